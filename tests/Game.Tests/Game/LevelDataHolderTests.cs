/*
 * Checks how a level's score sheet is filled from the configuration and the heroine's stage. Apply
 * works out the four bars, sets the score to the point where the stage begins and clears what was
 * collected; in test mode it also logs the total and the bars.
 */
using Engine.Services;
using Modules.Brimvale;
using Modules.ToolBox.Data;

namespace Game.Tests.Game;

public sealed class LevelDataHolderTests
{
    [Theory]
    [InlineData(AppearanceStageEnum.SUPER_LOW_LURINA, 0)]
    [InlineData(AppearanceStageEnum.LOW_LURINA, 20)]
    [InlineData(AppearanceStageEnum.AVERAGE_LURINA, 40)]
    [InlineData(AppearanceStageEnum.HIGH_LURINA, 60)]
    [InlineData(AppearanceStageEnum.SUPER_HIGH_LURINA, 80)]
    public void ALevelStartsAtTheScoreWhereItsStageBegins(AppearanceStageEnum stage, int percent)
    {
        // Leftovers of an earlier level, all different from the expected values, so a field that
        // was not reset shows up.
        var holder = new LevelDataHolder { CurrentPercent = 77, CurrentGold = 9, NumberOfStepsCollected = 4 };
        holder.Apply(new GameConfig(), stage);
        Assert.Equal((percent, 20, 40, 60, 80, 0, 0),
            (holder.CurrentPercent, holder.PercentSuperLowBar, holder.PercentLowBar, holder.PercentAverageBar,
             holder.PercentHighBar, holder.CurrentGold, holder.NumberOfStepsCollected));
    }

    [Fact]
    public void BarsAreTruncatedAndNoStageKeepsTheScore()
    {
        var holder = new LevelDataHolder { CurrentPercent = 33 };
        // Of a total of 100, 0.255 gives 25.5 and 0.999 gives 99.9. Cutting off makes them 25 and
        // 99, where rounding would give 26 and 100.
        holder.Apply(new GameConfig { SuperLowBarPercentFromTotal = 0.255f, HighBarPercentFromTotal = 0.999f }, AppearanceStageEnum.NONE);
        Assert.Equal((25, 99, 33), (holder.PercentSuperLowBar, holder.PercentHighBar, holder.CurrentPercent));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 5)]
    public void TheBarsAreLoggedOnlyInTestMode(bool testMode, int lines)
    {
        // The capture lasts as long as this block, so the log is read inside it.
        using (Log.Capture(out IReadOnlyList<LogEntry> log))
        {
            new LevelDataHolder().Apply(new GameConfig { IsTestMode = testMode }, AppearanceStageEnum.LOW_LURINA);
            Assert.Equal(lines, log.Count);
            if (testMode) Assert.Equal(["TotalScoreOnLevel 100", "ScoreAmountSuperLowBar 20", "ScoreAmountLowBar 40",
                "ScoreAmountAverageBar 60", "ScoreAmountHighBar 80"], log.Select(e => e.Message));
        }
    }
}
