using Engine;
using Engine.Ecs;
using Engine.Scenes;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>
/// The finish zone of a staircase level: running into it turns the crowd into a tower at
/// <see cref="towerStartTransform"/>, built over <see cref="towerConstructionTotalTime"/> seconds.
/// Its object needs a trigger and a trigger listener.
/// </summary>
public sealed class StepsFinishTemplate : ViewElement
{
    public float towerConstructionTotalTime = 2f;
    [Required] public Transform towerStartTransform = null!;

    protected override void OnSpawn(Entity entity, EcsWorld world)
    {
        base.OnSpawn(entity, world);
        entity.Add<StepsFinishTag>();
        entity.Add(new SinnerTowerParameters { TowerConstructionTotalTime = towerConstructionTotalTime, TowerStartTransform = towerStartTransform });
    }
}
