using Engine.Ecs;

namespace Modules.Core.States;

/// <summary>Enters a game state: a new entity with the state tag, <see cref="GameState"/> and <see cref="StateEnter"/>.</summary>
public static class StateFactory
{
    public static Entity CreateState<T>(EcsWorld _world) where T : struct
    {
        Entity state = _world.NewEntity();
        state.Add<T>();
        state.Add<GameState>();
        state.Add<StateEnter>();
        return state;
    }
}
