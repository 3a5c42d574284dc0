using Engine.Scenes;

namespace Engine.Content;

/// <summary>
/// One copy in progress: the original hierarchy's root beside the copy's, and every component beside
/// its copy. A reference to an object or component inside the original hierarchy is remapped to its
/// counterpart in the copy by its place (child by child, then component by component); anything
/// outside is kept. One map per thread is reused, so a copy allocates only the objects it makes.
/// </summary>
sealed class CopyMap
{
    /// <summary>Deeper than this, a record holds itself (directly or through others): its copy would never end.</summary>
    const int MostRecordDepth = 64;

    [ThreadStatic] static CopyMap? _spare;

    readonly List<int> _steps = new();
    SceneObject? _originalRoot, _copyRoot;
    int _recordDepth;

    /// <summary>Each component of the original beside its copy and its copier, in hierarchy order.</summary>
    public List<(Component Original, Component Copy, ComponentCopier Copier)> Components { get; } = new();

    /// <summary>An empty map for one copy of <paramref name="originalRoot"/>; give it back with <see cref="Return"/>.</summary>
    public static CopyMap Rent(SceneObject originalRoot)
    {
        CopyMap map = _spare ?? new CopyMap();
        _spare = null;
        map._originalRoot = originalRoot;
        return map;
    }

    public static void Return(CopyMap map)
    {
        map.Components.Clear();
        map._originalRoot = map._copyRoot = null;
        map._recordDepth = 0;
        _spare = map;
    }

    public void CopyRootIs(SceneObject copyRoot) => _copyRoot = copyRoot;

    /// <summary>The copy's counterpart of a reference inside the copied hierarchy; any other value as it is.</summary>
    public object? Remap(object? value) => value switch
    {
        SceneObject obj => Counterpart(obj) ?? obj,
        Transform transform => Counterpart(transform.SceneObject)?.Transform ?? transform,
        Component { IsAttached: true } component => CounterpartOf(component) ?? component,
        _ => value,
    };

    SceneObject? Counterpart(SceneObject original)
    {
        // The way up from the original to the root, as the place among live siblings at each step.
        _steps.Clear();
        Transform at = original.Transform;
        while (at.SceneObject != _originalRoot)
        {
            if (at.Parent is not { } parent || at.SceneObject.IsDestroyed) return null; // outside, or left out of the copy
            _steps.Add(PlaceAmongLive(parent, at));
            at = parent;
        }
        Transform down = _copyRoot!.Transform;
        for (int i = _steps.Count - 1; i >= 0; i--) down = down.GetChild(_steps[i]);
        return down.SceneObject;
    }

    Component? CounterpartOf(Component original)
    {
        if (original.IsDestroyed || Counterpart(original.SceneObject) is not { } copy) return null;
        IReadOnlyList<Component> originals = original.SceneObject.Components, copies = copy.Components;
        int place = 0;
        for (int i = 0; i < originals.Count && originals[i] != original; i++)
            if (!originals[i].IsDestroyed) place++;
        return copies[place];
    }

    static int PlaceAmongLive(Transform parent, Transform child)
    {
        int place = 0;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform sibling = parent.GetChild(i);
            if (sibling == child) return place;
            if (!sibling.SceneObject.IsDestroyed) place++;
        }
        return place;
    }

    public void EnterRecord(Type type)
    {
        if (++_recordDepth > MostRecordDepth)
            throw new InvalidOperationException($"A {type.Name} value nests more than {MostRecordDepth} records deep (it holds itself): it cannot be copied.");
    }

    public void LeaveRecord() => _recordDepth--;
}
