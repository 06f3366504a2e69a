using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>The generated pictures, packed into atlases.</summary>
public static class Pictures
{
    public static void Build(GameContent.Assets assets)
    {
        var atlas = new SpriteAtlas { Name = "framework", Width = 4, Height = 4, Pixels = new byte[4 * 4 * 4] };
        Array.Fill(atlas.Pixels, (byte)255);
        atlas.Sprites["whitesquare"] = new Sprite { Name = "whitesquare", Atlas = atlas, X = 0, Y = 0, Width = 4, Height = 4, PixelsPerUnit = 100 };
        assets.Atlases.Add(atlas);
    }
}
