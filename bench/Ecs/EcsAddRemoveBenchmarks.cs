using BenchmarkDotNet.Attributes;
using Engine.Ecs;

namespace Bench.Ecs;

/// <summary>Adds then removes one component on 100 000 entities, with live filters to keep up to date.</summary>
[ShortRunJob, MemoryDiagnoser]
public class EcsAddRemoveBenchmarks
{
    const int Entities = 100_000;

    EcsWorld _world = null!;
    Entity[] _entities = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new EcsWorld();
        _world.Filter<Inc<Position, Velocity>>();
        _world.Filter<Inc<Position>, Exc<Velocity>>();
        _entities = new Entity[Entities];
        for (int i = 0; i < Entities; i++)
        {
            _entities[i] = _world.NewEntity();
            _entities[i].Add<Position>();
        }
        // grow the pools and filters once, so the measured runs only reuse storage
        AddThenRemove();
    }

    [Benchmark(Description = "add then remove Velocity on 100k (2 live filters)")]
    public void AddThenRemove()
    {
        Entity[] entities = _entities;
        for (int i = 0; i < entities.Length; i++) entities[i].Add<Velocity>().X = i;
        for (int i = 0; i < entities.Length; i++) entities[i].Del<Velocity>();
    }
}
