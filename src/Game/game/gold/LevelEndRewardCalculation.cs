using Engine.Ecs;
using Modules.Core.States;
using Modules.Currency;
using Modules.ToolBox.Data;

namespace Modules.Brimvale.Gold;

/// <summary>
/// In the frame a round ends, parks its reward in the round-reward wallet (set, not added): the run's
/// gold plus the completion or failure bonus, raised by the income percentage and, for a won round,
/// by 20 % for every finish step after the first. Single precision, truncated towards zero.
/// </summary>
public sealed class LevelEndRewardCalculation : IRunSystem
{
    public const float StepBonus = 0.2f;

    Filter<Inc<RoundCompletedState, StateEnter>> _roundCompleted = null!;
    Filter<Inc<RoundFailedState, StateEnter>> _roundFailed = null!;
    LevelDataHolder _levelData = null!;
    WalletsFacade _wallets = null!;
    Upgrades _upgrades = null!;
    readonly GameConfig _config;

    public LevelEndRewardCalculation(GameConfig config) => _config = config;

    public void Run()
    {
        if (_roundCompleted.IsEmpty && _roundFailed.IsEmpty) return;
        float m = _upgrades.IncomePercentage * 0.01f + 1f;
        if (!_roundCompleted.IsEmpty)
        {
            float k = Math.Max(0, _levelData.NumberOfStepsCollected - 1) * StepBonus + 1f;
            _wallets.RoundReward.Amount = (int)(k * (m * (_levelData.CurrentGold + _config.completionReward)));
        }
        if (!_roundFailed.IsEmpty) _wallets.RoundReward.Amount = (int)(m * (_levelData.CurrentGold + _config.failReward));
    }
}
