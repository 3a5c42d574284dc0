using System.Runtime.InteropServices;

namespace Engine.Files;

/// <summary>
/// The file type bits of a path on Linux, through statx: .NET reports pipes, devices and sockets as
/// ordinary files, and opening a pipe to read it waits for a writer that may never come.
/// </summary>
static unsafe partial class LinuxFileType
{
    const int AtCurrentFolder = -100;
    const uint StatxType = 0x1;
    const int StatxSize = 256;
    const int ModeOffset = 28; // stx_mode, after mask, blksize, attributes, nlink, uid and gid

    const int TypeMask = 0xF000;

    static bool _unavailable;

    /// <summary>The kind at <paramref name="path"/>, or null when it cannot be told on this system.</summary>
    public static FileKind? Of(string path)
    {
        if (!OperatingSystem.IsLinux() || _unavailable) return null;
        byte* buffer = stackalloc byte[StatxSize];
        int result;
        try
        {
            result = Statx(AtCurrentFolder, path, 0, StatxType, buffer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return null;
        }
        if (result != 0) return Marshal.GetLastPInvokeError() == 2 /* ENOENT */ ? FileKind.Missing : null;
        return (*(ushort*)(buffer + ModeOffset) & TypeMask) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x1000 => FileKind.NamedPipe,
            0x2000 => FileKind.CharacterDevice,
            0x6000 => FileKind.BlockDevice,
            0xC000 => FileKind.Socket,
            _ => null,
        };
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, byte* buffer);
}
