using Engine.Cameras;

namespace Modules.CameraUtils;

/// <summary>One registered virtual camera of the scene, known to the world by its id.</summary>
public struct VirtualCamera
{
    public int id;
    public VirtualCameraBase Camera;
}
