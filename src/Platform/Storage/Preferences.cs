namespace LeapOLark.Platform;

/// <summary>
/// Key-value settings of the player (ints and strings), kept in prefs.json in the data folder.
/// A key holds one value; reading it as the other type gives the default. Changes reach the disk on <see cref="Save"/>.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    readonly StoreFile file;

    /// <summary>
    /// Loads the folder's file at once (a missing file is an empty store). In the background mode saves are
    /// written by a worker (see <see cref="Flush"/>).
    /// </summary>
    public Preferences(string folder, StorageFiles? files = null, bool saveInBackground = false)
    {
        file = new StoreFile(folder, FileName, files, saveInBackground, StoreFile.IntsSection, StoreFile.StringsSection);
    }

    public string FilePath => file.Path;

    public int GetInt(string key, int defaultValue = 0) =>
        file.Get(key, StoreFile.IntsSection) is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        file.Get(key, StoreFile.StringsSection) is string s ? s : defaultValue;

    public void SetInt(string key, int value) => file.Set(key, value);

    public void SetString(string key, string value) => file.Set(key, value);

    public bool HasKey(string key) => file.Has(key);

    public void DeleteKey(string key) => file.Delete(key);

    public void DeleteAll() => file.DeleteAll();

    /// <summary>
    /// Writes the file if anything changed, or always when <paramref name="whole"/>. False (and a log line) when the
    /// disk refused; the old file is then intact. In the background mode the write follows, and a refusal is reported
    /// by the next save, which writes again.
    /// </summary>
    public bool Save(bool whole = false) => file.Save(whole);

    /// <summary>Waits for the background writes; false when the last one failed.</summary>
    public bool Flush() => file.Flush();
}
