using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.Pictures;

namespace LeapOLark.Content;

/// <summary>
/// Pictures of the run: the effects of a landing and a knock-back, the pointer over special persons, and
/// the backgrounds of the worlds (for now simple repeating strips). Background recipes are drawn at 50
/// pixels a unit and shown at scale 2: the zoomed-out run camera shows 80 design pixels a unit.
/// </summary>
public static class RunArt
{
    public const float BackgroundScale = 2;

    static ColorF Hex(string hex) => kix.hex2color(hex);

    public static void Draw(PictureBook book)
    {
        Effects(book);
        Roads(book);
        Skies(book);
        Neighbourhood(book);
        Park(book);
        Desert(book);
        Fair(book);
        BonusWorlds(book);
    }

    // ---- effects (part-animation pictures: pivot top-left) ----

    static void Effects(PictureBook book)
    {
        book.Add("fxbouncepic", 80, 40, c =>
        {
            // A dust puff at the feet: three soft clouds and a few sparkles.
            var puff = Fill(new ColorF(1f, 0.97f, 0.85f)).WithOutline(Ink, 2);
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
                outer[i] = new Vector2(55 + r * 1.05f * MathF.Cos(a), 50 + r * 0.95f * MathF.Sin(a));
            }
            c.Polygon(outer, Fill(new ColorF(0.95f, 0.25f, 0.15f)));
            var inner = new Vector2[20];
            for (int i = 0; i < 20; i++)
            {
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
        Add(assets, "fxbounce", puff.Write(18, (part, f) =>
        {
            float t = f / 17f;
            return new Skeleton.Pose(0, 0, 0, 0.6f + 0.8f * t, 0.6f + 0.5f * t, 1 - t * t);
        }));
        var burst = new Skeleton().Add("burst", "fxbounce2pic", 60, 60);
        Add(assets, "fxbounce2", burst.Write(24, (part, f) =>
        {
            float t = f / 23f;
            return new Skeleton.Pose(0, -40, 90 * t, 0.3f + 1.2f * t, 0.3f + 1.2f * t, 1 - t);
        }));
        var pow = new Skeleton().Add("pow", "fxhitpic", 55, 50);
        Add(assets, "fxhit", pow.Write(24, (part, f) =>
        {
            float t = f / 23f;
            float s = t < 0.25f ? 0.4f + 2.8f * t : 1.1f - 0.2f * t;
            return new Skeleton.Pose(0, -40, -10 + 20 * t, s, s, t < 0.7f ? 1 : (1 - t) / 0.3f);
        }));
        var arrow = new Skeleton().Add("arrow", "pointerpic", 22, 54);
        Add(assets, "pointer", arrow.Write(30, (part, f) =>
        {
            // Drops in from above and settles with a small bounce.
            float t = f / 29f;
            float drop = t < 0.5f ? (1 - t / 0.5f) * -60 : MathF.Sin((t - 0.5f) / 0.5f * MathF.PI) * -10;
            return new Skeleton.Pose(0, drop, 0, 1, 1, MathF.Min(1, t * 3));
        }));
    }

    static void Add(GameContent.Assets assets, string name, (string frames, string pivots) files)
    {
        assets.AnimationFiles.Add(new TextAsset("ani_" + name + "_frames", files.frames));
        assets.PivotFiles.Add(new TextAsset("ani_" + name + "_pivots", files.pivots));
    }

    // ---- backgrounds: pivot bottom-left, tiled by the scene ----

    static void Roads(PictureBook book)
    {
        book.Add("bgroad1", 200, 60, c =>
        {
            c.Rect(0, 0, 200, 10, Hex("#C9C3B8"));
            c.Rect(0, 10, 200, 3, Hex("#8F877C"));
            c.Rect(0, 13, 200, 47, Hex("#5E6068"));
            for (int x = 10; x < 200; x += 50) c.Rect(x, 34, 26, 4, Hex("#F2E9C9"));
            for (int x = 0; x < 200; x += 25) c.Line(x, 0, x, 10, Hex("#AFA89C"), 1.5f);
        }).WithPivot(0, 0);
        book.Add("bgroad2", 200, 60, c =>
        {
            c.Rect(0, 0, 200, 60, Hex("#6DBB4A"));
            c.Rect(0, 4, 200, 22, Hex("#E7D3A1"));
            for (int x = 6; x < 200; x += 17) c.Circle(x, 12 + (x * 7 % 9), 2, Hex("#CDB682"));
            for (int x = 0; x < 200; x += 9) c.Line(x, 30, x + 3, 24, Hex("#4E9A34"), 2);
        }).WithPivot(0, 0);
        book.Add("bgroad3", 200, 60, c =>
        {
            c.Rect(0, 0, 200, 60, Hex("#E8B872"));
            c.Rect(0, 6, 200, 40, Hex("#7A6E66"));
            for (int x = 12; x < 200; x += 50) c.Rect(x, 24, 24, 4, Hex("#F4D35E"));
            for (int x = 5; x < 200; x += 23) c.Circle(x, 52, 1.8f, Hex("#C99A5B"));
        }).WithPivot(0, 0);
        book.Add("bgroad4", 200, 60, c =>
        {
            c.Rect(0, 0, 200, 60, Hex("#D98A6A"));
            for (int x = 0; x < 200; x += 20)
                for (int y = 0; y < 60; y += 12)
                    c.RoundRect(x + (y / 12 % 2) * 10 + 1, y + 1, 18, 10, 2, Hex(((x + y) / 4) % 2 == 0 ? "#E8A384" : "#D3906F"));
        }).WithPivot(0, 0);
    }

    static void Skies(PictureBook book)
    {
        void Sky(string name, string top, string bottom) =>
            book.Add(name, 32, 256, c => c.Rect(-2, 0, 36, 256, Brush.Linear(new Vector2(0, 0), new Vector2(0, 256), Hex(top), Hex(bottom)))).WithPivot(0, 0);
        Sky("bgsky1", "#3E8EDB", "#BFE6FF");
        Sky("bgsky2", "#56A8E8", "#DDF5FF");
        Sky("bgsky3", "#F08A4B", "#FFE2A8");
        Sky("bgsky4", "#7A6BD6", "#FFC9E6");
        Sky("bgsky11", "#12041F", "#4B1A6E");
        Sky("bgsky12", "#02030F", "#1A2350");
        Sky("bgsky13", "#FFFFFF", "#F3EEDC");
        Sky("bgsky14", "#FFF8E7", "#FFF1CC");
        Sky("bgsky15", "#9BDDF7", "#E9FBD9");
        book.Add("bgcloud", 120, 56, c =>
        {
            var white = Fill(ColorF.White).WithOutline(Hex("#9DB7CC"), 2);
            c.Ellipse(34, 36, 28, 17, white);
            c.Ellipse(84, 36, 30, 17, white);
            c.Ellipse(60, 26, 30, 22, white);
            c.Rect(10, 36, 100, 16, Brush.Solid(ColorF.White));
        }).WithPivot(0, 0);
    }

    static void Neighbourhood(PictureBook book)
    {
        book.Add("bgtreeline", 300, 70, c =>
        {
            var dark = Fill(Hex("#4F8F5B")).WithOutline(Hex("#2F5E3A"), 2);
            for (int i = 0; i < 9; i++) c.Ellipse(18 + i * 34, 40 + (i % 3) * 4, 24, 26 + (i % 2) * 6, dark);
            c.Rect(0, 50, 300, 20, Hex("#4F8F5B"));
        }).WithPivot(0, 0);
        string[] walls = { "#F5C16C", "#8FC1E3", "#F29B8B", "#B9D98A" };
        string[] roofs = { "#B5483A", "#4A5C9B", "#6E4A8A", "#A0522D" };
        for (int h = 0; h < 4; h++)
        {
            int k = h;
            book.Add("bghouse" + (k + 1), 130, 140, c =>
            {
                var wall = Fill(Hex(walls[k]));
                c.Rect(12, 56, 106, 84, wall);
                c.Polygon(new Vector2[] { new(2, 60), new(65, 8), new(128, 60) }, Fill(Hex(roofs[k])));
                if (k % 2 == 0) c.Rect(88, 14, 14, 30, Fill(Hex("#8C6E5D")));
                var glass = Fill(Hex("#D8F1FF"));
                c.Rect(24, 72, 26, 24, glass);
                c.Line(37, 72, 37, 96, Ink, 2);
                c.Rect(80, 72, 26, 24, glass);
                c.Line(93, 72, 93, 96, Ink, 2);
                c.RoundRect(54, 100, 22, 40, 4, Fill(Hex("#7A4B2A")));
                c.Circle(71, 121, 2, Hex("#FFD54A"));
                c.Circle(65, 40, 9, glass);
            }).WithPivot(0, 0);
        }
        book.Add("bgtree", 70, 110, c =>
        {
            c.Rect(30, 60, 10, 50, Fill(Hex("#8A5A3B")));
            var leaves = Fill(Hex("#5DB04E"));
            c.Circle(35, 40, 30, leaves);
            c.Circle(22, 54, 16, leaves);
            c.Circle(50, 54, 16, leaves);
            c.Circle(28, 28, 6, Hex("#8BD47A"));
        }).WithPivot(0, 0);
        book.Add("bgfence", 200, 34, c =>
        {
            var board = Fill(ColorF.White).WithOutline(Hex("#8A8F99"), 2);
            c.Rect(0, 12, 200, 6, board);
            c.Rect(0, 24, 200, 6, board);
            for (int x = 4; x < 200; x += 20)
                c.Polygon(new Vector2[] { new(x, 8), new(x + 6, 2), new(x + 12, 8), new(x + 12, 34), new(x, 34) }, board);
        }).WithPivot(0, 0);
    }

    static void Park(PictureBook book)
    {
        book.Add("bgparkhills", 300, 80, c =>
        {
            c.Ellipse(70, 80, 110, 56, Fill(Hex("#8FD16F")));
            c.Ellipse(230, 80, 120, 48, Fill(Hex("#7CC45E")));
        }).WithPivot(0, 0);
        book.Add("bgparktree", 110, 150, c =>
        {
            c.Rect(48, 90, 14, 60, Fill(Hex("#7B4F31")));
            var crown = Fill(Hex("#3F9E4D"));
            c.Circle(55, 56, 44, crown);
            c.Circle(28, 76, 24, crown);
            c.Circle(82, 76, 24, crown);
            c.Circle(40, 40, 9, Hex("#69C46F"));
        }).WithPivot(0, 0);
        book.Add("bgparkpine", 70, 130, c =>
        {
            c.Rect(30, 100, 10, 30, Fill(Hex("#7B4F31")));
            c.Polygon(new Vector2[] { new(35, 2), new(66, 104), new(4, 104) }, Fill(Hex("#2F7F4A")));
        }).WithPivot(0, 0);
        book.Add("bgparkbush", 200, 40, c =>
        {
            var bush = Fill(Hex("#4DA845"));
            for (int i = 0; i < 5; i++) c.Ellipse(20 + i * 42, 28, 22, 16, bush);
            for (int i = 0; i < 10; i++) c.Circle(12 + i * 19, 20 + (i % 3) * 4, 3, Hex(i % 2 == 0 ? "#FF6F91" : "#FFE066"));
        }).WithPivot(0, 0);
    }

    static void Desert(PictureBook book)
    {
        book.Add("bgmesa", 300, 120, c =>
        {
            var rock = Fill(Hex("#D9774A"));
            c.Polygon(new Vector2[] { new(10, 120), new(30, 30), new(110, 30), new(130, 120) }, rock);
            c.Polygon(new Vector2[] { new(160, 120), new(190, 60), new(260, 60), new(290, 120) }, Fill(Hex("#C8653C")));
            c.Rect(34, 48, 72, 6, Hex("#E99A6B"));
            c.Rect(196, 76, 58, 5, Hex("#DE8558"));
        }).WithPivot(0, 0);
        book.Add("bgdunes", 300, 60, c =>
        {
            c.Ellipse(80, 60, 120, 40, Fill(Hex("#F0C27B")));
            c.Ellipse(240, 60, 110, 30, Fill(Hex("#EAB56B")));
        }).WithPivot(0, 0);
        book.Add("bgcactus", 60, 100, c =>
        {
            var green = Fill(Hex("#4E9E5A"));
            c.RoundRect(22, 10, 16, 90, 8, green);
            c.RoundRect(4, 36, 12, 34, 6, green);
            c.RoundRect(4, 60, 24, 10, 5, green);
            c.RoundRect(44, 26, 12, 30, 6, green);
            c.RoundRect(32, 48, 24, 10, 5, green);
            c.Circle(30, 8, 5, Hex("#FF7AA2"));
        }).WithPivot(0, 0);
    }

    static void Fair(PictureBook book)
    {
        book.Add("bgferris", 220, 230, c =>
        {
            c.Polygon(new Vector2[] { new(110, 110), new(60, 230), new(72, 230), new(110, 130) }, Fill(Hex("#8E8E9E")));
            c.Polygon(new Vector2[] { new(110, 110), new(160, 230), new(148, 230), new(110, 130) }, Fill(Hex("#8E8E9E")));
            c.Circle(110, 110, 96, Brush.Outline(Hex("#E24A68"), 6));
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4;
                float ex = 110 + 96 * MathF.Cos(a), ey = 110 + 96 * MathF.Sin(a);
                c.Line(110, 110, ex, ey, Hex("#F3A0B4"), 3);
                c.RoundRect(ex - 12, ey, 24, 18, 5, Fill(Hex(i % 2 == 0 ? "#4FC1E9" : "#FFCE54")));
            }
            c.Circle(110, 110, 10, Fill(Hex("#FFCE54")));
        }).WithPivot(0, 0);
        book.Add("bgtent", 150, 120, c =>
        {
            for (int i = 0; i < 6; i++)
                c.Polygon(new Vector2[] { new(75, 8), new(10 + i * 22, 70), new(32 + i * 22, 70) }, Brush.Solid(Hex(i % 2 == 0 ? "#E94F4F" : "#FFFFFF")));
            c.Polygon(new Vector2[] { new(75, 8), new(142, 70), new(8, 70) }, Brush.Outline(Ink, 3));
            c.Rect(18, 70, 114, 50, Fill(Hex("#FFF1D6")));
            c.RoundRect(60, 82, 30, 38, 6, Fill(Hex("#7A3E9D")));
            c.Line(75, 8, 75, 0, Ink, 3);
            c.Polygon(new Vector2[] { new(75, 0), new(92, 5), new(75, 10) }, Brush.Solid(Hex("#FFCE54")));
        }).WithPivot(0, 0);
        book.Add("bgballoons", 60, 120, c =>
        {
            string[] colours = { "#E94F4F", "#4FC1E9", "#FFCE54", "#A0D468" };
            for (int i = 0; i < 4; i++)
            {
                float bx = 12 + i * 12, by = 18 + (i % 2) * 14;
                c.Line(bx, by + 12, 30, 118, Ink, 1.5f);
                c.Ellipse(bx, by, 11, 14, Fill(Hex(colours[i])));
            }
        }).WithPivot(0, 0);
    }

    static void BonusWorlds(PictureBook book)
    {
        book.Add("bgswirl", 200, 200, c =>
        {
            for (int i = 0; i < 6; i++) c.Circle(100, 100, 20 + i * 15, Brush.Outline(new ColorF(0.7f, 0.4f, 1f, 0.5f - i * 0.07f), 5));
        }).WithPivot(0, 0);
        book.Add("bgstars", 200, 200, c =>
        {
            var rnd = new Random(7);
            for (int i = 0; i < 40; i++) c.Circle(rnd.Next(200), rnd.Next(200), 1 + rnd.Next(3), new ColorF(1, 1, 0.9f, 0.6f + rnd.Next(40) / 100f));
            c.Circle(150, 60, 18, Fill(Hex("#F6BB42")));
        }).WithPivot(0, 0);
        book.Add("bgpaperlines", 200, 200, c =>
        {
            for (int y = 10; y < 200; y += 20) c.Line(0, y, 200, y, Hex("#A8C8F0"), 1.5f);
            c.Line(30, 0, 30, 200, Hex("#F0A8A8"), 2);
        }).WithPivot(0, 0);
        book.Add("bgdoodles", 200, 200, c =>
        {
            c.Circle(50, 60, 26, Brush.Outline(Hex("#FF6F61"), 5));
            c.Polygon(new Vector2[] { new(130, 30), new(170, 100), new(90, 100) }, Brush.Outline(Hex("#4FC1E9"), 5));
            c.Polyline(new Vector2[] { new(20, 160), new(60, 130), new(100, 170), new(140, 130), new(180, 160) }, Hex("#A0D468"), 5);
        }).WithPivot(0, 0);
        book.Add("bgflowers", 200, 40, c =>
        {
            c.Rect(0, 20, 200, 20, Hex("#8BD47A"));
            for (int i = 0; i < 12; i++)
            {
                float fx = 8 + i * 16;
                c.Line(fx, 36, fx, 20, Hex("#3F9E4D"), 2);
                c.Circle(fx, 18, 5, Fill(Hex(i % 3 == 0 ? "#FF6F91" : i % 3 == 1 ? "#FFE066" : "#B38BFF")));
            }
        }).WithPivot(0, 0);
    }
}
