namespace Modules.Brimvale.Components.UI;

/// <summary>Reaches the button that offers the maximum grade for an advertisement.</summary>
public struct GetMaxGradeBtnView
{
    public RewardAdsForMaxGradeBtn Button;
}
