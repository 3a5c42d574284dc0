using Engine.Ecs;
using Modules.Brimvale.Components.Obstacles;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>A saw on the road; what it does (kill, spin, travel) comes from its view components and behaviours.</summary>
public sealed class SawTemplate : ViewElement
{
    protected override void OnSpawn(Entity entity, EcsWorld world)
    {
        base.OnSpawn(entity, world);
        entity.GetOrAdd<SawTag>();
    }
}
