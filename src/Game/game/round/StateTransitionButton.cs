/*
 * Maps a serialized enum value to a state type, which Do has StateFactory create in the inherited
 * world; State can change the choice at run time, and the next Do uses it.
 */
using Engine;
using Modules.Core.States;
using Modules.UICore;

namespace Modules.Brimvale;

/// <summary>A screen button that enters a game state when clicked: continue, play, retry.</summary>
public sealed class StateTransitionButton : WordEventButton
{
    /// <summary>
    /// A new member also needs its own case in Do: the switch has no default, so an unmatched value
    /// does nothing, without an error.
    /// </summary>
    public enum States
    {
        NextLevelState = 0,
        GamePlayState = 1,
        RoundCompletedState = 2,
        RoundFailedState = 3,
        RestartRoundState = 4,
    }

    [SerializeField] States _state;

    public States State { get => _state; set => _state = value; }

    public override void Do()
    {
        // With no world yet, or one already destroyed, the call ends here and no state is created.
        if (_world is null || _world.IsDestroyed) return;
        switch (_state)
        {
            case States.NextLevelState: StateFactory.CreateState<NextLevelState>(_world); break;
            case States.GamePlayState: StateFactory.CreateState<GamePlayState>(_world); break;
            case States.RoundCompletedState: StateFactory.CreateState<RoundCompletedState>(_world); break;
            case States.RoundFailedState: StateFactory.CreateState<RoundFailedState>(_world); break;
            case States.RestartRoundState: StateFactory.CreateState<RestartRoundState>(_world); break;
        }
    }
}
