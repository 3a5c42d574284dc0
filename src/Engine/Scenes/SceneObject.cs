namespace Engine.Scenes;

/// <summary>
/// A named object in a scene with a transform, a layer, an active flag and components. An object is
/// "live" once it stands in a loaded scene; only then do its behaviours wake up and get updates, so a
/// builder can create a whole hierarchy and fill every field before anything runs.
/// </summary>
public sealed class SceneObject : EngineObject, IListSlot
{
    readonly ComponentSet _components;
    Scene? _scene;
    bool _activeSelf = true;

    internal SceneObject(EngineRuntime runtime, string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform(runtime);
        Transform.Attach(this);
        _components = new ComponentSet(Transform);
        _scene = scene;
        scene?.AddRoot(this);
    }

    public override string Name { get; set; }

    public EngineRuntime Runtime => Transform.Runtime;

    // A root's place in its scene's roots is kept in its transform's slot, which a child uses for its
    // place among its parent's children: an object stands in one of the two lists at most.
    object? IListSlot.SlotOwner { get => ((IListSlot)Transform).SlotOwner; set => ((IListSlot)Transform).SlotOwner = value; }
    int IListSlot.Slot { get => ((IListSlot)Transform).Slot; set => ((IListSlot)Transform).Slot = value; }

    /// <summary>Set once the object's teardown ran; a second teardown (an unload reaching an object already queued) does nothing.</summary>
    internal bool TornDown { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene this object belongs to (its root's scene); none while detached.</summary>
    public Scene? Scene => Transform.Parent is { } parent ? parent.SceneObject.Scene : _scene;

    public int Layer { get; set; }

    /// <summary>A free label; "MainCamera" marks the main camera.</summary>
    public string Tag { get; set; } = "Untagged";

    public string LayerName
    {
        get => Layers.LayerToName(Layer);
        set => Layer = Layers.NameToLayer(value);
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
                if (!t.SceneObject._activeSelf) return false;
            return true;
        }
    }

    /// <summary>True while the object stands in a loaded scene and is not destroyed.</summary>
    public bool IsLive => !IsDestroyed && Scene is { IsLive: true };

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The components for engine walks that must not allocate an enumerator.</summary>
    internal ComponentSet ComponentList => _components;

    internal int RootIndex => _scene?.IndexOfRoot(this) ?? -1;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"'{type.FullName}' cannot be added as a component.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    /// <summary>Attaches a component made elsewhere (content binding builds and fills them first).</summary>
    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed; no component can be added.");
        if (component.IsAttached) throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.SceneObject.Name}'.");
        component.Attach(this);
        _components.Add(component);
        if (component is Behaviour behaviour) behaviour.RefreshState();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
            if (!c.IsDestroyed && c is T match) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in _components)
            if (!c.IsDestroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every component of type T on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in _components)
            if (!c.IsDestroyed && c is T match) results.Add(match);
    }

    /// <summary>The first T on this object or its descendants, depth first in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    /// <summary>Every T on this object and its descendants, depth first in hierarchy order.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first T on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void MoveToScene(Scene? scene)
    {
        if (Transform.Parent is not null) throw new InvalidOperationException($"Only a root object can change scene; '{Name}' has a parent.");
        if (_scene == scene) return;
        _scene?.RemoveRoot(this);
        _scene = scene;
        scene?.AddRoot(this);
        RefreshHierarchy();
    }

    /// <summary>Leaves the scene's roots ahead of taking a parent, freeing the slot the parent's children list takes.</summary>
    internal void LeaveRoots() => _scene?.RemoveRoot(this);

    internal void OnParentChanged(SceneObject? oldParent, SceneObject? newParent)
    {
        // A child takes its scene from its root (it left its scene's roots before joining its parent's children).
        if (newParent is not null) _scene = null;
        else if (oldParent is not null)
        {
            _scene = oldParent.Scene;
            _scene?.AddRoot(this);
        }
        RefreshHierarchy();
    }

    /// <summary>Wakes, enables or disables the behaviours of this object and its descendants to match their state.</summary>
    internal void RefreshHierarchy()
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is Behaviour behaviour) behaviour.RefreshState();
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.RefreshHierarchy();
    }
}
