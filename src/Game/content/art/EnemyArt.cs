using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.Pictures;

namespace LeapOLark.Content;

/// <summary>
/// Pictures and part animations of the things that fly, chase and wait on the street: the duck, the two
/// helicopters and the witch with their rotors and broom, the garbage can, and the looks of the two officers
/// (the pursuer and the trap), whose acts the cast's skeleton animates.
/// </summary>
public static class EnemyArt
{
    static ColorF Hex(string hex) => kix.hex2color(hex);

    /// <summary>The pursuer, seen from the side running right like the runner.</summary>
    public static readonly Look Pursuer = Officer("cop", 1);

    /// <summary>The officer trap, facing the runner coming from the left.</summary>
    public static readonly Look Guard = Officer("cop2", -1);

    static Look Officer(string name, float facing) => new Look
    {
        Name = name,
        Facing = facing,
        // A head taller than the trap's size-table box, whose top the runner meets.
        Width = 98,
        Height = 142,
        Skin = Hex("#e2a878"),
        Hat = Hat.Peaked,
        HatColor = Hex("#1f2f5c"),
        Accent = Hex("#f5c242"),
        Top = Top.Uniform,
        TopColor = Hex("#2c4a8c"),
        BottomColor = Hex("#1f2f5c"),
        ShoeColor = Hex("#2b2522"),
        Moustache = true,
        HairColor = Hex("#2b2522"),
        Prop = Prop.Whistle,
        Stout = true,
    }.Fit();

    public static void Draw(PictureBook book)
    {
        Duck(book);
        Helicopter(book, "helicopter1", Hex("#e4473c"), Hex("#f4f2ee"));
        Helicopter(book, "helicopter2", Hex("#f7d046"), Hex("#2b2522"));
        Witch(book);
        Garbage(book);
    }

    // ---- the duck: flies left, head first ----

    static void Duck(PictureBook book)
    {
        book.Add("duckbody", 120, 90, c =>
        {
            // Tail up at the right, a round body, a green head with a yellow beak on the left.
            c.Polygon(new Vector2[] { new(92, 44), new(118, 26), new(112, 56) }, Fill(Hex("#6b4226")));
            c.Ellipse(70, 56, 42, 26, Fill(Hex("#c9c4bb")));
            c.Ellipse(52, 62, 22, 18, Brush.Solid(Hex("#8a5634")));
            c.Rect(28, 34, 16, 8, Brush.Solid(ColorF.White));
            c.Circle(30, 28, 20, Fill(Hex("#2f8f4a")));
            c.Polygon(new Vector2[] { new(14, 24), new(2, 32), new(14, 38) }, Fill(Hex("#f5b53a")));
            c.Circle(24, 22, 5, Brush.Solid(ColorF.White));
            c.Circle(23, 22, 2.6f, Brush.Solid(Ink));
            // Orange feet tucked under.
            c.Ellipse(78, 84, 9, 4, Brush.Solid(Hex("#f28a2e")));
        }).WithPivot(0, 1);
        book.Add("duckwing", 70, 44, c =>
        {
            c.Ellipse(36, 22, 32, 18, Fill(Hex("#9c958a")));
            c.Ellipse(22, 24, 12, 8, Brush.Solid(Hex("#3f74d1")));
            c.Line(40, 12, 62, 18, Ink, 2);
            c.Line(40, 22, 64, 26, Ink, 2);
        }).WithPivot(0, 1);
    }

    // ---- helicopters: cabin at the left (the way it flies), tail to the right ----

    static void Helicopter(PictureBook book, string name, ColorF body, ColorF stripe)
    {
        book.Add(name + "body", 260, 130, c =>
        {
            var paint = Fill(body);
            // Tail boom and fin.
            c.Polygon(new Vector2[] { new(130, 52), new(236, 58), new(236, 72), new(130, 86) }, paint);
            c.Polygon(new Vector2[] { new(220, 60), new(244, 22), new(256, 26), new(246, 70) }, paint);
            // Cabin, with a stripe and a big window at the nose.
            c.Ellipse(92, 68, 80, 42, paint);
            c.Rect(30, 74, 140, 10, Brush.Solid(stripe));
            c.Ellipse(52, 58, 36, 24, Fill(Hex("#9fd8f5")));
            c.Ellipse(44, 50, 14, 7, Brush.Solid(new ColorF(1, 1, 1, 0.7f)));
            // Mast and skids.
            c.Rect(86, 14, 14, 16, Fill(Hex("#4a4a52")));
            c.Line(60, 108, 56, 122, Ink, 5);
            c.Line(130, 106, 134, 122, Ink, 5);
            c.Line(30, 122, 160, 122, Ink, 6);
        }).WithPivot(0, 1);
        book.Add(name + "rotor", 250, 16, c =>
        {
            c.RoundRect(2, 3, 246, 10, 5, Fill(Hex("#4a4a52")));
            c.Circle(125, 8, 7, Fill(Hex("#b9b7b3")));
        }).WithPivot(0, 1);
        book.Add(name + "tail", 48, 48, c =>
        {
            c.Line(6, 24, 42, 24, Hex("#4a4a52"), 7);
            c.Line(24, 6, 24, 42, Hex("#4a4a52"), 7);
            c.Circle(24, 24, 6, Fill(stripe));
        }).WithPivot(0, 1);
    }

    // ---- the witch on her broom, flying left ----

    static void Witch(PictureBook book)
    {
        book.Add("witchbroom", 200, 50, c =>
        {
            c.Line(6, 18, 140, 24, Hex("#8a5a3a"), 8);
            c.Polygon(new Vector2[] { new(134, 12), new(196, 2), new(198, 48), new(134, 36) }, Fill(Hex("#e8c15a")));
            c.Line(140, 24, 194, 14, Hex("#c8a040"), 2);
            c.Line(140, 26, 194, 36, Hex("#c8a040"), 2);
        }).WithPivot(0, 1);
        book.Add("witchbody", 110, 140, c =>
        {
            // Sitting side-saddle: dress, a green face looking left, a tall hat with a buckle.
            c.Polygon(new Vector2[] { new(30, 78), new(86, 78), new(100, 130), new(20, 130) }, Fill(Hex("#5b2c83")));
            c.Line(40, 128, 30, 138, Ink, 6);
            c.Line(70, 128, 62, 138, Ink, 6);
            c.Circle(50, 62, 22, Fill(Hex("#8fd07a")));
            c.Polygon(new Vector2[] { new(30, 62), new(20, 72), new(32, 70) }, Fill(Hex("#8fd07a")));
            c.Circle(42, 58, 4, Brush.Solid(ColorF.White));
            c.Circle(41, 58, 2, Brush.Solid(Ink));
            c.Arc(44, 70, 8, 5, 20, 140, Ink, 2.5f);
            c.Polygon(new Vector2[] { new(72, 60), new(96, 56), new(92, 90) }, Fill(Hex("#d9692b")));
            c.Ellipse(54, 44, 40, 8, Fill(Hex("#2b2522")));
            c.Polygon(new Vector2[] { new(32, 42), new(76, 42), new(84, 2) }, Fill(Hex("#2b2522")));
            c.Rect(44, 34, 22, 7, Brush.Solid(Hex("#f5c242")));
            // A hand on the broom.
            c.Circle(30, 104, 7, Fill(Hex("#8fd07a")));
        }).WithPivot(0, 1);
        book.Add("witchcape", 60, 70, c =>
        {
            c.Polygon(new Vector2[] { new(4, 4), new(30, 2), new(58, 66), new(20, 56) }, Fill(Hex("#2b2522")));
        }).WithPivot(0, 1);
    }

    // ---- the garbage can ----

    static void Garbage(PictureBook book)
    {
        book.Add("garbagecan", 150, 140, c =>
        {
            var metal = Brush.Linear(new Vector2(0, 0), new Vector2(150, 0), Hex("#9aa3ab"), Hex("#d6dde2")).WithOutline(Ink, Line);
            c.Polygon(new Vector2[] { new(10, 4), new(140, 4), new(128, 138), new(22, 138) }, metal);
            for (int i = 0; i < 4; i++) c.Line(30 + 30 * i, 20, 34 + 27 * i, 126, Hex("#7b848c"), 4);
            c.Line(14, 40, 136, 40, Ink, 3);
            c.Line(18, 100, 132, 100, Ink, 3);
        }).WithPivot(0, 1);
        book.Add("garbagelid", 164, 40, c =>
        {
            c.Ellipse(82, 28, 78, 10, Fill(Hex("#b9c1c7")));
            c.RoundRect(66, 4, 32, 16, 6, Fill(Hex("#7b848c")));
        }).WithPivot(0, 1);
        book.Add("garbagepeel", 50, 40, c =>
        {
            c.Polygon(new Vector2[] { new(25, 4), new(34, 20), new(46, 36), new(28, 28), new(25, 38), new(20, 28), new(4, 34), new(16, 20) }, Fill(Hex("#f7d046")));
        }).WithPivot(0, 1);
        book.Add("garbagefish", 60, 30, c =>
        {
            c.Line(6, 15, 46, 15, Ink, 3);
            for (int i = 0; i < 4; i++) c.Line(14 + 8 * i, 7, 14 + 8 * i, 23, Ink, 2);
            c.Polygon(new Vector2[] { new(46, 15), new(58, 4), new(58, 26) }, Fill(ColorF.White));
            c.Circle(8, 15, 6, Fill(ColorF.White));
        }).WithPivot(0, 1);
    }

    // ---- part animations ----

    public static void Animations(GameContent.Assets assets)
    {
        // Origin at the duck's feet, centred; the wing flaps from its shoulder.
        var duck = new Skeleton().Add("body", "duckbody", 60, 90).Add("wing", "duckwing", 60, 30);
        assets.AddAnimation("duck", () => duck.Write(16, (part, f) =>
        {
            float s = MathF.Sin(f / 16f * MathF.PI * 2);
            return part == "body"
                ? new Skeleton.Pose(0, 2 * s)
                : new Skeleton.Pose(10, -52 + 2 * s, -40 * s, 1, 0.8f + 0.4f * MathF.Abs(s));
        }));

        foreach (var name in new[] { "helicopter1", "helicopter2" })
        {
            // Origin at the middle of the cabin; the rotor's blade turns by narrowing and widening.
            var heli = new Skeleton().Add("tail", name + "tail", 24, 24).Add("body", name + "body", 100, 68).Add("rotor", name + "rotor", 125, 8);
            assets.AddAnimation(name, () => heli.Write(8, (part, f) =>
            {
                float t = f / 8f;
                return part switch
                {
                    "tail" => new Skeleton.Pose(148, -42, 360 * t),
                    "body" => new Skeleton.Pose(0, 0),
                    _ => new Skeleton.Pose(-8, -58, 0, 0.15f + 0.85f * MathF.Abs(MathF.Cos(t * MathF.PI * 2)), 1),
                };
            }));
        }

        var witch = new Skeleton().Add("cape", "witchcape", 6, 6).Add("broom", "witchbroom", 90, 24).Add("body", "witchbody", 55, 104);
        assets.AddAnimation("witch", () => witch.Write(20, (part, f) =>
        {
            float s = MathF.Sin(f / 20f * MathF.PI * 2);
            return part switch
            {
                "cape" => new Skeleton.Pose(14, -62 + 2 * s, -10 * s, 1 + 0.15f * s, 1),
                "broom" => new Skeleton.Pose(0, 0, 2 * s),
                _ => new Skeleton.Pose(-10, 0 + 2 * s, 2 * s),
            };
        }));

        // Origin at the foot of the can.
        var can = new Skeleton().Add("can", "garbagecan", 75, 140).Add("lid", "garbagelid", 82, 30);
        assets.AddAnimation("garbage", () => can.Write(30, (part, f) =>
        {
            float s = MathF.Sin(f / 30f * MathF.PI * 2);
            return part == "can" ? new Skeleton.Pose(0, 0) : new Skeleton.Pose(0, -140 - 1.5f * MathF.Max(0, s), 0);
        }));
        var burst = new Skeleton().Add("peel", "garbagepeel", 25, 20).Add("fish", "garbagefish", 30, 15)
            .Add("can", "garbagecan", 75, 140).Add("lid", "garbagelid", 82, 30);
        assets.AddAnimation("garbagehit", () => burst.Write(30, (part, f) =>
        {
            float t = f / 29f;
            float up = 190 * t - 170 * t * t;
            return part switch
            {
                "can" => new Skeleton.Pose(0, 0, 0, 1 + 0.1f * MathF.Sin(t * 18) * (1 - t), 1 - 0.1f * MathF.Sin(t * 18) * (1 - t)),
                "lid" => new Skeleton.Pose(-40 * t, -140 - up, -200 * t),
                "peel" => new Skeleton.Pose(50 * t, -130 - 0.8f * up, 300 * t, 1, 1, 1 - t * t),
                _ => new Skeleton.Pose(-70 * t, -120 - 0.6f * up, -260 * t, 1, 1, 1 - t * t),
            };
        }));
    }
}
