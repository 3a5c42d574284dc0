using System.Numerics;
using Engine.Scenes;

namespace Engine.Cameras;

/// <summary>
/// The body of a <see cref="VirtualCamera"/> on the same object: it keeps the camera
/// <see cref="CameraDistance"/> back from its follow target along the camera's own view (the one it
/// had before a look-at turned it), so the target (plus <see cref="TrackedObjectOffset"/>) stays in the
/// middle of the shot.
/// </summary>
public sealed class FramingTransposer : Component
{
    /// <summary>How far behind the target the camera stands, along its view direction.</summary>
    public float CameraDistance { get; set; } = 10f;

    /// <summary>Added to the target's position, in world space, before framing.</summary>
    public Vector3 TrackedObjectOffset { get; set; }

    /// <summary>
    /// Seconds the camera takes to cover most (about 63 %) of the way to where it should stand; 0
    /// keeps it there exactly.
    /// </summary>
    public float Damping { get; set; }

    /// <summary>Where the camera should stand this frame, coming from <paramref name="current"/>.</summary>
    internal Vector3 Place(Vector3 current, Quaternion rotation, Vector3 target, float deltaTime, bool continuous)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 desired = target + TrackedObjectOffset - forward * CameraDistance;
        if (!continuous || Damping <= 0f) return desired;
        float follow = 1f - MathF.Exp(-MathF.Max(deltaTime, 0f) / Damping);
        return Vector3.Lerp(current, desired, follow);
    }
}
