using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.Pictures;

namespace LeapOLark.Content;

/// <summary>
/// Pictures of the paper world, the drawing class and the butterflies: the school bus, the name's paper strip,
/// the letter cards, the heart, the pencils, the butterflies and the worlds' little bursts. Pixels at 100 per unit.
/// </summary>
public static class PaperWorldArt
{
    static ColorF C(float r, float g, float b, float a = 1) => new(r, g, b, a);

    /// <summary>The pencils' colours, one picture each.</summary>
    public static readonly ColorF[] PencilColours =
    {
        C(0.95f, 0.3f, 0.3f), C(0.25f, 0.6f, 0.95f), C(0.35f, 0.8f, 0.35f), C(1f, 0.75f, 0.2f), C(0.7f, 0.4f, 0.9f),
    };

    /// <summary>A pencil's length in pixels, tip to eraser: its tip stands 5.4 units above its foot.</summary>
    public const float PencilPixels = 540;

    public static void Draw(PictureBook book)
    {
        Bus(book);
        Paper(book);
        Pencils(book);
        Butterflies(book);
        Effects(book);
    }

    static void Bus(PictureBook book)
    {
        // A yellow school bus, long side on, facing right: its roof is 2.4 units up, where the runner rides.
        book.Add("bus", 560, 250, c =>
        {
            var yellow = Brush.Solid(C(1f, 0.8f, 0.15f)).WithOutline(Ink, 4);
            c.RoundRect(6, 14, 530, 190, 26, yellow);
            c.RoundRect(470, 70, 84, 134, 18, yellow);
            c.Rect(10, 150, 540, 14, Brush.Solid(Ink));
            for (int i = 0; i < 6; i++)
                c.RoundRect(30 + i * 72, 40, 58, 56, 8, Brush.Solid(C(0.65f, 0.88f, 1f)).WithOutline(Ink, 3));
            c.RoundRect(484, 84, 52, 50, 8, Brush.Solid(C(0.65f, 0.88f, 1f)).WithOutline(Ink, 3));
            c.Rect(450, 40, 12, 110, Brush.Solid(C(0.85f, 0.6f, 0.1f)));
            c.Circle(546, 176, 9, Brush.Solid(C(1f, 1f, 0.7f)).WithOutline(Ink, 2));
            foreach (float wx in new[] { 110f, 430f })
            {
                c.Circle(wx, 206, 40, Brush.Solid(C(0.2f, 0.2f, 0.22f)).WithOutline(Ink, 4));
                c.Circle(wx, 206, 16, Brush.Solid(C(0.75f, 0.75f, 0.78f)));
            }
            c.Rect(2, 4, 540, 10, Brush.Solid(C(0.3f, 0.3f, 0.32f)));
        }).WithPivot(0.6f, 0);
    }

    static void Paper(PictureBook book)
    {
        // The strip of paper the name is written on, taped to the top of the screen.
        book.Add("wordstrip", 230, 60, c =>
        {
            c.RoundRect(4, 8, 222, 48, 4, Brush.Solid(ColorF.White).WithOutline(C(0.6f, 0.55f, 0.5f), 2));
            for (int i = 0; i < 3; i++) c.Line(12, 22 + i * 12, 218, 22 + i * 12, C(0.6f, 0.78f, 0.95f), 1.5f);
            c.Line(30, 10, 30, 54, C(0.95f, 0.5f, 0.5f), 1.5f);
            foreach (float tx in new[] { 10f, 196f })
                c.Rect(tx, 1, 24, 14, Brush.Solid(C(0.95f, 0.9f, 0.6f, 0.8f)));
        }).WithPivot(0.5f, 0.5f);

        // A letter card: a slightly crumpled paper square the letter sits on.
        book.Add("alphabet", 96, 96, c =>
        {
            c.Polygon(new Vector2[] { new(6, 8), new(48, 4), new(90, 9), new(92, 50), new(88, 90), new(46, 93), new(5, 88), new(8, 46) },
                Brush.Solid(C(1f, 0.99f, 0.95f)).WithOutline(Ink, 4));
            c.Line(14, 30, 82, 28, C(0.75f, 0.85f, 0.95f), 2);
            c.Line(14, 66, 82, 68, C(0.75f, 0.85f, 0.95f), 2);
        }).WithPivot(0.5f, 0.5f);

        book.Add("fxheartpic", 180, 160, c =>
        {
            var s = new Shape().MoveTo(90, 150).CubicTo(10, 96, 0, 40, 44, 16).CubicTo(70, 2, 88, 20, 90, 38)
                .CubicTo(92, 20, 110, 2, 136, 16).CubicTo(180, 40, 170, 96, 90, 150).Close();
            c.Shape(s, Brush.Radial(new(62, 52), 120, C(1f, 0.55f, 0.65f), C(0.9f, 0.1f, 0.3f)).WithOutline(Ink, 5));
            c.Ellipse(56, 48, 16, 10, Brush.Solid(C(1, 1, 1, 0.7f)));
        }).WithPivot(0.5f, 0.5f);
    }

    static void Pencils(PictureBook book)
    {
        for (int i = 0; i < PencilColours.Length; i++)
        {
            var colour = PencilColours[i];
            // Tip up: the lower pencils of the drawing class, with the head at the tip.
            book.Add("pencil" + (i + 1), 44, PencilPixels, c => Pencil(c, colour, tipup: true)).WithPivot(0.5f, 0);
            // Tip down: the upper pencil of a line, hanging from above with its tip at the origin.
            book.Add("pencilhang" + (i + 1), 44, PencilPixels, c => Pencil(c, colour, tipup: false)).WithPivot(0.5f, 0);
        }
    }

    static void Pencil(PictureCanvas c, ColorF colour, bool tipup)
    {
        if (!tipup)
        {
            c.Translate(0, PencilPixels);
            c.Scale(1, -1);
        }
        // Drawn tip at the top of the picture.
        var wood = C(0.98f, 0.84f, 0.6f);
        c.Polygon(new Vector2[] { new(22, 2), new(40, 54), new(4, 54) }, Brush.Solid(wood).WithOutline(Ink, 3));
        c.Polygon(new Vector2[] { new(22, 2), new(28, 20), new(16, 20) }, Brush.Solid(colour));
        float end = PencilPixels - 36;
        c.Rect(4, 54, 36, end - 54, Brush.Solid(colour).WithOutline(Ink, 3));
        c.Rect(16, 54, 12, end - 54, Brush.Solid(ColorF.Lerp(colour, ColorF.White, 0.35f)));
        c.Rect(4, end, 36, 14, Brush.Solid(C(0.75f, 0.75f, 0.78f)).WithOutline(Ink, 3));
        c.RoundRect(4, end + 12, 36, 22, 6, Brush.Solid(C(1f, 0.6f, 0.7f)).WithOutline(Ink, 3));
    }

    static void Butterflies(PictureBook book)
    {
        Wings(book, "butterfly", 60, C(1f, 0.55f, 0.15f), C(0.3f, 0.2f, 0.6f));
        Wings(book, "butterflybig", 110, C(0.35f, 0.75f, 1f), C(1f, 0.45f, 0.8f));
        book.Add("butterflybody", 16, 56, c =>
        {
            c.Ellipse(8, 30, 6, 24, Brush.Solid(Ink));
            c.Line(8, 8, 2, 0, Ink, 2);
            c.Line(8, 8, 14, 0, Ink, 2);
        }).WithPivot(0, 1);
    }

    /// <summary>A left and a right wing of <paramref name="size"/> pixels, coloured, with spots.</summary>
    static void Wings(PictureBook book, string name, float size, ColorF main, ColorF spots)
    {
        foreach (var side in new[] { "l", "r" })
        {
            bool left = side == "l";
            book.Add(name + "wing" + side, size, size * 1.1f, c =>
            {
                if (left)
                {
                    c.Translate(size, 0);
                    c.Scale(-1, 1);
                }
                float s = size / 60;
                c.Ellipse(30 * s, 22 * s, 28 * s, 20 * s, Brush.Solid(main).WithOutline(Ink, 3));
                c.Ellipse(22 * s, 50 * s, 18 * s, 14 * s, Brush.Solid(ColorF.Lerp(main, spots, 0.35f)).WithOutline(Ink, 3));
                c.Circle(34 * s, 20 * s, 7 * s, Brush.Solid(spots));
                c.Circle(20 * s, 50 * s, 5 * s, Brush.Solid(ColorF.White));
            }).WithPivot(0, 1);
        }
    }

    static void Effects(PictureBook book)
    {
        book.Add("fxexplosion3pic", 140, 140, c =>
        {
            // A letter's pop: paper scraps flying from a white puff.
            c.Circle(70, 70, 30, Brush.Solid(ColorF.White).WithOutline(C(0.7f, 0.7f, 0.7f), 3));
            var colours = new[] { C(1f, 0.4f, 0.4f), C(0.3f, 0.7f, 1f), C(1f, 0.85f, 0.2f), C(0.4f, 0.85f, 0.4f) };
            for (int i = 0; i < 10; i++)
            {
                float a = i * MathF.PI / 5, r = 52;
                float cx = 70 + r * MathF.Cos(a), cy = 70 + r * MathF.Sin(a);
                c.Save();
                c.Rotate(i * 37, cx, cy);
                c.Rect(cx - 9, cy - 6, 18, 12, Brush.Solid(colours[i % 4]).WithOutline(Ink, 2));
                c.Restore();
            }
        }).WithPivot(0, 1);
        book.Add("fxexplosion4pic", 120, 120, c =>
        {
            // A butterfly's pop: a flower of sparkles.
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4;
                c.Circle(60 + 40 * MathF.Cos(a), 60 + 40 * MathF.Sin(a), 10, Brush.Solid(i % 2 == 0 ? C(1f, 0.9f, 0.3f) : C(1f, 0.5f, 0.85f)));
            }
            c.Circle(60, 60, 18, Brush.Solid(ColorF.White));
        }).WithPivot(0, 1);
        book.Add("fxletterpic", 160, 160, c =>
        {
            // A needed letter: a golden star ring.
            var pts = new Vector2[20];
            for (int i = 0; i < 20; i++)
            {
                float a = i * MathF.PI / 10 - MathF.PI / 2, r = i % 2 == 0 ? 76 : 46;
                pts[i] = new Vector2(80 + r * MathF.Cos(a), 80 + r * MathF.Sin(a));
            }
            c.Polygon(pts, Brush.Solid(C(1f, 0.85f, 0.2f, 0.85f)).WithOutline(Ink, 3));
            c.Circle(80, 80, 40, Brush.Solid(C(1f, 1f, 0.85f)));
        }).WithPivot(0, 1);
        book.Add("fxhitpencilpic", 140, 140, c =>
        {
            // A knock in the drawing class: a crayon scribble.
            var pts = new Vector2[14];
            for (int i = 0; i < 14; i++)
            {
                float a = i * 2.6f, r = 20 + 4 * i;
                pts[i] = new Vector2(70 + r * MathF.Cos(a), 70 + r * MathF.Sin(a) * 0.8f);
            }
            c.Polyline(pts, C(0.1f, 0.8f, 0.9f), 7);
        }).WithPivot(0, 1);
    }

    /// <summary>The butterflies' flaps, the heart's beat and the worlds' bursts as part animations.</summary>
    public static void Animations(GameContent.Assets assets)
    {
        foreach (var (name, size) in new[] { ("butterfly", 60f), ("butterflybig", 110f) })
        {
            float h = size * 1.1f;
            var wings = new Skeleton().Add("l", name + "wingl", size, 0).Add("r", name + "wingr", 0, 0).Add("body", "butterflybody", 8, 8);
            assets.AddAnimation(name, () => wings.Write(12, (part, f) =>
            {
                float flap = 0.25f + 0.75f * MathF.Abs(MathF.Cos(f / 12f * MathF.PI));
                return part switch
                {
                    "l" => new Skeleton.Pose(0, -h / 2, 0, flap),
                    "r" => new Skeleton.Pose(0, -h / 2, 0, flap),
                    _ => new Skeleton.Pose(0, -h / 2 + 4),
                };
            }));
        }

        Burst(assets, "fxexplosion3", "fxexplosion3pic", 70, 20);
        Burst(assets, "fxexplosion4", "fxexplosion4pic", 60, 18);
        Burst(assets, "fxletter", "fxletterpic", 80, 30);
        Burst(assets, "fxhitpencil", "fxhitpencilpic", 70, 24);
    }

    static void Burst(GameContent.Assets assets, string name, string picture, float half, int frames)
    {
        var pop = new Skeleton().Add("pop", picture, half, half);
        assets.AddAnimation(name, () => pop.Write(frames, (part, f) =>
        {
            float t = f / (float)(frames - 1);
            return new Skeleton.Pose(0, 0, 40 * t, 0.5f + 0.9f * t, 0.5f + 0.9f * t, 1 - t * t);
        }));
    }
}
