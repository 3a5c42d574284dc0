namespace Modules.Brimvale.Components.UI;

/// <summary>Reaches the panel that offers an outfit for an advertisement.</summary>
public struct RewardAdsSkinsPanelView
{
    public RewardAdsSkinsPanel Panel;
}
