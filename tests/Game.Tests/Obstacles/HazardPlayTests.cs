/*
 * Plays whole hazard levels through the shipped game and checks where the heroine ends up, who
 * still follows her and whether the round is lost. HazardLevels builds the level and presses
 * start, then each test steps until an outcome shows or its frame limit runs out. Frames last a
 * thirtieth of a second, so a limit of 150 is five seconds of play.
 */
using Engine.Ecs;
using Game.Testing;
using Modules.Brimvale;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.Player;
using Modules.Core.States;
using Modules.Core.Views;

namespace Game.Tests.Obstacles;

/// <summary>The hazards and a road block played in small levels of their own, from the press that starts the run.</summary>
public sealed class HazardPlayTests
{
    [Fact]
    public void AtAGapInTheRoadTheHeroineFallsTheFollowersWalkToTheEdgeAndDropAfterHerAndTheLevelIsLost()
    {
        using PlayHarness game = HazardLevels.Create(3, """{ "template": "@templates/Hazards/Pit", "name": "Pit", "position": [0, 0, 30] },""", 30);
        Entity heroine = game.Start();
        game.StepUntil(() => game.Count<RoundFailedState>() > 0, 150, "the fall");

        // Off the edge at 27, with the grace of a tenth of a second at her run.
        Assert.InRange(heroine.Get<MovementCurve>().Cursor.Distance, 27f, 27f + 0.3f + 8f * 0.2f);
        game.StepUntil(() => game.ActiveScreen((int)Layers.MainLayer) == (int)MainScreens.RoundFailed, 60, "the failed screen");
        // The screen appears while sinners may still be walking to the edge, so they get time to
        // finish dropping.
        game.StepSeconds(5f);
        Assert.True(heroine.Get<ObjectView>().Transform.Position.Y < -19f);
        var followers = new List<Entity>();
        // Leaving out the idle tag keeps just the sinners who have joined her.
        foreach (Entity sinner in game.World.Filter<Inc<CrowdElement, ObjectView>, Exc<IdleElementTag>>()) followers.Add(sinner);
        Assert.Equal(3, followers.Count);
        Assert.All(followers, s => Assert.True(s.Get<ObjectView>().Transform.Position.Y < -19f, $"a follower at {s.Get<ObjectView>().Transform.Position}"));
    }

    [Fact]
    public void RunningIntoASawLosesTheLevelWhereItStands()
    {
        using PlayHarness game = HazardLevels.Create(0, """{ "template": "@templates/Hazards/Saw", "name": "Saw", "position": [0, 0, 20] },""");
        Entity heroine = game.Start();
        game.StepUntil(() => game.Count<RoundFailedState>() > 0, 150, "the saw");
        // The saw's middle is at 20, and she is stopped on touching it, before she gets there.
        Assert.InRange(heroine.Get<MovementCurve>().Cursor.Distance, 18f, 20f);
        Assert.Equal(0f, heroine.Get<MovementSpeed>().CurrentSpeed);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(3, false)]
    public void ABridgeBlockPaidInFullLaysItsSinnersOverTheGapForHerAndOneShortLosesAtIt(int sinners, bool crosses)
    {
        using PlayHarness game = HazardLevels.Create(sinners, """{ "template": "@templates/RoadBlocks/Bridge", "name": "Bridge", "position": [0, 0, 18] },""", 24);
        Entity heroine = game.Start();
        // Five sinners stand at z 4 to 8, so past 12 they have all been gathered, with the block
        // at 18 still ahead.
        game.StepUntil(() => heroine.Get<MovementCurve>().Cursor.Distance > 12f, 120, "the sinners gathered");
        Assert.Equal(sinners, game.Followers());

        // Stops on either outcome, and the next assertion tells which it was. The missing tile
        // spans 21 to 27, so 40 is well beyond the gap.
        game.StepUntil(() => game.Count<RoundFailedState>() > 0 || heroine.Get<MovementCurve>().Cursor.Distance >= 40f, 600, "the bridge crossed or the level lost");
        Assert.Equal(!crosses, game.Count<RoundFailedState>() > 0);
        if (!crosses)
        {
            Assert.InRange(heroine.Get<MovementCurve>().Cursor.Distance, 16f, 18.5f); // at the block, not in the gap
            return;
        }
        // The bridge costs four sinners: five leave one follower, and three are one short.
        Assert.Equal(4, game.Count<RoadBlockConsumedTag>());
        Assert.Equal(sinners - 4, game.Followers());
        // Still at road height beyond the gap, so the laid bridge carried her.
        Assert.InRange(heroine.Get<ObjectView>().Transform.Position.Y, -0.01f, 0.01f);
    }
}
