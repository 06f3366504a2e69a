/*
 * Merges the sprites of several atlas pages into one dictionary, filled once in the constructor,
 * so Get finds a sprite by its exact, case-sensitive name whatever its page.
 */
namespace LeapOLark.Platform;

/// <summary>Atlas pages made together and their sprites by picture name.</summary>
public sealed class AtlasSet : ISharedAsset
{
    readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    internal AtlasSet(int textureScale, IReadOnlyList<SpriteAtlas> pages)
    {
        TextureScale = textureScale;
        Pages = pages;
        // If two pages share a name, the later page's sprite wins.
        foreach (var page in pages)
            foreach (var (name, s) in page.Sprites) sprites[name] = s;
    }

    public int TextureScale { get; }
    public IReadOnlyList<SpriteAtlas> Pages { get; }
    public IReadOnlyDictionary<string, Sprite> Sprites => sprites;

    public Sprite? Get(string name) => sprites.TryGetValue(name, out var s) ? s : null;
}
