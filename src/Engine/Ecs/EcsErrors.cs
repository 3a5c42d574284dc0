/*
 * Builds and throws the exceptions for misused entities, components and worlds. Callers such as
 * Entity.Get test a condition and call in here when it fails; DoesNotReturn tells the compiler
 * that the code after the call runs only when the test passed, so a null check made that way
 * holds.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text;

namespace Engine.Ecs;

/// <summary>Throw helpers kept out of line so the hot paths that call them stay small.</summary>
internal static class EcsErrors
{
    [DoesNotReturn, MethodImpl(MethodImplOptions.NoInlining)]
    public static void NotUsable(string action, Type component, Entity entity, EcsWorld world)
    {
        // Entity.Null is tested first, since its missing world would otherwise read as another
        // world.
        string why = entity.World is null ? "it is Entity.Null"
            : entity.World != world ? $"{entity} belongs to another world"
            : $"{entity} is not alive (destroyed, or a stale handle of a recycled id)";
        throw new InvalidOperationException($"Cannot {action} {NameOf(component)}: {why}.");
    }

    [DoesNotReturn, MethodImpl(MethodImplOptions.NoInlining)]
    public static void NullEntity(string action, Type component) =>
        throw new InvalidOperationException($"Cannot {action} {NameOf(component)}: it is Entity.Null.");

    [DoesNotReturn, MethodImpl(MethodImplOptions.NoInlining)]
    public static void Missing(Type component, Entity entity) =>
        throw new InvalidOperationException($"{entity} has no {NameOf(component)} component.");

    [DoesNotReturn, MethodImpl(MethodImplOptions.NoInlining)]
    public static void WorldDestroyed(string action) =>
        throw new InvalidOperationException($"Cannot {action}: the world is destroyed.");

    /// <summary>A type's name as written in C#: <c>Outer.Inner</c>, <c>Box&lt;Int32&gt;</c>.</summary>
    public static string NameOf(Type type)
    {
        var text = new StringBuilder();
        Append(text, type);
        return text.ToString();
    }

    static void Append(StringBuilder text, Type type)
    {
        // A type parameter also has a declaring type, so without the second test T would print as
        // Box.T.
        if (type.IsNested && !type.IsGenericParameter)
        {
            Append(text, type.DeclaringType!);
            text.Append('.');
        }
        string name = type.Name;
        // Reflection names a generic type with its parameter count, as in List`1; the cut leaves
        // List, and the arguments follow in brackets.
        int tick = name.IndexOf('`');
        text.Append(tick < 0 ? name : name[..tick]);
        if (!type.IsGenericType) return;
        Type[] args = type.GetGenericArguments();
        text.Append('<');
        for (int i = 0; i < args.Length; i++)
        {
            if (i > 0) text.Append(", ");
            // Arguments may themselves be generic or nested, so they take the same path.
            Append(text, args[i]);
        }
        text.Append('>');
    }
}
