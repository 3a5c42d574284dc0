using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>
/// A handle to a running tween, set up in a fluent chain:
/// <c>transform.Move(point, 0.4f).SetEase(Ease.InOutSine).OnComplete(Done)</c>.
/// Tweens are pooled; a handle remembers which life of its tween it was made for, so once the tween
/// has ended every call on the handle does nothing and <see cref="IsActive"/> reads false.
/// A tween placed in a sequence is played by the sequence; kill or complete the sequence instead.
/// </summary>
public readonly struct Tween
{
    readonly TweenNode? _node;
    readonly int _version;

    internal Tween(TweenNode node) : this(node, node.Version) { }

    internal Tween(TweenNode node, int version)
    {
        _node = node;
        _version = version;
    }

    internal TweenNode? Node => _node is { Alive: true } node && node.Version == _version ? node : null;

    /// <summary>True until the tween has completed or was killed.</summary>
    public bool IsActive => Node is not null;

    /// <summary>Seconds of one pass, without delay or loops.</summary>
    public float Duration => Node?.Duration ?? 0f;

    public Tween SetEase(Ease ease)
    {
        if (Node is { } node)
        {
            node.Ease = ease;
            node.Curve = null;
        }
        return this;
    }

    /// <summary>Eases by an authored curve, its time range taken as the whole tween.</summary>
    public Tween SetEase(Curve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (Node is { } node) node.Curve = curve;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> passes; -1 (any negative count) loops forever.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Node is { } node)
        {
            node.Loops = loops < 0 ? -1 : Math.Max(loops, 1);
            node.LoopType = loopType;
        }
        return this;
    }

    /// <summary>Waits this many seconds before the first pass; the start value is read when the wait is over.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be zero or more seconds.");
        if (Node is { } node) node.Delay = seconds;
        return this;
    }

    /// <summary>The end value is taken as an offset from the start value (end = start + value).</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Node is { } node) node.Relative = relative;
        return this;
    }

    /// <summary>Runs on real time, ignoring the time scale (pauses included).</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        if (Node is { } node) node.RealTime = realTime;
        return this;
    }

    /// <summary>What the tween belongs to for <see cref="Kill(object, bool)"/> and <see cref="Complete(object)"/>; a destroyed target ends it.</summary>
    public Tween SetTarget(object? target)
    {
        if (Node is { } node) node.Target = target;
        return this;
    }

    /// <summary>Jumps to the end value at once and plays back to the value the target has now.</summary>
    public Tween From()
    {
        Node?.From();
        return this;
    }

    public Tween OnComplete(Action? callback)
    {
        if (Node is { } node) node.OnComplete = callback;
        return this;
    }

    /// <summary>Called after every update of the value.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Node is { } node) node.OnUpdate = callback;
        return this;
    }

    /// <summary>Called when the tween ends, completed or killed (not when its target was destroyed).</summary>
    public Tween OnKill(Action? callback)
    {
        if (Node is { } node) node.OnKill = callback;
        return this;
    }

    /// <summary>Stops the tween where it is (or at its end, with <paramref name="complete"/>).</summary>
    public void Kill(bool complete = false)
    {
        if (Node is not { Parent: null } node) return;
        if (complete) node.CompleteNow();
        else node.Module.Kill(node, fireOnKill: true);
    }

    /// <summary>Jumps to the end, fires the completion callback and ends the tween.</summary>
    public void Complete()
    {
        if (Node is { Parent: null } node) node.CompleteNow();
    }

    /// <summary>Tweens any number from its getter's value to <paramref name="end"/> through its setter.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        User(null, getter, setter, TweenValue.Of(end), duration, UserAccessors.Float, UserAccessors.SetFloat);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        User(null, getter, setter, TweenValue.Of(end), duration, UserAccessors.Vector, UserAccessors.SetVector);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        User(null, getter, setter, TweenValue.Of(end), duration, UserAccessors.Color, UserAccessors.SetColor);

    /// <summary>
    /// Tweens a number of <paramref name="target"/> through accessors that take the target, so static
    /// lambdas serve and nothing is allocated. The tween belongs to the target and ends when it is destroyed.
    /// </summary>
    public static Tween To(object target, Func<object, float> getter, Action<object, float> setter, float end, float duration) =>
        User(target ?? throw new ArgumentNullException(nameof(target)), getter, setter, TweenValue.Of(end), duration, UserAccessors.TargetFloat, UserAccessors.SetTargetFloat);

    public static Tween To(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 end, float duration) =>
        User(target ?? throw new ArgumentNullException(nameof(target)), getter, setter, TweenValue.Of(end), duration, UserAccessors.TargetVector, UserAccessors.SetTargetVector);

    public static Tween To(object target, Func<object, Color> getter, Action<object, Color> setter, Color end, float duration) =>
        User(target ?? throw new ArgumentNullException(nameof(target)), getter, setter, TweenValue.Of(end), duration, UserAccessors.TargetColor, UserAccessors.SetTargetColor);

    /// <summary>Punches a vector out by <paramref name="punch"/> and back, swinging <paramref name="vibrato"/> times; 0 elasticity never swings past the start.</summary>
    public static Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        Tween tween = User(null, getter, setter, TweenValue.Of(punch), duration, UserAccessors.Vector, UserAccessors.SetVector, TweenMotion.Punch);
        return tween.Punching(vibrato, elasticity);
    }

    public static Tween Punch(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f)
    {
        Tween tween = User(target ?? throw new ArgumentNullException(nameof(target)), getter, setter, TweenValue.Of(punch), duration, UserAccessors.TargetVector, UserAccessors.SetTargetVector, TweenMotion.Punch);
        return tween.Punching(vibrato, elasticity);
    }

    /// <summary>An empty sequence; fill it with Append, Join, Insert, intervals and callbacks before it first plays.</summary>
    public static Sequence Sequence() => new(TweenModule.For(null).Rent(TweenMotion.Sequence, topLevel: true));

    /// <summary>Ends every running tween of <paramref name="target"/>; see <see cref="TweenModule.Kill(object, bool)"/>.</summary>
    public static int Kill(object target, bool complete = false) => TweenModule.For(target).Kill(target, complete);

    /// <summary>Jumps every running tween of <paramref name="target"/> to its end; completion callbacks fire.</summary>
    public static int Complete(object target) => TweenModule.For(target).Complete(target);

    internal Tween Punching(int vibrato, float elasticity)
    {
        if (Node is { } node)
        {
            node.Vibrato = Math.Max(vibrato, 0);
            node.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        }
        return this;
    }

    static Tween User(object? target, Delegate getter, Delegate setter, Vector4 end, float duration,
        Func<TweenNode, Vector4> get, Action<TweenNode, Vector4> set, TweenMotion motion = TweenMotion.Lerp)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        TweenNode node = TweenModule.For(target).Rent(motion, target, get, set, end, duration);
        node.UserGetter = getter;
        node.UserSetter = setter;
        return new Tween(node);
    }
}
