using LeapOLark.Platform;
using LeapOLark.PublisherStub;

namespace LeapOLark.Tests;

/// <summary>The legal-date check, the legal page downloads and the one consent object, against the local publisher server.</summary>
public sealed class ConsentGateTests : IClassFixture<PublisherServer>, IDisposable
{
    readonly PublisherServer server;
    readonly List<string> folders = new();

    public ConsentGateTests(PublisherServer server) { this.server = server; }

    const long T = Pages.PrivacyDate, U = Pages.TermsDate;

    /// <summary>The agreement scene with the consent object, after the check has had its answer.</summary>
    static (Runtime r, ZQPopup consent) Agreement(string next = "titlescreen")
    {
        var r = GameWorld.Boot(keepStorage: true);
        r.Scenes.LoadNow("agreement");
        var consent = ZQPopup.Instance!;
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
        Storage.Configure(folder);
        set(Storage.Preferences);
    }

    public void Dispose()
    {
        foreach (var folder in folders)
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    public static TheoryData<bool, bool, string, int> DateTable()
    {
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
            if (cached) p.SetInt(privacy ? "PrivacyUpdate" : "TermsUpdate", (int)(privacy ? T : U));
        });
        var (r, consent) = Agreement();

        bool later = !cached || scenario == Scenarios.DatesLater;
        var prefs = Storage.Preferences;
        Assert.Equal(later, server.Logged("reprompting because there is something new"));
        Assert.Equal(later ? 0 : accepted, prefs.GetInt("AgreementAccepted"));
        // An accepted user with nothing new goes on; anyone else sees the agreement with its cover gone.
        Assert.Equal(!later && accepted == 1 ? "titlescreen" : "agreement", r.Scenes.ActiveSceneName);
        if (r.Scenes.ActiveSceneName == "agreement") Assert.False(consent.LoadingScreen!.ActiveSelf);

        consent.CacheDates();
        long expectedDoc = later ? (privacy ? fetchedPrivacy : fetchedTerms) : (privacy ? T : U);
        Assert.Equal(expectedDoc, prefs.GetInt(privacy ? "PrivacyUpdate" : "TermsUpdate"));
        Assert.Equal(privacy ? fetchedTerms : fetchedPrivacy, prefs.GetInt(privacy ? "TermsUpdate" : "PrivacyUpdate"));
    }

    /// <summary>"network": the host does not answer; "nohost": none is set; otherwise the stub plays the scenario.</summary>
    void Offline(string scenario)
    {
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
        if (scenario == Scenarios.Slow) publisherweb.timeout = 0.3;
        foreach (int accepted in new[] { 1, 0 })
        {
            Fresh(p => p.SetInt("AgreementAccepted", accepted)); // no stored dates: a readable reply would count as new
            var (r, consent) = Agreement();

            Assert.False(server.Logged("reprompting"));
            Assert.Equal(accepted, Storage.Preferences.GetInt("AgreementAccepted"));
            Assert.Equal(accepted == 1 ? "titlescreen" : "agreement", r.Scenes.ActiveSceneName);
            Assert.Equal((0L, 0L), (consent.newPPDate, consent.newToUDate));
            bool transport = scenario is "network" or "nohost" or Scenarios.Http404 or Scenarios.Http500 or Scenarios.Slow;
            Assert.True(server.Logged(transport ? "ERROR: " : "LegalClass exception: "));
            Assert.Equal(scenario == "nohost", server.Logged(publisherweb.nohost));
            if (!transport) Assert.True(server.Logged("getMobileTimeConfig encountered an error."));
        }
    }

    [Fact]
    public void ADatePastTheIntRangeIsADateAndStaysAcceptedOnceStored()
    {
        server.Use(Scenarios.DateOverflow);
        Fresh(p => { p.SetInt("AgreementAccepted", 1); p.SetInt("PrivacyUpdate", (int)T); p.SetInt("TermsUpdate", (int)U); });
        var (r, consent) = Agreement();
        Assert.Equal((0, "agreement"), (Storage.Preferences.GetInt("AgreementAccepted"), r.Scenes.ActiveSceneName));
        Storage.Preferences.SetInt("AgreementAccepted", 1);
        consent.CacheDates();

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
        ZQPopup.Instance!.nextSceneName = "storyscreen";
        r.Scenes.LoadNow("titlescreen"); // the reply has not come yet

        PublisherServer.Frames(r, 4);

        Assert.True(ZQPopup.Instance!.checkdone);
        Assert.Equal(("titlescreen", 1), (r.Scenes.ActiveSceneName, Storage.Preferences.GetInt("AgreementAccepted")));
        Assert.False(server.Logged("reprompting"));
    }

    [Theory]
    [InlineData(Scenarios.Normal, true)]
    [InlineData(Scenarios.Http404, false)]
    [InlineData(Scenarios.Http500, false)]
    [InlineData("network", false)]
    [InlineData("nohost", false)]
    [InlineData(Scenarios.HugePage, false)]
    public void OnlyAWhole2xxPageReplacesTheCachedLegalText(string scenario, bool replaced)
    {
        Offline(scenario);
        Fresh(p => { p.SetString("PrivacyHTML", "old privacy"); p.SetString("TermsHTML", "old terms"); });
        var (_, consent) = Agreement();

        string page = Pages.LegalPage(Scenarios.Normal);
        var prefs = Storage.Preferences;
        Assert.Equal(replaced ? (page, page) : ("old privacy", "old terms"), (prefs.GetString("PrivacyHTML"), prefs.GetString("TermsHTML")));
        Assert.Equal(replaced ? (page, page) : ("old privacy", "old terms"), (consent.privacyHTML, consent.termsHTML));
        Assert.Equal(replaced, server.Logged("cached new privacy ") && server.Logged("cached new terms "));
        if (!replaced) Assert.True(server.Errors >= 2, "each refused download logs an error");
    }

    [Fact]
    public void WithNothingCachedTheBuiltInTextsAreTheStartingTexts()
    {
        server.Use(Scenarios.Normal);
        publisherweb.host = PublisherServer.Unreachable;
        Fresh(_ => { });
        var (_, consent) = Agreement();
        Assert.Equal((Content.LegalTexts.Privacy.Text, Content.LegalTexts.Terms.Text), (consent.privacyHTML, consent.termsHTML));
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
        Fresh(_ => { });
        var r = Content.GameBoot.Start(new Content.GameStartOptions { KeepStorage = true, FreshState = true, PublisherHost = server.Stub.Url });
        var host = new HeadlessHost(r);
        host.Play(InputScript.Load(Fixtures.File("firstplay.txt")));
        host.Run(2400);

        Assert.Null(host.ScriptFailure);
        Assert.Equal((0, "start"), (r.ExceptionCount, r.Scenes.ActiveSceneName));
        var prefs = Storage.Preferences;
        Assert.Equal((privacy, terms), ((long)prefs.GetInt("PrivacyUpdate"), (long)prefs.GetInt("TermsUpdate")));
        Assert.Equal(pagekept, prefs.GetString("PrivacyHTML").Contains("textBox_priv_a", StringComparison.Ordinal));
    }
}
