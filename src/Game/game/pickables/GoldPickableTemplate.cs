using Engine.Ecs;
using Modules.Brimvale.Components.Collectables;
using Modules.Core.Views;
using Modules.ToolBox.Data;

namespace Modules.Brimvale;

/// <summary>A gold coin on the road, worth the tuning record's gold per coin.</summary>
public sealed class GoldPickableTemplate : ViewElement
{
    public GameConfig config = null!;

    protected override void OnSpawn(Entity entity, EcsWorld world)
    {
        base.OnSpawn(entity, world);
        entity.GetOrAdd<GoldPickable>().Amount = config.moneyPickableValue;
    }
}
