using Engine.Ecs;
using Engine.Scenes;
using Engine.Services;
using Modules.Core.FrameLoop;
using Modules.Core.Views;

namespace Modules.LevelSpawner;

/// <summary>
/// Levels as scenes of their own: a request pauses <see cref="PauseSeconds"/> under the loading view,
/// then destroys the old level's entities, unloads the previous level scene, loads the new one beside
/// the game scene and makes entities of its view elements. The bar runs 0 → 0.2 in the pause,
/// 0.2 → 0.5 while unloading and 0.5 → 1 while loading. A scene that cannot be loaded is logged once
/// and shown on the loading view, whose retry loads it again.
/// </summary>
public sealed class AdditiveSceneLoadSpawner : IInitSystem, IRunSystem
{
    public const float PauseSeconds = 0.2f;
    public const string FailurePrefix = "<color=darkblue>LevelSpawner:</color> Level scene load failed <color=red>FailedScene: ";

    readonly AdditiveSceneModeSpawnConfig _config;
    readonly LevelLoadingView? _loadingView;
    readonly bool _loadingViewPresents;
    readonly SceneSwitchMode _sceneSwitchMode;
    readonly List<ViewElement> _elements = new();
    string lastLoadedScene = "";
    Scene? initialScene;

    EcsWorld _world = null!;
    TimeService _time = null!;
    SceneManager _scenes = null!;
    Filter<Inc<SpawnLevelSignal>> _signal = null!;
    Filter<Inc<AdditiveSceneLoadOperation>> _op = null!;
    Filter<Inc<LevelEntityTag>> _levelEntities = null!;

    public AdditiveSceneLoadSpawner(AdditiveSceneModeSpawnConfig config, LevelLoadingView? loadingView)
    {
        _config = config;
        _loadingView = loadingView;
        _loadingViewPresents = loadingView is not null;
        _sceneSwitchMode = config.SwitchMode;
    }

    /// <summary>The level scene loaded last; empty before the first.</summary>
    public string LastLoadedScene => lastLoadedScene;

    public void Init() => initialScene = _scenes.ActiveScene;

    public void Run()
    {
        foreach (Entity entity in _op) Advance(entity);
        foreach (Entity entity in _signal) StartLevelSpawn(entity.Get<SpawnLevelSignal>().LevelID);
    }

    public void StartLevelSpawn(int level)
    {
        _world.NewEntity().Add(new AdditiveSceneLoadOperation { TargetSceneName = _config.GetWithShuffle(level), StartTime = _time.Time });
        if (_loadingViewPresents) _loadingView!.Show();
    }

    public SceneOperation LoadTargetScene(string sceneName) => _scenes.LoadSceneAdditiveAsync(sceneName);

    void Advance(Entity entity)
    {
        ref AdditiveSceneLoadOperation op = ref entity.Get<AdditiveSceneLoadOperation>();
        if (op.RetryRequested)
        {
            Retry(ref op);
            return;
        }
        if (!op.EntitiesCleared)
        {
            float elapsed = _time.Time - op.StartTime;
            if (elapsed <= PauseSeconds) RecordProgress(MathF.Min(elapsed, PauseSeconds));
            else ClearAndUnload(ref op);
        }
        else if (!op.IsPrevSceneUnloaded)
        {
            if (op.CurrentOp!.IsDone) StartLoad(ref op);
            else RecordProgress(0.2f + 0.3f * op.CurrentOp.Progress);
        }
        else if (op.CurrentOp!.IsDone)
        {
            if (op.CurrentOp.Error is null) Spawned(entity, op);
            else if (!op.FailureReported) ReportFailure(entity, ref op);
        }
        else
        {
            RecordProgress(0.5f + 0.5f * op.CurrentOp.Progress);
        }
    }

    void ClearAndUnload(ref AdditiveSceneLoadOperation op)
    {
        foreach (Entity levelEntity in _levelEntities) levelEntity.Destroy();
        op.EntitiesCleared = true;
        if (lastLoadedScene.Length > 0) op.CurrentOp = _scenes.UnloadSceneAsync(lastLoadedScene);
        else StartLoad(ref op);
        if (_sceneSwitchMode == SceneSwitchMode.SetLevelSceneAsActive && initialScene is { IsLoaded: true }) _scenes.ActiveScene = initialScene;
    }

    void StartLoad(ref AdditiveSceneLoadOperation op)
    {
        op.IsPrevSceneUnloaded = true;
        op.CurrentOp = LoadTargetScene(op.TargetSceneName);
    }

    void Spawned(Entity entity, in AdditiveSceneLoadOperation op)
    {
        lastLoadedScene = op.TargetSceneName;
        _world.NewEntity().Add<LevelSpawnedSignal>();
        Scene level = op.CurrentOp!.Scene!;
        entity.Destroy();
        InitializeObjectsOnScene(level);
        if (_loadingViewPresents)
        {
            _loadingView!.RecordProgress(1f); // full while it fades out
            _loadingView.Hide();
        }
        if (_sceneSwitchMode == SceneSwitchMode.SetLevelSceneAsActive) _scenes.ActiveScene = level;
    }

    /// <summary>Every active view element of the scene, root by root in hierarchy order, becomes an entity of the level.</summary>
    void InitializeObjectsOnScene(Scene scene)
    {
        foreach (SceneObject root in scene.RootObjects.ToArray())
        {
            _elements.Clear();
            root.GetComponentsInChildren(_elements);
            foreach (ViewElement element in _elements)
            {
                if (!element.Enabled) continue;
                Entity entity = _world.NewEntity();
                element.Spawn(entity, _world);
                entity.Add<LevelEntityTag>();
            }
        }
        _elements.Clear();
    }

    void ReportFailure(Entity entity, ref AdditiveSceneLoadOperation op)
    {
        op.FailureReported = true;
        string reason = op.CurrentOp!.Error!;
        Log.Error($"{FailurePrefix}{op.TargetSceneName}</color>\n{LevelLoadFailure.HelpLine}\n{reason}\n");
        if (!_loadingViewPresents) return;
        _loadingView!.ShowLoadFailed(LevelLoadFailure.Detail(null, reason), () =>
        {
            if (entity.IsAlive && entity.Has<AdditiveSceneLoadOperation>()) entity.Get<AdditiveSceneLoadOperation>().RetryRequested = true;
        });
    }

    /// <summary>The failed scene again: what its failed build left loaded goes first.</summary>
    void Retry(ref AdditiveSceneLoadOperation op)
    {
        op.RetryRequested = false;
        op.FailureReported = false;
        if (_loadingViewPresents) _loadingView!.Show();
        if (op.CurrentOp?.Scene is { IsLoaded: true } failed)
        {
            op.IsPrevSceneUnloaded = false;
            op.CurrentOp = _scenes.UnloadSceneAsync(failed);
        }
        else StartLoad(ref op);
    }

    void RecordProgress(float progress)
    {
        if (_loadingViewPresents) _loadingView!.RecordProgress(progress);
    }
}
