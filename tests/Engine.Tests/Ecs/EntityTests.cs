using Engine.Ecs;

namespace Engine.Tests.Ecs;

public sealed class EntityTests
{
    struct Position
    {
        public float X;
    }

    struct Health
    {
        public int Value;
    }

    struct Frozen
    {
    }

    readonly EcsWorld _world = new();

    [Fact]
    public void NullEntityIsNeverAliveAndCannotBeRead()
    {
        Entity none = default;

        Assert.Equal(Entity.Null, none);
        Assert.False(none.IsAlive);
        Assert.False(none.Has<Position>());
        Assert.Equal(0, none.ComponentCount);
        none.Del<Position>();
        none.Destroy();
        Assert.Contains("Position", Assert.Throws<InvalidOperationException>(() => none.Get<Position>()).Message);
        Assert.Throws<InvalidOperationException>(() => none.Add<Position>());
    }

    [Fact]
    public void StaleHandleReadsDeadAndCannotTouchTheEntityThatReusedItsId()
    {
        Entity old = _world.NewEntity();
        old.Add<Frozen>();
        old.Destroy();
        Entity newcomer = _world.NewEntity();
        newcomer.Add(new Health { Value = 5 });

        Assert.Equal(old.Id, newcomer.Id);
        Assert.NotEqual(old, newcomer);
        Assert.False(old.IsAlive);
        Assert.False(_world.IsAlive(old));
        Assert.False(old.Has<Health>());
        Assert.Contains("Health", Assert.Throws<InvalidOperationException>(() => old.Get<Health>()).Message);
        Assert.Throws<InvalidOperationException>(() => old.Add<Health>());
        old.Del<Health>();
        old.Destroy();
        Assert.True(newcomer.IsAlive);
        Assert.Equal(5, newcomer.Get<Health>().Value);
    }

    [Fact]
    public void GetOfAMissingComponentNamesTheType()
    {
        Entity e = _world.NewEntity();
        e.Add<Frozen>();

        var error = Assert.Throws<InvalidOperationException>(() => e.Get<Health>());

        Assert.Contains("Health", error.Message);
    }

    [Fact]
    public void HandleOfAnotherWorldIsRefused()
    {
        Entity stranger = new EcsWorld().NewEntity();
        stranger.Add<Frozen>();

        Assert.False(_world.IsAlive(stranger));
        Assert.False(_world.GetPool<Frozen>().Has(stranger));
        Assert.Contains("another world", Assert.Throws<InvalidOperationException>(() => _world.GetPool<Frozen>().Get(stranger)).Message);
    }

    [Fact]
    public void AddTakesTheCallersFieldsAndReAddingOverwritesDataButNotTags()
    {
        Entity e = _world.NewEntity();
        e.Add(new Health { Value = 3 });
        e.Add<Frozen>();

        e.Add(new Health { Value = 7 });
        e.Add<Frozen>();
        ref Health again = ref e.Add<Health>();

        Assert.Equal(7, again.Value);
        Assert.Equal(2, e.ComponentCount);
        Assert.Equal(1, _world.GetPool<Health>().Count);
        Assert.Equal(1, _world.GetPool<Frozen>().Count);
    }

    [Fact]
    public void GetOrAddReturnsTheExistingRecordByReferenceOrAddsADefaultOne()
    {
        Entity e = _world.NewEntity();
        e.Add(new Health { Value = 3 });

        e.GetOrAdd<Health>().Value++;
        ref Position added = ref e.GetOrAdd<Position>();

        Assert.Equal(4, e.Get<Health>().Value);
        Assert.Equal(0f, added.X);
        Assert.True(e.Has<Position>());
    }

    [Fact]
    public void GetEditsTheRecordInPlace()
    {
        Entity e = _world.NewEntity();
        e.Add<Position>();

        e.Get<Position>().X = 2.5f;

        Assert.Equal(2.5f, e.Get<Position>().X);
    }

    [Fact]
    public void DelOfAnAbsentTypeChangesNothing()
    {
        Entity held = _world.NewEntity();
        held.Add<Frozen>();
        Entity fresh = _world.NewEntity();

        held.Del<Health>();
        fresh.Del<Health>();

        Assert.True(held.IsAlive);
        Assert.Equal(1, held.ComponentCount);
        Assert.True(fresh.IsAlive);
    }

    [Fact]
    public void EntityCeasesToExistWithItsLastComponent()
    {
        Entity e = _world.NewEntity();
        e.Add<Frozen>();
        e.Add<Health>();

        e.Del<Frozen>();
        Assert.True(e.IsAlive);
        e.Del<Health>();

        Assert.False(e.IsAlive);
        Assert.Equal(0, _world.EntityCount);
        Entity next = _world.NewEntity();
        Assert.Equal(e.Id, next.Id);
        Assert.NotEqual(e.Gen, next.Gen);
    }

    [Fact]
    public void FreshEntityStaysAliveUntilDestroyed()
    {
        Entity e = _world.NewEntity();
        Assert.True(e.IsAlive);
        Assert.Equal(1, _world.EntityCount);

        e.Destroy();

        Assert.False(e.IsAlive);
        Assert.Equal(0, _world.EntityCount);
    }

    [Fact]
    public void DestroyRemovesEveryComponent()
    {
        Entity e = _world.NewEntity();
        e.Add<Frozen>();
        e.Add<Health>();
        Entity other = _world.NewEntity();
        other.Add<Health>();

        e.Destroy();

        Assert.Equal(0, _world.GetPool<Frozen>().Count);
        Assert.Equal(1, _world.GetPool<Health>().Count);
        Assert.True(other.Has<Health>());
    }

    [Fact]
    public void RecordReferenceSurvivesRemovalOfOtherRecords()
    {
        Entity first = _world.NewEntity();
        first.Add(new Health { Value = 1 });
        Entity second = _world.NewEntity();
        second.Add(new Health { Value = 2 });

        ref Health kept = ref second.Get<Health>();
        first.Del<Health>();
        kept.Value = 20;

        Assert.Equal(20, second.Get<Health>().Value);
    }
}
