using Engine.Cameras;

namespace Modules.CameraUtils;

/// <summary>A virtual camera of the scene and the id the world knows it by.</summary>
public sealed class CameraIDEntry
{
    public int ID;
    public VirtualCameraBase? Camera;
}
