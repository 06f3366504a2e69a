using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>
/// What a drawing backend does with a sorted frame. Coordinates are design-screen pixels
/// (1136x640 in landscape, origin top-left, y down). Calls arrive back to front.
/// </summary>
public interface IRenderBackend
{
    void BeginFrame(ColorF clear);

    /// <summary>A textured quad: corners top-left, top-right, bottom-right, bottom-left; source in atlas pixels.
    /// A null atlas draws a solid colour.</summary>
    void DrawQuad(SpriteAtlas? atlas, RectF sourcePixels, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, ColorF color);

    /// <summary>One run of text of one size and colour, its top-left corner at <paramref name="topLeft"/>, turned about it.</summary>
    void DrawText(string text, float sizePixels, Vector2 topLeft, float rotationDegrees, ColorF color);

    /// <summary>A run of text drawn over an outline of <paramref name="outlinePixels"/> round its glyphs: the text in
    /// the outline's colour shifted twelve ways underneath, so a backend needs nothing of its own. (A stroked
    /// font would be one draw, but its glyphs advance wider than the plain ones and the two drift apart.)</summary>
    void DrawOutlinedText(string text, float sizePixels, Vector2 topLeft, float rotationDegrees, ColorF color, ColorF outline, float outlinePixels)
    {
        for (int i = 0; i < OutlineRing.Length; i++)
            DrawText(text, sizePixels, topLeft + OutlineRing[i] * outlinePixels, rotationDegrees, outline);
        DrawText(text, sizePixels, topLeft, rotationDegrees, color);
    }

    /// <summary>Unit steps round a circle: where the outline's copies go.</summary>
    static readonly Vector2[] OutlineRing = Enumerable.Range(0, 12)
        .Select(i => new Vector2(MathF.Cos(i * MathF.PI / 6), MathF.Sin(i * MathF.PI / 6))).ToArray();

    void EndFrame();
}

/// <summary>Glyph metrics for text layout; the desktop measures with the real font, the headless host approximates.</summary>
public interface IFontMetrics
{
    /// <summary>Width and height in pixels of one line of text at a size.</summary>
    Vector2 Measure(string text, float sizePixels);
    float LineHeight(float sizePixels);
}
