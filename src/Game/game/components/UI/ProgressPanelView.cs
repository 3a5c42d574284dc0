namespace Modules.Brimvale.Components.UI;

/// <summary>Reaches the beauty panel.</summary>
public struct ProgressPanelView
{
    public ProgressPanelAnimator ProgressPanelAnimator;
}
