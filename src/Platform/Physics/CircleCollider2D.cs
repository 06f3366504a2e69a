using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>A circle collider: <see cref="Radius"/> in local units, scaled by the larger world-scale axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius = 0.5f;

    internal override Shape2D WorldShape()
    {
        var t = Transform;
        var scale = t.WorldScale;
        var centre = t.TransformPoint(new Vector3(Offset, 0f));
        return Shape2D.Circle(new Vector2(centre.X, centre.Y), Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }
}
