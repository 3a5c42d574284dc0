namespace Engine.Scenes;

/// <summary>An asynchronous scene load or unload, polled once per frame.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public bool IsDone { get; internal set; }

    /// <summary>0 when requested, 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>The scene that was loaded or unloaded; set when done.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Set when the operation could not be carried out (an unknown scene name).</summary>
    public string? Error { get; internal set; }
}
