/*
 * Checks the level spawner that loads each level as an additional scene beside the main one. Setup
 * rewrites the game's content to use that spawner and boots; a test then adds SpawnLevelSignal
 * entities and steps frames until a LevelSpawnedSignal or the failure view appears. Along the way
 * the tests sample the progress bar, the active scene and the tagged entities. The last tests need
 * no boot: they check refused scene paths, the text form of the name list and the stored shuffle.
 */
using Engine.Ecs;
using Engine.Scenes;
using Engine.Services;
using Game.Testing;
using Modules.Brimvale;
using Modules.LevelSpawner;

namespace Game.Tests.Levels;

public sealed class AdditiveSceneSpawnerTests : IDisposable
{
    readonly PlayHarness _game = new();

    /// <summary>
    /// Writes everything before Boot, since the content has to be in place when the game scene is
    /// built. The scene names given here are what LevelID indexes: with Road1 and Road2, Request(1)
    /// asks for Road2.
    /// </summary>
    void Setup(SceneSwitchMode mode, params string[] scenes)
    {
        _game.WriteContent("config/LevelScenes.json",
            $$"""{ "asset": { "type": "AdditiveSceneModeSpawnConfig", "SwitchMode": "{{mode}}", "SceneNames": [ {{string.Join(", ", scenes.Select(s => $"\"{s}\""))}} ] } }""");
        // The edits below are plain text replacements, so the searched strings must match
        // Game.json letter for letter, spelling included. A mismatch raises no error and leaves
        // that part of the scene as it was.
        string game = File.ReadAllText(Path.Combine(_game.ContentRoot, "scenes", "Game.json"));
        // The spawner alone: without the game's own provider no round asks for a level of its own.
        _game.WriteContent("scenes/Game.json", game.Replace("\"_spawnerMode\": \"addresable\"",
            "\"_spawnerMode\": \"sceneAdditive\", \"_additiveSceneSpawnerConfig\": \"@config/LevelScenes\"").Replace("\"@config/BrimvaleProvider\",", ""));
        foreach (string name in new[] { "Road1", "Road2" })
        {
            // One active and one inactive view element per level: only the active one gets a
            // LevelEntityTag, hence the counts of 1 in the tests.
            _game.WriteContent($"scenes/levels/{name}.json", $$"""
                { "objects": [ { "name": "{{name}}", "children": [
                  { "name": "Gate", "components": [ { "type": "ViewElement" } ] },
                  { "name": "Hidden", "active": false, "components": [ { "type": "ViewElement" } ] } ] } ] }
                """);
        }
        // Readable JSON with an unknown component type, so the load fails on the component and not
        // on the syntax.
        _game.WriteContent("scenes/levels/Broken.json", "{ \"objects\": [ { \"name\": \"B\", \"components\": [ { \"type\": \"Nope\" } ] } ] }");
        _game.WriteContent("config/SceneList.json", SceneList("scenes/levels/Road1", "scenes/levels/Road2", "scenes/levels/Broken"));
        _game.Boot();
    }

    /// <summary>
    /// Startup and Game take indices 0 and 1, so the first level passed in is scenes[2], the entry
    /// named in the expected content error.
    /// </summary>
    static string SceneList(params string[] levels) =>
        $$"""{ "asset": { "type": "SceneList", "scenes": [ "scenes/Startup", "scenes/Game", {{string.Join(", ", levels.Select(l => $"\"{l}\""))}} ] } }""";

    /// <summary>
    /// Only adds the signal; nothing reacts until the next step.
    /// </summary>
    void Request(int level) => _game.World.NewEntity().Add(new SpawnLevelSignal { LevelID = level });

    AnimatedLevelLoadingView View => _game.Find<AnimatedLevelLoadingView>();

    /// <summary>Steps until a level scene is in; returns the bar's values on the way.</summary>
    List<float> StepUntilSpawned()
    {
        var bar = new List<float>();
        _game.StepUntil(() =>
        {
            // Sampled before the check, so the list also holds the value of the frame in which the
            // level arrived. That is why its last element can be compared with 1.
            bar.Add(_game.Find<Engine.UI.Slider>().Value);
            return _game.Count<LevelSpawnedSignal>() > 0;
        }, 120, "the level scene to load");
        return bar;
    }

    [Theory]
    [InlineData(SceneSwitchMode.KeepMainSceneAsActive)]
    [InlineData(SceneSwitchMode.SetLevelSceneAsActive)]
    public void ALevelSceneReplacesThePreviousOneAfterAPauseThatClearsTheOldLevel(SceneSwitchMode mode)
    {
        Setup(mode, "Road1", "Road2");
        Scene main = _game.Runtime.Scenes.ActiveScene;
        // Stands in for the contents of a previous level, as no level scene has been loaded yet.
        Entity old = _game.World.NewEntity();
        old.Add<LevelEntityTag>();

        Request(0);
        float requested = _game.Runtime.Clock.Time;
        _game.StepUntil(() => !old.IsAlive, 60, "the old level to go");
        // Gone at the end of the pause (counted from the frame that took the request), before the new scene is in.
        Assert.InRange(_game.Runtime.Clock.Time - requested, AdditiveSceneLoadSpawner.PauseSeconds + _game.FrameDelta, AdditiveSceneLoadSpawner.PauseSeconds + 2.5f * _game.FrameDelta);
        Assert.Null(_game.Runtime.Scenes.GetSceneByName("Road1"));
        List<float> bar = StepUntilSpawned();

        // A list equal to its own sorted copy never falls, so the bar does not move backwards.
        Assert.Equal(bar.Order(), bar);
        Assert.DoesNotContain(bar, v => v > 0.2f && v < 0.5f); // nothing to unload the first time
        Assert.Equal(1f, bar[^1]);
        Assert.Equal(1, _game.Count<LevelEntityTag>()); // the active view element only
        Scene first = _game.Runtime.Scenes.GetSceneByName("Road1")!;
        // The mode decides only which scene is active once the level is in: the level's own or the
        // main one.
        Assert.Same(mode == SceneSwitchMode.SetLevelSceneAsActive ? first : main, _game.Runtime.Scenes.ActiveScene);
        _game.StepSeconds(0.5f);
        Assert.False(View.SceneObject.ActiveSelf);

        Request(1);
        // Lets the request be taken before sampling starts. The bar was last seen at 1, and a
        // leftover 1 at the head of the list would break the ascending check.
        _game.Step();
        var activeWhileUnloading = new List<Scene>();
        bar = new List<float>();
        _game.StepUntil(() =>
        {
            bar.Add(_game.Find<Engine.UI.Slider>().Value);
            // Records the active scene only while Road1 is still loaded. The last entry must be
            // the main scene in both modes, so a level scene that was active has handed over
            // before it is unloaded.
            if (first.IsLoaded) activeWhileUnloading.Add(_game.Runtime.Scenes.ActiveScene);
            return _game.Count<LevelSpawnedSignal>() > 0;
        }, 120, "the second level scene");

        // The stretch between 0.2 and 0.5 belongs to unloading, so it shows up now that Road1 has
        // to go, unlike on the first load.
        Assert.Contains(bar, v => v > 0.2f && v < 0.5f);
        Assert.Equal(bar.Order(), bar);
        Assert.False(first.IsLoaded);
        Assert.Same(main, activeWhileUnloading[^1]);
        Assert.Same(mode == SceneSwitchMode.SetLevelSceneAsActive ? _game.Runtime.Scenes.GetSceneByName("Road2") : main, _game.Runtime.Scenes.ActiveScene);
        Assert.Equal(1, _game.Count<LevelEntityTag>());
        Assert.Equal(0, _game.Count<AdditiveSceneLoadOperation>());
    }

    /// <summary>
    /// Two ways to fail: Broken is in the scene list but cannot be built, while Missing is named by
    /// the spawner's config and absent from the list.
    /// </summary>
    [Theory]
    [InlineData("Broken", "unknown component type 'Nope'")]
    [InlineData("Missing", "no scene named 'Missing' is in the scene list")]
    public void ALevelSceneThatCannotBeLoadedIsLoggedOnceShownAndRetried(string scene, string reason)
    {
        Setup(SceneSwitchMode.KeepMainSceneAsActive, "Road1", scene);
        Request(0);
        StepUntilSpawned();
        Request(1);
        _game.StepUntil(() => View.ShowsFailure, 120, "the failure to show");
        // Keeps stepping after the failure, so an error logged anew in each frame would break the
        // Single check below.
        _game.StepSeconds(0.5f);

        LogEntry failure = Assert.Single(_game.Log, e => e.Level == LogLevel.Error && e.Message.StartsWith(AdditiveSceneLoadSpawner.FailurePrefix));
        Assert.Contains(reason, failure.Message);
        Assert.Equal(0, _game.Count<LevelSpawnedSignal>());

        _game.TapButton("Failure/Retry");
        _game.StepUntil(() => View.ShowsFailure, 120, "the retry to fail again");

        // The second error line proves that the retry made another attempt, and that the wait did
        // not just see the first failure still on show.
        Assert.Equal(2, _game.Log.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith(AdditiveSceneLoadSpawner.FailurePrefix)));
        Assert.InRange(_game.Runtime.Scenes.Loaded.Count(s => s.Name == scene), 0, 1); // a retry does not pile up failed scenes
    }

    [Theory]
    [InlineData("../Road1", "is not a path inside content/")]
    [InlineData("scenes/levels/../../../Road1", "is not a path inside content/")]
    [InlineData("/tmp/Road1", "is not a path inside content/")]
    public void ALevelSceneOutsideTheContentIsRefusedWithAContentErrorAtItsEntry(string entry, string message)
    {
        _game.WriteContent("config/SceneList.json", SceneList(entry));
        // Boots a separate host over the harness's content folder without Setup, because the
        // refused scene list is itself the subject and no game needs to run.
        var host = new Engine.Hosting.HeadlessHost(GameScenes.CreateCatalog(contentRoot: _game.ContentRoot));

        host.Boot();

        SceneBuildFailure failure = host.Runtime.Scenes.BuildFailure!;
        Assert.Contains($"config/SceneList.json:1: $.asset.scenes[2]: '{entry}' {message}", failure.Message);
    }

    [Fact]
    public void TwoRequestsInOneFrameStartTwoOperations()
    {
        Setup(SceneSwitchMode.KeepMainSceneAsActive, "Road1", "Road2");
        Request(0);
        Request(1);
        _game.Step();

        // Requests are not merged: each signal gets its own operation, even within one frame.
        Assert.Equal(2, _game.Count<AdditiveSceneLoadOperation>());
    }

    [Theory]
    [InlineData(" a ; b ;", new[] { "a", "b" })]
    [InlineData(" ; ;  ", new[] { "x", "y" })]
    [InlineData("", new[] { "x", "y" })]
    public void TheNameListReadsFromTextAndWritesBack(string text, string[] expected)
    {
        var config = new AdditiveSceneModeSpawnConfig { SceneNames = ["x", "y"] };

        // Splits at semicolons, trims each name and drops blanks, so " a ; b ;" gives a and b and
        // is written back as "a;b;". If no name is left, the existing list stays.
        config.ApplyConfigFromString(text);

        Assert.Equal(expected, config.SceneNames);
        Assert.Equal(string.Concat(expected.Select(n => n + ";")), config.ToConfigString());
        Assert.Equal("", new AdditiveSceneModeSpawnConfig().ToConfigString());
    }

    [Fact]
    public void ScenesPastTheListKeepTheirShuffleUnderTheirOwnKeys()
    {
        var config = new AdditiveSceneModeSpawnConfig { SceneNames = ["a", "b", "c"] };
        config.Init(_game.Settings);

        // Index 4 lies past the three names, so the level comes from the shuffle. The store then
        // holds the index 4 and the drawn name's position in SceneNames.
        string level = config.GetWithShuffle(4);

        Assert.Equal(level, config.GetCurrentSceneIndex(4));
        Engine.Settings.SettingsStore stored = _game.ReadStoreFromDisk();
        Assert.Equal(4, stored.GetInt("M_LS_SHUFFLE_last_id_value_levels_collection_s"));
        Assert.Equal(level, config.SceneNames[stored.GetInt("M_LS_SHUFFLE_last_value_levels_collection_s")]);
        // Keys ending in _a belong to LevelsCollection. Sharing them would let one spawner's
        // shuffle overwrite the other's.
        Assert.False(stored.HasKey("M_LS_SHUFFLE_last_id_value_levels_collection_a"));
    }

    public void Dispose() => _game.Dispose();
}
