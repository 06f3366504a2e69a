using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>
/// Base of the 2D colliders. A trigger reports contacts (<see cref="Component.OnTriggerEnter"/> and
/// <see cref="Component.OnTriggerExit"/>); a solid one is seen by queries and meets triggers but does
/// not push anything. Shapes follow the node's world transform at the moment they are read.
/// </summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger;
    /// <summary>Centre of the shape in the node's local space (so it is scaled and rotated with it).</summary>
    public Vector2 Offset;

    // Slot in the physics world's live list. Clones copy it, so the world checks it against the list
    // before trusting it.
    internal int slot = -1;

    /// <summary>The nearest enabled rigid body on this node or above it, or null.</summary>
    public Rigidbody2D? AttachedBody
    {
        get
        {
            for (var t = Node.Transform; t is not null; t = t.Parent!)
            {
                var list = t.Node.components;
                for (int i = 0; i < list.Count; i++)
                    if (list[i] is Rigidbody2D body && body.Enabled && !body.IsDestroyed) return body;
            }
            return null;
        }
    }

    internal abstract Shape2D WorldShape();

    /// <summary>World-axis-aligned box around the shape (z from the node, no depth).</summary>
    public Bounds GetWorldBounds()
    {
        var s = WorldShape();
        var e = s.AabbExtents;
        return new Bounds(new Vector3(s.Center, Transform.Position.Z), new Vector3(e * 2f, 0f));
    }

    public Vector2 WorldCenter => WorldShape().Center;

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector2 ClosestPoint(Vector2 point) => WorldShape().ClosestPoint(point);

    // The tests below answer false for a collider that is not live: it is out of the world.

    public bool OverlapPoint(Vector2 point) => IsActiveAndEnabled && WorldShape().Contains(point);

    /// <summary>Whether the two shapes overlap now, whatever their layers and trigger flags.</summary>
    public bool Overlaps(Collider2D other)
    {
        if (!IsActiveAndEnabled || other == null || !other.IsActiveAndEnabled) return false;
        var a = WorldShape();
        var b = other.WorldShape();
        return Shape2D.Overlap(a, b);
    }

    /// <summary>A ray against this collider alone, ignoring layers, trigger settings and every other collider.</summary>
    public bool IntersectRay(Vector2 origin, Vector2 direction, float distance, out RaycastHit2D hit)
    {
        hit = default;
        if (!IsActiveAndEnabled) return false;
        return PhysicsWorld.CastOne(this, WorldShape(), origin, 0f, direction, distance, ref hit);
    }

    /// <summary>A circle swept against this collider alone (see <see cref="PhysicsWorld.CircleCast"/>).</summary>
    public bool IntersectCircleCast(Vector2 origin, float radius, Vector2 direction, float distance, out RaycastHit2D hit)
    {
        hit = default;
        if (!IsActiveAndEnabled) return false;
        return PhysicsWorld.CastOne(this, WorldShape(), origin, radius, direction, distance, ref hit);
    }
}
