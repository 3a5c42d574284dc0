namespace Engine.Services;

/// <summary>
/// The game's one shared pseudo-random source, as classic engines offer it. Seed it in tests to
/// replay a run. Safe to call from any thread.
/// </summary>
public static class GlobalRandom
{
    // Floats come from 2^24 + 1 evenly spaced steps, all exact in a float, so 0 and 1 are both reachable.
    const int UnitSteps = 1 << 24;

    static readonly Lock _lock = new();
    static Random _source = new();

    public static void Seed(int seed) => Use(new Random(seed));

    /// <summary>Replaces the source, so tests can force the extremes.</summary>
    internal static void Use(Random source)
    {
        ArgumentNullException.ThrowIfNull(source);
        lock (_lock) _source = source;
    }

    /// <summary>
    /// An int in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); equal bounds give
    /// the bound, and reversed bounds are swapped rather than refused.
    /// </summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (minInclusive > maxExclusive) (minInclusive, maxExclusive) = (maxExclusive, minInclusive);
        lock (_lock) return _source.Next(minInclusive, maxExclusive);
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value()
    {
        int step;
        lock (_lock) step = _source.Next(0, UnitSteps + 1);
        return step / (float)UnitSteps;
    }

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both included, in either order.</summary>
    public static float Range(float min, float max)
    {
        float t = Value();
        float value = min * (1f - t) + max * t;
        // Rounding may step a hair past a bound; the caller was promised the closed range.
        return Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
    }
}
