using Engine;
using Engine.Content;
using Engine.Scenes;
using Engine.Services;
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
        for (int i = 0; i < scenes.Count; i++)
        {
            string address = scenes[i], name = Path.GetFileName(address);
            int index = i;
            catalog.Add(name, scene => Build(scene, address, index, name == GameName ? gameProviders ?? [] : [], contentRoot));
        }
        return catalog;
    }

    /// <summary>What the scene at <paramref name="buildIndex"/> needs of its objects together, if anything.</summary>
    internal static SceneRule? RuleOf(int buildIndex) => buildIndex switch
    {
        StartupIndex => GameSceneRules.Startup,
        GameIndex => GameSceneRules.Game,
        _ => null,
    };

    static void Build(Scene scene, string address, int buildIndex, IReadOnlyList<EngineObject> providers, string? contentRoot)
    {
        IReadOnlyList<ContentError> faults = GameContent.BuildScene(scene, address, contentRoot, RuleOf(buildIndex));
        if (faults.Count > 0)
        {
            // A start-up scene without its container would only bounce between the two scenes, and a round
            // without wallets would fail at its first level: those stop here. A game scene without a round or
            // a spawner plays on as it is, waiting, and says why once.
            if (buildIndex == StartupIndex || GameSceneRules.RunsTheRoundWithoutWallets(scene)) throw new ContentException(faults);
            Log.Error($"Scene \"{scene.Name}\" ({buildIndex}) will never bring a level: {new ContentException(faults).Message}");
        }
        if (providers.Count == 0) return;
        foreach (SceneObject root in scene.RootObjects)
            if (root.GetComponent<EcsStartup>() is { } loop)
            {
                loop.SystemProviders.AddRange(providers);
                return;
            }
    }
}
