/*
 * Drives a game through PlayHarness and checks what the harness offers other tests: a seeded
 * settings store, replaceable content, frame stepping, button taps, and recorders for haptics,
 * analytics and the log. Each test owns one harness, prepares the store or content first, then
 * boots, steps and asserts. LaunchCounterProvider puts a small init system into the game, so that
 * the first test can follow one value from the store through the world to the outside services and
 * back to disk.
 */
using Engine;
using Engine.Ecs;
using Engine.Services;
using Engine.Settings;
using Game.Testing;
using Modules.Core.FrameLoop;

namespace Game.Tests.Harness;

public sealed class PlayHarnessTests
{
    /// <summary>
    /// Carries the count out of Init, so a test can read it from the world with Single.
    /// </summary>
    struct Launches { public int Count; }

    /// <summary>Counts launches in the store (flushed) and leaves a mark it never saves; tells the outside world each time.</summary>
    sealed class LaunchCounter : IInitSystem
    {
        /// <summary>
        /// Not assigned in this class: Init uses all four, so they must be filled in before it
        /// runs.
        /// </summary>
        EcsWorld _world = null!;
        SettingsStore _settings = null!;
        IHaptics _haptics = null!;
        IAnalytics _analytics = null!;

        public void Init()
        {
            int count = _settings.GetInt("launches") + 1;
            _settings.SetInt("launches", count);
            _settings.Save();
            // Set after Save, so it exists in memory only. Moving it above Save would carry it
            // over the restart and break the HasKey check.
            _settings.SetInt("unsaved", 1);
            _world.NewEntity().Add(new Launches { Count = count });
            _haptics.Play(HapticEffect.Success);
            _analytics.LevelStarted(count);
            Log.Info($"launch {count}");
        }
    }

    sealed class LaunchCounterProvider : ConfigAsset, ISystemsProvider
    {
        public SystemGroup GetSystems(EcsWorld world, SystemGroup endFrame, SystemGroup mainSystems) =>
            new SystemGroup(world, "launches").Add(new LaunchCounter());
    }

    [Fact]
    public void TheSeededStoreReachesTheGameAndOnlyWhatItFlushedSurvivesARestart()
    {
        using var game = new PlayHarness(1f / 30f, new LaunchCounterProvider());
        // Must come before Boot, because Init reads it there: 41 becomes 42 on boot, and the
        // flushed 42 becomes 43 on restart.
        game.Settings.SetInt("launches", 41);

        game.Boot();

        Assert.Equal(42, game.Single<Launches>().Count);
        Assert.Equal([HapticEffect.Success], game.Haptics.Played);
        Assert.Equal(42, Assert.Single(game.Analytics.Events).Level);
        Assert.Contains(game.Log, e => e.Message == "launch 42");
        Assert.Equal(1f / 30f, game.Runtime.Clock.FrameDeltaTime, 6);

        game.Restart();

        Assert.Equal(43, game.Single<Launches>().Count);
        Assert.Equal(43, game.ReadStoreFromDisk().GetInt("launches"));
        Assert.False(game.ReadStoreFromDisk().HasKey("unsaved"));
        Assert.Single(game.Haptics.Played); // the recorders start afresh with the new process
    }

    [Fact]
    public void AReplacedDocumentIsPlayedAndItsButtonsCanBeTapped()
    {
        using var game = new PlayHarness();
        // Door is an Image without a Button: it serves both as the target of Close's click and as
        // the object that cannot be tapped.
        game.WriteContent("scenes/Game.json", """
            { "objects": [
              { "name": "EcsStartup", "components": [ { "type": "EcsStartup" } ] },
              { "name": "HUD", "components": [ { "type": "Canvas" }, { "type": "GraphicRaycaster" } ], "children": [
                { "name": "Door", "components": [ { "type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [1, 0.2] },
                                                  { "type": "Image", "color": "#000000FF" } ] },
                { "name": "Close", "components": [
                  { "type": "RectTransform", "sizeDelta": [200, 100] },
                  { "type": "Image", "color": "#FFFFFFFF" },
                  { "type": "Button", "onClick": { "calls": [ { "target": "#HUD/Door", "method": "SetActive", "argument": "false" } ] } } ] } ] } ] }
            """);
        game.Boot();

        game.TapButton("HUD/Close");

        Assert.False(game.Object("Door").ActiveSelf);
        Assert.Throws<InvalidOperationException>(() => game.TapButton("Door"));
        Assert.Throws<InvalidOperationException>(() => game.Object("Missing"));
        // The replacement must stay in the harness's own content, so the Game.json found by
        // FindContentRoot may not mention Door.
        Assert.DoesNotContain("Door", File.ReadAllText(Path.Combine(Engine.Content.ContentLibrary.FindContentRoot(), "scenes", "Game.json")));
    }

    [Fact]
    public void WaitingForWhatNeverHappensFailsWithWhatWasAwaited()
    {
        using var game = new PlayHarness();
        game.BootGameScene();

        // The limit is 5 frames. A total of exactly 5 below leaves no room for frames run by
        // BootGameScene.
        var timeout = Assert.Throws<TimeoutException>(() => game.StepUntil(() => false, 5, "a miracle"));

        Assert.Contains("a miracle", timeout.Message);
        Assert.Equal(5, game.Host.FramesRun);
    }

    [Fact]
    public void TheActiveScreenOfALayerIsTheOneTheScreenSystemLastShowed()
    {
        using var game = new PlayHarness();
        game.Boot().Step();

        // Zero is a real screen ID here; null is the answer for a layer with no screen, such as 7.
        Assert.Equal(0, game.ActiveScreen(2)); // the corner menu button of the settings overlay
        Assert.Null(game.ActiveScreen(7));

        // NoScreen empties the layer, which turns the answer from 0 to null after one step.
        game.World.NewEntity().Add(new Modules.UICore.ShowScreenTag { Layer = 2, ID = Modules.UICore.ShowScreenTag.NoScreen });
        game.Step();
        Assert.Null(game.ActiveScreen(2));
    }
}
