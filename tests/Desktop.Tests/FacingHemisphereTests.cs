/*
 * Tests FacingHemisphere.TryTurn, which turns a half sphere of radius 0.5 towards the eye so that
 * it covers what the eye sees of the whole one. The theory checks the turned matrix from several
 * placements, measuring in the shape's own space; the fact covers the cases where it returns
 * false.
 */
using System.Numerics;
using Desktop.Rendering;

namespace Desktop.Tests;

public sealed class FacingHemisphereTests
{
    /// <summary>
    /// The mirrored ball has a negative determinant, and the last eye lies on the unturned pole's
    /// own axis, where no direction of turning can be derived.
    /// </summary>
    public static TheoryData<string, Matrix4x4, Vector3> Placements => new()
    {
        { "a ball seen from afar", Matrix4x4.CreateTranslation(0, 1, 10), new Vector3(0, 5, -20) },
        { "a ball seen from two radii", Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(3, 0, 0), new Vector3(3, 0, -2) },
        { "a flattened, turned head", Matrix4x4.CreateScale(0.38f, 0.14f, 0.36f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.3f, 0.2f) * Matrix4x4.CreateTranslation(-1, 2, 5), new Vector3(0.5f, 6, -8) },
        { "a mirrored ball", Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(0, 0, 4), new Vector3(1, 3, -3) },
        { "seen from straight above", Matrix4x4.CreateTranslation(0, 0, 0), new Vector3(0, 9, 0) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void TheTurnedHalfFacesTheEyeAndItsRimLiesOnTheOutline(string placement, Matrix4x4 world, Vector3 eye)
    {
        Assert.True(FacingHemisphere.TryTurn(world, eye, out Matrix4x4 turned), placement);

        // The same shape, kept the same way round (winding and so culling stay as they were).
        Assert.True(Math.Sign(turned.GetDeterminant()) == Math.Sign(world.GetDeterminant()), placement);
        Assert.Equal(world.Translation, turned.Translation);

        // The pole is the point of the surface on the line from the centre to the eye.
        Matrix4x4.Invert(world, out Matrix4x4 toShape);
        // The point goes out to the world by the turned matrix and back by the inverse of the
        // untouched one, so a squashed shape is measured as a round sphere again.
        Vector3 pole = Vector3.Transform(Vector3.Transform(new Vector3(0, 0.5f, 0), turned), toShape);
        Vector3 seen = Vector3.Transform(eye, toShape);
        Assert.Equal(0.5f, pole.Length(), 4);
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(pole), Vector3.Normalize(seen)), 4);

        // Every line of sight to the rim grazes the sphere (in the shape's own space, where it is round).
        for (int i = 0; i < 12; i++)
        {
            float around = i * MathF.PI / 6;
            Vector3 rim = Vector3.Transform(Vector3.Transform(new Vector3(0.5f * MathF.Cos(around), 0, 0.5f * MathF.Sin(around)), turned), toShape);
            Vector3 sight = Vector3.Normalize(rim - seen);
            // Taking away the part of seen that lies along the sight line leaves the line's
            // nearest point to the centre; a length of 0.5, the radius, means it just touches.
            // From two radii, seen is (0, 0, -1) and the rim lies at z = -0.25.
            Vector3 nearestToCentre = seen - Vector3.Dot(seen, sight) * sight;
            Assert.True(MathF.Abs(nearestToCentre.Length() - 0.5f) < 1e-3f, $"{placement}: a sight line to the rim passes {nearestToCentre.Length()} from the centre");
        }
    }

    [Fact]
    public void FromInsideOrAtTheSurfaceOrOfAFlattenedShapeTheWholeSphereIsDrawn()
    {
        var ball = Matrix4x4.CreateTranslation(0, 0, 5);
        // The ball spans z 4.5 to 5.5, so this eye is inside and the next exactly on the surface.
        Assert.False(FacingHemisphere.TryTurn(ball, new Vector3(0, 0, 5.1f), out _));
        Assert.False(FacingHemisphere.TryTurn(ball, new Vector3(0, 0, 4.5f), out _));
        Assert.False(FacingHemisphere.TryTurn(Matrix4x4.CreateScale(1, 0, 1), new Vector3(0, 3, -3), out Matrix4x4 kept));
        // On refusal the out matrix is the one passed in.
        Assert.Equal(Matrix4x4.CreateScale(1, 0, 1), kept);
    }
}
