using Engine.Content;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.Core;
using Modules.Brimvale;
using Modules.Core.Container;
using Modules.Core.FrameLoop;

namespace Game.Tests.Content;

public sealed class GameContentTests
{
    static string RepositoryContent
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
        using var app = new TestScenes();
        Scene startup = app.Host.Boot(GameScenes.StartupIndex);
        var container = app.Find<AppContainer>();
        Assert.Same(app.Find<AppStartup>(), Assert.Single(container.MonoInstallers));
        Assert.Equal(60, app.Runtime.Clock.TargetFrameRate);
        Assert.Equal("Startup", startup.Name);

        app.Host.StepSeconds(1f);

        Scene game = app.Runtime.Scenes.ActiveScene;
        Assert.Equal("Game", game.Name);
        Assert.Empty(app.Find<EcsStartup>().SystemProviders);
        Assert.NotNull(app.Find<SceneContainer>());
        Camera camera = Camera.FindMain(app.Runtime)!;
        Assert.True(camera.Transform.Position.Y > 0 && camera.Transform.Forward.Y < 0 && camera.Transform.Forward.Z > 0);
        Assert.NotNull(app.Find<DirectionalLight>());
        var renderers = new List<MeshRenderer>();
        foreach (SceneObject root in game.RootObjects) root.GetComponentsInChildren(renderers);
        Assert.True(renderers.Count > 40);
        Assert.NotEqual(app.Runtime.RenderSettings.SkyTop, app.Runtime.RenderSettings.SkyBottom);
    }
}
