/*
 * Drives iterator-based routines that pause by yielding a wait and continue on a later frame.
 * Start registers a routine and at once runs its body to the first wait. Advance then tests the
 * wait of each unfinished routine and steps those that are ready. Stopping or finishing only marks
 * a routine as done; the end of Advance drops it from the shared list and from its owner's linked
 * chain.
 */
using System.Collections;
using Engine.Scenes;

namespace Engine.Timing;

/// <summary>
/// Advances timed routines once per frame, after the updates. A routine ends when its body ends,
/// when it is stopped, when its behaviour is destroyed or when its object is deactivated.
/// </summary>
public sealed class RoutineScheduler
{
    readonly GameClock _clock;
    readonly List<Routine> _running = new();

    internal RoutineScheduler(GameClock clock) => _clock = clock;

    /// <summary>
    /// Still includes routines that have ended since the last Advance, because only its closing
    /// sweep removes them.
    /// </summary>
    public int Count => _running.Count;

    /// <summary>
    /// The routine is listed and linked before its first step, so a body that stops its owner's
    /// routines also reaches itself. It may already be done on return.
    /// </summary>
    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        // Awake counts: the object is already live and active there, only OnEnable has not run yet.
        if (!owner.IsActiveAndEnabled && !(owner.Enabled && owner.IsAttached && owner.SceneObject.IsLive && owner.SceneObject.ActiveInHierarchy))
            throw new InvalidOperationException($"A routine cannot start on '{owner.Name}' ({owner.GetType().Name}): it is inactive or disabled.");
        var routine = new Routine(owner, body);
        _running.Add(routine);
        Link(routine);
        Step(routine);
        return routine;
    }

    /// <summary>
    /// The list and the owner's links stay untouched, so this can run in the middle of Advance or
    /// of a walk along the chain.
    /// </summary>
    internal void Stop(Routine routine)
    {
        routine.IsDone = true;
        routine.Stack.Clear();
    }

    /// <summary>Stops the owner's routines, found through the owner's own chain (no walk of everyone's).</summary>
    internal void StopAll(Behaviour owner)
    {
        for (Routine? routine = owner.FirstRoutine; routine is not null; routine = routine.NextOfOwner)
            if (!routine.IsDone) Stop(routine);
    }

    internal void StopAllOnDeactivate(Behaviour owner)
    {
        // Routines belong to the object's activity, not the behaviour's enabled flag.
        if (owner.IsAttached && owner.SceneObject.ActiveInHierarchy && owner.SceneObject.IsLive) return;
        StopAll(owner);
    }

    internal void Advance()
    {
        // Routines started during this pass land beyond this count; Start has already given them
        // their first step.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine routine = _running[i];
            if (routine.IsDone) continue;
            if (routine.Owner.IsDestroyed)
            {
                // Destroyed this frame: the object reads as gone, so its routines end now, not at teardown.
                Stop(routine);
                continue;
            }
            if (!IsReady(routine)) continue;
            Step(routine);
        }
        // Compacts in place and keeps start order: with A, B, C and B done, C moves to index 1 and
        // the last slot is cut.
        int write = 0;
        for (int read = 0; read < _running.Count; read++)
        {
            Routine routine = _running[read];
            if (routine.IsDone) Unlink(routine);
            else _running[write++] = routine;
        }
        _running.RemoveRange(write, _running.Count - write);
    }

    static void Link(Routine routine)
    {
        Behaviour owner = routine.Owner;
        routine.NextOfOwner = owner.FirstRoutine;
        if (owner.FirstRoutine is { } next) next.PreviousOfOwner = routine;
        owner.FirstRoutine = routine;
    }

    static void Unlink(Routine routine)
    {
        // Without a previous neighbour the routine heads the chain, so the owner's first reference
        // has to move on.
        if (routine.PreviousOfOwner is { } previous) previous.NextOfOwner = routine.NextOfOwner;
        else routine.Owner.FirstRoutine = routine.NextOfOwner;
        if (routine.NextOfOwner is { } next) next.PreviousOfOwner = routine.PreviousOfOwner;
        routine.NextOfOwner = routine.PreviousOfOwner = null;
    }

    /// <summary>
    /// The small tolerance lets a deadline pass when float rounding leaves the clock just short of
    /// it.
    /// </summary>
    bool IsReady(Routine routine) => routine.Waiting switch
    {
        WaitKind.NextFrame => _clock.FrameCount >= routine.ReadyFrame,
        WaitKind.GameTime => _clock.Time >= routine.ResumeAt - 1e-6f,
        WaitKind.RealTime => _clock.UnscaledTime >= routine.ResumeAt - 1e-6f,
        WaitKind.Condition => routine.Until!(),
        WaitKind.OtherRoutine => routine.AwaitedRoutine!.IsDone,
        _ => true,
    };

    void Step(Routine routine)
    {
        while (routine.Stack.Count > 0)
        {
            IEnumerator top = routine.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch
            {
                // Marked done before rethrowing, so a failed body is not resumed and routines
                // awaiting it can go on.
                Stop(routine);
                throw;
            }
            // The body may have stopped its own routine during MoveNext; the stack is then empty
            // and Pop would throw.
            if (routine.IsDone) return;
            if (!more)
            {
                // The enumerator below continues in this same call, so the end of a nested one
                // costs no frame.
                routine.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                case WaitForNextFrame:
                    routine.Waiting = WaitKind.NextFrame;
                    // A yield in frame 10 is ready from frame 11, even if Advance still runs in
                    // frame 10.
                    routine.ReadyFrame = _clock.FrameCount + 1;
                    return;
                case WaitForSeconds wait:
                    routine.Waiting = WaitKind.GameTime;
                    routine.ResumeAt = _clock.Time + wait.Seconds;
                    return;
                case WaitForSecondsRealtime wait:
                    routine.Waiting = WaitKind.RealTime;
                    routine.ResumeAt = _clock.UnscaledTime + wait.Seconds;
                    return;
                case WaitUntil wait:
                    // A condition that already holds lets the body run on without waiting.
                    if (wait.Condition()) continue;
                    routine.Waiting = WaitKind.Condition;
                    routine.Until = wait.Condition;
                    return;
                case Routine other:
                    if (other.IsDone) continue;
                    routine.Waiting = WaitKind.OtherRoutine;
                    routine.AwaitedRoutine = other;
                    return;
                case IEnumerator nested:
                    routine.Stack.Push(nested);
                    continue;
                default:
                    // Anything else counts as a one-frame wait, as a plain yield would.
                    routine.Waiting = WaitKind.NextFrame;
                    routine.ReadyFrame = _clock.FrameCount + 1;
                    return;
            }
        }
        // Reached once the outermost enumerator has ended; a routine awaiting this one becomes
        // ready at its next check.
        routine.IsDone = true;
    }
}
