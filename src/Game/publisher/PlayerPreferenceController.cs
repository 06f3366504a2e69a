using LeapOLark.Platform;

namespace LeapOLark.Common;

/// <summary>
/// The audio preference manager, with its record in a file of the data folder. The file is two lines of
/// text of our own ("LeapOLark audio preferences 1", then "isAudioEnabled=true" or "=false"): nothing is
/// deserialised as objects. An unreadable file counts as missing and is kept aside.
/// </summary>
public class PlayerPreferenceController : SingletonManager<PlayerPreferenceController>
{
    public const string header = "LeapOLark audio preferences 1";
    const string flagkey = "isAudioEnabled=";

    public bool clearFile;
    public PlayerDataModel playerData = new();
    public string dataFile = "PlayerPreferenceController.dat";

    /// <summary>The file in the data folder; only its file name is taken from <see cref="dataFile"/>, so it cannot point elsewhere.</summary>
    public string filepath => Path.Combine(Storage.DataFolder is { } folder ? folder : ".", Path.GetFileName(dataFile));

    protected override void OnCreate()
    {
        publisherlog.log($"dataFile = {dataFile}");
        Load();
    }

    public void Load()
    {
        string path = filepath;
        if (clearFile && File.Exists(path)) File.Delete(path);
        if (File.Exists(path) && read(path) is bool flag)
        {
            playerData = new PlayerDataModel { isAudioEnabled = flag };
        }
        else
        {
            playerData = new PlayerDataModel { isAudioEnabled = true };
            Save();
        }
        publisherlog.log($"{dataFile} load complete");
        publisherlog.log($"playerData.isAudioEnabled = {playerData.isAudioEnabled}");
    }

    // Null when the file cannot be read or is not ours; such a file is renamed aside rather than overwritten.
    static bool? read(string path)
    {
        try
        {
            var lines = File.ReadAllLines(path);
            if (lines.Length >= 2 && lines[0] == header && lines[1].StartsWith(flagkey, StringComparison.Ordinal))
            {
                string value = lines[1][flagkey.Length..].Trim();
                if (value == "true") return true;
                if (value == "false") return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            publisherlog.error($"{path} could not be read: {e.Message}");
        }
        keepaside(path);
        return null;
    }

    static void keepaside(string path)
    {
        try
        {
            string aside = Storage.Files.MoveAsideUnique(path, "unreadable");
            publisherlog.error($"{path} is not an audio preference file; kept it as {aside} and started afresh");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            publisherlog.error($"{path} is unreadable and could not be moved aside: {e.Message}");
        }
    }

    public void Save()
    {
        string path = filepath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            string text = header + "\n" + flagkey + (playerData.isAudioEnabled ? "true" : "false") + "\n";
            Storage.Files.WriteAtomic(path, System.Text.Encoding.UTF8.GetBytes(text));
            publisherlog.log($"{dataFile} save complete");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            publisherlog.error($"{path} could not be saved: {e.Message}");
        }
    }

    public void SetIsAudioEnabled(bool isEnabled)
    {
        playerData.isAudioEnabled = isEnabled;
        Runtime.Current.Audio.ListenerVolume = isEnabled ? 1 : 0;
        var hub = PlayerPreferenceEventManager.Instance;
        if (hub != null)
        {
            if (isEnabled) hub.AudioEnabled();
            else hub.AudioDisabled();
        }
        Save();
    }

    /// <summary>The game's mute state, not the stored flag.</summary>
    public bool GetIsAudioEnabled() => !g.mute;

    public void VideoAdStarted() => Runtime.Current.Audio.ListenerVolume = 0;

    public void VideoAdFinished() => Runtime.Current.Audio.ListenerVolume = GetIsAudioEnabled() ? 1 : 0;

    protected override void OnQuit()
    {
        Save();
        publisherlog.log($"{dataFile} saved at quit");
    }
}
