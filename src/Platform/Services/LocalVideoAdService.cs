namespace LeapOLark.Platform;

/// <summary>
/// The desktop's video-ad service. A scenario decides how it answers; the ad itself is raised as
/// <see cref="AdShowing"/> for the game to draw, and <see cref="AdGone"/> when it is over. Events go out
/// through <see cref="MainThread"/>, one step a frame. Every call is recorded in order.
/// </summary>
public sealed class LocalVideoAdService : IVideoAdService
{
    public const string Ok = "ok", Fail = "fail", Error = "error", Silent = "silent",
        ErrorAfterLoad = "error-after-load", ReadyNoSlot = "ready-no-slot";

    public static readonly string[] Scenarios = [Ok, Fail, Error, Silent, ErrorAfterLoad, ReadyNoSlot];

    /// <summary>Frames from a request to its answer.</summary>
    public const int LoadFrames = 20;
    /// <summary>Length of the stand-in ad, in frames.</summary>
    public const int AdFrames = 240;
    /// <summary>When the error-after-load scenario breaks off the ad, in frames after it starts.</summary>
    public const int ErrorAfterFrames = 60;

    string target = "", method = "";
    bool initialised, ready, showing, ticking;
    int frame;

    public LocalVideoAdService(string scenario = Ok)
    {
        Scenario = Array.IndexOf(Scenarios, scenario) >= 0
            ? scenario
            : throw new ArgumentException($"unknown video-ad scenario '{scenario}'; known: {string.Join(", ", Scenarios)}");
        ready = scenario == ReadyNoSlot;
    }

    public string Scenario { get; }
    public List<string> Calls { get; } = new();
    public List<KeyValuePair<string, string>> Pairs { get; } = new();

    public event Action<string, string, string>? Message;
    /// <summary>The ad starts: its length in frames.</summary>
    public event Action<int>? AdShowing;
    public event Action? AdGone;

    public void Init(string objectName, string methodName)
    {
        Calls.Add($"init {objectName} {methodName}");
        target = objectName;
        method = methodName;
        initialised = true;
    }

    public void AddKVP(string key, string value)
    {
        Calls.Add($"addKVP {key} {value}");
        Pairs.RemoveAll(p => p.Key == key);
        Pairs.Add(new(key, value));
    }

    public void RemoveKVP(string key)
    {
        Calls.Add($"removeKVP {key}");
        Pairs.RemoveAll(p => p.Key == key);
    }

    public void ClearKVP()
    {
        Calls.Add("clearKVP");
        Pairs.Clear();
    }

    public void SetServerInfo(string serverURL, int networkID, string profile, string siteSection, string videoAssetID, int width, int height) =>
        Calls.Add($"setServerInfo {serverURL} {networkID} {profile} {siteSection} {videoAssetID} {width} {height}");

    public void RequestAds()
    {
        Calls.Add("requestAds");
        if (!initialised) return;
        Send(0, "REQUEST_STARTED");
        switch (Scenario)
        {
            case Ok:
            case ErrorAfterLoad:
                Send(LoadFrames, "REQUEST_ENDED");
                Send(LoadFrames, "SLOT_LOADED", () => ready = true);
                break;
            case Fail: Send(LoadFrames, "REQUEST_FAILED"); break;
            case Error: Send(LoadFrames, "ERROR"); break;
        }
    }

    public bool IsReadyToPlayAds()
    {
        Calls.Add("isReadyToPlayAds");
        return ready;
    }

    public void ShowAds()
    {
        Calls.Add("showAds");
        if (!initialised || !ready || showing) return;
        ready = false;
        showing = true;
        Send(0, "SHOW_STARTED", () => AdShowing?.Invoke(AdFrames));
        if (Scenario == ErrorAfterLoad)
        {
            Send(ErrorAfterFrames, "ERROR", Gone);
            return;
        }
        Send(AdFrames, "SHOW_COMPLETED");
        Send(AdFrames, "SHOW_ENDED", Gone);
    }

    void Gone()
    {
        showing = false;
        AdGone?.Invoke();
    }

    readonly List<(int due, string msg, Action? first)> pending = new();

    void Send(int afterFrames, string msg, Action? first = null)
    {
        pending.Add((frame + afterFrames, msg, first));
        if (ticking) return;
        ticking = true;
        MainThread.Post(Tick);
    }

    // One step a frame: each posted tick runs at the start of the next frame.
    void Tick()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var (due, msg, first) = pending[i];
            if (due > frame) continue;
            pending.RemoveAt(i--);
            if (first != null) first();
            Message?.Invoke(target, method, msg);
        }
        frame++;
        if (pending.Count == 0)
        {
            ticking = false;
            return;
        }
        MainThread.Post(Tick);
    }
}
