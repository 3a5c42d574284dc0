using Engine.Ecs;
using Modules.Brimvale.Components.Crowd;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.Progression;
using Modules.ToolBox.Feedback;
using Modules.ToolBox.Pooling;

namespace Modules.Brimvale.Round;

/// <summary>A won round: the completed screen, the next level's index stored at once, the crowd left where it stands, a success buzz.</summary>
public sealed class OnRoundCompletedEnter : IRunSystem
{
    Filter<Inc<RoundCompletedState, StateEnter>> _signal = null!;
    Filter<Inc<ObjectView, FollowingCrowd>> _crowd = null!;
    Filter<Inc<ObjectView, CrowdElement, PooledEntityTag>, Exc<InPool>> _sinnersPooled = null!;
    EcsWorld _world = null!;
    ProgressionInfo _progression = null!;

    public void Run()
    {
        if (_signal.IsEmpty) return;
        ScreenRequests.Show(_world, MainScreens.RoundCompleted);
        _progression.CurrentLevel += 1;
        _progression.Save();
        CrowdDetachment.DetachCrowdFromPlayer(_sinnersPooled, _crowd);
        _world.NewEntity().Add(new VibroSignal { Type = HapticKind.Success });
    }
}
