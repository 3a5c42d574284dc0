using System.Numerics;
using Engine.Services;
using Engine.Scenes;
using Engine.UI;
using Game.Testing;

namespace Game.Tests.Ui;

/// <summary>The settings overlay as the game ships it: the corner menu button, the panel and its vibration toggle.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    const int Overlay = 2, Menu = 0, Panel = 1;
    const string MenuButton = "UI/MenuButton/Safe/Button", Toggle = "UI/Settings/Panel/Row/Toggle";

    readonly PlayHarness _game = new(0.05f);

    public void Dispose() => _game.Dispose();

    void OpenPanel()
    {
        _game.StepSeconds(0.7f); // the menu button waits, then slides in
        _game.TapButton(MenuButton);
        _game.StepSeconds(0.5f); // the panel pops up, then takes presses
    }

    [Fact]
    public void TheMenuButtonOpensThePanelWithABuzzAndDoneTakesItAwayAgain()
    {
        _game.Boot().Step();
        Assert.Equal(Menu, _game.ActiveScreen(Overlay));

        OpenPanel();

        Assert.Equal(Panel, _game.ActiveScreen(Overlay));
        Assert.Equal([HapticEffect.LightImpact, HapticEffect.Selection], _game.Haptics.Played); // the button's on the press, the screen's as it opens
        Assert.False(_game.Object("UI/MenuButton").ActiveSelf);
        Assert.Equal(1f, _game.Object("UI/Settings/Panel").Transform.LocalScale.X, 3);

        _game.TapButton("UI/Settings/Panel/Done");
        Assert.Equal(Menu, _game.ActiveScreen(Overlay));
        _game.StepSeconds(0.7f);
        Assert.False(_game.Object("UI/Settings").ActiveSelf);
        Assert.Equal(RectTransform.Of(_game.Object("UI/MenuButton/Safe/ShowPoint")).Position, RectTransform.Of(_game.Object(MenuButton)).Position);
    }

    [Fact]
    public void TheToggleFlipsAndStoresTheSwitchEachPressWithALittlePopAndARestartKeepsIt()
    {
        _game.Boot();
        OpenPanel();
        _game.Haptics.Clear();
        Transform toggle = _game.Object(Toggle).Transform;

        _game.FingerDown(_game.ScreenCentreOf(Toggle)).Step();
        Assert.InRange(toggle.LocalScale.X, 1.05f, 1.1f);
        _game.FingerUp(_game.ScreenCentreOf(Toggle)).StepSeconds(0.2f);
        Assert.Equal(Vector3.One, toggle.LocalScale);
        Assert.Equal(0, _game.ReadStoreFromDisk().GetInt("vibro_enabled", 1));
        Assert.Equal((false, true), (_game.Object(Toggle + "/On").ActiveSelf, _game.Object(Toggle + "/Off").ActiveSelf));
        Assert.Empty(_game.Haptics.Played); // its own tap asks too late: vibration is off by then

        _game.TapButton(Toggle);
        Assert.Equal(1, _game.ReadStoreFromDisk().GetInt("vibro_enabled", 0));
        Assert.Equal([HapticEffect.LightImpact], _game.Haptics.Played);
        _game.TapButton(Toggle);

        _game.Restart();
        OpenPanel();
        Assert.Empty(_game.Haptics.Played);
        Assert.Equal((false, true), (_game.Object(Toggle + "/On").ActiveSelf, _game.Object(Toggle + "/Off").ActiveSelf));
    }
}
