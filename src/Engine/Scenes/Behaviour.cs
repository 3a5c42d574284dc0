using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Frame;
using Engine.Timing;

namespace Engine.Scenes;

/// <summary>
/// A component with a lifecycle. Awake runs once when its object first stands active in a live scene;
/// OnEnable and OnDisable follow the enabled flag and the object's activity; Start runs once before
/// the first Update; OnDestroy runs at teardown for every behaviour that woke up. In every update
/// pass behaviours run by <see cref="ExecutionOrder"/>, then in wake order.
/// </summary>
public abstract class Behaviour : Component
{
    static readonly ConcurrentDictionary<Type, int> DefaultOrders = new();

    bool _enabled = true;
    bool _tornDown;
    int? _executionOrder;

    internal bool Awakened { get; private set; }
    internal bool Started { get; set; }

    /// <summary>OnEnable has run and OnDisable has not run since: the behaviour gets updates.</summary>
    internal bool IsRunning { get; private set; }

    /// <summary>The runtime's update list of this behaviour's order while awake; null before and after.</summary>
    internal ExecutionBucket? Bucket { get; set; }

    /// <summary>Indexes in the lists of <see cref="Bucket"/>; -1 in each list it is not in.</summary>
    internal ScheduleSlots ScheduleSlots = ScheduleSlots.None;

    /// <summary>This behaviour's timed routines, newest first, linked through the routines.</summary>
    internal Routine? FirstRoutine { get; set; }

    /// <summary>Changed by cancelling; a delayed invocation scheduled under an older value is dropped.</summary>
    internal int InvokeGeneration { get; set; }

    /// <summary>Delayed invocations scheduled under the current generation and not run yet.</summary>
    internal int PendingInvokes { get; set; }

    /// <summary>
    /// Where this behaviour runs in each update pass: lower first, equal orders in wake order. Starts
    /// at its type's <see cref="ExecutionOrderAttribute"/> (0 without one); content may set it as
    /// <c>"executionOrder"</c>. A change while the behaviour is awake takes effect from the next frame.
    /// </summary>
    public int ExecutionOrder
    {
        get => _executionOrder ?? DefaultOrderOf(GetType());
        set
        {
            if (_executionOrder == value) return;
            _executionOrder = value;
            if (Bucket is not null) Runtime.ExecutionOrderChanged(this);
        }
    }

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

    static int DefaultOrderOf(Type type) =>
        DefaultOrders.GetOrAdd(type, static t => t.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0);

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
