using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Input;
using Engine.Ecs;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Modules.Brimvale;
using Modules.Brimvale.Components.Crowd;
using Modules.Core.Physics;
using Modules.Core.FrameLoop;
using Modules.Core.States;
using Modules.Core.Views;
using Modules.ToolBox.Data;
using Modules.ToolBox.Assets;
using Modules.ToolBox.Factory;
using Modules.ToolBox.Pooling;

namespace Game.Tests;

/// <summary>
/// A bare engine with a main camera, the game's real templates and the toolbox's services, the game's
/// shared records, and a group of the systems under test that runs once per frame inside the engine's
/// frame (after input, before tweens and animators), stepped at 0.1 s a frame unless told otherwise.
/// </summary>
sealed class GameRig
{
    public GameRig(params ISystem[] systems) : this(0.1f, systems) { }

    public GameRig(float frameDelta, params ISystem[] systems)
    {
        Host = new HeadlessHost(new SceneCatalog(), frameDelta);
        Runtime = Host.Runtime;
        SceneObject camera = Runtime.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        Store = GameContent.Store(Runtime);
        var assets = new AssetProvider(Store);
        Factory = new GameFactory(assets, new StaticData(assets), World);
        Pooling = new ObjectPooling(Factory, Runtime);

        Systems = new SystemGroup(World);
        EndFrame = new SystemGroup(World, "EndFrame");
        foreach (ISystem system in systems) Systems.Add(system);
        Systems.Add(EndFrame);
        Systems.Inject(Time).Inject<IGameFactory>(Factory).Inject<IObjectPooling>(Pooling).Inject(Store)
            .Inject(Config).Inject(Data).Inject(InputModule.Of(Runtime));
        Runtime.CreateObject("Frame").AddComponent<Driver>().Rig = this;
    }

    public HeadlessHost Host { get; }
    public EngineRuntime Runtime { get; }
    public EcsWorld World { get; } = new();
    public TimeService Time { get; } = new();
    public ResourceStore Store { get; }
    public GameConfig Config { get; } = new();
    public LevelDataHolder Data { get; } = new();
    public GameFactory Factory { get; }
    public ObjectPooling Pooling { get; }
    public SystemGroup Systems { get; }
    public SystemGroup EndFrame { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Enters <typeparamref name="TState"/> as the game does; the previous state goes.</summary>
    public Entity Enter<TState>() where TState : struct
    {
        foreach (Entity old in With<GameState>()) old.Destroy();
        return StateFactory.CreateState<TState>(World);
    }

    /// <summary>A copy of a template under content/ placed in the world.</summary>
    public SceneObject Place(string template, Vector3 position) => Store.Instantiate(Store.Load<SceneObject>(template), position);

    /// <summary>A copy of a template spawned as a new entity through its first view element (itself or below it).</summary>
    public Entity Spawn(string template, Vector3 position)
    {
        SceneObject copy = Place(template, position);
        Entity entity = World.NewEntity();
        copy.GetComponentInChildren<ViewElement>()!.Spawn(entity, World);
        return entity;
    }

    /// <summary>A sinner from the pool's template, standing where it is put.</summary>
    public Entity Sinner(Vector3 position) => Factory.CreateSinner(null, position).GetComponent<EntityRef>()!.Entity;

    /// <summary>A crowd at <paramref name="at"/> whose left seats are at x = -1 and right seats at x = 1, one row a seat, seat 0 first.</summary>
    public Entity Crowd(int seatsPerColumn, Vector3 at = default)
    {
        SceneObject obj = Runtime.CreateObject("Crowd");
        obj.Transform.Position = at;
        Entity crowd = World.NewEntity();
        crowd.Add(new ObjectView { SceneObject = obj, Transform = obj.Transform });
        crowd.Add(new FollowingCrowd
        {
            LeftRoadPosArray = Enumerable.Range(0, seatsPerColumn).Select(i => new Vector3(-1f, 0f, -i)).ToArray(),
            RightRoadPosArray = Enumerable.Range(0, seatsPerColumn).Select(i => new Vector3(1f, 0f, -i)).ToArray(),
            LeftRoadEntities = new(), RightRoadEntities = new(),
        });
        return crowd;
    }

    /// <summary>Sinners ahead of <paramref name="heroine"/> that she touches, one frame stepped for them to join (with the crowd's systems in the rig).</summary>
    public List<Entity> Join(Entity heroine, int count)
    {
        var sinners = new List<Entity>();
        for (int i = 0; i < count; i++)
        {
            Entity sinner = Sinner(new Vector3(0f, 0f, 5f + i));
            sinner.Add(new Triggered { Other = heroine });
            sinners.Add(sinner);
        }
        Step();
        return sinners;
    }

    /// <summary>Entities that have <typeparamref name="T"/>.</summary>
    public List<Entity> With<T>() where T : struct
    {
        var found = new List<Entity>();
        foreach (Entity e in World.Filter<Inc<T>>()) found.Add(e);
        return found;
    }

    sealed class Driver : Behaviour
    {
        public GameRig Rig = null!;
        bool _initialised;

        protected override void Update()
        {
            if (!_initialised)
            {
                Rig.Systems.Init();
                _initialised = true;
            }
            Rig.Time.DeltaTime = Runtime.Clock.FrameDeltaTime;
            Rig.Time.Time = Runtime.Clock.Time;
            Rig.Systems.Run();
        }
    }
}
