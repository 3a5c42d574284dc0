using System.Collections;
using Engine.Timing;

namespace Engine.Scenes;

/// <summary>
/// A component with a lifecycle. Awake runs once when its object first stands active in a live scene;
/// OnEnable and OnDisable follow the enabled flag and the object's activity; Start runs once before
/// the first Update; OnDestroy runs at teardown for every behaviour that woke up.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;
    bool _tornDown;

    internal bool Awakened { get; private set; }
    internal bool Started { get; set; }

    /// <summary>OnEnable has run and OnDisable has not run since: the behaviour gets updates.</summary>
    internal bool IsRunning { get; private set; }

    /// <summary>Index in the runtime's update list once awake; -1 before.</summary>
    internal int UpdateSlot { get; set; } = -1;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshState();
        }
    }

    public bool IsActiveAndEnabled => IsRunning;

    public EngineRuntime Runtime => SceneObject.Runtime;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Starts a timed routine on this behaviour; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) Runtime.Routines.Stop(routine);
    }

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls this behaviour's parameterless method <paramref name="methodName"/> once, after <paramref name="delaySeconds"/> of game time.</summary>
    public void Invoke(string methodName, float delaySeconds) => Runtime.Invokes.Schedule(this, methodName, delaySeconds);

    public void CancelInvoke() => Runtime.Invokes.Cancel(this);

    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunStart()
    {
        Started = true;
        Start();
    }

    /// <summary>Brings the lifecycle in line with the enabled flag and the object's state.</summary>
    internal void RefreshState()
    {
        if (!IsAttached) return;
        SceneObject owner = SceneObject;
        bool live = owner.IsLive && !IsDestroyed;
        bool active = live && owner.ActiveInHierarchy;
        if (active && !Awakened)
        {
            Awakened = true;
            owner.Runtime.Register(this);
            Awake();
            if (IsDestroyed || !owner.ActiveInHierarchy) return;
        }
        bool shouldRun = active && _enabled && Awakened;
        if (shouldRun == IsRunning) return;
        IsRunning = shouldRun;
        if (shouldRun) OnEnable();
        else
        {
            owner.Runtime.Routines.StopAllOnDeactivate(this);
            OnDisable();
        }
    }

    /// <summary>Final teardown at the end of the frame the behaviour was destroyed in.</summary>
    internal void TearDown()
    {
        // A behaviour can be reached twice (with its object and from its own destroy request); it ends once.
        if (_tornDown) return;
        _tornDown = true;
        if (IsRunning)
        {
            IsRunning = false;
            OnDisable();
        }
        Runtime.Routines.StopAll(this);
        Runtime.Invokes.Cancel(this);
        if (Awakened) OnDestroy();
        Runtime.Unregister(this);
    }
}
