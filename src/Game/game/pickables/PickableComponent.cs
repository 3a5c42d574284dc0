using Engine.Ecs;
using Modules.Brimvale.Components.Collectables;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>Makes its object a pickable worth <see cref="percent"/> beauty points (taken away, with followers, by a reducer).</summary>
public sealed class PickableComponent : ViewComponent
{
    public bool isReducer;
    public int percent;
    public int reduceSinnerCount;

    public override void EntityInit(Entity ecsEntity, EcsWorld ecsWorld, bool parentOnScene) =>
        ecsEntity.GetOrAdd<Pickable>() = new Pickable { IsReducer = isReducer, Percent = percent, ReduceSinnerCount = reduceSinnerCount };
}
