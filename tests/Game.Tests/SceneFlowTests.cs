using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

/// <summary>The start-up chain, the first-play route, the agreement screen and the back key.</summary>
public class SceneFlowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("leapolark-flow-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A booted game with fresh preferences (or the ones a previous "process" left in the folder).</summary>
    Runtime Boot()
    {
        Storage.Configure(folder);
        return GameWorld.Boot(keepStorage: true);
    }

    static void Tap(Runtime r, string name)
    {
        var node = kix.find(name);
        Assert.True(node != null, "no button " + name + " in " + r.Scenes.ActiveSceneName);
        var at = HeadlessHost.DefaultTapPoint(node!)!.Value;
        r.Input.SetPointer(at, true);
        r.Step();
        r.Input.SetPointer(at, false);
        r.Step();
    }

    static void Show(Runtime r, string scene)
    {
        r.Scenes.LoadNow(scene);
        r.Steps(3);
    }

    [Theory]
    [InlineData(false, "bigplaybutton", "storyscreen")] // the first play goes through the story
    [InlineData(true, "bigplaybutton", "start")]        // after a restart it goes straight to the run
    [InlineData(false, "play", "start")]                // the plain play button always does
    [InlineData(true, "play", "start")]
    public void PlayButtonsFromTheTitle(bool playedbefore, string button, string scene)
    {
        if (playedbefore)
        {
            Boot();
            Storage.Preferences.SetInt("ShowInstructions", 1);
            Storage.Preferences.Save();
        }
        var r = Boot(); // a new process: g is fresh, the preferences come from the folder
        Show(r, "titlescreen");
        Tap(r, button);
        r.StepsUntilLoaded();
        Assert.Equal(scene, r.Scenes.ActiveSceneName);
        Assert.Equal(playedbefore || button == "bigplaybutton", Storage.Preferences.GetInt("ShowInstructions") == 1);
    }

    [Fact]
    public void FirstPlayGoesThroughStoryAndThreeStepsToTheRun()
    {
        var r = Boot();
        g.usepreloader = true; // the load runs behind a fade, long enough for a second press
        Show(r, "titlescreen");
        Tap(r, "bigplaybutton");
        Tap(r, "bigplaybutton");
        for (int i = 0; i < 200 && r.Scenes.ActiveSceneName == "titlescreen"; i++) r.Step();
        r.Steps(60);
        Assert.Equal("storyscreen", r.Scenes.ActiveSceneName);
        // The story scenery takes its houses and first persons off the front of the tables as they appear.
        int houses = r.AllNodes.Count(n => !n.IsTemplate && n.GetComponent<storyhouse>() != null);
        Assert.Equal(17, g.storyhouses.Count + houses);
        // Each person made takes the next first person until the 39 of that table are used up.
        Assert.Equal(Math.Max(0, 39 - g.stp.Count), g.storypeopletypefirst.Count);
        Assert.Equal(42, g.storypeopletype.Count);
        r.Steps(2);
        g.usepreloader = false;
        Tap(r, "instructions");
        Assert.Equal("insscreen", r.Scenes.ActiveSceneName);
        r.Steps(3);
        var ui = r.FindOfType<UIinstructions>()!;
        Tap(r, "buttonnext");
        Assert.Equal((2, UIinstructions.holdtext), (ui.state, ui.txt!.Text));
        Tap(r, "buttonnext");
        Assert.Equal(3, ui.state);
        Assert.True(ui.avoids!.ActiveSelf);
        Assert.Equal("insscreen", r.Scenes.ActiveSceneName);
        Tap(r, "buttonnext");
        Assert.Equal("start", r.Scenes.ActiveSceneName);

        // Back on the title in the same process, big play no longer takes the route.
        Show(r, "titlescreen");
        Tap(r, "bigplaybutton");
        Assert.Equal("start", r.Scenes.ActiveSceneName);
    }

    /// <summary>Making a button and binding its press are two steps: a screen must not leave a button unbound.</summary>
    [Theory]
    [InlineData("agreement")]
    [InlineData("ZQusageagreementscreen")]
    [InlineData("titlescreen")]
    [InlineData("storyscreen")]
    [InlineData("insscreen")] // a clone: its button must reach the clone's controller, not the template's
    public void EveryButtonOfAMenuScreenIsBoundToALiveOperation(string scene)
    {
        var r = Boot();
        Show(r, scene);
        var buttons = r.AllNodes.Where(n => !n.IsTemplate && n.ActiveInHierarchy && n.GetComponent<UIItem>() != null).ToList();
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            var binding = b.GetComponent<buttonbinding>();
            Assert.True(binding != null, b.Name + " has no binding");
            Assert.True(binding!.press != null && binding.target != null && !binding.target.Node.IsTemplate, b.Name + " reaches no live operation");
        }
    }

    [Fact]
    public void InstructionsButtonLoadsTheHowToPlayOnce()
    {
        var r = Boot();
        Show(r, "titlescreen");
        var ui = r.FindOfType<UIgeneric>()!;
        ui.instructions();
        Assert.True(ui.uda);
        r.Scenes.Load("titlescreen"); // a second request would replace this one
        ui.instructions();
        r.Step();
        Assert.Equal("titlescreen", r.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("banner", false, "titlescreen")]
    [InlineData("banner", true, "banner")]
    [InlineData("storyscreen", false, "storyscreen")]
    public void MovieGoesToTheTitleInsteadOfTheBannerWithoutDisplayAds(string next, bool displayads, string expected)
    {
        var r = Boot();
        g.useDisplayAds = displayads;
        var node = new Node("movie");
        node.SetActive(false);
        var player = node.AddComponent<movieplayer>();
        player.nextscene = next;
        player.movie = "intro";
        node.SetActive(true);
        r.Step();
        Assert.Equal(expected, player.nextscene);
    }

    [Fact]
    public void MovieEndsInItsNextSceneAndATapSkipsIt()
    {
        var r = Boot();
        Storage.Preferences.SetInt("AgreementAccepted", 1);
        Show(r, "agreement");
        r.Steps(3);
        Assert.True(kix.find("splashvideo") != null);
        Assert.True(kix.find("agreement") == null);
        r.Steps(10);
        Tap(r, "splashvideo");
        r.Steps(4); // the movie ends at the end of four frames
        r.StepsUntilLoaded();
        Assert.Equal("titlescreen", r.Scenes.ActiveSceneName);
    }

    [Fact]
    public void SplashWaitsThreeFramesThenHandsOverAndStaysOverItsStartAWhile()
    {
        var r = Boot();
        r.Scenes.Register("after", () => new Node("after"));
        var splash = new Node("splash");
        splash.SetActive(false);
        splash.AddComponent<splashscreen>().scene = "after";
        splash.SetActive(true);
        int frames = 0;
        while (r.Scenes.ActiveSceneName != "after" && frames < 60) { r.Step(); frames++; }
        Assert.InRange(frames, 3, 10);
        r.Steps(25);
        Assert.Contains(r.AllNodes, n => n.Name == "splash"); // still drawn over the new scene's first half second
        r.Steps(10);
        Assert.DoesNotContain(r.AllNodes, n => n.Name == "splash");
    }

    [Theory]
    [InlineData(false)] // the stand-in consent object of the scene
    [InlineData(true)]  // none at all: accepting still goes on
    public void AcceptingStoresItAndPlaysTheMovie(bool noconsent)
    {
        var r = Boot();
        Show(r, "agreement");
        if (noconsent) EngineObject.Destroy(kix.find("ZQPopup"));
        r.Step();
        Assert.False(kix.find("LoadingScreen") != null); // the unreachable host reveals the agreement
        Tap(r, "accept");
        r.Steps(40);
        Assert.Equal(1, Storage.Preferences.GetInt("AgreementAccepted"));
        Assert.True(kix.find("splashvideo") != null);
        Assert.True(kix.find("agreement") == null);
    }

    [Fact]
    public void BackFromTheLegalTextsKeepsOneConsentObject()
    {
        var r = Boot();
        Show(r, "agreement");
        for (int i = 0; i < 2; i++)
        {
            Tap(r, "terms");
            r.StepsUntilLoaded();
            Assert.Equal(("ZQusageagreementscreen", "False"), (r.Scenes.ActiveSceneName, Storage.Preferences.GetString("isPrivacyPolicy")));
            r.Steps(2);
            r.Input.PressBack();
            r.StepsUntilLoaded();
            Assert.Equal("agreement", r.Scenes.ActiveSceneName);
            r.Steps(2);
        }
        Assert.Single(r.AllNodes, n => n.Name == "ZQPopup");
        Tap(r, "privacy");
        r.StepsUntilLoaded();
        Tap(r, "buttonback");
        r.StepsUntilLoaded();
        Assert.Equal("agreement", r.Scenes.ActiveSceneName); // not accepted yet
    }

    /// <summary>
    /// Scene changes go through the fade loader whether the host started in a menu (which boots first, so the
    /// boot object sets the switch) or in the run itself: the shop comes only once the scene before is white.
    /// </summary>
    [Theory]
    [InlineData("titlescreen")]
    [InlineData("start")]
    public void SceneChangesFadeThroughWhiteWhicheverSceneTheHostStartsIn(string startscene)
    {
        var r = Content.GameBoot.Start(new Content.GameStartOptions { DataDir = folder, FreshState = true, Scene = startscene });
        for (int i = 0; i < 100 && r.Scenes.ActiveSceneName != startscene; i++) r.Step();
        r.Steps(3);
        if (startscene == "titlescreen") Tap(r, "shop");
        else commonclass.loadscene("shop"); // the end panel's shop button
        float white = 0;
        int frames = 0;
        for (; frames < 300 && r.Scenes.ActiveSceneName == startscene; frames++)
        {
            var fade = kix.find("fadescreen(Clone)");
            var cover = fade == null ? null : fade.GetComponent<fadescreen>();
            white = cover ? cover!.alpha : 0;
            r.Step();
        }
        Assert.Equal("shop", r.Scenes.ActiveSceneName);
        Assert.Equal(1, kixcall.made.GetValueOrDefault("fadeloader"));
        Assert.True(white >= 1 && frames > 30, $"the shop came after {frames} frames, on a white of {white:0.00}");
    }

    /// <summary>The game as a host starts it: from the splash, with the real start-up chain.</summary>
    (Runtime, HeadlessHost) Launch(InputScript script)
    {
        var r = Content.GameBoot.Start(new Content.GameStartOptions { DataDir = folder, FreshState = true });
        var host = new HeadlessHost(r);
        host.Play(script);
        return (r, host);
    }

    [Fact]
    public void ScriptedFirstPlayReachesTheRunAndTheNextLaunchGoesStraightThere()
    {
        var (r, host) = Launch(InputScript.Load(Fixtures.File("firstplay.txt")));
        host.Run(2400);
        Assert.Null(host.ScriptFailure);
        Assert.Equal((0, "start"), (r.ExceptionCount, r.Scenes.ActiveSceneName));

        // Accepted and played before: no agreement to answer, the movie runs out, big play starts the run.
        var (again, host2) = Launch(InputScript.Parse("await titlescreen\n+40 tap bigplaybutton\nawait start\n"));
        host2.Run(1500);
        Assert.Null(host2.ScriptFailure);
        Assert.Equal((0, "start"), (again.ExceptionCount, again.Scenes.ActiveSceneName));
    }

    [Fact]
    public void WithTheBotPlayingAScriptCanStillPressPlayAgain()
    {
        var r = GameWorld.StartRun(1, dataDir: folder);
        // The bot mistimes every tap, so each run ends soon and the script has an end panel to press.
        var host = new HeadlessHost(r) { BeforeFrame = new Autoplay.AutoPlayer(missPercent: 100, seed: 1).BeforeFrame };
        host.Play(InputScript.Load(Fixtures.File("bot-playagain.txt")));
        int ends = 0, restarts = 0, botPressesAfter = 0;
        bool over = false;
        for (int i = 0; i < 3600 && (restarts == 0 || botPressesAfter == 0); i++)
        {
            host.Run(1);
            if (!over && g.endgame != 0) { ends++; over = true; }
            else if (over && g.endgame == 0) { restarts++; over = false; }
            if (restarts > 0 && r.Input.Pressed && r.Input.Position == new Vector2(568, 360)) botPressesAfter++;
        }
        Assert.Equal(0, r.ExceptionCount);
        Assert.True(ends >= 1 && restarts >= 1, $"{ends} runs ended, {restarts} restarted");
        Assert.True(botPressesAfter > 0, "the bot plays the run after play again");
    }

    // ---- the back key ----

    /// <summary>Each screen that answers the back key, as the game opens it, and the type that answers for it.</summary>
    static readonly (backorder place, Type type, Func<Node> open)[] BackScreens =
    {
        (backorder.gameservice, typeof(gameservicepanel), () =>
        {
            gameservicepanel.show("Leaderboard", ["1. You 100"]);
            return kix.find(gameservicepanel.objectname)!;
        }),
        (backorder.quitconfirmation, typeof(UIconfirmation), () => kix.make("popquit", 0, 0, null, "all", 0)!),
        (backorder.resetconfirmation, typeof(UIconfirmation), () => kix.make("popreset", 0, 0, null, "all", 0)!),
        (backorder.badges, typeof(popallbadges), () => kix.make("popallbadges", 0, 0, null, "all", 0)!),
        (backorder.credits, typeof(popcredits), () => kix.make("popcredits", 0, 0, null, "all", 0)!),
        (backorder.popup, typeof(UIpopup), () => kix.make("popup", 0, 0, null, "all", 0)!),
        (backorder.settings, typeof(UIsettings), () =>
        {
            var settings = kix.make("popsettingsAndroid", 0, 0, null, "all", 0)!;
            settings.SetActive(true); // the title keeps it inactive until the settings button
            return settings;
        }),
        (backorder.exitprompt, typeof(popexit), () => Content.PauseTemplates.ExitPopup().Node),
        (backorder.run, typeof(runbackkey), () => new Node("runbackkey").AddComponent<runbackkey>().Node),
    };

    /// <summary>
    /// With every screen open (made in the reverse order, so being made first decides nothing), the key goes
    /// to each in its turn as the ones before it close. Every screen type of the game is in the table.
    /// </summary>
    [Fact]
    public void BackKeyGoesToTheOpenScreensInTheirOrder()
    {
        var r = Boot();
        var key = new Node("backkey").AddComponent<androidbackbuttonpressed>();
        var open = BackScreens.Reverse().Select(s => (s.place, node: s.open())).ToList();
        r.Step();
        foreach (var (place, node) in open.AsEnumerable().Reverse())
        {
            var first = key.firstscreen();
            Assert.True(first != null, $"no screen takes the key before {place}");
            Assert.Equal(place, first!.backplace);
            Assert.Contains(first, node.GetComponentsInChildren<IBackKey>(true));
            EngineObject.Destroy(node);
            r.Step();
        }
        Assert.True(key.firstscreen() == null);

        var answering = typeof(IBackKey).Assembly.GetTypes().Where(t => typeof(IBackKey).IsAssignableFrom(t) && !t.IsInterface).ToHashSet();
        Assert.Equal(answering.OrderBy(t => t.Name), BackScreens.Select(s => s.type).Distinct().OrderBy(t => t.Name));
        Assert.Equal(Enum.GetValues<backorder>(), BackScreens.Select(s => s.place));
    }

    [Fact]
    public void BackKeyDoesNothingWhileTheAgreementIsUp()
    {
        var r = Boot();
        Show(r, "titlescreen");
        var exit = kix.find("popexit")!.GetComponent<popexit>()!;
        new Node("agreement");
        r.Input.PressBack();
        r.Steps(2);
        Assert.Equal((1, "titlescreen"), (exit.state, r.Scenes.ActiveSceneName));
    }

    [Theory]
    [InlineData(0, false, false, "made")]
    [InlineData(1, true, false, "resume")]
    [InlineData(1, true, true, "")]   // an object of the how-to-play overlay's name over the pause menu: the menu keeps the key
    [InlineData(1, false, false, "")]
    public void BackKeyInTheRunPausesOrResumes(int paused, bool pausemenu, bool overlay, string expected)
    {
        var r = Boot();
        Show(r, "start"); // the game scene has its own back key
        var menu = pausemenu ? kix.make("pausescreen", 0, 0, null, "all", 0)!.GetComponent<pausescreen>() : null;
        if (overlay) new Node("instructions(Clone)");
        r.Step();
        g.jumpcount = 1; // after the first dive, where the pause button pauses
        g.paused = paused;
        r.Input.PressBack();
        r.Step();
        string got = expected == "made" ? (kix.find("pausescreen(Clone)") != null ? "made" : "") : menu != null && menu.resuming ? "resume" : "";
        Assert.Equal(expected, got);
        Assert.Equal("start", r.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("storyscreen", "titlescreen")]
    [InlineData("insscreen", "titlescreen")]
    [InlineData("titlescreen", "titlescreen")]
    public void BackKeyElsewhereGoesBackToItsScene(string from, string to)
    {
        var r = Boot();
        Show(r, from);
        r.Input.PressBack();
        r.StepsUntilLoaded();
        Assert.Equal(to, r.Scenes.ActiveSceneName);
    }
}
