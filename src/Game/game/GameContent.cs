using Engine;
using Engine.Assets;
using Engine.Content;
using Engine.Services;
using Modules.Brimvale.Animation;
using Modules.ToolBox.Data;

namespace Modules.Brimvale;

/// <summary>The game's content: the types its documents may name, the content folder, and the check.</summary>
public static class GameContent
{
    /// <summary>
    /// The engine's and the game's component and asset types. The game's animation clips join the
    /// engine's here too, so the content check and play know the same clip names.
    /// </summary>
    public static ContentTypes CreateTypes()
    {
        GameClips.RegisterWithEngine();
        return new ContentTypes().Register(typeof(GameContent).Assembly);
    }

    /// <summary>The runtime's resource store, installed over <paramref name="contentRoot"/> (default: the folder beside the game) on first use.</summary>
    public static ResourceStore Store(EngineRuntime runtime, string? contentRoot = null) =>
        ResourceStore.Install(runtime, contentRoot ?? ContentLibrary.FindContentRoot(), CreateTypes());

    /// <summary>Checks every document; prints each error and returns how many there were.</summary>
    /// <param name="baseline">The folder as checked before (<see cref="Baseline"/>): only what changed since is checked again.</param>
    public static int Check(TextWriter output, string? contentRoot = null, ContentBaseline? baseline = null) =>
        ContentCheck.Run(contentRoot ?? ContentLibrary.FindContentRoot(), output, CreateTypes(), [GameScenes.ListDocument], SceneListErrors, baseline);

    /// <summary>The game's documents as checked now, for later checks of the folder changed in a few of them.</summary>
    public static ContentBaseline Baseline(string? contentRoot = null) =>
        ContentBaseline.Take(contentRoot ?? ContentLibrary.FindContentRoot(), CreateTypes());

    static IReadOnlyList<ContentError> SceneListErrors(ContentLibrary library)
    {
        try
        {
            IReadOnlyList<string> scenes = library.LoadSceneList(GameScenes.ListDocument, GameScenes.ListNeeds);
            var errors = new List<ContentError>();
            for (int i = 0; i < scenes.Count; i++)
                if (GameScenes.RuleOf(i) is { } rule) errors.AddRange(library.CheckScene(scenes[i], rule));
            return errors;
        }
        catch (ContentException e)
        {
            return e.Errors;
        }
    }

    /// <summary>
    /// The scene documents of the game's scene list, in build order; throws <see cref="ContentException"/>.
    /// Read before any runtime exists, with a scratch one on a flow of its own so no caller's current
    /// runtime changes.
    /// </summary>
    public static IReadOnlyList<string> ReadSceneList(string? contentRoot = null)
    {
        string root = contentRoot ?? ContentLibrary.FindContentRoot();
        return Task.Run(() => new ContentLibrary(new EngineRuntime(), root, CreateTypes()).LoadSceneList(GameScenes.ListDocument, GameScenes.ListNeeds)).GetAwaiter().GetResult();
    }

    public const string DeveloperConfigAddress = "config/DeveloperConfig";

    /// <summary>
    /// Turns the debug helpers of the team's switches on for this run of <paramref name="runtime"/> (the
    /// shipped asset has them off). A switches document that does not load is named in the log and the
    /// game runs without them.
    /// </summary>
    public static void EnableDebugHelpers(EngineRuntime runtime, string? contentRoot = null)
    {
        try
        {
            Store(runtime, contentRoot).Load<DeveloperConfig>(DeveloperConfigAddress).isDebugEnabled = true;
        }
        catch (ContentException e)
        {
            Log.Error($"--dev: the debug helpers stay off, {DeveloperConfigAddress} does not load: {e.Message}");
        }
    }

    /// <summary>Builds a scene document into <paramref name="scene"/>.</summary>
    /// <exception cref="ContentException">The document is broken; the scene list reports the scene as not built.</exception>
    /// <returns>What <paramref name="rule"/> found wanting in the built scene.</returns>
    internal static IReadOnlyList<ContentError> BuildScene(Engine.Scenes.Scene scene, string address, string? contentRoot, SceneRule? rule) =>
        Store(scene.Runtime, contentRoot).Library.BuildScene(scene, address, rule);
}
