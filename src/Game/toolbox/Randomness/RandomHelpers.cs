using Engine.Services;

namespace Modules.ToolBox;

/// <summary>Small random choices of the toolbox: a pick that differs from the last one, ranges, signs, a shuffled copy.</summary>
public static class RandomHelpers
{
    /// <summary>
    /// A number in 0 … <paramref name="maxId"/>−1 that differs from <paramref name="prevId"/>, which it then
    /// becomes. With fewer than two choices there is nothing to vary: 0 for one, −1 for none, and
    /// <paramref name="prevId"/> is left alone.
    /// </summary>
    public static int GetRandomID(int maxId, ref int prevId, Random random)
    {
        if (maxId < 2) return maxId - 1;
        int id;
        do id = random.Next(0, maxId);
        while (id == prevId);
        prevId = id;
        return id;
    }

    /// <summary>A value in [<paramref name="min"/>, <paramref name="max"/>), worked out in double precision.</summary>
    public static float RandomRange(float min, float max, Random random) => (float)(random.NextDouble() * ((double)max - min) + min);

    /// <summary>A magnitude between <paramref name="minAbs"/> and <paramref name="maxAbs"/> with an even-odds sign.</summary>
    public static float RandomInAbsRange(float minAbs, float maxAbs, Random random)
    {
        float magnitude = (float)(random.NextDouble() * ((double)maxAbs - minAbs) + minAbs);
        return random.Next(0, 2) == 1 ? -magnitude : magnitude;
    }

    /// <summary>A new list with the elements of <paramref name="list"/> in a random order (the game's shared generator); the input stays as it was.</summary>
    public static List<T> Shuffle<T>(IReadOnlyList<T> list)
    {
        var indices = new List<int>(list.Count);
        for (int i = 0; i < list.Count; i++) indices.Add(i);
        var shuffled = new List<T>(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            int pick = GlobalRandom.Range(0, indices.Count);
            shuffled.Add(list[indices[pick]]);
            indices.RemoveAt(pick);
        }
        return shuffled;
    }
}
