using Engine.Ecs;
using Engine.Services;
using Modules.Core.States;
using Modules.Progression;

namespace Modules.Brimvale.Analytics;

/// <summary>
/// Tells the analytics service about the player's progress from the states entered this frame: the
/// waiting screen before a level, the start of play with the level's number (from 1), a won level and
/// a lost one (a retry counts as lost too, once per frame). It stands before the state cleanup and the
/// entry handlers, so the next-level state a retry enters in the same frame is not reported, and a won
/// level is reported before its index advances.
/// </summary>
public sealed class QorvaneAnalyticsEventDispatcher : IRunSystem
{
    Filter<Inc<NextLevelState, StateEnter>> _nextLevelEnter = null!;
    Filter<Inc<GamePlayState, StateEnter>> _gamePlayEnter = null!;
    Filter<Inc<RoundCompletedState, StateEnter>> _roundCompletedEnter = null!;
    Filter<Inc<RoundFailedState, StateEnter>> _roundFailedEnter = null!;
    Filter<Inc<RestartRoundState, StateEnter>> _roundRestartedEnter = null!;
    ProgressionInfo _progression = null!;
    IAnalytics? _analytics;

    public void Run()
    {
        if (_analytics is null) return;
        if (!_nextLevelEnter.IsEmpty) _analytics.MainMenuLoaded();
        if (!_gamePlayEnter.IsEmpty)
        {
            _analytics.GameplayStarted();
            _analytics.LevelStarted(_progression.CurrentLevel + 1);
        }
        if (!_roundCompletedEnter.IsEmpty) _analytics.LevelCompleted();
        if (!_roundFailedEnter.IsEmpty || !_roundRestartedEnter.IsEmpty) _analytics.LevelFailed();
    }
}
