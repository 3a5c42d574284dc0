using Engine.Scenes;

namespace Modules.CameraUtils;

/// <summary>
/// Request: make the camera <see cref="CameraId"/> live and every other one not, aiming it at
/// <see cref="target"/> (look-at when <see cref="LookAt"/>, follow when <see cref="Follow"/>). Removed
/// when handled.
/// </summary>
public struct SwitchCameraTag
{
    public bool LookAt;
    public bool Follow;
    public Transform? target;
    public int CameraId;
}
