namespace Modules.Brimvale;

/// <summary>The steps of one sinner's scene at a road block, in order.</summary>
public sealed class SinnersActionList
{
    public List<SinnerAction> actionSchedule = new();
}
