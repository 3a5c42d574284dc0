using Engine;
using Engine.Hosting;
using Engine.Scenes;
using Modules.Brimvale;

namespace Game.Tests.Core;

/// <summary>A fresh application for each test: the game's scene list run headless at 60 frames a second.</summary>
public sealed class TestScenes
{
    // The shipped content with a game scene whose frame loop lists no provider of its own; made once, read by every test.
    static readonly Lazy<string> s_bareLoopContent = new(MakeBareLoopContent);

    public TestScenes(params EngineObject[] gameProviders) : this(null, gameProviders) { }

    TestScenes(string? contentRoot, EngineObject[] gameProviders)
    {
        Host = new HeadlessHost(GameScenes.CreateCatalog(gameProviders, contentRoot));
    }

    /// <summary>The game scene's frame loop with only <paramref name="gameProviders"/>, none of those the shipped scene lists.</summary>
    public static TestScenes WithBareLoop(params EngineObject[] gameProviders) => new(s_bareLoopContent.Value, gameProviders);

    public HeadlessHost Host { get; }
    public EngineRuntime Runtime => Host.Runtime;

    public T Find<T>() where T : Component
    {
        var found = new List<T>();
        foreach (Scene scene in Runtime.Scenes.Loaded.Append(Runtime.Scenes.Persistent))
            foreach (SceneObject root in scene.RootObjects)
                root.GetComponentsInChildren(found);
        return Assert.Single(found);
    }

    static string MakeBareLoopContent()
    {
        string root = global::Game.Testing.ShippedContent.CopyTo(Directory.CreateTempSubdirectory("brimvale-bare-loop-").FullName);
        File.WriteAllText(Path.Combine(root, "scenes", "Game.json"), """
            { "objects": [
              { "name": "SceneContainer", "components": [ { "type": "SceneContainer" } ] },
              { "name": "EcsStartup", "components": [ { "type": "EcsStartup" } ] } ] }
            """);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(root, recursive: true);
        return root;
    }
}
