using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>
/// A box collider: <see cref="Size"/> in local units, scaled by the world scale and turned with the world
/// rotation. Under a rotated parent with unequal scale the true shape would be skewed; it is kept a box.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size = Vector2.One;

    internal override Shape2D WorldShape()
    {
        var t = Transform;
        var scale = t.WorldScale;
        var centre = t.TransformPoint(new Vector3(Offset, 0f));
        return Shape2D.Box(new Vector2(centre.X, centre.Y), new Vector2(Size.X * scale.X, Size.Y * scale.Y), t.Rotation);
    }
}
