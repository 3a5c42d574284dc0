namespace Modules.Brimvale.Components;

/// <summary>A point where the road turns, and which way.</summary>
public struct RoadTurnTrigger
{
    public MoveDirection RoadTurnDirection;
}
