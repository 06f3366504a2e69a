using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>
/// The glyph metrics used for text layout. The desktop host sets the real font's metrics at start-up;
/// until then (and headless) an approximation is used, so layouts stay repeatable in tests.
/// </summary>
public static class TextMetrics
{
    static IFontMetrics current = ApproximateFontMetrics.Instance;

    public static IFontMetrics Current
    {
        get => current;
        set
        {
            current = value ?? ApproximateFontMetrics.Instance;
            Version++;
        }
    }

    /// <summary>Bumped when <see cref="Current"/> changes; labels lay out again when it moves.</summary>
    public static int Version { get; private set; }
}

/// <summary>Every character 0.55 x size wide, lines 1.2 x size high.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public const float CharWidth = 0.55f, LineSpacing = 1.2f;
    public static readonly ApproximateFontMetrics Instance = new();

    public Vector2 Measure(string text, float sizePixels) => new(text.Length * CharWidth * sizePixels, LineHeight(sizePixels));

    public float LineHeight(float sizePixels) => LineSpacing * sizePixels;
}
