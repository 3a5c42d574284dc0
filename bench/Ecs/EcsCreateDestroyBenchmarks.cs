/*
 * Measures the whole life of a batch of entities in one world that is kept between runs, so each
 * run starts from the entities the last one destroyed.
 */
using BenchmarkDotNet.Attributes;
using Engine.Ecs;

namespace Bench.Ecs;

/// <summary>Creates 100 000 entities with two components, then destroys them all.</summary>
[ShortRunJob, MemoryDiagnoser]
public class EcsCreateDestroyBenchmarks
{
    const int Entities = 100_000;

    EcsWorld _world = null!;
    Entity[] _entities = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new EcsWorld();
        // The filter is registered before any entity exists, so its upkeep is part of the measured
        // cost.
        _world.Filter<Inc<Position, Velocity>>();
        _entities = new Entity[Entities];
        CreateThenDestroy();
    }

    [Benchmark(Description = "create 100k with 2 components, then destroy them")]
    public void CreateThenDestroy()
    {
        Entity[] entities = _entities;
        for (int i = 0; i < entities.Length; i++)
        {
            Entity e = _world.NewEntity();
            e.Add<Position>();
            e.Add<Velocity>();
            entities[i] = e;
        }
        for (int i = 0; i < entities.Length; i++) entities[i].Destroy();
    }
}
