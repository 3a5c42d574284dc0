using Engine;
using Engine.Ecs;
using Modules.Brimvale.Components;
using Modules.Core.Physics;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>Marks where the road turns and which way; it listens to its own trigger, so a contact is seen on its entity.</summary>
public sealed class RoadTurnTriggerTemplate : ViewElement
{
    [SerializeField] MoveDirection _roadTurnDirection;

    protected override void OnSpawn(Entity entity, EcsWorld world)
    {
        base.OnSpawn(entity, world);
        entity.Add(new RoadTurnTrigger { RoadTurnDirection = _roadTurnDirection });
        Components.Add(SceneObject.AddComponent<TriggerListener>());
    }
}
