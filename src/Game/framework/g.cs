/*
 * Keeps the game's shared state in static fields that other classes read and write directly, so
 * scene loading, advertisements, animation parsing and the run can pass values without holding
 * references to one another. The static constructor calls init() before the first use; init()
 * gives the fields their defaults and new collections, then has inittables() fill the content
 * lists. The fields are plain, with no lock and no change notice: a reader sees a new value only
 * when it next looks. reset() goes through the same init(), so a default is written in one place.
 */
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The game's global state: one static field per setting, registry, progress value, run counter and live list.</summary>
public static partial class g
{
    // Start-up switches, copied from the start-up object.
    public static bool usecheats;
    /// <summary>
    /// automutesound copies this when a video advertisement opens and unmutes at the close only if
    /// the copy was false, so a game that was already muted stays muted.
    /// </summary>
    public static bool mute;
    public static bool useVideoAds;
    public static bool useDisplayAds;
    public static bool landscapemode;
    public static bool usepreloader;
    public static bool isphone;

    // App, scene and audio state.
    public static int paused; // 0 running, 1 paused
    public static bool adplaying;
    public static bool adfail;
    public static int targetFPS;
    /// <summary>
    /// Seconds that automutesound.adclose() adds to the real time since start-up to get nextAd.
    /// With the default of 60, an advertisement closed at 100 s puts nextAd at 160.
    /// </summary>
    public static float delayAd;
    /// <summary>
    /// A moment on the real-time clock, not a countdown, so it is only meaningful against
    /// RealtimeSinceStartup. vidclose() moves it too, because it ends by calling adclose().
    /// </summary>
    public static float nextAd;
    /// <summary>
    /// fadeloader reads this once, when its routine begins the background load, so it has to be set
    /// before the loader starts; a later change does not redirect a load already under way.
    /// </summary>
    public static string scene2load;
    /// <summary>
    /// True from the start of fadeloader until the background load reports 0.9 progress. It turns
    /// false before the fade has finished and before the new scene activates, so false does not
    /// mean that the new scene is in place.
    /// </summary>
    public static bool loadingscene;
    public static bool skipTitle;
    /// <summary>
    /// Frames of shaking left; setting it above 0 starts a shake. autoshakescreen takes one off per
    /// frame, and the parity picks the side: from 4 the camera is pushed right (4), left (3), right
    /// (2), left (1), then rests at 0.
    /// </summary>
    public static int shakescreen;
    public static string buttonsfx;
    public static string bgmusicname;
    public static music? bgmusic;
    public static string? lastscene;
    public static bool udainstructions;
    public static bool udainterstitialAd;

    // Screen metrics, cameras and pointer.
    public static float screenwid;
    public static float screenhei;
    public static float hscreenwid;
    public static float hscreenhei;
    /// <summary>
    /// NaN makes every &lt;, &gt; and == comparison false, so a plain bounds check on this already
    /// fails without a touch, while a negated check passes. Use float.IsNaN to test for no touch.
    /// </summary>
    public static float mousex; // NaN without a touch
    public static float mousey; // NaN without a touch
    public static bool mouseclick;
    public static int mousepress;
    public static bool cameracenter;
    public static RectF screen; // camera extents: lower-left corner, width, height
    public static float screenoffset;
    /// <summary>
    /// While this is null, autoshakescreen returns before it counts down, so a pending shake waits
    /// for a camera instead of running out.
    /// </summary>
    public static Camera? camera;
    public static Camera? GUIcam;

    // Registries of the display-object framework, filled at start-up and on use; the content lists are filled in g.tables.cs.
    public static int orderinlayermin;
    public static int orderinlayermax;
    public static AudioSource? sfx;
    /// <summary>
    /// The key is a number, so an entry does not keep its object alive, but it also stays behind
    /// after the object has gone unless something removes it.
    /// </summary>
    public static Dictionary<int, Dictionary<string, float>> kixfloating; // instance id to floating-motion state
    public static Dictionary<int, Dictionary<string, float>> kixjiggle; // instance id to spring-scale state
    public static List<string> fixdevices;
    public static List<string> sfxnames;
    public static Dictionary<string, AudioClip> kixsfx;
    public static Dictionary<string, Node> GamePrefabs;
    public static List<string> nonloopingkixani;
    /// <summary>
    /// Filled by kix.parseXMLpair and kix.loadXMLpairs. A later pair of the same name replaces the
    /// earlier one, while a rejected pair leaves an existing entry untouched. loadXMLpairs parses
    /// in parallel but registers afterwards in list order on the calling thread, so this dictionary
    /// is not written from the workers.
    /// </summary>
    public static Dictionary<string, kixanimationdata> kixani;
    /// <summary>
    /// Rebuilt from kixani by kix.initkixanidepth(), so that has to run again after animations are
    /// registered. A depth is the animation's own parts plus the depth of each registered animation
    /// its parts draw: 3 parts, one of them drawing an animation of 2 parts, give 3 + 2 = 5.
    /// Animations that contain themselves or exceed kix.maxpartdepth get no entry here and are
    /// removed from kixani too.
    /// </summary>
    public static Dictionary<string, int> kixanidepth;
    public static List<string> sortinglayernames;
    public static Dictionary<string, int> sortingorders;
    public static Dictionary<string, Node> prefabs;
    public static Dictionary<string, ClipLibrary> kixclips;
    public static Dictionary<string, string> kixpic;
    public static Dictionary<string, SpriteAtlas> allatlas;
    public static Dictionary<string, List<object>> randomlisting; // shuffle bags by list name
    /// <summary>
    /// The keys are the nodes themselves, so an entry keeps its node reachable until it is removed
    /// or the slot is replaced.
    /// </summary>
    public static Dictionary<Node, bool> buttonstatus1; // button save slots: collider enabled state per object
    public static Dictionary<Node, bool> buttonstatus2;
    public static Dictionary<Node, bool> buttonstatus3;
    public static Dictionary<Node, bool> buttonstatus4;
    public static Dictionary<Node, bool> buttonstatus5;

    // Scene anchors and the badge banner queue.
    public static Transform? stats;
    public static Node? pausescreen;
    public static Node? lastpopmessage;
    public static List<Node> notifications;

    // Saved progress; the progress load at start-up replaces these defaults.
    public static int highscore;
    public static int coins;
    public static int notbeginner;
    public static int chosencharacter;
    public static int chosenbackground;
    public static int[] achievements; // entry n is 1 once badge n is earned; entry 0 unused
    public static int[] itempaid; // owned flag per catalogue index

    // Shop and badge-gallery state.
    public static int selecteditem; // -1 for none
    public static int shopcategory;
    public static int newbuy;
    public static int menuscrollingcount;
    public static string? newbonus;

    // State of the run; the level generator gives these their run values.
    public static int endgame;
    public static int pts;
    public static int score;
    public static int got;
    public static float energy1;
    public static float energy1max;
    public static float energyless;
    public static int jumpcount;
    public static int housecount;
    public static int enemycount;
    public static int voidenemycount;
    public static int firstlinecount;
    public static int spaceclearbonus;
    public static int diff;
    /// <summary>
    /// The two properties below split at 10, so the 0 from before a run counts as a street world,
    /// and a new bonus world needs a number above 10 to be taken for one.
    /// </summary>
    public static int bgnow; // 1-4 street worlds, 11-15 bonus worlds
    /// <summary>In one of the bonus worlds (11 to 15).</summary>
    public static bool inbonusworld => bgnow > 10;
    /// <summary>In a street world (1 to 4), or before a run has chosen one.</summary>
    public static bool instreetworld => bgnow <= 10;
    public static int bgstart;
    public static int roluroarframes;
    public static int pimotime;
    public static int zantortime;
    public static int trampoline;
    public static int duckcount;
    public static int headcount;
    public static int flyd;
    public static int multiplier;
    public static int thingcount;
    public static int wordcount;
    public static int cartskipcount;
    public static int avoidcount;
    public static int afterflying;
    public static int nobutterflysfx;
    public static float camxmin;
    public static float camxmax;
    public static float timeska;
    public static float xnow;
    public static float prevmultiplier;
    public static float nextmultiplier;
    public static float multiplierspacing;
    public static float yland;
    public static float ylandnormal;
    public static float ylandspace;
    public static float energyadd;
    public static string? playername;
    public static float bouncerange;
    public static float closerange;
    public static float landingspot;
    public static float pencily;
    public static bool stopfollow;
    public static bool uphigh; // duck mode
    public static bool pflip;
    public static string? theword;
    public static List<Vector2> direction;
    public static List<string> movingenemytype;
    public static List<string> theletters;
    public static List<string> bonustype;
    public static List<string> VOhappy;
    public static List<string> VOlose;

    // Spawn marks and slice cursors of the run; a float mark of +infinity schedules nothing.
    public static int nextbigcoin;
    public static int nextline;
    public static int linetotal;
    public static int nextmovingenemy;
    public static int movingenemyspacing;
    public static int bigcoinspacing;
    public static int bgslicestreetindex;
    public static int bgslicefenceindex;
    public static int bgslicevoidindex;
    public static int bgsliceparkpathindex;
    public static int bgsliceparkgrass1index;
    public static int bgsliceparkgrass2index;
    public static int bgsliceparktrees1index;
    public static int bgsliceparktrees2index;
    public static int bgslicedesertroadindex;
    public static int bgslicedesertland1index;
    public static int bgslicedesertland2index;
    public static int bgslicedeserthillsindex;
    public static int bgslicewhitewallindex;
    public static int bgslicefair1index;
    public static int bgslicefair2index;
    public static int bgslicespaceindex;
    public static int bgslicedrawingindex;
    public static int duckspacing;
    /// <summary>
    /// The marks from here on are floats, which is what lets them hold +infinity; the int marks
    /// above have no such value.
    /// </summary>
    public static float nextperson;
    public static float nextbonus;
    public static float nextduck;
    public static float nextcart;
    public static float nexthelicopter;
    public static float nexttrap;
    public static float nextcoach;
    public static float nextdwemi;
    public static float coachspacing;
    public static float dwemispacing;
    public static float cartspacing;
    public static float trapspacing;
    public static float trapspacingmin;
    public static float helicopterspacing;
    public static float helicopterspacingmin;
    public static float bonusspacing;

    // Bonus flags, set from the owned shop items (udainvaders belongs to the run).
    public static bool udainvaders;
    /// <summary>
    /// A separate copy of what itempaid says: a purchase shows in these flags only once they are
    /// set again.
    /// </summary>
    public static bool adatrampoline;
    public static bool adaburger;
    public static bool adacoach;
    public static bool adadwemi;
    public static bool adahobun;
    public static bool adaduck;
    public static bool adasoap;
    public static bool adacart;

    // Live objects.
    public static enemy? lastperson;
    public static enemy? targeted;
    public static bonus5run? rolu;
    public static voidportal? portal;
    public static player? p;
    public static AudioSource? playerVO;
    public static List<coin> allcoins;
    public static List<enemy> en;
    public static List<flyingenemy> enfly;
    public static List<Node> misc;
    public static List<string> storypeopletype;
    public static List<string> storypeopletypefirst;
    public static List<string> storyhouses;
    public static List<storypeople> stp;

    // init() assigns every field, which the compiler cannot see through the call.
#pragma warning disable CS8618
    static g() => init();
#pragma warning restore CS8618

    /// <summary>Restores every field to its initial value, with fresh collections. Tests only.</summary>
    internal static void reset() => init();

    /// <summary>
    /// Runs from the static constructor and from reset(). An exception in here during the first use
    /// would make each later access to this class fail with TypeInitializationException. A new
    /// field needs its default here as well as its declaration, or reset() would leave the old
    /// value in it.
    /// </summary>
    static void init()
    {
        usecheats = false;
        mute = false;
        useVideoAds = false;
        useDisplayAds = false;
        landscapemode = false;
        usepreloader = false;
        // The only start-up switch that begins as true.
        isphone = true;

        paused = 0;
        adplaying = false;
        adfail = false;
        targetFPS = 60;
        delayAd = 60f;
        // Zero is the start of the real-time clock, so this moment has already been reached until
        // the first adclose() moves it on.
        nextAd = 0f;
        scene2load = "";
        loadingscene = false;
        skipTitle = false;
        shakescreen = 0;
        buttonsfx = "zclick";
        bgmusicname = "";
        bgmusic = null;
        lastscene = null;
        udainstructions = false;
        udainterstitialAd = false;

        screenwid = 0f;
        screenhei = 0f;
        hscreenwid = 0f;
        hscreenhei = 0f;
        mousex = 0f;
        mousey = 0f;
        mouseclick = false;
        mousepress = 0;
        cameracenter = false;
        screen = default;
        screenoffset = 0f;
        camera = null;
        GUIcam = null;

        orderinlayermin = 1;
        orderinlayermax = 95000;
        sfx = null;
        // New collections are made instead of clearing the old ones, so a reference taken before
        // reset() still points to the old contents and no longer follows the game.
        kixfloating = new();
        kixjiggle = new();
        kixsfx = new();
        GamePrefabs = new();
        kixani = new();
        kixanidepth = new();
        sortingorders = new();
        prefabs = new();
        kixclips = new();
        kixpic = new();
        allatlas = new();
        randomlisting = new();
        buttonstatus1 = new();
        buttonstatus2 = new();
        buttonstatus3 = new();
        buttonstatus4 = new();
        buttonstatus5 = new();

        stats = null;
        pausescreen = null;
        lastpopmessage = null;
        notifications = new();

        highscore = 0;
        coins = 0;
        notbeginner = 0;
        chosencharacter = 0;
        chosenbackground = 0;
        // Valid indexes are 0 to 10; with entry 0 unused that leaves room for badges 1 to 10.
        achievements = new int[11];
        // Valid indexes are 0 to 45. The array starts as all zeros, nothing owned, so the two
        // starting items must be marked after it is made.
        itempaid = new int[46];
        itempaid[16] = 1; // the first outfit
        itempaid[42] = 1; // the first street world

        // Zero is not the value for no selection, which is -1.
        selecteditem = 0;
        shopcategory = 0;
        newbuy = 0;
        menuscrollingcount = 0;
        newbonus = null;

        endgame = 0;
        pts = 0;
        score = 0;
        got = 0;
        energy1 = 0f;
        energy1max = 0f;
        energyless = 0f;
        jumpcount = 0;
        housecount = 0;
        enemycount = 0;
        voidenemycount = 0;
        firstlinecount = 0;
        spaceclearbonus = 0;
        diff = 0;
        bgnow = 0;
        bgstart = 0;
        roluroarframes = 0;
        pimotime = 0;
        zantortime = 0;
        trampoline = 0;
        duckcount = 0;
        headcount = 0;
        flyd = 0;
        multiplier = 0;
        thingcount = 0;
        wordcount = 0;
        cartskipcount = 0;
        avoidcount = 0;
        afterflying = 0;
        nobutterflysfx = 0;
        camxmin = 0f;
        camxmax = 0f;
        timeska = 0f;
        xnow = 0f;
        prevmultiplier = 0f;
        nextmultiplier = 0f;
        multiplierspacing = 0f;
        yland = 0f;
        ylandnormal = 0f;
        ylandspace = 0f;
        energyadd = 0f;
        playername = null;
        bouncerange = 0f;
        closerange = 0f;
        landingspot = 0f;
        pencily = 0f;
        stopfollow = false;
        uphigh = false;
        pflip = false;
        theword = null;
        direction = new();
        movingenemytype = new();
        theletters = new();
        bonustype = new();
        VOhappy = new();
        VOlose = new();

        nextbigcoin = 0;
        nextline = 0;
        linetotal = 0;
        nextmovingenemy = 0;
        movingenemyspacing = 0;
        bigcoinspacing = 0;
        bgslicestreetindex = 0;
        bgslicefenceindex = 0;
        bgslicevoidindex = 0;
        bgsliceparkpathindex = 0;
        bgsliceparkgrass1index = 0;
        bgsliceparkgrass2index = 0;
        bgsliceparktrees1index = 0;
        bgsliceparktrees2index = 0;
        bgslicedesertroadindex = 0;
        bgslicedesertland1index = 0;
        bgslicedesertland2index = 0;
        bgslicedeserthillsindex = 0;
        bgslicewhitewallindex = 0;
        bgslicefair1index = 0;
        bgslicefair2index = 0;
        bgslicespaceindex = 0;
        bgslicedrawingindex = 0;
        duckspacing = 0;
        // Zero is an ordinary mark, unlike +infinity, so these defaults do not switch spawning
        // off.
        nextperson = 0f;
        nextbonus = 0f;
        nextduck = 0f;
        nextcart = 0f;
        nexthelicopter = 0f;
        nexttrap = 0f;
        nextcoach = 0f;
        nextdwemi = 0f;
        coachspacing = 0f;
        dwemispacing = 0f;
        cartspacing = 0f;
        trapspacing = 0f;
        trapspacingmin = 0f;
        helicopterspacing = 0f;
        helicopterspacingmin = 0f;
        bonusspacing = 0f;

        udainvaders = false;
        adatrampoline = false;
        adaburger = false;
        adacoach = false;
        adadwemi = false;
        adahobun = false;
        adaduck = false;
        adasoap = false;
        adacart = false;

        lastperson = null;
        targeted = null;
        rolu = null;
        portal = null;
        p = null;
        playerVO = null;
        // Only the references are dropped here; the objects in the old lists are not destroyed.
        allcoins = new();
        en = new();
        enfly = new();
        misc = new();
        storypeopletype = new();
        storypeopletypefirst = new();
        storyhouses = new();
        stp = new();

        // Has to stay last: run earlier, its entries in collections assigned above would be lost
        // when those are replaced. The body above gives no value to fixdevices, sfxnames,
        // nonloopingkixani and sortinglayernames, so they depend on this call.
        inittables();
    }
}
