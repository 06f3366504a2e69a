/*
 * Drives the menus by button name, in the "start" scene for a run and in "titlescreen" for the
 * popups, and counts frames to check when they open, close and take input. Boot points the storage
 * at a temporary folder and starts the game, then Show, Run or OpenSettings brings up the screen a
 * test needs. Click and live treat an enabled collider as the sign that a button takes input,
 * which is how the tests see popups take buttons away and give them back. The tests share the
 * static g and the runtime's clock, so Dispose puts the time scale back to 1 before it deletes the
 * folder.
 */
using LeapOLark.Platform;

namespace LeapOLark.Tests;

/// <summary>The pause button and menu, the title's popups with their button slots, and the badge banner and gallery.</summary>
public class PauseMenuTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees the saved data of another.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("leapolark-pause-").FullName;

    public void Dispose()
    {
        // Several tests end while the game is paused, with the clock at 0.
        Runtime.Current.Clock.TimeScale = 1;
        Directory.Delete(folder, recursive: true);
    }

    Runtime Boot()
    {
        // The folder has to be set before the boot, and keepStorage asks the boot to leave that
        // choice in place.
        Storage.Configure(folder);
        return GameWorld.Boot(keepStorage: true);
    }

    static void Show(Runtime r, string scene)
    {
        r.Scenes.LoadNow(scene);
        r.Steps(3);
    }

    /// <summary>
    /// Calls the item's Click directly instead of tapping a position, so the live check stands in
    /// for the collider a real tap would need to hit.
    /// </summary>
    static void Click(string button)
    {
        var n = kix.find(button);
        Assert.True(n != null, "no button " + button);
        Assert.True(live(button), button + " is not live");
        n!.GetComponent<UIItem>()!.Click();
    }

    /// <summary>
    /// A missing button and a button with its collider switched off both count as not live.
    /// </summary>
    static bool live(string button)
    {
        var n = kix.find(button);
        return n != null && n.GetComponent<BoxCollider2D>()!.Enabled;
    }

    static T Find<T>(string name) where T : Component => kix.find(name)!.GetComponent<T>()!;

    /// <summary>A run after its first jump, the runner in state 1.</summary>
    Runtime Run()
    {
        var r = Boot();
        Show(r, "start");
        // With jumpcount at 0 the pause button refuses, as the "nojump" case below shows.
        g.jumpcount = 1;
        return r;
    }

    // ---- pause button and menu ----

    public static TheoryData<string> Refusals => new() { "", "paused", "ended", "nojump", "crashed", "frozen", "trampoline" };

    /// <summary>
    /// The empty string is the control case: nothing is changed and the pause must work. Without it
    /// the refusals would also pass with a button that never does anything.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void ThePauseButtonRefusesMidMoveAndAfterTheRun(string state)
    {
        var r = Run();
        var p = g.p!;
        switch (state)
        {
            case "paused": g.paused = 1; break;
            case "ended": g.endgame = 1; break;
            case "nojump": g.jumpcount = 0; break;
            case "crashed": p.state = 80; break;
            case "frozen": p.state = 99; break;
            case "trampoline": p.trampolining = true; break;
        }
        // Called on the component, so the refusal must come from pressed itself and not from a
        // collider that is switched off.
        Find<pausebutton>("pausebutton").pressed();
        r.Step();
        Assert.Equal(state == "", kix.find("pausescreen(Clone)") != null);
        if (state == "") Assert.Equal(1, g.paused);
    }

    [Fact]
    public void ResumeUnpausesSixtyFramesLaterOnceEvenWhenPressedTwice()
    {
        var r = Run();
        Click("pausebutton");
        r.Step();
        Assert.Equal(1, g.paused);
        // The clock stands still here, so the wait of 60 frames cannot run on scaled time.
        Assert.Equal(0f, r.Clock.TimeScale);
        Assert.False(live("pausebutton")); // slot 1 holds the HUD
        Click("buttonresume");
        // 10 and 49 frames make 59, still paused; two more pass the 60th and the pause is over. If
        // the second resume restarted the wait, it would last until frame 70 and fail the check at
        // 61.
        r.Steps(10);
        Find<pausescreen>("pausescreen(Clone)").resume(); // the back key during the wait
        r.Steps(49);
        Assert.Equal(1, g.paused);
        r.Steps(2);
        Assert.Equal(0, g.paused);
        Assert.True(kix.find("pausescreen(Clone)") == null);
        Assert.True(live("pausebutton"));
        // Runs on past frame 70, where a second wait begun by the second press would end, to show
        // that nothing more happens.
        r.Steps(20);
        Assert.Equal(0, g.paused);
        Assert.Equal(1f, r.Clock.TimeScale);
    }

    [Fact]
    public void OnResumeTheItemsShrinkAwayOneByOneOnTimeAndTheBoxAndDimGoLast()
    {
        var r = Run();
        Click("pausebutton");
        // The sizes at rest are read after the entrance, so the shares computed below start from
        // 1.
        r.Steps(40); // the entrance
        var menu = kix.find("pausescreen(Clone)")!.Transform;
        var box = menu.Find("bg")!;
        var dim = menu.Find("dim")!.Node.GetComponent<SpriteRenderer>()!;
        var items = pausescreen.leaving.Select(l => (l.item, l.delay, tr: menu.Find(l.item)!, rest: menu.Find(l.item)!.LocalScale.X)).ToList();
        Click("buttonresume");
        for (int frame = 1; frame <= 50; frame++)
        {
            r.Step();
            float t = frame / 60f;
            bool anyfull = false;
            foreach (var (item, delay, tr, rest) in items)
            {
                float share = tr.LocalScale.X / rest;
                // An item must keep its full size until its delay and be gone 0.15 s after it,
                // with small margins for frame rounding. With a delay of 0.1 it would be full
                // until 0.09 s and gone after 0.28 s.
                if (t < delay - 0.01f) Assert.True(share > 0.99f, $"{item} shrank at {t:0.00} s, before {delay} s");
                if (t > delay + 0.15f + 0.03f) Assert.True(share < 0.01f, $"{item} still shows at {t:0.00} s");
                anyfull |= share > 0.9f;
            }
            // While any item is still nearly full size, the box behind it must be at more than
            // half its size.
            if (anyfull) Assert.True(box.LocalScale.X > 0.5f, $"the box shrank under a full-size item at {t:0.00} s");
        }
        Assert.InRange(box.LocalScale.X, 0, 0.05f);
        Assert.InRange(dim.Color.a, 0, 0.01f);
    }

    [Fact]
    public void AnAppPauseDuringTheWaitComesBackToANewMenu()
    {
        var r = Run();
        Click("pausebutton");
        r.Step();
        Click("buttonresume");
        r.Steps(10);
        // The app is paused and resumed on frame 10 of the wait. The 55 frames that follow pass
        // the point where the first resume would have unpaused the game.
        r.SetApplicationPaused(true);
        r.SetApplicationPaused(false);
        r.Steps(55);
        Assert.True(kix.find("pausescreen(Clone)") != null);
        Assert.Equal(1, g.paused);
        Assert.True(live("buttonresume"));
    }

    [Fact]
    public void EscapeInARunPausesAndResumesButNotOverTheRewardedContinue()
    {
        var r = Run();
        g.useVideoAds = true; // the rewarded continue waits for its ad over the run
        // Only the presence of the ad object is staged. The back key must do nothing while it
        // exists and must pause as soon as it is gone.
        var ad = kix.make("adreward", 0, 0, null, "all", 0)!;
        r.Step();
        r.Input.PressBack();
        r.Step();
        Assert.True(kix.find("pausescreen(Clone)") == null);
        EngineObject.Destroy(ad);
        r.Step();
        r.Input.PressBack();
        r.Steps(2);
        Assert.Equal(1, g.paused);
        r.Input.PressBack();
        // Two frames more than the resume's wait of 60.
        r.Steps(62);
        Assert.Equal(0, g.paused);
        Assert.True(kix.find("pausescreen(Clone)") == null);
    }

    [Fact]
    public void QuitThenNoLeavesTheMenuLiveAndIgnoresYesDuringTheSlide()
    {
        var r = Run();
        Click("pausebutton");
        r.Step();
        Click("buttonquit");
        r.Step();
        Assert.False(live("buttonresume"));
        Click("button2");
        var popup = kix.find("popquit(Clone)")!;
        // Found through the popup and clicked without the live check, so the press reaches the
        // item even if its collider is already off.
        popup.Transform.Find("button1")!.Node.GetComponent<UIItem>()!.Click(); // yes during the slide
        Find<UIconfirmation>("popquit(Clone)/UIcontroller").close(); // the back key during the slide
        r.Steps(40);
        Assert.True(kix.find("popquit(Clone)") == null);
        // Still being in the run's scene shows that the late yes did not quit.
        Assert.Equal("start", r.Scenes.ActiveSceneName);
        Assert.Equal(1, g.paused);
        foreach (var b in new[] { "buttonresume", "buttonsound", "buttonquit", "buttonhelp" }) Assert.True(live(b), b);
        // Closing the popup gives back only the menu's buttons; the HUD below stays held by the
        // pause menu.
        Assert.False(live("pausebutton"));
    }

    // ---- title popups ----

    static UIsettings OpenSettings(Runtime r)
    {
        Click("settings");
        r.Steps(70); // the drop-in takes a second
        return Find<UIsettings>("popsettingsAndroid");
    }

    /// <summary>
    /// The alpha of the dark cover behind the popups, about 0.6 when settings is open.
    /// </summary>
    static float Cover() => Find<SpriteRenderer>("fadecover").Color.a;

    [Theory]
    [InlineData("credits", true)]       // the credits popup over settings keeps the cover
    [InlineData("popup", false)]        // any other generic popup takes it away
    [InlineData("oversettings", true)]  // a generic popup its template marks as opening over settings keeps it too
    public void PopupsOverSettingsGiveItsButtonsBack(string what, bool coverstays)
    {
        var r = Boot();
        Show(r, "titlescreen");
        var s = OpenSettings(r);
        Assert.InRange(Cover(), 0.55f, 0.65f);
        Assert.False(live("play"));
        if (what == "credits")
        {
            s.credits();
            r.Step();
            Assert.False(live("buttonsound"));
            Click("popcredits(Clone)/buttonclose");
        }
        else
        {
            var popup = kix.make("popup", 0, 0, null, "all", 0)!;
            // The name serves the lookup after closing, and the flag below is what sets the two
            // generic cases apart.
            popup.Name = what;
            popup.GetComponent<UIpopup>()!.oversettings = what == "oversettings";
            r.Steps(70);
            Assert.False(live("buttonsound"));
            popup.GetComponent<UIpopup>()!.close();
        }
        // Time for the popup to leave; by then the settings buttons must be live again, whether or
        // not the cover stayed.
        r.Steps(45);
        Assert.True(kix.find("popcredits(Clone)") == null && kix.find(what) == null);
        Assert.True(live("buttonsound"));
        Assert.Equal(coverstays, Cover() > 0.5f);
    }

    [Fact]
    public void GalleryDetailAndBothClosesLeaveTheSettingsButtonsLive()
    {
        var r = Boot();
        Show(r, "titlescreen");
        // Set before the gallery opens, because a tile chooses its picture then: "b" for an earned
        // badge, "a" for one not earned.
        g.achievements[4] = 1;
        var s = OpenSettings(r);
        s.achievements();
        r.Steps(2);
        var tile = (int n) => Find<badgebox>("badgebox" + n);
        Assert.Equal("badge4b", kix.find("badgebox4")!.Transform.Children[0].Node.Name);
        Assert.Equal("badge5a", kix.find("badgebox5")!.Transform.Children[0].Node.Name);
        g.achievements[5] = 1; // earned after opening: the tile keeps its picture
        r.Step();
        Assert.Equal("badge5a", kix.find("badgebox5")!.Transform.Children[0].Node.Name);
        Assert.False(live("buttonsound"));

        Click("badgebox5");
        r.Steps(50);
        // The chosen tile grows to 1.15 while its details show, and the other tiles take no input
        // until they are closed.
        Assert.Equal(1.15f, tile(5).Transform.LocalScale.X, 2);
        Assert.True(Find<popachievementinfo>("popinfo").showing);
        Assert.False(live("badgebox6"));
        Find<popachievementinfo>("popinfo").close();
        r.Steps(40);
        Assert.Equal(1f, tile(5).Transform.LocalScale.X, 2);
        Assert.True(live("badgebox6"));

        Find<popallbadges>("popallbadges(Clone)").close();
        r.Steps(45);
        Assert.True(kix.find("popallbadges(Clone)") == null);
        Assert.True(live("buttonsound"));
        // Settings is still open under the gallery, so only its own buttons come back and the
        // title's stay off.
        Assert.False(live("play"));
    }

    [Fact]
    public void ResetYesClearsProgressButKeepsItemsAndGivesTheTitleBack()
    {
        var r = Boot();
        Show(r, "titlescreen");
        g.coins = 40;
        g.highscore = 900;
        g.achievements[3] = 1;
        // A paid item is the one value set here that must survive the reset.
        g.itempaid[5] = 1;
        var s = OpenSettings(r);
        s.resetgame();
        r.Step();
        Assert.False(live("buttonsound"));
        Click("popreset(Clone)/button1");
        r.Steps(40);
        Assert.Equal(0, g.coins);
        Assert.Equal(0, g.highscore);
        Assert.All(g.achievements, a => Assert.Equal(0, a));
        Assert.Equal(1, g.itempaid[5]);
        Assert.Contains(r.FindAllOfType<popmessage>(), m => m.message == "Game reset.");
        Assert.True(live("buttonsound"));
        Click("popsettingsAndroid/buttonclose");
        r.Steps(30);
        Assert.True(kix.find("popsettingsAndroid") == null);
        Assert.True(live("play"));
    }

    [Fact]
    public void TheBackKeyShowsAndHidesTheExitPopupButNotWhileItSlides()
    {
        var r = Boot();
        Show(r, "titlescreen");
        var exit = Find<popexit>("popexit");
        Assert.Equal(1, exit.state);
        // Each pair is the number of frames stepped after a back press and the state then
        // expected: 1 hidden, 2 sliding in, 3 shown, 4 sliding out. The second and third presses
        // fall within the slide in and must not reverse it; 70 frames later it has finished. The
        // way out repeats this and ends after 30.
        var presses = new (int frames, int state)[] { (1, 2), (1, 2), (70, 3), (1, 4), (1, 4), (30, 1) };
        foreach (var (frames, state) in presses)
        {
            r.Input.PressBack();
            r.Steps(frames);
            Assert.Equal(state, exit.state);
            // The title's buttons are live only while the popup is fully hidden, not during either
            // slide.
            Assert.Equal(state == 1, live("play"));
        }
        Assert.Equal(popexit.hiddeny, exit.Transform.Position.Y, 2);
        Assert.Equal("titlescreen", r.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("http://example.com/a", true)]
    [InlineData("https://example.com/a?b=1", true)]
    [InlineData("market://details?id=x", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/relative/page", false)]
    public void OnlyAbsoluteWebLinksOpen(string url, bool opens)
    {
        var opened = new List<string>();
        var logged = new List<string>();
        // Both hooks are static, so they are swapped for lists that record the calls and put back
        // in the finally block even when the assert fails. No browser is opened.
        var (browse, log) = (menuservices.browse, menuservices.log);
        menuservices.browse = opened.Add;
        menuservices.log = logged.Add;
        try { Assert.Equal(opens, menuservices.openlink(url)); }
        finally { (menuservices.browse, menuservices.log) = (browse, log); }
        // A link is either opened or logged, exactly once, and never both.
        Assert.Equal(opens ? 1 : 0, opened.Count);
        Assert.Equal(opens ? 0 : 1, logged.Count);
    }

    // ---- badge banner ----

    [Fact]
    public void TwoBadgesInOneFrameShowInTurn()
    {
        var r = Run();
        commonclass.achievement(3);
        commonclass.achievement(6);
        r.Step();
        // Sorted by place in g.notifications, which is the order of showing, so the test does not
        // rely on the order of the search.
        var banners = r.FindAllOfType<popachievementnotification>().OrderBy(b => g.notifications.IndexOf(b.Node)).ToList();
        Assert.Equal(new[] { 3, 6 }, banners.Select(b => b.idx));
        // The second banner's height while it waits; a banner in view must be more than 4 units
        // lower.
        float waiting = banners[1].Transform.LocalPosition.Y;
        r.Steps(60);
        Assert.True(banners[0].Transform.LocalPosition.Y < waiting - 4); // the first is in view
        Assert.Equal(waiting, banners[1].Transform.LocalPosition.Y, 3); // the second waits above
        // 180 frames after the start the first banner is gone and the second has moved to the
        // front of the queue. Another 60 bring it into view, as they did for the first.
        r.Steps(120);
        Assert.True(!banners[0]);
        Assert.Same(banners[1].Node, g.notifications[0]);
        r.Steps(60);
        Assert.True(banners[1].Transform.LocalPosition.Y < waiting - 4);
        Assert.Equal(new[] { 3, 6 }, Enumerable.Range(1, 10).Where(n => g.achievements[n] == 1));
    }

    [Fact]
    public void ABannerOverThePauseMenuLeavesOnTime()
    {
        var r = Run();
        Click("pausebutton");
        r.Step();
        commonclass.achievement(7);
        // The same 180 frames as without a pause, although the clock is at 0: the banner must not
        // depend on scaled time.
        r.Steps(180);
        Assert.Equal(1, g.paused);
        Assert.Empty(r.FindAllOfType<popachievementnotification>());
        Assert.Empty(g.notifications);
    }

    [Fact]
    public void LoadingSavedBadgesShowsNoBanner()
    {
        var r = Boot();
        commonclass.achievement(2);
        // Longer than the 180 frames a banner takes, so one that did appear would have left before
        // the check.
        r.Steps(200);
        Assert.Empty(r.FindAllOfType<popachievementnotification>());
        // Cleared in memory only, so the 1 found after loading must come from the storage.
        // Restoring it must not count as earning it again.
        g.achievements[2] = 0;
        commonclass.loadhighscore();
        r.Step();
        Assert.Equal(1, g.achievements[2]);
        Assert.Empty(r.FindAllOfType<popachievementnotification>());
    }
}
