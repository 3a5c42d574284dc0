using Engine;
using Engine.Scenes;
using Modules.Core.FrameLoop;

namespace Modules.Brimvale;

/// <summary>
/// The game's two scenes by build index, built from their documents under content/scenes: 0 installs
/// the long-lived services and hands over, 1 holds the frame loop and the world.
/// </summary>
public static class GameScenes
{
    public const int StartupIndex = 0;
    public const int GameIndex = 1;
    public const string StartupName = "Startup";
    public const string GameName = "Game";
    public const string StartupDocument = "scenes/Startup";
    public const string GameDocument = "scenes/Game";

    /// <summary>
    /// The scene list. <paramref name="gameProviders"/> are added after the providers the game scene's
    /// document lists, in order; <paramref name="contentRoot"/> defaults to the content folder beside the game.
    /// </summary>
    public static SceneCatalog CreateCatalog(IReadOnlyList<EngineObject>? gameProviders = null, string? contentRoot = null)
    {
        var catalog = new SceneCatalog();
        catalog.Add(StartupName, scene => GameContent.BuildScene(scene, StartupDocument, contentRoot));
        catalog.Add(GameName, scene => BuildGame(scene, gameProviders ?? [], contentRoot));
        return catalog;
    }

    static void BuildGame(Scene scene, IReadOnlyList<EngineObject> providers, string? contentRoot)
    {
        GameContent.BuildScene(scene, GameDocument, contentRoot);
        foreach (SceneObject root in scene.RootObjects)
            if (root.GetComponent<EcsStartup>() is { } loop)
            {
                loop.SystemProviders.AddRange(providers);
                return;
            }
    }
}
