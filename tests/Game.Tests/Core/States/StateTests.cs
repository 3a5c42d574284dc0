/*
 * Checks the life of state entities made by StateFactory: when StateCleanupSystem destroys old
 * ones and how long StateEnter lasts. The constructor builds a small frame of cleanup, a late
 * entry and the removal of StateEnter, and the tests create states before or during a run of it,
 * then count what is left.
 */
using Engine.Ecs;
using Modules.Core.States;

namespace Game.Tests.Core.States;

public sealed class StateTests
{
    readonly EcsWorld _world = new();
    readonly SystemGroup _frame;

    /// <summary>Enters a state when asked, standing after the cleanup like the restart handler does.</summary>
    sealed class LateEntry : IRunSystem
    {
        EcsWorld _world = null!;
        /// <summary>
        /// A one-shot request: Run clears it, so a state is created in a single frame.
        /// </summary>
        public bool Enter;

        public void Run()
        {
            if (Enter) StateFactory.CreateState<NextLevelState>(_world);
            Enter = false;
        }
    }

    readonly LateEntry _late = new();

    public StateTests()
    {
        // The order is what the tests depend on. Cleanup comes first, so it sees states created
        // before the run but not the one from _late; StateEnter is deleted last, so both kinds
        // have lost it when Run returns.
        _frame = new SystemGroup(_world).Add(new StateCleanupSystem()).Add(_late).DelHere<StateEnter>();
        _frame.Init();
    }

    int Count<T>() where T : struct => _world.GetPool<T>().Count;

    [Fact]
    public void ANewStateHasExactlyItsTagGameStateAndEnter()
    {
        Entity state = StateFactory.CreateState<GamePlayState>(_world);
        Assert.Equal(3, state.ComponentCount);
        Assert.True(state.Has<GamePlayState>() && state.Has<GameState>() && state.Has<StateEnter>());
    }

    [Fact]
    public void TwoStatesEnteredInOneFrameBothSurviveUntilTheNextEntry()
    {
        Entity old = StateFactory.CreateState<NextLevelState>(_world);
        // Strips StateEnter from the first state, which makes it an old one by the time a and b
        // are entered.
        _frame.Run();
        Entity a = StateFactory.CreateState<GamePlayState>(_world);
        Entity b = StateFactory.CreateState<RoundFailedState>(_world);
        _frame.Run();

        Assert.False(old.IsAlive);
        Assert.True(a.IsAlive && b.IsAlive);
        Assert.Equal(0, Count<StateEnter>());
        Assert.True(a.Has<GamePlayState>() && b.Has<RoundFailedState>());

        StateFactory.CreateState<RoundCompletedState>(_world);
        _frame.Run();
        Assert.False(a.IsAlive || b.IsAlive);
        Assert.Equal(1, Count<GameState>());
    }

    [Fact]
    public void WithoutAnEntryNothingIsCleanedEvenWithSeveralOldStates()
    {
        StateFactory.CreateState<NextLevelState>(_world);
        StateFactory.CreateState<GamePlayState>(_world);
        _frame.Run();
        _frame.Run();
        Assert.Equal(2, Count<GameState>());
    }

    [Fact]
    public void AStateEnteredAfterTheCleanupIsKeptAndCountsAsEnteredUntilFrameEnd()
    {
        Entity old = StateFactory.CreateState<RestartRoundState>(_world);
        _frame.Run();
        _late.Enter = true;
        _frame.Run();

        Assert.True(old.IsAlive); // the cleanup ran before the entry
        Assert.Equal(2, Count<GameState>());
        Assert.Equal(0, Count<StateEnter>());
    }
}
