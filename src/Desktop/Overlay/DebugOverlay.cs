/*
 * Draws a small panel of running figures in the window's top left corner while Visible is set.
 * Draw sizes the backdrop from the number of rows, then Line writes each row and moves a shared
 * position down, so rows follow one another without fixed coordinates.
 */
using System.Globalization;
using System.Numerics;
using Desktop.Rendering;
using Desktop.Text;
using Desktop.Window;
using Raylib_cs;

namespace Desktop.Overlay;

/// <summary>The F3 panel: frame time (median of the recent frames), FPS, entities, scene objects, behaviours, triangles drawn.</summary>
sealed class DebugOverlay
{
    const float TextSize = 18f;
    /// <summary>
    /// Reused for each row, so drawing builds no strings; label and number together must fit in 64
    /// characters.
    /// </summary>
    readonly char[] _line = new char[64];

    public bool Visible { get; set; }

    public void Toggle() => Visible = !Visible;

    public void Draw(TextPainter text, FrameTimes times, int fps, SceneStats stats, int behaviours)
    {
        if (!Visible) return;
        // A negative entity count means there is none to show: its row is left out and the panel
        // shrinks from six rows to five, 146 to 124 pixels high.
        int lines = stats.Entities >= 0 ? 6 : 5;
        Raylib.DrawRectangleRounded(new Rectangle(8, 8, 220, 14 + lines * (TextSize + 4)), 0.15f, 6, new Color(10, 10, 20, 170));
        var at = new Vector2(16, 14);
        Line(text, ref at, "Frame ms ", times.RecentMedian(), "F2");
        Line(text, ref at, "FPS ", fps, null);
        if (stats.Entities >= 0) Line(text, ref at, "Entities ", stats.Entities, null);
        Line(text, ref at, "Objects ", stats.SceneObjects, null);
        Line(text, ref at, "Behaviours ", behaviours, null);
        Line(text, ref at, "Triangles ", stats.Triangles, null);
    }

    /// <summary>
    /// Being generic, it formats ints and floating-point values straight into the buffer without
    /// boxing them. The invariant culture keeps the decimal point the same on each machine.
    /// </summary>
    void Line<T>(TextPainter text, ref Vector2 at, string label, T value, string? format) where T : ISpanFormattable
    {
        label.CopyTo(_line);
        value.TryFormat(_line.AsSpan(label.Length), out int written, format, CultureInfo.InvariantCulture);
        text.Draw(_line.AsSpan(0, label.Length + written), at, TextSize, Color.RayWhite);
        at.Y += TextSize + 4;
    }
}
