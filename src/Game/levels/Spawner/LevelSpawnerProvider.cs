using Engine;
using Engine.Assets;
using Engine.Ecs;
using Engine.Scenes;
using Engine.Services;
using Engine.Settings;
using Modules.Core.FrameLoop;
using Modules.Progression;

namespace Modules.LevelSpawner;

/// <summary>
/// The levels' place in the frame loop: builds the "LevelSpawner" group with the spawner of the chosen
/// mode between the removal points of its two signals, and the cleanup last, so a fresh
/// <see cref="LevelSpawnedSignal"/> is seen by the cleanup in the same frame and by every other group
/// until this group runs again. It also hands the player's <see cref="ProgressionInfo"/> to every system
/// of the loop. A missing or empty level list is logged and leaves the group without a spawner; so does
/// a listing after the first, as the loop has its spawner already.
/// </summary>
public sealed class LevelSpawnerProvider : Behaviour, ISystemsProvider
{
    public const string GroupName = "LevelSpawner";

    public enum LevelSpawnerMode
    {
        addresable = 0,
        sceneAdditive = 1,
    }

    [SerializeField] LevelSpawnerMode _spawnerMode;
    [SerializeField] AdditiveSceneModeSpawnConfig? _additiveSceneSpawnerConfig;
    [SerializeField] LevelsCollection? _levels;
    [SerializeField] LevelLoadingView? _levelLoadingView;

    public LevelSpawnerMode SpawnerMode { get => _spawnerMode; set => _spawnerMode = value; }
    public AdditiveSceneModeSpawnConfig? AdditiveSceneSpawnerConfig { get => _additiveSceneSpawnerConfig; set => _additiveSceneSpawnerConfig = value; }
    public LevelsCollection? Levels { get => _levels; set => _levels = value; }
    public LevelLoadingView? LevelLoadingView { get => _levelLoadingView; set => _levelLoadingView = value; }

    public SystemGroup GetSystems(EcsWorld world, SystemGroup endFrame, SystemGroup mainSystems)
    {
        var group = new SystemGroup(world, GroupName);
        // A second spawner group would clear the fresh level's signal before the round flow saw it, and the start screen would never come.
        if (mainSystems.Systems.Any(s => s is SystemGroup { Name: GroupName }))
        {
            Log.Warning($"<color=darkblue>LevelSpawner:</color> '{Name}' is listed again in the frame loop; the level spawner runs once.", this);
            return group;
        }
        mainSystems.TryGetInjected(out SettingsStore? store);
        // A second spawner in the scene finds the progress already handed out: it is the same object.
        if (!mainSystems.TryGetInjected(out ProgressionInfo? _)) mainSystems.Inject(ProgressionInfo.Of(Runtime));
        group.Inject(Runtime.GetModule<AssetLoader>());

        if (!InitSpawnerConfigByMode(_spawnerMode, store)) return group;
        group.DelHere<LevelSpawnedSignal>();
        group.Add(GetSystemsByMode(_spawnerMode));
        group.DelHere<SpawnLevelSignal>();
        group.Add(new SpawnedLevelCleanupSystem());
        return group;
    }

    bool InitSpawnerConfigByMode(LevelSpawnerMode mode, SettingsStore? store)
    {
        (string field, Action<SettingsStore?>? init) = mode == LevelSpawnerMode.sceneAdditive
            ? (nameof(_additiveSceneSpawnerConfig), _additiveSceneSpawnerConfig is { } scenes ? scenes.Init : null)
            : (nameof(_levels), _levels is { } levels ? (Action<SettingsStore?>)levels.Init : null);
        if (init is null)
        {
            Log.Error($"<color=darkblue>LevelSpawner:</color> '{Name}' spawns in mode {mode} but has no {field}; no level can be spawned.", this);
            return false;
        }
        try
        {
            init(store);
            return true;
        }
        catch (InvalidOperationException e)
        {
            Log.Error($"<color=darkblue>LevelSpawner:</color> {e.Message} No level can be spawned.", this);
            return false;
        }
    }

    IRunSystem GetSystemsByMode(LevelSpawnerMode mode) => mode == LevelSpawnerMode.sceneAdditive
        ? new AdditiveSceneLoadSpawner(_additiveSceneSpawnerConfig!, _levelLoadingView)
        : new AddressableLevelSpawner(_levels!, _levelLoadingView);
}
