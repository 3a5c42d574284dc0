using Engine;
using Engine.Content;
using Engine.Scenes;
using Modules.Core.Container;
using Modules.Core.FrameLoop;
using Modules.Currency;
using Modules.LevelSpawner;

namespace Modules.Brimvale;

/// <summary>
/// What the game's scenes need of their objects together, which no object can tell alone. Broken, each
/// would leave the game waiting for a level that never comes, or stop it at its first level.
/// </summary>
static class GameSceneRules
{
    /// <summary>The start-up scene hands over to the game scene, whose providers find their services in the application container it makes.</summary>
    public static void Startup(IReadOnlyList<SceneObject> roots, SceneFaults faults)
    {
        if (Find<AppStartup>(roots) is not { } handOver || Find<AppContainer>(roots) is not null) return;
        faults.Of(handOver).Add("", $"AppStartup hands over to the game scene, whose providers need the application container: no object of this scene has an {nameof(AppContainer)}");
    }

    /// <summary>The round flow asks the level spawner for each level, and nothing else spawns one: a frame loop runs both or neither; the round pays into the wallets the currency provider hands out.</summary>
    public static void Game(IReadOnlyList<SceneObject> roots, SceneFaults faults)
    {
        var loops = new List<EcsStartup>();
        foreach (SceneObject root in roots) root.GetComponentsInChildren(loops, includeInactive: true);
        foreach (EcsStartup loop in loops)
        {
            bool round = Lists<BrimvaleProvider>(loop), levels = Lists<LevelSpawnerProvider>(loop);
            if (levels && !round)
                faults.Of(loop).Add("_systemProviders", $"the frame loop lists a {nameof(LevelSpawnerProvider)} but no {nameof(BrimvaleProvider)}: no round ever asks for a level");
            else if (round && !levels)
                faults.Of(loop).Add("_systemProviders", $"the frame loop lists a {nameof(BrimvaleProvider)} but no {nameof(LevelSpawnerProvider)}: the round waits for a level that never comes");
            if (RoundWithoutWallets(loop))
                faults.Of(loop).Add("_systemProviders", $"the frame loop lists a {nameof(BrimvaleProvider)} but no {nameof(CurrencyProvider)}: the round pays into wallets nothing hands out");
        }
    }

    /// <summary>Whether a frame loop of the scene would run the round without wallets: it fails at the first level, so the scene cannot be played at all.</summary>
    public static bool RunsTheRoundWithoutWallets(Scene scene)
    {
        foreach (SceneObject root in scene.RootObjects)
            if (root.GetComponentInChildren<EcsStartup>(includeInactive: true) is { } loop && RoundWithoutWallets(loop)) return true;
        return false;
    }

    static bool RoundWithoutWallets(EcsStartup loop) => Lists<BrimvaleProvider>(loop) && !Lists<CurrencyProvider>(loop);

    static bool Lists<T>(EcsStartup loop) where T : class, ISystemsProvider =>
        loop.SystemProviders.Any(Is<T>) || loop.FixedUpdateSystemProviders?.Any(Is<T>) == true;

    // An object entry gives the loop its first provider, as the loop asks it.
    static bool Is<T>(EngineObject? entry) where T : class, ISystemsProvider =>
        entry is T || (entry is SceneObject obj && obj.GetComponent<ISystemsProvider>() is T);

    static T? Find<T>(IReadOnlyList<SceneObject> roots) where T : class
    {
        foreach (SceneObject root in roots)
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found) return found;
        return null;
    }
}
