using Engine;
using Engine.Ecs;
using Engine.UI;
using Game.Testing;
using Modules.Core.FrameLoop;
using Modules.UICore;

namespace Game.Tests.Ui;

/// <summary>
/// A game scene of the test's own with the vibration, currency and screen providers, a screen button
/// "Loose" that belongs to no screen, and a collection of
/// four fixture screens: layer 0 holds "Plain" (0, no switchers, a gold label, a safe-area panel and a
/// safe-area fitter without a rectangle) and "Sliding" (1: shown by
/// activate, a 1 s slide, 0.5 s real-time sleep, canvas on; hidden by canvas off, the slide back, deactivate);
/// layer 1 holds "Popping" (0: activate, an unscaled 0.35 s pop; it hides at once) and "ShowOnly"
/// (1: activate, 0.5 s real-time sleep, no hide chain).
/// </summary>
static class ScreenScene
{
    public const int Plain = 0, Sliding = 1, Popping = 0, ShowOnly = 1;

    public static PlayHarness Write(PlayHarness game)
    {
        game.WriteContent("scenes/Game.json", """
            { "objects": [
              { "name": "EcsStartup", "components": [ { "type": "EcsStartup",
                "_systemProviders": ["@config/VibroServiceProvider", "@config/CurrencyProvider", "#UI"] } ] },
              { "name": "UI", "components": [ { "type": "Canvas" }, { "type": "GraphicRaycaster" },
                { "type": "UICoreSystemsProvider", "_uiRoot": "#UI", "_screens": "@config/TestScreens" } ], "children": [
                { "name": "Loose", "components": [ { "type": "RectTransform", "sizeDelta": [200, 100] }, { "type": "Image" }, { "type": "Button" },
                  { "type": "ShowScreenButton", "_targetLayer": 0, "_targetID": 0 } ] } ] } ] }
            """);
        game.WriteContent("config/TestScreens.json", """
            { "asset": { "type": "ScreensCollection", "Layers": [
              { "LayerID": 0, "Screens": [ { "ID": 0, "Screen": "@screens/Plain" }, { "ID": 1, "Screen": "@screens/Sliding" } ] },
              { "LayerID": 1, "Screens": [ { "ID": 0, "Screen": "@screens/Popping" }, { "ID": 1, "Screen": "@screens/ShowOnly" } ] } ] } }
            """);
        game.WriteContent("screens/Plain.json", """
            { "objects": [ { "name": "Plain", "active": false,
              "components": [ { "type": "ECSUIScreen", "_extensions": ["#Plain/Gold", "#Plain/Safe"] } ],
              "children": [
                { "name": "Gold", "components": [ { "type": "Text" }, { "type": "WalletUI", "Wallet": "Player", "Text": "#Plain/Gold" } ] },
                { "name": "Safe", "components": [ { "type": "RectTransform", "offsetMin": [20, 20] }, { "type": "SafeAreaFitter" } ] },
                { "name": "Unfit", "components": [ { "type": "SafeAreaFitter" } ] } ] } ] }
            """);
        game.WriteContent("screens/Sliding.json", """
            { "objects": [ { "name": "Sliding", "active": false,
              "components": [ { "type": "Canvas", "enabled": false }, { "type": "GraphicRaycaster", "enabled": false },
                { "type": "ECSUIScreen",
                  "_showSwitchersChain": ["#Sliding/Active", "#Sliding/Move", "#Sliding/Sleep", "#Sliding/Canvas"],
                  "_hideSwitchersChain": ["#Sliding/Canvas", "#Sliding/Move", "#Sliding/Active"] } ],
              "children": [
                { "name": "HidePoint", "components": [ { "type": "RectTransform", "anchoredPosition": [0, -1200] } ] },
                { "name": "ShowPoint", "components": [ { "type": "RectTransform", "anchoredPosition": [0, 0] } ] },
                { "name": "Panel", "components": [ { "type": "RectTransform", "anchoredPosition": [0, -1200] }, { "type": "Image" } ] },
                { "name": "Active", "components": [ { "type": "ActiveSwitcher", "_screen": "#Sliding" } ] },
                { "name": "Move", "components": [ { "type": "MoveScreenSwitch", "_hidepoint": "#Sliding/HidePoint",
                  "_showPoint": "#Sliding/ShowPoint", "_screenTransform": "#Sliding/Panel", "_transitionTime": 1 } ] },
                { "name": "Sleep", "components": [ { "type": "SleepSwithcer", "_sleepTime": 0.5, "_unscaledTime": true } ] },
                { "name": "Canvas", "components": [ { "type": "CanvasSwitcher", "_canvas": "#Sliding", "_raycaster": "#Sliding" } ] } ] } ] }
            """);
        game.WriteContent("screens/Popping.json", """
            { "objects": [ { "name": "Popping", "active": false,
              "components": [ { "type": "Animator", "controller": "@animators/ScreenPop", "updateMode": "UnscaledTime" },
                { "type": "ECSUIScreen", "_showSwitchersChain": ["#Popping/Active", "#Popping/Pop"], "_hideSwitchersChain": ["#Popping/Pop", "#Popping/Active"] } ],
              "children": [
                { "name": "Active", "components": [ { "type": "ActiveSwitcher", "_screen": "#Popping" } ] },
                { "name": "Pop", "components": [ { "type": "AnimatorScreenSwitch", "_anim": "#Popping", "_showAnimKeyword": "Appear",
                  "_hideAnimKeyword": "Vanish", "_animTime": 0.35, "_hideTime": 0.3, "_hideAnim": false } ] } ] } ] }
            """);
        game.WriteContent("screens/ShowOnly.json", """
            { "objects": [ { "name": "ShowOnly", "active": false,
              "components": [ { "type": "ECSUIScreen", "_showSwitchersChain": ["#ShowOnly/Active", "#ShowOnly/Sleep"] } ],
              "children": [
                { "name": "Active", "components": [ { "type": "ActiveSwitcher", "_screen": "#ShowOnly" } ] },
                { "name": "Sleep", "components": [ { "type": "SleepSwithcer", "_sleepTime": 0.5, "_unscaledTime": true } ] } ] } ] }
            """);
        return game;
    }

    /// <summary>Asks for a screen between frames, as a button would; the next frame serves it.</summary>
    public static void Request(this PlayHarness game, int layer, int id) =>
        game.World.NewEntity().Add(new ShowScreenTag { Layer = layer, ID = id });

    public static ECSUIScreen Screen(this PlayHarness game, string name) => game.Object(name).GetComponent<ECSUIScreen>()!;

    /// <summary>Where an interface object's pivot stands on the screen.</summary>
    public static System.Numerics.Vector3 At(this PlayHarness game, string path) => RectTransform.Of(game.Object(path)).Position;
}
