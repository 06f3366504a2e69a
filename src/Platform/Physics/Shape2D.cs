using System.Numerics;

namespace LeapOLark.Platform;

enum ShapeKind : byte { Box, Circle }

/// <summary>
/// A collider's shape in world space: an oriented box (centre, unit x axis, half extents) or a circle.
/// All narrow-phase tests and casts live here so contacts and queries agree on what overlaps.
/// Touching counts as overlapping.
/// </summary>
struct Shape2D
{
    public ShapeKind Kind;
    public Vector2 Center;
    /// <summary>The box's own x axis in world space (unit length); (1, 0) for a circle.</summary>
    public Vector2 AxisX;
    public Vector2 Half;
    public float Radius;

    public readonly Vector2 AxisY => new(-AxisX.Y, AxisX.X);

    public static Shape2D Box(Vector2 center, Vector2 size, float degrees)
    {
        float rad = degrees * Angles.Deg2Rad;
        return new Shape2D
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = degrees == 0f ? Vector2.UnitX : new Vector2(MathF.Cos(rad), MathF.Sin(rad)),
            Half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f,
        };
    }

    public static Shape2D Circle(Vector2 center, float radius) => new()
    {
        Kind = ShapeKind.Circle,
        Center = center,
        AxisX = Vector2.UnitX,
        Radius = MathF.Abs(radius),
        Half = new Vector2(MathF.Abs(radius)),
    };

    public readonly Vector2 ToLocal(Vector2 p)
    {
        var d = p - Center;
        return new Vector2(Vector2.Dot(d, AxisX), Vector2.Dot(d, AxisY));
    }

    public readonly Vector2 LocalDirToWorld(Vector2 v) => AxisX * v.X + AxisY * v.Y;

    /// <summary>Half size of the world-axis-aligned box around the shape.</summary>
    public readonly Vector2 AabbExtents => Kind == ShapeKind.Circle
        ? Half
        : new Vector2(MathF.Abs(AxisX.X) * Half.X + MathF.Abs(AxisX.Y) * Half.Y,
                      MathF.Abs(AxisX.Y) * Half.X + MathF.Abs(AxisX.X) * Half.Y);

    public readonly bool Contains(Vector2 p)
    {
        if (Kind == ShapeKind.Circle) return Vector2.DistanceSquared(p, Center) <= Radius * Radius;
        var l = ToLocal(p);
        return MathF.Abs(l.X) <= Half.X && MathF.Abs(l.Y) <= Half.Y;
    }

    /// <summary>The point of the shape nearest to p (p itself when inside).</summary>
    public readonly Vector2 ClosestPoint(Vector2 p)
    {
        if (Kind == ShapeKind.Circle)
        {
            var d = p - Center;
            float len = d.Length();
            return len <= Radius ? p : Center + d * (Radius / len);
        }
        var l = ToLocal(p);
        return Center + LocalDirToWorld(Vector2.Clamp(l, -Half, Half));
    }

    /// <summary>The point of the outline nearest to p, also when p is inside.</summary>
    public readonly Vector2 ClosestBoundaryPoint(Vector2 p)
    {
        if (Kind == ShapeKind.Circle)
        {
            var d = p - Center;
            float len = d.Length();
            return Center + (len > 0f ? d / len : AxisX) * Radius;
        }
        var l = ToLocal(p);
        if (MathF.Abs(l.X) <= Half.X && MathF.Abs(l.Y) <= Half.Y)
        {
            // Inside: out through the nearest side.
            if (Half.X - MathF.Abs(l.X) <= Half.Y - MathF.Abs(l.Y)) l.X = l.X < 0f ? -Half.X : Half.X;
            else l.Y = l.Y < 0f ? -Half.Y : Half.Y;
        }
        else l = Vector2.Clamp(l, -Half, Half);
        return Center + LocalDirToWorld(l);
    }

    public static bool Overlap(in Shape2D a, in Shape2D b)
    {
        if (a.Kind == ShapeKind.Circle && b.Kind == ShapeKind.Circle)
        {
            float r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        if (a.Kind == ShapeKind.Circle) return BoxCircle(b, a);
        if (b.Kind == ShapeKind.Circle) return BoxCircle(a, b);
        return BoxBox(a, b);
    }

    static bool BoxCircle(in Shape2D box, in Shape2D circle) =>
        Vector2.DistanceSquared(box.ClosestPoint(circle.Center), circle.Center) <= circle.Radius * circle.Radius;

    // Separating axes: the two axes of each box.
    static bool BoxBox(in Shape2D a, in Shape2D b)
    {
        var d = b.Center - a.Center;
        return !Separated(a.AxisX, a, b, d) && !Separated(a.AxisY, a, b, d)
            && !Separated(b.AxisX, a, b, d) && !Separated(b.AxisY, a, b, d);
    }

    static bool Separated(Vector2 axis, in Shape2D a, in Shape2D b, Vector2 d)
    {
        float ra = a.Half.X * MathF.Abs(Vector2.Dot(a.AxisX, axis)) + a.Half.Y * MathF.Abs(Vector2.Dot(a.AxisY, axis));
        float rb = b.Half.X * MathF.Abs(Vector2.Dot(b.AxisX, axis)) + b.Half.Y * MathF.Abs(Vector2.Dot(b.AxisY, axis));
        return MathF.Abs(Vector2.Dot(d, axis)) > ra + rb;
    }

    /// <summary>
    /// Ray from origin along the unit vector dir, up to maxDistance. A ray that starts inside hits at
    /// distance 0 with the normal facing back along the ray.
    /// </summary>
    public readonly bool Raycast(Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        if (Contains(origin))
        {
            distance = 0f;
            normal = -dir;
            return true;
        }
        if (Kind == ShapeKind.Circle)
        {
            if (!RayCircle(origin - Center, dir, Radius, out distance) || distance > maxDistance) { normal = default; return false; }
            normal = Vector2.Normalize(origin + dir * distance - Center);
            return true;
        }
        var lo = ToLocal(origin);
        var ld = new Vector2(Vector2.Dot(dir, AxisX), Vector2.Dot(dir, AxisY));
        if (!RayBox(lo, ld, Half, out distance, out var ln) || distance > maxDistance) { normal = default; return false; }
        normal = LocalDirToWorld(ln);
        return true;
    }

    /// <summary>
    /// A circle swept from origin along the unit vector dir. Point is where it first touches the outline;
    /// a circle that overlaps at the start hits at distance 0, at the outline point nearest its centre.
    /// </summary>
    public readonly bool CircleCast(Vector2 origin, float radius, Vector2 dir, float maxDistance,
        out float distance, out Vector2 point, out Vector2 normal)
    {
        if (radius <= 0f)
        {
            bool hit = Raycast(origin, dir, maxDistance, out distance, out normal);
            point = origin + dir * distance;
            return hit;
        }
        if (Vector2.DistanceSquared(ClosestPoint(origin), origin) <= radius * radius)
        {
            distance = 0f;
            point = ClosestBoundaryPoint(origin);
            normal = -dir;
            return true;
        }
        if (Kind == ShapeKind.Circle)
        {
            if (!RayCircle(origin - Center, dir, Radius + radius, out distance) || distance > maxDistance)
            {
                point = normal = default;
                return false;
            }
            normal = Vector2.Normalize(origin + dir * distance - Center);
            point = Center + normal * Radius;
            return true;
        }
        // Against a box: the ray of the circle's centre against the box grown by the radius, with
        // rounded corners (two stretched boxes and four corner circles).
        var lo = ToLocal(origin);
        var ld = new Vector2(Vector2.Dot(dir, AxisX), Vector2.Dot(dir, AxisY));
        float best = float.PositiveInfinity;
        if (RayBox(lo, ld, new Vector2(Half.X + radius, Half.Y), out float t, out _)) best = t;
        if (RayBox(lo, ld, new Vector2(Half.X, Half.Y + radius), out t, out _)) best = MathF.Min(best, t);
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector2((i & 1) == 0 ? -Half.X : Half.X, (i & 2) == 0 ? -Half.Y : Half.Y);
            if (RayCircle(lo - corner, ld, radius, out t)) best = MathF.Min(best, t);
        }
        if (best > maxDistance) { distance = 0f; point = normal = default; return false; }
        distance = best;
        var centre = lo + ld * best;
        var contact = Vector2.Clamp(centre, -Half, Half);
        point = Center + LocalDirToWorld(contact);
        normal = LocalDirToWorld(Vector2.Normalize(centre - contact));
        return true;
    }

    // Entry distance of a ray that starts outside a circle of radius r centred at the origin (m is the ray's start).
    static bool RayCircle(Vector2 m, Vector2 d, float r, out float t)
    {
        float b = Vector2.Dot(m, d), c = Vector2.Dot(m, m) - r * r;
        t = 0f;
        if (c <= 0f) return true;
        if (b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return true;
    }

    // Slab test against a centred box; the normal is that of the side the ray enters through.
    static bool RayBox(Vector2 o, Vector2 d, Vector2 half, out float t, out Vector2 normal)
    {
        float tmin = 0f, tmax = float.PositiveInfinity;
        normal = default;
        t = 0f;
        for (int axis = 0; axis < 2; axis++)
        {
            float oa = axis == 0 ? o.X : o.Y, da = axis == 0 ? d.X : d.Y, h = axis == 0 ? half.X : half.Y;
            if (MathF.Abs(da) < 1e-9f)
            {
                if (MathF.Abs(oa) > h) return false;
                continue;
            }
            float inv = 1f / da, t1 = (-h - oa) * inv, t2 = (h - oa) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tmin)
            {
                tmin = t1;
                normal = axis == 0 ? new Vector2(-MathF.Sign(da), 0f) : new Vector2(0f, -MathF.Sign(da));
            }
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax) return false;
        }
        t = tmin;
        return true;
    }
}
