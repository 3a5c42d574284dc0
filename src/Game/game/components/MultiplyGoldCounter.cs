namespace Modules.Brimvale.Components;

/// <summary>Gold still to be counted up by the gold multiplier.</summary>
public struct MultiplyGoldCounter
{
    public int AddAmount;
}
