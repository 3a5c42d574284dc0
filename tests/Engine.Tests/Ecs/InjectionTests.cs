/*
 * Checks how a system group fills the fields of its systems before they are initialised. A test
 * registers objects with Inject, adds a Consumer and calls Init, then reads which fields were set.
 * World and filter fields come from the group's world; other fields are matched by type against
 * the registered objects, with those of a parent group taking precedence.
 */
using Engine.Ecs;

namespace Engine.Tests.Ecs;

public sealed class InjectionTests
{
    struct Walker
    {
    }

    struct Blocked
    {
    }

    interface IClock
    {
    }

    sealed class Clock : IClock
    {
    }

    sealed class Config(string source)
    {
        public string Source { get; } = source;
    }

    sealed class Unrelated
    {
    }

    abstract class SystemBase
    {
        /// <summary>
        /// Private and declared on a base class, so filling it requires a search of the whole
        /// inheritance chain; the property only lets the test read it.
        /// </summary>
        IClock? _inheritedClock = null;

        public IClock? InheritedClock => _inheritedClock;
    }

    sealed class Consumer : SystemBase, IInitSystem
    {
        /// <summary>
        /// Static fields must be left alone, or one group's objects would leak into systems of
        /// another.
        /// </summary>
        public static IClock? Shared = null;

        public EcsWorld? World = null;
        public Filter<Inc<Walker>>? Walking = null;
        public Filter<Inc<Walker>, Exc<Blocked>>? Free = null;
        public IClock? Clock = null;
        public Config? Config = null;
        /// <summary>
        /// No registered object fits this type, so the value made here must survive Init instead of
        /// being replaced by null.
        /// </summary>
        public Unrelated Untouched = new();

        [EcsIgnoreInject]
        public IClock? Ignored = null;

        public void Init()
        {
        }
    }

    readonly EcsWorld _world = new();

    // Each test works its plans out afresh instead of finding what an earlier test left in the cache.
    public InjectionTests() => SystemInjector.ForgetPlans();

    [Fact]
    public void FieldsReceiveTheWorldItsFiltersAndObjectsWhoseKeyTheyAccept()
    {
        var clock = new Clock();
        var consumer = new Consumer();
        Unrelated untouched = consumer.Untouched;
        var group = new SystemGroup(_world).Inject(clock).Add(consumer);

        group.Init();

        Assert.Same(_world, consumer.World);
        Assert.Same(_world.Filter<Inc<Walker>>(), consumer.Walking);
        Assert.Same(_world.Filter<Inc<Walker>, Exc<Blocked>>(), consumer.Free);
        Assert.Same(clock, consumer.Clock);
        // Clock was registered under its own class, yet it fills fields typed as the interface it
        // implements.
        Assert.Same(clock, consumer.InheritedClock);
        Assert.Same(untouched, consumer.Untouched);
        Assert.Null(consumer.Config);
        Assert.Null(consumer.Ignored);
        Assert.Null(Consumer.Shared);
    }

    [Fact]
    public void ParentObjectWinsOverANestedGroupsAndNestedObjectsStayInside()
    {
        var inner = new Consumer();
        var outer = new Consumer();
        var clock = new Clock();
        var nested = new SystemGroup(_world, "nested")
            .Inject(new Config("nested"))
            .Inject(clock)
            .Add(inner);
        var root = new SystemGroup(_world, "root")
            .Inject(new Config("root"))
            .Add(outer)
            .Add(nested);

        root.Init();

        // Both groups register a Config and the outer one wins, even for a system inside the
        // nested group. The clock exists only in the nested group, so the outer consumer gets
        // none.
        Assert.Equal("root", inner.Config?.Source);
        Assert.Same(clock, inner.Clock);
        Assert.Null(outer.Clock);
        Assert.True(nested.TryGetInjected(out IClock? found));
        Assert.Same(clock, found);
        Assert.False(root.TryGetInjected(out IClock? _));
    }

    [Fact]
    public void ExactKeyIsPreferredOverAnAssignableOne()
    {
        var exact = new Clock();
        var consumer = new Consumer();
        var group = new SystemGroup(_world)
            .Inject<object>(new Unrelated())
            .Inject<IClock>(exact)
            .Add(consumer);

        group.Init();

        Assert.Same(exact, consumer.Clock);
    }

    [Fact]
    public void SameKeyTwiceInOneGroupIsRefused()
    {
        var group = new SystemGroup(_world).Inject(new Clock());

        // Both calls infer Clock as the key, so the second is refused although it passes a
        // different instance.
        Assert.Throws<ArgumentException>(() => group.Inject(new Clock()));
    }
}
