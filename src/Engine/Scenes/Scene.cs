namespace Engine.Scenes;

/// <summary>A loaded scene: its build index, its name and its root objects in creation order.</summary>
public sealed class Scene
{
    readonly SlotList<SceneObject> _roots = new();

    internal Scene(EngineRuntime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public EngineRuntime Runtime { get; }
    public string Name { get; }

    /// <summary>Index in the scene list, or -1 for scenes that are not in it (the persistent scene).</summary>
    public int BuildIndex { get; }

    /// <summary>True once the scene has been built and until it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>Objects of a live scene wake up as they are created; a scene being built stays asleep until it is done.</summary>
    internal bool IsLive { get; set; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    /// <summary>A new empty object at the origin, as a root of this scene.</summary>
    public SceneObject CreateObject(string name)
    {
        var obj = new SceneObject(Runtime, name, this);
        obj.RefreshHierarchy();
        return obj;
    }

    internal void AddRoot(SceneObject root) => _roots.Add(root);

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    internal int IndexOfRoot(SceneObject root) => _roots.IndexOf(root);

    internal bool HasRoot(SceneObject root) => _roots.Contains(root);

    public override string ToString() => $"{Name} ({BuildIndex})";
}
