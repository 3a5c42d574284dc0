using System.Collections.Concurrent;
using System.Reflection;

namespace Modules.Core.Container;

/// <summary>
/// Finds the injection points of a class once and caches them. Collecting reuses one scratch list
/// (one per thread, since games in one process may run side by side), so reflecting a new class
/// allocates only the cached result.
/// </summary>
public static class Reflector
{
    const BindingFlags DeclaredInstanceFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Type, FieldInfo[]> cachedFieldInfos = new();
    [ThreadStatic] static List<FieldInfo>? _reusableList;

    /// <summary>Drops what was found, so the next class reflected is read again (tests start from a clean slate).</summary>
    internal static void Forget() => cachedFieldInfos.Clear();

    /// <summary>
    /// The fields of <paramref name="type"/> marked <see cref="InjectAttribute"/>: its own fields of any
    /// access in declaration order, then the public and protected ones it inherits, nearest base first.
    /// </summary>
    public static FieldInfo[] Reflect(Type type)
    {
        if (cachedFieldInfos.TryGetValue(type, out FieldInfo[]? cached)) return cached;

        List<FieldInfo> scratch = _reusableList ??= new List<FieldInfo>(1024);
        scratch.Clear();
        for (Type? current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            bool own = current == type;
            FieldInfo[] declared = current.GetFields(DeclaredInstanceFields);
            // Metadata order is declaration order; GetFields does not promise it.
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (FieldInfo field in declared)
            {
                if (!own && !(field.IsPublic || field.IsFamily || field.IsFamilyOrAssembly)) continue;
                if (field.IsDefined(typeof(InjectAttribute), inherit: false)) scratch.Add(field);
            }
        }

        FieldInfo[] result = scratch.ToArray();
        scratch.Clear();
        cachedFieldInfos[type] = result;
        return result;
    }
}
