/*
 * Checks the life cycle of a system group: the order of its phases, nested groups, the calls it
 * refuses, and removal points that delete one component type partway through a run. Small systems
 * write to a shared log or list as they are called, and the tests compare that record with the
 * expected order. A group must be initialised before it can run, and cannot run once destroyed.
 */
using Engine.Ecs;

namespace Engine.Tests.Ecs;

public sealed class SystemGroupTests
{
    struct Signal
    {
    }

    struct First
    {
    }

    struct Second
    {
    }

    struct Keep
    {
    }

    sealed class Step(string name, List<string> log)
        : IPreInitSystem, IInitSystem, IRunSystem, IDestroySystem, IPostDestroySystem
    {
        /// <summary>
        /// Filled by injection during Init; Watcher reads it to learn whether that has happened
        /// yet.
        /// </summary>
        public EcsWorld? World = null;

        public void PreInit() => log.Add($"{name}.pre");

        public void Init() => log.Add($"{name}.init");

        public void Run() => log.Add($"{name}.run");

        public void Destroy() => log.Add($"{name}.destroy");

        public void PostDestroy() => log.Add($"{name}.post");
    }

    /// <summary>
    /// Reports from its own PreInit on another system's field, so it must be placed ahead of the
    /// watched one to show anything about timing.
    /// </summary>
    sealed class Watcher(Step watched, List<string> log) : IPreInitSystem
    {
        public void PreInit() => log.Add(watched.World is null ? "watched empty" : "watched filled");
    }

    sealed class SignalCounter(List<int> counts) : IRunSystem
    {
        /// <summary>
        /// Set by injection before the first Run, which is why null! is enough here.
        /// </summary>
        Filter<Inc<Signal>> _signals = null!;

        public void Run() => counts.Add(_signals.Count);
    }

    sealed class SignalRaiser(Entity kept, List<Entity> raised) : IRunSystem
    {
        EcsWorld _world = null!;

        public void Run()
        {
            Entity signal = _world.NewEntity();
            signal.Add<Signal>();
            raised.Add(signal);
            // Raises the signal on an entity that has another component as well, so that a removal
            // point meets both kinds: one that lives on and one that held only the signal.
            kept.Add<Signal>();
        }
    }

    sealed class Probe(Entity watched, List<string> log) : IRunSystem
    {
        public void Run() => log.Add($"first {watched.Has<First>()}, second {watched.Has<Second>()}");
    }

    readonly EcsWorld _world = new();
    readonly List<string> _log = [];

    /// <summary>
    /// The nested group sits between A and D, so the log shows whether it is entered at its own
    /// place, as A, B, C, D, or before or after its siblings.
    /// </summary>
    SystemGroup Tree()
    {
        var nested = new SystemGroup(_world, "nested")
            .Add(new Step("B", _log))
            .Add(new Step("C", _log));
        return new SystemGroup(_world, "root")
            .Add(new Step("A", _log))
            .Add(nested)
            .Add(new Step("D", _log));
    }

    [Fact]
    public void InitPreInitialisesEverythingInOrderBeforeInitialisingAnything()
    {
        SystemGroup root = Tree();

        root.Init();

        Assert.Equal(["A.pre", "B.pre", "C.pre", "D.pre", "A.init", "B.init", "C.init", "D.init"], _log);
    }

    [Fact]
    public void FieldsOfTheWholeTreeAreFilledBeforeTheFirstPreInit()
    {
        var last = new Step("last", _log);
        var root = new SystemGroup(_world)
            .Add(new Watcher(last, _log))
            .Add(new SystemGroup(_world).Add(last));

        root.Init();

        Assert.Equal(["watched filled", "last.pre", "last.init"], _log);
    }

    [Fact]
    public void RunVisitsElementsInOrderIncludingNestedGroups()
    {
        SystemGroup root = Tree();
        root.Init();
        // Clears the entries written by Init, so only those of the runs are compared.
        _log.Clear();

        root.Run();
        root.Run();

        Assert.Equal(["A.run", "B.run", "C.run", "D.run", "A.run", "B.run", "C.run", "D.run"], _log);
    }

    [Fact]
    public void DestroyRunsInReverseThenPostDestroyInReverse()
    {
        SystemGroup root = Tree();
        root.Init();
        _log.Clear();

        root.Destroy();
        root.PostDestroy();

        // Each phase goes through the whole tree in reverse, nested group included, and no
        // PostDestroy comes before the last Destroy.
        Assert.Equal(["D.destroy", "C.destroy", "B.destroy", "A.destroy", "D.post", "C.post", "B.post", "A.post"], _log);
    }

    [Fact]
    public void RunBeforeInitOrAfterDestroyIsRefused()
    {
        SystemGroup root = Tree();

        Assert.Throws<InvalidOperationException>(root.Run);
        root.Init();
        root.Destroy();
        Assert.Throws<InvalidOperationException>(root.Run);
    }

    [Fact]
    public void AGroupHasOneParentAndNoCycles()
    {
        var child = new SystemGroup(_world, "child");
        var root = new SystemGroup(_world, "root").Add(child);

        Assert.Throws<InvalidOperationException>(() => new SystemGroup(_world).Add(child));
        // The root already holds the child, so adding it the other way round would close a loop.
        Assert.Throws<InvalidOperationException>(() => child.Add(root));
    }

    [Fact]
    public void RemovalPointClearsSignalsRaisedBeforeItAndKeepsLaterOnesForOneRun()
    {
        Entity kept = _world.NewEntity();
        kept.Add<Keep>();
        var counts = new List<int>();
        var raised = new List<Entity>();
        var group = new SystemGroup(_world)
            .Add(new SignalCounter(counts))
            .DelHere<Signal>()
            .Add(new SignalRaiser(kept, raised));
        group.Init();

        // The first run counts 0, finds nothing to remove, then raises the signal on a new entity
        // and on kept. Both signals outlive the run because the removal point comes before the
        // raiser.
        group.Run();
        Assert.True(raised[0].IsAlive);
        // The second run counts the 2 signals left over, removes them, then raises two more. The
        // first raised entity held nothing else and dies with its signal, while kept survives
        // through Keep.
        group.Run();

        Assert.Equal([0, 2], counts);
        Assert.False(raised[0].IsAlive);
        Assert.True(raised[1].IsAlive);
        Assert.True(kept.Has<Signal>());
    }

    [Fact]
    public void RemovalPointDropsEntitiesThatHeldOnlyTheSignal()
    {
        Entity onlySignal = _world.NewEntity();
        onlySignal.Add<Signal>();
        Entity kept = _world.NewEntity();
        kept.Add<Keep>();
        kept.Add<Signal>();
        SystemGroup group = new SystemGroup(_world).DelHere<Signal>();
        group.Init();

        group.Run();

        Assert.False(onlySignal.IsAlive);
        Assert.True(kept.IsAlive);
        Assert.False(kept.Has<Signal>());
    }

    [Fact]
    public void RemovalPointsRunAtTheirPlaces()
    {
        Entity e = _world.NewEntity();
        // Without Keep, the entity would die when its last signal is removed.
        e.Add<Keep>();
        e.Add<First>();
        e.Add<Second>();
        var group = new SystemGroup(_world)
            .DelHere<First>()
            .Add(new Probe(e, _log))
            .DelHere<Second>()
            .Add(new Probe(e, _log));
        group.Init();

        group.Run();

        // The first probe runs between the two removal points and still sees Second, so each
        // removal happens at its own place and not in one sweep at the start or end of the run.
        Assert.Equal(["first False, second True", "first False, second False"], _log);
    }
}
