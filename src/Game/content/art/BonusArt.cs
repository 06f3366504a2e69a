using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.Pictures;

namespace LeapOLark.Content;

/// <summary>Pictures and effects of the street bonuses: the helper's laser, red box and corner marks, and the trampoline.</summary>
public static class BonusArt
{
    static readonly ColorF Aim = new(1f, 0.12f, 0.12f);

    public static void Draw(PictureBook book)
    {
        // The laser: 0.1 units long at scale 1, stretched along x to the box; pivot at its start.
        book.Add("bonuslaser", 10, 14, c =>
        {
            c.Rect(0, 0, 10, 14, Brush.Solid(new ColorF(1f, 0.15f, 0.15f, 0.6f)));
            c.Rect(0, 4.5f, 10, 5, Brush.Solid(new ColorF(1f, 0.92f, 0.92f)));
        }).WithPivot(0, 0.5f);
        // The red box: a nine-slice frame sized over the target, standing on its feet.
        book.Add("bonusredbox", 40, 40, c =>
        {
            c.Rect(0, 0, 40, 40, Brush.Solid(new ColorF(1f, 0.1f, 0.1f, 0.18f)));
            c.Rect(2, 2, 36, 36, Brush.Outline(Aim, 4));
        }).WithPivot(0.5f, 0).WithBorders(8);
        // A corner mark: an L with its corner at the pivot, opening up and right; the template turns it for each corner.
        book.Add("bonusredcorner", 30, 30, c =>
        {
            var ink = new ColorF(0.35f, 0, 0);
            c.Line(4, 26, 28, 26, ink, 9);
            c.Line(4, 26, 4, 2, ink, 9);
            c.Line(4, 26, 28, 26, new ColorF(1f, 0.25f, 0.2f), 5);
            c.Line(4, 26, 4, 2, new ColorF(1f, 0.25f, 0.2f), 5);
        }).WithPivot(4f / 30, 4f / 30);

        // Trampoline parts (part-animation pictures: pivot top-left).
        book.Add("trampolineframe", 150, 50, c =>
        {
            var leg = Fill(new ColorF(0.3f, 0.35f, 0.45f));
            c.Polygon(new Vector2[] { new(14, 6), new(24, 6), new(14, 48), new(4, 48) }, leg);
            c.Polygon(new Vector2[] { new(126, 6), new(136, 6), new(146, 48), new(136, 48) }, leg);
            c.RoundRect(4, 2, 142, 12, 6, Fill(new ColorF(0.15f, 0.55f, 0.95f)));
            for (int i = 0; i < 6; i++) c.Rect(12 + i * 22, 4, 10, 8, Brush.Solid(new ColorF(1f, 0.85f, 0.2f)));
        }).WithPivot(0, 1);
        book.Add("trampolinemat", 130, 24, c =>
        {
            c.Ellipse(65, 12, 62, 10, Fill(new ColorF(0.2f, 0.2f, 0.28f)));
            c.Ellipse(65, 9, 50, 4, new ColorF(1, 1, 1, 0.25f));
        }).WithPivot(0, 1);
        // The rescue's burst: springy rings and stars.
        book.Add("fxtrampolinepic", 160, 120, c =>
        {
            c.Ellipse(80, 60, 74, 52, Brush.Outline(new ColorF(1f, 0.85f, 0.2f), 8));
            c.Ellipse(80, 60, 50, 34, Brush.Outline(new ColorF(0.3f, 0.8f, 1f), 6));
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.PI / 3;
                StarAt(c, 80 + 70 * MathF.Cos(a), 60 + 48 * MathF.Sin(a), 10);
            }
        }).WithPivot(0, 1);
    }

    static void StarAt(PictureCanvas c, float cx, float cy, float r)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5 - MathF.PI / 2, rr = i % 2 == 0 ? r : r * 0.45f;
            pts[i] = new Vector2(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
        }
        c.Polygon(pts, Fill(ColorF.White));
    }

    public static void Animations(GameContent.Assets assets)
    {
        // The trampoline: the mat sinks under the catch and springs back with a wobble.
        var tramp = new Skeleton().Add("mat", "trampolinemat", 65, 12).Add("frame", "trampolineframe", 75, 8);
        assets.AddAnimation("trampoline", () => tramp.Write(40, (part, f) =>
        {
            float t = f / 39f, sag = 14 * MathF.Exp(-4 * t) * MathF.Cos(t * 14);
            return part == "mat" ? new Skeleton.Pose(0, -8 + sag, 0, 1, 1 - 0.02f * sag) : new Skeleton.Pose(0, -8);
        }));
        var burst = new Skeleton().Add("rings", "fxtrampolinepic", 80, 60);
        assets.AddAnimation("fxtrampoline", () => burst.Write(30, (part, f) =>
        {
            float t = f / 29f;
            return new Skeleton.Pose(0, -40, 0, 0.4f + 1.1f * t, 0.4f + 0.8f * t, 1 - t * t);
        }));
    }
}
