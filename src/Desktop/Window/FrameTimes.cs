namespace Desktop.Window;

/// <summary>
/// Frame times in milliseconds: the last <see cref="Window"/> frames for the overlay's median, and
/// optionally every frame of a bounded run for the median and 99th percentile reported at exit.
/// </summary>
public sealed class FrameTimes
{
    public const int Window = 120;

    /// <summary>The most frames a run keeps for its median; a longer run reports the median of its first ones.</summary>
    public const int MostKept = 100_000;

    readonly float[] _recent = new float[Window];
    readonly float[] _scratch = new float[Window];
    readonly float[]? _all;
    int _recentCount;
    int _next;
    int _allCount;

    /// <param name="keepAll">Frames of the whole run to keep (0 keeps only the recent ones).</param>
    public FrameTimes(int keepAll = 0) => _all = keepAll > 0 ? new float[Math.Min(keepAll, MostKept)] : null;

    public long Count { get; private set; }

    public void Add(float milliseconds)
    {
        _recent[_next] = milliseconds;
        _next = (_next + 1) % Window;
        if (_recentCount < Window) _recentCount++;
        if (_all is not null && _allCount < _all.Length) _all[_allCount++] = milliseconds;
        Count++;
    }

    /// <summary>Median of the last <see cref="Window"/> frames; 0 before the first.</summary>
    public float RecentMedian()
    {
        _recent.AsSpan(0, _recentCount).CopyTo(_scratch);
        return Median(_scratch.AsSpan(0, _recentCount));
    }

    /// <summary>Median of every kept frame of the run, else of the recent ones.</summary>
    /// <param name="fromFrame">Kept frames to leave out at the start (a scene's loading), when the run kept more than that.</param>
    public float RunMedian(int fromFrame = 0) => Median(RunSorted(fromFrame));

    /// <summary>
    /// The frame time that <paramref name="percent"/> % of the run's kept frames (else the recent ones)
    /// do not exceed: the nearest rank, so a frame that really happened.
    /// </summary>
    /// <param name="fromFrame">As for <see cref="RunMedian"/>.</param>
    public float RunPercentile(double percent, int fromFrame = 0)
    {
        float[] sorted = RunSorted(fromFrame);
        if (sorted.Length == 0) return 0f;
        int rank = (int)Math.Ceiling(Math.Clamp(percent, 0, 100) / 100 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    float[] RunSorted(int fromFrame)
    {
        int from = fromFrame > 0 && fromFrame < _allCount ? fromFrame : 0;
        float[] copy = _all is null || _allCount == 0 ? _recent.AsSpan(0, _recentCount).ToArray() : _all.AsSpan(from, _allCount - from).ToArray();
        Array.Sort(copy);
        return copy;
    }

    static float Median(Span<float> values)
    {
        if (values.IsEmpty) return 0f;
        values.Sort();
        int mid = values.Length / 2;
        return values.Length % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) * 0.5f;
    }
}
