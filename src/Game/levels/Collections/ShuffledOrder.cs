using Engine.Services;

namespace Modules.LevelSpawner;

/// <summary>
/// The order both level lists share: each entry once in its place, then shuffled cycles over the
/// entries from the shuffle start on (the leading ones, tutorial and introduction, are played once).
/// </summary>
static class ShuffledOrder
{
    /// <summary>The shuffle start a list of <paramref name="count"/> entries can use: 0 when it would leave nothing to shuffle.</summary>
    public static int UsableStart(int count, int shuffleStart, string owner)
    {
        if (shuffleStart < 0)
        {
            Log.Warning($"<color=darkblue>LevelSpawner:</color> {owner}: _shuffleStartId {shuffleStart} is negative; every level takes part in the shuffle.");
            return 0;
        }
        return count - shuffleStart <= 0 ? 0 : shuffleStart;
    }

    /// <summary>The position in the list for level index <paramref name="id"/>.</summary>
    public static int PositionOf(int id, int count, int shuffleStart, RandomIDShuffle shuffle)
    {
        if (id < count) return id;
        int k = id < shuffleStart ? id : id - shuffleStart;
        return (shuffle.Get(k) + shuffleStart) % count;
    }
}
