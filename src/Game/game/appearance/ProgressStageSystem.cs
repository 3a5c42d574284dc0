using Engine.Ecs;
using Engine.Services;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Signals;
using Modules.ToolBox.Data;

namespace Modules.Brimvale;

/// <summary>
/// In a frame in which the crowd changed, works out the heroine's stage from her beauty score and the
/// level's four bars, and announces a change of stage.
/// </summary>
public sealed class ProgressStageSystem : IRunSystem
{
    Filter<Inc<UpdateSinnerCountSignal>> _updateBeautiSignal = null!;
    Filter<Inc<PlayerView>> _player = null!;
    LevelDataHolder _levelDataHolder = null!;
    GameConfig _gameConfig = null!;

    public void Run()
    {
        if (_updateBeautiSignal.IsEmpty) return;
        foreach (Entity player in _player)
        {
            AppearanceStageEnum stage = StageOf(_levelDataHolder);
            ref PlayerView view = ref player.Get<PlayerView>();
            if (stage == view.Appearance) continue;
            player.GetOrAdd<ChangeApperanceSignal>() = new ChangeApperanceSignal
            {
                AppearanceStageEnum = stage,
                AppearanceImproved = view.Appearance < stage,
            };
            view.Appearance = stage;
            if (_gameConfig.IsTestMode) Log.Info(string.Format("ChangeAppearace {0}", stage));
        }
    }

    /// <summary>The first rule that holds wins, so a score on a bar belongs to the lower stage.</summary>
    public static AppearanceStageEnum StageOf(LevelDataHolder data)
    {
        int p = data.CurrentPercent;
        if (p >= 0 && p <= data.PercentSuperLowBar) return AppearanceStageEnum.SUPER_LOW_LURINA;
        if (p >= data.PercentSuperLowBar && p <= data.PercentLowBar) return AppearanceStageEnum.LOW_LURINA;
        if (p > data.PercentLowBar && p <= data.PercentAverageBar) return AppearanceStageEnum.AVERAGE_LURINA;
        if (p > data.PercentAverageBar && p <= data.PercentHighBar) return AppearanceStageEnum.HIGH_LURINA;
        return AppearanceStageEnum.SUPER_HIGH_LURINA;
    }
}
