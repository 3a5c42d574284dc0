using System.Numerics;
using Engine.Scenes;
using Engine.Services;

namespace Engine.Tweening;

/// <summary>
/// Runs every tween of one engine: advances them once per frame after timed routines, in game time
/// unless a tween asks for real time. Tweens and sequences come from a pool, so starting one in steady
/// play allocates nothing. A tween whose target was destroyed ends silently, without callbacks.
/// </summary>
public sealed class TweenModule : IEngineModule
{
    int IEngineModule.Order => ModuleOrder.Tweens;

    /// <summary>Tweens made when the module is, so the first moments of play start theirs from the pool too.</summary>
    const int Prepared = 64;

    readonly List<TweenNode> _active = new(Prepared * 2);
    readonly Stack<TweenNode> _pool = new(Prepared * 2);
    /// <summary>Walks of the active list in progress; the list is only compacted outside them.</summary>
    int _walks;
    int _leavers;

    /// <summary>
    /// The ease of tweens that set none. Out-quad: quick off the mark and settling softly, the usual
    /// default of tweening libraries, so moves and turns that name no ease feel familiar.
    /// </summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens and sequences running on their own (those inside a sequence are counted with it).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (TweenNode node in _active)
                if (node.Alive && node.Parent is null) count++;
            return count;
        }
    }

    public TweenModule()
    {
        for (int i = 0; i < Prepared; i++) _pool.Push(NewNode());
    }

    /// <summary>Nesting depth of work whose callbacks are held back (rewinding a looping sequence).</summary>
    internal int SilentDepth;

    /// <summary>The tween module of <paramref name="runtime"/>, added to it on first use.</summary>
    public static TweenModule Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.TryGetModule(out TweenModule? module) ? module! : runtime.AddModule(new TweenModule());
    }

    /// <summary>The module of the runtime that owns <paramref name="target"/>, or of the current runtime.</summary>
    internal static TweenModule For(object? target)
    {
        EngineRuntime? runtime = target switch
        {
            Component { IsAttached: true } component => component.SceneObject.Runtime,
            SceneObject sceneObject => sceneObject.Runtime,
            _ => EngineRuntime.Current,
        };
        return Of(runtime ?? throw new InvalidOperationException("Tweens need a running engine, and no engine runtime is current."));
    }

    void IEngineModule.AfterRoutines(EngineRuntime runtime) =>
        Advance(runtime.Clock.FrameDeltaTime, runtime.Clock.UnscaledDeltaTime);

    /// <summary>Advances every tween by one frame. Tweens started during this call first move in the next.</summary>
    public void Advance(float gameDelta, float realDelta)
    {
        _walks++;
        try
        {
            int count = _active.Count;
            for (int i = 0; i < count; i++)
            {
                TweenNode node = _active[i];
                if (!node.Alive || node.Parent is not null) continue;
                if (node.TargetGone)
                {
                    Kill(node, fireOnKill: false);
                    continue;
                }
                try
                {
                    node.Advance(node.RealTime ? realDelta : gameDelta);
                }
                catch (Exception error)
                {
                    Log.Error($"A tween of {Describe(node)} failed and was stopped: {error.Message}");
                    SilentDepth = 0;
                    Kill(node, fireOnKill: false);
                }
            }
        }
        finally
        {
            _walks--;
        }
        if (_walks == 0) Compact();
    }

    /// <summary>
    /// Ends every running tween of <paramref name="target"/>; with <paramref name="complete"/> they jump
    /// to their end first. A sequence holding a tween of the target ends whole: its parts cannot run alone.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return complete ? Complete(target) : ForEachOf(target, static (module, node) => module.Kill(node, fireOnKill: true));
    }

    /// <summary>
    /// Jumps every running tween of <paramref name="target"/> to its end. Their update and completion
    /// callbacks fire (and the callbacks a sequence passes on the way), then they end. A sequence holding
    /// a tween of the target is completed whole. A callback that completes its own tween again is ignored.
    /// </summary>
    public int Complete(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return ForEachOf(target, static (_, node) => node.CompleteNow());
    }

    /// <summary>Applies <paramref name="action"/> to every live top-level tween that belongs to <paramref name="target"/>; tweens its callbacks start are left alone.</summary>
    int ForEachOf(object target, Action<TweenModule, TweenNode> action)
    {
        int count = 0;
        int known = _active.Count;
        _walks++;
        try
        {
            for (int i = 0; i < known; i++)
            {
                TweenNode node = _active[i];
                if (!node.Alive || node.Parent is not null || !node.BelongsTo(target)) continue;
                action(this, node);
                count++;
            }
        }
        finally
        {
            _walks--;
        }
        return count;
    }

    /// <summary>Ends every tween at once, without callbacks (a whole game being reset).</summary>
    public void KillAll()
    {
        for (int i = 0; i < _active.Count; i++)
            if (_active[i] is { Alive: true, Parent: null } node) Kill(node, fireOnKill: false);
        if (_walks == 0) Compact();
    }

    internal TweenNode Rent(TweenMotion motion, bool topLevel)
    {
        if (_pool.Count == 0 && _leavers > 0 && _walks == 0) Compact();
        // Pooled nodes were reset when they came back.
        TweenNode node = _pool.Count > 0 ? _pool.Pop() : NewNode();
        node.Alive = true;
        node.Motion = motion;
        node.Ease = DefaultEase;
        if (topLevel)
        {
            node.InActiveList = true;
            _active.Add(node);
        }
        return node;
    }

    TweenNode NewNode()
    {
        var node = new TweenNode(this);
        node.Reset();
        return node;
    }

    internal TweenNode Rent(TweenMotion motion, object? subject, Func<TweenNode, Vector4> get, Action<TweenNode, Vector4> set, Vector4 end, float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be zero or more seconds.");
        TweenNode node = Rent(motion, topLevel: true);
        node.Subject = subject;
        node.Target = subject;
        node.Get = get;
        node.Set = set;
        node.End = end;
        node.Duration = duration;
        return node;
    }

    /// <summary>Puts <paramref name="child"/> into <paramref name="sequence"/> at <paramref name="at"/> seconds.</summary>
    internal void Nest(TweenNode sequence, TweenNode child, float at)
    {
        child.Parent = sequence;
        child.SequenceStart = at;
        sequence.Children.Add(child);
        sequence.LastAddedStart = at;
        sequence.Duration = MathF.Max(sequence.Duration, at + child.Span);
        if (child.InActiveList) _leavers++;
    }

    /// <summary>Ends a node: its handles go stale at once; the node returns to the pool once off the active list.</summary>
    internal void Kill(TweenNode node, bool fireOnKill)
    {
        if (!node.Alive) return;
        node.Alive = false;
        node.Version++;
        if (node.InActiveList) _leavers++;
        foreach (TweenNode child in node.Children) Kill(child, fireOnKill: false);
        Action? onKill = node.OnKill;
        try
        {
            if (fireOnKill && SilentDepth == 0) onKill?.Invoke();
        }
        finally
        {
            Recycle(node);
        }
    }

    void Recycle(TweenNode node)
    {
        if (node.Alive || node.InActiveList) return;
        node.Reset();
        _pool.Push(node);
    }

    void Compact()
    {
        int write = 0;
        for (int read = 0; read < _active.Count; read++)
        {
            TweenNode node = _active[read];
            if (node.Alive && node.Parent is null)
            {
                _active[write++] = node;
                continue;
            }
            node.InActiveList = false;
            Recycle(node);
        }
        _active.RemoveRange(write, _active.Count - write);
        _leavers = 0;
    }

    static string Describe(TweenNode node) => node.Target switch
    {
        null => "no target",
        EngineObject engineObject => $"'{engineObject.Name}'",
        object other => other.GetType().Name,
    };
}
