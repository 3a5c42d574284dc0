/*
 * Tests how the crowd's anchor trails the heroine, how its forward rate ramps, and how followers
 * turn to face her. Each test puts only the systems it needs into a GameRig, spawns the real
 * templates, enters a game state and steps frames. The state matters: without the right one the
 * systems leave transforms alone, which two tests check first.
 */
using System.Numerics;
using Engine.Ecs;
using Engine.Mathematics;
using Engine.Scenes;
using Modules.Brimvale;
using Modules.Brimvale.Components.Crowd;
using Modules.Core.States;
using Modules.Core.Views;

namespace Game.Tests.Game;

public sealed class CrowdFollowingTests
{
    [Fact]
    public void TheAnchorClosesOnItsPlaceBehindAStandingHeroineWithoutPassingItButOnlyDuringPlay()
    {
        var rig = new GameRig(new MoveCrowdBehindPlayer(new()), new AccelerateCrowd());
        rig.Spawn("templates/Heroine", new Vector3(1f, 0f, 10f));
        Entity crowd = rig.Spawn("templates/FollowingCrowd", new Vector3(-2f, 0f, 0f));
        Transform anchor = crowd.Get<ObjectView>().Transform;

        rig.Step(5);
        Assert.Equal(new Vector3(-2f, 0f, 0f), anchor.Position); // the start screen

        rig.Enter<GamePlayState>();
        // Starts at the largest float so the first frame is held only to not passing her place;
        // after that the gap may never grow.
        float previousGap = float.MaxValue;
        for (int i = 0; i < 60; i++)
        {
            rig.Step();
            float gap = 8f - anchor.Position.Z; // her place is 2 behind her, at z 8
            Assert.InRange(gap, 0f, previousGap);
            Assert.InRange(anchor.Position.X, -2f, 1f);
            previousGap = gap;
        }
        Assert.True(previousGap < 0.1f && MathF.Abs(anchor.Position.X - 1f) < 0.1f);
    }

    [Theory]
    [InlineData(40f)]   // 4 gaps a frame: closed on by a fraction past one, she would be passed and swung round ever wider
    [InlineData(1e30f)]
    public void AtRatesPastAFrameTheAnchorTakesItsPlaceAndStaysThere(float rate)
    {
        // AccelerateCrowd is left out so the rate stays as set. At 40 and 0.1 s a frame, an
        // uncapped step would cover 32 of a gap of 8 and land 24 beyond it.
        var rig = new GameRig(new MoveCrowdBehindPlayer(new()));
        rig.Spawn("templates/Heroine", new Vector3(1f, 0f, 10f));
        Entity crowd = rig.Spawn("templates/FollowingCrowd", new Vector3(-2f, 0f, 0f));
        crowd.Get<CrowdSpeed>() = new CrowdSpeed { Horizontal = rate, CurrentForward = rate, MinForward = rate, MaxForward = rate };
        rig.Enter<GamePlayState>();

        rig.Step(30);

        Assert.Equal(new Vector3(1f, 0f, 8f), crowd.Get<ObjectView>().Transform.Position);
    }

    [Theory]
    [InlineData(2f, 6f, 4f, 16)] // up to its maximum over the ramp time
    [InlineData(6f, 2f, 4f, 40)] // a maximum below the start: down to it and no further
    public void TheForwardRateRampsToItsMaximumOverTheRampTimeAndStaysThere(float start, float maximum, float halfway, int moreSteps)
    {
        // Eight frames of 0.125 s make 1 s, half the 2 s ramp, so both rows stand at 4. The
        // further steps run well past its end: uncapped, the rates would reach 8 and -6.
        var rig = new GameRig(0.125f, new AccelerateCrowd());
        Entity crowd = rig.Spawn("templates/FollowingCrowd", Vector3.Zero);
        crowd.Get<CrowdSpeed>() = new CrowdSpeed { CurrentForward = start, MinForward = start, MaxForward = maximum, AccelerationInSeconds = 2f };
        rig.Enter<GamePlayState>();

        rig.Step(8);
        Assert.Equal(halfway, crowd.Get<CrowdSpeed>().CurrentForward, 4);
        rig.Step(moreSteps);
        Assert.Equal(maximum, crowd.Get<CrowdSpeed>().CurrentForward, 4);
    }

    [Fact]
    public void FollowersTurnToHerOnTheStartScreenTooButNotOnceABlockTookThem()
    {
        var rig = new GameRig(new CrowdLookAtPlayer(new()));
        rig.Spawn("templates/Heroine", new Vector3(10f, 0f, 0f));
        Entity follower = rig.Sinner(Vector3.Zero);
        Entity consumed = rig.Sinner(new Vector3(0f, 0f, 3f));
        follower.Del<IdleElementTag>();
        consumed.Del<IdleElementTag>();
        consumed.Add<RoadBlockConsumedTag>();
        Transform f = follower.Get<ObjectView>().Transform, c = consumed.Get<ObjectView>().Transform;
        Quaternion consumedBefore = c.Rotation;

        rig.Step(3);
        Assert.Equal(Quaternion.Identity, f.Rotation); // no state yet: nobody turns
        rig.Enter<NextLevelState>();
        rig.Step();
        float first = MathX.Angle(Quaternion.Identity, f.Rotation);
        // She stands along +X and the follower faces +Z, so the whole turn is 90 degrees.
        Assert.Equal(90f * rig.Config.rotateToPlayerSpeed, first, 1); // a fixed share of the turn a frame
        rig.Step(60);
        Assert.True(Vector3.Distance(f.Forward, Vector3.UnitX) < 0.01f);
        // She is off to this one's side as well, so an unchanged rotation shows that it was
        // skipped, not that it already faced her.
        Assert.Equal(consumedBefore, c.Rotation);
    }
}
