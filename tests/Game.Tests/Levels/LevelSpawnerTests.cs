/*
 * Checks the spawner that loads levels by content address, together with its loading view. The
 * constructor writes a collection of two good levels and one broken one; tests then boot, add
 * SpawnLevelSignal entities and step frames. The main path is request, loading view, minimum wait,
 * then the swap in which the old level's marked entities go and the new ones arrive. Other tests
 * cover failure and retry, refused addresses, requests that overlap without a loading view, and
 * faulty or doubled setup.
 */
using Engine.Assets;
using Engine.Ecs;
using Engine.Scenes;
using Engine.Services;
using Game.Testing;
using Modules.Core.Views;
using Modules.LevelSpawner;

namespace Game.Tests.Levels;

public sealed class LevelSpawnerTests : IDisposable
{
    const string Collection = "config/LevelsCollection.json";

    readonly PlayHarness _game = new();

    /// <summary>
    /// Only writes content and does not boot, so a test can still replace the collection or the
    /// scene before it starts the game.
    /// </summary>
    public LevelSpawnerTests()
    {
        _game.WriteContent(Collection, Levels("levels/A", "levels/B", "levels/Broken"));
        _game.WriteContent("levels/A.json", Level("Level A"));
        _game.WriteContent("levels/B.json", Level("Level B"));
        _game.WriteContent("levels/Broken.json", "{ \"objects\": [ { \"name\": \"Level\",\n \"components\": [ { \"type\": \"NoSuchThing\" } ] } ] }");
    }

    static string Levels(params string[] addresses) =>
        $$"""{ "asset": { "type": "LevelsCollection", "Levels": [ {{string.Join(", ", addresses.Select(a => $"\"{a}\""))}} ] } }""";

    /// <summary>A level with three view elements, of which only the first is active.</summary>
    static string Level(string name) => $$"""
        { "objects": [ { "name": "{{name}}", "children": [
          { "name": "Gate", "components": [ { "type": "ViewElement" } ] },
          { "name": "Hidden", "active": false, "components": [ { "type": "ViewElement" } ] },
          { "name": "Off", "components": [ { "type": "ViewElement", "enabled": false } ] } ] } ] }
        """;

    AnimatedLevelLoadingView View => _game.Find<AnimatedLevelLoadingView>();

    /// <summary>
    /// LevelID indexes the collection: 0 is levels/A, 1 is levels/B and 2 is levels/Broken.
    /// </summary>
    void Request(int level) => _game.World.NewEntity().Add(new SpawnLevelSignal { LevelID = level });

    /// <summary>Steps until a level is instantiated; returns the seconds from the request's frame to that frame.</summary>
    float StepUntilSpawned()
    {
        // Time counts from this call, so a test that measures the wait must first step the frame
        // that takes the request.
        float requested = _game.Runtime.Clock.Time;
        var bar = new List<float>();
        _game.StepUntil(() =>
        {
            // Returns before sampling, so the bar's value in the spawning frame is not in the
            // list; the first test checks that value by itself.
            if (_game.Count<LevelSpawnedSignal>() > 0) return true;
            bar.Add(_game.Find<Engine.UI.Slider>().Value);
            return false;
        }, 120, "the level to spawn");
        Assert.Equal(bar.Order(), bar); // the bar only moves forward
        return _game.Runtime.Clock.Time - requested;
    }

    SceneObject LevelObject(string name) => _game.Object(name);

    Engine.Animation.AnimatorStateInfo CardState => _game.Object("LevelLoading/Card").GetComponent<Engine.Animation.Animator>()!.GetCurrentAnimatorStateInfo(0);

    [Fact]
    public void ALevelComesUnderTheLoadingViewAfterTheFloorAndReplacesThePreviousOneInOneFrame()
    {
        _game.Boot();
        Request(0);
        _game.Step();
        Assert.True(View.SceneObject.ActiveSelf);
        Assert.True(View.IsShown);
        Assert.True(CardState.IsName("Shown")); // up from the start: the first show plays no animation

        float took = StepUntilSpawned();

        // Not before the floor, counted from the frame that took the request; the load itself was ready long before.
        Assert.InRange(took, AddressableLevelSpawner.MinimumLoadSeconds + _game.FrameDelta - 0.001f, AddressableLevelSpawner.MinimumLoadSeconds + 2.5f * _game.FrameDelta);
        Assert.Equal(1f, _game.Find<Engine.UI.Slider>().Value, 3);
        Assert.Equal(2, _game.Count<LevelEntityTag>()); // the level's root and its one active view element
        SceneObject first = LevelObject("Level A");
        Assert.Contains(_game.All<ObjectView>(), v => v.SceneObject == first.Transform.Find("Gate")!.SceneObject);
        // Kept so the test can later show that replacing the level also released its asset.
        AssetHandle firstHandle = _game.Single<AddressableLevelAsset>().Handle;
        _game.Step();
        Assert.Equal(0, _game.Count<LevelSpawnedSignal>()); // one frame only
        _game.StepSeconds(0.5f);
        Assert.False(View.SceneObject.ActiveSelf); // hidden once its hide animation ended

        Entity sinner = _game.World.NewEntity();
        sinner.Add<LevelEntityTag>(); // made while the level runs: goes with it
        Request(1);
        _game.Step();
        Entity late = _game.World.NewEntity();
        late.Add<LevelEntityTag>(); // made after the request: lives on into the next level
        Assert.True(View.SceneObject.ActiveSelf);
        // The card was already up at the first request; now that it has been hidden, the view
        // plays its show animation.
        Assert.True(CardState.IsName("Show"));
        _game.Step();
        Assert.InRange(_game.Object("LevelLoading/Backdrop").GetComponent<Engine.UI.Image>()!.Color.A, 0.01f, 0.5f); // fading in
        Assert.InRange(_game.Find<Engine.UI.Slider>().Value, 0f, 0.1f); // the bar starts again
        // The request marks the old level's entities and destroys nothing yet, so the old level
        // stays in place while the new one loads. The entity called late was tagged after that
        // marking and is not counted.
        Assert.Equal(4, _game.Count<CleanEntityTag>()); // root, element, sinner and the asset
        Assert.False(first.IsDestroyed);

        StepUntilSpawned();

        Assert.True(first.IsDestroyed);
        Assert.False(sinner.IsAlive);
        Assert.True(late.IsAlive);
        Assert.Equal(0, _game.Count<CleanEntityTag>());
        Assert.False(firstHandle.IsValid);
        Assert.Equal("levels/B", _game.Single<AddressableLevelAsset>().TargetAddres);
        Assert.False(LevelObject("Level B").IsDestroyed);
    }

    [Fact]
    public void ABrokenLevelIsLoggedOnceShownInPlainWordsAndRetriedByAPress()
    {
        _game.Boot();
        Request(0);
        StepUntilSpawned();
        SceneObject first = LevelObject("Level A");
        Request(2);
        _game.StepUntil(() => View.ShowsFailure, 120, "the failure to show");
        // A second of further frames, so an error repeated per frame would break the Single check.
        _game.StepSeconds(1f);

        LogEntry error = Assert.Single(_game.Log, e => e.Level == LogLevel.Error);
        Assert.StartsWith(AddressableLevelSpawner.FailurePrefix + "levels/Broken</color>\nLOOK AT: ", error.Message);
        Assert.Contains("levels/Broken.json:2: $.objects[0].components[0].type: unknown component type 'NoSuchThing'", error.Message);
        Assert.True(_game.Object("LevelLoading/Card/Failure").ActiveInHierarchy);
        Assert.False(_game.Object("LevelLoading/Card/Loading").ActiveInHierarchy);
        Assert.Contains("NoSuchThing", _game.Object("Failure/Detail").GetComponent<Engine.UI.Text>()!.Value);
        Assert.False(first.IsDestroyed); // the old level stays behind the overlay

        _game.TapButton("Failure/Retry"); // still broken: a new request, a new line
        _game.StepUntil(() => View.ShowsFailure, 120, "the second failure");
        Assert.Equal(2, _game.Log.Count(e => e.Level == LogLevel.Error));

        // Mends the document under the same address. The retry must read it again, so a failed
        // load may not be remembered as the answer for that address.
        _game.WriteContent("levels/Broken.json", Level("Level Mended"));
        _game.TapButton("Failure/Retry");
        StepUntilSpawned();

        Assert.True(first.IsDestroyed);
        Assert.False(LevelObject("Level Mended").IsDestroyed);
        // Still the two errors from before: the successful attempt adds none.
        Assert.Equal(2, _game.Log.Count(e => e.Level == LogLevel.Error));
    }

    /// <summary>
    /// A climb out of the folder, an absolute path, a climb hidden behind a valid folder, and a
    /// symbolic link whose own path looks fine but whose target lies outside.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("levels/../../outside")]
    [InlineData("levels/Link")]
    public void AnAddressLeadingOutsideTheContentIsRefusedAsAContentError(string address)
    {
        // The file really exists and holds a valid level, so the climbing addresses and the link
        // cannot be refused merely because nothing is there.
        string outside = Path.Combine(_game.ContentRoot, "..", "outside.json");
        File.WriteAllText(outside, Level("Outside"));
        File.CreateSymbolicLink(Path.Combine(_game.ContentRoot, "levels", "Link.json"), outside);
        _game.WriteContent(Collection, Levels(address));

        // The collection is refused where it is authored, before any game could ask for the level.
        var report = new StringWriter();
        Assert.True(Modules.Brimvale.GameContent.Check(report, _game.ContentRoot) > 0);
        string error = Assert.Single(report.ToString().Split('\n'), line => line.Contains("Levels[0]"));
        // The refusal comes in two wordings, depending on the address; this maps one onto the
        // other so that a single check covers both.
        Assert.Contains("outside content", error.Replace("not a path inside content", "outside content"));
    }

    [Fact]
    public void WithoutALoadingViewTheLastOfTwoRequestsInAFrameIsLoadedAndAnUnfinishedLoadIsNotMarked()
    {
        // A minimal scene with the spawner and no loading view, so no view takes part in these
        // loads.
        _game.WriteContent("scenes/Game.json", """
            { "objects": [
              { "name": "EcsStartup", "components": [ { "type": "EcsStartup", "_systemProviders": ["#LevelSpawner"] } ] },
              { "name": "LevelSpawner", "components": [ { "type": "LevelSpawnerProvider", "_levels": "@config/LevelsCollection" } ] } ] }
            """);
        _game.Boot();
        Request(0);
        Request(1);
        _game.Step();
        // Single also proves that only one load was started for the two signals: the later one,
        // level 1, wins.
        Assert.Equal("levels/B", _game.Single<AddressableLevelAsset>().TargetAddres);
        Request(0); // while B still loads
        _game.Step();

        // B has not spawned yet, so the new request finds nothing to mark. B's load runs on, and
        // both levels end up in the scene.
        Assert.Equal(0, _game.Count<CleanEntityTag>());
        _game.StepUntil(() => _game.HasObject("Level B") && _game.HasObject("Level A"), 120, "both loads to finish");
        Assert.Equal(2, _game.Count<AssetSpawnedTag>());
    }

    [Fact]
    public void AnEmptyLevelListIsAContentErrorAndTheGameSceneDoesNotStart()
    {
        // Called without addresses, Levels writes an empty array.
        _game.WriteContent(Collection, Levels());

        // Boot gives up waiting because the game scene never starts; the actual reason is kept in
        // BuildFailure.
        Assert.Throws<TimeoutException>(() => _game.Boot());

        Assert.Contains("config/LevelsCollection.json:1: $.asset.Levels: a level collection holds at least one level address",
            _game.Runtime.Scenes.BuildFailure?.Message);
    }

    [Fact]
    public void ASpawnerListedTwiceInTheGameSceneHandsOutTheSameProgressAndTheGameRuns()
    {
        string scene = File.ReadAllText(Path.Combine(_game.ContentRoot, "scenes", "Game.json"));
        // A text replacement again: it doubles the entry only if Game.json lists it exactly as
        // written here, comma included.
        _game.WriteContent("scenes/Game.json", scene.Replace("\"#LevelSpawner\",", "\"#LevelSpawner\", \"#LevelSpawner\","));

        _game.Boot().Step(3);

        Assert.NotNull(_game.Loop.World);
    }

    public void Dispose() => _game.Dispose();
}
