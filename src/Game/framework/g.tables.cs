/*
 * Fills the static lookup tables that the rest of the game reads through g: sizes, spawn names,
 * background pictures, voice lines, spelling words, badges and the shop catalogue. A single
 * method, inittables, assigns them all from literals, and until it has run each table declared
 * here is null, so it must come before any lookup. Several tables are parallel lists joined by
 * nothing but their index, and others are joined by name, so an entry added to one usually needs a
 * partner in another. The collections are public and mutable, and whoever reads them shares the
 * same instance.
 */
using System.Numerics;

namespace LeapOLark;

public static partial class g
{
    // Sizes of people and props, by template name.
    public static Dictionary<string, float> allwid;
    /// <summary>
    /// Must keep the same key set as allwid, because a template is measured by looking up its name
    /// in both. The Dictionary indexer throws KeyNotFoundException for a name that is absent, and
    /// some spawnable names are, such as "helicopter1" and "voidball1".
    /// </summary>
    public static Dictionary<string, float> allhei;

    // Combo praise words and their head-count limits.
    public static List<string> scoremessage;
    /// <summary>
    /// Parallel to scoremessage: entry i is the limit for word i, so both lists must keep equal
    /// length and the limits must rise.
    /// </summary>
    public static List<int> scorerange;

    // Badge titles and conditions, indexed by badge; entry 0 is "".
    public static List<string> achievementtitle;
    /// <summary>
    /// Parallel to achievementtitle. Real badges are numbered 1 to 10, and the blank entry 0 lets a
    /// badge number be used directly as the index.
    /// </summary>
    public static List<string> achievementmessage;

    // Spawn and picture lists.
    public static List<string> enemytype;
    /// <summary>
    /// Kept apart from enemytype, whose entries are all "en" names with a width and a height in the
    /// size tables. Here just "witch" has a size.
    /// </summary>
    public static List<string> flyingenemytype;
    public static List<string> voidenemytype;
    public static List<string> voidrocktype;
    public static List<string> planettype;
    public static List<string> cloudtype;
    public static List<string> simplecloudtype;
    /// <summary>
    /// Names run from house0, so here the index equals the number in the name. The tree, cloud,
    /// rock and planet lists start at 1, so there index 0 holds number 1.
    /// </summary>
    public static List<string> housetype;
    public static List<string> treetype;
    /// <summary>
    /// A subset of treetype without tree2 and tree8, so an index from one list does not name the
    /// same tree in the other from index 1 onwards.
    /// </summary>
    public static List<string> fairtreetype;
    public static List<string> punchsfx;
    /// <summary>
    /// Holds 25 letters, as Q is left out. Subtracting 'A' from a letter gives its index just up to
    /// P (15); R is at 16 and Z at 24, so look letters up by value.
    /// </summary>
    public static List<string> alphabets;
    public static List<string> alphabetcolors;
    /// <summary>
    /// Outfit names in the same order as the outfits in the shop catalogue, which start at index
    /// 16: playernames[i] belongs to catalogue entry 16 + i. For example "p4karate" is at 19 here
    /// and "Karate Warven" is at 35 there. Inserting a name in one place alone shifts every later
    /// outfit onto the wrong item.
    /// </summary>
    public static List<string> playernames;

    // Background-slice picture lists, one per slice class.
    public static List<string> bgslicestreet;
    /// <summary>
    /// Repeats a name on purpose of weight: the list is a pool in which duplicates raise the share
    /// of a picture.
    /// </summary>
    public static List<string> bgslicefence;
    public static List<string> bgsliceparkpath;
    public static List<string> bgsliceparkgrass1;
    public static List<string> bgsliceparkgrass2;
    public static List<string> bgsliceparktrees1;
    public static List<string> bgsliceparktrees2;
    /// <summary>
    /// Props rather than slice pictures, which is why these names carry no _01 style suffix;
    /// bgslicedesertland2item is the desert counterpart.
    /// </summary>
    public static List<string> parkgrass1item;
    public static List<string> bgslicedesertroad;
    public static List<string> bgslicedesertland1;
    public static List<string> bgslicedesertland2;
    public static List<string> bgslicedeserthills;
    public static List<string> bgslicedesertland2item;
    public static List<string> bgslicewhitewall;
    public static List<string> bgslicefair1;
    /// <summary>
    /// Holds the same four picture names as bgslicedeserthills but in a separate list, so a change
    /// to one does not reach the other.
    /// </summary>
    public static List<string> bgslicefair2;
    public static List<string> bgslicevoid;
    public static List<string> bgslicespace;
    public static List<string> bgslicedrawing;

    // Voice lines per outfit character (1-5).
    public static List<string> VOhappy1;
    /// <summary>
    /// Happy and lose lists differ in length between characters, from 1 entry to 26, so a random
    /// index must be bounded by the Count of the very list being read.
    /// </summary>
    public static List<string> VOlose1;
    public static List<string> VOhappy2;
    public static List<string> VOlose2;
    public static List<string> VOhappy3;
    public static List<string> VOlose3;
    public static List<string> VOhappy4;
    public static List<string> VOlose4;
    public static List<string> VOhappy5;
    public static List<string> VOlose5;

    // Names spelled in the letter game.
    public static List<string> words4;
    /// <summary>
    /// Words in these lists use capitals found in alphabets. A new word containing Q or a
    /// lower-case letter would have a character with no match there.
    /// </summary>
    public static List<string> words5;
    public static List<string> words6;

    // Shop catalogue, parallel lists by catalogue index.
    public static int[] itemcategorycount;
    /// <summary>
    /// This and the four lists below must each hold 46 entries, the sum of itemcategorycount. One
    /// index selects the name, picture, price, offset and description of the same item.
    /// </summary>
    public static List<string> itemname;
    public static List<string> itempic;
    public static List<int> itemprice;
    /// <summary>
    /// Small per-item offsets, with x between -0.104 and 0.135 and y between -0.085 and 0.128. Zero
    /// on both axes, as for Zantor and Burger, means no shift.
    /// </summary>
    public static List<Vector2> itempos;
    public static List<string> itemdescription;

    /// <summary>
    /// Builds every table from literals, and no assignment reads another table, so the blocks can
    /// be reordered freely while the entries inside parallel lists cannot. Running it again creates
    /// new collections: runtime edits are lost and references held from before point at the old
    /// lists. Names tie blocks together. A new "en" enemy needs an entry in enemytype, a width, a
    /// height and its "hit" name in nonloopingkixani, or that animation would loop; en57, for
    /// example, appears in all four.
    /// </summary>
    static void inittables()
    {
        // Device models that force texture scale "1x".
        fixdevices =
        [
            "KFFOWI", "KFMEWI", "KFTBWI", "KFARWI", "KFASWI", "Nexus 6", "Nexus 7", "Nexus 9"
        ];

        // Sorting layers, back to front.
        sortinglayernames =
        [
            "Default", "bg1", "bg2", "bg3", "m0", "m1", "m2", "m3", "m4", "m5", "over", "stats",
            "all", "notification"
        ];

        // The only sound names that play.
        sfxnames =
        [
            "zloop", "zloop1", "zloop2", "zloop3", "zloop4", "zloop5", "zloop6", "zfanfare", "zbus",
            "zmibro", "zbell", "zgarbage", "zgarbageburst", "zbutterflies", "zmiss", "zbonusmax",
            "zbonusscore", "zbuy", "zclick", "zrolu", "zaim", "zhelicopter", "zzantor", "zbonus1",
            "zbonus3", "zbonus3b", "zbonus4", "zbonus4end", "zpopup1", "zpopup2", "zinvader", "z8bitcoin",
            "zUFOfly", "zUFOray1", "zUFOray2", "zwitch", "zwitchfly", "zdinostep", "zvobounceduck",
            "zvoidball", "zback2earth", "zopenportal", "zenterportal", "ztrampoline", "zboing",
            "zbonus", "zbonuscoins", "zcount", "zbounce", "ztink", "ztink8", "zscooter", "zpop",
            "zpop2", "zpop3", "zswoosh", "zstep1", "zstep2", "zcrash", "zcoin", "zsiren", "zpunch1",
            "zpunch2", "zpunch3", "zpunch4", "zpunch5", "zpunch6", "zpunch7", "zvo1happy1",
            "zvo1happy2", "zvo1happy3", "zvo1happy4", "zvo1happy5", "zvo1happy6", "zvo1lose1",
            "zvo1lose2", "zvo1lose3", "zvo1lose4", "zvo1lose5", "zvo1lose6", "zvo1lose7",
            "zvo1lose8", "zvo1lose9", "zvo1lose10", "zvo1lose11", "zvo1lose12", "zvo1lose13",
            "zvo1lose14", "zvo1lose15", "zvo1lose16", "zvo1lose17", "zvo1lose18", "zvo1lose19",
            "zvo1lose20", "zvo1lose21", "zvo1lose22", "zvo1lose23", "zvo1lose24", "zvo1lose25",
            "zvo1lose26", "zvo2happy1", "zvo2happy2", "zvo2happy3", "zvo2happy4", "zvo2happy5",
            "zvo2lose1", "zvo2lose2", "zvo2lose3", "zvo2lose4", "zvo2lose5", "zvo2lose6",
            "zvo2lose7", "zvo2lose8", "zvo3happy1", "zvo3happy2", "zvo3happy3", "zvo3happy4",
            "zvo3happy5", "zvo3lose1", "zvo3lose2", "zvo3lose3", "zvo3lose4", "zvo3lose5",
            "zvo3lose6", "zvo4happy1", "zvo4lose1", "zvo4lose2", "zvo4lose3", "zvo5happy1",
            "zvo5happy2", "zvo5lose1", "zvo5lose2", "zvo5lose3", "zvo5lose4", "zvobounce1",
            "zvobounce2", "zvobounce3", "zvobounce4", "zvobounce5", "zvobounce6", "zvobounce7",
            "zvobounce8", "zvobounce12", "zvobounce15", "zvobounce16", "zvobounce17", "zvobounce18",
            "zvobounce19", "zvobounce20", "zvobounce24", "zvobounce25", "zvobounce26",
            "zvobounce27", "zvobounce28", "zvobounce30", "zvobounce34", "zvobounce35"
        ];

        // Part animations that play once instead of looping.
        nonloopingkixani =
        [
            "pointer", "p5jacketjump", "p5jacketland", "p5jacketcrash", "p5suitjump", "p5suitland",
            "p5suitcrash", "p5sombrerojump", "p5sombreroland", "p5sombrerocrash", "p5jeansjump",
            "p5jeansland", "p5jeanscrash", "p4superjump", "p4superland", "p4supercrash",
            "p4tennisjump", "p4tennisland", "p4tenniscrash", "p4karatejump", "p4karateland",
            "p4karatecrash", "p3halloweenjump", "p3halloweenland", "p3halloweencrash",
            "p3dressjump", "p3dressland", "p3dresscrash", "p2suitjump", "p2suitland", "p2suitcrash",
            "p2joyfuljump", "p2joyfulland", "p2joyfulcrash", "p2halloweenjump", "p2halloweenland",
            "p2halloweencrash", "p2dictatorjump", "p2dictatorland", "p2dictatorcrash",
            "p2clownjump", "p2clownland", "p2clowncrash", "p1superjump", "p1superland",
            "p1supercrash", "p1singerjump", "p1singerland", "p1singercrash", "p1joyfuljump",
            "p1joyfulland", "p1joyfulcrash", "p1hipsterjump", "p1hipsterland", "p1hipstercrash",
            "p1halloween1jump", "p1halloween1land", "p1halloween1crash", "p1halloween2jump",
            "p1halloween2land", "p1halloween2crash", "p1clownjump", "p1clownland", "p1clowncrash",
            "p1jump", "p1land", "p1crash", "p2jump", "p2land", "p2crash", "p3jump", "p3land",
            "p3crash", "p4jump", "p4land", "p4crash", "p5jump", "p5land", "p5crash", "butterflyhit",
            "garbagehit", "bonus1hit", "bonus2hit", "bonus5runend", "bonus5hit", "bonus6hit",
            "bonus7hit", "bonus8hit", "bonus9hit", "en1hit", "en2hit", "en3hit", "en4hit", "en5hit",
            "en6hit", "en7hit", "en8hit", "en9hit", "en10hit", "en11hit", "en12hit", "en13hit",
            "en14hit", "en15hit", "en16hit", "en17hit", "en18hit", "en19hit", "en20hit", "en21hit",
            "en22hit", "en23hit", "en24hit", "en25hit", "en26hit", "en27hit", "en28hit", "en30hit",
            "en31hit", "en32hit", "en33hit", "en34hit", "en35hit", "en36hit", "en37hit", "en38hit",
            "en39hit", "en40hit", "en41hit", "en42hit", "en43hit", "en44hit", "en45hit", "en46hit",
            "en47hit", "en48hit", "en49hit", "en50hit", "en51hit", "en52hit", "en53hit", "en54hit",
            "en55hit", "en56hit", "en57hit", "en58hit", "en59hit"
        ];

        // Sizes of people and props by template name (same keys, same order).
        allwid = new()
        {
            ["en59"] = 1.76f,
            ["en58"] = 0.87f,
            ["en56"] = 1.33f,
            ["en57"] = 1.23f,
            ["en31"] = 0.84f,
            ["en11"] = 0.85f,
            ["witch"] = 1.71f,
            ["cop2"] = 0.98f,
            ["garbage"] = 1.54f,
            ["en55"] = 1.07f,
            ["en18"] = 0.94f,
            ["en54"] = 0.59f,
            ["en21"] = 1.88f,
            ["en3"] = 2.04f,
            ["en36"] = 2.75f,
            ["en9"] = 0.8f,
            ["bonus4"] = 0.68f,
            ["bonus9"] = 1.17f,
            ["bonus8"] = 0.89f,
            ["butterfly"] = 0.71f,
            ["bonus7"] = 0.82f,
            ["bonus6"] = 0.94f,
            ["bonus1"] = 0.76f,
            ["duck"] = 0.92f,
            ["bonus5"] = 4.28f,
            ["bonus4fly"] = 0.78f,
            ["voskflameani"] = 0.08f,
            ["bonus3"] = 0.56f,
            ["en101"] = 0.84f,
            ["bonus2"] = 0.84f,
            ["en53"] = 0.78f,
            ["en52"] = 0.72f,
            ["en51"] = 1.09f,
            ["en50"] = 1.38f,
            ["en49"] = 1.13f,
            ["en48"] = 1.33f,
            ["en46"] = 0.76f,
            ["en45"] = 0.58f,
            ["en44"] = 0.95f,
            ["en43"] = 0.91f,
            ["en41"] = 0.9f,
            ["en40"] = 1.5f,
            ["en39"] = 1.19f,
            ["en38"] = 0.48f,
            ["en37"] = 0.88f,
            ["en29"] = 1.96f,
            ["en35"] = 1.09f,
            ["en34"] = 0.98f,
            ["en33"] = 1.05f,
            ["en32"] = 1.2f,
            ["en30"] = 1.17f,
            ["en28"] = 0.71f,
            ["en27"] = 0.56f,
            ["en26"] = 1.41f,
            ["en25"] = 1.41f,
            ["en24"] = 1.41f,
            ["en23"] = 0.5f,
            ["en22"] = 0.55f,
            ["en20"] = 0.98f,
            ["en19"] = 0.42f,
            ["en17"] = 0.84f,
            ["en16"] = 0.89f,
            ["en15"] = 1.11f,
            ["en14"] = 0.77f,
            ["en13"] = 0.62f,
            ["en12"] = 0.68f,
            ["en10"] = 0.62f,
            ["en8"] = 0.79f,
            ["en7"] = 0.65f,
            ["en6"] = 1.44f,
            ["en5"] = 1.38f,
            ["en4"] = 0.9f,
            ["en2"] = 1.01f,
            ["en1"] = 1.2f,
        };
        // Heights pair with the widths above by key, so en59 is 1.76 wide and 1.85 high. The index
        // form of the initializer overwrites on a repeated key instead of throwing, so a name
        // pasted twice silently keeps its last value.
        allhei = new()
        {
            ["en59"] = 1.85f,
            ["en58"] = 0.74f,
            ["en56"] = 1.83f,
            ["en57"] = 1.88f,
            ["en31"] = 0.88f,
            ["en11"] = 1.37f,
            ["witch"] = 0.97f,
            ["cop2"] = 1.22f,
            ["garbage"] = 1.64f,
            ["en55"] = 1.37f,
            ["en18"] = 1.49f,
            ["en54"] = 0.83f,
            ["en21"] = 2.15f,
            ["en3"] = 2.22f,
            ["en36"] = 2.43f,
            ["en9"] = 1.15f,
            ["bonus4"] = 0.68f,
            ["bonus9"] = 1.53f,
            ["bonus8"] = 1.3f,
            ["butterfly"] = 0.52f,
            ["bonus7"] = 1.57f,
            ["bonus6"] = 1.59f,
            ["bonus1"] = 1.52f,
            ["duck"] = 0.83f,
            ["bonus5"] = 2.61f,
            ["bonus4fly"] = 0.68f,
            ["voskflameani"] = 0.13f,
            ["bonus3"] = 1.44f,
            ["en101"] = 0.49f,
            ["bonus2"] = 0.49f,
            ["en53"] = 1.11f,
            ["en52"] = 1.1f,
            ["en51"] = 1.74f,
            ["en50"] = 1.72f,
            ["en49"] = 1.6f,
            ["en48"] = 1.67f,
            ["en46"] = 1.16f,
            ["en45"] = 0.98f,
            ["en44"] = 1.5f,
            ["en43"] = 1.32f,
            ["en41"] = 1.2f,
            ["en40"] = 1.32f,
            ["en39"] = 1.57f,
            ["en38"] = 1.14f,
            ["en37"] = 1.33f,
            ["en29"] = 1.78f,
            ["en35"] = 1.21f,
            ["en34"] = 1.79f,
            ["en33"] = 1.56f,
            ["en32"] = 1.67f,
            ["en30"] = 1.44f,
            ["en28"] = 0.75f,
            ["en27"] = 0.78f,
            ["en26"] = 1.75f,
            ["en25"] = 1.86f,
            ["en24"] = 1.86f,
            ["en23"] = 1.5f,
            ["en22"] = 1.67f,
            ["en20"] = 1.01f,
            ["en19"] = 1.71f,
            ["en17"] = 1.55f,
            ["en16"] = 1.56f,
            ["en15"] = 1.38f,
            ["en14"] = 1.4f,
            ["en13"] = 1.69f,
            ["en12"] = 1.11f,
            ["en10"] = 1.46f,
            ["en8"] = 1.1f,
            ["en7"] = 1.43f,
            ["en6"] = 1.29f,
            ["en5"] = 1.57f,
            ["en4"] = 1.15f,
            ["en2"] = 0.94f,
            ["en1"] = 1.52f,
        };

        // Praise words and the head counts below which each one is shown.
        scoremessage =
        [
            "<size=0.2>NICE", "<size=0.24>GOOD", "<size=0.26>GREAT", "AWESOME", "EXCELLENT",
            "AMAZING", "INCREDIBLE"
        ];
        // Limits are exclusive upper bounds, so the word is that of the first limit above the head
        // count: 2 heads gives NICE, 3 gives GOOD because 3 is not below 3, and 16 gives AMAZING.
        // The final 9999 is a catch-all that gives INCREDIBLE from 17 heads up; without it a long
        // combo would match no entry.
        scorerange = [3, 5, 8, 11, 14, 17, 9999];

        // Badge titles and conditions; entry 0 is unused.
        achievementtitle =
        [
            "", "Gym Class Hero", "Head Hunter", "Double Up", "Back to School", "Overachiever",
            "Duck Season", "Chopper Dodger", "Life Saver", "Galaxy Defender", "Sold Out"
        ];
        // Figures in these texts, such as 20 heads or 25,000 points, are display wording. Editing
        // them here does not move the condition that awards the badge, so the two have to be
        // changed together.
        achievementmessage =
        [
            "", "Unlock the Coach", "Run on top of 20 heads", "Get 2x multiplier",
            "Unlock Principal Glenk", "Score 25,000", "Jump on 7 ducks in a row",
            "Avoid the helicopter 3 times", "Unlock the trampoline", "Clear Zirp's alien stage",
            "Purchase all shop items"
        ];

        // Spawn and picture lists.
        enemytype =
        [
            "en1", "en2", "en3", "en4", "en5", "en6", "en7", "en8", "en10", "en12", "en13", "en14",
            "en15", "en16", "en17", "en19", "en20", "en21", "en22", "en23", "en24", "en25", "en26",
            "en27", "en30", "en32", "en33", "en34", "en38", "en39", "en40", "en41", "en43", "en44",
            "en45", "en46", "en48", "en49", "en50", "en51", "en52", "en53", "en54", "en55", "en56",
            "en57"
        ];
        flyingenemytype = ["helicopter1", "helicopter2", "witch"];
        // A list with one entry, so any random pick yields "voidball1"; it stays a list so that it
        // can be used in the same way as the other spawn lists.
        voidenemytype = ["voidball1"];
        voidrocktype =
        [
            "voidrock1", "voidrock2", "voidrock3", "voidrock4", "voidrock5", "voidrock6",
            "voidrock7", "voidrock8", "voidrock9"
        ];
        planettype = ["planet1", "planet2", "planet3", "planet4"];
        cloudtype =
        [
            "cloud1", "cloud2", "cloud3", "cloud4", "cloud5", "cloud6", "cloud7", "cloud8",
            "cloud9", "cloud10"
        ];
        simplecloudtype =
        [
            "simplecloud1", "simplecloud2", "simplecloud3", "simplecloud4", "simplecloud5",
            "simplecloud6"
        ];
        housetype =
        [
            "house0", "house1", "house2", "house3", "house4", "house5", "house6", "house7",
            "house8", "house9"
        ];
        treetype = ["tree1", "tree2", "tree3", "tree4", "tree5", "tree6", "tree7", "tree8"];
        fairtreetype = ["tree1", "tree3", "tree4", "tree5", "tree6", "tree7"];
        // Each name here is also in sfxnames. A punch sound added here alone would be picked but
        // not played.
        punchsfx = ["zpunch1", "zpunch2", "zpunch3", "zpunch4", "zpunch5", "zpunch6", "zpunch7"];
        alphabets =
        [
            "A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M", "N", "O", "P", "R",
            "S", "T", "U", "V", "W", "X", "Y", "Z"
        ];
        // Eight #RRGGBB strings against 25 letters, so a colour cannot be taken with a letter's
        // index unless that index is wrapped to the range 0 to 7.
        alphabetcolors =
        [
            "#00AEEF", "#FB4848", "#FA63BE", "#FFF200", "#F7941E", "#C1F006", "#18C53A", "#9D5BD9"
        ];
        // The names double as animation prefixes: each one has its "jump", "land" and "crash"
        // forms in nonloopingkixani, as "p5suit" has "p5suitjump", "p5suitland" and "p5suitcrash".
        // A new outfit needs those three entries too, or its moves would repeat. The digit after p
        // is the character, 1 to 5, matching the number in the voice lists.
        playernames =
        [
            "p1", "p1joyful", "p1halloween2", "p1singer", "p1hipster", "p1clown", "p1halloween1",
            "p1super", "p2", "p2joyful", "p2dictator", "p2suit", "p2halloween", "p2clown", "p3",
            "p3dress", "p3halloween", "p4", "p4tennis", "p4karate", "p4super", "p5", "p5jeans",
            "p5suit", "p5sombrero", "p5jacket"
        ];

        // Background-slice pictures.
        bgslicestreet = ["street1", "street2", "street3", "street4"];
        // With an even random pick, four "fence" entries to one "wall" make a wall appear about
        // one time in five. Removing the apparent duplicates would raise that to one in two.
        bgslicefence = ["fence", "fence", "fence", "fence", "wall"];
        bgsliceparkpath = ["parkpath_01", "parkpath_02", "parkpath_03", "parkpath_04"];
        bgsliceparkgrass1 = ["parkgrass1_01", "parkgrass1_02", "parkgrass1_03", "parkgrass1_04"];
        bgsliceparkgrass2 = ["parkgrass2_01", "parkgrass2_02", "parkgrass2_03", "parkgrass2_04"];
        bgsliceparktrees1 = ["parktrees1_01", "parktrees1_02", "parktrees1_03", "parktrees1_04"];
        bgsliceparktrees2 = ["parktrees2_01", "parktrees2_02", "parktrees2_03", "parktrees2_04"];
        parkgrass1item = ["parkbench", "parkbush", "parktrashcan"];
        bgslicedesertroad = ["desertroad_01", "desertroad_02", "desertroad_03", "desertroad_04"];
        bgslicedesertland1 =
        [
            "desertland1_01", "desertland1_02", "desertland1_03", "desertland1_04"
        ];
        bgslicedesertland2 =
        [
            "desertland2_01", "desertland2_02", "desertland2_03", "desertland2_04"
        ];
        bgslicedeserthills =
        [
            "deserthills_01", "deserthills_02", "deserthills_03", "deserthills_04"
        ];
        bgslicedesertland2item = ["cactus1", "cactus2", "cactus3", "cactus4"];
        // Two pictures here, as for the void, space and drawing slices, while the street, park,
        // desert and fair slices have four. Take the range from Count rather than assuming four.
        bgslicewhitewall = ["whitewall_01", "whitewall_02"];
        bgslicefair1 = ["fair_01", "fair_02", "fair_03", "fair_04"];
        bgslicefair2 = ["deserthills_01", "deserthills_02", "deserthills_03", "deserthills_04"];
        bgslicevoid = ["void_01", "void_02"];
        bgslicespace = ["space_01", "space_02"];
        bgslicedrawing = ["bgdrawing_01", "bgdrawing_02"];

        // Voice lines per outfit character.
        VOhappy1 =
        [
            "zvo1happy1", "zvo1happy2", "zvo1happy3", "zvo1happy4", "zvo1happy5", "zvo1happy6"
        ];
        VOlose1 =
        [
            "zvo1lose1", "zvo1lose2", "zvo1lose3", "zvo1lose4", "zvo1lose5", "zvo1lose6",
            "zvo1lose7", "zvo1lose8", "zvo1lose9", "zvo1lose10", "zvo1lose11", "zvo1lose12",
            "zvo1lose13", "zvo1lose14", "zvo1lose15", "zvo1lose16", "zvo1lose17", "zvo1lose18",
            "zvo1lose19", "zvo1lose20", "zvo1lose21", "zvo1lose22", "zvo1lose23", "zvo1lose24",
            "zvo1lose25", "zvo1lose26"
        ];
        VOhappy2 = ["zvo2happy1", "zvo2happy2", "zvo2happy3", "zvo2happy4", "zvo2happy5"];
        VOlose2 =
        [
            "zvo2lose1", "zvo2lose2", "zvo2lose3", "zvo2lose4", "zvo2lose5", "zvo2lose6",
            "zvo2lose7", "zvo2lose8"
        ];
        VOhappy3 = ["zvo3happy1", "zvo3happy2", "zvo3happy3", "zvo3happy4", "zvo3happy5"];
        VOlose3 = ["zvo3lose1", "zvo3lose2", "zvo3lose3", "zvo3lose4", "zvo3lose5", "zvo3lose6"];
        // With a single line, code that insisted on a different one from the last played would
        // never find it.
        VOhappy4 = ["zvo4happy1"];
        VOlose4 = ["zvo4lose1", "zvo4lose2", "zvo4lose3"];
        VOhappy5 = ["zvo5happy1", "zvo5happy2"];
        // Like the other voice lists, every entry must also stand in sfxnames, which decides what
        // can play.
        VOlose5 = ["zvo5lose1", "zvo5lose2", "zvo5lose3", "zvo5lose4"];

        // Names spelled in the letter game.
        words4 = ["PIMO", "WUKA", "ZIRP", "FOMA", "VELK", "ROLU", "MUPA"];
        words5 =
        [
            "GASKI", "KORVU", "MIBRO", "HOBUN", "KESTO", "NURAK", "TAVEN", "BRAMO", "PESKA",
            "SUMLE", "RUFNO", "WIMBA", "GOLVE", "BREXA", "DRUMA", "SILPO", "DWEMI"
        ];
        // Word length is not fixed in this list: PELUTO has six letters but WOBBLET, BOSWELM,
        // DELMURO and MUDRIKS have seven. Slots for letters should be counted from the chosen
        // string, not from the 6 in the list's name.
        words6 =
        [
            "WOBBLET", "BOSWELM", "PELUTO", "WARVEN", "SOMLIT", "BLOMIK", "GRIMBU", "DELMURO",
            "FERODI", "NUVALT", "MUDRIKS", "GURTAL", "LOSKET", "KELNAP", "TRUVIK", "ZANTOR",
            "PUDRAM"
        ];

        // Shop catalogue: bonus extras 0-15, outfits 16-41, street worlds 42-45.
        itemcategorycount = [0, 16, 26, 4];
        itemname =
        [
            "Coach", "Dwemi", "Zantor", "Principal Glenk", "Soap", "Pimo", "Miss Ortwig", "Duck",
            "Hot Dog Cart", "Rolu", "Mibro", "Hobun", "Trampoline", "Zirp", "Burger", "Jub",
            "Wobblet", "Joyful Wobblet", "Skeleton Wobblet", "R&B Wobblet", "Skater Wobblet",
            "Clown Wobblet", "Halloween Wobblet", "Zapcrest", "Peluto", "Joyful Peluto",
            "Dictator Peluto", "Fancy Peluto", "WerePeluto", "Clown Peluto", "Korvu", "Fancy Korvu",
            "Princess Korvu", "Warven", "Tennis Pro Warven", "Karate Warven", "Super Warven",
            "Boswelm", "Young Boswelm", "Fancy Boswelm", "Pranked Boswelm", "Kid Boswelm",
            "Neighborhood", "Park", "Desert", "Theme Park"
        ];
        // Picture names follow the index, not the wording of itemname. Entry 23, "Zapcrest", uses
        // "itemwobbletsuper", and entry 33, "Warven", uses "itemmom", so a picture name cannot be
        // built from the shown name.
        itempic =
        [
            "itemcoach", "itemdwemi", "itemzantor", "itemprincipal", "itemsoap", "itempimo",
            "itemortwig", "itemduck", "itemcart", "itemrolu", "itemmibro", "itemhobun",
            "itemtrampoline", "itemzirp", "itemburger", "itemjub", "itemwobblet",
            "itemwobbletjoyful", "itemwobblethalloween2", "itemwobbletsinger", "itemwobblethipster",
            "itemwobbletclown", "itemwobblethalloween1", "itemwobbletsuper", "itempeluto",
            "itempelutojoyful", "itempelutodictator", "itempelutosuit", "itempelutohalloween",
            "itempelutoclown", "itemkorvu", "itemkorvudress", "itemkorvuhalloween", "itemmom",
            "itemmomtennis", "itemmomkarate", "itemmomsuper", "itemdad", "itemdadjeans",
            "itemdadsuit", "itemdadsombrero", "itemdadjacket", "itemneighborhood", "itempark",
            "itemdesert", "itemfair"
        ];
        // Two entries cost 0: index 16, the basic Wobblet, and index 42, the Neighborhood, which
        // are the first outfit and the first world. Outfits after the first rise by 1000 from
        // 10000 at index 17, so index 35 costs 10000 + 18 * 1000 = 28000. Prices are not sorted
        // over the whole list, since each category starts low again.
        itemprice =
        [
            100, 300, 500, 800, 1000, 1500, 2000, 2500, 3000, 4000, 5000, 6000, 8000, 10000, 12000,
            15000, 0, 10000, 11000, 12000, 13000, 14000, 15000, 16000, 17000, 18000, 19000, 20000,
            21000, 22000, 23000, 24000, 25000, 26000, 27000, 28000, 29000, 30000, 31000, 32000,
            33000, 34000, 0, 50000, 60000, 70000
        ];
        // Order is all that ties an offset to its item, and no names appear here, so count with
        // care when inserting. The last four, from (0, -0.033) on, belong to the worlds at 42 to
        // 45.
        itempos =
        [
            new(0.095f, -0.021f), new(0.023f, 0.01f), new(0f, 0f), new(0.011f, 0.051f),
            new(0.015f, 0.06f), new(0.015f, -0.007f), new(0.135f, 0.035f), new(-0.023f, 0.078f),
            new(-0.039f, 0.038f), new(-0.039f, 0.034f), new(0f, -0.011f), new(-0.022f, 0.052f),
            new(0.05f, -0.02f), new(0f, 0.05f), new(0f, 0f), new(0.034f, -0.017f), new(0f, -0.05f),
            new(-0.022f, -0.029f), new(0.006f, -0.045f), new(-0.011f, 0.039f), new(0.033f, -0.019f),
            new(-0.014f, 0f), new(0.062f, 0.029f), new(0f, -0.058f), new(-0.009f, -0.058f),
            new(0f, -0.01f), new(-0.015f, 0.101f), new(0.014f, -0.029f), new(-0.019f, 0.01f),
            new(-0.041f, 0.041f), new(0.113f, 0.031f), new(0.1f, 0.019f), new(-0.104f, 0.076f),
            new(0.036f, -0.015f), new(-0.038f, 0.028f), new(0f, -0.014f), new(-0.019f, 0.057f),
            new(-0.033f, 0.013f), new(0.081f, 0.032f), new(0f, 0.09f), new(-0.019f, 0.128f),
            new(0.061f, 0.043f), new(0f, -0.033f), new(0f, -0.085f), new(0f, 0.024f),
            new(0.046f, 0.102f)
        ];
        // Amounts in the wording, such as 4 coins for the coach or 50 for Hobun, are plain text
        // and set no reward, so keep them in step with the game rules by hand.
        itemdescription =
        [
            "The coach gives 4 coins!", "Dwemi gives 8 coins!", "Zantor aims your dives!",
            "Play the school mini-game!", "Big coins in bubbles!", "Fly a balloon and swoop!",
            "Play the butterfly mini-game!", "Jump on ducks again and again!",
            "Refills your energy bar!", "Ride Rolu and trample everyone!",
            "Play the drawing-class mini-game!", "Catch Hobun for 50 coins!",
            "Saves you from one crash!", "Play the alien-abduction mini-game!",
            "Energy refills faster!", "Play the void mini-game!", "Ready, set, hop!",
            "Happy to hop on heads!", "Bones that bounce!", "Sings while he jumps!",
            "Too cool to walk!", "Honk honk, here I come!", "Trick or treat or jump!",
            "Faster than a zap!", "Small but speedy!", "All smiles, all jumps!",
            "Everyone must hop!", "Dressed up to run!", "Howls at the moon!",
            "Big shoes, big jumps!", "Leaps with style!", "Pretty in every jump!",
            "A royal runner!", "Always on the move!", "Game, set, jump!", "Hi-yah! Hop!",
            "Saves the day!", "Dads can run too!", "Back in his jeans days!", "Suit up and jump!",
            "Who put this hat on me?", "A kid at heart!", "Run down your own street!",
            "Hop through the green park!", "Hot sand, cool jumps!", "Rides, games and fun!"
        ];
    }
}
