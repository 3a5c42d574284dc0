/*
 * Measures the whole life of short tweens and sequences. Both benchmarks share the transforms,
 * module and callback that Setup makes, and each starts its batch and finishes it with a single
 * Advance, leaving nothing running for the next call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Scenes;
using Engine.Tweening;

namespace Bench.Tweening;

/// <summary>Starting 10 000 tweens (or sequences) with an ease, a relative end and a callback, and running them to their end, in steady play.</summary>
[MemoryDiagnoser]
public class TweenStartBenchmark
{
    const int Count = 10_000;
    readonly Transform[] _transforms = new Transform[Count];
    TweenModule _tweens = null!;
    Action _done = null!;
    int _completed;

    [GlobalSetup]
    public void Setup()
    {
        var runtime = new EngineRuntime();
        _tweens = TweenModule.Of(runtime);
        for (int i = 0; i < Count; i++) _transforms[i] = runtime.CreateObject($"Target {i}").Transform;
        // One delegate shared by all, so that creating callbacks does not add to the measured
        // allocations.
        _done = () => _completed++;
        // Fill the pools once, as play would.
        StartAndCompleteSequences();
        StartAndCompleteTweens();
    }

    [Benchmark(Description = "Start and complete 10 000 tweens")]
    public int StartAndCompleteTweens()
    {
        foreach (Transform transform in _transforms)
            transform.Move(new Vector3(0, 3, 0), 0.4f).SetRelative().SetEase(Ease.InOutSine).OnComplete(_done);
        // A step of 1 s outlasts the 0.4 s duration, so one call completes the batch.
        _tweens.Advance(1f, 1f);
        // A running total, not reset between calls: Setup leaves 20 000, so the next call returns
        // 30 000.
        return _completed;
    }

    [Benchmark(Description = "Start and complete 10 000 sequences (move, joined scale, callback)")]
    public int StartAndCompleteSequences()
    {
        foreach (Transform transform in _transforms)
        {
            // The joined scale runs alongside the move, so the callback falls due at 0.4 s, within
            // the 1 s step.
            Tween.Sequence()
                .Append(transform.Move(new Vector3(1, 0, 0), 0.4f).SetEase(Ease.InBack))
                .Join(transform.Scale(1.2f, 0.4f))
                .AppendCallback(_done);
        }
        _tweens.Advance(1f, 1f);
        return _completed;
    }
}
