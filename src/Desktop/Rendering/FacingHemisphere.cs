using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// A sphere (or the ellipsoid a placement makes of it) shows the eye less than half of itself, so it can be
/// drawn as a hemisphere turned with its pole to the eye. The turn is worked out in the shape's own space,
/// where the placement is a unit sphere: an affine placement keeps lines and tangents, so what faces the eye
/// and where the outline lies there carries over to the placed shape. Seen from a finite distance the outline
/// circle lies a little in front of the equator; widening the rim to meet the lines of sight that graze the
/// sphere keeps the drawn outline where the true one is.
/// </summary>
public static class FacingHemisphere
{
    /// <summary>The mesh's radius (diameter 1, as the engine's sphere).</summary>
    const float Radius = 0.5f;

    /// <summary>Closer than this many radii from the centre (or inside) the whole sphere is drawn.</summary>
    const float NearestInRadii = 1.05f;

    /// <summary>
    /// The placement of the hemisphere (pole along +y) that stands for a sphere placed by <paramref name="world"/>
    /// (row vectors, engine space) seen from <paramref name="eye"/>; false when the eye is inside or at the surface,
    /// or the placement flattens the sphere to nothing.
    /// </summary>
    public static bool TryTurn(in Matrix4x4 world, Vector3 eye, out Matrix4x4 turned)
    {
        turned = world;
        if (!Matrix4x4.Invert(world, out Matrix4x4 toShape)) return false;
        Vector3 seen = Vector3.Transform(eye, toShape);
        float distance = seen.Length();
        if (!(distance > NearestInRadii * Radius)) return false;

        Vector3 pole = seen / distance;
        Vector3 helper = MathF.Abs(pole.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 across = Vector3.Normalize(Vector3.Cross(pole, helper));
        Vector3 along = Vector3.Cross(across, pole); // across, pole, along keep the mesh's handedness

        // A rim of radius r·w at distance D is seen at the angle the sphere's outline is when w = D / √(D² - r²).
        float widen = distance / MathF.Sqrt(distance * distance - Radius * Radius);
        var turn = new Matrix4x4(
            across.X * widen, across.Y * widen, across.Z * widen, 0f,
            pole.X, pole.Y, pole.Z, 0f,
            along.X * widen, along.Y * widen, along.Z * widen, 0f,
            0f, 0f, 0f, 1f);
        turned = turn * world;
        return true;
    }
}
