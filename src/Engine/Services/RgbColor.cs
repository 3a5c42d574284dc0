/*
 * Turns the value of a colour tag into three bytes for RichTextTag.TryRead. Text starting with '#'
 * is read as hex digits, and anything else is looked up by name, ignoring case. A false result
 * makes the caller refuse the tag, which then stays in the message as literal text.
 */
using System.Globalization;

namespace Engine.Services;

/// <summary>A colour named in a rich-text <c>&lt;color=…&gt;</c> tag; the terminal has no use for alpha.</summary>
readonly record struct RgbColor(byte R, byte G, byte B)
{
    static readonly Dictionary<string, RgbColor> _named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = new(0x00, 0xFF, 0xFF),
        ["black"] = new(0x00, 0x00, 0x00),
        ["blue"] = new(0x00, 0x00, 0xFF),
        ["brown"] = new(0xA5, 0x2A, 0x2A),
        ["cyan"] = new(0x00, 0xFF, 0xFF),
        ["darkblue"] = new(0x00, 0x00, 0xA0),
        ["fuchsia"] = new(0xFF, 0x00, 0xFF),
        ["green"] = new(0x00, 0x80, 0x00),
        ["grey"] = new(0x80, 0x80, 0x80),
        ["gray"] = new(0x80, 0x80, 0x80),
        ["lightblue"] = new(0xAD, 0xD8, 0xE6),
        ["lime"] = new(0x00, 0xFF, 0x00),
        ["magenta"] = new(0xFF, 0x00, 0xFF),
        ["maroon"] = new(0x80, 0x00, 0x00),
        ["navy"] = new(0x00, 0x00, 0x80),
        ["olive"] = new(0x80, 0x80, 0x00),
        ["orange"] = new(0xFF, 0xA5, 0x00),
        ["purple"] = new(0x80, 0x00, 0x80),
        ["red"] = new(0xFF, 0x00, 0x00),
        ["silver"] = new(0xC0, 0xC0, 0xC0),
        ["teal"] = new(0x00, 0x80, 0x80),
        ["white"] = new(0xFF, 0xFF, 0xFF),
        ["yellow"] = new(0xFF, 0xFF, 0x00),
    };

    /// <summary>
    /// Looks names up by span, so no string is made per tag. Static fields initialise in textual
    /// order, so this must stay below _named.
    /// </summary>
    static readonly Dictionary<string, RgbColor>.AlternateLookup<ReadOnlySpan<char>> _namedBySpan =
        _named.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>Reads a colour name or <c>#RRGGBB</c> / <c>#RRGGBBAA</c>.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out RgbColor color)
    {
        color = default;
        if (text.Length > 0 && text[0] == '#')
        {
            ReadOnlySpan<char> hex = text[1..];
            if (hex.Length != 6 && hex.Length != 8) return false;
            // AllowHexSpecifier permits no sign, spaces or "0x", so all six or eight characters
            // must be hex digits.
            if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value)) return false;
            // Drops the trailing alpha byte: FF880080 becomes FF8800, which then splits into FF,
            // 88 and 00.
            if (hex.Length == 8) value >>= 8;
            color = new RgbColor((byte)(value >> 16), (byte)(value >> 8), (byte)value);
            return true;
        }
        return _namedBySpan.TryGetValue(text, out color);
    }
}
