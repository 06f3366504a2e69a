/*
 * Tests of static services and helpers: lifecycle analytics, the audience meter, link opening, the
 * installed-app probe, the settings popup's outside links and log excerpts. Each test boots a game
 * world, swaps a recording or broken service into GameServices, drives the component under test,
 * and compares the calls, opened addresses or log lines that result. The constructor routes the
 * log and the browser opener into two lists. Those hooks and services are static and outlive a
 * test, so Dispose puts them back, and tests that replace further statics restore them in their
 * own finally blocks.
 */
using LeapOLark.Platform;

namespace LeapOLark.Tests;

/// <summary>Lifecycle analytics, the audience meter, staging links and the installed-app test.</summary>
public sealed class AnalyticsLinksTests : IDisposable
{
    readonly List<string> log = new();
    readonly List<string> opened = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the three fields below hold
    /// the values from before the test replaced anything.
    /// </summary>
    readonly Action<string> browse = menuservices.browse;
    readonly ILifecycleAnalytics lifecycle = GameServices.LifecycleAnalytics;
    readonly IAudienceMeter meter = GameServices.AudienceMeter;
    readonly IAppProbe probe = GameServices.AppProbe;

    public AnalyticsLinksTests()
    {
        // Only the text is kept and the first argument is dropped, so tests can compare whole log
        // lines.
        publisherlog.sink = (_, t) => log.Add(t);
        menuservices.browse = opened.Add;
    }

    /// <summary>
    /// xUnit calls this after each test, a failed one too. The environment variable belongs to the
    /// whole process, so it is cleared here as well.
    /// </summary>
    public void Dispose()
    {
        publisherlog.sink = null;
        menuservices.browse = browse;
        GameServices.LifecycleAnalytics = lifecycle;
        GameServices.AudienceMeter = meter;
        GameServices.AppProbe = probe;
        Environment.SetEnvironmentVariable("LEAPOLARK_MEASURE_SECRET", null);
    }

    /// <summary>
    /// Frames stepped before the pause, then the calls expected. At 60 frames a second two seconds
    /// is 120 frames: a pause after 119 adds nothing, one after 121 adds "pause" and, on resume, a
    /// second "collect".
    /// </summary>
    public static TheoryData<int, string[]> Resumes => new()
    {
        { 60, ["context", "collect"] },
        { 119, ["context", "collect"] },
        { 121, ["context", "collect", "pause", "collect"] },
    };

    [Theory]
    [MemberData(nameof(Resumes))]
    public void PauseAndResumePassOnFromTwoSecondsAfterCreation(int frames, string[] calls)
    {
        var r = GameWorld.Boot();
        var sdk = new RecordingLifecycleAnalytics();
        GameServices.LifecycleAnalytics = sdk;
        // The booted game has its own analytics node; with it gone, the recorded calls come from
        // the controller added below.
        EngineObject.Destroy(r.Find("publisheranalytics"));
        var node = new Node("analytics");
        // The node is inactive while the component is added, so appName is already set when the
        // controller comes to life and builds its context.
        node.SetActive(false);
        node.AddComponent<LifecycleAnalyticsController>().appName = "Lark";
        node.SetActive(true);
        r.Steps(frames);
        r.SetApplicationPaused(true);
        r.SetApplicationPaused(false);
        Assert.Equal(calls, sdk.Calls);
        Assert.All(sdk.ContextData, d =>
        {
            Assert.Equal("Lark", d["appname"]);
            Assert.Equal("4.10.0:" + Device.AppVersion, d["sdkversion"]);
        });
    }

    [Fact]
    public void TheMeterStartsInOrderAndTheSecretNeverReachesTheLog()
    {
        const string secret = "0123456789abcdef0123456789abcdef";
        // Set before the boot and before the controller exists, so the secret is there whenever
        // the start reads it.
        Environment.SetEnvironmentVariable("LEAPOLARK_MEASURE_SECRET", secret);
        var r = GameWorld.Boot();
        EngineObject.Destroy(r.Find("publisheranalytics"));
        var sdk = new RecordingAudienceMeter();
        // The recorder must be in place before the controller is added, or the start calls would
        // go to the previous meter.
        GameServices.AudienceMeter = sdk;
        var m = new Node("meter").AddComponent<AudienceMeterController>();
        r.SetApplicationPaused(true); // before its first frame: not passed on
        r.Step();
        r.SetApplicationPaused(true);
        r.SetApplicationPaused(false);
        Assert.True(m.init);
        // The first five calls are the start. The pause before the first frame left no
        // onExitForeground among them; the later pause and resume add the last two.
        Assert.Equal(["setAppContext", "setAppName", "setCustomerC2", "setPublisherSecret", "onEnterForeground", "onExitForeground", "onEnterForeground"],
            sdk.Calls.ConvertAll(c => c.Method));
        // Index 3 is setPublisherSecret, which holds only because the order was asserted just
        // above.
        Assert.Equal(secret, sdk.Calls[3].Args[0]);
        // An empty log would let the next assertion pass without proving anything.
        Assert.NotEmpty(log);
        Assert.DoesNotContain(log, l => l.Contains(secret, StringComparison.Ordinal));
    }

    /// <summary>
    /// The argument does not choose the state: from false, two calls with true end at false again,
    /// and a call with false then turns it on.
    /// </summary>
    [Fact]
    public void StagingFlipsOnEveryToggle()
    {
        var s = new IsStaging();
        s.toggleStaging(true);
        s.toggleStaging(true);
        Assert.False(s.staging);
        s.toggleStaging(false);
        Assert.True(s.staging);
    }

    public static TheoryData<bool, string, string?> Links => new()
    {
        { false, "https://www.example.com/www/page", "https://www.example.com/www/page" },
        { true, "https://www.example.com/www/page?x=www", "https://staging.example.com/www/page?x=www" },
        { true, "https://www.wwwgames.example.com/", "https://staging.staginggames.example.com/" },
        { true, "http://example.com/play", "http://example.com/play" },
        { true, "market://details?id=www.app", null },
        { false, "javascript:alert(1)", null },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void LinksGoToStagingOnlyInTheHostNameAndOnlyWebAddressesOpen(bool staging, string url, string? expected)
    {
        GameWorld.Boot();
        var node = new Node("links");
        var link = node.AddComponent<OpenURL>();
        link.staging = node.AddComponent<IsStaging>();
        link.staging.staging = staging;
        link.openURL(url);
        // Comparing the whole list also proves that the address was opened just once.
        Assert.Equal(expected == null ? [] : [expected], opened);
    }

    sealed class BrokenProbe : IAppProbe
    {
        /// <summary>
        /// The message matters: the test below expects it in the log, right after the word
        /// "exception".
        /// </summary>
        public bool HasLaunchIntent(string package) => throw new InvalidOperationException("no package manager");
    }

    [Fact]
    public void TheInstalledAppTestSkipsBlankNamesAndCountsAFailureAsNotInstalled()
    {
        GameWorld.Boot();
        var probe = new ConfiguredAppProbe();
        probe.Installed.Add("com.velmora.video");
        GameServices.AppProbe = probe;
        // Dispose does not cover this static delegate, so it is kept here and restored in the
        // finally block.
        var before = SchemeStart.packages;
        SchemeStart.packages = () => ["com.velmora.video", "", " ", "com.other.app"];
        try
        {
            var test = new Node("scheme").AddComponent<SchemeStart>();
            log.Clear();
            test.BeginTest();
            // Three lines for each named package and none for the empty or the one-space name.
            Assert.Equal(
                [" ********LaunchOtherApp ", "com.velmora.video got it", "com.velmora.video bundle-tested",
                 " ********LaunchOtherApp ", "com.other.app dont got it", "com.other.app bundle-tested"], log);
            log.Clear();
            // The same package counted as installed a moment ago, so the false below comes from
            // the exception alone.
            GameServices.AppProbe = new BrokenProbe();
            Assert.False(test.IsAppInstalled("com.velmora.video"));
            Assert.Equal([" ********LaunchOtherApp ", "exceptionno package manager", "com.velmora.video dont got it"], log);
        }
        finally { SchemeStart.packages = before; }
    }
    /// <summary>The settings popup's outside links, each answered where the player can see it.</summary>
    [Theory]
    [InlineData("leaderboards", null, "gameservicepanel")]
    [InlineData("videos", null, "The videos app opens on a phone.")]
    [InlineData("more games", "/mobile/index.html", null)]
    [InlineData("rate", null, "Thanks! Rating opens on a phone.")]
    public void EachOutsideLinkOpensOrSaysSoOnScreen(string button, string? path, string? shown)
    {
        var r = GameWorld.Boot();
        var local = new LocalGameService();
        var service = GameServices.GameService;
        GameServices.GameService = local;
        string? host = publisherweb.host;
        // With a host set, a page path becomes a full address that can be compared with what was
        // opened.
        publisherweb.host = "http://127.0.0.1:9";
        try
        {
            var settings = kix.make("popsettingsAndroid", 0, 0, null, "all", 0)!.GetComponent<UIsettings>()!;
            r.Step();
            switch (button)
            {
                case "leaderboards": settings.leaderboards(); break;
                case "videos": settings.ZQ(); break;
                case "rate": settings.rate(); break;
                // "more games" is called on the title's component, not on the settings popup.
                default: new Node("title").AddComponent<UIgeneric>().moregames(); break;
            }
            r.Step();
            // Rows without a path must open nothing in the browser; their answer is looked for on
            // screen instead.
            Assert.Equal(path == null ? [] : ["http://127.0.0.1:9" + path], opened);
            // A panel of the game service, or a message popup.
            if (shown != null) Assert.True(r.Find(shown) != null || r.FindAllOfType<popmessage>().Exists(m => m.message == shown), shown + " is not on screen");
        }
        finally
        {
            GameServices.GameService = service;
            publisherweb.host = host;
        }
    }

    [Theory]
    [InlineData("short reply", "short reply")]
    [InlineData("line\nbreak\ttab\r\u0000\u001b[31m\u007f\u2028", "line\\nbreak\\ttab\\r\\u0000\\u001b[31m\\u007f\\u2028")]
    [InlineData("", "")]
    public void ReplyTextInTheLogHasItsControlCharactersEscaped(string reply, string logged) =>
        Assert.Equal(logged, publisherlog.excerpt(reply));

    [Fact]
    public void ReplyTextInTheLogStopsAt200Characters()
    {
        // The bell is the 200th character. The limit counts characters of the reply before
        // escaping, so the bell is kept whole as its six-character escape, and the suffix gives
        // the full length, 199 + 1 + 5000 = 5200.
        string reply = new string('x', 199) + "\u0007" + new string('y', 5000);
        string logged = publisherlog.excerpt(reply);
        Assert.Equal(new string('x', 199) + "\\u0007... (5200 characters)", logged);
        // A reply of exactly 200 characters is not cut and gets no suffix.
        Assert.Equal(new string('z', 200), publisherlog.excerpt(new string('z', 200)));
    }
}
