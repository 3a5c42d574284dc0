/*
 * Turns a radius, a full length and an axis into a capsule placed in the world. Each setter has a
 * registered collider placed again at once, and PlaceShape splits the scale into along and across
 * the chosen axis.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A capsule along one local axis; <see cref="Height"/> is its full length, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    // The narrow phase's capsule runs along Y; these turn Y onto the chosen axis.
    static readonly Quaternion YToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    static readonly Quaternion YToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    [SerializeField] float radius = 0.5f;
    [SerializeField] float height = 2f;
    [SerializeField] CapsuleAxis direction = CapsuleAxis.Y;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    public CapsuleAxis Direction
    {
        get => direction;
        set
        {
            direction = value;
            ShapeChanged();
        }
    }

    internal override ShapePose PlaceShape()
    {
        var (position, rotation, scale) = WorldPlacement();
        (float along, float across, Quaternion axis) = direction switch
        {
            CapsuleAxis.X => (scale.X, MathF.Max(scale.Y, scale.Z), YToX),
            CapsuleAxis.Z => (scale.Z, MathF.Max(scale.X, scale.Y), YToZ),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z), Quaternion.Identity),
        };
        // The cross-section stays round under uneven scale, so the larger cross scale sets it.
        float r = MathF.Abs(radius) * across;
        // Half the straight part without caps: height 2, radius 0.5 at scale 1 give 1 - 0.5 = 0.5.
        // A height below the diameter gives 0, a sphere.
        float halfLength = MathF.Max(0f, MathF.Abs(height) * along * 0.5f - r);
        // The right factor turns first: Y onto the local axis, then into the world.
        return ShapePose.ForCapsule(position, rotation * axis, r, halfLength);
    }
}
