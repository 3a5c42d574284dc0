using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Scenes;

namespace Bench.Scenes;

/// <summary>
/// A crowd anchor holding 300 figures of 8 transforms each (2 400 below the anchor, up to six deep),
/// as the crowd stands: what one move of the anchor costs, and what reading every world position costs
/// with nothing moved and right after the anchor moved.
/// </summary>
[MemoryDiagnoser]
public class TransformBenchmarks
{
    const int Figures = 300;

    readonly List<Transform> _read = new();
    EngineRuntime _runtime = null!;
    Transform _anchor = null!;
    float _x;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime();
        _anchor = _runtime.CreateObject("Crowd").Transform;
        for (int i = 0; i < Figures; i++)
        {
            Transform figure = Child(_anchor, "Sinner", new Vector3(i % 20, 0f, i / 20));
            Transform hips = Child(Child(figure, "Figure", Vector3.Zero), "Hips", new Vector3(0f, 0.27f, 0f));
            Transform body = Child(hips, "Body", Vector3.Zero);
            Transform head = Child(body, "Head", new Vector3(0f, 0.33f, 0f));
            Child(head, "Shape", new Vector3(0f, 0.2f, 0f));
            Child(head, "Eye", new Vector3(-0.07f, 0.22f, 0.18f));
            Child(head, "Eye", new Vector3(0.07f, 0.22f, 0.18f));
        }
        ReadAll();
    }

    /// <summary>Before each one-write measurement every world placement is read, as a drawn frame leaves them.</summary>
    [IterationSetup(Target = nameof(OneWriteToAnchor))]
    public void ReadEverythingFirst() => ReadAll();

    [Benchmark(Description = "one write to an anchor with 300 children (2 400 transforms below)")]
    [InvocationCount(1)]
    public void OneWriteToAnchor() => _anchor.LocalPosition = new Vector3(_x += 0.01f, 0f, 0f);

    [Benchmark(Description = "2 400 world position reads, nothing moved")]
    public float WorldReadsStill() => ReadAll();

    [Benchmark(Description = "move the anchor, then 2 400 world position reads")]
    public float MoveThenWorldReads()
    {
        _anchor.LocalPosition = new Vector3(_x += 0.01f, 0f, 0f);
        return ReadAll();
    }

    float ReadAll()
    {
        float sum = 0f;
        List<Transform> read = _read;
        for (int i = 0; i < read.Count; i++) sum += read[i].Position.X;
        return sum;
    }

    Transform Child(Transform parent, string name, Vector3 position)
    {
        Transform t = _runtime.CreateObject(name).Transform;
        t.SetParent(parent, keepWorldPlacement: false);
        t.LocalPosition = position;
        t.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.1f, 0f, 0f);
        _read.Add(t);
        return t;
    }
}
