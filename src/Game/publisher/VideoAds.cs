using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>One targeting pair of the video-ad service.</summary>
public sealed class KVPEntry
{
    public string key = "";
    public string value = "";

    public KVPEntry() { }
    public KVPEntry(string key, string value) { this.key = key; this.value = value; }
}

public sealed class VideoAdConfigGame
{
    public string GameName = "";
    public List<KVPEntry> KeyValuePairs = new();
}

public sealed class VideoAdConfig
{
    public List<VideoAdConfigGame> GameConfigs = new();
}

/// <summary>The bridge to the publisher's video-ad service: one call each, with the service's log lines.</summary>
public static class VideoAds
{
    /// <summary>The service the calls go to; null until <see cref="Init"/>.</summary>
    public static IVideoAdService? videoAds;
    static IVideoAdService? routed;

    public static void Init(string objectName, string methodName, IReadOnlyList<KVPEntry>? pairs)
    {
        // The service's web host is woken with a request nobody waits for.
        if (publisherweb.host != null) publisherweb.get("/");
        publisherlog.log("VA: Calling Init from Brenvo");
        var service = GameServices.VideoAds;
        // A second initialisation starts from no pairs, so a scene load does not pile up old ones.
        if (ReferenceEquals(videoAds, service)) service.ClearKVP();
        videoAds = service;
        if (!ReferenceEquals(routed, service))
        {
            if (routed != null) routed.Message -= deliver;
            service.Message += deliver;
            if (routed is LocalVideoAdService oldlocal) { oldlocal.AdShowing -= videoadoverlay.show; oldlocal.AdGone -= videoadoverlay.hide; }
            if (service is LocalVideoAdService local) { local.AdShowing += videoadoverlay.show; local.AdGone += videoadoverlay.hide; }
            routed = service;
        }
        service.Init(objectName, methodName);
        if (pairs != null) foreach (var p in pairs) AddKVP(p.key, p.value);
    }

    static void deliver(string objectName, string methodName, string msg)
    {
        var target = kix.find(objectName);
        if (target == null || !target.SendMessage(methodName, msg))
            publisherlog.warning($"VA: no receiver {objectName}.{methodName} for " + msg);
    }

    public static void AddKVP(string key, string value)
    {
        publisherlog.log("Adding kvp for " + key);
        if (videoAds != null) videoAds.AddKVP(key, value);
    }

    public static void RemoveKVP(string key)
    {
        if (videoAds != null) videoAds.RemoveKVP(key);
    }

    public static void ClearKVP()
    {
        if (videoAds != null) videoAds.ClearKVP();
    }

    public static void SetServerInfo(string serverURL, int networkID, string profile, string siteSection, string videoAssetID, int width, int height)
    {
        publisherlog.log($"VA: Calling setServerInfo from Brenvo -> ({serverURL}. {networkID}, {profile}, {siteSection}, {videoAssetID}, {width}, {height})");
        if (videoAds != null) videoAds.SetServerInfo(serverURL, networkID, profile, siteSection, videoAssetID, width, height);
    }

    public static void RequestAds()
    {
        publisherlog.log("VA: Calling RequestAds from Brenvo");
        if (videoAds != null) videoAds.RequestAds();
    }

    public static bool IsReadyToPlayAds() => videoAds != null && videoAds.IsReadyToPlayAds();

    public static void ShowAds()
    {
        publisherlog.log("VA: Calling ShowAds from Brenvo");
        if (videoAds != null) videoAds.ShowAds();
    }

    /// <summary>Forgets the service, for a fresh start in one process.</summary>
    public static void reset()
    {
        if (routed != null) routed.Message -= deliver;
        if (routed is LocalVideoAdService local) { local.AdShowing -= videoadoverlay.show; local.AdGone -= videoadoverlay.hide; }
        routed = null;
        videoAds = null;
    }
}
