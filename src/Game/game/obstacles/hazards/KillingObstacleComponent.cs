using Engine.Ecs;
using Modules.Brimvale.Components.Obstacles;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>Makes its object deadly: the heroine touching it loses the level.</summary>
public sealed class KillingObstacleComponent : ViewComponent
{
    public override void EntityInit(Entity ecsEntity, EcsWorld ecsWorld, bool parentOnScene) => ecsEntity.GetOrAdd<KillerObstacleTag>();
}
