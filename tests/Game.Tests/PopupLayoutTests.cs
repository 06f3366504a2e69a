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

    [Fact]
    public void TheSettingsPopupEndsAboveTheTitlesBottomCaptionsWithoutCuttingOne()
    {
        var r = Title();
        var box = Of(Open(r, "popsettingsAndroid").Transform.Find("box")!.Node);
        var captions = new[] { "instructions", "settings", "shop", "moregames" }.Select(b => kix.find(b + "caption")!).ToList();
        var cut = captions.Where(c => Overlap(box, Of(c))).Select(c => c.Name + " at " + Show(Of(c))).ToList();
        Assert.True(cut.Count == 0, $"the panel at {Show(box)} lies over " + string.Join("; ", cut));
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
