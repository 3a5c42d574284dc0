using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// The cameras of one runtime, kept as they are attached and dropped once destroyed, so the main camera
/// is picked from a handful of candidates instead of by walking every object of every scene each frame
/// (the renderer, the physics picker and the camera rig all ask every frame). Whether a camera is the
/// main one is checked on each ask, so a tag, an enabled flag or an active branch that changes counts
/// at once.
/// </summary>
public sealed class CameraRegistry
{
    readonly List<Camera> _cameras = new();

    /// <summary>Cameras attached and not yet destroyed, in the order they were attached.</summary>
    public int Count => _cameras.Count;

    internal void Add(Camera camera) => _cameras.Add(camera);

    /// <summary>
    /// The first enabled camera on an active object tagged "MainCamera" in a loaded scene, in the order
    /// a walk would meet them: loaded scenes in load order, then the persistent scene, each depth first
    /// in hierarchy order. Null when there is none.
    /// </summary>
    public Camera? FindMain(EngineRuntime runtime)
    {
        Camera? best = null;
        for (int i = 0; i < _cameras.Count; i++)
        {
            Camera camera = _cameras[i];
            if (camera.IsDestroyed || camera.SceneObject.IsDestroyed)
            {
                _cameras.RemoveAt(i--);
                continue;
            }
            if (!IsMainCandidate(camera, runtime)) continue;
            if (best is null || HierarchyOrder.Compare(camera.Transform, best.Transform, runtime) < 0) best = camera;
        }
        return best;
    }

    static bool IsMainCandidate(Camera camera, EngineRuntime runtime)
    {
        SceneObject obj = camera.SceneObject;
        return camera.Enabled && obj.Tag == Camera.MainCameraTag && obj.Scene is { IsLoaded: true } scene &&
               scene.Runtime == runtime && obj.ActiveInHierarchy;
    }
}
