using Engine.Ecs;
using Modules.Brimvale.Components.Crowd;
using Modules.CameraUtils;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.ToolBox.Feedback;
using Modules.ToolBox.Pooling;

namespace Modules.Brimvale.Round;

/// <summary>
/// A lost round: the failed screen, the run camera standing still, the followers' lose animation, the
/// crowd left where it stands and counted as empty, a failure buzz. Nothing is stored: the same level
/// is played again.
/// </summary>
public sealed class OnRoundFailedEnter : IRunSystem
{
    Filter<Inc<RoundFailedState, StateEnter>> _signal = null!;
    Filter<Inc<ObjectView, FollowingCrowd>> _crowd = null!;
    Filter<Inc<ObjectView, CrowdElement, PooledEntityTag>, Exc<InPool>> _sinnersPooled = null!;
    Filter<Inc<ObjectView, CrowdElement>, Exc<IdleElementTag, RoadBlockConsumedTag>> _sinnersInCrowd = null!;
    EcsWorld _world = null!;

    public void Run()
    {
        if (_signal.IsEmpty) return;
        ScreenRequests.Show(_world, MainScreens.RoundFailed);
        _world.NewEntity().Add(new SwitchCameraTag { CameraId = 0, LookAt = false, Follow = false, target = null });
        foreach (Entity sinner in _sinnersInCrowd)
            if (sinner.Get<CrowdElement>().Animator is { IsDestroyed: false } animator) animator.PlayLoseAnim();
        CrowdDetachment.DetachCrowdFromPlayer(_sinnersPooled, _crowd);
        foreach (Entity crowd in _crowd) crowd.Get<FollowingCrowd>().CurrentSize = 0;
        _world.NewEntity().Add(new VibroSignal { Type = HapticKind.Failure });
    }
}
