using BenchmarkDotNet.Attributes;
using Engine.Ecs;

namespace Bench.Ecs;

/// <summary>
/// A reference point for the walk figures: a walk that only reads the handles. (The bare-array
/// reference runs beside the walks themselves, in <see cref="EcsWalkBenchmarks"/>.)
/// </summary>
[ShortRunJob, MemoryDiagnoser]
public class EcsBaselineBenchmarks
{
    const int Entities = 100_000;

    EcsWorld _world = null!;
    Filter<Inc<Position, Velocity>> _moving = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new EcsWorld();
        _moving = _world.Filter<Inc<Position, Velocity>>();
        for (int i = 0; i < Entities; i++)
        {
            Entity e = _world.NewEntity();
            e.Add<Position>();
            e.Add<Velocity>();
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
