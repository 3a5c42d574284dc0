namespace Engine.Content;

/// <summary>
/// One copy in progress: every object and component of the original hierarchy beside its counterpart
/// in the copy. A reference to something inside the hierarchy is remapped to the copy; anything
/// outside is kept. One map per thread is reused, so a copy allocates only the objects it makes.
/// </summary>
sealed class CopyMap
{
    /// <summary>Deeper than this, a record holds itself (directly or through others): its copy would never end.</summary>
    const int MostRecordDepth = 64;

    [ThreadStatic] static CopyMap? _spare;

    readonly Dictionary<object, object> _counterparts = new(ReferenceEqualityComparer.Instance);
    int _recordDepth;

    /// <summary>Each component of the original beside its copy, in hierarchy order.</summary>
    public List<(Scenes.Component Original, Scenes.Component Copy)> Components { get; } = new();

    /// <summary>An empty map for one copy; give it back with <see cref="Return"/>.</summary>
    public static CopyMap Rent()
    {
        CopyMap map = _spare ?? new CopyMap();
        _spare = null;
        return map;
    }

    public static void Return(CopyMap map)
    {
        map._counterparts.Clear();
        map.Components.Clear();
        map._recordDepth = 0;
        _spare = map;
    }

    public void Add(object original, object copy) => _counterparts.Add(original, copy);

    /// <summary>The copy's counterpart of a reference inside the copied hierarchy; any other value as it is.</summary>
    public object? Remap(object? value) =>
        value is not null && _counterparts.TryGetValue(value, out object? copy) ? copy : value;

    public void EnterRecord(Type type)
    {
        if (++_recordDepth > MostRecordDepth)
            throw new InvalidOperationException($"A {type.Name} value nests more than {MostRecordDepth} records deep (it holds itself): it cannot be copied.");
    }

    public void LeaveRecord() => _recordDepth--;
}
