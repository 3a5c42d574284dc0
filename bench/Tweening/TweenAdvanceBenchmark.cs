/*
 * Measures the steady cost of advancing tweens that are already running: Setup starts them all,
 * and the benchmark only steps the module by 1/60 s.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Scenes;
using Engine.Tweening;

namespace Bench.Tweening;

/// <summary>One frame of 10 000 transforms each moving under its own tween.</summary>
[MemoryDiagnoser]
public class TweenAdvanceBenchmark
{
    const int Count = 10_000;
    TweenModule _tweens = null!;

    [GlobalSetup]
    public void Setup()
    {
        var runtime = new EngineRuntime();
        _tweens = TweenModule.Of(runtime);
        for (int i = 0; i < Count; i++)
        {
            Transform transform = runtime.CreateObject($"Mover {i}").Transform;
            // Durations run from 1 to 7 seconds (i = 9 gives 3), and endless loops keep the count
            // at 10 000 throughout.
            transform.Move(new Vector3(i, 1, 2), 1f + i % 7).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        _tweens.Advance(1f / 60f, 1f / 60f);
    }

    [Benchmark(Description = "Advance 10 000 move tweens one frame")]
    public void AdvanceOneFrame() => _tweens.Advance(1f / 60f, 1f / 60f);
}
