/*
 * Runs the shipped content through the game's check and through a headless boot, and shows how a
 * faulty scene document surfaces. The boot tests begin at the start-up scene and step one second
 * of game time, by which the game scene has become active. The last test boots from a temporary
 * content root with a misspelt component type and reads the failure from the scene manager and the
 * log. RepositoryContent supplies the path of the shipped content, to ContentGuideTests as well.
 */
using System.Numerics;
using Engine.Content;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.Core;
using Modules.Brimvale;
using Modules.Core.Container;
using Modules.Core.FrameLoop;

namespace Game.Tests.Content;

public sealed class GameContentTests
{
    /// <summary>
    /// Climbs from the test output folder to the nearest ancestor that holds the solution file and
    /// returns the content folder beside it. Running from outside the repository ends in the
    /// exception.
    /// </summary>
    internal static string RepositoryContent
    {
        get
        {
            for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Brimvale.slnx"))) return Path.Combine(dir.FullName, "content");
            throw new DirectoryNotFoundException("The repository's content folder was not found above the test output.");
        }
    }

    [Fact]
    public void EveryDocumentOfTheRepositoryChecksWithoutErrors()
    {
        var output = new StringWriter();

        int errors = GameContent.Check(output, RepositoryContent);

        Assert.True(errors == 0, output.ToString());
    }

    [Fact]
    public void TheScenesAreBuiltFromTheirDocuments()
    {
        var app = new TestScenes();
        Scene startup = app.Host.Boot(GameScenes.StartupIndex);
        var container = app.Find<AppContainer>();
        Assert.Same(app.Find<AppStartup>(), Assert.Single(container.MonoInstallers));
        Assert.Equal(60, app.Runtime.Clock.TargetFrameRate);
        Assert.Equal("Startup", startup.Name);

        // One second is longer than the start-up scene's load delay, so the game scene is active
        // afterwards.
        app.Host.StepSeconds(1f);

        Scene game = app.Runtime.Scenes.ActiveScene;
        Assert.Equal("Game", game.Name);
        // A provider may be listed as an object that implements the interface itself or as a scene
        // object that carries such a component. The pattern groups as: provider, or (scene object
        // and component found).
        Assert.All(app.Find<EcsStartup>().SystemProviders, p => Assert.True(p is ISystemsProvider || p is SceneObject o && o.GetComponent<ISystemsProvider>() is not null, $"{p} is not a system provider"));
        Assert.NotNull(app.Find<SceneContainer>());
        Camera camera = Camera.FindMain(app.Runtime)!;
        // The camera has to stand above the ground plane and look down and forward along positive
        // Z.
        Assert.True(camera.Transform.Position.Y > 0 && camera.Transform.Forward.Y < 0 && camera.Transform.Forward.Z > 0);
        Assert.NotNull(app.Find<DirectionalLight>());
        var renderers = new List<MeshRenderer>();
        Assert.True(app.Host.StepUntil(() =>
        {
            // The list gathers renderers across all roots, so it starts empty on each poll; if
            // kept, ten renderers seen five times would pass for more than 40.
            renderers.Clear();
            foreach (SceneObject root in game.RootObjects) root.GetComponentsInChildren(renderers);
            if (renderers.Count > 40) return true; // the first level is in
            Thread.Sleep(5); // its document is read off the main thread, which a busy machine may take a while to do
            return false;
        }, 2000));
        Assert.NotEqual(app.Runtime.RenderSettings.SkyTop, app.Runtime.RenderSettings.SkyBottom);
    }

    [Fact]
    public void InTheGameSceneATapOfTheAKeyAsksForAScreenshot()
    {
        var app = new TestScenes();
        app.Host.Boot(GameScenes.StartupIndex);
        app.Host.StepSeconds(1f);
        Assert.Equal("Game", app.Runtime.Scenes.ActiveScene.Name);
        InputModule input = InputModule.Of(app.Runtime);

        input.QueueKey(Key.A, down: true);
        input.QueueKey(Key.A, down: false); // a tap shorter than a frame
        // Press and release are both queued before this one tick, so input that looked only at the
        // key's final state would miss the tap.
        app.Runtime.Tick(1f / 60f);

        Assert.True(app.Runtime.ScreenCaptures.TryTake(out string path));
        Assert.Matches(@"^\./Screenshot-[0-9.]+\.png$", path);
    }


    [Fact]
    public void ABrokenSceneDocumentIsTheRunsFailureNamingFileAndLine()
    {
        // The line break inside the start-up document puts the misspelt type on its second line,
        // which the :2: in the expected message depends on.
        using var content = new TemporaryContent()
            .Write("config/SceneList.json", """{ "asset": { "type": "SceneList", "scenes": [ "scenes/Startup", "scenes/Game" ] } }""")
            .Write("scenes/Game.json", """{ "objects": [] }""")
            .Write("scenes/Startup.json",
                "{ \"objects\": [\n { \"name\": \"A\", \"components\": [ { \"type\": \"AppStartupp\" } ] } ] }");
        var host = new Engine.Hosting.HeadlessHost(GameScenes.CreateCatalog(contentRoot: content.Root));
        using IDisposable capture = Engine.Services.Log.Capture(out IReadOnlyList<Engine.Services.LogEntry> log);

        // Boot returns a scene instead of throwing; the failure is kept on the scene manager and
        // logged, so the capture has to be open before this call.
        Scene startup = host.Boot(GameScenes.StartupIndex);
        host.Step(3);

        Assert.Empty(startup.RootObjects);
        SceneBuildFailure failure = host.Runtime.Scenes.BuildFailure!;
        Assert.Equal(GameScenes.StartupName, failure.SceneName);
        Assert.Contains("scenes/Startup.json:2: $.objects[0].components[0].type: unknown component type 'AppStartupp'", failure.Message);
        Assert.Contains(log, e => e.Level == Engine.Services.LogLevel.Error && e.Message.Contains("Scene \"Startup\" (0) could not be built"));
        Assert.DoesNotContain(log, e => e.Message.Contains("loaded"));
    }
}
