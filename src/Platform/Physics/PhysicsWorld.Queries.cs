using System.Numerics;

namespace LeapOLark.Platform;

// Casts and overlap queries. They read each collider's shape from its transform at the moment of the
// call, so a node moved earlier in the frame is found where it now is, not where the last step saw it.
// A query walks the live list once; the game makes a handful per frame.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The nearest collider along the ray, or no hit. A ray that starts inside a collider hits it at
    /// distance 0. <paramref name="direction"/> need not be unit length.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultQueryLayers) =>
        CastFirst(origin, 0f, direction, distance, layerMask);

    /// <summary>
    /// The nearest collider met by a circle swept along the direction, or no hit. The hit's point lies on
    /// the collider's outline; a circle that overlaps a collider at the start hits it at distance 0.
    /// </summary>
    public RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultQueryLayers) =>
        CastFirst(origin, radius, direction, distance, layerMask);

    /// <summary>Fills <paramref name="results"/> with the nearest hits, nearest first; returns how many.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, RaycastHit2D[] results, int layerMask = DefaultQueryLayers) =>
        CastAll(origin, 0f, direction, distance, results, layerMask);

    /// <summary>Fills <paramref name="results"/> with the nearest hits, nearest first; returns how many.</summary>
    public int CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance, RaycastHit2D[] results, int layerMask = DefaultQueryLayers) =>
        CastAll(origin, radius, direction, distance, results, layerMask);

    public Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultQueryLayers)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (Queryable(c, layerMask) && c!.WorldShape().Contains(point)) return c;
        }
        return null;
    }

    /// <summary>Colliders containing the point, up to the length of <paramref name="results"/>; returns how many.</summary>
    public int OverlapPointAll(Vector2 point, Collider2D[] results, int layerMask = DefaultQueryLayers)
    {
        int count = 0;
        for (int i = 0; i < colliders.Count && count < results.Length; i++)
        {
            var c = colliders[i];
            if (Queryable(c, layerMask) && c!.WorldShape().Contains(point)) results[count++] = c;
        }
        return count;
    }

    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = DefaultQueryLayers) =>
        FirstOverlap(Shape2D.Circle(center, radius), layerMask);

    public int OverlapCircleAll(Vector2 center, float radius, Collider2D[] results, int layerMask = DefaultQueryLayers) =>
        OverlapShape(Shape2D.Circle(center, radius), results, layerMask);

    /// <summary>A collider overlapping a box of this world size turned by <paramref name="degrees"/>, or null.</summary>
    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float degrees, int layerMask = DefaultQueryLayers) =>
        FirstOverlap(Shape2D.Box(center, size, degrees), layerMask);

    public int OverlapBoxAll(Vector2 center, Vector2 size, float degrees, Collider2D[] results, int layerMask = DefaultQueryLayers) =>
        OverlapShape(Shape2D.Box(center, size, degrees), results, layerMask);

    Collider2D? FirstOverlap(in Shape2D query, int layerMask)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (Queryable(c, layerMask) && Shape2D.Overlap(query, c!.WorldShape())) return c;
        }
        return null;
    }

    int OverlapShape(in Shape2D query, Collider2D[] results, int layerMask)
    {
        int count = 0;
        for (int i = 0; i < colliders.Count && count < results.Length; i++)
        {
            var c = colliders[i];
            if (Queryable(c, layerMask) && Shape2D.Overlap(query, c!.WorldShape())) results[count++] = c;
        }
        return count;
    }

    bool Queryable(Collider2D? c, int layerMask) =>
        c is not null && !c.IsDestroyed && (layerMask & (1 << LayerOf(c))) != 0 && (QueriesHitTriggers || !c.IsTrigger);

    RaycastHit2D CastFirst(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask)
    {
        RaycastHit2D best = default, hit = default;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Queryable(c, layerMask)) continue;
            if (CastOne(c!, c!.WorldShape(), origin, radius, direction, distance, ref hit) && hit.Distance < bestDistance)
            {
                best = hit;
                bestDistance = hit.Distance;
            }
        }
        return best;
    }

    int CastAll(Vector2 origin, float radius, Vector2 direction, float distance, RaycastHit2D[] results, int layerMask)
    {
        int count = 0, capacity = results.Length;
        if (capacity == 0) return 0;
        RaycastHit2D hit = default;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Queryable(c, layerMask)) continue;
            if (!CastOne(c!, c!.WorldShape(), origin, radius, direction, distance, ref hit)) continue;
            // Keep the nearest ones, in order; when full, the farthest falls off.
            int j;
            if (count < capacity) j = count++ - 1;
            else if (hit.Distance < results[capacity - 1].Distance) j = capacity - 2;
            else continue;
            while (j >= 0 && results[j].Distance > hit.Distance)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = hit;
        }
        return count;
    }

    /// <summary>One ray (radius 0) or swept circle against one shape; fills <paramref name="hit"/> on a hit.</summary>
    internal static bool CastOne(Collider2D collider, in Shape2D shape, Vector2 origin, float radius, Vector2 direction, float distance, ref RaycastHit2D hit)
    {
        float len = direction.Length();
        // No direction: only what the cast starts in is found.
        var dir = len > 1e-12f ? direction / len : Vector2.Zero;
        float max = len > 1e-12f && distance > 0f ? distance : 0f; // also turns NaN into 0
        radius = MathF.Max(radius, 0f);

        if (!float.IsPositiveInfinity(max))
        {
            // Cheap rejection on the box around the whole sweep.
            var end = origin + dir * max;
            var lo = Vector2.Min(origin, end) - new Vector2(radius);
            var hi = Vector2.Max(origin, end) + new Vector2(radius);
            var e = shape.AabbExtents;
            if (shape.Center.X + e.X < lo.X || shape.Center.X - e.X > hi.X || shape.Center.Y + e.Y < lo.Y || shape.Center.Y - e.Y > hi.Y)
                return false;
        }

        float t;
        Vector2 point, normal;
        if (radius > 0f)
        {
            if (!shape.CircleCast(origin, radius, dir, max, out t, out point, out normal)) return false;
        }
        else
        {
            if (!shape.Raycast(origin, dir, max, out t, out normal)) return false;
            point = origin + dir * t;
        }
        hit = new RaycastHit2D
        {
            Collider = collider,
            Point = point,
            Normal = normal,
            Centroid = origin + dir * t,
            Distance = t,
            Fraction = float.IsPositiveInfinity(max) || max == 0f ? 0f : t / max,
        };
        return true;
    }
}
