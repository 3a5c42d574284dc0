using Engine.Services;
using Modules.ToolBox.Data;

namespace Modules.Brimvale;

/// <summary>
/// The running level's score sheet: the heroine's beauty on a scale of <see cref="MaxLevelScore"/>, the
/// four bars where the stages begin, and the gold and finish steps collected. One per game, injected
/// into the game's group and reset by <see cref="Apply"/> whenever a level has been spawned.
/// </summary>
public sealed class LevelDataHolder
{
    /// <summary>The full scale of the beauty score.</summary>
    public const int MaxLevelScore = 100;

    public int CurrentPercent;
    public int PercentSuperLowBar;
    public int PercentLowBar;
    public int PercentAverageBar;
    public int PercentHighBar;
    public int CurrentGold;
    public int NumberOfStepsCollected;

    /// <summary>Starts a new level: counters to zero, bars from the config, the score at the start of <paramref name="appearance"/>.</summary>
    public void Apply(GameConfig config, AppearanceStageEnum appearance)
    {
        CurrentGold = 0;
        NumberOfStepsCollected = 0;
        PercentSuperLowBar = Bar(config.SuperLowBarPercentFromTotal);
        PercentLowBar = Bar(config.LowBarPercentFromTotal);
        PercentAverageBar = Bar(config.AverageBarPercentFromTotal);
        PercentHighBar = Bar(config.HighBarPercentFromTotal);
        CurrentPercent = appearance switch
        {
            AppearanceStageEnum.SUPER_LOW_LURINA => 0,
            AppearanceStageEnum.LOW_LURINA => PercentSuperLowBar,
            AppearanceStageEnum.AVERAGE_LURINA => PercentLowBar,
            AppearanceStageEnum.HIGH_LURINA => PercentAverageBar,
            AppearanceStageEnum.SUPER_HIGH_LURINA => PercentHighBar,
            _ => CurrentPercent,
        };
        if (!config.IsTestMode) return;
        Log.Info("TotalScoreOnLevel " + MaxLevelScore);
        Log.Info("ScoreAmountSuperLowBar " + PercentSuperLowBar);
        Log.Info("ScoreAmountLowBar " + PercentLowBar);
        Log.Info("ScoreAmountAverageBar " + PercentAverageBar);
        Log.Info("ScoreAmountHighBar " + PercentHighBar);
    }

    // Single precision and truncated, as the bars have always been computed: 0.255 gives 25, not 26.
    static int Bar(float fraction) => (int)(fraction * MaxLevelScore);
}
