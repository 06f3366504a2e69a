/*
 * Describes a figure's look, derives its body measurements, and paints the pictures its skeleton
 * is put together from. A Look is filled with choices and then Fit turns its height and width into
 * limb, torso and head sizes; drawing before Fit would work with zero sizes. Draw passes the looks
 * to Figure, which sends creatures to their own painters and builds people from a head, a struck
 * head, a body, an arm, a leg and, if worn or held, a cape and a prop. The size and pivot methods
 * and the painters read the same Look fields, so a change to one formula usually needs its partner
 * changed too. Arms and legs are shared between looks by picture name; the other pictures are
 * stored under the look's own name.
 */
using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.Pictures;

namespace LeapOLark.Content;

public enum Hair { None, Short, Spiky, Long, Ponytail, Pigtails, Bun, Curly, Bald, Quiff, Afro, Side }
public enum Hat { None, Cap, CapBack, Top, Beanie, Cowboy, Chef, Party, Hard, Crown, Tiara, Beret, Bowler, Sombrero, Peaked, Headband, Witch, Propeller, Bow, Stem, WolfEars, Wig, Flower, Antennae }
public enum Top { Shirt, Coat, Dress, Gown, Suit, Stripes, Dots, Overall, Apron, Gi, Bones, Plaid, Flowers, Uniform, Jacket, Super, Pumpkin, Fur, Checks, Poncho, Sweater, Tee, Vest }
/// <summary>
/// A new prop needs a case in PropFrame and in PropDraw. One that stands on the ground must also be
/// added to GroundProp and to the torso limit in Fit, which repeats that list.
/// </summary>
public enum Prop { None, Bag, Umbrella, Balloon, Cane, Phone, IceCream, Briefcase, Guitar, Flowers, Book, Coffee, Mic, Racket, Skateboard, Wand, Net, Palette, Newspaper, Broom, Camera, Whistle, Pram, Walker, Trolley, Scooter, Leash, Brush, Baguette, Sign }
public enum Face { Normal, Skull, Clown, Wolf, Mask, Alien, Balloon, Furball, Dog, Dino, HotDog }
/// <summary>
/// Human and Flyer take the common path in Figure, a Flyer getting wings for arms. The other four
/// are built from CreatureParts.
/// </summary>
public enum Kind { Human, Dog, Saucer, Cart, Dino, Flyer }

/// <summary>
/// One figure of the cast: what it wears and how it is built. The geometry (in picture pixels, 100 a
/// world unit) is worked out once from the overall size, and both the pictures and the skeleton read it,
/// so a part's picture and its pivot always agree.
/// </summary>
public sealed class Look
{
    /// <summary>
    /// Prefix of the figure's own picture names, so two looks drawn into one book need different
    /// names.
    /// </summary>
    public string Name = "";
    public Kind Kind = Kind.Human;
    public float Height = 150, Width = 90;
    /// <summary>
    /// HeadFrac is a share of the whole height. LegFrac is a share of what remains below the head,
    /// hat and hair, so a tall hat shortens the legs as well as the torso.
    /// </summary>
    public float HeadFrac = 0.26f, LegFrac = 0.44f;
    /// <summary>-1 faces left (people are drawn towards the runner's side and flipped), 1 faces right.</summary>
    public float Facing = -1;
    /// <summary>
    /// Stout gives thicker legs set further apart and rounder torso corners. Child gives a head as
    /// wide as it is high and a lower limit on torso width.
    /// </summary>
    public bool Stout, Walks, Old, Child;
    public ColorF Skin = new(0.98f, 0.8f, 0.64f);
    public ColorF HairColor = new(0.35f, 0.22f, 0.12f);
    public ColorF HatColor = new(0.8f, 0.2f, 0.2f);
    public ColorF TopColor = new(0.3f, 0.5f, 0.85f);
    public ColorF TopColor2 = ColorF.White;
    public ColorF BottomColor = new(0.3f, 0.3f, 0.4f);
    public ColorF ShoeColor = new(0.25f, 0.17f, 0.12f);
    public ColorF Accent = new(0.95f, 0.8f, 0.2f);
    public Hair Hair = Hair.Short;
    public Hat Hat = Hat.None;
    public Top Top = Top.Shirt;
    public Prop Prop = Prop.None;
    public Face Face = Face.Normal;
    public bool Skirt, Shorts, Glasses, Shades, Beard, Moustache, Tie, Bowtie, Cape, Lashes, Cheeks = true, Gloves, ShortSleeves, Chain, Monocle, BigEars, BigShoes, Nose;
    public ColorF CapeColor = new(0.85f, 0.15f, 0.2f);
    public ColorF PropColor = new(0.85f, 0.3f, 0.3f);

    // Geometry, filled by Fit.
    public float Leg, LegW, TorsoW, TorsoH, Hem, ArmLen, ArmW, HeadW, HeadH, HatH, HairTop, HeadPad;

    public string Pic(string part) => Name + part;

    /// <summary>
    /// Divides the height among hat, hair, head, torso and legs, then derives the widths. The order
    /// matters: head before torso, torso width before limbs, and legs before the hem. Returns the
    /// same object, so it can be chained after an initialiser.
    /// </summary>
    public Look Fit()
    {
        float h = Height;
        HeadH = h * HeadFrac;
        HeadW = HeadH * (Child ? 1.0f : 0.92f);
        HatH = HatHeight(Hat) * HeadH;
        // Room above the skull for the hairstyle, as a share of the head's height. Spikes rise
        // about 0.144 of it above the skull, so 0.16 keeps them inside the picture.
        HairTop = Hair switch { Hair.Afro => 0.3f, Hair.Curly => 0.12f, Hair.Bun => 0.25f, Hair.Quiff => 0.18f, Hair.Spiky => 0.16f, _ => 0.04f } * HeadH;
        // A real hat presses the hair flat, so it needs no room of its own. A headband, bow or
        // flower leaves the hairstyle standing.
        if (Hat != Hat.None && Hat != Hat.Headband && Hat != Hat.Bow && Hat != Hat.Flower) HairTop = 0.04f * HeadH;
        // Side margin for hair wider than the skull. Pigtails and a ponytail reach 1.5 times the
        // half width, a quarter of the head's width past its edge, which fits in the 0.3 allowed.
        HeadPad = Hair is Hair.Long or Hair.Afro or Hair.Pigtails or Hair.Ponytail or Hair.Curly ? HeadW * 0.3f : 6;
        // The sombrero's brim reaches 2.4 times the half width, 0.7 of the head's width past its
        // edge, and the cowboy hat's 0.3, so margins of 0.75 and 0.35 hold them. The larger of
        // hair and hat margin wins.
        if (Hat is Hat.Sombrero or Hat.Cowboy) HeadPad = MathF.Max(HeadPad, HeadW * (Hat == Hat.Sombrero ? 0.75f : 0.35f));
        // Only 0.9 of the head counts, since it sits on the neck at that depth and overlaps the
        // torso. The defaults give 150 - 35.1 - 0 - 1.56 = 113.3, split into legs of 49.9 and a
        // torso of 63.5.
        float body = h - 0.9f * HeadH - HatH - HairTop;
        Leg = body * LegFrac;
        TorsoH = body - Leg;
        // The real arm width depends on the torso width, which is not known yet, so an estimate
        // from the overall width breaks the circle.
        float armGuess = Math.Clamp(Width * 0.13f, 9, 18);
        // Leaves room for 70% of an arm on each side: the default 90 wide figure gets 90 - 16.4 =
        // 73.6. Math.Clamp throws if its lower limit exceeds the upper, so 0.7 of the head's width
        // must not exceed 0.95 of Width.
        TorsoW = Math.Clamp(Width - 2 * armGuess * 0.7f, HeadW * 0.7f, Width * 0.95f);
        // Wide people get a wide body, but never so wide that the head looks like a pea on it.
        TorsoW = Math.Min(TorsoW, HeadW * (Child ? 1.55f : 2.0f));
        // People with a ground prop are kept slim. The reach of the hand starts at a shoulder
        // offset taken from the torso width, so this also keeps the handle close. It has to come
        // before the arm and leg widths, which derive from the torso.
        if (Prop is Prop.Pram or Prop.Walker or Prop.Trolley or Prop.Scooter) TorsoW = Math.Min(TorsoW, HeadW * (Stout ? 1.5f : 1.05f));
        ArmW = Math.Clamp(TorsoW * 0.2f, 9, 20);
        LegW = Math.Clamp(TorsoW * (Stout ? 0.34f : 0.28f), 10, 30);
        // Arms follow the torso's length, not the legs', and gain a little for the thickness of
        // the limb. With the defaults the result is 58.4 + 4.3 = 62.7.
        ArmLen = TorsoH * 0.92f + ArmW * 0.3f;
        // How far the garment hangs below the hip, as a share of the leg, so it shortens with
        // short legs. A top with its own hem takes precedence over the Skirt setting.
        Hem = Top switch { Top.Dress => Leg * 0.45f, Top.Gown => Leg * 0.8f, Top.Coat => Leg * 0.35f, Top.Poncho => Leg * 0.15f, _ => Skirt ? Leg * 0.35f : 0 };
        return this;
    }

    /// <summary>
    /// Room for the hat above the skull, in head heights. Hats without a line here, such as the
    /// headband and the flower, lie on the head and reserve nothing.
    /// </summary>
    static float HatHeight(Hat hat) => hat switch
    {
        Hat.Top => 0.75f,
        Hat.Chef => 0.6f,
        Hat.Party => 0.6f,
        Hat.Witch => 0.7f,
        Hat.Cap or Hat.CapBack => 0.2f,
        Hat.Beanie => 0.28f,
        Hat.Cowboy => 0.35f,
        Hat.Hard => 0.25f,
        Hat.Crown => 0.35f,
        Hat.Tiara => 0.18f,
        Hat.Beret => 0.15f,
        Hat.Bowler => 0.3f,
        Hat.Sombrero => 0.45f,
        Hat.Peaked => 0.3f,
        Hat.Propeller => 0.4f,
        Hat.Stem => 0.25f,
        Hat.WolfEars => 0.25f,
        Hat.Wig => 0.25f,
        Hat.Antennae => 0.4f,
        Hat.Bow => 0.12f,
        _ => 0,
    };

    // Heights above the ground of the joints, in pixels.
    public float Hip => Leg;
    /// <summary>
    /// The torso's top, where the head's pivot belongs. Adding 0.9 of the head, the hair and the
    /// hat brings the total back to Height.
    /// </summary>
    public float Neck => Leg + TorsoH;
    /// <summary>
    /// Sits a little below the neck. With the defaults it is 49.9 + 0.86 * 63.5 = 104.5, which
    /// leaves the hanging hand about 41.8 above the ground.
    /// </summary>
    public float Shoulder => Leg + TorsoH * 0.86f;
    /// <summary>
    /// Sideways distance of a shoulder from the figure's centre line; ReachHand adds to it in the
    /// facing direction.
    /// </summary>
    public float ShoulderX => TorsoW * 0.28f;
    public float LegX => TorsoW * (Stout ? 0.24f : 0.2f);
}

/// <summary>Pictures of the cast: the runner's outfits and the people of the street.</summary>
public static partial class CastArt
{
    static readonly ColorF Shine = new(1, 1, 1, 0.45f);
    static readonly ColorF Blush = new(1f, 0.45f, 0.45f, 0.45f);

    /// <summary>
    /// Paints the whole cast into the book. The looks must already have been fitted, since Figure
    /// takes their measurements as they are.
    /// </summary>
    public static void Draw(PictureBook book)
    {
        foreach (var look in Runners) Figure(book, look);
        foreach (var look in People) Figure(book, look);
        Figure(book, EnemyArt.Pursuer);
        Figure(book, EnemyArt.Guard);
    }

    /// <summary>
    /// Reads a colour written as six hex digits, with or without a leading #. Text that is not hex
    /// makes the conversion throw.
    /// </summary>
    internal static ColorF Hex(string s)
    {
        // The bytes are taken from the low 24 bits, red highest: #FF8000 becomes 1, 0.502 and 0. A
        // three-digit short form is not expanded; its digits would land in the green and blue
        // bytes.
        int v = Convert.ToInt32(s.TrimStart('#'), 16);
        return new ColorF(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }

    /// <summary>
    /// Multiplies the colour channels and keeps the alpha. Factors below 1 darken and above 1
    /// lighten, with the result held between 0 and 1, so black stays black at any factor.
    /// </summary>
    internal static ColorF Shade(ColorF c, float k) => new(Math.Clamp(c.r * k, 0, 1), Math.Clamp(c.g * k, 0, 1), Math.Clamp(c.b * k, 0, 1), c.a);

    /// <summary>
    /// Turns a colour into six hex digits for a picture name, cutting fractions off: 0.5 gives 127,
    /// or 7f. Alpha is left out. Channels have to lie between 0 and 1 for two digits apiece.
    /// </summary>
    static string Key(ColorF c) => ((int)(c.r * 255)).ToString("x2") + ((int)(c.g * 255)).ToString("x2") + ((int)(c.b * 255)).ToString("x2");

    /// <summary>Name of the shared leg picture of a look (legs are shared by colour, length and facing).</summary>
    public static string LegPic(Look l) =>
        "castleg_" + Key(LegColor(l)) + Key(l.ShoeColor) + "_" + (int)l.Leg + "_" + (int)l.LegW + (l.Facing < 0 ? "l" : "r") + (l.Shorts ? "s" : "") + (l.BigShoes ? "b" : "") + (LegsBare(l) ? Key(l.Skin) : "");

    /// <summary>Name of the shared arm picture of a look (by sleeve, hand and size).</summary>
    public static string ArmPic(Look l) =>
        "castarm_" + Key(l.Kind == Kind.Flyer ? l.TopColor : Sleeve(l)) + Key(Hand(l)) + "_" + (int)l.ArmLen + "_" + (int)l.ArmW + (l.ShortSleeves ? "s" : "") + (l.Kind == Kind.Flyer ? "w" : "");

    static ColorF LegColor(Look l) => LegsBare(l) ? l.Skin : l.BottomColor;
    /// <summary>
    /// Legs show skin under a skirt, a dress or shorts. A gown hides most of the leg, so it keeps
    /// the bottom colour.
    /// </summary>
    static bool LegsBare(Look l) => l.Skirt || l.Top is Top.Dress || l.Shorts;
    /// <summary>
    /// Under a vest, overall or apron the body shows a shirt in the second colour, so the sleeves
    /// take that colour to match it.
    /// </summary>
    static ColorF Sleeve(Look l) => l.Top switch { Top.Suit or Top.Jacket => l.TopColor, Top.Vest or Top.Overall or Top.Apron => l.TopColor2, _ => l.TopColor };
    /// <summary>
    /// Gloves win over fur: a wolf wearing them has white hands, and one without has hands in its
    /// hair colour.
    /// </summary>
    static ColorF Hand(Look l) => l.Gloves ? ColorF.White : l.Face == Face.Wolf ? l.HairColor : l.Skin;

    /// <summary>
    /// Adds a limb picture the first time its name turns up; later looks with that name reuse it.
    /// The names hold lengths cut to whole pixels, so legs of 49.2 and 49.9 that agree in the rest
    /// share the first one's drawing.
    /// </summary>
    static void Once(PictureBook book, string name, float w, float h, Action<PictureCanvas> draw, float px, float py)
    {
        if (book.Get(name) != null) return;
        book.Add(name, w, h, draw).WithPivot(0, 1);
    }

    /// <summary>Every picture a figure's skeleton names.</summary>
    static void Figure(PictureBook book, Look l)
    {
        // Creatures return from here with their own set of pictures. Human and Flyer match no case
        // and go on to the parts below.
        switch (l.Kind)
        {
            case Kind.Dog: DogPictures(book, l); return;
            case Kind.Dino: DinoPictures(book, l); return;
            case Kind.Cart: CartPictures(book, l); return;
            case Kind.Saucer: SaucerPictures(book, l); return;
        }
        var (hw, hh) = HeadSize(l);
        // Both heads have the same size, so the struck face can take the place of the normal one
        // without moving.
        book.Add(l.Pic("head"), hw, hh, c => Head(c, l, false)).WithPivot(0, 1);
        book.Add(l.Pic("headhit"), hw, hh, c => Head(c, l, true)).WithPivot(0, 1);
        var (bw, bh) = BodySize(l);
        book.Add(l.Pic("body"), bw, bh, c => Body(c, l)).WithPivot(0, 1);
        Once(book, ArmPic(l), l.ArmW + 6, l.ArmLen + l.ArmW * 0.6f + 6, c => Arm(c, l), 0, 0);
        // Figures whose legs are 4 pixels or shorter get no leg picture. The extra 4.5 holds 3
        // above the pivot and a thin margin under the sole.
        if (l.Leg > 4) Once(book, LegPic(l), LegPicW(l), l.Leg + 4.5f, c => LegPicture(c, l), 0, 0);
        // CapeDraw works out this same width and height again for its outline, so the two formulas
        // have to stay equal.
        if (l.Cape) book.Add(l.Pic("cape"), l.TorsoW * 1.3f, l.TorsoH + l.Leg * 0.6f, c => CapeDraw(c, l)).WithPivot(0, 1);
        if (HasPropPicture(l))
        {
            var (pw, ph, _, _) = PropFrame(l);
            book.Add(l.Pic("prop"), pw, ph, c => PropDraw(c, l)).WithPivot(0, 1);
        }
    }

    // ---- heads ----

    public static (float w, float h) HeadSize(Look l) => (l.HeadW + 2 * l.HeadPad, l.HatH + l.HairTop + l.HeadH + 6);

    /// <summary>The neck point of a head picture: where the head turns and sits on the body.</summary>
    public static Vector2 HeadPivot(Look l)
    {
        var (w, _) = HeadSize(l);
        return new Vector2(w / 2, l.HatH + l.HairTop + 3 + l.HeadH * 0.9f);
    }

    /// <summary>
    /// Paints from back to front: rear hair, ears, skull, front hair, beard, eyes and mouth,
    /// cheeks, nose, glasses, moustache and hat. Moving a step changes what covers what; the beard,
    /// for instance, must come before the mouth to leave it visible.
    /// </summary>
    static void Head(PictureCanvas c, Look l, bool hit)
    {
        var (w, _) = HeadSize(l);
        // The centre lies below the room reserved for hat and hair plus a margin of 3, as in
        // HeadPivot. The radii are half the head's size, and the features below are placed as
        // shares of them, so they scale with it.
        float cx = w / 2, cy = l.HatH + l.HairTop + 3 + l.HeadH / 2, rx = l.HeadW / 2, ry = l.HeadH / 2, f = l.Facing;
        // Skulls and clowns have a fixed pale face and a wolf's face takes its fur colour; the
        // Skin setting is not used for these three.
        var skin = l.Face switch { Face.Skull or Face.Clown => new ColorF(0.97f, 0.96f, 0.93f), Face.Wolf => l.HairColor, _ => l.Skin };
        HairBack(c, l, cx, cy, rx, ry);
        if (l.BigEars || l.Face == Face.Normal || l.Face == Face.Clown)
        {
            float er = l.BigEars ? rx * 0.42f : rx * 0.2f;
            // Big ears show on both sides. An ordinary head has a single ear, on the side turned
            // away from the viewing direction, since the face is seen slightly from the side.
            if (l.BigEars) { c.Circle(cx - rx * 0.95f, cy, er, Fill(skin)); c.Circle(cx + rx * 0.95f, cy, er, Fill(skin)); c.Circle(cx - rx * 0.95f, cy, er * 0.5f, Shade(skin, 0.85f)); c.Circle(cx + rx * 0.95f, cy, er * 0.5f, Shade(skin, 0.85f)); }
            else c.Circle(cx - f * rx * 0.85f, cy + ry * 0.05f, er, Fill(skin));
        }
        if (l.Face == Face.Balloon)
        {
            c.Polygon(new Vector2[] { new(cx - 5, cy + ry + 1), new(cx + 5, cy + ry + 1), new(cx, cy + ry - 5) }, Fill(skin));
            c.Ellipse(cx, cy, rx, ry, Fill(skin));
            c.Ellipse(cx - rx * 0.4f, cy - ry * 0.45f, rx * 0.2f, ry * 0.15f, Shine);
        }
        else if (l.Face == Face.Furball)
        {
            // Fourteen tufts in a ring make the ragged edge. The ellipse drawn afterwards covers
            // their inner halves and leaves a smooth face.
            for (int i = 0; i < 14; i++)
            {
                float a = i * MathF.PI * 2 / 14;
                c.Circle(cx + MathF.Cos(a) * rx * 0.85f, cy + MathF.Sin(a) * ry * 0.85f, rx * 0.25f, Fill(skin));
            }
            c.Ellipse(cx, cy, rx * 0.9f, ry * 0.9f, skin);
        }
        else c.Ellipse(cx, cy, rx, ry, Fill(skin));

        HairFront(c, l, cx, cy, rx, ry);
        // A beard covers the chin only, so the mouth stays readable above it.
        if (l.Beard) c.Wedge(cx + f * rx * 0.1f, cy + ry * 0.4f, rx * 0.9f, ry * 0.62f, 5, 170, Fill(l.HairColor));
        // Face features sit towards the facing side.
        float ex = cx + f * rx * 0.22f, ey = cy - ry * 0.05f, gap = rx * 0.32f, er2 = MathF.Max(2.2f, rx * 0.1f);
        if (l.Face == Face.Alien) { ey = cy - ry * 0.1f; gap = rx * 0.4f; }
        if (l.Face == Face.Wolf)
        {
            c.Ellipse(cx + f * rx * 0.6f, cy + ry * 0.25f, rx * 0.5f, ry * 0.3f, Fill(Shade(skin, 1.25f)));
            c.Circle(cx + f * rx * 1.02f, cy + ry * 0.15f, rx * 0.12f, Ink);
            c.Polygon(new Vector2[] { new(cx + f * rx * 0.5f, cy + ry * 0.45f), new(cx + f * rx * 0.58f, cy + ry * 0.7f), new(cx + f * rx * 0.66f, cy + ry * 0.45f) }, ColorF.White);
        }
        if (l.Face == Face.Clown)
        {
            c.Circle(ex - gap, ey, er2 * 2.4f, new ColorF(0.3f, 0.5f, 1f, 0.6f));
            c.Circle(ex + gap, ey, er2 * 2.4f, new ColorF(0.3f, 0.5f, 1f, 0.6f));
        }
        if (l.Face == Face.Mask)
        {
            // The band is centred on the eyes and leaves three eye radii beyond each of them. It
            // goes on before the eyes, so they show on top of it.
            c.RoundRect(ex - gap - er2 * 3, ey - er2 * 2.4f, gap * 2 + er2 * 6, er2 * 4.8f, er2 * 2, Fill(l.Accent));
        }
        // The struck face replaces the eyes and mouth for the skull too, so this test comes first.
        // Lashes and wrinkles belong to the normal face and are left out here.
        if (hit)
        {
            // Surprised: round eyes with small pupils and an open mouth.
            float big = er2 * 2.1f;
            // White eyes would vanish on the pale skull, so slightly larger dark sockets go
            // underneath.
            if (l.Face == Face.Skull) { c.Circle(ex - gap, ey, big * 1.2f, Ink); c.Circle(ex + gap, ey, big * 1.2f, Ink); }
            c.Circle(ex - gap, ey, big, Fill(ColorF.White));
            c.Circle(ex + gap, ey, big, Fill(ColorF.White));
            c.Circle(ex - gap + f * 1.5f, ey, er2 * 0.8f, Ink);
            c.Circle(ex + gap + f * 1.5f, ey, er2 * 0.8f, Ink);
            c.Ellipse(ex, cy + ry * 0.5f, rx * 0.16f, ry * 0.2f, Fill(new ColorF(0.55f, 0.12f, 0.15f)));
        }
        else if (l.Face == Face.Skull)
        {
            c.Ellipse(ex - gap, ey, er2 * 2.2f, er2 * 2.6f, Ink);
            c.Ellipse(ex + gap, ey, er2 * 2.2f, er2 * 2.6f, Ink);
            c.Polygon(new Vector2[] { new(ex - 3, cy + ry * 0.3f), new(ex + 3, cy + ry * 0.3f), new(ex, cy + ry * 0.15f) }, Ink);
            // Five short strokes at -0.24 to 0.24 of the half width, crossed by one horizontal
            // line, make the teeth.
            for (int i = -2; i <= 2; i++) c.Line(ex + i * rx * 0.12f, cy + ry * 0.5f, ex + i * rx * 0.12f, cy + ry * 0.7f, Ink, 2);
            c.Line(ex - rx * 0.3f, cy + ry * 0.6f, ex + rx * 0.3f, cy + ry * 0.6f, Ink, 2);
        }
        else
        {
            c.Circle(ex - gap, ey, er2, Ink);
            c.Circle(ex + gap, ey, er2, Ink);
            c.Circle(ex - gap + 0.8f, ey - 0.8f, er2 * 0.35f, ColorF.White);
            c.Circle(ex + gap + 0.8f, ey - 0.8f, er2 * 0.35f, ColorF.White);
            if (l.Lashes)
            {
                c.Line(ex - gap - er2, ey - er2, ex - gap - er2 * 2, ey - er2 * 2, Ink, 1.6f);
                c.Line(ex + gap + er2, ey - er2, ex + gap + er2 * 2, ey - er2 * 2, Ink, 1.6f);
            }
            var mouth = l.Face == Face.Clown ? new ColorF(0.85f, 0.1f, 0.15f) : Ink;
            float mw = rx * (l.Face == Face.Clown ? 0.5f : 0.32f);
            c.Arc(ex, cy + ry * 0.28f, mw, ry * 0.22f, 20, 140, mouth, l.Face == Face.Clown ? 4 : 2.4f);
            if (l.Old) { c.Arc(ex - gap, ey + er2 * 2.2f, er2 * 1.4f, er2, 20, 140, Shade(skin, 0.7f), 1.5f); c.Arc(ex + gap, ey + er2 * 2.2f, er2 * 1.4f, er2, 20, 140, Shade(skin, 0.7f), 1.5f); }
        }
        // The or joins face names inside the pattern, so Cheeks is required for each of the three
        // faces. Cheeks is on by default, and this test is what keeps the blush off skulls, wolves
        // and masks.
        if (l.Cheeks && l.Face is Face.Normal or Face.Balloon or Face.Furball)
        {
            c.Circle(ex - gap - er2 * 1.5f, cy + ry * 0.25f, rx * 0.13f, Blush);
            c.Circle(ex + gap + er2 * 1.5f, cy + ry * 0.25f, rx * 0.13f, Blush);
        }
        if (l.Nose || l.Face == Face.Clown)
        {
            if (l.Face == Face.Clown) c.Circle(ex + f * 2, cy + ry * 0.12f, rx * 0.17f, Fill(new ColorF(0.95f, 0.1f, 0.1f)));
            else c.Ellipse(ex + f * rx * 0.18f, cy + ry * 0.12f, rx * 0.14f, ry * 0.11f, Fill(Shade(skin, 0.92f)));
        }
        if (l.Glasses || l.Shades)
        {
            // Dark glasses are filled and ordinary ones only outlined; if both are set, the dark
            // ones win. They are drawn after the eyes so that filled lenses cover them.
            var lens = l.Shades ? (Brush)Ink : Brush.Outline(Ink, 2f);
            c.Circle(ex - gap, ey, er2 * 2.3f, lens);
            c.Circle(ex + gap, ey, er2 * 2.3f, lens);
            // The bridge runs between the inner edges of the lenses: the eye distance less one
            // lens radius on either side.
            c.Line(ex - gap + er2 * 2.3f, ey, ex + gap - er2 * 2.3f, ey, Ink, 2);
        }
        if (l.Monocle) c.Circle(ex + gap, ey, er2 * 2.3f, Brush.Outline(l.Accent, 2f));
        if (l.Moustache)
        {
            c.Ellipse(ex - rx * 0.14f, cy + ry * 0.2f, rx * 0.2f, ry * 0.08f, Fill(l.HairColor));
            c.Ellipse(ex + rx * 0.14f, cy + ry * 0.2f, rx * 0.2f, ry * 0.08f, Fill(l.HairColor));
        }
        // Drawn last so that it covers the hair. The hat is given the top of the skull, not the
        // centre of the head.
        HatDraw(c, l, cx, cy - ry, rx, ry);
    }

    /// <summary>
    /// Hair that shows behind the head, painted before the skull covers its middle. Styles without
    /// a case have nothing behind.
    /// </summary>
    static void HairBack(PictureCanvas c, Look l, float cx, float cy, float rx, float ry)
    {
        var hair = Fill(l.HairColor);
        float f = l.Facing;
        switch (l.Hair)
        {
            case Hair.Long: c.RoundRect(cx - rx * 1.2f, cy - ry * 0.9f, rx * 2.4f, ry * 1.9f, rx * 0.6f, hair); break;
            case Hair.Afro: c.Circle(cx, cy - ry * 0.2f, rx * 1.45f, hair); break;
            // Seven curls form an arch: the middle one is highest, and each step outwards moves
            // down by 0.2 of the half height.
            case Hair.Curly: for (int i = 0; i < 7; i++) c.Circle(cx + (i - 3) * rx * 0.35f, cy - ry * 0.7f + MathF.Abs(i - 3) * ry * 0.2f, rx * 0.4f, hair); break;
            case Hair.Pigtails:
                c.Ellipse(cx - rx * 1.15f, cy + ry * 0.1f, rx * 0.35f, ry * 0.5f, hair);
                c.Ellipse(cx + rx * 1.15f, cy + ry * 0.1f, rx * 0.35f, ry * 0.5f, hair);
                break;
            case Hair.Ponytail: c.Ellipse(cx - f * rx * 1.1f, cy + ry * 0.05f, rx * 0.4f, ry * 0.75f, hair); break;
            case Hair.Bun: c.Circle(cx, cy - ry * 1.05f, rx * 0.45f, hair); break;
        }
    }

    /// <summary>
    /// Hair lying over the forehead, painted after the skull. Most styles share a cap, the upper
    /// half of an ellipse that ends just above the skull.
    /// </summary>
    static void HairFront(PictureCanvas c, Look l, float cx, float cy, float rx, float ry)
    {
        // These faces have no hairline, so the front hair is left out whatever style the look
        // names.
        if (l.Face is Face.Skull or Face.Alien or Face.Balloon or Face.Furball) return;
        var hair = Fill(l.HairColor);
        float f = l.Facing;
        switch (l.Hair)
        {
            case Hair.Short or Hair.Long or Hair.Ponytail or Hair.Pigtails or Hair.Bun or Hair.Curly or Hair.Afro:
                c.Wedge(cx - f * rx * 0.05f, cy - ry * 0.3f, rx * 1.04f, ry * 0.76f, 180, 180, hair);
                break;
            case Hair.Spiky:
                c.Wedge(cx, cy - ry * 0.3f, rx * 1.04f, ry * 0.76f, 180, 180, hair);
                var spikes = new Vector2[11];
                for (int i = 0; i <= 10; i++)
                {
                    // Walks from 180 to 360 degrees, left to right over the top of the head. Odd
                    // points lie 1.3 times as far out as even ones, which gives five spikes with
                    // valleys between them.
                    float t = i / 10f, a = MathF.PI * (1 + t);
                    float rr = i % 2 == 0 ? 1.0f : 1.3f;
                    spikes[i] = new Vector2(cx + MathF.Cos(a) * rx * rr, cy - ry * 0.3f + MathF.Sin(a) * ry * 0.76f * rr);
                }
                c.Polygon(spikes, hair);
                break;
            case Hair.Quiff:
                c.Wedge(cx, cy - ry * 0.3f, rx * 1.04f, ry * 0.76f, 180, 180, hair);
                c.Ellipse(cx + f * rx * 0.35f, cy - ry * 1.0f, rx * 0.6f, ry * 0.3f, hair);
                break;
            case Hair.Bald:
                // A fringe of hair round the back of the head.
                c.Wedge(cx - f * rx * 0.72f, cy, rx * 0.38f, ry * 0.55f, f < 0 ? -80 : 100, 160, hair);
                break;
            case Hair.Side:
                // Tilts the cap by 10 degrees so its edge is lower at the back of the head and
                // higher at the front, mirrored by the facing.
                c.Wedge(cx - f * rx * 0.05f, cy - ry * 0.3f, rx * 1.04f, ry * 0.76f, f < 0 ? 190 : 170, 180, hair);
                break;
        }
        // Wolf ears belong to the face and appear with any hair style. They reach half a head
        // radius above the skull.
        if (l.Face == Face.Wolf)
        {
            c.Polygon(new Vector2[] { new(cx - rx * 0.8f, cy - ry * 0.5f), new(cx - rx * 0.6f, cy - ry * 1.5f), new(cx - rx * 0.2f, cy - ry * 0.85f) }, Fill(l.HairColor));
            c.Polygon(new Vector2[] { new(cx + rx * 0.8f, cy - ry * 0.5f), new(cx + rx * 0.6f, cy - ry * 1.5f), new(cx + rx * 0.2f, cy - ry * 0.85f) }, Fill(l.HairColor));
        }
    }

    /// <summary>The hat, standing on the crown of the head at (cx, top).</summary>
    static void HatDraw(PictureCanvas c, Look l, float cx, float top, float rx, float ry)
    {
        var hat = Fill(l.HatColor);
        // The hat's room runs from top - hh up to the hair's margin. Tall hats measure their peaks
        // from hh, so they grow with HatHeight, while flat ones use shares of the head radius.
        float f = l.Facing, hh = l.HatH;
        switch (l.Hat)
        {
            case Hat.Cap:
            case Hat.CapBack:
                c.Wedge(cx, top + ry * 0.45f, rx * 1.02f, ry * 0.55f, 180, 180, hat);
                // The peak points forwards for a cap and backwards for a turned one. Names like
                // this one must differ between cases, because a switch block is a single scope in
                // C#.
                float bs = l.Hat == Hat.Cap ? f : -f;
                c.RoundRect(bs > 0 ? cx + rx * 0.3f : cx - rx * 1.5f, top + ry * 0.35f, rx * 1.2f, ry * 0.16f, 3, hat);
                break;
            case Hat.Top:
                c.RoundRect(cx - rx * 1.2f, top + ry * 0.1f, rx * 2.4f, ry * 0.18f, 3, hat);
                // The crown begins 2 below the top of the reserved room and continues a little
                // past the top of the skull, so no gap shows above the brim.
                c.Rect(cx - rx * 0.75f, top - hh + 2, rx * 1.5f, hh + ry * 0.15f, hat);
                c.Rect(cx - rx * 0.75f, top - ry * 0.15f, rx * 1.5f, ry * 0.18f, Fill(l.Accent));
                break;
            case Hat.Beanie:
            case Hat.Propeller:
                c.Wedge(cx, top + ry * 0.55f, rx * 1.05f, ry * 0.8f, 180, 180, hat);
                c.RoundRect(cx - rx * 1.05f, top + ry * 0.35f, rx * 2.1f, ry * 0.25f, 4, Fill(Shade(l.HatColor, 0.8f)));
                if (l.Hat == Hat.Beanie) c.Circle(cx, top - ry * 0.25f, rx * 0.22f, Fill(l.Accent));
                else
                {
                    c.Line(cx, top - ry * 0.2f, cx, top - hh + 6, Ink, 2.5f);
                    c.Ellipse(cx - rx * 0.35f, top - hh + 5, rx * 0.35f, 4, Fill(l.Accent));
                    c.Ellipse(cx + rx * 0.35f, top - hh + 5, rx * 0.35f, 4, Fill(new ColorF(0.3f, 0.6f, 1f)));
                }
                break;
            case Hat.Cowboy:
            case Hat.Sombrero:
                // The brim's half width. Fit's side margin for these two hats is chosen to hold
                // it, so a wider brim needs a wider margin there.
                float bw = l.Hat == Hat.Sombrero ? rx * 2.4f : rx * 1.6f;
                c.Ellipse(cx, top + ry * 0.25f, bw, ry * 0.22f, hat);
                c.RoundRect(cx - rx * 0.65f, top - hh + 3, rx * 1.3f, hh + ry * 0.2f, rx * 0.5f, hat);
                c.Rect(cx - rx * 0.65f, top - ry * 0.05f, rx * 1.3f, ry * 0.15f, Fill(l.Accent));
                if (l.Hat == Hat.Sombrero) for (int i = -3; i <= 3; i++) c.Circle(cx + i * bw * 0.27f, top + ry * 0.3f, 2.5f, l.Accent);
                break;
            case Hat.Chef:
                c.Rect(cx - rx * 0.7f, top - ry * 0.1f, rx * 1.4f, ry * 0.4f, Fill(ColorF.White));
                c.Circle(cx - rx * 0.45f, top - hh * 0.55f, rx * 0.5f, Fill(ColorF.White));
                c.Circle(cx + rx * 0.45f, top - hh * 0.55f, rx * 0.5f, Fill(ColorF.White));
                c.Circle(cx, top - hh * 0.7f, rx * 0.55f, Fill(ColorF.White));
                break;
            case Hat.Party:
            case Hat.Witch:
                if (l.Hat == Hat.Witch) c.Ellipse(cx, top + ry * 0.2f, rx * 1.5f, ry * 0.15f, hat);
                // The witch's tip bends half a head radius backwards, away from the facing side;
                // the party hat's stays in the centre.
                c.Polygon(new Vector2[] { new(cx - rx * 0.65f, top + ry * 0.25f), new(cx + rx * 0.65f, top + ry * 0.25f), new(cx + (l.Hat == Hat.Witch ? -f * rx * 0.5f : 0), top - hh + 4) }, hat);
                if (l.Hat == Hat.Party)
                {
                    c.Line(cx - rx * 0.4f, top - ry * 0.05f, cx + rx * 0.4f, top - ry * 0.05f, l.Accent, 4);
                    c.Line(cx - rx * 0.2f, top - hh * 0.5f, cx + rx * 0.2f, top - hh * 0.5f, l.Accent, 4);
                    c.Circle(cx, top - hh + 4, rx * 0.18f, Fill(l.Accent));
                }
                else c.Rect(cx - rx * 0.6f, top + ry * 0.02f, rx * 1.2f, ry * 0.14f, Fill(l.Accent));
                break;
            case Hat.Hard:
            case Hat.Peaked:
                c.Wedge(cx, top + ry * 0.45f, rx * 1.05f, ry * 0.7f, 180, 180, hat);
                c.RoundRect(cx - rx * 1.25f, top + ry * 0.32f, rx * 2.5f, ry * 0.16f, 3, hat);
                if (l.Hat == Hat.Peaked)
                {
                    c.Rect(cx - rx * 1.0f, top + ry * 0.12f, rx * 2.0f, ry * 0.2f, Fill(l.Accent));
                    c.Circle(cx + f * rx * 0.2f, top - ry * 0.05f, rx * 0.14f, Fill(new ColorF(1f, 0.85f, 0.2f)));
                }
                break;
            case Hat.Crown:
            case Hat.Tiara:
                float ch = l.Hat == Hat.Crown ? hh : hh * 1.2f, cw = l.Hat == Hat.Crown ? rx * 0.85f : rx * 0.6f;
                // Three points with two valleys at 40% of the height. The middle point stands 3
                // pixels higher than the outer two.
                c.Polygon(new Vector2[] { new(cx - cw, top + ry * 0.25f), new(cx - cw, top - ch + 6), new(cx - cw * 0.5f, top - ch * 0.4f), new(cx, top - ch + 3), new(cx + cw * 0.5f, top - ch * 0.4f), new(cx + cw, top - ch + 6), new(cx + cw, top + ry * 0.25f) }, Fill(new ColorF(1f, 0.82f, 0.2f)));
                c.Circle(cx, top - ry * 0.02f, rx * 0.12f, Fill(l.Accent));
                break;
            case Hat.Beret:
                c.Ellipse(cx - f * rx * 0.2f, top + ry * 0.12f, rx * 1.05f, ry * 0.3f, hat);
                c.Line(cx - f * rx * 0.2f, top - ry * 0.15f, cx - f * rx * 0.2f, top - hh + 1, Ink, 3);
                break;
            case Hat.Bowler:
                c.Ellipse(cx, top + ry * 0.3f, rx * 1.2f, ry * 0.12f, hat);
                c.Wedge(cx, top + ry * 0.32f, rx * 0.85f, hh + ry * 0.3f, 180, 180, hat);
                break;
            case Hat.Headband:
                c.Rect(cx - rx * 0.98f, top + ry * 0.38f, rx * 1.96f, ry * 0.2f, Fill(l.HatColor));
                c.Polygon(new Vector2[] { new(cx - f * rx * 0.95f, top + ry * 0.45f), new(cx - f * rx * 1.5f, top + ry * 0.75f), new(cx - f * rx * 1.35f, top + ry * 0.9f) }, Fill(l.HatColor));
                break;
            case Hat.Bow:
                c.Polygon(new Vector2[] { new(cx + f * rx * 0.3f, top + ry * 0.2f), new(cx + f * rx * 0.05f, top - hh), new(cx + f * rx * 0.05f, top + ry * 0.3f) }, hat);
                c.Polygon(new Vector2[] { new(cx + f * rx * 0.3f, top + ry * 0.2f), new(cx + f * rx * 0.75f, top - hh), new(cx + f * rx * 0.75f, top + ry * 0.3f) }, hat);
                c.Circle(cx + f * rx * 0.35f, top + ry * 0.1f, 4, Fill(Shade(l.HatColor, 0.8f)));
                break;
            case Hat.Flower:
                for (int i = 0; i < 5; i++)
                {
                    float a = i * MathF.PI * 2 / 5;
                    c.Circle(cx - f * rx * 0.5f + MathF.Cos(a) * 5, top + ry * 0.2f + MathF.Sin(a) * 5, 4.5f, Fill(l.HatColor));
                }
                c.Circle(cx - f * rx * 0.5f, top + ry * 0.2f, 3.5f, Fill(new ColorF(1f, 0.85f, 0.2f)));
                break;
            case Hat.Stem:
                c.RoundRect(cx - 4, top - hh + 3, 8, hh + ry * 0.1f, 3, Fill(new ColorF(0.35f, 0.55f, 0.2f)));
                c.Ellipse(cx + 8, top - hh * 0.4f, 8, 4, Fill(new ColorF(0.4f, 0.7f, 0.25f)));
                break;
            case Hat.WolfEars:
                c.Polygon(new Vector2[] { new(cx - rx * 0.9f, top + ry * 0.4f), new(cx - rx * 0.7f, top - hh + 2), new(cx - rx * 0.2f, top + ry * 0.15f) }, Fill(l.HairColor));
                c.Polygon(new Vector2[] { new(cx + rx * 0.9f, top + ry * 0.4f), new(cx + rx * 0.7f, top - hh + 2), new(cx + rx * 0.2f, top + ry * 0.15f) }, Fill(l.HairColor));
                break;
            case Hat.Wig:
                var colours = new[] { new ColorF(0.95f, 0.2f, 0.2f), new ColorF(1f, 0.6f, 0.1f), new ColorF(0.2f, 0.6f, 1f), new ColorF(0.3f, 0.8f, 0.3f) };
                // The balls rise towards the middle, by 0.66 of the hat's height at the centre and
                // by nothing at the ends. Seven balls run through four colours, so the first three
                // repeat.
                for (int i = 0; i < 7; i++) c.Circle(cx + (i - 3) * rx * 0.36f, top + ry * 0.25f - (3 - MathF.Abs(i - 3)) * hh * 0.22f, rx * 0.34f, Fill(colours[i % 4]));
                break;
            case Hat.Antennae:
                c.Line(cx - rx * 0.3f, top + 3, cx - rx * 0.5f, top - hh + 6, Ink, 2.5f);
                c.Line(cx + rx * 0.3f, top + 3, cx + rx * 0.5f, top - hh + 6, Ink, 2.5f);
                c.Circle(cx - rx * 0.5f, top - hh + 5, 4, Fill(l.Accent));
                c.Circle(cx + rx * 0.5f, top - hh + 5, 4, Fill(l.Accent));
                break;
        }
    }

    // ---- bodies ----

    public static (float w, float h) BodySize(Look l)
    {
        float w = l.TorsoW + 6;
        // Flared clothes are 0.66 of the torso width to each side, 1.32 in all, so the picture is
        // widened to 1.35. Other tops need no more than the torso and a margin of 3 on both sides.
        if (l.Top is Top.Dress or Top.Gown || l.Skirt) w = l.TorsoW * 1.35f + 6;
        if (l.Top == Top.Poncho) w = l.TorsoW * 1.3f + 6;
        // Adds the garment's hem, margins, a strip above the shoulders, and half a leg width below
        // the hip, where trousers and one-piece suits overlap the legs.
        return (w, l.TorsoH + l.Hem + 6 + l.TorsoW * 0.1f + l.LegW * 0.5f);
    }

    /// <summary>The hip point of a body picture (its pivot): the body stands on the legs there.</summary>
    public static Vector2 BodyPivot(Look l)
    {
        var (w, _) = BodySize(l);
        return new Vector2(w / 2, 3 + l.TorsoW * 0.1f + l.TorsoH);
    }

    /// <summary>
    /// Paints the lower clothing first, then the garment's basic shape, then its pattern, and last
    /// the neckwear. The first switch picks the outline and the second the details; a top without a
    /// case in the second stays plain.
    /// </summary>
    static void Body(PictureCanvas c, Look l)
    {
        var (w, _) = BodySize(l);
        // Here hip is the same row as in BodyPivot, so the drawing meets the legs at the joint.
        // Change the offset of 3 + 0.1 of the torso width in both places.
        float cx = w / 2, top = 3 + l.TorsoW * 0.1f, tw = l.TorsoW, th = l.TorsoH, hip = top + th, x0 = cx - tw / 2;
        var topc = Fill(l.TopColor);
        float r = l.Stout ? tw * 0.45f : tw * 0.28f;
        // One-piece outfits continue past the hip in their own colour, so the trousers' waist is
        // not drawn under them.
        bool full = l.Top is Top.Gi or Top.Super or Top.Bones or Top.Pumpkin or Top.Overall or Top.Fur;
        // Trousers' top shows under short tops.
        if (!l.Skirt && l.Top is not (Top.Dress or Top.Gown or Top.Coat or Top.Poncho) && !full)
            c.RoundRect(x0 + 1, hip - th * 0.3f, tw - 2, th * 0.3f + l.LegW * 0.35f, tw * 0.2f, Fill(l.Shorts ? l.BottomColor : l.BottomColor));
        if (l.Skirt)
        {
            c.Polygon(new Vector2[] { new(cx - tw * 0.48f, hip - th * 0.2f), new(cx + tw * 0.48f, hip - th * 0.2f), new(cx + tw * 0.66f, hip + l.Hem), new(cx - tw * 0.66f, hip + l.Hem) }, Fill(l.BottomColor));
        }
        switch (l.Top)
        {
            case Top.Dress:
            case Top.Gown:
                // Narrow shoulders, a slightly wider waist, and a hem of 0.66 of the torso width
                // to each side, at the depth Fit stored in Hem.
                c.Polygon(new Vector2[] { new(cx - tw * 0.4f, top + 2), new(cx + tw * 0.4f, top + 2), new(cx + tw * 0.45f, hip - th * 0.3f), new(cx + tw * 0.66f, hip + l.Hem), new(cx - tw * 0.66f, hip + l.Hem), new(cx - tw * 0.45f, hip - th * 0.3f) }, topc);
                c.Rect(cx - tw * 0.44f, hip - th * 0.35f, tw * 0.88f, th * 0.1f, Fill(l.TopColor2));
                if (l.Top == Top.Gown)
                {
                    for (int i = 0; i < 3; i++) c.Arc(cx, hip + l.Hem * (0.2f + i * 0.25f), tw * (0.5f + i * 0.05f), l.Hem * 0.1f, 20, 140, Shade(l.TopColor, 0.8f), 2);
                }
                break;
            case Top.Poncho:
                c.Polygon(new Vector2[] { new(cx - tw * 0.35f, top), new(cx + tw * 0.35f, top), new(cx + tw * 0.64f, hip + l.Hem), new(cx - tw * 0.64f, hip + l.Hem) }, topc);
                var stripes = new[] { new ColorF(0.95f, 0.2f, 0.3f), new ColorF(1f, 0.8f, 0.2f), new ColorF(0.2f, 0.7f, 0.4f) };
                for (int i = 0; i < 4; i++)
                {
                    // The stripes lie at 25, 43, 61 and 79% of the cloth's height and widen on the
                    // way down to follow the flare. The fourth repeats the first colour.
                    float yy = top + (th + l.Hem) * (0.25f + i * 0.18f), ww = tw * (0.42f + i * 0.06f);
                    c.Line(cx - ww, yy, cx + ww, yy, stripes[i % 3], 4);
                }
                break;
            default:
                c.RoundRect(x0, top, tw, th + l.Hem + (full ? l.LegW * 0.3f : 0), r, topc);
                break;
        }
        // The front seam lies slightly off centre towards the facing side, which makes the flat
        // torso look turned.
        float mid = cx + l.Facing * tw * 0.08f;
        switch (l.Top)
        {
            case Top.Coat:
                c.Line(mid, top + th * 0.2f, mid, hip + l.Hem - 3, Ink, 2);
                for (int i = 0; i < 3; i++) c.Circle(mid - l.Facing * 4, top + th * (0.3f + i * 0.25f), 2.2f, Ink);
                c.Polygon(new Vector2[] { new(cx - tw * 0.25f, top + 1), new(cx, top + th * 0.25f), new(cx + tw * 0.25f, top + 1) }, Fill(l.TopColor2));
                break;
            case Top.Suit:
            case Top.Jacket:
                c.Polygon(new Vector2[] { new(cx - tw * 0.22f, top + 1), new(cx + tw * 0.22f, top + 1), new(cx, top + th * 0.6f) }, Fill(l.TopColor2));
                c.Line(cx - tw * 0.22f, top + 1, cx - tw * 0.05f, top + th * 0.65f, Ink, 2);
                c.Line(cx + tw * 0.22f, top + 1, cx + tw * 0.05f, top + th * 0.65f, Ink, 2);
                if (l.Top == Top.Suit) c.Circle(cx, top + th * 0.75f, 2.2f, Ink);
                break;
            case Top.Stripes:
                for (int i = 1; i < 5; i++) c.Line(x0 + 3, top + th * i / 5f, x0 + tw - 3, top + th * i / 5f, l.TopColor2, MathF.Max(3, th * 0.07f));
                break;
            case Top.Dots:
                // Column from the remainder and row from the whole-number division by 3: two rows
                // of three dots, at 30% and 65% of the torso's height.
                for (int i = 0; i < 6; i++) c.Circle(x0 + tw * (0.25f + (i % 3) * 0.25f), top + th * (0.3f + (i / 3) * 0.35f), MathF.Max(2.5f, tw * 0.07f), l.TopColor2);
                break;
            case Top.Checks:
                // A four by four board, 3 pixels in from the edge. Squares with an even sum of
                // column and row get the second colour, eight in all, and the others show the
                // base.
                for (int i = 0; i < 4; i++)
                    for (int j = 0; j < 4; j++)
                        if ((i + j) % 2 == 0) c.Rect(x0 + 3 + i * (tw - 6) / 4, top + 3 + j * (th - 6) / 4, (tw - 6) / 4, (th - 6) / 4, l.TopColor2);
                break;
            case Top.Plaid:
                for (int i = 1; i < 4; i++)
                {
                    c.Line(x0 + tw * i / 4, top + 3, x0 + tw * i / 4, hip - 2, l.TopColor2, 2.5f);
                    c.Line(x0 + 3, top + th * i / 4, x0 + tw - 3, top + th * i / 4, l.TopColor2, 2.5f);
                }
                break;
            case Top.Flowers:
                for (int i = 0; i < 5; i++)
                {
                    float fx = x0 + tw * (0.22f + (i % 3) * 0.28f), fy = top + th * (0.25f + (i / 3) * 0.4f + (i % 2) * 0.1f);
                    // Five petals, as 1.2566 radians is a fifth of a turn. The yellow centre is
                    // drawn on top of them.
                    for (int k = 0; k < 5; k++) c.Circle(fx + MathF.Cos(k * 1.2566f) * 3, fy + MathF.Sin(k * 1.2566f) * 3, 2.5f, l.TopColor2);
                    c.Circle(fx, fy, 1.8f, new ColorF(1f, 0.9f, 0.2f));
                }
                break;
            case Top.Overall:
            case Top.Apron:
                var bib = Fill(l.Top == Top.Apron ? ColorF.White : l.BottomColor);
                // The band of shirt showing above the bib, in the colour Sleeve returns for these
                // tops.
                c.Rect(x0, top + 2, tw, th * 0.35f, Fill(l.TopColor2));
                c.RoundRect(cx - tw * 0.3f, top + th * 0.3f, tw * 0.6f, th * 0.75f + (l.Top == Top.Apron ? l.Leg * 0.3f : 0), 4, bib);
                c.Line(cx - tw * 0.28f, top + th * 0.32f, cx - tw * 0.38f, top + 2, Ink, 3);
                c.Line(cx + tw * 0.28f, top + th * 0.32f, cx + tw * 0.38f, top + 2, Ink, 3);
                break;
            case Top.Vest:
                c.Rect(x0, top + 2, tw, th * 0.25f, Fill(l.TopColor2));
                c.Line(cx, top + th * 0.25f, cx, hip, Ink, 2);
                break;
            case Top.Gi:
                c.Polygon(new Vector2[] { new(cx - tw * 0.2f, top + 1), new(cx + tw * 0.2f, top + 1), new(cx, top + th * 0.45f) }, l.Skin);
                c.Line(cx - tw * 0.2f, top + 1, cx + tw * 0.12f, top + th * 0.6f, Ink, 2);
                c.Rect(x0 + 1, hip - th * 0.22f, tw - 2, th * 0.12f, Fill(l.TopColor2));
                c.Line(cx + tw * 0.05f, hip - th * 0.15f, cx + tw * 0.15f, hip + th * 0.05f, l.TopColor2, 4);
                break;
            case Top.Bones:
                c.Line(cx, top + th * 0.12f, cx, hip - 2, ColorF.White, 4);
                for (int i = 0; i < 4; i++) c.Arc(cx, top + th * (0.22f + i * 0.14f), tw * 0.32f, th * 0.05f, 200, 140, ColorF.White, 3);
                c.Ellipse(cx, hip - th * 0.08f, tw * 0.3f, th * 0.08f, Fill(ColorF.White));
                break;
            case Top.Uniform:
                c.Line(mid, top + 3, mid, hip, Ink, 2);
                for (int i = 0; i < 4; i++) c.Circle(mid, top + th * (0.2f + i * 0.2f), 2.2f, new ColorF(1f, 0.85f, 0.2f));
                c.RoundRect(x0 - 3, top, tw * 0.3f, th * 0.1f, 2, Fill(new ColorF(1f, 0.82f, 0.2f)));
                c.RoundRect(x0 + tw * 0.73f, top, tw * 0.3f, th * 0.1f, 2, Fill(new ColorF(1f, 0.82f, 0.2f)));
                // Three medals on the side of the chest away from the facing direction, at 18, 28
                // and 38% of the width from the centre. The middle one is red.
                for (int i = 0; i < 3; i++) c.Rect(cx - l.Facing * tw * (0.18f + i * 0.1f) - 3, top + th * 0.28f, 6, 8, Fill(i == 1 ? new ColorF(0.9f, 0.2f, 0.2f) : new ColorF(1f, 0.85f, 0.2f)));
                c.Rect(x0 + 1, hip - th * 0.15f, tw - 2, th * 0.1f, Fill(Shade(l.TopColor, 0.6f)));
                break;
            case Top.Super:
                c.Circle(cx, top + th * 0.38f, tw * 0.24f, Fill(l.Accent));
                c.Polygon(new Vector2[] { new(cx + 3, top + th * 0.22f), new(cx - 5, top + th * 0.42f), new(cx + 1, top + th * 0.4f), new(cx - 3, top + th * 0.56f), new(cx + 6, top + th * 0.33f), new(cx, top + th * 0.35f) }, Fill(l.TopColor2));
                c.Rect(x0 + 1, hip - th * 0.16f, tw - 2, th * 0.1f, Fill(l.Accent));
                break;
            case Top.Pumpkin:
                c.Arc(cx - tw * 0.2f, top + th * 0.5f, tw * 0.2f, th * 0.45f, 100, 160, Shade(l.TopColor, 0.75f), 2.5f);
                c.Arc(cx + tw * 0.2f, top + th * 0.5f, tw * 0.2f, th * 0.45f, -80, 160, Shade(l.TopColor, 0.75f), 2.5f);
                c.Polygon(new Vector2[] { new(cx - tw * 0.25f, top + th * 0.35f), new(cx - tw * 0.1f, top + th * 0.35f), new(cx - tw * 0.17f, top + th * 0.2f) }, Ink);
                c.Polygon(new Vector2[] { new(cx + tw * 0.25f, top + th * 0.35f), new(cx + tw * 0.1f, top + th * 0.35f), new(cx + tw * 0.17f, top + th * 0.2f) }, Ink);
                c.Polygon(new Vector2[] { new(cx - tw * 0.3f, top + th * 0.5f), new(cx + tw * 0.3f, top + th * 0.5f), new(cx + tw * 0.15f, top + th * 0.68f), new(cx, top + th * 0.58f), new(cx - tw * 0.15f, top + th * 0.68f) }, Ink);
                break;
            case Top.Fur:
                var zig = new Vector2[9];
                // Nine points across the torso. Odd ones lie lower by 15% of its height, which
                // makes the jagged lower edge of the fur.
                for (int i = 0; i < 9; i++) zig[i] = new Vector2(x0 + tw * i / 8f, hip - th * 0.25f + (i % 2 == 0 ? 0 : th * 0.15f));
                c.Polyline(zig, Ink, 2);
                c.Ellipse(cx, top + th * 0.35f, tw * 0.25f, th * 0.22f, Shade(l.HairColor, 1.2f));
                break;
            case Top.Sweater:
                c.Rect(x0 + 2, hip - th * 0.18f, tw - 4, th * 0.12f, Shade(l.TopColor, 0.8f));
                c.Arc(cx, top + 2, tw * 0.22f, th * 0.12f, 0, 180, Shade(l.TopColor, 0.7f), 3);
                break;
            case Top.Tee:
                c.Circle(cx + l.Facing * tw * 0.1f, top + th * 0.42f, tw * 0.16f, Fill(l.TopColor2));
                break;
        }
        if (l.Tie) c.Polygon(new Vector2[] { new(cx - 3, top + 3), new(cx + 3, top + 3), new(cx + 4, top + th * 0.55f), new(cx, top + th * 0.65f), new(cx - 4, top + th * 0.55f) }, Fill(l.Accent));
        if (l.Bowtie)
        {
            c.Polygon(new Vector2[] { new(cx, top + 6), new(cx - 9, top + 1), new(cx - 9, top + 11) }, Fill(l.Accent));
            c.Polygon(new Vector2[] { new(cx, top + 6), new(cx + 9, top + 1), new(cx + 9, top + 11) }, Fill(l.Accent));
        }
        if (l.Chain) c.Arc(cx, top + 2, tw * 0.25f, th * 0.3f, 10, 160, new ColorF(1f, 0.82f, 0.2f), 3.5f);
        // The whistle has no picture of its own, as HasPropPicture rules it out, so it is painted
        // here on its cord.
        if (l.Prop == Prop.Whistle)
        {
            c.Arc(cx, top + 2, tw * 0.2f, th * 0.35f, 10, 160, Ink, 1.5f);
            c.RoundRect(cx + l.Facing * 2 - 5, top + th * 0.35f, 10, 6, 2, Fill(new ColorF(0.8f, 0.8f, 0.85f)));
        }
        c.Ellipse(x0 + tw * 0.3f, top + th * 0.22f, tw * 0.1f, th * 0.07f, Shine);
    }

    static void CapeDraw(PictureCanvas c, Look l)
    {
        // Must equal the size Figure gave this picture. The lower edge is notched in the middle, 6
        // pixels higher than the corners.
        float w = l.TorsoW * 1.3f, h = l.TorsoH + l.Leg * 0.6f;
        c.Polygon(new Vector2[] { new(w * 0.3f, 2), new(w * 0.7f, 2), new(w - 2, h - 2), new(w * 0.5f, h - 8), new(2, h - 2) }, Fill(l.CapeColor));
    }

    /// <summary>Cape's pivot: its collar, at the picture's top middle.</summary>
    public static Vector2 CapePivot(Look l) => new(l.TorsoW * 0.65f, 4);

    // ---- limbs ----

    public static Vector2 ArmPivot(Look l) => new((l.ArmW + 6) / 2, l.ArmW / 2 + 3);
    /// <summary>
    /// The 16 gives 8 pixels beside the leg and the factor leaves room for the shoe: a leg 20 wide
    /// gets a picture 46 wide, or 60 with big shoes.
    /// </summary>
    static float LegPicW(Look l) => l.LegW * (l.BigShoes ? 2.2f : 1.5f) + 16;
    /// <summary>
    /// Left edge of the leg inside its picture, not to be confused with Look.LegX, a share of the
    /// torso's width. The leg stands at the heel side: in a 46 wide picture a 20 wide leg covers 8
    /// to 28 facing right and 18 to 38 facing left.
    /// </summary>
    static float LegX(Look l) => l.Facing > 0 ? 8 : LegPicW(l) - 8 - l.LegW;
    // The sole ends exactly one leg length below the pivot, so the feet stand at the origin.
    public static Vector2 LegPivot(Look l) => new(LegX(l) + l.LegW / 2, 3);

    /// <summary>
    /// Paints the bare arm at full length, then the sleeve over its upper part, then the hand on
    /// the end. The hand's lower edge stays within the 0.6 arm widths Figure adds to the height.
    /// </summary>
    static void Arm(PictureCanvas c, Look l)
    {
        float w = l.ArmW + 6, x = 3, aw = l.ArmW, len = l.ArmLen;
        if (l.Kind == Kind.Flyer)
        {
            // A flyer's arm is a wing, an oval with one darker line, and returns before sleeve and
            // hand are drawn.
            c.Ellipse(w / 2, 3 + len / 2, aw / 2 + 1, len / 2, Fill(l.TopColor));
            c.Line(w / 2, 8, w / 2, len - 2, Shade(l.TopColor, 0.75f), 2);
            return;
        }
        // A short sleeve covers 35% of the arm. A long one stops at 82%, so a strip of wrist shows
        // above the hand.
        float sleeve = l.ShortSleeves ? len * 0.35f : len * 0.82f;
        c.RoundRect(x, 3, aw, len, aw / 2, Fill(l.Skin));
        c.RoundRect(x, 3, aw, sleeve, aw / 2, Fill(Sleeve(l)));
        c.Circle(w / 2, 3 + len, aw * 0.58f, Fill(Hand(l)));
    }

    static void LegPicture(PictureCanvas c, Look l)
    {
        float x = LegX(l), lw = l.LegW, len = l.Leg, f = l.Facing;
        // The shoe is at least 7 high so that it stays visible on thin legs. Its length is 1.35
        // leg widths, or 2 for big shoes, which LegPicW has to leave room for.
        float shoeH = MathF.Max(7, lw * 0.5f), shoeL = lw * (l.BigShoes ? 2.0f : 1.35f);
        var legc = LegsBare(l) ? l.Skin : l.BottomColor;
        c.RoundRect(x, 2, lw, len - shoeH * 0.5f, lw * 0.35f, Fill(legc));
        // Shorts cover the upper 40% and are one pixel wider than the leg on both sides, so no
        // skin shows at the edges.
        if (l.Shorts) c.RoundRect(x - 1, 2, lw + 2, len * 0.4f, lw * 0.3f, Fill(l.BottomColor));
        // The heel sticks out 3 pixels behind the leg and the rest of the shoe points forward:
        // with a 20 wide leg it covers 5 to 32 facing right and 14 to 41 facing left.
        float sx = f > 0 ? x - 3 : x + lw + 3 - shoeL;
        c.RoundRect(sx, len + 3 - shoeH, shoeL, shoeH, shoeH * 0.45f, Fill(l.ShoeColor));
    }
}
