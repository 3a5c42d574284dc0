namespace Engine.Content;

/// <summary>The copier of values of type T (a list element, a record), compiled on first use.</summary>
static class ValueCopy<T>
{
    /// <summary>Null when a T is taken as it is.</summary>
    static readonly Func<T, CopyMap, T>? Copier = CopyExpressions.Copier<T>();

    public static bool IsAsIs => Copier is null;

    public static T Of(T value, CopyMap map) => Copier is null ? value : Copier(value, map);
}
