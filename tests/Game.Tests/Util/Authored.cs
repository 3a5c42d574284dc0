using System.Reflection;

namespace Game.Tests.Util;

/// <summary>Sets an authored private field the way a content document would.</summary>
static class Authored
{
    public static T Set<T>(this T target, string field, object? value) where T : class
    {
        FieldInfo info = target.GetType().GetField(field, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                         ?? throw new MissingFieldException(target.GetType().Name, field);
        info.SetValue(target, value);
        return target;
    }
}
