/*
 * Runs single systems and templates without booting the game: each test builds the entities and
 * scene objects it needs by hand, puts the systems under test into a group and runs that group
 * frame by frame. The runtime holds the scene side (transforms, cameras, texts) and the world
 * holds the components that refer to it. Results are read from both, as changed scene values or as
 * signals left in the world.
 */
using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Ecs;
using Engine.Scenes;
using Engine.Splines;
using Engine.UI;
using Modules.Brimvale;
using Modules.Brimvale.Cameras;
using Modules.Brimvale.Components;
using Modules.Brimvale.Components.Cameras;
using Modules.Brimvale.Components.Crowd;
using Modules.Brimvale.Components.LevelLogic;
using Modules.Brimvale.Components.Player;
using Modules.Brimvale.Components.UI;
using Modules.Brimvale.Hud;
using Modules.Brimvale.Round;
using Modules.CameraUtils;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.LevelSpawner;
using Modules.ToolBox.CameraSwitcher;
using VirtualCameraEntry = Modules.CameraUtils.VirtualCamera;

namespace Game.Tests.Round;

/// <summary>The HUD's counters, the finish camera and the camera targets on a bare world and engine.</summary>
public sealed class RoundPiecesTests
{
    readonly EngineRuntime _runtime = new();
    readonly EcsWorld _world = new();

    /// <summary>
    /// Builds an initialised group that runs the given systems in order and then deletes the
    /// one-frame components. The deletions come last so that each system sees a state's entry or a
    /// camera signal during one run and none sees it in the next. Components not named here, such
    /// as SwitchCameraTag, stay in the world for the test to count.
    /// </summary>
    SystemGroup Frame(params ISystem[] systems)
    {
        var group = new SystemGroup(_world);
        foreach (ISystem system in systems) group.Add(system);
        group.DelHere<StateEnter>().DelHere<ChangeCameraTargetSignal>();
        group.Init();
        return group;
    }

    /// <summary>
    /// A crowd with only a size and a view; it has no follower objects, so the tests can change the
    /// size freely by writing the field.
    /// </summary>
    Entity CrowdOf(int size)
    {
        SceneObject obj = _runtime.CreateObject("Crowd");
        Entity crowd = _world.NewEntity();
        crowd.Add(new FollowingCrowd { CurrentSize = size });
        crowd.Add(new ObjectView { SceneObject = obj, Transform = obj.Transform });
        return crowd;
    }

    [Fact]
    public void TheCrowdCounterServesARefreshOnceACounterExistsAndTheBarFollowsTheHeroinesShareOfThePath()
    {
        // Both systems run from the first frame on, when there is no counter, heroine or bar yet,
        // so the test also covers that each copes with finding nothing.
        SystemGroup frame = Frame(new SinnerCountUIUpdate(), new LevelCompletionPercentageUpdate());
        Entity crowd = CrowdOf(12);
        _world.NewEntity().Add<UpdateSinnerCountUIManual>();
        frame.Run();
        Assert.Equal(1, _world.Filter<Inc<UpdateSinnerCountUIManual>>().Count); // waits for a counter

        Text counter = _runtime.CreateObject("Count").AddComponent<Text>();
        _world.NewEntity().Add(new SinnerCountUIReference { WasteCount = counter });
        // The size changes while the request is still waiting, so the 9 below shows that the count
        // is read when the request is served, not when it was made.
        crowd.Get<FollowingCrowd>().CurrentSize = 9; // a road block took three
        frame.Run();
        Assert.Equal("9", counter.Value);
        // The served request is gone; had it stayed, the counter would be refreshed again on later
        // frames.
        Assert.Equal(0, _world.Filter<Inc<UpdateSinnerCountUIManual>>().Count);

        SceneObject road = _runtime.CreateObject("Path");
        SplinePath path = road.AddComponent<SplinePath>();
        // A straight path 80 units long, which makes the expected share easy to work out: the
        // cursor at 40 gives 40 / 80 = 0.5.
        path.Points = [Vector3.Zero, new Vector3(0, 0, 80)];
        SplineCursor cursor = _runtime.CreateObject("Heroine").AddComponent<SplineCursor>();
        cursor.Path = path;
        Entity heroine = _world.NewEntity();
        // The bar's system has to find the heroine by her components, so she needs both the player
        // tag and the curve that carries her cursor.
        heroine.Add<PlayerView>();
        heroine.Add(new MovementCurve { Cursor = cursor });
        LevelCompletionSlider bar = _runtime.CreateObject("Bar").AddComponent<LevelCompletionSlider>();
        bar.completionSlider = bar.SceneObject.AddComponent<Slider>();
        _world.NewEntity().Add(new LevelCompletionSliderView { Slider = bar });
        cursor.Distance = 40f;
        frame.Run();
        Assert.Equal(0.5f, bar.completionSlider.Value, 3);
    }

    [Fact]
    public void TheFinishCameraStandsBackOneUnitPerSinnerPlusOneAndOthersKeepTheirDistance()
    {
        SystemGroup frame = Frame(new OnTowerPreparationStateEnter());
        CrowdOf(12);
        Engine.Cameras.VirtualCamera finish = _runtime.CreateObject("Finish").AddComponent<Engine.Cameras.VirtualCamera>();
        FramingTransposer body = finish.SceneObject.AddComponent<FramingTransposer>();
        FramingTransposer other = _runtime.CreateObject("Run").AddComponent<FramingTransposer>();
        Engine.Cameras.VirtualCamera run = other.SceneObject.AddComponent<Engine.Cameras.VirtualCamera>();
        _world.NewEntity().Add(new VirtualCameraEntry { id = 1, Camera = finish });
        _world.NewEntity().Add(new VirtualCameraEntry { id = 0, Camera = run });
        // A second camera with the finish id but no framing body: the system must pass over it
        // without failing.
        _world.NewEntity().Add(new VirtualCameraEntry { id = 1, Camera = _runtime.CreateObject("Bare").AddComponent<Engine.Cameras.VirtualCamera>() });

        StateFactory.CreateState<TowerPrepareState>(_world);
        frame.Run();

        // The crowd of 12 gives 12 + 1 = 13 for the finish camera, while the running camera, whose
        // id is 0, stays at the 10 it was created with.
        Assert.Equal((13f, 10f), (body.CameraDistance, other.CameraDistance));
        CameraSwitchSignal signal = _world.Filter<Inc<CameraSwitchSignal>>().First().Get<CameraSwitchSignal>();
        Assert.Equal((CameraTargetId.FinishCamera, CameraBlendStyle.EaseInOut, 1.2f), (signal.ID, signal.BlendStyle, signal.BlendTime));
    }

    [Fact]
    public void TheHeroineNamesThreeCameraTargetsOfHerLevelAndALevelObjectTakesItsCameraOnce()
    {
        SceneObject heroine = _runtime.CreateObject("Heroine");
        SceneObject face = _runtime.CreateObject("Face");
        face.Transform.SetParent(heroine.Transform);
        heroine.AddComponent<PlayerCameraTargetTemplate>().faceCameraTarget = face.Transform;
        heroine.GetComponent<PlayerCameraTargetTemplate>()!.Spawn(_world.NewEntity(), _world);

        var targets = new List<Modules.ToolBox.CameraSwitcher.CameraTarget>();
        // Filtering on the level tag as well proves that the targets are marked as belonging to
        // the level, not just that they exist.
        foreach (Entity e in _world.Filter<Inc<Modules.ToolBox.CameraSwitcher.CameraTarget, LevelEntityTag>>()) targets.Add(e.Get<Modules.ToolBox.CameraSwitcher.CameraTarget>());
        // Sorted by id first, so the check doesn't depend on the order in which the targets were
        // spawned. The default camera takes the heroine herself; both finish cameras share her
        // face.
        Assert.Equal([(CameraTargetId.DefaultCamera, heroine.Transform), (CameraTargetId.FinishCamera, face.Transform), (CameraTargetId.FinishEndCamera, face.Transform)],
            targets.OrderBy(t => t.Id).Select(t => (t.Id, t.Target!)));
        Assert.All(targets, t => Assert.True(t.LookAt));

        SystemGroup frame = Frame(new ChangeCameraProcessing());
        SceneObject gate = _runtime.CreateObject("Gate");
        gate.AddComponent<CameraTargetTemplate>().cameraID = 4;
        CameraTargetSwitcherComponent switcher = gate.AddComponent<CameraTargetSwitcherComponent>();
        CameraTargetTemplate template = gate.GetComponent<CameraTargetTemplate>()!;
        // The switcher is put into the template's component list by hand, before Spawn, so that
        // spawning hands it to the entity.
        template.Components.Add(switcher);
        Entity entity = _world.NewEntity();
        template.Spawn(entity, _world);

        // The flag is raised once and the test never lowers it, so a switcher that asked again on
        // each frame would show up in the count below.
        switcher.changeCamera = true;
        for (int i = 0; i < 3; i++)
        {
            // The tick comes before the group's run because camera signals are deleted at the end
            // of that run; one raised in the tick is still there for the system to turn into a
            // request.
            _runtime.Tick(0.1f); // the switcher looks at its flag once a frame
            frame.Run();
        }

        Filter<Inc<SwitchCameraTag>> requests = _world.Filter<Inc<SwitchCameraTag>>();
        // The group doesn't delete these requests, so three frames of asking would leave three
        // here.
        Assert.Equal(1, requests.Count);
        SwitchCameraTag request = requests.First().Get<SwitchCameraTag>();
        Assert.Equal((4, true, true, gate.Transform), (request.CameraId, request.LookAt, request.Follow, request.target!));
    }
}
