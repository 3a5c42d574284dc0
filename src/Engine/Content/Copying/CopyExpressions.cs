using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Content;

/// <summary>
/// Builds, once per type, the code that copies values: member by member assignments, compiled to
/// delegates, so a copy reads and writes fields directly instead of looking them up by name.
/// </summary>
static class CopyExpressions
{
    static readonly MethodInfo RemapMethod = typeof(CopyMap).GetMethod(nameof(CopyMap.Remap))!;
    static readonly MethodInfo EnterRecordMethod = typeof(CopyMap).GetMethod(nameof(CopyMap.EnterRecord))!;
    static readonly MethodInfo LeaveRecordMethod = typeof(CopyMap).GetMethod(nameof(CopyMap.LeaveRecord))!;
    static readonly MethodInfo SetFieldMethod = typeof(FieldInfo).GetMethod(nameof(FieldInfo.SetValue), [typeof(object), typeof(object)])!;

    /// <summary>The copy of <paramref name="value"/> (of <paramref name="type"/>) that a copy of its holder gets.</summary>
    public static Expression CopyOf(Expression value, Type type, ParameterExpression map)
    {
        switch (CopyableMembers.KindOf(type))
        {
            case CopyKind.Reference:
                return Expression.Convert(Expression.Call(map, RemapMethod, Expression.Convert(value, typeof(object))), type);
            case CopyKind.Collection:
            {
                Type element = ValueBinder.ElementType(type)!;
                string helper = type.IsArray ? nameof(CollectionCopy.CopyArray) :
                    type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? nameof(CollectionCopy.CopyList) : nameof(CollectionCopy.CopySequence);
                MethodInfo method = typeof(CollectionCopy).GetMethod(helper)!.MakeGenericMethod(element);
                return Expression.Convert(Expression.Call(method, value, map), type);
            }
            case CopyKind.Record:
                return Expression.Call(typeof(ValueCopy<>).MakeGenericType(type).GetMethod(nameof(ValueCopy<int>.Of))!, value, map);
            default:
                return value;
        }
    }

    /// <summary>Statements that set every copyable member of <paramref name="target"/> from <paramref name="source"/>.</summary>
    public static IEnumerable<Expression> CopyMembers(Expression source, Expression target, ParameterExpression map, bool onlyDeep = false)
    {
        foreach (BindableMember member in CopyableMembers.Of(source.Type))
        {
            if (onlyDeep && CopyableMembers.KindOf(member.Type) == CopyKind.AsIs) continue;
            if (member.Member is FieldInfo field)
            {
                Expression copied = CopyOf(Expression.Field(source, field), member.Type, map);
                yield return field.IsInitOnly
                    // A read-only field is written the way the document binder writes it.
                    ? Expression.Call(Expression.Constant(field), SetFieldMethod, Expression.Convert(target, typeof(object)), Expression.Convert(copied, typeof(object)))
                    : Expression.Assign(Expression.Field(target, field), copied);
            }
            else yield return CopyProperty(source, target, (PropertyInfo)member.Member, map);
        }
    }

    /// <summary>
    /// A property whose getter refuses (state not set up yet, such as a link made only at run time) has
    /// nothing to copy and is passed over; the copy keeps its own value.
    /// </summary>
    static Expression CopyProperty(Expression source, Expression target, PropertyInfo property, ParameterExpression map)
    {
        ParameterExpression value = Expression.Variable(property.PropertyType, "value"), readable = Expression.Variable(typeof(bool), "readable");
        return Expression.Block([value, readable],
            Expression.TryCatch(
                Expression.Block(typeof(void), Expression.Assign(value, Expression.Property(source, property)), Expression.Assign(readable, Expression.Constant(true))),
                Expression.Catch(typeof(Exception), Expression.Empty())),
            Expression.IfThen(readable, Expression.Assign(Expression.Property(target, property), CopyOf(value, property.PropertyType, map))));
    }

    /// <summary>The copier of values of one type; null when they are taken as they are.</summary>
    public static Func<T, CopyMap, T>? Copier<T>()
    {
        switch (CopyableMembers.KindOf(typeof(T)))
        {
            case CopyKind.Record:
                return RecordCopier<T>();
            case CopyKind.Reference or CopyKind.Collection:
                ParameterExpression value = Expression.Parameter(typeof(T), "value"), map = Expression.Parameter(typeof(CopyMap), "map");
                return Expression.Lambda<Func<T, CopyMap, T>>(CopyOf(value, typeof(T), map), value, map).Compile();
            default:
                return null;
        }
    }

    /// <summary>A fresh instance (or struct value) of a record type with its members copied.</summary>
    static Func<T, CopyMap, T> RecordCopier<T>()
    {
        Type type = typeof(T);
        ParameterExpression source = Expression.Parameter(type, "source"), map = Expression.Parameter(typeof(CopyMap), "map");
        ParameterExpression target = Expression.Variable(type, "target");
        Expression body;
        if (type.IsValueType)
        {
            // The struct is copied whole first; its references and lists are then seen to.
            var steps = new List<Expression> { Expression.Assign(target, source) };
            steps.AddRange(CopyMembers(source, target, map, onlyDeep: true));
            steps.Add(target);
            body = Expression.Block([target], steps);
        }
        else
        {
            ConstructorInfo constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!;
            var steps = new List<Expression>
            {
                Expression.Call(map, EnterRecordMethod, Expression.Constant(type)),
                Expression.Assign(target, Expression.New(constructor)),
            };
            steps.AddRange(CopyMembers(source, target, map));
            steps.Add(Expression.Call(map, LeaveRecordMethod));
            steps.Add(target);
            body = Expression.Condition(Expression.ReferenceEqual(source, Expression.Constant(null, type)),
                Expression.Constant(null, type), Expression.Block(type, [target], steps));
        }
        return Expression.Lambda<Func<T, CopyMap, T>>(body, source, map).Compile();
    }
}
