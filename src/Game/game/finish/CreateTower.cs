using System.Numerics;
using Engine.Ecs;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tweening;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Brimvale.Components.Player;
using Modules.Brimvale.Components.Signals;
using Modules.Brimvale.Components.UI;
using Modules.Core.FrameLoop;
using Modules.Core.Views;

namespace Modules.Brimvale.Finish;

/// <summary>
/// While the tower runs and followers are left, every per-sinner time the follower nearest the
/// heroine is taken from the crowd and put at the bottom of the tower, and everything already in it
/// rises by <see cref="StoryHeight"/> over that time. The tower is complete when the crowd is empty.
/// </summary>
public sealed class CreateTower : IRunSystem
{
    /// <summary>How far the tower rises for each sinner put under it; a step of the staircase is as high.</summary>
    public const float StoryHeight = 3f;

    /// <summary>Seconds a sinner takes to grow to a story's height as it goes under the tower.</summary>
    public const float GrowSeconds = 0.25f;

    Filter<Inc<ObjectView, PlayerView, MovementSpeed>> _player = null!;
    Filter<Inc<ObjectView, TowerComponentTag>> _towerComponents = null!;
    Filter<Inc<ObjectView, FollowingCrowd, CreatingTower, SinnerTower>> _followingCrowd = null!;
    Filter<Inc<TowerState>> _state = null!;
    TimeService _time = null!;

    public void Run()
    {
        if (_player.IsEmpty || _followingCrowd.IsEmpty || _state.IsEmpty) return;
        foreach (Entity player in _player)
        foreach (Entity crowd in _followingCrowd)
        {
            if (!crowd.Has<CreatingTower>()) continue;
            ref CreatingTower creating = ref crowd.Get<CreatingTower>();
            creating.RemainingTime -= _time.DeltaTime;
            if (creating.RemainingTime > float.Epsilon) continue;
            AddSinnerToTower(crowd, player.Get<ObjectView>().Transform, creating.TowerConstructionTimePerSinner);
            // The time this frame ran past the sinner's share counts towards the next one, so a big crowd is
            // not slowed by a frame's leftover each time (at most one sinner a frame, so each lift is seen).
            creating.RemainingTime = MathF.Max(0f, creating.RemainingTime + creating.TowerConstructionTimePerSinner);
            if (crowd.Get<FollowingCrowd>().CurrentSize < 1) crowd.Del<CreatingTower>();
        }
    }

    void AddSinnerToTower(Entity crowdEntity, Transform playerTransform, float secondsPerSinner)
    {
        ref FollowingCrowd crowd = ref crowdEntity.Get<FollowingCrowd>();
        if (crowd.CurrentSize < 1) return;
        Entity sinner = NearestFollower.Of(crowd, playerTransform.Position);
        if (!sinner.IsAlive) return;

        Transform tower = crowdEntity.Get<ObjectView>().Transform;
        Transform body = sinner.Get<ObjectView>().Transform;
        // The newcomer goes in under whoever is lowest in the tower: on the road while nobody was left on a
        // step, on the last step's top once somebody was, so the next riser meets a sinner and not a gap.
        float bottom = CompleteLiftsAndFindBottom(body.Position.Y);
        body.SetParent(tower);
        body.Forward = tower.Forward;
        Vector3 towerPosition = tower.Position;
        body.Position = new Vector3(towerPosition.X, bottom, towerPosition.Z);
        GrowToAStory(sinner, body);

        ShiftTowerUp(secondsPerSinner);

        ref SinnerTower sinnerTower = ref crowdEntity.Get<SinnerTower>();
        sinnerTower.SinnerEntities.Add(sinner);
        sinnerTower.CurrentSinner = sinnerTower.CurrentSize;
        sinnerTower.CurrentSize++;
        sinnerTower.TotalSize++;

        crowd.CurrentSize--;
        crowd.LeftRoadEntities.Remove(sinner);
        crowd.RightRoadEntities.Remove(sinner);
        sinner.GetOrAdd<RoadBlockConsumedTag>();
        crowdEntity.GetOrAdd<ReorderSinnersSignal>();
        crowdEntity.GetOrAdd<UpdateSinnerCountSignal>();
        crowdEntity.GetOrAdd<UpdateSinnerCountUIManual>();

        sinner.GetOrAdd<TowerComponentTag>();
    }

    /// <summary>
    /// A sinner grows to a story's height as it goes under the tower, so the sinners of the tower stand on
    /// one another's heads and the one left on a step is as tall as the step.
    /// </summary>
    static void GrowToAStory(Entity sinner, Transform body)
    {
        if (sinner.Get<CrowdElement>().Collider is not CapsuleCollider { Height: > 0f } shape) return;
        float stature = StoryHeight / (shape.Height * body.LossyScale.Y);
        body.Scale(body.LocalScale * stature, GrowSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// Ends the lifts still running, so everyone in the tower stands a whole number of stories up, and gives the
    /// height of the lowest of them (the heroine's, on the road, before the first sinner); <paramref name="road"/>
    /// when nobody is in it.
    /// </summary>
    float CompleteLiftsAndFindBottom(float road)
    {
        float bottom = float.MaxValue;
        foreach (Entity member in _towerComponents)
        {
            Transform t = member.Get<ObjectView>().Transform;
            t.CompleteTweens();
            bottom = MathF.Min(bottom, t.Position.Y);
        }
        return bottom == float.MaxValue ? road : bottom;
    }

    /// <summary>
    /// Lifts the heroine and every sinner in the tower by one story. The lift runs in the tower's own
    /// frame, so they keep moving forward with it while they rise.
    /// </summary>
    void ShiftTowerUp(float seconds)
    {
        foreach (Entity member in _towerComponents)
        {
            Transform t = member.Get<ObjectView>().Transform;
            t.CompleteTweens();
            Vector3 lift = StoryHeight * Vector3.UnitY;
            if (t.Parent is { } parent) lift = parent.InverseTransformDirection(lift) / parent.LossyScale;
            t.LocalMove(t.LocalPosition + lift, seconds);
        }
    }
}
