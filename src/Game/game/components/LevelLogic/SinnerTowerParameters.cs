using Engine.Scenes;

namespace Modules.Brimvale.Components.LevelLogic;

/// <summary>The finish zone's tower: how long building it takes and where it starts.</summary>
public struct SinnerTowerParameters
{
    public float TowerConstructionTotalTime;
    public Transform TowerStartTransform;
}
