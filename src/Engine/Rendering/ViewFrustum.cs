using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The six planes that bound what a camera sees, for skipping what lies outside. Each plane keeps the
/// inside where <c>dot(normal, p) + d ≥ 0</c>; the planes are left unnormalised, which the box test
/// does not need.
/// </summary>
public readonly struct ViewFrustum
{
    readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    ViewFrustum(Vector4 left, Vector4 right, Vector4 bottom, Vector4 top, Vector4 near, Vector4 far)
    {
        (_left, _right, _bottom, _top, _near, _far) = (left, right, bottom, top, near, far);
    }

    /// <summary>
    /// The planes of a view-projection matrix in the engine's row-vector convention, with depth from 0
    /// at the near plane to 1 at the far plane (as <see cref="Camera.ProjectionMatrix"/> makes it).
    /// </summary>
    public static ViewFrustum FromViewProjection(in Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new ViewFrustum(w + x, w - x, w + y, w - y, z, w - z);
    }

    /// <summary>False only when the box lies wholly outside one of the planes (a box near a corner may pass).</summary>
    public bool Intersects(in WorldBox box) =>
        Inside(_left, box) && Inside(_right, box) && Inside(_bottom, box) && Inside(_top, box) && Inside(_near, box) && Inside(_far, box);

    static bool Inside(Vector4 plane, in WorldBox box)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        float reach = Vector3.Dot(Vector3.Abs(normal), box.HalfExtents);
        return Vector3.Dot(normal, box.Centre) + plane.W >= -reach;
    }
}
