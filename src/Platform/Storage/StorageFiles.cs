namespace LeapOLark.Platform;

/// <summary>
/// The file steps of a save. Each one is virtual so a test can cut a save short at a chosen step
/// (a crash before the rename, a folder that refuses a move) without touching the disk's behaviour.
/// </summary>
public class StorageFiles
{
    public static readonly StorageFiles Real = new();

    /// <summary>The file's bytes, or null when there is no such file.</summary>
    public virtual byte[]? Read(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;

    /// <summary>Writes the whole file and flushes it to the disk, so a rename after it never exposes a partial file.</summary>
    public virtual void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Puts the finished temporary file in place of the old one in one step.</summary>
    public virtual void Replace(string temporary, string path) => File.Move(temporary, path, overwrite: true);

    /// <summary>Moves a file that could not be read out of the way, keeping its bytes.</summary>
    public virtual void MoveAside(string path, string aside) => File.Move(path, aside, overwrite: false);
}
