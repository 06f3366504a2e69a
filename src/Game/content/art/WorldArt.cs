using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.Pictures;

namespace LeapOLark.Content;

/// <summary>
/// Pictures of the void and space: the portal, the floating balls and rocks, the UFO with its light ray, the invaders,
/// the planets, and and the explosions of those worlds. Recipes in pixels at 100 per unit.
/// </summary>
public static class WorldArt
{
    static ColorF C(float r, float g, float b, float a = 1) => new(r, g, b, a);

    public static void Draw(PictureBook book)
    {
        Void(book);
        Space(book);
        Effects(book);
        // The skies above the backdrops, in the colour of their top edge.
        book.Add("skyvoid", 16, 64, c => c.Rect(0, 0, 16, 64, Brush.Solid(C(0.12f, 0.05f, 0.22f))));
        book.Add("skyspace", 16, 64, c => c.Rect(0, 0, 16, 64, Brush.Solid(C(0.03f, 0.04f, 0.14f))));
    }

    // ---- the void ----

    static void Void(PictureBook book)
    {
        book.Add("voidportal", 180, 240, c =>
        {
            // An upright swirl of violet and cyan rings with a bright core: a door in the air.
            c.Ellipse(90, 120, 86, 116, Brush.Radial(new(90, 120), 116, C(0.55f, 0.2f, 0.9f, 0.55f), C(0.3f, 0.1f, 0.6f, 0)));
            var rings = new[] { C(0.45f, 0.15f, 0.75f), C(0.6f, 0.3f, 0.95f), C(0.35f, 0.8f, 1f), C(0.85f, 0.6f, 1f) };
            for (int i = 0; i < rings.Length; i++)
            {
                float rx = 70 - i * 15, ry = 100 - i * 21;
                c.Ellipse(90, 120, rx, ry, Brush.Solid(rings[i]).WithOutline(Ink, i == 0 ? 4 : 0));
            }
            c.Ellipse(90, 120, 14, 24, Brush.Solid(C(1, 1, 1)));
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.PI / 3;
                c.Arc(90, 120, 55, 80, i * 60, 35, C(1, 1, 1, 0.6f), 4);
                c.Circle(90 + 78 * MathF.Cos(a), 120 + 104 * MathF.Sin(a), 4, Brush.Solid(C(0.9f, 0.85f, 1f)));
            }
        }).WithPivot(0.5f, 0.5f);

        book.Add("voidball1", 96, 96, c =>
        {
            // A glossy bouncy ball: magenta with a cyan band and a big shine, clearly something to land on.
            c.Circle(48, 48, 44, Brush.Radial(new(36, 34), 60, C(1f, 0.55f, 0.9f), C(0.7f, 0.1f, 0.6f)).WithOutline(Ink, 4));
            c.Save();
            c.ClipShape(new Shape().AddCircle(48, 48, 42));
            c.Rect(0, 40, 96, 16, Brush.Solid(C(0.35f, 0.9f, 1f)));
            c.Restore();
            c.Circle(48, 48, 44, Brush.Outline(Ink, 4));
            c.Ellipse(32, 28, 14, 9, Brush.Solid(C(1, 1, 1, 0.75f)));
            c.Circle(58, 20, 4, Brush.Solid(C(1, 1, 1, 0.6f)));
        }).WithPivot(0.5f, 0.5f);

        var rock = C(0.42f, 0.36f, 0.55f);
        var moss = C(0.55f, 0.85f, 0.75f);
        for (int n = 1; n <= 9; n++)
        {
            int seed = n;
            float w = 90 + n % 3 * 50, h = 60 + n % 4 * 20;
            book.Add("voidrock" + n, w, h + 30, c =>
            {
                // A floating rock with a flat crystal top and a jagged underside, a little glow below.
                var rng = new Random(700 + seed);
                var pts = new List<Vector2> { new(6, 26), new(w * 0.3f, 12), new(w * 0.7f, 14), new(w - 6, 28) };
                int teeth = 4 + seed % 3;
                for (int k = teeth; k >= 0; k--)
                {
                    float x = 8 + (w - 16) * k / teeth;
                    float y = k % 2 == 0 ? 40 + (float)rng.NextDouble() * 10 : h + (float)rng.NextDouble() * 24;
                    pts.Add(new(x, y));
                }
                c.Ellipse(w / 2, h + 18, w * 0.35f, 10, Brush.Solid(C(0.7f, 0.4f, 1f, 0.25f)));
                c.Polygon(pts.ToArray(), Brush.Linear(new(0, 10), new(0, h + 20), C(0.55f, 0.48f, 0.7f), rock).WithOutline(Ink, 3));
                c.Polygon(new Vector2[] { new(8, 26), new(w * 0.3f, 13), new(w * 0.7f, 15), new(w - 8, 28), new(w - 14, 34), new(14, 33) },
                    Brush.Solid(moss).WithOutline(Ink, 2));
                if (seed % 2 == 0)
                    c.Polygon(new Vector2[] { new(w * 0.45f, 16), new(w * 0.5f, -0), new(w * 0.56f, 16) }, Brush.Solid(C(0.6f, 0.95f, 1f)).WithOutline(Ink, 2));
            }).WithPivot(0, 0.5f);
        }
    }

    // ---- space ----

    static void Space(PictureBook book)
    {
        book.Add("ufohalf", 130, 100, c =>
        {
            // The left half of a saucer; the UFO shows it twice, once mirrored. Its right edge is the middle.
            c.Save();
            c.ClipRect(0, 0, 130, 100);
            c.Ellipse(130, 30, 52, 40, Brush.Linear(new(0, 0), new(0, 60), C(0.75f, 0.95f, 1f, 0.95f), C(0.35f, 0.7f, 0.9f, 0.9f)).WithOutline(Ink, 4));
            c.Ellipse(110, 18, 12, 8, Brush.Solid(C(1, 1, 1, 0.7f)));
            c.Ellipse(130, 62, 126, 26, Brush.Linear(new(0, 40), new(0, 90), C(0.8f, 0.82f, 0.9f), C(0.45f, 0.48f, 0.6f)).WithOutline(Ink, 4));
            c.Ellipse(130, 72, 70, 14, Brush.Solid(C(0.3f, 0.32f, 0.45f)).WithOutline(Ink, 3));
            c.Restore();
            var lights = new[] { C(1f, 0.3f, 0.3f), C(1f, 0.85f, 0.2f), C(0.3f, 1f, 0.5f) };
            for (int i = 0; i < 3; i++) c.Circle(30 + i * 34, 62, 8, Brush.Solid(lights[i]).WithOutline(Ink, 2));
        }).WithPivot(1, 0.5f);

        book.Add("ufoRay", 140, 300, c =>
        {
            // A cone of pale green light, bright under the saucer and fading toward the ground.
            c.Polygon(new Vector2[] { new(50, 0), new(90, 0), new(140, 300), new(0, 300) },
                Brush.Linear(new(0, 0), new(0, 300), C(0.75f, 1f, 0.7f, 0.8f), C(0.75f, 1f, 0.7f, 0.1f)));
            c.Polygon(new Vector2[] { new(62, 0), new(78, 0), new(100, 300), new(40, 300) },
                Brush.Linear(new(0, 0), new(0, 300), C(1f, 1f, 0.9f, 0.7f), C(1f, 1f, 0.9f, 0)));
        }).WithPivot(0.5f, 1);

        book.Add("en101", 78, 60, c =>
        {
            // A blocky alien in chunky pixels: green body, two eyes, legs that stand on the row line.
            const float p = 6;
            string[] rows =
            {
                "..#.....#..",
                "...#...#...",
                "..#######..",
                ".##.###.##.",
                "###########",
                "#.#######.#",
                "#.#.....#.#",
                "...##.##...",
            };
            Pixels(c, rows, 6, 8, p, p + 0.5f, static _ => Brush.Solid(C(0.35f, 0.95f, 0.4f)));
            c.Rect(6 + 3 * p, 8 + 3 * p, p, p, Brush.Solid(ColorF.White));
            c.Rect(6 + 7 * p, 8 + 3 * p, p, p, Brush.Solid(ColorF.White));
            c.RoundRect(4, 6, 70, 52, 6, Brush.Outline(C(0.1f, 0.35f, 0.15f, 0.0f), 1));
        }).WithPivot(0.5f, 0);

        var planets = new[]
        {
            (C(0.95f, 0.55f, 0.3f), C(0.75f, 0.3f, 0.2f), true),
            (C(0.4f, 0.7f, 1f), C(0.2f, 0.4f, 0.8f), false),
            (C(0.8f, 0.5f, 0.95f), C(0.5f, 0.25f, 0.7f), true),
            (C(0.55f, 0.9f, 0.55f), C(0.25f, 0.6f, 0.4f), false),
        };
        for (int n = 1; n <= 4; n++)
        {
            var (light, dark, ring) = planets[n - 1];
            float r = 50 + n * 12;
            float w = r * 2 + (ring ? 70 : 10), h = r * 2 + 10;
            book.Add("planet" + n, w, h, c =>
            {
                float cx = w / 2, cy = h / 2;
                if (ring) c.Arc(cx, cy, r + 30, r * 0.32f, 180, 180, C(0.95f, 0.9f, 0.7f), 8);
                c.Circle(cx, cy, r, Brush.Radial(new(cx - r * 0.35f, cy - r * 0.35f), r * 1.6f, light, dark).WithOutline(Ink, 4));
                for (int k = 0; k < 3; k++) c.Ellipse(cx - r * 0.3f + k * r * 0.3f, cy + r * (k - 1) * 0.4f, r * 0.22f, r * 0.12f, Brush.Solid(C(0, 0, 0, 0.12f)));
                if (ring) c.Arc(cx, cy, r + 30, r * 0.32f, 0, 180, C(0.95f, 0.9f, 0.7f), 8);
            }).WithPivot(0, 0.5f);
        }
    }

    // ---- effects (part-animation pictures: pivot top-left) ----

    static void Effects(PictureBook book)
    {
        book.Add("fxexplosion1pic", 140, 140, c =>
        {
            // The void ball's pop: a ring of violet shards round a white flash.
            var shards = new Vector2[32];
            for (int i = 0; i < 32; i++)
            {
                float a = i * MathF.PI / 16, r = i % 2 == 0 ? 68 : 40;
                shards[i] = new Vector2(70 + r * MathF.Cos(a), 70 + r * MathF.Sin(a));
            }
            c.Polygon(shards, Brush.Solid(C(0.85f, 0.4f, 1f)).WithOutline(Ink, 3));
            c.Circle(70, 70, 34, Brush.Solid(C(1f, 0.7f, 0.95f)));
            c.Circle(70, 70, 20, Brush.Solid(ColorF.White));
        }).WithPivot(0, 1);
        book.Add("fxexplosion2pic", 120, 120, c =>
        {
            // The invader's burst in chunky pixels, like the invader itself.
            const float p = 10;
            string[] rows =
            {
                "#...#...#..",
                ".#..#..#...",
                "..#.#.#..#.",
                "...###..#..",
                "####.####..",
                "...###.....",
                "..#.#.#....",
                ".#..#..#...",
                "#...#...#..",
            };
            Pixels(c, rows, 10, 10, p, p, static y => Brush.Solid(y % 2 == 0 ? C(1f, 0.9f, 0.3f) : C(1f, 0.5f, 0.2f)));
        }).WithPivot(0, 1);
    }

    /// <summary>
    /// A picture in chunky pixels: each '#' of <paramref name="rows"/> is a square of side <paramref name="side"/>,
    /// the squares <paramref name="step"/> apart from (x0, y0), filled with the brush of its row.
    /// </summary>
    static void Pixels(PictureCanvas c, string[] rows, float x0, float y0, float step, float side, Func<int, Brush> row)
    {
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[y].Length; x++)
                if (rows[y][x] == '#') c.Rect(x0 + x * step, y0 + y * step, side, side, row(y));
    }

    /// <summary>The UFO body and the two explosions as part animations.</summary>
    public static void Animations(GameContent.Assets assets)
    {
        var saucer = new Skeleton().Add("half", "ufohalf", 130, 50);
        assets.AddAnimation("UFO", () => saucer.Write(40, (part, f) => new Skeleton.Pose(0, 4 * MathF.Sin(f / 40f * 2 * MathF.PI))));

        var pop = new Skeleton().Add("pop", "fxexplosion1pic", 70, 70);
        assets.AddAnimation("fxexplosion1", () => pop.Write(20, (part, f) =>
        {
            float t = f / 19f;
            return new Skeleton.Pose(0, 0, 60 * t, 0.4f + 1.1f * t, 0.4f + 1.1f * t, 1 - t * t);
        }));
        var burst = new Skeleton().Add("burst", "fxexplosion2pic", 60, 60);
        assets.AddAnimation("fxexplosion2", () => burst.Write(24, (part, f) =>
        {
            // Steps in size rather than growing smoothly, as a pixel burst does.
            float s = 0.5f + 0.25f * (f / 6);
            return new Skeleton.Pose(0, 0, 0, s, s, f < 18 ? 1 : (24 - f) / 6f);
        }));

    }
}
