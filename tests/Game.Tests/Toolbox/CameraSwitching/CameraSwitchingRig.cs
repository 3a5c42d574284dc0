/*
 * Builds a small camera scene and runs the camera systems over it without the rest of the game.
 * The constructor makes the real camera, the brain and three virtual cameras, then adds the chosen
 * system groups in the given order and initialises them. A test adds targets, raises a signal or a
 * direct camera request as a new entity, and calls Frame to let the systems and then the engine
 * act on it. The group order matters, because one group may use up a request before another has
 * seen it.
 */
using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Ecs;
using Engine.Rendering;
using Engine.Scenes;
using Modules.CameraBrainUtils;
using Modules.CameraUtils;
using Modules.ToolBox.CameraSwitcher;
using EngineVirtualCamera = Engine.Cameras.VirtualCamera;

namespace Game.Tests.Toolbox.CameraSwitching;

/// <summary>
/// A real camera with its brain, three virtual cameras with ids 0, 1 and 2, and the three camera
/// groups in the order the test names, stepped at 0.1 s a frame.
/// </summary>
sealed class CameraSwitchingRig
{
    public const string Switcher = "switcher", Utils = "utils", BrainUtils = "brain";
    public const float FrameDelta = 0.1f;

    readonly SystemGroup _systems;

    public CameraSwitchingRig(params string[] order)
    {
        // Without names the three groups run as switcher, utils, brain. A shorter list leaves
        // groups out, which lets a test look at a request or a blend without the missing group
        // touching it.
        if (order.Length == 0) order = [Switcher, Utils, BrainUtils];
        Runtime = new EngineRuntime();
        SceneObject main = Runtime.CreateObject("Main Camera");
        main.Tag = Camera.MainCameraTag;
        main.AddComponent<Camera>();
        Brain = main.AddComponent<CameraBrain>();

        var bindings = Runtime.CreateObject("Cameras").AddComponent<CameraBindings>();
        // ToArray runs the Select once and at once, so AddCamera is called for 0, 1 and 2 in turn
        // and Cameras[i] is the camera with id i. Runtime has to be set by then, since AddCamera
        // creates objects in it.
        bindings.Cameras = Enumerable.Range(0, 3).Select(id => new CameraIDEntry { ID = id, Camera = AddCamera(id) }).ToArray();

        World = new EcsWorld();
        _systems = new SystemGroup(World);
        // Made before the other groups because they put their clean-up into it, but added to the
        // main group after them, so that signals live until every group has run.
        var endFrame = new SystemGroup(World, "EndFrame");
        foreach (string name in order)
        {
            // A name that matches no case is passed over without an error, so use the constants.
            switch (name)
            {
                case Switcher:
                    _systems.Add(new SystemGroup(World, CameraSwitcherServiceProvider.GroupName).Add(new Modules.ToolBox.CameraSwitcher.CameraSwitcher()));
                    endFrame.DelHere<CameraSwitchSignal>();
                    break;
                case Utils:
                    _systems.Add(new CameraUtilsProvider { CameraBindings = bindings }.GetSystems(World, endFrame, _systems));
                    break;
                case BrainUtils:
                    _systems.Add(new CameraBrainUtilsProvider { Brain = Brain }.GetSystems(World, endFrame, _systems));
                    break;
            }
        }
        _systems.Add(endFrame);
        // Comes last, when all groups are in place; the bound cameras and the brain have their
        // entities after this, before any frame is run.
        _systems.Init();
    }

    public EngineRuntime Runtime { get; }
    public EcsWorld World { get; }
    public CameraBrain Brain { get; }
    public List<EngineVirtualCamera> Cameras { get; } = new();

    /// <summary>One frame: the systems, then the engine (which places the real camera).</summary>
    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            // The systems go first so that a camera they enable or aim is taken up by the brain in
            // the same frame. In the other order the real camera would lag one frame behind.
            _systems.Run();
            Runtime.Tick(FrameDelta);
        }
    }

    public Transform AddTransform(string name, Vector3 position)
    {
        Transform transform = Runtime.CreateObject(name).Transform;
        transform.Position = position;
        return transform;
    }

    /// <summary>
    /// Setting current only adds the mark and does not aim or enable a camera. The caller must see
    /// to it that no second target holds the mark.
    /// </summary>
    public Entity AddTarget(CameraTargetId id, Transform target, bool lookAt = true, bool current = false)
    {
        Entity entity = World.NewEntity();
        entity.Add(new CameraTarget { Id = id, Target = target, LookAt = lookAt });
        if (current) entity.Add<CurrentCameraTarget>();
        return entity;
    }

    /// <summary>
    /// Takes the long way through the switcher, which looks for a target with this id. It needs the
    /// Switcher group, which also brings the clean-up of the signal.
    /// </summary>
    public void Signal(CameraTargetId id, CameraBlendStyle style, float time) =>
        World.NewEntity().Add(new CameraSwitchSignal { ID = id, BlendStyle = style, BlendTime = time });

    /// <summary>
    /// Goes past the switcher and asks for a camera by its id, so no target entity and no blend are
    /// involved.
    /// </summary>
    public void RequestCamera(int id, Transform? target, bool lookAt, bool follow) =>
        World.NewEntity().Add(new SwitchCameraTag { CameraId = id, target = target, LookAt = lookAt, Follow = follow });

    public int Count<T>() where T : struct => World.Filter<Inc<T>>().Count;

    /// <summary>
    /// Evaluated when it is enumerated, so a result kept across a frame shows the cameras as they
    /// are then. The ids are list positions, which agree with the camera ids.
    /// </summary>
    public IEnumerable<int> EnabledIds() => Enumerable.Range(0, Cameras.Count).Where(i => Cameras[i].Enabled);

    EngineVirtualCamera AddCamera(int id)
    {
        var camera = Runtime.CreateObject($"Camera {id}").AddComponent<EngineVirtualCamera>();
        // Spread 10 apart along x, at (0, 5, -10), (10, 5, -10) and (20, 5, -10), so that a
        // position tells which camera is meant.
        camera.Transform.Position = new Vector3(id * 10, 5, -10);
        Cameras.Add(camera);
        return camera;
    }
}
