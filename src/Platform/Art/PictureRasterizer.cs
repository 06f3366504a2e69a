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
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul))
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
        // Skia draws premultiplied, which is what the pages hold: the read is a plain copy.
        unsafe
        {
            fixed (byte* p = image.Pixels)
            {
                var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
                if (!surface.ReadPixels(info, (IntPtr)p, w * 4, 0, 0))
                    throw new InvalidOperationException("Could not read the drawn picture back");
            }
        }
        return image;
    }

    public static int PixelSize(float picturePixels, int textureScale) => Math.Max(1, (int)MathF.Ceiling(picturePixels * textureScale - 1e-3f));
}
