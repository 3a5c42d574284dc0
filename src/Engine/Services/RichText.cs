using System.Text;

namespace Engine.Services;

/// <summary>
/// The rich-text tags of log messages: <c>&lt;color=NAME|#RRGGBB|#RRGGBBAA&gt;</c>, <c>&lt;b&gt;</c>,
/// <c>&lt;i&gt;</c>, <c>&lt;size=N&gt;</c> and their closers. Unknown or malformed tags stay as written;
/// known tags are always consumed, even when unbalanced, so a sloppy message never breaks the log.
/// </summary>
public static class RichText
{
    const string Reset = "\u001b[0m";

    /// <summary>The message without its tags.</summary>
    public static string Strip(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.IndexOf('<') < 0) return text;
        var result = new StringBuilder(text.Length);
        int at = 0;
        while (at < text.Length)
        {
            if (text[at] == '<' && RichTextTag.TryRead(text, at, out RichTextTag tag))
            {
                at += tag.Length;
                continue;
            }
            int end = LiteralEnd(text, at);
            result.Append(text, at, end - at);
            at = end;
        }
        return result.ToString();
    }

    /// <summary>
    /// The message with colour tags as ANSI colours and bold and italic as ANSI styles. Size has no
    /// terminal form and is dropped. A style left open is reset at the end.
    /// </summary>
    public static string ToAnsi(string text, AnsiColorDepth depth = AnsiColorDepth.TrueColor)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.IndexOf('<') < 0) return text;
        var result = new StringBuilder(text.Length + 32);
        var open = new List<RichTextTag>();
        AnsiStyle wanted = default, shown = default;
        int at = 0;
        while (at < text.Length)
        {
            if (text[at] == '<' && RichTextTag.TryRead(text, at, out RichTextTag tag))
            {
                at += tag.Length;
                if (tag.IsClosing) CloseInnermost(open, tag.Kind);
                else open.Add(tag);
                wanted = AnsiStyle.Of(open);
                continue;
            }
            // Styles are written only where text follows, so empty or overridden tags leave no trace.
            if (wanted != shown)
            {
                if (wanted.IsPlain) result.Append(Reset);
                else wanted.AppendTo(result, depth);
                shown = wanted;
            }
            int end = LiteralEnd(text, at);
            result.Append(text, at, end - at);
            at = end;
        }
        if (!shown.IsPlain) result.Append(Reset);
        return result.ToString();
    }

    // Literal text runs to the next '<' that could open a tag; a '<' that opened none is part of the run.
    static int LiteralEnd(string text, int at)
    {
        int next = text.IndexOf('<', at + 1);
        return next < 0 ? text.Length : next;
    }

    // A closer ends the innermost open tag of its kind; a closer with nothing to close does nothing.
    static void CloseInnermost(List<RichTextTag> open, RichTextTagKind kind)
    {
        for (int index = open.Count - 1; index >= 0; index--)
        {
            if (open[index].Kind != kind) continue;
            open.RemoveAt(index);
            return;
        }
    }
}
