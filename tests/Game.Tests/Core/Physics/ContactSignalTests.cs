/*
 * Checks how physics contacts reach the ECS as Triggered and Collidied components on entities.
 * Most tests build objects with Solid, tie them to entities of the shared _world with Spawn, then
 * call Physics.Step by hand, moving an object between steps so that the contact begins at a known
 * step. No system group runs there, so a signal is still present when the asserts read it. The
 * first test instead boots an EcsStartup loop with its own world and advances it with Tick, which
 * also covers when the signal is removed. xUnit builds a new instance per test case, so the
 * runtime and world start empty.
 */
using System.Numerics;
using System.Reflection;
using Engine;
using Engine.Ecs;
using Engine.Physics;
using Engine.Scenes;
using Game.Tests.Core.FrameLoop;
using Modules.Core.FrameLoop;
using Modules.Core.Physics;
using Modules.Core.Views;

namespace Game.Tests.Core.Physics;

public sealed class ContactSignalTests
{
    /// <summary>
    /// Serves both as the clock's fixed delta and as the length passed to Tick, so that one Tick is
    /// expected to cover one physics step.
    /// </summary>
    const float Step = 0.02f;

    readonly EngineRuntime _runtime = new();
    readonly EcsWorld _world = new();

    public ContactSignalTests() => _runtime.Clock.FixedDeltaTime = Step;

    PhysicsModule Physics => PhysicsModule.Of(_runtime);

    /// <summary>Reads the contact signals in every run of the main group.</summary>
    sealed class SignalReader : IRunSystem
    {
        /// <summary>
        /// Nothing in this class assigns the filters; the group the system is added to has to fill
        /// them before Run reads them.
        /// </summary>
        Filter<Inc<Triggered>> _triggered = null!;
        Filter<Inc<Collidied>> _collided = null!;

        /// <summary>
        /// One entry per Run, so the index in the list is the number of the tick.
        /// </summary>
        public readonly List<(int Triggered, int Collided, Entity Other)> Seen = new();

        /// <summary>
        /// A trigger signal wins over a collision signal when picking Other, and Entity.Null stands
        /// for a run that saw neither.
        /// </summary>
        public void Run() => Seen.Add((_triggered.Count, _collided.Count,
            !_triggered.IsEmpty ? _triggered.First().Get<Triggered>().Other :
            !_collided.IsEmpty ? _collided.First().Get<Collidied>().Other : Entity.Null));
    }

    /// <summary>
    /// The box keeps its default size. The tests rely on two such boxes being apart at a distance
    /// of 5 and touching at 0.8.
    /// </summary>
    SceneObject Solid(string name, Vector3 position, bool trigger = false, bool body = false)
    {
        SceneObject obj = _runtime.CreateObject(name);
        obj.Transform.Position = position;
        if (body) obj.AddComponent<Rigidbody>();
        obj.AddComponent<BoxCollider>().IsTrigger = trigger;
        return obj;
    }

    /// <summary>
    /// The views must already be components of the scene; here they are just listed on the
    /// template, in the order given, before Spawn hands them the entity. The entity belongs to
    /// _world, so this helper does not suit a test that runs its own loop.
    /// </summary>
    Entity Spawn(SceneObject obj, params ViewComponent[] views)
    {
        var template = obj.AddComponent<ViewElement>();
        template.Components.AddRange(views);
        Entity entity = _world.NewEntity();
        template.Spawn(entity, _world);
        return entity;
    }

    /// <summary>
    /// The lookup uses the static type T, and reflection does not return private fields of a base
    /// class, so T must be the class that declares the field. A misspelt name gives a null field
    /// and a NullReferenceException here.
    /// </summary>
    static void SetAuthored<T>(T target, string field, object value) =>
        typeof(T).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(target, value);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AContactOfTheStepIsSeenByTheNextRunAndGoneAfterEndFrame(bool trigger)
    {
        var reader = new SignalReader();
        // Created detached so that the providers can be set before Place puts the object in the
        // scene; the loop's World and Systems are read only after that.
        SceneObject loopObject = _runtime.CreateDetached("Loop");
        var loop = loopObject.AddComponent<EcsStartup>();
        loop.SystemProviders = [new UPhysicsProvider { Name = "Physics" }, new RecordingProvider("reader", (world, _) => new SystemGroup(world, "reader").Add(reader))];
        _runtime.Place(loopObject);
        // Entities must come from the loop's own world, not _world, or the reader's filters would
        // not see them.
        EcsWorld world = loop.World!;
        Assert.Contains(loop.Systems!.Systems, s => s is SystemGroup { Name: "Physics" });

        SceneObject gate = Solid("Gate", Vector3.Zero, trigger);
        var template = gate.AddComponent<ViewElement>();
        // The listener decides who receives the signal: the gate when it is a trigger, the heroine
        // otherwise. The expected Other is therefore the opposite party in each case.
        if (trigger) template.Components.Add(gate.AddComponent<TriggerListener>());
        Entity gateEntity = world.NewEntity();
        template.Spawn(gateEntity, world);
        SceneObject heroine = Solid("Heroine", new Vector3(0, 0, -5), body: true);
        var heroineTemplate = heroine.AddComponent<ViewElement>();
        if (!trigger) heroineTemplate.Components.Add(heroine.AddComponent<CollisionListener>());
        Entity heroineEntity = world.NewEntity();
        heroineTemplate.Spawn(heroineEntity, world);

        // Tick one runs with the heroine 5 away and records nothing. She is then moved to 0.8, so
        // tick two records the signal. Tick three leaves her there and must record nothing, which
        // shows that a lasting overlap does not signal again and that the old signal was removed.
        _runtime.Tick(Step);
        heroine.Transform.Position = new Vector3(0, 0, -0.8f);
        _runtime.Tick(Step);
        _runtime.Tick(Step);

        (int, int, Entity) signal = trigger ? (1, 0, heroineEntity) : (0, 1, gateEntity);
        Assert.Equal([(0, 0, Entity.Null), signal, (0, 0, Entity.Null)], reader.Seen);
        Assert.False(gateEntity.Has<Triggered>() || heroineEntity.Has<Collidied>());
    }

    [Fact]
    public void TwoEnterersBeforeTheSystemsRunLeaveOneSignalNamingTheLast()
    {
        SceneObject gate = Solid("Gate", Vector3.Zero, trigger: true);
        Entity gateEntity = Spawn(gate, gate.AddComponent<TriggerListener>());
        SceneObject first = Solid("First", new Vector3(0, 0, -5), body: true);
        SceneObject last = Solid("Last", new Vector3(0, 0, 5), body: true);
        Spawn(first);
        Entity lastEntity = Spawn(last);

        // The first step runs with both bodies outside; then one enters per step. Nothing clears
        // Triggered between the steps, so the second entry meets the signal of the first and must
        // replace it, leaving a pool count of 1.
        Physics.Step(Step);
        first.Transform.Position = new Vector3(0.3f, 0, 0);
        Physics.Step(Step);
        last.Transform.Position = new Vector3(-0.3f, 0, 0);
        Physics.Step(Step);

        ref Triggered signal = ref gateEntity.Get<Triggered>();
        Assert.Equal(lastEntity, signal.Other);
        Assert.Same(last.GetComponent<BoxCollider>(), signal.Collider);
        Assert.Equal(1, _world.GetPool<Triggered>().Count);
    }

    [Theory]
    [InlineData("on the object")]
    [InlineData("on its parent")]
    [InlineData("nowhere")]
    public void TheOtherPartyIsTheNearestEntityUpTheHierarchy(string where)
    {
        SceneObject gate = Solid("Gate", Vector3.Zero, trigger: true);
        Entity gateEntity = Spawn(gate, gate.AddComponent<TriggerListener>());
        SceneObject rider = Solid("Rider", new Vector3(0, 0, -5), body: true);
        SceneObject carrier = _runtime.CreateObject("Carrier");
        rider.Transform.SetParent(carrier.Transform);
        // Just the matching arm runs, so in the "nowhere" case neither the rider nor its carrier
        // has an entity.
        Entity expected = where switch
        {
            "on the object" => Spawn(rider),
            "on its parent" => Spawn(carrier),
            _ => Entity.Null,
        };
        // Gives the parent an entity as well, so the case fails if the search skips the rider and
        // takes the carrier.
        if (where == "on the object") Spawn(carrier);

        Physics.Step(Step);
        rider.Transform.Position = Vector3.Zero;
        Physics.Step(Step);

        // With no entity up the hierarchy the signal is still raised, with Entity.Null as Other.
        Assert.Equal(expected, gateEntity.Get<Triggered>().Other);
        Assert.Equal(where == "nowhere", gateEntity.Get<Triggered>().Other == Entity.Null);
    }

    [Fact]
    public void ACollisionSignalCarriesTheRecordAndTheEntityThatWasHit()
    {
        SceneObject wall = Solid("Wall", Vector3.Zero);
        Entity wallEntity = Spawn(wall);
        SceneObject heroine = Solid("Heroine", new Vector3(0, 0, -5), body: true);
        Entity heroineEntity = Spawn(heroine, heroine.AddComponent<CollisionListener>());

        Physics.Step(Step);
        heroine.Transform.Position = new Vector3(0, 0, -0.8f);
        Physics.Step(Step);

        // The signal sits on the heroine, who has the listener, while its collision record names
        // the wall's object and collider.
        ref Collidied signal = ref heroineEntity.Get<Collidied>();
        Assert.Equal(wallEntity, signal.Other);
        Assert.Same(wall, signal.Collision.SceneObject);
        Assert.Same(wall.GetComponent<BoxCollider>(), signal.Collision.Collider);
    }

    [Fact]
    public void AListenerOnAnObjectThatWasNeverSpawnedStaysQuiet()
    {
        SceneObject gate = Solid("Gate", Vector3.Zero, trigger: true);
        gate.AddComponent<TriggerListener>();
        // Overlaps the gate from the first step, so a contact is there to report, but the gate has
        // no entity to carry it.
        Solid("Heroine", Vector3.Zero, body: true);
        Physics.Step(Step);
        Assert.Equal(0, _world.GetPool<Triggered>().Count);
    }

    [Fact]
    public void TheBodyAndColliderViewsHandTheirAuthoredReferencesToTheEntity()
    {
        SceneObject heroine = Solid("Heroine", Vector3.Zero, body: true);
        var bodyView = heroine.AddComponent<RigidbodyRef>();
        // Both references are set before Spawn, since that is when the views pass them to the
        // entity.
        SetAuthored(bodyView, "_rb", heroine.GetComponent<Rigidbody>()!);
        var colliderView = heroine.AddComponent<ColliderComponent>();
        SetAuthored(colliderView, "objCollider", heroine.GetComponent<BoxCollider>()!);

        Entity entity = Spawn(heroine, bodyView, colliderView);

        Assert.Same(heroine.GetComponent<Rigidbody>(), entity.Get<RigidbodyComponent>().Rigidbody);
        Assert.Same(heroine.GetComponent<BoxCollider>(), entity.Get<ColliderReference>().Collider);
    }
}
