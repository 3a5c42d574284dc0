/*
 * Each run copies the path cursor's DistanceRatio to the level bar, and does nothing until both a
 * bar and a heroine with a curve exist. No progress is stored here.
 */
using Engine.Ecs;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Player;
using Modules.Brimvale.Components.UI;

namespace Modules.Brimvale.Hud;

/// <summary>The level-progress bar follows the heroine's share of the level's path, frame by frame.</summary>
public sealed class LevelCompletionPercentageUpdate : IRunSystem
{
    Filter<Inc<LevelCompletionSliderView>> _ui = null!;
    Filter<Inc<PlayerView, MovementCurve>> _player = null!;

    public void Run()
    {
        if (_ui.IsEmpty || _player.IsEmpty) return;
        foreach (Entity slider in _ui)
        {
            // The component can outlive its widget, so a missing or destroyed bar is passed over.
            if (slider.Get<LevelCompletionSliderView>().Slider is not { IsDestroyed: false } bar) continue;
            foreach (Entity player in _player)
                if (player.Get<MovementCurve>().Cursor is { IsDestroyed: false } cursor) bar.SetValue(cursor.DistanceRatio);
        }
    }
}
