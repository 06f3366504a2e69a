namespace LeapOLark.Platform;

/// <summary>A picture in an atlas: its pixel rectangle, pivot and pixels-per-unit.</summary>
public sealed class Sprite : ISharedAsset
{
    public string Name = "";
    public SpriteAtlas? Atlas;
    public int X, Y, Width, Height;
    /// <summary>Pivot as a fraction of the size (0.5, 0.5 is the centre; y from the bottom).</summary>
    public float PivotX = 0.5f, PivotY = 0.5f;
    public float PixelsPerUnit = 100f;
    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public float BorderL, BorderB, BorderR, BorderT;

    public float WorldWidth => Width / PixelsPerUnit;
    public float WorldHeight => Height / PixelsPerUnit;
    public override string ToString() => Name;
}
