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

        // Columns left to right, rows bottom to top in world; rows top to bottom on the page.
        Span<float> wx = stackalloc float[] { l, l + bl, l + size.X - br, l + size.X };
        Span<float> wy = stackalloc float[] { b, b + bb, b + size.Y - bt, b + size.Y };
        Span<float> sx = stackalloc float[] { s.X, s.X + s.BorderL, s.X + s.Width - s.BorderR, s.X + s.Width };
        Span<float> sy = stackalloc float[] { s.Y, s.Y + s.BorderT, s.Y + s.Height - s.BorderB, s.Y + s.Height };

        var m = pass.ToScreen(Transform);
        var color = Color;
        for (int row = 0; row < 3; row++)
        {
            float top = wy[3 - row], bottom = wy[2 - row];
            float srcH = sy[row + 1] - sy[row];
            if (top - bottom <= 0f || srcH <= 0f) continue;
            for (int col = 0; col < 3; col++)
            {
                float left = wx[col], right = wx[col + 1];
                float srcW = sx[col + 1] - sx[col];
                if (right - left <= 0f || srcW <= 0f) continue;
                pass.Quad(s.Atlas, new RectF(sx[col], sy[row], srcW, srcH), m, left, bottom, right, top, color);
            }
        }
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
