namespace LeapOLark.Platform;

/// <summary>
/// The file steps of a save. Each one is virtual so a test can cut a save short at a chosen step
/// (a crash before the rename, a folder that refuses a move) without touching the disk's behaviour.
/// </summary>
public class StorageFiles
{
    public static readonly StorageFiles Real = new();

    /// <summary>The largest store file read. A save is a few KB; anything near this is not one of ours.</summary>
    public const long MaxStoreBytes = 4 * 1024 * 1024;

    /// <summary>
    /// The file's bytes, or null when there is no such file (a link to nothing included). A path that is
    /// not a regular file (a directory, a device, a pipe, a link to one of those) or is larger than
    /// <see cref="MaxStoreBytes"/> is refused with a <see cref="StoreRefusedException"/> before anything
    /// is read from it, so opening it can neither block nor fill the memory.
    /// </summary>
    public virtual byte[]? Read(string path)
    {
        var (kind, size) = FileKinds.Of(path);
        switch (kind)
        {
            case FileKind.Missing: return null;
            case FileKind.Regular: break;
            default: throw new StoreRefusedException($"it is {FileKinds.Describe(kind)}, not a regular file");
        }
        if (size > MaxStoreBytes) throw TooLarge(size);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);
        // Read at most one byte past the limit: the file may have grown since it was looked at.
        var buffer = new byte[Math.Min(size, MaxStoreBytes) + 1];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length > MaxStoreBytes) throw TooLarge(total);
                Array.Resize(ref buffer, (int)Math.Min(MaxStoreBytes + 1, buffer.Length * 2L));
            }
            int n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
        }
        if (total > MaxStoreBytes) throw TooLarge(total);
        return total == buffer.Length ? buffer : buffer[..total];
    }

    static StoreRefusedException TooLarge(long size) =>
        new($"it is {size / (1024.0 * 1024.0):0.#} MB or more, larger than any save can be ({MaxStoreBytes / (1024 * 1024)} MB)");

    /// <summary>Writes the whole file and flushes it to the disk, so a rename after it never exposes a partial file.</summary>
    public virtual void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch (ArgumentOutOfRangeException e)
        {
            // .NET's word for EFBIG: the write passed the process's file-size limit (ulimit -f).
            throw new IOException("the file would pass the file-size limit of this process", e);
        }
    }

    /// <summary>Puts the finished temporary file in place of the old one in one step.</summary>
    public virtual void Replace(string temporary, string path) => File.Move(temporary, path, overwrite: true);

    /// <summary>
    /// Moves a file that could not be read out of the way, keeping its bytes. A link is moved itself, never what
    /// it points to (a device, say); a directory in the file's place is moved whole.
    /// </summary>
    public virtual void MoveAside(string path, string aside)
    {
        var entry = new FileInfo(path);
        if (entry.LinkTarget is null && entry.Attributes.HasFlag(FileAttributes.Directory)) Directory.Move(path, aside);
        else File.Move(path, aside, overwrite: false);
    }

    /// <summary>The name of a temporary file of this process for <paramref name="path"/>, the one the sweep of dead writers reads.</summary>
    internal static string TemporaryName(string path) => $"{path}.{Environment.ProcessId}-{Random.Shared.Next():x8}.tmp";

    /// <summary>
    /// Writes the whole file in one step: a temporary file of this process and this write, flushed, then
    /// renamed over the file. Another process writing the same file can neither overwrite nor rename away
    /// our half-written one, and a crash leaves the old file whole. The temporary file is removed on failure.
    /// </summary>
    public void WriteAtomic(string path, ReadOnlySpan<byte> bytes)
    {
        path = LinkedFile(path);
        string temporary = TemporaryName(path);
        try
        {
            WriteFlushed(temporary, bytes);
            Replace(temporary, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); } catch (Exception) { /* a stale temp file is ignored by the next load */ }
            throw;
        }
    }

    /// <summary>
    /// The file a write of <paramref name="path"/> lands in: the path itself, or for a symbolic link (into a
    /// synced folder, say) the file at the end of its links, so the write renames over the target and the link
    /// stays a link. A link whose target is missing gives that target, which the write makes.
    /// </summary>
    public static string LinkedFile(string path)
    {
        try
        {
            if (new FileInfo(path).LinkTarget is null) return path;
            return File.ResolveLinkTarget(path, returnFinalTarget: true) is { } target ? target.FullName : path;
        }
        catch (IOException) { return path; } // a loop of links: the write fails on the path as it is
    }

    /// <summary>
    /// Removes the temporary files <see cref="WriteAtomic"/> left for this path in processes that are gone
    /// (killed mid-write). One whose writer still runs, this process included, is left alone; so is any
    /// other name. Failures are ignored: a stale temporary file harms nothing but the disk.
    /// </summary>
    public void RemoveDeadTemporaries(string path)
    {
        string? folder = System.IO.Path.GetDirectoryName(path);
        string name = System.IO.Path.GetFileName(path);
        if (folder is null || !Directory.Exists(folder)) return;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, name + ".*.tmp"))
            {
                if (TemporaryWriter(System.IO.Path.GetFileName(file), name) is not int pid) continue;
                if (pid == Environment.ProcessId || ProcessAlive(pid)) continue;
                try { File.Delete(file); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The writer's process id in a temporary file name "name.PID-xxxxxxxx.tmp", or null for any other name.</summary>
    internal static int? TemporaryWriter(string file, string name)
    {
        if (!file.StartsWith(name + ".", StringComparison.Ordinal) || !file.EndsWith(".tmp", StringComparison.Ordinal)) return null;
        var middle = file.AsSpan(name.Length + 1, file.Length - name.Length - 1 - ".tmp".Length);
        int dash = middle.IndexOf('-');
        if (dash <= 0 || middle.Length - dash - 1 != 8) return null;
        foreach (char c in middle[(dash + 1)..]) if (!char.IsAsciiHexDigitLower(c)) return null;
        foreach (char c in middle[..dash]) if (!char.IsAsciiDigit(c)) return null;
        return int.TryParse(middle[..dash], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int pid) && pid > 0 ? pid : null;
    }

    /// <summary>Whether a process of that id runs. In doubt (no right to look), it does.</summary>
    public virtual bool ProcessAlive(int pid)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return true;
        }
        catch (ArgumentException) { return false; } // no such process
        catch (Exception) { return true; }
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> (the file as it once was) to "path.label-stamp" beside it, never replacing
    /// an earlier copy (see <see cref="MoveAsideUnique"/>). The name used.
    /// </summary>
    public string CopyAsideUnique(string path, ReadOnlySpan<byte> bytes, string label)
    {
        string aside = UniqueAside(path, label);
        WriteAtomic(aside, bytes);
        return aside;
    }

    /// <summary>
    /// <see cref="CopyAsideUnique"/>, unless a copy of the same label already holds these bytes (the same
    /// repaired file opened again before a save): that one's name.
    /// </summary>
    public string CopyAsideOnce(string path, byte[] bytes, string label)
    {
        string? folder = System.IO.Path.GetDirectoryName(path);
        if (folder is not null && Directory.Exists(folder))
            foreach (var copy in Directory.EnumerateFiles(folder, System.IO.Path.GetFileName(path) + "." + label + "-*"))
            {
                try
                {
                    if (Read(copy) is { } kept && kept.AsSpan().SequenceEqual(bytes)) return copy;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        return CopyAsideUnique(path, bytes, label);
    }

    /// <summary>
    /// Moves an unreadable file to "path.label-stamp", with -2, -3 and so on when that name is taken, so an
    /// earlier file kept aside is never replaced. The name used.
    /// </summary>
    public string MoveAsideUnique(string path, string label)
    {
        string aside = UniqueAside(path, label);
        MoveAside(path, aside);
        return aside;
    }

    static string UniqueAside(string path, string label)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{path}.{label}-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.{label}-{stamp}-{n}";
        return aside;
    }
}

/// <summary>A store path that is not read at all: not a regular file, or far too large to be a save.</summary>
public sealed class StoreRefusedException(string message) : IOException(message);
