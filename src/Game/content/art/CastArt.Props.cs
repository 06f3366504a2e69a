/*
 * Works out how big a carried prop is and where it is gripped, draws it, and builds the parts and
 * pictures of the dog, dinosaur, cart and saucer. PropFrame sets a prop's picture size: Figure
 * creates the picture from it and PropDraw draws inside the same frame, so the two must change
 * together. For the creatures, CreatureParts lists parts with sizes and joints; AddParts walks
 * that list, adds the pictures the book lacks, and passes the part to the kind's own drawing
 * callback. The prop sizes read geometry that Look.Fit stores, so Fit has to run first. Picture
 * coordinates grow downwards from the top left, while heights on the figure grow upwards from the
 * feet.
 */
using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.Pictures;

namespace LeapOLark.Content;

/// <summary>Props held by the cast, and the figures that are not built like people.</summary>
public static partial class CastArt
{
    /// <summary>Props with a picture of their own (a whistle is drawn on the body).</summary>
    public static bool HasPropPicture(Look l) => l.Prop is not (Prop.None or Prop.Whistle);

    /// <summary>A balloon's string is cut to the figure, so a toddler's balloon does not tower over it.</summary>
    static float BalloonScale(Look l) => MathF.Min(1, l.Height * 0.5f / 90);

    /// <summary>A guitar held low must still clear the ground.</summary>
    static float GuitarScale(Look l) => Math.Clamp((l.Shoulder - l.ArmLen - 4) / 60, 0.5f, 1);

    /// <summary>Props that stand on the ground in front of the figure (pushed or ridden) instead of swinging with the hand.</summary>
    public static bool GroundProp(Look l) => l.Prop is Prop.Pram or Prop.Walker or Prop.Trolley or Prop.Scooter;

    /// <summary>Where the front hand rests when it holds a ground prop: reaching forward by 60 degrees.</summary>
    public static Vector2 ReachHand(Look l) => new(l.Facing * (l.ShoulderX + l.ArmLen * 0.87f), l.Shoulder - l.ArmLen * 0.5f);

    /// <summary>Size of a prop picture and its grip point (held in the hand, or the handle of a ground prop).</summary>
    public static (float w, float h, float gx, float gy) PropFrame(Look l)
    {
        // Height of the hanging hand above the ground. A picture that is as tall as this plus the
        // grip's y ends exactly at the ground.
        float hand = l.Shoulder - l.ArmLen;
        // The fixed sizes are the frames that the coordinates in PropDraw were laid out for, so a
        // changed size or grip here needs the matching case there changed as well.
        switch (l.Prop)
        {
            case Prop.Bag: return (28, 30, 14, 3);
            case Prop.Briefcase: return (38, 32, 19, 3);
            // With the hand at 42 the picture is 46 tall and gripped 4 from its top, which leaves
            // 42 below the hand, so the tip meets the ground. The floor of 20 keeps a drawable
            // stick when the hand is very low.
            case Prop.Umbrella: case Prop.Cane: return (16, MathF.Max(20, hand + 4), 8, 4);
            // Gripped 20 down, so part of the stick rises above the fist while the bristles still
            // reach the ground: a hand at 42 gives 62 in height, 42 of it below the grip.
            case Prop.Broom: return (26, MathF.Max(24, hand + 20), 13, 20);
            // The grip sits near the bottom, so the picture rises above the hand. A figure 150
            // tall gets a scale of 75 / 90 = 0.83 and a picture 75 tall; from a height of 180 the
            // balloon has its full 90.
            case Prop.Balloon: { float k = BalloonScale(l); return (34 * k, 90 * k, 17 * k, 87 * k); }
            case Prop.Phone: return (14, 22, 7, 11);
            case Prop.IceCream: return (20, 36, 10, 26);
            // Below the grip lie 60 * k pixels. A hand at 49 gives k = 45 / 60 = 0.75, so the
            // guitar hangs 45 down and clears the ground by 4. Below a hand height of 34 the lower
            // limit of 0.5 takes over.
            case Prop.Guitar: { float k = GuitarScale(l); return (32 * k, 66 * k, 16 * k, 6 * k); }
            case Prop.Flowers: return (30, 40, 15, 32);
            case Prop.Book: return (24, 30, 12, 15);
            case Prop.Coffee: return (18, 22, 9, 12);
            case Prop.Mic: return (14, 28, 7, 22);
            case Prop.Racket: return (30, 58, 15, 54);
            case Prop.Skateboard: return (18, 64, 9, 32);
            case Prop.Wand: return (22, 44, 11, 40);
            case Prop.Net: return (34, 80, 17, 76);
            case Prop.Palette: return (38, 30, 19, 15);
            case Prop.Newspaper: return (26, 32, 13, 16);
            case Prop.Camera: return (28, 22, 14, 6);
            case Prop.Brush: return (12, 34, 6, 28);
            case Prop.Baguette: return (14, 50, 7, 38);
            case Prop.Sign: return (60, 100, 30, 96);
            // The grip is on the edge nearest the figure, 58 when facing left and 2 when facing
            // right, so the 60 pixel strip stretches out in front.
            case Prop.Leash: return (60, MathF.Max(20, hand * 0.8f), l.Facing < 0 ? 58 : 2, 2);
            default:
            {
                // Ground props: the handle at the reaching hand, the wheels on the ground.
                var reach = ReachHand(l);
                // The scooter's length follows the torso, because the rider stands over its deck:
                // a torso 60 wide gives 104. None and Whistle would also end up in this branch
                // with a width of 44, so Figure asks HasPropPicture before coming here.
                float w = l.Prop switch { Prop.Pram => 70, Prop.Trolley => 62, Prop.Scooter => l.TorsoW + 44, _ => 44 };
                // The 4 equals the grip's y in the returned tuple. A reaching hand at 73 gives a
                // height of 77, with 73 below the handle, which is exactly the way down to the
                // ground.
                float h = reach.Y + 4;
                // A scooter is held at its front end, so the deck runs back under the rider. The
                // others are held at their rear end and stretch forward. Facing left, a 62 wide
                // trolley is gripped at 56, a scooter at 6.
                float gx = l.Prop == Prop.Scooter ? (l.Facing < 0 ? 6 : w - 6) : (l.Facing < 0 ? w - 6 : 6);
                return (w, h, gx, 4);
            }
        }
    }

    /// <summary>
    /// Uses the frame from PropFrame. Props of fixed size use plain coordinates; those cut to the
    /// figure place their lower ends from h. Later shapes cover earlier ones, so the bag's handle
    /// and the sign's pole come before the shapes that hide their ends. A prop without a case draws
    /// nothing.
    /// </summary>
    static void PropDraw(PictureCanvas c, Look l)
    {
        var (w, h, gx, gy) = PropFrame(l);
        var pc = Fill(l.PropColor);
        var wood = Fill(new ColorF(0.6f, 0.4f, 0.22f));
        switch (l.Prop)
        {
            case Prop.Bag:
                // Angles are in degrees and y grows downwards, so starting at 180 and sweeping 180
                // gives the upper half. This handle peaks at y = 11 - 8 = 3, which is the bag's
                // grip point.
                c.Arc(14, 11, 8, 8, 180, 180, Ink, 2.5f);
                c.RoundRect(3, 10, 22, 18, 5, pc);
                c.Circle(14, 16, 2.5f, Fill(l.Accent));
                break;
            case Prop.Briefcase:
                c.RoundRect(13, 1, 12, 8, 3, Brush.Outline(Ink, 3));
                c.RoundRect(2, 8, 34, 22, 4, pc);
                c.Rect(17, 14, 4, 4, l.Accent);
                break;
            case Prop.Umbrella:
                // The hook's right end is at 5 + 4 = 9, where the shaft begins; move one and the
                // other has to follow.
                c.Arc(5, 5, 4, 4, 180, 180, Ink, 3);
                c.Line(9, 5, 9, h - 6, Ink, 3);
                // The folded cloth is measured from h at its lower end, so it stretches with the
                // height of the hand instead of sliding off the shaft.
                c.Polygon(new Vector2[] { new(9, h * 0.3f), new(14, h - 12), new(9, h - 4), new(4, h - 12) }, pc);
                break;
            case Prop.Cane:
                c.Arc(4, 6, 4, 4, 180, 180, new ColorF(0.5f, 0.3f, 0.15f), 4);
                c.Line(8, 6, 8, h - 2, new ColorF(0.5f, 0.3f, 0.15f), 4);
                break;
            case Prop.Broom:
                c.Line(13, 2, 13, h - 16, new ColorF(0.55f, 0.35f, 0.2f), 4);
                c.Polygon(new Vector2[] { new(8, h - 18), new(18, h - 18), new(24, h - 2), new(2, h - 2) }, Fill(new ColorF(0.9f, 0.75f, 0.35f)));
                break;
            case Prop.Balloon:
                // Shrinks the drawing to the frame, so the coordinates below stay those of the
                // full 34 by 90 picture. It must be the same scale PropFrame uses, or the string's
                // end at (17, 87) leaves the grip.
                c.Scale(BalloonScale(l), BalloonScale(l));
                c.Line(17, 87, 15, 40, Ink, 1.5f);
                c.Ellipse(17, 22, 15, 19, pc);
                c.Polygon(new Vector2[] { new(14, 43), new(20, 43), new(17, 39) }, pc);
                c.Ellipse(11, 15, 4, 6, Shine);
                break;
            case Prop.Phone:
                c.RoundRect(2, 2, 10, 18, 3, Fill(new ColorF(0.2f, 0.2f, 0.25f)));
                c.Rect(4, 5, 6, 10, new ColorF(0.5f, 0.8f, 1f));
                break;
            case Prop.IceCream:
                c.Polygon(new Vector2[] { new(4, 14), new(16, 14), new(10, 34) }, Fill(new ColorF(0.9f, 0.7f, 0.4f)));
                c.Circle(10, 10, 8, Fill(l.PropColor));
                break;
            case Prop.Guitar:
                // As with the balloon, what follows is laid out for the full 32 by 66 picture and
                // scaled by the factor PropFrame applied to its size.
                c.Scale(GuitarScale(l), GuitarScale(l));
                c.Rect(13, 2, 6, 30, wood);
                c.Circle(16, 42, 13, pc);
                c.Circle(16, 54, 11, pc);
                c.Circle(16, 44, 4, Ink);
                break;
            case Prop.Flowers:
                c.Line(15, 38, 9, 14, new ColorF(0.2f, 0.6f, 0.2f), 2.5f);
                c.Line(15, 38, 21, 14, new ColorF(0.2f, 0.6f, 0.2f), 2.5f);
                c.Line(15, 38, 15, 10, new ColorF(0.2f, 0.6f, 0.2f), 2.5f);
                c.Circle(8, 12, 6, Fill(new ColorF(1f, 0.4f, 0.5f)));
                c.Circle(22, 12, 6, Fill(new ColorF(1f, 0.85f, 0.2f)));
                c.Circle(15, 8, 6, Fill(new ColorF(0.6f, 0.4f, 1f)));
                c.Polygon(new Vector2[] { new(8, 26), new(22, 26), new(17, 38), new(13, 38) }, Fill(ColorF.White));
                break;
            case Prop.Book:
                c.RoundRect(2, 2, 20, 26, 2, pc);
                c.Rect(5, 2, 3, 26, Shade(l.PropColor, 0.7f));
                break;
            case Prop.Coffee:
                c.RoundRect(3, 4, 12, 16, 3, Fill(ColorF.White));
                c.Rect(3, 9, 12, 5, new ColorF(0.6f, 0.4f, 0.25f));
                c.Rect(2, 2, 14, 4, Fill(new ColorF(0.3f, 0.2f, 0.15f)));
                break;
            case Prop.Mic:
                c.Rect(5, 10, 4, 16, Fill(new ColorF(0.2f, 0.2f, 0.25f)));
                c.Circle(7, 7, 6, Fill(new ColorF(0.75f, 0.75f, 0.8f)));
                break;
            case Prop.Racket:
                c.Line(15, 56, 15, 30, Ink, 4);
                c.Ellipse(15, 16, 13, 15, Brush.Outline(l.PropColor, 4));
                // Five strings each way, 4 apart and centred on (15, 16): x runs from 7 to 23 and
                // y from 8 to 24, with the ends kept inside the 13 by 15 frame.
                for (int i = -2; i <= 2; i++) { c.Line(15 + i * 4, 4, 15 + i * 4, 28, new ColorF(1, 1, 1, 0.8f), 1); c.Line(3, 16 + i * 4, 27, 16 + i * 4, new ColorF(1, 1, 1, 0.8f), 1); }
                c.Circle(26, 4, 3.5f, Fill(new ColorF(0.85f, 1f, 0.2f)));
                break;
            case Prop.Skateboard:
                c.RoundRect(4, 2, 10, 60, 5, pc);
                c.Circle(4, 12, 3, Ink); c.Circle(14, 12, 3, Ink); c.Circle(4, 52, 3, Ink); c.Circle(14, 52, 3, Ink);
                break;
            case Prop.Wand:
                c.Line(11, 42, 11, 14, Ink, 3);
                Star(c, 11, 10, 9, new ColorF(1f, 0.85f, 0.2f));
                break;
            case Prop.Net:
                c.Line(17, 78, 17, 30, new ColorF(0.55f, 0.35f, 0.2f), 3);
                c.Ellipse(17, 16, 15, 14, Brush.Solid(new ColorF(1, 1, 1, 0.5f)).WithOutline(Ink, 3));
                break;
            case Prop.Palette:
                c.Ellipse(19, 15, 17, 12, Fill(new ColorF(0.85f, 0.65f, 0.4f)));
                c.Circle(10, 12, 3.5f, new ColorF(0.9f, 0.2f, 0.2f)); c.Circle(18, 8, 3.5f, new ColorF(0.2f, 0.5f, 0.95f));
                c.Circle(27, 11, 3.5f, new ColorF(1f, 0.85f, 0.2f)); c.Circle(24, 20, 3.5f, new ColorF(0.3f, 0.75f, 0.3f));
                break;
            case Prop.Newspaper:
                c.Rect(2, 2, 22, 28, Fill(new ColorF(0.95f, 0.95f, 0.9f)));
                for (int i = 0; i < 5; i++) c.Line(5, 8 + i * 4.5f, 21, 8 + i * 4.5f, new ColorF(0.5f, 0.5f, 0.5f), 1.5f);
                break;
            case Prop.Camera:
                c.Arc(14, 6, 8, 5, 180, 180, Ink, 2);
                c.RoundRect(2, 6, 24, 14, 3, Fill(new ColorF(0.25f, 0.25f, 0.3f)));
                c.Circle(14, 13, 5, Fill(new ColorF(0.5f, 0.7f, 0.9f)));
                break;
            case Prop.Brush:
                c.Line(6, 32, 6, 10, new ColorF(0.55f, 0.35f, 0.2f), 3);
                c.Polygon(new Vector2[] { new(3, 10), new(9, 10), new(6, 1) }, Fill(l.PropColor));
                break;
            case Prop.Baguette:
                c.RoundRect(2, 2, 10, 46, 5, Fill(new ColorF(0.9f, 0.7f, 0.35f)));
                for (int i = 0; i < 3; i++) c.Line(4, 10 + i * 10, 10, 14 + i * 10, Shade(new ColorF(0.9f, 0.7f, 0.35f), 0.7f), 2);
                break;
            case Prop.Sign:
                // The pole starts at the grip's y of 96 and stops at 36, inside the board that is
                // drawn over it down to 38, so no gap shows.
                c.Line(30, 96, 30, 36, new ColorF(0.55f, 0.35f, 0.2f), 4);
                c.RoundRect(2, 2, 56, 36, 4, Fill(ColorF.White));
                c.Circle(20, 18, 7, Fill(new ColorF(0.95f, 0.3f, 0.3f)));
                c.Circle(40, 18, 7, Fill(new ColorF(0.95f, 0.3f, 0.3f)));
                c.Polygon(new Vector2[] { new(13, 21), new(30, 34), new(47, 21) }, new ColorF(0.95f, 0.3f, 0.3f));
                break;
            case Prop.Leash:
                // Taking gx from the width mirrors the line: it runs from 58 to 2 when facing left
                // and from 2 to 58 when facing right, falling away from the hand either way.
                c.Line(gx, gy, w - gx, h - 2, l.PropColor, 2.5f);
                break;
            case Prop.Pram:
            {
                float f = l.Facing, hx = gx;
                c.Line(hx, 4, hx - f * 18, h * 0.45f, Ink, 3);
                // Pushes the 50 wide tub to the front, 4 pixels from the edge: x 4 to 54 facing
                // left, 16 to 66 facing right in the 70 wide picture.
                float bx = f < 0 ? 4 : w - 54;
                // The hood is the upper half of an ellipse centred at 42% of the height, so its
                // flat side rests on the top edge of the tub drawn next.
                c.Wedge(bx + 25, h * 0.42f, 25, h * 0.28f, 180, 180, Fill(l.PropColor));
                c.RoundRect(bx, h * 0.42f, 50, h * 0.25f, 10, Fill(Shade(l.PropColor, 0.85f)));
                c.Circle(bx + 10, h - 9, 7, Fill(Ink)); c.Circle(bx + 40, h - 9, 7, Fill(Ink));
                c.Circle(bx + 10, h - 9, 2.5f, ColorF.White); c.Circle(bx + 40, h - 9, 2.5f, ColorF.White);
                break;
            }
            case Prop.Walker:
            {
                // Measuring from the handle and multiplying by the facing mirrors the frame.
                // Facing left, the handle at 38 puts the front post at 14; facing right, 6 puts it
                // at 30.
                float hx = gx, f = l.Facing, fx = hx + f * 24;
                c.Line(hx, 4, hx + f * 6, h - 3, new ColorF(0.7f, 0.7f, 0.75f), 4);
                c.Line(fx, 8, fx + f * 4, h - 3, new ColorF(0.7f, 0.7f, 0.75f), 4);
                c.Line(hx, 6, fx, 8, new ColorF(0.7f, 0.7f, 0.75f), 4);
                c.Circle(hx + f * 6, h - 4, 3.5f, Ink); c.Circle(fx + f * 4, h - 4, 3.5f, Ink);
                break;
            }
            case Prop.Trolley:
            {
                // The basket is 46 wide at its rim and sits 4 from the front edge: x 4 to 50
                // facing left, 12 to 58 facing right.
                float f = l.Facing, bx = f < 0 ? 4 : w - 50;
                c.Line(gx, 4, gx - f * 6, h * 0.35f, Ink, 3);
                c.Polygon(new Vector2[] { new(bx, h * 0.3f), new(bx + 46, h * 0.3f), new(bx + 40, h * 0.7f), new(bx + 6, h * 0.7f) }, Brush.Solid(new ColorF(0.8f, 0.85f, 0.9f, 0.7f)).WithOutline(Ink, 3));
                c.Circle(bx + 14, h * 0.38f, 7, Fill(new ColorF(0.95f, 0.4f, 0.2f)));
                c.Rect(bx + 24, h * 0.22f, 10, 16, Fill(new ColorF(0.3f, 0.7f, 0.3f)));
                c.Circle(bx + 10, h - 6, 5, Fill(Ink)); c.Circle(bx + 36, h - 6, 5, Fill(Ink));
                break;
            }
            case Prop.Scooter:
            {
                float f = l.Facing;
                c.Line(gx, 4, gx, h - 10, Ink, 4);
                c.Line(gx - 8, 4, gx + 8, 4, Ink, 5);
                c.RoundRect(6, h - 14, w - 12, 7, 3, Fill(l.PropColor));
                // A radius of 6 about h - 6 makes the wheels touch the bottom edge of the picture,
                // which PropFrame has placed on the ground.
                c.Circle(10, h - 6, 6, Fill(Ink)); c.Circle(w - 10, h - 6, 6, Fill(Ink));
                break;
            }
        }
    }

    /// <summary>
    /// Builds a five-pointed star from ten corners round (cx, cy), alternating between the full
    /// radius and 45% of it.
    /// </summary>
    static void Star(PictureCanvas c, float cx, float cy, float r, ColorF colour)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees. For the wand (centre 11, 10 and radius 9)
            // corner 0 is the tip at (11, 1), and corner 1 lies at -54 degrees with radius 4.05.
            float a = -MathF.PI / 2 + i * MathF.PI / 5, rr = i % 2 == 0 ? r : r * 0.45f;
            pts[i] = new Vector2(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }
        c.Polygon(pts, Fill(colour));
    }

    // ---- figures not built like people; their skeletons use these sizes and pivots ----

    /// <summary>A part of a figure that is not a person: picture size, its pivot, and where that pivot rests (y up from the feet).</summary>
    public readonly record struct Rest(string Part, string Picture, float W, float H, float PivotX, float PivotY, float X, float Y);

    /// <summary>
    /// Lists the parts of a creature with joints mirrored by the facing. Head and headhit share one
    /// frame, pivot and resting place, so one can replace the other without a jump. A kind without
    /// its own case gets the saucer's parts.
    /// </summary>
    public static Rest[] CreatureParts(Look l)
    {
        float W = l.Width, H = l.Height, f = l.Facing;
        switch (l.Kind)
        {
            case Kind.Dog:
            {
                // For H = 100 the legs are 32, the body 36 and the head 52. The head's pivot is 52
                // down its picture and rests at 48, so the top of the picture meets the full
                // height of 100.
                float leg = H * 0.32f, bw = W * 0.62f, bh = H * 0.36f, hs = H * 0.52f;
                return new[]
                {
                        new Rest("legback", l.Pic("leg"), 12, leg + 4, 6, 3, -f * bw * 0.3f, leg),
                        new Rest("legbackcopy", l.Pic("leg"), 12, leg + 4, 6, 3, f * bw * 0.2f, leg),
                        new Rest("body", l.Pic("body"), bw + 22, bh + 8, bw / 2 + 11, bh + 4, -f * W * 0.08f, leg + 2),
                        new Rest("leg", l.Pic("leg"), 12, leg + 4, 6, 3, -f * bw * 0.18f, leg),
                        new Rest("legcopy", l.Pic("leg"), 12, leg + 4, 6, 3, f * bw * 0.32f, leg),
                        new Rest("head", l.Pic("head"), hs + 8, hs + 6, hs / 2 + 4, hs, f * W * 0.26f, H - hs),
                        new Rest("headhit", l.Pic("headhit"), hs + 8, hs + 6, hs / 2 + 4, hs, f * W * 0.26f, H - hs),
                    };
            }
            case Kind.Dino:
            {
                // The body's joint rests at leg - 10, below the tops of the legs, so they overlap
                // and no gap opens at the hip when a leg swings.
                float leg = H * 0.32f, bw = W * 0.72f, bh = H * 0.5f, hw = W * 0.36f, hh = H * 0.4f;
                return new[]
                {
                        new Rest("legback", l.Pic("leg"), W * 0.12f, leg + 12, W * 0.06f, 6, f * W * 0.05f, leg),
                        new Rest("body", l.Pic("body"), bw + 8, bh + 8, bw * 0.4f + 4, bh + 4, -f * W * 0.12f, leg - 10),
                        new Rest("leg", l.Pic("leg"), W * 0.12f, leg + 12, W * 0.06f, 6, -f * W * 0.12f, leg),
                        new Rest("arm", l.Pic("arm"), 26, 40, 13, 6, f * W * 0.12f, leg + bh * 0.55f),
                        new Rest("head", l.Pic("head"), hw + 8, hh + 8, hw * 0.6f + 4, hh * 0.8f, f * W * 0.19f, H - hh * 0.95f),
                        new Rest("headhit", l.Pic("headhit"), hw + 8, hh + 8, hw * 0.6f + 4, hh * 0.8f, f * W * 0.19f, H - hh * 0.95f),
                    };
            }
            case Kind.Cart:
            {
                // The head part is the umbrella with its sign. It rests 14 below the top of the
                // cart, so the pole stands in the cart rather than on its edge.
                float bh = H * 0.48f, top = H - bh;
                return new[]
                {
                        new Rest("body", l.Pic("body"), W + 4, bh + 4, W / 2 + 2, bh + 2, 0, 0),
                        new Rest("head", l.Pic("head"), W + 4, top + 20, W / 2 + 2, top + 16, 0, bh - 14),
                        new Rest("headhit", l.Pic("headhit"), W + 4, top + 20, W / 2 + 2, top + 16, 0, bh - 14),
                    };
            }
            default: // saucer
            {
                // The head is listed before the body, unlike the other kinds, and rests at 40% of
                // the saucer's height. With H = 100 that is 18, and the 80 tall head then reaches
                // 98.
                float sh = H * 0.45f, hs = H * 0.8f;
                return new[]
                {
                        new Rest("head", l.Pic("head"), hs + 10, hs + 6, hs / 2 + 5, hs, 0, sh * 0.4f),
                        new Rest("headhit", l.Pic("headhit"), hs + 10, hs + 6, hs / 2 + 5, hs, 0, sh * 0.4f),
                        new Rest("body", l.Pic("body"), W + 4, sh + 4, W / 2 + 2, sh + 2, 0, 0),
                    };
            }
        }
    }

    /// <summary>
    /// Shared loop of the four creature kinds: takes sizes from CreatureParts and leaves the shapes
    /// to the callback, which gets the canvas, the part, and whether it is the struck face.
    /// </summary>
    static void AddParts(PictureBook book, Look l, Action<PictureCanvas, Rest, bool> draw)
    {
        foreach (var p in CreatureParts(l))
        {
            // Parts may name the same picture, as the dog's four legs do. It is added once, for
            // the first part in the list that names it, and later parts reuse it.
            if (book.Get(p.Picture) != null) continue;
            var part = p;
            book.Add(p.Picture, p.W, p.H, c => draw(c, part, part.Part == "headhit")).WithPivot(0, 1);
        }
    }

    /// <summary>
    /// Struck eyes are wide and white with a small pupil shifted one pixel towards f; otherwise the
    /// eye is a dark dot with a glint. The radius r is that of the dark dot, and the struck eye
    /// grows to 1.9 times it.
    /// </summary>
    static void Eyes(PictureCanvas c, float x, float y, float r, bool hit, float f)
    {
        if (hit)
        {
            c.Circle(x, y, r * 1.9f, Fill(ColorF.White));
            c.Circle(x + f, y, r * 0.7f, Ink);
        }
        else
        {
            c.Circle(x, y, r, Ink);
            c.Circle(x + 0.8f, y - 0.8f, r * 0.35f, ColorF.White);
        }
    }

    static void DogPictures(PictureBook book, Look l) => AddParts(book, l, (c, p, hit) =>
    {
        float f = l.Facing;
        var fur = Fill(l.TopColor);
        switch (p.Part)
        {
            case "legback":
            case "leg":
                c.RoundRect(2, 1, 8, p.H - 4, 4, Fill(p.Part == "legback" ? Shade(l.TopColor, 0.85f) : l.TopColor));
                break;
            case "body":
                // The tail grows from the rear end, which is the right side when facing left, and
                // its tip points a further 8 pixels back and up.
                float tx = f < 0 ? p.W - 10 : 10;
                c.Line(tx, p.H * 0.5f, tx + (f < 0 ? 8 : -8), 4, l.TopColor, 5);
                c.RoundRect(8, 4, p.W - 16, p.H - 8, (p.H - 8) / 2, fur);
                c.Ellipse(p.W / 2 - f * 6, p.H * 0.45f, p.W * 0.14f, p.H * 0.25f, Fill(l.TopColor2));
                // The collar is 12 wide and starts 10 in from the neck end: x 10 to 22 facing
                // left, and the mirror image of that facing right.
                c.Rect(f < 0 ? 10 : p.W - 22, 6, 12, 5, Fill(l.Accent));
                break;
            default:
                // The default case draws both head and headhit. Taking 8 off the width undoes the
                // margin CreatureParts added, so r is 40% of the head size.
                float cx = p.W / 2, cy = p.H * 0.55f, r = (p.W - 8) * 0.4f;
                c.Ellipse(cx - f * r * 0.7f, cy - r * 0.2f, r * 0.35f, r * 0.75f, Fill(Shade(l.TopColor, 0.7f)));
                c.Circle(cx, cy, r, fur);
                c.Ellipse(cx + f * r * 0.75f, cy + r * 0.35f, r * 0.5f, r * 0.35f, Fill(l.TopColor2));
                c.Circle(cx + f * r * 1.15f, cy + r * 0.22f, r * 0.16f, Ink);
                Eyes(c, cx + f * r * 0.35f, cy - r * 0.25f, r * 0.13f, hit, f);
                if (hit) c.Circle(cx + f * r * 0.7f, cy + r * 0.65f, r * 0.14f, Fill(new ColorF(0.55f, 0.12f, 0.15f)));
                else c.Ellipse(cx + f * r * 0.6f, cy + r * 0.72f, r * 0.12f, r * 0.18f, Fill(new ColorF(1f, 0.45f, 0.5f)));
                break;
        }
    });

    static void DinoPictures(PictureBook book, Look l) => AddParts(book, l, (c, p, hit) =>
    {
        float f = l.Facing;
        var skin = Fill(l.TopColor);
        switch (p.Part)
        {
            case "legback":
            case "leg":
                c.RoundRect(2, 2, p.W - 4, p.H - 14, p.W * 0.35f, Fill(p.Part == "legback" ? Shade(l.TopColor, 0.85f) : l.TopColor));
                c.RoundRect(f < 0 ? -6 + 2 : 2, p.H - 18, p.W + 2, 14, 6, Fill(Shade(l.TopColor, 0.9f)));
                break;
            case "arm":
                c.RoundRect(8, 2, 10, 28, 5, skin);
                c.Circle(13 + f * 3, 32, 6, skin);
                break;
            case "body":
            {
                float w = p.W, h = p.H;
                // Tail sweeps away from the facing side.
                float tail = f < 0 ? w - 4 : 4;
                c.Polygon(new Vector2[] { new(w / 2, h * 0.25f), new(tail, h * 0.55f), new(tail, h * 0.7f), new(w / 2, h * 0.85f) }, skin);
                // Shifts the belly towards the facing side and leaves the other third of the
                // picture to the tail.
                float bx = f < 0 ? 4 : w * 0.35f;
                c.Ellipse(bx + w * 0.33f, h * 0.52f, w * 0.33f, h * 0.46f, skin);
                c.Ellipse(bx + w * 0.33f + f * w * 0.08f, h * 0.62f, w * 0.18f, h * 0.3f, Fill(l.TopColor2));
                for (int i = 0; i < 5; i++)
                {
                    // The crest follows the curve of the back: the tops start at 18, 14, 10, 14
                    // and 18% of the height, highest at the middle spike.
                    float sx = bx + w * (0.12f + i * 0.11f) + (f < 0 ? 0 : 0), sy = h * 0.1f + MathF.Abs(i - 2) * h * 0.04f;
                    c.Polygon(new Vector2[] { new(sx - 9, sy + 14), new(sx, sy - 6), new(sx + 9, sy + 14) }, Fill(l.Accent));
                }
                // The remainder of i / 2 moves the spots between 35% and 50% of the height, so
                // they zigzag along the flank.
                for (int i = 0; i < 4; i++) c.Circle(bx + w * (0.15f + i * 0.13f), h * (0.35f + (i % 2) * 0.15f), 6, Shade(l.TopColor, 0.8f));
                break;
            }
            default:
            {
                float w = p.W, h = p.H, cx = w / 2, cy = h / 2;
                c.RoundRect(4, 4, w - 8, h - 8, h * 0.4f, skin);
                c.RoundRect(f < 0 ? 6 : w * 0.3f, h * 0.55f, w * 0.64f, h * 0.3f, h * 0.12f, Fill(Shade(l.TopColor, 1.1f)));
                for (int i = 0; i < 5; i++)
                {
                    // The row of teeth starts where the jaw does, near the left edge or at about a
                    // third of the width, so it stays on the muzzle for both facings.
                    float tx = (f < 0 ? 14 : w * 0.36f) + i * w * 0.11f;
                    c.Polygon(new Vector2[] { new(tx - 5, h * 0.56f), new(tx + 5, h * 0.56f), new(tx, h * 0.68f) }, Fill(ColorF.White));
                }
                Eyes(c, cx + f * w * 0.05f, h * 0.3f, h * 0.07f, hit, f);
                c.Circle(f < 0 ? 16 : w - 16, h * 0.35f, 3, Ink);
                if (hit) c.Ellipse(f < 0 ? w * 0.28f : w * 0.72f, h * 0.72f, w * 0.12f, h * 0.12f, Fill(new ColorF(0.55f, 0.12f, 0.15f)));
                break;
            }
        }
    });

    static void CartPictures(PictureBook book, Look l) => AddParts(book, l, (c, p, hit) =>
    {
        if (p.Part == "body")
        {
            float w = p.W, h = p.H;
            c.RoundRect(4, h * 0.12f, w - 8, h * 0.62f, 8, Fill(l.TopColor));
            // Stripes are half as wide as their spacing: a picture 116 wide gives steps of 25 and
            // stripes of 12.5, with equal gaps in the main colour.
            for (int i = 0; i < 4; i++) c.Rect(8 + i * (w - 16) / 4, h * 0.14f, (w - 16) / 8, h * 0.58f, l.TopColor2);
            c.RoundRect(2, h * 0.06f, w - 4, h * 0.1f, 4, Fill(new ColorF(0.75f, 0.75f, 0.8f)));
            // The wheels end at h - 2, the same row as the body's pivot, which rests at height 0,
            // so they stand on the ground.
            c.Circle(w * 0.25f, h - 14, 12, Fill(Ink)); c.Circle(w * 0.75f, h - 14, 12, Fill(Ink));
            c.Circle(w * 0.25f, h - 14, 4, ColorF.White); c.Circle(w * 0.75f, h - 14, 4, ColorF.White);
        }
        else
        {
            // Striped umbrella on its pole, and the smiling hot dog sign under it.
            float w = p.W, h = p.H, cx = w / 2;
            c.Line(cx, h * 0.12f, cx, h - 6, Ink, 4);
            c.Wedge(cx, h * 0.28f, w * 0.48f, h * 0.24f, 180, 180, Fill(l.Accent));
            // White panels cover 200 to 220, 260 to 280 and 320 to 340 degrees of the half circle,
            // and the accent colour shows between them.
            for (int i = 0; i < 3; i++) c.Wedge(cx, h * 0.28f, w * 0.48f, h * 0.24f, 180 + 20 + i * 60, 20, new ColorF(1, 1, 1, 0.9f));
            float sy = h * 0.52f;
            c.RoundRect(cx - w * 0.36f, sy, w * 0.72f, h * 0.16f, h * 0.08f, Fill(new ColorF(0.95f, 0.75f, 0.4f)));
            c.RoundRect(cx - w * 0.42f, sy + h * 0.04f, w * 0.84f, h * 0.08f, h * 0.04f, Fill(new ColorF(0.85f, 0.3f, 0.2f)));
            c.Line(cx - w * 0.3f, sy + h * 0.06f, cx + w * 0.3f, sy + h * 0.06f, new ColorF(1f, 0.85f, 0.2f), 2.5f);
            // The sign faces the viewer, so its struck pupils shift left whatever the cart's
            // facing; the saucer's pilot does the same.
            Eyes(c, cx - w * 0.1f, sy - h * 0.04f, 3, hit, -1);
            Eyes(c, cx + w * 0.1f, sy - h * 0.04f, 3, hit, -1);
        }
    });

    static void SaucerPictures(PictureBook book, Look l) => AddParts(book, l, (c, p, hit) =>
    {
        if (p.Part == "body")
        {
            float w = p.W, h = p.H;
            c.Ellipse(w / 2, h * 0.55f, w / 2 - 3, h * 0.28f, Fill(l.TopColor));
            c.Ellipse(w / 2, h * 0.7f, w * 0.3f, h * 0.12f, Fill(Shade(l.TopColor, 0.75f)));
            for (int i = 0; i < 5; i++) c.Circle(w * (0.2f + i * 0.15f), h * 0.55f, 3.5f, Fill(l.Accent));
        }
        else
        {
            float w = p.W, h = p.H, cx = w / 2, cy = h * 0.55f, r = w * 0.3f;
            c.Line(cx - r * 0.4f, cy - r, cx - r * 0.7f, 6, Ink, 2);
            c.Line(cx + r * 0.4f, cy - r, cx + r * 0.7f, 6, Ink, 2);
            c.Circle(cx - r * 0.7f, 6, 3.5f, Fill(l.Accent)); c.Circle(cx + r * 0.7f, 6, 3.5f, Fill(l.Accent));
            c.Ellipse(cx, cy, r, r * 0.9f, Fill(l.Skin));
            Eyes(c, cx - r * 0.35f, cy - r * 0.1f, r * 0.16f, hit, -1);
            Eyes(c, cx + r * 0.35f, cy - r * 0.1f, r * 0.16f, hit, -1);
            if (hit) c.Circle(cx, cy + r * 0.45f, r * 0.14f, Fill(new ColorF(0.55f, 0.12f, 0.15f)));
            else c.Arc(cx, cy + r * 0.3f, r * 0.3f, r * 0.2f, 20, 140, Ink, 2);
            // The glass dome comes last and is mostly transparent, so the pilot shows through it.
            c.Wedge(cx, cy + r * 0.6f, w * 0.46f, h * 0.6f, 180, 180, new ColorF(0.7f, 0.9f, 1f, 0.35f));
        }
    });
}
