using System.Numerics;
using Engine.Assets;
using Engine.Ecs;
using Engine.Tweening;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.Obstacles;
using Modules.Brimvale.Components.RoadBlocks;
using Modules.Core.FrameLoop;
using Modules.Core.States;
using Modules.Core.Views;

namespace Modules.Brimvale;

/// <summary>
/// Plays a road block's scene on the crowd: every step starts once its time has come, the first step of
/// each scripted sinner takes the follower nearest to the block out of the crowd, and when every sinner
/// has done all its steps the blocks are told that the scene is over.
/// </summary>
public sealed class SinnerBlockActionExecutor : IRunSystem
{
    Filter<Inc<GamePlayState>> _gameplay = null!;
    Filter<Inc<FollowingCrowd, ActionsToExecute>> _followingCrowd = null!;
    Filter<Inc<RoadBlock, BlockActivated>> _roadBlock = null!;
    TimeService _time = null!;
    EcsWorld _world = null!;
    ResourceStore? _store;

    public void Run()
    {
        if (_gameplay.IsEmpty) return;
        foreach (Entity crowd in _followingCrowd)
        {
            ref ActionsToExecute scene = ref crowd.Get<ActionsToExecute>();
            scene.CurrentTime += _time.DeltaTime;
            if (scene.Actions.Count > 0)
            {
                for (int s = 0; s < scene.Actions.Count; s++) StartDueSteps(crowd, ref scene, s);
                if (!IsOver(scene)) continue;
            }
            // Every block passed in this level hears it, not only the one whose scene this was.
            foreach (Entity block in _roadBlock) block.GetOrAdd<BlockClearSignal>();
        }
    }

    void StartDueSteps(Entity crowd, ref ActionsToExecute scene, int s)
    {
        List<SinnerAction> steps = scene.Actions[s].actionSchedule;
        List<float> starts = scene.StartTimes[s];
        while (scene.ActionIndices[s] < steps.Count && scene.CurrentTime > starts[scene.ActionIndices[s]])
        {
            Execute(crowd, ref scene, s, steps[scene.ActionIndices[s]]);
            scene.ActionIndices[s]++;
        }
    }

    /// <summary>Every sinner has started all its steps and the last of them has had its time.</summary>
    static bool IsOver(in ActionsToExecute scene)
    {
        for (int s = 0; s < scene.Actions.Count; s++)
        {
            List<SinnerAction> steps = scene.Actions[s].actionSchedule;
            if (scene.ActionIndices[s] <= 0 || scene.ActionIndices[s] < steps.Count) return false;
            for (int k = 0; k < steps.Count; k++)
                if (scene.CurrentTime < scene.StartTimes[s][k] + steps[k].Length()) return false;
        }
        return true;
    }

    void Execute(Entity crowd, ref ActionsToExecute scene, int s, SinnerAction step)
    {
        bool bound = false;
        if (!scene.ExecutingSinner[s].IsAlive)
        {
            scene.ExecutingSinner[s] = NearestFollower.Of(crowd.Get<FollowingCrowd>(), scene.BlockCenterPosition);
            bound = scene.ExecutingSinner[s].IsAlive;
        }
        Entity sinner = scene.ExecutingSinner[s];
        // The step before ends where it was going before this one begins.
        if (sinner.IsAlive && sinner.Has<ObjectView>() && sinner.Get<ObjectView>().Transform is { IsDestroyed: false } t) t.CompleteTweens();
        SinnerActionEffects.Apply(step, sinner, crowd, _world, _store);
        if (bound) TakeOutOfCrowd(sinner, crowd);
    }

    static void TakeOutOfCrowd(Entity sinner, Entity crowd)
    {
        if (sinner.Get<ObjectView>().Transform is { IsDestroyed: false } t) t.SetParent(null, keepWorldPlacement: true);
        RemoveSinnersFromCrowd.LeaveCrowd(crowd, sinner);
        sinner.GetOrAdd<RoadBlockConsumedTag>();
    }
}
