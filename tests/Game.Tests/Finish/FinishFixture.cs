using System.Globalization;
using System.Numerics;
using Engine.Ecs;
using Game.Testing;
using Modules.Brimvale;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Core.States;
using Modules.Core.Views;

namespace Game.Tests.Finish;

/// <summary>
/// The shipped game on one small staircase level: the heroine, a given number of sinners standing in her way
/// (she gathers them all in the first metres), the shipped finish at <see cref="ZoneZ"/> with its own cutscene
/// and the steps the test asks for, each at its own place. Steps default to the shipped staircase's rise and depth.
/// </summary>
sealed class FinishFixture : IDisposable
{
    public const float ZoneZ = 20f;
    /// <summary>Where the tower starts: the zone's start point.</summary>
    public const float TowerStartZ = ZoneZ + 2f;
    /// <summary>A frame of 1/32 s: the per-sinner times of these tests are whole numbers of frames, without rounding.</summary>
    public const float FrameDelta = 1f / 32f;

    public FinishFixture(int sinners, float towerSeconds, IReadOnlyList<Vector3> steps)
    {
        Game = new PlayHarness(FrameDelta);
        Game.WriteContent("config/LevelsCollection.json",
            """{ "asset": { "type": "LevelsCollection", "_overfillStrategy": "Loop", "Levels": [ "levels/Tower" ] } }""");
        Game.WriteContent("levels/Tower.json", Level(sinners, towerSeconds, steps));
    }

    public PlayHarness Game { get; }

    /// <summary>The shipped staircase's steps: a rise of 3 and a depth of 4, the first riser <paramref name="runUp"/> past the tower's start.</summary>
    public static Vector3[] Staircase(int count, float runUp = 24f) =>
        Enumerable.Range(0, count).Select(k => new Vector3(0f, 3f * k, TowerStartZ + runUp + 4f * k)).ToArray();

    /// <summary>Boots, plays, and steps until the crowd has gathered every sinner and the heroine has reached the finish zone.</summary>
    public void PlayToTheFinish(int sinners)
    {
        Game.Boot();
        Game.StepUntil(() => Game.Count<PlayerView>() == 1 && Game.Count<NextLevelState>() == 1, 300, "the level");
        Game.StepSeconds(0.5f);
        StateFactory.CreateState<GamePlayState>(Game.World);
        Game.StepUntil(() => Game.Count<TowerPrepareState>() == 1, 600, "the finish zone");
        Assert.Equal(sinners, Crowd.Get<FollowingCrowd>().CurrentSize);
    }

    public Entity Heroine => Game.World.Filter<Inc<PlayerView>>().First();
    public Entity Crowd => Game.World.Filter<Inc<FollowingCrowd>>().First();
    public SinnerTower Tower => Crowd.Get<SinnerTower>();
    public LevelDataHolder LevelData
    {
        get
        {
            SystemGroup brimvale = Game.Loop.Systems!.Systems.OfType<SystemGroup>().Single(g => g.Name == BrimvaleProvider.GroupName);
            return brimvale.TryGetInjected(out LevelDataHolder? data) ? data! : throw new InvalidOperationException("no level data");
        }
    }

    /// <summary>The entities of the steps, in the order the level lists them.</summary>
    public List<Entity> Steps
    {
        get
        {
            var steps = new List<Entity>();
            foreach (Entity step in Game.World.Filter<Inc<MaterialRef, ObjectView>>()) steps.Add(step);
            return steps.OrderBy(e => e.Get<ObjectView>().Transform.Position.Z).ToList();
        }
    }

    public void Dispose() => Game.Dispose();

    static string Level(int sinners, float towerSeconds, IReadOnlyList<Vector3> steps)
    {
        static string F(float v) => v.ToString(CultureInfo.InvariantCulture);
        string standing = string.Join(", ", Enumerable.Range(0, sinners).Select(i =>
            $$"""{ "template": "@templates/Sinner", "name": "Sinner {{i + 1}}", "position": [0, 0, {{F(3f + i)}}], "rotation": [0, 180, 0] }"""));
        string placed = string.Join(", ", steps.Select((p, i) =>
            $$"""{ "template": "@templates/Finish/Step", "name": "Step {{i + 1}}", "position": [{{F(p.X)}}, {{F(p.Y)}}, {{F(p.Z)}}] }"""));
        return $$"""
            { "objects": [ { "name": "Tower", "children": [
              { "name": "Path", "components": [ { "type": "SplinePath", "points": [[0, 0, 0], [0, 0, 400]], "interpolation": "Linear" } ] },
              { "template": "@templates/Road", "name": "Road" },
              { "template": "@templates/Heroine", "name": "Heroine", "components": [ { "type": "SplineCursor", "path": "#Tower/Path" } ] },
              { "template": "@templates/FollowingCrowd", "name": "FollowingCrowd", "position": [0, 0, -2] },
              { "name": "Standing", "components": [ { "type": "IdleCrowdTemplate" } ], "children": [ {{standing}} ] },
              { "template": "@templates/Finish/StepsFinish", "name": "Finish", "position": [0, 0, {{F(ZoneZ)}}], "overrides": {
                  "Zone": { "components": [ { "type": "StepsFinishTemplate", "towerConstructionTotalTime": {{F(towerSeconds)}} } ] },
                  "Staircase": { "active": false } } },
              { "name": "Steps", "children": [ {{placed}} ] } ] } ] }
            """;
    }
}
