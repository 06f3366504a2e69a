/*
 * Registers the shop's pictures in a PictureBook, each as a name, a size and a drawing callback.
 * Draw first adds one picture per entry of g.itempic, choosing the drawing by which index range
 * the entry falls in, then adds the fixed set of buttons, marks and category icons. Cast figures
 * are not drawn afresh: Figure looks up the recipes of their body parts in the same book and runs
 * them under a moved, turned and scaled canvas. Coordinates are pixels with y down, and later
 * shapes cover earlier ones, so the order of drawing calls matters throughout.
 */
using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.Pictures;

namespace LeapOLark.Content;

/// <summary>
/// The shop's pictures: one per catalogue item (bonus people and outfits are the cast's own parts put
/// together in their resting pose; the street worlds are small scenes), the tile's buttons, the
/// new-item mark, the highlight frame, the glow and the category buttons.
/// </summary>
public static class ShopArt
{
    /// <summary>Item pictures are square, in pixels at 100 per unit.</summary>
    public const float ItemSize = 110;

    static readonly ColorF Cream = new(1f, 0.97f, 0.88f), Gold = new(0.98f, 0.78f, 0.2f), GreenFace = new(0.36f, 0.78f, 0.3f),
        GreyFace = new(0.66f, 0.66f, 0.68f), BlueFace = new(0.3f, 0.55f, 0.92f), Red = new(0.9f, 0.25f, 0.22f);

    /// <summary>The cast member each bonus extra shows (catalogue index to figure name); the rest are drawn here.</summary>
    static readonly Dictionary<int, string> bonusfigures = new()
    {
        [0] = "en36",
        [1] = "en37",
        [2] = "bonus4",
        [3] = "bonus8",
        [5] = "bonus3",
        [6] = "bonus6",
        [8] = "bonus9",
        [9] = "bonus5",
        [10] = "bonus7",
        [11] = "en29",
        [13] = "bonus2",
        [15] = "bonus1",
    };

    /// <summary>
    /// Figure reads the cast's part pictures from this same book when its callback runs, so they
    /// must have been added by then; a part that is not found is left out of the figure.
    /// </summary>
    public static void Draw(PictureBook book)
    {
        Items(book);
        Buttons(book);
    }

    // ---- catalogue pictures ----

    static void Items(PictureBook book)
    {
        // Bonus figures and runners share one lookup by name, so a name may occur only once across
        // both lists: ToDictionary throws on a duplicate.
        var cast = CastArt.Runners.Concat(CastArt.People).ToDictionary(l => l.Name);
        // Both values are start indexes, not counts. With category counts of 16 and 10, say, items
        // 0 to 15 are bonus extras, 16 to 25 outfits, and 26 onward worlds.
        int outfits = g.itemcategorycount[1], worlds = g.itemcategorycount[1] + g.itemcategorycount[2];
        for (int i = 0; i < g.itempic.Count; i++)
        {
            // The callbacks capture this copy because a for loop has one variable for all its
            // turns; a callback run after the loop would otherwise see the final i.
            int idx = i;
            Action<PictureCanvas> draw;
            // The figure table is consulted now, but cast[who] is read inside the callback, so a
            // wrong figure name in the table throws only when the picture is drawn.
            if (idx < outfits)
                draw = bonusfigures.TryGetValue(idx, out var who) ? c => Figure(c, book, cast[who]) : Extra(idx);
            else if (idx < worlds)
            {
                // Outfit items follow the order of g.playernames: the first outfit shows
                // playernames[0]. The lookup happens while registering, so a name that is not in
                // the cast throws here.
                var look = cast[g.playernames[idx - outfits]];
                draw = c => Figure(c, book, look, swing: true);
            }
            else draw = c => World(c, idx - worlds + 1);
            book.Add(g.itempic[idx], ItemSize, ItemSize, draw);
        }
    }

    /// <summary>A cast figure in its resting pose, its feet near the bottom, scaled to fit the square.</summary>
    /// <param name="swing">Runners are seen from the side, arms over the body: swing them apart so the outfit shows.</param>
    static void Figure(PictureCanvas c, PictureBook book, Look l, bool swing = false)
    {
        var rig = CharacterAnimations.Rig.Of(l);
        // The figure gets 110 - 22 = 88 pixels, and width counts 15% extra. Height 100 and width
        // 80 give 88 / max(100, 92) = 0.88; the cap of 1 keeps small figures from being enlarged.
        float scale = MathF.Min(1f, (ItemSize - 22) / MathF.Max(l.Height, l.Width * 1.15f));
        // The shadow is drawn before the transform, so it keeps its size whatever the figure's
        // scale.
        c.Ellipse(ItemSize / 2, ItemSize - 14, 30, 5, new ColorF(0, 0, 0, 0.15f));
        c.Save();
        // Moving before scaling puts the rig's origin at (55, 96), the shadow's centre, at any
        // scale.
        c.Translate(ItemSize / 2, ItemSize - 14);
        c.Scale(scale, scale);
        foreach (var bone in rig.Skeleton.Bones)
        {
            // Bones are painted in list order, later ones over earlier ones. The part headhit is
            // left out, and so is one for which the rig has no resting joint.
            if (bone.Part == "headhit" || !rig.Rest.TryGetValue(bone.Part, out var joint)) continue;
            var recipe = book.Get(basename(bone.Picture));
            if (recipe == null) continue;
            c.Save();
            // Joint heights are negated because the canvas counts y downward.
            c.Translate(joint.X, -joint.Y);
            // The swing is added to the resting rotation and multiplied by Facing, so it mirrors
            // with the figure: an arm gets -35 when Facing is 1 and 35 when it is -1. Front and
            // back limbs turn opposite ways; other parts keep their resting angle.
            float turn = joint.Rotation + (!swing ? 0 : bone.Part == "arm" ? -35 * l.Facing : bone.Part == "armback" ? 30 * l.Facing
                : bone.Part == "leg" ? -12 * l.Facing : bone.Part == "legback" ? 12 * l.Facing : 0);
            if (turn != 0) c.Rotate(turn);
            // This comes after the turn so that the part rotates about its pivot: a pivot of (10,
            // 5) puts that point of the picture exactly on the joint.
            c.Translate(-bone.PivotX, -bone.PivotY);
            recipe.DrawAction(c);
            c.Restore();
        }
        c.Restore();
    }

    /// <summary>Skeletons give repeated pictures copy suffixes; the picture itself has the name before them.</summary>
    static string basename(string picture)
    {
        // Cuts at the first "copy", matching case, so "armcopy2" gives "arm". A name that starts
        // with it is kept whole, since cutting would leave nothing.
        int at = picture.IndexOf("copy", StringComparison.Ordinal);
        return at > 0 ? picture[..at] : picture;
    }

    /// <summary>
    /// Reached only for bonus indexes missing from bonusfigures. The default arm serves item 14 and
    /// would also draw a burger for a new extra added to neither place.
    /// </summary>
    static Action<PictureCanvas> Extra(int idx) => idx switch
    {
        4 => Soap,
        7 => Duck,
        12 => Trampoline,
        _ => Burger,
    };

    static void Soap(PictureCanvas c)
    {
        // Only this bubble's radius exceeds the limit of 20 in Bubble, so it alone holds a coin.
        Bubble(c, 62, 58, 34);
        Bubble(c, 26, 32, 16);
        Bubble(c, 28, 84, 12);
    }

    static void Bubble(PictureCanvas c, float x, float y, float r)
    {
        c.Circle(x, y, r, Brush.Radial(new Vector2(x - r * 0.3f, y - r * 0.3f), r * 1.2f, new ColorF(0.85f, 0.95f, 1f, 0.35f), new ColorF(0.55f, 0.8f, 1f, 0.75f))
            .WithOutline(new ColorF(0.35f, 0.6f, 0.9f), 2.5f));
        // A coin inside the big ones.
        if (r > 20)
        {
            c.Circle(x, y, r * 0.5f, Fill(Gold));
            c.Circle(x, y, r * 0.32f, Brush.Outline(new ColorF(0.8f, 0.55f, 0.1f), 2.5f));
        }
        c.Ellipse(x - r * 0.4f, y - r * 0.45f, r * 0.22f, r * 0.12f, new ColorF(1, 1, 1, 0.85f));
    }

    static void Duck(PictureCanvas c)
    {
        var yellow = new ColorF(1f, 0.85f, 0.2f);
        c.Ellipse(56, 92, 36, 6, new ColorF(0, 0, 0, 0.15f));
        // The feet come before the body, whose lower edge is near y 90 at x 40 and so covers their
        // tips at y 88.
        c.Polygon(new Vector2[] { new(40, 88), new(36, 98), new(50, 98) }, Fill(new ColorF(1f, 0.55f, 0.1f)));
        c.Polygon(new Vector2[] { new(64, 88), new(60, 98), new(74, 98) }, Fill(new ColorF(1f, 0.55f, 0.1f)));
        c.Ellipse(56, 70, 38, 22, Fill(yellow));
        c.Polygon(new Vector2[] { new(86, 58), new(100, 52), new(94, 68) }, Fill(yellow));
        c.Ellipse(52, 68, 18, 10, Fill(new ColorF(1f, 0.75f, 0.15f)));
        c.Circle(36, 38, 20, Fill(yellow));
        c.Polygon(new Vector2[] { new(18, 38), new(2, 44), new(18, 48) }, Fill(new ColorF(1f, 0.55f, 0.1f)));
        c.Circle(32, 33, 5, Ink);
        c.Circle(30, 31, 1.8f, ColorF.White);
    }

    static void Trampoline(PictureCanvas c)
    {
        var frame = new ColorF(0.25f, 0.45f, 0.85f);
        c.Ellipse(55, 98, 46, 6, new ColorF(0, 0, 0, 0.15f));
        // Legs left of the middle lean out to the left and the others to the right: 18 ends at 14,
        // 92 at 96. The frame drawn next hides their tops.
        foreach (var x in new[] { 18f, 44f, 66f, 92f }) c.Line(x, 62, x + (x < 55 ? -4 : 4), 96, Ink, 5);
        c.Ellipse(55, 60, 46, 14, Fill(frame));
        c.Ellipse(55, 58, 38, 9, Fill(new ColorF(0.18f, 0.18f, 0.22f)));
        for (int k = 0; k < 10; k++)
        {
            // Ten dots, 36 degrees apart, lie on an ellipse of 42 by 12, between the mat's 38 by 9
            // and the frame's 46 by 14.
            float a = k * MathF.Tau / 10;
            c.Circle(55 + MathF.Cos(a) * 42, 60 + MathF.Sin(a) * 12, 2.5f, ColorF.White);
        }
        // A little bounce mark over it.
        c.Arc(55, 36, 16, 10, 200, 140, new ColorF(1f, 0.6f, 0.2f), 4);
        c.Arc(55, 26, 24, 14, 200, 140, new ColorF(1f, 0.6f, 0.2f), 4);
    }

    static void Burger(PictureCanvas c)
    {
        c.Ellipse(55, 96, 40, 6, new ColorF(0, 0, 0, 0.15f));
        c.RoundRect(16, 74, 78, 18, 9, Fill(new ColorF(0.85f, 0.58f, 0.28f)));
        c.RoundRect(14, 62, 82, 14, 7, Fill(new ColorF(0.5f, 0.28f, 0.15f)));
        // The lower edge zigzags as drips over the patty; the straight top edge at y 60 disappears
        // under the green layer, which spans y 54 to 62.
        c.Polygon(new Vector2[] { new(14, 60), new(96, 60), new(88, 68), new(76, 62), new(64, 70), new(50, 62), new(38, 70), new(24, 62) },
            Fill(new ColorF(1f, 0.82f, 0.2f)));
        c.RoundRect(12, 54, 86, 8, 4, Fill(new ColorF(0.4f, 0.75f, 0.3f)));
        c.Wedge(55, 56, 42, 38, 180, 180, Fill(new ColorF(0.92f, 0.62f, 0.3f)));
        // The fixed seed scatters the sesame alike on every draw. The ranges, x 26 to 84 and y 30
        // to 48, keep the centres within the bun's dome.
        var rng = new Random(14);
        for (int k = 0; k < 9; k++)
            c.Ellipse(26 + (float)rng.NextDouble() * 58, 30 + (float)rng.NextDouble() * 18, 3, 1.6f, new ColorF(1f, 0.95f, 0.8f));
    }

    /// <summary>A small scene of a street world (1 neighbourhood, 2 park, 3 desert, 4 theme park) in a rounded window.</summary>
    static void World(PictureCanvas c, int world)
    {
        var window = new Shape().AddRoundRect(4, 10, 102, 90, 16);
        // This shape sits 4 pixels below the window and shows as a shadow under it. It must
        // precede the clip, which ends at y 96 and would cut it off.
        c.Shape(window, new ColorF(0, 0, 0, 0.18f));
        c.Save();
        c.ClipShape(new Shape().AddRoundRect(4, 6, 102, 90, 16));
        // World numbers outside 2 to 4 get the neighbourhood's sky here and its scene in the
        // switch below; a new world needs a case in both.
        var (top, low) = world switch
        {
            2 => (new ColorF(0.4f, 0.7f, 0.95f), new ColorF(0.8f, 0.95f, 0.85f)),
            3 => (new ColorF(0.95f, 0.6f, 0.35f), new ColorF(1f, 0.9f, 0.6f)),
            4 => (new ColorF(0.45f, 0.35f, 0.8f), new ColorF(0.98f, 0.7f, 0.75f)),
            _ => (new ColorF(0.36f, 0.62f, 0.95f), new ColorF(0.86f, 0.95f, 1f)),
        };
        c.Rect(0, 0, ItemSize, ItemSize, Brush.Linear(new Vector2(0, 6), new Vector2(0, 80), top, low));
        switch (world)
        {
            case 2: Park(c); break;
            case 3: Desert(c); break;
            case 4: Fair(c); break;
            default: Neighbourhood(c); break;
        }
        // The clip is dropped before the outline, so the part of the stroke outside the window's
        // edge is kept.
        c.Restore();
        c.Shape(new Shape().AddRoundRect(4, 6, 102, 90, 16), Brush.Outline(Ink, Line));
    }

    static void Neighbourhood(PictureCanvas c)
    {
        c.Circle(86, 24, 9, new ColorF(1f, 0.92f, 0.5f));
        House(c, 10, 40, 36, 36, new ColorF(0.95f, 0.55f, 0.45f), new ColorF(0.6f, 0.25f, 0.2f));
        House(c, 52, 30, 44, 46, new ColorF(0.98f, 0.86f, 0.55f), new ColorF(0.35f, 0.45f, 0.7f));
        c.Rect(0, 76, ItemSize, 24, new ColorF(0.45f, 0.46f, 0.5f));
        // Drawn after the houses and the road, this strip from y 74 to 78 covers the seam at y 76
        // where they meet.
        c.Rect(0, 74, ItemSize, 4, new ColorF(0.82f, 0.8f, 0.74f));
        Dashes(c, 86, new ColorF(0.95f, 0.95f, 0.9f));
    }

    /// <summary>The ground of a world scene from y 80 down, under a thin edge.</summary>
    static void Ground(PictureCanvas c, ColorF ground, ColorF edge)
    {
        // Scenes call this after their hills, trees and tents, so that it covers their lower ends;
        // anything standing in front, such as the park's bench, must be drawn afterwards.
        c.Rect(0, 80, ItemSize, 20, ground);
        c.Rect(0, 78, ItemSize, 3, edge);
    }

    /// <summary>The dashes of a road across a world scene at height <paramref name="y"/>.</summary>
    static void Dashes(PictureCanvas c, float y, ColorF colour)
    {
        for (int k = 0; k < 5; k++) c.Rect(6 + k * 22, y, 12, 3, colour);
    }

    static void House(PictureCanvas c, float x, float y, float w, float h, ColorF wall, ColorF roof)
    {
        c.Rect(x, y, w, h, Fill(wall));
        // The roof overhangs by 4 on each side and laps 2 over the wall. Its tip rises 0.45 of the
        // height: a house at y 30, 46 high, peaks near y 9, just inside the window's top at 6.
        c.Polygon(new Vector2[] { new(x - 4, y + 2), new(x + w / 2, y - h * 0.45f), new(x + w + 4, y + 2) }, Fill(roof));
        c.Rect(x + w * 0.15f, y + h * 0.25f, w * 0.28f, h * 0.25f, Fill(new ColorF(0.7f, 0.88f, 1f)));
        c.Rect(x + w * 0.58f, y + h * 0.45f, w * 0.26f, h * 0.55f, Fill(new ColorF(0.55f, 0.35f, 0.2f)));
    }

    static void Park(PictureCanvas c)
    {
        c.Ellipse(30, 80, 60, 26, new ColorF(0.5f, 0.8f, 0.4f));
        c.Ellipse(90, 84, 50, 22, new ColorF(0.42f, 0.72f, 0.34f));
        Tree(c, 26, 70, 18);
        Tree(c, 80, 66, 22);
        Ground(c, new ColorF(0.9f, 0.8f, 0.6f), new ColorF(0.4f, 0.68f, 0.3f));
        c.Rect(44, 68, 24, 4, Fill(new ColorF(0.6f, 0.4f, 0.25f)));
        c.Line(47, 72, 47, 80, Ink, 2.5f);
        c.Line(65, 72, 65, 80, Ink, 2.5f);
    }

    static void Tree(PictureCanvas c, float x, float ground, float r)
    {
        c.Rect(x - 3, ground - r, 6, r, Fill(new ColorF(0.5f, 0.32f, 0.18f)));
        // The crown's lower edge is half a radius above the ground while the trunk is a full
        // radius high, so they overlap. With r 22 and ground 66, the crown spans y 11 to 55 and
        // the trunk 44 to 66.
        c.Circle(x, ground - r * 1.5f, r, Fill(new ColorF(0.3f, 0.65f, 0.3f)));
        c.Circle(x - r * 0.3f, ground - r * 1.8f, r * 0.3f, new ColorF(0.45f, 0.78f, 0.4f));
    }

    static void Desert(PictureCanvas c)
    {
        c.Circle(80, 26, 11, new ColorF(1f, 0.95f, 0.6f));
        c.Ellipse(20, 78, 50, 20, new ColorF(0.9f, 0.62f, 0.4f));
        c.Ellipse(90, 80, 46, 16, new ColorF(0.95f, 0.72f, 0.45f));
        Cactus(c, 28, 78, 34);
        Cactus(c, 78, 80, 24);
        Ground(c, new ColorF(0.45f, 0.42f, 0.42f), new ColorF(0.95f, 0.8f, 0.55f));
        Dashes(c, 89, new ColorF(1f, 0.85f, 0.3f));
    }

    static void Cactus(PictureCanvas c, float x, float ground, float h)
    {
        var green = Fill(new ColorF(0.35f, 0.65f, 0.35f));
        c.RoundRect(x - h * 0.3f - 4, ground - h * 0.7f, 7, h * 0.35f, 3.5f, green);
        c.RoundRect(x + h * 0.3f - 3, ground - h * 0.8f, 7, h * 0.4f, 3.5f, green);
        c.RoundRect(x - h * 0.3f - 4, ground - h * 0.4f, h * 0.6f + 7, 6, 3, green);
        // The trunk goes last to hide the middle of the crossbar that joins the two arms.
        c.RoundRect(x - 5, ground - h, 10, h, 5, green);
    }

    static void Fair(PictureCanvas c)
    {
        // A big wheel, a striped tent and a string of lights.
        var wheel = new ColorF(0.95f, 0.95f, 1f);
        c.Circle(36, 48, 28, Brush.Outline(wheel, 3));
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.Tau / 8;
            c.Line(36, 48, 36 + MathF.Cos(a) * 28, 48 + MathF.Sin(a) * 28, wheel, 1.5f);
            // Eight cabins, 45 degrees apart, alternate in colour; an even number is needed for
            // the pattern to close without two equal neighbours.
            c.Circle(36 + MathF.Cos(a) * 28, 48 + MathF.Sin(a) * 28, 4, Fill(k % 2 == 0 ? Red : Gold));
        }
        c.Line(36, 48, 24, 82, Ink, 3);
        c.Line(36, 48, 48, 82, Ink, 3);
        c.Polygon(new Vector2[] { new(60, 80), new(60, 56), new(82, 34), new(104, 56), new(104, 80) }, Fill(new ColorF(0.98f, 0.95f, 0.9f)));
        for (int k = 0; k < 3; k++)
            c.Polygon(new Vector2[] { new(64 + k * 14, 56), new(82, 34), new(71 + k * 14, 56) }, new ColorF(0.9f, 0.3f, 0.3f));
        c.Rect(76, 64, 12, 16, Fill(new ColorF(0.5f, 0.25f, 0.35f)));
        Ground(c, new ColorF(0.55f, 0.5f, 0.6f), new ColorF(0.85f, 0.75f, 0.55f));
        for (int k = 0; k < 9; k++) c.Circle(6 + k * 12, 14 + (k % 2) * 4, 3, k % 3 == 0 ? Gold : k % 3 == 1 ? Red : new ColorF(0.5f, 0.85f, 1f));
    }

    // ---- tile, marks and buttons ----

    static void Buttons(PictureBook book)
    {
        // The rounded corners end 2 + 14 = 16 pixels from the edges, inside the border of 18; keep
        // them within it when changing either number.
        book.Add("buttongreen", 60, 44, c => Face(c, GreenFace)).WithBorders(18);
        book.Add("buttongrey", 60, 44, c => Face(c, GreyFace)).WithBorders(18);
        // The size given to Pill repeats the picture's size and must change together with it, as
        // must the centre given to the mark.
        book.Add("button_equipt", 220, 76, c => { Pill(c, 220, 76, Gold); Check(c, 110, 38); });
        book.Add("button_equipt2", 220, 76, c => { Pill(c, 220, 76, BlueFace); Hanger(c, 110, 38); });
        book.Add("shop_card", 60, 60, c =>
        {
            c.RoundRect(3, 6, 54, 52, 16, new ColorF(0, 0, 0, 0.18f));
            c.RoundRect(2, 2, 56, 52, 16, Fill(Cream));
        }).WithBorders(20);
        book.Add("shop_hilite", 60, 60, c =>
        {
            c.RoundRect(3, 3, 54, 54, 18, Brush.Outline(Gold, 6));
            c.RoundRect(3, 3, 54, 54, 18, Brush.Outline(new ColorF(1f, 0.95f, 0.6f), 2));
        }).WithBorders(22);
        book.Add("shop_mark", 44, 44, c =>
        {
            c.Circle(22, 22, 18, Fill(Red));
            c.RoundRect(19, 9, 6, 17, 3, ColorF.White);
            c.Circle(22, 32, 3.5f, ColorF.White);
        });
        // The last colour has alpha 0 at radius 78, the circle's own radius, so the glow fades out
        // without a visible rim.
        book.Add("fxglowpic", 160, 160, c =>
            c.Circle(80, 80, 78, Brush.Radial(new Vector2(80, 80), 78, new[] { new ColorF(1f, 0.97f, 0.7f, 0.95f), new ColorF(1f, 0.85f, 0.3f, 0.5f), new ColorF(1f, 0.8f, 0.2f, 0f) })));
        book.Add("shop_bonus", 120, 120, c => { Round(c, 60, 60, 52, new ColorF(0.98f, 0.6f, 0.2f)); Star(c, 60, 58, 26); });
        book.Add("shop_character", 120, 120, c => { Round(c, 60, 60, 52, new ColorF(0.35f, 0.62f, 0.95f)); Shirt(c, 60, 58); });
        // The scenery and home buttons share the same house mark, and only the face colour tells
        // them apart.
        book.Add("shop_scenery", 120, 120, c => { Round(c, 60, 60, 52, new ColorF(0.35f, 0.75f, 0.4f)); HouseMark(c, 60, 58); });
        book.Add("button_home", 120, 120, c => { Round(c, 60, 60, 52, new ColorF(0.9f, 0.45f, 0.3f)); HouseMark(c, 60, 58); });
        book.Add("shop_coinbar", 60, 40, c => c.RoundRect(2, 2, 56, 36, 18, Fill(new ColorF(0.3f, 0.22f, 0.18f, 0.85f)))).WithBorders(18);
    }

    static void Face(PictureCanvas c, ColorF face)
    {
        // The darker copy lies 4 pixels lower, so only its bottom strip stays visible and reads as
        // the button's thickness. Pill and Round do the same with 6 and 5.
        c.RoundRect(2, 6, 56, 36, 14, Shade(face, 0.7f));
        c.RoundRect(2, 2, 56, 36, 14, Fill(face));
        c.RoundRect(8, 6, 44, 10, 5, new ColorF(1, 1, 1, 0.3f));
    }

    static void Pill(PictureCanvas c, float w, float h, ColorF face)
    {
        // A radius of half the body's height makes the ends half circles: h 76 gives a body of 64
        // and a radius of 32. The highlight is w - 40 wide, so w must exceed 40.
        c.RoundRect(4, 10, w - 8, h - 12, (h - 12) / 2, Shade(face, 0.7f));
        c.RoundRect(4, 4, w - 8, h - 12, (h - 12) / 2, Fill(face));
        c.RoundRect(20, 10, w - 40, 14, 7, new ColorF(1, 1, 1, 0.3f));
    }

    static void Round(PictureCanvas c, float x, float y, float r, ColorF face)
    {
        c.Circle(x, y + 5, r, Shade(face, 0.65f));
        c.Circle(x, y, r, Fill(face));
        c.Ellipse(x, y - r * 0.55f, r * 0.6f, r * 0.22f, new ColorF(1, 1, 1, 0.3f));
    }

    /// <summary>
    /// Scales the colour channels and keeps alpha, so a factor below 1 darkens without making the
    /// face more transparent.
    /// </summary>
    static ColorF Shade(ColorF c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    static void Check(PictureCanvas c, float x, float y) =>
        c.Polyline(new Vector2[] { new(x - 24, y - 2), new(x - 6, y + 14), new(x + 26, y - 18) }, ColorF.White, 10);

    static void Hanger(PictureCanvas c, float x, float y)
    {
        // A shirt with a plus: put it on.
        Shirt(c, x - 14, y, 0.7f);
        c.Line(x + 26, y - 12, x + 26, y + 12, ColorF.White, 7);
        c.Line(x + 14, y, x + 38, y, ColorF.White, 7);
    }

    static void Star(PictureCanvas c, float x, float y, float r)
    {
        var pts = new Vector2[10];
        for (int k = 0; k < 10; k++)
        {
            // Starting at -90 degrees points the first tip straight up, since y runs down. Even
            // points lie at r and odd ones at 0.45 r, so r 26 gives tips at 26 and notches at
            // 11.7, 36 degrees apart.
            float a = -MathF.PI / 2 + k * MathF.PI / 5, rr = k % 2 == 0 ? r : r * 0.45f;
            pts[k] = new Vector2(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr);
        }
        c.Polygon(pts, Fill(ColorF.White));
    }

    static void Shirt(PictureCanvas c, float x, float y, float s = 1)
    {
        // The outline is listed in drawing order around a centre of (0, 0), at full size. The
        // array is made anew on each call, so the loop below can overwrite it with the scaled and
        // moved points.
        var pts = new Vector2[] { new(-10, -20), new(-24, -12), new(-30, 0), new(-20, 4), new(-18, 0), new(-18, 22), new(18, 22), new(18, 0), new(20, 4), new(30, 0), new(24, -12), new(10, -20), new(0, -12) };
        for (int k = 0; k < pts.Length; k++) pts[k] = new Vector2(x + pts[k].X * s, y + pts[k].Y * s);
        c.Polygon(pts, Fill(ColorF.White));
    }

    static void HouseMark(PictureCanvas c, float x, float y)
    {
        c.Polygon(new Vector2[] { new(x - 28, y - 2), new(x, y - 26), new(x + 28, y - 2) }, Fill(ColorF.White));
        c.Rect(x - 20, y - 4, 40, 26, Fill(ColorF.White));
        // The door ends at y + 22, level with the wall's bottom edge, so both heights must change
        // together.
        c.Rect(x - 6, y + 6, 12, 16, new ColorF(0.5f, 0.35f, 0.25f));
    }
}
