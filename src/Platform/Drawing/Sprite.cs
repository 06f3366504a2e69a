namespace LeapOLark.Platform;

/// <summary>
/// A picture in an atlas: its pixel rectangle, pivot and pixels-per-unit. Its world size is
/// Width / PixelsPerUnit whatever the texture scale: a 2x atlas doubles both.
/// A packed picture may be stored trimmed: only the part inside its clear margins is on the page,
/// and <see cref="TrimX"/>, <see cref="TrimY"/>, <see cref="StoredWidth"/>, <see cref="StoredHeight"/> say
/// where that part sits in the whole picture. Sizes, pivot and bounds are always the whole picture's.
/// </summary>
public sealed class Sprite : ISharedAsset
{
    public string Name = "";
    public SpriteAtlas? Atlas;
    /// <summary>Top-left pixel of the stored picture on its page (row 0 at the top), and the whole picture's size in pixels.</summary>
    public int X, Y, Width, Height;
    /// <summary>Pivot as a fraction of the size (0.5, 0.5 is the centre; y from the bottom).</summary>
    public float PivotX = 0.5f, PivotY = 0.5f;
    public float PixelsPerUnit = 100f;
    /// <summary>Nine-slice borders in texture pixels: left, bottom, right, top.</summary>
    public float BorderL, BorderB, BorderR, BorderT;

    int storedWidth = -1, storedHeight = -1;

    /// <summary>Offset of the stored part from the whole picture's top-left, in pixels (0 when untrimmed).</summary>
    public int TrimX { get; private set; }
    public int TrimY { get; private set; }
    /// <summary>Size of the stored part; the whole picture's when untrimmed, 0 for a picture with nothing drawn.</summary>
    public int StoredWidth => storedWidth < 0 ? Width : storedWidth;
    public int StoredHeight => storedHeight < 0 ? Height : storedHeight;
    public bool IsTrimmed => storedWidth >= 0;

    /// <summary>Only the rectangle at (x, y) of the whole picture, w by h, is on the page, at <see cref="X"/>, <see cref="Y"/>.</summary>
    public void SetTrim(int x, int y, int w, int h)
    {
        if (x < 0 || y < 0 || w < 0 || h < 0 || x + w > Width || y + h > Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Trim {x},{y} {w}x{h} is outside the {Width}x{Height} picture '{Name}'");
        (TrimX, TrimY, storedWidth, storedHeight) = (x, y, w, h);
    }

    public float WorldWidth => Width / PixelsPerUnit;
    public float WorldHeight => Height / PixelsPerUnit;

    /// <summary>True when something of the picture is stored, so a quad is worth drawing.</summary>
    public bool HasStoredPixels => StoredWidth > 0 && StoredHeight > 0;

    /// <summary>The stored picture's rectangle on the page, as handed to the backend.</summary>
    public RectF Source => new(X, Y, StoredWidth, StoredHeight);

    /// <summary>
    /// Narrows a quad laid out for the whole picture (its top-left at x0, y1, its bottom-right at x1, y0, in
    /// any units and either way round) to where the stored part goes.
    /// </summary>
    public void ToStored(ref float x0, ref float y0, ref float x1, ref float y1)
    {
        if (!IsTrimmed) return;
        float dx = (x1 - x0) / Width, dy = (y0 - y1) / Height;
        float left = x0 + dx * TrimX, top = y1 + dy * TrimY;
        x1 = x0 + dx * (TrimX + StoredWidth);
        y0 = y1 + dy * (TrimY + StoredHeight);
        x0 = left;
        y1 = top;
    }

    public override string ToString() => Name;
}
