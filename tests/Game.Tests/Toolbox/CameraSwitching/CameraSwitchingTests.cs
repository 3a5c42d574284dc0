/*
 * Checks how a camera switch travels from a signal naming a target, through the request for a
 * camera id, to the enabled virtual camera and the brain's blend. Most tests build a
 * CameraSwitchingRig, add targets, raise a signal or a request, run a frame and then read the
 * cameras and the brain. Some pass the rig just the system groups they need, so that a blend can
 * be traced to its writer. The others play the real game scene through PlayHarness, or call the
 * service provider directly before and after the host boots.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Services;
using Game.Testing;
using Game.Tests.Core;
using Modules.CameraBrainUtils;
using Modules.CameraUtils;
using Modules.ToolBox.CameraSwitcher;
using static Game.Tests.Toolbox.CameraSwitching.CameraSwitchingRig;
using GameVirtualCamera = Modules.CameraUtils.VirtualCamera;

namespace Game.Tests.Toolbox.CameraSwitching;

/// <summary>
/// Each test makes its own rig, game or scenes, so marks, requests and blends do not carry over
/// from one to the next.
/// </summary>
public sealed class CameraSwitchingTests
{
    [Fact]
    public void TheBoundCamerasBecomeEntitiesInListOrderAndTheBrainOne()
    {
        var rig = new CameraSwitchingRig();
        var ids = new List<int>();
        foreach (var entity in rig.World.Filter<Engine.Ecs.Inc<GameVirtualCamera>>())
        {
            GameVirtualCamera camera = entity.Get<GameVirtualCamera>();
            // The id doubles as the index into the rig's camera list, so a camera registered under
            // another's id fails here even if the ids themselves look right.
            Assert.Same(rig.Cameras[camera.id], camera.Camera);
            ids.Add(camera.id);
        }
        Assert.Equal([0, 1, 2], ids);
        Assert.Equal(1, rig.Count<Modules.CameraBrainUtils.CameraBrainView>());
    }

    [Fact]
    public void ASwitchToANewTargetAimsItsCameraMovesTheCurrentMarkAndBlendsAsTheSignalSays()
    {
        var rig = new CameraSwitchingRig();
        var heroine = rig.AddTransform("Heroine", Vector3.Zero);
        var face = rig.AddTransform("Face", new Vector3(0, 1.6f, 0));
        // The run target starts with the current mark; the switch has to take it away, not merely
        // add a second one.
        var run = rig.AddTarget(CameraTargetId.DefaultCamera, heroine, current: true);
        var finish = rig.AddTarget(CameraTargetId.FinishCamera, face, lookAt: true);

        rig.Signal(CameraTargetId.FinishCamera, CameraBlendStyle.EaseInOut, 1.5f);
        rig.Frame();

        Assert.Equal([1], rig.EnabledIds());
        Assert.Same(face, rig.Cameras[1].LookAt);
        Assert.Same(face, rig.Cameras[1].Follow);
        Assert.False(run.Has<CurrentCameraTarget>());
        Assert.True(finish.Has<CurrentCameraTarget>());
        // Both the signal and the request it led to are used up within the one frame, so the next
        // frame cannot repeat the switch.
        Assert.Equal(0, rig.Count<CameraSwitchSignal>());
        Assert.Equal(0, rig.Count<SwitchCameraTag>());
        // The switcher ran first, so the speed system saw no request left: the signal's blend holds.
        Assert.Equal(new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1.5f), rig.Brain.DefaultBlend);
        Assert.Same(rig.Cameras[1], rig.Brain.ActiveVirtualCamera);
    }

    [Fact]
    public void ASwitchToTheCurrentTargetRaisesNothingAndLeavesTheBlend()
    {
        var rig = new CameraSwitchingRig(Switcher);
        // A cut of 0.7 s matches neither the signal's style nor its 3 s, so finding it unchanged
        // shows that nothing wrote the blend.
        rig.Brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Cut, 0.7f);
        rig.AddTarget(CameraTargetId.DefaultCamera, rig.AddTransform("Heroine", Vector3.Zero), current: true);

        rig.Signal(CameraTargetId.DefaultCamera, CameraBlendStyle.EaseInOut, 3f);
        rig.Frame();

        Assert.Equal(0, rig.Count<SwitchCameraTag>());
        Assert.Equal(new CameraBlendDefinition(CameraBlendStyle.Cut, 0.7f), rig.Brain.DefaultBlend);
    }

    /// <summary>
    /// float.Epsilon is above zero and still gets the default, so the smallest positive time counts
    /// as none, while 0.5 is kept as given.
    /// </summary>
    [Theory]
    [InlineData(0f, CameraSwitcher.DefaultBlendTime)]
    [InlineData(float.Epsilon, CameraSwitcher.DefaultBlendTime)]
    [InlineData(-1f, CameraSwitcher.DefaultBlendTime)]
    [InlineData(0.5f, 0.5f)]
    public void ASignalWithoutAPositiveTimeBlendsOverTheDefaultTime(float signalTime, float blendTime)
    {
        var rig = new CameraSwitchingRig(Switcher, Utils);
        // The target is not marked current; a signal for the current one would be ignored and
        // leave the blend alone.
        rig.AddTarget(CameraTargetId.FinishEndCamera, rig.AddTransform("Face", Vector3.Zero));
        rig.Signal(CameraTargetId.FinishEndCamera, CameraBlendStyle.EaseInOut, signalTime);
        rig.Frame();
        Assert.Equal(new CameraBlendDefinition(CameraBlendStyle.EaseInOut, blendTime), rig.Brain.DefaultBlend);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 3f)]
    [InlineData(2, 3f)]
    public void TheSpeedSystemCutsBackToCameraZeroAndBlendsToOthersOverThreeSeconds(int cameraId, float blendTime)
    {
        // Without Switcher no signal is involved: the request is made by id, so the time can only
        // come from the camera asked for.
        var rig = new CameraSwitchingRig(BrainUtils, Utils);
        rig.RequestCamera(cameraId, null, lookAt: false, follow: false);
        rig.Frame();
        Assert.Equal(blendTime, rig.Brain.DefaultBlend.Time);
        Assert.Equal([cameraId], rig.EnabledIds());
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(2, CameraSwitchSpeedSystem.SwitchBlendTime)]
    public void InTheGameSceneASwitchByIdGetsTheSpeedSystemsTimeAndANamedSwitchKeepsItsOwn(int cameraId, float blendTime)
    {
        using var game = new PlayHarness();
        game.Boot();
        // The level's targets must exist before the named switch below, since a signal raised with
        // none is dropped.
        game.StepUntil(() => game.Count<CurrentCameraTarget>() == 1, 300, "the level's run camera");
        CameraBrain brain = CameraBrain.OfMainCamera(game.Runtime)!;
        // Five seconds is none of the times expected below, so a blend left unwritten would fail
        // the check.
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 5f);

        game.World.NewEntity().Add(new SwitchCameraTag { CameraId = cameraId });
        game.Step();
        Assert.Equal(blendTime, brain.DefaultBlend.Time);

        game.World.NewEntity().Add(new CameraSwitchSignal { ID = CameraTargetId.FinishCamera, BlendStyle = CameraBlendStyle.EaseInOut, BlendTime = 1.2f });
        game.Step();
        Assert.Equal(1.2f, brain.DefaultBlend.Time);
    }

    [Fact]
    public void ARequestWithoutLookAtOrFollowLeavesTheCameraStandingStill()
    {
        var rig = new CameraSwitchingRig();
        // A zero-length cut leaves no blend in progress, so the brain's position can be compared
        // with the camera's directly.
        rig.Brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Cut, 0f);
        var heroine = rig.AddTransform("Heroine", Vector3.Zero);
        rig.RequestCamera(0, heroine, lookAt: true, follow: true);
        rig.Frame();
        heroine.Position = new Vector3(0, 0, 30);
        rig.Frame();
        Vector3 standing = rig.Cameras[0].Transform.Position;
        Assert.Equal(new Vector3(0, 5, 20), standing);

        rig.RequestCamera(0, heroine, lookAt: false, follow: false);
        rig.Frame();
        // With the heroine at z 30 the camera stood at (0, 5, 20), which is 5 up and 10 behind; if
        // it still followed, it would head for (5, 5, 50).
        heroine.Position = new Vector3(5, 0, 60);
        rig.Frame(3);
        Assert.Null(rig.Cameras[0].LookAt);
        Assert.Null(rig.Cameras[0].Follow);
        Assert.Equal([0], rig.EnabledIds());
        Assert.Equal(standing, rig.Cameras[0].Transform.Position);
        Assert.Equal(standing, rig.Brain.Transform.Position);
    }

    [Fact]
    public void ARequestForAnUnknownIdDisablesEveryCamera()
    {
        var rig = new CameraSwitchingRig();
        // The rig's cameras have ids 0 to 2, so 7 matches none: all are switched off and the brain
        // is left without an active camera.
        rig.RequestCamera(7, null, lookAt: false, follow: false);
        rig.Frame();
        Assert.Empty(rig.EnabledIds());
        Assert.Null(rig.Brain.ActiveVirtualCamera);
    }

    [Fact]
    public void ASignalRaisedWhileNoTargetExistsIsDroppedAtTheEndOfTheFrame()
    {
        var rig = new CameraSwitchingRig();
        rig.Signal(CameraTargetId.FinishCamera, CameraBlendStyle.EaseInOut, 1f);
        rig.Frame();
        Assert.Equal(0, rig.Count<CameraSwitchSignal>());

        // The wanted target arrives one frame late. No current mark and all three cameras still
        // enabled show that the old signal was not kept for it.
        rig.AddTarget(CameraTargetId.FinishCamera, rig.AddTransform("Face", Vector3.Zero));
        rig.Frame();
        Assert.Equal(0, rig.Count<CurrentCameraTarget>());
        Assert.Equal([0, 1, 2], rig.EnabledIds());
    }

    [Fact]
    public void TheProviderNeedsTheApplicationContainer()
    {
        var app = new TestScenes();
        var world = new Engine.Ecs.EcsWorld();
        var provider = new CameraSwitcherServiceProvider();

        // Before the boot the provider still returns its named group, but empty, adds nothing to
        // the end of the frame and logs a warning instead of throwing.
        using (Log.Capture(out IReadOnlyList<LogEntry> log))
        {
            var endFrame = new Engine.Ecs.SystemGroup(world, "EndFrame");
            var group = provider.GetSystems(world, endFrame, MainGroup(world, app));
            Assert.Equal(CameraSwitcherServiceProvider.GroupName, group.Name);
            Assert.Empty(group.Systems);
            Assert.Empty(endFrame.Systems);
            Assert.Contains(log, entry => entry.Level == LogLevel.Warning);
        }

        app.Host.Boot(0);
        // A fresh group, so the single system counted below comes from this call alone.
        var withContainer = new Engine.Ecs.SystemGroup(world, "EndFrame");
        var systems = provider.GetSystems(world, withContainer, MainGroup(world, app));
        Assert.IsType<CameraSwitcher>(Assert.Single(systems.Systems));
        Assert.Single(withContainer.Systems);
    }

    /// <summary>
    /// Built anew for each call, so the second group is injected from the runtime as it stands
    /// after the boot.
    /// </summary>
    static Engine.Ecs.SystemGroup MainGroup(Engine.Ecs.EcsWorld world, TestScenes app)
    {
        var main = new Engine.Ecs.SystemGroup(world);
        Modules.Core.FrameLoop.EngineServices.InjectInto(main, app.Runtime);
        return main;
    }
}
