namespace Engine.Tweening;

/// <summary>
/// A handle to a sequence: tweens, pauses and callbacks on one timeline, played as one tween.
/// <c>Append</c> places after everything so far, <c>Join</c> starts with the item added last,
/// <c>Insert</c> at a given second. A sequence is built before it first plays; its looping restarts
/// every tween in it from the values they started with. Like <see cref="Tween"/>, a stale handle does nothing.
/// </summary>
public readonly struct Sequence
{
    readonly TweenNode? _node;
    readonly int _version;

    internal Sequence(TweenNode node)
    {
        _node = node;
        _version = node.Version;
    }

    TweenNode? Node => _node is { Alive: true } node && node.Version == _version ? node : null;

    public bool IsActive => Node is not null;

    /// <summary>Seconds of one pass through the sequence, without its own delay or loops.</summary>
    public float Duration => Node?.Duration ?? 0f;

    public Sequence Append(Tween tween) => Insert(Building().Duration, tween);

    /// <summary>Starts <paramref name="tween"/> together with the item added last (at 0 in an empty sequence).</summary>
    public Sequence Join(Tween tween) => Insert(Building().LastAddedStart, tween);

    public Sequence Insert(float atSeconds, Tween tween)
    {
        TweenNode sequence = Building();
        if (!(atSeconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(atSeconds), atSeconds, "A sequence starts at second 0.");
        TweenNode child = tween.Node ?? throw new InvalidOperationException("The tween has already ended; only a running tween can join a sequence.");
        if (child == sequence) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (child.Module != sequence.Module) throw new InvalidOperationException("The tween belongs to another engine.");
        if (child.Parent is not null) throw new InvalidOperationException("The tween is already in a sequence.");
        if (child.Played) throw new InvalidOperationException("The tween is already playing; only a new tween can join a sequence.");
        if (child.Loops < 0) child.Loops = 1;
        sequence.Module.Nest(sequence, child, atSeconds);
        return this;
    }

    /// <summary>A pause after everything so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        TweenNode sequence = Building();
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval must be zero or more seconds.");
        sequence.LastAddedStart = sequence.Duration;
        sequence.Duration += seconds;
        sequence.MinimumDuration = sequence.Duration;
        return this;
    }

    /// <summary>A callback when the sequence reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Building().Duration, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        TweenNode sequence = Building();
        if (!(atSeconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(atSeconds), atSeconds, "A sequence starts at second 0.");
        TweenNode call = sequence.Module.Rent(TweenMotion.Callback, topLevel: false);
        call.OnComplete = callback;
        sequence.Module.Nest(sequence, call, atSeconds);
        sequence.MinimumDuration = MathF.Max(sequence.MinimumDuration, atSeconds);
        return this;
    }

    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        AsTween.SetLoops(loops, loopType);
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        AsTween.SetDelay(seconds);
        return this;
    }

    public Sequence SetRealTime(bool realTime = true)
    {
        AsTween.SetRealTime(realTime);
        return this;
    }

    public Sequence SetTarget(object? target)
    {
        AsTween.SetTarget(target);
        return this;
    }

    public Sequence OnComplete(Action? callback)
    {
        AsTween.OnComplete(callback);
        return this;
    }

    public Sequence OnUpdate(Action? callback)
    {
        AsTween.OnUpdate(callback);
        return this;
    }

    public Sequence OnKill(Action? callback)
    {
        AsTween.OnKill(callback);
        return this;
    }

    public void Kill(bool complete = false) => AsTween.Kill(complete);

    public void Complete() => AsTween.Complete();

    /// <summary>A sequence is a tween too: it can be appended to another sequence.</summary>
    public static implicit operator Tween(Sequence sequence) => sequence.AsTween;

    Tween AsTween => _node is null ? default : new Tween(_node, _version);

    TweenNode Building()
    {
        TweenNode sequence = Node ?? throw new InvalidOperationException("The sequence has already ended.");
        if (sequence.Started) throw new InvalidOperationException("The sequence is already playing; build it before its first frame.");
        return sequence;
    }
}
