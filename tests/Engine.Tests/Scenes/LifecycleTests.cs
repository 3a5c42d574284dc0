/*
 * Pins down when behaviours wake, start, update and go away, and how game time drives fixed steps
 * and delayed destruction. Add attaches a LifecycleRecorder that writes into the test's journal,
 * and tests clear that journal to look at one stretch of a run. Small helper behaviours at the end
 * count updates or run an action in the middle of a frame. Expected journals are compared whole,
 * so both order and absence matter.
 */
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    readonly List<string> _journal = new();

    LifecycleRecorder Add(SceneObject obj, bool recordUpdates = true)
    {
        // Must be set before AddComponent, because the recorder reads it while being constructed
        // and an active object wakes during that call. It is reset afterwards so that recorders
        // made elsewhere on this thread do not write here.
        LifecycleRecorder.NextJournal = _journal;
        var recorder = obj.AddComponent<LifecycleRecorder>();
        LifecycleRecorder.NextJournal = null;
        recorder.RecordUpdates = recordUpdates;
        return recorder;
    }

    [Fact]
    public void OneFrameRunsFixedThenStartAndUpdateThenLateUpdate()
    {
        var runtime = new EngineRuntime();
        runtime.Clock.FixedDeltaTime = 0.02f;
        Add(runtime.CreateObject("A"));
        // Waking and enabling happen inside AddComponent, while Start waits for the first tick.
        Assert.Equal(["A.Awake", "A.OnEnable"], _journal);

        _journal.Clear();
        runtime.Tick(0.02f);
        Assert.Equal(["A.FixedUpdate", "A.Start", "A.Update", "A.LateUpdate"], _journal);

        _journal.Clear();
        runtime.Tick(0.02f);
        Assert.Equal(["A.FixedUpdate", "A.Update", "A.LateUpdate"], _journal);
    }

    [Fact]
    public void ObjectsBuiltWithASceneWakeOnlyAfterTheBuildWithTheirFieldsSet()
    {
        // Starts at -1 so that an Awake that did not run, or that ran before Value was set and saw
        // 0, cannot pass for 42.
        int seenByAwake = -1;
        var catalog = new SceneCatalog();
        catalog.Add("Level", scene =>
        {
            var probe = scene.CreateObject("Probe").AddComponent<FieldProbe>();
            probe.OnAwake = p => seenByAwake = p.Value;
            probe.Value = 42;
            Add(scene.CreateObject("First"), recordUpdates: false);
            Add(scene.CreateObject("Second"), recordUpdates: false);
            // Runs inside the build, where the recorders already exist but must not have woken.
            Assert.Empty(_journal);
        });
        var host = new HeadlessHost(catalog);
        host.Boot(0);
        Assert.Equal(42, seenByAwake);
        Assert.Equal(["First.Awake", "First.OnEnable", "Second.Awake", "Second.OnEnable"], _journal);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndAwakeWaitsForActivation()
    {
        var runtime = new EngineRuntime();
        var parent = runtime.CreateObject("Parent");
        var child = runtime.CreateObject("Child");
        child.Transform.SetParent(parent.Transform);
        Add(child, recordUpdates: false);

        parent.SetActive(false);
        var sleeper = runtime.CreateObject("Sleeper");
        sleeper.Transform.SetParent(parent.Transform);
        Add(sleeper, recordUpdates: false);
        // Ticks while the branch is inactive, so neither recorder gets a Start, and the list below
        // has none.
        runtime.Tick(0.016f);

        parent.SetActive(true);
        // Child woke when added, was disabled with its parent and is enabled again. Sleeper was
        // added under an inactive parent, so its Awake comes with this activation.
        Assert.Equal(["Child.Awake", "Child.OnEnable", "Child.OnDisable", "Child.OnEnable", "Sleeper.Awake", "Sleeper.OnEnable"], _journal);
    }

    [Fact]
    public void DestroyedObjectReadsGoneAtOnceAndIsTornDownAtFrameEnd()
    {
        var runtime = new EngineRuntime();
        var parent = runtime.CreateObject("Parent");
        var child = runtime.CreateObject("Child");
        child.Transform.SetParent(parent.Transform);
        Add(parent, recordUpdates: false);
        Add(child, recordUpdates: false);
        var killer = runtime.CreateObject("Killer").AddComponent<ActionOnUpdate>();
        // Destroys the parent in the middle of the update pass; the child is not named but goes
        // with it.
        killer.Action = () => runtime.Destroy(parent);
        var late = runtime.CreateObject("Late").AddComponent<UpdateCounter>();
        // Drops the Awake and OnEnable entries written during setup.
        _journal.Clear();

        runtime.Tick(0.016f);

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.False(EngineObject.Exists(parent));
        // Both recorders start before the updates in which the killer acts. Teardown goes child
        // first, with OnDisable ahead of OnDestroy for each.
        Assert.Equal(["Parent.Start", "Child.Start", "Child.OnDisable", "Child.OnDestroy", "Parent.OnDisable", "Parent.OnDestroy"], _journal);
        Assert.DoesNotContain(parent, runtime.Scenes.ActiveScene.RootObjects);
        // Late woke after the killer, so its one count shows that the rest of the pass goes on
        // after a destroy.
        Assert.Equal(1, late.Count);
    }

    [Fact]
    public void DestroyedBehaviourGetsNoFurtherUpdatesInTheSameFrame()
    {
        var runtime = new EngineRuntime();
        var victim = runtime.CreateObject("Victim").AddComponent<UpdateCounter>();
        var killer = runtime.CreateObject("Killer").AddComponent<ActionOnUpdate>();
        // Updates follow wake order, not sibling order, so the victim still runs before the
        // killer: it counts 1 in the first tick, is then destroyed, and the second tick adds
        // nothing.
        victim.SceneObject.Transform.SetAsLastSibling();
        killer.Action = () => runtime.Destroy(victim);
        runtime.Tick(0.016f);
        runtime.Tick(0.016f);
        Assert.Equal(1, victim.Count);
        // The component alone was destroyed, so its object is still there to be asked.
        Assert.Null(victim.SceneObject.GetComponent<UpdateCounter>());
    }

    [Fact]
    public void DelayedDestroyWaitsForGameTime()
    {
        var runtime = new EngineRuntime();
        var obj = runtime.CreateObject("Doomed");
        runtime.Destroy(obj, 0.5f);
        // Four ticks of 0.1 make 0.4 seconds, short of the 0.5 delay; the fifth reaches it.
        for (int i = 0; i < 4; i++) runtime.Tick(0.1f);
        Assert.False(obj.IsDestroyed);
        runtime.Tick(0.1f);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void FixedStepsFollowGameTimeThroughTheAccumulator()
    {
        var runtime = new EngineRuntime();
        runtime.Clock.FixedDeltaTime = 0.02f;
        var counter = runtime.CreateObject("Counter").AddComponent<UpdateCounter>();
        for (int i = 0; i < 60; i++) runtime.Tick(1f / 60f);
        // Sixty frames make one second, which is 50 steps of 0.02. Rounding may leave the sum just
        // short of the last step, so 49 is accepted too.
        Assert.InRange(counter.FixedCount, 49, 50);

        // A time scale of 0 stops game time, so the accumulator gains nothing and no further step
        // runs.
        runtime.Clock.TimeScale = 0f;
        int before = counter.FixedCount;
        for (int i = 0; i < 10; i++) runtime.Tick(1f / 60f);
        Assert.Equal(before, counter.FixedCount);
        Assert.Equal(0f, runtime.Clock.DeltaTime);
    }

    [Fact]
    public void LongStallCountsAsTheMaximumFrame()
    {
        var runtime = new EngineRuntime();
        runtime.Tick(5f);
        Assert.Equal(runtime.Clock.MaximumDeltaTime, runtime.Clock.DeltaTime, 5);
        // The cap applies to the frame's delta, while unscaled time still counts the full five
        // seconds.
        Assert.Equal(5f, runtime.Clock.UnscaledTime, 5);
    }

    public sealed class FieldProbe : Behaviour
    {
        public int Value;
        /// <summary>
        /// Lets a test look at the fields at the moment of waking; null means nothing is called.
        /// </summary>
        public Action<FieldProbe>? OnAwake;
        protected override void Awake() => OnAwake?.Invoke(this);
    }

    public sealed class ActionOnUpdate : Behaviour
    {
        public Action? Action;
        protected override void Update() => Action?.Invoke();
    }

    public sealed class UpdateCounter : Behaviour
    {
        public int Count;
        public int FixedCount;
        protected override void Update() => Count++;
        protected override void FixedUpdate() => FixedCount++;
    }
}
