namespace Engine.Files;

/// <summary>
/// Tells regular files from folders, pipes, devices and sockets, and reads only regular files: a pipe
/// blocks its reader until someone writes, and a device such as /dev/zero never ends.
/// </summary>
public static class FileProbe
{
    /// <summary>What <paramref name="path"/> leads to, links followed.</summary>
    public static FileKind KindOf(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (LinuxFileType.Of(path) is { } kind) return kind;
        if (Directory.Exists(path)) return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>Reads a regular file whole.</summary>
    /// <exception cref="IOException">The path is missing, or is a folder, pipe, device or socket rather than a file.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[] ReadRegularFile(string path)
    {
        FileKind kind = KindOf(path);
        if (kind == FileKind.Missing) throw new FileNotFoundException($"'{path}' does not exist.", path);
        if (kind != FileKind.Regular) throw new IOException($"'{path}' is {Describe(kind)}, not a regular file.");
        return File.ReadAllBytes(path);
    }

    /// <summary>"a folder", "a named pipe", ... for messages.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a regular file",
        FileKind.Directory => "a folder",
        FileKind.NamedPipe => "a named pipe",
        FileKind.CharacterDevice => "a character device",
        FileKind.BlockDevice => "a block device",
        FileKind.Socket => "a socket",
        _ => kind.ToString(),
    };
}
