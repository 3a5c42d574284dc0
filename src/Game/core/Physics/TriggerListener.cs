using Engine.Ecs;
using Engine.Physics;
using Modules.Core.Views;

namespace Modules.Core.Physics;

/// <summary>Turns "another collider entered this object's trigger" into <see cref="Triggered"/> on the spawned entity.</summary>
public sealed class TriggerListener : ViewComponent, ITriggerEnterHandler
{
    public Entity Entity;

    public override void EntityInit(Entity ecsEntity, EcsWorld ecsWorld, bool parentOnScene) => Entity = ecsEntity;

    public void OnTriggerEnter(Collider other)
    {
        if (!Entity.IsAlive) return; // an object that was never spawned has nobody to tell
        // Several physics steps may run before the systems do: the signal is reused and names the last.
        ref Triggered signal = ref Entity.GetOrAdd<Triggered>();
        signal.Collider = other;
        signal.Other = ContactParty.EntityOf(other.Transform);
    }
}
