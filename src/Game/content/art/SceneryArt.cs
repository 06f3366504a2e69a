/*
 * Registers named picture recipes with a PictureBook for the skies, ground, buildings, plants,
 * bonus-world backdrops and story screen. Draw is the entry point and calls one private method per
 * theme; each of these adds its pictures through Pic, which sizes the bitmap and scales the canvas
 * so that drawing code can work in world units. B, Soft, C and Mix supply the brushes and colours
 * they share. Numbered slices vary by their index, which picks details and seeds a local Random,
 * so a recipe gives the same picture whenever it runs. Draw's order matters because the book's
 * Group changes halfway through.
 */
using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.Pictures;

namespace LeapOLark.Content;

/// <summary>
/// Pictures of the backgrounds of the worlds and the story scene. They are drawn in world units on a scaled
/// canvas (y down from the top-left). Wide strips are drawn at half resolution (<see cref="Half"/> pixels per
/// unit) and shown at scale 2: the run camera shows about 80 screen pixels per unit, so they stay sharp.
/// Slices of one chain share their heights at both edges, so neighbours join without a seam.
/// </summary>
public static class SceneryArt
{
    /// <summary>
    /// Pixels per unit handed to Pic. They fix the bitmap size and not the drawing coordinates: the
    /// 2 by 1.2 fence at Half is 100 by 60 pixels, while the 1.4 by 2.8 tree2 at Full is 140 by
    /// 280.
    /// </summary>
    public const float Half = 50, Full = 100;

    // Horizontal bands of the ground slices, in picture units from the top; the walking line is y 0.1 in the world.
    public const float GroundTop = 0.45f, GroundHeight = 5f;
    public static float GroundPivot => (GroundHeight - GroundTop) / GroundHeight;

    /// <summary>
    /// The outline width is in picture units, because Pic has already scaled the canvas: 0.035
    /// comes to 1.75 pixels at Half and 3.5 at Full.
    /// </summary>
    static Brush B(ColorF c) => Brush.Solid(c).WithOutline(Ink, 0.035f);
    /// <summary>
    /// Like B, but with a chosen line colour and a slightly thinner line, so clouds, dunes and far
    /// hills stand back from the inked things in front.
    /// </summary>
    static Brush Soft(ColorF c, ColorF line) => Brush.Solid(c).WithOutline(line, 0.03f);
    static ColorF C(float r, float g, float b, float a = 1) => new(r, g, b, a);
    /// <summary>
    /// A t of 0 gives a and 1 gives b. Mixing a little Ink into a colour makes its shade and mixing
    /// in White makes its highlight, so a detail follows when the base colour is changed.
    /// </summary>
    static ColorF Mix(ColorF a, ColorF b, float t) => ColorF.Lerp(a, b, t);

    /// <summary>
    /// Wraps a drawing made in units into a recipe of w * ppu by h * ppu pixels, so a 4 by 5 ground
    /// slice at Half becomes 200 by 250. The scale has to be set before draw runs, or a whole scene
    /// would shrink into a few pixels at the top-left. The recipe is returned so that the caller
    /// can chain its pivot.
    /// </summary>
    static PictureRecipe Pic(PictureBook book, string name, float w, float h, float ppu, Action<PictureCanvas> draw) =>
        book.Add(name, w * ppu, h * ppu, c => { c.Scale(ppu, ppu); draw(c); });

    /// <summary>
    /// The calls before the Group line add their pictures under the group the book already had, and
    /// the calls after it go to "worlds". Moving a call across that line therefore changes what its
    /// pictures are packed with. Group is not set back here, so it is still "worlds" when Draw
    /// returns.
    /// </summary>
    public static void Draw(PictureBook book)
    {
        Skies(book);
        Town(book);
        Houses(book);
        Trees(book);
        Clouds(book);
        book.Group = "worlds"; // the street's scenery above packs with the run's people; the other worlds apart
        Park(book);
        Desert(book);
        Fair(book);
        BonusWorlds(book);
        Story(book);
        Odds(book);
    }

    // ---- skies: one pixel column stretched across the whole run ----

    public const float SkyColumn = 0.04f, SkyHeight = 1f;

    /// <summary>
    /// A sky is 0.04 by 1 unit at 400 pixels per unit, so 16 by 400 pixels. Stretched over the 60
    /// units from 54 down to -6, Sky's gradient stops at 0.72, 0.85 and 0.9 land at 54 - 43.2 =
    /// 10.8, at 3 and at 0.
    /// </summary>
    static void Skies(PictureBook book)
    {
        // The three colours run from the top of the sky through the middle to the horizon.
        Sky(book, "sky1", C(0.36f, 0.62f, 0.95f), C(0.62f, 0.82f, 0.98f), C(0.86f, 0.95f, 1f));
        Sky(book, "sky2", C(0.3f, 0.66f, 0.93f), C(0.58f, 0.86f, 0.96f), C(0.86f, 0.97f, 0.88f));
        Sky(book, "sky3", C(0.38f, 0.64f, 0.9f), C(0.98f, 0.86f, 0.62f), C(1f, 0.93f, 0.74f));
        Sky(book, "sky4", C(0.2f, 0.15f, 0.42f), C(0.62f, 0.32f, 0.55f), C(1f, 0.62f, 0.45f));
        Sky(book, "skypaper", C(0.98f, 0.95f, 0.86f), C(0.97f, 0.93f, 0.82f), C(0.95f, 0.9f, 0.78f));
        Sky(book, "skymeadow", C(0.45f, 0.75f, 1f), C(0.75f, 0.9f, 1f), C(0.98f, 0.92f, 0.98f));
        // The street's ground for the fair: packed sand over dark grass, the same down its whole length.
        Pic(book, "fairground", SkyColumn, GroundHeight, Full, c =>
        {
            // The picture is just 0.04 units wide, so a band of width 1 runs far past its right
            // edge and leaves no half-covered pixels there when the column is stretched.
            c.Rect(0, 0, 1, 0.06f, C(0.98f, 0.85f, 0.6f));
            c.Rect(0, 0.06f, 1, 0.84f, C(0.86f, 0.68f, 0.47f));
            c.Rect(0, 0.5f, 1, 0.05f, C(0.8f, 0.6f, 0.42f));
            c.Rect(0, 0.9f, 1, 0.12f, C(0.55f, 0.35f, 0.3f));
            // The grass starts where the dark strip ends, at 0.9 + 0.12 = 1.02, and runs past the
            // picture's bottom at 5, so no empty row is left below it.
            c.Rect(0, 1.02f, 1, 5, Brush.Linear(new(0, 1), new(0, 4), C(0.3f, 0.5f, 0.3f), C(0.18f, 0.32f, 0.22f)));
        }).WithPivot(0.5f, GroundPivot);
    }

    /// <summary>
    /// A sky column for a sky stretched from y -6 to 54: the top colour down to about y 11, the middle colour
    /// near y 3 and the horizon colour from the ground line down.
    /// </summary>
    static void Sky(PictureBook book, string name, ColorF top, ColorF mid, ColorF horizon) =>
        Pic(book, name, SkyColumn, SkyHeight, Full * 4, c =>
            c.Rect(0, 0, 1, 1, Brush.Linear(new(0, 0), new(0, 1), new[] { top, top, mid, horizon, horizon }, new[] { 0f, 0.72f, 0.85f, 0.9f, 1f })))
        .WithPivot(0.5f, 0);

    // ---- world 1: the town street ----

    static void Town(PictureBook book)
    {
        // Declared outside the recipes and captured by them, so the four street slices have the
        // same paving colour at their joins.
        var paving = C(0.84f, 0.8f, 0.74f);
        for (int i = 1; i <= 4; i++)
        {
            // The variable of a for loop is one variable shared by the lambdas made in it, so a
            // recipe run after the loop would see 5 in i. The copy gives each recipe its own
            // number, which the seed and the tests on n below depend on.
            int n = i;
            Pic(book, "street" + n, 4, GroundHeight, Half, c =>
            {
                c.Rect(0, 0, 4, 0.1f, C(0.72f, 0.68f, 0.62f));
                c.Rect(0, 0.1f, 4, 0.7f, paving);
                // Paving joints stand one unit apart and lean 0.15 to the left. The last starts at
                // 3.5 and the first of the next slice at 4.5, so the rhythm carries on across the
                // join.
                for (int k = 0; k < 4; k++) c.Line(0.5f + k, 0.1f, 0.5f + k - 0.15f, 0.8f, C(0.66f, 0.62f, 0.57f), 0.03f);
                c.Line(0, 0.42f, 4, 0.42f, C(0.7f, 0.66f, 0.6f), 0.025f);
                c.Rect(0, 0.8f, 4, 0.16f, C(0.66f, 0.64f, 0.62f));
                c.Line(0, 0.8f, 4, 0.8f, Ink, 0.035f);
                c.Line(0, 0.96f, 4, 0.96f, Ink, 0.035f);
                // The road reaches 0.98 + 4.1 = 5.08, a little past the picture's bottom at 5, so
                // its lower edge is cut by the picture and never shows.
                c.Rect(0, 0.98f, 4, 4.1f, Brush.Linear(new(0, 1), new(0, 5), C(0.36f, 0.37f, 0.42f), C(0.26f, 0.27f, 0.32f)));
                // A seed per slice gives each its own speckles, the same on each run of the
                // recipe. The numbers are used in order, x and then y, so a call added in between
                // would move the speckles that follow.
                var rng = new Random(10 + n);
                for (int k = 0; k < 60; k++) c.Circle((float)rng.NextDouble() * 4, 1.1f + (float)rng.NextDouble() * 3.8f, 0.02f, C(0.45f, 0.46f, 0.5f));
                // Slice 4 carries the crossing in place of the lane dashes. Its six bars step by
                // 0.58, from 0.35 to 0.35 + 2.9 + 0.34 = 3.59, and so stay clear of both edges.
                if (n == 4)
                {
                    // A zebra crossing, its bars across the lanes.
                    for (int k = 0; k < 6; k++) c.Rect(0.35f + k * 0.58f, 1.2f, 0.34f, 2.9f, C(0.93f, 0.93f, 0.9f));
                }
                else
                {
                    // Dashes and gaps are one unit each. The second dash ends at 3.5 and the next
                    // slice's first starts at 4.5, so the gap over a join is as wide as the one
                    // inside the slice.
                    c.Rect(0.5f, 2.55f, 1f, 0.14f, C(0.95f, 0.92f, 0.75f));
                    c.Rect(2.5f, 2.55f, 1f, 0.14f, C(0.95f, 0.92f, 0.75f));
                }
                // The grate spans y 0.82 to 0.94, inside the kerb band of 0.8 to 0.96 drawn above,
                // so it has to move with that band.
                if (n == 2) { c.Rect(2.1f, 0.82f, 0.5f, 0.12f, B(C(0.3f, 0.3f, 0.32f))); for (int k = 0; k < 4; k++) c.Line(2.18f + k * 0.11f, 0.84f, 2.18f + k * 0.11f, 0.92f, Ink, 0.025f); }
                if (n == 3) { c.Ellipse(1.3f, 3.6f, 0.45f, 0.12f, B(C(0.4f, 0.4f, 0.42f))); c.Ellipse(1.3f, 3.6f, 0.3f, 0.07f, Brush.Outline(Ink, 0.02f)); }
                if (n == 1) { c.Circle(3.1f, 0.3f, 0.07f, C(0.6f, 0.56f, 0.5f)); c.Circle(1.2f, 0.6f, 0.05f, C(0.62f, 0.58f, 0.52f)); }
            }).WithPivot(0, GroundPivot);
        }

        // A 2-unit slice that repeats side by side. The two rails are drawn first, so the pickets
        // cover them.
        Pic(book, "fence", 2, 1.2f, Half, c =>
        {
            var wood = C(0.98f, 0.95f, 0.86f);
            c.Rect(0, 0.45f, 2, 0.12f, B(C(0.9f, 0.86f, 0.76f)));
            c.Rect(0, 0.9f, 2, 0.12f, B(C(0.9f, 0.86f, 0.76f)));
            for (int k = 0; k < 5; k++)
            {
                // Pickets are 0.26 wide on a step of 0.4, which leaves gaps of 0.14. The last ends
                // at 1.67 + 0.26 = 1.93 and the next slice's first begins at 2.07, so the gap is
                // 0.14 at the join too. A new step must divide the 2-unit width to keep this.
                float x = 0.07f + k * 0.4f;
                c.Polygon(new Vector2[] { new(x, 1.18f), new(x, 0.18f), new(x + 0.13f, 0.04f), new(x + 0.26f, 0.18f), new(x + 0.26f, 1.18f) }, B(wood));
            }
        }).WithPivot(0, 0);

        Pic(book, "wall", 2, 1.2f, Half, c =>
        {
            var brick = C(0.75f, 0.38f, 0.28f);
            c.Rect(0.01f, 0.15f, 1.98f, 1.04f, B(brick));
            for (int row = 0; row < 6; row++)
            {
                float y = 0.15f + row * 0.17f;
                c.Line(0, y, 2, y, C(0.55f, 0.25f, 0.2f), 0.025f);
                // Even rows have joints at 0.25, 0.75, 1.25 and 1.75 and odd rows at 0, 0.5, 1 and
                // 1.5, which shifts alternate courses by half a brick. Bricks of 0.5 go evenly
                // into 2 units, so the bond continues in the next slice.
                for (float x = row % 2 == 0 ? 0.25f : 0; x < 2; x += 0.5f) c.Line(x, y, x, y + 0.17f, C(0.55f, 0.25f, 0.2f), 0.025f);
            }
            // The coping is drawn after the bricks because it has to hide their topmost line: it
            // covers y 0.05 to 0.19, and that line is at 0.15.
            c.Rect(0, 0.05f, 2, 0.14f, B(C(0.8f, 0.78f, 0.74f)));
            // A poster for the circus.
            c.Rect(0.55f, 0.3f, 0.9f, 0.7f, B(C(1f, 0.86f, 0.3f)));
            c.Circle(1f, 0.6f, 0.2f, B(C(0.95f, 0.35f, 0.3f)));
            c.Circle(0.93f, 0.56f, 0.03f, Ink);
            c.Circle(1.07f, 0.56f, 0.03f, Ink);
            // Angles run clockwise on this canvas, where y points down, so 140 degrees from 20 on
            // lie along the lower side and make a smile.
            c.Arc(1f, 0.63f, 0.09f, 0.06f, 20, 140, Ink, 0.025f);
            c.Rect(0.65f, 0.85f, 0.7f, 0.06f, C(0.3f, 0.45f, 0.85f));
        }).WithPivot(0, 0);
    }

    // ---- houses: a solid picture and its window glass (" 1"), drawn from one layout ----

    sealed record HouseStyle(float W, float H, ColorF Wall, ColorF Roof, ColorF Trim, int Roof_, int Cols, int Rows, ColorF Door, ColorF? Awning = null, bool Chimney = false, bool Round = false, bool Balcony = false);

    /// <summary>
    /// The position in this array becomes the number in the picture's name, house0 to house9, so
    /// inserting or moving an entry gives another look to an existing name. The number after the
    /// three colours picks the roof, 1 for a gable and otherwise flat; the next two are the columns
    /// and rows of upper windows.
    /// </summary>
    static readonly HouseStyle[] houseStyles =
    {
        new(3.0f, 3.8f, C(0.78f, 0.36f, 0.28f), C(0.35f, 0.3f, 0.34f), C(0.96f, 0.94f, 0.88f), 0, 2, 3, C(0.25f, 0.4f, 0.7f)),
        new(3.4f, 3.2f, C(0.99f, 0.85f, 0.45f), C(0.75f, 0.35f, 0.25f), C(1f, 1f, 0.95f), 1, 2, 2, C(0.55f, 0.3f, 0.2f), Awning: C(0.9f, 0.25f, 0.3f), Chimney: true),
        new(2.8f, 4.8f, C(0.55f, 0.7f, 0.9f), C(0.3f, 0.35f, 0.5f), C(0.95f, 0.97f, 1f), 0, 2, 5, C(0.9f, 0.6f, 0.2f), Balcony: true),
        new(3.2f, 3.0f, C(0.62f, 0.82f, 0.55f), C(0.5f, 0.3f, 0.25f), C(1f, 0.98f, 0.9f), 1, 2, 1, C(0.85f, 0.3f, 0.3f), Chimney: true),
        new(3.0f, 3.5f, C(0.98f, 0.7f, 0.75f), C(0.55f, 0.3f, 0.45f), C(1f, 0.96f, 0.98f), 1, 2, 2, C(0.35f, 0.55f, 0.8f), Round: true),
        new(3.6f, 3.1f, C(0.98f, 0.62f, 0.3f), C(0.4f, 0.3f, 0.28f), C(1f, 0.95f, 0.85f), 0, 3, 1, C(0.3f, 0.25f, 0.25f), Awning: C(0.2f, 0.6f, 0.45f)),
        new(2.6f, 4.4f, C(0.66f, 0.52f, 0.82f), C(0.3f, 0.22f, 0.38f), C(0.98f, 0.95f, 1f), 1, 2, 3, C(0.95f, 0.8f, 0.3f)),
        new(3.2f, 4.0f, C(0.35f, 0.72f, 0.72f), C(0.22f, 0.35f, 0.38f), C(0.96f, 1f, 0.98f), 0, 2, 3, C(0.8f, 0.4f, 0.3f), Balcony: true),
        new(3.4f, 3.4f, C(0.98f, 0.93f, 0.78f), C(0.82f, 0.3f, 0.25f), C(0.75f, 0.55f, 0.35f), 1, 3, 2, C(0.3f, 0.5f, 0.35f), Chimney: true),
        new(3.8f, 4.6f, C(0.6f, 0.66f, 0.74f), C(0.32f, 0.36f, 0.42f), C(0.9f, 0.93f, 0.96f), 0, 4, 4, C(0.25f, 0.3f, 0.4f)),
    };

    /// <summary>
    /// Adds two pictures per style, both from House with the same size and pivot, so that the glass
    /// falls exactly on its frames when it is laid over the house.
    /// </summary>
    static void Houses(PictureBook book)
    {
        for (int i = 0; i < houseStyles.Length; i++)
        {
            // Declared inside the loop, so each pair of recipes captures its own style. The names
            // are built from i at once and need no copy.
            var s = houseStyles[i];
            Pic(book, "house" + i, s.W, s.H, Half, c => House(c, s, glass: false)).WithPivot(0, 0);
            Pic(book, "house" + i + " 1", s.W, s.H, Half, c => House(c, s, glass: true)).WithPivot(0, 0);
        }
    }

    /// <summary>
    /// Runs once per picture. The layout numbers are worked out the same way in both passes and
    /// glass decides just what is painted, so a change of position has to stay outside the tests on
    /// glass, or panes and frames drift apart.
    /// </summary>
    static void House(PictureCanvas c, HouseStyle s, bool glass)
    {
        // The roof takes its height out of the total, so the body gets what is left. A house of
        // 3.2 with a gable has a body of 2.3.
        float roofH = s.Roof_ == 1 ? 0.9f : 0.3f;
        float top = roofH, bodyH = s.H - roofH;
        if (!glass)
        {
            // Drawn before the roof, which then hides its foot. On the 3.4 wide house the slope is
            // at about y 0.41 on the chimney's left side and 0.57 on its right, both above the
            // chimney's lower end at 0.75.
            if (s.Chimney) c.Rect(s.W * 0.7f, 0.05f, 0.3f, 0.7f, B(Mix(s.Roof, Ink, 0.2f)));
            c.Rect(0.12f, top, s.W - 0.24f, bodyH - 0.02f, B(s.Wall));
            // Shade along the right side gives the front some depth.
            c.Rect(s.W - 0.42f, top + 0.03f, 0.27f, bodyH - 0.08f, Mix(s.Wall, Ink, 0.12f));
            if (s.Roof_ == 1)
                c.Polygon(new Vector2[] { new(0.02f, top + 0.05f), new(s.W * 0.5f, 0.04f), new(s.W - 0.02f, top + 0.05f) }, B(s.Roof));
            else
            {
                c.Rect(0.04f, top - 0.22f, s.W - 0.08f, 0.26f, B(s.Roof));
                for (float x = 0.3f; x < s.W - 0.2f; x += 0.3f) c.Line(x, top - 0.2f, x, top + 0.02f, Mix(s.Roof, Ink, 0.3f), 0.02f);
            }
        }
        float doorW = 0.55f, doorH = 0.95f;
        // A shop front needs the left side for its wide window, so the door moves right and is
        // centred at 72% of the width. With W 3.4 the door starts at 2.448 - 0.275 = 2.173, and
        // the shop window ends at 0.3 + 1.768 = 2.068.
        float doorX = s.Awning != null ? s.W * 0.72f - doorW / 2 : s.W * 0.5f - doorW / 2;
        float groundY = s.H - 0.02f;
        // Partly transparent, so the dark opening painted on the solid picture shows through the
        // glass.
        var pane = C(0.62f, 0.85f, 1f, 0.62f);
        // Windows: a frame on the solid picture, the glass with its shine on the transparent one.
        void Window(float x, float y, float w, float h)
        {
            if (!glass)
            {
                // The order gives the frame: a trim rectangle 0.06 larger on each side, the dark
                // opening over it, then the sill below, wider than both.
                c.Rect(x - 0.06f, y - 0.06f, w + 0.12f, h + 0.12f, B(s.Trim));
                c.Rect(x, y, w, h, C(0.2f, 0.24f, 0.32f));
                c.Rect(x - 0.1f, y + h + 0.02f, w + 0.2f, 0.08f, B(s.Trim));
            }
            else
            {
                c.Rect(x, y, w, h, pane);
                c.Polygon(new Vector2[] { new(x + w * 0.15f, y + h), new(x + w * 0.55f, y), new(x + w * 0.8f, y), new(x + w * 0.4f, y + h) }, C(1, 1, 1, 0.45f));
                // The glazing bars belong to the glass picture because the pane would tint them if
                // they were on the house beneath it.
                c.Line(x + w / 2, y, x + w / 2, y + h, s.Trim, 0.04f);
                c.Line(x, y + h / 2, x + w, y + h / 2, s.Trim, 0.04f);
            }
        }
        int rows = s.Rows;
        float upperTop = top + 0.3f, upperBottom = groundY - doorH - 0.35f;
        // A style without rows gets a height of 0 here and skips the loops. For house0 the space
        // runs from 0.6 to 2.48, so three rows get about 0.627 each.
        float rowH = rows > 0 ? (upperBottom - upperTop) / rows : 0;
        for (int r = 0; r < rows; r++)
            for (int k = 0; k < s.Cols; k++)
            {
                float cellW = (s.W - 0.5f) / s.Cols;
                // A window fills at most 60% of its cell's width and 62% of its height, and is
                // capped at 0.55 by 0.65. In house0 the cells are 1.25 wide, so w is the cap of
                // 0.55, while h is 0.627 * 0.62 = 0.389.
                float w = Math.Min(0.55f, cellW * 0.6f), h = Math.Min(0.65f, rowH * 0.62f);
                float x = 0.25f + cellW * (k + 0.5f) - w / 2, y = upperTop + rowH * r + (rowH - h) / 2;
                // With Round set, the top-left window is a porthole. Each pass tests for the same
                // cell, and the pane on the next line has the radius of the dark opening here, h *
                // 0.42, so glass and frame fit. The continue skips the square window and the
                // balcony.
                if (s.Round && r == 0 && k == 0 && !glass) { c.Circle(x + w / 2, y + h / 2, h * 0.55f, B(s.Trim)); c.Circle(x + w / 2, y + h / 2, h * 0.42f, C(0.2f, 0.24f, 0.32f)); continue; }
                if (s.Round && r == 0 && k == 0) { c.Circle(x + w / 2, y + h / 2, h * 0.42f, pane); continue; }
                Window(x, y, w, h);
                // Row 0 is the topmost, so balconies hang on the rows below it. They are solid
                // parts and stay out of the glass picture.
                if (s.Balcony && !glass && r > 0)
                {
                    c.Rect(x - 0.12f, y + h + 0.02f, w + 0.24f, 0.06f, B(C(0.3f, 0.3f, 0.34f)));
                    for (float bx = x - 0.1f; bx <= x + w + 0.1f; bx += 0.1f) c.Line(bx, y + h - 0.15f, bx, y + h + 0.04f, Ink, 0.02f);
                    c.Line(x - 0.12f, y + h - 0.15f, x + w + 0.12f, y + h - 0.15f, Ink, 0.03f);
                }
            }
        if (s.Awning != null)
        {
            // A shop front: a wide window under a striped awning.
            float sx = 0.3f, sw = s.W * 0.52f, sy = groundY - doorH - 0.05f;
            Window(sx, sy + 0.2f, sw, doorH - 0.35f);
            if (!glass)
            {
                var a = s.Awning.Value;
                // An odd number, so the stripes begin and end in the awning's own colour: k 0 and
                // k 6 are both even.
                int stripes = 7;
                float aw = s.W - 0.3f, step = aw / stripes;
                for (int k = 0; k < stripes; k++)
                    c.Polygon(new Vector2[] { new(0.15f + k * step, sy - 0.25f), new(0.15f + (k + 1) * step, sy - 0.25f), new(0.15f + (k + 1) * step, sy + 0.12f), new(0.15f + k * step, sy + 0.12f) },
                        k % 2 == 0 ? B(a) : B(C(1, 1, 1)));
                // Half-ellipses from 0 to 180 degrees hang below the cloth. They repeat the test
                // on k so that each scallop matches the stripe above it.
                for (int k = 0; k < stripes; k++) c.Wedge(0.15f + (k + 0.5f) * step, sy + 0.12f, step / 2, 0.1f, 0, 180, k % 2 == 0 ? B(a) : B(C(1, 1, 1)));
            }
        }
        if (!glass)
        {
            c.Rect(doorX - 0.06f, groundY - doorH - 0.06f, doorW + 0.12f, doorH + 0.06f, B(s.Trim));
            c.Rect(doorX, groundY - doorH, doorW, doorH, B(s.Door));
            c.Circle(doorX + doorW - 0.12f, groundY - doorH / 2, 0.04f, C(1f, 0.85f, 0.3f));
            c.Rect(doorX - 0.15f, groundY - 0.08f, doorW + 0.3f, 0.08f, B(Mix(s.Trim, Ink, 0.2f)));
            c.Rect(0.1f, groundY - 0.12f, s.W - 0.2f, 0.12f, B(Mix(s.Wall, Ink, 0.35f)));
        }
        else c.Rect(doorX + 0.1f, groundY - doorH + 0.12f, doorW - 0.2f, 0.3f, pane);
    }

    // ---- trees ----

    static void Trees(PictureBook book)
    {
        var trunk = C(0.55f, 0.36f, 0.22f);
        // The null leaves out the fruit or blossom dots, and the last number seeds the tree's own
        // random stream. Changing the seed reshapes the crown.
        RoundTree(book, "tree1", 1.8f, 2.6f, trunk, C(0.35f, 0.68f, 0.3f), null, 1);
        Pic(book, "tree2", 1.4f, 2.8f, Full, c =>
        {
            c.Rect(0.6f, 2.2f, 0.2f, 0.58f, B(trunk));
            var green = C(0.18f, 0.48f, 0.32f);
            for (int k = 0; k < 3; k++)
            {
                // Tiers of the fir go from top to bottom, each one unit tall on a step of 0.6, so
                // a tier overlaps the one above it by 0.4. The lowest is 0.69 to each side of 0.7,
                // which just fits the width of 1.4, and ends at 2.25, covering the trunk's top at
                // 2.2.
                float top = 0.05f + k * 0.6f, bottom = top + 1.0f, half = 0.35f + k * 0.17f;
                c.Polygon(new Vector2[] { new(0.7f, top), new(0.7f + half, bottom), new(0.7f - half, bottom) }, B(Mix(green, C(0.3f, 0.65f, 0.4f), k * 0.2f)));
            }
        }).WithPivot(0, 0);
        RoundTree(book, "tree3", 2.0f, 2.5f, trunk, C(0.95f, 0.55f, 0.2f), C(0.85f, 0.3f, 0.15f), 3);
        Pic(book, "tree4", 1.0f, 3.0f, Full, c =>
        {
            c.Rect(0.42f, 2.4f, 0.16f, 0.58f, B(trunk));
            // The crown reaches down to 1.35 + 1.3 = 2.65 and is drawn after the trunk, so it
            // hides the trunk's top at 2.4.
            c.Ellipse(0.5f, 1.35f, 0.42f, 1.3f, B(C(0.4f, 0.62f, 0.25f)));
            c.Ellipse(0.4f, 1.2f, 0.15f, 0.8f, C(0.5f, 0.72f, 0.32f));
        }).WithPivot(0, 0);
        RoundTree(book, "tree5", 2.0f, 2.4f, trunk, C(0.42f, 0.7f, 0.3f), C(0.9f, 0.2f, 0.2f), 5);
        RoundTree(book, "tree6", 2.0f, 2.5f, trunk, C(0.98f, 0.72f, 0.82f), C(1f, 0.9f, 0.95f), 6);
        RoundTree(book, "tree7", 1.6f, 2.8f, C(0.95f, 0.94f, 0.9f), C(0.62f, 0.82f, 0.35f), null, 7);
        RoundTree(book, "tree8", 2.4f, 2.6f, C(0.45f, 0.3f, 0.2f), C(0.22f, 0.5f, 0.25f), null, 8);
    }

    /// <summary>A trunk under a crown of overlapping round puffs; dots of fruit or blossom when asked.</summary>
    static void RoundTree(PictureBook book, string name, float w, float h, ColorF trunk, ColorF leaves, ColorF? dots, int seed)
    {
        Pic(book, name, w, h, Full, c =>
        {
            float cx = w / 2;
            c.Polygon(new Vector2[] { new(cx - 0.14f, h - 0.02f), new(cx - 0.09f, h * 0.45f), new(cx + 0.09f, h * 0.45f), new(cx + 0.14f, h - 0.02f) }, B(trunk));
            // The bark marks hang on the picture's name and not on a parameter, so renaming tree7
            // in the call would lose them.
            if (name == "tree7") for (int k = 0; k < 4; k++) c.Line(cx - 0.08f, h * 0.55f + k * 0.25f, cx, h * 0.55f + k * 0.25f, Ink, 0.03f);
            // The first seven numbers go to the puff sizes and the next to the dots, so changing
            // the number of puffs also moves the fruit.
            var rng = new Random(seed);
            float crownR = w * 0.3f, crownY = h * 0.38f;
            var puffs = new List<Vector3>();
            for (int k = 0; k < 7; k++)
            {
                double a = k / 7.0 * Math.PI * 2;
                // Seven puffs sit on a flattened ring around the crown's middle, with radii of
                // 0.62 to 0.74 of crownR. For tree1 crownR is 1.8 * 0.3 = 0.54, so they are about
                // 0.33 to 0.4. The full-sized puff added after the loop fills the centre.
                puffs.Add(new Vector3(cx + (float)Math.Cos(a) * crownR * 0.9f, crownY + (float)Math.Sin(a) * crownR * 0.75f, crownR * (0.62f + (float)rng.NextDouble() * 0.12f)));
            }
            puffs.Add(new Vector3(cx, crownY, crownR));
            // Two passes join the puffs into one crown. The first paints each with its outline,
            // and the second paints plain leaves 0.035 smaller over them, which wipes out the
            // lines inside the crown and leaves the outer contour. Merging the loops would bring
            // back lines between overlapping puffs.
            foreach (var p in puffs) c.Circle(p.X, p.Y, p.Z, B(leaves));
            foreach (var p in puffs) c.Circle(p.X, p.Y, p.Z - 0.035f, leaves);
            c.Circle(cx - crownR * 0.4f, crownY - crownR * 0.4f, crownR * 0.35f, Mix(leaves, ColorF.White, 0.25f));
            if (dots != null)
                for (int k = 0; k < 9; k++)
                    c.Circle(cx + ((float)rng.NextDouble() - 0.5f) * crownR * 2.2f, crownY + ((float)rng.NextDouble() - 0.5f) * crownR * 1.6f, 0.07f, B(dots.Value));
        }).WithPivot(0, 0);
    }

    // ---- clouds ----

    static void Clouds(PictureBook book)
    {
        var line = C(0.62f, 0.72f, 0.88f);
        for (int i = 1; i <= 10; i++)
        {
            int n = i;
            // The remainder takes each value from 0 to 9 once as n goes from 1 to 10, so the ten
            // widths differ and neighbouring numbers are far apart. For n 1 it is 7, so w is 1.3 +
            // 0.91 = 2.21 and h is 0.928 + 0.1 = 1.028.
            float w = 1.3f + (n * 37 % 10) / 10f * 1.3f, h = w * 0.42f + 0.1f;
            Pic(book, "cloud" + n, w, h, Full, c =>
            {
                var rng = new Random(100 + n);
                var puffs = new List<Vector3>();
                // Gives 4, 5 and 3 puffs in turn as n goes up from 1.
                int count = 3 + n % 3;
                for (int k = 0; k < count; k++)
                {
                    float t = (k + 0.5f) / count;
                    // The sine is largest at t 0.5, so the middle puffs are the biggest, and the
                    // random factor varies each by up to 15% either way.
                    float r = h * (0.28f + 0.22f * (float)Math.Sin(t * Math.PI)) * (0.85f + (float)rng.NextDouble() * 0.3f);
                    // Never past the picture's top edge, where a puff would be cut flat, nor under the cloud's base.
                    r = Math.Min(r, (h - 0.12f) / 2);
                    // Sets the puff low enough to sink into the base strip. With h 1.028 and a
                    // radius at the cap of 0.454 the centre is at 0.519, so the puff spans 0.065
                    // to 0.973 and stays inside the picture.
                    puffs.Add(new Vector3(w * (0.12f + 0.76f * t), Math.Max(h - 0.1f - r * 0.9f, r + 0.04f), r));
                }
                foreach (var p in puffs) c.Circle(p.X, p.Y, p.Z, Soft(C(0.86f, 0.91f, 0.98f), line));
                c.RoundRect(w * 0.08f, h - 0.32f, w * 0.84f, 0.28f, 0.14f, Soft(C(0.86f, 0.91f, 0.98f), line));
                // The white puffs are 0.04 smaller and 0.03 higher than the bluish ones under
                // them. They cover the inner outlines and leave a shaded rim that is thicker at
                // the bottom.
                foreach (var p in puffs) c.Circle(p.X, p.Y - 0.03f, p.Z - 0.04f, C(1, 1, 1));
                c.RoundRect(w * 0.08f + 0.03f, h - 0.33f, w * 0.84f - 0.06f, 0.18f, 0.09f, C(0.9f, 0.94f, 1f));
            }).WithPivot(0, 0.5f);
        }
        for (int i = 1; i <= 6; i++)
        {
            int n = i;
            // Widths grow evenly from 1.18 to 2.08, while the heights cycle through 0.53, 0.61 and
            // 0.45.
            float w = 1.0f + n * 0.18f, h = 0.45f + (n % 3) * 0.08f;
            Pic(book, "simplecloud" + n, w, h, Full, c =>
            {
                var fill = Soft(C(1, 1, 1, 0.95f), C(0.55f, 0.6f, 0.75f));
                c.RoundRect(0.04f, h * 0.45f, w - 0.08f, h * 0.5f, h * 0.25f, fill);
                c.Circle(w * 0.35f, h * 0.5f, h * 0.36f, fill);
                c.Circle(w * (0.55f + n % 2 * 0.1f), h * 0.42f, h * 0.38f, fill);
                // Repaints the three shapes slightly smaller in opaque white, so the lines where
                // they overlap vanish and one outline remains.
                c.RoundRect(0.06f, h * 0.47f, w - 0.12f, h * 0.46f, h * 0.23f, C(1, 1, 1));
                c.Circle(w * 0.35f, h * 0.5f, h * 0.33f, C(1, 1, 1));
                c.Circle(w * (0.55f + n % 2 * 0.1f), h * 0.42f, h * 0.35f, C(1, 1, 1));
            }).WithPivot(0, 0.5f);
        }
    }

    // ---- world 2: the park ----

    static void Park(PictureBook book)
    {
        var grass = C(0.45f, 0.76f, 0.34f);
        var flowers = new[] { C(1f, 0.85f, 0.25f), C(1f, 0.5f, 0.6f), C(0.95f, 0.95f, 1f), C(0.6f, 0.5f, 1f) };
        for (int i = 1; i <= 4; i++)
        {
            int n = i;
            // Each recipe seeds its own random stream, so it draws the same however often and in whatever order it runs.
            Pic(book, "parkpath_0" + n, 4, GroundHeight, Half, c =>
            {
                var rng = new Random(200 + n);
                // Drawn 0.14 tall although the path starts at 0.12. The overlap keeps a gap from
                // opening between the two bands.
                c.Rect(0, 0, 4, 0.14f, C(0.4f, 0.68f, 0.3f));
                c.Rect(0, 0.12f, 4, 0.74f, C(0.9f, 0.8f, 0.6f));
                for (int k = 0; k < 40; k++) c.Circle((float)rng.NextDouble() * 4, 0.2f + (float)rng.NextDouble() * 0.6f, 0.025f + (float)rng.NextDouble() * 0.02f, C(0.75f, 0.65f, 0.48f));
                c.Line(0, 0.12f, 4, 0.12f, Ink, 0.03f);
                // Eight kerbstones on a step of 0.5 fill the 4 units exactly, with a gap of 0.04
                // between stones that is the same over a join.
                for (int k = 0; k < 8; k++) c.RoundRect(k * 0.5f + 0.02f, 0.84f, 0.46f, 0.14f, 0.05f, B(C(0.78f, 0.76f, 0.72f)));
                c.Rect(0, 0.98f, 4, 4.1f, Brush.Linear(new(0, 1), new(0, 5), grass, C(0.3f, 0.58f, 0.28f)));
                for (int k = 0; k < 30; k++)
                {
                    // Keeps the tufts' middles between 0.1 and 3.9, so their 0.06 to each side is
                    // not cut off at a slice's edge.
                    float x = (float)rng.NextDouble() * 3.8f + 0.1f, y = 1.2f + (float)rng.NextDouble() * 3.6f;
                    c.Polyline(new Vector2[] { new(x - 0.06f, y), new(x - 0.03f, y - 0.1f), new(x, y), new(x + 0.03f, y - 0.12f), new(x + 0.06f, y) }, C(0.3f, 0.58f, 0.25f), 0.025f);
                }
                for (int k = 0; k < 7 + n; k++)
                {
                    float x = (float)rng.NextDouble() * 3.8f + 0.1f, y = 1.3f + (float)rng.NextDouble() * 3.4f;
                    // Adding n starts each slice at another colour of the list: k 0 takes the
                    // second colour on slice 1 and, since 4 % 4 is 0, the first on slice 4.
                    var f = flowers[(k + n) % flowers.Length];
                    // 1.256 radians is about a fifth of a turn, so five petals go once round the
                    // middle.
                    for (int p = 0; p < 5; p++) c.Circle(x + MathF.Cos(p * 1.256f) * 0.05f, y + MathF.Sin(p * 1.256f) * 0.05f, 0.04f, f);
                    c.Circle(x, y, 0.03f, C(1f, 0.7f, 0.2f));
                }
                if (n == 3) c.Ellipse(2.5f, 0.5f, 0.45f, 0.1f, C(0.55f, 0.7f, 0.85f, 0.8f));
            }).WithPivot(0, GroundPivot);

            Pic(book, "parkgrass1_0" + n, 4, 1.0f, Half, c =>
            {
                var rng = new Random(210 + n);
                c.Rect(0, 0.12f, 4, 0.9f, C(0.5f, 0.8f, 0.38f));
                // The lawn's edge is level and at the same height on the four slices, which is
                // what lets them join. The tufts drawn next rise above it to y 0.02.
                c.Line(0, 0.12f, 4, 0.12f, C(0.3f, 0.55f, 0.25f), 0.035f);
                for (int k = 0; k < 14; k++)
                {
                    float x = k * 0.29f + 0.1f + (float)rng.NextDouble() * 0.1f;
                    c.Polyline(new Vector2[] { new(x - 0.07f, 0.2f), new(x - 0.03f, 0.04f), new(x, 0.18f), new(x + 0.04f, 0.02f), new(x + 0.07f, 0.2f) }, C(0.3f, 0.58f, 0.25f), 0.03f);
                }
                for (int k = 0; k < 5; k++) c.Circle((float)rng.NextDouble() * 3.8f + 0.1f, 0.4f + (float)rng.NextDouble() * 0.4f, 0.05f, flowers[(k + n) % flowers.Length]);
            }).WithPivot(0, 0);

            Pic(book, "parkgrass2_0" + n, 4, 1.4f, Half, c =>
            {
                c.Rect(0, 0.5f, 4, 0.92f, C(0.55f, 0.78f, 0.42f));
                // A clipped hedge along the back of the lawn, its bumps on a half-unit beat.
                c.Rect(0, 0.2f, 4, 0.34f, B(C(0.28f, 0.55f, 0.3f)));
                for (int k = 0; k < 8; k++) c.Circle(k * 0.5f + 0.25f, 0.22f, 0.2f, C(0.28f, 0.55f, 0.3f));
                // Covers the inner half of the hedge's outline, also at the left and right ends,
                // where it would show as a dark bar between slices. The lower edge is drawn again
                // on the next line.
                c.Rect(0, 0.22f, 4, 0.3f, C(0.28f, 0.55f, 0.3f));
                c.Line(0, 0.53f, 4, 0.53f, Ink, 0.03f);
                // The flower bed moves from 1.1 on slice 1 to 2.6 on slice 4. With 0.55 to each
                // side it stays within 0.55 and 3.15.
                float bx = 0.6f + n * 0.5f;
                c.Ellipse(bx, 0.9f, 0.55f, 0.16f, B(C(0.55f, 0.38f, 0.25f)));
                for (int k = 0; k < 6; k++) c.Circle(bx - 0.4f + k * 0.16f, 0.85f + (k % 2) * 0.05f, 0.06f, flowers[(k + n) % flowers.Length]);
            }).WithPivot(0, 0);

            Pic(book, "parktrees1_0" + n, 4, 3.2f, Half, c =>
            {
                var leaves = n % 2 == 0 ? C(0.3f, 0.62f, 0.3f) : C(0.38f, 0.68f, 0.28f);
                // The two trees move closer as n grows, from 1.0 and 2.82 to 1.3 and 2.58. A crown
                // reaches 0.9 to the left and 0.95 to the right of its x, so none is cut at the
                // slice's edges.
                float[] xs = { 0.9f + n * 0.1f, 2.9f - n * 0.08f };
                foreach (var x in xs)
                {
                    c.Rect(x - 0.09f, 1.7f, 0.18f, 1.5f, B(C(0.5f, 0.33f, 0.22f)));
                    c.Circle(x, 1.2f, 0.75f, B(leaves));
                    c.Circle(x - 0.45f, 1.45f, 0.45f, B(leaves));
                    c.Circle(x + 0.45f, 1.4f, 0.5f, B(leaves));
                    // The same crown puffs again, 0.03 smaller and without outline, to remove the
                    // lines between them.
                    c.Circle(x, 1.2f, 0.72f, leaves);
                    c.Circle(x - 0.45f, 1.45f, 0.42f, leaves);
                    c.Circle(x + 0.45f, 1.4f, 0.47f, leaves);
                    c.Circle(x - 0.25f, 0.9f, 0.25f, Mix(leaves, ColorF.White, 0.2f));
                }
                if (n == 2 || n == 4)
                {
                    // A lamp post between the trees.
                    c.Rect(1.93f, 1.2f, 0.08f, 2.0f, B(C(0.2f, 0.22f, 0.26f)));
                    c.Circle(1.97f, 1.12f, 0.14f, B(C(1f, 0.95f, 0.7f)));
                }
            }).WithPivot(0, 0);

            Pic(book, "parktrees2_0" + n, 4, 2.6f, Half, c =>
            {
                var rng = new Random(220 + n);
                var far = C(0.36f, 0.58f, 0.5f);
                var s = new Shape().MoveTo(0, 2.6f).LineTo(0, 1.2f);
                // The outline meets the edges at the same height on every slice.
                for (int k = 0; k <= 8; k++)
                {
                    float x = k * 0.5f;
                    float peak = 0.55f + 0.35f * (float)Math.Abs(Math.Sin(k * 1.3 + n));
                    // Each curve bows up towards a control point halfway along its half-unit step.
                    // The ends at k 0 and 8 are fixed at 1.2 and draw no random number; the dips
                    // between lie at 0.9 to 1.1. Letting the ends vary would break the join
                    // between slices.
                    s.QuadTo(x - 0.25f, peak, x, k == 0 || k == 8 ? 1.2f : 0.9f + (float)rng.NextDouble() * 0.2f);
                }
                s.LineTo(4, 2.6f).Close();
                c.Shape(s, Soft(far, Mix(far, Ink, 0.35f)));
                for (int k = 0; k < 4; k++) c.Circle(0.5f + k, 1.3f, 0.25f, Mix(far, ColorF.White, 0.12f));
            }).WithPivot(0, 0);
        }

        // The park's loose props have their pivot at the bottom centre, so they are placed by the
        // point where they stand.
        Pic(book, "parkbench", 1.4f, 0.8f, Full, c =>
        {
            var wood = C(0.72f, 0.45f, 0.25f);
            c.Rect(0.15f, 0.4f, 0.08f, 0.38f, B(C(0.25f, 0.25f, 0.28f)));
            c.Rect(1.17f, 0.4f, 0.08f, 0.38f, B(C(0.25f, 0.25f, 0.28f)));
            c.Rect(0.05f, 0.05f, 1.3f, 0.12f, B(wood));
            c.Rect(0.05f, 0.22f, 1.3f, 0.12f, B(wood));
            c.Rect(0.02f, 0.42f, 1.36f, 0.12f, B(Mix(wood, ColorF.White, 0.1f)));
        }).WithPivot(0.5f, 0);
        Pic(book, "parkbush", 1.2f, 0.8f, Full, c =>
        {
            var g2 = C(0.25f, 0.58f, 0.3f);
            c.Circle(0.35f, 0.5f, 0.28f, B(g2));
            c.Circle(0.85f, 0.5f, 0.3f, B(g2));
            c.Circle(0.6f, 0.36f, 0.32f, B(g2));
            c.Rect(0.12f, 0.5f, 0.96f, 0.28f, B(g2));
            // Repaints the bush without outlines, a little smaller, so that its four parts read as
            // one.
            c.Circle(0.35f, 0.5f, 0.25f, g2);
            c.Circle(0.85f, 0.5f, 0.27f, g2);
            c.Circle(0.6f, 0.36f, 0.29f, g2);
            c.Rect(0.14f, 0.5f, 0.92f, 0.26f, g2);
            c.Circle(0.5f, 0.28f, 0.1f, Mix(g2, ColorF.White, 0.25f));
            c.Circle(0.45f, 0.55f, 0.05f, C(0.9f, 0.2f, 0.3f));
            c.Circle(0.8f, 0.45f, 0.05f, C(0.9f, 0.2f, 0.3f));
        }).WithPivot(0.5f, 0);
        Pic(book, "parktrashcan", 0.5f, 0.75f, Full, c =>
        {
            c.Polygon(new Vector2[] { new(0.06f, 0.12f), new(0.44f, 0.12f), new(0.4f, 0.73f), new(0.1f, 0.73f) }, B(C(0.25f, 0.55f, 0.4f)));
            c.Rect(0.03f, 0.05f, 0.44f, 0.1f, B(C(0.2f, 0.42f, 0.32f)));
            c.Line(0.18f, 0.25f, 0.19f, 0.65f, C(0.18f, 0.4f, 0.3f), 0.03f);
            c.Line(0.32f, 0.25f, 0.31f, 0.65f, C(0.18f, 0.4f, 0.3f), 0.03f);
        }).WithPivot(0.5f, 0);
    }

    // ---- world 3: the desert road ----

    static void Desert(PictureBook book)
    {
        var sand = C(0.95f, 0.8f, 0.55f);
        for (int i = 1; i <= 4; i++)
        {
            int n = i;
            // Each recipe seeds its own random stream, as in the park.
            Pic(book, "desertroad_0" + n, 4, GroundHeight, Half, c =>
            {
                var rng = new Random(300 + n);
                c.Rect(0, 0, 4, 0.2f, sand);
                c.Rect(0, 0.18f, 4, 1.34f, C(0.45f, 0.42f, 0.42f));
                c.Line(0, 0.18f, 4, 0.18f, Ink, 0.035f);
                c.Rect(0, 0.24f, 4, 0.05f, C(0.95f, 0.95f, 0.9f));
                // Dashes of 1.4 start at 0.3 and 2.3. The gap between them is 0.6, and so is the
                // one from 3.7 to the next slice's first dash at 4.3.
                c.Rect(0.3f, 0.82f, 1.4f, 0.08f, C(1f, 0.82f, 0.2f));
                c.Rect(2.3f, 0.82f, 1.4f, 0.08f, C(1f, 0.82f, 0.2f));
                c.Rect(0, 1.4f, 4, 0.05f, C(0.95f, 0.95f, 0.9f));
                c.Line(0, 1.52f, 4, 1.52f, Ink, 0.035f);
                // Sand below the road, running to 5.03 so that it passes the picture's bottom edge
                // at 5.
                c.Rect(0, 1.53f, 4, 3.5f, Brush.Linear(new(0, 1.5f), new(0, 5), sand, C(0.88f, 0.66f, 0.42f)));
                for (int k = 0; k < 25; k++) c.Circle((float)rng.NextDouble() * 4, 0.35f + (float)rng.NextDouble() * 1.0f, 0.02f, C(0.52f, 0.5f, 0.5f));
                for (int k = 0; k < 12; k++) c.Ellipse((float)rng.NextDouble() * 3.8f + 0.1f, 1.8f + (float)rng.NextDouble() * 3f, 0.08f, 0.04f, B(C(0.78f, 0.6f, 0.45f)));
                if (n == 2) c.Ellipse(3f, 1.15f, 0.3f, 0.07f, C(0.35f, 0.33f, 0.34f));
                if (n == 4)
                {
                    // Tumbleweed by the road.
                    c.Circle(1.2f, 2.0f, 0.25f, Brush.Outline(C(0.6f, 0.45f, 0.25f), 0.035f));
                    c.Circle(1.2f, 2.0f, 0.15f, Brush.Outline(C(0.6f, 0.45f, 0.25f), 0.03f));
                    c.Line(0.98f, 1.9f, 1.42f, 2.1f, C(0.6f, 0.45f, 0.25f), 0.03f);
                }
            }).WithPivot(0, GroundPivot);

            Pic(book, "desertland1_0" + n, 4, 0.9f, Half, c =>
            {
                var rng = new Random(310 + n);
                c.Rect(0, 0.15f, 4, 0.77f, C(0.93f, 0.76f, 0.5f));
                c.Line(0, 0.15f, 4, 0.15f, C(0.75f, 0.55f, 0.35f), 0.03f);
                for (int k = 0; k < 4; k++)
                {
                    // Each stone takes two random numbers, its place and its width. The farthest
                    // right possible is 3.7 with a radius of 0.24, which ends at 3.94 and stays
                    // inside the slice.
                    float x = 0.3f + k * 1f + (float)rng.NextDouble() * 0.4f;
                    c.Ellipse(x, 0.45f, 0.14f + (float)rng.NextDouble() * 0.1f, 0.09f, B(C(0.72f, 0.55f, 0.45f)));
                }
                for (int k = 0; k < 3; k++)
                {
                    float x = 0.7f + k * 1.3f;
                    // Five blades fan out from one root, their tips 0.06 apart, for a tuft of dry
                    // grass.
                    for (int b = -2; b <= 2; b++) c.Line(x, 0.4f, x + b * 0.06f, 0.22f, C(0.65f, 0.55f, 0.25f), 0.025f);
                }
            }).WithPivot(0, 0);

            Pic(book, "desertland2_0" + n, 4, 1.6f, Half, c =>
            {
                var dune = C(0.98f, 0.84f, 0.58f);
                var s = new Shape().MoveTo(0, 1.6f).LineTo(0, 0.6f);
                // The index moves just the control points. The start and end heights of 0.6 are
                // the same for each n, so the dunes differ between slices and still meet at the
                // edges.
                s.CubicTo(1.0f, 0.2f + n * 0.05f, 1.6f, 0.25f, 2f, 0.5f);
                s.CubicTo(2.5f, 0.8f, 3.2f, 0.1f + n * 0.06f, 4f, 0.6f);
                s.LineTo(4, 1.6f).Close();
                c.Shape(s, Soft(dune, C(0.78f, 0.58f, 0.38f)));
                for (int k = 0; k < 5; k++) c.Arc(0.5f + k * 0.8f, 1.0f + (k % 2) * 0.2f, 0.3f, 0.06f, 200, 140, C(0.88f, 0.7f, 0.45f), 0.025f);
            }).WithPivot(0, 0);

            Pic(book, "deserthills_0" + n, 4, 3f, Half, c =>
            {
                var rock = C(0.85f, 0.45f, 0.3f);
                // Mesas of different shapes on a plain that meets the edges at the same height.
                var s = new Shape().MoveTo(0, 3).LineTo(0, 2.2f);
                // Each entry holds the left foot, the right foot and the y of the flat top, where
                // a smaller y is a taller rock.
                float[][] mesas =
                {
                    new[] { 0.4f, 1.9f, 0.8f }, new[] { 2.1f, 3.4f, 1.3f },
                    new[] { 0.7f, 2.6f, 0.6f }, new[] { 0.2f, 1.0f, 1.4f },
                };
                // Slice n takes entry n - 1 and the one after it, wrapping round at the end: slice
                // 4 takes the last and the first.
                float[] m1 = mesas[(n - 1) % 4], m2 = mesas[n % 4];
                // Adds one mesa to the shared outline s from its left foot to its right foot, so
                // mesas have to be added from left to right. The slopes use 0.35 on each side, so
                // an entry must be wider than 0.7 to keep a flat top.
                void Mesa(float[] m)
                {
                    float left = m[0], right = m[1], top = m[2];
                    s.LineTo(left, 2.2f).LineTo(left + 0.25f, top + 0.2f).LineTo(left + 0.35f, top).LineTo(right - 0.35f, top).LineTo(right - 0.25f, top + 0.2f).LineTo(right, 2.2f);
                }
                // Both mesas are drawn if they do not overlap, the left one first; otherwise the
                // outline would cross itself. Slice 1 has 0.4 to 1.9 and 2.1 to 3.4 and gets both.
                // Slice 2 has 2.1 to 3.4 and 0.7 to 2.6, which overlap, so it keeps the first
                // alone, as slices 3 and 4 do.
                if (m1[1] < m2[0]) { Mesa(m1); Mesa(m2); }
                else if (m2[1] < m1[0]) { Mesa(m2); Mesa(m1); }
                else Mesa(m1);
                s.LineTo(4, 2.2f).LineTo(4, 3).Close();
                c.Shape(s, Soft(rock, C(0.55f, 0.28f, 0.22f)));
                // The clip keeps the rock layers, drawn right across the slice, inside the mesas.
                // It has to be undone by Restore before the plain is painted, or the plain would
                // be clipped as well.
                c.Save();
                c.ClipShape(s);
                for (int k = 0; k < 3; k++) c.Line(0, 1.5f + k * 0.25f, 4, 1.5f + k * 0.25f, C(0.75f, 0.38f, 0.28f, 0.7f), 0.04f);
                c.Restore();
                c.Rect(0, 2.25f, 4, 0.75f, C(0.92f, 0.62f, 0.42f));
                c.Line(0, 2.25f, 4, 2.25f, C(0.7f, 0.4f, 0.3f), 0.03f);
            }).WithPivot(0, 0);
        }

        var cactus = C(0.35f, 0.66f, 0.35f);
        Pic(book, "cactus1", 0.9f, 1.6f, Full, c =>
        {
            c.RoundRect(0.33f, 0.05f, 0.24f, 1.55f, 0.12f, B(cactus));
            c.RoundRect(0.08f, 0.45f, 0.18f, 0.5f, 0.09f, B(cactus));
            // The arm's elbow runs from 0.08 to 0.43 and so reaches into the stem, which starts at
            // 0.33.
            c.RoundRect(0.08f, 0.85f, 0.35f, 0.16f, 0.08f, B(cactus));
            c.RoundRect(0.64f, 0.3f, 0.18f, 0.5f, 0.09f, B(cactus));
            c.RoundRect(0.5f, 0.7f, 0.3f, 0.16f, 0.08f, B(cactus));
            c.Line(0.45f, 0.2f, 0.45f, 1.5f, Mix(cactus, Ink, 0.3f), 0.02f);
        }).WithPivot(0.5f, 0);
        Pic(book, "cactus2", 0.9f, 0.9f, Full, c =>
        {
            c.Ellipse(0.45f, 0.62f, 0.22f, 0.26f, B(cactus));
            c.Ellipse(0.25f, 0.35f, 0.16f, 0.2f, B(cactus));
            c.Ellipse(0.64f, 0.3f, 0.17f, 0.21f, B(cactus));
            c.Circle(0.64f, 0.1f, 0.06f, B(C(1f, 0.4f, 0.55f)));
            foreach (var p in new[] { new Vector2(0.4f, 0.6f), new(0.5f, 0.7f), new(0.25f, 0.35f), new(0.66f, 0.32f) }) c.Circle(p.X, p.Y, 0.015f, Ink);
        }).WithPivot(0.5f, 0);
        Pic(book, "cactus3", 0.6f, 0.7f, Full, c =>
        {
            c.Ellipse(0.3f, 0.42f, 0.24f, 0.27f, B(C(0.4f, 0.6f, 0.3f)));
            for (int k = -2; k <= 2; k++) c.Line(0.3f + k * 0.08f, 0.2f, 0.3f + k * 0.1f, 0.66f, Mix(cactus, Ink, 0.3f), 0.02f);
            c.Circle(0.3f, 0.14f, 0.08f, B(C(1f, 0.55f, 0.75f)));
        }).WithPivot(0.5f, 0);
        Pic(book, "cactus4", 0.8f, 1.4f, Full, c =>
        {
            c.RoundRect(0.1f, 0.4f, 0.18f, 0.98f, 0.09f, B(cactus));
            c.RoundRect(0.31f, 0.05f, 0.2f, 1.33f, 0.1f, B(Mix(cactus, ColorF.White, 0.1f)));
            c.RoundRect(0.54f, 0.55f, 0.18f, 0.83f, 0.09f, B(cactus));
        }).WithPivot(0.5f, 0);

        Pic(book, "speedsign", 0.7f, 1.35f, Full, c =>
        {
            c.Rect(0.32f, 0.55f, 0.06f, 0.78f, B(C(0.6f, 0.6f, 0.62f)));
            c.RoundRect(0.05f, 0.04f, 0.6f, 0.62f, 0.05f, B(C(1, 1, 1)));
            c.Circle(0.35f, 0.35f, 0.25f, Brush.Outline(C(0.88f, 0.15f, 0.15f), 0.07f));
            // "50" in strokes.
            c.Polyline(new Vector2[] { new(0.33f, 0.24f), new(0.21f, 0.24f), new(0.2f, 0.34f), new(0.28f, 0.33f), new(0.32f, 0.38f), new(0.3f, 0.45f), new(0.2f, 0.46f) }, Ink, 0.035f);
            // The zero spans y 0.24 to 0.46, the same height as the five beside it.
            c.Ellipse(0.43f, 0.35f, 0.06f, 0.11f, Brush.Outline(Ink, 0.035f));
        }).WithPivot(0.5f, 0);
    }

    // ---- world 4: the fair at dusk ----

    static void Fair(PictureBook book)
    {
        // Shared by the bulbs on the string, the wheel's cabins and the balloons. The cabins and
        // balloons index it with k % 4, so the list needs at least four colours.
        var bulbs = new[] { C(1f, 0.9f, 0.4f), C(1f, 0.45f, 0.5f), C(0.5f, 0.85f, 1f), C(0.6f, 1f, 0.55f) };
        void Bunting(PictureCanvas c, float y)
        {
            // The string hangs 0.22 lower at 1 and 3 and is back at y at 0, 2 and 4, so it meets
            // the string of the next slice.
            c.Polyline(new Vector2[] { new(0, y), new(1, y + 0.22f), new(2, y), new(3, y + 0.22f), new(4, y) }, C(0.2f, 0.15f, 0.25f), 0.025f);
            for (int k = 0; k < 16; k++)
            {
                // Follows the string as a triangle wave. At x 0.125 the absolute value is 0.875,
                // so the bulb hangs 0.22 * 0.125 = 0.0275 below y. Sixteen bulbs on a step of 0.25
                // fill the slice and end on a full round of the four colours, so spacing and order
                // carry on in the next one.
                float x = k * 0.25f + 0.125f, yy = y + 0.22f * (1 - Math.Abs((x % 2) - 1));
                c.Circle(x, yy + 0.02f, 0.045f, bulbs[k % bulbs.Length]);
            }
        }
        for (int i = 1; i <= 4; i++)
        {
            int n = i;
            Pic(book, "fair_0" + n, 4, 4.6f, Half, c =>
            {
                switch (n)
                {
                    case 1:
                        // Big wheel.
                        c.Polygon(new Vector2[] { new(1.3f, 4.6f), new(2f, 2.0f), new(2.7f, 4.6f) }, Brush.Outline(C(0.95f, 0.95f, 1f), 0.07f));
                        c.Circle(2, 2.0f, 1.65f, Brush.Outline(C(0.98f, 0.98f, 1f), 0.07f));
                        c.Circle(2, 2.0f, 1.45f, Brush.Outline(C(0.9f, 0.5f, 0.85f), 0.04f));
                        for (int k = 0; k < 8; k++)
                        {
                            float a = k * MathF.PI / 4;
                            c.Line(2, 2, 2 + MathF.Cos(a) * 1.65f, 2 + MathF.Sin(a) * 1.65f, C(0.95f, 0.95f, 1f, 0.8f), 0.03f);
                            // The cabin's top edge is centred on the rim point and its body goes
                            // straight down whatever the angle, so cabins hang instead of turning
                            // with the spokes.
                            c.RoundRect(2 + MathF.Cos(a) * 1.65f - 0.17f, 2 + MathF.Sin(a) * 1.65f, 0.34f, 0.3f, 0.08f, B(bulbs[k % 4]));
                        }
                        c.Circle(2, 2, 0.16f, B(C(1f, 0.85f, 0.3f)));
                        break;
                    case 2:
                        // Carousel under a striped roof.
                        c.Rect(0.5f, 2.6f, 3f, 1.7f, C(0.35f, 0.2f, 0.4f));
                        for (int k = 0; k < 6; k++)
                        {
                            float x = 0.5f + k * 0.5f;
                            c.Polygon(new Vector2[] { new(2, 0.8f), new(x, 2.3f), new(x + 0.5f, 2.3f) }, B(k % 2 == 0 ? C(0.95f, 0.3f, 0.35f) : C(1f, 0.95f, 0.9f)));
                        }
                        // The scallops have the two colours the other way round from the roof
                        // panels above them, so the edge stands out.
                        for (int k = 0; k < 6; k++) c.Wedge(0.75f + k * 0.5f, 2.3f, 0.25f, 0.15f, 0, 180, B(k % 2 == 0 ? C(1f, 0.95f, 0.9f) : C(0.95f, 0.3f, 0.35f)));
                        c.Line(2, 0.8f, 2, 0.4f, Ink, 0.04f);
                        c.Polygon(new Vector2[] { new(2, 0.4f), new(2.35f, 0.5f), new(2, 0.6f) }, B(C(1f, 0.85f, 0.3f)));
                        for (int k = 0; k < 4; k++)
                        {
                            float x = 0.85f + k * 0.78f, yy = 3.2f + (k % 2) * 0.3f;
                            c.Line(x, 2.45f, x, 4.3f, C(1f, 0.85f, 0.3f), 0.04f);
                            c.Ellipse(x, yy, 0.28f, 0.15f, B(k % 2 == 0 ? C(1, 1, 1) : C(0.6f, 0.8f, 1f)));
                            c.Circle(x + 0.25f, yy - 0.15f, 0.1f, B(k % 2 == 0 ? C(1, 1, 1) : C(0.6f, 0.8f, 1f)));
                        }
                        // Drawn last so that the platform covers the feet of the poles, which end
                        // at 4.3.
                        c.Rect(0.4f, 4.3f, 3.2f, 0.3f, B(C(0.95f, 0.75f, 0.3f)));
                        break;
                    case 3:
                        // A big top.
                        for (int k = 0; k < 8; k++)
                        {
                            // Eight panels of 0.4 go from 0.4 to 3.6. The roof triangles meet at
                            // the mast, and each wall strip has the opposite colour to the roof
                            // panel above it.
                            float x = 0.4f + k * 0.4f;
                            c.Polygon(new Vector2[] { new(2, 1.0f), new(x, 3.0f), new(x + 0.4f, 3.0f) }, B(k % 2 == 0 ? C(1f, 0.85f, 0.25f) : C(0.85f, 0.25f, 0.35f)));
                            c.Rect(x, 3.0f, 0.4f, 1.6f, B(k % 2 == 0 ? C(0.85f, 0.25f, 0.35f) : C(1f, 0.85f, 0.25f)));
                        }
                        c.Polygon(new Vector2[] { new(1.6f, 4.6f), new(2f, 3.4f), new(2.4f, 4.6f) }, B(C(0.25f, 0.12f, 0.2f)));
                        c.Line(2, 1.0f, 2, 0.3f, Ink, 0.04f);
                        c.Polygon(new Vector2[] { new(2, 0.3f), new(2.45f, 0.42f), new(2, 0.56f) }, B(C(0.4f, 0.75f, 1f)));
                        break;
                    default:
                        // Stalls, and a bunch of balloons.
                        for (int k = 0; k < 2; k++)
                        {
                            float x = 0.2f + k * 1.9f;
                            var roof = k == 0 ? C(0.3f, 0.6f, 0.95f) : C(0.6f, 0.8f, 0.3f);
                            c.Rect(x + 0.1f, 3.2f, 1.5f, 1.4f, B(C(0.98f, 0.92f, 0.8f)));
                            c.Rect(x + 0.25f, 3.4f, 1.2f, 0.5f, C(0.3f, 0.2f, 0.3f));
                            for (int s2 = 0; s2 < 4; s2++) c.Rect(x + s2 * 0.425f, 2.75f, 0.425f, 0.45f, B(s2 % 2 == 0 ? roof : C(1, 1, 1)));
                            c.Rect(x, 3.9f, 1.7f, 0.2f, B(Mix(roof, Ink, 0.2f)));
                        }
                        for (int k = 0; k < 5; k++)
                        {
                            // Balloons spread 0.2 apart around 1.95 at two alternating heights,
                            // and their strings run together at one point.
                            float bx = 1.95f + (k - 2) * 0.2f, by = 1.2f + (k % 2) * 0.25f;
                            c.Line(bx, by + 0.2f, 1.95f, 2.6f, C(0.9f, 0.9f, 0.9f), 0.015f);
                            c.Ellipse(bx, by, 0.15f, 0.2f, B(bulbs[k % 4]));
                        }
                        break;
                }
                // Outside the switch and after it, so the string of bulbs is on each of the four
                // pictures and in front of the attraction.
                Bunting(c, 0.05f);
            }).WithPivot(0, 0);
        }
    }

    // ---- bonus-world backdrops ----

    static void BonusWorlds(PictureBook book)
    {
        for (int i = 1; i <= 2; i++)
        {
            int n = i;
            Pic(book, "void_0" + n, 6, 9, Half, c =>
            {
                c.Rect(0, 0, 6, 9, Brush.Linear(new(0, 0), new(0, 9), C(0.12f, 0.05f, 0.22f), C(0.32f, 0.12f, 0.42f)));
                var rng = new Random(400 + n);
                for (int k = 0; k < 5; k++)
                {
                    // The largest ring has a radius of 0.75, so with x from 0.9 to 5.1 and y from
                    // 1 to 8 no ring is cut by the picture's edge.
                    float x = 0.9f + (float)rng.NextDouble() * 4.2f, y = 1 + (float)rng.NextDouble() * 7;
                    // The rings fade outwards, with an alpha of 0.38, 0.26 and 0.14. A fourth
                    // would be almost invisible at 0.02.
                    for (int r = 1; r <= 3; r++) c.Circle(x, y, r * 0.25f, Brush.Outline(C(0.6f, 0.3f, 0.85f, 0.5f - r * 0.12f), 0.05f));
                }
                for (int k = 0; k < 40; k++) c.Circle((float)rng.NextDouble() * 6, (float)rng.NextDouble() * 9, 0.02f + (float)rng.NextDouble() * 0.04f, C(0.9f, 0.8f, 1f, 0.8f));
            }).WithPivot(0, 0.5f);
            Pic(book, "space_0" + n, 6, 9, Half, c =>
            {
                c.Rect(0, 0, 6, 9, Brush.Linear(new(0, 0), new(0, 9), C(0.03f, 0.04f, 0.14f), C(0.1f, 0.12f, 0.3f)));
                var rng = new Random(500 + n);
                // The glow fades to an alpha of 0 at its own radius, so it has no visible rim, and
                // it ends 0.3 inside the nearer edge of the picture.
                c.Circle(n == 1 ? 2.5f : 3.5f, 4, 2.2f, Brush.Radial(new(n == 1 ? 2.5f : 3.5f, 4), 2.2f, C(0.5f, 0.3f, 0.7f, 0.35f), C(0.5f, 0.3f, 0.7f, 0)));
                for (int k = 0; k < 70; k++)
                {
                    float x = (float)rng.NextDouble() * 6, y = (float)rng.NextDouble() * 9, r = 0.015f + (float)rng.NextDouble() * 0.035f;
                    c.Circle(x, y, r, C(1, 1, 0.9f, 0.6f + (float)rng.NextDouble() * 0.4f));
                }
                if (n == 2)
                {
                    c.Circle(1.5f, 2.2f, 0.5f, B(C(0.95f, 0.6f, 0.35f)));
                    c.Ellipse(1.5f, 2.2f, 0.85f, 0.16f, Brush.Outline(C(0.95f, 0.85f, 0.6f), 0.05f));
                }
                else c.Circle(4.5f, 6.5f, 0.35f, B(C(0.5f, 0.8f, 0.95f)));
            }).WithPivot(0, 0.5f);
            Pic(book, "bgdrawing_0" + n, 6, 9, Half, c =>
            {
                c.Rect(0, 0, 6, 9, C(0.99f, 0.98f, 0.94f));
                // The ruled lines start at the same height in both pictures and run from edge to
                // edge, so they continue over a join.
                for (float y = 0.5f; y < 9; y += 0.45f) c.Line(0, y, 6, y, C(0.6f, 0.75f, 0.95f, 0.6f), 0.025f);
                var crayon = new[] { C(0.95f, 0.35f, 0.3f), C(0.3f, 0.55f, 0.95f), C(0.3f, 0.75f, 0.35f), C(0.98f, 0.75f, 0.2f) };
                if (n == 1)
                {
                    c.Circle(1.3f, 2.0f, 0.6f, Brush.Outline(crayon[3], 0.07f));
                    for (int k = 0; k < 8; k++) { float a = k * MathF.PI / 4; c.Line(1.3f + MathF.Cos(a) * 0.8f, 2 + MathF.Sin(a) * 0.8f, 1.3f + MathF.Cos(a) * 1.1f, 2 + MathF.Sin(a) * 1.1f, crayon[3], 0.06f); }
                    // The first point is repeated at the end because a polyline does not close
                    // itself.
                    c.Polyline(new Vector2[] { new(3.3f, 6f), new(3.3f, 4.5f), new(4.1f, 3.7f), new(4.9f, 4.5f), new(4.9f, 6f), new(3.3f, 6f) }, crayon[0], 0.07f);
                    c.Rect(3.85f, 5.1f, 0.45f, 0.9f, Brush.Outline(crayon[1], 0.06f));
                }
                else
                {
                    c.Polyline(new Vector2[] { new(1.2f, 6.5f), new(1.2f, 4.8f) }, crayon[2], 0.07f);
                    for (int k = 0; k < 5; k++) { float a = k * 1.256f; c.Circle(1.2f + MathF.Cos(a) * 0.35f, 4.5f + MathF.Sin(a) * 0.35f, 0.25f, Brush.Outline(crayon[0], 0.06f)); }
                    c.Circle(1.2f, 4.5f, 0.18f, Brush.Outline(crayon[3], 0.06f));
                    c.Polyline(new Vector2[] { new(3.2f, 2.5f), new(3.8f, 1.8f), new(4.4f, 2.5f), new(5f, 1.8f) }, crayon[1], 0.07f);
                    c.Polyline(new Vector2[] { new(3.5f, 3.6f), new(4.0f, 3.1f), new(4.5f, 3.6f) }, crayon[1], 0.06f);
                }
            }).WithPivot(0, 0.5f);
        }
    }

    // ---- the story screen ----

    static void Story(PictureBook book)
    {
        for (int i = 1; i <= 2; i++)
        {
            int n = i;
            Pic(book, "whitewall_0" + n, 3, 3.4f, Half, c =>
            {
                c.Rect(0, 0, 3, 3.4f, Brush.Linear(new(0, 0), new(0, 3.4f), C(0.72f, 0.86f, 0.98f), C(0.97f, 0.98f, 1f)));
                var haze = C(1, 1, 1, 0.7f);
                // The second picture mirrors the first: the large haze goes from 0.9 to 2.1, and
                // the small one, at 3 - x, goes the other way.
                float x = n == 1 ? 0.9f : 2.1f;
                c.Ellipse(x, 0.9f, 0.55f, 0.18f, haze);
                c.Ellipse(x + 0.3f, 0.8f, 0.35f, 0.16f, haze);
                c.Ellipse(3 - x, 1.7f, 0.4f, 0.12f, C(1, 1, 1, 0.5f));
            }).WithPivot(0, 0.5f);
        }
        Pic(book, "storyfence", 7.11f, 0.9f, Half, c =>
        {
            var wood = C(0.98f, 0.95f, 0.86f);
            c.Rect(0, 0.35f, 7.11f, 0.1f, B(C(0.9f, 0.86f, 0.76f)));
            c.Rect(0, 0.68f, 7.11f, 0.1f, B(C(0.9f, 0.86f, 0.76f)));
            for (int k = 0; k < 23; k++)
            {
                // 23 pickets on a step of 0.31 end at 0.04 + 6.82 + 0.2 = 7.06, just inside the
                // width of 7.11. Another width needs another count.
                float x = 0.04f + k * 0.31f;
                c.Polygon(new Vector2[] { new(x, 0.88f), new(x, 0.14f), new(x + 0.1f, 0.03f), new(x + 0.2f, 0.14f), new(x + 0.2f, 0.88f) }, B(wood));
            }
        }).WithPivot(0, 0);
        // The pivot of 0.8 puts the anchor 0.5 units below the top edge, on the pavement and just
        // above the kerb at 0.55.
        Pic(book, "storystreet", 14.2f, 2.5f, Half, c =>
        {
            c.Rect(0, 0, 14.2f, 0.55f, C(0.84f, 0.8f, 0.74f));
            for (int k = 0; k < 14; k++) c.Line(0.5f + k, 0, 0.4f + k, 0.55f, C(0.68f, 0.64f, 0.58f), 0.03f);
            c.Rect(0, 0.55f, 14.2f, 0.14f, B(C(0.66f, 0.64f, 0.62f)));
            c.Rect(0, 0.7f, 14.2f, 1.8f, C(0.34f, 0.35f, 0.4f));
            for (int k = 0; k < 7; k++) c.Rect(0.5f + k * 2, 1.45f, 1, 0.1f, C(0.95f, 0.92f, 0.75f));
        }).WithPivot(0, 0.8f);
    }

    // ---- small things: the plane, the pattern row, the wall ----

    static void Odds(PictureBook book)
    {
        Pic(book, "airplane", 3.2f, 0.8f, Full, c =>
        {
            // Nose to the left: the plane flies left, towing a banner.
            c.Line(1.25f, 0.4f, 1.6f, 0.4f, Ink, 0.02f);
            // The banner's upper and lower edges curve the same way by the same amount, so it
            // seems to wave and does not swell in the middle.
            var flag = new Shape().MoveTo(1.6f, 0.2f).QuadTo(2.4f, 0.1f, 3.15f, 0.22f).LineTo(3.15f, 0.6f).QuadTo(2.4f, 0.5f, 1.6f, 0.6f).Close();
            c.Shape(flag, B(C(1f, 0.95f, 0.8f)));
            for (int k = 0; k < 4; k++) c.Circle(1.9f + k * 0.35f, 0.4f, 0.08f, bulb(k));
            c.Ellipse(0.6f, 0.42f, 0.55f, 0.15f, B(C(0.95f, 0.35f, 0.3f)));
            c.Polygon(new Vector2[] { new(0.95f, 0.35f), new(1.2f, 0.1f), new(1.25f, 0.38f) }, B(C(0.95f, 0.35f, 0.3f)));
            c.Ellipse(0.65f, 0.48f, 0.3f, 0.06f, B(C(0.85f, 0.25f, 0.25f)));
            c.Circle(0.3f, 0.38f, 0.06f, C(0.6f, 0.85f, 1f));
            c.Line(0.06f, 0.25f, 0.06f, 0.6f, Ink, 0.03f);
        }).WithPivot(0, 0.5f);
        // A static local function can be called before the line that declares it, and it captures
        // nothing, so the airplane recipe above may use it whenever it runs.
        static ColorF bulb(int k) => k % 2 == 0 ? C(0.95f, 0.35f, 0.3f) : C(0.3f, 0.55f, 0.95f);

        Pic(book, "patternrow", 12, 0.4f, Half, c =>
        {
            // The last dot is centred at 0.2 + 21 * 0.55 = 11.75 and ends at 11.87, inside the
            // width of 12.
            for (int k = 0; k < 22; k++) c.Circle(0.2f + k * 0.55f, 0.2f, 0.12f, C(1, 1, 1, 0.35f));
        }).WithPivot(0.5f, 0.5f);

        Pic(book, "brickwall", 1.2f, 1.6f, Full, c =>
        {
            c.Rect(0.02f, 0.02f, 1.16f, 1.56f, B(C(0.72f, 0.36f, 0.28f)));
            for (int row = 0; row < 8; row++)
            {
                // Eight rows of 0.195 add up to 1.56, exactly the height of the wall's body, so
                // row count and row height have to change together.
                float y = 0.02f + row * 0.195f;
                c.Line(0, y, 1.2f, y, C(0.5f, 0.24f, 0.2f), 0.02f);
                // Bricks are 0.6 wide and alternate rows are shifted by 0.3, as on the street's
                // wall.
                for (float x = row % 2 == 0 ? 0.3f : 0; x < 1.2f; x += 0.6f) c.Line(x, y, x, y + 0.195f, C(0.5f, 0.24f, 0.2f), 0.02f);
            }
        });
    }
}
