using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>
/// World matrices for drawing (row vectors: p' = p * M). Built from the whole parent chain, like
/// <see cref="Transform.TransformPoint"/>, so a child under a mirrored or squashed parent lands where its
/// points do; position, rotation and lossy scale alone would turn a rotated part the wrong way under a flip.
/// </summary>
internal static class Affine
{
    public static Matrix3x2 World(Transform t)
    {
        var m = Local(t);
        for (var p = t.Parent; p is not null; p = p.Parent) m *= Local(p);
        return m;
    }

    static Matrix3x2 Local(Transform t)
    {
        var s = t.LocalScale;
        var pos = t.LocalPosition;
        float r = t.LocalRotation;
        if (r == 0f) return new Matrix3x2(s.X, 0f, 0f, s.Y, pos.X, pos.Y);
        float rad = r * Angles.Deg2Rad, c = MathF.Cos(rad), sn = MathF.Sin(rad);
        return new Matrix3x2(s.X * c, s.X * sn, -s.Y * sn, s.Y * c, pos.X, pos.Y);
    }

    /// <summary>The world box around a local rectangle (any corner order), at the node's world depth.</summary>
    public static Bounds RectBounds(Transform t, float x0, float y0, float x1, float y1) =>
        RectBounds(World(t), t.Position.Z, x0, y0, x1, y1);

    public static Bounds RectBounds(in Matrix3x2 m, float z, float x0, float y0, float x1, float y1)
    {
        Box(m, x0, y0, x1, y1, out var min, out var max);
        return Bounds.FromMinMax(new Vector3(min, z), new Vector3(max, z));
    }

    /// <summary>The axis-aligned box around a mapped rectangle.</summary>
    public static void Box(in Matrix3x2 m, float x0, float y0, float x1, float y1, out Vector2 min, out Vector2 max)
    {
        var a = Vector2.Transform(new Vector2(x0, y0), m);
        var b = Vector2.Transform(new Vector2(x1, y0), m);
        var c = Vector2.Transform(new Vector2(x1, y1), m);
        var d = Vector2.Transform(new Vector2(x0, y1), m);
        min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
    }

    public static Bounds Point(Transform t) => new(t.Position, Vector3.Zero);
}
