/*
 * Tests the frame loop that EcsStartup runs in the game scene: the order of its systems, the life
 * of signals, the time that systems read, teardown, and a start without the application container.
 * Tests pass providers to TestScenes, often a RecordingProvider whose callback puts probes into a
 * system group, then boot a scene and step the headless host. What the probes, journals and
 * captured log hold afterwards is the outcome. The last two tests enter through the start-up
 * scene, which makes the container.
 */
using Engine;
using Engine.Ecs;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Services;
using Modules.Brimvale;
using Modules.Core.Container;
using Modules.Core.FrameLoop;
using Modules.ToolBox.Lifetime;

namespace Game.Tests.Core.FrameLoop;

public sealed class FrameLoopTests
{
    /// <summary>
    /// Counts the calls, which tells how many of the guarded providers vibrated.
    /// </summary>
    sealed class CountingVibration : IDeviceVibration
    {
        public int Count;
        public void Vibrate() => Count++;
    }

    /// <summary>
    /// Writes its note at each run. With NotingView adding to the same list, the order of the
    /// entries is the order of execution within the frame.
    /// </summary>
    sealed class Noting(List<string> journal, string note) : IRunSystem
    {
        public void Run() => journal.Add(note);
    }

    sealed class NotingView : Behaviour
    {
        public List<string> Journal = new();
        protected override void Update() => Journal.Add("view");
    }

    /// <summary>
    /// Boots straight into the game scene and skips the start-up scene, so no AppContainer is made
    /// first; the test of the guarded providers depends on that.
    /// </summary>
    static EcsStartup BootGameScene(TestScenes app)
    {
        app.Host.Boot(GameScenes.GameIndex);
        return app.Find<EcsStartup>();
    }

    [Fact]
    public void TheSystemsRunBeforeAViewThatWokeEarlier()
    {
        var journal = new List<string>();
        var app = new TestScenes(new RecordingProvider("game", (world, _) => new SystemGroup(world, "game").Add(new Noting(journal, "systems"))));
        // The view is made before the boot and kept across scene loads, so it wakes ahead of
        // EcsStartup. Updates in plain wake order would put "view" first.
        SceneObject view = app.Runtime.CreateObject("View");
        app.Runtime.Scenes.DontDestroyOnLoad(view);
        view.AddComponent<NotingView>().Journal = journal;

        BootGameScene(app);
        app.Host.Step();

        // Boot on its own leaves nothing in the journal: the single Step accounts for exactly one
        // entry from each side.
        Assert.Equal(["systems", "view"], journal);
    }

    [Fact]
    public void AnEmptyProviderListOnlyKeepsTimeAndTheEndGroups()
    {
        var app = TestScenes.WithBareLoop();
        EcsStartup loop = BootGameScene(app);
        app.Host.Step();

        // Assert.Collection fixes number and order alike. Time comes first, so that later systems
        // read the current frame, and the end group comes last, so that it can clear up after
        // them. The fixed-update list has the same shape with its own types.
        Assert.Collection(loop.Systems!.Systems,
            s => Assert.IsType<FrameTimeSystem>(s),
            s => Assert.Equal(EcsStartup.EndFrameGroupName, Assert.IsType<SystemGroup>(s).Name));
        Assert.Collection(loop.FixedUpdateSystems!.Systems,
            s => Assert.IsType<FixedTimeSystem>(s),
            s => Assert.Equal(EcsStartup.FixedEndFrameGroupName, Assert.IsType<SystemGroup>(s).Name));
    }

    [Fact]
    public void EntriesThatAreNotProvidersAreSkippedAndTheRestStillAsked()
    {
        var first = new RecordingProvider("first");
        var last = new RecordingProvider("last");
        var app = TestScenes.WithBareLoop(first, new Material(), last);
        EcsStartup loop = BootGameScene(app);

        // The Material between the two is no provider; a count of one on each side shows that it
        // neither stopped the round nor caused a second one.
        Assert.Equal((1, 1), (first.Asked, last.Asked));
        // Take(2) leaves out the end-of-frame group, which is a SystemGroup too and follows the
        // groups of the providers.
        Assert.Equal(["first", "last"], loop.Systems!.Systems.OfType<SystemGroup>().Select(g => g.Name).Take(2));
    }

    [Fact]
    public void SignalsFromTheLastSystemAndFromBetweenRunsLiveOneRun()
    {
        var early = new Probe();
        var late = new Probe { Raise = true };
        var provider = new RecordingProvider("game", (world, endFrame) =>
        {
            // Puts the removal of Signal into the end-of-frame group, which runs after both early
            // and late, so even a signal raised by the last system is gone before the next run.
            endFrame.DelHere<Signal>();
            return new SystemGroup(world, "game").Add(early).Add(late);
        });
        var app = TestScenes.WithBareLoop(provider);
        EcsStartup loop = BootGameScene(app);

        app.Host.Step();
        Assert.Equal(0, loop.World!.GetPool<Signal>().Count); // raised by the last system, gone by the end of the frame

        late.Raise = false;
        loop.World.NewEntity().Add<Signal>(); // as a contact callback would, between runs
        app.Host.Step();

        // In run one both probes count 0, because late notes its count before it raises. In run
        // two both see the one signal added between the runs; had the signal from run one
        // survived, they would have counted 2.
        Assert.Equal([0, 1], early.SignalsSeen);
        Assert.Equal([0, 1], late.SignalsSeen);
        // Each of these entities held nothing but its signal, so removing the signal leaves no
        // entity behind.
        Assert.Equal(0, loop.World.EntityCount);
    }

    [Fact]
    public void EverySystemReadsTheTimeOfItsOwnFrame()
    {
        var probe = new Probe();
        var app = TestScenes.WithBareLoop(new RecordingProvider("game", (world, _) => new SystemGroup(world).Add(probe)));
        BootGameScene(app);
        app.Host.FrameDelta = 0.02f;

        app.Host.Step(3);

        Assert.Equal(3, probe.TimesSeen.Count);
        Assert.All(probe.TimesSeen, t => Assert.Equal(0.02f, t.Delta, 5));
        // The clock has not moved since the last run, so a system that read the previous frame's
        // time would be 0.02 short here. Five decimals leave room for float rounding.
        Assert.Equal(app.Runtime.Clock.Time, probe.TimesSeen[^1].Time, 5);
    }

    [Fact]
    public void DisablingThenDestroyingTearsDownOnce()
    {
        var probe = new Probe();
        var app = TestScenes.WithBareLoop(new RecordingProvider("game", (world, _) => new SystemGroup(world).Add(probe)));
        EcsStartup loop = BootGameScene(app);
        // Kept in a local because loop.World is null once the loop has been torn down.
        EcsWorld world = loop.World!;

        // Disabling, destroying with a step after it, and calling Cleanup directly all lead to the
        // teardown; the probe's Destroy must still have run only once.
        loop.Enabled = false;
        app.Runtime.Destroy(loop);
        app.Host.Step();
        loop.Cleanup();

        Assert.Equal(1, probe.Destroyed);
        Assert.True(world.IsDestroyed);
        Assert.Null(loop.World);
    }

    [Fact]
    public void WithoutTheAppContainerEachGuardedProviderWarnsVibratesAndAsksForTheStartUpScene()
    {
        var app = TestScenes.WithBareLoop(new ObjectsLifetimeServiceProvider(), new ObjectsLifetimeServiceProvider());
        var vibration = new CountingVibration();
        // Set before the boot, because the providers are asked, and the guard reacts, while the
        // game scene starts.
        app.Runtime.DeviceVibration = vibration;

        using (Log.Capture(out IReadOnlyList<LogEntry> log))
        {
            EcsStartup loop = BootGameScene(app);
            Assert.Equal(2, log.Count(e => e.Level == LogLevel.Warning && e.Message == ContainerGuard.Warning));
            // A guarded provider still returns a group, only an empty one, so the loop starts
            // without the systems behind the guard.
            Assert.All(loop.Systems!.Systems.OfType<SystemGroup>().Take(2), g => Assert.Empty(g.Systems));
        }
        Assert.Equal(2, vibration.Count);
        // Only the beginning is compared; what follows LOOK AT: is left open.
        Assert.StartsWith("<color=darkblue>ZizudeDareruzi:</color> App container not initialized, resolved via init scene load\nLOOK AT: ", ContainerGuard.Warning);

        // The load that the guard asked for is carried out by this step.
        app.Host.Step();
        Assert.Equal(GameScenes.StartupIndex, app.Runtime.Scenes.ActiveScene.BuildIndex);

        // The start-up scene makes the container and comes back; the guard is then satisfied.
        Assert.True(app.Host.StepUntil(() => app.Runtime.Scenes.ActiveScene.BuildIndex == GameScenes.GameIndex, 120));
        Assert.NotNull(AppContainer.Instance);
        // With the container in place each provider's group holds two systems, against none on the
        // first pass.
        Assert.Equal(2, app.Find<EcsStartup>().Systems!.Systems.OfType<SystemGroup>().Count(g => g.Systems.Count == 2));
    }

    [Fact]
    public void TheStartUpSceneLocksTheFrameRateAndLoadsTheGameAfter089Seconds()
    {
        var app = new TestScenes();
        app.Host.Boot(GameScenes.StartupIndex);
        using (Log.Capture(out IReadOnlyList<LogEntry> log))
        {
            app.Host.Step(); // the first frame starts the countdown
            Assert.Equal((60, 0), (app.Runtime.Clock.TargetFrameRate, app.Runtime.Clock.VSyncCount));
            // The rate is stored on the clock, so it holds although no FPSLocker is left on the
            // scene's root objects.
            Assert.Empty(app.Runtime.Scenes.ActiveScene.RootObjects.SelectMany(o => o.Components).OfType<FPSLocker>());

            float started = app.Runtime.Clock.Time;
            Assert.True(app.Host.StepUntil(() => app.Runtime.Scenes.ActiveScene.BuildIndex == GameScenes.GameIndex, 120));
            // The scene must not change early and may be late by 2.5 frames of 1/60 second, about
            // 0.042: with a delay of 0.89 it has to happen between 0.89 and roughly 0.93 seconds.
            Assert.InRange(app.Runtime.Clock.Time - started, AppStartup.LoadDelaySeconds, AppStartup.LoadDelaySeconds + 2.5f / 60f);
            Assert.Contains(log, e => e.Message == $"Scene \"{GameScenes.GameName}\" ({GameScenes.GameIndex}) loaded");
        }
        Assert.NotNull(AppContainer.Instance); // it outlives the start-up scene
    }

    /// <summary>
    /// No code here or in the test assigns these fields, so whatever they hold was handed over by
    /// the game the system was added to.
    /// </summary>
    sealed class ServiceProbe : ISystem
    {
        public EngineRuntime? Runtime;
        public Engine.Timing.GameClock? Clock;
        public Engine.Scenes.SceneManager? Scenes;
        public Engine.Input.InputModule? Input;
        public Engine.Input.IPrimaryPointer? Pointer;
        public Engine.Physics.PhysicsModule? Physics;
        public Engine.Tweening.TweenModule? Tweens;
        public IHaptics? Haptics;
    }

    [Fact]
    public void EverySystemIsHandedTheEngineServicesOfItsOwnGame()
    {
        // Two games side by side, each with its own container and its own services.
        var probes = new[] { new ServiceProbe(), new ServiceProbe() };
        // ToArray runs the query once, so the games booted in the next loop are the same ones that
        // are inspected after it.
        var apps = probes.Select(p => new TestScenes(new RecordingProvider("game", (world, _) => new SystemGroup(world).Add(p)))).ToArray();
        // Both games reach the game scene before either is inspected; if they shared state, the
        // second boot would have overwritten what the first had been given.
        foreach (TestScenes app in apps)
        {
            app.Host.Boot(GameScenes.StartupIndex);
            Assert.True(app.Host.StepUntil(() => app.Runtime.Scenes.ActiveScene.BuildIndex == GameScenes.GameIndex, 120));
        }

        for (int i = 0; i < apps.Length; i++)
        {
            EngineRuntime runtime = apps[i].Runtime;
            ServiceProbe probe = probes[i];
            Assert.Same(runtime, probe.Runtime);
            Assert.Same(runtime.Clock, probe.Clock);
            Assert.Same(runtime.Scenes, probe.Scenes);
            Assert.Same(Engine.Input.InputModule.Of(runtime), probe.Input);
            Assert.Same(Engine.Input.InputModule.Of(runtime).PrimaryPointer, probe.Pointer);
            Assert.Same(Engine.Physics.PhysicsModule.Of(runtime), probe.Physics);
            Assert.Same(Engine.Tweening.TweenModule.Of(runtime), probe.Tweens);
            Assert.Same(runtime.Haptics, probe.Haptics);
            Assert.NotNull(AppContainer.Of(runtime));
        }
        // One container shared by both games would pass the NotNull check twice, so the two are
        // compared with each other as well.
        Assert.NotSame(AppContainer.Of(apps[0].Runtime), AppContainer.Of(apps[1].Runtime));
    }
}
