using Engine.Ecs;
using Engine.Physics;
using Modules.Core.Views;

namespace Modules.Core.Physics;

/// <summary>Turns "a collision of this object began" into <see cref="Collidied"/> on the spawned entity.</summary>
public sealed class CollisionListener : ViewComponent, ICollisionEnterHandler
{
    public Entity Entity;

    public override void EntityInit(Entity ecsEntity, EcsWorld ecsWorld, bool parentOnScene) => Entity = ecsEntity;

    public void OnCollisionEnter(Collision collision)
    {
        if (!Entity.IsAlive) return; // an object that was never spawned has nobody to tell
        ref Collidied signal = ref Entity.GetOrAdd<Collidied>();
        signal.Collision = collision;
        signal.Other = ContactParty.EntityOf(collision.Transform);
    }
}
