using System.Collections.Concurrent;
using System.Reflection;
using Engine.Scenes;

namespace Engine.Frame;

/// <summary>
/// Which of the per-frame updates each behaviour type writes itself. A pass visits only the behaviours
/// whose type overrides it: most behaviours are data holders with none, and calling their empty
/// methods was most of what a pass cost.
/// </summary>
internal static class UpdateOverrides
{
    static readonly ConcurrentDictionary<Type, OverriddenUpdates> ByType = new();

    public static OverriddenUpdates Of(Type type) => ByType.GetOrAdd(type, static t =>
        (Overrides(t, "Update") ? OverriddenUpdates.Update : OverriddenUpdates.None) |
        (Overrides(t, "LateUpdate") ? OverriddenUpdates.LateUpdate : OverriddenUpdates.None) |
        (Overrides(t, "FixedUpdate") ? OverriddenUpdates.FixedUpdate : OverriddenUpdates.None));

    static bool Overrides(Type type, string name)
    {
        for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            MethodInfo? method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
            if (method is { IsVirtual: true } && method.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
