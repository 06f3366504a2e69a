using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace LeapOLark.Platform;

/// <summary>
/// The data folder's lock: one process at a time plays on a folder, or two would save their progress over
/// each other's. It is an operating-system lock on a file in the folder, so the system drops it when the
/// holder dies: a killed game leaves nothing stale behind. Nothing is written to the file.
/// </summary>
internal static partial class FolderLock
{
    public const string FileName = "instance.lock";

    const int LOCK_EX = 2, LOCK_NB = 4;
    const int EINTR = 4;
    static readonly int EWOULDBLOCK = OperatingSystem.IsLinux() ? 11 : 35;

    /// <summary>Takes the folder's lock and holds it while the returned handle is open.</summary>
    /// <exception cref="DataFolderInUseException">Another process holds it.</exception>
    /// <exception cref="IOException">The lock file cannot be opened.</exception>
    public static FileStream Take(string folder)
    {
        string path = Path.Combine(folder, FileName);
        FileStream stream;
        // Unshared: Windows then refuses a second open, and .NET elsewhere takes the same kind of lock as below.
        try { stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1); }
        catch (IOException e) when (HeldElsewhere(e)) { throw InUse(); }
        if (OperatingSystem.IsWindows()) return stream;
        try
        {
            // Ours too, for a runtime whose file locking is switched off (DOTNET_SYSTEM_IO_DISABLEFILELOCKING).
            while (flock(stream.SafeFileHandle, LOCK_EX | LOCK_NB) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                if (errno == EINTR) continue;
                if (errno == EWOULDBLOCK) throw InUse();
                throw new IOException($"{path} cannot be locked: {Marshal.GetPInvokeErrorMessage(errno)}");
            }
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    // Windows says so by its sharing and lock violations; elsewhere .NET gives the lock call's errno.
    static bool HeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == EWOULDBLOCK;

    static DataFolderInUseException InUse() =>
        new("it is in use by another copy of the game that is running");

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(SafeFileHandle fd, int operation);
}

/// <summary>Another running process holds the data folder.</summary>
public sealed class DataFolderInUseException(string message) : IOException(message);

/// <summary>
/// A write past the process's file-size limit (ulimit -f) raises SIGXFSZ, whose default ends the process on
/// the spot with nothing said or saved. Ignored, the write fails with an error instead, which a save handles
/// like a full disk: the old file stays, the player is told.
/// </summary>
internal static partial class FileSizeSignal
{
    const int SIGXFSZ = 25; // the same number on Linux and macOS
    static readonly IntPtr SIG_IGN = 1;
    static int ignored;

    public static void Ignore()
    {
        if (OperatingSystem.IsWindows() || Interlocked.Exchange(ref ignored, 1) == 1) return;
        try { signal(SIGXFSZ, SIG_IGN); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial IntPtr signal(int signum, IntPtr handler);
}
