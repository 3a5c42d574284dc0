namespace Modules.Brimvale.Components.Signals;

/// <summary>One frame: multiply the level's gold by <see cref="MultiplyModifier"/>.</summary>
public struct MultiplyGoldSignal
{
    public int MultiplyModifier;
}
