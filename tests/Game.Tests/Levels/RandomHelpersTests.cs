/*
 * Checks the random pick, range and shuffle helpers with seeded generators, so each run draws the
 * same values. The picks hand one variable on by ref from call to call, so their order matters.
 */
using Modules.ToolBox;

namespace Game.Tests.Levels;

public sealed class RandomHelpersTests
{
    [Fact]
    public void APickDiffersFromTheLastOneWhenThereIsAChoice()
    {
        var random = new Random(5);
        int previous = 3;
        // One option gives 0 and none gives -1, and in both cases the remembered pick stays at 3.
        Assert.Equal((0, 3), (RandomHelpers.GetRandomID(1, ref previous, random), previous));
        Assert.Equal((-1, 3), (RandomHelpers.GetRandomID(0, ref previous, random), previous));

        int[] picks = Enumerable.Range(0, 20).Select(_ => RandomHelpers.GetRandomID(2, ref previous, random)).ToArray();

        // With two options, avoiding the last pick leaves only the other one: after 0 comes 1 - 0
        // = 1.
        for (int i = 1; i < picks.Length; i++) Assert.Equal(1 - picks[i - 1], picks[i]);
        Assert.Equal(picks[^1], previous);
    }

    [Fact]
    public void RangesKeepTheirBoundsAndTheSignIsEitherWay()
    {
        var random = new Random(9);
        float[] ranged = Enumerable.Range(0, 200).Select(_ => RandomHelpers.RandomRange(-2f, 3f, random)).ToArray();
        float[] signed = Enumerable.Range(0, 200).Select(_ => RandomHelpers.RandomInAbsRange(1f, 2f, random)).ToArray();

        Assert.All(ranged, v => Assert.InRange(v, -2f, 3f));
        Assert.All(signed, v => Assert.InRange(MathF.Abs(v), 1f, 2f));
        Assert.Contains(signed, v => v < 0);
        Assert.Contains(signed, v => v > 0);
    }

    [Fact]
    public void AShuffledCopyHoldsTheSameElementsAndLeavesTheInputAlone()
    {
        string[] input = ["a", "b", "c", "d", "e"];

        List<string> shuffled = RandomHelpers.Shuffle(input);

        // Both sides are sorted, so this compares contents and says nothing about the new order.
        Assert.Equal(input.Order(), shuffled.Order());
        Assert.Equal(["a", "b", "c", "d", "e"], input);
        Assert.Empty(RandomHelpers.Shuffle(Array.Empty<int>()));
    }
}
