namespace Engine.Timing;

/// <summary>
/// The engine's clock. Game time honours <see cref="TimeScale"/> and stops at 0; real time does not.
/// Values are read at the start of a frame and stay fixed for the whole frame.
/// </summary>
public sealed class GameClock
{
    float _timeScale = 1f;
    float _fixedDeltaTime = 0.02f;

    /// <summary>Game time at the start of this frame, in seconds since start.</summary>
    public float Time { get; private set; }

    /// <summary>Game-time length of this frame (the fixed step while fixed updates run; 0 when paused).</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime * (_timeScale > 0 ? 1f : 0f) : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }

    public float UnscaledTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time covered by fixed steps so far.</summary>
    public float FixedTime { get; internal set; }

    public long FrameCount { get; private set; }

    /// <summary>True while fixed updates and physics steps run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>A frame longer than this counts as this long, so a stall does not become a jump.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? throw new ArgumentOutOfRangeException(nameof(value), "The time scale cannot be negative.") : value;
    }

    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value <= 0 ? throw new ArgumentOutOfRangeException(nameof(value), "The physics step must be positive.") : value;
    }

    /// <summary>Frames per second the host aims for; -1 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>0 switches vertical synchronisation off.</summary>
    public int VSyncCount { get; set; } = 1;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        FrameDeltaTime = MathF.Min(realDelta, MaximumDeltaTime) * _timeScale;
        Time += FrameDeltaTime;
        FrameCount++;
    }
}
