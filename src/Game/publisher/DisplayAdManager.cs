/*
 * Drives display advertising from the scenes: one component fetches the configuration, the others
 * show a banner, ask for an interstitial and request a native ad. DisplayAdManager reads the
 * reply, hands this game's entry to DisplayAds and asks for the banner, which BannerOnLoad later
 * shows if it has loaded by then. InterstitialOnPlay may run before the configuration arrives, as
 * DisplayAds remembers its request; ApplyNativeAd's request is not remembered. The manager also
 * has to stay reachable through instance, because DisplayAds reads its Config to list the
 * installed apps.
 */
using System.Collections;
using System.Text.Json;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// Fetches the display-ad configuration (three tries), initialises <see cref="DisplayAds"/> with this game's
/// entry and asks for the banner; decides phone or tablet; saves the usage counters at quit.
/// </summary>
public class DisplayAdManager : Component
{
    public const string configpath = "/papi/v2/config/displayadutility";
    /// <summary>The dots per inch assumed when the device reports none.</summary>
    public const float defaultdpi = 160;

    public string GameName = "Leap-O-Lark";
    public string ConfigURL => publisherweb.url(configpath);
    public DisplayAdConfiguration Config = new();
    public int attempts = 3;

    static DisplayAdManager? s_instance;
    static readonly bool resets = statics.onreset(() => { s_instance = null; });
    public static DisplayAdManager? instance => s_instance;

    /// <summary>
    /// The configuration classes use public fields, which the serializer skips by default; without
    /// this option they would all keep their defaults.
    /// </summary>
    static readonly JsonSerializerOptions json = new() { IncludeFields = true };

    public static DisplayAdManager place()
    {
        var node = new Node("DisplayAdManager");
        return node.AddComponent<DisplayAdManager>();
    }

    protected override void OnCreate() => Node.KeepAcrossLoads = true;

    /// <summary>
    /// The phone or tablet choice is made before the fetch starts, since the banner's size and an
    /// extra of the requests depend on it. An already initialised DisplayAds needs no second fetch.
    /// </summary>
    protected override void OnSetup()
    {
        s_instance = this;
        displayadviews.watch(DisplayAds.Instance.service);
        SetPhoneOrTablet();
        if (!DisplayAds.Instance.Initialized) StartRoutine(fetch());
        DisplayAds.debugString = Device.IsDebugBuild ? "test" : "prod";
    }

    protected override void OnDestroyed()
    {
        // Only the current manager clears the reference, so destroying an older one does not unset
        // its successor.
        if (s_instance == this) s_instance = null;
    }

    /// <summary>
    /// Each failed request uses up one attempt and starts a fresh routine after half a second: 3
    /// becomes 2, then 1, then 0, which makes three requests and two waits. A reply that arrives
    /// but cannot be read is not fetched again.
    /// </summary>
    IEnumerator fetch()
    {
        var request = publisherweb.get(configpath);
        yield return request;
        if (request.Succeeded)
        {
            string text = request.Text;
            publisherlog.log($"got display-ad config, {text.Length} characters: {publisherlog.excerpt(text)}");
            Initialize(text);
            yield break;
        }
        publisherlog.error(request.Error == null ? "request failed" : request.Error);
        attempts -= 1;
        if (attempts > 0)
        {
            publisherlog.log("Retrying... ");
            yield return Wait.Seconds(0.5f);
            StartRoutine(fetch());
        }
        else publisherlog.log("Maximum retries hit.  Cannot retrieve config file.");
    }

    /// <summary>
    /// Expects an object whose data member holds the configuration. If parsing fails, the earlier
    /// Config stays. If the name is not found, the new Config stays but DisplayAds is not
    /// initialised, so requests go on waiting.
    /// </summary>
    public void Initialize(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            publisherlog.error("Web config for display ads is empty!");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            // The kind is checked first because TryGetProperty throws on anything but an object.
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("data", out var data))
                throw new JsonException("no data member");
            var config = data.Deserialize<DisplayAdConfiguration>(json);
            // A data member of null deserializes to null without an exception; throwing here sends
            // it down the same error path.
            if (config == null) throw new JsonException("data is null");
            Config = config;
        }
        catch (Exception e)
        {
            publisherlog.error("Deserialization of DisplayAdConfiguration failed!: " + publisherlog.excerpt(e.Message));
            return;
        }
        var entry = Config.GetGameConfigByName(GameName);
        if (entry == null)
        {
            publisherlog.error("Game Name field on the DisplayAdManager gameobject is null or incorrect! Cannot initialize!");
            return;
        }
        // Config is already assigned here, as the requests sent from this call on read its package
        // list and app limit.
        DisplayAds.Instance.Initialize(entry);
        publisherlog.log("Display ads initialized!");
        DisplayAds.Instance.RequestBanner();
        // Creates the counters that OnQuit saves.
        DisplayAds.Instance.GetKeyValues();
    }

    /// <summary>
    /// For example, 1080 by 1920 pixels at 480 dpi is 2.25 by 4 inches, a diagonal of about 4.6.
    /// With no reported dpi the same screen counts as 6.75 by 12 inches, about 13.8, and so as a
    /// tablet.
    /// </summary>
    public static float DeviceDiagonalSizeInInches()
    {
        float dpi = Device.Dpi > 0 ? Device.Dpi : defaultdpi;
        float w = Device.ScreenWidthPixels / dpi, h = Device.ScreenHeightPixels / dpi;
        return MathF.Sqrt(w * w + h * h);
    }

    public static void SetPhoneOrTablet()
    {
        float inches = DeviceDiagonalSizeInInches();
        publisherlog.log("Getting device inches: " + inches.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (inches > 6.5f)
        {
            publisherlog.log("Tablet");
            DisplayAds.Instance.isPhone = false;
        }
        else
        {
            publisherlog.log("Phone");
            DisplayAds.Instance.isPhone = true;
        }
    }

    protected override void OnQuit()
    {
        var kv = DisplayAds.Instance.keyValues;
        // The counters exist only after a configuration was accepted; without one nothing is
        // written and the stored totals stay as they are.
        if (kv == null) return;
        kv.saveTimeSpent();
        kv.saveTimesPlayed();
        kv.saveMoneySpent();
    }
}

/// <summary>The banner scene: shows the loaded banner for five seconds between two fades, or goes straight on.</summary>
public class BannerOnLoad : Component
{
    public string NextScene = "titlescreen";
    public SpriteRenderer? backgroundImage;
    bool leaving;

    /// <summary>
    /// Leaves at once when offline or when no banner has loaded. That sets leaving, which keeps
    /// OnSetup from starting the fades.
    /// </summary>
    protected override void OnCreate()
    {
        if (!Device.InternetReachable) { next(); return; }
        if (!DisplayAds.Instance.ShowBanner())
        {
            publisherlog.log("Skipping banner");
            next();
        }
    }

    protected override void OnSetup()
    {
        if (leaving) return;
        StartRoutine(begin());
    }

    /// <summary>
    /// Half a second of black, a half-second fade in, five seconds of banner and a half-second fade
    /// out: about 6.5 seconds in all.
    /// </summary>
    IEnumerator begin()
    {
        if (backgroundImage != null) backgroundImage.Color = new ColorF(0, 0, 0, 1);
        yield return Wait.Seconds(0.5f);
        yield return fade(false);
        if (DisplayAds.Instance.ShowBanner())
        {
            StartWaiting();
            publisherlog.log("Showing banner for 5 secs");
        }
        else
        {
            publisherlog.log("Skipping banner");
            next();
        }
    }

    public void StartWaiting()
    {
        StartRoutine(wait());
        publisherlog.log("Waiting for 5 secs banner");
    }

    IEnumerator wait()
    {
        yield return Wait.Seconds(5);
        yield return fade(true);
        next();
        publisherlog.log("Banner done");
    }

    /// <summary>
    /// Time is added before the colour is set, so the last pass reaches k = 1 and ends on full
    /// white or black. With frames of 0.2 seconds k goes 0.4, 0.8, 1.
    /// </summary>
    IEnumerator fade(bool toblack)
    {
        float elapsed = 0;
        while (elapsed < 0.5f)
        {
            elapsed += Runtime.Current.Clock.DeltaTime;
            float k = Math.Min(1, elapsed * 2);
            float c = toblack ? 1 - k : k;
            if (backgroundImage != null) backgroundImage.Color = new ColorF(c, c, c, 1);
            yield return null;
        }
    }

    void next()
    {
        // Lets the next scene be loaded only once.
        if (leaving) return;
        leaving = true;
        kix.loadscene(NextScene);
    }

    /// <summary>
    /// The ad service draws the banner, not this node, so it has to be hidden explicitly when the
    /// scene goes.
    /// </summary>
    protected override void OnDisable() => DisplayAds.Instance.HideBanner();
}

/// <summary>On the title's once-a-process object: asks for an interstitial with the usage counters.</summary>
public class InterstitialOnPlay : Component
{
    /// <summary>
    /// Before the configuration arrives LoadValues reads nothing and the request is queued;
    /// SendQueuedAds then loads the same shared counters again and sends it.
    /// </summary>
    protected override void OnSetup()
    {
        var kv = DisplayAdKeyValues.Instance;
        kv.LoadValues(DisplayAds.Instance.DisplayAdGameConfig);
        DisplayAds.Instance.RequestInterstitial(kv);
    }
}

/// <summary>Paints a custom native ad onto its parent object.</summary>
public class ApplyNativeAd : Component
{
    public string AdUnitId = "/velmora/native";
    public List<string> TemplateIds = new() { "10063170" };

    /// <summary>
    /// Does nothing without a parent, and the request is refused with a logged error if DisplayAds
    /// is not yet initialised.
    /// </summary>
    protected override void OnSetup()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        DisplayAds.Instance.LoadCustomNativeTemplateAd(parent.Node, AdUnitId, TemplateIds);
        publisherlog.log("native ad");
    }
}
