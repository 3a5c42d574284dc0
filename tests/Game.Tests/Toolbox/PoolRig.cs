/*
 * Runs chosen systems over the game's real templates in a headless engine, with pooling and
 * factory but no game around them. The constructor builds the services and injects them, then
 * hangs a Driver on a scene object. Each host step updates that Driver, which copies the clock
 * into the shared TimeService and runs the systems. Initialisation waits for the first step, so a
 * test can still add or inject things after construction.
 */
using Engine;
using Engine.Ecs;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Modules.Brimvale;
using Modules.Core.FrameLoop;
using Modules.ToolBox.Assets;
using Modules.ToolBox.Factory;
using Modules.ToolBox.Pooling;

namespace Game.Tests.Toolbox;

/// <summary>
/// The toolbox's services over the game's real templates in a bare engine with a main camera, and a
/// group of the systems under test that runs once per frame inside the engine's frame, after the clock.
/// </summary>
sealed class PoolRig
{
    public PoolRig(params ISystem[] systems)
    {
        Host = new HeadlessHost(new SceneCatalog(), 0.1f);
        Runtime = Host.Runtime;
        SceneObject camera = Runtime.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        var assets = new AssetProvider(GameContent.Store(Runtime));
        // World is already there, because property initialisers run before the constructor's body.
        Factory = new GameFactory(assets, new StaticData(assets), World);
        Pooling = new ObjectPooling(Factory, Runtime);

        Systems = new SystemGroup(World);
        EndFrame = new SystemGroup(World, "EndFrame");
        foreach (ISystem system in systems) Systems.Add(system);
        // Added after the systems under test, so what a test puts in EndFrame, such as removing a
        // signal, happens once they have all run.
        Systems.Add(EndFrame);
        Systems.Inject(Time).Inject<IGameFactory>(Factory).Inject<IObjectPooling>(Pooling);
        // Rig is set right after the component is added and before any step, so the first Update
        // finds it.
        Runtime.CreateObject("Frame").AddComponent<Driver>().Rig = this;
    }

    public HeadlessHost Host { get; }
    public EngineRuntime Runtime { get; }
    public EcsWorld World { get; } = new();
    public TimeService Time { get; } = new();
    public GameFactory Factory { get; }
    public ObjectPooling Pooling { get; }
    public SystemGroup Systems { get; }
    public SystemGroup EndFrame { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Entities that have <typeparamref name="T"/>.</summary>
    public List<Entity> With<T>() where T : struct
    {
        var found = new List<Entity>();
        // Copied into a list so that a test may add or remove components while going through the
        // result, and keep it across frames as a snapshot.
        foreach (Entity e in World.Filter<Inc<T>>()) found.Add(e);
        return found;
    }

    sealed class Driver : Behaviour
    {
        public PoolRig Rig = null!;
        bool _initialised;

        protected override void Update()
        {
            if (!_initialised)
            {
                // Done once, in the first frame. Systems added after that would miss this
                // initialisation.
                Rig.Systems.Init();
                _initialised = true;
            }
            // Set before Run, so that the systems count this frame's time and not the last one's.
            Rig.Time.DeltaTime = Runtime.Clock.FrameDeltaTime;
            Rig.Time.Time = Runtime.Clock.Time;
            Rig.Systems.Run();
        }
    }
}
