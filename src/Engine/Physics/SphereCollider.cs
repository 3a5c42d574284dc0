/*
 * Turns a local radius and the object's world placement into a sphere pose, dropping rotation.
 */
using System.Numerics;

namespace Engine.Physics;

public sealed class SphereCollider : Collider
{
    [SerializeField] float radius = 0.5f;

    /// <summary>Radius in local units; the object's largest scale axis stretches it.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    internal override ShapePose PlaceShape()
    {
        var (position, _, scale) = WorldPlacement();
        // Radius -0.5 under scale (1, 3, 2) gives 1.5; one factor for all axes keeps it a true
        // sphere.
        return ShapePose.ForSphere(position, MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
