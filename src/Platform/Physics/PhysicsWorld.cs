using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LeapOLark.Platform;

/// <summary>
/// The 2D physics of a runtime: layers and their collision matrix, body motion, trigger contacts and
/// queries (casts and overlaps, in PhysicsWorld.Queries.cs).
///
/// Each step (once a frame, before set-ups and updates): bodies move by their velocity or their queued
/// move; then every pair of live colliders whose layers collide, with at least one trigger, is tested,
/// and pairs that started or stopped overlapping get their callbacks, exits before enters. Rules:
/// - A body is not needed: any two live colliders can meet. Colliders on one node, or under one body,
///   never meet each other.
/// - Callbacks go to every component of the collider's node, disabled ones included (so a component can
///   enable itself on contact), and also to the node of its body when the body sits on a parent.
/// - A collider that stops being live (disabled, deactivated, destroyed) ends its contacts: the other
///   collider gets its exit at the next step; the one that left gets none. A contact whose enter was
///   never delivered (its collider left during the same step's callbacks) gets no exit either.
/// - Changes of position, layer, trigger flag or matrix are seen at the next step.
/// Solids do not block or push each other: the game moves things itself and needs only trigger contacts.
/// The broad phase sorts colliders by their left edge and sweeps along x.
/// </summary>
public sealed partial class PhysicsWorld
{
    public const int LayerCount = 32;
    public const int AllLayers = ~0;
    public const int IgnoreRaycastLayer = 2;
    /// <summary>Every layer but "Ignore Raycast": the mask queries use when given none.</summary>
    public const int DefaultQueryLayers = ~(1 << IgnoreRaycastLayer);

    readonly Runtime runtime;
    readonly string?[] layerNames = new string?[LayerCount];
    readonly int[] collisionMasks = new int[LayerCount];

    // Live colliders, in x order as of the last step; gaps (null) from removals are closed at the next step.
    readonly List<Collider2D?> colliders = new();
    Proxy[] proxies = new Proxy[64];
    int proxyCount;
    readonly List<Rigidbody2D> bodies = new();

    readonly Dictionary<long, Contact> contacts = new();
    // An array rather than a list: a list of a framework value type is compiled on first use, mid-run.
    long[] staleKeys = new long[16];
    int staleCount;
    readonly List<TriggerEvent> enters = new(), exits = new();
    List<TriggerEvent> leftExits = new(), leftExitsInFlight = new();
    int stepStamp;

    internal PhysicsWorld(Runtime r)
    {
        runtime = r;
        Array.Fill(collisionMasks, AllLayers);
        layerNames[0] = "Default";
        layerNames[1] = "TransparentFX";
        layerNames[IgnoreRaycastLayer] = "Ignore Raycast";
        layerNames[4] = "Water";
        layerNames[5] = "UI";
    }

    /// <summary>Entries of the collider, body, contact and pending-exit lists, live or not (for tests).</summary>
    internal int HeldCount => colliders.Count + bodies.Count + contacts.Count + leftExits.Count;

    /// <summary>Acceleration of non-kinematic bodies, units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Whether casts and overlap queries see triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    // ---- layers ----

    /// <summary>The layer's name, or "" for an unnamed layer or one out of range.</summary>
    public string LayerToName(int layer) => (uint)layer < LayerCount ? layerNames[layer] ?? "" : "";

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name)
    {
        for (int i = 0; i < LayerCount; i++)
            if (layerNames[i] == name) return i;
        return -1;
    }

    public void SetLayerName(int layer, string? name)
    {
        CheckLayer(layer);
        layerNames[layer] = string.IsNullOrEmpty(name) ? null : name;
    }

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Whether colliders on these layers meet (the matrix is symmetric; all pairs meet at first).</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            collisionMasks[a] |= 1 << b;
            collisionMasks[b] |= 1 << a;
        }
        else
        {
            collisionMasks[a] &= ~(1 << b);
            collisionMasks[b] &= ~(1 << a);
        }
    }

    public bool GetLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (collisionMasks[a] & (1 << b)) != 0;
    }

    /// <summary>Bit i is set when this layer meets layer i.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return collisionMasks[layer];
    }

    static void CheckLayer(int layer)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Physics layers are 0 to 31");
    }

    // Nodes do not range-check their layer; a value out of range wraps as a shift count would.
    static int LayerOf(Collider2D c) => c.Node.Layer & (LayerCount - 1);

    // ---- live set ----

    /// <summary>A collider or body became live (enabled and active) or stopped being so.</summary>
    internal void ComponentLive(Component c, bool live)
    {
        if (c is Collider2D collider)
        {
            if (live) AddCollider(collider);
            else RemoveCollider(collider);
        }
        else if (c is Rigidbody2D body)
        {
            bool listed = (uint)body.slot < (uint)bodies.Count && ReferenceEquals(bodies[body.slot], body);
            if (live && !listed)
            {
                body.slot = bodies.Count;
                bodies.Add(body);
            }
            else if (!live && listed)
            {
                var last = bodies[^1];
                bodies[body.slot] = last;
                last.slot = body.slot;
                bodies.RemoveAt(bodies.Count - 1);
                body.slot = -1;
            }
        }
    }

    internal bool IsLive(Collider2D c) =>
        (uint)c.slot < (uint)colliders.Count && ReferenceEquals(colliders[c.slot], c) && !c.IsDestroyed;

    void AddCollider(Collider2D c)
    {
        if ((uint)c.slot < (uint)colliders.Count && ReferenceEquals(colliders[c.slot], c)) return;
        c.slot = colliders.Count;
        colliders.Add(c); // the next step's sort moves it to its place
    }

    void RemoveCollider(Collider2D c)
    {
        if (!((uint)c.slot < (uint)colliders.Count && ReferenceEquals(colliders[c.slot], c))) return;
        colliders[c.slot] = null;
        c.slot = -1;
        if (contacts.Count == 0) return;
        foreach (var kv in contacts)
        {
            var ct = kv.Value;
            bool isA = ReferenceEquals(ct.A, c);
            if (!isA && !ReferenceEquals(ct.B, c)) continue;
            AddStale(kv.Key);
            if (ct.Entered) leftExits.Add(new TriggerEvent(isA ? ct.B : ct.A, c, kv.Key));
        }
        for (int i = 0; i < staleCount; i++) contacts.Remove(staleKeys[i]);
        staleCount = 0;
    }

    // ---- the step ----

    internal void Step()
    {
        float dt = runtime.Clock.DeltaTime;
        for (int i = 0; i < bodies.Count; i++) bodies[i].Advance(dt, Gravity);
        int n = BuildProxies();
        FindContacts(n);
        Dispatch();
    }

    /// <summary>Closes the gaps, reads every live shape and sorts by the left edge; returns the count.</summary>
    int BuildProxies()
    {
        // A collider destroyed this frame leaves now, not at the end-of-frame sweep, so its contacts end
        // at this step like those of a disabled one.
        int w = 0;
        for (int r = 0; r < colliders.Count; r++)
        {
            var c = colliders[r];
            if (c is null) continue;
            if (c.IsDestroyed) { c.slot = -1; continue; }
            c.slot = w;
            colliders[w++] = c;
        }
        colliders.RemoveRange(w, colliders.Count - w);
        int n = colliders.Count;
        if (proxies.Length < n) proxies = new Proxy[Math.Max(n, proxies.Length * 2)];
        else if (n < proxyCount) Array.Clear(proxies, n, proxyCount - n); // no hold on colliders that left
        proxyCount = n;
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i]!;
            var shape = c.WorldShape();
            var e = shape.AabbExtents;
            var body = c.AttachedBody;
            proxies[i] = new Proxy
            {
                Collider = c,
                Shape = shape,
                Min = shape.Center - e,
                Max = shape.Center + e,
                LayerBit = 1 << LayerOf(c),
                Layer = LayerOf(c),
                Trigger = c.IsTrigger,
                Owner = body is null ? c.Node.InstanceId : body.InstanceId,
            };
        }
        // Insertion sort: things move little between frames, so the order is nearly right already.
        for (int i = 1; i < n; i++)
        {
            var p = proxies[i];
            int j = i - 1;
            while (j >= 0 && proxies[j].Min.X > p.Min.X)
            {
                proxies[j + 1] = proxies[j];
                j--;
            }
            proxies[j + 1] = p;
        }
        for (int i = 0; i < n; i++)
        {
            var c = proxies[i].Collider;
            colliders[i] = c;
            c.slot = i;
        }
        return n;
    }

    /// <summary>Sweep along x; records started and ended contacts.</summary>
    void FindContacts(int n)
    {
        int stamp = ++stepStamp;
        int touched = 0;
        for (int i = 0; i < n; i++)
        {
            ref var a = ref proxies[i];
            int mask = collisionMasks[a.Layer];
            for (int j = i + 1; j < n; j++)
            {
                ref var b = ref proxies[j];
                if (b.Min.X > a.Max.X) break;
                if (!a.Trigger && !b.Trigger) continue;
                if (b.Min.Y > a.Max.Y || b.Max.Y < a.Min.Y) continue;
                if ((mask & b.LayerBit) == 0 || a.Owner == b.Owner) continue;
                if (!Shape2D.Overlap(a.Shape, b.Shape)) continue;

                int ida = a.Collider.InstanceId, idb = b.Collider.InstanceId;
                long key = ida < idb ? ((long)ida << 32) | (uint)idb : ((long)idb << 32) | (uint)ida;
                ref var ct = ref CollectionsMarshal.GetValueRefOrAddDefault(contacts, key, out bool existed);
                if (!existed)
                {
                    ct.A = a.Collider;
                    ct.B = b.Collider;
                    enters.Add(new TriggerEvent(a.Collider, b.Collider, key));
                }
                ct.Stamp = stamp;
                touched++;
            }
        }
        if (touched == contacts.Count) return;
        foreach (var kv in contacts)
        {
            if (kv.Value.Stamp == stamp) continue;
            AddStale(kv.Key);
            if (kv.Value.Entered) exits.Add(new TriggerEvent(kv.Value.A, kv.Value.B, kv.Key));
        }
        for (int i = 0; i < staleCount; i++) contacts.Remove(staleKeys[i]);
        staleCount = 0;
    }

    void Dispatch()
    {
        // Callbacks may end more contacts; those exits wait for the next step.
        (leftExits, leftExitsInFlight) = (leftExitsInFlight, leftExits);
        for (int i = 0; i < leftExitsInFlight.Count; i++)
        {
            var e = leftExitsInFlight[i];
            Deliver(e.A, e.B, enter: false);
        }
        leftExitsInFlight.Clear();

        for (int i = 0; i < exits.Count; i++)
        {
            var e = exits[i];
            Deliver(e.A, e.B, enter: false);
            Deliver(e.B, e.A, enter: false);
        }
        exits.Clear();

        for (int i = 0; i < enters.Count; i++)
        {
            var e = enters[i];
            // One side may have left, or been destroyed, in an earlier callback: then the contact
            // never starts and owes no exit.
            ref var ct = ref CollectionsMarshal.GetValueRefOrNullRef(contacts, e.Key);
            if (Unsafe.IsNullRef(ref ct) || !IsLive(e.A) || !IsLive(e.B)) continue;
            ct.Entered = true;
            Deliver(e.A, e.B, enter: true);
            Deliver(e.B, e.A, enter: true);
        }
        enters.Clear();
    }

    void Deliver(Collider2D receiver, Collider2D other, bool enter)
    {
        if (!IsLive(receiver)) return;
        var node = receiver.Node;
        Send(node, other, enter);
        var body = receiver.AttachedBody;
        if (body is not null && !ReferenceEquals(body.Node, node) && IsLive(receiver)) Send(body.Node, other, enter);
    }

    void Send(Node node, Collider2D other, bool enter)
    {
        var list = node.components;
        int n = list.Count; // components added by a callback wait for the next contact
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            try
            {
                if (enter) c.OnTriggerEnter(other);
                else c.OnTriggerExit(other);
            }
            catch (Exception e) { runtime.Report(e); }
        }
    }

    struct Proxy
    {
        public Collider2D Collider;
        public Shape2D Shape;
        public Vector2 Min, Max;
        public int Layer, LayerBit, Owner;
        public bool Trigger;
    }

    struct Contact
    {
        public Collider2D A, B;
        public int Stamp;
        /// <summary>The enter was delivered, so an exit is owed.</summary>
        public bool Entered;
    }

    readonly record struct TriggerEvent(Collider2D A, Collider2D B, long Key);

    void AddStale(long key)
    {
        if (staleCount == staleKeys.Length)
        {
            var bigger = new long[staleCount * 2];
            Array.Copy(staleKeys, bigger, staleCount);
            staleKeys = bigger;
        }
        staleKeys[staleCount++] = key;
    }
}
