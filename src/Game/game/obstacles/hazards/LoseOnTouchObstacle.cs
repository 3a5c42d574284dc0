/*
 * Fails the round when the player's Triggered contact is with a live entity carrying
 * KillerObstacleTag, as judged by ObstacleContact; it acts only while a GamePlayState exists and
 * no interstitial ad is in progress.
 */
using Engine.Ecs;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Ads;
using Modules.Brimvale.Components.Player;
using Modules.Core.Physics;
using Modules.Core.States;
using Modules.Core.Views;

namespace Modules.Brimvale.Obstacles;

/// <summary>During play, the heroine touching a killing obstacle stops and loses the level.</summary>
public sealed class LoseOnTouchObstacle : IRunSystem
{
    Filter<Inc<GamePlayState>> _gameplay = null!;
    Filter<Inc<InterstialAdsInProgressTag>> _interstialInProgress = null!;
    Filter<Inc<ObjectView, PlayerView, MovementSpeed, Triggered>> _player = null!;
    EcsWorld _world = null!;

    public void Run()
    {
        if (_gameplay.IsEmpty || !_interstialInProgress.IsEmpty) return;
        foreach (Entity player in _player)
        {
            if (!ObstacleContact.IsDeadly(player.Get<Triggered>())) continue;
            // Get returns a reference, so the zero is written into the stored component.
            player.Get<MovementSpeed>().CurrentSpeed = 0f;
            StateFactory.CreateState<RoundFailedState>(_world);
        }
    }
}
