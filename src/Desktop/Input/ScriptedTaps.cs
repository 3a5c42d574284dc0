using System.Globalization;
using System.Numerics;

namespace Desktop.Input;

/// <summary>
/// Presses the command line asked for (<c>--tap N@X,Y</c>): at frame N a press at X, Y (fractions of the
/// window from its top left), released the frame after, on a pointer of its own so the mouse is left alone.
/// </summary>
public sealed class ScriptedTaps
{
    public const int PointerId = 9;

    readonly IReadOnlyList<(int Frame, Vector2 At)> _taps;

    public ScriptedTaps(IReadOnlyList<(int Frame, Vector2 At)> taps) => _taps = taps;

    /// <summary>Reads "N@X,Y"; null when the text is not of that form.</summary>
    public static (int Frame, Vector2 At)? Parse(string text)
    {
        string[] parts = text.Split('@');
        if (parts.Length != 2) return null;
        string[] xy = parts[1].Split(',');
        if (xy.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame < 1
            || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) || x is < 0f or > 1f
            || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y) || y is < 0f or > 1f)
            return null;
        return (frame, new Vector2(x, y));
    }

    /// <summary>Sends the presses and releases due in <paramref name="frame"/> (counted from 1) for a window of the given size.</summary>
    public void Feed(long frame, int width, int height, IPointerEvents events)
    {
        foreach ((int at, Vector2 point) in _taps)
        {
            var pixel = new Vector2(point.X * width, point.Y * height);
            if (at == frame) events.Down(PointerId, pixel);
            else if (at + 1 == frame) events.Up(PointerId, pixel);
        }
    }
}
