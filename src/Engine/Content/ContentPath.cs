namespace Engine.Content;

/// <summary>
/// Turns an address such as <c>templates/Sinner</c> (or <c>@templates/Sinner</c>, or with <c>.json</c>)
/// into a file under the content folder. Letter case may differ from the files on disk; an address
/// that is absolute, climbs with "..", or passes through a link that leads outside the folder is refused.
/// </summary>
static class ContentPath
{
    public const string Extension = ".json";

    /// <summary>The relative file (forward slashes, with .json) and its full path; or why it cannot be used.</summary>
    public static bool TryResolve(string root, string address, out string file, out string fullPath, out string error)
    {
        file = fullPath = "";
        if (!TryNormalize(address, out string[] segments, out error)) return false;
        if (!segments[^1].EndsWith(Extension, StringComparison.OrdinalIgnoreCase)) segments[^1] += Extension;

        string current = Path.GetFullPath(root);
        try
        {
            foreach (string segment in segments)
            {
                string? next = FindEntry(current, segment);
                if (next is null)
                {
                    error = $"no document '{string.Join('/', segments)}' exists under content/";
                    return false;
                }
                current = next;
            }
            if (!File.Exists(current))
            {
                error = $"no document '{string.Join('/', segments)}' exists under content/";
                return false;
            }
            // Every part of the way is resolved, so a link anywhere on it (a folder or the file) is judged
            // by where it really leads; the cache key is that real place, so an alias is the same document.
            string? real = RealPath(current);
            string? rootReal = RealPath(root);
            if (real is null || rootReal is null)
            {
                error = $"'{address}' leads through links that go round in a loop";
                return false;
            }
            if (!IsUnder(real, rootReal))
            {
                error = $"'{address}' leads through a link outside content/";
                return false;
            }
            file = Path.GetRelativePath(rootReal, real).Replace('\\', '/');
            fullPath = current;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"'{address}' cannot be read: {e.Message}";
            return false;
        }
    }

    /// <summary>Splits a folder or document address into segments, refusing anything that could leave content/.</summary>
    public static bool TryNormalize(string address, out string[] segments, out string error)
    {
        segments = [];
        error = "";
        string text = address.StartsWith('@') ? address[1..] : address;
        if (text.Length == 0)
        {
            error = "an empty address names no document";
            return false;
        }
        if (text.Contains('\\') || text.Contains(':') || text.StartsWith('/') || Path.IsPathRooted(text))
        {
            error = $"'{address}' is not a path inside content/ (write folder/Name with forward slashes)";
            return false;
        }
        segments = text.Split('/');
        foreach (string segment in segments)
        {
            if (segment is "" or "." or "..")
            {
                error = $"'{address}' is not a path inside content/ (no empty, '.' or '..' parts)";
                return false;
            }
        }
        return true;
    }

    /// <summary>Every document under a folder (recursively), as relative files in ordinal order; links that lead outside or loop are passed over.</summary>
    public static IReadOnlyList<string> ListDocuments(string root, string folder)
    {
        string full = Path.GetFullPath(root);
        string rootReal = RealPath(full) ?? full;
        if (folder.Length > 0 && folder != "/")
        {
            if (!TryNormalize(folder.TrimEnd('/'), out string[] segments, out string error)) throw new ArgumentException(error, nameof(folder));
            foreach (string segment in segments)
            {
                string? next = FindEntry(full, segment);
                if (next is null || !Directory.Exists(next)) return [];
                full = next;
            }
            if (RealPath(full) is not { } folderReal || !IsUnder(folderReal, rootReal)) return [];
        }
        var files = new List<string>();
        Collect(full, rootReal, files, new HashSet<string>(StringComparer.Ordinal));
        string rootFull = Path.GetFullPath(root);
        List<string> relative = files.Select(f => Path.GetRelativePath(rootFull, f).Replace('\\', '/')).ToList();
        relative.Sort(StringComparer.Ordinal);
        return relative;
    }

    static void Collect(string folder, string rootReal, List<string> files, HashSet<string> visited)
    {
        if (RealPath(folder) is not { } folderReal || !visited.Add(folderReal)) return; // a folder seen before: a loop
        foreach (string entry in Directory.EnumerateFileSystemEntries(folder))
        {
            string? real = RealPath(entry);
            if (real is null || !IsUnder(real, rootReal)) continue;
            if (Directory.Exists(entry)) Collect(entry, rootReal, files, visited);
            else if (entry.EndsWith(Extension, StringComparison.OrdinalIgnoreCase)) files.Add(entry);
        }
    }

    /// <summary>
    /// Where a path really is once every link on it is followed, part by part; null when the links loop
    /// (or cannot be read).
    /// </summary>
    static string? RealPath(string path, int hops = 0)
    {
        const int MostHops = 40;
        if (hops > MostHops) return null;
        string full = Path.GetFullPath(path);
        string current = Path.GetPathRoot(full)!;
        try
        {
            foreach (string part in full[current.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
            {
                string next = Path.Combine(current, part);
                FileSystemInfo info = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
                if (info.LinkTarget is { } target)
                {
                    string? resolved = RealPath(Path.GetFullPath(target, current), hops + 1);
                    if (resolved is null) return null;
                    current = resolved;
                }
                else current = next;
            }
            return current;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static string? FindEntry(string folder, string name)
    {
        if (!Directory.Exists(folder)) return null;
        string exact = Path.Combine(folder, name);
        if (File.Exists(exact) || Directory.Exists(exact)) return exact;
        string? match = null;
        foreach (string entry in Directory.EnumerateFileSystemEntries(folder))
        {
            if (!string.Equals(Path.GetFileName(entry), name, StringComparison.OrdinalIgnoreCase)) continue;
            if (match is not null) return null; // two spellings differ only by case: refuse to guess
            match = entry;
        }
        return match;
    }

    static bool IsUnder(string path, string root)
    {
        string full = Path.GetFullPath(path);
        string prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) || full == root.TrimEnd(Path.DirectorySeparatorChar);
    }
}
