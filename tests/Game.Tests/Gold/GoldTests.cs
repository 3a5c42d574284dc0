/*
 * Checks how gold is collected and multiplied during a run and how the round's reward is worked
 * out, with no engine or scene. One system group holds both systems and then removes the one-frame
 * components, so a single Run stands for a whole frame. Tests put components and level data in
 * place, call Frame with a time, and read the shared level data and wallets.
 */
using Engine.Ecs;
using Modules.Brimvale;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Collectables;
using Modules.Brimvale.Components.Signals;
using Modules.Brimvale.Gold;
using Modules.Core.FrameLoop;
using Modules.Core.Physics;
using Modules.Core.States;
using Modules.Currency;
using Modules.ToolBox.Data;
using Modules.ToolBox.Feedback;

namespace Game.Tests.Gold;

/// <summary>The run's gold and the round's reward, on a bare world with the systems between two frame ends.</summary>
public sealed class GoldTests
{
    readonly EcsWorld _world = new();
    readonly SystemGroup _frame;
    readonly LevelDataHolder _level = new();
    readonly WalletsFacade _wallets = new(null, 3);
    readonly Upgrades _upgrades = new(null);
    readonly TimeService _time = new();

    public GoldTests()
    {
        var config = new GameConfig();
        // The removals come after both systems, so a state entry, touch or signal added before
        // Frame is seen once and is gone by the next call.
        _frame = new SystemGroup(_world)
            .Add(new GoldCountChangeSystem())
            .Add(new LevelEndRewardCalculation(config))
            .DelHere<StateEnter>().DelHere<Triggered>().DelHere<UpdateGoldCountSignal>().DelHere<MultiplyGoldSignal>().DelHere<VibroSignal>();
        _frame.Inject(_level).Inject(_wallets).Inject(_upgrades).Inject(config).Inject(_time);
        _frame.Init();
    }

    void Frame(float time)
    {
        _time.Time = time;
        _frame.Run();
    }

    /// <summary>
    /// A won round pays gold + 150, raised by 20 % for each step after the first; a lost one pays
    /// gold + 50. Income is then added as a percentage and the fraction dropped: 1.8 × 180 × 1.04 =
    /// 336.96 gives 336.
    /// </summary>
    [Theory]
    [InlineData(true, 30, 5, 0, 324)]  // 1.8 × (30 + 150)
    [InlineData(true, 30, 5, 4, 336)]  // 336.96, truncated
    [InlineData(true, 10, 2, 0, 192)]  // one step past the first: +20 %
    [InlineData(true, 20, 1, 0, 170)]  // the first step earns nothing extra
    [InlineData(true, 20, 0, 0, 170)]
    [InlineData(false, 12, 0, 6, 65)]  // 65.72, truncated
    [InlineData(false, 12, 3, 0, 62)]  // steps count only for a won round
    public void TheRoundRewardIsSetFromTheRunsGoldTheBonusTheStepsAndTheIncome(bool won, int gold, int steps, int income, int expected)
    {
        _wallets.RoundReward.Amount = 999; // set, not added
        _upgrades.IncomePercentage = income;
        _level.CurrentGold = gold;
        _level.NumberOfStepsCollected = steps;
        if (won) StateFactory.CreateState<RoundCompletedState>(_world);
        else StateFactory.CreateState<RoundFailedState>(_world);
        Frame(1f);
        Assert.Equal(expected, _wallets.RoundReward.Amount);

        // The state entity is still there in the second frame but its StateEnter has been removed,
        // so this marker value must survive.
        _wallets.RoundReward.Amount = 7;
        Frame(2f);
        Assert.Equal(7, _wallets.RoundReward.Amount); // only in the frame the state is entered
    }

    [Fact]
    public void ACoinTouchedByTheHeroineCountsOnceWithABuzzAndOneTouchedByAnyoneElseNotAtAll()
    {
        // Bare entities are enough: PlayerView is what sets the heroine apart from the sinner, who
        // only has Movable.
        Entity heroine = _world.NewEntity();
        heroine.Add<PlayerView>();
        Entity sinner = _world.NewEntity();
        sinner.Add<Movable>();
        Entity coin = _world.NewEntity();
        coin.Add(new GoldPickable { Amount = 3 });
        Entity other = _world.NewEntity();
        other.Add(new GoldPickable { Amount = 3 });

        coin.Add(new Triggered { Other = heroine });
        other.Add(new Triggered { Other = sinner });
        Frame(0.1f);
        Assert.Equal(3, _level.CurrentGold);
        Assert.True(coin.Has<CollectedTag>());
        Assert.False(other.Has<CollectedTag>());

        // The coin already has its CollectedTag, so a second touch by the heroine must leave the
        // total at 3.
        coin.Add(new Triggered { Other = heroine });
        Frame(0.2f);
        Assert.Equal(3, _level.CurrentGold);
    }

    [Fact]
    public void MultipliedGoldCountsUpOneUnitEachTimeTheIntervalHasPassed()
    {
        _level.CurrentGold = 2;
        _world.NewEntity().Add(new MultiplyGoldSignal { MultiplyModifier = 3 }); // 4 more to count
        var seen = new List<int>();
        // 2 × 3 makes 6, reached in frame 8 (0.48 s). Frames 9 to 12 are there to show that the
        // count stops at the target.
        for (int frame = 1; frame <= 12; frame++)
        {
            Frame(frame * 0.06f);
            seen.Add(_level.CurrentGold);
        }
        // Frames are 0.06 s apart, so a unit comes every second frame, once more than 0.1 s has passed.
        Assert.Equal([2, 3, 3, 4, 4, 5, 5, 6, 6, 6, 6, 6], seen);
        // The counter component must go once the last unit is paid.
        Assert.Equal(0, _world.Filter<Inc<MultiplyGoldCounter>>().Count);
    }
}
