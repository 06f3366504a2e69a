/*
 * Checks display ads from end to end: which requests reach the ad service, with which extras, and
 * what happens when the configuration is missing, late or holds nulls. LocalDisplayAdService takes
 * the place of the real service and keeps the calls and requests that the assertions read. The
 * usual path boots a world, places the manager, steps one frame, stops the manager's routines and
 * hands Initialize a configuration text directly. The services, the screen size and the DisplayAds
 * state are static, so the constructor installs them and Dispose puts them back after each test.
 */
using LeapOLark.Platform;

namespace LeapOLark.Tests;

/// <summary>Display-ad requests, buckets, the installed-app list and the configuration fetch.</summary>
public sealed class DisplayAdTests : IClassFixture<PublisherServer>, IDisposable
{
    readonly PublisherServer server;
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the service that was
    /// installed before sdk replaces it. The probe and screen fields rely on the same order.
    /// </summary>
    readonly IDisplayAdService before = GameServices.DisplayAds;
    readonly IAppProbe probe = GameServices.AppProbe;
    readonly (int w, int h, float dpi) screen = (Device.ScreenWidthPixels, Device.ScreenHeightPixels, Device.Dpi);
    readonly LocalDisplayAdService sdk = new();

    public DisplayAdTests(PublisherServer server)
    {
        this.server = server;
        GameServices.DisplayAds = sdk;
        DisplayAds.reset();
    }

    public void Dispose()
    {
        GameServices.DisplayAds = before;
        GameServices.AppProbe = probe;
        (Device.ScreenWidthPixels, Device.ScreenHeightPixels, Device.Dpi) = screen;
        DisplayAds.reset();
    }

    /// <summary>
    /// A bucket is the index of the last threshold the value has reached, thresholds included: with
    /// 5, 10, 20 a value of 7 gives 0, 10 gives 1 and 100 stays at 2. A value below the first
    /// threshold, such as 3, also gives 0. Without thresholds the value itself is the bucket, so 42
    /// gives "42".
    /// </summary>
    public static TheoryData<int[], int, string> Buckets => new()
    {
        { [5, 10, 20], 3, "0" }, { [5, 10, 20], 5, "0" }, { [5, 10, 20], 7, "0" }, { [5, 10, 20], 10, "1" },
        { [5, 10, 20], 20, "2" }, { [5, 10, 20], 100, "2" }, { [], 42, "42" }, { [7], 100, "0" },
    };

    [Theory]
    [MemberData(nameof(Buckets))]
    public void CountersFallIntoTheirThresholdBuckets(int[] thresholds, int value, string bucket) =>
        Assert.Equal(bucket, DisplayAdKeyValues.bucket(value, thresholds));

    /// <summary>
    /// Ten minutes are already stored. 2.5 rounds down to the even 2 and saves 12, where rounding
    /// halves up would save 13; 3.5 rounds up to 4 and saves 14, which rules out truncation; 0.4
    /// adds nothing.
    /// </summary>
    [Theory]
    [InlineData(2.5, 12)]
    [InlineData(3.5, 14)]
    [InlineData(0.4, 10)]
    public void TimeSpentRoundsHalvesToEven(double minutes, int saved)
    {
        GameWorld.Boot();
        Storage.Preferences.SetInt("timespent", 10);
        var kv = new DisplayAdKeyValues();
        kv.LoadValues(new DisplayAdGameConfiguration());
        // Replacing the elapsed-time delegate makes the result independent of how long the test
        // really takes.
        kv.minutesSince = () => minutes;
        kv.saveTimeSpent();
        Assert.Equal(saved, Storage.Preferences.GetInt("timespent"));
    }

    /// <summary>Screen sizes whose diagonal is exactly 6.5 inches, a little above, and a dpi of 0.</summary>
    public static TheoryData<int, int, float, bool> Screens => new()
    {
        { 780, 0, 120, true }, { 800, 0, 120, false }, { 1136, 640, 0, false }, { 600, 400, 200, true },
    };

    /// <summary>
    /// 780 pixels at 120 dpi are exactly 6.5 inches and still a phone, while 800 pixels are about
    /// 6.67 and a tablet. 600 by 400 at 200 dpi is about 3.6 inches. A dpi of 0 must not be divided
    /// by blindly: the size has to stay finite, and the device counts as a tablet.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void ADiagonalUpToSixAndAHalfInchesIsAPhone(int w, int h, float dpi, bool phone)
    {
        (Device.ScreenWidthPixels, Device.ScreenHeightPixels, Device.Dpi) = (w, h, dpi);
        DisplayAdManager.SetPhoneOrTablet();
        Assert.Equal(phone, DisplayAds.Instance.isPhone);
        Assert.True(float.IsFinite(DisplayAdManager.DeviceDiagonalSizeInInches()));
    }

    /// <summary>
    /// MAX must be replaced by a number before this parses as JSON. Two entries, B and B2, share
    /// the package p.b, so one installed app stands for two scheme names. This game's own entry has
    /// an empty times-played list, which yields raw counts, and a single money threshold of 0.
    /// </summary>
    const string Config =
        "{\"data\":{\"MaxInstalledApps\":MAX,\"GameConfigs\":[" +
        "{\"GameName\":\"Leap-O-Lark\",\"SchemeName\":\"lark\",\"AdUnitId\":\"/u/lark\",\"Promo\":\"larkpromo\",\"PackageName\":\"p.lark\"," +
        "\"TimeSpentThresholds\":[5,10,20],\"TimesPlayedThresholds\":[],\"MoneySpentThresholds\":[0],\"KeyValuePairs\":[{\"key\":\"k1\",\"value\":\"v1\"},{\"key\":\"k2\",\"value\":\"v2\"}]}," +
        "{\"GameName\":\"B\",\"SchemeName\":\"b1\",\"PackageName\":\"p.b\"},{\"GameName\":\"C\",\"SchemeName\":\"c\",\"PackageName\":\"p.c\"}," +
        "{\"GameName\":\"B2\",\"SchemeName\":\"b2\",\"PackageName\":\"p.b\"}]}}";

    /// <summary>
    /// With p.b and p.c installed, each configured entry adds all scheme names of its package: B
    /// gives b1,b2, then C gives c, then B2 gives b1,b2 again. A maximum of -1 keeps all five, 2
    /// keeps the first two, and 0 leaves "none" for the banner but an empty text for the
    /// interstitial.
    /// </summary>
    public static TheoryData<int, string, string> Installs => new()
    {
        { -1, "b1,b2,c,b1,b2", "b1,b2,c,b1,b2" }, { 0, "none", "" }, { 2, "b1,b2", "b1,b2" },
    };

    [Theory]
    [MemberData(nameof(Installs))]
    public void RequestsCarryTheirExtrasInOrderWithTheInstalledAppsTrimmed(int max, string banner, string interstitial)
    {
        var r = GameWorld.Boot();
        Storage.Preferences.SetInt("timespent", 7);
        Storage.Preferences.SetInt("timesplayed", 42);
        var apps = new ConfiguredAppProbe();
        apps.Installed.UnionWith(["p.c", "p.b"]);
        GameServices.AppProbe = apps;
        (Device.ScreenWidthPixels, Device.ScreenHeightPixels, Device.Dpi) = (780, 0, 120);
        var manager = DisplayAdManager.place();
        r.Step();
        // The step lets the manager start its own configuration fetch. Stopping its routines keeps
        // a fetched reply from interfering with the text passed to Initialize below.
        manager.StopAllRoutines();
        // The invariant culture matters for -1, since some cultures write another minus sign,
        // which JSON does not accept.
        manager.Initialize(Config.Replace("MAX", max.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        DisplayAds.Instance.RequestInterstitial(DisplayAds.Instance.keyValues);
        // The banner is requested by Initialize itself, so it precedes the interstitial that the
        // test asks for.
        Assert.Equal(["banner /u/lark 300x250", "load banner", "interstitial /u/lark", "load interstitial"], sdk.Calls);
        Assert.All(sdk.Requests, q => Assert.True(q.ChildDirected));
        Assert.Equal(
            [("k1", "v1"), ("k2", "v2"), ("app", "true"), ("plat", "phone"), ("appmode", "prod"), ("game", "larkpromo"), ("installed", banner)],
            sdk.Requests[0].Extras.Select(e => (e.Key, e.Value)));
        // The interstitial repeats the banner's extras and then appends one flag per counter,
        // named after its bucket: 7 minutes fall into bucket 0, 42 plays have no thresholds and
        // stay 42, and the unset money counter reads 0.
        Assert.Equal(
            [("k1", "v1"), ("k2", "v2"), ("app", "true"), ("plat", "phone"), ("appmode", "prod"), ("game", "larkpromo"), ("installed", interstitial),
             ("timespent_0", "true"), ("timesplayed_42", "true"), ("moneyspent_0", "true")],
            sdk.Requests[1].Extras.Select(e => (e.Key, e.Value)));
        EngineObject.Destroy(manager.Node);
    }

    [Fact]
    public void TheCountersUpdatedAtQuitReachTheDisk()
    {
        var r = GameWorld.Boot();
        var prefs = Storage.Preferences;
        prefs.SetInt("timespent", 10);
        prefs.SetInt("timesplayed", 4);
        prefs.SetInt("moneyspent", 3);
        // Saving the old values first means that a quit which failed to write would leave 10, 4
        // and 3 on disk, not 12, 5 and 3.
        Assert.True(prefs.Save());
        var manager = DisplayAdManager.place();
        r.Step();
        manager.StopAllRoutines();
        manager.Initialize(Config.Replace("MAX", "2"));
        DisplayAds.Instance.keyValues!.minutesSince = () => 2.5;

        r.Quit();

        // A second Preferences object reads the folder again, so values changed only in memory
        // would not pass. Time grows by 2.5 rounded to 2, plays by one, and money stays as it was.
        var disk = new Preferences(Storage.DataFolder!);
        Assert.Equal((12, 5, 3), (disk.GetInt("timespent"), disk.GetInt("timesplayed"), disk.GetInt("moneyspent")));
    }

    /// <summary>Replies whose lists are null: the game-config list, or the threshold lists of this game's entry.</summary>
    public static TheoryData<string, bool> NullLists => new()
    {
        { "{\"data\":{\"GameConfigs\":null}}", false },
        { "{\"data\":{\"GameConfigs\":[{\"GameName\":\"Leap-O-Lark\",\"AdUnitId\":\"/u/lark\",\"PackageName\":\"p.lark\"," +
          "\"TimeSpentThresholds\":null,\"TimesPlayedThresholds\":null,\"MoneySpentThresholds\":null," +
          "\"KeyValuePairs\":[{\"key\":\"k1\",\"value\":\"v1\"}]}]}}", true },
    };

    [Theory]
    [MemberData(nameof(NullLists))]
    public void ANullListInTheConfigurationReadsAsEmpty(string reply, bool initialized)
    {
        var r = GameWorld.Boot();
        Storage.Preferences.SetInt("timespent", 7);
        var manager = DisplayAdManager.place();
        r.Step();
        manager.StopAllRoutines();
        DisplayAds.Instance.RequestInterstitial(DisplayAdKeyValues.Instance); // queued until the configuration arrives
        manager.Initialize(reply);
        Assert.Equal(initialized, DisplayAds.Instance.Initialized);
        Assert.Empty(DisplayAds.Instance.GetInstalledAndroidApps());
        if (initialized)
        {
            var kv = DisplayAds.Instance.keyValues!;
            // Null threshold lists act like empty ones, so the raw counters come back: the stored
            // 7 and the unset 0.
            Assert.Equal(("7", "0"), (kv.getTimeSpent(), kv.getMoneySpent()));
            Assert.Contains(sdk.Requests, q => q.Extras.Any(e => e.Key == "timespent_7")); // the queued interstitial went out
            new Node("title").AddComponent<InterstitialOnPlay>();
            r.Step();
        }
        else Assert.True(server.Logged("Game Name field on the DisplayAdManager gameobject is null or incorrect!"));
        EngineObject.Destroy(manager.Node);
    }

    [Fact]
    public void AnUnreachableConfigurationIsTriedThreeTimesHalfASecondApart()
    {
        server.Use(PublisherStub.Scenarios.Http500);
        var r = GameWorld.Boot();
        var manager = DisplayAdManager.place();
        var seen = new List<int>();
        // The server is shared by the tests of this class and may already hold requests, so only
        // those above this count are looked at. The local name hides the field that keeps the ad
        // service.
        int before = server.Stub.Requests.Count;
        for (int f = 0; f < 200; f++)
        {
            PublisherServer.Frames(r, 1);
            if (server.Stub.Requests.Count > before + seen.Count) seen.Add(f);
        }
        Assert.Equal(3, seen.Count);
        // Half a second is 30 frames at 60 frames per second; the two spare frames allow for the
        // reply being noticed late.
        Assert.InRange(seen[1] - seen[0], 30, 32);
        Assert.InRange(seen[2] - seen[1], 30, 32);
        Assert.True(server.Logged("Maximum retries hit.  Cannot retrieve config file."));
        Assert.False(DisplayAds.Instance.Initialized);
        EngineObject.Destroy(manager.Node);
    }

    /// <summary>
    /// All three cases must end on the title scene within 120 frames. Only the reachable host may
    /// lead to a banner request, which shows up as the "Skipping banner" log line.
    /// </summary>
    [Theory]
    [InlineData("no host", false)]
    [InlineData("host down", false)]
    [InlineData("host up", true)]
    public void OfflineTheBannerSceneGoesStraightOnWithoutAskingForABanner(string host, bool asked)
    {
        server.Use(PublisherStub.Scenarios.Normal);
        if (host == "no host") publisherweb.host = null;
        if (host == "host down") publisherweb.host = PublisherServer.Unreachable;
        var r = GameWorld.Boot();
        var first = publisherweb.get(publisherweb.legaldates); // what the consent check learns first
        PublisherServer.Frames(r, 2);
        Assert.Equal(host == "host up", first.Succeeded);

        r.Scenes.LoadNow(Content.BannerScene.Name);
        PublisherServer.Frames(r, 120);
        Assert.Equal(Content.TitleScene.Name, r.Scenes.ActiveSceneName);
        Assert.Equal(asked, server.Logged("Skipping banner")); // online the banner is asked for; none is loaded here
    }

    [Fact]
    public void AnInterstitialThatLoadsAfterItsScreenWasLeftIsNotShown()
    {
        var r = GameWorld.Boot();
        var manager = DisplayAdManager.place();
        r.Step();
        manager.StopAllRoutines();
        manager.Initialize(Config.Replace("MAX", "-1"));
        var shown = 0;
        sdk.InterstitialShown += () => shown++;
        DisplayAds.Instance.RequestInterstitial(DisplayAds.Instance.keyValues);
        // The scene changes before the load has had its LoadFrames, so the ad becomes ready on a
        // screen that did not ask for it.
        r.Scenes.LoadNow(Content.StartScene.Name);
        r.Steps(LocalDisplayAdService.LoadFrames + 2);
        Assert.Equal(0, shown);
        // The same request without a scene change is shown, which proves that the wait is long
        // enough and that the zero above came from leaving the screen.
        DisplayAds.Instance.RequestInterstitial(DisplayAds.Instance.keyValues);
        r.Steps(LocalDisplayAdService.LoadFrames + 2);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void ANativeAdGetsAPictureOfItsOwn()
    {
        var r = GameWorld.Boot();
        var manager = DisplayAdManager.place();
        r.Step();
        manager.StopAllRoutines();
        manager.Initialize(Config.Replace("MAX", "-1"));
        // Two renderers share one picture. Drawing the ad into that picture would change both, so
        // the parent of the ApplyNativeAd node must receive a new one while the other renderer
        // keeps the shared one.
        var shared = Content.Pictures.Find("whitesquare");
        var target = new Node("billboard");
        var other = new Node("other").AddComponent<SpriteRenderer>();
        target.AddComponent<SpriteRenderer>().Sprite = shared;
        other.Sprite = shared;
        var child = new Node("nativead");
        child.Transform.SetParent(target.Transform, false);
        child.AddComponent<ApplyNativeAd>();
        r.Steps(LocalDisplayAdService.LoadFrames + 2);
        var picture = target.GetComponent<SpriteRenderer>()!.Sprite;
        Assert.NotSame(shared, picture);
        Assert.Equal("nativead", picture!.Name);
        Assert.Same(shared, other.Sprite);
        Assert.Equal("Play more!", DisplayAds.Instance.headline);
    }
}
