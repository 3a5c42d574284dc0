using Engine.Ecs;
using Modules.Brimvale.Components.Collectables;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>Makes its pickable home in on the heroine once she is near.</summary>
public sealed class ToPlayerMovableComponent : ViewComponent
{
    public override void EntityInit(Entity ecsEntity, EcsWorld ecsWorld, bool parentOnScene) => ecsEntity.GetOrAdd<MovableToPlayerTag>();
}
