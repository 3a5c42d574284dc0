using Engine.Scenes;
using Engine.UI;

namespace Modules.Brimvale;

/// <summary>The level-progress bar at the top of the screen.</summary>
public sealed class LevelCompletionSlider : Behaviour
{
    public Slider completionSlider = null!;

    public void SetValue(float value) => completionSlider.Value = value;
}
