using Engine;
using Engine.Content;
using Engine.Scenes;
using Modules.Core.FrameLoop;

namespace Modules.Brimvale;

/// <summary>
/// The game's scenes by build index, as its scene list document names them (content/config/SceneList):
/// the shipped list starts with the start-up scene, which installs the long-lived services and hands
/// over, and goes on to the game scene with the frame loop and the world.
/// </summary>
public static class GameScenes
{
    /// <summary>The scene list document: build index → scene document.</summary>
    public const string ListDocument = "config/SceneList";

    public const int StartupIndex = 0;
    public const int GameIndex = 1;
    public const string StartupName = "Startup";
    public const string GameName = "Game";

    /// <summary>The start-up scene hands over to the game scene by its build index, so the list must reach it.</summary>
    internal static readonly SceneListNeeds ListNeeds = new(GameIndex + 1, $"the start-up scene hands over to build index {GameIndex}");

    /// <summary>
    /// The scene list. <paramref name="gameProviders"/> are added after the providers the game scene's
    /// document lists, in order; <paramref name="contentRoot"/> defaults to the content folder beside the
    /// game. A scene list that cannot be read leaves one scene whose build fails with its errors, so the
    /// game says what is wrong instead of starting nothing.
    /// </summary>
    public static SceneCatalog CreateCatalog(IReadOnlyList<EngineObject>? gameProviders = null, string? contentRoot = null)
    {
        var catalog = new SceneCatalog();
        IReadOnlyList<string> scenes;
        try
        {
            scenes = GameContent.ReadSceneList(contentRoot);
        }
        catch (ContentException e)
        {
            catalog.Add(Path.GetFileName(ListDocument), _ => throw e);
            return catalog;
        }
        foreach (string address in scenes)
        {
            string name = Path.GetFileName(address);
            catalog.Add(name, scene => Build(scene, address, name == GameName ? gameProviders ?? [] : [], contentRoot));
        }
        return catalog;
    }

    static void Build(Scene scene, string address, IReadOnlyList<EngineObject> providers, string? contentRoot)
    {
        GameContent.BuildScene(scene, address, contentRoot);
        if (providers.Count == 0) return;
        foreach (SceneObject root in scene.RootObjects)
            if (root.GetComponent<EcsStartup>() is { } loop)
            {
                loop.SystemProviders.AddRange(providers);
                return;
            }
    }
}
