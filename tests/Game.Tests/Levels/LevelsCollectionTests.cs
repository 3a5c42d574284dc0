/*
 * Checks how LevelsCollection turns an ever-growing level index into a level address once the
 * authored list runs out: by looping, by drawing at random or by shuffled cycles. Collection
 * writes the documents to a temporary folder, loads them and initialises the result over a
 * settings store; Played then reads a range of indices as level numbers. The shuffle keeps its
 * last id and value in that store, so several tests open a second store over the same folder to
 * see what reached the disk.
 */
using Engine;
using Engine.Content;
using Engine.Services;
using Engine.Settings;
using Modules.Brimvale;
using Modules.LevelSpawner;

namespace Game.Tests.Levels;

public sealed class LevelsCollectionTests : IDisposable
{
    /// <summary>
    /// Spelled out here because the names are part of the saved data: changing them would lose a
    /// player's place in the shuffle.
    /// </summary>
    const string IdKey = "M_LS_SHUFFLE_last_id_value_levels_collection_a";
    const string ValueKey = "M_LS_SHUFFLE_last_value_levels_collection_a";

    readonly TemporaryContent _folder = new();
    string DataFolder => Path.Combine(_folder.Root, "data");

    /// <summary>A collection of levels L0 … L(count−1) authored as a document, initialised over the store in the data folder.</summary>
    LevelsCollection Collection(int count, string strategy, int shuffleStart = 0, SettingsStore? store = null)
    {
        string levels = string.Join(", ", Enumerable.Range(0, count).Select(i => $"\"L{i}\""));
        for (int i = 0; i < count; i++) _folder.Write($"L{i}.json", $$"""{ "objects": [ { "name": "L{{i}}" } ] }""");
        _folder.Write("config/Levels.json",
            $$"""{ "asset": { "type": "LevelsCollection", "_overfillStrategy": "{{strategy}}", "_shuffleStartId": {{shuffleStart}}, "Levels": [{{levels}}] } }""");
        var collection = new ContentLibrary(new EngineRuntime(), _folder.Root, GameContent.CreateTypes()).Load<LevelsCollection>("config/Levels");
        collection.Init(store ?? new SettingsStore(DataFolder));
        return collection;
    }

    /// <summary>
    /// Both ends are included, and the leading L is cut off, so "L7" becomes 7.
    /// </summary>
    static int[] Played(LevelsCollection collection, int from, int to) =>
        Enumerable.Range(from, to - from + 1).Select(i => int.Parse(collection.Get(i)[1..])).ToArray();

    [Fact]
    public void LoopRepeatsTheListAndRandomDrawsAnyLevelAnewAfterIt()
    {
        Assert.Equal([0, 1, 2, 0, 1, 2, 0], Played(Collection(3, "Loop"), 0, 6));

        LevelsCollection random = Collection(3, "PureRandom");
        Assert.Equal([0, 1, 2], Played(random, 0, 2));
        // Asks for the same index 3 sixty times. With even draws, the chance that one of the three
        // levels never comes up is below one in a billion.
        int[] draws = Enumerable.Range(0, 60).Select(_ => Played(random, 3, 3)[0]).ToArray();
        Assert.Equal([0, 1, 2], draws.Distinct().Order());
        Assert.False(new SettingsStore(DataFolder).HasKey(IdKey));
    }

    [Fact]
    public void ShuffledCyclesPlayEachLevelPastTheStartOnceAndNeverTheSameTwiceInARow()
    {
        LevelsCollection collection = Collection(10, "Shuffled", shuffleStart: 2);
        Assert.Equal(Enumerable.Range(0, 10), Played(collection, 0, 9));
        Assert.False(new SettingsStore(DataFolder).HasKey(IdKey)); // nothing stored before the shuffled range

        // Levels 2 to 9 take part, eight per cycle, so this covers 25 cycles, indices 10 to 209.
        // Index 10 is shuffle id 8, the start of a cycle, which lets Chunk(8) line up with the
        // cycles.
        int[] played = Played(collection, 10, 10 + 8 * 25 - 1);

        foreach (int[] cycle in played.Chunk(8)) Assert.Equal(Enumerable.Range(2, 8), cycle.Order());
        // Runs over the seams too: the last level of one cycle may not open the next.
        for (int i = 1; i < played.Length; i++) Assert.NotEqual(played[i - 1], played[i]);
        // Index 57 is id 55, the last of its cycle; index 58 is id 56, the first of the next.
        Assert.Equal(collection.Get(57), collection.Get(57)); // a restarted level is the same level
        Assert.Equal(collection.Get(58), collection.Get(58)); // also on a cycle boundary
    }

    [Fact]
    public void AfterARestartInTheMiddleOfACycleTheStoredLevelComesBack()
    {
        LevelsCollection before = Collection(10, "Shuffled", shuffleStart: 2);
        string[] firstRun = Enumerable.Range(10, 4).Select(before.Get).ToArray();

        var reopened = new SettingsStore(DataFolder);
        Assert.Equal(11, reopened.GetInt(IdKey)); // index 13 is id 11 of the shuffle
        // The stored value is a position within the shuffled part, so the start of 2 is taken off:
        // L7 would be stored as 5.
        Assert.Equal(int.Parse(firstRun[3][1..]) - 2, reopened.GetInt(ValueKey));
        LevelsCollection after = Collection(10, "Shuffled", shuffleStart: 2, store: reopened);

        Assert.Equal(firstRun[3], after.Get(13));
        Assert.Equal(firstRun[3], after.Get(13));
    }

    /// <summary>
    /// A start at or past the count, or below zero, makes the whole list take part. With a single
    /// level left, each cycle repeats it, as there is no other to choose.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 10)] // a start at the count: every level takes part
    [InlineData(10, 25, 10)]
    [InlineData(10, -3, 10)]
    [InlineData(3, 2, 1)]    // one level in the shuffled part
    public void TheShuffleStartIsKeptInsideTheList(int count, int shuffleStart, int shuffledLevels)
    {
        using IDisposable capture = Log.Capture(out IReadOnlyList<LogEntry> log);
        LevelsCollection collection = Collection(count, "Shuffled", shuffleStart);

        int[] played = Played(collection, count, count + shuffledLevels * 3 - 1);

        Assert.Equal(Enumerable.Range(count - shuffledLevels, shuffledLevels), played.Distinct().Order());
        // Only the negative start is reported; a start of 25 is brought into range without a
        // warning.
        Assert.Equal(shuffleStart < 0, log.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("_shuffleStartId -3")));
    }

    /// <summary>
    /// Six levels from start 2 leave four in the shuffle, so valid values are 0 to 3: 50 is too
    /// large, and the id -4 is negative.
    /// </summary>
    [Theory]
    [InlineData(7, 50)]  // the list became shorter than the stored value
    [InlineData(-4, 1)]  // a damaged store
    public void StoredShuffleValuesThatNoLongerFitStartAFreshCycle(int storedId, int storedValue)
    {
        var store = new SettingsStore(DataFolder);
        store.SetInt(IdKey, storedId);
        store.SetInt(ValueKey, storedValue);

        LevelsCollection collection = Collection(6, "Shuffled", shuffleStart: 2, store: store);

        Assert.Equal(0, collection.randomIDShuffle!.Current);
        // Indices 6 to 9 are ids 4 to 7, one whole cycle, so levels 2 to 5 each appear once.
        Assert.Equal(Enumerable.Range(2, 4), Played(collection, 6, 9).Order());
    }

    public void Dispose() => _folder.Dispose();
}
