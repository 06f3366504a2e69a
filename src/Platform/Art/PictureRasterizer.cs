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
    public static void DrawInto(IntPtr topLeft, int rowBytes, float width, float height, int textureScale, Action<PictureCanvas> recipe)
    {
        int w = PixelSize(width, textureScale), h = PixelSize(height, textureScale);
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul), topLeft, rowBytes)
            ?? throw new InvalidOperationException($"Could not make a {w}x{h} drawing surface");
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
    /// The recipe recorded rather than drawn, at the texture scale, with a bounding-box tree so the recording's
    /// cull rectangle is the bounds of what it draws (in texture pixels, not yet clipped to the picture).
    /// </summary>
    internal static SKPicture Record(float width, float height, int textureScale, Action<PictureCanvas> recipe)
    {
        int w = PixelSize(width, textureScale), h = PixelSize(height, textureScale);
        using var recorder = new SKPictureRecorder();
        var canvas = new PictureCanvas(recorder.BeginRecording(new SKRect(0, 0, w, h), useRTree: true), width, height, textureScale);
        try { recipe(canvas); }
        finally { canvas.Release(); }
        return recorder.EndRecording();
    }

    /// <summary>
    /// Plays a recording into premultiplied RGBA memory w by h pixels at <paramref name="topLeft"/>: the part of
    /// the picture that starts <paramref name="fromX"/>, <paramref name="fromY"/> pixels in from its top-left.
    /// </summary>
    internal static void Play(IntPtr topLeft, int rowBytes, int w, int h, int fromX, int fromY, SKPicture recording)
    {
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul), topLeft, rowBytes)
            ?? throw new InvalidOperationException($"Could not make a {w}x{h} drawing surface");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(-fromX, -fromY);
        canvas.DrawPicture(recording);
        canvas.Flush();
    }

    public static int PixelSize(float picturePixels, int textureScale) => Math.Max(1, (int)MathF.Ceiling(picturePixels * textureScale - 1e-3f));
}
