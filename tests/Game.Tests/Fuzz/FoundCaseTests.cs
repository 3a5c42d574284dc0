/*
 * Runs broken or odd content through both the content check and a headless game, and pins what
 * each makes of it. Fixture writes a miniature game to a temporary folder, a theory row overwrites
 * one document there, the check reads that folder, and a HeadlessHost boots from it. Depending on
 * the group, the scene build fails where the check pointed, or the game starts and logs what it
 * waits for. The last two tests change shipped content instead and expect play to go on, or to
 * wait quietly. Rows are cut from the constants by exact text, so spelling, spacing and line
 * breaks there are part of the tests.
 */
using Engine.Content;
using Engine.Hosting;
using Engine.Services;
using Game.Testing;
using Modules.Brimvale;
using Modules.Core.States;

namespace Game.Tests.Fuzz;

/// <summary>
/// Small forms of what fuzzing the shipped content turned up: documents the check once passed and the
/// game then could not start or play. Each is now a content error at its place, and the run fails; or,
/// where the game can sensibly go on, it plays on.
/// </summary>
public sealed class FoundCaseTests
{
    const string Startup = """
        { "objects": [ { "name": "AppContainer", "components": [
          { "type": "AppStartup" }, { "type": "AppContainer", "_monoInstallers": ["#AppContainer"] } ] } ] }
        """;

    const string Loop = """{ "name": "EcsStartup", "components": [ { "type": "EcsStartup" } ] }""";
    const string Dancer = """{ "name": "Dancer", "components": [ { "type": "Animator", "controller": "@animators/Dance" } ] }""";
    const string Dance = """{ "asset": { "type": "AnimatorController", "layers": [ { "name": "Base", "states": [ { "name": "Dance", "clip": "Dance" } ] } ] } }""";

    /// <summary>
    /// An entry names a template by its path without the extension. Rows put a scene's path or an
    /// asset reference in its place, and both must be refused at Levels[0] because neither is a
    /// template.
    /// </summary>
    const string Levels = """{ "asset": { "type": "LevelsCollection", "Levels": [ "levels/Stage" ] } }""";

    // The collection is built and checked with the scene, listed among the loop's providers or not.
    static readonly string Game = GameWith("""{ "name": "Levels", "components": [ { "type": "LevelSpawnerProvider", "_levels": "@config/Levels" } ] }""");

    /// <summary>The game scene's frame loop on line 1, a dancer on line 2, and each further object on a line of its own.</summary>
    static string GameWith(params string[] objects) => "{ \"objects\": [ " + string.Join(",\n", [Loop, Dancer, .. objects]) + " ] }";

    /// <summary>The fixture's game scene with its frame loop listing <paramref name="providers"/>.</summary>
    static string GameListing(string providers, string levels = """{ "name": "Levels", "components": [ { "type": "LevelSpawnerProvider", "_levels": "@config/Levels" } ] }""") =>
        GameWith(levels).Replace("""{ "type": "EcsStartup" }""", $$"""{ "type": "EcsStartup", "_systemProviders": [{{providers}}] }""");

    public static TheoryData<string, string, string> Cases => new()
    {
        { "scenes/Startup.json", Startup.Replace("[\"#AppContainer\"]", "[\n null]"),
          "scenes/Startup.json:3: $.objects[0].components[1]._monoInstallers[0]: a list of AMonoInstaller holds no null entries" },
        { "scenes/Startup.json", Startup.Replace("] } ] }", "],\n \"_monoComponents\": [\"#AppContainer\"] } ] }"),
          "scenes/Startup.json:3: $.objects[0].components[1]._monoComponents[0]: '#AppContainer' has no IComponent component" },
        { "scenes/Game.json", GameWith("""{ "name": "Camera", "position": [0, 1e39, 0] }"""),
          "scenes/Game.json:3: $.objects[2].position[1]: 1e39 is too large for a part of Vector3" },
        { "scenes/Game.json", GameWith("""{ "name": "Ground", "scale": [1e8, 1, 1e8], "components": [ { "type": "BoxCollider" } ] }"""),
          "scenes/Game.json:3: $.objects[2].components[0]: physics cannot take this collider" },
        { "scenes/Game.json", GameWith("""{ "name": "UI", "components": [ { "type": "UICoreSystemsProvider", "_screens": "@config/Screens" } ] }"""),
          "scenes/Game.json:3: $.objects[2].components[0]: UICoreSystemsProvider cannot work without '_uiRoot': name its Transform" },
        { "config/Levels.json", Levels.Replace("levels/Stage", "scenes/Game"),
          "config/Levels.json:1: $.asset.Levels[0]: the level 'scenes/Game' cannot be loaded: 'scenes/Game.json' is a scene document, not a template" },
        { "config/Levels.json", Levels.Replace("levels/Stage", "@animators/Dance"),
          "config/Levels.json:1: $.asset.Levels[0]: the level '@animators/Dance' cannot be loaded: 'animators/Dance.json' holds an asset, not a template" },
        { "scenes/Game.json", GameWith("""{ "name": "Pop", "components": [ { "type": "ScaleFlash", "duration": -0.22 } ] }"""),
          "scenes/Game.json:3: $.objects[2].components[0].duration: a flash lasts zero or more seconds, not -0.22" },
        { "scenes/Game.json", GameWith("""{ "name": "Glow", "components": [ { "type": "ColorFlash", "duration": -7e19 } ] }"""),
          "scenes/Game.json:3: $.objects[2].components[0].duration: a flash lasts zero or more seconds, not -7E+19" },
        { "scenes/Game.json", GameWith("""{ "name": "Punch", "components": [ { "type": "PunchParentScale", "duration": -1 } ] }"""),
          "scenes/Game.json:3: $.objects[2].components[0].duration: a punch lasts zero or more seconds, not -1" },
        { "scenes/Game.json", GameWith("""{ "name": "Heroine", "components": [ { "type": "PlayerTemplate" } ] }"""),
          "scenes/Game.json:3: $.objects[2].components[0]: PlayerTemplate cannot work without 'config': name its GameConfig" },
        { "scenes/Game.json", GameWith("""{ "name": "Pop", "components": [ { "type": "AnimatorScreenSwitch", "_showAnimKeyword": "Appear" } ] }"""),
          "scenes/Game.json:3: $.objects[2].components[0]: AnimatorScreenSwitch cannot work without '_anim': name its Animator" },
        { "config/SceneList.json", """{ "asset": { "type": "SceneList", "scenes": [ "scenes/Startup" ] } }""",
          "config/SceneList.json:1: $.asset.scenes: the game needs at least 2 scenes in its list (the start-up scene hands over to build index 1), not 1" },
        { "animators/Dance.json", Dance.Replace("[ { \"name\": \"Dance\", \"clip\": \"Dance\" } ]", "null"),
          "animators/Dance.json:1: $.asset.layers[0].states: layers[0] 'Base' has no states" },
        { "animators/Dance.json", Dance.Replace("\"Base\",", "\"Base\", \"defaultState\": \"Spin\","),
          "animators/Dance.json:1: $.asset.layers[0].defaultState: layers[0] 'Base': the default state 'Spin' does not exist" },
        { "scenes/Startup.json", Startup.Replace(", { \"type\": \"AppContainer\", \"_monoInstallers\": [\"#AppContainer\"] }", ""),
          "scenes/Startup.json:2: $.objects[0].components[0]: AppStartup hands over to the game scene, whose providers need the application container: no object of this scene has an AppContainer" },
        { "scenes/Game.json", GameListing("\"@config/Brimvale\", \"#Levels\""),
          "scenes/Game.json:1: $.objects[0].components[0]._systemProviders: the frame loop lists a BrimvaleProvider but no CurrencyProvider: the round pays into wallets nothing hands out" },
    };

    /// <summary>Game scenes the check refuses that the game still starts, to wait for a level that never comes: it says so once.</summary>
    public static TheoryData<string, string> WaitingCases => new()
    {
        { GameListing("\"#Levels\""),
          "scenes/Game.json:1: $.objects[0].components[0]._systemProviders: the frame loop lists a LevelSpawnerProvider but no BrimvaleProvider: no round ever asks for a level" },
        { GameListing("\"@config/Wallets\", \"@config/Brimvale\""),
          "scenes/Game.json:1: $.objects[0].components[0]._systemProviders: the frame loop lists a BrimvaleProvider but no LevelSpawnerProvider: the round waits for a level that never comes" },
        { GameListing("\"@config/Wallets\", \"@config/Brimvale\", \"#Levels\"", """{ "name": "Levels" }"""),
          "scenes/Game.json:1: $.objects[0].components[0]._systemProviders: the frame loop lists a BrimvaleProvider but no LevelSpawnerProvider: the round waits for a level that never comes" },
    };

    /// <summary>Shipped documents with one text replaced, which the game now plays on through: each threw out of a frame once.</summary>
    public static TheoryData<string, string, string> PlayedCases => new()
    {
        { "config/GameConfig.json", "\"crowdMaxForwardFollowSpeed\": 4,", "\"crowdMaxForwardFollowSpeed\": 0.2," },
        { "config/GameConfig.json", "\"crowdMaxForwardFollowSpeed\": 4,", "\"crowdMaxForwardFollowSpeed\": 4e30," },
        { "templates/Hazards/Hammer.json", "[\"#Hammer/Swing\", \"#Hammer/Swing/Arm\"]", "null" },
        { "scenes/Game.json", "\"#LevelSpawner\",", "\"#LevelSpawner\", \"#LevelSpawner\"," },
    };

    /// <summary>
    /// Makes a new folder on each call, which the caller disposes. The scene order matters, since
    /// the start-up scene hands over to build index 1. Screens, Brimvale and Wallets are not named
    /// by the unbroken scenes; they are there for rows that refer to them. The theories write to
    /// one of these paths again, and that later text has to win.
    /// </summary>
    static TemporaryContent Fixture() => new TemporaryContent()
        .Write("config/SceneList.json", """{ "asset": { "type": "SceneList", "scenes": [ "scenes/Startup", "scenes/Game" ] } }""")
        .Write("scenes/Startup.json", Startup).Write("scenes/Game.json", Game).Write("animators/Dance.json", Dance)
        .Write("config/Screens.json", """{ "asset": { "type": "ScreensCollection", "Layers": [] } }""")
        .Write("config/Levels.json", Levels).Write("levels/Stage.json", """{ "objects": [ { "name": "Stage" } ] }""")
        .Write("config/Brimvale.json", """{ "asset": { "type": "BrimvaleProvider" } }""")
        .Write("config/Wallets.json", """{ "asset": { "type": "CurrencyProvider" } }""");

    /// <summary>
    /// The baseline for the two theories built on the fixture: as long as this passes, an error
    /// they see comes from the one document their row overwrote.
    /// </summary>
    [Fact]
    public void UnbrokenTheFixtureChecksCleanAndPlays()
    {
        using TemporaryContent content = Fixture();
        var check = new StringWriter();
        var host = new HeadlessHost(GameScenes.CreateCatalog(contentRoot: content.Root));
        using IDisposable capture = Log.Capture(out IReadOnlyList<LogEntry> log);

        // Zero means the check found nothing. Its printed report is passed as the assertion's
        // message, so a failure shows the content errors themselves.
        Assert.True(GameContent.Check(check, content.Root) == 0, check.ToString());
        host.Boot(GameScenes.StartupIndex);
        // The frames give the start-up scene time to hand over; if the game scene is not active by
        // then, the build index assertion below fails.
        host.Step(120);

        Assert.Null(host.Runtime.Scenes.BuildFailure);
        Assert.Equal(GameScenes.GameIndex, host.Runtime.Scenes.ActiveScene.BuildIndex);
        Assert.DoesNotContain(log, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// The host boots even though the check has refused the folder, because both sides are under
    /// test: the check must print the whole error, and the run must end in a build failure at the
    /// same file and line.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheCheckReportsItAndTheRunFails(string file, string json, string error)
    {
        using TemporaryContent content = Fixture().Write(file, json);
        var check = new StringWriter();
        var host = new HeadlessHost(GameScenes.CreateCatalog(contentRoot: content.Root));
        using IDisposable capture = Log.Capture(out _);

        Assert.NotEqual(0, GameContent.Check(check, content.Root));
        host.Boot(GameScenes.StartupIndex);
        // A fault in the game scene can only show after the hand-over, so the run is stepped until
        // a failure appears. The assertion on its message below relies on that having happened.
        host.StepUntil(() => host.Runtime.Scenes.BuildFailure is not null, 120);

        Assert.Contains(error, check.ToString());
        // Only the part before the first colon followed by a space is compared, for example
        // 'scenes/Game.json:3', so the run may word the fault differently from the check.
        Assert.Contains(error[..error.IndexOf(": ", StringComparison.Ordinal)], host.Runtime.Scenes.BuildFailure!.Message);
    }

    /// <summary>
    /// Unlike the theory above, the scene must build and become active, and the check's full error
    /// must turn up in the game's log. In one row the loop lists '#Levels' while that object has no
    /// components, which counts as having no LevelSpawnerProvider.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaitingCases))]
    public void TheCheckReportsItAndTheGameSaysWhatIsMissing(string json, string error)
    {
        using TemporaryContent content = Fixture().Write("scenes/Game.json", json);
        var check = new StringWriter();
        var host = new HeadlessHost(GameScenes.CreateCatalog(contentRoot: content.Root));
        using IDisposable capture = Log.Capture(out IReadOnlyList<LogEntry> log);

        Assert.NotEqual(0, GameContent.Check(check, content.Root));
        host.Boot(GameScenes.StartupIndex);
        host.StepUntil(() => host.Runtime.Scenes.ActiveScene.BuildIndex == GameScenes.GameIndex, 120);
        // Further frames after the scene is active give a message that is repeated each frame the
        // chance to show, which Assert.Single below would then catch.
        host.Step(60);

        Assert.Contains(error, check.ToString());
        Assert.Null(host.Runtime.Scenes.BuildFailure);
        Assert.Equal(GameScenes.GameIndex, host.Runtime.Scenes.ActiveScene.BuildIndex);
        Assert.Single(log, e => e.Level == LogLevel.Error && e.Message.Contains(error));
    }

    [Theory]
    [MemberData(nameof(PlayedCases))]
    public void TheCheckPassesItAndTheRunPlaysOn(string file, string text, string replacement)
    {
        string shipped = ContentLibrary.FindContentRoot();
        var documents = ContentMutator.FromFolder(shipped).Documents;
        using var trial = new ContentTrial(shipped, null, FirstLevelUsing.FromFolder(shipped, documents));
        // Single throws unless exactly one shipped document has this file name, so a renamed
        // document fails here.
        string document = documents.Single(d => d.File == file).Text;
        // Without this, a change to the shipped text would turn the Replace below into a no-op,
        // and the test would pass on unchanged content.
        Assert.Contains(text, document);

        TrialResult result = trial.Run(file, document.Replace(text, replacement, StringComparison.Ordinal), 2400, TimeSpan.FromSeconds(60));

        // TrialResult.IsSound would not do here, as it also accepts content errors from both
        // sides; these documents must pass the check and play through.
        Assert.True(result.Check == TrialOutcome.Clean && result.Play == TrialOutcome.Clean, result.Detail);
    }

    [Fact]
    public void AGameSceneWhoseLevelSpawnerHasNoProviderWaitsForALevelWithoutThrowing()
    {
        using var game = new PlayHarness();
        string scene = File.ReadAllText(Path.Combine(game.ContentRoot, "scenes", "Game.json"));
        // Has to match the shipped scene character for character, odd spelling included; the
        // assertion below fails when the two drift apart.
        const string Spawner = """{ "type": "LevelSpawnerProvider", "_spawnerMode": "addresable", "_levels": "@config/LevelsCollection", "_levelLoadingView": "#LevelLoading" }""";
        Assert.Contains(Spawner, scene);
        // Written before Boot, so that the game starts with the scene that lacks its spawner.
        game.WriteContent("scenes/Game.json", scene.Replace(Spawner, ""));

        game.Boot().Step(120);

        // After 120 frames exactly one NextLevelState is still there: the game keeps waiting for
        // its level and has not piled up further states.
        Assert.Equal(1, game.Count<NextLevelState>());
    }
}
