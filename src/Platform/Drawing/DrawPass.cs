using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>
/// One camera's pass over the sorted renderers: world-to-screen mapping, culling against the design
/// screen, and the calls to the backend. Quads are given by where the source's top-left, top-right,
/// bottom-right and bottom-left texels land, so a mirrored picture arrives as a mirrored quad.
/// </summary>
internal sealed class DrawPass
{
    IRenderBackend backend = null!;
    Matrix3x2 view;
    float width, height;

    public int Quads, Texts, Culled;

    public void Begin(IRenderBackend target, Camera camera, float screenW, float screenH)
    {
        backend = target;
        width = screenW;
        height = screenH;
        view = camera.ViewMatrix(screenW, screenH);
    }

    /// <summary>Local units of this transform to design pixels.</summary>
    public Matrix3x2 ToScreen(Transform t) => Affine.World(t) * view;

    /// <summary>World units to design pixels.</summary>
    public Matrix3x2 View => view;

    /// <summary>A local rectangle: (x0, y1) takes the source's top-left texel, (x1, y0) its bottom-right.</summary>
    public void Quad(SpriteAtlas? atlas, RectF source, in Matrix3x2 m, float x0, float y0, float x1, float y1, ColorF color)
    {
        Quad(atlas, source,
            Vector2.Transform(new Vector2(x0, y1), m), Vector2.Transform(new Vector2(x1, y1), m),
            Vector2.Transform(new Vector2(x1, y0), m), Vector2.Transform(new Vector2(x0, y0), m), color);
    }

    public void Quad(SpriteAtlas? atlas, RectF source, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, ColorF color)
    {
        if (color.a <= 0f) return;
        var min = Vector2.Min(Vector2.Min(tl, tr), Vector2.Min(br, bl));
        var max = Vector2.Max(Vector2.Max(tl, tr), Vector2.Max(br, bl));
        if (!OnScreen(min, max)) { Culled++; return; }
        Quads++;
        backend.DrawQuad(atlas, source, tl, tr, br, bl, color);
    }

    public void Text(string text, float sizePixels, Vector2 topLeft, float rotationDegrees, ColorF color)
    {
        if (color.a <= 0f || sizePixels <= 0f || text.Length == 0) return;
        Texts++;
        backend.DrawText(text, sizePixels, topLeft, rotationDegrees, color);
    }

    /// <summary>Text with an outline of <paramref name="outlinePixels"/> design pixels round its glyphs.</summary>
    public void OutlinedText(string text, float sizePixels, Vector2 topLeft, float rotationDegrees, ColorF color, ColorF outline, float outlinePixels)
    {
        if (color.a <= 0f || sizePixels <= 0f || text.Length == 0) return;
        Texts++;
        backend.DrawOutlinedText(text, sizePixels, topLeft, rotationDegrees, color, outline, outlinePixels);
    }

    public bool OnScreen(Vector2 min, Vector2 max) => max.X >= 0f && min.X <= width && max.Y >= 0f && min.Y <= height;

    public void CountCulled() => Culled++;
}
