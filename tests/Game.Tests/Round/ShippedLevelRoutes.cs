using Engine;
using Engine.Assets;
using Game.Testing;
using Modules.Brimvale;
using Modules.Core.States;
using Modules.LevelSpawner;

namespace Game.Tests.Round;

/// <summary>
/// Every level of the shipped collection, played from its start screen to a win with a finger along an authored
/// route: from each road distance on, the lane she is steered to. A level that the route cannot win any more (a road
/// block dearer than the crowd the route gathers, a saw in every lane) fails with where and how she lost. The levels
/// are played in <see cref="Groups"/> test classes side by side, the first with the last, so each group takes as long.
/// </summary>
static class ShippedLevelRoutes
{
    public const int Groups = 4;
    const float FrameDelta = 1f / 30f;
    const float L = -2.7f, C = 0f, R = 2.7f;

    /// <summary>Each level's route, and whether it ends on the staircase (the others end at a line or a trash can).</summary>
    static readonly Dictionary<string, (bool Climbs, (float From, float Lane)[] Route)> Routes = new()
    {
        ["levels/Tutorial"] = (false, [(0, C), (52, 2.2f), (78, -1.2f), (104, 0.8f)]),
        ["levels/CrowdAndPickables"] = (true, [(0, C), (26, R), (50, C), (72, L), (92, C), (118, R), (144, C), (164, L), (190, C)]),
        ["levels/ReducersAndCoins"] = (true, [(0, C), (34, L), (58, R), (98, 3.4f), (118, C), (160, L), (196, R), (208, C)]),
        ["levels/HammersAndLedges"] = (true, [(0, C), (24, L), (54, R), (102, -2f), (116, L), (130, C), (150, L), (166, R), (181, L), (197, C)]),
        ["levels/SawsAndDishes"] = (true, [(0, C), (20, R), (46, C), (72, R), (104, 2f), (116, C), (134, L), (180, R)]),
        ["levels/GatesAndCans"] = (false, [(0, R), (30, 3.2f), (47, C), (62, L), (88, -2f), (100, -3.2f), (118, C), (165, R)]),
        ["levels/BridgeAndSpikes"] = (true, [(0, C), (22, L), (80, -3.2f), (94, C), (134, R), (162, L), (190, C), (206, R)]),
        ["levels/TheClub"] = (true, [(0, C), (22, R), (74, -3.2f), (91, L), (104, -2f), (120, C), (134, R), (162, L), (190, 3.2f), (210, C), (246, L), (272, C)]),
    };

    /// <summary>The collection's levels by their index in it, those of one group: the i-th from either end goes to group i mod <see cref="Groups"/>.</summary>
    public static TheoryData<int, string> Levels(int group)
    {
        ResourceStore store = GameContent.Store(new EngineRuntime(), Content.GameContentTests.RepositoryContent);
        string[] levels = store.Load<LevelsCollection>("config/LevelsCollection").Levels;
        var data = new TheoryData<int, string>();
        for (int i = 0; i < levels.Length; i++)
            if (Math.Min(i, levels.Length - 1 - i) % Groups == group) data.Add(i, levels[i]);
        return data;
    }

    public static void PlayToAWin(int index, string level)
    {
        Assert.True(Routes.TryGetValue(level, out var plan), $"{level} has no route to play it by: author one here");
        using var game = new PlayHarness(FrameDelta);
        game.Settings.SetInt("ls_current_level", index);
        game.Boot();
        game.StepToStartScreen();
        var driver = new RouteDriver(game, plan.Route);
        driver.Start(index == 0 ? "TTSTutorial/Content/TapArea" : "TTS/Content/TapArea");

        driver.PlayUntilTheRoundEnds(maxSeconds: 90f);

        Assert.True(game.Count<RoundFailedState>() == 0,
            $"{level} was lost at road distance {driver.Distance:0.0}, {driver.Side:0.00} from the middle, with {driver.FollowersInPlay} followers");
        Assert.True(game.Count<RoundCompletedState>() == 1, $"{level} never ended: she stands at road distance {driver.Distance:0.0}");
        if (plan.Climbs) Assert.True(game.LevelData().NumberOfStepsCollected > 0, $"{level} was won without a step climbed");
    }
}
