using Engine.Ecs;
using Modules.Core.States;

namespace Modules.Brimvale.Round;

/// <summary>A retry lives for one frame: it enters the next-level state at once, which the next handler serves in the same frame.</summary>
public sealed class OnRestartRoundEnter : IRunSystem
{
    Filter<Inc<RestartRoundState, StateEnter>> _signal = null!;
    EcsWorld _world = null!;

    public void Run()
    {
        if (_signal.IsEmpty) return;
        StateFactory.CreateState<NextLevelState>(_world);
        foreach (Entity restart in _signal) restart.Destroy();
    }
}
