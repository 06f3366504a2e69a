/*
 * Draws pictures from recipes, callbacks that paint shapes on a canvas of a given size, gathered
 * in one PictureBook. Build adds its recipes first, bakes the book once, then passes the atlas
 * pages to the assets and records their sprites by name for Find. Within a recipe y grows
 * downwards and later shapes cover earlier ones, so the order of the drawing calls matters.
 */
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>
/// The generated pictures, drawn by code and packed into atlases. Recipes are in picture pixels at
/// 100 per world unit; they are baked at texture scale 2, which matches the 200 design pixels per
/// unit of the 1136x640 frame.
/// </summary>
public static partial class Pictures
{
    /// <summary>
    /// A 48-pixel head is 0.48 world units wide and takes 96 texture pixels.
    /// </summary>
    public const int BakeScale = 2;
    static readonly Dictionary<string, Sprite> byName = new();

    /// <summary>A generated picture by name, for templates that carry one preset.</summary>
    public static Sprite? Find(string name) => byName.TryGetValue(name, out var s) ? s : null;

    public static readonly ColorF Ink = new(0.16f, 0.11f, 0.09f);
    const float Line = 3f;

    /// <summary>
    /// Adds pages to the assets' list without clearing it, so a second call with the same assets
    /// would list the pictures twice.
    /// </summary>
    public static void Build(GameContent.Assets assets)
    {
        var book = new PictureBook();
        Framework(book);
        Runner(book, "p1", shirt: new(0.95f, 0.45f, 0.2f), trousers: new(0.25f, 0.35f, 0.7f), skin: new(1f, 0.8f, 0.62f), hair: new(0.45f, 0.25f, 0.1f));
        Person(book, "en1", coat: new(0.35f, 0.65f, 0.4f), skin: new(0.9f, 0.68f, 0.5f), hat: new(0.55f, 0.2f, 0.2f));
        // Recipes use only their own canvas and captured values; keep them free of shared mutable
        // state, since the bake is asked to run in parallel.
        var set = book.Bake(BakeScale, parallel: true, pagePrefix: "pictures");
        foreach (var page in set.Pages)
        {
            // The indexer replaces an entry whose name is already known, where Add would throw.
            foreach (var kv in page.Sprites) byName[kv.Key] = kv.Value;
            assets.Atlases.Add(page);
        }
    }

    static Brush Fill(ColorF c) => Brush.Solid(c).WithOutline(Ink, Line);

    static void Framework(PictureBook book)
    {
        book.Add("whitesquare", 16, 16, c => c.Clear(ColorF.White));
        book.Add("button_sound_on", 80, 80, c => SoundButton(c, on: true));
        book.Add("button_sound_off", 80, 80, c => SoundButton(c, on: false));
    }

    static void SoundButton(PictureCanvas c, bool on)
    {
        // The gradient runs from y 4 to 76, exactly the top and bottom of the circle below (centre
        // 40, radius 36).
        var face = Brush.Linear(new Vector2(0, 4), new Vector2(0, 76), new ColorF(1f, 0.85f, 0.3f), new ColorF(0.95f, 0.55f, 0.15f)).WithOutline(Ink, 4);
        c.Circle(40, 40, 36, face);
        c.Ellipse(40, 24, 22, 9, new ColorF(1, 1, 1, 0.35f));
        var speaker = Fill(ColorF.White);
        c.Polygon(new Vector2[] { new(20, 33), new(30, 33), new(42, 22), new(42, 58), new(30, 47), new(20, 47) }, speaker);
        if (on)
        {
            // The angles are a start and a sweep: -50 plus 100 ends at 50, so the waves open
            // evenly to the right.
            c.Arc(44, 40, 10, 12, -50, 100, Ink, 4);
            c.Arc(44, 40, 18, 20, -50, 100, Ink, 4);
        }
        else
        {
            c.Line(48, 30, 62, 50, new ColorF(0.85f, 0.1f, 0.1f), 6);
            c.Line(62, 30, 48, 50, new ColorF(0.85f, 0.1f, 0.1f), 6);
        }
    }

    // Part-animation pictures: the pivot is the top-left corner (the animation places them by their registration point).

    static void Runner(PictureBook book, string p, ColorF shirt, ColorF trousers, ColorF skin, ColorF hair)
    {
        // The prefix makes the sprite name, "p1" giving "p1head", so another prefix adds a second
        // runner without a clash.
        book.Add(p + "head", 48, 48, c =>
        {
            c.Circle(24, 26, 20, Fill(skin));
            // Half an ellipse from 180 degrees covers the upper face only; the eye is painted
            // afterwards and stays visible.
            c.Wedge(24, 24, 21, 19, 180, 180, Fill(hair));
            c.Circle(32, 27, 3.2f, Ink);
            c.Circle(33, 26, 1.1f, ColorF.White);
            c.Arc(29, 33, 7, 5, 20, 120, Ink, 2.5f);
            c.Circle(37, 33, 3.5f, new ColorF(1f, 0.5f, 0.5f, 0.6f));
        }).WithPivot(0, 1);
        book.Add(p + "body", 36, 42, c =>
        {
            c.RoundRect(3, 2, 30, 30, 9, Fill(shirt));
            // Starts at y 28 while the shirt ends at 32, so the overlap hides the shirt's rounded
            // lower edge.
            c.Rect(4, 28, 28, 12, Fill(trousers));
            c.Circle(26, 12, 3, new ColorF(1, 1, 1, 0.8f));
        }).WithPivot(0, 1);
        book.Add(p + "arm", 12, 30, c =>
        {
            c.RoundRect(2, 2, 8, 18, 4, Fill(shirt));
            c.Circle(6, 24, 4.5f, Fill(skin));
        }).WithPivot(0, 1);
        book.Add(p + "leg", 12, 34, c =>
        {
            c.RoundRect(2, 2, 8, 24, 3, Fill(trousers));
            c.RoundRect(1, 24, 12, 8, 3, Fill(new ColorF(0.2f, 0.2f, 0.25f)));
        }).WithPivot(0, 1);
    }

    static void Person(PictureBook book, string e, ColorF coat, ColorF skin, ColorF hat)
    {
        // The eyes at x 19 and 33 sit evenly about the centre 26, so this face looks forward,
        // unlike the runner's.
        book.Add(e + "head", 52, 54, c =>
        {
            c.Circle(26, 30, 20, Fill(skin));
            c.RoundRect(6, 8, 40, 12, 4, Fill(hat));
            c.RoundRect(13, 0, 26, 14, 5, Fill(hat));
            c.Circle(19, 31, 2.8f, Ink);
            c.Circle(33, 31, 2.8f, Ink);
            c.Arc(26, 38, 7, 4, 20, 140, Ink, 2.5f);
        }).WithPivot(0, 1);
        book.Add(e + "body", 52, 100, c =>
        {
            c.RoundRect(6, 4, 40, 62, 12, Fill(coat));
            c.Line(26, 12, 26, 62, Ink, 2);
            c.Circle(21, 26, 2.5f, Ink);
            c.Circle(21, 42, 2.5f, Ink);
            // Each sleeve overlaps the coat by 4 pixels, and the hands come last to cover the
            // sleeve ends.
            c.RoundRect(0, 10, 10, 40, 5, Fill(coat));
            c.RoundRect(42, 10, 10, 40, 5, Fill(coat));
            c.Circle(5, 52, 5, Fill(skin));
            c.Circle(47, 52, 5, Fill(skin));
        }).WithPivot(0, 1);
        book.Add(e + "leg", 14, 44, c =>
        {
            c.RoundRect(2, 0, 10, 36, 3, Fill(new ColorF(0.3f, 0.3f, 0.35f)));
            c.RoundRect(0, 34, 14, 9, 3, Fill(new ColorF(0.25f, 0.15f, 0.1f)));
        }).WithPivot(0, 1);
    }
}
