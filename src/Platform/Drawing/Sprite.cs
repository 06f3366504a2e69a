namespace LeapOLark.Platform;

/// <summary>
/// A picture in an atlas: its pixel rectangle, pivot and pixels-per-unit. Its world size is
/// Width / PixelsPerUnit whatever the texture scale: a 2x atlas doubles both.
/// </summary>
public sealed class Sprite : ISharedAsset
{
    public string Name = "";
    public SpriteAtlas? Atlas;
    /// <summary>Top-left pixel of the picture on its page (row 0 at the top), and its size in pixels.</summary>
    public int X, Y, Width, Height;
    /// <summary>Pivot as a fraction of the size (0.5, 0.5 is the centre; y from the bottom).</summary>
    public float PivotX = 0.5f, PivotY = 0.5f;
    public float PixelsPerUnit = 100f;
    /// <summary>Nine-slice borders in texture pixels: left, bottom, right, top.</summary>
    public float BorderL, BorderB, BorderR, BorderT;

    public float WorldWidth => Width / PixelsPerUnit;
    public float WorldHeight => Height / PixelsPerUnit;

    /// <summary>The picture's rectangle on the page, as handed to the backend.</summary>
    public RectF Source => new(X, Y, Width, Height);

    public override string ToString() => Name;
}
