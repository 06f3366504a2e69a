using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace LeapOLark.Desktop;

/// <summary>PNG files of a finished frame.</summary>
static class Screenshot
{
    /// <summary>Writes the render target as an opaque PNG, making the folder if needed.</summary>
    public static void Save(RenderTarget2D frame, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var pixels = new Color[frame.Width * frame.Height];
        frame.GetData(pixels);
        // The frame is premultiplied; with alpha forced to opaque it reads as the window showed it.
        for (int i = 0; i < pixels.Length; i++) pixels[i].A = 255;
        using var copy = new Texture2D(frame.GraphicsDevice, frame.Width, frame.Height, false, SurfaceFormat.Color);
        copy.SetData(pixels);
        // Written beside the target and renamed, so a reader never sees half a file.
        var temp = full + ".tmp";
        using (var file = File.Create(temp)) copy.SaveAsPng(file, frame.Width, frame.Height);
        File.Move(temp, full, overwrite: true);
    }
}
