using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Tweening;

/// <summary>
/// One pooled tween or sequence and its timeline. Handles carry the version they were made with; the
/// version moves on when the node ends, so a stale handle can never reach the node's next life.
/// Start values are taken when the tween first plays (after its delay, or when its sequence reaches it).
/// </summary>
sealed class TweenNode(TweenModule module)
{
    /// <summary>Slack for times summed from frame deltas, so ten frames of 0.1 s reach 1 s.</summary>
    internal const float TimeEpsilon = 1e-5f;

    internal readonly TweenModule Module = module;
    // Room for a usual sequence: a pooled node may become one in play, and growing the list there would allocate.
    internal readonly List<TweenNode> Children = new(4);

    internal int Version;
    internal bool Alive;
    internal bool InActiveList;
    internal TweenNode? Parent;

    internal TweenMotion Motion;
    /// <summary>What the accessors read and write (a transform, a material, the caller's state).</summary>
    internal object? Subject;
    /// <summary>What the tween belongs to, for killing and completing by target.</summary>
    internal object? Target;
    internal Delegate? UserGetter, UserSetter;
    internal int PropertyId;
    internal Func<TweenNode, Vector4>? Get;
    internal Action<TweenNode, Vector4>? Set;
    internal RotationGoal Goal;
    internal bool WorldAxes;
    internal AxisConstraint Axis;
    internal Vector3 Up;
    internal int Vibrato;
    internal float Elasticity;

    internal Vector4 Start, End, Last;
    internal float Duration, Delay;
    internal int Loops;
    internal LoopType LoopType;
    internal Ease Ease;
    internal Curve? Curve;
    internal bool Relative, RealTime;
    internal Action? OnComplete, OnUpdate, OnKill;

    /// <summary>Started: start values taken. Played: advanced on its own at least once.</summary>
    internal bool Started, Played, Completed, Fired, Skipped;

    /// <summary>Set while the tween is being jumped to its end, so a callback that completes it again does nothing.</summary>
    internal bool Completing;
    internal float DelayElapsed;
    internal int Loop;
    internal float Local;
    /// <summary>Point of the last render within a pass; a sequence's children are brought from here.</summary>
    internal float Position;

    internal float SequenceStart;
    internal float LastAddedStart;
    internal float MinimumDuration;

    int PlayedLoops => Loops < 0 ? 1 : Loops;

    /// <summary>Delay plus every pass: the time the node takes inside a sequence (endless loops count once there).</summary>
    internal float Span => Delay + Duration * PlayedLoops;

    /// <summary>True when this tween, or any tween inside it, belongs to <paramref name="target"/>.</summary>
    internal bool BelongsTo(object target)
    {
        if (ReferenceEquals(Target, target)) return true;
        foreach (TweenNode child in Children)
            if (child.BelongsTo(target)) return true;
        return false;
    }

    internal bool TargetGone => Target is EngineObject { IsDestroyed: true } || Subject is EngineObject { IsDestroyed: true };

    /// <summary>Advances a top-level tween by one frame's delta.</summary>
    internal void Advance(float delta)
    {
        int version = Version;
        Played = true;
        if (DelayElapsed < Delay)
        {
            DelayElapsed += delta;
            if (DelayElapsed < Delay - TimeEpsilon) return;
            delta = MathF.Max(DelayElapsed - Delay, 0f);
            DelayElapsed = Delay;
        }
        if (!Started) Startup();

        int loop = Loop;
        float local = Local + delta;
        bool finished = false;
        if (Duration <= TimeEpsilon)
        {
            local = Duration;
            if (Loops >= 0) { loop = Loops - 1; finished = true; }
        }
        else
        {
            while (local >= Duration - TimeEpsilon)
            {
                if (Loops >= 0 && loop >= Loops - 1) { local = Duration; finished = true; break; }
                local = MathF.Max(local - Duration, 0f);
                loop++;
            }
        }

        MoveTo(loop, local);
        if (!Fire(OnUpdate, version)) return;
        if (finished) Finish(version);
    }

    /// <summary>Jumps a top-level tween to its end (the end of the current pass when it loops forever) and ends it.</summary>
    internal void CompleteNow()
    {
        if (Completing || Completed) return;
        Completing = true;
        int version = Version;
        if (!Started) Startup();
        DelayElapsed = Delay;
        int lastLoop = Loops < 0 ? Loop : Loops - 1;
        MoveTo(lastLoop, Duration);
        if (!Fire(OnUpdate, version)) return;
        Finish(version);
    }

    /// <summary>Sets the end value now and plays back to the value the tween found.</summary>
    internal void From()
    {
        if (Motion is not (TweenMotion.Lerp or TweenMotion.Slerp))
            throw new InvalidOperationException("Only a tween to a value can start from that value.");
        if (!Started) Startup();
        (Start, End) = (End, Start);
        Set!(this, Start);
    }

    /// <summary>Brings a node inside a sequence to <paramref name="time"/> on its own clock (delay included).</summary>
    internal void GotoNested(float time)
    {
        if (Skipped) return;
        if (TargetGone) { Skipped = true; return; }

        int loops = PlayedLoops;
        time = Math.Clamp(time, 0f, Span);
        if (!Started && time < Delay - TimeEpsilon) return;

        float inner = MathF.Max(time - Delay, 0f);
        int loop;
        float local;
        bool atEnd = Duration <= TimeEpsilon || inner >= Duration * loops - TimeEpsilon;
        if (atEnd)
        {
            loop = loops - 1;
            local = Duration;
        }
        else
        {
            loop = Math.Min((int)(inner / Duration), loops - 1);
            local = inner - loop * Duration;
        }
        if (Started && loop == Loop && local == Local && atEnd == Completed) return;

        int version = Version;
        MoveTo(loop, local);
        if (!Fire(OnUpdate, version)) return;
        if (atEnd == Completed) return;
        Completed = atEnd;
        if (atEnd) Fire(OnComplete, version);
    }

    void Finish(int version)
    {
        Completed = true;
        if (!Fire(OnComplete, version)) return;
        Module.Kill(this, fireOnKill: true);
    }

    void Startup()
    {
        Started = true;
        switch (Motion)
        {
            case TweenMotion.Sequence:
                RecomputeDuration();
                return;
            case TweenMotion.Callback:
                return;
            case TweenMotion.Additive:
                Last = Vector4.Zero;
                return;
            case TweenMotion.AdditiveRotation:
                Last = TweenValue.Of(Quaternion.Identity);
                return;
        }

        Start = Get!(this);
        if (Motion == TweenMotion.Lerp && Relative) End = Start + End;
        else if (Motion == TweenMotion.Slerp) End = TweenValue.Of(ResolveRotationGoal(TweenValue.ToQuaternion(Start)));
    }

    Quaternion ResolveRotationGoal(Quaternion start)
    {
        switch (Goal)
        {
            case RotationGoal.Euler:
                Vector3 euler = TweenValue.ToVector3(End);
                return MathX.Euler(Relative ? MathX.ToEuler(start) + euler : euler);
            case RotationGoal.LookPoint:
                Vector3 direction = TweenValue.ToVector3(End) - ((Transform)Subject!).Position;
                if (Axis == AxisConstraint.Y) direction.Y = 0f;
                return direction.LengthSquared() < 1e-12f ? start : MathX.LookRotation(direction, Up);
            default:
                Quaternion end = TweenValue.ToQuaternion(End);
                return Relative ? start * end : end;
        }
    }

    internal void RecomputeDuration()
    {
        float duration = MinimumDuration;
        foreach (TweenNode child in Children) duration = MathF.Max(duration, child.SequenceStart + child.Span);
        Duration = duration;
    }

    /// <summary>Brings the timeline to pass <paramref name="loop"/> at <paramref name="local"/> seconds, finishing the passes in between.</summary>
    void MoveTo(int loop, float local)
    {
        int version = Version;
        if (!Started) Startup();
        while (Loop < loop)
        {
            RenderPass(Loop, Duration);
            if (Version != version) return;
            if (Motion == TweenMotion.Sequence && LoopType == LoopType.Restart) Rewind();
            Loop++;
            Local = 0f;
        }
        while (Loop > loop)
        {
            RenderPass(Loop, 0f);
            if (Version != version) return;
            Loop--;
            Local = Duration;
        }
        RenderPass(loop, local);
        if (Version != version) return;
        Local = local;
    }

    void RenderPass(int loop, float local)
    {
        float position = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? Duration - local : local;
        int version = Version;
        if (Motion == TweenMotion.Sequence) RenderChildren(Position, position);
        else if (Motion != TweenMotion.Callback) Render(position);
        if (Version == version) Position = position;
    }

    void Render(float position)
    {
        float t = Duration > 0f ? Math.Clamp(position / Duration, 0f, 1f) : 1f;
        float eased = Curve is not null ? Curve.EvaluateShare(t) : Easing.Evaluate(Ease, t);
        Apply(eased);
    }

    void Apply(float e)
    {
        switch (Motion)
        {
            case TweenMotion.Lerp:
                Set!(this, e == 1f ? End : Vector4.Lerp(Start, End, e));
                break;
            case TweenMotion.Slerp:
                Set!(this, e == 1f ? End : TweenValue.Of(Quaternion.Slerp(TweenValue.ToQuaternion(Start), TweenValue.ToQuaternion(End), e)));
                break;
            case TweenMotion.AxisAdd:
                Quaternion turn = MathX.Euler(TweenValue.ToVector3(End) * e);
                Quaternion start = TweenValue.ToQuaternion(Start);
                Set!(this, TweenValue.Of(WorldAxes ? turn * start : start * turn));
                break;
            case TweenMotion.Punch:
                Set!(this, e == 1f ? Start : Start + End * PunchShape(e));
                break;
            case TweenMotion.Additive:
                Vector4 offset = e == 1f ? End : End * e;
                Set!(this, Get!(this) + offset - Last);
                Last = offset;
                break;
            case TweenMotion.AdditiveRotation:
                Quaternion now = MathX.Euler(TweenValue.ToVector3(End) * e);
                Quaternion step = Quaternion.Inverse(TweenValue.ToQuaternion(Last)) * now;
                Set!(this, TweenValue.Of(TweenValue.ToQuaternion(Get!(this)) * step));
                Last = TweenValue.Of(now);
                break;
        }
    }

    /// <summary>
    /// Share of the punch at progress <paramref name="e"/>: vibrato + 1 half swings of shrinking size,
    /// the first out along the punch; the swings back past the start are scaled by the elasticity.
    /// </summary>
    float PunchShape(float e)
    {
        int halfSwings = Math.Max(Vibrato, 0) + 1;
        float x = Math.Clamp(e, 0f, 1f) * halfSwings;
        int swing = Math.Min((int)x, halfSwings - 1);
        float size = 1f - (float)swing / halfSwings;
        float side = (swing & 1) == 0 ? 1f : -Elasticity;
        return size * side * MathF.Sin(MathF.PI * (x - swing));
    }

    /// <summary>Plays the children from one point of the sequence to another, forwards or backwards.</summary>
    void RenderChildren(float from, float to)
    {
        int version = Version;
        List<TweenNode> children = Children;
        if (to >= from)
        {
            for (int i = 0; i < children.Count; i++)
            {
                TweenNode child = children[i];
                if (child.Motion == TweenMotion.Callback)
                {
                    if (child.Fired || to < child.SequenceStart - TimeEpsilon) continue;
                    child.Fired = true;
                    if (!Fire(child.OnComplete, version)) return;
                    continue;
                }
                if (to < child.SequenceStart - TimeEpsilon) continue;
                child.GotoNested(to - child.SequenceStart);
                if (Version != version) return;
            }
            return;
        }

        for (int i = children.Count - 1; i >= 0; i--)
        {
            TweenNode child = children[i];
            if (child.Motion == TweenMotion.Callback)
            {
                if (!child.Fired || to >= child.SequenceStart - TimeEpsilon) continue;
                child.Fired = false;
                if (!Fire(child.OnComplete, version)) return;
                continue;
            }
            if (!child.Started) continue;
            child.GotoNested(to - child.SequenceStart);
            if (Version != version) return;
        }
    }

    /// <summary>Puts every child back to its start, last first, without callbacks: the next pass starts afresh.</summary>
    void Rewind()
    {
        Module.SilentDepth++;
        try
        {
            for (int i = Children.Count - 1; i >= 0; i--)
            {
                TweenNode child = Children[i];
                if (child.Started && !child.Skipped) child.GotoNested(0f);
                child.ForgetProgress();
            }
        }
        finally
        {
            Module.SilentDepth--;
        }
        Position = 0f;
    }

    void ForgetProgress()
    {
        Fired = false;
        Completed = false;
        foreach (TweenNode child in Children) child.ForgetProgress();
    }

    /// <summary>Runs a callback unless callbacks are held back; false when the node ended meanwhile.</summary>
    bool Fire(Action? callback, int version)
    {
        if (callback is not null && Module.SilentDepth == 0) callback();
        return Alive && Version == version;
    }

    internal void Reset()
    {
        Children.Clear();
        Parent = null;
        Motion = default;
        Subject = Target = null;
        UserGetter = UserSetter = null;
        PropertyId = 0;
        Get = null;
        Set = null;
        Goal = default;
        WorldAxes = false;
        Axis = default;
        Up = Vector3.UnitY;
        Vibrato = 0;
        Elasticity = 0f;
        Start = End = Last = Vector4.Zero;
        Duration = Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = default;
        Curve = null;
        Relative = RealTime = false;
        OnComplete = OnUpdate = OnKill = null;
        Started = Played = Completed = Fired = Skipped = Completing = false;
        DelayElapsed = 0f;
        Loop = 0;
        Local = 0f;
        Position = 0f;
        SequenceStart = LastAddedStart = MinimumDuration = 0f;
    }
}
