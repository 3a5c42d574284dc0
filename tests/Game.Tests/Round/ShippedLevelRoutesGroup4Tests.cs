namespace Game.Tests.Round;

/// <summary>Group 4 of the shipped levels played along their routes (see <see cref="ShippedLevelRoutes"/>).</summary>
public sealed class ShippedLevelRoutesGroup4Tests
{
    public static TheoryData<int, string> Levels() => ShippedLevelRoutes.Levels(3);

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheLevelIsWonAlongItsRoute(int index, string level) => ShippedLevelRoutes.PlayToAWin(index, level);
}
