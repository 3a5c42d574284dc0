namespace Modules.Brimvale.Components.LevelLogic;

/// <summary>Sinners are being added to the tower: seconds per sinner and seconds left for the current one.</summary>
public struct CreatingTower
{
    public float TowerConstructionTimePerSinner;
    public float RemainingTime;
}
