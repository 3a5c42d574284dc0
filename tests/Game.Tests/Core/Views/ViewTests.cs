/*
 * Checks how ViewElement ties a scene object to an entity. Spawn links the two through ObjectView
 * and EntityRef, runs the listed view components and removes the template from the object, while
 * Allocate does this on a copy. The tests also cover the end of the link, where losing ObjectView
 * destroys the scene object, and the refusal of a second spawn or a dead entity.
 */
using Engine;
using Engine.Ecs;
using Engine.Scenes;
using Modules.Brimvale;
using Modules.Core.Views;

namespace Game.Tests.Core.Views;

public sealed class ViewTests
{
    readonly EngineRuntime _runtime = new();
    readonly EcsWorld _world = new();

    struct Marked { public int By; }

    /// <summary>Adds one component carrying its order of initialisation.</summary>
    sealed class MarkView : ViewComponent
    {
        /// <summary>
        /// Shared by all instances to number the calls, so a test that compares Order must reset it
        /// first.
        /// </summary>
        public static int Calls;
        /// <summary>
        /// Stays -1 until EntityInit runs, which tells a skipped view from the one that ran first,
        /// at 0.
        /// </summary>
        public int Order = -1;

        public override void EntityInit(Entity ecsEntity, EcsWorld ecsWorld, bool parentOnScene)
        {
            Order = Calls++;
            // Several views share one record on the entity, so By ends as the number of views
            // initialised.
            ecsEntity.GetOrAdd<Marked>().By++;
        }
    }

    /// <summary>A template that appends a view component of a child while spawning.</summary>
    sealed class AppendingTemplate : ViewElement
    {
        public MarkView? Extra;

        protected override void OnSpawn(Entity entity, EcsWorld world)
        {
            base.OnSpawn(entity, world);
            // Grows the list while Spawn is still under way, so the spawn must also pick up
            // entries added after it began.
            if (Extra is not null) _components.Add(Extra);
        }
    }

    [Fact]
    public void SpawnWithoutViewComponentsStillLinksBothWays()
    {
        SceneObject obj = _runtime.CreateObject("Gate");
        var element = obj.AddComponent<ViewElement>();
        Entity entity = _world.NewEntity();

        element.Spawn(entity, _world);

        Assert.Same(obj, entity.Get<ObjectView>().SceneObject);
        Assert.Same(obj.Transform, entity.Get<ObjectView>().Transform);
        Assert.Equal(entity, obj.GetComponent<EntityRef>()!.Entity);
        Assert.Null(obj.GetComponent<ViewElement>());
        // The element reference is still held after its removal from the object, and spawning
        // through it again must throw.
        Assert.Throws<InvalidOperationException>(() => element.Spawn(_world.NewEntity(), _world));
    }

    [Fact]
    public void ListedComponentsRunInOrderThenThoseAppendedDuringSpawn()
    {
        MarkView.Calls = 0;
        SceneObject obj = _runtime.CreateObject("Heroine");
        var template = obj.AddComponent<AppendingTemplate>();
        var first = obj.AddComponent<MarkView>();
        var second = _runtime.CreateObject("Child").AddComponent<MarkView>();
        second.Transform.SetParent(obj.Transform);
        // The child's view is listed first although it was added later, so the expected orders 0,
        // 1, 2 follow the list and not the hierarchy or the order of creation.
        template.Components.AddRange([second, first]);
        template.Extra = obj.AddComponent<MarkView>();
        Entity entity = _world.NewEntity();

        template.Spawn(entity, _world);

        Assert.Equal((0, 1, 2), (second.Order, first.Order, template.Extra.Order));
        Assert.Equal(3, entity.Get<Marked>().By);
        Assert.NotNull(obj.GetComponent<MarkView>()); // view components stay on the object
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LosingTheViewDestroysTheObject(bool destroyEntity)
    {
        SceneObject obj = _runtime.CreateObject("Sinner");
        Entity entity = _world.NewEntity();
        // Leaves the entity with a component of its own once ObjectView is deleted, in the case
        // where it must stay alive.
        entity.Add<Marked>();
        obj.AddComponent<ViewElement>().Spawn(entity, _world);

        if (destroyEntity) entity.Destroy();
        else entity.Del<ObjectView>();

        Assert.True(obj.IsDestroyed);
        Assert.Equal(!destroyEntity, entity.IsAlive);
        if (!destroyEntity) Assert.Null(entity.GetOrAdd<ObjectView>().SceneObject); // a fresh record starts empty
    }

    [Fact]
    public void AllocateSpawnsACopyAndLeavesTheTemplateUntouched()
    {
        using var content = new TemporaryContent().Write("templates/Popup.json",
            """{ "objects": [ { "name": "Popup", "components": [ { "type": "ViewElement" } ] } ] }""");
        // The template comes from a content document written for this test, so Allocate has a
        // loaded template to copy.
        var template = GameContent.Store(_runtime, content.Root).Load<ViewElement>("templates/Popup");
        Entity entity = _world.NewEntity();

        template.Allocate(entity, _world);

        SceneObject copy = entity.Get<ObjectView>().SceneObject;
        Assert.NotSame(template.SceneObject, copy);
        // The template keeps its ViewElement and can be allocated again, while the copy has lost
        // its own as after a plain Spawn.
        Assert.NotNull(template.SceneObject.GetComponent<ViewElement>());
        Assert.Null(copy.GetComponent<ViewElement>());
        Assert.Equal(entity, copy.GetComponent<EntityRef>()!.Entity);
    }

    [Fact]
    public void SpawningADeadEntityIsRefused()
    {
        Entity entity = _world.NewEntity();
        entity.Add<Marked>();
        // The handle is kept after the entity is destroyed, and Spawn must reject it with an
        // ArgumentException.
        entity.Destroy();
        var element = _runtime.CreateObject("x").AddComponent<ViewElement>();
        Assert.Throws<ArgumentException>(() => element.Spawn(entity, _world));
    }
}
