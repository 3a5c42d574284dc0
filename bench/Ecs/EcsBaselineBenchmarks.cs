using BenchmarkDotNet.Attributes;
using Engine.Ecs;

namespace Bench.Ecs;

/// <summary>
/// Reference points for the walk figures: the same work on bare arrays through an id list (what any
/// sparse layout costs on this machine), and a walk that only reads the handles.
/// </summary>
[ShortRunJob, MemoryDiagnoser]
public class EcsBaselineBenchmarks
{
    const int Entities = 100_000;

    readonly Position[] _positions = new Position[Entities + 1];
    readonly Velocity[] _velocities = new Velocity[Entities + 1];
    readonly int[] _ids = new int[Entities];
    EcsWorld _world = null!;
    Filter<Inc<Position, Velocity>> _moving = null!;

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < _ids.Length; i++)
        {
            _ids[i] = i + 1;
            _velocities[i + 1] = new Velocity { X = 1, Y = 2, Z = 3 };
        }
        _world = new EcsWorld();
        _moving = _world.Filter<Inc<Position, Velocity>>();
        for (int i = 0; i < Entities; i++)
        {
            Entity e = _world.NewEntity();
            e.Add<Position>();
            e.Add<Velocity>();
        }
    }

    [Benchmark(Description = "bare arrays through 100k ids, read Velocity, write Position")]
    public void BareArrays()
    {
        int[] ids = _ids;
        for (int i = 0; i < ids.Length; i++)
        {
            int id = ids[i];
            ref Position p = ref _positions[id];
            ref readonly Velocity v = ref _velocities[id];
            p.X += v.X;
            p.Y += v.Y;
            p.Z += v.Z;
        }
    }

    [Benchmark(Description = "walk 100k handles, touch no component")]
    public int HandlesOnly()
    {
        int sum = 0;
        foreach (Entity e in _moving) sum += e.Id;
        return sum;
    }
}
