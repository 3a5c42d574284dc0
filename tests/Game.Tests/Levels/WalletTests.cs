/*
 * Plays the booted game to check its gold wallets: what is stored, what comes back after a
 * restart, which signals a write raises and when labels are redrawn. Tests write amounts through
 * the facade, then read them back from the wallets, the store on disk or the label. xUnit builds a
 * new instance for each test, so each has its own harness, disposed afterwards.
 */
using Game.Testing;
using Game.Tests.Ui;
using Modules.Core.Container;
using Modules.Currency;

namespace Game.Tests.Levels;

public sealed class WalletTests : IDisposable
{
    readonly PlayHarness _game = ScreenScene.Write(new PlayHarness(0.05f));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up again on each use, so after a restart it reads from the current runtime. A boot
    /// has to come first.
    /// </summary>
    WalletsFacade Wallets => AppContainer.Of(_game.Runtime)!.Component<WalletsFacade>();

    [Fact]
    public void OnlyThePlayersGoldComesBackAfterARestartAsItWasStored()
    {
        _game.Boot();
        Assert.Equal([0, 0, 0], Wallets.Wallets.Select(w => w.Amount));
        Assert.False(_game.ReadStoreFromDisk().HasKey("c_wallet_0")); // a key appears with the first change

        Wallets.Player.Amount = -15; // taken as it comes
        Wallets.AddRoundReward(30);
        Wallets.OfflineEarnings.Amount = 4;
        // Read from disk with no step in between, so each write has to be flushed at once. Keys 0,
        // 1 and 2 are the player, the round reward and the offline earnings.
        Assert.Equal((-15, 30, 4), (_game.ReadStoreFromDisk().GetInt("c_wallet_0"), _game.ReadStoreFromDisk().GetInt("c_wallet_1"), _game.ReadStoreFromDisk().GetInt("c_wallet_2")));

        _game.Restart(); // killed: only what was flushed survives

        // Only the first wallet is loaded again; the 30 and the 4 start over at 0.
        Assert.Equal([-15, 0, 0], Wallets.Wallets.Select(w => w.Amount));
        Assert.Equal(30, _game.Settings.GetInt("c_wallet_1")); // still stored, never paid out
        Assert.True(_game.Loop.Systems!.TryGetInjected(out WalletsFacade? injected));
        Assert.Same(Wallets, injected);
    }

    [Fact]
    public void MovingGoldWritesTheTargetFirstAndAnnouncesEveryWrite()
    {
        _game.Boot();
        Wallets.OfflineEarnings.Amount = 5;
        Wallets.Player.Amount = 7;
        // Signals last until the next step, so this drops those of the two set-up writes and the
        // count below starts at 0.
        _game.Step();

        Wallets.ConsumeOfflineEarnings();
        // 7 + 5 = 12 for the player and 0 left behind: two writes, hence two signals.
        Assert.Equal((12, 0, 2), (Wallets.Player.Amount, Wallets.OfflineEarnings.Amount, _game.Count<CurrencyChangedSignal>()));

        Wallets.AddRoundReward(10);
        Wallets.TransitRewardToPlayer();
        Wallets.TransitRewardToPlayer(); // pays again until the reward is cleared
        Wallets.ClearReward();
        // 12 plus the reward of 10 paid twice is 32.
        Assert.Equal((32, 0), (Wallets.Player.Amount, Wallets.RoundReward.Amount));
        _game.Step();
        Assert.Equal(0, _game.Count<CurrencyChangedSignal>());
        Assert.Equal(32, _game.ReadStoreFromDisk().GetInt("c_wallet_0"));
    }

    [Fact]
    public void LabelsAreRewrittenWhenTheirScreenShowsOnAChangeOrARefreshAndOtherwiseLeftAlone()
    {
        _game.Settings.SetInt("c_wallet_0", 250);
        _game.Boot();
        _game.Request(0, ScreenScene.Plain);
        _game.Step(2);
        Engine.UI.Text label = _game.Object("UI/Plain/Gold").GetComponent<Engine.UI.Text>()!;
        Assert.Equal("250", label.Value);

        // A text the wallet would not produce: while it stays, nothing has rewritten the label.
        label.Value = "stale";
        _game.Step(2);
        Assert.Equal("stale", label.Value);

        Wallets.Player.Amount = 250; // the same amount still counts as a change
        _game.Step();
        Assert.Equal("250", label.Value);

        label.Value = "stale";
        // The refresh is asked for by a bare entity, with no wallet touched.
        _game.World.NewEntity().Add<Modules.UICore.UIUpdate>();
        _game.Step();
        Assert.Equal("250", label.Value);
    }

    [Fact]
    public void AGameSceneStartedAloneHasWalletsOfItsOwnWithThePlayersGold()
    {
        _game.WriteContent("scenes/Game.json", """
            { "objects": [ { "name": "EcsStartup", "components": [ { "type": "EcsStartup", "_systemProviders": ["@config/CurrencyProvider"] } ] } ] }
            """);
        _game.Settings.SetInt("c_wallet_0", 90);
        _game.Settings.SetInt("c_wallet_1", 40);
        _game.BootGameScene();

        Assert.True(_game.Loop.Systems!.TryGetInjected(out WalletsFacade? wallets));
        // The 40 stored for the round reward is ignored here too; only the player's 90 is loaded.
        Assert.Equal([90, 0, 0], wallets!.Wallets.Select(w => w.Amount));
        wallets.Player.Amount = 91;
        Assert.Equal(1, _game.Count<CurrencyChangedSignal>());
    }
}
