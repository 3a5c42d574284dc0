using Engine.Ecs;
using Engine.Scenes;
using Engine.Tweening;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.Obstacles;
using Modules.Brimvale.Components.Player;
using Modules.Brimvale.Components.RoadBlocks;
using Modules.Brimvale.Components.UI;
using Modules.Core.Physics;
using Modules.Core.States;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>
/// The heroine reached a road block. Without enough followers the round is lost and the block stays as
/// it is; with enough she stops, the block's scene is scheduled on the crowd, and the block is passed:
/// its panel goes and its trigger is switched off.
/// </summary>
public sealed class TriggerRoadBlock : IRunSystem
{
    public const float PanelHideSeconds = 0.25f;

    Filter<Inc<RoadBlock, ObjectView, SinnerRequirementUIView, ColliderReference, Triggered>, Exc<BlockActivated>> _roadBlock = null!;
    Filter<Inc<FollowingCrowd>> _followingCrowd = null!;
    Filter<Inc<PlayerView, MovementSpeed>> _player = null!;
    EcsWorld _world = null!;

    public void Run()
    {
        foreach (Entity block in _roadBlock)
        {
            Entity other = block.Get<Triggered>().Other;
            if (!other.IsAlive || !other.Has<PlayerView>()) continue;
            foreach (Entity crowd in _followingCrowd)
            foreach (Entity player in _player)
            {
                if (crowd.Get<FollowingCrowd>().CurrentSize < block.Get<RoadBlock>().SinnersRequired)
                {
                    StateFactory.CreateState<RoundFailedState>(_world);
                    player.Get<PlayerView>().PlayerVisualManager.PlayLoseAnim();
                    continue;
                }
                player.GetOrAdd<StopMoving>();
                crowd.GetOrAdd<ActionsToExecute>() = Schedule(block.Get<RoadBlock>(), block.Get<ObjectView>().Transform);
                HidePanel(block.Get<SinnerRequirementUIView>().RequirementPanel);
                if (block.Get<ColliderReference>().Collider is { IsDestroyed: false } trigger) trigger.Enabled = false;
                block.GetOrAdd<BlockActivated>();
            }
        }
    }

    /// <summary>Each scripted sinner's steps with their start times: sinner i starts i pauses in, and each step when the one before it has had its time.</summary>
    static ActionsToExecute Schedule(in RoadBlock block, Transform at)
    {
        int count = Math.Min(block.SinnersActions?.Count ?? 0, block.SinnersRequired);
        var actions = new List<SinnersActionList>(Math.Max(count, 0));
        var startTimes = new List<List<float>>(Math.Max(count, 0));
        for (int i = 0; i < count; i++)
        {
            SinnersActionList schedule = block.SinnersActions![i];
            actions.Add(schedule);
            var starts = new List<float>(schedule.actionSchedule.Count);
            float t = i * block.DelayBetweenSinnersActivation;
            foreach (SinnerAction step in schedule.actionSchedule)
            {
                starts.Add(t);
                t += step.Length();
            }
            startTimes.Add(starts);
        }
        return new ActionsToExecute
        {
            Actions = actions,
            StartTimes = startTimes,
            ActionIndices = new int[actions.Count],
            CurrentTime = 0f,
            BlockCenterPosition = at.Position,
            ExecutingSinner = new Entity[actions.Count],
        };
    }

    /// <summary>The panel shrinks away rather than blinking out.</summary>
    static void HidePanel(SceneObject panel)
    {
        if (panel is not { IsDestroyed: false }) return;
        panel.Transform.KillTweens();
        panel.Transform.Scale(0f, PanelHideSeconds).SetEase(Ease.InBack).OnComplete(() =>
        {
            if (!panel.IsDestroyed) panel.SetActive(false);
        });
    }
}
