using System.Numerics;
using Engine.Scenes;

namespace Engine.Cameras;

/// <summary>
/// A single virtual camera. Its own transform is the shot: the camera places it from its targets
/// every frame and the brain copies it to the real camera.
/// </summary>
/// <remarks>
/// Following: with a <see cref="FramingTransposer"/> on the same object the body places the camera;
/// without one the camera keeps the offset it had from the follow target when it first followed it.
/// Looking: the camera turns to face its look-at target; without one it keeps its rotation.
/// </remarks>
public sealed class VirtualCamera : VirtualCameraBase
{
    Transform? _lockedTarget;
    Vector3 _lockedOffset;

    /// <summary>Vertical field of view of the lens, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The framing body on this camera, if it has one.</summary>
    public FramingTransposer? Body => GetComponent<FramingTransposer>();

    public override CameraState State => new(Transform.Position, Transform.Rotation, FieldOfView);

    protected override void UpdateCameraState(float deltaTime, bool continuous)
    {
        Transform own = Transform;
        Transform? follow = Usable(Follow);
        if (follow is null)
        {
            _lockedTarget = null;
        }
        else if (Body is { } body)
        {
            _lockedTarget = null;
            own.Position = body.Place(own.Position, own.Rotation, follow.Position, deltaTime, continuous);
        }
        else
        {
            if (_lockedTarget != follow)
            {
                _lockedTarget = follow;
                _lockedOffset = own.Position - follow.Position;
            }
            own.Position = follow.Position + _lockedOffset;
        }

        if (Usable(LookAt) is { } lookAt) own.LookAt(lookAt.Position);
    }
}
