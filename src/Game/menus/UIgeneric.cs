/*
 * Runs the menu screens, with the scene string choosing what an instance does. On waking,
 * "storyscreen" refills the story lists in g; on starting, each screen is unpaused and faded, and
 * only "titlescreen" goes on to music and the ad node. The plain buttons go through go2, while
 * bigplaybutton first consults the saved ShowInstructions value to choose between the story and a
 * run. Flags held in g outlast this object, whereas uda lasts only as long as the instance.
 */
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The controller of the title, story and how-to-play screens: music, the first-play route and the scene buttons.</summary>
public class UIgeneric : kixmovieclip
{
    public string scene = "";
    public Node? popsettings, popsettingsAndroid, popsettingsWebGL;
    public Node? interstitialAd;
    /// <summary>
    /// Set once gotoinstructions has requested "insscreen"; from then on both instruction methods
    /// return at once, so a second press cannot load it again.
    /// </summary>
    public bool uda;

    /// <summary>The publisher's web host (an account setting) and how a page is opened (through the platform's link opener).</summary>
    [kept("a fixed address")]
    public static string publisherhost = "https://www.example.com";
    /// <summary>
    /// The lambda drops the bool that openlink returns, so moregames gets no word of a link that
    /// did not open.
    /// </summary>
    public static Action<string> openurl = url => menuservices.openlink(url);

    public override void awaken()
    {
        kix.cekscreenextents();
        if (scene == "storyscreen") fillstorytables();
    }

    public override void started()
    {
        kix.pausegame(false);
        kix.fadescreen(0.02f, "#FFFFFF");
        setall();
    }

    public void setall()
    {
        if (scene == "") kix.trace("Scene name is blank. Did you forget to enter it in the editor?");
        // A blank name is traced above and then leaves here too, without music or a saved scene
        // name.
        if (scene != "titlescreen") return;
        kix.playbackgroundmusic("zloop", 1, false, 0, true, 0.3f);
        Storage.Preferences.SetString("PreviousSceneName", "titlescreen");
        Storage.Preferences.Save();
        // The flag is set even when interstitialAd is null, so later visits to the title skip this
        // block either way.
        if (!g.udainterstitialAd)
        {
            if (interstitialAd != null) interstitialAd.SetActive(true);
            g.udainterstitialAd = true;
        }
    }

    // ---- buttons ----

    public void story() => go2("storyscreen");
    public void shop() => go2("shop");
    public void play() => go2("start");
    public void title() => go2("titlescreen");

    void go2(string name)
    {
        kix.playbuttonsfx();
        kix.loadscene(name);
        kix.disableallbuttons(1);
    }

    public void instructions()
    {
        if (uda) return;
        kix.playbuttonsfx();
        gotoinstructions();
    }

    /// <summary>
    /// Repeats the uda check because it can be called directly, which also skips the click sound.
    /// </summary>
    public void gotoinstructions()
    {
        if (uda) return;
        kix.loadscene("insscreen");
        kix.disableallbuttons(1);
        uda = true;
    }

    public void bigplaybutton()
    {
        var prefs = Storage.Preferences;
        // With the value unset, the first press stores 1 and opens the story; the next press reads
        // 1 and goes straight to "start".
        if (prefs.GetInt("ShowInstructions") == 1) { play(); return; }
        if (g.udainstructions) return;
        prefs.SetInt("ShowInstructions", 1);
        prefs.Save();
        g.udainstructions = true;
        story();
    }

    public void settings()
    {
        kix.playbuttonsfx();
        // Activation is what opens the popup: UIsettings does its button locking and drop-in from
        // OnEnable.
        if (popsettingsAndroid != null) popsettingsAndroid.SetActive(true);
    }

    public void moregames()
    {
        kix.playbuttonsfx();
        // The publisher host of this run when one is set, so a local server answers it too.
        openurl(publisherweb.host == null ? publisherhost + "/mobile/index.html" : publisherweb.url("/mobile/index.html"));
    }

    // ---- story tables ----

    static readonly string[] storytail =
    {
        "en10", "en12", "en13", "en14", "en15", "en16", "en17", "en19", "en20", "en21", "en22", "en23", "en24",
        "en25", "en26", "en27", "en30", "en32", "en33", "en34", "en38", "en39", "en40", "en41", "en43", "en44",
        "en45", "en46", "en48", "en49", "en50", "en51", "en52", "en53",
    };

    /// <summary>New lists each time: the story scenery reads them before its pieces take their first pictures.</summary>
    public static void fillstorytables()
    {
        g.storyhouses = new List<string>
        {
            "house6", "house7", "house5", "house3", "house1", "house2", "house9", "house8", "house7",
            "house2", "house9", "house5", "house3", "house1", "house4", "house2", "house0",
        };
        // Leaves out en1 to en3: 5 names plus the 34 of storytail give 39, against 42 in
        // storypeopletype.
        g.storypeopletypefirst = new List<string> { "en4", "en5", "en6", "en7", "en8" };
        g.storypeopletypefirst.AddRange(storytail);
        g.storypeopletype = new List<string> { "en1", "en2", "en3", "en4", "en5", "en6", "en7", "en8" };
        g.storypeopletype.AddRange(storytail);
    }
}
