using Engine.Ecs;
using Modules.Brimvale.Components.Collectables;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>Makes its object one of a row of choice gates: taking it takes the others away.</summary>
public sealed class ChoiceGateComponent : ViewComponent
{
    public override void EntityInit(Entity ecsEntity, EcsWorld ecsWorld, bool parentOnScene) => ecsEntity.GetOrAdd<ChoiceGate>();
}
