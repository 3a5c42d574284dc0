/*
 * Converts engine colours, with float channels, to Raylib's byte colours or to a plain vector
 * without alpha.
 */
using System.Numerics;
using EngineColor = Engine.Mathematics.Color;
using RaylibColor = Raylib_cs.Color;

namespace Desktop.Rendering;

static class ColorConvert
{
    public static RaylibColor ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Clamping first keeps the cast in range: 1.5 gives 255 and -0.2 gives 0.
    /// </summary>
    static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
