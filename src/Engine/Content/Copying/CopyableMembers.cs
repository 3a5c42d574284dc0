using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Content;

/// <summary>
/// What a copy carries of a type: the members a document may set (see <see cref="BindableMembers"/>),
/// each once, less properties marked <see cref="NotCopiedAttribute"/> and callbacks; and how each kind
/// of value is carried.
/// </summary>
static class CopyableMembers
{
    static readonly ConcurrentDictionary<Type, IReadOnlyList<BindableMember>> Members = new();
    static readonly ConcurrentDictionary<Type, CopyKind> Kinds = new();

    public static IReadOnlyList<BindableMember> Of(Type type) => Members.GetOrAdd(type, Find);

    public static CopyKind KindOf(Type type) => Kinds.GetOrAdd(type, Classify);

    static IReadOnlyList<BindableMember> Find(Type type)
    {
        var found = new List<BindableMember>();
        foreach (BindableMember member in BindableMembers.Of(type).Values)
        {
            if (found.Contains(member)) continue; // a property is listed under two spellings
            if (member.Member.IsDefined(typeof(NotCopiedAttribute), inherit: true)) continue;
            if (KindOf(member.Type) == CopyKind.Skipped) continue;
            found.Add(member);
        }
        return found;
    }

    static CopyKind Classify(Type type)
    {
        if (typeof(Delegate).IsAssignableFrom(type) || type.IsPointer || type.IsByRef) return CopyKind.Skipped;
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || Nullable.GetUnderlyingType(type) is not null)
            return CopyKind.AsIs;
        if (typeof(EngineObject).IsAssignableFrom(type) || type.IsInterface && ValueBinder.ElementType(type) is null || type == typeof(object))
            return CopyKind.Reference;
        if (ValueBinder.ElementType(type) is not null) return CopyKind.Collection;
        if (type.IsValueType)
        {
            // A struct is copied whole; only one holding references or lists needs its members seen to.
            foreach (BindableMember member in Of(type))
                if (KindOf(member.Type) != CopyKind.AsIs) return CopyKind.Record;
            return CopyKind.AsIs;
        }
        // A class with nothing a document could set is a service or a registry, not content: copies share it.
        if (type.IsAbstract || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
            return CopyKind.AsIs;
        return BindableMembers.Of(type).Count > 0 ? CopyKind.Record : CopyKind.AsIs;
    }
}
