using Engine.Ecs;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>
/// The finish line of a level that ends without a staircase: its object needs a trigger collider and a
/// trigger listener, so the heroine's touch is seen.
/// </summary>
public sealed class FinishLineTemplate : ViewElement
{
    protected override void OnSpawn(Entity entity, EcsWorld world)
    {
        base.OnSpawn(entity, world);
        entity.Add<FinishLineTag>();
    }
}
