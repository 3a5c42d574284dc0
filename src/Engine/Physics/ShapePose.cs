using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A collider's convex shape as placed in the world for this step: its support primitive (sized by
/// the object's scale), the world position and orientation, and the tight world bounding box.
/// </summary>
internal struct ShapePose
{
    public ShapeKind Kind;
    public SupportPrimitives.Box Box;
    public SupportPrimitives.Sphere Sphere;
    public SupportPrimitives.Capsule Capsule;
    public JVector Position;
    public JQuaternion Orientation;
    public JBoundingBox Bounds;

    /// <summary>The sizes behind the primitive: a box's half-extents, a sphere's or capsule's radius, a capsule's half segment.</summary>
    public JVector HalfExtents;
    public float Radius;
    public float HalfLength;

    public static ShapePose ForBox(JVector position, JQuaternion orientation, JVector halfExtents)
    {
        halfExtents = new JVector(MathF.Max(halfExtents.X, MinExtent), MathF.Max(halfExtents.Y, MinExtent),
            MathF.Max(halfExtents.Z, MinExtent));
        JVector ax = orientation.GetBasisX(), ay = orientation.GetBasisY(), az = orientation.GetBasisZ();
        var reach = new JVector(
            MathF.Abs(ax.X) * halfExtents.X + MathF.Abs(ay.X) * halfExtents.Y + MathF.Abs(az.X) * halfExtents.Z,
            MathF.Abs(ax.Y) * halfExtents.X + MathF.Abs(ay.Y) * halfExtents.Y + MathF.Abs(az.Y) * halfExtents.Z,
            MathF.Abs(ax.Z) * halfExtents.X + MathF.Abs(ay.Z) * halfExtents.Y + MathF.Abs(az.Z) * halfExtents.Z);
        return new ShapePose
        {
            Kind = ShapeKind.Box,
            Box = new SupportPrimitives.Box(halfExtents),
            HalfExtents = halfExtents,
            Position = position,
            Orientation = orientation,
            Bounds = new JBoundingBox(position - reach, position + reach),
        };
    }

    public static ShapePose ForSphere(JVector position, float radius)
    {
        radius = MathF.Max(radius, MinExtent);
        var reach = new JVector(radius, radius, radius);
        return new ShapePose
        {
            Kind = ShapeKind.Sphere,
            Sphere = new SupportPrimitives.Sphere(radius),
            Radius = radius,
            Position = position,
            Orientation = JQuaternion.Identity,
            Bounds = new JBoundingBox(position - reach, position + reach),
        };
    }

    /// <summary>A capsule whose segment runs along the orientation's Y axis.</summary>
    public static ShapePose ForCapsule(JVector position, JQuaternion orientation, float radius, float halfLength)
    {
        radius = MathF.Max(radius, MinExtent);
        halfLength = MathF.Max(halfLength, 0f);
        JVector axis = orientation.GetBasisY() * halfLength;
        var reach = new JVector(MathF.Abs(axis.X) + radius, MathF.Abs(axis.Y) + radius, MathF.Abs(axis.Z) + radius);
        return new ShapePose
        {
            Kind = ShapeKind.Capsule,
            Capsule = new SupportPrimitives.Capsule(radius, halfLength),
            Radius = radius,
            HalfLength = halfLength,
            Position = position,
            Orientation = orientation,
            Bounds = new JBoundingBox(position - reach, position + reach),
        };
    }

    /// <summary>Zero-sized shapes break the support-map tests; anything thinner is treated as this thin.</summary>
    const float MinExtent = 1e-4f;
}
