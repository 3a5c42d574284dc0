/*
 * Measures mass destruction without a shared parent, at two sizes. One runtime serves a whole run,
 * while MakeRoots gives every iteration its own objects for DestroyRoots to use up.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Scenes;

namespace Bench.Scenes;

/// <summary>Destroying many objects in one frame: plain roots, each with one behaviour, torn down at the frame's end.</summary>
[MemoryDiagnoser]
public class TeardownBenchmarks
{
    readonly List<SceneObject> _objects = new();
    EngineRuntime _runtime = null!;

    [Params(3_000, 30_000)]
    public int Roots { get; set; }

    [GlobalSetup]
    public void Setup() => _runtime = new EngineRuntime();

    [IterationSetup]
    public void MakeRoots()
    {
        _objects.Clear();
        for (int i = 0; i < Roots; i++)
        {
            SceneObject obj = _runtime.CreateObject("Root");
            obj.AddComponent<Idle>();
            _objects.Add(obj);
        }
        // Ticked here so that the new objects' first frame falls outside the measured time.
        _runtime.Tick(1f / 60f);
    }

    [Benchmark(Description = "destroy N roots with a behaviour each, then one frame")]
    [InvocationCount(1)]
    public void DestroyRoots()
    {
        foreach (SceneObject obj in _objects) _runtime.Destroy(obj);
        // Part of the measurement, since the teardown happens at the end of the frame.
        _runtime.Tick(1f / 60f);
    }

    sealed class Idle : Behaviour;
}
