/*
 * Describes the figures as data: each row or table entry becomes a Look that CharacterAnimations
 * turns into a Rig and then into animations. Runners come from a shared build function per runner,
 * changed by an optional outfit in Dress, and are made when the class initialises. Street people
 * start in Person from a new Look, take their size from the width and height tables, then their
 * dress, then the proportion rules. People is made on first read by Dressed, which also checks
 * that the cast and the dresses hold the same names. Both paths end in Fit, so changes to a Look
 * belong before that call.
 */
using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>Who is in the cast: the five runners with their outfits, and the people of the street.</summary>
public static partial class CastArt
{
    /// <summary>
    /// These colours must stay above Runners in this file. Static fields are initialised in the
    /// order they are written, and Runners runs its builders and outfits at once, so a colour moved
    /// below it would still hold its default value when the rows are dressed. The entries of
    /// Dresses are less strict, since their lambdas run only when People is first read.
    /// </summary>
    static readonly ColorF SkinLight = Hex("#fde2cc"), SkinFair = Hex("#f7c9a2"), SkinTan = Hex("#e2a878"), SkinBrown = Hex("#b97b4c"), SkinDark = Hex("#8a5634"), SkinDeep = Hex("#623c25");
    /// <summary>
    /// Black and White are deliberately usable as cloth and hair tones rather than pure extremes:
    /// #2b2522 is a warm near-black and #f4f2ee falls just short of full white. The same names
    /// serve hair, hats, tops and shoes, so changing one value repaints figures in both tables.
    /// </summary>
    static readonly ColorF Black = Hex("#2b2522"), Brown = Hex("#6b4226"), Blond = Hex("#f2cd5c"), Ginger = Hex("#d9692b"), Grey = Hex("#b9b7b3"), White = Hex("#f4f2ee");
    /// <summary>
    /// A one-off shade written with Hex inside a row does not follow these names: the mask of
    /// p1super has its own #d33a2f, so changing Red alters that outfit's shoes and cape but not its
    /// mask. A derived shade does follow, as in p2dictator, where the trousers are Olive passed
    /// through Shade with 0.75.
    /// </summary>
    static readonly ColorF Red = Hex("#e4473c"), Orange = Hex("#f28a2e"), Yellow = Hex("#f7d046"), Green = Hex("#4fae5a"), Teal = Hex("#2fa3a0"), Blue = Hex("#3f74d1"), Navy = Hex("#2c3e6b"), Purple = Hex("#8a54c7"), Pink = Hex("#f27fb2"), Denim = Hex("#4a6fa8"), Khaki = Hex("#c8b17a"), Charcoal = Hex("#4a4a52"), Olive = Hex("#6d7b3a"), Gold = Hex("#f5c242");

    // ---- the five runners: one build each, dressed per outfit ----

    static Look Wobblet() => new() { Height = 118, Width = 62, HeadFrac = 0.36f, LegFrac = 0.42f, Child = true, Facing = 1, Skin = SkinFair, Hair = Hair.Spiky, HairColor = Brown, Top = Top.Tee, TopColor = Orange, TopColor2 = Yellow, BottomColor = Denim, ShoeColor = Red };
    /// <summary>
    /// Stout is set by hand because Dress has no width rule like the one in Person. That rule would
    /// not catch this build either: 84 / 124 is about 0.68, below its limit of 0.75. The p2 outfits
    /// leave Stout alone, so they all inherit it; BigEars is inherited too unless switched off, as
    /// p2halloween does for the wolf face.
    /// </summary>
    static Look Peluto() => new() { Height = 124, Width = 84, HeadFrac = 0.34f, LegFrac = 0.34f, Stout = true, Facing = 1, Skin = SkinTan, BigEars = true, Nose = true, Hair = Hair.Curly, HairColor = Ginger, Top = Top.Sweater, TopColor = Green, BottomColor = Brown, ShoeColor = Black };
    /// <summary>
    /// Child does not adjust the proportions here, since only Person applies the child rule, so
    /// HeadFrac and LegFrac are given outright. No BottomColor is set, and neither p3 outfit sets
    /// one, because all three wear a dress or gown; an outfit with trousers or a skirt would have
    /// to name its own or get Look's default.
    /// </summary>
    static Look Korvu() => new() { Height = 110, Width = 58, HeadFrac = 0.38f, LegFrac = 0.4f, Child = true, Facing = 1, Skin = SkinBrown, Lashes = true, Hair = Hair.Pigtails, HairColor = Black, Hat = Hat.Bow, HatColor = Yellow, Top = Top.Dress, TopColor = Purple, TopColor2 = Yellow, ShoeColor = Pink };
    /// <summary>
    /// Facing = 1, as in the other four builds, makes Rig.Of treat the figure as seen from the side
    /// and gives the poses their forward direction: RunPose leans by 8 * Facing degrees. TopColor2
    /// is left unset since the plain shirt row does without it, so each p4 outfit names its own
    /// second colour.
    /// </summary>
    static Look Warven() => new() { Height = 150, Width = 64, HeadFrac = 0.25f, LegFrac = 0.48f, Facing = 1, Skin = SkinLight, Lashes = true, Hair = Hair.Ponytail, HairColor = Blond, Top = Top.Shirt, TopColor = Red, BottomColor = Denim, ShoeColor = White };
    /// <summary>
    /// Tie, Glasses, Moustache and Nose carry over into each p5 outfit unless it switches them off.
    /// That is why p5jeans sets both Glasses and Tie to false before relying on shades and a
    /// jacket, and why p5sombrero and p5jacket clear Tie. Something added here appears in all five
    /// p5 rows.
    /// </summary>
    static Look Boswelm() => new() { Height = 160, Width = 84, HeadFrac = 0.24f, LegFrac = 0.44f, Facing = 1, Skin = SkinFair, Hair = Hair.Bald, HairColor = Brown, Moustache = true, Nose = true, Glasses = true, Top = Top.Shirt, TopColor = Blue, Tie = true, Accent = Navy, BottomColor = Khaki, ShoeColor = Brown };

    /// <summary>
    /// Makes one finished runner row: build gives the body and default clothes, dress overwrites
    /// what the outfit changes, and Fit closes it. The name becomes the prefix of the animation
    /// names, so "p1clown" leads to "p1clownrun", "p1clownjump" and "p1clownrider1". Renaming a row
    /// therefore renames its animations. Unlike Person, it reads no size tables and applies no
    /// child or stout rule, so a build must state these itself.
    /// </summary>
    static Look Dress(string name, Func<Look> build, Action<Look>? dress = null)
    {
        // Each builder returns a new Look on every call, so an outfit can change it freely. With
        // one shared instance, the clown face and big shoes of p1clown would also show up on p1
        // and p1super.
        var l = build();
        // The builders leave Name empty of any outfit, because one build serves several rows; only
        // the row knows which it is.
        l.Name = name;
        // Null means the plain build, as for p1 to p5. An outfit lists just its differences, and
        // whatever it does not mention stays from the build: p2suit sets no hair or skin, so it
        // keeps the curly ginger hair and tan skin of Peluto.
        if (dress != null) dress(l);
        // Fit comes after the outfit so that it works on the final values, and its result is what
        // the table stores.
        return l.Fit();
    }

    /// <summary>
    /// Rows are dressed during the class's static initialisation, so an exception in a builder or
    /// outfit would surface as a failed type initialiser. CharacterAnimations walks the table in
    /// this order and makes ten animations per row, seven acts and three rider layers, so the 26
    /// rows give 260 and one more outfit adds ten. The rigs it builds keep a reference to these
    /// Look objects and read them again while posing, so treat the rows as read-only once made.
    /// </summary>
    public static readonly Look[] Runners =
    {
        Dress("p1", Wobblet),
        Dress("p1joyful", Wobblet, l => { l.Hat = Hat.Party; l.HatColor = Pink; l.Accent = Yellow; l.Top = Top.Flowers; l.TopColor = Yellow; l.TopColor2 = Pink; l.Shorts = true; l.BottomColor = Green; l.Shades = true; }),
        Dress("p1halloween2", Wobblet, l => { l.Face = Face.Skull; l.Top = Top.Bones; l.TopColor = Black; l.BottomColor = Black; l.ShoeColor = Black; l.Gloves = true; l.Cheeks = false; }),
        Dress("p1singer", Wobblet, l => { l.Hat = Hat.CapBack; l.HatColor = Black; l.Top = Top.Jacket; l.TopColor = Purple; l.TopColor2 = White; l.Chain = true; l.Shades = true; l.BottomColor = Black; l.ShoeColor = White; l.Prop = Prop.Mic; }),
        Dress("p1hipster", Wobblet, l => { l.Hat = Hat.Beanie; l.HatColor = Teal; l.Accent = White; l.Top = Top.Plaid; l.TopColor = Red; l.TopColor2 = Black; l.Glasses = true; l.BottomColor = Khaki; l.Prop = Prop.Skateboard; l.PropColor = Orange; }),
        Dress("p1clown", Wobblet, l => { l.Face = Face.Clown; l.Hat = Hat.Wig; l.Top = Top.Dots; l.TopColor = Yellow; l.TopColor2 = Red; l.BottomColor = Blue; l.BigShoes = true; l.ShoeColor = Red; l.Gloves = true; l.Bowtie = true; l.Accent = Green; l.Cheeks = false; }),
        Dress("p1halloween1", Wobblet, l => { l.Hat = Hat.Witch; l.HatColor = Black; l.Accent = Orange; l.Top = Top.Pumpkin; l.TopColor = Orange; l.BottomColor = Green; l.ShoeColor = Black; l.Prop = Prop.Broom; }),
        Dress("p1super", Wobblet, l => { l.Face = Face.Mask; l.Accent = Hex("#d33a2f"); l.Top = Top.Super; l.TopColor = Blue; l.TopColor2 = Yellow; l.BottomColor = Blue; l.ShoeColor = Red; l.Cape = true; l.CapeColor = Red; l.Gloves = true; }),

        Dress("p2", Peluto),
        Dress("p2joyful", Peluto, l => { l.Top = Top.Flowers; l.TopColor = Teal; l.TopColor2 = White; l.Shades = true; l.Hat = Hat.Flower; l.HatColor = Pink; l.Shorts = true; l.BottomColor = Yellow; l.ShoeColor = Orange; l.Prop = Prop.IceCream; l.PropColor = Pink; }),
        Dress("p2dictator", Peluto, l => { l.Hat = Hat.Peaked; l.HatColor = Olive; l.Accent = Red; l.Top = Top.Uniform; l.TopColor = Olive; l.BottomColor = Shade(Olive, 0.75f); l.ShoeColor = Black; l.Moustache = true; l.HairColor = Black; }),
        Dress("p2suit", Peluto, l => { l.Hat = Hat.Top; l.HatColor = Black; l.Accent = Red; l.Top = Top.Suit; l.TopColor = Black; l.TopColor2 = White; l.Bowtie = true; l.BottomColor = Black; l.ShoeColor = Black; l.Monocle = true; l.Gloves = true; }),
        Dress("p2halloween", Peluto, l => { l.Face = Face.Wolf; l.HairColor = Hex("#7a5233"); l.Hair = Hair.Short; l.BigEars = false; l.Top = Top.Fur; l.TopColor = Hex("#a4433a"); l.BottomColor = Hex("#49608c"); l.ShoeColor = Hex("#7a5233"); l.Cheeks = false; }),
        Dress("p2clown", Peluto, l => { l.Face = Face.Clown; l.Hat = Hat.Party; l.HatColor = Blue; l.Accent = Yellow; l.Top = Top.Checks; l.TopColor = Red; l.TopColor2 = Yellow; l.BottomColor = Green; l.BigShoes = true; l.ShoeColor = Blue; l.Gloves = true; l.Cheeks = false; l.Prop = Prop.Balloon; l.PropColor = Red; }),

        Dress("p3", Korvu),
        Dress("p3dress", Korvu, l => { l.Top = Top.Gown; l.TopColor = Pink; l.TopColor2 = White; l.Hat = Hat.Flower; l.HatColor = White; l.Chain = true; l.ShoeColor = White; l.Prop = Prop.Bag; l.PropColor = White; l.Accent = Pink; }),
        Dress("p3halloween", Korvu, l => { l.Top = Top.Gown; l.TopColor = Hex("#8fd0f2"); l.TopColor2 = Gold; l.Hat = Hat.Tiara; l.Accent = Pink; l.Hair = Hair.Long; l.ShoeColor = Gold; l.Prop = Prop.Wand; }),

        Dress("p4", Warven),
        Dress("p4tennis", Warven, l => { l.Top = Top.Tee; l.TopColor = White; l.TopColor2 = Green; l.ShortSleeves = true; l.Skirt = true; l.BottomColor = White; l.Hat = Hat.Headband; l.HatColor = Green; l.ShoeColor = White; l.Prop = Prop.Racket; l.PropColor = Red; }),
        Dress("p4karate", Warven, l => { l.Top = Top.Gi; l.TopColor = White; l.TopColor2 = Black; l.BottomColor = White; l.Hat = Hat.Headband; l.HatColor = Red; l.ShoeColor = SkinLight; }),
        Dress("p4super", Warven, l => { l.Face = Face.Mask; l.Accent = Gold; l.Top = Top.Super; l.TopColor = Purple; l.TopColor2 = Pink; l.BottomColor = Purple; l.ShoeColor = Gold; l.Cape = true; l.CapeColor = Pink; l.Gloves = true; }),

        Dress("p5", Boswelm),
        Dress("p5jeans", Boswelm, l => { l.Hair = Hair.Quiff; l.HairColor = Black; l.Glasses = false; l.Shades = true; l.Top = Top.Jacket; l.TopColor = Black; l.TopColor2 = White; l.Tie = false; l.BottomColor = Denim; l.ShoeColor = White; }),
        Dress("p5suit", Boswelm, l => { l.Hat = Hat.Bowler; l.HatColor = Charcoal; l.Top = Top.Suit; l.TopColor = Charcoal; l.TopColor2 = White; l.Tie = true; l.Accent = Red; l.BottomColor = Charcoal; l.ShoeColor = Black; l.Prop = Prop.Briefcase; l.PropColor = Brown; l.Accent = Gold; }),
        Dress("p5sombrero", Boswelm, l => { l.Hat = Hat.Sombrero; l.HatColor = Hex("#e8c15a"); l.Accent = Red; l.Top = Top.Poncho; l.TopColor = Hex("#f2e2c0"); l.Tie = false; l.BottomColor = Brown; l.Prop = Prop.Guitar; l.PropColor = Orange; }),
        Dress("p5jacket", Boswelm, l => { l.Hat = Hat.Propeller; l.HatColor = Red; l.Accent = Yellow; l.Top = Top.Jacket; l.TopColor = Green; l.TopColor2 = Yellow; l.Tie = false; l.Shorts = true; l.BottomColor = Blue; l.ShoeColor = Red; l.Prop = Prop.Balloon; l.PropColor = Blue; }),
    };

    // ---- people of the street ----

    static Look Person(string name, Action<Look> dress)
    {
        // Starts from Look's own defaults, which show wherever a dress stays silent: en1, for
        // instance, names no skin or shoe colour. Changing a default in Look therefore changes
        // those people too.
        var l = new Look { Name = name };
        // Table values are scaled by 100, so an entry of 0.62 gives a Width of 62. A name missing
        // from the table raises no error and keeps Look's default width.
        if (g.allwid.TryGetValue(name, out float w)) l.Width = w * 100;
        // Height follows the same scale and the same silent fallback, independently of Width, so a
        // person found in only one table gets one size from it and one default. The tables are
        // read when People is first made; later changes to them do not reach a finished Look.
        if (g.allhei.TryGetValue(name, out float h)) l.Height = h * 100;
        // Runs after the sizes, so a dress may override them, and before the rules below, which
        // depend on the Child, Kind and Prop it sets.
        dress(l);
        // The head share is a minimum but the leg share is fixed. A child dress asking for a
        // HeadFrac of 0.3 is raised to 0.34 and one asking for 0.4 keeps it, while any LegFrac it
        // sets is replaced by 0.4.
        if (l.Child) { l.HeadFrac = MathF.Max(l.HeadFrac, 0.34f); l.LegFrac = 0.4f; }
        // Stout follows from the size: at Height 160 the limit is 120, so a Width of 121 is stout
        // and exactly 120 is not. Dogs, the saucer, the flyer and other kinds are left out, and so
        // is anyone with a ground prop, whose large width does not count as a stout body. The rule
        // only ever switches Stout on, so a dress that sets it itself keeps it.
        if (l.Width > l.Height * 0.75f && l.Kind == Kind.Human && !GroundPropOf(l.Prop)) l.Stout = true;
        // Fit has to follow the rules above, since they still change the proportions and Stout.
        return l.Fit();
    }

    /// <summary>
    /// Names the props that exempt a wide person from the stout rule in Person. At Width 100 and
    /// Height 120 the limit is 90, so a figure with a guitar becomes stout and one with a pram does
    /// not. A new prop that should be exempt must be added here.
    /// </summary>
    static bool GroundPropOf(Prop p) => p is Prop.Pram or Prop.Walker or Prop.Trolley or Prop.Scooter;

    /// <summary>
    /// Keys must match the cast's names exactly, in both directions; Dressed fails otherwise. There
    /// is no en42 or en47, so a cast member with either name would need an entry. The order of
    /// entries does not matter, because results follow the cast. A key written twice is not
    /// reported: this initialiser assigns through the indexer, so the later entry silently wins.
    /// CharacterAnimations looks up bonus3, bonus4 and bonus5 by name with First, which throws if
    /// one is gone.
    /// </summary>
    [kept("a fixed table")]
    static readonly Dictionary<string, Action<Look>> Dresses = new()
    {
        ["en1"] = l => { l.Top = Top.Suit; l.TopColor = Charcoal; l.Tie = true; l.Accent = Red; l.BottomColor = Charcoal; l.Hair = Hair.Side; l.HairColor = Black; l.Prop = Prop.Briefcase; l.PropColor = Brown; },
        ["en2"] = l => { l.Child = true; l.Skin = SkinBrown; l.Hair = Hair.Afro; l.HairColor = Black; l.Top = Top.Stripes; l.TopColor = Yellow; l.TopColor2 = Red; l.Shorts = true; l.BottomColor = Blue; l.Prop = Prop.IceCream; l.PropColor = Pink; },
        ["en3"] = l => { l.Skin = SkinTan; l.Hair = Hair.Bald; l.HairColor = Black; l.Beard = true; l.Top = Top.Vest; l.TopColor = Red; l.TopColor2 = White; l.BottomColor = Navy; },
        ["en4"] = l => { l.Child = true; l.Hat = Hat.Cap; l.HatColor = Blue; l.Hair = Hair.Short; l.HairColor = Blond; l.Top = Top.Tee; l.TopColor = Green; l.TopColor2 = Yellow; l.Shorts = true; l.BottomColor = Khaki; l.Prop = Prop.Balloon; l.PropColor = Red; },
        ["en5"] = l => { l.Old = true; l.Skin = SkinLight; l.Hair = Hair.Bun; l.HairColor = Grey; l.Glasses = true; l.Top = Top.Dress; l.TopColor = Hex("#b66fb2"); l.TopColor2 = White; l.Lashes = true; l.ShoeColor = Black; l.Prop = Prop.Bag; l.PropColor = Red; },
        ["en6"] = l => { l.Hat = Hat.Chef; l.Moustache = true; l.HairColor = Black; l.Top = Top.Apron; l.TopColor = White; l.TopColor2 = White; l.BottomColor = Charcoal; l.Skin = SkinFair; l.Nose = true; },
        ["en7"] = l => { l.Skin = SkinTan; l.Hair = Hair.Ponytail; l.HairColor = Brown; l.Lashes = true; l.Top = Top.Stripes; l.TopColor = Pink; l.TopColor2 = White; l.Skirt = true; l.BottomColor = Denim; l.ShoeColor = White; l.Prop = Prop.Phone; },
        ["en8"] = l => { l.Child = true; l.Skin = SkinDark; l.Hair = Hair.Pigtails; l.HairColor = Black; l.Lashes = true; l.Top = Top.Dress; l.TopColor = Teal; l.TopColor2 = Yellow; l.ShoeColor = Red; l.Prop = Prop.Book; l.PropColor = Orange; },
        ["en9"] = l => { l.Skin = SkinBrown; l.Hat = Hat.Cap; l.HatColor = Red; l.Top = Top.Apron; l.TopColor = Yellow; l.TopColor2 = Red; l.BottomColor = Navy; l.Hair = Hair.Short; l.HairColor = Black; },
        ["en10"] = l => { l.Hat = Hat.Beret; l.HatColor = Red; l.Hair = Hair.Long; l.HairColor = Black; l.Lashes = true; l.Top = Top.Coat; l.TopColor = Khaki; l.TopColor2 = White; l.BottomColor = Black; l.Prop = Prop.Umbrella; l.PropColor = Purple; },
        ["en11"] = l => { l.Skin = SkinDark; l.Hair = Hair.Short; l.HairColor = Black; l.Hat = Hat.Headband; l.HatColor = Yellow; l.Top = Top.Tee; l.TopColor = Teal; l.TopColor2 = White; l.ShortSleeves = true; l.Shorts = true; l.BottomColor = Navy; l.ShoeColor = Orange; },
        ["en12"] = l => { l.Child = true; l.Hat = Hat.Beanie; l.HatColor = Green; l.Accent = Yellow; l.Top = Top.Tee; l.TopColor = Orange; l.TopColor2 = Blue; l.BottomColor = Denim; l.Prop = Prop.Skateboard; l.PropColor = Blue; },
        ["en13"] = l => { l.Hat = Hat.Top; l.HatColor = Black; l.Accent = Purple; l.Moustache = true; l.HairColor = Grey; l.Old = true; l.Top = Top.Coat; l.TopColor = Navy; l.TopColor2 = White; l.BottomColor = Charcoal; l.ShoeColor = Black; l.Prop = Prop.Cane; l.HeadFrac = 0.2f; l.Monocle = true; },
        ["en14"] = l => { l.Skin = SkinBrown; l.Hair = Hair.Curly; l.HairColor = Black; l.Lashes = true; l.Top = Top.Jacket; l.TopColor = Red; l.TopColor2 = Yellow; l.BottomColor = Black; l.Prop = Prop.Coffee; },
        ["en15"] = l => { l.Hat = Hat.Cap; l.HatColor = Navy; l.Top = Top.Shirt; l.TopColor = Hex("#6f9bd8"); l.BottomColor = Navy; l.Moustache = true; l.HairColor = Brown; l.Prop = Prop.Bag; l.PropColor = Brown; },
        ["en16"] = l => { l.Skin = SkinTan; l.Hat = Hat.Hard; l.HatColor = Yellow; l.Top = Top.Overall; l.TopColor = Orange; l.TopColor2 = White; l.BottomColor = Orange; l.ShoeColor = Brown; l.Beard = true; l.HairColor = Brown; },
        ["en17"] = l => { l.Hair = Hair.Spiky; l.HairColor = Purple; l.Top = Top.Jacket; l.TopColor = Black; l.TopColor2 = Red; l.BottomColor = Charcoal; l.ShoeColor = Black; l.Shades = true; l.Prop = Prop.Guitar; l.PropColor = Red; },
        ["en18"] = l => { l.Skin = SkinDeep; l.Hair = Hair.Bun; l.HairColor = Black; l.Lashes = true; l.Top = Top.Dress; l.TopColor = Yellow; l.TopColor2 = Green; l.Prop = Prop.Bag; l.PropColor = Green; },
        ["en19"] = l => { l.Skin = SkinDeep; l.Hat = Hat.Headband; l.HatColor = Red; l.Hair = Hair.Short; l.HairColor = Black; l.Top = Top.Stripes; l.TopColor = White; l.TopColor2 = Blue; l.Shorts = true; l.BottomColor = Blue; l.HeadFrac = 0.19f; l.LegFrac = 0.5f; },
        ["en20"] = l => { l.Child = true; l.Hat = Hat.Propeller; l.HatColor = Green; l.Accent = Red; l.Top = Top.Checks; l.TopColor = Blue; l.TopColor2 = Hex("#7fa6e8"); l.BottomColor = Brown; l.Glasses = true; },
        ["en21"] = l => { l.Skin = SkinTan; l.Face = Face.Mask; l.Accent = Yellow; l.Hair = Hair.Bald; l.HairColor = Black; l.Top = Top.Super; l.TopColor = Red; l.TopColor2 = White; l.BottomColor = Red; l.ShoeColor = Yellow; },
        ["en22"] = l => { l.Skin = SkinDark; l.Hair = Hair.Afro; l.HairColor = Black; l.Lashes = true; l.Top = Top.Dress; l.TopColor = Green; l.TopColor2 = Yellow; l.HeadFrac = 0.2f; l.Prop = Prop.Flowers; },
        ["en23"] = l => { l.Old = true; l.Hat = Hat.Cap; l.HatColor = Charcoal; l.HairColor = Grey; l.Beard = true; l.Top = Top.Sweater; l.TopColor = Hex("#9c7c5a"); l.BottomColor = Charcoal; l.Prop = Prop.Cane; },
        ["en24"] = l => { l.Skin = SkinLight; l.Hat = Hat.Flower; l.HatColor = Pink; l.Hair = Hair.Long; l.HairColor = Ginger; l.Lashes = true; l.Top = Top.Dress; l.TopColor = Blue; l.TopColor2 = White; l.ShoeColor = Pink; l.Prop = Prop.Bag; l.PropColor = Yellow; },
        ["en25"] = l => { l.Skin = SkinTan; l.Hat = Hat.Cowboy; l.HatColor = Hex("#a86b3c"); l.Accent = Black; l.Moustache = true; l.HairColor = Black; l.Top = Top.Plaid; l.TopColor = Red; l.TopColor2 = White; l.BottomColor = Denim; l.ShoeColor = Brown; },
        ["en26"] = l => { l.Skin = SkinBrown; l.Hat = Hat.CapBack; l.HatColor = Yellow; l.Top = Top.Stripes; l.TopColor = Green; l.TopColor2 = White; l.BottomColor = White; l.Prop = Prop.Sign; },
        ["en27"] = l => { l.Child = true; l.Hair = Hair.Ponytail; l.HairColor = Ginger; l.Lashes = true; l.Top = Top.Dress; l.TopColor = Red; l.TopColor2 = White; l.ShoeColor = Blue; l.Prop = Prop.Leash; l.PropColor = Red; },
        ["en28"] = l => { l.Kind = Kind.Dog; l.TopColor = Hex("#c58a4e"); l.TopColor2 = Hex("#f4dfc0"); l.Accent = Red; },
        ["en29"] = l => { l.Skin = SkinTan; l.Hat = Hat.CapBack; l.HatColor = Red; l.Shades = true; l.Top = Top.Jacket; l.TopColor = Orange; l.TopColor2 = Charcoal; l.BottomColor = Denim; l.ShoeColor = White; l.Prop = Prop.Scooter; l.PropColor = Teal; },
        ["en30"] = l => { l.Hat = Hat.Beret; l.HatColor = Navy; l.Moustache = true; l.HairColor = Black; l.Top = Top.Stripes; l.TopColor = White; l.TopColor2 = Navy; l.BottomColor = Black; l.Nose = true; l.Prop = Prop.Baguette; },
        ["en31"] = l => { l.Child = true; l.Skin = SkinLight; l.Hair = Hair.Short; l.HairColor = Blond; l.Top = Top.Overall; l.TopColor = Yellow; l.TopColor2 = Yellow; l.BottomColor = Blue; l.Hat = Hat.Bow; l.HatColor = Red; },
        ["en32"] = l => { l.Old = true; l.Skin = SkinFair; l.Hair = Hair.Curly; l.HairColor = Grey; l.Lashes = true; l.Top = Top.Coat; l.TopColor = Pink; l.TopColor2 = White; l.BottomColor = Charcoal; l.Prop = Prop.Trolley; },
        ["en33"] = l => { l.Skin = SkinBrown; l.Hair = Hair.Short; l.HairColor = Black; l.Glasses = true; l.Top = Top.Coat; l.TopColor = White; l.TopColor2 = Teal; l.BottomColor = Teal; l.Prop = Prop.Briefcase; l.PropColor = Black; },
        ["en34"] = l => { l.Hair = Hair.Quiff; l.HairColor = Hex("#3a78d8"); l.Top = Top.Jacket; l.TopColor = Charcoal; l.TopColor2 = Pink; l.BottomColor = Black; l.Chain = true; l.HeadFrac = 0.2f; },
        ["en35"] = l => { l.Hat = Hat.Cap; l.HatColor = Navy; l.Top = Top.Shirt; l.TopColor = Hex("#6f9bd8"); l.Shorts = true; l.BottomColor = Navy; l.Skin = SkinTan; l.Moustache = true; l.HairColor = Black; l.Prop = Prop.Bag; l.PropColor = Brown; },
        ["en36"] = l => { l.Skin = SkinFair; l.Hat = Hat.Cap; l.HatColor = Red; l.Top = Top.Stripes; l.TopColor = Red; l.TopColor2 = White; l.Shorts = true; l.BottomColor = Navy; l.Moustache = true; l.HairColor = Brown; l.Prop = Prop.Whistle; l.HeadFrac = 0.24f; },
        ["en37"] = l => { l.Child = true; l.Skin = SkinTan; l.Hat = Hat.Antennae; l.Accent = Pink; l.Top = Top.Super; l.TopColor = Green; l.TopColor2 = Yellow; l.BottomColor = Green; l.Gloves = true; },
        ["en38"] = l => { l.Child = true; l.Skin = SkinDark; l.Hat = Hat.CapBack; l.HatColor = Orange; l.Top = Top.Tee; l.TopColor = Purple; l.TopColor2 = Yellow; l.BottomColor = Khaki; },
        ["en39"] = l => { l.Skin = SkinLight; l.Shades = true; l.Hat = Hat.Cowboy; l.HatColor = Hex("#efd28a"); l.Accent = Red; l.Top = Top.Flowers; l.TopColor = Red; l.TopColor2 = Yellow; l.Shorts = true; l.BottomColor = Khaki; l.Prop = Prop.Camera; },
        ["en40"] = l => { l.Skin = SkinBrown; l.Hair = Hair.Long; l.HairColor = Black; l.Lashes = true; l.Top = Top.Shirt; l.TopColor = Teal; l.BottomColor = Denim; l.Prop = Prop.Pram; l.PropColor = Pink; },
        ["en41"] = l => { l.Child = true; l.Hat = Hat.Witch; l.HatColor = Purple; l.Accent = Green; l.Hair = Hair.Long; l.HairColor = Ginger; l.Top = Top.Dress; l.TopColor = Black; l.TopColor2 = Orange; l.Prop = Prop.Broom; },
        ["en43"] = l => { l.Old = true; l.Skin = SkinLight; l.Hair = Hair.Bun; l.HairColor = White; l.Glasses = true; l.Top = Top.Sweater; l.TopColor = Hex("#7fb7a0"); l.Skirt = true; l.BottomColor = Hex("#8a5a9c"); l.Prop = Prop.Walker; },
        ["en44"] = l => { l.Hat = Hat.Bowler; l.HatColor = Black; l.Top = Top.Suit; l.TopColor = Hex("#6d5a48"); l.TopColor2 = White; l.Bowtie = true; l.Accent = Red; l.BottomColor = Hex("#6d5a48"); l.Prop = Prop.Newspaper; },
        ["en45"] = l => { l.Child = true; l.Skin = SkinBrown; l.Hair = Hair.Curly; l.HairColor = Black; l.Hat = Hat.Bow; l.HatColor = Pink; l.Top = Top.Dress; l.TopColor = Yellow; l.TopColor2 = Pink; l.Prop = Prop.Flowers; },
        ["en46"] = l => { l.Child = true; l.Hat = Hat.Cap; l.HatColor = Green; l.Top = Top.Shirt; l.TopColor = Khaki; l.Shorts = true; l.BottomColor = Olive; l.Tie = true; l.Accent = Red; l.Prop = Prop.Book; l.PropColor = Blue; },
        ["en48"] = l => { l.Skin = SkinDark; l.Hat = Hat.Peaked; l.HatColor = Navy; l.Accent = Navy; l.Top = Top.Uniform; l.TopColor = Navy; l.BottomColor = Navy; l.ShoeColor = Black; l.Prop = Prop.Whistle; },
        ["en49"] = l => { l.Hat = Hat.Cowboy; l.HatColor = Hex("#efd28a"); l.Accent = Red; l.Beard = true; l.HairColor = Ginger; l.Top = Top.Overall; l.TopColor = Red; l.TopColor2 = Red; l.BottomColor = Denim; l.Prop = Prop.Broom; },
        ["en50"] = l => { l.Skin = SkinFair; l.Hair = Hair.Bun; l.HairColor = Brown; l.Hat = Hat.Tiara; l.Accent = Blue; l.Lashes = true; l.Top = Top.Gown; l.TopColor = Red; l.TopColor2 = Gold; l.Chain = true; l.Prop = Prop.Mic; },
        ["en51"] = l => { l.Hat = Hat.Cap; l.HatColor = White; l.Top = Top.Stripes; l.TopColor = White; l.TopColor2 = Blue; l.BottomColor = Navy; l.Beard = true; l.HairColor = White; l.Old = true; l.HeadFrac = 0.22f; },
        ["en52"] = l => { l.Child = true; l.Skin = SkinFair; l.Hair = Hair.Spiky; l.HairColor = Ginger; l.Top = Top.Tee; l.TopColor = Red; l.TopColor2 = White; l.Shorts = true; l.BottomColor = Denim; l.Prop = Prop.IceCream; l.PropColor = Hex("#8a5a3a"); },
        ["en53"] = l => { l.Child = true; l.Face = Face.Clown; l.Hat = Hat.Party; l.HatColor = Purple; l.Accent = Yellow; l.Top = Top.Dots; l.TopColor = Blue; l.TopColor2 = White; l.BottomColor = Red; l.Cheeks = false; l.BigShoes = true; l.ShoeColor = Yellow; },
        ["en54"] = l => { l.Child = true; l.Skin = SkinLight; l.Hair = Hair.Short; l.HairColor = Blond; l.Hat = Hat.Bow; l.HatColor = Teal; l.Top = Top.Dress; l.TopColor = Pink; l.TopColor2 = White; l.Prop = Prop.Balloon; l.PropColor = Yellow; },
        ["en55"] = l => { l.Skin = SkinTan; l.Hat = Hat.Cowboy; l.HatColor = Hex("#e8c774"); l.Accent = Green; l.Top = Top.Overall; l.TopColor = Green; l.TopColor2 = Yellow; l.BottomColor = Green; l.Prop = Prop.Flowers; },
        ["en56"] = l => { l.Skin = SkinDeep; l.Hair = Hair.Afro; l.HairColor = Black; l.Lashes = true; l.Top = Top.Gown; l.TopColor = Purple; l.TopColor2 = Gold; l.Chain = true; l.Prop = Prop.Bag; l.PropColor = Gold; },
        ["en57"] = l => { l.Old = true; l.Skin = SkinFair; l.Hair = Hair.Bald; l.HairColor = White; l.Beard = true; l.Glasses = true; l.Top = Top.Sweater; l.TopColor = Hex("#8c4a3a"); l.BottomColor = Khaki; l.Prop = Prop.Cane; },
        ["en58"] = l => { l.Kind = Kind.Dog; l.TopColor = White; l.TopColor2 = Hex("#3a3a3a"); l.Accent = Blue; },
        ["en59"] = l => { l.Skin = SkinFair; l.Hair = Hair.Short; l.HairColor = Brown; l.Beard = true; l.Top = Top.Plaid; l.TopColor = Blue; l.TopColor2 = White; l.BottomColor = Khaki; l.Prop = Prop.Pram; l.PropColor = Teal; },

        ["bonus1"] = l => { l.Skin = SkinLight; l.Hat = Hat.Witch; l.HatColor = Purple; l.Accent = Gold; l.Beard = true; l.HairColor = White; l.Top = Top.Gown; l.TopColor = Purple; l.TopColor2 = Gold; l.Prop = Prop.Wand; },
        ["bonus2"] = l => { l.Kind = Kind.Saucer; l.Skin = Hex("#8fe07a"); l.TopColor = Hex("#b8c2cc"); l.Accent = Yellow; },
        ["bonus3"] = l => { l.Face = Face.Balloon; l.Skin = Pink; l.HeadFrac = 0.46f; l.LegFrac = 0.55f; l.Top = Top.Tee; l.TopColor = Hex("#f6a3c9"); l.TopColor2 = White; l.BottomColor = Hex("#f6a3c9"); l.ShoeColor = Purple; l.Hair = Hair.None; },
        ["bonus4"] = l => { l.Kind = Kind.Flyer; l.Face = Face.Furball; l.Skin = Hex("#9b7be0"); l.HeadFrac = 0.62f; l.LegFrac = 0.6f; l.Top = Top.Tee; l.TopColor = Hex("#f1c75c"); l.TopColor2 = Hex("#9b7be0"); l.BottomColor = Hex("#9b7be0"); l.ShoeColor = Orange; l.Hair = Hair.None; l.Hat = Hat.Antennae; l.Accent = Orange; },
        ["bonus5"] = l => { l.Kind = Kind.Dino; l.TopColor = Hex("#6cc15a"); l.TopColor2 = Hex("#e9e58a"); l.Accent = Orange; },
        ["bonus6"] = l => { l.Skin = SkinLight; l.Hair = Hair.Bun; l.HairColor = Ginger; l.Glasses = true; l.Lashes = true; l.Top = Top.Dress; l.TopColor = Hex("#7cc6a6"); l.TopColor2 = Yellow; l.Prop = Prop.Net; },
        ["bonus7"] = l => { l.Skin = SkinTan; l.Hat = Hat.Beret; l.HatColor = Purple; l.Beard = true; l.HairColor = Black; l.Top = Top.Apron; l.TopColor = Blue; l.TopColor2 = Blue; l.BottomColor = Charcoal; l.Prop = Prop.Palette; },
        ["bonus8"] = l => { l.Skin = SkinFair; l.Hair = Hair.Bald; l.HairColor = Grey; l.Glasses = true; l.Nose = true; l.Top = Top.Suit; l.TopColor = Hex("#6a4a8c"); l.TopColor2 = White; l.Bowtie = true; l.Accent = Yellow; l.BottomColor = Charcoal; l.Prop = Prop.Book; l.PropColor = Red; l.HeadFrac = 0.3f; },
        ["bonus9"] = l => { l.Kind = Kind.Cart; l.TopColor = Hex("#e8eef2"); l.TopColor2 = Red; l.Accent = Red; },
    };

    /// <summary>The people of <see cref="Cast.All"/>, dressed, in its order.</summary>
    public static Look[] People => people.Value;

    // Made on first use rather than by the class's initialiser: a failure there would surface as a failed type
    // initialiser behind every template that reads the cast, never as the person the table lacks.
    [kept("made once from fixed tables")]
    static readonly Lazy<Look[]> people = new(() => Dressed(Cast.All, Dresses));

    /// <summary>Dresses every member of <paramref name="cast"/> in its order; fails naming the first person without a dress, or a dress for no one in the cast.</summary>
    internal static Look[] Dressed(IReadOnlyList<CastMember> cast, IReadOnlyDictionary<string, Action<Look>> dresses)
    {
        // Looks for leftover dresses before any Look is made, so a renamed or removed person is
        // noticed instead of leaving an entry that is never used. With a cast of en1 alone and
        // dresses for en1 and en60, it throws for en60. When the call comes through People, Lazy
        // keeps the exception and throws it again on each later read, so correcting the tables
        // takes effect only in a new run.
        foreach (var name in dresses.Keys)
            if (!cast.Any(m => m.Name == name)) throw new InvalidOperationException($"CastArt dresses '{name}', who is not in the cast");
        // Slot i belongs to cast[i], so callers can pair the two lists by index. The loop fills
        // each slot or throws, so no gap is returned; an empty cast with no dresses gives an empty
        // array.
        var looks = new Look[cast.Count];
        // Walks the cast rather than the dictionary, whose enumeration order is not something to
        // rely on. A name listed twice in the cast would get two separate Look objects.
        for (int i = 0; i < cast.Count; i++)
        {
            string name = cast[i].Name;
            // The opposite check to the loop above: together they hold the two sets of names
            // equal. It stops at the first undressed person in cast order, so with several missing
            // they come to light one run at a time.
            if (!dresses.TryGetValue(name, out var dress)) throw new InvalidOperationException($"cast member '{name}' has no dress in CastArt");
            // The name also serves as the key for the size tables inside Person. A missing dress
            // stops everything here, but a missing size passes quietly with Look's defaults, so
            // check both tables when adding a person.
            looks[i] = Person(name, dress);
        }
        // Through People this one array is handed out on each read, so a caller that changed a
        // slot or a Look would change it for the others.
        return looks;
    }
}
