/*
 * Checks routines, which are iterators that yield waits, and delayed calls by method name, both
 * owned by a behaviour. Nothing here uses the wall clock: Frames ticks the runtime by a fixed
 * delta, and waits and invocations advance only through those ticks. Steps is the shared routine;
 * its log shows how far it got. The later tests check that stopping, deactivating or destroying an
 * owner ends its own work and nobody else's.
 */
using System.Collections;
using Engine.Scenes;
using Engine.Services;
using Engine.Timing;

namespace Engine.Tests.Timing;

public sealed class RoutineTests
{
    readonly EngineRuntime _runtime = new();
    readonly Host _host;

    public RoutineTests() => _host = _runtime.CreateObject("Host").AddComponent<Host>();

    void Frames(int count, float delta = 0.1f)
    {
        for (int i = 0; i < count; i++) _runtime.Tick(delta);
    }

    /// <summary>
    /// Logs before each wait and once more at the end, so a full run leaves count + 1 entries. The
    /// same wait object is yielded each time, so it must start afresh for every use.
    /// </summary>
    static IEnumerator Steps(List<string> log, Wait wait, int count)
    {
        for (int i = 0; i < count; i++)
        {
            log.Add($"step {i}");
            yield return wait;
        }
        log.Add("done");
    }

    [Fact]
    public void RoutineRunsAtOnceToItsFirstWaitThenOncePerFrame()
    {
        var log = new List<string>();
        Routine routine = _host.StartRoutine(Steps(log, WaitForNextFrame.Instance, 2));
        // The first step is logged before any tick, because StartRoutine itself runs the body up
        // to its first yield.
        Assert.Equal(["step 0"], log);
        Frames(1);
        Assert.Equal(["step 0", "step 1"], log);
        Frames(1);
        Assert.True(routine.IsDone);
        Assert.Equal("done", log[^1]);
    }

    [Fact]
    public void PreparedGameTimeWaitIsReusedAndStopsWhileTimeScaleIsZero()
    {
        var log = new List<string>();
        var half = new WaitForSeconds(0.5f);
        _host.StartRoutine(Steps(log, half, 3));
        // Five frames of 0.1 complete the first half-second wait, giving two entries. The 20
        // frames at time scale 0 must add nothing, and five more at scale 1 finish the second
        // wait.
        Frames(5);
        Assert.Equal(2, log.Count);
        _runtime.Clock.TimeScale = 0f;
        Frames(20);
        Assert.Equal(2, log.Count);
        _runtime.Clock.TimeScale = 1f;
        Frames(5);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void RealTimeWaitIgnoresTheTimeScale()
    {
        var log = new List<string>();
        _runtime.Clock.TimeScale = 0f;
        // Real time here means the unscaled tick delta: three frames of 0.1 end the wait even
        // though the time scale is 0.
        _host.StartRoutine(Steps(log, new WaitForSecondsRealtime(0.3f), 1));
        Frames(3);
        Assert.Equal(["step 0", "done"], log);
    }

    [Fact]
    public void NestedRoutinesAndWaitUntilResumeTheirCaller()
    {
        var log = new List<string>();
        bool gate = false;
        IEnumerator Outer()
        {
            // Yielding an iterator runs it as a nested routine, and the outer one goes on only
            // after it has finished.
            yield return Steps(log, WaitForNextFrame.Instance, 1);
            log.Add("after nested");
            yield return new WaitUntil(() => gate);
            log.Add("after gate");
        }
        _host.StartRoutine(Outer());
        Frames(3);
        Assert.Equal(["step 0", "done", "after nested"], log);
        // The lambda captures the variable itself, so the waiting routine sees this change at the
        // next tick.
        gate = true;
        Frames(1);
        Assert.Equal("after gate", log[^1]);
    }

    [Fact]
    public void StoppedDeactivatedAndDestroyedOwnersEndTheirRoutines()
    {
        var log = new List<string>();
        Routine stopped = _host.StartRoutine(Steps(log, WaitForNextFrame.Instance, 10));
        _host.StopRoutine(stopped);
        Frames(2);
        Assert.Equal(["step 0"], log);
        Assert.True(stopped.IsDone);

        log.Clear();
        _host.StartRoutine(Steps(log, WaitForNextFrame.Instance, 10));
        // Deactivation ends the routine for good; reactivating the object must not resume it.
        _host.SceneObject.SetActive(false);
        _host.SceneObject.SetActive(true);
        Frames(2);
        Assert.Equal(["step 0"], log);

        log.Clear();
        _host.StartRoutine(Steps(log, WaitForNextFrame.Instance, 10));
        _runtime.Destroy(_host.SceneObject);
        Frames(3);
        Assert.Equal(["step 0"], log);
    }

    [Fact]
    public void InvokeCallsTheNamedMethodOnceAfterTheDelay()
    {
        // The delay falls between two frames, so float rounding cannot decide the result: 0.3
        // after three frames is too early, 0.4 after four is enough.
        _host.Invoke("Ping", 0.35f);
        Frames(3);
        Assert.Equal(0, _host.Pings);
        Frames(1);
        Assert.Equal(1, _host.Pings);
        Frames(10);
        Assert.Equal(1, _host.Pings);
    }

    [Fact]
    public void InvokeOfAMissingMethodIsReportedAndIgnored()
    {
        using (Log.Capture(out var entries))
        {
            _host.Invoke("NoSuchMethod", 0.1f);
            Frames(2);
            Assert.Contains(entries, e => e.Level == LogLevel.Error && e.Message.Contains("NoSuchMethod"));
        }
    }

    [Fact]
    public void EndingOneOwnerLeavesTheRoutinesAndInvocationsOfOthers()
    {
        Host other = _runtime.CreateObject("Other").AddComponent<Host>();
        var mine = new List<string>();
        var theirs = new List<string>();
        _host.StartRoutine(Steps(mine, WaitForNextFrame.Instance, 10));
        other.StartRoutine(Steps(theirs, WaitForNextFrame.Instance, 10));
        _host.Invoke("Ping", 0.1f);
        other.Invoke("Ping", 0.1f);
        other.Invoke("Ping", 0.25f);

        _runtime.Destroy(_host.SceneObject);
        Frames(3);

        Assert.Equal(["step 0"], mine);
        // One step at the start plus one for each of three frames.
        Assert.Equal(4, theirs.Count);
        // Both of the other host's calls fall due within 0.3 s. The destroyed host's call was
        // dropped, not run, and none is left pending.
        Assert.Equal((0, 2, 0), (_host.Pings, other.Pings, _runtime.Invokes.Count));

        other.Invoke("Ping", 0.1f);
        // Cancels only what is pending now, so the call made afterwards still counts and runs at
        // 0.3 s.
        other.CancelInvoke();
        other.Invoke("Ping", 0.3f);
        Assert.Equal(1, _runtime.Invokes.Count);
        Frames(2);
        Assert.Equal(2, other.Pings);
        Frames(2);
        Assert.Equal(3, other.Pings);
    }

    public sealed class Host : Behaviour
    {
        public int Pings;
        /// <summary>
        /// Private and called only by its name as a string, so renaming it would compile and then
        /// break the Invoke tests.
        /// </summary>
        void Ping() => Pings++;
    }
}
