using System.Collections.Concurrent;
using Engine.Scenes;
using Engine.Timing;

namespace Engine;

/// <summary>
/// One running game: the clock, the scenes, the behaviours and the engine modules. One call of
/// <see cref="Tick"/> is one frame:
/// input → fixed steps (FixedUpdate, then each module's physics step) → Start and Update →
/// timed routines, delayed invocations, main-thread work, then tweens → LateUpdate, then the camera →
/// teardown of destroyed objects and scene changes → end of frame.
/// </summary>
public sealed class EngineRuntime
{
    static readonly AsyncLocal<EngineRuntime?> CurrentRuntime = new();

    readonly List<Behaviour?> _behaviours = new();
    readonly List<IEngineModule> _modules = new();
    readonly List<EngineObject> _destroyQueue = new();
    readonly List<(EngineObject Target, float At)> _delayedDestroys = new();
    readonly ConcurrentQueue<Action> _mainThreadWork = new();
    int _freeSlots;
    float _fixedAccumulator;

    public EngineRuntime(SceneCatalog? catalog = null)
    {
        Clock = new GameClock();
        Routines = new RoutineScheduler(Clock);
        Invokes = new InvokeScheduler(Clock);
        Scenes = new SceneManager(this, catalog ?? new SceneCatalog());
        CurrentRuntime.Value = this;
    }

    /// <summary>
    /// The runtime of the code running now: set when a runtime is made and while it ticks. Lets
    /// configuration assets, which belong to no scene, reach the running game.
    /// </summary>
    public static EngineRuntime? Current => CurrentRuntime.Value;

    public GameClock Clock { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public InvokeScheduler Invokes { get; }

    /// <summary>Scene-wide sky, fog and ambient light.</summary>
    public Rendering.RenderSettings RenderSettings { get; } = new();

    /// <summary>The device's plain vibration; the desktop's logs it.</summary>
    public Services.IDeviceVibration DeviceVibration { get; set; } = new Services.LoggingDeviceVibration();

    /// <summary>Patterned haptic effects; the desktop's logs them and shows a short on-screen pulse.</summary>
    public Services.IHaptics Haptics { get; set; } = new Services.PulseHaptics();

    /// <summary>The player's stored settings in the data folder; the host opens it (none in a bare runtime).</summary>
    public Settings.SettingsStore? Settings { get; set; }

    /// <summary>Where the game's level events go; the host sets it (none in a bare runtime).</summary>
    public Services.IAnalytics? Analytics { get; set; }

    /// <summary>Screenshots asked for this frame; the host saves them once the frame is drawn.</summary>
    public Rendering.ScreenCaptureRequests ScreenCaptures { get; } = new();

    /// <summary>The drawing surface's size; the host keeps it current.</summary>
    public Rendering.ScreenInfo Screen { get; } = new();

    /// <summary>True while the host should keep running frames.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Makes this runtime the current one for the calling flow (hosts call it before driving it).</summary>
    public void MakeCurrent() => CurrentRuntime.Value = this;

    /// <summary>Adds a module; safe from inside another module's hook (the new one joins that same pass).</summary>
    public T AddModule<T>(T module) where T : IEngineModule
    {
        _modules.Add(module);
        return module;
    }

    public T GetModule<T>() where T : class, IEngineModule =>
        TryGetModule(out T? module) ? module! : throw new InvalidOperationException($"No {typeof(T).Name} module was added to the engine.");

    public bool TryGetModule<T>(out T? module) where T : class, IEngineModule
    {
        foreach (IEngineModule m in _modules)
            if (m is T match) { module = match; return true; }
        module = null;
        return false;
    }

    /// <summary>A new empty object at the origin, in the active scene.</summary>
    public SceneObject CreateObject(string name) => Scenes.ActiveScene.CreateObject(name);

    /// <summary>An object in no scene: nothing on it runs until it is placed with <see cref="Place"/>.</summary>
    public SceneObject CreateDetached(string name) => new(this, name, null);

    /// <summary>Puts a detached hierarchy into the world, under <paramref name="parent"/> or as a root of the active scene; its behaviours wake up.</summary>
    public void Place(SceneObject detachedRoot, Transform? parent = null, bool keepWorldPlacement = false)
    {
        if (detachedRoot.Scene is not null) throw new InvalidOperationException($"'{detachedRoot.Name}' is already in a scene.");
        if (parent is not null) detachedRoot.Transform.SetParent(parent, keepWorldPlacement);
        else detachedRoot.MoveToScene(Scenes.ActiveScene);
    }

    /// <summary>Destroys an object (with its children) or a single component at the end of this frame; it reads as gone at once.</summary>
    public void Destroy(EngineObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        switch (target)
        {
            case SceneObject obj:
                MarkDestroyed(obj);
                break;
            case Transform:
                throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its scene object.");
            case Scenes.Component component:
                component.IsDestroyed = true;
                break;
            default:
                target.IsDestroyed = true;
                break;
        }
        _destroyQueue.Add(target);
    }

    /// <summary>Destroys after <paramref name="delaySeconds"/> of game time.</summary>
    public void Destroy(EngineObject? target, float delaySeconds)
    {
        if (target is null || target.IsDestroyed) return;
        if (delaySeconds <= 0f) Destroy(target);
        else _delayedDestroys.Add((target, Clock.Time + delaySeconds));
    }

    /// <summary>Destroys and tears down at once; for loaders and scene unloads.</summary>
    public void DestroyImmediate(EngineObject target)
    {
        if (!target.IsDestroyed) Destroy(target);
        _destroyQueue.Remove(target);
        TearDown(target);
    }

    /// <summary>Queues work from another thread to run on the main thread during the next frame.</summary>
    public void RunOnMainThread(Action work) => _mainThreadWork.Enqueue(work);

    public void Tick(float realDelta)
    {
        CurrentRuntime.Value = this;
        Clock.BeginFrame(realDelta);

        for (int m = 0; m < _modules.Count; m++) _modules[m].BeginFrame(this);

        RunFixedSteps();

        for (int i = 0; i < _behaviours.Count; i++)
            if (_behaviours[i] is { IsRunning: true, Started: false, IsDestroyed: false } b) b.RunStart();
        for (int i = 0; i < _behaviours.Count; i++)
            if (_behaviours[i] is { IsRunning: true, Started: true, IsDestroyed: false } b) b.RunUpdate();

        Routines.Advance();
        Invokes.Advance();
        RunDelayedDestroys();
        while (_mainThreadWork.TryDequeue(out Action? work)) work();
        for (int m = 0; m < _modules.Count; m++) _modules[m].AfterRoutines(this);

        for (int i = 0; i < _behaviours.Count; i++)
            if (_behaviours[i] is { IsRunning: true, Started: true, IsDestroyed: false } b) b.RunLateUpdate();
        for (int m = 0; m < _modules.Count; m++) _modules[m].AfterLateUpdate(this);

        FlushDestroyed();
        Scenes.ProcessPending();
        FlushDestroyed();
        CompactBehaviours();

        for (int m = 0; m < _modules.Count; m++) _modules[m].EndFrame(this);
    }

    /// <summary>Every behaviour that is awake and running, in wake order; for hosts and debug views.</summary>
    public int RunningBehaviourCount
    {
        get
        {
            int count = 0;
            foreach (Behaviour? b in _behaviours) if (b is { IsRunning: true }) count++;
            return count;
        }
    }

    internal void Register(Behaviour behaviour)
    {
        behaviour.UpdateSlot = _behaviours.Count;
        _behaviours.Add(behaviour);
    }

    internal void Unregister(Behaviour behaviour)
    {
        int slot = behaviour.UpdateSlot;
        if (slot < 0 || slot >= _behaviours.Count || _behaviours[slot] != behaviour) return;
        // Leave a hole so indices held by the update loops stay valid; compacted at frame end.
        _behaviours[slot] = null;
        behaviour.UpdateSlot = -1;
        _freeSlots++;
    }

    void RunFixedSteps()
    {
        float step = Clock.FixedDeltaTime;
        _fixedAccumulator += Clock.FrameDeltaTime;
        Clock.InFixedStep = true;
        try
        {
            while (_fixedAccumulator >= step - 1e-6f)
            {
                _fixedAccumulator -= step;
                Clock.FixedTime += step;
                for (int i = 0; i < _behaviours.Count; i++)
                    if (_behaviours[i] is { IsRunning: true, IsDestroyed: false } b) b.RunFixedUpdate();
                for (int m = 0; m < _modules.Count; m++) _modules[m].FixedStep(this, step);
            }
        }
        finally
        {
            Clock.InFixedStep = false;
        }
    }

    void RunDelayedDestroys()
    {
        for (int i = 0; i < _delayedDestroys.Count; i++)
        {
            if (Clock.Time < _delayedDestroys[i].At - 1e-6f) continue;
            EngineObject target = _delayedDestroys[i].Target;
            _delayedDestroys.RemoveAt(i--);
            Destroy(target);
        }
    }

    void FlushDestroyed()
    {
        // Teardown may destroy more objects; keep going until the queue is empty.
        while (_destroyQueue.Count > 0)
        {
            EngineObject target = _destroyQueue[0];
            _destroyQueue.RemoveAt(0);
            TearDown(target);
        }
    }

    void TearDown(EngineObject target)
    {
        switch (target)
        {
            case SceneObject obj:
                TearDownObject(obj);
                obj.Transform.SetParentForTeardown();
                obj.MoveToScene(null);
                break;
            case Behaviour behaviour when behaviour.IsAttached:
                behaviour.TearDown();
                behaviour.SceneObject.RemoveComponent(behaviour);
                break;
            case Scenes.Component component when component.IsAttached:
                component.SceneObject.RemoveComponent(component);
                break;
        }
    }

    static void TearDownObject(SceneObject obj)
    {
        // Children first, so a parent's OnDestroy can still rely on nothing below it running.
        for (int i = obj.Transform.ChildCount - 1; i >= 0; i--) TearDownObject(obj.Transform.GetChild(i).SceneObject);
        foreach (Scenes.Component component in obj.Components.ToArray())
            if (component is Behaviour behaviour) behaviour.TearDown();
    }

    static void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        foreach (Scenes.Component component in obj.Components) component.IsDestroyed = true;
        foreach (Transform child in obj.Transform.Children) MarkDestroyed(child.SceneObject);
    }

    void CompactBehaviours()
    {
        if (_freeSlots == 0) return;
        int write = 0;
        for (int read = 0; read < _behaviours.Count; read++)
        {
            Behaviour? b = _behaviours[read];
            if (b is null) continue;
            b.UpdateSlot = write;
            _behaviours[write++] = b;
        }
        _behaviours.RemoveRange(write, _behaviours.Count - write);
        _freeSlots = 0;
    }
}
