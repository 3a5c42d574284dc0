using Engine.Ecs;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Brimvale.Components.Player;
using Modules.Core.Physics;
using Modules.Core.States;
using Modules.Core.Views;

namespace Modules.Brimvale.Gates;

/// <summary>
/// During play on a level whose type was chosen, the first trash can the heroine runs into ends the
/// round: the can of the chosen type wins it (she dances), any other loses it (she despairs), and she
/// stops. Whatever touched a can, every can is switched off, so the cans decide once.
/// </summary>
public sealed class TrashCanTouch : IRunSystem
{
    Filter<Inc<GamePlayState>> _gameplay = null!;
    Filter<Inc<LevelType>> _level = null!;
    Filter<Inc<TrashCan, Triggered>> _trashCanTriggered = null!;
    Filter<Inc<TrashCan, ColliderReference>> _trashCans = null!;
    Filter<Inc<PlayerView, MovementSpeed>> _player = null!;
    EcsWorld _world = null!;

    public void Run()
    {
        if (_gameplay.IsEmpty || _trashCanTriggered.IsEmpty || _level.IsEmpty) return;
        Decide();
        foreach (Entity can in _trashCans) can.Get<ColliderReference>().Collider.Enabled = false;
    }

    void Decide()
    {
        foreach (Entity level in _level)
        foreach (Entity can in _trashCanTriggered)
        foreach (Entity player in _player)
        {
            Entity other = can.Get<Triggered>().Other;
            if (!other.IsAlive || !other.Has<PlayerView>()) continue;
            PlayerVisualManager visual = player.Get<PlayerView>().PlayerVisualManager;
            if (level.Get<LevelType>().VisualType == can.Get<TrashCan>().VisualType)
            {
                StateFactory.CreateState<RoundCompletedState>(_world);
                visual.PlayWinDanceSuperHotAnim(false);
            }
            else
            {
                StateFactory.CreateState<RoundFailedState>(_world);
                visual.PlayLoseAnim();
            }
            player.Get<MovementSpeed>().CurrentSpeed = 0f;
            return;
        }
    }
}
