using Engine.Services;

namespace Engine.Scenes;

/// <summary>
/// The loaded scenes. A replacing load waits for the end of the frame, then unloads every scene but
/// the persistent one and builds the new scene. Additive loads and unloads complete a frame later.
/// </summary>
public sealed class SceneManager
{
    const string PersistentSceneName = "DontDestroyOnLoad";

    readonly EngineRuntime _runtime;
    readonly SceneCatalog _catalog;
    readonly List<Scene> _loaded = new();
    readonly List<(SceneDefinition Definition, SceneOperation? Operation)> _pendingLoads = new();
    readonly List<(Scene Scene, SceneOperation Operation)> _pendingUnloads = new();
    SceneDefinition? _pendingReplace;
    Scene? _active;

    internal SceneManager(EngineRuntime runtime, SceneCatalog catalog)
    {
        _runtime = runtime;
        _catalog = catalog;
        Persistent = new Scene(runtime, PersistentSceneName, -1) { IsLoaded = true, IsLive = true };
        // Until a real scene loads, new objects land in an untitled scene so code can always create objects.
        _active = new Scene(runtime, "Untitled", -1) { IsLoaded = true, IsLive = true };
        _loaded.Add(_active);
    }

    public SceneCatalog Catalog => _catalog;

    /// <summary>The scene holding objects that survive scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Loaded scenes in load order; the last is the one loaded last.</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>The scene new objects go to.</summary>
    public Scene ActiveScene
    {
        get => _active!;
        set
        {
            if (!value.IsLoaded) throw new InvalidOperationException($"Scene '{value.Name}' is not loaded and cannot be made active.");
            _active = value;
        }
    }

    /// <summary>Fired after a scene has been built and its objects woke up.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Fired when a scene could not be built; it stays empty and is not reported as loaded.</summary>
    public event Action<SceneBuildFailure>? SceneBuildFailed;

    /// <summary>
    /// The first scene of this run that could not be built, or null. A host treats it as the run's
    /// failure: the headless run exits with an error, the window shows it.
    /// </summary>
    public SceneBuildFailure? BuildFailure { get; private set; }

    /// <summary>Fired after a scene's objects were torn down.</summary>
    public event Action<Scene>? SceneUnloaded;

    public Scene? GetSceneByName(string name) => _loaded.Find(s => s.Name == name);

    /// <summary>Replaces every loaded scene with the scene at <paramref name="buildIndex"/> at the end of this frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!_catalog.TryGet(buildIndex, out SceneDefinition definition))
        {
            Log.Error($"Scene load refused: no scene has build index {buildIndex} (the list holds {_catalog.Scenes.Count}).");
            return;
        }
        _pendingReplace = definition;
    }

    public void LoadScene(string name)
    {
        if (!_catalog.TryFind(name, out SceneDefinition definition))
        {
            Log.Error($"Scene load refused: no scene named '{name}' is in the scene list.");
            return;
        }
        _pendingReplace = definition;
    }

    /// <summary>Loads a scene beside the loaded ones; done at the end of the next frame.</summary>
    public SceneOperation LoadSceneAdditiveAsync(string name)
    {
        var operation = new SceneOperation(name);
        if (!_catalog.TryFind(name, out SceneDefinition definition))
        {
            operation.Error = $"no scene named '{name}' is in the scene list";
            operation.IsDone = true;
            Log.Error($"Additive scene load refused: {operation.Error}.");
            return operation;
        }
        _pendingLoads.Add((definition, operation));
        return operation;
    }

    public SceneOperation UnloadSceneAsync(Scene scene)
    {
        var operation = new SceneOperation(scene.Name);
        if (!scene.IsLoaded || scene == Persistent)
        {
            operation.Error = $"scene '{scene.Name}' is not a loaded scene that can be unloaded";
            operation.IsDone = true;
            return operation;
        }
        _pendingUnloads.Add((scene, operation));
        return operation;
    }

    public SceneOperation UnloadSceneAsync(string name)
    {
        Scene? scene = GetSceneByName(name);
        if (scene is not null) return UnloadSceneAsync(scene);
        var failed = new SceneOperation(name) { IsDone = true, Error = $"no loaded scene is named '{name}'" };
        return failed;
    }

    /// <summary>Marks a root object to survive scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject root)
    {
        if (root.Transform.Parent is not null)
        {
            Log.Warning($"Only root objects survive scene loads; '{root.Name}' has a parent.", root);
            return;
        }
        root.MoveToScene(Persistent);
    }

    /// <summary>Builds a scene at once; used by hosts for the first scene and by tests.</summary>
    public Scene LoadSceneNow(int buildIndex)
    {
        if (!_catalog.TryGet(buildIndex, out SceneDefinition definition))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
        Replace(definition);
        return _active!;
    }

    /// <summary>End of frame: the requested loads and unloads take effect.</summary>
    internal void ProcessPending()
    {
        if (_pendingReplace is { } replace)
        {
            _pendingReplace = null;
            Replace(replace);
        }

        if (_pendingLoads.Count > 0 || _pendingUnloads.Count > 0)
        {
            // Requests made this frame complete at the end of the next one.
            var loads = _pendingLoads.ToArray();
            var unloads = _pendingUnloads.ToArray();
            _pendingLoads.Clear();
            _pendingUnloads.Clear();
            foreach (var (definition, operation) in loads)
            {
                if (operation!.Progress < 0.5f)
                {
                    operation.Progress = 0.5f;
                    _pendingLoads.Add((definition, operation));
                    continue;
                }
                operation.Scene = Build(definition, out SceneBuildFailure? failure);
                operation.Error = failure?.Message;
                operation.Progress = 1f;
                operation.IsDone = true;
            }
            foreach (var (scene, operation) in unloads)
            {
                if (operation.Progress < 0.5f)
                {
                    operation.Progress = 0.5f;
                    _pendingUnloads.Add((scene, operation));
                    continue;
                }
                Unload(scene);
                EnsureActiveScene();
                operation.Scene = scene;
                operation.Progress = 1f;
                operation.IsDone = true;
            }
        }
    }

    void Replace(SceneDefinition definition)
    {
        foreach (Scene scene in _loaded.ToArray()) Unload(scene);
        _active = Build(definition, out _);
    }

    Scene Build(SceneDefinition definition, out SceneBuildFailure? failure)
    {
        failure = null;
        var scene = new Scene(_runtime, definition.Name, definition.BuildIndex) { IsLoaded = true };
        _loaded.Add(scene);
        Scene previousActive = _active ?? scene;
        _active = scene;
        try
        {
            definition.Build(scene);
        }
        catch (Exception e)
        {
            failure = new SceneBuildFailure(definition.Name, definition.BuildIndex, e);
        }
        finally
        {
            _active = previousActive;
        }
        if (failure is not null)
        {
            Fail(scene, failure);
            return scene;
        }
        // Everything is built and filled: now the objects wake up, in creation order.
        scene.IsLive = true;
        foreach (SceneObject root in scene.RootObjects.ToArray()) root.RefreshHierarchy();
        Log.Info($"Scene \"{scene.Name}\" ({scene.BuildIndex}) loaded");
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    // The scene stays loaded but empty, so the game can go on making objects; what its build made
    // before the error goes, never woken.
    void Fail(Scene scene, SceneBuildFailure failure)
    {
        while (scene.RootObjects.Count > 0) _runtime.DestroyImmediate(scene.RootObjects[0]);
        scene.IsLive = true;
        BuildFailure ??= failure;
        Log.Error($"Scene \"{scene.Name}\" ({scene.BuildIndex}) could not be built: {failure.Message}");
        Log.Debug(failure.Error.ToString());
        SceneBuildFailed?.Invoke(failure);
    }

    void Unload(Scene scene)
    {
        // Not live from here on: whatever a teardown creates in this scene never wakes, and goes with it.
        scene.IsLive = false;
        TearDownRoots(scene);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (_active == scene) _active = _loaded.Count > 0 ? _loaded[^1] : null;
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>Tears the roots down in creation order, then whatever the teardowns made, up to a bound.</summary>
    void TearDownRoots(Scene scene)
    {
        const int MostMadeByTeardowns = 100_000;
        int madeByTeardowns = 0;
        for (bool first = true; scene.RootObjects.Count > 0; first = false)
        {
            SceneObject[] roots = [.. scene.RootObjects];
            foreach (SceneObject root in roots)
            {
                if (!scene.HasRoot(root)) continue; // already gone with an earlier teardown
                if (!first && madeByTeardowns++ == MostMadeByTeardowns)
                {
                    Log.Error($"Scene \"{scene.Name}\" keeps making objects while it unloads; {scene.RootObjects.Count} are left behind.");
                    return;
                }
                _runtime.DestroyImmediate(root);
            }
        }
    }

    void EnsureActiveScene()
    {
        if (_active is not null) return;
        _active = new Scene(_runtime, "Untitled", -1) { IsLoaded = true, IsLive = true };
        _loaded.Add(_active);
    }
}
