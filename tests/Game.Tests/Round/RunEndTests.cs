/*
 * Checks the systems that end a run on contact, using bare entities and hand-made Triggered
 * components in place of physics. One group holds the obstacle, animation and finish-line systems
 * and is shared by the tests along with a heroine moving at speed 8. A test sets up the play
 * state, adds a contact, runs one frame and reads which round state appeared and whether she
 * stopped.
 */
using Engine.Ecs;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Ads;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Brimvale.Components.Obstacles;
using Modules.Brimvale.Components.Player;
using Modules.Brimvale.Finish;
using Modules.Brimvale.Obstacles;
using Modules.Core.Physics;
using Modules.Core.States;
using Modules.Core.Views;

namespace Game.Tests.Round;

/// <summary>How a run ends before the finish: a killing obstacle loses it, the finish line wins it; only during play.</summary>
public sealed class RunEndTests
{
    readonly EcsWorld _world = new();
    readonly SystemGroup _frame;
    readonly Entity _heroine;

    /// <summary>
    /// Triggered is deleted after all three systems, so each can read the same contact and none
    /// meets it again in the next frame.
    /// </summary>
    public RunEndTests()
    {
        _frame = new SystemGroup(_world)
            .Add(new LoseOnTouchObstacle()).Add(new PlayerAnimationOnObstacleTrigger()).Add(new CrossFinishLine())
            .DelHere<Triggered>();
        _frame.Init();
        _heroine = _world.NewEntity();
        _heroine.Add<ObjectView>();
        _heroine.Add<PlayerView>();
        _heroine.Add(new MovementSpeed { UsualSpeed = 8f, CurrentSpeed = 8f });
    }

    int Count<T>() where T : struct => _world.Filter<Inc<T>>().Count;

    /// <summary>
    /// Makes an entity carrying only a default T, enough for tags and for states that are looked up
    /// by their presence.
    /// </summary>
    Entity Thing<T>() where T : struct
    {
        Entity thing = _world.NewEntity();
        thing.Add<T>();
        return thing;
    }

    /// <summary>
    /// Only the first row, with play on, no advertisement and a living obstacle, may lose the
    /// level; each other row changes one condition and must leave her running.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, 1)]
    [InlineData(false, false, true, 0)]  // after the round ended (or before it began)
    [InlineData(true, true, true, 0)]    // an advertisement holds the run
    [InlineData(true, false, false, 0)]  // the obstacle is gone already
    public void TouchingAKillingObstacleDuringPlayStopsTheHeroineAndLosesTheLevel(bool playing, bool advertisement, bool obstacleAlive, int failed)
    {
        if (playing) Thing<GamePlayState>();
        if (advertisement) Thing<InterstialAdsInProgressTag>();
        Entity barrier = Thing<KillerObstacleTag>();
        // Destroyed before the contact is added, so Triggered.Other refers to a dead entity and
        // the system has to notice that before reading its tag.
        if (!obstacleAlive) barrier.Destroy();
        _heroine.Add(new Triggered { Other = barrier });

        _frame.Run();

        Assert.Equal(failed, Count<RoundFailedState>());
        // Speed is checked with the state: 0 when the level is lost, otherwise the untouched 8.
        Assert.Equal(failed == 1 ? 0f : 8f, _heroine.Get<MovementSpeed>().CurrentSpeed);
    }

    [Fact]
    public void TheHeroineCrossingTheFinishLineDuringPlayWinsTheLevelAndAnyoneElseCrossingItDoesNot()
    {
        Thing<GamePlayState>();
        Entity line = Thing<FinishLineTag>();
        Entity coin = Thing<Movable>();
        // Here the contact sits on the line and names whoever crossed, the reverse of the obstacle
        // case, where it sits on the heroine.
        line.Add(new Triggered { Other = coin });
        _frame.Run();
        Assert.Equal(0, Count<RoundCompletedState>());

        // The line can take a second contact because the first was deleted at the end of the
        // previous run.
        line.Add(new Triggered { Other = _heroine });
        _frame.Run();
        Assert.Equal(1, Count<RoundCompletedState>());
        Assert.Equal(0f, _heroine.Get<MovementSpeed>().CurrentSpeed);
    }
}
