using System.Collections.Concurrent;
using Engine.Frame;
using Engine.Scenes;
using Engine.Timing;

namespace Engine;

/// <summary>
/// One running game: the clock, the scenes, the behaviours and the engine modules. One call of
/// <see cref="Tick"/> is one frame; its steps are listed there.
/// </summary>
public sealed class EngineRuntime
{
    static readonly AsyncLocal<EngineRuntime?> CurrentRuntime = new();

    readonly BehaviourSchedule _behaviours = new();
    readonly ModuleList _modules = new();
    readonly DestroyQueue _destroys = new();
    readonly ConcurrentQueue<Action> _mainThreadWork = new();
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

    /// <summary>
    /// Counts local placement changes (writes and new parents) across this runtime's transforms. A
    /// transform checked against its parents since the last change knows its cached world placement is
    /// current without looking up the chain.
    /// </summary>
    internal int PlacementChanges;

    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public InvokeScheduler Invokes { get; }

    /// <summary>Every camera attached in this runtime; finds the main one without walking the scenes.</summary>
    public Rendering.CameraRegistry Cameras { get; } = new();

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

    /// <summary>
    /// Adds a module; its hooks run by its <see cref="IEngineModule.Order"/>. Safe from inside another
    /// module's hook: the new one joins that same pass when its place is after the running module.
    /// </summary>
    public T AddModule<T>(T module) where T : IEngineModule
    {
        _modules.Add(module);
        return module;
    }

    public T GetModule<T>() where T : class, IEngineModule =>
        TryGetModule(out T? module) ? module! : throw new InvalidOperationException($"No {typeof(T).Name} module was added to the engine.");

    public bool TryGetModule<T>(out T? module) where T : class, IEngineModule => _modules.TryGet(out module);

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
        _destroys.Destroy(target);
    }

    /// <summary>Destroys after <paramref name="delaySeconds"/> of game time.</summary>
    public void Destroy(EngineObject? target, float delaySeconds)
    {
        if (target is null || target.IsDestroyed) return;
        if (delaySeconds <= 0f) Destroy(target);
        else _destroys.DestroyAt(target, Clock.Time + delaySeconds);
    }

    /// <summary>Destroys and tears down at once; for loaders and scene unloads.</summary>
    public void DestroyImmediate(EngineObject target) => _destroys.DestroyNow(target);

    /// <summary>Queues work from another thread to run on the main thread during the next frame.</summary>
    public void RunOnMainThread(Action work) => _mainThreadWork.Enqueue(work);

    /// <summary>
    /// Runs one frame. Within each step behaviours run by execution order (lower first; ties in wake
    /// order) and modules by their order (ties in the order they were added):
    /// <list type="number">
    /// <item>Modules' BeginFrame: input (queued OS events become this frame's key, pointer and finger
    /// state, presses reach the interface), then loaded templates are built.</item>
    /// <item>Fixed steps, as many as the game time calls for: each behaviour's FixedUpdate, then the
    /// physics step.</item>
    /// <item>Start of every behaviour that has not started, then every behaviour's Update.</item>
    /// <item>Timed routines, delayed invocations, delayed destroys, then work queued from other threads.</item>
    /// <item>Modules' AfterRoutines: tweens advance, then animators pose, so a pose shows this frame's
    /// tweened parameters and wins over a tween of the same bone.</item>
    /// <item>Every behaviour's LateUpdate, then modules' AfterLateUpdate: the camera brains place the cameras.</item>
    /// <item>Teardown of destroyed objects, scene loads and unloads, teardown of whatever those destroyed;
    /// behaviours whose execution order changed take their new place.</item>
    /// <item>Modules' EndFrame: the interface lays out and rebuilds its draw list.</item>
    /// </list>
    /// </summary>
    public void Tick(float realDelta)
    {
        CurrentRuntime.Value = this;
        Clock.BeginFrame(realDelta);

        _modules.Run(ModuleHook.BeginFrame, this);

        RunFixedSteps();

        _behaviours.Run(UpdatePass.Start);
        _behaviours.Run(UpdatePass.Update);

        Routines.Advance();
        Invokes.Advance();
        _destroys.RunDue(Clock.Time);
        while (_mainThreadWork.TryDequeue(out Action? work)) work();
        _modules.Run(ModuleHook.AfterRoutines, this);

        _behaviours.Run(UpdatePass.LateUpdate);
        _modules.Run(ModuleHook.AfterLateUpdate, this);

        _destroys.Flush();
        Scenes.ProcessPending();
        _destroys.Flush();
        _behaviours.EndFrame();

        _modules.Run(ModuleHook.EndFrame, this);
    }

    /// <summary>Every behaviour that is awake and running; for hosts and debug views.</summary>
    public int RunningBehaviourCount => _behaviours.CountRunning();

    internal void Register(Behaviour behaviour) => _behaviours.Add(behaviour);

    internal void Unregister(Behaviour behaviour) => _behaviours.Remove(behaviour);

    internal void ExecutionOrderChanged(Behaviour behaviour) => _behaviours.OrderChanged(behaviour);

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
                _behaviours.Run(UpdatePass.FixedUpdate);
                _modules.Run(ModuleHook.FixedStep, this, step);
            }
        }
        finally
        {
            Clock.InFixedStep = false;
        }
    }
}
