/*
 * Small mutable value types for colours, rectangles and 3D boxes, plus a helper that turns plane
 * vectors. All are structs, so assigning one copies it and a change to the copy leaves the source
 * alone. RectF stores a corner and a size, while Bounds stores a centre and a size and works out
 * its corners on each read. Growing a Bounds therefore goes from corners back to centre and size
 * through FromMinMax.
 */
using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>A colour of four floats in 0..1 (not premultiplied).</summary>
public struct ColorF : IEquatable<ColorF>
{
    public float r, g, b, a;

    public ColorF(float r, float g, float b, float a = 1f)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
    }

    public static readonly ColorF White = new(1, 1, 1, 1);
    public static readonly ColorF Black = new(0, 0, 0, 1);
    public static readonly ColorF Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Compares the floats exactly, with no tolerance, and both operators go through it.
    /// </summary>
    public bool Equals(ColorF o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override bool Equals(object? obj) => obj is ColorF c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(ColorF x, ColorF y) => x.Equals(y);
    public static bool operator !=(ColorF x, ColorF y) => !x.Equals(y);
    public static ColorF operator *(ColorF x, ColorF y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>
    /// t is not clamped: from 0 to 1, t = 0.5 gives 0.5 but t = 1.5 gives 1.5.
    /// </summary>
    public static ColorF Lerp(ColorF x, ColorF y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    /// <summary>"#RRGGBB" or "#RRGGBBAA" (the # is optional); false on anything else.</summary>
    public static bool TryParseHex(string? s, out ColorF c)
    {
        // Set before any check, so a failed parse leaves White in c.
        c = White;
        if (string.IsNullOrEmpty(s)) return false;
        var h = s[0] == '#' ? s.AsSpan(1) : s.AsSpan();
        if (h.Length != 6 && h.Length != 8) return false;
        if (!uint.TryParse(h, System.Globalization.NumberStyles.HexNumber, null, out uint v)) return false;
        // Six digits get an opaque alpha byte: FF8000 becomes FF8000FF, which then reads as 1,
        // 0.502, 0, 1.
        if (h.Length == 6) v = (v << 8) | 0xFF;
        c = new ColorF(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    public override string ToString() => $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";
}

/// <summary>An axis-aligned rectangle: lower-left corner, width, height.</summary>
public struct RectF
{
    public float x, y, width, height;

    public RectF(float x, float y, float width, float height)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    public float xMax => x + width;
    public float yMax => y + height;
    /// <summary>
    /// All four edges count as inside, so two rectangles that touch both contain a point on the
    /// shared edge.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;
    public override string ToString() => $"({x}, {y}, {width}, {height})";
}

/// <summary>An axis-aligned box given by centre and size.</summary>
public struct Bounds
{
    public Vector3 center, size;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center; this.size = size;
    }

    public Vector3 extents => size * 0.5f;
    public Vector3 min => center - size * 0.5f;
    public Vector3 max => center + size * 0.5f;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public void Encapsulate(Vector3 p)
    {
        // A default Bounds is a zero-size box at the origin, so growing one keeps the origin
        // inside.
        this = FromMinMax(Vector3.Min(min, p), Vector3.Max(max, p));
    }

    public void Encapsulate(Bounds b)
    {
        this = FromMinMax(Vector3.Min(min, b.min), Vector3.Max(max, b.max));
    }

    /// <summary>
    /// Ignores z and includes the edges.
    /// </summary>
    public bool Contains2D(Vector2 p) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;

    public override string ToString() => $"Center: {center}, Size: {size}";
}

public static class Angles
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        // Positive angles turn from +x towards +y: (1, 0) by 90 gives about (0, 1).
        if (degrees == 0f) return v;
        float rad = degrees * Deg2Rad, c = MathF.Cos(rad), s = MathF.Sin(rad);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
