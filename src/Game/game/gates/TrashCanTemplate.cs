using Engine.Ecs;
using Modules.Brimvale.Components;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>A trash can at the end of a level that takes the heroine when the level was dressed in <see cref="visualType"/>.</summary>
public sealed class TrashCanTemplate : ViewElement
{
    public VisualType visualType = VisualType.Visual1;

    protected override void OnSpawn(Entity entity, EcsWorld world)
    {
        base.OnSpawn(entity, world);
        entity.Add(new TrashCan { VisualType = visualType });
    }
}
