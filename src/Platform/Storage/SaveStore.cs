namespace LeapOLark.Platform;

/// <summary>
/// The game's progress by tag (ints and int arrays), kept in save.json in the data folder.
/// Arrays are copied in and out, so a caller's array never aliases the stored one.
/// </summary>
public sealed class SaveStore
{
    public const string FileName = "save.json";

    readonly StoreFile file;

    /// <summary>
    /// Loads the folder's file at once (a missing file is an empty store). In the background mode saves are
    /// written by a worker (see <see cref="Flush"/>).
    /// </summary>
    public SaveStore(string folder, StorageFiles? files = null, bool saveInBackground = false)
    {
        file = new StoreFile(folder, FileName, files, saveInBackground, StoreFile.IntsSection, StoreFile.IntArraysSection);
    }

    public string FilePath => file.Path;

    public bool Exists(string tag) => file.Has(tag);

    public int GetInt(string tag, int defaultValue = 0) =>
        file.Get(tag, StoreFile.IntsSection) is int i ? i : defaultValue;

    /// <summary>
    /// A copy of the stored array, or <paramref name="defaultValue"/> (an empty array when none is given).
    /// An item the file had bad takes the default's item at its place (0 past its end).
    /// </summary>
    public int[] GetIntArray(string tag, int[]? defaultValue = null)
    {
        var v = file.Get(tag, StoreFile.IntArraysSection);
        if (v is int[] a) return (int[])a.Clone();
        if (v is PatchedArray p) return p.Fill(defaultValue);
        return defaultValue ?? [];
    }

    public void SetInt(string tag, int value) => file.Set(tag, value);

    public void SetIntArray(string tag, int[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        file.Set(tag, values.Clone());
    }

    public void Delete(string tag) => file.Delete(tag);

    /// <summary>
    /// Keeps a copy of the file as it was loaded beside it, for a caller that found and mended a value the store
    /// could read but the caller could not use; the store does the same for what it repaired itself. The copy's
    /// path, or null when there was no file or the copy failed (then the next save makes it before it writes).
    /// </summary>
    public string? KeepOriginal() => file.KeepOriginal();

    public void DeleteAll() => file.DeleteAll();

    /// <summary>
    /// Writes the file if anything changed. False (and a log line) when the disk refused; the old file is then intact.
    /// In the background mode the write follows, and a refusal is reported by the next save, which writes again.
    /// </summary>
    public bool Save() => file.Save();

    /// <summary>Waits for the background writes; false when the last one failed.</summary>
    public bool Flush() => file.Flush();
}
