using System.Numerics;
using Engine.Content;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Cameras;

/// <summary>
/// A single virtual camera. Its own transform is the shot: the camera places it from its targets
/// every frame and the brain copies it to the real camera.
/// </summary>
/// <remarks>
/// Following: with a <see cref="FramingTransposer"/> on the same object the body places the camera;
/// without one the camera keeps the offset it had from the follow target when it first followed it.
/// Looking: the camera turns to face its look-at target (plus <see cref="LookAtOffset"/>); without one
/// it keeps its rotation. The body stands the camera back along the view it had before a look-at took
/// it over, not along the one the look-at gave it last frame: a damped camera lags a moving target,
/// and if that lag turned the view it would swing a little further every frame (flat behind a target
/// running away from it).
/// </remarks>
public sealed class VirtualCamera : VirtualCameraBase, IContentValidated
{
    Transform? _lockedTarget;
    Vector3 _lockedOffset;
    Quaternion _framingRotation;
    bool _aimed;

    /// <summary>Vertical field of view of the lens, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Added to the look-at target's position, in world space, before aiming: the target then sits off the middle of the shot.</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>The framing body on this camera, if it has one.</summary>
    public FramingTransposer? Body => GetComponent<FramingTransposer>();

    public override CameraState State => new(Transform.Position, Transform.Rotation, FieldOfView);

    protected override void UpdateCameraState(float deltaTime, bool continuous)
    {
        Transform own = Transform;
        if (!_aimed) _framingRotation = own.Rotation;
        Transform? follow = Usable(Follow);
        if (follow is null)
        {
            _lockedTarget = null;
        }
        else if (Body is { } body)
        {
            _lockedTarget = null;
            own.Position = body.Place(own.Position, _framingRotation, follow.Position, deltaTime, continuous);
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

        _aimed = Usable(LookAt) is not null;
        if (_aimed) own.LookAt(LookAt!.Position + LookAtOffset);
    }

    void IContentValidated.Validate(ContentFaults faults) => Camera.ValidateFieldOfView(FieldOfView, "fieldOfView", faults);
}
