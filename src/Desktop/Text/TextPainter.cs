using System.Numerics;
using Raylib_cs;

namespace Desktop.Text;

/// <summary>Draws and measures text in the game's font, without allocating.</summary>
sealed unsafe class TextPainter
{
    public const float Spacing = 0.04f;
    readonly Utf8Text _utf8 = new();

    public TextPainter(Font font, string source)
    {
        Font = font;
        Source = source;
    }

    public Font Font { get; }
    public string Source { get; }

    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        fixed (byte* bytes = _utf8.Encode(text)) return Raylib.MeasureTextEx(Font, (sbyte*)bytes, size, size * Spacing);
    }

    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color)
    {
        fixed (byte* bytes = _utf8.Encode(text)) Raylib.DrawTextEx(Font, (sbyte*)bytes, topLeft, size, size * Spacing, color);
    }

    /// <summary>White-on-dark look of the game's screens: the text over a soft dark copy a little below it.</summary>
    public void DrawWithShadow(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color)
    {
        float drop = MathF.Max(1f, size * 0.06f);
        Draw(text, topLeft + new Vector2(drop * 0.5f, drop), size, new Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.55f)));
        Draw(text, topLeft, size, color);
    }
}
