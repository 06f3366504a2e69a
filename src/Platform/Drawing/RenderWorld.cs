using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>
/// The renderers and cameras of a runtime, and the sorted draw list built from them. The list is
/// re-sorted only after something that affects the order changed; the frame path does not allocate.
/// </summary>
public sealed class RenderWorld
{
    public const float DesignWidth = 1136f, DesignHeight = 640f;

    readonly Runtime runtime;
    readonly List<Renderer> live = new();
    readonly List<Renderer> added = new();
    readonly List<SortingGroup> groups = new();
    readonly List<Camera> cameras = new();
    Renderer[] sorted = new Renderer[64];
    Renderer[] scratch = new Renderer[64];
    Camera[] cameraOrder = new Camera[4];
    // Renderers that left since the draw list was last rebuilt; with the newcomers in `added`, the list is
    // rebuilt at the end of each logic frame, so a host that never draws holds nothing that has gone.
    int departed;
    int sortedCount, stamp, layersVersion;
    long nextSeq;
    bool unsorted, anyGrouped;
    readonly DrawPass pass = new();

    internal RenderWorld(Runtime r)
    {
        runtime = r;
        layersVersion = SortingLayers.Version;
    }

    public int RendererCount => live.Count;

    /// <summary>Renderers held by the draw list and the newcomers waiting for it, live or not (for tests).</summary>
    internal int HeldCount => sortedCount + added.Count;
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>How many times the draw list has been sorted.</summary>
    public int SortCount { get; private set; }

    /// <summary>Quads and text runs sent, and items culled, in the last <see cref="Draw"/>.</summary>
    public int LastQuads { get; private set; }
    public int LastTexts { get; private set; }
    public int LastCulled { get; private set; }

    /// <summary>The first camera, by depth, that draws nodes of this layer.</summary>
    public Camera? CameraFor(int nodeLayer)
    {
        int n = OrderCameras();
        for (int i = 0; i < n; i++)
            if (cameraOrder[i].Sees(nodeLayer)) return cameraOrder[i];
        return null;
    }

    /// <summary>A renderer or camera became live (enabled and active) or stopped being so.</summary>
    internal void ComponentLive(Component c, bool isLive)
    {
        switch (c)
        {
            case Renderer r when isLive: Add(r); break;
            case Renderer r: Remove(r); break;
            case Camera cam when isLive: if (!cameras.Contains(cam)) cameras.Add(cam); break;
            case Camera cam: cameras.Remove(cam); break;
            case SortingGroup g when isLive: AddGroup(g); break;
            case SortingGroup g: RemoveGroup(g); break;
        }
    }

    internal void MarkUnsorted() => unsorted = true;

    /// <summary>The end of a logic frame: departed renderers leave the draw list and newcomers join it (unsorted).</summary>
    internal void EndFrame()
    {
        if (added.Count > 0 || departed > 0) RebuildList();
    }

    bool Holds(Renderer r) => r.slot >= 0 && r.slot < live.Count && ReferenceEquals(live[r.slot], r);
    bool Holds(SortingGroup g) => g.slot >= 0 && g.slot < groups.Count && ReferenceEquals(groups[g.slot], g);

    void Add(Renderer r)
    {
        if (Holds(r)) return;
        r.slot = live.Count;
        r.seq = ++nextSeq;
        r.group = null;
        live.Add(r);
        added.Add(r);
        unsorted = true;
    }

    void Remove(Renderer r)
    {
        if (!Holds(r)) return;
        int last = live.Count - 1;
        var moved = live[last];
        live[r.slot] = moved;
        moved.slot = r.slot;
        live.RemoveAt(last);
        r.slot = -1;
        departed++;
        unsorted = true;
    }

    void AddGroup(SortingGroup g)
    {
        if (Holds(g)) return;
        g.slot = groups.Count;
        g.seq = ++nextSeq;
        groups.Add(g);
        unsorted = true;
    }

    void RemoveGroup(SortingGroup g)
    {
        if (!Holds(g)) return;
        int last = groups.Count - 1;
        var moved = groups[last];
        groups[g.slot] = moved;
        moved.slot = g.slot;
        groups.RemoveAt(last);
        g.slot = -1;
        unsorted = true;
    }

    /// <summary>Builds and sends one frame: every enabled camera by depth, its visible renderers back to front.</summary>
    public void Draw(IRenderBackend backend)
    {
        PrepareSort();
        int cameraCount = OrderCameras();
        backend.BeginFrame(ClearColor(cameraCount));
        pass.Quads = pass.Texts = pass.Culled = 0;
        for (int ci = 0; ci < cameraCount; ci++)
        {
            var cam = cameraOrder[ci];
            pass.Begin(backend, cam, DesignWidth, DesignHeight);
            int mask = cam.CullingMask;
            for (int i = 0; i < sortedCount; i++)
            {
                var r = sorted[i];
                if (!r.IsSetUp || (mask & (1 << r.Node.Layer)) == 0) continue;
                r.Draw(pass);
            }
        }
        backend.EndFrame();
        LastQuads = pass.Quads;
        LastTexts = pass.Texts;
        LastCulled = pass.Culled;
    }

    /// <summary>The background of the first camera that clears; the backend clears once a frame.</summary>
    ColorF ClearColor(int cameraCount)
    {
        for (int i = 0; i < cameraCount; i++)
            if (cameraOrder[i].ClearsScreen) return cameraOrder[i].Background;
        return ColorF.Black;
    }

    /// <summary>Live cameras into cameraOrder by ascending depth; ties keep the order they went live.</summary>
    int OrderCameras()
    {
        int n = cameras.Count;
        if (cameraOrder.Length < n) cameraOrder = new Camera[n * 2];
        else Array.Clear(cameraOrder, n, cameraOrder.Length - n); // none kept once it has left
        for (int i = 0; i < n; i++)
        {
            var c = cameras[i];
            int j = i - 1;
            while (j >= 0 && cameraOrder[j].Depth > c.Depth) { cameraOrder[j + 1] = cameraOrder[j]; j--; }
            cameraOrder[j + 1] = c;
        }
        return n;
    }

    // ---- sorting ----

    void PrepareSort()
    {
        if (layersVersion != SortingLayers.Version) { layersVersion = SortingLayers.Version; unsorted = true; }
        // Reparenting moves nodes into or out of groups without telling anyone, so membership is checked
        // each frame, but only while groups exist.
        if (!unsorted && (groups.Count > 0 || anyGrouped)) unsorted = MembershipChanged();
        if (!unsorted) return;
        unsorted = false;
        SortCount++;
        if (added.Count > 0 || departed > 0) RebuildList();
        RefreshKeys();
        MergeSort(sorted, scratch, 0, sortedCount);
        Array.Clear(scratch, 0, sortedCount); // the merge buffer must not keep renderers once they leave
    }

    bool MembershipChanged()
    {
        BeginGroupPass();
        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            var p = g.Transform.Parent;
            if (!ReferenceEquals(p is null ? null : GroupOf(p), g.parent)) return true;
        }
        for (int i = 0; i < live.Count; i++)
            if (!ReferenceEquals(GroupOf(live[i].Transform), live[i].group)) return true;
        return false;
    }

    // Numbers the passes that look up groups for many renderers at once; nothing moves between nodes during one,
    // so each node's answer is worked out once a pass and its descendants read it from there.
    static int groupPasses;
    int groupPass;

    void BeginGroupPass() => groupPass = Interlocked.Increment(ref groupPasses);

    /// <summary>The nearest live sorting group on this node or above it (inside a pass begun by <see cref="BeginGroupPass"/>).</summary>
    SortingGroup? GroupOf(Transform t)
    {
        if (groups.Count == 0) return null;
        if (t.groupPass == groupPass) return t.groupFound;
        SortingGroup? found = null;
        var comps = t.Node.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is SortingGroup g && Holds(g)) { found = g; break; }
        if (found is null && t.Parent is { } p) found = GroupOf(p);
        t.groupPass = groupPass;
        t.groupFound = found;
        return found;
    }

    /// <summary>The previous order with the departed dropped and newcomers appended, so the sort starts nearly done.</summary>
    void RebuildList()
    {
        stamp++;
        departed = 0;
        if (sorted.Length < live.Count)
        {
            int size = Math.Max(live.Count, sorted.Length * 2);
            Array.Resize(ref sorted, size);
            scratch = new Renderer[size];
        }
        int n = 0;
        for (int i = 0; i < sortedCount; i++)
        {
            var r = sorted[i];
            if (!Holds(r) || r.sortStamp == stamp) continue;
            r.sortStamp = stamp;
            sorted[n++] = r;
        }
        for (int i = 0; i < added.Count; i++)
        {
            var r = added[i];
            if (!Holds(r) || r.sortStamp == stamp) continue;
            r.sortStamp = stamp;
            sorted[n++] = r;
        }
        added.Clear();
        if (n < sortedCount) Array.Clear(sorted, n, sortedCount - n);
        sortedCount = n;
    }

    void RefreshKeys()
    {
        stamp++;
        BeginGroupPass();
        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            g.key = Renderer.SortKey(SortingLayers.IndexOf(g.SortingLayer), g.SortingOrder);
            var p = g.Transform.Parent;
            g.parent = p is null ? null : GroupOf(p);
        }
        for (int i = 0; i < groups.Count; i++) DepthOf(groups[i]);
        anyGrouped = false;
        for (int i = 0; i < sortedCount; i++)
        {
            var r = sorted[i];
            r.ownKey = Renderer.SortKey(r.SortingLayerIndex, r.SortingOrder);
            var g = r.group = GroupOf(r.Transform);
            if (g is null)
            {
                r.topKey = r.ownKey;
                r.topSeq = r.seq;
                continue;
            }
            anyGrouped = true;
            while (g.parent is not null) g = g.parent;
            r.topKey = g.key;
            r.topSeq = g.seq;
        }
    }

    int DepthOf(SortingGroup g)
    {
        if (g.stamp == stamp) return g.depth;
        g.stamp = stamp;
        g.depth = 0; // a cycle cannot happen in a tree, but keep the walk finite if one did
        g.depth = g.parent is null ? 0 : DepthOf(g.parent) + 1;
        return g.depth;
    }

    static int Compare(Renderer a, Renderer b)
    {
        if (a.topKey != b.topKey) return a.topKey < b.topKey ? -1 : 1;
        if (a.topSeq != b.topSeq) return a.topSeq < b.topSeq ? -1 : 1;
        if (ReferenceEquals(a, b)) return 0;
        return CompareInsideGroup(a, b);
    }

    /// <summary>Two renderers under the same outermost group: compare level by level down their group chains.</summary>
    static int CompareInsideGroup(Renderer a, Renderer b)
    {
        int da = a.group!.depth, db = b.group!.depth;
        for (int level = 1; ; level++)
        {
            var ga = level <= da ? GroupAt(a.group, da, level) : null;
            var gb = level <= db ? GroupAt(b.group, db, level) : null;
            if (ga is not null && ReferenceEquals(ga, gb)) continue;
            long ka = ga is null ? a.ownKey : ga.key, kb = gb is null ? b.ownKey : gb.key;
            if (ka != kb) return ka < kb ? -1 : 1;
            long sa = ga is null ? a.seq : ga.seq, sb = gb is null ? b.seq : gb.seq;
            return sa < sb ? -1 : sa > sb ? 1 : 0;
        }
    }

    static SortingGroup GroupAt(SortingGroup inner, int innerDepth, int level)
    {
        var g = inner;
        for (int i = innerDepth; i > level; i--) g = g.parent!;
        return g;
    }

    /// <summary>
    /// Stable top-down merge sort. Halves already in order are not merged, so a list that was sorted last
    /// frame and has a few changes costs little more than one pass.
    /// </summary>
    static void MergeSort(Renderer[] a, Renderer[] tmp, int lo, int hi)
    {
        int n = hi - lo;
        if (n <= 16)
        {
            for (int i = lo + 1; i < hi; i++)
            {
                var x = a[i];
                int j = i - 1;
                while (j >= lo && Compare(a[j], x) > 0) { a[j + 1] = a[j]; j--; }
                a[j + 1] = x;
            }
            return;
        }
        int mid = lo + n / 2;
        MergeSort(a, tmp, lo, mid);
        MergeSort(a, tmp, mid, hi);
        if (Compare(a[mid - 1], a[mid]) <= 0) return;
        Array.Copy(a, lo, tmp, lo, n);
        int p = lo, q = mid, k = lo;
        while (p < mid && q < hi) a[k++] = Compare(tmp[q], tmp[p]) < 0 ? tmp[q++] : tmp[p++];
        while (p < mid) a[k++] = tmp[p++];
        while (q < hi) a[k++] = tmp[q++];
    }

    /// <summary>The renderers in draw order, back to front (after sorting any pending changes).</summary>
    public int GetDrawOrder(List<Renderer> result)
    {
        PrepareSort();
        result.Clear();
        for (int i = 0; i < sortedCount; i++) result.Add(sorted[i]);
        return sortedCount;
    }

    // ---- bounds ----

    /// <summary>
    /// A box around what the node and its active descendants show, starting from a size-0 box at the
    /// node's position. Disabled renderers and inactive nodes count only when <paramref name="includeInactive"/>.
    /// </summary>
    public static Bounds BoundsOf(Node node, bool includeInactive = false)
    {
        var box = new Bounds(node.Transform.Position, Vector3.Zero);
        if (node.IsDestroyed || (!includeInactive && !node.ActiveInHierarchy)) return box;
        Enclose(node, ref box, includeInactive);
        return box;
    }

    static void Enclose(Node node, ref Bounds box, bool includeInactive)
    {
        var comps = node.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Renderer r && !r.IsDestroyed && (includeInactive || r.Enabled) && r.HasContent)
                box.Encapsulate(r.GetWorldBounds());
        var kids = node.Transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].Node;
            if (child.IsDestroyed || (!includeInactive && !child.ActiveSelf)) continue;
            Enclose(child, ref box, includeInactive);
        }
    }
}
