/*
 * Plays the lose animation under the same gates and the same ObstacleContact test that
 * LoseOnTouchObstacle uses to fail the round, but needs no MovementSpeed on the player.
 */
using Engine.Ecs;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Ads;
using Modules.Core.Physics;
using Modules.Core.States;
using Modules.Core.Views;

namespace Modules.Brimvale.Obstacles;

/// <summary>During play, the heroine touching a killing obstacle plays her lose animation.</summary>
public sealed class PlayerAnimationOnObstacleTrigger : IRunSystem
{
    Filter<Inc<GamePlayState>> _gameplay = null!;
    Filter<Inc<InterstialAdsInProgressTag>> _interstialInProgress = null!;
    Filter<Inc<ObjectView, PlayerView, Triggered>> _player = null!;

    public void Run()
    {
        if (_gameplay.IsEmpty || !_interstialInProgress.IsEmpty) return;
        // A missing or destroyed visual manager fails the pattern, and the contact then passes
        // without an animation.
        foreach (Entity player in _player)
            if (ObstacleContact.IsDeadly(player.Get<Triggered>()) && player.Get<PlayerView>().PlayerVisualManager is { IsDestroyed: false } visual)
                visual.PlayLoseAnim();
    }
}
