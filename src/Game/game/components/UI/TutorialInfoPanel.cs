namespace Modules.Brimvale.Components.UI;

/// <summary>Reaches the tutorial's hint panel.</summary>
public struct TutorialInfoPanel
{
    public TutorialInfoPanelView InfoPanelView;
}
