/*
 * Exercises the legal-document viewer against a local publisher stub: loading online, falling back
 * to kept text, scrolling, closing, and parsing pages into lines. Most tests go through Agreement,
 * which picks a server scenario, boots the game, loads the agreement scene and hands back the
 * modal that hangs on the popup singleton. They then click a document, run a fixed number of
 * frames and inspect the modal's web view, whose top is an index into its lines. Parser tests skip
 * the network and call layout or pagereader directly, with AngleSharp as the independent
 * reference. Device, Preferences and the publisher host are static state, so each test sets up
 * what it needs and Dispose puts the device values back.
 */
using System.Numerics;
using LeapOLark.Content;
using LeapOLark.Platform;
using LeapOLark.PublisherStub;

namespace LeapOLark.Tests;

/// <summary>The legal modal and its web view panel, the legal-text scene, the document buttons and the safe-area helper.</summary>
public sealed class LegalViewerTests : IClassFixture<PublisherServer>, IDisposable
{
    /// <summary>
    /// One instance serves the whole class, while xUnit builds a new test object for each case. Its
    /// error count therefore carries over from earlier work, and tests compare it with a value
    /// taken beforehand.
    /// </summary>
    readonly PublisherServer server;

    public LegalViewerTests(PublisherServer server) { this.server = server; }

    /// <summary>
    /// Runs after each case, also a failed one. Without it a test that goes offline, turns mobile
    /// or sets a notch would change the starting point of the next.
    /// </summary>
    public void Dispose()
    {
        Device.InternetReachable = true;
        Device.IsMobile = false;
        Device.Orientation = DeviceOrientation.LandscapeLeft;
        // The whole screen counts as safe again, which means no notch.
        Device.SafeArea = new PixelRect(0, 0, Device.ScreenWidthPixels, Device.ScreenHeightPixels);
        PPToUCanvasHelper.reset();
    }

    /// <summary>The agreement scene after its check, against the server or, given <paramref name="host"/>, that address.</summary>
    (Runtime r, WebViewModalPresenter modal) Agreement(string scenario, Action<Preferences>? set = null, string? host = null)
    {
        // The order matters: the scenario and host must stand before the scene makes its check,
        // and the preferences are filled after the boot but before the scene loads, so the scene
        // already finds them.
        server.Use(scenario);
        if (host != null) publisherweb.host = host;
        var r = GameWorld.Boot();
        if (set != null) set(Storage.Preferences);
        r.Scenes.LoadNow("agreement");
        PublisherServer.Frames(r, 4);
        // The presenter sits on the popup's own node, so a missing popup makes the setup itself
        // fail here.
        return (r, ZQPopup.Instance!.GetComponent<WebViewModalPresenter>()!);
    }

    [Theory]
    [InlineData(true, "/legal/priv_tou.html#textBox_priv_a", "Privacy Policy", "PRIVACY POLICY")]
    [InlineData(false, "/legal/priv_tou.html#textBox_tou_a", "Terms of Use", "TERMS OF USE")]
    public void OnlineTheAnchoredPageLoadsAndScrollsToItsAnchor(bool privacy, string path, string firstline, string header)
    {
        var (r, modal) = Agreement(Scenarios.Normal);
        if (privacy) modal.PrivacyClicked(); else modal.TermsOfUseClicked();
        PublisherServer.Frames(r, 12);

        var view = modal._webView!;
        // The fragment stays part of the view's address, although both documents come from the
        // same page.
        Assert.Equal((server.Stub.Url + path, 200, true), (view.Url, view.StatusCode, view.Shown));
        Assert.Equal(header, modal._headerText!.Text);
        Assert.True(modal.canvas!.ActiveSelf);
        // Only the terms row tests anything here. The privacy policy heads the page, so its top
        // may rightly be 0.
        Assert.True(view.top > 0 || privacy, "the terms lie below the privacy policy");
        Assert.Equal(firstline, view.lines[view.top].text);
        Assert.True(server.Logged("load online " + (privacy ? "privacy" : "terms")));
        // The stub's page carries this phrase in a script, and it must not reach the readable
        // lines.
        Assert.DoesNotContain(view.lines, l => l.text.Contains("scripts never run", StringComparison.Ordinal));
    }

    /// <summary>
    /// The older cache filler: before its first frame it keeps a stored page, or stores the built-in text in its
    /// place; a page that loads shows the view and caches both pages anew; one that fails logs and caches nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 200)]
    [InlineData(false, 404)]
    public void TheLegalContentControllerKeepsOrStoresTheTextsAndCachesThePagesAfterALoad(bool stored, int status)
    {
        server.Use(Scenarios.Normal);
        var r = GameWorld.Boot();
        var prefs = Storage.Preferences;
        // Only the privacy text is ever stored beforehand, so the terms take the built-in route in
        // both rows.
        if (stored) prefs.SetString("PrivacyHTML", "<p>kept privacy</p>");
        var controller = new Node("legalcontent").AddComponent<LegalContentController>();
        r.Step();

        Assert.Equal(stored ? "<p>kept privacy</p>" : LegalTexts.Privacy.Text, controller.privacyHTML);
        Assert.Equal(LegalTexts.Terms.Text, controller.termsHTML);
        // Whichever text was chosen must also be in the preferences: a kept one unchanged, a
        // built-in one written there by the controller.
        Assert.Equal((controller.privacyHTML, controller.termsHTML), (prefs.GetString("PrivacyHTML"), prefs.GetString("TermsHTML")));
        Assert.True(server.Logged(stored ? "loaded privacy from playerprefs " : "loaded privacy from resources"));
        Assert.True(server.Logged("loaded terms from resources"));

        var view = new Node("legalview").AddComponent<WebView>();
        // No frame runs between this call and the check that the view is shown, so cached text
        // must appear at once. Its address is the bare host with a slash, not the path of a page.
        controller.loadCachedPrivacy(view);
        Assert.True(view.Shown);
        Assert.Equal(server.Stub.Url + "/", view.Url);
        PublisherServer.Frames(r, 6);
        Assert.Contains(stored ? "kept privacy" : view.lines[0].text, view.label!.Text); // drawn once read, not left blank
        // Hidden again so that the later check on Shown depends on OnLoadComplete alone.
        view.Hide();

        int errors = server.Errors;
        var before = (prefs.GetString("PrivacyHTML"), prefs.GetString("TermsHTML"));
        // The load result is passed in by hand while the stub keeps serving normal pages. The
        // status argument alone thus decides between caching and logging an error.
        controller.OnLoadComplete(view, status, status == 200 ? "" : "HTTP 404");
        PublisherServer.Frames(r, 6);
        Assert.Equal(status == 200, view.Shown);
        Assert.Equal(status == 200, server.Logged("LOADED"));
        Assert.Equal(status == 200 ? 0 : 1, server.Errors - errors);
        Assert.Equal(status == 200, server.Logged("cached new privacy") && server.Logged("cached new terms "));
        // Both documents are anchors of one published page.
        var after = (prefs.GetString("PrivacyHTML"), prefs.GetString("TermsHTML"));
        // After a success both keys hold the same text and each differs from what it held before.
        // After a failure neither may change, or a bad load would overwrite a usable copy.
        if (status == 200) Assert.True(after.Item1 == after.Item2 && after.Item1 != before.Item1 && after.Item2 != before.Item2);
        else Assert.Equal(before, after);
    }

    [Fact]
    public void TheSettingsPopupsPrivacyButtonOpensTheConsentObjectsModal()
    {
        var (r, modal) = Agreement(Scenarios.Normal);
        // The settings popup has no viewer of its own in this test: its button must reach the
        // modal that the agreement scene already created.
        var settings = kix.make("popsettingsAndroid", 0, 0, null, "all", 0)!.GetComponent<UIsettings>()!;
        settings.privacy();
        PublisherServer.Frames(r, 12);
        Assert.Equal((server.Stub.Url + "/legal/priv_tou.html#textBox_priv_a", true), (modal._webView!.Url, modal._webView.Shown));
    }

    /// <summary>
    /// "network" is a marker handled in the test, not a stub scenario. Its expected error is empty
    /// because the wording of a connection failure is not fixed, so only the log prefix is
    /// compared.
    /// </summary>
    [Theory]
    [InlineData(Scenarios.Http404, "HTTP 404")]
    [InlineData(Scenarios.Http500, "HTTP 500")]
    [InlineData("network", "")]
    public void AFailedPageLeavesOnlyTheHeaderAndTheCloseButton(string scenario, string error)
    {
        var (r, modal) = Agreement(scenario == "network" ? Scenarios.Normal : scenario);
        // The host is swapped only after the agreement scene has loaded normally, so the page
        // request is what fails.
        if (scenario == "network") publisherweb.host = PublisherServer.Unreachable;
        // Taken after the setup, so errors logged during the agreement check are not counted
        // against the page.
        int before = server.Errors;
        modal.TermsOfUseClicked();
        PublisherServer.Frames(r, 12);

        var view = modal._webView!;
        Assert.False(view.Shown);
        Assert.True(modal.canvas!.ActiveSelf);
        Assert.Equal("TERMS OF USE", modal._headerText!.Text);
        Assert.Equal(1, server.Errors - before);
        Assert.True(server.Logged("Something wrong in web view loading: " + error));
        Assert.True(r.Find("webviewtext") == null);
    }

    /// <summary>
    /// Gives four rows: two documents, each with no host and with a host that does not answer.
    /// </summary>
    public static TheoryData<bool, bool, string> OfflineRows()
    {
        var rows = new TheoryData<bool, bool, string>();
        foreach (bool privacy in new[] { true, false })
            foreach (bool withhost in new[] { false, true }) // no publisher host at all, or one that is down
                rows.Add(privacy, withhost, privacy ? "Privacy Policy" : "Terms of Use");
        return rows;
    }

    /// <summary>
    /// Offline the kept page, the same combined page as online, opens at the chosen document: the terms do not
    /// show the privacy policy that heads the page.
    /// </summary>
    [Theory]
    [MemberData(nameof(OfflineRows))]
    public void OfflineTheKeptPageOpensAtTheChosenDocument(bool privacy, bool withhost, string heading)
    {
        string down = PublisherServer.Unreachable, page = Pages.LegalPage(Scenarios.Normal);
        // Both keys get the same combined page, so only the jump to the anchor can tell the terms
        // from the privacy policy. The unreachable host is in place before the check, whereas the
        // missing host is set after a check answered with 404.
        var (r, modal) = Agreement(Scenarios.Http404, p => { p.SetString("PrivacyHTML", page); p.SetString("TermsHTML", page); }, withhost ? down : null);
        if (!withhost) publisherweb.host = null;
        // A premise rather than a result: the test does not clear this flag itself, and the cached
        // route below is only meaningful when it is already false.
        Assert.False(Device.InternetReachable);
        if (privacy) modal.PrivacyClicked(); else modal.TermsOfUseClicked();
        PublisherServer.Frames(r, 12);

        var view = modal._webView!;
        // Kept text has no page address, so the view reports the host's root, or about:blank when
        // there is no host to name.
        Assert.Equal(withhost ? down + "/" : "about:blank", view.Url);
        Assert.True(view.Shown);
        // Lines above top are scrolled out of sight, so the search for a heading starts at the
        // first visible one.
        var firstheading = view.lines.Skip(view.top).First(l => l.heading);
        Assert.Equal(heading, firstheading.text);
        Assert.StartsWith(heading, view.toptext(80));
        Assert.True(server.Logged("load cached " + (privacy ? "privacy" : "terms")));
    }

    /// <summary>
    /// Single makes this fail when the report has no such field or has it twice, instead of passing
    /// on an empty value.
    /// </summary>
    static string LegalText() => (string)RunReport.GameFields!().Single(f => f.Name == "legaltext").Value!;

    /// <summary>The report's legaltext: nothing while the page loads or after closing, the first 80 characters at the top while shown.</summary>
    [Fact]
    public void TheReportGivesTheStartOfTheTextAtTheViewersTop()
    {
        var (r, modal) = Agreement(Scenarios.Normal);
        modal.TermsOfUseClicked();
        // No frame has run since the click, so the page cannot have been laid out yet.
        Assert.Equal("", LegalText());
        PublisherServer.Frames(r, 12);
        string shown = LegalText();
        // The terms are longer than the limit, so the excerpt must be cut at exactly 80
        // characters.
        Assert.Equal(80, shown.Length);
        Assert.StartsWith("Terms of Use Last updated", shown);
        modal.OnCloseButtonClicked();
        Assert.Equal("", LegalText());
    }

    /// <summary>
    /// The kept page in the desktop's window, moved by the mouse as SDL reports it, from either document's
    /// place: the wheel goes back to the top, a drag upwards shows the lines below, the wheel reaches the very
    /// end (the last sections) and steps back from it, and a wheel turned outside the text moves nothing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADesktopMouseDragsAndWheelsTheLegalTextToItsEnd(bool privacy)
    {
        var (r, modal) = Agreement(Scenarios.Normal);
        // The scene was checked against a working server and only then cut off. The click
        // therefore takes the offline route, with text this test did not store itself.
        publisherweb.host = null;
        Device.InternetReachable = false;
        if (privacy) modal.PrivacyClicked(); else modal.TermsOfUseClicked();
        PublisherServer.Frames(r, 12);
        var view = modal._webView!;
        Assert.True(view.Shown);
        // The wheel and drag act only over the text, so the view's world position is turned into
        // window pixels for the pointer.
        var centre = g.camera!.WorldToScreen(view.reference!.Position);
        var window = new WindowPointerEvents();

        // Far more notches than the page has lines. The position must stop at 0 and not go
        // negative, also from the terms, which start further down.
        SdlEventRecording.Frame(r, window, SdlEventRecording.Motion((int)centre.X, (int)centre.Y), SdlEventRecording.Wheel(1000));
        Assert.Equal(0, view.top);

        // The pointer travels 200 pixels up the window in 10 moves. The text follows it, so top
        // grows.
        SdlEventRecording.Drag(r, window, centre + new Vector2(0, 100), centre - new Vector2(0, 100), 10);
        int dragged = view.top;
        Assert.True(dragged > 3, $"a drag of 200 pixels upwards left the text at line {dragged}");

        // The pointer is first moved to the window's corner, off the text. Five notches down would
        // otherwise raise top.
        SdlEventRecording.Frame(r, window, SdlEventRecording.Motion(2, 2), SdlEventRecording.Wheel(-5));
        Assert.Equal(dragged, view.top);

        SdlEventRecording.Frame(r, window, SdlEventRecording.Motion((int)centre.X, (int)centre.Y));
        // Stops when the last line is visible: with 300 lines and 20 visible, that is top 280. The
        // limit of 200 turns a scroll that gets stuck into a failed assertion instead of an
        // endless loop.
        for (int i = 0; i < 200 && view.top + view.visiblelines < view.lines.Count; i++)
            SdlEventRecording.Frame(r, window, SdlEventRecording.Wheel(-1));
        Assert.Equal(view.lines.Count, view.top + view.visiblelines);
        Assert.Contains(view.lines[^1].text, view.label!.Text);
        int end = view.top;

        SdlEventRecording.Frame(r, window, SdlEventRecording.Wheel(1));
        // One notch moves exactly wheellines lines, which also shows that the notches spent at the
        // end were not stored up.
        Assert.Equal(end - view.wheellines, view.top);
    }

    [Fact]
    public void ASecondDocumentReusesTheViewAndClosingMakesTheNextOneFresh()
    {
        var (r, modal) = Agreement(Scenarios.Normal);
        modal.TermsOfUseClicked();
        PublisherServer.Frames(r, 12);
        var first = modal._webView!;
        modal.PrivacyClicked();
        PublisherServer.Frames(r, 12);

        Assert.Same(first, modal._webView);
        Assert.Equal("PRIVACY POLICY", modal._headerText!.Text);
        Assert.EndsWith("#textBox_priv_a", first.Url);
        Assert.Equal("Privacy Policy", first.lines[first.top].text);

        modal._closeButton!.Click();
        // The close takes effect over a frame, so the checks on the destroyed view must wait for
        // this step.
        r.Step();
        Assert.False(modal.canvas!.ActiveSelf);
        // The variable still holds its reference. It equals null because a destroyed engine object
        // compares as null.
        Assert.True(modal._webView == null && first == null);
        modal.TermsOfUseClicked();
        // ReferenceEquals compares identity and so avoids the engine's own equality, under which
        // the destroyed view already counts as null.
        Assert.True(modal._webView != null && !ReferenceEquals(first, modal._webView));
    }

    /// <summary>
    /// One form passes: a single assignment of a quoted fragment whose id exists on the page. The
    /// others each break one part of it, with a second statement, a computed value, a full address,
    /// a space in the id, another call, or an id that is not there.
    /// </summary>
    [Theory]
    [InlineData("window.location.href = '#textBox_tou_a'", true)]
    [InlineData("window.location.href = '#textBox_tou_a'; fetch('/x')", false)]
    [InlineData("window.location.href = '#a' + document.cookie", false)]
    [InlineData("window.location.href = 'https://example.com/#textBox_tou_a'", false)]
    [InlineData("window.location.href = '#text box'", false)]
    [InlineData("alert(1)", false)]
    [InlineData("window.location.href = '#nosuchid'", false)]
    public void OnlyTheJumpToAKnownAnchorIsAcceptedAsAScript(string script, bool scrolled)
    {
        var (_, modal) = Agreement(Scenarios.Normal);
        // Creates the view without requesting a page, so the test can lay out its own text and
        // start from top 0.
        modal.CheckForWebview();
        var view = modal._webView!;
        view.layout(Pages.LegalPage(Scenarios.Normal));
        Assert.Equal(scrolled, view.EvaluateJavaScript(script));
        // An accepted jump sets top to the line index stored for the anchor; a refused one leaves
        // it at 0.
        Assert.Equal(scrolled ? view.anchors["textBox_tou_a"] : 0, view.top);
        if (!scrolled) Assert.True(server.Logged("web view: "));
    }

    /// <summary>
    /// The choice is stored as the text "True" or "False". A missing value counts as the terms.
    /// </summary>
    [Theory]
    [InlineData(null, "TERMS OF USE")]
    [InlineData("False", "TERMS OF USE")]
    [InlineData("True", "PRIVACY POLICY")]
    public void TheLegalTextSceneOpensTheChosenDocumentAndClosesItOnLeaving(string? isprivacy, string header)
    {
        var (r, modal) = Agreement(Scenarios.Normal);
        if (isprivacy != null) Storage.Preferences.SetString("isPrivacyPolicy", isprivacy);
        r.Scenes.LoadNow("ZQusageagreementscreen");
        r.Step();
        Assert.Equal(header, modal._headerText!.Text);
        Assert.True(modal.canvas!.ActiveSelf);
        // The modal outlives the scene change, so leaving has to close it explicitly; the same
        // reference is checked afterwards.
        r.Scenes.LoadNow("agreement");
        r.Step();
        Assert.False(modal.canvas!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "agreement")]
    [InlineData(1, "titlescreen")]
    public void BackFromTheLegalTextsGoesToTheAgreementUntilAccepted(int accepted, string scene)
    {
        var r = GameWorld.Boot();
        // Set before Back is called, because Back chooses its target from this value: 0 leads to
        // the agreement, 1 to the title screen.
        Storage.Preferences.SetInt("AgreementAccepted", accepted);
        new Node("legal").AddComponent<WebViewWrapper>().Back();
        r.StepsUntilLoaded();
        Assert.Equal(scene, r.Scenes.ActiveSceneName);
    }

    [Fact]
    public void TheDocumentButtonsOpenTheModalOrSayWhyNot()
    {
        var (r, modal) = Agreement(Scenarios.Normal);
        var button = new Node("privacybutton");
        var item = button.AddComponent<UIItem>();
        button.AddComponent<PrivacyButton>();
        // Lets the button component start and connect to the UIItem on the same node; the click
        // goes to that item, not to the button.
        r.Step();
        item.Click();
        Assert.Equal("PRIVACY POLICY", modal._headerText!.Text);

        // With the popup gone there is no modal to open. The button must then log one explanatory
        // error and not throw.
        EngineObject.Destroy(ZQPopup.Instance!.Node);
        r.Step();
        int before = server.Errors;
        new Node("t").AddComponent<TermsButton>().OpenTermsOfUse();
        Assert.Equal(1, server.Errors - before);
        Assert.True(server.Logged("ZQPopup's gameobject should have DontDestroyOnLoad, and instantiate in the the Agreement scene."));
    }

    [Fact]
    public void PageTextSkipsScriptsKeepsLinkTextAndMarksIds()
    {
        var (_, modal) = Agreement(Scenarios.Normal);
        modal.CheckForWebview();
        var view = modal._webView!;
        view.layout("<html><head><script>evil()</script></head><body><style>p{}</style>" +
                    "<p>Read <a href=\"https://example.com\">our page</a> &amp; <b>more</b>.</p><script>alert(1)</script>" +
                    "<div id=\"second\"><p>Two <x-y>tags &lt;size=80&gt;</x-y></p></div><ul><li>one</li></ul></body></html>");
        Assert.Equal(new[] { "Read our page & more.", "Two tags \u2039size=80>", "\u2022 one" }, view.lines.Select(l => l.text));
        // An id on a container points to the first line inside it, here index 1.
        Assert.Equal(1, view.anchors["second"]);
    }

    [Fact]
    public void ADeeplyNestedPageIsReadWithoutRecursion()
    {
        var (_, modal) = Agreement(Scenarios.Normal);
        modal.CheckForWebview();
        var view = modal._webView!;
        // Deep enough that reading one call per element overflows the small stack of the reading thread.
        const int depth = 10_000;
        var page = new System.Text.StringBuilder("<html><body><h1>Title</h1>");
        // Insert is used for its repeat count: it writes the tag 10,000 times at the end of the
        // builder.
        page.Insert(page.Length, "<div>", depth).Append("deep text");
        page.Insert(page.Length, "</div>", depth).Append("<p id=\"end\">after</p></body></html>");
        // The second argument is the stack size, 256 KB. A stack overflow would end the whole test
        // process instead of failing one assertion.
        var reader = new Thread(() => view.layout(page.ToString()), 256 * 1024);
        reader.Start();
        reader.Join();
        Assert.Equal(new[] { "Title", "deep text", "after" }, view.lines.Select(l => l.text));
        Assert.Equal(new[] { true, false, false }, view.lines.Select(l => l.heading));
        Assert.Equal(2, view.anchors["end"]);
    }

    [Theory]
    [InlineData(true)]  // fetched from the host
    [InlineData(false)] // the kept text, offline
    public void APage200000DeepIsReadOffTheFrameAndShowsItsText(bool online)
    {
        // Online the deep page comes from the stub; offline the same kind of page is planted in
        // the preferences and the host is then removed.
        var (r, modal) = Agreement(Scenarios.DeepHtml, online ? null : p => p.SetString("PrivacyHTML", Pages.DeepPage));
        if (!online) publisherweb.host = null;
        modal.PrivacyClicked();
        var view = modal._webView!;
        // Network holding is switched off so that this one frame can return while the page is
        // still being read.
        var host = new HeadlessHost(r) { HoldForNetwork = false };
        host.Run(1);
        // The frame has returned with the page not yet read: the panel shows its loader meanwhile.
        Assert.True(view.loading || !view.Shown, "the page was read inside the frame");
        Assert.True(r.Find("webviewloader") != null);
        // Gives the background reading up to 600 frames to finish, and leaves a page that never
        // appears to the assertion below.
        for (int i = 0; i < 600 && !view.Shown; i++) new HeadlessHost(r).Run(1);

        Assert.True(view.Shown);
        Assert.False(view.loading);
        Assert.True(r.Find("webviewloader") == null);
        Assert.Equal(new[] { "Privacy Policy", "Deep page begins.", "Deep page middle.", "Terms of Use", "Deep page ends." }, view.lines.Select(l => l.text));
        Assert.Equal(3, view.anchors["textBox_tou_a"]);
    }

    [Fact]
    public void ALayoutCutIntoSlicesMakesTheSameLinesAsOneInOneGo()
    {
        var (_, modal) = Agreement(Scenarios.Normal);
        modal.CheckForWebview();
        var view = modal._webView!;
        string page = Pages.LegalPage(Scenarios.Normal);
        view.layout(page);
        // Copies are needed because the same lists are cleared and refilled below; keeping
        // references would compare the second result with itself.
        var whole = (view.lines.ToArray(), view.anchors.OrderBy(a => a.Key).ToArray());

        view.lines.Clear();
        view.anchors.Clear();
        var sliced = new WebView.layoutstate(view, pagereader.read(page, view.textsize));
        // Starts at 1 because the loop counts only steps that report unfinished work. Results of
        // false, false, true make 3 slices.
        int slices = 1;
        while (!sliced.step(7)) slices++;
        Assert.True(slices > 3, "the layout never stopped at its word budget");
        Assert.Equal(whole.Item1, view.lines.ToArray());
        // Sorted by key, since the order in which a dictionary lists its entries is not part of
        // the result.
        Assert.Equal(whole.Item2, view.anchors.OrderBy(a => a.Key).ToArray());
    }

    /// <summary>
    /// A random page: a spine of nested elements <paramref name="maxdepth"/> deep with short branches off it, of many
    /// kinds, with text between them, void tags, comments and scripts.
    /// </summary>
    static string RandomPage(Random random, int maxdepth)
    {
        string[] kinds = ["div", "span", "p", "b", "ul", "li", "h3", "section", "em"];
        var b = new System.Text.StringBuilder("<!DOCTYPE html><html><body>");
        int words = 0;
        // Each word has its own number, so one that is lost, repeated or moved changes the joined
        // text.
        void text() { b.Append(" w").Append(words++).Append(random.Next(3) == 0 ? "&amp;" : " "); }
        void element(int depth, bool spine)
        {
            string kind = kinds[random.Next(kinds.Length)];
            // The title holds a ">" inside quotes, so a reader that ends a tag at the first ">"
            // would break on it.
            b.Append('<').Append(kind).Append(random.Next(4) == 0 ? $" id=\"e{words}\" title='a > b'" : "").Append('>');
            text();
            // Yields 0 to 2, and the loop below includes the upper bound, so an element gets one
            // to three parts.
            int branches = random.Next(3);
            for (int i = 0; i <= branches; i++)
            {
                switch (random.Next(10))
                {
                    case 0: b.Append("<br>"); break;
                    case 1: b.Append("<img src=\"x.png\"/>"); break;
                    case 2: b.Append("<!-- <div> not a tag -->"); break;
                    case 3: b.Append("<script>if (a < b) document.write('<div>');</script>"); break;
                }
                // On the spine the first part goes deeper until maxdepth, which guarantees the
                // depth asked for. Side branches go on with a chance of one in three, so they tend
                // to stay short.
                bool deeper = spine ? i == 0 && depth < maxdepth : depth < maxdepth && random.Next(3) == 0;
                if (deeper) element(depth + 1, spine && i == 0);
                text();
            }
            b.Append("</").Append(kind).Append('>');
        }
        element(1, true);
        return b.Append("<h3 id=\"tail\">tail</h3></body></html>").ToString();
    }

    /// <summary>The text of a page as the HTML parser reads it, scripts and styles left out, with no white space.</summary>
    static string Oracle(string html)
    {
        // Works on the parsed tree, independent of pagereader, so both sides of a comparison do
        // not share a mistake. White space is dropped because line breaking and joining words
        // change it.
        var document = new AngleSharp.Html.Parser.HtmlParser().ParseDocument(html);
        var b = new System.Text.StringBuilder();
        void walk(AngleSharp.Dom.INode node)
        {
            if (node is AngleSharp.Dom.IElement e && e.LocalName is "script" or "style") return;
            if (node is AngleSharp.Dom.IText t) foreach (char c in t.Data) if (!char.IsWhiteSpace(c)) b.Append(c);
            foreach (var child in node.ChildNodes) walk(child);
        }
        walk(document.Body!);
        return b.ToString();
    }

    /// <summary>
    /// Counts levels of elements, with text nodes left out. A body holding a div that holds a p
    /// gives 3.
    /// </summary>
    static int Depth(AngleSharp.Dom.INode node)
    {
        int deepest = 0;
        foreach (var child in node.ChildNodes) if (child is AngleSharp.Dom.IElement) deepest = Math.Max(deepest, Depth(child));
        return deepest + 1;
    }

    [Theory]
    [InlineData(1, 20)]   // shallower than the cap: left exactly as it is
    [InlineData(2, 40)]
    [InlineData(3, 150)]  // deeper: no text lost, gained or moved, and the nesting bounded
    [InlineData(4, 300)]
    public void CappingTheNestingKeepsEveryWordInOrder(int seed, int maxdepth)
    {
        // One generator feeds all 20 pages, so a seed repeats the same series and a failure can be
        // reproduced.
        var random = new Random(seed);
        for (int page = 0; page < 20; page++)
        {
            string html = RandomPage(random, maxdepth);
            string capped = pagereader.capnesting(html, pagereader.maxdepth);
            var document = new AngleSharp.Html.Parser.HtmlParser().ParseDocument(capped);
            // Below the cap the text must come back identical. Above it the uncapped page is
            // measured first, since a page that is too shallow would prove nothing.
            if (maxdepth < pagereader.maxdepth) Assert.Equal(html, capped);
            else Assert.True(Depth(new AngleSharp.Html.Parser.HtmlParser().ParseDocument(html).Body!) > pagereader.maxdepth + 1, "the page is not deeper than the cap");
            // The extra 1 is the body, which Depth counts as a level of its own.
            Assert.True(Depth(document.Body!) <= pagereader.maxdepth + 1, "nesting past the cap");
            Assert.Equal(Oracle(html), Oracle(capped));
            var paragraphs = pagereader.read(html, 11);
            // The reader puts bullets before list items that are not in the source, so they are
            // removed before comparing.
            Assert.Equal(Oracle(html), string.Concat(paragraphs.SelectMany(p => p.words)).Replace("\u2022", ""));
            // What follows a deep part keeps its own shape.
            Assert.Equal(["tail"], paragraphs[^1].words);
            Assert.Equal(["tail"], paragraphs[^1].ids);
            Assert.True(paragraphs[^1].heading);
        }
    }

    /// <summary>A slash does not close an ordinary element for the parser: "&lt;div/&gt;" opens one, and the cap counts it.</summary>
    [Fact]
    public void SelfClosingOrdinaryElementsCountTowardsTheCap()
    {
        // The parser ignores the slash, so this is 1000 nested divs and not 1000 siblings.
        string html = string.Concat(Enumerable.Repeat("<div/>", 1000)) + "deep";
        string capped = pagereader.capnesting(html, pagereader.maxdepth);
        var document = new AngleSharp.Html.Parser.HtmlParser().ParseDocument(capped);

        Assert.True(Depth(document.Body!) <= pagereader.maxdepth + 1, "nesting past the cap");
        Assert.Equal(Oracle(html), Oracle(capped));
    }

    // ---- the safe-area canvas helper ----

    static (PPToUCanvasHelper helper, UIRect? safe) Canvas(string name, bool withsafearea)
    {
        var n = new Node(name);
        // Kept inactive while it is assembled, so the helper wakes up only once its rectangle and
        // the SafeArea child exist.
        n.SetActive(false);
        n.AddComponent<UIRect>().SizePixels = new Vector2(1000, 500);
        UIRect? safe = null;
        if (withsafearea) safe = new Node("SafeArea", n.Transform).AddComponent<UIRect>();
        var h = n.AddComponent<PPToUCanvasHelper>();
        n.SetActive(true);
        return (h, safe);
    }

    [Fact]
    public void TheSafeAreaAnchorsFollowTheNotchAndTheOrientationIsReportedOnce()
    {
        var r = GameWorld.Boot();
        PPToUCanvasHelper.reset();
        Device.IsMobile = true;
        var (_, safeA) = Canvas("a", true);
        var (plain, _) = Canvas("b", false);
        var (_, safeC) = Canvas("c", true);
        // The helpers settle on the starting orientation before the handler is attached, so only
        // the later change is counted.
        r.Step();
        int rotated = 0;
        PPToUCanvasHelper.onOrientationChange += () => rotated++;

        Device.SafeArea = new PixelRect(100, 0, 800, 500);
        Device.Orientation = DeviceOrientation.LandscapeRight;
        r.Steps(3);

        // Three canvases run for three frames, yet the static event fires once for the one change.
        Assert.Equal(1, rotated);
        Assert.True(PPToUCanvasHelper.isLandscape);
        foreach (var safe in new[] { safeA!, safeC! })
            Assert.Equal((new Vector2(0.1f, 0), new Vector2(0.9f, 1)), (safe.AnchorMin, safe.AnchorMax));
        var own = plain.GetComponent<UIRect>()!; // no "SafeArea" child: nothing is re-anchored
        Assert.Equal((Vector2.Zero, Vector2.One), (own.AnchorMin, own.AnchorMax));
        var size = PPToUCanvasHelper.GetSafeAreaSize();
        // The anchor span times the canvas width is (0.9 - 0.1) * 1000 = 800. Rounding absorbs the
        // float error.
        Assert.Equal((800f, 500f), (MathF.Round(size.X), MathF.Round(size.Y)));
        Assert.Equal(new Vector2(1000, 500), PPToUCanvasHelper.GetCanvasSize());
    }
}
