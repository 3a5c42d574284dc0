using Engine.Ecs;

namespace Modules.Brimvale.Components.LevelLogic;

/// <summary>The tower of sinners at the finish: its size now and in all, the sinner to leave next, and its members.</summary>
public struct SinnerTower
{
    public int CurrentSize;
    public int TotalSize;
    public int CurrentSinner;
    public List<Entity> SinnerEntities;
}
