/*
 * Keeps one live controller, which on creation downloads the ad configuration and initialises the
 * ad service when an entry matches the game name. A request runs as a routine: it waits for a
 * running download or starts one, then plays a ready ad or sets the server details and asks for a
 * slot. The service's replies arrive as strings in OnVideoAdMessage, which shows an awaited slot,
 * silences the sound while an ad plays and sets the flags in g. The awaitingslot field links the
 * two halves, so a slot that loads after a cancelled request is not shown.
 */
using System.Collections;
using System.Text.Json;
using LeapOLark.Platform;

namespace LeapOLark;

public enum VideoAdServer { DEMO = 0, PRODUCTION = 1 }

/// <summary>
/// Reads the publisher's video-ad configuration, initialises the service with this game's pairs, asks for
/// ads and turns the service's events into the ad flags of <c>g</c>.
/// </summary>
public class VideoAdController : Component
{
    public const string objectname = "VideoAdController";
    public const string configpath = "/videoads/config.json";
    public const string defaultgamename = "Leap-O-Lark";

    // The publisher's ad-server settings.
    public const string demoserver = "https://ads-demo.velmora.invalid/ad/g/1";
    public const int demonetwork = 42015;
    public const string demoprofile = "42015:velmora_demo_android";
    public const string demoasset = "velmora_demo_asset";
    public const string demosection = "velmora_demo_section";
    public const string productionserver = "https://ads.velmora.invalid/ad/g/1";
    public const int productionnetwork = 42016;
    public const string productionprofile = "42016:velmora_android";
    public const string productionasset = "velmora_asset";

    static VideoAdController? s_instance;
    // A test's new runtime must not see the previous runtime's controller.
    static Runtime? s_runtime;
    static readonly bool resets = statics.onreset(() => { s_instance = null; s_runtime = null; });

    /// <summary>
    /// The live controller. When it is gone (its scene unloaded), any other live one takes over, so the game
    /// is never left without one while a scene holds one.
    /// </summary>
    public static VideoAdController? instance
    {
        get
        {
            // A controller remembered from an earlier runtime is dropped here, and the lookup
            // below searches the current runtime instead.
            if (s_runtime != Runtime.Current) s_instance = null;
            if (s_instance == null)
            {
                s_instance = Runtime.Current.FindOfType<VideoAdController>();
                s_runtime = Runtime.Current;
            }
            return s_instance;
        }
    }

    public VideoAdServer server = VideoAdServer.DEMO;
    public string androidProductionPrerollID = "velmora_preroll";
    public string androidProductionLoadingID = "velmora_loading";
    public List<KVPEntry> KeyValuePairs = new();
    public string fw_preroll = "", fw_loading = "";
    public bool initializedWithConfig;
    public VideoAdConfig VideoAdConfig = new();
    public string gameName = "";
    public Action<string>? onAdEvent;

    /// <summary>A request is waiting for its slot; a slot loaded otherwise is not shown.</summary>
    public bool awaitingslot;
    /// <summary>
    /// True while fetchconfig runs. It is lowered in a finally block, so requests waiting on it are
    /// released after a failed download too.
    /// </summary>
    bool fetching;

    /// <summary>Every event string the service sent, in order (for the simulator's report).</summary>
    public static readonly List<string> received = new();
    static readonly bool resetsreceived = statics.onreset(() => { received.Clear(); });

    static readonly JsonSerializerOptions json = new() { IncludeFields = true };

    /// <summary>Puts a controller in the scene being built.</summary>
    public static VideoAdController place(IEnumerable<KVPEntry>? pairs = null)
    {
        var node = new Node(objectname);
        // The node is inactive while it is built, so the controller is activated with its pairs
        // already in the list.
        node.SetActive(false);
        var c = node.AddComponent<VideoAdController>();
        if (pairs != null) c.KeyValuePairs.AddRange(pairs);
        node.SetActive(true);
        return c;
    }

    protected override void OnCreate()
    {
        // The getter may already have found this very object, so only a different live controller
        // makes this one a duplicate; it then destroys its node before any download starts.
        if (instance != null && instance != this)
        {
            Destroy(Node);
            return;
        }
        s_instance = this;
        s_runtime = Runtime.Current;
        if (string.IsNullOrEmpty(gameName)) gameName = defaultgamename;
        SetProfileIDs();
        StartRoutine(fetchconfig());
    }

    protected override void OnDestroyed()
    {
        // Only the registered controller clears the field, so destroying a duplicate does not
        // unregister the live one.
        if (s_instance == this) s_instance = null;
    }

    public void SetProfileIDs()
    {
        fw_preroll = androidProductionPrerollID;
        fw_loading = androidProductionLoadingID;
    }

    public void Initialize() => VideoAds.Init(Node.Name, "OnVideoAdMessage", KeyValuePairs);

    public void RequestPrerollAd() => StartRoutine(request(true));

    public void RequestLoadingAd() => StartRoutine(request(false));

    /// <summary>The rewarded continue gave up: a slot that loads now is not shown.</summary>
    public void cancelrequest() => awaitingslot = false;

    IEnumerator fetchconfig()
    {
        fetching = true;
        try
        {
            var request = publisherweb.get(configpath);
            yield return request;
            if (!request.Succeeded)
            {
                publisherlog.error("Error: " + (request.Error == null ? "request failed" : request.Error));
                yield break;
            }
            // C# does not allow yield return inside a try that has a catch, so the download waits
            // under the outer try-finally and only the parsing is caught here.
            try
            {
                publisherlog.log("got video-ad config " + publisherlog.excerpt(request.Text));
                using var doc = JsonDocument.Parse(request.Text);
                if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("VideoAdConfig", out var member))
                    throw new JsonException("the reply has no VideoAdConfig member");
                var config = member.Deserialize<VideoAdConfig>(json);
                if (config == null) throw new JsonException("VideoAdConfig is null");
                VideoAdConfig = config;
                foreach (var entry in VideoAdConfig.GameConfigs)
                {
                    if (string.IsNullOrEmpty(gameName))
                    {
                        publisherlog.error("Video-ad controller game name is NULL. Need to set game name in inspector to match web config");
                        break;
                    }
                    // The match is exact and case-sensitive. With no match initializedWithConfig
                    // stays false, and a later request downloads the configuration again before
                    // reporting failure.
                    if (entry == null || entry.GameName != gameName) continue;
                    // Init comes first, with the controller's own pairs; the entry's pairs are
                    // added to the service afterwards.
                    Initialize();
                    if (entry.KeyValuePairs != null)
                        foreach (var p in entry.KeyValuePairs) if (p != null) VideoAds.AddKVP(p.key, p.value);
                    initializedWithConfig = true;
                }
            }
            catch (Exception e)
            {
                publisherlog.error("exception: " + e.GetType().Name + ": " + publisherlog.excerpt(e.Message));
            }
        }
        finally { fetching = false; }
    }

    IEnumerator request(bool preroll)
    {
        if (!initializedWithConfig)
        {
            // Joins a download in progress instead of starting a second one; with none running, an
            // earlier failure is retried here.
            if (fetching) while (fetching) yield return null;
            else yield return fetchconfig();
        }
        if (!initializedWithConfig)
        {
            // Goes through the message handler so that a missing configuration sets g.adfail and
            // reaches onAdEvent just as a failure from the service would.
            OnVideoAdMessage("REQUEST_FAILED");
            yield break;
        }
        if (VideoAds.IsReadyToPlayAds())
        {
            VideoAds.ShowAds();
            yield break;
        }
        if (preroll) SetPrerollServerInfo();
        else SetLoadingServerInfo();
        // Set before the request goes out, so a SLOT_LOADED that arrives during the call is still
        // shown.
        awaitingslot = true;
        VideoAds.RequestAds();
    }

    public void SetPrerollServerInfo() => serverinfo(fw_preroll);

    public void SetLoadingServerInfo() => serverinfo(fw_loading);

    /// <summary>
    /// The demo branch sends its own fixed section and ignores the argument, so preroll and loading
    /// requests differ only in production.
    /// </summary>
    void serverinfo(string section)
    {
        int w = Device.ScreenWidthPixels, h = Device.ScreenHeightPixels;
        if (server == VideoAdServer.DEMO) VideoAds.SetServerInfo(demoserver, demonetwork, demoprofile, demosection, demoasset, w, h);
        else if (server == VideoAdServer.PRODUCTION) VideoAds.SetServerInfo(productionserver, productionnetwork, productionprofile, section, productionasset, w, h);
    }

    public void OnVideoAdMessage(string msg)
    {
        publisherlog.log("VA: callback: " + msg);
        received.Add(msg);
        switch (msg)
        {
            case "SLOT_LOADED":
                if (!awaitingslot)
                {
                    publisherlog.log("VA: slot loaded with no request waiting; not shown");
                    break;
                }
                // Cleared before showing, so one request shows at most one slot; a second
                // SLOT_LOADED takes the branch above.
                awaitingslot = false;
                adstarts();
                VideoAds.ShowAds();
                break;
            case "SHOW_STARTED":
                // A ready ad shown without a new slot plays just the same.
                adstarts();
                break;
            case "SHOW_ENDED":
                g.adplaying = false;
                // Applies the game's own mute setting again, since adstarts set the volume to zero
                // without touching g.mute.
                kix.mute(g.mute);
                break;
            case "REQUEST_FAILED":
            case "ERROR":
                awaitingslot = false;
                g.adfail = true;
                break;
            case "REQUEST_STARTED":
            case "REQUEST_ENDED":
            case "SHOW_COMPLETED":
                break;
            default:
                publisherlog.error("Unknown video-ad callback: " + msg);
                break;
        }
        // Listeners run after the flags are set, and they also get unknown messages and slots that
        // were not shown.
        if (onAdEvent != null) onAdEvent(msg);
    }

    static void adstarts()
    {
        g.adplaying = true;
        Runtime.Current.Audio.ListenerVolume = 0;
    }
}
