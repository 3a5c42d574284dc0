/*
 * Works in two phases: Scan turns a system class into a plan of fillable fields, each tagged with
 * a kind, and Inject walks that plan for one instance, fetching a value by kind and writing it
 * through reflection. Plans hold no world or group, so systems in different worlds share them.
 * SystemGroup calls Inject while filling its tree, before any element is pre-initialised.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Ecs;

/// <summary>
/// Fills system fields by their declared type: the world, the world's filter for a filter type, or an
/// object injected into the group chain. What to fill is worked out once per system class.
/// </summary>
internal static class SystemInjector
{
    const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by runtime type. Concurrent first calls may scan the same type twice, but only one
    /// plan is stored.
    /// </summary>
    static readonly ConcurrentDictionary<Type, InjectableField[]> s_plans = new();
    static readonly Func<Type, InjectableField[]> s_scan = Scan;

    public static void Inject(ISystem system, SystemGroup group)
    {
        foreach (InjectableField field in s_plans.GetOrAdd(system.GetType(), s_scan))
        {
            object? value = field.Kind switch
            {
                InjectionKind.World => group.World,
                InjectionKind.Filter => MakeFilter(system, field, group.World),
                _ => group.Resolve(field.Field.FieldType),
            };
            // Null here means no group in the chain had a match, so the field keeps whatever its
            // initialiser or constructor gave it.
            if (value is not null) field.Field.SetValue(system, value);
        }
    }

    static object MakeFilter(ISystem system, InjectableField field, EcsWorld world)
    {
        try
        {
            return field.FilterFactory!.Invoke(world, null)!;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps what the factory throws; unwrapping it lets the message name the
            // field and the real cause.
            throw new InvalidOperationException(
                $"Cannot fill {EcsErrors.NameOf(system.GetType())}.{field.Field.Name}: {e.InnerException.Message}", e.InnerException);
        }
    }

    /// <summary>Drops every plan, so the next injection works each out again (tests start from a clean slate).</summary>
    internal static void ForgetPlans() => s_plans.Clear();

    static InjectableField[] Scan(Type systemType)
    {
        var fields = new List<InjectableField>();
        // GetFields omits private fields of base classes, so each level is read by itself;
        // DeclaredOnly keeps inherited fields from being listed twice.
        for (Type? type = systemType; type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (FieldInfo field in type.GetFields(InstanceFields))
            {
                if (field.IsDefined(typeof(EcsIgnoreInjectAttribute), inherit: false)) continue;
                Type fieldType = field.FieldType;
                if (fieldType == typeof(EcsWorld))
                    fields.Add(new InjectableField(field, InjectionKind.World, null));
                else if (FilterFactoryFor(fieldType) is { } factory)
                    fields.Add(new InjectableField(field, InjectionKind.Filter, factory));
                else if (!fieldType.IsValueType)
                    fields.Add(new InjectableField(field, InjectionKind.Service, null));
            }
        }
        return fields.ToArray();
    }

    static MethodInfo? FilterFactoryFor(Type fieldType)
    {
        if (!fieldType.IsGenericType) return null;
        Type definition = fieldType.GetGenericTypeDefinition();
        // A Filter<A, B> field has the definition Filter<,>, so the two-argument method is picked
        // and closed over A and B.
        MethodInfo? method = definition == typeof(Filter<>) ? FilterMethod(typeArguments: 1)
            : definition == typeof(Filter<,>) ? FilterMethod(typeArguments: 2)
            : null;
        return method?.MakeGenericMethod(fieldType.GetGenericArguments());
    }

    static MethodInfo FilterMethod(int typeArguments)
    {
        // Matches by name and type argument count only, while MakeFilter passes no arguments, so
        // the method found must take no parameters.
        foreach (MethodInfo method in typeof(EcsWorld).GetMethods())
            if (method.Name == nameof(EcsWorld.Filter) && method.GetGenericArguments().Length == typeArguments)
                return method;
        throw new MissingMethodException(nameof(EcsWorld), nameof(EcsWorld.Filter));
    }
}
