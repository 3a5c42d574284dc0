using Engine;
using Engine.Assets;
using Engine.Ecs;
using Engine.Scenes;

namespace Modules.Core.Views;

/// <summary>
/// The base of every template: spawning its object fills a caller-made entity from the template's
/// fields, initialises the listed view components, and then removes the template from the object, so
/// an object is spawned at most once.
/// </summary>
public class ViewElement : Behaviour, IUViewElement
{
    [SerializeField] protected List<ViewComponent> _components = new();

    /// <summary>The view components initialised at spawn, in order; <see cref="OnSpawn"/> may append more.</summary>
    public List<ViewComponent> Components => _components;

    public void Spawn(Entity entity, EcsWorld world)
    {
        if (IsDestroyed || !IsAttached)
            throw new InvalidOperationException($"'{Name}' was already spawned; a template object spawns once.");
        if (!entity.IsAlive)
            throw new ArgumentException($"Cannot spawn '{Name}' as {entity}: the entity is not alive.", nameof(entity));

        OnSpawn(entity, world);
        // Indexed on purpose: components appended by OnSpawn are initialised in this same pass.
        for (int i = 0; i < _components.Count; i++) _components[i].EntityInit(entity, world, true);
        SceneObject.Runtime.DestroyImmediate(this);
    }

    /// <summary>Links the object and the entity both ways; templates call this first, then add their own components.</summary>
    protected virtual void OnSpawn(Entity entity, EcsWorld world)
    {
        SceneObject.AddComponent<EntityRef>().Entity = entity;
        entity.Add(new ObjectView { SceneObject = SceneObject, Transform = Transform });
    }

    /// <summary>Spawns a fresh copy of this template (it must come from a content document) as <paramref name="entity"/>.</summary>
    public void Allocate(Entity entity, EcsWorld world)
    {
        SceneObject copy = SceneObject.Runtime.GetModule<ResourceStore>().Instantiate(SceneObject);
        ViewElement element = copy.GetComponent<ViewElement>()
            ?? throw new InvalidOperationException($"The copy of '{SceneObject.Name}' has no view element.");
        element.Spawn(entity, world);
    }
}
