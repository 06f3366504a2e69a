namespace LeapOLark.Platform;

/// <summary>A texture page and the pictures on it, by name.</summary>
public sealed class SpriteAtlas : ISharedAsset
{
    public string Name = "";
    public int Width, Height;
    /// <summary>RGBA bytes, not premultiplied, row 0 at the top.</summary>
    public byte[] Pixels = Array.Empty<byte>();
    public readonly Dictionary<string, Sprite> Sprites = new();
    /// <summary>Set by the drawing backend once it has uploaded the page.</summary>
    public object? BackendTexture;

    public Sprite? GetSprite(string name) => Sprites.TryGetValue(name, out var s) ? s : null;
}
