namespace LeapOLark.Platform;

/// <summary>An RGBA picture in memory: 4 bytes a pixel, row 0 at the top; straight unless <see cref="Premultiplied"/>.</summary>
public sealed class RgbaImage
{
    public RgbaImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Picture size {width}x{height} is empty");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Colours already multiplied by their alpha, as pictures come from the rasterizer.</summary>
    public bool Premultiplied { get; init; }

    public (byte r, byte g, byte b, byte a) GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Pixels at least this opaque.</summary>
    public int CountCovered(byte minAlpha = 128)
    {
        int n = 0;
        for (int i = 3; i < Pixels.Length; i += 4) if (Pixels[i] >= minAlpha) n++;
        return n;
    }
}
