/*
 * Records path commands as plain values and replays them into a Skia path on demand. The public
 * methods append steps through Add and return the same shape, so calls chain and change it in
 * place. Build walks the steps in the order they were added, which matters because lines, curves
 * and arcs start where the previous step ended. PictureCanvas builds a path for each draw or clip,
 * so one shape can be reused or extended between them.
 */
using System.Numerics;
using SkiaSharp;

namespace LeapOLark.Platform;

/// <summary>
/// An outline built from lines and curves, in picture pixels (origin top-left, y down). Kept as a plain
/// list of steps, so recipes hold no native objects; overlapping parts cut holes when EvenOdd is set.
/// </summary>
public sealed class Shape
{
    enum Op : byte { Move, Line, Quad, Cubic, Arc, Close, Circle, Oval, Rect, RoundRect }

    /// <summary>
    /// A to F change meaning with Op: an Arc holds its radii in A and B and its end point in C and
    /// D, while a Rect holds x, y, width and height. The methods that add steps and the cases in
    /// Build must agree on this layout.
    /// </summary>
    readonly record struct Step(Op Op, float A, float B, float C = 0, float D = 0, float E = 0, float F = 0, bool Large = false, bool Clockwise = false);

    readonly List<Step> steps = new();

    /// <summary>
    /// Read only in Build, so it may be set before or after the steps are added.
    /// </summary>
    public bool EvenOdd { get; set; }

    public Shape MoveTo(float x, float y) => Add(new(Op.Move, x, y));
    public Shape LineTo(float x, float y) => Add(new(Op.Line, x, y));
    public Shape QuadTo(float cx, float cy, float x, float y) => Add(new(Op.Quad, cx, cy, x, y));
    public Shape CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y) => Add(new(Op.Cubic, c1x, c1y, c2x, c2y, x, y));

    /// <summary>An elliptical arc from the current point to (x, y), as in SVG paths.</summary>
    public Shape ArcTo(float rx, float ry, bool largeArc, bool clockwise, float x, float y) =>
        Add(new(Op.Arc, rx, ry, x, y, Large: largeArc, Clockwise: clockwise));

    public Shape Close() => Add(new(Op.Close, 0, 0));
    public Shape AddCircle(float cx, float cy, float r) => Add(new(Op.Circle, cx, cy, r));
    public Shape AddEllipse(float cx, float cy, float rx, float ry) => Add(new(Op.Oval, cx, cy, rx, ry));
    public Shape AddRect(float x, float y, float w, float h) => Add(new(Op.Rect, x, y, w, h));
    public Shape AddRoundRect(float x, float y, float w, float h, float r) => Add(new(Op.RoundRect, x, y, w, h, r));

    public Shape AddPolygon(ReadOnlySpan<Vector2> points)
    {
        // No points add no step, so an empty polygon leaves the current point and contour as they
        // were.
        if (points.Length == 0) return this;
        MoveTo(points[0].X, points[0].Y);
        for (int i = 1; i < points.Length; i++) LineTo(points[i].X, points[i].Y);
        return Close();
    }

    Shape Add(Step s)
    {
        steps.Add(s);
        return this;
    }

    /// <summary>
    /// Makes a new native path on each call, and the caller must dispose it.
    /// </summary>
    internal SKPath Build()
    {
        var p = new SKPath { FillType = EvenOdd ? SKPathFillType.EvenOdd : SKPathFillType.Winding };
        foreach (var s in steps)
        {
            switch (s.Op)
            {
                case Op.Move: p.MoveTo(s.A, s.B); break;
                case Op.Line: p.LineTo(s.A, s.B); break;
                case Op.Quad: p.QuadTo(s.A, s.B, s.C, s.D); break;
                case Op.Cubic: p.CubicTo(s.A, s.B, s.C, s.D, s.E, s.F); break;
                case Op.Arc:
                    // The 0 is the ellipse's rotation, so its axes stay parallel to the picture's.
                    p.ArcTo(new SKPoint(s.A, s.B), 0f, s.Large ? SKPathArcSize.Large : SKPathArcSize.Small,
                        s.Clockwise ? SKPathDirection.Clockwise : SKPathDirection.CounterClockwise, new SKPoint(s.C, s.D));
                    break;
                case Op.Close: p.Close(); break;
                case Op.Circle: p.AddCircle(s.A, s.B, s.C); break;
                // Turns centre and radii into edges: centre (50, 40) with radii 20 and 10 gives
                // left 30, top 30, right 70, bottom 50.
                case Op.Oval: p.AddOval(new SKRect(s.A - s.C, s.B - s.D, s.A + s.C, s.B + s.D)); break;
                case Op.Rect: p.AddRect(new SKRect(s.A, s.B, s.A + s.C, s.B + s.D)); break;
                case Op.RoundRect: p.AddRoundRect(new SKRect(s.A, s.B, s.A + s.C, s.B + s.D), s.E, s.E); break;
            }
        }
        return p;
    }
}
