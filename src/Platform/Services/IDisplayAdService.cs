namespace LeapOLark.Platform;

/// <summary>An ad request: the child-directed flag and the extras, in the order they were added.</summary>
public sealed record DisplayAdRequest(bool ChildDirected, IReadOnlyList<KeyValuePair<string, string>> Extras);

/// <summary>A loaded custom native ad: its template, the "MainImage" picture (RGBA, row 0 at the top) and the "Headline" text.</summary>
public sealed record NativeAd(string TemplateId, int Width, int Height, byte[] MainImage, string Headline);

/// <summary>
/// The display-ads SDK: banners (centred), interstitials and custom native ads, each by an id the service
/// hands out. Its loaded and failed events arrive on the main thread between frames.
/// </summary>
public interface IDisplayAdService
{
    int CreateBanner(string adUnitId, int width, int height);
    void LoadBanner(int banner, DisplayAdRequest request);
    void SetBannerVisible(int banner, bool visible);
    void DestroyBanner(int banner);
    int CreateInterstitial(string adUnitId);
    void LoadInterstitial(int interstitial, DisplayAdRequest request);
    bool IsInterstitialLoaded(int interstitial);
    void ShowInterstitial(int interstitial);
    void DestroyInterstitial(int interstitial);
    void LoadNativeAd(string adUnitId, IReadOnlyList<string> templateIds, DisplayAdRequest request);

    event Action<int>? BannerLoaded;
    /// <summary>Banner id, the SDK's message.</summary>
    event Action<int, string>? BannerFailed;
    event Action<int>? InterstitialLoaded;
    event Action<NativeAd>? NativeAdLoaded;
    event Action<string>? NativeAdFailed;
}

/// <summary>
/// The desktop's display-ads SDK: every request loads a few frames later. What is on screen is raised for
/// the game to draw (<see cref="BannerShown"/>, <see cref="InterstitialShown"/>). Every call is recorded.
/// </summary>
public sealed class LocalDisplayAdService : IDisplayAdService
{
    public const int LoadFrames = 10;

    readonly Dictionary<int, bool> loadedInterstitials = new();
    int next = 1;

    public List<string> Calls { get; } = new();
    public List<DisplayAdRequest> Requests { get; } = new();
    /// <summary>The banners fail to load (no fill).</summary>
    public bool NoFill { get; set; }

    public event Action<int>? BannerLoaded;
    public event Action<int, string>? BannerFailed;
    public event Action<int>? InterstitialLoaded;
    public event Action<NativeAd>? NativeAdLoaded;
    public event Action<string>? NativeAdFailed;
    /// <summary>A banner's size in pixels and whether it is now visible.</summary>
    public event Action<int, int, bool>? BannerShown;
    /// <summary>An interstitial is on screen.</summary>
    public event Action? InterstitialShown;

    readonly Dictionary<int, (int w, int h)> banners = new();

    public int CreateBanner(string adUnitId, int width, int height)
    {
        int id = next++;
        banners[id] = (width, height);
        Calls.Add($"banner {adUnitId} {width}x{height}");
        return id;
    }

    public void LoadBanner(int banner, DisplayAdRequest request)
    {
        Calls.Add("load banner");
        Requests.Add(request);
        Later(() => { if (NoFill) BannerFailed?.Invoke(banner, "No fill"); else BannerLoaded?.Invoke(banner); });
    }

    public void SetBannerVisible(int banner, bool visible)
    {
        Calls.Add(visible ? "show banner" : "hide banner");
        if (banners.TryGetValue(banner, out var size)) BannerShown?.Invoke(size.w, size.h, visible);
    }

    public void DestroyBanner(int banner)
    {
        Calls.Add("destroy banner");
        if (banners.Remove(banner, out var size)) BannerShown?.Invoke(size.w, size.h, false);
    }

    public int CreateInterstitial(string adUnitId)
    {
        int id = next++;
        Calls.Add("interstitial " + adUnitId);
        loadedInterstitials[id] = false;
        return id;
    }

    public void LoadInterstitial(int interstitial, DisplayAdRequest request)
    {
        Calls.Add("load interstitial");
        Requests.Add(request);
        Later(() =>
        {
            if (!loadedInterstitials.ContainsKey(interstitial)) return;
            loadedInterstitials[interstitial] = true;
            InterstitialLoaded?.Invoke(interstitial);
        });
    }

    public bool IsInterstitialLoaded(int interstitial) => loadedInterstitials.GetValueOrDefault(interstitial);

    public void ShowInterstitial(int interstitial)
    {
        Calls.Add("show interstitial");
        if (IsInterstitialLoaded(interstitial)) InterstitialShown?.Invoke();
    }

    public void DestroyInterstitial(int interstitial)
    {
        Calls.Add("destroy interstitial");
        loadedInterstitials.Remove(interstitial);
    }

    public void LoadNativeAd(string adUnitId, IReadOnlyList<string> templateIds, DisplayAdRequest request)
    {
        Calls.Add($"native {adUnitId} {string.Join(",", templateIds)}");
        if (templateIds.Count == 0)
        {
            Later(() => NativeAdFailed?.Invoke("No templates"));
            return;
        }
        string template = templateIds[0];
        Later(() => NativeAdLoaded?.Invoke(new NativeAd(template, 64, 64, Stripes(64, 64), "Play more!")));
    }

    // A generated picture: diagonal stripes in two colours.
    static byte[] Stripes(int w, int h)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                bool a = ((x + y) / 8) % 2 == 0;
                px[i] = a ? (byte)255 : (byte)60;
                px[i + 1] = a ? (byte)190 : (byte)140;
                px[i + 2] = a ? (byte)40 : (byte)230;
                px[i + 3] = 255;
            }
        return px;
    }

    static void Later(Action action)
    {
        int left = LoadFrames;
        void tick()
        {
            if (--left > 0) { MainThread.Post(tick); return; }
            action();
        }
        MainThread.Post(tick);
    }
}
