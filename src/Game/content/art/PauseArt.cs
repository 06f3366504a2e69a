/*
 * Adds the recipes for the menu buttons, the rays, the badge banner and the badge medals to the
 * PictureBook it is given; the painting is done by the callback each recipe carries. Draw is the
 * entry point, called by Pictures.Draw while the book's group is "menus". A button callback calls
 * Round for the raised disc and then paints its mark, so the mark lies on top. A badge callback
 * calls Badge, which paints ribbons, rim and face and leaves the sign to Emblem. The recipes share
 * only fixed colours, so none depends on another having been drawn.
 */
using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.Pictures;

namespace LeapOLark.Content;

/// <summary>
/// Pictures of the pause menu, the settings and confirmation popups and the badges. Each badge is a medal
/// with its own emblem: earned ("b") in colour on gold, locked ("a") the same emblem in grey on a pale disc.
/// </summary>
public static class PauseArt
{
    /// <summary>
    /// PopupArt has its own, slightly different Gold, so a change here leaves the popups as they
    /// are.
    /// </summary>
    static readonly ColorF Gold = new(1f, 0.8f, 0.2f);
    static readonly ColorF Grey = new(0.72f, 0.72f, 0.76f);
    static readonly ColorF Dark = new(0.55f, 0.55f, 0.6f);

    public static void Draw(PictureBook book)
    {
        // Round's lower disc ends a tenth of the radius further down than a centred one: 50 + 4.2
        // + 42 = 96.2 of 100 here, and 60 + 5.2 + 52 = 117.2 on the 120 pixel buttons. A larger
        // radius soon cuts the lip off at the picture's edge.
        book.Add("button_pause", 100, 100, c =>
        {
            Round(c, 50, 50, 42, MenuArt.Blue);
            c.RoundRect(33, 30, 12, 38, 4, Fill(ColorF.White));
            c.RoundRect(55, 30, 12, 38, 4, Fill(ColorF.White));
        });
        book.Add("button_resume", 160, 160, c => { Round(c, 80, 80, 70, MenuArt.Green); Play(c, 80, 76, 32); });
        book.Add("button_quit", 120, 120, c => { Round(c, 60, 60, 52, MenuArt.Orange); House(c, 60, 58); });
        book.Add("button_help", 120, 120, c => { Round(c, 60, 60, 52, MenuArt.Blue); Question(c, 60, 56); });
        book.Add("button_leaderboards", 120, 120, c => { Round(c, 60, 60, 52, new ColorF(0.2f, 0.7f, 0.6f)); Podium(c, 60, 60); });
        book.Add("button_badges", 120, 120, c => { Round(c, 60, 60, 52, Gold); Medal(c, 60, 56); });
        book.Add("button_rate", 120, 120, c => { Round(c, 60, 60, 52, MenuArt.Pink); PopupArt.Star(c, 60, 58, 30, 13, Fill(ColorF.White)); });
        book.Add("button_credits", 120, 120, c => { Round(c, 60, 60, 52, MenuArt.Purple); Info(c, 60, 56); });
        book.Add("button_reset", 120, 120, c => { Round(c, 60, 60, 52, new ColorF(0.9f, 0.35f, 0.3f)); Circular(c, 60, 56); });
        book.Add("button_videoapp", 120, 120, c => { Round(c, 60, 60, 52, new ColorF(0.95f, 0.45f, 0.2f)); Screen(c, 60, 56); });
        book.Add("button_yes", 120, 120, c => { Round(c, 60, 60, 52, MenuArt.Green); Tick(c, 60, 56); });
        book.Add("button_no", 120, 120, c => { Round(c, 60, 60, 52, new ColorF(0.9f, 0.3f, 0.25f)); Cross(c, 60, 56); });
        book.Add("pause_rays", 200, 200, c =>
        {
            // Twelve wedges start 30 degrees apart and are 15 wide, so rays and gaps are equal and
            // the ring closes at 360.
            for (int i = 0; i < 12; i++)
                c.Wedge(100, 100, 100, 100, i * 30, 15, new ColorF(1, 1, 1, 0.18f));
        });
        // The corner arcs end at 3 + 26 = 29 pixels, inside the border of 34, so stretching the 28
        // pixels in the middle leaves them round. A larger radius needs a larger border.
        book.Add("badge_banner", 96, 96, c =>
        {
            c.RoundRect(3, 3, 90, 90, 26, Brush.Linear(new Vector2(0, 3), new Vector2(0, 93), new ColorF(1f, 1f, 0.95f), new ColorF(1f, 0.9f, 0.6f)).WithOutline(Ink, 5));
            c.RoundRect(14, 9, 68, 9, 4.5f, new ColorF(1, 1, 1, 0.5f));
        }).WithBorders(34);

        for (int n = 1; n <= 10; n++)
        {
            // The loop has a single n for all its rounds, so a callback that ran after the loop
            // would read 11 from it. This copy gives each pair of recipes its own number; the
            // names are built at once and can use n.
            int badge = n;
            // Drawn on a 140 grid and shown 0.8 units across, the size of a gallery tile.
            book.Add("badge" + n + "a", 80, 80, c => { c.Scale(80 / 140f, 80 / 140f); Badge(c, badge, earned: false); });
            book.Add("badge" + n + "b", 80, 80, c => { c.Scale(80 / 140f, 80 / 140f); Badge(c, badge, earned: true); });
        }
    }

    /// <summary>
    /// Read at n - 1, so badge 1 takes the first colour, and the list must be as long as Draw's
    /// badge loop.
    /// </summary>
    static readonly ColorF[] ribbon =
    {
        new(0.3f, 0.55f, 0.95f), new(0.9f, 0.3f, 0.3f), new(0.35f, 0.75f, 0.3f), new(0.6f, 0.4f, 0.9f), new(1f, 0.55f, 0.15f),
        new(0.2f, 0.7f, 0.75f), new(0.95f, 0.4f, 0.6f), new(0.4f, 0.8f, 0.5f), new(0.3f, 0.3f, 0.7f), new(0.85f, 0.6f, 0.1f),
    };

    /// <summary>
    /// Works on the 140 grid with the medal's middle at (70, 64); the caller's scale of 80/140
    /// brings that to about (40, 36.6) in the picture.
    /// </summary>
    static void Badge(PictureCanvas c, int n, bool earned)
    {
        var band = earned ? ribbon[n - 1] : Dark;
        // Both tails are painted before the medal, which reaches down to y 120 and hides their
        // upper ends. The second polygon mirrors the first about x 70, as in 48 and 92.
        c.Polygon(new Vector2[] { new(48, 96), new(36, 136), new(54, 126), new(64, 138), new(70, 100) }, Fill(band));
        c.Polygon(new Vector2[] { new(92, 96), new(104, 136), new(86, 126), new(76, 138), new(70, 100) }, Fill(band));
        // The gradient starts at (56, 48), up and left of the middle, so the rim looks lit from
        // that side.
        var rim = earned
            ? Brush.Radial(new Vector2(56, 48), 70, new ColorF(1f, 0.95f, 0.55f), new ColorF(0.9f, 0.6f, 0.05f)).WithOutline(Ink, 4)
            : Brush.Solid(new ColorF(0.88f, 0.88f, 0.9f)).WithOutline(Dark, 4);
        c.Circle(70, 64, 56, rim);
        // A face of radius 44 on a disc of 56 leaves a rim 12 wide.
        c.Circle(70, 64, 44, earned ? Brush.Solid(band).WithOutline(Ink, 3) : Brush.Solid(Grey).WithOutline(Dark, 3));
        var ink = earned ? ColorF.White : new ColorF(0.95f, 0.95f, 0.97f);
        Emblem(c, n, 70, 64, ink);
        // The gloss comes after the emblem so that it lies over it; a locked badge stays matt.
        if (earned) c.Ellipse(54, 30, 18, 7, new ColorF(1, 1, 1, 0.45f));
    }

    /// <summary>The badge's own sign: whistle, heads, doubling arrows, school bell, cup, duck, rotor, trampoline, rocket, bag.</summary>
    static void Emblem(PictureCanvas c, int n, float cx, float cy, ColorF ink)
    {
        // No outline here, unlike Pictures.Fill, because the signs are small and sit on a plain
        // face.
        var fill = Brush.Solid(ink);
        switch (n)
        {
            case 1:
                c.Circle(cx - 6, cy + 6, 16, fill);
                c.RoundRect(cx + 2, cy - 12, 26, 12, 4, fill);
                c.Line(cx - 14, cy - 8, cx - 24, cy - 24, ink, 4);
                break;
            case 2:
                c.Circle(cx - 18, cy + 8, 9, fill);
                c.Circle(cx + 18, cy + 8, 9, fill);
                c.Circle(cx, cy - 4, 11, fill);
                c.Rect(cx - 28, cy + 18, 56, 8, fill);
                break;
            case 3:
                // The second arrow is the first moved up by 18. Each is 10 thick, which leaves a
                // gap of 8 between them.
                for (int i = 0; i < 2; i++)
                    c.Polygon(new Vector2[] { new(cx - 20, cy + 4 - i * 18), new(cx, cy - 16 - i * 18), new(cx + 20, cy + 4 - i * 18), new(cx + 20, cy + 14 - i * 18), new(cx, cy - 6 - i * 18), new(cx - 20, cy + 14 - i * 18) }, fill);
                break;
            case 4:
                c.Polygon(new Vector2[] { new(cx, cy - 26), new(cx + 20, cy + 14), new(cx - 20, cy + 14) }, fill);
                c.Rect(cx - 24, cy + 14, 48, 6, fill);
                c.Circle(cx, cy + 24, 6, fill);
                break;
            case 5:
                c.Polygon(new Vector2[] { new(cx - 22, cy - 22), new(cx + 22, cy - 22), new(cx + 14, cy + 4), new(cx - 14, cy + 4) }, fill);
                // Angles grow clockwise because y points down: 90 plus 180 runs from the bottom
                // through the left to the top, so this handle bulges outwards. The other starts at
                // -90 and bulges to the right.
                c.Arc(cx - 22, cy - 12, 8, 10, 90, 180, ink, 4);
                c.Arc(cx + 22, cy - 12, 8, 10, -90, 180, ink, 4);
                c.Rect(cx - 4, cy + 4, 8, 12, fill);
                c.Rect(cx - 14, cy + 16, 28, 7, fill);
                break;
            case 6:
                c.Ellipse(cx + 2, cy + 8, 24, 14, fill);
                c.Circle(cx - 14, cy - 10, 11, fill);
                // The beak takes Gold and not ink, so its colour does not depend on the earned
                // flag.
                c.Polygon(new Vector2[] { new(cx - 24, cy - 12), new(cx - 36, cy - 8), new(cx - 24, cy - 4) }, Brush.Solid(Gold));
                break;
            case 7:
                c.Ellipse(cx, cy + 6, 20, 13, fill);
                c.Rect(cx - 30, cy - 16, 60, 5, fill);
                c.Rect(cx - 2, cy - 14, 4, 10, fill);
                c.Rect(cx + 16, cy + 4, 18, 4, fill);
                break;
            case 8:
                c.Ellipse(cx, cy + 4, 28, 8, fill);
                c.Line(cx - 22, cy + 8, cx - 26, cy + 26, ink, 5);
                c.Line(cx + 22, cy + 8, cx + 26, cy + 26, ink, 5);
                c.Arc(cx, cy - 14, 14, 10, 200, 140, ink, 5);
                break;
            case 9:
                c.Polygon(new Vector2[] { new(cx, cy - 30), new(cx + 10, cy - 12), new(cx + 10, cy + 14), new(cx - 10, cy + 14), new(cx - 10, cy - 12) }, fill);
                c.Polygon(new Vector2[] { new(cx - 10, cy + 2), new(cx - 20, cy + 20), new(cx - 10, cy + 16) }, fill);
                c.Polygon(new Vector2[] { new(cx + 10, cy + 2), new(cx + 20, cy + 20), new(cx + 10, cy + 16) }, fill);
                c.Polygon(new Vector2[] { new(cx - 6, cy + 16), new(cx, cy + 30), new(cx + 6, cy + 16) }, Brush.Solid(Gold));
                break;
            // Badge 10 lands here, as would any number without a case of its own.
            default:
                c.RoundRect(cx - 20, cy - 8, 40, 34, 5, fill);
                c.Arc(cx, cy - 8, 11, 14, 180, 180, ink, 5);
                break;
        }
    }

    // ---- button marks ----

    static void Round(PictureCanvas c, float cx, float cy, float r, ColorF colour)
    {
        // The darker disc sits 0.1 r low and the face 0.04 r high, so a lip of 0.14 r shows below
        // the face, about 7 pixels at radius 52.
        c.Circle(cx, cy + r * 0.1f, r, Fill(new ColorF(colour.r * 0.7f, colour.g * 0.7f, colour.b * 0.7f)));
        // The top colour goes 30 percent of the way to white, so a channel of 0.2 becomes 0.2 +
        // 0.3 * 0.8 = 0.44; the bottom keeps the plain colour.
        c.Circle(cx, cy - r * 0.04f, r, Brush.Linear(new Vector2(0, cy - r), new Vector2(0, cy + r),
            new ColorF(MathF.Min(1, colour.r + 0.3f * (1 - colour.r)), MathF.Min(1, colour.g + 0.3f * (1 - colour.g)), MathF.Min(1, colour.b + 0.3f * (1 - colour.b))), colour).WithOutline(Ink, 4));
        c.Ellipse(cx, cy - r * 0.55f, r * 0.6f, r * 0.22f, new ColorF(1, 1, 1, 0.4f));
    }

    /// <summary>
    /// The back edge lies at -0.6 s and the tip at +s, which keeps the triangle's centre of mass
    /// within 0.07 s of cx, so it looks centred.
    /// </summary>
    static void Play(PictureCanvas c, float cx, float cy, float s) =>
        c.Polygon(new Vector2[] { new(cx - s * 0.6f, cy - s), new(cx + s, cy), new(cx - s * 0.6f, cy + s) }, Fill(ColorF.White));

    static void House(PictureCanvas c, float cx, float cy)
    {
        c.Polygon(new Vector2[] { new(cx, cy - 28), new(cx + 28, cy - 2), new(cx - 28, cy - 2) }, Fill(ColorF.White));
        c.Rect(cx - 18, cy - 4, 36, 28, Fill(ColorF.White));
        // The door has the quit button's own orange, so it reads as an opening; change both
        // together.
        c.Rect(cx - 6, cy + 8, 12, 16, Fill(MenuArt.Orange));
    }

    static void Question(PictureCanvas c, float cx, float cy)
    {
        // The hook runs 250 degrees from the left over the top and ends near (cx + 4.8, cy + 3.2),
        // where the short stem takes over.
        c.Arc(cx, cy - 10, 14, 14, 180, 250, ColorF.White, 10);
        c.Line(cx + 2, cy + 4, cx, cy + 12, ColorF.White, 10);
        c.Circle(cx, cy + 26, 6, ColorF.White);
    }

    static void Podium(PictureCanvas c, float cx, float cy)
    {
        // The three blocks share their foot at cy + 22, as in -2 + 24, -18 + 40 and 6 + 16.
        c.Rect(cx - 30, cy - 2, 20, 24, Fill(ColorF.White));
        c.Rect(cx - 10, cy - 18, 20, 40, Fill(ColorF.White));
        c.Rect(cx + 10, cy + 6, 20, 16, Fill(ColorF.White));
    }

    static void Medal(PictureCanvas c, float cx, float cy)
    {
        c.Polygon(new Vector2[] { new(cx - 14, cy - 30), new(cx - 2, cy - 30), new(cx + 6, cy - 6), new(cx - 6, cy - 6) }, Fill(MenuArt.Blue));
        c.Polygon(new Vector2[] { new(cx + 14, cy - 30), new(cx + 2, cy - 30), new(cx - 6, cy - 6), new(cx + 6, cy - 6) }, Fill(MenuArt.Pink));
        // The disc's top at cy - 8 hides the crossed ribbon ends at cy - 6, so it has to come
        // after them.
        c.Circle(cx, cy + 10, 18, Fill(ColorF.White));
        PopupArt.Star(c, cx, cy + 10, 11, 5, Brush.Solid(Gold));
    }

    static void Info(PictureCanvas c, float cx, float cy)
    {
        c.Circle(cx, cy - 20, 7, ColorF.White);
        c.RoundRect(cx - 6, cy - 6, 12, 34, 4, Brush.Solid(ColorF.White));
    }

    static void Circular(PictureCanvas c, float cx, float cy)
    {
        // The arc leaves 70 degrees open at the top. It starts at -60, near (cx + 11, cy - 19),
        // where the arrowhead covers its end.
        c.Arc(cx, cy, 22, 22, -60, 290, ColorF.White, 9);
        c.Polygon(new Vector2[] { new(cx + 6, cy - 34), new(cx + 24, cy - 20), new(cx + 4, cy - 10) }, Brush.Solid(ColorF.White));
    }

    static void Screen(PictureCanvas c, float cx, float cy)
    {
        c.RoundRect(cx - 30, cy - 20, 60, 40, 6, Fill(ColorF.White));
        // This repeats the face colour given to button_videoapp, so the triangle looks cut out of
        // the screen.
        c.Polygon(new Vector2[] { new(cx - 8, cy - 10), new(cx + 12, cy), new(cx - 8, cy + 10) }, Brush.Solid(new ColorF(0.95f, 0.45f, 0.2f)));
    }

    static void Tick(PictureCanvas c, float cx, float cy) =>
        c.Polyline(new Vector2[] { new(cx - 22, cy), new(cx - 6, cy + 16), new(cx + 24, cy - 18) }, ColorF.White, 11);

    static void Cross(PictureCanvas c, float cx, float cy)
    {
        c.Line(cx - 16, cy - 16, cx + 16, cy + 16, ColorF.White, 10);
        c.Line(cx + 16, cy - 16, cx - 16, cy + 16, ColorF.White, 10);
    }
}
