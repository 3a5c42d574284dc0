/*
 * Sets up the real camera with its brain on one object tagged as the main camera, and adds virtual
 * cameras and targets to the same runtime. Nothing moves until Step ticks the runtime, so a test
 * can finish its arrangement before the brain sees it.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Cameras;

/// <summary>A runtime with a real camera and its brain, stepped at 0.1 s a frame.</summary>
sealed class CameraRig
{
    /// <summary>
    /// Blend and damping expectations in the tests are computed from this length; changing it
    /// breaks their numbers.
    /// </summary>
    public const float FrameDelta = 0.1f;

    public CameraRig()
    {
        Runtime = new EngineRuntime();
        SceneObject main = Runtime.CreateObject("Main Camera");
        main.Tag = Camera.MainCameraTag;
        Camera = main.AddComponent<Camera>();
        Brain = main.AddComponent<CameraBrain>();
    }

    public EngineRuntime Runtime { get; }
    public Camera Camera { get; }
    public CameraBrain Brain { get; }

    public VirtualCamera AddCamera(string name, int priority, Vector3 position, float fieldOfView = 60f)
    {
        // The component is added before its values are set, so creation order decides which of two
        // cameras was enabled last.
        var camera = Runtime.CreateObject(name).AddComponent<VirtualCamera>();
        camera.Priority = priority;
        camera.FieldOfView = fieldOfView;
        camera.Transform.Position = position;
        return camera;
    }

    public Transform AddTarget(string name, Vector3 position)
    {
        Transform target = Runtime.CreateObject(name).Transform;
        target.Position = position;
        return target;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(FrameDelta);
    }
}
