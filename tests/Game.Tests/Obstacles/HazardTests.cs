/*
 * Runs the pit, fall, obstacle and hammer systems in a small rig with the real templates, without
 * booting the whole game. Each test picks its systems, and their order is the order within a
 * frame: the ground scan starts the grace timer, the timer's end raises the fall signal, and the
 * fall system acts on it. Signals are removed at the end of the frame, so a probe has to sit in
 * the schedule to see them. Expected times and places are worked out from the run speed, the frame
 * length and the lengths of the animations.
 */
using System.Numerics;
using Engine.Ecs;
using Engine.Physics;
using Engine.Scenes;
using Modules.Brimvale;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Brimvale.Components.Obstacles;
using Modules.Brimvale.Components.Player;
using Modules.Brimvale.Obstacles;
using Modules.Core.Physics;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.ToolBox.Pooling;

namespace Game.Tests.Obstacles;

/// <summary>Pits, the fall and killing obstacles on the real heroine and sinners, at the play harness's frame rate.</summary>
public sealed class HazardTests
{
    const float FrameDelta = 1f / 60f;
    const float RunSpeed = 8f;

    /// <summary>Carries the heroine along +z at her run speed, as the forward run would.</summary>
    sealed class Runner : IRunSystem
    {
        Filter<Inc<PlayerView, ObjectView>> _player = null!;

        public void Run()
        {
            // 8 / 60 is about 0.133 units a frame, written straight to the transform.
            foreach (Entity heroine in _player) heroine.Get<ObjectView>().Transform.Position += new Vector3(0f, 0f, RunSpeed * FrameDelta);
        }
    }

    /// <summary>
    /// Rounds instead of cutting off, because a quotient such as 59.9999 would otherwise lose a
    /// frame.
    /// </summary>
    static int Frames(float seconds) => (int)MathF.Round(seconds / FrameDelta);

    /// <summary>
    /// Builds the rig with the given systems, puts the heroine at the origin and enters play last.
    /// The DelHere calls make the fall signal, the touch and the state entry last one frame.
    /// </summary>
    static GameRig Rig(out Entity heroine, params ISystem[] systems)
    {
        var rig = new GameRig(FrameDelta, systems);
        rig.Systems.Inject(PhysicsModule.Of(rig.Runtime));
        rig.EndFrame.DelHere<FallIntoPitSignal>();
        rig.EndFrame.DelHere<Triggered>();
        rig.EndFrame.DelHere<StateEnter>();
        heroine = rig.Spawn("templates/Heroine", Vector3.Zero);
        rig.Enter<GamePlayState>();
        return rig;
    }

    static void Floor(GameRig rig, float fromZ, float toZ)
    {
        SceneObject floor = rig.Runtime.CreateObject($"Floor from {fromZ}");
        // Uses the scan's own layer name, since a floor on another layer would not count as
        // ground.
        floor.Layer = Engine.Scenes.Layers.NameToLayer(ScanForPitBelowPlayer.FloorLayer);
        // Centred at -0.1 and 0.2 thick, so its top lies at y 0, where the heroine stands.
        floor.Transform.Position = new Vector3(0f, -0.1f, (fromZ + toZ) / 2f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(9f, 0.2f, toZ - fromZ);
    }

    [Theory]
    [InlineData(1.2f, false)] // over the gap for under a tenth of a second, counted from its first frame
    [InlineData(2.0f, true)]
    public void AGapCrossedWithinTheGraceIsForgivenAndALongerOneIsAFall(float gap, bool falls)
    {
        var probe = new Probe();
        // The runner moves her before the scan looks down, and the probe comes last so that it
        // sees the signal before the end of the frame removes it.
        GameRig rig = Rig(out Entity heroine, new Runner(), new ScanForPitBelowPlayer(), new CoyoteTimerProcessing(), probe);
        int fell = 0;
        // Adds up the frames that carry the signal, so a fall announced twice would show as 2.
        probe.Check = () => fell += heroine.Has<FallIntoPitSignal>() ? 1 : 0;
        heroine.Get<ObjectView>().Transform.Position = new Vector3(0f, 0f, 1f);
        Floor(rig, -5f, 4f);
        Floor(rig, 4f + gap, 40f);

        // 10 / 8 is 1.25 seconds, or 75 frames, taking her from z 1 to z 11.
        rig.Step(Frames(10f / RunSpeed)); // 10 units on, well past the gap
        Assert.Equal(falls ? 1 : 0, fell);
        // After a fall the timer must be gone and the signal seen once. In the forgiven case fell
        // is 0, which makes the right side false as expected.
        Assert.Equal(falls, rig.With<CoyoteTime>().Count == 0 && fell == 1);
    }

    [Fact]
    public void WhileTheTowerIsBuiltNoPitIsLookedFor()
    {
        GameRig rig = Rig(out Entity heroine, new ScanForPitBelowPlayer(), new CoyoteTimerProcessing());
        Entity tower = rig.World.NewEntity();
        tower.Add(new SinnerTower { SinnerEntities = new() });
        // Half a second with nothing underneath would start the grace timer if the tower did not
        // hold the scan back.
        rig.Step(30); // no floor anywhere
        Assert.False(heroine.Has<CoyoteTime>());

        tower.Destroy();
        // One frame without the tower is enough for the scan to notice the missing floor.
        rig.Step();
        Assert.True(heroine.Has<CoyoteTime>());
    }

    [Fact]
    public void TheFollowersWalkToTheEdgeNearestFirstAndDropAfterTheHeroine()
    {
        GameRig rig = Rig(out Entity heroine, new FallIntoPit());
        Vector3[] at = [new(0f, 0f, -2f), new(1f, 0f, 0f), new(0f, 0f, -3f)]; // 2, 1 and 3 from her
        List<Entity> sinners = at.Select(p => rig.Sinner(p)).ToList();
        foreach (Entity sinner in sinners)
        {
            // Without the idle tag the sinners count as followers, which the fall takes along;
            // idle ones stay on the road.
            sinner.Del<IdleElementTag>();
            sinner.Add<PooledEntityTag>();
        }
        heroine.Add<FallIntoPitSignal>();

        rig.Step();
        Assert.Single(rig.With<RoundFailedState>());
        Assert.All(sinners, s => Assert.True(s.Has<Tweens>()));
        // 0 stands for not moved yet, which is unambiguous because the first time recorded is at
        // least one frame.
        var started = new float[3];
        for (int frame = 1; frame <= 2.5f / FrameDelta; frame++)
        {
            // Looks before stepping, so frame equals the number of steps done so far, including
            // the one above the loop.
            for (int i = 0; i < 3; i++)
                if (started[i] == 0f && sinners[i].Get<ObjectView>().Transform.Position != at[i]) started[i] = frame * FrameDelta;
            rig.Step();
        }
        // Starts are 0.3 seconds apart by distance, not by list order: the sinner 1 away leaves at
        // 1.0, the one 2 away at 1.3 and the one 3 away at 1.6. Rounding to tenths absorbs the
        // frame step.
        Assert.Equal([1.3f, 1.0f, 1.6f], started.Select(t => MathF.Round(t * 10f) / 10f));
        Assert.InRange(heroine.Get<ObjectView>().Transform.Position.Y, -FallIntoPit.FallDistance - 1e-3f, -FallIntoPit.FallDistance + 1e-3f);

        rig.Step(Frames(2f));
        for (int i = 0; i < 3; i++)
        {
            Transform t = sinners[i].Get<ObjectView>().Transform;
            // Each ends below the spot where the heroine stood, x and z 0, and not below his own
            // start.
            Assert.Equal(new Vector3(0f, at[i].Y - FallIntoPit.FallDistance, 0f), t.Position);
            Assert.False(sinners[i].Has<Tweens>());
            Assert.False(sinners[i].Get<Dickens>().DickensObject.ActiveSelf);
            // The model must be back under its default parent once the drop is over.
            Assert.Same(sinners[i].Get<CrowdElement>().DefaultParent, sinners[i].Get<CrowdElement>().Model.Transform.Parent);
        }
    }

    [Fact]
    public void AnObstacleTouchInTheFrameTheGraceRunsOutEntersTheLostStateTwiceAndStartsBothLosses()
    {
        GameRig rig = Rig(out Entity heroine, new LoseOnTouchObstacle(), new PlayerAnimationOnObstacleTrigger(),
            new ScanForPitBelowPlayer(), new CoyoteTimerProcessing(), new FallIntoPit());
        Entity hammer = rig.World.NewEntity();
        hammer.Add<KillerObstacleTag>();
        heroine.Get<MovementSpeed>().CurrentSpeed = RunSpeed;
        // Half a frame of grace is left, so it runs out in the very step that also handles the
        // touch.
        heroine.Add(new CoyoteTime { Remaining = FrameDelta / 2f });
        heroine.Add(new Triggered { Other = hammer });

        rig.Step();
        // One state entity comes from the touch and one from the fall; neither system holds back
        // because of the other.
        Assert.Equal(2, rig.With<RoundFailedState>().Count);
        Assert.Equal(0f, heroine.Get<MovementSpeed>().CurrentSpeed);
        rig.Enter<RoundFailedState>(); // play is over, as the state clean-up leaves it
        rig.Step(Frames(FallIntoPit.HeroineFallSeconds));
        Assert.Equal(-FallIntoPit.FallDistance, heroine.Get<ObjectView>().Transform.Position.Y, 3); // and she has fallen
    }

    [Theory]
    [InlineData(false, 0.7f)] // slams down across the right half of the road
    [InlineData(true, 9.9f)]  // the other way
    public void AHammerWindsBackSlamsAQuarterTurnAboutItsUpAxisAndIsHauledBack(bool inverse, float headXWhenDown)
    {
        GameRig rig = Rig(out _, new HammerAnimation());
        Entity hammer = rig.Spawn("templates/Hazards/Hammer", Vector3.Zero);
        Entity later = rig.Spawn("templates/Hazards/Hammer", new Vector3(0f, 0f, 20f));
        // Has to be set before the first step, because the startup component is removed once the
        // loop begins.
        hammer.Get<HammerStartup>().InverseDirection = inverse;
        later.Get<HammerStartup>().StartDelay = 1f;
        Transform head = hammer.Get<ObjectView>().Transform.Find("Head")!, laterHead = later.Get<ObjectView>().Transform.Find("Head")!;
        float pivot = hammer.Get<ObjectView>().Transform.Position.X;
        Assert.Equal(pivot, head.Position.X, 2);

        rig.Step();
        Assert.False(hammer.Has<HammerStartup>()); // no delay: its loop starts in its first frame
        // The pause of 0.5 and a quarter of the 0.75 hit make 0.6875 seconds.
        rig.Step(Frames(0.5f + 0.75f * 0.25f)); // a quarter into the hit: winding back, away from where it lands
        // The product is negative just when the head and its landing place lie on opposite sides
        // of the pivot, so one check serves both directions.
        Assert.True((head.Position.X - pivot) * (headXWhenDown - pivot) < 0f, $"head at x {head.Position.X}");
        Assert.True(later.Has<HammerStartup>());
        // The other three quarters take 0.5625 and the wait 0.25, which brings the clock to 1.5
        // seconds. That is also the later hammer's delay of 1 plus its pause of 0.5.
        rig.Step(Frames(0.75f * 0.75f + 0.25f)); // down, in the pause after the hit
        Assert.Equal(headXWhenDown, head.Position.X, 1);
        Assert.Equal(pivot, laterHead.Position.X, 1); // the later one is only now about to start its swing
        // The remaining 0.25 of the pause, 1.5 of hauling and 0.25 into the next pause.
        rig.Step(Frames(0.25f + 1.5f + 0.25f)); // hauled back up, pausing before the next hit
        Assert.Equal(pivot, head.Position.X, 1);
    }

    [Fact]
    public void ARunningSawTravelsItsTrackAtItsSpeedTurnsAtTheEndsAndSpins()
    {
        // No systems are handed to the rig: the placed track moves its saw without them.
        GameRig rig = Rig(out _);
        SceneObject track = rig.Place("templates/Hazards/SawTrack", Vector3.Zero);
        Transform saw = track.Transform.Find("Saw")!, blade = saw.Find("Blade")!;
        Quaternion upright = blade.Rotation;
        float start = saw.Position.X;

        rig.Step(Frames(1f));
        // Four units in one second is the speed that the turn below is worked out from.
        Assert.Equal(start + 4f, saw.Position.X, 1);
        Assert.NotEqual(upright, blade.Rotation);
        Assert.Equal(0f, saw.Position.Y, 3);
        rig.Step(Frames(1f)); // past the far end: it has turned round
        // The track runs from -3.1 to 3.1, so 3.1 - 1.8 = 1.3.
        Assert.Equal(1.3f, saw.Position.X, 1); // 8 along a track of 6.2: 1.8 back from its far end
    }
}
