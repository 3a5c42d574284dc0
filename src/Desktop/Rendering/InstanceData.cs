using System.Numerics;
using EngineColor = Engine.Mathematics.Color;

namespace Desktop.Rendering;

/// <summary>
/// What one instance of an instanced draw carries. Raylib's instanced drawing sends one matrix per
/// instance and nothing else; a placement matrix is affine, so its bottom row is always (0, 0, 0, 1)
/// and free to carry the instance's own values instead. The shaders read them from there and put the
/// row back before placing the vertices. Colours travel as 8-bit channels packed into one whole number
/// (at most 2^24 - 1, which a float holds exactly), alpha and opacity as plain floats.
/// </summary>
static class InstanceData
{
    /// <summary>A lit surface: its placement, main colour (with alpha) and emission.</summary>
    public static Matrix4x4 Lit(in Matrix4x4 engineWorld, EngineColor color, EngineColor emission)
    {
        Matrix4x4 m = Handedness.ToRaylib(engineWorld);
        m.M41 = PackRgb(color);
        m.M42 = Math.Clamp(color.A, 0f, 1f);
        m.M43 = PackRgb(emission);
        m.M44 = 1f;
        return m;
    }

    /// <summary>A shadow disc: its placement and its darkness at the centre.</summary>
    public static Matrix4x4 Shadow(in Matrix4x4 engineWorld, float opacity)
    {
        Matrix4x4 m = Handedness.ToRaylib(engineWorld);
        m.M41 = Math.Clamp(opacity, 0f, 1f);
        m.M42 = 0f;
        m.M43 = 0f;
        m.M44 = 1f;
        return m;
    }

    /// <summary>Red, green and blue as bytes in one whole number: red × 65536 + green × 256 + blue.</summary>
    public static float PackRgb(EngineColor c) => Byte(c.R) * 65536 + Byte(c.G) * 256 + Byte(c.B);

    static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
