namespace Engine.Scenes;

/// <summary>
/// The scene list by build index. Each entry names a scene and knows how to fill it, from code or
/// from a content document.
/// </summary>
public sealed class SceneCatalog
{
    readonly List<SceneDefinition> _scenes = new();

    public IReadOnlyList<SceneDefinition> Scenes => _scenes;

    /// <summary>Adds a scene at the next build index and returns that index.</summary>
    public int Add(string name, Action<Scene> build)
    {
        if (TryFind(name, out _)) throw new ArgumentException($"A scene named '{name}' is already in the list.", nameof(name));
        _scenes.Add(new SceneDefinition(name, _scenes.Count, build));
        return _scenes.Count - 1;
    }

    public bool TryGet(int buildIndex, out SceneDefinition definition)
    {
        definition = buildIndex >= 0 && buildIndex < _scenes.Count ? _scenes[buildIndex] : null!;
        return definition is not null;
    }

    public bool TryFind(string name, out SceneDefinition definition)
    {
        definition = _scenes.Find(s => s.Name == name)!;
        return definition is not null;
    }
}

public sealed record SceneDefinition(string Name, int BuildIndex, Action<Scene> Build);
