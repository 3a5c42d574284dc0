/*
 * Registers itself on a new world entity, where systems find the bar; SetValue then hands their
 * number to the slider without clamping it.
 */
using Engine.Ecs;
using Engine.UI;
using Modules.Brimvale.Components.UI;
using Modules.UICore;

namespace Modules.Brimvale;

/// <summary>The level-progress bar at the top of the screen.</summary>
public sealed class LevelCompletionSlider : AUIEntity
{
    public Slider completionSlider = null!;

    public override void Init(EcsWorld world, Entity screen) => world.NewEntity().Add(new LevelCompletionSliderView { Slider = this });

    public void SetValue(float value) => completionSlider.Value = value;
}
