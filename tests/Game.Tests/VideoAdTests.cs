/*
 * Steps a run frame by frame through the rewarded continue and checks when the runner comes back,
 * when the run ends, which calls reach the ad service and how loud the listener is. Prepare
 * installs a ScriptedService and sets the controller up by hand; Play then makes the reward and
 * steps it, while a test's callback sends service messages at chosen frames. Stage carries what
 * was recorded back to the assertions. The second class drives the controller against a local
 * publisher server and compares the calls its configuration leads to. Both replace the static
 * GameServices.VideoAds, so Dispose puts the earlier service back.
 */
using LeapOLark.Platform;

namespace LeapOLark.Tests;

/// <summary>The rewarded continue against a video-ad service the test answers for, and the controller's configuration.</summary>
public sealed class VideoAdTests : IDisposable
{
    /// <summary>A service whose answers the test sends itself.</summary>
    sealed class ScriptedService : IVideoAdService
    {
        public readonly List<string> Calls = new();
        public bool Ready;
        public event Action<string, string, string>? Message;
        public void Init(string objectName, string methodName) => Calls.Add("init");
        public void AddKVP(string key, string value) => Calls.Add($"addKVP {key}={value}");
        public void RemoveKVP(string key) => Calls.Add("removeKVP " + key);
        public void ClearKVP() => Calls.Add("clearKVP");
        public void SetServerInfo(string serverURL, int networkID, string profile, string siteSection, string videoAssetID, int width, int height) =>
            Calls.Add("setServerInfo " + siteSection);
        public void RequestAds() => Calls.Add("requestAds");
        public bool IsReadyToPlayAds() { Calls.Add("isReadyToPlayAds"); return Ready; }
        public void ShowAds() => Calls.Add("showAds");
        /// <summary>
        /// Raises the event synchronously, so the subscribers have been called when Send returns;
        /// with no subscriber it does nothing.
        /// </summary>
        public void Send(string msg) => Message?.Invoke(VideoAdController.objectname, "OnVideoAdMessage", msg);
    }

    readonly List<(publisherlog.level level, string text)> log = new();
    /// <summary>
    /// Read by the field initializer, before a test body can replace the service, so it holds what
    /// Dispose must restore.
    /// </summary>
    readonly IVideoAdService before = GameServices.VideoAds;

    public VideoAdTests() => publisherlog.sink = (l, t) => log.Add((l, t));

    public void Dispose()
    {
        publisherlog.sink = null;
        GameServices.VideoAds = before;
        VideoAds.reset();
    }

    sealed class Stage
    {
        public Runtime R = null!;
        public ScriptedService Service = null!;
        public VideoAdController Controller = null!;
        public player Runner = null!;
        public BoxCollider2D Button = null!;
        public int Frame;
        /// <summary>
        /// Frame numbers counted from 0, each set the first time its condition holds and left null
        /// if it never does.
        /// </summary>
        public int? RespawnAt, FailAt, GameOverAt;
        public readonly List<float> Volumes = new();
    }

    /// <summary>A run after a crash: a button on screen, a controller that already read its configuration, a runner.</summary>
    static Stage Prepare(bool videoads, bool mute = false)
    {
        var s = new Stage { R = RunStage.Boot(), Service = new ScriptedService() };
        // Installed before the controller is placed and initialized, so that what the controller
        // does during setup goes to the scripted service.
        GameServices.VideoAds = s.Service;
        VideoAds.reset();
        g.useVideoAds = videoads;
        kix.mute(mute);
        s.Controller = VideoAdController.place();
        // Stops the routines begun by placing the controller; it is then initialized directly and
        // its flag set by hand, so these tests need no configuration from a server.
        s.Controller.StopAllRoutines();
        s.Controller.Initialize();
        s.Controller.initializedWithConfig = true;
        s.Service.Calls.Clear();
        s.Runner = RunStage.StandIn(80);
        // Stands for a button on screen: Play checks that its collider is off while the reward
        // lives and on again afterwards.
        var button = new Node("somebutton");
        button.AddComponent<UIItem>();
        s.Button = button.AddComponent<BoxCollider2D>();
        return s;
    }

    /// <summary>Makes the rewarded continue and steps frames, calling <paramref name="onframe"/> before each with the frame number.</summary>
    static void Play(Stage s, int frames, Action<Stage, int>? onframe = null)
    {
        var reward = kix.make("adreward", 0, 0, null, "all", 0)!.GetComponent<adreward>()!;
        for (s.Frame = 0; s.Frame < frames; s.Frame++)
        {
            // Runs before the step, so a message sent in frame f can already take effect in that
            // frame: a failure sent at f = 1 gives FailAt 1.
            if (onframe != null) onframe(s, s.Frame);
            s.R.Step();
            s.Volumes.Add(s.R.Audio.ListenerVolume);
            if (s.RespawnAt == null && s.Runner.udacontinue) s.RespawnAt = s.Frame;
            if (s.FailAt == null && reward && reward.state == 9) s.FailAt = s.Frame;
            if (s.GameOverAt == null && g.endgame != 0) s.GameOverAt = s.Frame;
            if (reward) Assert.False(s.Button.Enabled);
        }
        // Uses == and not Assert.Null: the variable still holds the reference, and it is the
        // engine object's own comparison that reports a destroyed component as null.
        Assert.True(reward == null);
        Assert.True(s.Button.Enabled);
    }

    [Fact]
    public void WithVideoAdsOffTheRunnerContinuesInTheFirstFrameWithNoRequest()
    {
        var s = Prepare(videoads: false);
        Play(s, 5);
        Assert.Equal(0, s.RespawnAt);
        Assert.Null(s.GameOverAt);
        Assert.Empty(s.Service.Calls);
    }

    /// <summary>The test component asks the live controller for the ad of its button, with that ad's site section.</summary>
    [Theory]
    [InlineData("loading", "velmora_loading")]
    [InlineData("preroll", "velmora_preroll")]
    public void TheExampleComponentRequestsTheLoadingOrThePrerollAd(string which, string section)
    {
        var s = Prepare(videoads: true);
        s.Controller.server = VideoAdServer.PRODUCTION;
        // Called after the server is chosen, because the expected section names belong to the
        // production choice; the no-answer test, which leaves the server alone, expects
        // demosection.
        s.Controller.SetProfileIDs();
        var example = new Node("videoadexample").AddComponent<VideoAdExample>();
        if (which == "loading") example.PlayLoadingAd(); else example.PlayPrerollAd();
        s.R.Step();
        Assert.Equal(["isReadyToPlayAds", "setServerInfo " + section, "requestAds"], s.Service.Calls);
        Assert.True(s.Controller.awaitingslot);
    }

    [Fact]
    public void WithNoAnswerTheContinueFailsOnThe601stCheckAndTheRunEndsTwoSecondsLater()
    {
        var s = Prepare(videoads: true);
        Play(s, 760);
        Assert.Equal(["isReadyToPlayAds", "setServerInfo " + VideoAdController.demosection, "requestAds"], s.Service.Calls);
        Assert.Null(s.RespawnAt);
        // The first check runs in the frame the request goes out; 600 waits later the limit is passed.
        Assert.Equal(600, s.FailAt);
        Assert.InRange(s.GameOverAt!.Value - s.FailAt!.Value, 120, 121);
        Assert.False(s.Controller.awaitingslot);
    }

    public static TheoryData<string, bool> Mutes => new() { { "unmuted", false }, { "muted", true } };

    [Theory]
    [MemberData(nameof(Mutes))]
    public void ASlotLoadedAtTheFirstCheckPlaysSilentlyAndTheRunnerRespawnsHalfASecondAfterTheEnd(string name, bool mute)
    {
        _ = name;
        var s = Prepare(videoads: true, mute);
        Play(s, 300, (st, f) =>
        {
            if (f == 1) st.Service.Send("SLOT_LOADED");
            if (f == 100) st.Service.Send("SHOW_ENDED");
        });
        Assert.Contains("showAds", s.Service.Calls);
        // Frames 1 to 99: from the step that follows SLOT_LOADED to the last one before SHOW_ENDED
        // is sent at 100.
        Assert.All(s.Volumes.GetRange(1, 99), v => Assert.Equal(0f, v));
        // At the end the listener gets back the player's own setting, so a muted game must stay at
        // 0 rather than jump to 1.
        Assert.Equal(mute ? 0f : 1f, s.Volumes[^1]);
        Assert.Equal(mute, g.mute);
        Assert.InRange(s.RespawnAt!.Value - 100, 30, 31);
        Assert.Null(s.GameOverAt);
        Assert.Equal(1, adreward.continues);
    }

    /// <summary>
    /// The messages of a case all go out before the same step, so the first two cases check that a
    /// failure outweighs a loaded slot in either order.
    /// </summary>
    public static TheoryData<string[]> Failures => new() { new[] { "REQUEST_FAILED", "SLOT_LOADED" }, new[] { "SLOT_LOADED", "ERROR" }, new[] { "ERROR" } };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailureSeenWithOrWithoutALoadedSlotEndsTheRun(string[] messages)
    {
        var s = Prepare(videoads: true);
        Play(s, 200, (st, f) => { if (f == 1) foreach (var m in messages) st.Service.Send(m); });
        Assert.Equal(1, s.FailAt);
        Assert.Null(s.RespawnAt);
        Assert.NotNull(s.GameOverAt);
        Assert.False(g.adplaying);
        Assert.Equal(1f, s.Volumes[^1]);
    }

    [Fact]
    public void AReadyAdIsShownWithoutARequestAndCountsAsPlaying()
    {
        var s = Prepare(videoads: true);
        s.Service.Ready = true;
        Play(s, 200, (st, f) =>
        {
            if (f == 2) st.Service.Send("SHOW_STARTED");
            if (f == 50) st.Service.Send("SHOW_ENDED");
        });
        Assert.Equal(["isReadyToPlayAds", "showAds"], s.Service.Calls);
        Assert.Equal(0f, s.Volumes[10]);
        Assert.NotNull(s.RespawnAt);
        Assert.Null(s.GameOverAt);
    }

    [Fact]
    public void AnErrorDuringTheAdEndsTheWaitAndGivesTheSoundBack()
    {
        var s = Prepare(videoads: true);
        Play(s, 200, (st, f) =>
        {
            if (f == 1) st.Service.Send("SLOT_LOADED");
            if (f == 40) st.Service.Send("ERROR");
        });
        // An error 39 frames after the slot loaded still lets the runner continue, whereas an
        // error in the same frame as the slot ends the run.
        Assert.NotNull(s.RespawnAt);
        Assert.False(g.adplaying);
        Assert.Equal(1f, s.Volumes[^1]);
    }

    [Fact]
    public void ASlotWithNoRequestWaitingIsNotShownAndAnUnknownEventIsLoggedAndPassedOn()
    {
        var s = Prepare(videoads: true);
        var seen = new List<string>();
        // No reward is made here, so no request is waiting when the slot message arrives; the
        // callback shows that both messages are still passed on.
        s.Controller.onAdEvent = seen.Add;
        s.Service.Send("SLOT_LOADED");
        s.Service.Send("WHAT");
        Assert.DoesNotContain("showAds", s.Service.Calls);
        Assert.False(g.adplaying);
        Assert.Equal(["SLOT_LOADED", "WHAT"], seen);
        Assert.Contains(log, l => l.level == publisherlog.level.error && l.text == "Unknown video-ad callback: WHAT");
    }

    [Fact]
    public void WithNoControllerTheContinueFailsAtOnce()
    {
        var s = Prepare(videoads: true);
        EngineObject.Destroy(s.Controller.Node);
        s.R.Step();
        Play(s, 200);
        Assert.Equal(0, s.FailAt);
        Assert.NotNull(s.GameOverAt);
    }
}

/// <summary>The controller against the local publisher server's video-ad configuration.</summary>
public sealed class VideoAdConfigTests : IClassFixture<PublisherServer>, IDisposable
{
    readonly PublisherServer server;
    readonly IVideoAdService before = GameServices.VideoAds;

    public VideoAdConfigTests(PublisherServer server) => this.server = server;

    public void Dispose()
    {
        GameServices.VideoAds = before;
        VideoAds.reset();
    }

    /// <summary>
    /// In VideoTwice the pair editor 1 comes from the entry given to place, so it follows both
    /// inits, while age kids goes with the first configuration and slot b with the second. An empty
    /// array means no calls beyond those the test filters out.
    /// </summary>
    public static TheoryData<string, string[]> Configs => new()
    {
        { PublisherStub.Scenarios.VideoTwice, ["init VideoAdController OnVideoAdMessage", "addKVP editor 1", "addKVP age kids",
            "clearKVP", "init VideoAdController OnVideoAdMessage", "addKVP editor 1", "addKVP slot b", "requestAds"] },
        { PublisherStub.Scenarios.VideoNone, [] },
        { PublisherStub.Scenarios.Http500, [] },
    };

    [Theory]
    [MemberData(nameof(Configs))]
    public void TheConfigurationDecidesTheCallsAndARequestWithoutItFails(string scenario, string[] calls)
    {
        server.Use(scenario);
        var r = RunStage.Boot();
        var service = new LocalVideoAdService(LocalVideoAdService.Silent);
        GameServices.VideoAds = service;
        VideoAds.reset();
        g.useVideoAds = true;
        var controller = VideoAdController.place([new KVPEntry("editor", "1")]);
        PublisherServer.Frames(r, 3);
        // Cleared just before the request, so the flag read at the end can only tell of this
        // request.
        g.adfail = false;
        controller.RequestPrerollAd();
        PublisherServer.Frames(r, 3);
        // Drops the two kinds of call that the expected lists leave out, so the comparison is
        // about initialization, key-value pairs and the request.
        service.Calls.RemoveAll(c => c.StartsWith("setServerInfo", StringComparison.Ordinal) || c == "isReadyToPlayAds");
        Assert.Equal(calls, service.Calls);
        Assert.Equal(calls.Length > 0, controller.initializedWithConfig);
        // Without a configuration entry the request fails at once, after a second fetch.
        Assert.Equal(calls.Length == 0, g.adfail);
        if (scenario == PublisherStub.Scenarios.Http500) Assert.True(server.Logged("Error: "));
    }
}
