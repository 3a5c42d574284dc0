using Engine;
using Engine.Ecs;
using Modules.Brimvale.Components.Collectables;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>Makes its pickable slide from border to border, starting to the left or the right.</summary>
public sealed class LeftRightMovableComponent : ViewComponent
{
    [SerializeField] bool _initiallyIsMovingLeft;

    public override void EntityInit(Entity ecsEntity, EcsWorld ecsWorld, bool parentOnScene) =>
        ecsEntity.GetOrAdd<MovableLeftRight>().IsMovingLeft = _initiallyIsMovingLeft;
}
