/*
 * Registers the menu, scenery and how-to-play pictures in a `PictureBook`, each as a name, a pixel
 * size and a recipe that paints it. `Draw` only stores the recipes; they run later, more than
 * once, so they work from constants and arguments and keep no state. Buttons are built in two
 * layers: `Pill` or `Round` paints the raised base, then a mark helper paints the white symbol
 * over it. Later strokes cover earlier ones, so the order of calls inside a recipe is part of the
 * picture.
 */
using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.Pictures;

namespace LeapOLark.Content;

/// <summary>
/// Pictures of the menu screens and buttons. Buttons are raised candy shapes: a darker lip under the
/// face and a shine on top, so they read as something to press.
/// </summary>
public static class MenuArt
{
    public static readonly ColorF Green = new(0.35f, 0.78f, 0.25f);
    public static readonly ColorF Orange = new(1f, 0.6f, 0.15f);
    public static readonly ColorF Blue = new(0.25f, 0.55f, 0.95f);
    public static readonly ColorF Pink = new(0.95f, 0.4f, 0.6f);
    /// <summary>
    /// Also used by `GearMark` for the gear's hole, so the hole follows the settings button's
    /// colour.
    /// </summary>
    public static readonly ColorF Purple = new(0.6f, 0.4f, 0.9f);
    public static readonly ColorF Cream = new(1f, 0.96f, 0.85f);

    /// <summary>
    /// The names are keys used elsewhere: `Pictures.FirstScreens` lists several of them and
    /// `InstructionAnimations` uses "insfinger", so a rename has to be made there too.
    /// </summary>
    public static void Draw(PictureBook book)
    {
        // Each pass of the loop has its own `colour`, so a recipe that runs after the loop still
        // paints its own button's colour.
        foreach (var (name, colour) in new[] { ("green", Green), ("orange", Orange), ("blue", Blue), ("pink", Pink) })
            book.Add("menubutton_" + name, 260, 92, c => Pill(c, colour));

        book.Add("button_bigplay", 220, 220, c => { Round(c, 110, 110, 100, Green); PlayMark(c, 110, 104, 46); });
        // The mark is centred at 56, not 60, because `Round` lifts the face about 2 pixels above
        // the given centre and leaves the lip showing below.
        book.Add("button_play", 120, 120, c => { Round(c, 60, 60, 52, Green); PlayMark(c, 60, 56, 24); });
        book.Add("button_story", 120, 120, c => { Round(c, 60, 60, 52, Orange); BookMark(c, 60, 56); });
        book.Add("button_instructions", 120, 120, c => { Round(c, 60, 60, 52, Blue); QuestionMark(c, 60, 56); });
        book.Add("button_shop", 120, 120, c => { Round(c, 60, 60, 52, Pink); CartMark(c, 60, 56); });
        book.Add("button_settings", 120, 120, c => { Round(c, 60, 60, 52, Purple); GearMark(c, 60, 56); });
        book.Add("button_moregames", 120, 120, c => { Round(c, 60, 60, 52, new ColorF(0.2f, 0.75f, 0.75f)); GridMark(c, 60, 56); });
        book.Add("button_next", 120, 120, c => { Round(c, 60, 60, 52, Green); ArrowMark(c, 60, 56, 1); });
        book.Add("button_back", 120, 120, c => { Round(c, 60, 60, 52, Orange); ArrowMark(c, 60, 56, -1); });
        book.Add("button_close", 100, 100, c => { Round(c, 50, 50, 42, new ColorF(0.9f, 0.3f, 0.25f)); CrossMark(c, 50, 46); });

        // The rounded corners end within 40 pixels of the picture's edges (the face's at 4 + 30 =
        // 34), so the curves stay inside the borders and the middle 40 pixels hold only straight
        // edges.
        book.Add("menu_panel", 120, 120, c =>
        {
            c.RoundRect(6, 10, 108, 106, 30, new ColorF(0, 0, 0, 0.2f));
            c.RoundRect(4, 4, 112, 106, 30, Fill(Cream));
            c.RoundRect(14, 14, 92, 86, 22, Brush.Outline(new ColorF(0.95f, 0.78f, 0.45f), 3));
        }).WithBorders(40);
        // The colour changes only from top to bottom, so all columns are alike and a narrow
        // picture can be stretched sideways without harm.
        book.Add("menu_sky", 32, 128, c =>
            c.Rect(0, 0, 32, 128, Brush.Linear(new Vector2(0, 0), new Vector2(0, 128), new ColorF(0.45f, 0.75f, 1f), new ColorF(0.85f, 0.95f, 1f))));
        book.Add("menu_hills", 600, 180, Hills);
        book.Add("menu_cloud", 180, 90, c =>
        {
            // One outline round the whole cloud: every puff's edge first, then every fill over them.
            (float x, float y, float rx, float ry)[] puffs = { (60, 55, 45, 28), (115, 52, 50, 32), (88, 38, 40, 30), (88, 60, 70, 22) };
            foreach (var (x, y, rx, ry) in puffs) c.Ellipse(x, y, rx + 3, ry + 3, new ColorF(0.75f, 0.85f, 0.95f));
            foreach (var (x, y, rx, ry) in puffs) c.Ellipse(x, y, rx, ry, ColorF.White);
        });
        book.Add("menu_sun", 160, 160, c =>
        {
            // Twelve rays 30 degrees apart, from radius 50 to 74: they start clear of the 44-pixel
            // disc and end inside the 160-pixel square.
            for (int i = 0; i < 12; i++)
            {
                float a = i * MathF.PI / 6;
                c.Line(80 + MathF.Cos(a) * 50, 80 + MathF.Sin(a) * 50, 80 + MathF.Cos(a) * 74, 80 + MathF.Sin(a) * 74, new ColorF(1f, 0.8f, 0.2f), 8);
            }
            c.Circle(80, 80, 44, Fill(new ColorF(1f, 0.85f, 0.25f)));
            c.Circle(66, 72, 5, Ink);
            c.Circle(94, 72, 5, Ink);
            // Angles grow clockwise from the right because y points down: 20 to 160 degrees passes
            // through 90, the lowest point, and gives a smile.
            c.Arc(80, 86, 18, 14, 20, 140, Ink, 4);
        });
        book.Add("loaderring", 100, 100, c =>
        {
            // The arc covers 300 degrees and leaves a 60-degree gap; the ball sits on its starting
            // end, at angle 0.
            c.Arc(50, 50, 38, 38, 0, 300, new ColorF(1f, 0.6f, 0.15f), 12);
            c.Circle(50 + 38, 50, 8, new ColorF(1f, 0.85f, 0.3f));
        });

        // How-to-play pictures. The finger is a part-animation picture: pivot at the top-left corner.
        book.Add("insfinger", 64, 96, Finger).WithPivot(0, 1);
        book.Add("ins_energybar", 240, 48, c =>
        {
            c.RoundRect(4, 6, 232, 36, 18, Fill(new ColorF(0.3f, 0.25f, 0.3f)));
            c.RoundRect(10, 12, 160, 24, 12, Brush.Linear(new Vector2(0, 12), new Vector2(0, 36), new ColorF(0.6f, 1f, 0.3f), new ColorF(0.25f, 0.7f, 0.15f)));
            c.Polygon(new Vector2[] { new(26, 8), new(14, 26), new(24, 26), new(18, 42), new(34, 20), new(24, 20) }, Fill(new ColorF(1f, 0.9f, 0.2f)));
        });
        // The avoid pictures share one order: white badge, then the danger, then `NoMark` last so
        // that its slash crosses the danger.
        book.Add("avoid_ground", 130, 130, c => { AvoidBadge(c); c.Rect(25, 70, 80, 26, Fill(new ColorF(0.55f, 0.8f, 0.35f))); c.Rect(25, 90, 80, 10, Fill(new ColorF(0.6f, 0.4f, 0.25f))); NoMark(c); });
        book.Add("avoid_trap", 130, 130, c =>
        {
            AvoidBadge(c);
            c.Rect(30, 86, 70, 12, Fill(new ColorF(0.5f, 0.5f, 0.55f)));
            // Spikes are 14 wide and 14 apart, so their bases touch: 32 to 46, then 46 to 60. They
            // start 2 pixels below the strip's top, which leaves no gap.
            for (int i = 0; i < 5; i++)
                c.Polygon(new Vector2[] { new(32 + i * 14, 88), new(39 + i * 14, 58), new(46 + i * 14, 88) }, Fill(new ColorF(0.8f, 0.82f, 0.88f)));
            NoMark(c);
        });
        book.Add("avoid_heli", 130, 130, c =>
        {
            AvoidBadge(c);
            c.Ellipse(62, 72, 26, 18, Fill(new ColorF(0.95f, 0.3f, 0.25f)));
            c.Rect(82, 68, 26, 7, Fill(new ColorF(0.95f, 0.3f, 0.25f)));
            c.Ellipse(54, 68, 10, 8, Fill(new ColorF(0.7f, 0.9f, 1f)));
            c.Line(30, 48, 94, 48, Ink, 5);
            c.Line(62, 48, 62, 56, Ink, 5);
            NoMark(c);
        });
    }

    // ---- buttons ----

    static void Pill(PictureCanvas c, ColorF colour)
    {
        // Sized for the 260 by 92 picture. The lip reaches y = 88 and the face only 78, so 10
        // pixels of lip show underneath; each radius is half its shape's height, which makes the
        // ends half circles.
        var lip = Darker(colour, 0.7f);
        c.RoundRect(6, 14, 248, 74, 37, Fill(lip));
        c.RoundRect(6, 6, 248, 72, 36, Brush.Linear(new Vector2(0, 6), new Vector2(0, 78), Lighter(colour, 0.25f), colour).WithOutline(Ink, 4));
        c.RoundRect(26, 14, 208, 20, 10, new ColorF(1, 1, 1, 0.4f));
    }

    /// <summary>
    /// Everything scales with `r`. The lip's lowest point is `cy` + 1.1 `r`, so for a radius of 52
    /// at 60 it is 117.2, inside a 120-pixel picture; a larger radius needs a larger picture.
    /// </summary>
    static void Round(PictureCanvas c, float cx, float cy, float r, ColorF colour)
    {
        c.Circle(cx, cy + r * 0.1f, r, Fill(Darker(colour, 0.7f)));
        c.Circle(cx, cy - r * 0.04f, r, Brush.Linear(new Vector2(0, cy - r), new Vector2(0, cy + r), Lighter(colour, 0.3f), colour).WithOutline(Ink, 4));
        c.Ellipse(cx, cy - r * 0.55f, r * 0.6f, r * 0.22f, new ColorF(1, 1, 1, 0.4f));
    }

    /// <summary>
    /// Reaching 0.6 `s` to the left but a full `s` to the right puts the triangle's centre of mass
    /// almost on `cx`, so it looks centred.
    /// </summary>
    static void PlayMark(PictureCanvas c, float cx, float cy, float s) =>
        c.Polygon(new Vector2[] { new(cx - s * 0.6f, cy - s), new(cx + s, cy), new(cx - s * 0.6f, cy + s) }, Fill(ColorF.White));

    static void BookMark(PictureCanvas c, float cx, float cy)
    {
        c.Polygon(new Vector2[] { new(cx, cy - 14), new(cx - 30, cy - 22), new(cx - 30, cy + 20), new(cx, cy + 28) }, Fill(ColorF.White));
        c.Polygon(new Vector2[] { new(cx, cy - 14), new(cx + 30, cy - 22), new(cx + 30, cy + 20), new(cx, cy + 28) }, Fill(new ColorF(0.95f, 0.95f, 1f)));
        // The text lines rise 4 pixels towards the outer edge, close to the slope of the page they
        // lie on.
        for (int i = 0; i < 3; i++) c.Line(cx + 8, cy - 8 + i * 10, cx + 22, cy - 12 + i * 10, new ColorF(0.5f, 0.6f, 0.8f), 2.5f);
    }

    static void QuestionMark(PictureCanvas c, float cx, float cy)
    {
        // The hook starts at the left and sweeps 250 degrees over the top to 70 degrees, ending
        // near (`cx` + 5, `cy` + 3), where the stem takes over.
        c.Arc(cx, cy - 10, 14, 14, 180, 250, ColorF.White, 10);
        c.Line(cx + 2, cy + 4, cx, cy + 12, ColorF.White, 10);
        c.Circle(cx, cy + 26, 6, ColorF.White);
    }

    static void CartMark(PictureCanvas c, float cx, float cy)
    {
        // One stroke draws the handle, back, floor and front, then returns along the top to meet
        // the back, closing the basket.
        c.Polyline(new Vector2[] { new(cx - 32, cy - 20), new(cx - 22, cy - 20), new(cx - 14, cy + 12), new(cx + 22, cy + 12), new(cx + 28, cy - 10), new(cx - 18, cy - 10) }, ColorF.White, 7);
        c.Circle(cx - 10, cy + 24, 6, ColorF.White);
        c.Circle(cx + 18, cy + 24, 6, ColorF.White);
    }

    static void GearMark(PictureCanvas c, float cx, float cy)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            c.Line(cx + MathF.Cos(a) * 16, cy + MathF.Sin(a) * 16, cx + MathF.Cos(a) * 30, cy + MathF.Sin(a) * 30, ColorF.White, 11);
        }
        // The disc of radius 22 covers the teeth's inner ends, which start at 16, leaving 8 pixels
        // of each tooth outside it.
        c.Circle(cx, cy, 22, ColorF.White);
        c.Circle(cx, cy, 9, Purple);
    }

    static void GridMark(PictureCanvas c, float cx, float cy)
    {
        // The remainder picks the column and the whole-number division the row: `i` = 3 gives
        // column 1, row 1. A step of 28 with 24-pixel cells leaves gaps of 4.
        for (int i = 0; i < 4; i++) c.RoundRect(cx - 26 + (i % 2) * 28, cy - 26 + (i / 2) * 28, 24, 24, 6, Fill(ColorF.White));
    }

    /// <summary>
    /// `dir` multiplies only the x offsets: 1 points right, -1 mirrors the arrow to point left.
    /// </summary>
    static void ArrowMark(PictureCanvas c, float cx, float cy, float dir)
    {
        c.Polygon(new Vector2[]
        {
            new(cx - 26 * dir, cy - 9), new(cx + 2 * dir, cy - 9), new(cx + 2 * dir, cy - 24),
            new(cx + 30 * dir, cy), new(cx + 2 * dir, cy + 24), new(cx + 2 * dir, cy + 9), new(cx - 26 * dir, cy + 9),
        }, Fill(ColorF.White));
    }

    static void CrossMark(PictureCanvas c, float cx, float cy)
    {
        c.Line(cx - 16, cy - 16, cx + 16, cy + 16, ColorF.White, 10);
        c.Line(cx + 16, cy - 16, cx - 16, cy + 16, ColorF.White, 10);
    }

    // ---- scenery and how-to-play ----

    static void Hills(PictureCanvas c)
    {
        // On the title the front hill's rim runs behind the bottom row of buttons, between them and their
        // labels, and the back hills' rims above the buttons, so no outline crosses a label.
        c.Ellipse(140, 140, 200, 90, Fill(new ColorF(0.45f, 0.75f, 0.3f)));
        c.Ellipse(470, 150, 230, 100, Fill(new ColorF(0.4f, 0.7f, 0.28f)));
        // Twice as wide as the picture, so only its nearly flat crown shows: the rim is at y = 75
        // in the middle and about 85 at the sides. Painted last of the three, it covers the feet
        // of the back hills.
        c.Ellipse(300, 150, 600, 75, Fill(new ColorF(0.55f, 0.82f, 0.35f)));
        // Flowers only where the title's bottom row of buttons has no label.
        foreach (var (x, y) in new[] { (108f, 100f), (210f, 130f), (420f, 120f), (520f, 140f), (330f, 150f) })
        {
            c.Circle(x, y, 5, new ColorF(1f, 0.95f, 0.4f));
            c.Circle(x + 12, y + 6, 4, new ColorF(1f, 0.6f, 0.7f));
        }
    }

    /// <summary>
    /// `InstructionAnimations` attaches this picture at (24, 4), which lies on the fingertip (x 14
    /// to 34, top at 2). If the tip moves, that point must move with it.
    /// </summary>
    static void Finger(PictureCanvas c)
    {
        var skin = Fill(new ColorF(1f, 0.82f, 0.65f));
        c.RoundRect(14, 2, 20, 52, 10, skin);
        c.RoundRect(10, 36, 48, 46, 16, skin);
        c.RoundRect(34, 30, 14, 24, 7, skin);
        c.RoundRect(46, 36, 12, 22, 6, skin);
        c.RoundRect(16, 6, 12, 10, 5, new ColorF(1f, 0.93f, 0.88f));
        c.RoundRect(8, 78, 52, 16, 6, Fill(new ColorF(0.35f, 0.55f, 0.95f)));
    }

    static void AvoidBadge(PictureCanvas c) => c.Circle(65, 65, 58, Fill(ColorF.White));

    static void NoMark(PictureCanvas c)
    {
        c.Circle(65, 65, 52, Brush.Outline(new ColorF(0.9f, 0.15f, 0.15f), 9));
        // The slash ends 49.5 pixels from the centre, within the ring's band of 47.5 to 56.5, so
        // it joins the ring without poking out.
        c.Line(30, 30, 100, 100, new ColorF(0.9f, 0.15f, 0.15f), 9);
    }

    /// <summary>
    /// `f` is the share of brightness kept: 0.7 turns a red of 0.35 into 0.245. Alpha is unchanged.
    /// </summary>
    internal static ColorF Darker(ColorF c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);
    /// <summary>
    /// Here `f` is the share of the way to white, so 0 changes nothing and 1 gives white: 0.35 with
    /// 0.3 becomes 0.35 + 0.65 * 0.3 = 0.545.
    /// </summary>
    internal static ColorF Lighter(ColorF c, float f) => new(c.r + (1 - c.r) * f, c.g + (1 - c.g) * f, c.b + (1 - c.b) * f, c.a);
}
