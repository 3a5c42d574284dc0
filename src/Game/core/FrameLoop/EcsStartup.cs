using Engine;
using Engine.Ecs;
using Engine.Scenes;

namespace Modules.Core.FrameLoop;

/// <summary>
/// The game scene's frame loop. When enabled it builds the world and four groups of its own, asks
/// every listed provider for its group, and initialises the tree; it runs the main group once per
/// frame and the fixed group once per physics step; disabling or destroying it tears it all down.
/// It runs before every other behaviour, so views always show this frame's state of the systems,
/// however late or early they were spawned.
/// </summary>
[ExecutionOrder(ExecutionOrderValue)]
public sealed class EcsStartup : Behaviour
{
    /// <summary>The frame loop's execution order: ahead of the default 0 of views and tools.</summary>
    public const int ExecutionOrderValue = -1000;

    public const string FixedGroupName = "FixedUpdateSystems";
    public const string EndFrameGroupName = "EndFrame";
    public const string FixedEndFrameGroupName = "FixedUpdateEndFrame";

    [SerializeField] List<EngineObject> _systemProviders = new();
    [SerializeField] List<EngineObject>? _fixedUpdateSystemProviders;
    EcsWorld? _world;
    SystemGroup? _systems;
    SystemGroup? _fixedUpdateSystems;

    public List<EngineObject> SystemProviders { get => _systemProviders; set => _systemProviders = value; }
    public List<EngineObject>? FixedUpdateSystemProviders { get => _fixedUpdateSystemProviders; set => _fixedUpdateSystemProviders = value; }

    public EcsWorld? World => _world;
    public SystemGroup? Systems => _systems;
    public SystemGroup? FixedUpdateSystems => _fixedUpdateSystems;

    protected override void OnEnable()
    {
        _world = new EcsWorld();
        _systems = new SystemGroup(_world);
        _fixedUpdateSystems = new SystemGroup(_world, FixedGroupName);
        var fixedEndFrame = new SystemGroup(_world, FixedEndFrameGroupName);
        var endFrame = new SystemGroup(_world, EndFrameGroupName);

        _systems.Add(new FrameTimeSystem(Runtime.Clock));
        _fixedUpdateSystems.Add(new FixedTimeSystem(Runtime.Clock));
        // Before the providers are asked, so they can read the services from the group they are given.
        EngineServices.InjectInto(_systems, Runtime);
        EngineServices.InjectInto(_fixedUpdateSystems, Runtime);

        AddProviderGroups(_systemProviders, endFrame, _systems);
        if (_fixedUpdateSystemProviders is not null) AddProviderGroups(_fixedUpdateSystemProviders, fixedEndFrame, _fixedUpdateSystems);

        var time = new TimeService();
        _systems.Add(endFrame);
        _systems.Inject(time);
        _fixedUpdateSystems.Add(fixedEndFrame);
        _fixedUpdateSystems.Inject(time);

        _systems.Init();
        _fixedUpdateSystems.Init();
    }

    protected override void Update() => _systems?.Run();

    protected override void FixedUpdate() => _fixedUpdateSystems?.Run();

    protected override void OnDisable() => Cleanup();

    protected override void OnDestroy() => Cleanup();

    /// <summary>Destroys the groups and the world; a second call finds nothing left and does nothing.</summary>
    public void Cleanup()
    {
        if (_fixedUpdateSystems is not null)
        {
            DestroyGroup(_fixedUpdateSystems);
            _fixedUpdateSystems = null;
        }
        if (_systems is null) return;
        DestroyGroup(_systems);
        _systems = null;
        _world?.Destroy();
        _world = null;
    }

    void AddProviderGroups(List<EngineObject> providers, SystemGroup endFrame, SystemGroup target)
    {
        foreach (EngineObject entry in providers)
        {
            // Entries that are not providers are skipped without a word.
            if (AsProvider(entry) is { } provider) target.Add(provider.GetSystems(_world!, endFrame, target));
        }
    }

    static ISystemsProvider? AsProvider(EngineObject? entry) => entry switch
    {
        ISystemsProvider provider => provider,
        SceneObject obj => obj.GetComponent<ISystemsProvider>(),
        _ => null,
    };

    static void DestroyGroup(SystemGroup group)
    {
        group.Destroy();
        group.PostDestroy();
    }
}
