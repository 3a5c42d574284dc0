/*
 * Maps the type names written in documents to loaded .NET types. Registering a new assembly stores
 * it and drops the name index; the next TryResolve rebuilds the index, then narrows the matches to
 * the requested base type. The assembly list and the index are shared state, used under one lock.
 */
using System.Reflection;
using Engine.Scenes;

namespace Engine.Content;

/// <summary>
/// The component and configuration-asset types documents may name, found by their short type name
/// (or their full name) in the registered assemblies. The engine's own assembly is always registered.
/// </summary>
public sealed class ContentTypes
{
    readonly object _gate = new();
    readonly List<Assembly> _assemblies = new();
    /// <summary>
    /// Null until the first lookup and again after a new assembly is registered, so the next lookup
    /// rebuilds it.
    /// </summary>
    Dictionary<string, List<Type>>? _byName;

    public ContentTypes()
    {
        Register(typeof(ContentTypes).Assembly);
    }

    public IReadOnlyList<Assembly> Assemblies
    {
        get { lock (_gate) return _assemblies.ToArray(); }
    }

    /// <summary>Adds an assembly's types; registering one twice changes nothing.</summary>
    public ContentTypes Register(Assembly assembly)
    {
        lock (_gate)
        {
            if (_assemblies.Contains(assembly)) return this;
            _assemblies.Add(assembly);
            _byName = null;
        }
        return this;
    }

    /// <summary>The type named <paramref name="name"/> that derives from <paramref name="baseType"/>; otherwise why there is none.</summary>
    internal bool TryResolve(string name, Type baseType, out Type type, out string error)
    {
        type = null!;
        error = "";
        List<Type> candidates;
        lock (_gate)
        {
            _byName ??= Index();
            // Filtering by base type comes before counting, so a component and a configuration
            // asset may share a short name. FindAll makes a new list, usable after the lock is
            // released.
            candidates = _byName.TryGetValue(name, out List<Type>? found) ? found.FindAll(baseType.IsAssignableFrom) : [];
        }
        if (candidates.Count == 1)
        {
            type = candidates[0];
            return true;
        }
        string kind = baseType == typeof(ConfigAsset) ? "configuration asset" : "component";
        error = candidates.Count == 0
            ? $"unknown {kind} type '{name}'"
            : $"the {kind} type name '{name}' is ambiguous: {string.Join(" and ", candidates.Select(t => t.FullName!.Replace('+', '.')).Order(StringComparer.Ordinal))}; write the full name";
        return false;
    }

    /// <summary>
    /// Reads the assembly list, so the caller must hold the lock.
    /// </summary>
    Dictionary<string, List<Type>> Index()
    {
        var index = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (Assembly assembly in _assemblies)
        {
            foreach (Type type in LoadableTypes(assembly))
            {
                if (type.IsAbstract || type.IsGenericTypeDefinition || type == typeof(Transform)) continue;
                if (!typeof(Component).IsAssignableFrom(type) && !typeof(ConfigAsset).IsAssignableFrom(type)) continue;
                Add(index, type.Name, type);
                // A nested type's '+' becomes '.', so Inner within Game.Outer answers to both
                // Inner and Game.Outer.Inner.
                if (type.FullName is { } full) Add(index, full.Replace('+', '.'), type);
            }
        }
        return index;
    }

    static void Add(Dictionary<string, List<Type>> index, string key, Type type)
    {
        if (!index.TryGetValue(key, out List<Type>? list)) index[key] = list = new List<Type>();
        // A type without a namespace can have equal short and full names; listing it twice would
        // make it look ambiguous.
        if (!list.Contains(type)) list.Add(type);
    }

    static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // Types that failed to load are null here; the rest still get indexed.
            return e.Types.Where(t => t is not null)!;
        }
    }
}
