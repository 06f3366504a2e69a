using SkiaSharp;

namespace LeapOLark.Platform;

/// <summary>Runs a picture recipe into an RGBA image at a texture scale.</summary>
public static class PictureRasterizer
{
    /// <summary>
    /// A picture of width x height picture pixels (100 per unit) drawn at textureScale, so the image is
    /// ceil(width x scale) by ceil(height x scale).
    /// </summary>
    public static RgbaImage Draw(float width, float height, int textureScale, Action<PictureCanvas> recipe)
    {
        int w = PixelSize(width, textureScale), h = PixelSize(height, textureScale);
        var image = new RgbaImage(w, h) { Premultiplied = true };
        unsafe
        {
            fixed (byte* p = image.Pixels) DrawInto((IntPtr)p, w * 4, width, height, textureScale, recipe);
        }
        return image;
    }

    /// <summary>
    /// The same picture drawn straight into premultiplied RGBA memory at <paramref name="topLeft"/>, rows
    /// <paramref name="rowBytes"/> apart (a spot on a page): nothing outside its PixelSize rectangle is touched.
    /// </summary>
    public static void DrawInto(IntPtr topLeft, int rowBytes, float width, float height, int textureScale, Action<PictureCanvas> recipe) =>
        DrawPart(topLeft, rowBytes, 0, 0, PixelSize(width, textureScale), PixelSize(height, textureScale), width, height, textureScale, recipe);

    /// <summary>
    /// Only the part of the picture <paramref name="w"/> by <paramref name="h"/> pixels from (<paramref name="fromX"/>,
    /// <paramref name="fromY"/>) of its top-left, drawn into memory at <paramref name="topLeft"/>; nothing else is touched.
    /// </summary>
    public static void DrawPart(IntPtr topLeft, int rowBytes, int fromX, int fromY, int w, int h, float width, float height, int textureScale, Action<PictureCanvas> recipe)
    {
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul), topLeft, rowBytes)
            ?? throw new InvalidOperationException($"Could not make a {w}x{h} drawing surface");
        surface.Canvas.Translate(-fromX, -fromY);
        var canvas = new PictureCanvas(surface.Canvas, width, height, textureScale);
        try
        {
            surface.Canvas.Clear(SKColors.Transparent);
            recipe(canvas);
            surface.Canvas.Flush();
        }
        finally
        {
            canvas.Release();
        }
    }

    /// <summary>
    /// The bounds of what the recipe draws, in texture pixels, not yet clipped to the picture: it is recorded
    /// rather than drawn, with a bounding-box tree, so the recording's cull rectangle is the union of its drawings'
    /// bounds (clips are not taken into account).
    /// </summary>
    internal static SKRect Bounds(float width, float height, int textureScale, Action<PictureCanvas> recipe)
    {
        int w = PixelSize(width, textureScale), h = PixelSize(height, textureScale);
        using var recorder = new SKPictureRecorder();
        var canvas = new PictureCanvas(recorder.BeginRecording(new SKRect(0, 0, w, h), useRTree: true), width, height, textureScale);
        try { recipe(canvas); }
        finally { canvas.Release(); }
        using var picture = recorder.EndRecording();
        return picture.CullRect;
    }

    public static int PixelSize(float picturePixels, int textureScale) => Math.Max(1, (int)MathF.Ceiling(picturePixels * textureScale - 1e-3f));
}
