/*
 * Checks when a component's AutoReset hook runs: once when a record is created and once when it is
 * removed, but not when an existing record is overwritten. The hook writes to a static log, which
 * the constructor clears so that each test reads only its own entries.
 */
using Engine.Ecs;

namespace Engine.Tests.Ecs;

public sealed class ResetHookTests
{
    // tests of one class never run in parallel, so the hook may log to a static list
    static readonly List<string> s_log = [];

    struct Tracked : IEcsAutoReset<Tracked>
    {
        public int Value;

        public void AutoReset(ref Tracked c)
        {
            // Logged before the change, so an entry shows the value the record held when the hook
            // was called.
            s_log.Add($"reset {c.Value}");
            c.Value = -1;
        }
    }

    struct Other
    {
    }

    readonly EcsWorld _world = new();

    public ResetHookTests() => s_log.Clear();

    [Fact]
    public void HookRunsOnCreationBeforeTheCallersFields()
    {
        Entity a = _world.NewEntity();
        Entity b = _world.NewEntity();

        int added = a.Add<Tracked>().Value;
        // The hook has already set -1 by the time the given record is written, so the caller's 5
        // wins.
        int given = b.Add(new Tracked { Value = 5 }).Value;

        Assert.Equal(-1, added);
        Assert.Equal(5, given);
        Assert.Equal(["reset 0", "reset 0"], s_log);
    }

    [Fact]
    public void OverwritingAnExistingRecordDoesNotRunTheHook()
    {
        Entity e = _world.NewEntity();
        e.Add(new Tracked { Value = 1 });

        e.Add(new Tracked { Value = 2 });
        e.GetOrAdd<Tracked>();

        Assert.Equal(["reset 0"], s_log);
        Assert.Equal(2, e.Get<Tracked>().Value);
    }

    [Theory]
    [InlineData("del")]
    [InlineData("destroy entity")]
    [InlineData("pool del all")]
    [InlineData("removal point")]
    [InlineData("destroy world")]
    public void HookRunsOnRemovalAndTheReusedSlotStartsFresh(string removal)
    {
        Entity e = _world.NewEntity();
        // A second component keeps the entity alive when Tracked is deleted, so the removal of the
        // record is tested apart from the entity's death.
        e.Add<Other>();
        e.Add(new Tracked { Value = 5 });
        // Drops the "reset 0" from creation, so what follows counts only the removal.
        s_log.Clear();

        switch (removal)
        {
            case "del": e.Del<Tracked>(); break;
            case "destroy entity": e.Destroy(); break;
            case "pool del all": _world.GetPool<Tracked>().DelAll(); break;
            case "removal point":
                var group = new SystemGroup(_world).DelHere<Tracked>();
                group.Init();
                group.Run();
                break;
            case "destroy world": _world.Destroy(); break;
        }

        Assert.Equal(["reset 5"], s_log);
        Assert.False(e.Has<Tracked>());
        // A destroyed world refuses new entities, so slot reuse can be checked only in the other
        // cases.
        if (_world.IsDestroyed) return;
        Assert.Equal(-1, _world.NewEntity().Add<Tracked>().Value);
    }
}
