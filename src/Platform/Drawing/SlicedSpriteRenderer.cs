using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>
/// A nine-slice picture stretched to <see cref="Size"/>: the corners keep their size, the edges stretch
/// one way and the middle both. Size is in pixels at 100 per unit (320 x 18 is 3.2 x 0.18 units); zero
/// means the sprite's own size. When the size is smaller than two borders, the borders shrink to fit.
/// </summary>
public sealed class SlicedSpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Vector2 Size { get; set; }

    /// <summary>The drawn size in world units.</summary>
    public Vector2 WorldSize
    {
        get
        {
            var s = Size;
            if (s.X > 0f && s.Y > 0f) return s / 100f;
            return Sprite is null ? Vector2.Zero : new Vector2(Sprite.WorldWidth, Sprite.WorldHeight);
        }
    }

    public override bool HasContent => Sprite is not null && Sprite.Width > 0 && Sprite.Height > 0;

    public override Bounds GetWorldBounds()
    {
        if (!HasContent) return Affine.Point(Transform);
        var s = Sprite!;
        var size = WorldSize;
        float l = -s.PivotX * size.X, b = -s.PivotY * size.Y;
        return Affine.RectBounds(Transform, l, b, l + size.X, b + size.Y);
    }

    internal override void Draw(DrawPass pass)
    {
        var s = Sprite;
        if (s is null || s.Width <= 0 || s.Height <= 0) return;
        var size = WorldSize;
        if (size.X <= 0f || size.Y <= 0f) return;
        float ppu = s.PixelsPerUnit;
        float l = -s.PivotX * size.X, b = -s.PivotY * size.Y;

        float bl = s.BorderL / ppu, br = s.BorderR / ppu, bb = s.BorderB / ppu, bt = s.BorderT / ppu;
        Fit(ref bl, ref br, size.X);
        Fit(ref bb, ref bt, size.Y);

        // Columns left to right, rows bottom to top in world; rows top to bottom in the picture.
        Span<float> wx = stackalloc float[] { l, l + bl, l + size.X - br, l + size.X };
        Span<float> wy = stackalloc float[] { b, b + bb, b + size.Y - bt, b + size.Y };
        Span<float> px = stackalloc float[] { 0f, s.BorderL, s.Width - s.BorderR, s.Width };
        Span<float> py = stackalloc float[] { 0f, s.BorderT, s.Height - s.BorderB, s.Height };

        var m = pass.ToScreen(Transform);
        var color = Color;
        for (int row = 0; row < 3; row++)
        {
            // A trimmed picture draws only what of each slice is stored, at that part's place in the slice.
            if (!Clip(py[row], py[row + 1], s.TrimY, s.StoredHeight, wy[3 - row], wy[2 - row], out float srcY, out float srcH, out float top, out float bottom)) continue;
            if (top - bottom <= 0f) continue;
            for (int col = 0; col < 3; col++)
            {
                if (!Clip(px[col], px[col + 1], s.TrimX, s.StoredWidth, wx[col], wx[col + 1], out float srcX, out float srcW, out float left, out float right)) continue;
                if (right - left <= 0f) continue;
                pass.Quad(s.Atlas, new RectF(s.X + srcX, s.Y + srcY, srcW, srcH), m, left, bottom, right, top, color);
            }
        }
    }

    /// <summary>
    /// The stored part (from <paramref name="trim"/>, <paramref name="stored"/> long) of the picture's span p0 to p1,
    /// drawn from w0 to w1: where it starts in the stored pixels, its length, and the stretch of w0 to w1 it covers.
    /// </summary>
    static bool Clip(float p0, float p1, int trim, int stored, float w0, float w1, out float src, out float length, out float a, out float b)
    {
        float from = MathF.Max(p0, trim), to = MathF.Min(p1, trim + stored);
        src = from - trim;
        length = to - from;
        a = from == p0 ? w0 : w0 + (w1 - w0) * (from - p0) / (p1 - p0);
        b = to == p1 ? w1 : w0 + (w1 - w0) * (to - p0) / (p1 - p0);
        return length > 0f;
    }

    static void Fit(ref float a, ref float b, float length)
    {
        float sum = a + b;
        if (sum <= length || sum <= 0f) return;
        float k = length / sum;
        a *= k;
        b *= k;
    }
}
