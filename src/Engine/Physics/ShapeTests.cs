using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Exact tests between two placed shapes, through Jitter's narrow phase (overlaps with a sphere take
/// the closed form). The shape kinds are switched here once so every call reaches the narrow phase
/// with concrete struct types (no boxing, no interface calls per support point).
/// </summary>
internal static class ShapeTests
{
    public static bool Overlap(in ShapePose a, in ShapePose b)
    {
        if (a.Kind == ShapeKind.Sphere) return SphereOverlap.With(in a, in b);
        if (b.Kind == ShapeKind.Sphere) return SphereOverlap.With(in b, in a);
        return SupportOverlap(in a, in b);
    }

    /// <summary>Overlap through the support-map test alone, whatever the kinds.</summary>
    public static bool SupportOverlap(in ShapePose a, in ShapePose b) => a.Kind switch
    {
        ShapeKind.Box => Overlap(in a.Box, in a, in b),
        ShapeKind.Sphere => Overlap(in a.Sphere, in a, in b),
        _ => Overlap(in a.Capsule, in a, in b),
    };

    /// <summary>
    /// Where two shapes meet, touching, overlapping or apart: the deepest (or closest) point of each
    /// on the other and the unit normal from a to b. False only when the test could not decide.
    /// </summary>
    public static bool Contact(in ShapePose a, in ShapePose b, out JVector pointA, out JVector pointB, out JVector normal) => a.Kind switch
    {
        ShapeKind.Box => Contact(in a.Box, in a, in b, out pointA, out pointB, out normal),
        ShapeKind.Sphere => Contact(in a.Sphere, in a, in b, out pointA, out pointB, out normal),
        _ => Contact(in a.Capsule, in a, in b, out pointA, out pointB, out normal),
    };

    /// <summary>
    /// Moves a at <paramref name="velocity"/> (b stays): the time of first touch (0 when they overlap from
    /// the start; with a unit velocity it is the distance travelled), the touching point on b, and the
    /// normal from a to b.
    /// </summary>
    public static bool Sweep(in ShapePose a, in JVector velocity, in ShapePose b, out float time, out JVector pointOnB, out JVector normal) => a.Kind switch
    {
        ShapeKind.Box => Sweep(in a.Box, in a, in velocity, in b, out time, out pointOnB, out normal),
        ShapeKind.Sphere => Sweep(in a.Sphere, in a, in velocity, in b, out time, out pointOnB, out normal),
        _ => Sweep(in a.Capsule, in a, in velocity, in b, out time, out pointOnB, out normal),
    };

    /// <summary>The ray parameter of the first hit (0 when the origin lies inside) and the outward normal.</summary>
    public static bool RayCast(in ShapePose shape, in JVector origin, in JVector direction, out float lambda, out JVector normal) => shape.Kind switch
    {
        ShapeKind.Box => NarrowPhase.RayCast(in shape.Box, in shape.Orientation, in shape.Position, in origin, in direction, out lambda, out normal),
        ShapeKind.Sphere => NarrowPhase.RayCast(in shape.Sphere, in shape.Orientation, in shape.Position, in origin, in direction, out lambda, out normal),
        _ => NarrowPhase.RayCast(in shape.Capsule, in shape.Orientation, in shape.Position, in origin, in direction, out lambda, out normal),
    };

    static bool Overlap<TA>(in TA sa, in ShapePose a, in ShapePose b) where TA : struct, ISupportMappable => b.Kind switch
    {
        ShapeKind.Box => NarrowPhase.Overlap(in sa, in b.Box, in a.Orientation, in b.Orientation, in a.Position, in b.Position),
        ShapeKind.Sphere => NarrowPhase.Overlap(in sa, in b.Sphere, in a.Orientation, in b.Orientation, in a.Position, in b.Position),
        _ => NarrowPhase.Overlap(in sa, in b.Capsule, in a.Orientation, in b.Orientation, in a.Position, in b.Position),
    };

    static bool Contact<TA>(in TA sa, in ShapePose a, in ShapePose b, out JVector pointA, out JVector pointB, out JVector normal)
        where TA : struct, ISupportMappable => b.Kind switch
    {
        ShapeKind.Box => NarrowPhase.Collision(in sa, in b.Box, in a.Orientation, in b.Orientation, in a.Position, in b.Position,
            out pointA, out pointB, out normal, out _),
        ShapeKind.Sphere => NarrowPhase.Collision(in sa, in b.Sphere, in a.Orientation, in b.Orientation, in a.Position, in b.Position,
            out pointA, out pointB, out normal, out _),
        _ => NarrowPhase.Collision(in sa, in b.Capsule, in a.Orientation, in b.Orientation, in a.Position, in b.Position,
            out pointA, out pointB, out normal, out _),
    };

    static bool Sweep<TA>(in TA sa, in ShapePose a, in JVector velocity, in ShapePose b, out float time, out JVector pointOnB, out JVector normal)
        where TA : struct, ISupportMappable
    {
        JVector still = JVector.Zero;
        return b.Kind switch
        {
            ShapeKind.Box => NarrowPhase.Sweep(in sa, in b.Box, in a.Orientation, in b.Orientation, in a.Position, in b.Position,
                in velocity, in still, out _, out pointOnB, out normal, out time),
            ShapeKind.Sphere => NarrowPhase.Sweep(in sa, in b.Sphere, in a.Orientation, in b.Orientation, in a.Position, in b.Position,
                in velocity, in still, out _, out pointOnB, out normal, out time),
            _ => NarrowPhase.Sweep(in sa, in b.Capsule, in a.Orientation, in b.Orientation, in a.Position, in b.Position,
                in velocity, in still, out _, out pointOnB, out normal, out time),
        };
    }
}
