using System.Runtime.InteropServices;

namespace LeapOLark.Platform;

internal enum FileKind { Missing, Regular, Directory, CharacterDevice, BlockDevice, Pipe, Socket, Other }

/// <summary>
/// What a path names, with links followed, found without opening it: opening a pipe blocks until a
/// writer comes, and a device such as /dev/zero never ends. .NET does not expose the file type, so on
/// Linux it comes from statx (whose layout is the same on every architecture); elsewhere only
/// directories are told apart and the size limit of the read does the rest.
/// </summary>
internal static partial class FileKinds
{
    const int AtFdCwd = -100;
    const uint StatxType = 0x1, StatxSize = 0x200;
    const int ModeOffset = 28, SizeOffset = 40, StatxBytes = 256;
    const int ENOENT = 2, ENOTDIR = 20, EACCES = 13, ENOSYS = 38;

    static bool statxMissing;

    public static (FileKind kind, long size) Of(string path)
    {
        if (OperatingSystem.IsLinux() && !statxMissing)
        {
            try { return Statx(path); }
            catch (EntryPointNotFoundException) { statxMissing = true; }
            catch (DllNotFoundException) { statxMissing = true; }
        }
        if (Directory.Exists(path)) return (FileKind.Directory, 0);
        var info = new FileInfo(path);
        return info.Exists ? (FileKind.Regular, info.Length) : (FileKind.Missing, 0);
    }

    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a directory",
        FileKind.CharacterDevice => "a character device",
        FileKind.BlockDevice => "a block device",
        FileKind.Pipe => "a named pipe",
        FileKind.Socket => "a socket",
        _ => "not a plain file",
    };

    static unsafe (FileKind, long) Statx(string path)
    {
        byte* buffer = stackalloc byte[StatxBytes];
        new Span<byte>(buffer, StatxBytes).Clear();
        if (statx(AtFdCwd, path, 0, StatxType | StatxSize, buffer) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            switch (errno)
            {
                case ENOENT or ENOTDIR: return (FileKind.Missing, 0); // also a link whose target is gone
                case ENOSYS: statxMissing = true; throw new EntryPointNotFoundException();
                case EACCES: throw new UnauthorizedAccessException($"access to {path} is denied");
                default: throw new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(errno)}");
            }
        }
        int mode = *(ushort*)(buffer + ModeOffset);
        long size = *(long*)(buffer + SizeOffset);
        var kind = (mode & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x2000 => FileKind.CharacterDevice,
            0x6000 => FileKind.BlockDevice,
            0x1000 => FileKind.Pipe,
            0xC000 => FileKind.Socket,
            _ => FileKind.Other,
        };
        return (kind, size);
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int statx(int dirfd, string path, int flags, uint mask, byte* buffer);
}
