/*
 * Measures structural changes made to entities during the walk that visits them, in two forms: one
 * touches a component the walked filter ignores, the other the component it requires. Both leave
 * every entity in the walked filter.
 */
using BenchmarkDotNet.Attributes;
using Engine.Ecs;

namespace Bench.Ecs;

/// <summary>Walks 100 000 entities while adding and removing components, so every change is queued and applied at the walk's end.</summary>
[ShortRunJob, MemoryDiagnoser]
public class EcsWalkWithChangesBenchmarks
{
    const int Entities = 100_000;

    EcsWorld _world = null!;
    Filter<Inc<Position>> _placed = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new EcsWorld();
        _placed = _world.Filter<Inc<Position>>();
        _world.Filter<Inc<Position, Flag>>();
        _world.Filter<Inc<Position>, Exc<Flag>>();
        for (int i = 0; i < Entities; i++)
        {
            Entity e = _world.NewEntity();
            e.Add<Position>();
            e.Add<Velocity>();
        }
        // The first call tags every entity and the second untags them, so measuring starts
        // untagged and later calls alternate between adding and removing.
        ToggleTag();
        ToggleTag();
        ReAddWalkedComponent();
    }

    [Benchmark(Description = "walk 100k, toggle a tag on each (other filters change)")]
    public void ToggleTag()
    {
        foreach (Entity e in _placed)
        {
            if (e.Has<Flag>()) e.Del<Flag>();
            else e.Add<Flag>();
        }
    }

    [Benchmark(Description = "walk 100k, remove and re-add the walked component")]
    public void ReAddWalkedComponent()
    {
        foreach (Entity e in _placed)
        {
            // Copied by value, since the stored component is removed before being added back.
            Position kept = e.Get<Position>();
            e.Del<Position>();
            e.Add(kept);
        }
    }
}
