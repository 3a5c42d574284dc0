using System.Globalization;
using System.Numerics;
using Engine.Ecs;
using Game.Testing;
using Modules.Brimvale;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Crowd;
using Modules.Core.States;

namespace Game.Tests.Obstacles;

/// <summary>
/// One small level per hazard, played by the shipped game: the road of 9 with the heroine and her crowd
/// behind her, a line of sinners for her to gather straight ahead, and the pieces under test.
/// </summary>
static class HazardLevels
{
    public const float FrameDelta = 1f / 30f;
    public const float PathLength = 70f;

    /// <param name="pieces">Objects of the level, as JSON entries, each followed by a comma.</param>
    /// <param name="tilesOff">Road tiles switched off, by the z of their middle (a multiple of 6).</param>
    public static PlayHarness Create(int sinners, string pieces, params int[] tilesOff)
    {
        var game = new PlayHarness(FrameDelta);
        game.WriteContent("config/LevelsCollection.json",
            """{ "asset": { "type": "LevelsCollection", "_overfillStrategy": "Loop", "Levels": [ "levels/Hazard" ] } }""");
        string overrides = string.Join(", ", tilesOff.Select(z => $"\"RoadTile {(z + 24) / 6 + 1}\": {{ \"active\": false }}"));
        string line = string.Join(",\n", Enumerable.Range(0, sinners).Select(i =>
            $$"""{ "template": "@templates/Sinner", "name": "Sinner {{i + 1}}", "position": [0, 0, {{(4 + i).ToString(CultureInfo.InvariantCulture)}}], "rotation": [0, 180, 0] }"""));
        game.WriteContent("levels/Hazard.json", $$"""
            { "objects": [ { "name": "Hazard", "children": [
              { "name": "Path", "components": [ { "type": "SplinePath", "points": [[0, 0, 0], [0, 0, {{PathLength}}]], "interpolation": "Linear" } ] },
              { "template": "@templates/Road", "name": "Road", "overrides": { {{overrides}} } },
              { "template": "@templates/Heroine", "name": "Heroine", "components": [ { "type": "SplineCursor", "path": "#Hazard/Path" } ] },
              { "template": "@templates/FollowingCrowd", "name": "FollowingCrowd", "position": [0, 0, -2] },
              { "name": "LevelCamera", "position": [0, 12, -16], "rotation": [28, 0, 0], "components": [
                  { "type": "VirtualCamera", "follow": "#Hazard/Heroine", "priority": 10, "fieldOfView": 60 } ] },
              {{pieces}}
              { "name": "Sinners", "components": [ { "type": "IdleCrowdTemplate" } ], "children": [ {{line}} ] } ] } ] }
            """);
        return game;
    }

    /// <summary>Boots the game and starts the run with a press, as the player does.</summary>
    public static Entity Start(this PlayHarness game)
    {
        game.Boot();
        game.StepUntil(() => game.ActiveScreen((int)Layers.MainLayer) == (int)MainScreens.TTS, 120, "the tap-to-start screen");
        game.StepSeconds(1f); // the loading overlay fades away
        game.FingerDown(new Vector2(270, 400)).Step();
        game.FingerUp(new Vector2(270, 400)).Step();
        Assert.Equal(1, game.Count<GamePlayState>());
        return game.World.Filter<Inc<PlayerView>>().First();
    }

    public static int Followers(this PlayHarness game) => game.Single<FollowingCrowd>().CurrentSize;
}
