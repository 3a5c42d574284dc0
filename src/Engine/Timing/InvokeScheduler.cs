using System.Collections.Concurrent;
using System.Reflection;
using Engine.Scenes;
using Engine.Services;

namespace Engine.Timing;

/// <summary>Runs a behaviour's method, named by a string, once after a delay of game time.</summary>
public sealed class InvokeScheduler
{
    const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    readonly GameClock _clock;
    readonly List<Pending> _pending = new();
    int _cancelled;

    internal InvokeScheduler(GameClock clock) => _clock = clock;

    /// <summary>Invocations waiting to run (cancelled ones are not counted, though they leave the list only at the next advance).</summary>
    public int Count => _pending.Count - _cancelled;

    internal void Schedule(Behaviour owner, string methodName, float delaySeconds)
    {
        MethodInfo? method = FindMethod(owner.GetType(), methodName);
        if (method is null)
        {
            Log.Error($"Invoke: {owner.GetType().Name} has no parameterless method '{methodName}'.", owner);
            return;
        }
        _pending.Add(new Pending(owner, method, _clock.Time + MathF.Max(0f, delaySeconds), owner.InvokeGeneration));
        owner.PendingInvokes++;
    }

    /// <summary>Cancels every invocation of <paramref name="owner"/> at once, without a search: they are dropped at the next advance.</summary>
    internal void Cancel(Behaviour owner)
    {
        _cancelled += owner.PendingInvokes;
        owner.PendingInvokes = 0;
        owner.InvokeGeneration++;
    }

    /// <summary>Runs the due invocations in the order they were scheduled; those scheduled meanwhile with no delay run too.</summary>
    internal void Advance()
    {
        int write = 0;
        int read = 0;
        try
        {
            for (; read < _pending.Count; read++)
            {
                Pending entry = _pending[read];
                if (entry.Generation != entry.Owner.InvokeGeneration)
                {
                    _cancelled--;
                    continue;
                }
                if (_clock.Time < entry.At - 1e-6f)
                {
                    _pending[write++] = entry;
                    continue;
                }
                entry.Owner.PendingInvokes--;
                if (Exists(entry.Owner)) entry.Method.Invoke(entry.Owner, null);
            }
        }
        finally
        {
            // An invocation that threw leaves the ones after it waiting, none lost and none run twice.
            if (read < _pending.Count) read++;
            while (read < _pending.Count) _pending[write++] = _pending[read++];
            _pending.RemoveRange(write, _pending.Count - write);
        }
    }

    static MethodInfo? FindMethod(Type type, string name) =>
        Methods.GetOrAdd((type, name), static key =>
        {
            for (Type? t = key.Item1; t is not null; t = t.BaseType)
            {
                MethodInfo? method = t.GetMethod(key.Item2, InstanceMethods | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (method is not null) return method;
            }
            return null;
        });

    static bool Exists(Behaviour owner) => !owner.IsDestroyed && owner.IsAttached && !owner.SceneObject.IsDestroyed;

    readonly record struct Pending(Behaviour Owner, MethodInfo Method, float At, int Generation);
}
