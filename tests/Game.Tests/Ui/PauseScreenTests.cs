/*
 * Drives the pause overlay of the running game by taps, keys and window focus, and reads the
 * result from the active overlay screen, the clock, the haptics log and the settings on disk.
 * Tests boot the game and step to the start screen before touching the overlay. OpenPanel includes
 * the waits that the button and the panel need before they take presses. While the panel is open
 * game time stands still, but stepping frames still moves the interface.
 */
using System.Numerics;
using Engine.Input;
using Engine.Services;
using Engine.Scenes;
using Engine.UI;
using Game.Testing;
using Game.Tests.Round;
using Modules.Brimvale.Components.Ads;
using Modules.Brimvale.Pause;

namespace Game.Tests.Ui;

/// <summary>The overlay as the game ships it: the corner menu button, the pause panel and its vibration toggle.</summary>
public sealed class PauseScreenTests : IDisposable
{
    const int Overlay = GamePauseSystem.OverlayLayer, Menu = GamePauseSystem.MenuButtonScreen, Panel = GamePauseSystem.PauseScreen;
    const string MenuButton = "UI/MenuButton/Safe/Button", Toggle = "UI/Pause/Panel/Row/Toggle";

    readonly PlayHarness _game = RoundFixture.Create(0.05f);

    public void Dispose() => _game.Dispose();

    void OpenPanel()
    {
        _game.StepSeconds(0.7f); // the menu button waits, then slides in
        _game.TapButton(MenuButton);
        _game.StepSeconds(0.5f); // the panel pops up, then takes presses
    }

    /// <summary>
    /// Both signs are needed: a stopped clock and exactly one progress tag. It turns false when
    /// either is missing, so a test that needs both gone has to check them apart.
    /// </summary>
    bool StandsStill => _game.Runtime.Clock.TimeScale == 0f && _game.Count<InterstialAdsInProgressTag>() == 1;

    /// <summary>
    /// Press and release fall in separate frames, so a call takes two frames and the next call with
    /// the same key is a new press.
    /// </summary>
    void PressKey(Key key)
    {
        InputModule.Of(_game.Runtime).QueueKey(key, down: true);
        _game.Step();
        InputModule.Of(_game.Runtime).QueueKey(key, down: false);
        _game.Step();
    }

    [Fact]
    public void TheMenuButtonOpensThePanelWithABuzzTheGameStandsStillAndResumeLetsItGoOn()
    {
        _game.Boot();
        _game.StepToStartScreen();
        Assert.Equal(Menu, _game.ActiveScreen(Overlay));
        // Drops whatever was played on the way to the start screen, so the list below holds the
        // effects of opening the panel alone.
        _game.Haptics.Clear();

        OpenPanel();

        Assert.Equal(Panel, _game.ActiveScreen(Overlay));
        Assert.Equal([HapticEffect.LightImpact, HapticEffect.Selection], _game.Haptics.Played); // the button's on the press, the panel's as it opens
        Assert.False(_game.Object("UI/MenuButton").ActiveSelf);
        Assert.Equal(1f, _game.Object("UI/Pause/Panel").Transform.LocalScale.X, 3);
        Assert.True(StandsStill);
        float time = _game.Runtime.Clock.Time;
        _game.StepSeconds(1f);
        // A second of frames has gone by, yet the game clock shows exactly the same time.
        Assert.Equal(time, _game.Runtime.Clock.Time);

        _game.TapButton("UI/Pause/Panel/Resume");
        Assert.Equal(Menu, _game.ActiveScreen(Overlay));
        _game.StepSeconds(0.7f);
        Assert.False(StandsStill);
        // StandsStill would also be false with the tag left behind and the clock running, so the
        // tag is counted by itself.
        Assert.Equal(0, _game.Count<InterstialAdsInProgressTag>());
        Assert.True(_game.Runtime.Clock.Time > time);
        Assert.False(_game.Object("UI/Pause").ActiveSelf);
        Assert.Equal(RectTransform.Of(_game.Object("UI/MenuButton/Safe/ShowPoint")).Position, RectTransform.Of(_game.Object(MenuButton)).Position);
    }

    [Fact]
    public void EscapeOpensAndClosesThePanelTheWindowGoingToTheBackgroundOpensItAndQuitSavesAndEndsTheGame()
    {
        _game.Boot();
        _game.StepToStartScreen();

        PressKey(Key.Escape);
        Assert.Equal(Panel, _game.ActiveScreen(Overlay));
        Assert.True(StandsStill);
        PressKey(Key.Escape);
        Assert.Equal(Menu, _game.ActiveScreen(Overlay));
        Assert.False(StandsStill);

        _game.Runtime.Screen.HasFocus = false;
        _game.Step(2);
        Assert.Equal(Panel, _game.ActiveScreen(Overlay));
        _game.Runtime.Screen.HasFocus = true;
        _game.StepSeconds(0.5f);
        Assert.Equal(Panel, _game.ActiveScreen(Overlay)); // coming back leaves the choice to the player

        // The value is set in memory only; finding it on disk below proves that Quit saved before
        // it asked the game to end.
        _game.Settings.SetInt("unsaved", 7);
        _game.TapButton("UI/Pause/Panel/Quit");
        Assert.True(_game.Runtime.QuitRequested);
        Assert.Equal(7, _game.ReadStoreFromDisk().GetInt("unsaved"));
    }

    [Fact]
    public void TheToggleFlipsAndStoresTheSwitchEachPressWithALittlePopAndARestartKeepsIt()
    {
        _game.Boot();
        _game.StepToStartScreen();
        OpenPanel();
        _game.Haptics.Clear();
        Transform toggle = _game.Object(Toggle).Transform;

        // Press and release are split so that the scale can be read in between.
        _game.FingerDown(_game.ScreenCentreOf(Toggle)).Step();
        Assert.Equal(1.1f, toggle.LocalScale.X, 3); // the pop runs in game time, which the panel holds still
        _game.FingerUp(_game.ScreenCentreOf(Toggle)).Step();
        // The default passed is the opposite of the expected value, here 1 against 0, so a switch
        // that was never stored fails the test. The next read does the same with 0 against 1.
        Assert.Equal(0, _game.ReadStoreFromDisk().GetInt("vibro_enabled", 1));
        Assert.Equal((false, true), (_game.Object(Toggle + "/On").ActiveSelf, _game.Object(Toggle + "/Off").ActiveSelf));
        Assert.Empty(_game.Haptics.Played); // its own tap asks too late: vibration is off by then

        _game.TapButton(Toggle);
        Assert.Equal(1, _game.ReadStoreFromDisk().GetInt("vibro_enabled", 0));
        // This press turns vibration on, and its own tap is already heard.
        Assert.Equal([HapticEffect.LightImpact], _game.Haptics.Played);
        // A third press leaves the switch off for the restart. Opening the panel afterwards would
        // buzz if the stored value were lost, since vibration is on by default.
        _game.TapButton(Toggle);

        _game.Restart();
        _game.StepToStartScreen();
        OpenPanel();
        Assert.Empty(_game.Haptics.Played);
        Assert.Equal((false, true), (_game.Object(Toggle + "/On").ActiveSelf, _game.Object(Toggle + "/Off").ActiveSelf));
    }
}
