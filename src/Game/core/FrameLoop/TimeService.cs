namespace Modules.Core.FrameLoop;

/// <summary>Frame timing, written at the start of every run and injected into every system.</summary>
public sealed class TimeService
{
    /// <summary>Game time of the current frame, in seconds since the application started.</summary>
    public float Time;

    /// <summary>Game-time length of the current frame, in seconds.</summary>
    public float DeltaTime;

    /// <summary>Length of one physics step, in seconds.</summary>
    public float FixedDeltaTime;
}
