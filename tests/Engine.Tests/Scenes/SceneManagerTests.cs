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
        Assert.Same(startup, Scenes.ActiveScene);
        _host.Step();

        Assert.Equal("Game", Scenes.ActiveScene.Name);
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
        Assert.InRange(load.Progress, 0.01f, 0.99f);
        _host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Level", Scenes.Loaded[^1].Name);
        Assert.Equal("Game", Scenes.ActiveScene.Name);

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
        Scenes.LoadScene(7);
        SceneOperation missing = Scenes.LoadSceneAdditiveAsync("Nowhere");
        _host.Step();
        Assert.Equal("Startup", Scenes.ActiveScene.Name);
        Assert.True(missing.IsDone);
        Assert.NotNull(missing.Error);
        Assert.Equal(2, entries.Count(e => e.Level == LogLevel.Error));
    }
}
