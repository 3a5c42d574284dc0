using Engine.Ecs;
using Engine.Services;
using Game.Testing;
using Modules.Brimvale;
using Modules.Core.States;
using Modules.ToolBox.Data;

namespace Game.Tests.Round;

/// <summary>
/// The shipped game on two small levels played in a loop, the first of them the tutorial: a crowd to
/// count and nothing else, so a test plays the round itself (the states a run would enter are entered
/// directly) and reads screens, gold, the store and the analytics.
/// </summary>
static class RoundFixture
{
    public const int Main = (int)Layers.MainLayer, Additional = (int)Layers.AdditionalLayer;

    /// <summary>The level events of a first level won, then the second lost and retried: a retry reports no main menu.</summary>
    public static readonly AnalyticsEvent[] WonThenLostAndRetried =
    [
        new(AnalyticsEventNames.MainMenuLoaded),
        new(AnalyticsEventNames.GameplayStarted), new(AnalyticsEventNames.LevelStarted, 1),
        new(AnalyticsEventNames.LevelCompleted),
        new(AnalyticsEventNames.MainMenuLoaded),
        new(AnalyticsEventNames.GameplayStarted), new(AnalyticsEventNames.LevelStarted, 2),
        new(AnalyticsEventNames.LevelFailed),
        new(AnalyticsEventNames.LevelFailed),
    ];

    public static PlayHarness Create(float frameDelta = 1f / 60f)
    {
        var game = new PlayHarness(frameDelta);
        game.WriteContent("config/LevelsCollection.json",
            """{ "asset": { "type": "LevelsCollection", "_overfillStrategy": "Loop", "Levels": [ "levels/RoundA", "levels/RoundB" ] } }""");
        game.WriteContent("levels/RoundA.json", Level("Round A", tutorial: true));
        game.WriteContent("levels/RoundB.json", Level("Round B", tutorial: false));
        return game;
    }

    static string Level(string name, bool tutorial) => $$"""
        { "objects": [ { "name": "{{name}}", "children": [
          {{(tutorial ? """{ "name": "Tutorial", "components": [ { "type": "TutorLevelTemplate", "developerConfig": "@config/DeveloperConfig" } ] },""" : "")}}
          { "name": "Crowd", "components": [ { "type": "FollowingCrowdTemplate", "config": "@config/GameConfig",
              "_rightRoadPosArray": [[0.6, 0, -1], [0.6, 0, -2], [0.6, 0, -3]], "_leftRoadPosArray": [[-0.6, 0, -1], [-0.6, 0, -2], [-0.6, 0, -3]] } ] } ] } ] }
        """;

    /// <summary>Steps until the start screen (or the tutorial's) of a freshly loaded level is up and takes presses.</summary>
    public static void StepToStartScreen(this PlayHarness game)
    {
        game.StepUntil(() => game.ActiveScreen(Main) is (int)MainScreens.TTS or (int)MainScreens.TTSTutorial, 300, "the start screen");
        game.StepSeconds(ScreenSettles);
    }

    /// <summary>Long enough for any screen's show chain to end and let presses in.</summary>
    public const float ScreenSettles = 0.5f;

    /// <summary>The failed screen waits 1.5 s for the heroine's fall, then fades and pops its panel in.</summary>
    public const float FailedScreenSettles = 2.5f;

    public static LevelDataHolder LevelData(this PlayHarness game) => Injected<LevelDataHolder>(game);

    public static GameConfig Tuning(this PlayHarness game) => Injected<GameConfig>(game);

    public static Upgrades Upgrades(this PlayHarness game) => Modules.Brimvale.Upgrades.Of(game.Runtime);

    /// <summary>Enters a state between frames, as the run's own systems or a button would, and runs the frame that handles it.</summary>
    public static void Enter<T>(this PlayHarness game) where T : struct
    {
        StateFactory.CreateState<T>(game.World);
        game.Step();
    }

    static T Injected<T>(PlayHarness game) where T : class
    {
        SystemGroup brimvale = game.Loop.Systems!.Systems.OfType<SystemGroup>().Single(g => g.Name == BrimvaleProvider.GroupName);
        return brimvale.TryGetInjected(out T? value) ? value! : throw new InvalidOperationException($"The game's group holds no {typeof(T).Name}.");
    }
}
