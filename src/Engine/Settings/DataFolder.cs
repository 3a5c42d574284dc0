using Engine.Files;

namespace Engine.Settings;

/// <summary>
/// Finds the folder that keeps the player's settings and logs: <c>--data-dir DIR</c> when given, else
/// <c>$XDG_DATA_HOME/Brimvale</c> or <c>~/.local/share/Brimvale</c> on Linux and other Unix systems,
/// else the local application-data folder on Windows and macOS.
/// </summary>
public static class DataFolder
{
    public const string GameFolderName = "Brimvale";
    public const string OverrideOption = "--data-dir";

    /// <summary>Picks the folder and takes the <c>--data-dir</c> option out of the arguments.</summary>
    /// <exception cref="ArgumentException"><c>--data-dir</c> is given without a folder.</exception>
    public static DataFolderChoice Resolve(IReadOnlyList<string> args) => Resolve(
        args,
        Environment.GetEnvironmentVariable,
        useXdg: !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS(),
        home: Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        localAppData: Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    internal static DataFolderChoice Resolve(
        IReadOnlyList<string> args, Func<string, string?> environment, bool useXdg, string home, string localAppData)
    {
        ArgumentNullException.ThrowIfNull(args);
        string? chosen = null;
        var remaining = new List<string>(args.Count);
        for (int index = 0; index < args.Count; index++)
        {
            string arg = args[index];
            bool separate = arg == OverrideOption;
            if (!separate && !arg.StartsWith(OverrideOption + "=", StringComparison.Ordinal))
            {
                remaining.Add(arg);
                continue;
            }
            string? value = separate ? (index + 1 < args.Count ? args[++index] : null) : arg[(OverrideOption.Length + 1)..];
            // "--data-dir --headless" forgot the folder: the next option is not a folder name.
            if (string.IsNullOrWhiteSpace(value) || (separate && value.StartsWith("--", StringComparison.Ordinal)))
                throw new ArgumentException($"{OverrideOption} needs a folder after it, as in '{OverrideOption} ./saves'.", nameof(args));
            // The last one wins, as with most command-line options.
            chosen = value;
        }

        string path = chosen is not null
            ? System.IO.Path.GetFullPath(chosen)
            : DefaultFolder(environment, useXdg, home, localAppData);
        return new DataFolderChoice(path, remaining);
    }

    /// <summary>Creates the folder if it is not there yet, makes sure files can be written in it, and returns it.</summary>
    /// <exception cref="DataFolderException">The folder cannot be used; the message is one sentence saying which path and what to do.</exception>
    public static string EnsureExists(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        folder = System.IO.Path.GetFullPath(folder);
        const string Otherwise = $"or choose another folder with {OverrideOption} DIR";

        // The nearest part of the path that is there decides: a file in the way cannot become a folder.
        for (string? part = folder; part is not null; part = System.IO.Path.GetDirectoryName(part))
        {
            FileKind kind = FileProbe.KindOf(part);
            if (kind == FileKind.Missing) continue;
            if (kind == FileKind.Directory) break;
            string what = kind == FileKind.Regular ? "a file" : FileProbe.Describe(kind);
            throw new DataFolderException(part == folder
                ? $"The data folder '{folder}' is {what}, not a folder; move it away {Otherwise}."
                : $"The data folder '{folder}' cannot be made because '{part}' is {what}; move that away {Otherwise}.");
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"The data folder '{folder}' cannot be made ({Reason(e)}); create it yourself {Otherwise}.", e);
        }
        try
        {
            // Settings, the log and analytics are all written here; find out now rather than at the first save.
            string probe = System.IO.Path.Combine(folder, $".write-check-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string why = e is UnauthorizedAccessException ? "permission denied" : "a file made there to try it could not be written";
            throw new DataFolderException($"The data folder '{folder}' does not let the game write files in it ({why}); allow writing there {Otherwise}.", e);
        }
        return folder;
    }

    static string Reason(Exception e) => e is UnauthorizedAccessException ? "permission denied" : e.Message.TrimEnd('.');

    static string DefaultFolder(Func<string, string?> environment, bool useXdg, string home, string localAppData)
    {
        if (!useXdg) return System.IO.Path.Combine(Known(localAppData, "local application-data"), GameFolderName);

        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdgDataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome))
            return System.IO.Path.Combine(xdgDataHome, GameFolderName);
        return System.IO.Path.Combine(Known(home, "home"), ".local", "share", GameFolderName);
    }

    static string Known(string folder, string what) => string.IsNullOrEmpty(folder)
        ? throw new InvalidOperationException(
            $"The {what} folder is unknown; pass {OverrideOption} DIR to choose where the game keeps its data.")
        : folder;
}
