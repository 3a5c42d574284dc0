/*
 * Measures tearing down objects that share one parent. Setup makes the runtime, template and
 * anchor once; PlaceCrowd then refills the list with new copies before each iteration, and
 * DestroyCrowd uses them up.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Assets;
using Engine.Content;
using Engine.Scenes;
using Modules.Brimvale;

namespace Bench.Scenes;

/// <summary>A crowd of 1 001 sinner copies under one anchor, a metre and a half apart, destroyed one by one in a frame.</summary>
[MemoryDiagnoser]
public class SinnerTeardownBenchmarks
{
    const int Sinners = 1_001;

    readonly List<SceneObject> _sinners = new();
    EngineRuntime _runtime = null!;
    ResourceStore _store = null!;
    SceneObject _template = null!;
    Transform _crowd = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime();
        _store = GameContent.Store(_runtime, ContentLibrary.FindContentRoot());
        _template = _store.Load<SceneObject>("templates/Sinner");
        _crowd = _runtime.CreateObject("Crowd").Transform;
    }

    [IterationSetup]
    public void PlaceCrowd()
    {
        _sinners.Clear();
        // Integer division gives rows of 30: copy 31 stands at x 1.5, z 1.5, and the last, 1 000,
        // at x 15, z 49.5.
        for (int i = 0; i < Sinners; i++)
            _sinners.Add(_store.Instantiate(_template, new Vector3(i % 30 * 1.5f, 0f, i / 30 * 1.5f), Quaternion.Identity, _crowd));
        _runtime.Tick(1f / 60f);
    }

    /// <summary>
    /// One invocation per iteration, because each crowd can be destroyed only once.
    /// </summary>
    [Benchmark(Description = "destroy 1 001 sinners under one anchor, then one frame")]
    [InvocationCount(1)]
    public void DestroyCrowd()
    {
        foreach (SceneObject sinner in _sinners) _runtime.Destroy(sinner);
        _runtime.Tick(1f / 60f);
    }
}
