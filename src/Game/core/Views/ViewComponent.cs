using Engine.Ecs;
using Engine.Scenes;

namespace Modules.Core.Views;

/// <summary>
/// A small piece of a template: when its object is spawned it adds one component to the entity, or
/// remembers the entity so that its engine callbacks can raise signals on it later.
/// </summary>
public abstract class ViewComponent : Behaviour
{
    /// <param name="parentOnScene">Always true when called from a spawn.</param>
    public abstract void EntityInit(Entity ecsEntity, EcsWorld ecsWorld, bool parentOnScene);
}
