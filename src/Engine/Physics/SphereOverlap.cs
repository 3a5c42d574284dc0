using System.Numerics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Closed-form overlap of a sphere with a sphere, a box or a capsule. Most contacts of a runner
/// involve a sphere, and these answer in a few operations what the general support-map test
/// reaches by iteration.
/// </summary>
internal static class SphereOverlap
{
    public static bool With(in ShapePose sphere, in ShapePose other)
    {
        Vector3 centre = sphere.Position;
        float radius = sphere.Radius;
        switch (other.Kind)
        {
            case ShapeKind.Sphere:
            {
                float reach = radius + other.Radius;
                return Vector3.DistanceSquared(centre, other.Position) <= reach * reach;
            }
            case ShapeKind.Box:
            {
                Quaternion inverse = Quaternion.Conjugate(other.Orientation);
                Vector3 local = Vector3.Transform(centre - (Vector3)other.Position, inverse);
                Vector3 half = other.HalfExtents;
                Vector3 nearest = Vector3.Clamp(local, -half, half);
                return Vector3.DistanceSquared(local, nearest) <= radius * radius;
            }
            default:
            {
                Vector3 axis = other.Orientation.GetBasisY();
                Vector3 fromMiddle = centre - (Vector3)other.Position;
                float halfLength = other.HalfLength;
                float along = Math.Clamp(Vector3.Dot(fromMiddle, axis), -halfLength, halfLength);
                float reach = radius + other.Radius;
                return Vector3.DistanceSquared(fromMiddle, axis * along) <= reach * reach;
            }
        }
    }
}
