/*
 * Plays one continuous session on the fixture's two small levels: the tutorial is won, the second
 * level is lost and retried, then the game is restarted. Each outcome is forced by writing gold
 * and steps into the level data and entering the state directly, while start, skip and retry go
 * through button taps. Every stage builds on what the last one left in the wallets, the store and
 * the analytics, so the steps can't be reordered or split without new numbers.
 */
using Engine.Services;
using Game.Testing;
using Modules.Brimvale;
using Modules.Core.States;
using Modules.Currency;
using static Game.Tests.Round.RoundFixture;

namespace Game.Tests.Round;

public sealed class RoundFlowTests : IDisposable
{
    readonly PlayHarness _game = RoundFixture.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up in the current loop on each access instead of being kept in a field, so a read
    /// never depends on a facade fetched earlier in the test.
    /// </summary>
    WalletsFacade Wallets => _game.Loop.Systems!.TryGetInjected(out WalletsFacade? wallets) ? wallets! : throw new InvalidOperationException("no wallets");

    (int? Main, int? Additional) Screens => (_game.ActiveScreen(Main), _game.ActiveScreen(Additional));

    [Fact]
    public void TwoRoundsWonThenLostAndRetriedShowTheirScreensPayTheirRewardsStoreTheLevelAndReportEachStep()
    {
        _game.Boot().Step();
        Assert.Equal((null, null), Screens); // hidden while the first level loads
        _game.StepToStartScreen();
        Assert.Equal(((int)MainScreens.TTSTutorial, (int)AdditionalScreens.GoldCounter), Screens);

        _game.TapButton("TTSTutorial/Content/TapArea");
        Assert.Equal(((int)MainScreens.GamePlay, (int)AdditionalScreens.GoldCounter), Screens);
        Assert.Contains(HapticEffect.LightImpact, _game.Haptics.Played);

        // Won with 30 gold on the fifth step: 1.8 × (30 + 150).
        _game.LevelData().CurrentGold = 30;
        // Gold and steps must be in place before the state is entered, because Enter also runs the
        // frame that works out the reward.
        _game.LevelData().NumberOfStepsCollected = 5;
        _game.Enter<RoundCompletedState>();
        Assert.Equal(((int)MainScreens.RoundCompleted, (int)AdditionalScreens.GoldCounter), Screens);
        Assert.Equal(324, Wallets.RoundReward.Amount);
        // The stored level is an index from zero, so 1 means the second level; the fallback of -1
        // makes a missing key fail the check.
        Assert.Equal(1, _game.ReadStoreFromDisk().GetInt("ls_current_level", -1)); // stored the moment it was won
        Assert.Contains(HapticEffect.Success, _game.Haptics.Played);
        Assert.Equal("+324", _game.Object("RoundCompleted/Panel/Reward/Collected").GetComponent<Engine.UI.Text>()!.Value);
        // The triple offer shows three times the reward: 3 × 324 = 972.
        Assert.Equal("972", _game.Object("RoundCompleted/Panel/Triple/Result/Amount").GetComponent<Engine.UI.Text>()!.Value);

        _game.StepSeconds(2.1f); // the way on appears after its timeout
        _game.TapButton("RoundCompleted/Panel/Skip");
        // Skip moves the round's reward to the player and empties the round wallet, so the same
        // 324 can't be paid twice.
        Assert.Equal((324, 0), (Wallets.Player.Amount, Wallets.RoundReward.Amount));
        Assert.Equal(((int?)null, (int)AdditionalScreens.GoldCounter), Screens);
        _game.StepToStartScreen();
        Assert.Equal((int)MainScreens.TTS, _game.ActiveScreen(Main)); // the second level is no tutorial

        _game.TapButton("TTS/Content/TapArea");
        _game.LevelData().CurrentGold = 12;
        _game.Enter<RoundFailedState>();
        Assert.Equal(((int)MainScreens.RoundFailed, (int)AdditionalScreens.GoldCounter), Screens);
        // A lost round pays too, but by a plain sum without the 1.8 factor of a win.
        Assert.Equal(62, Wallets.RoundReward.Amount); // 12 + 50
        _game.Step(); // a label of a screen made this frame fills in the next
        Assert.Equal("62", _game.Object("RoundFailed/Panel/Reward/Amount").GetComponent<Engine.UI.Text>()!.Value);
        Assert.Contains(HapticEffect.Failure, _game.Haptics.Played);

        // The panel waits while the heroine falls: a second in, it is drawn nowhere and a tap on Retry does nothing.
        _game.StepSeconds(1f);
        Assert.False(_game.Object("RoundFailed").GetComponent<Engine.UI.Canvas>()!.IsActiveAndEnabled);
        _game.TapButton("RoundFailed/Panel/Retry");
        // Still one failed state and no next-level state: the early tap was not kept for later
        // either, as the second tap below has to do the work.
        Assert.Equal((1, 0), (_game.Count<RoundFailedState>(), _game.Count<NextLevelState>()));

        // One second has already been stepped, so only the remaining 1.5 s are waited here.
        _game.StepSeconds(FailedScreenSettles - 1f);
        _game.TapButton("RoundFailed/Panel/Retry");
        Assert.Equal(0, _game.Count<RestartRoundState>());
        // Retry goes through the next-level state, not the restart state, and the unchanged stored
        // index brings the same level back.
        Assert.Equal(1, _game.Count<NextLevelState>());
        // 324 from the win plus 62 from the loss makes 386.
        Assert.Equal((386, 0), (Wallets.Player.Amount, Wallets.RoundReward.Amount));
        _game.StepToStartScreen();
        Assert.Equal(1, _game.ReadStoreFromDisk().GetInt("ls_current_level", -1)); // the same level again

        Assert.Equal(WonThenLostAndRetried, _game.Analytics.Events);

        _game.Restart();
        _game.StepToStartScreen();
        Assert.Equal((int)MainScreens.TTS, _game.ActiveScreen(Main));
        // The label counts from one, so the stored index 1 reads as level 2 after the restart.
        Assert.Equal("LEVEL 2", _game.Object("TTS/Content/Level/Label").GetComponent<Engine.UI.Text>()!.Value);
        Assert.Equal("386", _game.Object("GoldCounter/Pill/Amount").GetComponent<Engine.UI.Text>()!.Value);
    }
}
