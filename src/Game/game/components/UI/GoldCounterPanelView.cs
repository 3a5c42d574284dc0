namespace Modules.Brimvale.Components.UI;

/// <summary>Reaches the panel that counts the gold collected in the level.</summary>
public struct GoldCounterPanelView
{
    public GoldCounterPanel Panel;
}
