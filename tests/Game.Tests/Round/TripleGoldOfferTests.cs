/*
 * Plays a won round in the full game up to the triple-gold offer and follows the gold through the
 * three ways the advertisement can go: watched, watched while pausing is tried, and closed early.
 * WinAndAsk brings the game to the running countdown, and each test goes on from there by stepping
 * seconds. Results are read from screen texts, the active advertisement screen, the wallets and
 * the count of state entities.
 */
using Engine.Input;
using Engine.UI;
using Modules.Brimvale.Pause;
using Game.Testing;
using Modules.Brimvale;
using Modules.Brimvale.Offers;
using Modules.Core.States;
using Modules.Currency;
using static Game.Tests.Round.RoundFixture;

namespace Game.Tests.Round;

/// <summary>The triple-gold offer after a won round, with the desktop's advertisement countdown.</summary>
public sealed class TripleGoldOfferTests : IDisposable
{
    const string Panel = "RoundCompleted/Panel", Ad = "RewardedAd/Panel";

    readonly PlayHarness _game = RoundFixture.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up in the running systems at each use, so the game must have been booted first. A
    /// container without the facade throws here, not later as a null in some assertion.
    /// </summary>
    WalletsFacade Wallets => _game.Loop.Systems!.TryGetInjected(out WalletsFacade? wallets) ? wallets! : throw new InvalidOperationException("no wallets");

    string TextOf(string path) => _game.Object(path).GetComponent<Text>()!.Value;

    /// <summary>
    /// Null when no advertisement screen is up, which is how the tests tell that it has closed.
    /// </summary>
    int? AdScreen => _game.ActiveScreen(RewardedAdsProvider.AdLayer);

    /// <summary>A won round with 41 gold: 191 with the completion bonus, shown on the completed screen.</summary>
    void WinAndAsk()
    {
        // Saved before Boot so that the player starts with 10 gold. It is the 10 in the later
        // totals: 10 + 573 = 583 and 10 + 191 = 201.
        _game.Settings.SetInt("c_wallet_0", 10);
        _game.Boot();
        _game.StepToStartScreen();
        _game.TapButton("TTSTutorial/Content/TapArea");
        // Has to be set before the completed state is entered, as the reward is worked out from
        // it: 41 + 150 bonus = 191, and 3 × 191 = 573.
        _game.LevelData().CurrentGold = 41;
        _game.Enter<RoundCompletedState>();
        _game.StepSeconds(ScreenSettles);
        Assert.Equal(("+191", "573"), (TextOf($"{Panel}/Reward/Collected"), TextOf($"{Panel}/Triple/Result/Amount")));
        _game.TapButton($"{Panel}/Triple");
    }

    [Fact]
    public void WatchedToTheEndTheRewardCountsUpToThreeTimesAndThePlayerGetsItWithTheNextLevel()
    {
        WinAndAsk();
        Assert.Equal(RewardedAdsProvider.AdScreen, AdScreen);
        Assert.Equal("Reward in 3…", TextOf($"{Ad}/Countdown"));
        _game.StepSeconds(1f);
        Assert.Equal("Reward in 2…", TextOf($"{Ad}/Countdown"));
        // 1 + 2.1 = 3.1 s in all, just past the three-second countdown.
        _game.StepSeconds(2.1f);
        Assert.Null(AdScreen);
        Assert.Equal(573, Wallets.RoundReward.Amount);
        Assert.False(_game.Object($"{Panel}/Skip").ActiveSelf); // asked before the timeout: the skip stays away

        _game.StepSeconds(0.5f);
        int halfway = int.Parse(TextOf($"{Panel}/Reward/Collected").TrimStart('+'));
        // The bounds leave out both ends, 191 and 573, so a text that has not started or has
        // already jumped to the total fails.
        Assert.InRange(halfway, 192, 572); // counting up
        Assert.Equal(1, _game.Count<RoundCompletedState>());

        _game.StepSeconds(1f);
        Assert.Equal("+573", TextOf($"{Panel}/Reward/Collected"));
        // The next level waits for the count to finish: half a second in, the completed state was
        // still there, and 1.5 s in it has given way.
        Assert.Equal(1, _game.Count<NextLevelState>());
        Assert.Equal((583, 0), (Wallets.Player.Amount, Wallets.RoundReward.Amount));
    }

    [Fact]
    public void WhileTheAdvertisementCountsEscapeAndTheWindowLosingFocusLeaveThePausePanelAway()
    {
        WinAndAsk();
        // The key is held for one frame and then released, so the game sees a full press. The
        // focus is then lost for two frames and given back, which tries the second way into a
        // pause.
        InputModule.Of(_game.Runtime).QueueKey(Key.Escape, down: true);
        _game.Step();
        InputModule.Of(_game.Runtime).QueueKey(Key.Escape, down: false);
        _game.Runtime.Screen.HasFocus = false;
        _game.Step(2);
        _game.Runtime.Screen.HasFocus = true;
        _game.Step();

        Assert.Equal(GamePauseSystem.MenuButtonScreen, _game.ActiveScreen(GamePauseSystem.OverlayLayer));
        _game.StepSeconds(3.1f);
        Assert.Null(AdScreen); // it counted on to the end, as it would unpaused
        Assert.Equal(573, Wallets.RoundReward.Amount);
    }

    [Fact]
    public void ClosedEarlyTheAdvertisementGrantsNothingAndTheNextLevelComesWithTheRewardAsItWas()
    {
        WinAndAsk();
        // 1.2 s is well inside the three seconds, so the reward is not yet due when the button is
        // tapped.
        _game.StepSeconds(1.2f);
        _game.TapButton($"{Ad}/Close");
        Assert.Null(AdScreen);
        Assert.Equal(1, _game.Count<NextLevelState>());
        Assert.Equal((201, 0), (Wallets.Player.Amount, Wallets.RoundReward.Amount));

        // 1.2 + 3 = 4.2 s since the offer was taken, beyond the point where an uncut countdown
        // would have paid.
        _game.StepSeconds(3f); // the countdown it cut short pays nothing later
        Assert.Equal(201, Wallets.Player.Amount);
    }
}
