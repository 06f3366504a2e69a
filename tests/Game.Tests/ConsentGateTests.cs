/*
 * Drives the agreement scene's ZQPopup through its date check and page downloads while a local
 * publisher server plays a named scenario. A typical test picks the scenario with server.Use or
 * Offline, fills new preferences through Fresh, then calls Agreement, which boots, loads the scene
 * and runs frames until the check has ended. That order matters, because the boot keeps the
 * storage Fresh configured and the scenario must be set before the request goes out. Results are
 * read from the preferences, the active scene, the consent object and the server's log. The host,
 * the timeout and the storage are static, so they carry over from one test to the next.
 */
using LeapOLark.Platform;
using LeapOLark.PublisherStub;

namespace LeapOLark.Tests;

/// <summary>The legal-date check, the legal page downloads and the one consent object, against the local publisher server.</summary>
public sealed class ConsentGateTests : IClassFixture<PublisherServer>, IDisposable
{
    /// <summary>
    /// One server serves all tests of this class, so each test has to choose its own scenario and
    /// not rely on the one left before.
    /// </summary>
    readonly PublisherServer server;
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this list holds the folders of one
    /// test, which Dispose then deletes.
    /// </summary>
    readonly List<string> folders = new();

    public ConsentGateTests(PublisherServer server) { this.server = server; }

    /// <summary>
    /// The dates that stand for what the player accepted earlier. They are long, but the
    /// preferences hold ints, hence the casts where they are stored.
    /// </summary>
    const long T = Pages.PrivacyDate, U = Pages.TermsDate;

    /// <summary>The agreement scene with the consent object, after the check has had its answer.</summary>
    static (Runtime r, ZQPopup consent) Agreement(string next = "titlescreen")
    {
        // Keeping the storage lets the preferences written by Fresh, or by an earlier call in the
        // same test, reach the consent object.
        var r = GameWorld.Boot(keepStorage: true);
        r.Scenes.LoadNow("agreement");
        var consent = ZQPopup.Instance!;
        // Set before the frames run, because the check may leave for this scene as soon as its
        // answer arrives.
        consent.nextSceneName = next;
        PublisherServer.Frames(r, 4);
        Assert.True(consent.checkdone, "the date check did not end");
        return (r, consent);
    }

    /// <summary>Stores in a new folder of their own, with <paramref name="set"/> applied to the preferences.</summary>
    void Fresh(Action<Preferences> set)
    {
        string folder = Path.Combine(Path.GetTempPath(), "leapolark-consent-" + Guid.NewGuid().ToString("N"));
        folders.Add(folder);
        // The new folder has to be configured before set runs, or the values would land in the
        // preferences of the previous one.
        Storage.Configure(folder);
        set(Storage.Preferences);
    }

    public void Dispose()
    {
        // A folder that cannot be deleted stays in the temp directory, so that cleaning up does
        // not fail a test.
        foreach (var folder in folders)
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    public static TheoryData<bool, bool, string, int> DateTable()
    {
        // All combinations of document, cached or not, scenario and acceptance: 2 x 2 x 3 x 2 = 24
        // rows.
        var rows = new TheoryData<bool, bool, string, int>();
        foreach (bool privacy in new[] { true, false })
            foreach (bool cached in new[] { false, true })
                foreach (string scenario in new[] { Scenarios.DatesEarlier, Scenarios.DatesEqual, Scenarios.DatesLater })
                    foreach (int accepted in new[] { 0, 1 })
                        rows.Add(privacy, cached, scenario, accepted);
        return rows;
    }

    [Theory]
    [MemberData(nameof(DateTable))]
    public void OnlyAStrictlyLaterDateAsksAgainAndAcceptingStoresTheNewerDates(bool privacy, bool cached, string scenario, int accepted)
    {
        server.Use(scenario);
        var (fetchedPrivacy, fetchedTerms) = Pages.Dates(scenario);
        // The other document is cached as just published, so only the one under test can be new.
        Fresh(p =>
        {
            p.SetInt("AgreementAccepted", accepted);
            if (privacy) p.SetInt("TermsUpdate", (int)fetchedTerms);
            else p.SetInt("PrivacyUpdate", (int)fetchedPrivacy);
            // Without this entry the document has no stored date, which is the first-visit case.
            if (cached) p.SetInt(privacy ? "PrivacyUpdate" : "TermsUpdate", (int)(privacy ? T : U));
        });
        var (r, consent) = Agreement();

        // A missing date makes any fetched one new, so an uncached row asks again even under
        // DatesEarlier. With a stored date, DatesEqual and DatesEarlier both leave the player
        // alone.
        bool later = !cached || scenario == Scenarios.DatesLater;
        var prefs = Storage.Preferences;
        Assert.Equal(later, server.Logged("reprompting because there is something new"));
        // Asking again withdraws the earlier acceptance, so the stored flag falls from 1 to 0.
        Assert.Equal(later ? 0 : accepted, prefs.GetInt("AgreementAccepted"));
        // An accepted user with nothing new goes on; anyone else sees the agreement with its cover gone.
        Assert.Equal(!later && accepted == 1 ? "titlescreen" : "agreement", r.Scenes.ActiveSceneName);
        if (r.Scenes.ActiveSceneName == "agreement") Assert.False(consent.LoadingScreen!.ActiveSelf);

        consent.CacheDates();
        // Accepting must not move a date backwards: under DatesEarlier with a cached date the
        // stored T or U stays, although the server sent an older one.
        long expectedDoc = later ? (privacy ? fetchedPrivacy : fetchedTerms) : (privacy ? T : U);
        Assert.Equal(expectedDoc, prefs.GetInt(privacy ? "PrivacyUpdate" : "TermsUpdate"));
        Assert.Equal(privacy ? fetchedTerms : fetchedPrivacy, prefs.GetInt(privacy ? "TermsUpdate" : "PrivacyUpdate"));
    }

    /// <summary>"network": the host does not answer; "nohost": none is set; otherwise the stub plays the scenario.</summary>
    void Offline(string scenario)
    {
        // Use comes first because it also points the host back at the stub, as the reachability
        // rows rely on. Called after the two lines below, it would undo them.
        server.Use(scenario is "network" or "nohost" ? Scenarios.Normal : scenario);
        if (scenario == "network") publisherweb.host = PublisherServer.Unreachable;
        if (scenario == "nohost") publisherweb.host = null;
    }

    public static TheoryData<string> Failures() => new()
    {
        "network", "nohost", Scenarios.Http404, Scenarios.Http500, Scenarios.HtmlBody, Scenarios.EmptyObject, Scenarios.LegalNull,
        Scenarios.Null, Scenarios.Slow,
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedCheckGoesOnAsIfNothingWereNew(string scenario)
    {
        Offline(scenario);
        // Short enough that the slow reply counts as a failure.
        if (scenario == Scenarios.Slow) publisherweb.timeout = 0.3;
        foreach (int accepted in new[] { 1, 0 })
        {
            Fresh(p => p.SetInt("AgreementAccepted", accepted)); // no stored dates: a readable reply would count as new
            var (r, consent) = Agreement();

            Assert.False(server.Logged("reprompting"));
            Assert.Equal(accepted, Storage.Preferences.GetInt("AgreementAccepted"));
            Assert.Equal(accepted == 1 ? "titlescreen" : "agreement", r.Scenes.ActiveSceneName);
            // Both dates stay 0 after a failure, so nothing half-read can be stored by a later
            // acceptance.
            Assert.Equal((0L, 0L), (consent.newPPDate, consent.newToUDate));
            // Splits the failures by where they surface: these four fail as requests and log
            // "ERROR: ", while the rest, apart from nohost, deliver a body that cannot be read as
            // dates and log "LegalClass exception: ".
            bool transport = scenario is "network" or Scenarios.Http404 or Scenarios.Http500 or Scenarios.Slow;
            Assert.Equal(scenario == "nohost", server.Logged(publisherweb.nohost));
            // No host set is the normal offline start: said once, and no error.
            if (scenario == "nohost") Assert.Equal(0, server.Errors);
            else Assert.True(server.Logged(transport ? "ERROR: " : "LegalClass exception: "));
            if (!transport && scenario != "nohost") Assert.True(server.Logged("getMobileTimeConfig encountered an error."));
        }
    }

    [Fact]
    public void ADatePastTheIntRangeIsADateAndStaysAcceptedOnceStored()
    {
        server.Use(Scenarios.DateOverflow);
        Fresh(p => { p.SetInt("AgreementAccepted", 1); p.SetInt("PrivacyUpdate", (int)T); p.SetInt("TermsUpdate", (int)U); });
        var (r, consent) = Agreement();
        Assert.Equal((0, "agreement"), (Storage.Preferences.GetInt("AgreementAccepted"), r.Scenes.ActiveSceneName));
        // The prompt set the flag to 0, so the acceptance is written back by hand before the dates
        // are cached, to stand for the player agreeing.
        Storage.Preferences.SetInt("AgreementAccepted", 1);
        consent.CacheDates();

        // No Fresh in between, so the second start reads what the first one stored. If the stored
        // date came back as less than the fetched one, the player would be asked again.
        var (again, second) = Agreement();
        Assert.Equal(Pages.OverflowDate, second.lastPrivacyUpdate);
        Assert.Equal("titlescreen", again.Scenes.ActiveSceneName); // up to date now, not asked for ever
    }

    [Fact]
    public void AReplyAfterLeavingTheAgreementChangesNoSceneAndKeepsTheAcceptance()
    {
        server.Use(Scenarios.Normal);
        Fresh(p => p.SetInt("AgreementAccepted", 1)); // no dates: the reply is new
        var r = GameWorld.Boot(keepStorage: true);
        r.Scenes.LoadNow("agreement");
        // A scene that is neither the agreement nor the title, so a late reply that still moved
        // the player on would show in the scene name below.
        ZQPopup.Instance!.nextSceneName = "storyscreen";
        r.Scenes.LoadNow("titlescreen"); // the reply has not come yet

        PublisherServer.Frames(r, 4);

        // The consent object outlives its scene and still finishes the check. Without this the
        // assertions below could pass merely because no reply had arrived.
        Assert.True(ZQPopup.Instance!.checkdone);
        Assert.Equal(("titlescreen", 1), (r.Scenes.ActiveSceneName, Storage.Preferences.GetInt("AgreementAccepted")));
        Assert.False(server.Logged("reprompting"));
    }

    /// <summary>Only a whole 2xx page with the document's text box replaces the kept text; each refused download logs one error.</summary>
    [Theory]
    [InlineData(Scenarios.Normal, true, null)]
    [InlineData(Scenarios.Http404, false, "HTTP 404")]
    [InlineData(Scenarios.Http500, false, "HTTP 500")]
    [InlineData("network", false, null)]
    [InlineData("nohost", false, null)]
    [InlineData(Scenarios.HugePage, false, "over the limit")]
    [InlineData(Scenarios.EmptyPage, false, "the page is empty")]
    [InlineData(Scenarios.InvalidUtf8, false, "the page is not valid UTF-8")]
    [InlineData(Scenarios.NoTextBoxes, false, "the page has no text box")]
    public void OnlyAWhole2xxPageReplacesTheCachedLegalText(string scenario, bool replaced, string? why)
    {
        Offline(scenario);
        Fresh(p => { p.SetString("PrivacyHTML", "old privacy"); p.SetString("TermsHTML", "old terms"); });
        var (_, consent) = Agreement();

        // The normal scenario serves the same page for both documents, so one text is expected in
        // both places.
        string page = Pages.LegalPage(Scenarios.Normal);
        var prefs = Storage.Preferences;
        Assert.Equal(replaced ? (page, page) : ("old privacy", "old terms"), (prefs.GetString("PrivacyHTML"), prefs.GetString("TermsHTML")));
        Assert.Equal(replaced ? (page, page) : ("old privacy", "old terms"), (consent.privacyHTML, consent.termsHTML));
        Assert.Equal(replaced, server.Logged("cached new privacy ") && server.Logged("cached new terms "));
        // With no host nothing is downloaded, so nothing is refused; otherwise each refused download logs one error.
        Assert.Equal(replaced || scenario == "nohost" ? 0 : 2, server.Errors);
        // Rows with a null reason make no claim about the wording of the log.
        if (why != null) Assert.True(server.Logged(why), why);
    }

    [Fact]
    public void WithNothingCachedTheBuiltInTextsAreTheStartingTexts()
    {
        server.Use(Scenarios.Normal);
        publisherweb.host = PublisherServer.Unreachable;
        Fresh(_ => { });
        var (_, consent) = Agreement();
        Assert.Equal((Content.LegalTexts.Privacy.Text, Content.LegalTexts.Terms.Text), (consent.privacyHTML, consent.termsHTML));
        // The built-in texts are a fallback in memory. They are not written to the preferences,
        // where they would look like a downloaded page.
        Assert.False(Storage.Preferences.HasKey("PrivacyHTML"));
    }

    [Theory]
    [InlineData(Scenarios.Normal, Pages.PrivacyDate, Pages.TermsDate, true)]
    [InlineData(Scenarios.LegalNull, 0L, 0L, true)]   // the check fails: the agreement shows, accepting stores no date
    [InlineData(Scenarios.Http404, 0L, 0L, false)]    // nor does an error page become legal text
    public void AScriptedFirstPlayAgainstTheServerReachesTheRun(string scenario, long privacy, long terms, bool pagekept)
    {
        server.Use(scenario);
        publisherweb.host = null; // the host's option sets it
        // Empty preferences make this a first play, and KeepStorage below stops the boot from
        // replacing them.
        Fresh(_ => { });
        var r = Content.GameBoot.Start(new Content.GameStartOptions { KeepStorage = true, FreshState = true, PublisherHost = server.Stub.Url });
        var host = new HeadlessHost(r);
        host.Play(InputScript.Load(Fixtures.File("firstplay.txt")));
        host.Run(2400);

        // A script that stalled or failed would leave the game in some earlier scene, so its own
        // failure is checked first for a clearer message.
        Assert.Null(host.ScriptFailure);
        Assert.Equal((0, "start"), (r.ExceptionCount, r.Scenes.ActiveSceneName));
        var prefs = Storage.Preferences;
        // A date that was never stored reads as 0, which is what the two failing rows expect.
        Assert.Equal((privacy, terms), ((long)prefs.GetInt("PrivacyUpdate"), (long)prefs.GetInt("TermsUpdate")));
        Assert.Equal(pagekept, prefs.GetString("PrivacyHTML").Contains("textBox_priv_a", StringComparison.Ordinal));
    }
    public static TheoryData<string, bool> Timelines()
    {
        // Four moments for the reply, each with the movie watched or skipped: 8 rows.
        var rows = new TheoryData<string, bool>();
        foreach (string reply in new[] { "before the movie", "during the movie", "after the title", "never" })
            foreach (bool skip in new[] { false, true })
                rows.Add(reply, skip);
        return rows;
    }

    /// <summary>A returning player whose legal dates come back at any point of the way to the title, or never.</summary>
    [Theory]
    [MemberData(nameof(Timelines))]
    public void TheCoverIsGoneByTheTitleWheneverTheReplyComes(string reply, bool skip)
    {
        server.Use(Scenarios.Late);
        // The stub holds its late reply until this completes, so the test decides the frame after
        // which the answer may come.
        var release = new TaskCompletionSource();
        server.Stub.LateUntil = release.Task;
        // The reply stays held, so the timeout has to end the check. Otherwise checkdone would
        // stay false and the loop would run to its limit.
        if (reply == "never") publisherweb.timeout = 0.5;
        if (reply == "before the movie") release.SetResult();
        Fresh(p => { p.SetInt("AgreementAccepted", 1); p.SetInt("PrivacyUpdate", (int)T); p.SetInt("TermsUpdate", (int)U); });
        try
        {
            var r = GameWorld.Boot(keepStorage: true);
            r.Scenes.LoadNow("agreement");
            // Only the reply before the movie is waited for; the others land when the row lets them.
            var host = new HeadlessHost(r) { HoldForNetwork = reply == "before the movie" };
            if (skip) host.Play(InputScript.Parse("await agreement\n+30 press 568 320\n+2 release"));
            var consent = ZQPopup.Instance!;
            var cover = consent.LoadingScreen!;
            int moviefirst = -1, titlefirst = -1;
            bool titleseen = false;
            // Runs until the title has been seen and the check has ended, in either order. The
            // limit of 3000 frames turns a hang into the assertion after the loop, which says
            // which of the two is missing.
            for (int frame = 0; frame < 3000 && !(titleseen && consent.checkdone); frame++)
            {
                if (moviefirst < 0 && r.Find("splashvideo") != null) moviefirst = frame;
                // Ten frames into the movie: if it is first seen at frame 40, the reply is
                // released at frame 50.
                if (reply == "during the movie" && moviefirst >= 0 && frame == moviefirst + 10) release.TrySetResult();
                // The scene name alone is not enough. The title counts once no load is pending, so
                // the cover is judged after the change of scene is complete.
                if (!titleseen && r.Scenes.ActiveSceneName == "titlescreen" && !r.Scenes.LoadPending)
                {
                    titleseen = true;
                    titlefirst = frame;
                    Assert.Empty(overlay.alive());
                    // The reference was taken in the agreement scene, and a destroyed node
                    // compares equal to null.
                    Assert.True(cover == null, "the cover outlived the agreement scene");
                    if (reply == "after the title") release.TrySetResult();
                    host.HoldForNetwork = true; // the rest of the row's replies land now
                }
                host.Run(1);
            }

            Assert.True(titleseen && consent.checkdone, $"title {titleseen}, check {consent.checkdone}");
            Assert.Null(host.ScriptFailure);
            // Checks both directions: a skipped movie must reach the title within 100 frames, and
            // an unskipped one must take at least 100.
            Assert.Equal(skip, titlefirst - moviefirst < 100); // the movie runs about 300 frames unskipped
            // A few more frames give a late reply the chance to change the scene or the acceptance
            // before both are checked.
            host.Run(5);
            Assert.Equal(("titlescreen", 1), (r.Scenes.ActiveSceneName, Storage.Preferences.GetInt("AgreementAccepted")));
            Assert.Empty(overlay.alive());
            Assert.False(server.Logged("reprompting"));
        }
        finally
        {
            // Runs after a failed assertion too. The held request is let go and the gate removed,
            // so the shared server does not stall the tests that follow.
            release.TrySetResult();
            server.Stub.LateUntil = null;
        }
    }

    [Fact]
    public void ReachabilityIsFalseWithoutAHostAndAfterAFailedConnectUntilAnAnswer()
    {
        server.Use(Scenarios.Normal);
        GameWorld.Boot();
        // The rows run in order and each builds on the state the one before it left, so they
        // cannot be reordered. "refused", for instance, changes nothing itself: it asks the
        // unreachable host set in the row above, and that failed connect turns reachable from true
        // to false.
        var rows = new (string step, Action set, bool request, bool reachable)[]
        {
            ("no host", () => publisherweb.host = null, true, false),
            ("a new host, not asked yet", () => publisherweb.host = PublisherServer.Unreachable, false, true),
            ("refused", () => { }, true, false),
            ("an answer, even an error page", () => server.Use(Scenarios.Http404), true, true),
            ("a timeout", () => { server.Stub.Scenario = Scenarios.Slow; publisherweb.timeout = 0.3; }, true, false),
            ("success", () => server.Use(Scenarios.Normal), true, true),
            ("no host again", () => publisherweb.host = null, false, false),
        };
        foreach (var (step, set, request, reachable) in rows)
        {
            set();
            // Rows without a request check that changing the host alone already updates the
            // answer.
            if (request)
            {
                var r = Runtime.Current;
                var sent = publisherweb.get(publisherweb.legaldates);
                PublisherServer.Frames(r, 2);
                Assert.True(sent.IsDone, step);
            }
            Assert.True(reachable == Device.InternetReachable, step);
            // online needs a host as well as reachability.
            Assert.True((reachable && publisherweb.host != null) == publisherweb.online, step);
        }
    }

    [Fact]
    public void ARedirectToAnotherHostIsAFailedRequestAndChangesNothing()
    {
        server.Use(Scenarios.RedirectAway);
        // The same marker in both documents, so any replacement of either text is noticed.
        const string kept = "<p>kept</p>";
        Fresh(p =>
        {
            p.SetInt("AgreementAccepted", 1);
            p.SetInt("PrivacyUpdate", (int)T);
            p.SetInt("TermsUpdate", (int)U);
            p.SetString("PrivacyHTML", kept);
            p.SetString("TermsHTML", kept);
        });
        var (r, consent) = Agreement();

        var prefs = Storage.Preferences;
        Assert.Equal((1, (int)T, (int)U), (prefs.GetInt("AgreementAccepted"), prefs.GetInt("PrivacyUpdate"), prefs.GetInt("TermsUpdate")));
        Assert.Equal((kept, kept, kept, kept), (prefs.GetString("PrivacyHTML"), prefs.GetString("TermsHTML"), consent.privacyHTML, consent.termsHTML));
        Assert.Equal("titlescreen", r.Scenes.ActiveSceneName);
        Assert.True(server.Logged("redirect to another host refused"));
        // The redirect must be refused before it is followed: the other host sees no request at
        // all.
        Assert.Equal(0, server.Stub.AwayRequests);
    }
}
