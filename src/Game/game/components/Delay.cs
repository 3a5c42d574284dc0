namespace Modules.Brimvale.Components;

/// <summary>A countdown: seconds left; the entity loses it in the first run after it has run out.</summary>
public struct Delay
{
    public float Value;
}
