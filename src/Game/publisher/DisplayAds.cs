/*
 * Stands between the ad components and the platform's ad service. The first use of Instance
 * subscribes to the service's events; requests go out through the Request and Load methods, and
 * results come back to the Handle methods. Before Initialize stores a configuration, one banner
 * and one interstitial request are remembered and sent later, while native requests are refused.
 * The service identifies banners and interstitials by number, and 0 here means that none is held.
 * Requests also read DisplayAdManager's Config for the installed apps, so that has to be set
 * before Initialize is called.
 */
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A banner asked for before the configuration arrived (always centred).</summary>
public sealed class BannerAdRequest { public string position = "center"; }

/// <summary>An interstitial asked for before the configuration arrived, with its key-values.</summary>
public sealed class InterstitialAdRequest { public DisplayAdKeyValues? KeyValues; }

/// <summary>
/// Builds and sends the display-ad requests with their extras, keeps the loaded banner hidden until the
/// banner scene shows it, shows an interstitial when it loads, and paints native ads onto scene objects.
/// </summary>
public sealed class DisplayAds
{
    static DisplayAds? s_instance;
    static readonly bool resets = statics.onreset(reset);

    public static DisplayAds Instance
    {
        get
        {
            if (s_instance == null) s_instance = new DisplayAds();
            return s_instance;
        }
    }

    /// <summary>Forgets every ad, for a fresh start in one process.</summary>
    public static void reset() => s_instance = null;

    [kept("a setting of the host")]
    public static string debugString = "prod";
    public bool isPhone = true;
    /// <summary>
    /// The service's number for the banner, 0 until RequestBanner creates one and again after
    /// DestroyBanner; the hide and destroy methods test for 0 first.
    /// </summary>
    public int bannerView;
    public int interstitial;
    /// <summary>
    /// Set by the service's loaded event, not by the request; until then ShowBanner answers false
    /// and the banner scene is skipped.
    /// </summary>
    public bool bannerLoaded;
    public NativeAd? mainImageTexture;
    public string headline = "";
    public Node? adObject;
    bool initialized;
    DisplayAdGameConfiguration? displayAdGameConfig;
    public BannerAdRequest? queuedBannerAd;
    public InterstitialAdRequest? queuedInterstitialAd;
    public DisplayAdKeyValues? keyValues;

    /// <summary>The scene an interstitial was asked for in; it shows only while that scene is on.</summary>
    string interstitialscene = "";

    readonly IDisplayAdService sdk;

    /// <summary>
    /// Subscribes before any request can be made, since requests go through the instance, so no
    /// load result is missed.
    /// </summary>
    DisplayAds()
    {
        sdk = GameServices.DisplayAds;
        sdk.BannerLoaded += HandleOnBannerLoaded;
        sdk.BannerFailed += HandleOnAdFailedToLoad;
        sdk.InterstitialLoaded += HandleOnInterstitialLoaded;
        sdk.NativeAdLoaded += HandleCustomNativeAdLoaded;
        sdk.NativeAdFailed += HandleCustomNativeAdFailedToLoad;
    }

    public DisplayAdGameConfiguration? DisplayAdGameConfig => displayAdGameConfig;
    public bool Initialized => initialized;
    public IDisplayAdService service => sdk;

    /// <summary>
    /// A null configuration clears the stored one but leaves initialized as it was, which is why
    /// the banner and interstitial requests test both.
    /// </summary>
    public void Initialize(DisplayAdGameConfiguration? gameConfig)
    {
        if (gameConfig == null)
        {
            publisherlog.log("game config is null");
            displayAdGameConfig = null;
            return;
        }
        // Both fields have to be set before the queue is sent; otherwise the requests would see no
        // configuration and only queue themselves again.
        initialized = true;
        displayAdGameConfig = gameConfig;
        SendQueuedAds();
    }

    /// <summary>
    /// Call only once a configuration is stored: each queue entry is cleared after its request,
    /// whether or not that request reached the service.
    /// </summary>
    public void SendQueuedAds()
    {
        if (queuedBannerAd != null)
        {
            RequestBanner();
            queuedBannerAd = null;
        }
        if (queuedInterstitialAd != null)
        {
            // Its counters were loaded without thresholds: load them again from this game's entry.
            var kv = DisplayAdKeyValues.Instance;
            kv.LoadValues(displayAdGameConfig);
            RequestInterstitial(kv);
            queuedInterstitialAd = null;
        }
    }

    public void RequestBanner()
    {
        var cfg = displayAdGameConfig;
        if (!initialized || cfg == null)
        {
            publisherlog.log("DisplayAdGameConfiguration not initialized!");
            // Keeps a single waiting request, so asking several times before the configuration
            // arrives still sends one banner.
            if (queuedBannerAd == null) queuedBannerAd = new BannerAdRequest();
            return;
        }
        publisherlog.log("RequestBanner call. " + cfg.AdUnitId + " " + cfg.Promo);
        // The size is fixed here from isPhone, so a later change of isPhone does not resize this
        // banner.
        bannerView = isPhone ? sdk.CreateBanner(cfg.AdUnitId, 300, 250) : sdk.CreateBanner(cfg.AdUnitId, 600, 400);
        var apps = GetInstalledAndroidApps();
        string installed = apps.Count == 0 ? "none" : string.Join(",", apps);
        publisherlog.log("Installed apps: " + installed);
        // Stops after the view is created but before a load is sent, so no loaded event follows
        // from this request.
        if (cfg.KeyValuePairs == null || cfg.KeyValuePairs.Count == 0)
        {
            publisherlog.error("key values are empty!");
            return;
        }
        var extras = configured(cfg);
        common(extras, cfg, installed);
        sdk.LoadBanner(bannerView, new DisplayAdRequest(true, extras));
    }

    /// <summary>
    /// Sends the configured extras, the common ones and three counter extras whose names carry the
    /// bucket. With thresholds 10, 20, 30 and 15 minutes stored, the extra is timespent_0; with no
    /// thresholds it is timespent_15. Without a configuration the request is queued, and only the
    /// first one is kept.
    /// </summary>
    public void RequestInterstitial(DisplayAdKeyValues? kv)
    {
        var cfg = displayAdGameConfig;
        if (!initialized || cfg == null)
        {
            publisherlog.log("DisplayAdGameConfiguration not initialized!");
            if (queuedInterstitialAd == null) queuedInterstitialAd = new InterstitialAdRequest { KeyValues = kv };
            return;
        }
        if (kv == null)
        {
            publisherlog.error("DisplayAdKeyValues are NULL! Not sending ad request.");
            return;
        }
        interstitial = sdk.CreateInterstitial(cfg.AdUnitId);
        // Recorded at the request, because the load may finish in another scene;
        // HandleOnInterstitialLoaded compares the two names.
        interstitialscene = Runtime.Current.Scenes.ActiveSceneName;
        string ts = "timespent_" + kv.getTimeSpent(), tp = "timesplayed_" + kv.getTimesPlayed(), ms = "moneyspent_" + kv.getMoneySpent();
        string installed = string.Join(",", GetInstalledAndroidApps());
        publisherlog.log("Installed apps: " + installed);
        // An empty list passes here, as the common and counter extras still give the request
        // content.
        if (cfg.KeyValuePairs == null)
        {
            publisherlog.error("key values are empty or null!");
            return;
        }
        var extras = configured(cfg);
        common(extras, cfg, installed);
        extras.Add(new(ts, "true"));
        extras.Add(new(tp, "true"));
        extras.Add(new(ms, "true"));
        sdk.LoadInterstitial(interstitial, new DisplayAdRequest(true, extras));
        publisherlog.log("RequestInterstitial call. " + cfg.AdUnitId + " " + cfg.Promo + " " + ts + " " + tp + " " + ms);
    }

    /// <summary>
    /// Builds a new list, so the extras the callers append do not end up in the configuration. Null
    /// entries are skipped.
    /// </summary>
    static List<KeyValuePair<string, string>> configured(DisplayAdGameConfiguration cfg)
    {
        var extras = new List<KeyValuePair<string, string>>();
        if (cfg.KeyValuePairs == null) return extras;
        foreach (var kv in cfg.KeyValuePairs)
        {
            if (kv == null) continue;
            publisherlog.log("key : " + kv.key + ", value : " + kv.value);
            extras.Add(new(kv.key, kv.value));
        }
        return extras;
    }

    void common(List<KeyValuePair<string, string>> extras, DisplayAdGameConfiguration cfg, string installed)
    {
        extras.Add(new("app", "true"));
        extras.Add(new("plat", isPhone ? "phone" : "tab"));
        extras.Add(new("appmode", debugString));
        extras.Add(new("game", cfg.Promo));
        extras.Add(new("installed", installed));
    }

    /// <summary>
    /// Makes counters separate from DisplayAdKeyValues.Instance, and these are the ones saved at
    /// quit. Their clock starts here, so the time saved runs from the arrival of the configuration,
    /// not from the start of the game.
    /// </summary>
    public void GetKeyValues()
    {
        keyValues = new DisplayAdKeyValues();
        keyValues.LoadValues(displayAdGameConfig);
    }

    /// <summary>
    /// The result tells the caller whether there is a banner to wait for; false changes nothing on
    /// screen.
    /// </summary>
    public bool ShowBanner()
    {
        if (!bannerLoaded) return false;
        sdk.SetBannerVisible(bannerView, true);
        return true;
    }

    public void HideBanner()
    {
        if (bannerView != 0) sdk.SetBannerVisible(bannerView, false);
    }

    public void DestroyBanner()
    {
        if (bannerView != 0) sdk.DestroyBanner(bannerView);
        // Clearing the number makes a later hide or destroy do nothing instead of naming a banner
        // that is gone.
        bannerView = 0;
    }

    /// <summary>
    /// Does nothing unless the service reports the held interstitial as loaded, so calling it early
    /// has no effect.
    /// </summary>
    public void ShowInterstitial()
    {
        if (interstitial != 0 && sdk.IsInterstitialLoaded(interstitial)) sdk.ShowInterstitial(interstitial);
    }

    public void DestroyInterstitial()
    {
        if (interstitial != 0) sdk.DestroyInterstitial(interstitial);
        interstitial = 0;
    }

    /// <summary>
    /// The request carries no extras and is not queued when it comes too early, so the caller would
    /// have to ask again.
    /// </summary>
    public void LoadCustomNativeTemplateAd(Node target, string adUnitId, IReadOnlyList<string>? templateIds)
    {
        if (!initialized)
        {
            publisherlog.error("DisplayAdGameConfiguration not initialized!");
            return;
        }
        publisherlog.log("Native ad call. " + adUnitId + " " + target.Name);
        // The loaded event does not say which object asked, so the target is kept here for
        // ApplyAdTexture; a later call replaces it.
        adObject = target;
        if (templateIds == null || templateIds.Count == 0)
        {
            publisherlog.error("LoadCustomNativeTemplateAd no template ids provided!");
            return;
        }
        foreach (var id in templateIds) publisherlog.log("Adding custom template: " + id);
        sdk.LoadNativeAd(adUnitId, templateIds, new DisplayAdRequest(false, Array.Empty<KeyValuePair<string, string>>()));
    }

    /// <summary>
    /// Probes the package of each entry, turns the installed ones into scheme names and cuts the
    /// list to the limit. With three entries of which the first and third are installed, the result
    /// is the first and third scheme. Without a manager it is empty.
    /// </summary>
    public List<string> GetInstalledAndroidApps()
    {
        var manager = DisplayAdManager.instance;
        if (manager == null) return new List<string>();
        var installed = new List<string>();
        foreach (var p in manager.Config.GetPackages()) if (CheckURLExists.AndroidAppInstalled(p)) installed.Add(p);
        return TrimForMaxAppInstalls(manager.Config.GetSchemeNamesFromAndroidPackages(installed));
    }

    /// <summary>
    /// Changes the given list in place and returns it. A negative limit keeps everything, 0 empties
    /// it, and a limit of 3 on five apps removes two from index 3, leaving the first three; the
    /// order of the configuration's entries thus decides which apps are reported.
    /// </summary>
    public List<string> TrimForMaxAppInstalls(List<string> apps)
    {
        var manager = DisplayAdManager.instance;
        int max = manager == null ? DisplayAdConfiguration.UNLIMITED_APPS : manager.Config.MaxInstalledApps;
        if (max <= -1) return apps;
        if (max == 0)
        {
            publisherlog.log("Max installed apps 0.  Clear installed apps.");
            apps.Clear();
            return apps;
        }
        if (max < apps.Count)
        {
            publisherlog.log("Trimming installed app list...  count: " + apps.Count + " max: " + max);
            apps.RemoveRange(max, apps.Count - max);
            publisherlog.log("Trimmed apps to " + apps.Count);
        }
        return apps;
    }

    void HandleOnBannerLoaded(int banner)
    {
        // Hidden on arrival, so that a banner loading during another scene does not appear until
        // ShowBanner is called.
        sdk.SetBannerVisible(banner, false);
        bannerLoaded = true;
        publisherlog.log("HandleOnBannerLoaded event received.");
    }

    void HandleOnAdFailedToLoad(int banner, string message) => publisherlog.log("HandleOnAdFailedToLoad: " + sdk.GetType().Name + " " + message);

    void HandleOnInterstitialLoaded(int id)
    {
        // Once the player has left the screen that asked for it, the interstitial would cover a running game.
        if (Runtime.Current.Scenes.ActiveSceneName != interstitialscene)
        {
            publisherlog.log("interstitial loaded after its screen was left; not shown");
            return;
        }
        ShowInterstitial();
        publisherlog.log("HandleInterstitialOnLoaded even received");
    }

    void HandleCustomNativeAdLoaded(NativeAd ad)
    {
        publisherlog.log("HandleCustomNativeAdLoaded.");
        ApplyAdTexture(ad);
    }

    void HandleCustomNativeAdFailedToLoad(string message) => publisherlog.log("HandleCustomNativeAdFailedToLoad: " + message);

    public void HandleCustomNativeAdClicked(NativeAd ad, string assetName) => publisherlog.log("Native ad asset with name " + assetName + " was clicked.");

    /// <summary>
    /// Keeps the ad and its headline even when there is no target object; only the painting needs
    /// one.
    /// </summary>
    public void ApplyAdTexture(NativeAd? nativeAd)
    {
        if (nativeAd == null)
        {
            publisherlog.log("nativeAd is NULL!");
            return;
        }
        publisherlog.log("Native Ad Loaded...  Getting texture");
        mainImageTexture = nativeAd;
        publisherlog.log("Got native ad texture");
        headline = nativeAd.Headline;
        if (adObject != null)
        {
            publisherlog.log("Applying texture");
            // A renderer already on the object is reused and its picture replaced; otherwise one
            // is added.
            var renderer = adObject.GetComponent<SpriteRenderer>();
            if (renderer == null) renderer = adObject.AddComponent<SpriteRenderer>();
            // A page and picture of its own: no other object's picture changes.
            var page = new SpriteAtlas { Name = "nativead" + nativeAd.TemplateId, Width = nativeAd.Width, Height = nativeAd.Height, Pixels = nativeAd.MainImage };
            var picture = new Sprite { Name = "nativead", Atlas = page, Width = nativeAd.Width, Height = nativeAd.Height };
            // Page and picture refer to each other: the page lists the picture by name, and the
            // picture takes its pixels from the page at the ad's full size.
            page.Sprites[picture.Name] = picture;
            renderer.Sprite = picture;
        }
        publisherlog.log("Playing ad " + nativeAd.TemplateId);
    }
}
