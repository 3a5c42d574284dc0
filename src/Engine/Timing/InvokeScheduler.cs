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

    internal InvokeScheduler(GameClock clock) => _clock = clock;

    public int Count => _pending.Count;

    internal void Schedule(Behaviour owner, string methodName, float delaySeconds)
    {
        MethodInfo? method = FindMethod(owner.GetType(), methodName);
        if (method is null)
        {
            Log.Error($"Invoke: {owner.GetType().Name} has no parameterless method '{methodName}'.", owner);
            return;
        }
        _pending.Add(new Pending(owner, method, _clock.Time + MathF.Max(0f, delaySeconds)));
    }

    internal void Cancel(Behaviour owner) => _pending.RemoveAll(p => p.Owner == owner);

    internal void Advance()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            Pending due = _pending[i];
            if (_clock.Time < due.At - 1e-6f) continue;
            _pending.RemoveAt(i--);
            if (!Exists(due.Owner)) continue;
            due.Method.Invoke(due.Owner, null);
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

    readonly record struct Pending(Behaviour Owner, MethodInfo Method, float At);
}
