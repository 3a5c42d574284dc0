using Modules.Utils;

namespace Game.Tests.Util.Upgradables;

public sealed class MappingRangeTests
{
    static MappingRangeEntry Entry(string id, float min, float max, float minValue, float maxValue) =>
        new() { Id = id, Min = min, Max = max, MinValue = minValue, MaxValue = maxValue };

    static MappingRange Range(params MappingRangeEntry[] entries)
    {
        var range = new MappingRange();
        foreach (MappingRangeEntry entry in entries) range.AddEntry(entry);
        return range;
    }

    [Theory]
    [InlineData(10f, "low", 200f)] // 0 is the last low end strictly below 10
    [InlineData(10.1f, "high", 1010f)]
    [InlineData(5f, "low", 150f)]
    [InlineData(-3f, "low", 100f)] // below every range: the first one, held to its low end
    [InlineData(99f, "high", 2000f)] // past the last range: held to its high end
    public void AnInputIsMappedByTheRangeThatStartsLastBelowIt(float input, string id, float expected)
    {
        // Added out of order: the range keeps itself sorted.
        MappingRange range = Range(Entry("high", 10, 20, 1000, 2000), Entry("low", 0, 10, 100, 200));

        Assert.Equal(id, range.GetRange(input).Id);
        Assert.Equal(expected, range.GetRangedValue(input), 3);
    }

    [Fact]
    public void ARangeOfOnePointMapsToItsLowOutput()
    {
        MappingRange range = Range(Entry("point", 5, 5, 42, 99));
        Assert.Equal(42f, range.GetRangedValue(5));
        Assert.Equal(42f, range.GetRangedValue(7));
    }

    [Fact]
    public void RangesStartingAtTheSamePointKeepTheirOrderAndTheLastOneAnswers()
    {
        MappingRange range = Range(Entry("a", 0, 1, 0, 1), Entry("b", 0, 1, 0, 1), Entry("c", -1, 0, 0, 1));
        Assert.Equal(["c", "a", "b"], range.GetEntries().Select(e => e.Id));
        Assert.Equal("b", range.GetRange(0.5f).Id);

        range.DeleteEntry(2);
        Assert.Equal(["c", "a"], range.GetEntries().Select(e => e.Id));
    }
}
