namespace Modules.Brimvale.Components.Collectables;

/// <summary>A gold coin and how much gold it is worth.</summary>
public struct GoldPickable
{
    public int Amount;
}
