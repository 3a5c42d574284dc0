namespace Modules.Brimvale.Components.UI;

/// <summary>Reaches the panel that offers triple gold for an advertisement.</summary>
public struct RewardAdsX3GoldPanelView
{
    public RewardAdsX3GoldPanel Panel;
}
