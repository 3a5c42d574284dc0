using System.Collections.Concurrent;
using System.Reflection;
using Engine.Scenes;

namespace Engine.Content;

/// <summary>
/// What a document may set on a type: its public instance fields and the private ones marked with
/// <see cref="SerializeFieldAttribute"/>, named exactly as declared (base classes included), and its public
/// settable properties, named as declared or with a lower-case first letter (the engine's own
/// components expose properties: "shape", "color", "fieldOfView").
/// </summary>
static class BindableMembers
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, BindableMember>> Cache = new();
    static readonly ConcurrentDictionary<Type, IReadOnlyList<BindableMember>> RequiredCache = new();

    public static IReadOnlyDictionary<string, BindableMember> Of(Type type) => Cache.GetOrAdd(type, Build);

    /// <summary>The members of <paramref name="type"/> a document must give (<see cref="RequiredAttribute"/>).</summary>
    public static IReadOnlyList<BindableMember> Required(Type type) => RequiredCache.GetOrAdd(type, t => Of(t).Values.Where(m => m.IsRequired).Distinct().ToArray());

    /// <summary>Drops what was worked out, so the next look at a type reads it again (tests start from a clean slate).</summary>
    internal static void Forget()
    {
        Cache.Clear();
        RequiredCache.Clear();
    }

    static IReadOnlyDictionary<string, BindableMember> Build(Type type)
    {
        var members = new Dictionary<string, BindableMember>(StringComparer.Ordinal);
        var properties = new List<BindableMember>();
        for (Type? t = type; t is not null && !IsEngineBase(t); t = t.BaseType)
        {
            foreach (FieldInfo field in t.GetFields(Declared))
            {
                if (field.Name.Contains('<')) continue; // compiler-made backing fields
                if (!field.IsPublic && field.GetCustomAttribute<SerializeFieldAttribute>() is null) continue;
                members.TryAdd(field.Name, new BindableMember(field));
            }
            foreach (PropertyInfo property in t.GetProperties(Declared))
            {
                if (property.GetIndexParameters().Length > 0) continue;
                if (property.GetMethod is not { IsPublic: true } || property.SetMethod is not { IsPublic: true }) continue;
                properties.Add(new BindableMember(property));
            }
        }
        foreach (BindableMember property in properties)
        {
            members.TryAdd(property.Name, property);
            members.TryAdd(char.ToLowerInvariant(property.Name[0]) + property.Name[1..], property);
        }
        return members;
    }

    /// <summary>Name and the scene plumbing belong to the object, not to the document's fields.</summary>
    static bool IsEngineBase(Type t) => t == typeof(object) || t == typeof(EngineObject) || t == typeof(Component) || t == typeof(ValueType);
}
