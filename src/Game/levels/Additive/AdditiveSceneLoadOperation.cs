using Engine.Scenes;

namespace Modules.LevelSpawner;

/// <summary>One level-scene spawn: the pause under the loading view, the unload of the old level scene, the load of the new one.</summary>
public struct AdditiveSceneLoadOperation
{
    public string TargetSceneName;

    /// <summary>Game time of the request.</summary>
    public float StartTime;

    /// <summary>The previous level scene is gone and the load has started.</summary>
    public bool IsPrevSceneUnloaded;

    /// <summary>The unload or load in progress.</summary>
    public SceneOperation? CurrentOp;

    /// <summary>The old level's entities were destroyed.</summary>
    public bool EntitiesCleared;

    /// <summary>The failed load was logged and shown; it is told once per attempt.</summary>
    public bool FailureReported;

    /// <summary>The player asked to try the failed load again.</summary>
    public bool RetryRequested;
}
