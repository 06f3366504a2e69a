using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>
/// Placement of a node: local position, rotation about z in degrees and signed scale, under a parent.
/// World values are computed through the parent chain on demand (trees here are shallow).
/// </summary>
public sealed class Transform
{
    // Most nodes are leaves (the parts of a person): they share one empty list, never added to, until a first child.
    static readonly List<Transform> NoChildren = new(0);
    List<Transform> kids = NoChildren;
    /// <summary>
    /// Adding goes through AddChild: a leaf returns the shared list here, and an entry put there
    /// would show up under every leaf.
    /// </summary>
    internal List<Transform> children => kids;
    Transform? parent;
    Vector3 localPosition;
    float localRotation;
    Vector3 localScale = Vector3.One;

    // The draw list's answer to "which sorting group holds this node", valid while groupPass is its current pass.
    internal int groupPass;
    internal SortingGroup? groupFound;

    internal Transform(Node node) { Node = node; }

    public Node Node { get; internal set; }
    public string Name { get => Node.Name; set => Node.Name = value; }
    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int i) => children[i];
    public IReadOnlyList<Transform> Children => children;

    public Transform Root
    {
        // Uses the overloaded operator, so the climb stops below a destroyed parent as if there
        // were none.
        get { var t = this; while (t.parent != null) t = t.parent; return t; }
    }

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }
    public float LocalRotation { get => localRotation; set => localRotation = value; }
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    /// <summary>
    /// A destroyed transform equals null and any other destroyed one. Code that must see the real
    /// links uses "is null" or ReferenceEquals instead.
    /// </summary>
    public static bool operator ==(Transform? a, Transform? b)
    {
        bool aAlive = a is not null && !a.Node.IsDestroyed, bAlive = b is not null && !b.Node.IsDestroyed;
        if (!aAlive || !bAlive) return aAlive == bAlive;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Transform? a, Transform? b) => !(a == b);
    public static implicit operator bool(Transform? t) => t is not null && !t.Node.IsDestroyed;
    /// <summary>
    /// By reference, unlike ==, so Remove and IndexOf on a child list find this very object even
    /// once it is destroyed.
    /// </summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => Name;

    public Vector3 Position
    {
        get => parent is null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        // A plain sum, not wrapped: 350 under a parent at 20 reads 370.
        get { float r = localRotation; for (var p = parent; p is not null; p = p.parent) r += p.localRotation; return r; }
        set => localRotation = parent is null ? value : value - parent.Rotation;
    }

    /// <summary>Product of the scales up the chain (the "lossy" world scale).</summary>
    public Vector3 WorldScale
    {
        get { var s = localScale; for (var p = parent; p is not null; p = p.parent) s *= p.localScale; return s; }
    }

    /// <summary>A point in this transform's space to world space.</summary>
    public Vector3 TransformPoint(Vector3 p)
    {
        var t = this;
        while (t is not null)
        {
            // Scale, then rotate, then move, one level per turn. With no rotation, x = 3 under
            // scale 2 at x = 10 gives 16.
            var xy = Angles.Rotate(new Vector2(p.X * t.localScale.X, p.Y * t.localScale.Y), t.localRotation);
            p = new Vector3(xy.X + t.localPosition.X, xy.Y + t.localPosition.Y, p.Z * t.localScale.Z + t.localPosition.Z);
            t = t.parent!;
        }
        return p;
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        // Ancestors are undone first, from the root down, then this level in reverse order: (16 -
        // 10) / 2 = 3.
        if (parent is not null) p = parent.InverseTransformPoint(p);
        var xy = Angles.Rotate(new Vector2(p.X - localPosition.X, p.Y - localPosition.Y), -localRotation);
        return new Vector3(Div(xy.X, localScale.X), Div(xy.Y, localScale.Y), Div(p.Z - localPosition.Z, localScale.Z));
    }

    /// <summary>
    /// An axis scaled to zero has no inverse; it yields 0 rather than infinity or NaN.
    /// </summary>
    static float Div(float a, float b) => b == 0f ? 0f : a / b;

    public Vector2 Right => Angles.Rotate(Vector2.UnitX, Rotation);
    public Vector2 Up => Angles.Rotate(Vector2.UnitY, Rotation);

    /// <summary>Move along the transform's own axes (scale not applied).</summary>
    public void Translate(float x, float y)
    {
        // The offset is in world units: under an unrotated parent of scale 2, moving by 4 changes
        // the local position by 2.
        var d = Angles.Rotate(new Vector2(x, y), Rotation);
        Position += new Vector3(d.X, d.Y, 0f);
    }

    public void Rotate(float degrees) => localRotation += degrees;

    public void SetParent(Transform? newParent, bool keepWorldPlacement = true)
    {
        if (ReferenceEquals(newParent, parent)) return;
        // Starts at the new parent itself, so self-parenting is refused too, and throws before
        // anything has changed. A cycle would make every walk up the chain endless.
        for (var p = newParent; p is not null; p = p.parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"'{Name}' cannot be parented under its own descendant");
        // World values and the active state are read while the old parent is still linked; after
        // the relink they would reflect the new one.
        var pos = Position; var rot = Rotation; var scale = WorldScale;
        bool wasActive = Node.ActiveInHierarchy;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.AddChild(this);
        if (keepWorldPlacement)
        {
            Position = pos;
            Rotation = rot;
            // World scale 6 under a parent of scale 2 becomes local 3.
            var ps = newParent is null ? Vector3.One : newParent.WorldScale;
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        // Detaching to no parent keeps the current scene.
        if (newParent is not null) Node.Scene = newParent.Node.Scene;
        Node.OnHierarchyChanged(wasActive);
    }

    /// <summary>A descendant by name, or by a path of names joined by "/".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Only direct children are searched at each step, inactive ones included, and the
            // first live match is final: if two children are named "a" and only the second holds
            // "b", "a/b" gives null.
            foreach (var c in t.children)
                if (c.Node.Name == part && !c.Node.IsDestroyed) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // Counts a transform as a child of itself.
        for (var t = this; t is not null; t = t.parent!) if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public int SiblingIndex => parent is null ? 0 : parent.children.IndexOf(this);

    void AddChild(Transform child)
    {
        if (ReferenceEquals(kids, NoChildren)) kids = new List<Transform>();
        kids.Add(child);
    }

    /// <summary>Room for this many children (a clone knows how many it will attach).</summary>
    internal void ReserveChildren(int count)
    {
        // The count is a total capacity, not an addition to the present children.
        if (count <= 0) return;
        if (ReferenceEquals(kids, NoChildren)) kids = new List<Transform>(count);
        else kids.EnsureCapacity(count);
    }

    /// <summary>
    /// Leaves local values, scene and activation alone and does not unlink an earlier parent, so
    /// the transform must have none.
    /// </summary>
    internal void AttachRaw(Transform newParent)
    {
        parent = newParent;
        newParent.AddChild(this);
    }

    /// <summary>
    /// The sweep calls this for a destroyed node after its callbacks have run; the node is not
    /// notified.
    /// </summary>
    internal void DetachFromParent()
    {
        parent?.children.Remove(this);
        parent = null;
    }
}
