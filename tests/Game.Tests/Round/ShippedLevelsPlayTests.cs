using System.Numerics;
using Engine.Ecs;
using Engine.Services;
using Game.Testing;
using Modules.Brimvale;
using Modules.Brimvale.Components;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.Currency;

namespace Game.Tests.Round;

/// <summary>The shipped levels played from the start-up scene with touches only, as a new player would.</summary>
public sealed class ShippedLevelsPlayTests
{
    const float FrameDelta = 1f / 30f;
    const int Main = (int)Layers.MainLayer;

    [Fact]
    public void TheTutorialIsWonByRunningToItsFinishAndTheNextLevelLostOnABarrierIsRetried()
    {
        using var game = new PlayHarness(FrameDelta);
        game.Boot();
        game.StepToStartScreen();
        Assert.Equal((int)MainScreens.TTSTutorial, game.ActiveScreen(Main));

        // A press starts the run and, dragged a little, steers; then she runs on to the finish line.
        var centre = new Vector2(270, 400);
        game.Drag(centre, centre + new Vector2(30, 0), 5);
        Assert.Equal((int)MainScreens.GamePlay, game.ActiveScreen(Main));
        game.StepUntil(() => game.Count<RoundCompletedState>() == 1, 900, "the tutorial's finish line");
        int gold = game.LevelData().CurrentGold;
        Assert.True(gold > 0, "she ran through the tutorial's coins without one");
        game.Step();
        Assert.Equal((int)MainScreens.RoundCompleted, game.ActiveScreen(Main));
        WalletsFacade wallets = game.Loop.Systems!.TryGetInjected(out WalletsFacade? w) ? w! : throw new InvalidOperationException();
        Assert.Equal(gold + 150, wallets.RoundReward.Amount);

        game.StepSeconds(2.5f);
        game.TapButton("RoundCompleted/Panel/Skip");
        Assert.Equal(gold + 150, wallets.Player.Amount);
        game.StepToStartScreen();
        Assert.Equal((int)MainScreens.TTS, game.ActiveScreen(Main));
        Assert.Equal(1, game.ReadStoreFromDisk().GetInt("ls_current_level", -1));

        // The reward buys the first starting sinner, who joins her on the start screen at once.
        game.TapButton("TTS/Content/Upgrades/Crowd").Step(3);
        Assert.Equal(gold + 50, wallets.Player.Amount);
        Assert.Equal(1, game.World.Filter<Inc<Modules.Brimvale.Components.Crowd.FollowingCrowd>>().First().Get<Modules.Brimvale.Components.Crowd.FollowingCrowd>().CurrentSize);
        Assert.Equal("1", game.Object("TTS/Content/Crowd/Count").GetComponent<Engine.UI.Text>()!.Value);

        // The second level: pressed and held far to the left, she runs into the barrier in that lane.
        game.FingerDown(centre).Step();
        for (int x = 250; x >= 70; x -= 30) game.FingerMove(new Vector2(x, 400)).Step();
        game.FingerUp(new Vector2(70, 400)).Step();
        game.StepUntil(() => game.Count<RoundFailedState>() == 1, 900, "the barrier in the left lane");
        Entity heroine = game.World.Filter<Inc<PlayerView>>().First();
        game.Step();
        Assert.Equal((int)MainScreens.RoundFailed, game.ActiveScreen(Main));
        Assert.True(heroine.Get<ObjectView>().Transform.Position.X < -0.5f);

        game.StepSeconds(RoundFixture.FailedScreenSettles);
        game.TapButton("RoundFailed/Panel/Retry");
        game.StepToStartScreen();
        Assert.Equal((int)MainScreens.TTS, game.ActiveScreen(Main));
        Assert.Equal("LEVEL 2", game.Object("TTS/Content/Level/Label").GetComponent<Engine.UI.Text>()!.Value);

        Assert.Equal(RoundFixture.WonThenLostAndRetried, game.Analytics.Events);
    }
}
