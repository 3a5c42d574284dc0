/*
 * Compares ways of adding a velocity to a position over the same number of elements. Setup fills
 * the bare arrays and the world with equal velocities, and each benchmark then does the same three
 * additions per element, so the differences come from how the data is reached. Positions are never
 * reset between runs; they just keep growing, which leaves the amount of work unchanged.
 */
using BenchmarkDotNet.Attributes;
using Engine.Ecs;

namespace Bench.Ecs;

/// <summary>
/// A movement-style walk: 100 000 entities, read one component, write the other; beside the same work on
/// bare arrays through an id list, measured in the same run (the ratio column). The walk is written the
/// three ways a system can write it: <c>foreach</c> with the pools it holds, <c>foreach</c> with
/// <c>entity.Get</c>, and the records handed to a body.
/// </summary>
[ShortRunJob, MemoryDiagnoser]
public class EcsWalkBenchmarks
{
    const int Entities = 100_000;

    /// <summary>
    /// One slot longer than the entity count because the ids start at 1: id 100,000 needs index
    /// 100,000, and slot 0 stays unused.
    /// </summary>
    readonly Position[] _barePositions = new Position[Entities + 1];
    readonly Velocity[] _bareVelocities = new Velocity[Entities + 1];
    readonly int[] _ids = new int[Entities];
    EcsWorld _world = null!;
    Pool<Position> _positions = null!;
    Pool<Velocity> _velocities = null!;
    Filter<Inc<Position, Velocity>> _moving = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new EcsWorld();
        _positions = _world.GetPool<Position>();
        _velocities = _world.GetPool<Velocity>();
        _moving = _world.Filter<Inc<Position, Velocity>>();
        for (int i = 0; i < Entities; i++)
        {
            _ids[i] = i + 1;
            _bareVelocities[i + 1] = new Velocity { X = 1, Y = 2, Z = 3 };
            Entity e = _world.NewEntity();
            e.Add<Position>();
            e.Add(new Velocity { X = 1, Y = 2, Z = 3 });
        }
    }

    [Benchmark(Baseline = true, Description = "bare arrays through 100k ids, read Velocity, write Position")]
    public void BareArrays()
    {
        int[] ids = _ids;
        // Going through the id list, rather than indexing the arrays directly, keeps one lookup
        // per element in the baseline.
        for (int i = 0; i < ids.Length; i++)
        {
            int id = ids[i];
            // Taken by reference so the additions land in the array; a plain local would change
            // only a copy.
            ref Position p = ref _barePositions[id];
            ref readonly Velocity v = ref _bareVelocities[id];
            p.X += v.X;
            p.Y += v.Y;
            p.Z += v.Z;
        }
    }

    [Benchmark(Description = "walk 100k, read Velocity, write Position (pools)")]
    public void WalkWithPools()
    {
        foreach (Entity e in _moving)
        {
            ref readonly Velocity velocity = ref _velocities.Get(e);
            ref Position position = ref _positions.Get(e);
            position.X += velocity.X;
            position.Y += velocity.Y;
            position.Z += velocity.Z;
        }
    }

    [Benchmark(Description = "walk 100k, read Velocity, write Position (records handed to a body)")]
    public void WalkWithBody()
    {
        var move = new Move();
        // The type arguments follow the order Velocity, Position in Move, so the pools must be
        // passed in that order too.
        _moving.Walk(_velocities, _positions, ref move);
    }

    [Benchmark(Description = "walk 100k, read Velocity, write Position (entity.Get)")]
    public void WalkWithEntityGet()
    {
        foreach (Entity e in _moving)
        {
            ref readonly Velocity velocity = ref e.Get<Velocity>();
            ref Position position = ref e.Get<Position>();
            position.X += velocity.X;
            position.Y += velocity.Y;
            position.Z += velocity.Z;
        }
    }

    /// <summary>
    /// A struct body without fields: it carries no state from one visit to the next, and its
    /// results go out through the position reference.
    /// </summary>
    struct Move : IWalkBody<Velocity, Position>
    {
        public readonly void Visit(Entity entity, ref Velocity velocity, ref Position position)
        {
            position.X += velocity.X;
            position.Y += velocity.Y;
            position.Z += velocity.Z;
        }
    }
}
