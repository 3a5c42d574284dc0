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
    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>An engine world matrix (row vectors) as the model matrix Raylib expects.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 engineWorld) => Matrix4x4.Transpose(Mirror * engineWorld * Mirror);
}
