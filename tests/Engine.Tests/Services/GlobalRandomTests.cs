/*
 * Pins down the ranges and repeatability of GlobalRandom, one static generator that every caller
 * shares. Each test seeds or replaces it first, and Dispose reseeds it afterwards.
 */
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class GlobalRandomTests : IDisposable
{
    /// <summary>
    /// Without this, a fixed seed or the ExtremeRandom would stay in place for later tests.
    /// </summary>
    public void Dispose() => GlobalRandom.Seed(Environment.TickCount);

    [Fact]
    public void TheSameSeedReplaysTheSameDraws()
    {
        GlobalRandom.Seed(42);
        float[] first = Draws();
        GlobalRandom.Seed(42);

        Assert.Equal(first, Draws());

        static float[] Draws() => [GlobalRandom.Range(0, 100), GlobalRandom.Value(), GlobalRandom.Range(-1f, 1f), GlobalRandom.Range(0, 100)];
    }

    [Fact]
    public void DrawsStayInsideTheirRanges()
    {
        GlobalRandom.Seed(7);
        var seen = new HashSet<int>();
        for (int draw = 0; draw < 1000; draw++)
        {
            seen.Add(GlobalRandom.Range(-2, 3));
            Assert.InRange(GlobalRandom.Value(), 0f, 1f);
            Assert.InRange(GlobalRandom.Range(2f, 5f), 2f, 5f);
        }

        // The upper bound of integer ranges is exclusive: -2 to 3 yields -2 through 2.
        Assert.Equal([-2, -1, 0, 1, 2], seen.Order());
        Assert.Equal(5, GlobalRandom.Range(5, 5));
        // Swapped bounds are accepted, and 3 stays excluded.
        Assert.InRange(GlobalRandom.Range(3, 1), 1, 2);
    }

    [Theory]
    [InlineData(false, 0f, 2f)]
    [InlineData(true, 1f, 5f)]
    public void FloatsReachBothEnds(bool highest, float value, float ranged)
    {
        GlobalRandom.Use(new ExtremeRandom(highest));

        Assert.Equal(value, GlobalRandom.Value());
        Assert.Equal(ranged, GlobalRandom.Range(2f, 5f));
    }

    sealed class ExtremeRandom(bool highest) : Random
    {
        /// <summary>
        /// Float draws must pass through this overload to hit 1 and 5 exactly.
        /// </summary>
        public override int Next(int minValue, int maxValue) => highest ? maxValue - 1 : minValue;
    }
}
