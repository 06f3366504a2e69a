using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>
/// Result of a cast. No hit has a null <see cref="Collider"/>; the struct tests true when there is one
/// (and the collider has not been destroyed since).
/// </summary>
public struct RaycastHit2D
{
    public Collider2D? Collider { readonly get; internal set; }
    /// <summary>Where the ray, or the swept circle, first touches the collider's outline.</summary>
    public Vector2 Point { readonly get; internal set; }
    /// <summary>Outward surface normal at the point; for a cast that starts overlapping, the reverse of the cast direction.</summary>
    public Vector2 Normal { readonly get; internal set; }
    /// <summary>Centre of the swept circle at the hit (the point itself for a ray).</summary>
    public Vector2 Centroid { readonly get; internal set; }
    public float Distance { readonly get; internal set; }
    /// <summary>Distance over the cast's length; 0 for a cast without a length limit.</summary>
    public float Fraction { readonly get; internal set; }

    public readonly Transform? Transform => Collider == null ? null : Collider!.Transform;
    public readonly Rigidbody2D? Rigidbody => Collider == null ? null : Collider!.AttachedBody;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;
}
