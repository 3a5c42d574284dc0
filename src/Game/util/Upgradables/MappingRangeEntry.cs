namespace Modules.Utils;

/// <summary>One piece of a <see cref="MappingRange"/>: inputs from <see cref="Min"/> to <see cref="Max"/> map linearly onto <see cref="MinValue"/>…<see cref="MaxValue"/>.</summary>
public sealed class MappingRangeEntry
{
    /// <summary>A label for the people tuning it.</summary>
    public string Id = "";
    public float Min;
    public float Max;
    public float MinValue;
    public float MaxValue;

    /// <summary>The input held to the range, mapped onto the outputs; a range of one point maps to its low output.</summary>
    public float GetRangedValue(float x)
    {
        if (x < Min) x = Min;
        else if (x > Max) x = Max;
        float span = Max - Min;
        if (span == 0f) return MinValue;
        return MinValue + (x - Min) * ((MaxValue - MinValue) / span);
    }
}
