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
        string rootReal = RealRoot(current);
        var actual = new List<string>();
        foreach (string segment in segments)
        {
            string? next = FindEntry(current, segment);
            if (next is null)
            {
                error = $"no document '{string.Join('/', segments)}' exists under content/";
                return false;
            }
            FileSystemInfo entry = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
            if (entry.LinkTarget is not null)
            {
                string? target = entry.ResolveLinkTarget(returnFinalTarget: true)?.FullName;
                if (target is null || !IsUnder(target, rootReal))
                {
                    error = $"'{address}' leads through a link outside content/";
                    return false;
                }
            }
            actual.Add(Path.GetFileName(next));
            current = next;
        }
        if (!File.Exists(current))
        {
            error = $"no document '{string.Join('/', segments)}' exists under content/";
            return false;
        }
        file = string.Join('/', actual);
        fullPath = current;
        return true;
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

    /// <summary>Every document under a folder (recursively), as relative files in ordinal order.</summary>
    public static IReadOnlyList<string> ListDocuments(string root, string folder)
    {
        string full = Path.GetFullPath(root);
        string rootReal = RealRoot(full);
        if (folder.Length > 0 && folder != "/")
        {
            if (!TryNormalize(folder.TrimEnd('/'), out string[] segments, out string error)) throw new ArgumentException(error, nameof(folder));
            foreach (string segment in segments)
            {
                string? next = FindEntry(full, segment);
                if (next is null || !Directory.Exists(next)) return [];
                full = next;
            }
        }
        var files = new List<string>();
        Collect(full, rootReal, files);
        string rootFull = Path.GetFullPath(root);
        List<string> relative = files.Select(f => Path.GetRelativePath(rootFull, f).Replace('\\', '/')).ToList();
        relative.Sort(StringComparer.Ordinal);
        return relative;
    }

    static void Collect(string folder, string rootReal, List<string> files)
    {
        foreach (string entry in Directory.EnumerateFileSystemEntries(folder))
        {
            bool isDirectory = Directory.Exists(entry);
            FileSystemInfo info = isDirectory ? new DirectoryInfo(entry) : new FileInfo(entry);
            if (info.LinkTarget is not null)
            {
                string? target = info.ResolveLinkTarget(true)?.FullName;
                if (target is null || !IsUnder(target, rootReal)) continue;
            }
            if (isDirectory) Collect(entry, rootReal, files);
            else if (entry.EndsWith(Extension, StringComparison.OrdinalIgnoreCase)) files.Add(entry);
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

    static string RealRoot(string root)
    {
        var info = new DirectoryInfo(root);
        return info.LinkTarget is not null ? info.ResolveLinkTarget(true)?.FullName ?? root : root;
    }

    static bool IsUnder(string path, string root)
    {
        string full = Path.GetFullPath(path);
        string prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal);
    }
}
