/*
 * Moves the path cursor by speed times frame time, then passes the walk speed to the heroine's
 * visuals and her followers' animators. The StopMoving tag splits heroines between two filters, so
 * one is either advanced or stood still in a run. Outside play, or during an interstitial, neither
 * happens.
 */
using Engine.Ecs;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Ads;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.Player;
using Modules.Core.FrameLoop;
using Modules.Core.States;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>
/// Carries the heroine along the level's path at her current speed, and plays her walk and her
/// followers' at that speed (1 at her usual speed); held still, they all stand.
/// </summary>
public sealed class MovePlayerForward : IRunSystem
{
    TimeService _time = null!;
    Filter<Inc<GamePlayState>> _gameplay = null!;
    Filter<Inc<InterstialAdsInProgressTag>> _interstialInProgress = null!;
    Filter<Inc<ObjectView, Movable, PlayerView, MovementCurve, MovementSpeed>, Exc<StopMoving>> _playerMoving = null!;
    Filter<Inc<ObjectView, Movable, PlayerView, MovementCurve, StopMoving>> _playerStopped = null!;
    Filter<Inc<ObjectView, CrowdElement>, Exc<IdleElementTag, RoadBlockConsumedTag>> _sinners = null!;

    public void Run()
    {
        if (_gameplay.IsEmpty || !_interstialInProgress.IsEmpty) return;
        foreach (Entity player in _playerMoving)
        {
            MovementSpeed speed = player.Get<MovementSpeed>();
            // Scaling by frame time keeps the pace independent of frame rate: speed 6 over 0.02
            // seconds adds 0.12.
            player.Get<MovementCurve>().Cursor.Distance += speed.CurrentSpeed * _time.DeltaTime;
            // A usual speed of 5 and a current one of 7.5 give 1.5; the guard avoids dividing by
            // zero.
            float walkSpeed = speed.UsualSpeed > 0f ? speed.CurrentSpeed / speed.UsualSpeed : 0f;
            player.Get<PlayerView>().PlayerVisualManager.ChangeWalkSpeed(walkSpeed);
            SetFollowersWalkSpeed(walkSpeed);
        }
        foreach (Entity player in _playerStopped)
        {
            player.Get<PlayerView>().PlayerVisualManager.ChangeWalkSpeed(0f);
            SetFollowersWalkSpeed(0f);
        }
    }

    void SetFollowersWalkSpeed(float walkSpeed)
    {
        // The filter leaves out idle sinners and those consumed by a road block, so their walk
        // speed is untouched.
        foreach (Entity sinner in _sinners) sinner.Get<CrowdElement>().Animator.ChangeWalkSpeed(walkSpeed);
    }
}
