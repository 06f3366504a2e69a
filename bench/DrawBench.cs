/*
 * Times one synthetic scene drawn over and over, and sets no goal for the result. Read checks the
 * arguments and hands back a closure; Run builds the node tree once, then passes the same
 * renderers, roots and random generator to two Measure calls, first with order changes and then
 * with none. Measure warms up, then reads the clock around each Frame call, which alters the scene
 * and calls Draw directly. The second pass starts from the positions and orders the first one left
 * behind.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Bench;

/// <summary>
/// Draw-list cost: 5,000 sprites on 6 layers (roots with children, some off screen) sorted and sent to
/// a backend that only counts. Each frame a share of the sprites changes order, forcing a re-sort, and
/// the roots move. Reports time and bytes allocated per frame.
/// </summary>
static class DrawBench
{
    /// <summary>
    /// Each root carries a sprite of its own, so the scene holds 1250 * (1 + 3) = 5,000 renderers.
    /// </summary>
    const int Roots = 1250, ChildrenPerRoot = 3;
    static readonly string[] Layers = { "bg1", "bg2", "m0", "m1", "m2", "over" };

    /// <summary>
    /// Quads are counted and dropped, so no rendering work enters the times.
    /// </summary>
    sealed class CountingBackend : IRenderBackend
    {
        public long Quads, Texts;
        public void BeginFrame(ColorF clear) { }
        public void DrawQuad(SpriteAtlas? atlas, RectF sourcePixels, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, ColorF color) => Quads++;
        public void DrawText(string text, float sizePixels, Vector2 topLeft, float rotationDegrees, ColorF color) => Texts++;
        public void EndFrame() { }
    }

    /// <summary>Reads <c>[FRAMES [SHARE]]</c>: the frames to measure and the share of sprites that change order each frame.</summary>
    /// <exception cref="ArgumentException">A message naming what is wrong.</exception>
    public static Func<int> Read(string[] args)
    {
        if (args.Length > 2) throw new ArgumentException($"Unexpected argument '{args[2]}'; draw takes [FRAMES [SHARE]]");
        int frames = args.Length > 0 ? BenchArgs.Count("FRAMES", args[0]) : 2000;
        double changing = 0.02;
        // The range pattern also refuses NaN, because every comparison with it is false.
        if (args.Length > 1 && !(double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out changing) && changing is >= 0 and <= 1))
            throw new ArgumentException($"SHARE needs a number from 0 to 1, got '{args[1]}'");
        // Nothing is built until the caller invokes this, so a bad argument throws before the
        // bench starts.
        return () => Run(frames, changing);
    }

    static int Run(int frames, double changing)
    {

        var runtime = new Runtime();
        new Node("camera").AddComponent<Camera>();
        var atlas = new SpriteAtlas { Name = "bench", Width = 1024, Height = 1024 };
        var sprites = new Sprite[16];
        for (int i = 0; i < sprites.Length; i++)
            sprites[i] = new Sprite { Name = "s" + i, Atlas = atlas, X = i * 64, Y = 0, Width = 40 + i * 2, Height = 40, PixelsPerUnit = 200f };

        // The fixed seed gives the same scene and the same sequence of order changes whenever the
        // arguments are the same.
        var rng = new Random(1234);
        var renderers = new List<SpriteRenderer>();
        var roots = new List<Transform>();
        for (int r = 0; r < Roots; r++)
        {
            var root = new Node("root" + r);
            root.Transform.LocalPosition = new Vector3(Range(rng, -4f, 4f), Range(rng, -2.2f, 2.2f), 0f);
            root.Transform.LocalRotation = rng.Next(4) == 0 ? Range(rng, -30f, 30f) : 0f;
            roots.Add(root.Transform);
            renderers.Add(AddSprite(root, sprites, rng));
            for (int k = 0; k < ChildrenPerRoot; k++)
            {
                var child = new Node("part", root.Transform);
                child.Transform.LocalPosition = new Vector3(Range(rng, -0.3f, 0.3f), Range(rng, -0.3f, 0.3f), 0f);
                child.Transform.LocalScale = rng.Next(3) == 0 ? new Vector3(-1f, 1f, 1f) : Vector3.One;
                renderers.Add(AddSprite(child, sprites, rng));
            }
        }
        // The runtime is stepped only here; later frames go straight to Draw, which keeps
        // component updates out of the times.
        runtime.Step();

        var backend = new CountingBackend();
        // The default share gives 5,000 * 0.02 = 100 changes. Math.Round takes a half to the even
        // number, so a share of 0.0001 (0.5 sprites) gives none.
        int perFrame = (int)Math.Round(renderers.Count * changing);
        Console.WriteLine($"draw bench: {renderers.Count} sprites, {Layers.Length} layers, {perFrame} order changes a frame, {frames} frames");

        Measure("re-sorting", runtime, backend, renderers, roots, rng, perFrame, frames);
        Measure("steady", runtime, backend, renderers, roots, rng, 0, frames);
        return 0;
    }

    static SpriteRenderer AddSprite(Node n, Sprite[] sprites, Random rng)
    {
        var s = n.AddComponent<SpriteRenderer>();
        s.Sprite = sprites[rng.Next(sprites.Length)];
        s.SortingLayer = Layers[rng.Next(Layers.Length)];
        // The upper bound is exclusive, so orders run from -50 to 49. With 6 * 100 layer and order
        // pairs for 5,000 sprites, the sort meets many ties.
        s.SortingOrder = rng.Next(-50, 50);
        return s;
    }

    static void Measure(string label, Runtime runtime, CountingBackend backend, List<SpriteRenderer> renderers,
        List<Transform> roots, Random rng, int changesPerFrame, int frames)
    {
        var world = runtime.Graphics;
        // Allocated ahead of the byte baseline, so the array is not charged to the frames.
        var ticks = new long[frames];
        for (int i = 0; i < 200; i++) Frame(world, backend, renderers, roots, rng, changesPerFrame, i);

        // Drops the warm-up's quads, so the average printed below covers measured frames only.
        backend.Quads = 0;
        int sortsBefore = world.SortCount;
        GC.Collect();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Frame(world, backend, renderers, roots, rng, changesPerFrame, i);
            ticks[i] = Stopwatch.GetTimestamp() - t0;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        Array.Sort(ticks);
        double total = 0;
        foreach (var t in ticks) total += t;
        double nsPerTick = 1e9 / Stopwatch.Frequency;
        // With 2,000 frames the p99 is sorted entry 1980; a count of at least 1 keeps the index in
        // range. The culled figure is the last frame's, not an average.
        Console.WriteLine($"  {label,-10}  mean {total / frames * nsPerTick / 1e6:0.000} ms   p99 {ticks[(int)(frames * 0.99)] * nsPerTick / 1e6:0.000} ms   " +
            $"alloc {(double)bytes / frames:0.#} B/frame   sorts {world.SortCount - sortsBefore}   quads {backend.Quads / frames}/frame, culled {world.LastCulled}");
    }

    /// <summary>Sprite orders change (re-sort) and roots move (no re-sort), as in play; only Draw is timed with them.</summary>
    static void Frame(RenderWorld world, CountingBackend backend, List<SpriteRenderer> renderers, List<Transform> roots,
        Random rng, int changes, int frame)
    {
        for (int i = 0; i < changes; i++)
        {
            // A renderer can be drawn twice or get its old order again, so the changes asked for
            // are an upper limit.
            var r = renderers[rng.Next(renderers.Count)];
            r.SortingOrder = rng.Next(-50, 50);
        }
        // Each eighth of the roots moves one frame in eight, back and forth, so the scene does not drift.
        float dx = (frame / 8 & 1) == 0 ? 0.01f : -0.01f;
        // Root 3, for example, moves by 0.01 on frame 3 and back on frame 11.
        for (int i = frame % 8; i < roots.Count; i += 8) roots[i].LocalPosition += new Vector3(dx, 0f, 0f);
        world.Draw(backend);
    }

    static float Range(Random rng, float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
}
