using System.Numerics;
using SkiaSharp;

namespace LeapOLark.Platform;

/// <summary>
/// What a picture recipe draws on. Coordinates are picture pixels at 100 per world unit, origin at the
/// top-left, y down, angles in degrees clockwise from +x; the texture scale is applied underneath, so a
/// recipe reads the same at 1x, 2x and 4x. Everything is anti-aliased.
/// </summary>
public sealed class PictureCanvas
{
    readonly SKCanvas canvas;
    readonly SKPaint paint = new() { IsAntialias = true };

    internal PictureCanvas(SKCanvas canvas, float width, float height, int textureScale)
    {
        this.canvas = canvas;
        Width = width;
        Height = height;
        TextureScale = textureScale;
        canvas.Scale(textureScale);
    }

    public float Width { get; }
    public float Height { get; }
    public int TextureScale { get; }

    public void Clear(ColorF color) => canvas.Clear(Brush.ToSk(color));

    public void Rect(float x, float y, float w, float h, Brush brush) => Paint(brush, p => canvas.DrawRect(x, y, w, h, p));

    public void RoundRect(float x, float y, float w, float h, float radius, Brush brush) =>
        Paint(brush, p => canvas.DrawRoundRect(x, y, w, h, radius, radius, p));

    public void Circle(float cx, float cy, float r, Brush brush) => Paint(brush, p => canvas.DrawCircle(cx, cy, r, p));

    public void Ellipse(float cx, float cy, float rx, float ry, Brush brush) => Paint(brush, p => canvas.DrawOval(cx, cy, rx, ry, p));

    public void Polygon(ReadOnlySpan<Vector2> points, Brush brush) => Shape(new Shape().AddPolygon(points), brush);

    public void Shape(Shape shape, Brush brush)
    {
        using var path = shape.Build();
        Paint(brush, p => canvas.DrawPath(path, p));
    }

    /// <summary>A straight stroke with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, ColorF color, float width) =>
        Paint(Brush.Outline(color, width), p => canvas.DrawLine(x0, y0, x1, y1, p));

    /// <summary>Connected strokes with round joins (open; close it with a Shape).</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, ColorF color, float width)
    {
        if (points.Length < 2) return;
        var s = new Shape().MoveTo(points[0].X, points[0].Y);
        for (int i = 1; i < points.Length; i++) s.LineTo(points[i].X, points[i].Y);
        Shape(s, Brush.Outline(color, width));
    }

    /// <summary>Part of an ellipse's outline (a smile, an eyebrow).</summary>
    public void Arc(float cx, float cy, float rx, float ry, float startDegrees, float sweepDegrees, ColorF color, float width) =>
        Paint(Brush.Outline(color, width), p => canvas.DrawArc(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), startDegrees, sweepDegrees, false, p));

    /// <summary>A filled pie slice of an ellipse.</summary>
    public void Wedge(float cx, float cy, float rx, float ry, float startDegrees, float sweepDegrees, Brush brush) =>
        Paint(brush, p => canvas.DrawArc(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), startDegrees, sweepDegrees, true, p));

    public void Save() => canvas.Save();
    public void Restore() => canvas.Restore();
    public void Translate(float dx, float dy) => canvas.Translate(dx, dy);
    public void Rotate(float degrees, float cx = 0f, float cy = 0f) => canvas.RotateDegrees(degrees, cx, cy);
    public void Scale(float sx, float sy, float cx = 0f, float cy = 0f) => canvas.Scale(sx, sy, cx, cy);
    public void ClipRect(float x, float y, float w, float h) => canvas.ClipRect(new SKRect(x, y, x + w, y + h), SKClipOperation.Intersect, true);

    public void ClipShape(Shape shape)
    {
        using var path = shape.Build();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
    }

    void Paint(Brush brush, Action<SKPaint> draw)
    {
        if (brush.HasFill)
        {
            brush.ApplyFill(paint);
            draw(paint);
            paint.Shader?.Dispose();
            paint.Shader = null;
        }
        if (brush.HasOutline)
        {
            brush.ApplyOutline(paint);
            draw(paint);
        }
    }

    internal void Release() => paint.Dispose();
}
