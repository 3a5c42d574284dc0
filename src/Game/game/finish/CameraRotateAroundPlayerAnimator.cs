/*
 * Update leaves the object alone until EnableRotation is called, which replaces the serialized
 * direction and speed and sets a flag that then stays set.
 */
using System.Numerics;
using Engine;
using Engine.Scenes;

namespace Modules.Brimvale;

/// <summary>Orbits its object around the heroine's model once switched on (the finish camera's slow turn).</summary>
public sealed class CameraRotateAroundPlayerAnimator : Behaviour
{
    [SerializeField] Transform _playerVisualTr = null!;
    [SerializeField] bool _rotateClockwise;
    [SerializeField] float _rotationSpeed;
    bool _rotationEnabled;

    public bool RotationEnabled => _rotationEnabled;

    public void EnableRotation(bool rotateClockwise, float rotationSpeed)
    {
        _rotationEnabled = true;
        _rotateClockwise = rotateClockwise;
        _rotationSpeed = rotationSpeed;
    }

    protected override void Update()
    {
        if (!_rotationEnabled || _playerVisualTr is null) return;
        Vector3 axis = _rotateClockwise ? Vector3.UnitY : -Vector3.UnitY;
        // The centre is read anew each frame, so the orbit follows a moving model; speed is per
        // second, so 20 over a 0.05 s frame turns by 1.
        Transform.RotateAround(_playerVisualTr.Position, axis, _rotationSpeed * Runtime.Clock.DeltaTime);
    }
}
