using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.Pictures;

namespace LeapOLark.Content;

/// <summary>Pictures of the run's economy: the spinning coin, soap bubbles, the energy bar, the end panel.</summary>
public static class EconomyArt
{
    public const int CoinFrames = 17;
    static readonly ColorF Gold = new(1f, 0.8f, 0.15f), GoldDark = new(0.85f, 0.55f, 0.05f);

    public static void Draw(PictureBook book)
    {
        for (int i = 0; i < CoinFrames; i++)
        {
            // A disc turning about its upright axis: its width follows the cosine of the angle.
            float squash = MathF.Max(0.12f, MathF.Abs(MathF.Cos(i * MathF.PI / CoinFrames)));
            book.Add(CoinFrame(i), 36, 36, c =>
            {
                float rx = 15 * squash;
                c.Ellipse(18, 18, rx, 15, Brush.Radial(new Vector2(14, 12), 18, new ColorF(1f, 0.95f, 0.55f), Gold).WithOutline(GoldDark, 2.5f));
                if (squash > 0.4f)
                {
                    c.Ellipse(18, 18, rx * 0.6f, 9, Brush.Outline(GoldDark, 2));
                    c.Ellipse(18 - rx * 0.3f, 12, rx * 0.25f, 3, new ColorF(1, 1, 1, 0.8f));
                }
            });
        }
        book.Add("coinglyph", 36, 36, c =>
        {
            c.Circle(18, 18, 15, Brush.Radial(new Vector2(14, 12), 18, new ColorF(1f, 0.95f, 0.55f), Gold).WithOutline(GoldDark, 2.5f));
            c.Circle(18, 18, 9, Brush.Outline(GoldDark, 2));
        });
        book.Add("soapbubble", 64, 64, c =>
        {
            c.Circle(32, 32, 29, Brush.Radial(new Vector2(24, 22), 34, new ColorF(0.85f, 0.95f, 1f, 0.15f), new ColorF(0.6f, 0.8f, 1f, 0.55f)).WithOutline(new ColorF(0.55f, 0.75f, 1f, 0.9f), 2.5f));
            c.Arc(32, 32, 22, 22, 200, 60, new ColorF(1, 1, 1, 0.9f), 4);
            c.Circle(44, 44, 4, new ColorF(1, 0.7f, 1, 0.5f));
        });
        book.Add("energyframe", 60, 30, c => c.RoundRect(2, 2, 56, 26, 12, Brush.Solid(new ColorF(0.2f, 0.15f, 0.3f)).WithOutline(ColorF.White, 3)))
            .WithBorders(14);
        book.Add("energybar", 100, 18, c => c.RoundRect(0, 0, 100, 18, 8, Brush.Linear(new Vector2(0, 0), new Vector2(0, 18), ColorF.White, new ColorF(0.75f, 0.75f, 0.75f))))
            .WithPivot(0, 0.5f);
        book.Add("panel", 80, 80, c => c.RoundRect(3, 3, 74, 74, 22, Brush.Linear(new Vector2(0, 0), new Vector2(0, 80), new ColorF(1f, 0.97f, 0.85f), new ColorF(1f, 0.86f, 0.6f)).WithOutline(Ink, 4)))
            .WithBorders(26);
        // A beam of light standing on a head of a perfect line; "beam2" is its grown, brighter look.
        book.Add("beam", 20, 100, c => Beam(c, new ColorF(1f, 1f, 0.75f), new ColorF(1f, 1f, 0.85f), 0.24f)).WithPivot(0.5f, 0);
        book.Add("beam2", 20, 100, c => Beam(c, new ColorF(1f, 0.88f, 0.4f), new ColorF(1f, 0.97f, 0.7f), 0.3f)).WithPivot(0.5f, 0);
        book.Add("confettibit", 10, 6, c => c.Rect(0, 0, 10, 6, ColorF.White));
        book.Add("fxboost", 120, 120, c =>
        {
            for (int i = 0; i < 12; i++)
            {
                float a = i * MathF.PI / 6;
                c.Line(60 + MathF.Cos(a) * 20, 60 + MathF.Sin(a) * 20, 60 + MathF.Cos(a) * 56, 60 + MathF.Sin(a) * 56, new ColorF(1f, 0.9f, 0.2f), 6);
            }
            c.Circle(60, 60, 18, new ColorF(1f, 1f, 0.7f));
        });
    }

    public static string CoinFrame(int i) => "coin" + (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The spinning coin clip, frames 1 to 17.</summary>
    public static void Clips(GameContent.Assets assets)
    {
        var library = new ClipLibrary { Name = "economy" };
        var frames = new Sprite[CoinFrames];
        for (int i = 0; i < CoinFrames; i++) frames[i] = Find(CoinFrame(i))!;
        library.Clips["coinspin"] = new SpriteClip { Name = "coinspin", Frames = frames, FramesPerSecond = 30, Loop = true };
        assets.ClipLibraries.Add(library);
    }

    /// <summary>A shaft of light: nested strips, each fading out upward, so it is brightest in the middle and
    /// soft at its sides and top rather than a box.</summary>
    static void Beam(PictureCanvas c, ColorF edge, ColorF core, float alpha)
    {
        for (int k = 0; k < 5; k++)
        {
            float w = 20 - k * 4, x = (20 - w) / 2, a = alpha * (k == 0 ? 0.5f : 1f);
            var colour = ColorF.Lerp(edge, core, k / 4f);
            c.Rect(x, k * 8, w, 100 - k * 8, Brush.Linear(new Vector2(0, 100), new Vector2(0, k * 8),
                new ColorF(colour.r, colour.g, colour.b, a), new ColorF(colour.r, colour.g, colour.b, 0)));
        }
    }
}
