using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

/// <summary>
/// How the menus' popups look once they have settled: every label and button inside its panel's inner frame,
/// a popup over another covering what lies beneath it, and the legal modal drawn over the settings popup.
/// Text is measured with the headless font metrics, a little wider than the window's font.
/// </summary>
public class PopupLayoutTests : IDisposable
{
    /// <summary>The gold inner line of the "menu_panel" picture runs 14 to 17 pixels in from its edge (at 100 pixels a unit).</summary>
    const float Inset = 0.17f;

    public void Dispose()
    {
        Runtime.Current.Clock.TimeScale = 1;
        Device.InternetReachable = true;
    }

    static Runtime Title()
    {
        var r = GameWorld.Boot();
        r.Scenes.LoadNow("titlescreen");
        r.Steps(3);
        return r;
    }

    /// <summary>Makes a popup the way the game does, or shows a scene object of the title, and lets its entrance settle.</summary>
    static Node Open(Runtime r, string popup)
    {
        Node? n;
        switch (popup)
        {
            case "popsettingsAndroid":
                n = r.FindOfType<UIsettings>(includeInactive: true)!.Node;
                n.SetActive(true);
                break;
            case "popexit":
                n = kix.find("popexit");
                n!.GetComponent<popexit>()!.show();
                break;
            default:
                n = kix.make(popup, 0, 0, null, "all", 0);
                break;
        }
        r.Steps(90); // the longest entrance, the drop-ins, takes a second
        return n!;
    }

    static Bounds Of(Node n)
    {
        var renderer = n.GetComponent<Renderer>();
        Assert.True(renderer != null, n.Name + " draws nothing");
        return renderer!.GetWorldBounds();
    }

    static bool Inside(Bounds inner, Bounds outer, float slack = 0.005f) =>
        inner.min.X >= outer.min.X - slack && inner.max.X <= outer.max.X + slack
        && inner.min.Y >= outer.min.Y - slack && inner.max.Y <= outer.max.Y + slack;

    static string Show(Bounds b) => $"x {b.min.X:0.00}..{b.max.X:0.00}, y {b.min.Y:0.00}..{b.max.Y:0.00}";

    /// <summary>What a popup shows on its panel: its labels and buttons, not the panel, full-screen dims or rays behind it.</summary>
    static IEnumerable<Node> Contents(Node popup, Node panel)
    {
        foreach (var r in popup.GetComponentsInChildren<Renderer>())
        {
            var n = r.Node;
            if (n == panel || !n.ActiveInHierarchy || !r.HasContent || n.Name is "dim" or "rays") continue;
            if (r is TextLabel || n.GetComponent<UIItem>() != null) yield return n;
        }
    }

    public static TheoryData<string, string> Panels => new()
    {
        // popup, its panel
        { "pausescreen", "bg/box" },
        { "popquit", "box" },
        { "popreset", "box" },
        { "popexit", "box" },
        { "popcredits", "box" },
        { "popup", "box" },
        { "popsettingsAndroid", "box" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void EveryLabelAndButtonOfAPopupLiesInsideItsPanelsInnerFrame(string name, string panelpath)
    {
        var r = Title();
        var popup = Open(r, name);
        if (name == "popup") popup.Transform.Find("text")!.Node.GetComponent<TextLabel>()!.Text = "The badge gallery is full!";
        var panel = popup.Transform.Find(panelpath)!.Node;
        var edge = Of(panel);
        var frame = new Bounds(edge.center, edge.size - new Vector3(2 * Inset, 2 * Inset, 0));
        // A close button sits on its panel's corner, over the frame but not past the edge.
        var outside = Contents(popup, panel).Where(n => !Inside(Of(n), n.Name == "buttonclose" ? edge : frame)).Select(n => n.Name + " at " + Show(Of(n))).ToList();
        Assert.True(outside.Count == 0, $"outside {Show(frame)}: " + string.Join("; ", outside));
    }

    /// <summary>A run far along the street: the run's camera looks well away from the world's origin.</summary>
    static Runtime FarRun()
    {
        var r = GameWorld.Boot();
        r.Scenes.LoadNow("start");
        r.Steps(3);
        g.stopfollow = true;
        g.camera!.Transform.Position = new Vector3(150, 2, -10);
        return r;
    }

    /// <summary>Every popup the menus and the run make, made where and how the game makes it.</summary>
    static readonly Dictionary<string, (bool run, Func<Node?> make, int settle)> Made = new()
    {
        ["pausescreen"] = (true, () => kix.make("pausescreen", 0, 0, g.stats, "all", 0), 90),
        ["popquit"] = (true, () => kix.make("popquit", 0, 0, null, "all", 0), 90),
        ["instructions"] = (true, () => kix.make("instructions", 0, 0, null, "all", 0), 90),
        ["adreward waiting"] = (true, () => { g.useVideoAds = true; return kix.make("adreward", 0, 0, null, "all", 0); }, 30),
        // No ad comes: it says so for two seconds (at the latest after its 600-frame wait).
        ["adreward failed"] = (true, () => { g.useVideoAds = true; return kix.make("adreward", 0, 0, null, "all", 0); }, -1),
        ["praise"] = (true, () => { commonclass.popscoremessage(8, 1.1f, 0, -0.3f); return kix.find("popscoremessage(Clone)"); }, 30),
        ["popmultiplier"] = (true, () => kix.make("popmultiplier", 0, 1.2f, g.stats, "all", 0), 30),
        ["popstageclear"] = (true, () => { g.bgnow = 12; return kix.make("popstageclear", 0, 0.4f, null, "all", 0); }, 30),
        ["badge banner"] = (true, () => { commonclass.achievementnotification(4); return kix.find("popachievementnotification(Clone)"); }, 45),
        ["run message"] = (true, () => kix.popmessage("Game reset.", 0, 0, null, "notification", 0, 0, 2), 30),
        ["popsettingsAndroid"] = (false, () => { var n = Runtime.Current.FindOfType<UIsettings>(true)!.Node; n.SetActive(true); return n; }, 90),
        ["popcredits"] = (false, () => kix.make("popcredits", 0, 0, null, "all", 0), 30),
        ["popreset"] = (false, () => kix.make("popreset", 0, 0, null, "all", 0), 30),
        ["popallbadges"] = (false, () => kix.make("popallbadges", 0, 0, null, "all", 0), 30),
        ["badge card"] = (false, () =>
        {
            var gallery = kix.make("popallbadges", 0, 0, null, "all", 0)!;
            Runtime.Current.Step();
            gallery.GetComponent<popallbadges>()!.onclick(2);
            return gallery;
        }, 60),
        ["popexit"] = (false, () => { var n = kix.find("popexit")!; n.GetComponent<popexit>()!.show(); return n; }, 90),
        ["popup"] = (false, () => kix.make("popup", 0, 0, null, "all", 0), 90),
        ["gameservicepanel"] = (false, () => { gameservicepanel.show("Leaderboard", ["1. You 100"]); return kix.find(gameservicepanel.objectname); }, 2),
        ["legal text"] = (false, () =>
        {
            Device.InternetReachable = false;
            Content.ConsentScreen.Build();
            Runtime.Current.Step();
            var modal = ZQPopup.Instance!.GetComponent<WebViewModalPresenter>()!;
            modal.PrivacyClicked();
            return modal.canvas;
        }, 5),
        ["notice"] = (false, () => { menuservices.notice("Thanks! Rating opens on a phone.", "rating"); return kix.find("popmessage(Clone)"); }, 30),
    };

    public static TheoryData<string> MadePopups => new(Made.Keys);

    /// <summary>
    /// Each part of a popup that shows has its middle inside the view of the camera that draws it, or covers that
    /// view whole (a dim): made at (0, 0) for the run's camera, a popup would lie at the street's start, far behind
    /// the runner. A part waiting out of view (the gallery's hidden card) is not shown.
    /// </summary>
    [Theory]
    [MemberData(nameof(MadePopups))]
    public void EveryPopupShowsInsideTheViewOfTheCameraThatDrawsIt(string name)
    {
        var (run, make, settle) = Made[name];
        var r = run ? FarRun() : Title();
        var popup = make();
        Assert.True(popup != null, "nothing made for " + name);
        if (settle >= 0) r.Steps(settle);
        else for (int i = 0; i < 700 && !popup!.Transform.Find("failmessage")!.Node.ActiveSelf; i++) r.Step();
        var parts = popup!.GetComponentsInChildren<Renderer>().Where(p => p.HasContent && p.Color.a > 0 && Shown(p.Node)).ToList();
        Assert.NotEmpty(parts);
        var outside = new List<string>();
        foreach (var part in parts)
        {
            var camera = popups.drawnby(part.Node);
            Assert.True(camera != null, part.Node.Name + " is drawn by no camera");
            var v = camera!.Extents;
            var view = new Bounds(new Vector3(v.x + v.width / 2, v.y + v.height / 2, 0), new Vector3(v.width, v.height, 0));
            var b = part.GetWorldBounds();
            if (!Inside(new Bounds(b.center, Vector3.Zero), view) && !Inside(view, b)) outside.Add(part.Node.Name + " at " + Show(b) + " beside the view " + Show(view));
        }
        Assert.True(outside.Count == 0, string.Join("; ", outside));
    }

    /// <summary>Whether the nearest popup holding this node shows.</summary>
    static bool Shown(Node n)
    {
        for (var t = n.Transform; t != null; t = t.Parent)
            if (t.Node.GetComponent<IPopup>() is IPopup p) return p.shownpopup != null;
        return true;
    }

    [Fact]
    public void TheQuitQuestionCoversThePauseMenuWhole()
    {
        var r = Title();
        var pause = Open(r, "pausescreen");
        var quit = Open(r, "popquit");
        var cover = Of(quit.Transform.Find("box")!.Node);
        var panel = Of(pause.Transform.Find("bg/box")!.Node);
        var peeking = Contents(pause, pause.Transform.Find("bg/box")!.Node).Where(n => !Inside(Of(n), cover)).Select(n => n.Name).ToList();
        Assert.Empty(peeking);
        // No wider than the menu: the run's score and pause button beside it stay whole.
        Assert.True(Inside(cover, panel), $"the question at {Show(cover)} reaches past the menu at {Show(panel)}");
    }

    [Fact]
    public void ThePauseMenusRowOfButtonsHasItsCaptionsOnOneLineAtOneSize()
    {
        var r = Title();
        var pause = Open(r, "pausescreen").Transform;
        var captions = new[] { "buttonsound/buttonsoundcaption", "buttonquit/buttonquitcaption", "buttonhelp/buttonhelpcaption" }
            .Select(path => Of(pause.Find(path)!.Node)).ToList();
        Assert.All(captions, c => Assert.Equal(captions[0].center.Y, c.center.Y, 3));
        Assert.All(captions, c => Assert.Equal(captions[0].size.Y, c.size.Y, 3));
    }

    static bool Overlap(Bounds a, Bounds b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    [Theory]
    [InlineData("rate")]
    [InlineData("reset")] // answered yes: the "Game reset." message over the popup
    public void AMessageOverTheSettingsPopupCoversNoneOfItsLabelsAndButtons(string press)
    {
        var r = Title();
        var settings = Open(r, "popsettingsAndroid");
        var ui = settings.GetComponent<UIsettings>()!;
        if (press == "rate") ui.rate();
        else
        {
            ui.resetgame();
            r.Steps(5);
            kix.find("popreset(Clone)")!.Transform.Find("UIcontroller")!.Node.GetComponent<UIconfirmation>()!.yes();
        }
        r.Steps(60); // the message's pop-in
        var note = Of(kix.find("popmessage(Clone)")!.Transform.Find("box")!.Node);
        var covered = Contents(settings, settings.Transform.Find("box")!.Node).Where(n => Overlap(note, Of(n))).Select(n => n.Name + " at " + Show(Of(n))).ToList();
        Assert.True(covered.Count == 0, $"the message at {Show(note)} covers " + string.Join("; ", covered));
    }

    [Theory]
    [InlineData("popsettingsAndroid")]
    [InlineData("popexit")]
    [InlineData("popcredits")]
    [InlineData("popallbadges")]
    [InlineData("popreset")]
    public void APopupOfTheSettingsEndsAboveTheTitlesBottomCaptionsWithoutCuttingOne(string name)
    {
        var r = Title();
        var box = Of(Open(r, name).Transform.Find("box")!.Node);
        var captions = new[] { "instructions", "settings", "shop", "moregames" }.Select(b => kix.find(b + "caption")!).ToList();
        var cut = captions.Where(c => Overlap(box, Of(c))).Select(c => c.Name + " at " + Show(Of(c))).ToList();
        Assert.True(cut.Count == 0, $"the panel at {Show(box)} lies over " + string.Join("; ", cut));
    }

    [Fact]
    public void TheExitPopupHidesTheTitlesLogoWhole()
    {
        var r = Title();
        var cover = Of(Open(r, "popexit").Transform.Find("box")!.Node);
        var logo = Of(kix.find("titletext")!);
        Assert.True(Inside(logo, cover), $"the logo at {Show(logo)} peeks out of the popup at {Show(cover)}");
    }

    [Theory]
    [InlineData("popreset")]
    [InlineData("popallbadges")]
    public void APopupWithNoCloseOnThatCornerHidesTheSettingsPopupWhole(string name)
    {
        var r = Title();
        var settings = Open(r, "popsettingsAndroid");
        var cover = Of(Open(r, name).Transform.Find("box")!.Node);
        var showing = new[] { "box", "buttonclose" }.Select(p => Of(settings.Transform.Find(p)!.Node)).Where(b => !Inside(b, cover)).Select(Show).ToList();
        Assert.True(showing.Count == 0, $"beside the popup at {Show(cover)} the settings popup shows at " + string.Join("; ", showing));
    }

    [Fact]
    public void CreditsOverSettingsShowOneCloseButtonTheirOwn()
    {
        var r = Title();
        var settings = Open(r, "popsettingsAndroid");
        settings.GetComponent<UIsettings>()!.credits();
        r.Steps(5);
        var credits = kix.find("popcredits(Clone)")!;
        var under = settings.Transform.Find("buttonclose")!.Node;
        Assert.False(under.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(Inside(Of(under), Of(credits.Transform.Find("buttonclose")!.Node)), "the settings' close shows beside the credits' own");
    }

    [Theory]
    [InlineData(true, "PRIVACY POLICY", false)]
    [InlineData(false, "TERMS OF USE", true)] // closed by the back key, which takes the text before the popup
    public void TheSettingsLegalButtonsShowTheTextOverThePopupAndCloseBackToIt(bool privacy, string header, bool backkey)
    {
        Device.InternetReachable = false; // the kept text, no page to fetch
        var r = Title();
        Content.ConsentScreen.Build();
        r.Step();
        var settings = Open(r, "popsettingsAndroid");
        var ui = settings.GetComponent<UIsettings>()!;
        var buttons = settings.GetComponentsInChildren<UIItem>().Select(b => b.Node.GetComponent<BoxCollider2D>()!).ToList();
        Assert.All(buttons, b => Assert.True(b.Enabled));

        var modal = ZQPopup.Instance!.GetComponent<WebViewModalPresenter>()!;
        var home = Show(Of(modal.canvas!)); // clear of the legal-text scene's back button
        if (privacy) ui.privacy(); else ui.terms();
        r.Steps(5);
        Assert.True(modal.canvas!.ActiveSelf);
        var rec = new RecordingBackend();
        r.Graphics.Draw(rec);
        var texts = rec.Texts().Select(t => t.Text).ToList();
        Assert.True(texts.LastIndexOf("Settings") < texts.IndexOf(header), "the legal text is drawn under the settings popup");
        Assert.All(buttons, b => Assert.False(b.Enabled)); // a press on the text reaches nothing beneath
        Assert.True(Inside(Of(settings.Transform.Find("buttonclose")!.Node), Of(modal._closeButton!.Node)), "the settings' close shows beside the modal's own");
        var panel = Of(settings.Transform.Find("box")!.Node);
        Assert.True(Inside(panel, Of(modal.canvas), slack: 0), $"the settings popup at {Show(panel)} shows round the text at {Show(Of(modal.canvas))}");

        if (backkey) r.Input.PressBack();
        else modal._closeButton!.Click();
        r.Steps(2);
        Assert.False(modal.canvas.ActiveSelf);
        Assert.Equal(home, Show(Of(modal.canvas)));
        Assert.True(settings.ActiveSelf);
        Assert.All(buttons, b => Assert.True(b.Enabled));
        ui.credits();
        r.Step();
        Assert.True(kix.find("popcredits(Clone)") != null, "the settings popup answers again");
    }
}
