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

    /// <summary>The file steps the stores use; other files of the data folder are written through them too.</summary>
    public static StorageFiles Files { get; private set; } = StorageFiles.Real;

    public static Preferences Preferences => preferences ?? throw NotConfigured();
    public static SaveStore Save => save ?? throw NotConfigured();

    /// <summary>Where problems with the files are reported; the game goes on with defaults.</summary>
    public static Action<string> Log { get; set; } = DefaultLog;

    /// <summary>
    /// Opens both stores in the folder (made when first saved). A null folder means the default one.
    /// With <paramref name="saveInBackground"/> saves are written off the caller's thread (a game host, whose
    /// frames must not wait for the disk); they are flushed when the stores are replaced and at process exit.
    /// </summary>
    public static void Configure(string? dataFolder = null, StorageFiles? files = null, bool saveInBackground = false)
    {
        string folder = Path.GetFullPath(string.IsNullOrWhiteSpace(dataFolder) ? DefaultDataFolder() : dataFolder);
        Flush();
        LockFolder(folder);
        saveErrors = 0;
        SavesRefused = false;
        DataFolder = folder;
        Files = files ?? StorageFiles.Real;
        preferences = new Preferences(DataFolder, files, saveInBackground);
        save = new SaveStore(DataFolder, files, saveInBackground);
        if (saveInBackground && Interlocked.Exchange(ref flushAtExit, 1) == 0)
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
    }

    static int flushAtExit;

    static FileStream? folderLock;
    static string? lockedFolder;

    /// <summary>
    /// Takes the folder's lock for this process (made when missing), releasing the folder held before; the
    /// folder already held is kept. The system drops the lock when the process ends, however it ends. Also
    /// turns a write past the file-size limit into an error rather than the end of the process, as both
    /// hosts come through here before anything is written.
    /// </summary>
    /// <exception cref="DataFolderInUseException">Another running process holds the folder.</exception>
    /// <exception cref="IOException">The folder cannot be made or its lock file opened.</exception>
    public static void LockFolder(string folder)
    {
        FileSizeSignal.Ignore();
        string full = Path.GetFullPath(folder);
        if (lockedFolder == full) return;
        MakeFolder(full);
        FileStream held;
        try { held = FolderLock.Take(full); }
        catch (Exception e) when (e is not DataFolderInUseException && (e is IOException or UnauthorizedAccessException))
        {
            throw new IOException($"no file can be written in it ({CommandLine.Reason(e)})", e);
        }
        folderLock?.Dispose();
        folderLock = held;
        lockedFolder = full;
    }

    static int saveErrors;

    /// <summary>Saves that could not be written since the stores were opened (full disk, refused, over the size limit).</summary>
    public static int SaveErrors => Volatile.Read(ref saveErrors);

    /// <summary>
    /// A store file could be neither read nor moved aside: the game runs on defaults and keeps nothing, so the
    /// file is not lost. The player is to be told.
    /// </summary>
    public static bool SavesRefused { get; private set; }

    internal static void CountSaveError() => Interlocked.Increment(ref saveErrors);

    internal static void RefuseSaves() => SavesRefused = true;

    /// <summary>
    /// Makes the folder when it is missing and writes and removes a file named like a save's temporary file
    /// in it, so a folder that cannot hold the saves (not creatable, read-only, a path too long) is found
    /// before play rather than at the first save.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be used, with the reason.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or a parent refuses it.</exception>
    public static void CheckUsable(string folder)
    {
        string full = Path.GetFullPath(folder);
        MakeFolder(full);
        // Named as the stores name their temporary files, so one left by a kill here is swept like theirs.
        string probe = StorageFiles.TemporaryName(Path.Combine(full, SaveStore.FileName));
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"no file can be written in it ({CommandLine.Reason(e)})", e);
        }
    }

    static void MakeFolder(string full)
    {
        try { Directory.CreateDirectory(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"it cannot be made ({CommandLine.Reason(e)})", e);
        }
    }

    /// <summary>Saves both stores; false when either failed.</summary>
    public static bool SaveAll()
    {
        bool ok = preferences?.Save() ?? true;
        return (save?.Save() ?? true) && ok;
    }

    /// <summary>
    /// The quit's save: the preferences are written whatever changed, as an engine writes its preferences when the
    /// application quits, and the save store when it changed. False when either failed.
    /// </summary>
    public static bool SaveAtQuit()
    {
        bool ok = preferences?.Save(whole: true) ?? true;
        return (save?.Save() ?? true) && ok;
    }

    /// <summary>Waits until both stores' background writes have landed; false when either's last write failed.</summary>
    public static bool Flush()
    {
        bool ok = preferences?.Flush() ?? true;
        return (save?.Flush() ?? true) && ok;
    }

    /// <summary>The per-user data folder of this process's user (see the overload).</summary>
    public static string DefaultDataFolder() =>
        DefaultDataFolder(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetEnvironmentVariable("HOME"));

    /// <summary>
    /// The per-user data folder for these environment values: on Linux and the BSDs the XDG rule
    /// ($XDG_DATA_HOME when it is an absolute path, else $HOME/.local/share), elsewhere the local
    /// application data folder; then LeapOLark inside it. The base folder is made when missing (a fresh
    /// home has no ~/.local/share), so the saves never land in the folder the game was started from.
    /// </summary>
    public static string DefaultDataFolder(string? xdgDataHome, string? home)
    {
        string? root = null;
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS())
        {
            if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)) root = xdgDataHome;
            else if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home)) root = Path.Combine(home, ".local", "share");
        }
        if (root is null)
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
            if (string.IsNullOrEmpty(root))
            {
                // No home folder at all (a bare service account): a folder of this user under the temp folder.
                root = Path.Combine(Path.GetTempPath(), AppFolderName + "-" + Environment.UserName);
                Log($"no home folder; the saves go to {root}");
            }
        }
        try { Directory.CreateDirectory(root); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"the data folder {root} could not be made ({e.Message}); saves will fail");
        }
        return Path.Combine(root, AppFolderName);
    }

    static void DefaultLog(string message) => Console.Error.WriteLine("storage: " + message);

    static InvalidOperationException NotConfigured() =>
        new("Storage is not configured: call Storage.Configure at start-up");
}
