using Engine;
using Engine.Hosting;
using Engine.Scenes;
using Modules.Brimvale;

namespace Game.Tests.Core;

/// <summary>A fresh application for each test: the game's scene list run headless at 60 frames a second.</summary>
public sealed class TestScenes
{
    public TestScenes(params EngineObject[] gameProviders)
    {
        Host = new HeadlessHost(GameScenes.CreateCatalog(gameProviders));
    }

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
}
