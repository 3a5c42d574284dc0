using Engine.Ecs;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>Marks where the trash-can stage of a level begins.</summary>
public sealed class TrashStageTriggerTemplate : ViewElement
{
    protected override void OnSpawn(Entity entity, EcsWorld world)
    {
        base.OnSpawn(entity, world);
        entity.Add<TrashStageTrigger>();
    }
}
