/*
 * Measures a system group whose order matters: signals are raised, read by a nested group, then
 * removed, so the next run starts without them. Init comes before the first Run, and Setup runs
 * the group once ahead of measuring.
 */
using BenchmarkDotNet.Attributes;
using Engine.Ecs;

namespace Bench.Ecs;

/// <summary>One frame of a small group: a system raises 100 one-frame signals, a system reads them, a removal point clears them.</summary>
[ShortRunJob, MemoryDiagnoser]
public class EcsGroupRunBenchmarks
{
    SystemGroup _group = null!;

    sealed class RaiseSignals : IRunSystem
    {
        EcsWorld _world = null!;
        Filter<Inc<Position>> _placed = null!;

        public void Run()
        {
            int raised = 0;
            foreach (Entity e in _placed)
            {
                // The count is compared before it is raised, so 100 entities pass and the 101st
                // stops the walk. Each adds two flags, one on a new entity and one on itself,
                // making 200.
                if (raised++ == 100) break;
                _world.NewEntity().Add<Flag>();
                e.Add<Flag>();
            }
        }
    }

    sealed class ReadSignals : IRunSystem
    {
        Filter<Inc<Flag>> _signals = null!;
        public int Seen;

        public void Run()
        {
            foreach (Entity _ in _signals) Seen++;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        var world = new EcsWorld();
        for (int i = 0; i < 1_000; i++) world.NewEntity().Add<Position>();
        _group = new SystemGroup(world, "frame")
            .Add(new RaiseSignals())
            .Add(new SystemGroup(world, "readers").Add(new ReadSignals()))
            .DelHere<Flag>();
        _group.Init();
        _group.Run();
    }

    [Benchmark(Description = "group run: raise 200 signals, read, removal point")]
    public void Run() => _group.Run();
}
