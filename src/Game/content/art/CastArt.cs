using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.Pictures;

namespace LeapOLark.Content;

/// <summary>Pictures of the cast: the runner's outfits and the people of the street.</summary>
public static class CastArt
{
    public static void Draw(PictureBook book)
    {
        Runner(book, "p1", shirt: new(0.95f, 0.45f, 0.2f), trousers: new(0.25f, 0.35f, 0.7f), skin: new(1f, 0.8f, 0.62f), hair: new(0.45f, 0.25f, 0.1f));
        Person(book, "en1", coat: new(0.35f, 0.65f, 0.4f), skin: new(0.9f, 0.68f, 0.5f), hat: new(0.55f, 0.2f, 0.2f));
    }

    // Part-animation pictures: the pivot is the top-left corner (the animation places them by their registration point).

    static void Runner(PictureBook book, string p, ColorF shirt, ColorF trousers, ColorF skin, ColorF hair)
    {
        book.Add(p + "head", 48, 48, c =>
        {
            c.Circle(24, 26, 20, Fill(skin));
            c.Wedge(24, 24, 21, 19, 180, 180, Fill(hair));
            c.Circle(32, 27, 3.2f, Ink);
            c.Circle(33, 26, 1.1f, ColorF.White);
            c.Arc(29, 33, 7, 5, 20, 120, Ink, 2.5f);
            c.Circle(37, 33, 3.5f, new ColorF(1f, 0.5f, 0.5f, 0.6f));
        }).WithPivot(0, 1);
        book.Add(p + "body", 36, 42, c =>
        {
            c.RoundRect(3, 2, 30, 30, 9, Fill(shirt));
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
