using Engine.Scenes;

namespace Engine.Content;

/// <summary>
/// What a game needs of one of its scenes that no object can tell alone: which objects the scene's
/// objects count on finding beside them. Asked once a scene document is built without errors, with its
/// top-level objects, for the check and for play alike.
/// </summary>
public delegate void SceneRule(IReadOnlyList<SceneObject> roots, SceneFaults faults);
