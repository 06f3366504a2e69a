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

    /// <summary>A run of text drawn over an outline of <paramref name="outlinePixels"/> round its glyphs. A backend
    /// without a stroke of its own gets the outline as the text drawn shifted eight ways underneath.</summary>
    void DrawOutlinedText(string text, float sizePixels, Vector2 topLeft, float rotationDegrees, ColorF color, ColorF outline, float outlinePixels)
    {
        float a = rotationDegrees * Angles.Deg2Rad, c = MathF.Cos(a), s = MathF.Sin(a);
        for (int i = 0; i < 8; i++)
        {
            float dx = i switch { 0 or 6 or 7 => -1f, 2 or 3 or 4 => 1f, _ => 0f };
            float dy = i switch { 0 or 1 or 2 => -1f, 4 or 5 or 6 => 1f, _ => 0f };
            float k = outlinePixels * (dx != 0f && dy != 0f ? 0.7071f : 1f);
            var d = new Vector2(dx * c - dy * s, dx * s + dy * c) * k;
            DrawText(text, sizePixels, topLeft + d, rotationDegrees, outline);
        }
        DrawText(text, sizePixels, topLeft, rotationDegrees, color);
    }

    void EndFrame();
}

/// <summary>Glyph metrics for text layout; the desktop measures with the real font, the headless host approximates.</summary>
public interface IFontMetrics
{
    /// <summary>Width and height in pixels of one line of text at a size.</summary>
    Vector2 Measure(string text, float sizePixels);
    float LineHeight(float sizePixels);
}
