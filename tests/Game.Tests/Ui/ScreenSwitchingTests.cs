/*
 * Tests how requests show, replace and hide screens on their layers, using the fixture screens
 * that ScreenScene writes. A test adds requests between frames, steps the game and then reads the
 * active screen of a layer, the objects, the log or the probe. The probe runs after the screen
 * system and notes label refreshes and shown marks for each frame. Screen changes run as chains of
 * switchers, so many checks depend on how much game or real time has passed.
 */
using Engine.Services;
using Engine.UI;
using Game.Testing;
using Modules.Currency;
using Modules.UICore;

namespace Game.Tests.Ui;

public sealed class ScreenSwitchingTests : IDisposable
{
    readonly ScreenSignalProbe _probe = new();
    readonly PlayHarness _game;

    public ScreenSwitchingTests()
    {
        // The same probe instance goes into the harness as a systems provider and stays here to be
        // read; its last entry belongs to the latest frame.
        _game = ScreenScene.Write(new PlayHarness(0.05f, _probe)).Boot();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Counts the screens made so far, hidden ones included, since hiding keeps the entity.
    /// </summary>
    int UIScreens => _game.Count<UIScreen>();

    [Fact]
    public void TheFirstRequestMakesTheScreenAndBindsItsWidgetsOnceLaterOnesShowTheSameScreen()
    {
        _game.Request(0, ScreenScene.Plain);
        _game.Step();

        Assert.Equal(ScreenScene.Plain, _game.ActiveScreen(0));
        Assert.Same(_game.Object("UI").Transform, _game.Object("Plain").Transform.Parent);
        Assert.True(_game.Object("Plain").ActiveSelf);
        Assert.Equal(1, _game.Count<WalletUIView>());
        Assert.Equal((1, 1), _probe.Frames[^1]); // one label refresh, the shown mark

        _game.Step();
        Assert.Equal((0, 0), _probe.Frames[^1]); // the mark is cleared before the next switch

        _game.Request(0, ScreenScene.Plain);
        _game.Request(0, ScreenScene.Plain);
        _game.Step();
        // UIScreens stands once on each side, so both comparisons ask for the same thing: still
        // one screen, and one wallet view.
        Assert.Equal((1, UIScreens, 1), (UIScreens, 1, _game.Count<WalletUIView>()));
        // Both requests refresh the labels, but the one screen carries a single shown mark.
        Assert.Equal((2, 1), _probe.Frames[^1]);
    }

    [Fact]
    public void AScreenButtonOnNoScreenHasNoWorldAndDoesNothing()
    {
        _game.TapButton("UI/Loose");
        Assert.Equal((0, null), (UIScreens, _game.ActiveScreen(0)));
        Assert.DoesNotContain(_game.Log, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ALayerShowsOneScreenAtATimeAndMinusOneHundredHidesItsScreensAlone()
    {
        _game.Request(0, ScreenScene.Plain);
        _game.Request(1, ScreenScene.ShowOnly);
        _game.Step();

        _game.Request(0, ScreenScene.Sliding);
        _game.Step();
        Assert.Equal((ScreenScene.Sliding, ScreenScene.ShowOnly), (_game.ActiveScreen(0), _game.ActiveScreen(1)));
        Assert.False(_game.Object("Plain").ActiveSelf);

        _game.Request(0, ShowScreenTag.NoScreen);
        _game.Step();
        Assert.Equal((null, ScreenScene.ShowOnly), (_game.ActiveScreen(0), _game.ActiveScreen(1)));
        // Plain, ShowOnly and Sliding all still exist; hiding only switched them off.
        Assert.Equal(3, UIScreens);
        // Just over the 1 s of the slide back, after which the last switcher of the hide chain
        // deactivates the object.
        _game.StepSeconds(1.1f);
        Assert.False(_game.Object("Sliding").ActiveSelf);
        Assert.True(_game.Object("ShowOnly").ActiveSelf);
    }

    [Fact]
    public void OfTwoRequestsForOneLayerInAFrameTheLastWins()
    {
        _game.Request(1, ScreenScene.Popping);
        _game.Request(1, ScreenScene.ShowOnly);
        _game.Step();

        Assert.Equal(ScreenScene.ShowOnly, _game.ActiveScreen(1));
        Assert.False(_game.Object("Popping").ActiveSelf); // it hides at once
        Assert.True(_game.Object("ShowOnly").ActiveSelf);
    }

    /// <summary>
    /// The first case is a known layer with an unknown screen, the second an unknown layer. Either
    /// must leave the shown screen alone and cause no refresh or mark.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(5, 0)]
    public void AScreenTheLayerDoesNotHaveIsRefusedWithAWarningAndNothingChanges(int layer, int id)
    {
        _game.Request(0, ScreenScene.Plain);
        _game.Step();

        _game.Request(layer, id);
        _game.Step();

        Assert.Contains(_game.Log, e => e.Level == LogLevel.Warning && e.Message.Contains($"Screen {id} of layer {layer} was asked for"));
        Assert.Equal((ScreenScene.Plain, 1), (_game.ActiveScreen(0), UIScreens));
        Assert.True(_game.Object("Plain").ActiveSelf);
        Assert.Equal((0, 0), _probe.Frames[^1]);
    }

    [Fact]
    public void AShowChainActivatesSlidesThenSleepsInRealTimeBeforeTheCanvasComesOn()
    {
        _game.Request(0, ScreenScene.Sliding);
        _game.Step();
        var canvas = _game.Object("Sliding").GetComponent<Canvas>()!;
        Assert.True(_game.Object("Sliding").ActiveSelf);
        Assert.Equal(_game.At("UI/Sliding/HidePoint"), _game.At("UI/Sliding/Panel"));

        _game.StepSeconds(0.5f);
        float half = _game.At("UI/Sliding/Panel").Y;
        // Half way through the 1 s slide the panel must be clearly between the two points, at
        // least 100 from either, so neither a jump nor a standstill passes.
        Assert.InRange(half, _game.At("UI/Sliding/HidePoint").Y + 100, _game.At("UI/Sliding/ShowPoint").Y - 100);

        // 1.05 s in all: the slide has ended, but the 0.5 s sleep after it still holds the canvas
        // back until about 1.5 s.
        _game.StepSeconds(0.55f);
        Assert.Equal(_game.At("UI/Sliding/ShowPoint"), _game.At("UI/Sliding/Panel"));
        Assert.False(canvas.Enabled);

        _game.StepSeconds(0.5f);
        Assert.True(canvas.Enabled);
        // Lock is set while a chain runs and null once it has finished.
        Assert.Null(_game.Screen("Sliding").Lock);
    }

    [Fact]
    public void AskingForTheShownScreenAgainRunsItsShowChainAgainAndHidesNothing()
    {
        _game.Request(0, ScreenScene.Sliding);
        _game.Step();
        int shown = 0;
        // The listener is added after the first show, so it counts only the second one.
        _game.Screen("Sliding").OnShow.AddListener(() => shown++);
        _game.StepSeconds(0.5f);

        _game.Request(0, ScreenScene.Sliding);
        _game.Step();

        Assert.Equal(1, shown);
        Assert.Equal(_game.At("UI/Sliding/HidePoint"), _game.At("UI/Sliding/Panel")); // the slide starts over
        // Enough for the whole chain again, a 1 s slide and a 0.5 s sleep.
        _game.StepSeconds(1.6f);
        Assert.Equal(_game.At("UI/Sliding/ShowPoint"), _game.At("UI/Sliding/Panel"));
        Assert.Equal(ScreenScene.Sliding, _game.ActiveScreen(0));
    }

    [Fact]
    public void HidingMidwayStopsTheSlideAndRunsTheHideChainFromItsStart()
    {
        _game.Request(0, ScreenScene.Sliding);
        _game.StepSeconds(0.5f);

        _game.Request(0, ScreenScene.Plain);
        _game.Step();

        // The hide slide starts at the show point, the opposite of where it goes.
        Assert.Equal(_game.At("UI/Sliding/ShowPoint"), _game.At("UI/Sliding/Panel"));
        // At half the slide back the object must still be active, because deactivation is the last
        // step; 0.55 s more takes it past 1 s.
        _game.StepSeconds(0.5f);
        Assert.True(_game.Object("Sliding").ActiveSelf);
        _game.StepSeconds(0.55f);
        Assert.False(_game.Object("Sliding").ActiveSelf);
        Assert.Equal(_game.At("UI/Sliding/HidePoint"), _game.At("UI/Sliding/Panel"));
        Assert.False(_game.Object("Sliding").GetComponent<Canvas>()!.Enabled); // never turned on: its step was stopped
    }

    [Fact]
    public void WhileThePauseHoldsGameTimeRealTimeStepsFinishAndTheSlideStandsStill()
    {
        // With the time scale at zero, only steps that run on unscaled time can finish. Sliding is
        // stuck in its slide, while Popping and ShowOnly get through their chains on layer 1.
        _game.Runtime.Clock.TimeScale = 0f;
        _game.Request(0, ScreenScene.Sliding);
        _game.Request(1, ScreenScene.Popping);
        _game.Step();
        _game.Request(1, ScreenScene.ShowOnly);
        _game.StepSeconds(0.1f);
        _game.Request(1, ScreenScene.Popping);
        _game.StepSeconds(1f);

        Assert.Equal(_game.At("UI/Sliding/HidePoint"), _game.At("UI/Sliding/Panel"));
        // The slide never ended, so its chain still holds the lock.
        Assert.NotNull(_game.Screen("Sliding").Lock);
        ECSUIScreen popping = _game.Screen("Popping");
        Assert.Null(popping.Lock);
        // The 0.35 s pop is over within the second stepped above: the animator is switched off
        // again and the scale has settled at 1.
        Assert.False(popping.GetComponent<Engine.Animation.Animator>()!.Enabled);
        Assert.Equal(1f, popping.Transform.LocalScale.X, 3);
        Assert.Null(_game.Screen("ShowOnly").Lock);
    }

    [Fact]
    public void AScreenWithOnlyAShowChainOrNoHideAnimationHidesAtOnce()
    {
        _game.Request(1, ScreenScene.ShowOnly);
        _game.Step();
        _game.Request(1, ScreenScene.Popping);
        _game.Step();
        Assert.False(_game.Object("ShowOnly").ActiveSelf); // only its first switcher ran, backwards

        // Popping has a hide chain, but its animator switcher is set to play no hide animation, so
        // the chain runs through to deactivation within this frame.
        _game.Request(1, ScreenScene.ShowOnly);
        _game.Step();
        Assert.False(_game.Object("Popping").ActiveSelf);
        Assert.Null(_game.Screen("Popping").Lock);
    }

    [Fact]
    public void ASafeAreaPanelFillsTheSafeAreaAndAFitterWithoutARectangleTakesItsObjectAway()
    {
        _game.Request(0, ScreenScene.Plain);
        _game.Step();

        var screen = _game.Runtime.Screen;
        ScreenRect safe = RectTransform.Of(_game.Object("UI/Plain/Safe")).GetScreenRect();
        // The fixture gives the panel an offset of 20, which the fitter must overwrite. The safe
        // area here is the whole screen, so the panel has to match it exactly.
        Assert.Equal((0f, 0f, (float)screen.Width, (float)screen.Height), (safe.X, safe.Y, safe.Width, safe.Height));
        Assert.False(_game.HasObject("UI/Plain/Unfit"));
        Assert.Contains(_game.Log, e => e.Message == "Cannot apply safe area - no RectTransform found on Unfit");
    }
}
