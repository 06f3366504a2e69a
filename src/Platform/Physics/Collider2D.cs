using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>Base of the 2D colliders. A trigger reports contacts; a solid one also blocks rigid bodies.</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger;
    public Vector2 Offset;

    public Rigidbody2D? AttachedBody => Node.GetComponentInParent<Rigidbody2D>();
}
