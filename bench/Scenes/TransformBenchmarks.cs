using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Scenes;

namespace Bench.Scenes;

/// <summary>
/// A crowd anchor holding 300 sinners laid out as the sinner template is (17 transforms each, 5 100 below
/// the anchor, up to seven deep, 8 of them drawn shapes): what one move of the anchor costs, and what
/// reading the world placement of the 2 400 shapes costs, with nothing moved and right after the anchor
/// moved (every world matrix then has to be rebuilt).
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
            Transform sinner = Child(_anchor, "Sinner", new Vector3(i % 20, 0f, i / 20));
            Transform hips = Child(Child(sinner, "Figure", Vector3.Zero), "Hips", new Vector3(0f, 0.27f, 0f));
            Shape(Child(hips, "LegL", new Vector3(-0.086f, 0f, 0f)), new Vector3(0f, -0.135f, 0f));
            Shape(Child(hips, "LegR", new Vector3(0.086f, 0f, 0f)), new Vector3(0f, -0.135f, 0f));
            Transform body = Child(hips, "Body", Vector3.Zero);
            Shape(body, new Vector3(0f, 0.165f, 0f));
            Transform head = Child(body, "Head", new Vector3(0f, 0.33f, 0f));
            Shape(head, new Vector3(0f, 0.2f, 0f));
            _read.Add(Child(head, "Eye", new Vector3(-0.07f, 0.22f, 0.18f)));
            _read.Add(Child(head, "Eye", new Vector3(0.07f, 0.22f, 0.18f)));
            Shape(Child(body, "ArmL", new Vector3(-0.195f, 0.28f, 0f)), new Vector3(0f, -0.12f, 0f));
            Shape(Child(body, "ArmR", new Vector3(0.195f, 0.28f, 0f)), new Vector3(0f, -0.12f, 0f));
        }
        ReadAll();
    }

    /// <summary>Before each one-write measurement every world placement is read, as a drawn frame leaves them.</summary>
    [IterationSetup(Target = nameof(OneWriteToAnchor))]
    public void ReadEverythingFirst() => ReadAll();

    [Benchmark(Description = "one write to an anchor with 300 sinners (5 100 transforms below)")]
    [InvocationCount(1)]
    public void OneWriteToAnchor() => _anchor.LocalPosition = new Vector3(_x += 0.01f, 0f, 0f);

    [Benchmark(Description = "2 400 shape world position reads, nothing moved")]
    public float PositionReadsStill()
    {
        float sum = 0f;
        List<Transform> read = _read;
        for (int i = 0; i < read.Count; i++) sum += read[i].Position.X;
        return sum;
    }

    [Benchmark(Description = "2 400 shape world matrix reads, nothing moved")]
    public float MatrixReadsStill() => ReadAll();

    [Benchmark(Description = "move the anchor, then 2 400 shape world matrix reads")]
    public float MoveThenMatrixReads()
    {
        _anchor.LocalPosition = new Vector3(_x += 0.01f, 0f, 0f);
        return ReadAll();
    }

    float ReadAll()
    {
        float sum = 0f;
        List<Transform> read = _read;
        for (int i = 0; i < read.Count; i++) sum += read[i].LocalToWorldMatrix.M41;
        return sum;
    }

    void Shape(Transform pivot, Vector3 position) => _read.Add(Child(pivot, "Shape", position));

    Transform Child(Transform parent, string name, Vector3 position)
    {
        Transform t = _runtime.CreateObject(name).Transform;
        t.SetParent(parent, keepWorldPlacement: false);
        t.LocalPosition = position;
        t.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.1f, 0f, 0f);
        return t;
    }
}
