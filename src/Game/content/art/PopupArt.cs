using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.Pictures;

namespace LeapOLark.Content;

/// <summary>Pictures of the in-run popups: rounded, outlined boxes that stretch to their text, and the inline icons.</summary>
public static class PopupArt
{
    public static readonly ColorF MessageText = new(0.22f, 0.16f, 0.42f);
    public static readonly ColorF PraiseWord = new(1f, 0.9f, 0.25f);
    public static readonly ColorF Gold = new(1f, 0.8f, 0.15f);
    /// <summary>The HUD's coin gold, for amounts that pop up in the run.</summary>
    public static readonly ColorF AmountGold = new(1f, 0.9f, 0.3f);
    public static readonly ColorF NoteText = new(1f, 0.97f, 0.9f);

    public static void Draw(PictureBook book)
    {
        // Boxes are nine-sliced: the corners keep their roundness however wide the text makes them.
        Box(book, "popbox", new(1f, 0.98f, 0.88f), new(1f, 0.88f, 0.55f));
        // A message is a flat dark note with a light rim: no gloss and no button's cream, so it never reads as one.
        book.Add("messagebox", 96, 96, c =>
            c.RoundRect(4, 4, 88, 88, 26, Brush.Solid(new ColorF(0.2f, 0.15f, 0.32f, 0.92f)).WithOutline(new ColorF(1f, 0.93f, 0.75f), 3))).WithBorders(36);
        Box(book, "praisebox", new(0.35f, 0.55f, 1f), new(0.45f, 0.2f, 0.85f));
        Box(book, "multiplierbox", new(1f, 0.55f, 0.2f), new(0.9f, 0.2f, 0.3f));
        Box(book, "coinbox", new(0.3f, 0.2f, 0.45f, 0.75f), new(0.2f, 0.12f, 0.32f, 0.75f));
        book.Add("goalbar", 32, 18, c =>
        {
            c.RoundRect(1.5f, 1.5f, 29, 15, 7, Brush.Linear(new Vector2(0, 1), new Vector2(0, 17), new ColorF(0.55f, 0.95f, 0.35f), new ColorF(0.2f, 0.7f, 0.2f)).WithOutline(Ink, 2.5f));
            c.RoundRect(6, 4, 20, 3.5f, 1.75f, new ColorF(1, 1, 1, 0.45f));
        }).WithBorders(9).WithPivot(0, 0.5f); // grows to the right
        book.Add("goalframe", 40, 26, c =>
            c.RoundRect(2, 2, 36, 22, 10, Brush.Solid(new ColorF(0.2f, 0.15f, 0.3f, 0.8f)).WithOutline(ColorF.White, 3))).WithBorders(12);
        // Soft warm rays from the middle, brightest near it, for the multiplier badge.
        book.Add("fxrays", 300, 300, c =>
        {
            for (int i = 0; i < 14; i++)
                c.Wedge(150, 150, 150, 150, i * (360f / 14), 12, Brush.Radial(new Vector2(150, 150), 150, new ColorF(1f, 0.95f, 0.6f, 0.75f), new ColorF(1f, 0.8f, 0.3f, 0f)));
            c.Circle(150, 150, 60, Brush.Radial(new Vector2(150, 150), 60, new ColorF(1f, 1f, 0.85f, 0.6f), new ColorF(1f, 0.9f, 0.5f, 0f)));
        });
        book.Add("popstar", 40, 40, c => Star(c, 20, 21, 18, 8, Fill(PraiseWord)));
        book.Add("popcoin", 40, 40, c =>
        {
            c.Circle(20, 20, 17, Brush.Radial(new Vector2(15, 14), 22, new ColorF(1f, 0.95f, 0.55f), new ColorF(0.95f, 0.65f, 0.05f)).WithOutline(Ink, 2.5f));
            c.Circle(20, 20, 11, Brush.Outline(new ColorF(0.8f, 0.5f, 0.05f), 2));
            c.Ellipse(14, 12, 5, 3, new ColorF(1, 1, 1, 0.7f));
        });
    }

    /// <summary>
    /// The corner arcs end at 3 + 30 = 33, inside the border of 36, which leaves 24 pixels to
    /// stretch.
    /// </summary>
    static void Box(PictureBook book, string name, ColorF top, ColorF bottom)
    {
        book.Add(name, 96, 96, c =>
        {
            c.RoundRect(3, 3, 90, 90, 30, Brush.Linear(new Vector2(0, 3), new Vector2(0, 93), top, bottom).WithOutline(Ink, 5));
            c.RoundRect(16, 10, 64, 10, 5, new ColorF(1, 1, 1, 0.35f));
        }).WithBorders(36);
    }

    internal static void Star(PictureCanvas c, float cx, float cy, float outer, float inner, Brush brush)
    {
        Span<Vector2> p = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Even points are tips and odd ones notches, 36 degrees apart from straight up. For
            // popstar, point 0 is (20, 3) and point 1 about (24.7, 14.5).
            float r = i % 2 == 0 ? outer : inner;
            float a = (-90 + i * 36) * MathF.PI / 180;
            p[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        c.Polygon(p, brush);
    }
}
