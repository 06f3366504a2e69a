/*
 * Packs one table of recipes twice, with and without trimming, and compares the two results at two
 * levels. The first test draws a recipe directly with PictureRasterizer and checks the trimmed
 * sprite's page against it pixel by pixel. The second puts both sprites through a real renderer,
 * records the quads, and rasterises them in software to compare the finished screens. The two
 * packs are lazy statics built on first use and shared by the cases, so a test must only read
 * them.
 */
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

/// <summary>
/// Pictures packed with their clear margins cut off, checked against the same pictures packed whole: the page
/// must hold every pixel the recipe draws, and a renderer must put the same colour on every screen pixel.
/// </summary>
public class TrimTests
{
    static readonly Brush Red = Brush.Solid(new ColorF(0.9f, 0.2f, 0.1f)).WithOutline(new ColorF(0.1f, 0.1f, 0.1f), 3f);

    // Name, size in picture pixels, recipe, borders, whether it should come out trimmed and the most of it then stored.
    static readonly (string name, float w, float h, Action<PictureCanvas> draw, float borders, bool trimmed, float share)[] Recipes =
    [
        ("opaque", 40, 30, c => c.Clear(new ColorF(0.2f, 0.6f, 0.9f)), 0, false, 1f),
        ("corner dot", 60, 40, c => c.Circle(53, 7, 4, Red), 0, true, 0.07f),
        ("empty", 30, 30, _ => { }, 0, true, 0f),
        ("bordered", 48, 48, c => c.RoundRect(10, 10, 20, 20, 4, Red), 12, false, 1f),
        // A round-capped stroke whose edge runs past the picture's right side.
        ("edge stroke", 50, 50, c => c.Line(47.5f, 6, 47.5f, 30, new ColorF(0.1f, 0.7f, 0.2f), 7), 0, true, 0.15f),
        ("turned and clipped", 70, 50, c =>
        {
            // Save and Restore keep the clip and the turn to the ellipse alone. The clip begins at
            // y 20 while the arc below is placed around y 14, so without Restore the arc would be
            // mostly cut away.
            c.Save();
            c.ClipRect(5, 20, 30, 25);
            c.Rotate(25, 20, 30);
            c.Ellipse(20, 30, 30, 8, Brush.Linear(new Vector2(0, 20), new Vector2(0, 40), new ColorF(1, 1, 0), new ColorF(0.2f, 0, 0.8f, 0.6f)));
            c.Restore();
            c.Arc(28, 14, 6, 4, 200, 140, new ColorF(0, 0, 0, 0.7f), 2.5f);
        }, 0, true, 0.7f),
    ];

    /// <summary>
    /// Just the names travel as test data; the test finds its recipe again with Single, which
    /// throws if two recipes share a name.
    /// </summary>
    public static TheoryData<string> Names => new(Recipes.Select(r => r.name));

    /// <summary>
    /// The pivot is off centre on both axes, so a sprite placed by its stored rectangle instead of
    /// its whole picture would land elsewhere on screen. The default scale has to match the 2 that
    /// the pixel test passes to PictureRasterizer.
    /// </summary>
    static AtlasSet Pack(bool trim, int scale = 2)
    {
        var packer = new AtlasPacker(scale) { Trim = trim, PageSize = 512 };
        foreach (var (name, w, h, draw, borders, _, _) in Recipes)
            packer.Add(new PictureRecipe(name, w, h, draw).WithBorders(borders).WithPivot(0.3f, 0.6f));
        return packer.Pack();
    }

    /// <summary>
    /// The lambdas hold packing back until a test first asks for a pack, and each mode is then
    /// packed once for all cases.
    /// </summary>
    static readonly Lazy<AtlasSet> Trimmed = new(() => Pack(trim: true)), Whole = new(() => Pack(trim: false));

    /// <summary>
    /// Size, world width and pivot must describe the whole picture even when less of it is stored;
    /// only then are the pixels compared.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void TheStoredRectangleHoldsEveryPixelTheRecipeDraws(string name)
    {
        var (_, w, h, draw, _, trimmed, share) = Recipes.Single(r => r.name == name);
        var drawn = PictureRasterizer.Draw(w, h, 2, draw);
        var s = Trimmed.Value.Get(name)!;
        Assert.Equal((drawn.Width, drawn.Height), (s.Width, s.Height));
        // World width follows the untrimmed picture at 100 picture pixels a unit: a recipe 60 wide
        // gives 0.6, whatever the scale or trim.
        Assert.Equal(w / 100f, s.WorldWidth, 4);
        Assert.Equal((0.3f, 0.6f), (s.PivotX, s.PivotY));
        Assert.Equal(trimmed, s.IsTrimmed);
        // The limit is on area. The corner dot covers 120x80 pixels at scale 2, so at most 672 of
        // its 9600 may be stored; the empty picture's share of 0 demands a stored area of 0.
        Assert.True(s.StoredWidth * s.StoredHeight <= share * s.Width * s.Height, $"{name} is stored {s.StoredWidth}x{s.StoredHeight} of {s.Width}x{s.Height}");

        var page = s.Atlas!.PixelData;
        int wrong = 0;
        string first = "";
        for (int y = 0; y < drawn.Height; y++)
            for (int x = 0; x < drawn.Width; x++)
            {
                var want = drawn.GetPixel(x, y);
                // TrimX and TrimY are the columns and rows cut from the left and top, so
                // subtracting them turns a picture position into one inside the stored rectangle.
                int sx = x - s.TrimX, sy = y - s.TrimY;
                bool stored = sx >= 0 && sy >= 0 && sx < s.StoredWidth && sy < s.StoredHeight;
                // For a cut-off pixel this index is meaningless and is not used: such a pixel
                // counts as clear black, so a cut that took a drawn pixel shows up as a
                // difference.
                int at = ((s.Y + sy) * s.Atlas.Width + s.X + sx) * 4;
                var got = stored ? (page[at], page[at + 1], page[at + 2], page[at + 3]) : ((byte)0, (byte)0, (byte)0, (byte)0);
                if (got == want) continue;
                // All differences are counted, but only the first is described, which keeps the
                // message short when a whole picture is shifted.
                if (wrong++ == 0) first = $"({x},{y}) {(stored ? "stored" : "cut off")}: {got} instead of {want}";
            }
        Assert.True(wrong == 0, $"{wrong} pixels of {name} differ from its whole drawing, first {first}");
    }

    public static TheoryData<string> Ways => new("plain", "flipped x", "flipped y", "flipped both", "sliced", "trail");

    /// <summary>Every picture, turned and scaled, drawn through a renderer from the trimmed pack and from the whole one.</summary>
    [Theory]
    [MemberData(nameof(Ways))]
    public void ATrimmedPictureCoversTheSameScreenPixelsAsAWholeOne(string way)
    {
        foreach (var (name, _, _, _, _, _, _) in Recipes)
        {
            var whole = Screen(Whole.Value.Get(name)!, way);
            var trimmed = Screen(Trimmed.Value.Get(name)!, way);
            float worst = 0f;
            int at = 0;
            // The index runs over channels, four to a pixel: 1925 is channel 1 of pixel 481, which
            // is x 1, y 1 on a screen 480 wide.
            for (int i = 0; i < whole.Length; i++)
            {
                float d = MathF.Abs(whole[i] - trimmed[i]);
                if (d > worst) (worst, at) = (d, i);
            }
            Assert.True(worst < 1.5f / 255f, $"{name} {way}: channel {at % 4} of pixel {at / 4 % ScreenW},{at / 4 / ScreenW} differs by {worst * 255f:F2}/255");
            // Two blank screens would also agree, so the opaque picture must be seen to leave
            // something bright.
            if (name == "opaque") Assert.Contains(whole, v => v > 0.5f);
        }
    }

    const int ScreenW = 480, ScreenH = 480;

    /// <summary>The picture drawn one way through the engine, and the quads it sent rasterised: premultiplied RGBA floats.</summary>
    static float[] Screen(Sprite sprite, string way)
    {
        // The nodes below are given no runtime, so it has to be created before them.
        var rt = new Runtime();
        var cam = new Node("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0.5f, 0.3f, 0f);
        var node = new Node("picture");
        node.Transform.Position = new Vector3(-1.34f, 1f, 0f);
        // Uneven scale and a 23 degree turn put pixel centres between texels, so the soft edges of
        // a trimmed picture are compared too.
        node.Transform.LocalScale = new Vector3(1.37f, 1.21f, 1f);
        node.Transform.LocalRotation = 23f;
        switch (way)
        {
            case "sliced":
                var sliced = node.AddComponent<SlicedSpriteRenderer>();
                sliced.Sprite = sprite;
                // Trimming leaves Width and Height alone, so both packs ask for the same size.
                sliced.Size = new Vector2(sprite.Width * 0.8f, sprite.Height * 0.55f);
                break;
            case "trail":
                var trail = node.AddComponent<TrailRenderer>();
                trail.Sprite = sprite;
                // Points live five frames, longer than the single Step below.
                trail.Time = 5f / Runtime.FramesPerSecond;
                // Straight and even, so every piece is a parallelogram that the rasteriser maps exactly.
                trail.WidthStart = trail.WidthEnd = 0.4f;
                // The frame adds the node's own place as the newest point.
                for (int i = 0; i < 5; i++) trail.Record(new Vector2(-1.9f + 0.3f * i, 0.5f - 0.12f * i));
                // This continues the recorded line: -1.9 + 0.3 * 5 = -0.4 and 0.5 - 0.12 * 5 =
                // -0.1, so the newest piece is as straight and long as the others.
                node.Transform.Position = new Vector3(-0.4f, -0.1f, 0f);
                break;
            default:
                var r = node.AddComponent<SpriteRenderer>();
                r.Sprite = sprite;
                r.FlipX = way is "flipped x" or "flipped both";
                r.FlipY = way is "flipped y" or "flipped both";
                break;
        }
        rt.Step();
        var rec = new RecordingBackend();
        rt.Graphics.Draw(rec);
        var screen = new float[ScreenW * ScreenH * 4];
        // Each quad is blended over the earlier ones, so they must be taken in the order they were
        // recorded.
        foreach (var q in rec.Quads()) Rasterise(q, screen);
        return screen;
    }

    /// <summary>
    /// A quad (a parallelogram here) sampled bilinearly from its page at pixel centres, as the GPU does, and blended
    /// over the screen; the screen is the design frame's top-left corner.
    /// </summary>
    static void Rasterise(DrawCall q, float[] screen)
    {
        var page = q.Atlas!;
        var pixels = page.PixelData.ToArray();
        Vector2 o = q.TopLeft, ex = q.TopRight - q.TopLeft, ey = q.BottomLeft - q.TopLeft;
        float det = ex.X * ey.Y - ex.Y * ey.X;
        // A quad with no area covers nothing, and its determinant would be the divisor below.
        if (MathF.Abs(det) < 1e-9f) return;
        // Only the page's bounds are checked, not the sprite's, so a sample at the rim mixes in
        // whatever the page holds beside the picture.
        float Texel(int x, int y, int ch) => x < 0 || y < 0 || x >= page.Width || y >= page.Height ? 0f : pixels[(y * page.Width + x) * 4 + ch] / 255f;
        Span<float> c = stackalloc float[4];
        var lo = Vector2.Max(Vector2.Zero, Vector2.Min(Vector2.Min(q.TopLeft, q.TopRight), Vector2.Min(q.BottomLeft, q.BottomRight)));
        var hi = Vector2.Min(new Vector2(ScreenW, ScreenH), Vector2.Max(Vector2.Max(q.TopLeft, q.TopRight), Vector2.Max(q.BottomLeft, q.BottomRight)));
        // The bounding box is clamped to the screen; for a quad wholly outside it the range is
        // empty and nothing is written.
        for (int py = (int)lo.Y; py < (int)MathF.Ceiling(hi.Y); py++)
            for (int px = (int)lo.X; px < (int)MathF.Ceiling(hi.X); px++)
            {
                var d = new Vector2(px + 0.5f, py + 0.5f) - o;
                // Solves d = u * ex + v * ey for the place within the quad, 0 to 1 along each
                // edge.
                float u = (d.X * ey.Y - d.Y * ey.X) / det, v = (ex.X * d.Y - ex.Y * d.X) / det;
                // The far edges are left out so that two quads sharing an edge do not both blend
                // the same pixel.
                if (u < 0f || v < 0f || u >= 1f || v >= 1f) continue;
                // Texel centres lie at halves, hence the 0.5: a sample at 12.5 gives tx 12 with
                // fraction 0, which is texel 12 unmixed.
                float tx = q.Source.x + u * q.Source.width - 0.5f, ty = q.Source.y + v * q.Source.height - 0.5f;
                int x0 = (int)MathF.Floor(tx), y0 = (int)MathF.Floor(ty);
                float fx = tx - x0, fy = ty - y0;
                int at = (py * ScreenW + px) * 4;
                for (int ch = 0; ch < 4; ch++)
                    c[ch] = (Texel(x0, y0, ch) * (1 - fx) + Texel(x0 + 1, y0, ch) * fx) * (1 - fy)
                        + (Texel(x0, y0 + 1, ch) * (1 - fx) + Texel(x0 + 1, y0 + 1, ch) * fx) * fy;
                float a = c[3];
                // The colour is already multiplied by its alpha, so it is added whole and only the
                // screen is scaled: alpha 0.6 keeps 0.4 of what was there.
                for (int ch = 0; ch < 4; ch++) screen[at + ch] = c[ch] + screen[at + ch] * (1f - a);
            }
    }
}
