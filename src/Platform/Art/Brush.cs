/*
 * Describes a paint job as an immutable value and turns it into Skia paint settings when a shape
 * is drawn. The factories record a fill kind with its data, and outline settings can be added to a
 * copy. PictureCanvas.Paint then asks HasFill and HasOutline, and for each that holds calls the
 * matching Apply method on one shared paint and draws. Each Apply method therefore has to
 * overwrite what the other left behind.
 */
using System.Numerics;
using SkiaSharp;

namespace LeapOLark.Platform;

/// <summary>
/// How a shape is painted: a fill (solid, linear or radial gradient, or none) and an optional outline
/// drawn on top, centred on the edge. Gradient points are in the picture's coordinates at draw time.
/// A plain colour converts to a solid brush.
/// </summary>
public readonly struct Brush
{
    enum Kind : byte { None, Solid, Linear, Radial }

    readonly Kind kind;
    readonly ColorF color;
    /// <summary>
    /// Linear runs from p0 to p1; Radial keeps its centre in p0 and leaves p1 unused.
    /// </summary>
    readonly Vector2 p0, p1;
    readonly float radius;
    /// <summary>
    /// Held by reference, as is stops: copies of the brush share the arrays, and later changes to
    /// them show in the next draw.
    /// </summary>
    readonly ColorF[]? colors;
    readonly float[]? stops;

    public ColorF OutlineColor { get; init; }
    public float OutlineWidth { get; init; }

    Brush(Kind kind, ColorF color, Vector2 p0, Vector2 p1, float radius, ColorF[]? colors, float[]? stops)
    {
        this.kind = kind;
        this.color = color;
        this.p0 = p0;
        this.p1 = p1;
        this.radius = radius;
        this.colors = colors;
        this.stops = stops;
        OutlineColor = default;
        OutlineWidth = 0f;
    }

    public static Brush Solid(ColorF c) => new(Kind.Solid, c, default, default, 0f, null, null);

    public static Brush Linear(Vector2 from, Vector2 to, ColorF a, ColorF b) => Linear(from, to, new[] { a, b });

    /// <summary>Stops (0..1, ascending) may be null for evenly spaced colours.</summary>
    public static Brush Linear(Vector2 from, Vector2 to, ColorF[] colors, float[]? stops = null) =>
        new(Kind.Linear, default, from, to, 0f, Check(colors, stops), stops);

    public static Brush Radial(Vector2 center, float radius, ColorF inner, ColorF outer) => Radial(center, radius, new[] { inner, outer });

    public static Brush Radial(Vector2 center, float radius, ColorF[] colors, float[]? stops = null) =>
        new(Kind.Radial, default, center, default, radius, Check(colors, stops), stops);

    /// <summary>No fill, only an outline.</summary>
    public static Brush Outline(ColorF color, float width) =>
        new(Kind.None, default, default, default, 0f, null, null) { OutlineColor = color, OutlineWidth = width };

    public Brush WithOutline(ColorF color, float width) => this with { OutlineColor = color, OutlineWidth = width };

    public static implicit operator Brush(ColorF c) => Solid(c);

    internal bool HasFill => kind != Kind.None;
    /// <summary>
    /// Skia strokes a zero width as a hairline, so zero has to be ruled out here to mean no
    /// outline.
    /// </summary>
    internal bool HasOutline => OutlineWidth > 0f && OutlineColor.a > 0f;

    /// <summary>
    /// Runs while the brush is being created, so mismatched arrays fail in the recipe's call and
    /// not later inside Skia.
    /// </summary>
    static ColorF[] Check(ColorF[] colors, float[]? stops)
    {
        if (colors.Length < 2) throw new ArgumentException("A gradient needs at least two colours");
        if (stops is not null && stops.Length != colors.Length) throw new ArgumentException("One stop per gradient colour");
        return colors;
    }

    /// <summary>
    /// Creates a new shader for a gradient on each call; the caller disposes it after drawing, as
    /// PictureCanvas.Paint does.
    /// </summary>
    internal void ApplyFill(SKPaint paint)
    {
        paint.Style = SKPaintStyle.Fill;
        paint.Shader = null;
        // Skia multiplies a shader by the paint's alpha, so a translucent colour left from an
        // earlier outline would fade the gradient.
        paint.Color = SKColors.White;
        switch (kind)
        {
            case Kind.Solid:
                paint.Color = ToSk(color);
                break;
            case Kind.Linear:
                paint.Shader = SKShader.CreateLinearGradient(new SKPoint(p0.X, p0.Y), new SKPoint(p1.X, p1.Y), ToSk(colors!), stops, SKShaderTileMode.Clamp);
                break;
            case Kind.Radial:
                // The floor keeps the radius positive when a recipe passes zero or less.
                paint.Shader = SKShader.CreateRadialGradient(new SKPoint(p0.X, p0.Y), MathF.Max(radius, 1e-3f), ToSk(colors!), stops, SKShaderTileMode.Clamp);
                break;
        }
    }

    internal void ApplyOutline(SKPaint paint)
    {
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = OutlineWidth;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.Color = ToSk(OutlineColor);
    }

    internal static SKColor ToSk(ColorF c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    static SKColor[] ToSk(ColorF[] cs)
    {
        var r = new SKColor[cs.Length];
        for (int i = 0; i < cs.Length; i++) r[i] = ToSk(cs[i]);
        return r;
    }

    /// <summary>
    /// Clamped after rounding, so out-of-range colours saturate instead of wrapping: 1.2 gives 306,
    /// then 255, and -0.1 gives 0.
    /// </summary>
    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
