using Engine.Ecs;
using Modules.Brimvale.Components.Tags;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>Marks a check point of the level's path.</summary>
public sealed class CheckPointTemplate : ViewElement
{
    protected override void OnSpawn(Entity entity, EcsWorld world)
    {
        base.OnSpawn(entity, world);
        entity.Add<CheckPointTag>();
    }
}
