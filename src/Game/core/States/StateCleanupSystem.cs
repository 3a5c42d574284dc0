using Engine.Ecs;

namespace Modules.Core.States;

/// <summary>Once a new state has been entered, destroys every state entered in an earlier frame.</summary>
public sealed class StateCleanupSystem : IRunSystem
{
    Filter<Inc<GameState>, Exc<StateEnter>> _prevState = null!;
    Filter<Inc<StateEnter>> _cleanSignal = null!;

    public void Run()
    {
        if (_cleanSignal.IsEmpty) return;
        foreach (Entity state in _prevState) state.Destroy();
    }
}
