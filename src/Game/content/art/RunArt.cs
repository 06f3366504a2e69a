using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.Pictures;

namespace LeapOLark.Content;

/// <summary>Pictures of the run: the effects of a landing and a knock-back, and the pointer over special persons.</summary>
public static class RunArt
{
    static ColorF Hex(string hex) => kix.hex2color(hex);

    public static void Draw(PictureBook book)
    {
        Effects(book);
    }

    // ---- effects (part-animation pictures: pivot top-left) ----

    static void Effects(PictureBook book)
    {
        book.Add("fxbouncepic", 80, 40, c =>
        {
            // A dust puff at the feet: three soft clouds and a few sparkles.
            var puff = Fill(new ColorF(1f, 0.97f, 0.85f)).WithOutline(Ink, 2);
            // The side clouds come first so that the larger middle one overlaps them.
            c.Ellipse(22, 26, 16, 11, puff);
            c.Ellipse(58, 26, 16, 11, puff);
            c.Ellipse(40, 22, 20, 14, puff);
            Star(c, 12, 8, 6, new ColorF(1f, 0.85f, 0.2f));
            Star(c, 68, 6, 5, new ColorF(1f, 0.85f, 0.2f));
        }).WithPivot(0, 1);
        book.Add("fxbounce2pic", 120, 120, c =>
        {
            // A gold burst for persons worth more.
            var rays = new Vector2[24];
            // Twenty-four points at 15 degree steps, alternating between radius 58 and 30, give
            // twelve spikes that stay within the 120 pixel picture.
            for (int i = 0; i < 24; i++)
            {
                float a = i * MathF.PI / 12, r = i % 2 == 0 ? 58 : 30;
                rays[i] = new Vector2(60 + r * MathF.Cos(a), 60 + r * MathF.Sin(a));
            }
            c.Polygon(rays, Fill(new ColorF(1f, 0.82f, 0.15f)));
            c.Circle(60, 60, 22, Fill(new ColorF(1f, 0.95f, 0.55f)));
            Star(c, 60, 60, 12, ColorF.White);
        }).WithPivot(0, 1);
        book.Add("fxhitpic", 110, 100, c =>
        {
            // A comic "pow": a jagged red burst with a yellow heart.
            var outer = new Vector2[20];
            for (int i = 0; i < 20; i++)
            {
                float a = i * MathF.PI / 10, r = i % 2 == 0 ? 50 : 30;
                // Stretched by 1.05 across and 0.95 down to suit the 110 by 100 picture.
                outer[i] = new Vector2(55 + r * 1.05f * MathF.Cos(a), 50 + r * 0.95f * MathF.Sin(a));
            }
            c.Polygon(outer, Fill(new ColorF(0.95f, 0.25f, 0.15f)));
            var inner = new Vector2[20];
            for (int i = 0; i < 20; i++)
            {
                // The extra 0.15 radians, about 9 degrees, turn the heart's tips out of line with
                // the outer ones.
                float a = i * MathF.PI / 10 + 0.15f, r = i % 2 == 0 ? 30 : 18;
                inner[i] = new Vector2(55 + r * MathF.Cos(a), 50 + r * MathF.Sin(a));
            }
            c.Polygon(inner, Brush.Solid(new ColorF(1f, 0.85f, 0.2f)));
        }).WithPivot(0, 1);
        book.Add("pointerpic", 44, 56, c =>
        {
            // A bouncing arrow pointing down at a head.
            c.Polygon(new Vector2[] { new(14, 2), new(30, 2), new(30, 26), new(42, 26), new(22, 54), new(2, 26), new(14, 26) },
                Fill(new ColorF(1f, 0.85f, 0.15f)));
            c.Line(18, 8, 18, 24, new ColorF(1, 1, 1, 0.7f), 3);
        }).WithPivot(0, 1);
    }

    /// <summary>
    /// Four long points with notches at 0.35 r and no outline, unlike the five-pointed
    /// PopupArt.Star.
    /// </summary>
    static void Star(PictureCanvas c, float cx, float cy, float r, ColorF colour)
    {
        var pts = new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4 - MathF.PI / 2, rr = i % 2 == 0 ? r : r * 0.35f;
            pts[i] = new Vector2(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
        }
        c.Polygon(pts, Brush.Solid(colour));
    }

    /// <summary>Effects and the pointer as short part animations, so they play and settle like the cast's acts.</summary>
    public static void Animations(GameContent.Assets assets)
    {
        var puff = new Skeleton().Add("puff", "fxbouncepic", 40, 36);
        assets.AddAnimation("fxbounce", () => puff.Write(18, (part, f) =>
        {
            float t = f / 17f;
            return new Skeleton.Pose(0, 0, 0, 0.6f + 0.8f * t, 0.6f + 0.5f * t, 1 - t * t);
        }));
        var burst = new Skeleton().Add("burst", "fxbounce2pic", 60, 60);
        assets.AddAnimation("fxbounce2", () => burst.Write(24, (part, f) =>
        {
            float t = f / 23f;
            return new Skeleton.Pose(0, -40, 90 * t, 0.3f + 1.2f * t, 0.3f + 1.2f * t, 1 - t);
        }));
        var pow = new Skeleton().Add("pow", "fxhitpic", 55, 50);
        assets.AddAnimation("fxhit", () => pow.Write(24, (part, f) =>
        {
            float t = f / 23f;
            float s = t < 0.25f ? 0.4f + 2.8f * t : 1.1f - 0.2f * t;
            return new Skeleton.Pose(0, -40, -10 + 20 * t, s, s, t < 0.7f ? 1 : (1 - t) / 0.3f);
        }));
        var arrow = new Skeleton().Add("arrow", "pointerpic", 22, 54);
        assets.AddAnimation("pointer", () => arrow.Write(30, (part, f) =>
        {
            // Drops in from above and settles with a small bounce.
            float t = f / 29f;
            float drop = t < 0.5f ? (1 - t / 0.5f) * -60 : MathF.Sin((t - 0.5f) / 0.5f * MathF.PI) * -10;
            return new Skeleton.Pose(0, drop, 0, 1, 1, MathF.Min(1, t * 3));
        }));
    }
}
