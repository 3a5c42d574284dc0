namespace Modules.Brimvale.Components.Obstacles;

/// <summary>A road block: how many sinners it takes, the scripted steps of each, and the pause between their starts.</summary>
public struct RoadBlock
{
    public int SinnersRequired;
    public List<SinnersActionList> SinnersActions;
    public float DelayBetweenSinnersActivation;
}
