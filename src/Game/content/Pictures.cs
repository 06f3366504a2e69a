using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>The generated pictures, packed into atlases.</summary>
public static class Pictures
{
    static readonly Dictionary<string, Sprite> byName = new();

    /// <summary>A generated picture by name, for templates that carry one preset.</summary>
    public static Sprite? Find(string name) => byName.TryGetValue(name, out var s) ? s : null;

    public static void Build(GameContent.Assets assets)
    {
        var atlas = new SpriteAtlas { Name = "framework", Width = 4, Height = 4, Pixels = new byte[4 * 4 * 4] };
        Array.Fill(atlas.Pixels, (byte)255);
        atlas.Sprites["whitesquare"] = new Sprite { Name = "whitesquare", Atlas = atlas, X = 0, Y = 0, Width = 4, Height = 4, PixelsPerUnit = 100 };
        foreach (var kv in atlas.Sprites) byName[kv.Key] = kv.Value;
        assets.Atlases.Add(atlas);
    }
}
