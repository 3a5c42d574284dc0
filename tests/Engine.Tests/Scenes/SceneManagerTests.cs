/*
 * Checks when scene loads and unloads take effect, what survives them, and how failures are
 * reported. The constructor fills a catalog and hands it to a HeadlessHost; tests boot a scene,
 * request changes through Scenes, then step the host to let them happen. Log entries are captured
 * where messages matter, and the capture is opened before the load it has to observe.
 */
using Engine.Hosting;
using Engine.Scenes;
using Engine.Services;

namespace Engine.Tests.Scenes;

public sealed class SceneManagerTests
{
    readonly SceneCatalog _catalog = new();
    readonly HeadlessHost _host;

    public SceneManagerTests()
    {
        // Indexes follow the order of adding: Startup is 0, Game 1 and Level 2, so a scene added
        // by a test gets 3.
        _catalog.Add("Startup", scene => scene.CreateObject("Boot"));
        _catalog.Add("Game", scene => scene.CreateObject("Road"));
        _catalog.Add("Level", scene => scene.CreateObject("Piece"));
        _host = new HeadlessHost(_catalog);
    }

    SceneManager Scenes => _host.Runtime.Scenes;

    [Fact]
    public void ReplacingLoadWaitsForTheFrameEndAndKeepsPersistentObjects()
    {
        using var _ = Log.Capture(out var entries);
        Scene startup = _host.Boot(0);
        SceneObject boot = startup.RootObjects[0];
        SceneObject keeper = _host.Runtime.CreateObject("Keeper");
        Scenes.DontDestroyOnLoad(keeper);

        Scenes.LoadScene(1);
        // The request alone changes nothing; the switch comes with the step below.
        Assert.Same(startup, Scenes.ActiveScene);
        _host.Step();

        Assert.Equal("Game", Scenes.ActiveScene.Name);
        // The persistent scene is not listed in Loaded, so the new scene is the single entry.
        Assert.Single(Scenes.Loaded);
        Assert.True(boot.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Same(Scenes.Persistent, keeper.Scene);
        Assert.Contains(entries, e => e.Message == "Scene \"Game\" (1) loaded");
    }

    [Fact]
    public void AdditiveLoadAndUnloadCompleteOnALaterFrameWithProgress()
    {
        _host.Boot(1);
        SceneOperation load = Scenes.LoadSceneAdditiveAsync("Level");
        Assert.False(load.IsDone);
        Assert.Equal(0f, load.Progress);
        _host.Step();
        Assert.False(load.IsDone);
        // The first step leaves the load part way, with progress strictly between 0 and 1, and the
        // second completes it.
        Assert.InRange(load.Progress, 0.01f, 0.99f);
        _host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Level", Scenes.Loaded[^1].Name);
        // An additive load joins the end of the list without becoming the active scene.
        Assert.Equal("Game", Scenes.ActiveScene.Name);

        // Taken before the unload, so its destruction can be checked once the scene has gone.
        SceneObject piece = load.Scene!.RootObjects[0];
        SceneOperation unload = Scenes.UnloadSceneAsync(load.Scene);
        _host.Step(2);
        Assert.True(unload.IsDone);
        Assert.True(piece.IsDestroyed);
        Assert.DoesNotContain(load.Scene, Scenes.Loaded);
    }

    [Fact]
    public void UnknownScenesAreReportedAndChangeNothing()
    {
        using var _ = Log.Capture(out var entries);
        _host.Boot(0);
        // The catalog holds indexes 0 to 2, so 7 names no scene.
        Scenes.LoadScene(7);
        SceneOperation missing = Scenes.LoadSceneAdditiveAsync("Nowhere");
        _host.Step();
        Assert.Equal("Startup", Scenes.ActiveScene.Name);
        // A failed operation still finishes, with Error set, so code waiting on IsDone is not left
        // hanging.
        Assert.True(missing.IsDone);
        Assert.NotNull(missing.Error);
        // One error for the bad index and one for the unknown name.
        Assert.Equal(2, entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void ASceneWhoseBuildFailsIsReportedAsAFailureNotAsLoaded()
    {
        SceneObject? halfMade = null;
        _catalog.Add("Broken", scene =>
        {
            // Made before the exception, so the test can see that a partial build is torn down.
            halfMade = scene.CreateObject("Half made");
            throw new InvalidDataException("scenes/Broken.json:3: $.objects[0]: wrong");
        });
        var failures = new List<SceneBuildFailure>();
        Scenes.SceneBuildFailed += failures.Add;
        using var _ = Log.Capture(out var entries);

        Scene broken = _host.Boot(3);
        SceneOperation additive = Scenes.LoadSceneAdditiveAsync("Broken");
        _host.Step(2);

        // The failed scene stays active but empty, which is what lets the last line create an
        // object in it.
        Assert.Same(broken, Scenes.ActiveScene);
        Assert.Empty(broken.RootObjects);
        Assert.True(halfMade!.IsDestroyed);
        // The error text is taken from the failure itself, so this compares the name, the index
        // and that the first failure is the one kept.
        Assert.Equal(new SceneBuildFailure("Broken", 3, failures[0].Error), Scenes.BuildFailure);
        Assert.Equal(2, failures.Count); // the first one stays the run's failure
        Assert.Equal("scenes/Broken.json:3: $.objects[0]: wrong", additive.Error);
        Assert.True(additive.IsDone);
        Assert.DoesNotContain(entries, e => e.Message.Contains("loaded"));
        Assert.Contains(entries, e => e.Level == LogLevel.Error && e.Message == "Scene \"Broken\" (3) could not be built: scenes/Broken.json:3: $.objects[0]: wrong");
        Assert.Equal("Boot", Scenes.ActiveScene.CreateObject("Boot").Name); // the game can go on making objects
    }
}
