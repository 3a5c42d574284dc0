using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Engine.Scenes;

namespace Engine.Content;

/// <summary>
/// Makes and fills copies of one component type: a compiled constructor call and a compiled
/// member-by-member copy, built the first time the type is copied and kept for the process.
/// </summary>
sealed class ComponentCopier
{
    static readonly ConcurrentDictionary<Type, ComponentCopier> Copiers = new();

    readonly Type _type;
    readonly Func<Component>? _make;
    readonly Action<Component, Component, CopyMap>? _copyMembers;

    ComponentCopier(Type type)
    {
        _type = type;
        if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } constructor)
            _make = Expression.Lambda<Func<Component>>(Expression.New(constructor)).Compile();

        ParameterExpression from = Expression.Parameter(typeof(Component), "from"), to = Expression.Parameter(typeof(Component), "to");
        ParameterExpression map = Expression.Parameter(typeof(CopyMap), "map");
        ParameterExpression source = Expression.Variable(type, "source"), target = Expression.Variable(type, "target");
        var steps = new List<Expression> { Expression.Assign(source, Expression.Convert(from, type)), Expression.Assign(target, Expression.Convert(to, type)) };
        steps.AddRange(CopyExpressions.CopyMembers(source, target, map));
        if (steps.Count > 2)
            _copyMembers = Expression.Lambda<Action<Component, Component, CopyMap>>(Expression.Block([source, target], steps), from, to, map).Compile();
    }

    public static ComponentCopier For(Type type) => Copiers.GetOrAdd(type, t => new ComponentCopier(t));

    /// <summary>A new, unattached component of this type.</summary>
    public Component Make() =>
        _make is not null ? _make() : throw new InvalidOperationException($"{_type.Name} has no constructor without parameters, so it cannot be copied.");

    /// <summary>Sets the copy's authored members from the original's.</summary>
    public void CopyMembers(Component original, Component copy, CopyMap map) => _copyMembers?.Invoke(original, copy, map);
}
