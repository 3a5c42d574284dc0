/*
 * Copies a serialized collider reference into the entity's ColliderReference during
 * ViewElement.Spawn.
 */
using Engine;
using Engine.Ecs;
using Engine.Physics;

namespace Modules.Core.Views;

/// <summary>Hands the template's collider to its entity.</summary>
public sealed class ColliderComponent : ViewComponent
{
    [SerializeField] Collider objCollider = null!;

    /// <summary>
    /// GetOrAdd returns the stored struct by reference, so this assignment changes the entity's own
    /// record.
    /// </summary>
    public override void EntityInit(Entity ecsEntity, EcsWorld ecsWorld, bool parentOnScene) =>
        ecsEntity.GetOrAdd<ColliderReference>().Collider = objCollider;
}
