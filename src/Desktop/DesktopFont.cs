using FontStashSharp;
using LeapOLark.Platform;
using Vector2 = System.Numerics.Vector2;

namespace LeapOLark.Desktop;

/// <summary>
/// The game's one typeface (Inter, embedded in the Myra assembly, so no font file ships with us),
/// rasterised by FontStashSharp. Glyphs are cached at whole pixel sizes and scaled to fractional
/// ones, so a zooming label does not fill the glyph atlas with a size per frame. Text is measured on the game's
/// frame thread and drawn on the window thread, so each has a font system of its own: the glyph caches are never
/// shared between threads, and both read the same typeface, so sizes agree.
/// </summary>
sealed class DesktopFont : IFontMetrics, IDisposable
{
    const string ResourceName = "Myra.Resources.Inter-Regular.ttf";
    // Larger text is drawn from this size scaled up: glyph pages stay small and big titles stay sharp enough.
    const int MaxRasterSize = 200;
    // Sizes below this are measured here and scaled down: at a pixel or two, advances round to whole pixels.
    const float MinMeasureSize = 32;

    sealed class Sizes(FontSystem system)
    {
        readonly Dictionary<int, DynamicSpriteFont> bySize = new();

        public FontSystem System => system;

        public (DynamicSpriteFont font, float scale) At(float sizePixels)
        {
            int px = Math.Clamp((int)MathF.Round(sizePixels), 1, MaxRasterSize);
            if (!bySize.TryGetValue(px, out var font))
            {
                font = system.GetFont(px);
                bySize.Add(px, font);
            }
            return (font, sizePixels / px);
        }
    }

    readonly Sizes drawing, measuring;

    public DesktopFont()
    {
        drawing = new Sizes(Load());
        measuring = new Sizes(Load());
    }

    static FontSystem Load()
    {
        using var stream = typeof(Myra.MyraEnvironment).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"Font resource '{ResourceName}' is missing from the Myra assembly");
        var system = new FontSystem();
        system.AddFont(stream);
        return system;
    }

    /// <summary>The cached font nearest a size and the scale that brings it to that size exactly; for drawing.</summary>
    public (SpriteFontBase font, float scale) At(float sizePixels) => drawing.At(sizePixels);

    public Vector2 Measure(string text, float sizePixels)
    {
        if (string.IsNullOrEmpty(text) || !(sizePixels > 0f)) return Vector2.Zero;
        float k = MeasureFactor(sizePixels);
        var (font, scale) = measuring.At(sizePixels * k);
        scale /= k;
        var size = font.MeasureString(text);
        // A line is always a full line box tall, whatever its glyphs, so rows of labels line up.
        return new Vector2(size.X * scale, Math.Max(size.Y, font.LineHeight) * scale);
    }

    public float LineHeight(float sizePixels)
    {
        if (!(sizePixels > 0f)) return 0f;
        float k = MeasureFactor(sizePixels);
        var (font, scale) = measuring.At(sizePixels * k);
        return font.LineHeight * scale / k;
    }

    static float MeasureFactor(float sizePixels) => sizePixels < MinMeasureSize ? MinMeasureSize / sizePixels : 1f;

    public void Dispose()
    {
        drawing.System.Dispose();
        measuring.System.Dispose();
    }
}
