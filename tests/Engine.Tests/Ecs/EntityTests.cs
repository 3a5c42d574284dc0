/*
 * Checks the life of entities and their component records in an EcsWorld: when handles are alive,
 * what stale, null or foreign handles may do, and how adding, reading and removing components
 * behave. A handle carries an id and a generation; ids are reused, so the generation is what
 * separates a dead entity from its successor. The tests start from the fresh _world of their
 * instance and define small component types of their own. Questions and removals on a dead handle
 * pass quietly, while reading or adding through it throws.
 */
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

    /// <summary>
    /// Has no fields, so it acts as a tag: only its presence on an entity matters.
    /// </summary>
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
        // Removing from or destroying the null entity does nothing, whereas the Get and Add below
        // must throw because they have no record to return.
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

        // The id is the same, so the generation alone makes the two handles unequal.
        Assert.Equal(old.Id, newcomer.Id);
        Assert.NotEqual(old, newcomer);
        Assert.False(old.IsAlive);
        Assert.False(_world.IsAlive(old));
        Assert.False(old.Has<Health>());
        Assert.Contains("Health", Assert.Throws<InvalidOperationException>(() => old.Get<Health>()).Message);
        Assert.Throws<InvalidOperationException>(() => old.Add<Health>());
        // These calls must do nothing; if they went by the id alone, they would strip or destroy
        // the newcomer, which the last two lines rule out.
        old.Del<Health>();
        old.Destroy();
        Assert.True(newcomer.IsAlive);
        Assert.Equal(5, newcomer.Get<Health>().Value);
    }

    [Fact]
    public void AHandleAWalkGaveFailsOnceItsRecordGoes()
    {
        Pool<Health> healths = _world.GetPool<Health>();
        // Health is this entity's only component, so deleting it during the walk also ends the
        // entity.
        _world.NewEntity().Add(new Health { Value = 3 });
        Entity kept = Entity.Null;
        foreach (Entity e in _world.Filter<Inc<Health>>())
        {
            kept = e;
            Assert.Equal(3, healths.Get(e).Value);
            e.Del<Health>(); // the walked record goes while the walk is on it
            Assert.Throws<InvalidOperationException>(() => healths.Get(e));
        }
        Assert.False(kept.IsAlive);

        Entity newcomer = _world.NewEntity();
        newcomer.Add(new Health { Value = 7 });
        foreach (Entity e in _world.Filter<Inc<Health>>()) Assert.Equal(7, healths.Get(e).Value);

        Assert.Equal(kept.Id, newcomer.Id);
        // The newcomer now has a live Health under the same id, yet the old handle must still be
        // refused and not read 7.
        Assert.Throws<InvalidOperationException>(() => healths.Get(kept));
        var elsewhere = new EcsWorld();
        // One entity made and destroyed raises the generation once, just as happened in _world, so
        // the next one there matches newcomer in id and generation and only the world differs.
        elsewhere.NewEntity().Destroy();
        Entity twin = elsewhere.NewEntity(); // same id and generation, another world
        Assert.Equal((newcomer.Id, newcomer.Gen), (twin.Id, twin.Gen));
        Assert.Contains("another world", Assert.Throws<InvalidOperationException>(() => healths.Get(twin)).Message);
    }

    [Fact]
    public void GetOfAMissingComponentNamesTheType()
    {
        Pool<Health> healths = _world.GetPool<Health>(); // made while the world was small
        Entity e = default;
        // The loop leaves e at the last of the 1000 entities, whose id the pool has never stored.
        for (int i = 0; i < 1000; i++) e = _world.NewEntity(); // ids past the pool's first size
        e.Add<Frozen>();

        // Asking about an id beyond the pool's storage must give false and not an index error.
        Assert.False(healths.Has(e));
        Assert.Contains("Health", Assert.Throws<InvalidOperationException>(() => e.Get<Health>()).Message);
        Assert.Contains("Health", Assert.Throws<InvalidOperationException>(() => healths.Get(_world.NewEntity())).Message);
    }

    [Fact]
    public void HandleOfAnotherWorldIsRefused()
    {
        Entity stranger = new EcsWorld().NewEntity();
        stranger.Add<Frozen>();

        Assert.False(_world.IsAlive(stranger));
        // Has answers false for a foreign handle, although the stranger does hold Frozen in its
        // own world; Get refuses it.
        Assert.False(_world.GetPool<Frozen>().Has(stranger));
        Assert.Contains("another world", Assert.Throws<InvalidOperationException>(() => _world.GetPool<Frozen>().Get(stranger)).Message);
    }

    [Fact]
    public void AddTakesTheCallersFieldsAndReAddingOverwritesDataButNotTags()
    {
        Entity e = _world.NewEntity();
        e.Add(new Health { Value = 3 });
        e.Add<Frozen>();

        // Adding with a value replaces the 3 with 7 in the existing record, so the pool's count
        // stays 1.
        e.Add(new Health { Value = 7 });
        e.Add<Frozen>();
        // Adding without a value to an entity that already has the type returns the present record
        // and does not reset it, so 7 is still there.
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

        // The result is a reference, so the increment changes the stored 3 to 4 without writing it
        // back.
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
        // A fresh entity has no components; deleting an absent one must not be taken for the loss
        // of its last one, which would end it.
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
        // Frozen is already gone, so this removes the last component and the entity ends without a
        // call to Destroy.
        e.Del<Health>();

        Assert.False(e.IsAlive);
        Assert.Equal(0, _world.EntityCount);
        Entity next = _world.NewEntity();
        Assert.Equal(e.Id, next.Id);
        // The id returns to use, but with another generation, so the handle e cannot pass for the
        // new entity.
        Assert.NotEqual(e.Gen, next.Gen);
    }

    [Fact]
    public void FreshEntityStaysAliveUntilDestroyed()
    {
        // Having no components yet does not make an entity dead; it counts in EntityCount from its
        // creation.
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
        // The remaining record belongs to other, so only the destroyed entity's Health was
        // removed.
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

        // The reference is taken before the other record goes. If the removal shifted second's
        // record into the free slot, the write of 20 would land in an abandoned place and the read
        // below would still give 2.
        ref Health kept = ref second.Get<Health>();
        first.Del<Health>();
        kept.Value = 20;

        Assert.Equal(20, second.Get<Health>().Value);
    }
}
