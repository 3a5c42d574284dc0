/*
 * Relays ECS events to each heroine's PlayerVisualManager: entering GamePlayState starts her walk,
 * and a ChangeApperanceSignal switches her parts and walk with a burst.
 */
using Engine.Ecs;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Signals;
using Modules.Core.States;

namespace Modules.Brimvale;

/// <summary>Shows the heroine's stage: her walk when play begins, and the new stage's look on a change.</summary>
public sealed class PlayerVisualSystem : IRunSystem
{
    Filter<Inc<GamePlayState, StateEnter>> _gameplayEnter = null!;
    Filter<Inc<PlayerView>> _player = null!;
    Filter<Inc<ChangeApperanceSignal>> _changeApperance = null!;

    public void Run()
    {
        // The walk follows the stage stored in the manager, which is SUPER_LOW_LURINA (0) until
        // one is set.
        if (!_gameplayEnter.IsEmpty)
            foreach (Entity player in _player) player.Get<PlayerView>().PlayerVisualManager.PlayWalkAnim();
        foreach (Entity signalled in _changeApperance)
        {
            AppearanceStageEnum stage = signalled.Get<ChangeApperanceSignal>().AppearanceStageEnum;
            // Reaches every PlayerView, not just the entity carrying the signal.
            foreach (Entity player in _player) player.Get<PlayerView>().PlayerVisualManager.PlayChangeAppearanceAnim(stage);
        }
    }
}
