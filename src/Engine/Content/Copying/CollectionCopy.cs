namespace Engine.Content;

/// <summary>New lists and arrays for a copy, each element copied by its own kind (references remapped, records made anew).</summary>
static class CollectionCopy
{
    public static List<T>? CopyList<T>(List<T>? source, CopyMap map)
    {
        if (source is null) return null;
        if (ValueCopy<T>.IsAsIs) return new List<T>(source);
        var copy = new List<T>(source.Count);
        foreach (T item in source) copy.Add(ValueCopy<T>.Of(item, map));
        return copy;
    }

    public static T[]? CopyArray<T>(T[]? source, CopyMap map)
    {
        if (source is null) return null;
        var copy = (T[])source.Clone();
        if (!ValueCopy<T>.IsAsIs)
            for (int i = 0; i < copy.Length; i++) copy[i] = ValueCopy<T>.Of(copy[i], map);
        return copy;
    }

    /// <summary>A field typed as a list interface gets a list, whatever collection the original holds.</summary>
    public static List<T>? CopySequence<T>(IEnumerable<T>? source, CopyMap map)
    {
        if (source is null) return null;
        var copy = new List<T>();
        foreach (T item in source) copy.Add(ValueCopy<T>.Of(item, map));
        return copy;
    }
}
