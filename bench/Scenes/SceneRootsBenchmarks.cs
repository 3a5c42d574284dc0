/*
 * Builds a two-scene catalogue, loads the crowded scene at index 0, ticks one frame, then loads
 * the empty scene at index 1 in its place, all inside the measured method.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Scenes;

namespace Bench.Scenes;

/// <summary>A scene with very many top-level objects: making them and unloading the scene.</summary>
[MemoryDiagnoser]
public class SceneRootsBenchmarks
{
    const int Roots = 150_000;

    [Benchmark(Description = "150 000 top-level objects created, one frame, the scene unloaded")]
    [InvocationCount(1)]
    public int CreateAndUnload()
    {
        var catalog = new SceneCatalog();
        catalog.Add("Crowded", scene =>
        {
            for (int i = 0; i < Roots; i++) scene.CreateObject("Root");
        });
        catalog.Add("Empty", _ => { });
        var runtime = new EngineRuntime(catalog);
        Scene crowded = runtime.Scenes.LoadSceneNow(0);
        runtime.Tick(1f / 60f);
        // Taken before the second load, while the crowded scene is still the loaded one.
        int count = crowded.RootObjects.Count;
        runtime.Scenes.LoadSceneNow(1);
        return count;
    }
}
