/*
 * Paints a full-window error page from a SceneBuildFailure. Draw runs per frame, but measuring and
 * wrapping text is the costly part, so LayOut stores finished lines in _lines and runs again only
 * when the failure object or the window width changes. LayOut splits the message into a headline
 * and faults, and Wrap breaks each fault to the room available, using the same body size that Draw
 * will paint with.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Desktop.Text;
using Engine.Scenes;
using Raylib_cs;

namespace Desktop.Overlay;

/// <summary>
/// Shown instead of a scene that could not be built: which scene, and each fault with its file and
/// line, wrapped to the window, so the author sees what to fix rather than an empty world.
/// </summary>
sealed class SceneErrorScreen
{
    /// <summary>
    /// Tested after each whole fault, so a fault is not cut in the middle and the list can end
    /// somewhat above this number.
    /// </summary>
    const int MostLines = 40;

    // "file:line: $.json.path: message", as content errors read.
    static readonly Regex Fault = new(@"^(?<file>[^:]+):(?<line>\d+): (?<rest>.*)$", RegexOptions.CultureInvariant);

    static readonly Color Backdrop = new(30, 22, 40, 255);
    static readonly Color Heading = new(255, 214, 120, 255);
    static readonly Color Body = new(240, 236, 245, 255);
    static readonly Color Hint = new(190, 180, 205, 255);

    /// <summary>
    /// An empty Text stands for a small vertical gap; Indent counts in body text sizes, not pixels.
    /// </summary>
    readonly List<(string Text, Color Color, float Indent)> _lines = new();
    SceneBuildFailure? _laidOut;
    int _laidOutWidth;

    public void Draw(TextPainter text, SceneBuildFailure failure, int width, int height)
    {
        float margin = MathF.Max(16f, width * 0.05f);
        // Sizes follow the width within limits: at 540 pixels the margin is 27, the title 33.75
        // and the body 18.
        float titleSize = Math.Clamp(width / 16f, 20f, 56f);
        float bodySize = Math.Clamp(width / 30f, 13f, 26f);
        // Height is not part of the test because it only decides how many of the stored lines are
        // drawn, not where they wrap.
        if (!ReferenceEquals(failure, _laidOut) || width != _laidOutWidth) LayOut(text, failure, width - 2 * margin, bodySize, width);

        Raylib.DrawRectangle(0, 0, width, height, Backdrop);
        var at = new Vector2(margin, margin);
        text.Draw("The scene could not start", at, titleSize, Heading);
        at.Y += titleSize * 1.5f;
        foreach ((string line, Color color, float indent) in _lines)
        {
            // Keeps the bottom four text sizes free for the two hint lines, which are drawn at
            // fixed distances from the lower edge.
            if (at.Y > height - bodySize * 4) break;
            if (line.Length == 0)
            {
                at.Y += bodySize * 0.6f;
                continue;
            }
            text.Draw(line, at + new Vector2(indent * bodySize, 0), bodySize, color);
            at.Y += bodySize * 1.3f;
        }
        text.Draw("Fix the file and start the game again;", new Vector2(margin, height - bodySize * 3.2f), bodySize, Hint);
        text.Draw("--check-content lists every content error.", new Vector2(margin, height - bodySize * 2f), bodySize, Hint);
    }

    void LayOut(TextPainter text, SceneBuildFailure failure, float room, float size, int width)
    {
        _laidOut = failure;
        _laidOutWidth = width;
        _lines.Clear();
        _lines.Add(($"Scene \"{failure.SceneName}\": {FirstLine(failure.Message)}", Hint, 0));
        foreach (string fault in failure.Message.Split('\n').Skip(1))
        {
            string trimmed = fault.Trim();
            if (trimmed.Length == 0) continue;
            _lines.Add(("", Body, 0));
            if (Fault.Match(trimmed) is { Success: true } match)
            {
                _lines.Add(($"{match.Groups["file"].Value}, line {match.Groups["line"].Value}", Heading, 0));
                // The room is one text size narrower because Add indents these lines by that much.
                Wrap(text, match.Groups["rest"].Value, room - size, size);
            }
            else Wrap(text, trimmed, room - size, size);
            if (_lines.Count >= MostLines) break;
        }
    }

    /// <summary>
    /// The headline is the text up to the first line break, without the colon that introduces the
    /// list or a carriage return.
    /// </summary>
    static string FirstLine(string message)
    {
        int end = message.IndexOf('\n');
        return (end < 0 ? message : message[..end]).TrimEnd(':', '\r');
    }

    // The words of a fault wrap within the room, and a word wider than the room (a long JSON path) is
    // broken where it must be.
    void Wrap(TextPainter text, string fault, float room, float size)
    {
        string line = "";
        foreach (string word in fault.Split(' '))
        {
            string tried = line.Length == 0 ? word : line + " " + word;
            if (!TooWide(text, tried, room, size))
            {
                line = tried;
                continue;
            }
            if (line.Length > 0) Add(line);
            line = word;
            // Stops at one character, so a window too narrow for even that cannot loop forever.
            while (TooWide(text, line, room, size) && line.Length > 1)
            {
                // The whole line is known to be too wide, so the search starts one shorter; it
                // keeps at least one character, so each round makes progress.
                int fits = line.Length - 1;
                while (fits > 1 && text.Measure(line.AsSpan(0, fits), size).X > room) fits--;
                Add(line[..fits]);
                // The remainder stays open as the current line, and the next word may join it.
                line = line[fits..];
            }
        }
        if (line.Length > 0) Add(line);
    }

    void Add(string line) => _lines.Add((line, Body, 1));

    static bool TooWide(TextPainter text, string line, float room, float size) => text.Measure(line, size).X > room;
}
