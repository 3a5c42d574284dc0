/*
 * Recognises one tag at a given '<' for RichText, which skips Length characters on success and
 * keeps the text as written on failure. TryRead cuts out the body between the brackets, matches
 * its name through TryKind, then checks the value where the kind needs one. Color is meaningful
 * only for an opening colour tag; elsewhere it is default.
 */
using System.Globalization;

namespace Engine.Services;

/// <summary>One recognised tag such as <c>&lt;b&gt;</c>, <c>&lt;color=#FF8800&gt;</c> or <c>&lt;/size&gt;</c>.</summary>
readonly record struct RichTextTag(RichTextTagKind Kind, bool IsClosing, RgbColor Color, int Length)
{
    /// <summary>
    /// Reads the tag that starts at <paramref name="start"/> (a '&lt;'). Anything that is not a known tag
    /// with a valid value is refused, so the caller keeps it as literal text.
    /// </summary>
    public static bool TryRead(string text, int start, out RichTextTag tag)
    {
        tag = default;
        int end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        ReadOnlySpan<char> body = text.AsSpan(start + 1, end - start - 1);
        // In "1 <2 <b>" the first '<' would reach the '>' of the bold tag; refusing it lets the
        // caller try again at the second '<'.
        if (body.Contains('<')) return false;
        int length = end - start + 1;

        if (body.Length > 0 && body[0] == '/')
        {
            // The whole rest must be a name, so "/color=red" is refused.
            if (!TryKind(body[1..], out RichTextTagKind closed)) return false;
            tag = new RichTextTag(closed, true, default, length);
            return true;
        }

        int equals = body.IndexOf('=');
        ReadOnlySpan<char> name = equals < 0 ? body : body[..equals];
        if (!TryKind(name, out RichTextTagKind kind)) return false;
        bool takesValue = kind is RichTextTagKind.Color or RichTextTagKind.Size;
        // A value must be there exactly when the kind takes one: "<color>" and "<b=1>" are both
        // refused.
        if (takesValue != equals >= 0) return false;
        if (!takesValue)
        {
            tag = new RichTextTag(kind, false, default, length);
            return true;
        }

        ReadOnlySpan<char> value = Unquote(body[(equals + 1)..]);
        if (kind == RichTextTagKind.Color)
        {
            if (!RgbColor.TryParse(value, out RgbColor color)) return false;
            tag = new RichTextTag(kind, false, color, length);
            return true;
        }
        // The size is only validated, not kept.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) || !float.IsFinite(size))
            return false;
        tag = new RichTextTag(kind, false, default, length);
        return true;
    }

    static bool TryKind(ReadOnlySpan<char> name, out RichTextTagKind kind)
    {
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) kind = RichTextTagKind.Bold;
        else if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) kind = RichTextTagKind.Italic;
        else if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) kind = RichTextTagKind.Color;
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) kind = RichTextTagKind.Size;
        else
        {
            // The default is Bold, so only the false result marks an unknown name.
            kind = default;
            return false;
        }
        return true;
    }

    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        // The length check stops a lone quote from counting as both ends.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
            return value[1..^1];
        return value;
    }
}
