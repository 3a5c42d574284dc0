using Engine.Ecs;
using Modules.Brimvale.Components.Collectables;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>Makes its object a start gate that dresses the level in <see cref="visualTypeDecision"/> when run through.</summary>
public sealed class StartDecisionGateComponent : ViewComponent
{
    public VisualType visualTypeDecision = VisualType.Visual1;

    public override void EntityInit(Entity ecsEntity, EcsWorld ecsWorld, bool parentOnScene) =>
        ecsEntity.GetOrAdd<StartDecisionGate>().VisualType = visualTypeDecision;
}
