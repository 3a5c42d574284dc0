/*
 * Checks how fingers and keys become a steering direction, how that direction moves the heroine
 * sideways within the road, and how she runs forward along a path. Input writes the direction into
 * her Movable; validation and movement turn it into the mover's target position, which her body
 * then closes in on. Each test runs just the systems it is about, so the later ones write the
 * direction or the speed by hand instead of pressing anything.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Ecs;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;
using Engine.Splines;
using Modules.Brimvale;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.Player;
using Modules.Core.Views;
using Modules.Core.States;
using Modules.ToolBox.Lifetime;

namespace Game.Tests.Game;

public sealed class SteeringTests
{
    /// <summary>
    /// Returned by reference, so an assignment through it changes the stored component and not a
    /// copy.
    /// </summary>
    static ref Movable Movable(Entity heroine) => ref heroine.Get<Movable>();
    static PlayerMover Mover(Entity heroine) => heroine.Get<PlayerMoverReference>().Mover;

    [Fact]
    public void FingersSteerOnlyDuringPlayAndATouchEndsWithTheFrameItIsLiftedIn()
    {
        var rig = new GameRig(new InputGathering(), new InputProcessing(), new TimedDestructorSystem());
        Entity heroine = rig.Spawn("templates/Heroine", Vector3.Zero);
        rig.Step();

        rig.Host.Press(new Vector2(100, 300));
        rig.Step();
        rig.Host.MoveTo(new Vector2(150, 300));
        rig.Step();
        Assert.Empty(rig.With<TouchInProcess>()); // a finger that went down before play never steers
        rig.Host.Release(new Vector2(150, 300));
        rig.Step();

        rig.Enter<GamePlayState>();
        rig.Host.Press(new Vector2(100, 300));
        rig.Step();
        // The finger goes 30 to the right and 20 along the other axis; the 20 must leave no trace
        // in the steering.
        rig.Host.MoveTo(new Vector2(130, 280));
        rig.Step();
        Assert.Single(rig.With<TouchInProcess>());
        Assert.Equal(30f * rig.Config.playerControlSensitivity, Movable(heroine).Direction.X, 4); // only the sideways part counts
        rig.Step();
        Assert.Equal(0f, Movable(heroine).Direction.X); // held still, no steering

        rig.Host.Press(new Vector2(400, 300), pointerId: 1); // a second finger starts no second touch
        rig.Step();
        Assert.Single(rig.With<TouchInProcess>());
        // In a single frame the second finger goes from 400 to 110, which is 290 to the left,
        // while the first is lifted where it stood. Both events have to be handled in that frame,
        // before the touch is gone.
        rig.Host.MoveTo(new Vector2(110, 300), pointerId: 1);
        rig.Host.Release(new Vector2(130, 280));
        rig.Step();
        Assert.Empty(rig.With<TouchInProcess>()); // lifting either finger ends it
        Assert.Equal(-290f * rig.Config.playerControlSensitivity, Movable(heroine).Direction.X, 3); // its last frame: the finger updated last wins
        rig.Step();
        Assert.Equal(0f, Movable(heroine).Direction.X);

        InputModule.Of(rig.Runtime).QueueKey(Key.RightArrow, down: true);
        rig.Step();
        // Keys steer by a rate measured in road widths, and the finger sensitivity plays no part
        // in it.
        Assert.Equal(rig.Config.roadWidth * InputProcessing.KeyRoadWidthsPerSecond, Movable(heroine).Direction.X);
    }

    [Fact]
    public void SteeringPastTheBorderEndsOnItAndAPausedFrameMovesNothing()
    {
        var rig = new GameRig(new MovementValidation(new()), new MovementSystem(new()));
        Entity heroine = rig.Spawn("templates/Heroine", Vector3.Zero);
        rig.Enter<GamePlayState>();
        // A push large enough to carry her target far over the edge, so the target has to be held
        // at half the road's width.
        Movable(heroine).Direction = new Vector3(60f, 0f, 1f);

        rig.Step(4);
        Assert.Equal(rig.Config.roadWidth / 2f, Mover(heroine).targetPosition, 4);
        Transform runner = heroine.Get<ObjectView>().Transform;
        // The target is already on the border while her body still follows it, so the two are
        // checked separately.
        Assert.InRange(runner.LocalPosition.X, 3f, 4f); // closing in, never beyond
        Assert.True(heroine.Get<PlayerView>().PlayerModelTr.LocalEulerAngles.Y is > 0f and < 90f); // leaning into the turn

        Movable(heroine).Direction.X = -200f;
        rig.Step(3);
        Assert.Equal(-rig.Config.roadWidth / 2f, Mover(heroine).targetPosition, 4);

        float target = Mover(heroine).targetPosition;
        // With no time passing, a division by the frame time would give an infinite or undefined
        // direction, which the last check rules out.
        rig.Time.DeltaTime = 0f;
        rig.Systems.Run();
        Assert.Equal(target, Mover(heroine).targetPosition);
        Assert.True(float.IsFinite(Movable(heroine).Direction.X));
    }

    [Fact]
    public void ANewLevelSetsHerStraightOnTheRoadsMiddleAndAnAdvertisementHoldsHerSteering()
    {
        var rig = new GameRig(new MovementValidation(new()), new MovementSystem(new()));
        Entity heroine = rig.Spawn("templates/Heroine", Vector3.Zero);
        rig.Enter<NextLevelState>();
        // Stands for what the last level left behind: a sideways direction and a road centre off
        // the middle.
        Movable(heroine) = new Movable { Direction = new Vector3(3f, 0f, 0f), RoadCenter = 2f };
        rig.World.NewEntity().Add<Modules.LevelSpawner.LevelSpawnedSignal>();
        rig.Step();
        Assert.Equal((Vector3.UnitZ, 0f), (Movable(heroine).Direction, Movable(heroine).RoadCenter));

        rig.Enter<GamePlayState>();
        // Play is on and a direction is set, so nothing but the advertisement's tag keeps the
        // target at 0.
        rig.World.NewEntity().Add<Modules.Brimvale.Components.Ads.InterstialAdsInProgressTag>();
        Movable(heroine).Direction.X = 30f;
        rig.Step(3);
        Assert.Equal(0f, Mover(heroine).targetPosition);
    }

    [Theory]
    [InlineData(0.05f, 0f, 0f)]     // closer than 0.2: she stops where she is
    [InlineData(0.4f, 0.15f, 0.25f)] // farther: she may come to 0.2 from it
    public void ASolidAtHerSideStopsHerShortOfIt(float gap, float min, float max)
    {
        var rig = new GameRig(new MovementValidation(new()), new MovementSystem(new()));
        Entity heroine = rig.Spawn("templates/Heroine", Vector3.Zero);
        SceneObject wall = rig.Runtime.CreateObject("Wall");
        // The wall is one unit wide, so adding half of it puts its near face at 0.45 + gap. With a
        // gap of 0.4 and 0.2 to keep free, she may go about 0.2, the middle of the allowed range.
        wall.Transform.Position = new Vector3(0.45f + gap + 0.5f, 1f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 6f);
        rig.Enter<GamePlayState>();
        rig.Step();
        Movable(heroine).Direction = new Vector3(5f, 0f, 1f);

        rig.Systems.Run();

        Assert.InRange(Mover(heroine).targetPosition, min, max);
    }

    [Fact]
    public void SheRunsAlongThePathAtHerSpeedAndAHoldStandsHerAndHerFollowersStill()
    {
        var rig = new GameRig(new MovePlayerForward());
        Entity heroine = rig.Spawn("templates/Heroine", Vector3.Zero);
        var path = rig.Runtime.CreateObject("Path").AddComponent<SplinePath>();
        path.Points = [Vector3.Zero, new Vector3(0f, 0f, 100f)];
        SplineCursor cursor = heroine.Get<MovementCurve>().Cursor;
        // The cursor has no use until it is given a path; this one is straight along z, so the
        // distance run and the z position are the same number.
        cursor.Path = path;
        Entity follower = rig.Sinner(Vector3.Zero);
        follower.Del<IdleElementTag>();
        Animator hers = heroine.Get<PlayerView>().PlayerVisualManager.Animator;
        Animator his = follower.Get<CrowdElement>().Animator.animator;
        rig.Enter<GamePlayState>();

        ref MovementSpeed speed = ref heroine.Get<MovementSpeed>();
        speed.CurrentSpeed = speed.UsualSpeed;
        rig.Step(10);
        // Ten frames of 0.1 make one second, so 8 is her usual speed in units a second.
        Assert.Equal(8f, cursor.Distance, 3);
        Assert.Equal(8f, cursor.Transform.Position.Z, 3);
        Assert.Equal((1f, 1f), (hers.GetFloat("walkSpeed"), his.GetFloat("walkSpeedMultiplier")));

        heroine.Get<MovementSpeed>().CurrentSpeed = heroine.Get<MovementSpeed>().FinishSpeed;
        rig.Step();
        // The walk animation follows the speed she runs at: 1 at the usual speed and 1.3 at the
        // finish speed.
        Assert.Equal(1.3f, hers.GetFloat("walkSpeed"), 4);

        // The current speed is left at the finish speed, so the hold has to win over it, both for
        // the distance and for the two animations.
        heroine.Add<StopMoving>();
        float at = cursor.Distance;
        rig.Step(3);
        Assert.Equal(at, cursor.Distance);
        Assert.Equal((0f, 0f), (hers.GetFloat("walkSpeed"), his.GetFloat("walkSpeedMultiplier")));
    }
}
