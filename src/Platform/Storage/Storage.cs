namespace LeapOLark.Platform;

/// <summary>
/// The game's access point to its stores. <see cref="Configure"/> runs once at start-up with the data
/// folder (the <c>--data-dir</c> option, or <see cref="DefaultDataFolder"/>); before that, using a store throws.
/// </summary>
public static class Storage
{
    public const string AppFolderName = "LeapOLark";

    static Preferences? preferences;
    static SaveStore? save;

    public static string? DataFolder { get; private set; }

    public static Preferences Preferences => preferences ?? throw NotConfigured();
    public static SaveStore Save => save ?? throw NotConfigured();

    /// <summary>Where problems with the files are reported; the game goes on with defaults.</summary>
    public static Action<string> Log { get; set; } = DefaultLog;

    /// <summary>Opens both stores in the folder (made when first saved). A null folder means the default one.</summary>
    public static void Configure(string? dataFolder = null, StorageFiles? files = null)
    {
        DataFolder = Path.GetFullPath(string.IsNullOrWhiteSpace(dataFolder) ? DefaultDataFolder() : dataFolder);
        preferences = new Preferences(DataFolder, files);
        save = new SaveStore(DataFolder, files);
    }

    /// <summary>Saves both stores; false when either failed.</summary>
    public static bool SaveAll()
    {
        bool ok = preferences?.Save() ?? true;
        return (save?.Save() ?? true) && ok;
    }

    /// <summary>The per-user data folder: $XDG_DATA_HOME/LeapOLark when that is set, else the local application data folder.</summary>
    public static string DefaultDataFolder()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        // No home folder at all (a bare service account): keep the data beside the working directory.
        return Path.Combine(string.IsNullOrEmpty(local) ? Directory.GetCurrentDirectory() : local, AppFolderName);
    }

    static void DefaultLog(string message) => Console.Error.WriteLine("storage: " + message);

    static InvalidOperationException NotConfigured() =>
        new("Storage is not configured: call Storage.Configure at start-up");
}
