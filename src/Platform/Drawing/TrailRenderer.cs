using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>
/// A ribbon behind a moving node: its world position is recorded once per logic frame (after the
/// updates) and kept for <see cref="Time"/> seconds, i.e. Time x 60 frames. Width and colour run from
/// the start values at the node to the end values at the tail. With no sprite the ribbon is solid
/// colour; with one, the picture is stretched along the trail's whole lifetime. Nothing is recorded
/// while game time stands still, so a paused game keeps its trails, unless <see cref="UnscaledTime"/> is set
/// (a trail on a screen that animates over a paused game). Enabling it starts a fresh trail.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    Vector2[] points = new Vector2[2];
    int head, count; // head: the newest point

    public float Time { get; set; } = 0.5f;
    public float WidthStart { get; set; } = 0.2f;
    public float WidthEnd { get; set; }
    public ColorF ColorStart { get; set; } = ColorF.White;
    public ColorF ColorEnd { get; set; } = new(1f, 1f, 1f, 0f);
    public Sprite? Sprite { get; set; }
    /// <summary>Records whatever the time scale, on the real frame clock.</summary>
    public bool UnscaledTime { get; set; }

    public int PointCount => count;

    /// <summary>A recorded point, 0 being the newest.</summary>
    public Vector2 GetPoint(int age) => points[(head - age + points.Length) % points.Length];

    public override bool HasContent => count >= 2;

    public void Clear() => count = 0;

    protected internal override void OnEnable() => Clear();

    protected internal override void OnLateUpdate()
    {
        if (!UnscaledTime && Runtime.Current.Clock.DeltaTime <= 0f) return;
        Record(new Vector2(Transform.Position.X, Transform.Position.Y));
    }

    /// <summary>Frames of history kept, counting the newest.</summary>
    int Capacity => Math.Max(2, (int)MathF.Round(Time * Runtime.FramesPerSecond) + 1);

    internal void Record(Vector2 p)
    {
        int cap = Capacity;
        if (points.Length != cap) Resize(cap);
        head = (head + 1) % cap;
        points[head] = p;
        if (count < cap) count++;
    }

    void Resize(int cap)
    {
        var fresh = new Vector2[cap];
        int keep = Math.Min(count, cap);
        for (int age = keep - 1, i = 0; age >= 0; age--, i++) fresh[i] = GetPoint(age);
        points = fresh;
        count = keep;
        head = keep == 0 ? cap - 1 : keep - 1;
    }

    public override Bounds GetWorldBounds()
    {
        if (count == 0) return Affine.Point(Transform);
        var min = GetPoint(0);
        var max = min;
        for (int i = 1; i < count; i++)
        {
            var p = GetPoint(i);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var half = new Vector2(MathF.Max(WidthStart, WidthEnd) * 0.5f);
        float z = Transform.Position.Z;
        return Bounds.FromMinMax(new Vector3(min - half, z), new Vector3(max + half, z));
    }

    internal override void Draw(DrawPass pass)
    {
        if (count < 2) return;
        var view = pass.View;
        float span = Capacity - 1;
        var tint = Color;
        var sprite = Sprite;
        Vector2 normal = Normal(0, Vector2.UnitY);
        for (int age = 0; age + 1 < count; age++)
        {
            var a = GetPoint(age);
            var b = GetPoint(age + 1);
            if (Vector2.DistanceSquared(a, b) < 1e-10f) continue;
            var nb = Normal(age + 1, normal);
            float ta = age / span, tb = (age + 1) / span;
            float wa = (WidthStart + (WidthEnd - WidthStart) * ta) * 0.5f;
            float wb = (WidthStart + (WidthEnd - WidthStart) * tb) * 0.5f;
            var color = ColorF.Lerp(ColorStart, ColorEnd, (ta + tb) * 0.5f) * tint;

            if (sprite is not null && sprite.IsTrimmed)
                TrimmedQuad(pass, sprite, a, b, normal * wa, nb * wb, ta, tb, color);
            else
            {
                RectF source = default;
                SpriteAtlas? atlas = null;
                if (sprite is not null)
                {
                    atlas = sprite.Atlas;
                    source = new RectF(sprite.X + ta * sprite.Width, sprite.Y, (tb - ta) * sprite.Width, sprite.Height);
                }
                // The picture's left edge is at the node end, its top on the normal's side.
                pass.Quad(atlas, source,
                    Vector2.Transform(a + normal * wa, view), Vector2.Transform(b + nb * wb, view),
                    Vector2.Transform(b - nb * wb, view), Vector2.Transform(a - normal * wa, view), color);
            }
            normal = nb;
        }
    }

    /// <summary>
    /// The piece of a trimmed picture between ta and tb of its width, on the segment a to b whose half-widths
    /// (towards the picture's top) are ha and hb: only its stored part, where that part lies across and along.
    /// </summary>
    static void TrimmedQuad(DrawPass pass, Sprite s, Vector2 a, Vector2 b, Vector2 ha, Vector2 hb, float ta, float tb, ColorF color)
    {
        float u0 = MathF.Max(ta, (float)s.TrimX / s.Width), u1 = MathF.Min(tb, (float)(s.TrimX + s.StoredWidth) / s.Width);
        if (u1 <= u0 || s.StoredHeight <= 0) return;
        // Along: from u0 to u1 of the segment; across: +1 is the picture's top edge, -1 its bottom.
        var from = Vector2.Lerp(a, b, (u0 - ta) / (tb - ta));
        var to = Vector2.Lerp(a, b, (u1 - ta) / (tb - ta));
        var hFrom = Vector2.Lerp(ha, hb, (u0 - ta) / (tb - ta));
        var hTo = Vector2.Lerp(ha, hb, (u1 - ta) / (tb - ta));
        float top = 1f - 2f * s.TrimY / s.Height, bottom = 1f - 2f * (s.TrimY + s.StoredHeight) / s.Height;
        var source = new RectF(s.X + u0 * s.Width - s.TrimX, s.Y, (u1 - u0) * s.Width, s.StoredHeight);
        var view = pass.View;
        pass.Quad(s.Atlas, source,
            Vector2.Transform(from + hFrom * top, view), Vector2.Transform(to + hTo * top, view),
            Vector2.Transform(to + hTo * bottom, view), Vector2.Transform(from + hFrom * bottom, view), color);
    }

    /// <summary>Unit normal at a point, from its neighbours; the previous one where the trail doubles on itself.</summary>
    Vector2 Normal(int age, Vector2 previous)
    {
        var newer = GetPoint(Math.Max(0, age - 1));
        var older = GetPoint(Math.Min(count - 1, age + 1));
        var d = newer - older;
        float len = d.Length();
        if (len < 1e-5f) return previous;
        d /= len;
        return new Vector2(-d.Y, d.X);
    }
}
