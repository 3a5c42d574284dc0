using Engine;
using Engine.Scenes;
using Modules.Core.Container;
using Modules.Core.FrameLoop;

namespace Modules.Brimvale;

/// <summary>
/// The game's two scenes by build index: 0 installs the long-lived services and hands over, 1 holds
/// the frame loop.
/// </summary>
public static class GameScenes
{
    public const int StartupIndex = 0;
    public const int GameIndex = 1;
    public const string StartupName = "Startup";
    public const string GameName = "Game";

    /// <summary>The scene list; <paramref name="gameProviders"/> are the frame loop's providers, in order.</summary>
    public static SceneCatalog CreateCatalog(IReadOnlyList<EngineObject>? gameProviders = null)
    {
        var catalog = new SceneCatalog();
        catalog.Add(StartupName, BuildStartup);
        catalog.Add(GameName, scene => BuildGame(scene, gameProviders ?? []));
        return catalog;
    }

    static void BuildStartup(Scene scene)
    {
        SceneObject app = scene.CreateObject("AppContainer");
        var startup = app.AddComponent<AppStartup>();
        var container = app.AddComponent<AppContainer>();
        container.MonoInstallers.Add(startup);

        scene.CreateObject("FPSLocker").AddComponent<FPSLocker>();
    }

    static void BuildGame(Scene scene, IReadOnlyList<EngineObject> providers)
    {
        scene.CreateObject("SceneContainer").AddComponent<SceneContainer>();
        var loop = scene.CreateObject("EcsStartup").AddComponent<EcsStartup>();
        loop.SystemProviders.AddRange(providers);
    }
}
