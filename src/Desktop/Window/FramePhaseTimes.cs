using System.Diagnostics;

namespace Desktop.Window;

/// <summary>
/// Time spent in each <see cref="FramePhase"/> of every frame, kept for a run's report: a phase is closed by
/// starting the next one. Nothing is allocated per frame.
/// </summary>
public sealed class FramePhaseTimes
{
    static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    readonly FrameTimes[] _phases;
    readonly float[] _current;
    int _open = -1;
    long _openedAt;

    /// <param name="keepAll">Frames of the whole run to keep (0 keeps only the recent ones).</param>
    public FramePhaseTimes(int keepAll = 0)
    {
        _phases = new FrameTimes[PhaseCount];
        for (int i = 0; i < PhaseCount; i++) _phases[i] = new FrameTimes(keepAll);
        _current = new float[PhaseCount];
    }

    /// <summary>Closes the phase that is running, if any, and starts <paramref name="phase"/>.</summary>
    public void Begin(FramePhase phase) => Switch((int)phase, Stopwatch.GetTimestamp());

    /// <summary>Closes the running phase and books the frame: a phase not run this frame counts as 0.</summary>
    public void EndFrame()
    {
        Switch(-1, Stopwatch.GetTimestamp());
        for (int i = 0; i < PhaseCount; i++)
        {
            _phases[i].Add(_current[i]);
            _current[i] = 0f;
        }
    }

    public FrameTimes Of(FramePhase phase) => _phases[(int)phase];

    void Switch(int next, long now)
    {
        if (_open >= 0) _current[_open] += (float)Stopwatch.GetElapsedTime(_openedAt, now).TotalMilliseconds;
        _open = next;
        _openedAt = now;
    }
}
