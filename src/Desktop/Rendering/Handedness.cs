using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// The engine's world is left-handed (x right, y up, z forward); Raylib's is right-handed. Mirroring z
/// maps one onto the other: a point (x, y, z) is drawn at (x, y, -z), and a placement matrix W becomes
/// M·W·M with M the z mirror, which keeps triangle winding, so culling and lighting behave the same.
/// Raylib reads matrices in the transposed layout of System.Numerics, hence the transpose.
/// </summary>
static class Handedness
{
    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// An engine world matrix (row vectors) as the model matrix Raylib expects: Transpose(M·W·M), written
    /// out, since mirroring only flips the sign of the entries that mix z with another axis.
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 w) => new(
        w.M11, w.M21, -w.M31, w.M41,
        w.M12, w.M22, -w.M32, w.M42,
        -w.M13, -w.M23, w.M33, -w.M43,
        w.M14, w.M24, -w.M34, w.M44);
}
