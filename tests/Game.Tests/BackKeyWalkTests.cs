/*
 * Checks what one press of the back key does on each screen and popup, comparing the open popups,
 * the active scene and the pause flag before and after. Static helpers open the screens and build
 * on one another, for example Gallery on Settings on Title; the Openers table names them, and the
 * rows of Walk refer to those names. Two more tests play input scripts through a HeadlessHost and
 * read the run report, and tap the game service panel lying over the settings popup. Storage
 * points to a temporary folder, which must be configured before the game boots.
 */
using LeapOLark.Platform;

namespace LeapOLark.Tests;

/// <summary>Escape on every screen and popup, opened the way a player opens it: one press closes one thing.</summary>
public class BackKeyWalkTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so each starts with an empty
    /// folder of its own.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("leapolark-escape-").FullName;

    /// <summary>
    /// The clock and the network flag are put back for the next test: the legal text opener
    /// switches InternetReachable off and leaves it so.
    /// </summary>
    public void Dispose()
    {
        Runtime.Current.Clock.TimeScale = 1;
        Device.InternetReachable = true;
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// UIItem.Click raises the press directly and does not look at the collider, so the helper
    /// asserts that the collider is enabled; otherwise a button the player cannot reach would still
    /// seem to work. The settle count is the frames stepped afterwards, to let popups slide in.
    /// </summary>
    static void Click(Runtime r, string button, int settle)
    {
        var n = kix.find(button);
        Assert.True(n != null, "no button " + button);
        Assert.True(n!.GetComponent<BoxCollider2D>()!.Enabled, button + " is not live");
        n.GetComponent<UIItem>()!.Click();
        r.Steps(settle);
    }

    static void Title(Runtime r)
    {
        r.Scenes.LoadNow("titlescreen");
        r.Steps(3);
    }

    static void Settings(Runtime r)
    {
        Title(r);
        Click(r, "settings", 70); // the drop-in takes a second
    }

    static void Gallery(Runtime r)
    {
        Settings(r);
        Click(r, "buttonachievements", 10);
    }

    /// <summary>The game scene after its opening and the first dive, where the pause button pauses.</summary>
    static void Run(Runtime r)
    {
        r.Scenes.LoadNow("start");
        // Waits up to 600 frames for the opening to end. g.p is read afresh each time because the
        // player may not exist yet in the first frames; the assertion below fails if the limit ran
        // out first.
        for (int i = 0; i < 600 && !(g.p && g.p!.state == player.states.running); i++) r.Step();
        Assert.Equal(player.states.running, g.p!.state);
        // Counts the first dive as done without playing it; until then the pause button refuses,
        // as the "run opening" row shows.
        g.jumpcount = 1;
    }

    static void Paused(Runtime r)
    {
        Run(r);
        Click(r, "pausebutton", 5);
    }

    /// <summary>The first crash of the run: the continue button counts down.</summary>
    static void Countdown(Runtime r)
    {
        Run(r);
        // Crashes the runner directly, with no need to steer it into the ground; the continue
        // offer must be up 100 frames later.
        g.p!.hitground();
        r.Steps(100);
        Assert.True(kix.find("buttoncontinue") != null, "no continue offer");
    }

    /// <summary>How each screen or popup is opened, from a booted game.</summary>
    static readonly Dictionary<string, Action<Runtime>> Openers = new()
    {
        ["title"] = Title,
        ["exit popup"] = r => { Title(r); r.Input.PressBack(); r.Steps(70); },
        ["settings"] = Settings,
        ["credits"] = r => { Settings(r); Click(r, "buttoninfo", 5); },
        ["reset question"] = r => { Settings(r); Click(r, "buttonreset", 5); },
        ["leaders"] = r => { Settings(r); Click(r, "buttonleaderboards", 2); },
        ["legal text"] = r =>
        {
            Device.InternetReachable = false; // the kept text, no page to fetch
            Content.ConsentScreen.Build();
            Settings(r);
            Click(r, "buttonprivacy", 5);
        },
        ["gallery"] = Gallery,
        ["badge card"] = r => { Gallery(r); Click(r, "badgebox3", 50); },
        ["generic popup"] = r => { Title(r); kix.make("popup", 0, 0, null, "all", 0); r.Steps(70); },
        ["story"] = r => { r.Scenes.LoadNow("storyscreen"); r.Steps(3); },
        ["how to play"] = r => { r.Scenes.LoadNow("insscreen"); r.Steps(3); },
        ["shop"] = r => { r.Scenes.LoadNow("shop"); r.Steps(3); },
        ["run opening"] = r => { r.Scenes.LoadNow("start"); r.Steps(60); },
        ["run"] = Run,
        ["pause menu"] = Paused,
        ["help over pause"] = r => { Paused(r); Click(r, "buttonhelp", 30); },
        ["quit question"] = r => { Paused(r); Click(r, "buttonquit", 5); },
        ["continue countdown"] = Countdown,
        ["rewarded continue"] = r =>
        {
            Countdown(r);
            // Set once the countdown is up but before the click, since the click is what acts on
            // it.
            g.useVideoAds = true; // no ad comes: it waits over the run
            Click(r, "buttoncontinue", 5);
        },
        ["end panel"] = r => { Run(r); g.p!.hitground(); g.p.gameover(); r.Steps(30); },
    };

    /// <summary>
    /// The first value must be a key of Openers, or the lookup throws. Where both popup lists and
    /// the scene stay the same, the key must do nothing: on the run opening, the countdown, the
    /// rewarded continue and the end panel. Story, how to play and shop have no popups either, but
    /// there the key leads back to the title.
    /// </summary>
    public static TheoryData<string, string, string, string, bool> Walk => new()
    {
        // opened, popups before, popups after one press (bottom to top), scene after, paused after
        { "title", "", "popexit", "titlescreen", false },
        { "exit popup", "popexit", "", "titlescreen", false },
        { "settings", "popsettingsAndroid", "", "titlescreen", false },
        { "credits", "popsettingsAndroid popcredits", "popsettingsAndroid", "titlescreen", false },
        { "reset question", "popsettingsAndroid popreset", "popsettingsAndroid", "titlescreen", false },
        { "leaders", "popsettingsAndroid gameservicepanel", "popsettingsAndroid", "titlescreen", false },
        { "legal text", "popsettingsAndroid legalmodal", "popsettingsAndroid", "titlescreen", false },
        { "gallery", "popsettingsAndroid popallbadges", "popsettingsAndroid", "titlescreen", false },
        { "badge card", "popsettingsAndroid popallbadges popinfo", "popsettingsAndroid popallbadges", "titlescreen", false },
        { "generic popup", "popup", "", "titlescreen", false },
        { "story", "", "", "titlescreen", false },
        { "how to play", "", "", "titlescreen", false },
        { "shop", "", "", "titlescreen", false },
        { "run opening", "", "", "start", false },           // before the first dive the button refuses
        { "run", "", "pausescreen", "start", true },
        { "pause menu", "pausescreen", "", "start", false },
        { "help over pause", "pausescreen instructions", "pausescreen", "start", true },
        { "quit question", "pausescreen popquit", "pausescreen", "start", true },
        { "continue countdown", "", "", "start", false },    // crashed: the button refuses, so does the key
        { "rewarded continue", "adreward", "adreward", "start", false },
        { "end panel", "", "", "start", false },
    };

    [Theory]
    [MemberData(nameof(Walk))]
    public void OnePressClosesTheTopThingOrPausesWhereTheButtonWould(string opened, string before, string after, string scene, bool paused)
    {
        // Comes before the boot, which is told through keepStorage to leave this folder in use.
        Storage.Configure(folder);
        var r = GameWorld.Boot(keepStorage: true);
        Openers[opened](r);
        // Proves that the opener reached its screen, so that the result after the press is not
        // judged from a wrong start.
        Assert.Equal(before, string.Join(" ", popups.open()));
        r.Input.PressBack();
        r.Steps(90); // the longest slide or wait, the pause menu's resume, is 60 frames
        Assert.Equal(0, r.ExceptionCount);
        // Compared as one tuple, so a failure shows popups, scene and pause flag together.
        Assert.Equal((after, scene, paused), (string.Join(" ", popups.open()), r.Scenes.ActiveSceneName, g.paused != 0));
    }

    /// <summary>
    /// Script, scene it starts in, popups open at the end from bottom to top, and whether the run
    /// is then paused.
    /// </summary>
    [Theory]
    [InlineData("settings-leaders.txt", "titlescreen", "popsettingsAndroid gameservicepanel", false)]
    [InlineData("pause-help-back.txt", "start", "pausescreen", true)]
    public void TheScriptsEndWithTheirPopupsInTheReport(string script, string scene, string popupsat, bool paused)
    {
        var r = Content.GameBoot.Start(new Content.GameStartOptions { DataDir = folder, Seed = 1, Scene = scene, FreshState = true });
        var host = new HeadlessHost(r);
        host.Play(InputScript.Load(Fixtures.File(script)));
        host.Run(600); // the simulator's default length
        // Checked before the report is read: a script that broke off could leave other popups
        // open, and this names the cause.
        Assert.Null(host.ScriptFailure);
        // The report's values are untyped, hence the casts to string[] and bool below.
        var fields = RunReport.GameFields!().ToDictionary(f => f.Name, f => f.Value);
        Assert.Equal((0, popupsat, paused), (r.ExceptionCount, string.Join(" ", (string[])fields["popups"]!), (bool)fields["paused"]!));
    }

    /// <summary>The panel's tap gives the buttons beneath back as they were, and the settings popup answers again.</summary>
    [Fact]
    public void TheGameServicePanelOverSettingsTakesTheTapAndGivesSettingsBack()
    {
        Storage.Configure(folder);
        var r = GameWorld.Boot(keepStorage: true);
        Settings(r);
        var settings = kix.find("popsettingsAndroid")!;
        // The colliders of the pressable items active now, under and on the settings popup. The
        // list is built before the panel opens, so nothing of the panel is in it.
        var boxes = r.AllNodes.Where(n => n.ActiveInHierarchy && n.GetComponent<UIItem>() != null).Select(n => n.GetComponent<BoxCollider2D>()!).ToList();
        // A copy of the flags, in the same order as boxes; the colliders themselves change when
        // the panel opens.
        var states = boxes.Select(b => b.Enabled).ToList();
        Assert.Contains(false, states); // the title's buttons rest under settings
        Click(r, "buttonleaderboards", 2);
        // While the panel is up, the buttons beneath are off, both the title's and those of
        // settings.
        Assert.All(boxes, b => Assert.False(b.Enabled));
        var leaders = settings.Transform.Find("buttonleaderboards")!.Node;
        // The tap is aimed at the leaderboards button under the panel, the worst place: if the
        // press fell through, it would open the panel again.
        var at = HeadlessHost.DefaultTapPoint(leaders)!.Value;
        Assert.Equal(kix.find(gameservicepanel.objectname), PressRouter.ColliderAt(r, at)!.Node);
        // A real pointer press, down for one frame and up for the next, so it takes the route
        // through the colliders that Click leaves out.
        r.Input.SetPointer(at, true);
        r.Step();
        r.Input.SetPointer(at, false);
        r.Step();
        Assert.True(kix.find(gameservicepanel.objectname) == null);
        // Each button must have its own earlier state back. Enabling them all would wrongly wake
        // the title's buttons under settings.
        Assert.Equal(states, boxes.Select(b => b.Enabled));
        // Click asserts that the button is live, and the credits popup then shows that the press
        // was answered.
        Click(r, "buttoninfo", 2);
        Assert.True(kix.find("popcredits(Clone)") != null, "the settings popup answers again");
    }
}
