/*
 * Checks that destroying a world ends its entities, empties its filters and bars new entities, and
 * that the call is refused while a walk is running.
 */
using Engine.Ecs;

namespace Engine.Tests.Ecs;

public sealed class WorldTests
{
    struct Marker
    {
    }

    [Fact]
    public void DestroyKillsEveryEntityAndMarksTheWorld()
    {
        var world = new EcsWorld();
        Filter<Inc<Marker>> marked = world.Filter<Inc<Marker>>();
        // An entity without components is in no pool or filter, so destruction must reach it some
        // other way.
        Entity empty = world.NewEntity();
        Entity held = world.NewEntity();
        held.Add<Marker>();

        world.Destroy();

        Assert.True(world.IsDestroyed);
        Assert.False(empty.IsAlive);
        Assert.False(held.IsAlive);
        Assert.Equal(0, world.EntityCount);
        Assert.True(marked.IsEmpty);
        Assert.Throws<InvalidOperationException>(() => world.NewEntity());
    }

    [Fact]
    public void DestroyIsRefusedDuringAWalk()
    {
        var world = new EcsWorld();
        world.NewEntity().Add<Marker>();

        foreach (Entity _ in world.Filter<Inc<Marker>>())
            Assert.Throws<InvalidOperationException>(world.Destroy);

        // The refused call must leave the world usable, not half destroyed.
        Assert.False(world.IsDestroyed);
    }
}
