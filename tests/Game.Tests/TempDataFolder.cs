using LeapOLark.Platform;

namespace LeapOLark.Tests;

/// <summary>A data folder of the test's own, with storage pointed at it and its log lines kept.</summary>
sealed class TempDataFolder : IDisposable
{
    public readonly string Dir = Path.Combine(Path.GetTempPath(), "leapolark-test-" + Guid.NewGuid().ToString("N"));
    public readonly List<string> Log = new();
    readonly Action<string> storageLog = Storage.Log;
    readonly Action<string> progressLog = commonclass.progresslog;

    public TempDataFolder()
    {
        Directory.CreateDirectory(Dir);
        Storage.Log = Log.Add;
        commonclass.progresslog = Log.Add;
    }

    public string SavePath => Path.Combine(Dir, SaveStore.FileName);

    /// <summary>Opens the stores afresh, as a new process would.</summary>
    public void Open(StorageFiles? files = null) => Storage.Configure(Dir, files);

    public void Dispose()
    {
        Storage.Log = storageLog;
        commonclass.progresslog = progressLog;
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
    }
}
