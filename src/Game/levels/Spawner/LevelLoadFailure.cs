using Engine.Content;

namespace Modules.LevelSpawner;

/// <summary>How the spawners tell a level that would not load: the log's help line and the loading view's short detail.</summary>
static class LevelLoadFailure
{
    public const string HelpLine = "LOOK AT: content/README.md, \"Errors\": fix the level document, then press Retry on the loading screen.";

    const int DetailLineLength = 56;

    /// <summary>Where the first content error is and what it says, on two short lines; else the reason's first line.</summary>
    public static string Detail(Exception? error, string reason)
    {
        if (error is ContentException { Errors.Count: > 0 } content)
        {
            ContentError first = content.Errors[0];
            string more = content.Errors.Count > 1 ? $" (+{content.Errors.Count - 1} more)" : "";
            return $"{first.File}, line {first.Line}{more}\n{Shorten(first.Message)}";
        }
        int end = reason.IndexOf('\n');
        return Shorten((end < 0 ? reason : reason[..end]).Trim());
    }

    static string Shorten(string line) => line.Length <= DetailLineLength ? line : line[..(DetailLineLength - 1)] + "…";
}
