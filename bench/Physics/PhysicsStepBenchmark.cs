using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;
using Engine.Scenes;

namespace Bench.Physics;

/// <summary>
/// A long road of 2 000 static colliders (solid blocks and trigger pads) with 1 000 kinematic
/// trigger bodies running along it: one step operation moves every runner one step forward (wrapping
/// at the road's end) and runs one physics step; the query operation runs one frame's queries.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    const int Statics = 2000;
    const int Runners = 1000;
    const float RoadLength = 1000f;
    const float Step = 0.02f;
    const float Speed = 8f;

    readonly Transform[] _runners = new Transform[Runners];
    readonly RaycastHit[] _hits = new RaycastHit[1];
    readonly Collider[] _overlaps = new Collider[8];
    Rigidbody _heroine = null!;
    int _floorMask;
    EngineRuntime _runtime = null!;
    PhysicsModule _physics = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime();
        _physics = PhysicsModule.Of(_runtime);
        var random = new Random(7);
        for (int i = 0; i < Statics; i++)
        {
            SceneObject block = _runtime.CreateObject($"Static {i}");
            block.Transform.Position = new Vector3(-9f + 2f * (i % 10), 0f, 5f * (i / 10));
            var box = block.AddComponent<BoxCollider>();
            box.Size = new Vector3(1f, 1f, 1.5f);
            box.IsTrigger = i % 3 == 0;
        }
        for (int i = 0; i < Runners; i++)
        {
            SceneObject runner = _runtime.CreateObject($"Runner {i}");
            runner.Transform.Position = new Vector3(-9f + 18f * (float)random.NextDouble(), 0f, RoadLength * i / Runners);
            runner.AddComponent<Rigidbody>().IsKinematic = true;
            var sphere = runner.AddComponent<SphereCollider>();
            sphere.Radius = 0.5f;
            sphere.IsTrigger = true;
            _runners[i] = runner.Transform;
        }
        _heroine = _runners[0].SceneObject.GetComponent<Rigidbody>()!;
        _floorMask = Layers.GetMask("Default");
        // Run the road a few laps so every buffer has reached its working size.
        for (int i = 0; i < 5_000; i++) MoveAndStep();
    }

    [Benchmark]
    public void MoveAndStep()
    {
        for (int i = 0; i < _runners.Length; i++)
        {
            Transform runner = _runners[i];
            Vector3 p = runner.Position;
            p.Z += Speed * Step;
            if (p.Z >= RoadLength) p.Z -= RoadLength;
            runner.Position = p;
        }
        _physics.Step(Step);
    }

    /// <summary>One frame's worth of the game's queries: the pit cast, the steering sweep, a gate's box overlap and a tap's ray.</summary>
    [Benchmark]
    public int Queries()
    {
        Vector3 at = _runners[0].Position;
        int found = _physics.SphereCastNonAlloc(at, 0.3f, -Vector3.UnitY, _hits, 2.5f, _floorMask);
        found += _heroine.SweepTest(Vector3.UnitX, out _, 0.5f) ? 1 : 0;
        found += _physics.OverlapBoxNonAlloc(at, new Vector3(12, 6, 0.5f), _overlaps, Quaternion.Identity);
        found += _physics.Raycast(new Engine.Rendering.Ray(at + new Vector3(0, 10, -10), new Vector3(0, -1, 1)), out _) ? 1 : 0;
        return found;
    }
}
