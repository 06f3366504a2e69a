namespace LeapOLark.Platform;

/// <summary>A texture page and the pictures on it, by name.</summary>
public sealed class SpriteAtlas : ISharedAsset
{
    public string Name = "";
    public int Width, Height;
    /// <summary>RGBA bytes, row 0 at the top; straight unless <see cref="Premultiplied"/>.</summary>
    public byte[] Pixels = Array.Empty<byte>();
    /// <summary>A packed page's pixels, drawn on workers outside the managed heap (see <see cref="PagePixels"/>); null for a page given its <see cref="Pixels"/>.</summary>
    public PagePixels? DrawnPixels;
    /// <summary>Colours already multiplied by their alpha (packed pages are), so a backend uploads them as they are.</summary>
    public bool Premultiplied;
    public readonly Dictionary<string, Sprite> Sprites = new();
    /// <summary>Set by the drawing backend once it has uploaded the page.</summary>
    public object? BackendTexture;

    /// <summary>The page's bytes wherever they are held: waits for a page still being drawn, empty once a backend has released them.</summary>
    public ReadOnlySpan<byte> PixelData => DrawnPixels is { } drawn ? drawn.Bytes : Pixels;

    public Sprite? GetSprite(string name) => Sprites.TryGetValue(name, out var s) ? s : null;
}
