using System.Text;

namespace Engine.Services;

/// <summary>The terminal style in force at one point of a rich-text message.</summary>
readonly record struct AnsiStyle(bool Bold, bool Italic, RgbColor? Color)
{
    // xterm's default 16 colours with their foreground codes; a 24-bit colour maps to the nearest.
    static readonly (RgbColor Rgb, int Code)[] _basic =
    [
        (new(0, 0, 0), 30), (new(205, 0, 0), 31), (new(0, 205, 0), 32), (new(205, 205, 0), 33),
        (new(0, 0, 238), 34), (new(205, 0, 205), 35), (new(0, 205, 205), 36), (new(229, 229, 229), 37),
        (new(127, 127, 127), 90), (new(255, 0, 0), 91), (new(0, 255, 0), 92), (new(255, 255, 0), 93),
        (new(92, 92, 255), 94), (new(255, 0, 255), 95), (new(0, 255, 255), 96), (new(255, 255, 255), 97),
    ];

    public bool IsPlain => !Bold && !Italic && Color is null;

    /// <summary>The style of the tags still open: bold or italic if any such tag is open, the innermost colour.</summary>
    public static AnsiStyle Of(List<RichTextTag> open)
    {
        bool bold = false, italic = false;
        RgbColor? color = null;
        foreach (RichTextTag tag in open)
        {
            switch (tag.Kind)
            {
                case RichTextTagKind.Bold: bold = true; break;
                case RichTextTagKind.Italic: italic = true; break;
                case RichTextTagKind.Color: color = tag.Color; break;
            }
        }
        return new AnsiStyle(bold, italic, color);
    }

    /// <summary>Appends one SGR sequence that resets and then sets this whole style.</summary>
    public void AppendTo(StringBuilder text, AnsiColorDepth depth)
    {
        text.Append("\u001b[0");
        if (Bold) text.Append(";1");
        if (Italic) text.Append(";3");
        if (Color is RgbColor color)
        {
            if (depth == AnsiColorDepth.TrueColor)
                text.Append(";38;2;").Append(color.R).Append(';').Append(color.G).Append(';').Append(color.B);
            else
                text.Append(';').Append(NearestBasicCode(color));
        }
        text.Append('m');
    }

    static int NearestBasicCode(RgbColor color)
    {
        int bestCode = 37, bestDistance = int.MaxValue;
        foreach ((RgbColor rgb, int code) in _basic)
        {
            int dr = rgb.R - color.R, dg = rgb.G - color.G, db = rgb.B - color.B;
            int distance = dr * dr + dg * dg + db * db;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                bestCode = code;
            }
        }
        return bestCode;
    }
}
