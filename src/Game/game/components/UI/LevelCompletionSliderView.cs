namespace Modules.Brimvale.Components.UI;

/// <summary>Reaches the level-progress bar.</summary>
public struct LevelCompletionSliderView
{
    public LevelCompletionSlider Slider;
}
