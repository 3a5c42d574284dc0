using Engine.Ecs;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>A step of the finish staircase: its trigger leaves a sinner of the tower on it. It needs a trigger listener and a material component.</summary>
public sealed class StepTemplate : ViewElement
{
    protected override void OnSpawn(Entity entity, EcsWorld world)
    {
        base.OnSpawn(entity, world);
        entity.Add<StepTag>();
    }
}
