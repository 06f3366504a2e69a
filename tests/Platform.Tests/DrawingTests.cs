/*
 * Checks what a scene turns into when drawn, by having the runtime's graphics draw into a
 * recording backend and reading back the quads and text calls. Small builders make cameras,
 * sprites and pictures; each picture carries its id as its source x, so draw order can be compared
 * as a string of ids. Tests usually step the runtime so new nodes take part, then draw as often as
 * they like, since drawing does not advance time. The screen is 1136 by 640 design pixels with y
 * running down, while world y runs up.
 */
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class DrawingTests
{
    /// <summary>
    /// One page shared by the pictures. It is wide because ids serve as x offsets: the largest,
    /// 901, plus its 30 pixels still lies inside 4096.
    /// </summary>
    static readonly SpriteAtlas Page = new() { Name = "test", Width = 4096, Height = 256 };

    /// <summary>A picture whose source x doubles as its id in the recorded quads.</summary>
    static Sprite Pic(int id, int w = 100, int h = 100, float ppu = 100f, float pivotX = 0.5f, float pivotY = 0.5f) =>
        new() { Name = "p" + id, Atlas = Page, X = id, Y = 0, Width = w, Height = h, PixelsPerUnit = ppu, PivotX = pivotX, PivotY = pivotY };

    /// <summary>
    /// The default mask of -1 has all bits set, so such a camera takes in every node layer.
    /// </summary>
    static Camera MakeCamera(string name, float x = 0f, float y = 0f, int depth = 0, int mask = -1)
    {
        var cam = new Node(name).AddComponent<Camera>();
        cam.Transform.Position = new Vector3(x, y, 0f);
        cam.Depth = depth;
        cam.CullingMask = mask;
        return cam;
    }

    /// <summary>
    /// The picture is 10 pixels at 100 per unit, so 0.1 units across, and x and y are relative to
    /// the parent if there is one. Calling order matters: renderers with equal layer and order draw
    /// in the order they were made.
    /// </summary>
    static SpriteRenderer Spr(int id, string layer, int order, Transform? parent = null, float x = 0f, float y = 0f)
    {
        var n = new Node("s" + id, parent);
        n.Transform.LocalPosition = new Vector3(x, y, 0f);
        var r = n.AddComponent<SpriteRenderer>();
        r.Sprite = Pic(id, 10, 10);
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Returns the ids from back to front, as in "1 2 0". It does not step the runtime, so a test
    /// that changes a property and calls this at once is checking that the draw list notices the
    /// change by itself.
    /// </summary>
    static string Drawn(Runtime rt)
    {
        var rec = new RecordingBackend();
        rt.Graphics.Draw(rec);
        return string.Join(" ", rec.Quads().Select(q => (int)q.Source.x));
    }

    /// <summary>
    /// The position of an entry in the list is its id. Default comes before the bg layers, and bg
    /// before m. The last row uses the extreme orders of an int: comparing by subtraction would
    /// overflow there and swap 0 and 1.
    /// </summary>
    [Theory]
    [InlineData("m1 0; bg1 100; m0 5", "1 2 0")] // layer first, whatever the order
    [InlineData("m0 5; m0 -3; m0 0", "1 2 0")] // then order
    [InlineData("m0 0; m0 0; bg1 0; m0 0", "2 0 1 3")] // then the order they were shown
    [InlineData("nosuch 0; Default -1; bg1 -100", "1 0 2")] // an unknown layer sorts as Default
    [InlineData("m0 2147483647; m0 -2147483648; bg3 2147483647; m1 -2147483648", "2 1 0 3")]
    public void RenderersDrawByLayerThenOrderThenInsertion(string renderers, string expected)
    {
        var rt = new Runtime();
        MakeCamera("cam");
        var entries = renderers.Split(';', StringSplitOptions.TrimEntries);
        for (int i = 0; i < entries.Length; i++)
        {
            var parts = entries[i].Split(' ');
            Spr(i, parts[0], int.Parse(parts[1]));
        }
        rt.Step();
        Assert.Equal(expected, Drawn(rt));
    }

    /// <summary>
    /// Each change is drawn without a step in between, so the list must mark itself for sorting
    /// when a key or the enabled state changes. Destroying and cloning are followed by a step
    /// before the result is read.
    /// </summary>
    [Fact]
    public void OrderFollowsChangesAndUntouchedFramesKeepTheSort()
    {
        var rt = new Runtime();
        MakeCamera("cam");
        var a = Spr(0, "m0", 0);
        var b = Spr(1, "m0", 0);
        var c = Spr(2, "m0", 0);
        rt.Step();
        Assert.Equal("0 1 2", Drawn(rt));
        int sorts = rt.Graphics.SortCount;
        Assert.Equal("0 1 2", Drawn(rt));
        // Drawing an unchanged scene must reuse the sorted list, so the count stays put.
        Assert.Equal(sorts, rt.Graphics.SortCount);

        b.SortingOrder = -1;
        Assert.Equal("1 0 2", Drawn(rt));
        a.Enabled = false;
        Assert.Equal("1 2", Drawn(rt));
        a.Enabled = true;
        // Enabling again counts as being shown anew: 0 now comes after 2, which has the same layer
        // and order.
        Assert.Equal("1 2 0", Drawn(rt));
        c.Node.SetActive(false);
        a.SortingLayer = "bg1";
        Assert.Equal("0 1", Drawn(rt));
        EngineObject.Destroy(b.Node);
        rt.Step();
        Assert.Equal("0", Drawn(rt));

        // A clone of a live renderer carries copies of its draw-list bookkeeping; it must still be listed.
        rt.Instantiate(a.Node);
        rt.Step();
        Assert.Equal("0 0", Drawn(rt));
    }

    /// <summary>
    /// Seen from outside, the group is one item at m1 5, so it falls between 0 at m1 0 and 5 at m1
    /// 7, even though its members use bg1 and m5. Inside, bg1 gives 2, then the inner group at m0
    /// gives 4 and 3, then m5 gives 1.
    /// </summary>
    [Fact]
    public void ASortingGroupKeepsItsSubtreeTogether()
    {
        var rt = new Runtime();
        MakeCamera("cam");
        Spr(0, "m1", 0);
        var g = new Node("group");
        var group = g.AddComponent<SortingGroup>();
        group.SortingLayer = "m1";
        group.SortingOrder = 5;
        Spr(1, "m5", 100, g.Transform);
        Spr(2, "bg1", -100, g.Transform);
        var inner = new Node("inner", g.Transform);
        var innerGroup = inner.AddComponent<SortingGroup>();
        innerGroup.SortingLayer = "m0";
        Spr(3, "m0", 1, inner.Transform);
        Spr(4, "m0", 0, inner.Transform);
        var outside = Spr(5, "m1", 7);
        rt.Step();
        // Members sort among themselves by their own keys; the inner group is one member.
        Assert.Equal("0 2 4 3 1 5", Drawn(rt));

        // Moved into the inner group, 5 keeps its own key of m1 7 but is compared only with 3 and
        // 4, so it follows them and still precedes 1.
        outside.Transform.SetParent(inner.Transform);
        Assert.Equal("0 2 4 3 5 1", Drawn(rt));

        // With the outer group off, its members sort among the top-level items by their own keys.
        // The inner group still holds together at m0, ahead of 0 at m1.
        group.Enabled = false;
        Assert.Equal("2 4 3 5 0 1", Drawn(rt));
    }

    /// <summary>
    /// Pictures are one unit square about their node. The root spans 1.5 to 2.5 in x, and the child
    /// at (5, 1) reaches 5.5 and 1.5. The hidden node stands at 2 - 12 = -10, so its edge at -10.5
    /// shows up only when inactive nodes are included.
    /// </summary>
    [Fact]
    public void BoundsEncloseTheNodeAndItsActiveDescendants()
    {
        var rt = new Runtime();
        var root = new Node("root");
        root.Transform.Position = new Vector3(2f, 0f, 0f);
        root.AddComponent<SpriteRenderer>().Sprite = Pic(0);
        var child = new Node("child", root.Transform);
        child.Transform.LocalPosition = new Vector3(3f, 1f, 0f);
        child.AddComponent<SpriteRenderer>().Sprite = Pic(1);
        var hidden = new Node("hidden", root.Transform);
        hidden.Transform.LocalPosition = new Vector3(-12f, 0f, 0f);
        hidden.AddComponent<SpriteRenderer>().Sprite = Pic(2);
        hidden.SetActive(false);

        var b = RenderWorld.BoundsOf(root);
        AssertNear(new Vector2(1.5f, -0.5f), b.min);
        AssertNear(new Vector2(5.5f, 1.5f), b.max);
        Assert.Equal(-10.5f, RenderWorld.BoundsOf(root, includeInactive: true).min.X, 4);

        // A node with nothing of its own still counts its position.
        var empty = new Node("empty");
        var far = new Node("far", empty.Transform);
        far.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        far.AddComponent<SpriteRenderer>().Sprite = Pic(3);
        AssertNear(new Vector2(0f, -0.5f), RenderWorld.BoundsOf(empty).min);
        AssertNear(new Vector2(3.5f, 0.5f), RenderWorld.BoundsOf(empty).max);
    }

    /// <summary>
    /// A sliced size is in pixels at 100 per unit whatever the picture's own scale, so 320 by 18 is
    /// 3.2 by 0.18 units in both rows. The four letters take 2.2 units, 0.55 each, and the line is
    /// 1.2 high, growing down from the top-left point.
    /// </summary>
    [Theory]
    [InlineData("sprite", 1f, 1f, 2f, 1.5f)] // 100x50 px, pivot bottom-left, at (1, 1)
    [InlineData("flipped", 0f, 1f, 1f, 1.5f)] // mirrored about the pivot
    [InlineData("turned", 0.5f, 1f, 1f, 2f)] // parent turned 90 degrees: 0.5 wide, 1 high
    [InlineData("sliced", -0.6f, 0.91f, 2.6f, 1.09f)] // 320x18 px centred at (1, 1)
    [InlineData("sliced2x", -0.6f, 0.91f, 2.6f, 1.09f)] // the same from a 2x picture
    [InlineData("text", 1f, -0.2f, 3.2f, 1f)] // "abcd" at 100 px, top-left aligned
    public void EachKindOfRendererReportsItsWorldBounds(string kind, float minX, float minY, float maxX, float maxY)
    {
        var rt = new Runtime();
        var parent = new Node("parent");
        // The parent is turned before the world position is set. The other way round, the turn
        // would carry the node from (1, 1) to (-1, 1).
        if (kind == "turned") parent.Transform.LocalRotation = 90f;
        var n = new Node("n", parent.Transform);
        n.Transform.Position = new Vector3(1f, 1f, 0f);
        Renderer r = kind switch
        {
            "sprite" or "turned" => Make<SpriteRenderer>(n, s => s.Sprite = Pic(0, 100, 50, pivotX: 0f, pivotY: 0f)),
            "flipped" => Make<SpriteRenderer>(n, s => { s.Sprite = Pic(0, 100, 50, pivotX: 0f, pivotY: 0f); s.FlipX = true; }),
            "sliced" => Make<SlicedSpriteRenderer>(n, s => { s.Sprite = Pic(0, 30, 30); s.Size = new Vector2(320f, 18f); }),
            "sliced2x" => Make<SlicedSpriteRenderer>(n, s => { s.Sprite = Pic(0, 60, 60, ppu: 200f); s.Size = new Vector2(320f, 18f); }),
            _ => Make<TextLabel>(n, t => { t.Text = "abcd"; t.FontSize = 100f; t.Alignment = TextAlignment.TopLeft; }),
        };
        var b = r.GetWorldBounds();
        AssertNear(new Vector2(minX, minY), b.min);
        AssertNear(new Vector2(maxX, maxY), b.max);
    }

    /// <summary>
    /// Adds the component and then sets it up, returning the concrete type so the switch above can
    /// pass property setters for each kind.
    /// </summary>
    static T Make<T>(Node n, Action<T> set) where T : Component, new()
    {
        var c = n.AddComponent<T>();
        set(c);
        return c;
    }

    /// <summary>
    /// At ortho size 1.6 the 640 pixels of height cover 3.2 units, so 200 pixels make a unit. Pixel
    /// (768, 220) is 200 right of and 100 above the centre (568, 320), which is 1 and 0.5 units:
    /// from a camera at (10, -2) that gives (11, -1.5).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1.6f, 568f, 320f, 0f, 0f)]
    [InlineData(0f, 0f, 1.6f, 0f, 0f, -2.84f, 1.6f)]
    [InlineData(0f, 0f, 1.6f, 1136f, 640f, 2.84f, -1.6f)]
    [InlineData(10f, -2f, 1.6f, 768f, 220f, 11f, -1.5f)] // 200 design px per unit
    [InlineData(0f, 0f, 0.8f, 668f, 320f, 0.25f, 0f)] // zoomed in twice: 400 px per unit
    public void ScreenAndWorldMapBothWaysAndDrawingAgrees(float camX, float camY, float ortho, float px, float py, float wx, float wy)
    {
        var rt = new Runtime();
        var cam = MakeCamera("cam", camX, camY);
        cam.OrthoSize = ortho;
        var w = cam.ScreenToWorld(new Vector2(px, py));
        AssertNear(new Vector2(wx, wy), w);
        AssertNear(new Vector2(px, py), cam.WorldToScreen(new Vector3(wx, wy, 0f)), 1e-2f);
        // Two rows lie exactly on screen corners, so the extents must include their edges.
        Assert.True(cam.Extents.Contains(w));

        // A sprite placed at the mapped point has to be drawn at the original pixel, which ties
        // the camera's conversion to the one used for drawing. At the corners it is only partly in
        // view and must not be culled.
        Spr(0, "m0", 0, x: wx, y: wy);
        rt.Step();
        var rec = new RecordingBackend();
        rt.Graphics.Draw(rec);
        var quad = Assert.Single(rec.Quads());
        AssertNear(new Vector2(px, py), quad.Center, 1e-2f);
        // 10 px at 100 per unit is 0.1 units.
        Assert.Equal(0.1f * RenderWorld.DesignHeight / (2f * ortho), quad.TopRight.X - quad.TopLeft.X, 3);
    }

    /// <summary>
    /// Sprite 1 has the lower sorting key but is drawn second, because camera depth comes before
    /// sorting. The clear colour is that of the camera with the lowest depth.
    /// </summary>
    [Fact]
    public void EachCameraDrawsItsLayersInDepthOrderAndSkipsWhatIsOffScreen()
    {
        var rt = new Runtime();
        const int Gui = 5;
        var gui = MakeCamera("gui", 100f, 0f, depth: 1, mask: 1 << Gui);
        var world = MakeCamera("world", 0f, 0f, depth: 0, mask: ~(1 << Gui));
        world.Background = new ColorF(0.1f, 0.2f, 0.3f);
        Spr(0, "m0", 100);
        Spr(1, "bg1", -100, x: 100f).Node.Layer = Gui;
        Spr(2, "m0", 0, x: 50f);
        rt.Step();
        var rec = new RecordingBackend();
        rt.Graphics.Draw(rec);
        Assert.Equal(new[] { 0, 1 }, rec.Quads().Select(q => (int)q.Source.x));
        // Only sprite 2 counts as culled, being in the world camera's layers but off its view.
        // Sprites left out by a camera's mask are not counted.
        Assert.Equal(1, rt.Graphics.LastCulled);
        Assert.Equal(world.Background, rec.LastClear);
        Assert.Equal(world, rt.Graphics.CameraFor(0));
        Assert.Equal(gui, rt.Graphics.CameraFor(Gui));
    }

    /// <summary>
    /// Doubling both the texture size and the pixels per unit must leave the result the same on
    /// screen: a border is 10 / 100 or 20 / 200, both 0.1 units.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ASlicedPictureKeepsItsCornersAtAnyTextureScale(int scale)
    {
        var rt = new Runtime();
        MakeCamera("cam");
        var n = new Node("box");
        var sliced = n.AddComponent<SlicedSpriteRenderer>();
        var sprite = Pic(0, 30 * scale, 30 * scale, ppu: 100f * scale);
        // An offset inside the page, so that source rectangles which forgot to add the sprite's
        // own place would not match.
        sprite.X = 40;
        sprite.Y = 8;
        sprite.BorderL = sprite.BorderR = sprite.BorderB = sprite.BorderT = 10 * scale;
        sliced.Sprite = sprite;
        sliced.Size = new Vector2(100f, 40f);
        rt.Step();
        var rec = new RecordingBackend();
        rt.Graphics.Draw(rec);
        var quads = rec.Quads();
        Assert.Equal(9, quads.Count);
        // Borders are 0.1 units (20 design px); the whole box 1 x 0.4 units, centred.
        var topLeft = quads.Single(q => q.Source.x == 40 && q.Source.y == 8);
        Assert.Equal(new RectF(40, 8, 10 * scale, 10 * scale), topLeft.Source);
        AssertNear(new Vector2(568f - 100f, 320f - 40f), topLeft.TopLeft, 1e-2f);
        AssertNear(new Vector2(568f - 80f, 320f - 20f), topLeft.BottomRight, 1e-2f);
        var middle = quads.Single(q => q.Source.x == 40 + 10 * scale && q.Source.y == 8 + 10 * scale);
        // The box is 200 by 80 pixels, and taking a 20-pixel border from each side leaves 160 by
        // 40 for the stretched middle.
        Assert.Equal(160f, middle.TopRight.X - middle.TopLeft.X, 2);
        Assert.Equal(40f, middle.BottomLeft.Y - middle.TopLeft.Y, 2);
    }

    /// <summary>
    /// The history of 0.1 seconds is 6 frames, so 7 points remain of the 10 recorded, newest first:
    /// x runs from 0.4 back to -0.2.
    /// </summary>
    [Fact]
    public void ATrailKeepsItsTimeTapersAndFreezesWithGameTime()
    {
        var rt = new Runtime();
        MakeCamera("cam");
        var n = new Node("runner");
        var trail = n.AddComponent<TrailRenderer>();
        var unscaled = new Node("screen").AddComponent<TrailRenderer>();
        unscaled.UnscaledTime = true;
        unscaled.Time = 0.1f;
        trail.Time = 0.1f; // 6 frames of history plus the newest point
        trail.WidthStart = 0.2f;
        trail.WidthEnd = 0f;
        for (int i = 0; i < 10; i++)
        {
            n.Transform.Position = new Vector3(i * 0.1f - 0.5f, 0f, 0f);
            rt.Step();
        }
        Assert.Equal(7, trail.PointCount);
        AssertNear(new Vector2(0.4f, 0f), trail.GetPoint(0));
        AssertNear(new Vector2(-0.2f, 0f), trail.GetPoint(6));

        var rec = new RecordingBackend();
        rt.Graphics.Draw(rec);
        var quads = rec.Quads();
        // Seven points make six segments. The second trail has stood still so far and adds no
        // quads.
        Assert.Equal(6, quads.Count);
        Assert.Null(quads[0].Atlas);
        Assert.Equal(40f, Vector2.Distance(quads[0].TopLeft, quads[0].BottomLeft), 2); // 0.2 units at the head
        Assert.Equal(0f, Vector2.Distance(quads[^1].TopRight, quads[^1].BottomRight), 2); // nothing at the tail

        // Game time stops here, so the runner's jump to x 2 is not recorded and its newest point
        // stays at 0.4.
        rt.Clock.TimeScale = 0f;
        n.Transform.Position = new Vector3(2f, 0f, 0f);
        for (int i = 0; i < 5; i++)
        {
            unscaled.Transform.Position = new Vector3(0f, i * 0.1f, 0f);
            rt.Step();
        }
        AssertNear(new Vector2(0.4f, 0f), trail.GetPoint(0));
        // A trail on real time goes on recording.
        AssertNear(new Vector2(0f, 0.4f), unscaled.GetPoint(0));
        AssertNear(new Vector2(0f, 0.3f), unscaled.GetPoint(1));

        rt.Clock.TimeScale = 1f;
        // Ten frames outlast the 6-frame history, so the jump has left both trails and all
        // remaining points coincide. The same recorder is drawn into again and holds just the new
        // frame.
        for (int i = 0; i < 10; i++) rt.Step();
        rt.Graphics.Draw(rec);
        Assert.Empty(rec.Quads()); // standing still: every segment has length 0
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    /// <summary>
    /// Counts calls and keeps nothing, so that memory allocated during a measured draw cannot come
    /// from the backend.
    /// </summary>
    sealed class NullBackend : IRenderBackend
    {
        public int Quads, Texts;
        public void BeginFrame(ColorF clear) { }
        public void DrawQuad(SpriteAtlas? atlas, RectF sourcePixels, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, ColorF color) => Quads++;
        public void DrawText(string text, float sizePixels, Vector2 topLeft, float rotationDegrees, ColorF color) => Texts++;
        public void EndFrame() { }
    }

    /// <summary>
    /// The scene has each kind of renderer so that all drawing paths are measured. The steps and
    /// the three draws beforehand let buffers reach their size and code be compiled, since that
    /// one-time cost would otherwise be counted.
    /// </summary>
    [Fact]
    public void DrawingAChangingFrameAllocatesNothing()
    {
        var rt = new Runtime();
        MakeCamera("cam");
        var sprites = new List<SpriteRenderer>();
        // Twenty columns 0.3 apart start at x -3, just outside the view, so culling takes part as
        // well.
        for (int i = 0; i < 200; i++) sprites.Add(Spr(i, i % 2 == 0 ? "m0" : "bg2", i % 7, x: (i % 20) * 0.3f - 3f, y: (i / 20) * 0.3f - 1.5f));
        var g = new Node("group").AddComponent<SortingGroup>();
        Spr(900, "m1", 0, g.Transform);
        var box = new Node("box").AddComponent<SlicedSpriteRenderer>();
        box.Sprite = Pic(901, 30, 30);
        box.Size = new Vector2(200f, 50f);
        var label = new Node("label").AddComponent<TextLabel>();
        label.Text = "Score <color=#FFCC00>120</color><br><size=150%>go!</size>";
        var trail = new Node("trail").AddComponent<TrailRenderer>();
        for (int i = 0; i < 5; i++) { trail.Transform.Position = new Vector3(i * 0.1f, 0f, 0f); rt.Step(); }
        var backend = new NullBackend();
        for (int i = 0; i < 3; i++) rt.Graphics.Draw(backend);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 20; f++)
        {
            // A new order makes the list sort again, and f * 7 reaches only 133, so a different
            // sprite is hit each time. The loop builds no strings or objects of its own, as these
            // would count too.
            sprites[f * 7 % sprites.Count].SortingOrder = f;
            sprites[f].Transform.LocalPosition += new Vector3(0.01f, 0f, 0f);
            label.Color = new ColorF(1f, 1f, 1f, f / 20f);
            rt.Graphics.Draw(backend);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards against a pass that comes from drawing nothing.
        Assert.True(backend.Texts > 0 && backend.Quads > 0);
    }

    /// <summary>
    /// Compares by distance, so the tolerance covers both axes together, and a NaN coordinate fails
    /// because its comparison is false.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Leaves z out of the comparison.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector3 actual, float tolerance = 1e-4f) =>
        AssertNear(expected, new Vector2(actual.X, actual.Y), tolerance);

    /// <summary>
    /// A frame made on one thread is drawn on another from its recording: every kind of call arrives in its order
    /// with every value (turned, mirrored and tinted quads, a solid quad, outlined text, an inline picture).
    /// </summary>
    [Fact]
    public void AFrameReplayedFromItsRecordingArrivesAsDrawn()
    {
        var rt = new Runtime();
        MakeCamera("cam");
        var turned = Spr(1, "m0", 0, x: 0.5f, y: -0.25f);
        turned.Transform.LocalRotation = 30f;
        turned.Color = new ColorF(1f, 0.5f, 0.25f, 0.75f);
        var mirrored = Spr(2, "m0", 1, x: -1f);
        mirrored.Transform.LocalScale = new Vector3(-2f, 1f, 1f);
        // With no atlas set, this sprite becomes the solid quad.
        new Node("solid").AddComponent<SpriteRenderer>().Sprite = new Sprite { Name = "solid", Width = 4, Height = 4 };
        var label = new Node("label").AddComponent<TextLabel>();
        label.FontSize = 20f;
        // The tag's number is an index into InlineSprites, so the picture with id 9 stands on the
        // second line.
        label.Text = "ab\n<sprite=0>";
        label.InlineSprites = new[] { Pic(9, 40, 20) };
        label.Outlined(3f, new ColorF(0f, 0f, 1f, 1f));
        label.Transform.LocalRotation = -15f;
        rt.Step();

        var made = new RecordingBackend();
        rt.Graphics.Draw(made);
        var drawn = new RecordingBackend();
        made.Replay(drawn);

        Assert.True(made.HoldsWholeFrame);
        Assert.Contains(made.Calls, c => c.Kind == DrawCallKind.Text && c.Rotation != 0f);
        // The four quads are the turned, mirrored and solid sprites and the inline picture; the
        // outline makes more than one text call. These checks keep the comparison below from
        // passing on a poorer scene.
        Assert.True(made.Quads().Count >= 4 && made.Texts().Count > 1);
        Assert.Equal(made.Calls, drawn.Calls);
    }

    /// <summary>
    /// A recording is whole when it opens with a begin and closes with an end. Having only one of
    /// the two, or no calls at all, is not enough, so a frame broken off by an exception can be
    /// told apart.
    /// </summary>
    [Theory]
    [InlineData("begin end", true)]
    [InlineData("begin quad text end", true)]
    [InlineData("", false)]
    [InlineData("begin quad", false)] // the draw list failed half-way
    [InlineData("quad end", false)]
    public void OnlyAWholeFrameCountsAsOne(string calls, bool whole)
    {
        var rec = new RecordingBackend();
        foreach (var call in calls.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (call)
            {
                // The begin entry is put straight into the call list with default values, since
                // only its kind matters to this check.
                case "begin": rec.Calls.Add(new DrawCall(DrawCallKind.BeginFrame, null, default, default, default, default, default, default, null, 0f, 0f)); break;
                case "quad": rec.DrawQuad(Page, new RectF(0, 0, 1, 1), Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, ColorF.White); break;
                case "text": rec.DrawText("t", 10f, Vector2.Zero, 0f, ColorF.White); break;
                case "end": rec.EndFrame(); break;
            }
        }
        Assert.Equal(whole, rec.HoldsWholeFrame);
    }
}
