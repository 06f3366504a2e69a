/*
 * Checks how label text is parsed into runs, measured, aligned and drawn. The lower tests feed
 * markup straight to TextLayout or read a TextLabel's sizes and bounds; the drawing tests add a
 * camera, step the runtime and inspect what a RecordingBackend received. Each test constructs a
 * Runtime before it makes nodes or lays out text, and that order should be kept. Expected sizes
 * rest on the approximate metrics held in the shared TextMetrics.Current, so a test that replaces
 * them must put them back.
 */
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class TextTests
{
    static readonly SpriteAtlas Page = new() { Name = "icons", Width = 64, Height = 64 };
    /// <summary>
    /// With a single entry only sprite index 0 is valid, and its 40 by 20 shape makes an inline
    /// picture twice as wide as it is high.
    /// </summary>
    static readonly Sprite[] Icons = { new() { Name = "coin", Atlas = Page, Width = 40, Height = 20 } };

    /// <summary>"line:text@size#RRGGBBAA" per run, colour only when a tag set it, [n] for sprite n.</summary>
    static string Describe(TextLayout layout) => string.Join(" ", layout.Runs.Select(r =>
        $"{r.Line}:{(r.IsSprite ? $"[{r.Sprite}]" : r.Text)}@{r.Size:0.#}{(r.HasColor ? "#" + Hex(r.Color) : "")}"));

    static string Hex(ColorF c) => $"{B(c.r):X2}{B(c.g):X2}{B(c.b):X2}{B(c.a):X2}";
    /// <summary>
    /// Rounding brings back the byte a tag was parsed from even if the float falls just short of
    /// it. Nothing is clamped, so a component above 1 would print more than two digits.
    /// </summary>
    static int B(float v) => (int)MathF.Round(v * 255f);

    /// <summary>
    /// Colour and size close independently: in the row with crossed tags, &lt;/color&gt; ends the
    /// red while size 20 stays in force until &lt;/size&gt;. Tags that can't be understood remain
    /// in the text and don't split the run. In the nested row ten sizes are opened; one closer
    /// returns to 9 and two more to 7.
    /// </summary>
    [Theory]
    [InlineData("plain", "0:plain@36")]
    [InlineData("a<size=50>b</size>c", "0:a@36 0:b@50 0:c@36")]
    [InlineData("<size=150%>big", "0:big@54")]
    [InlineData("<color=#FF0000>r</color>n", "0:r@36#FF0000FF 0:n@36")]
    [InlineData("<color=orange>o<color=\"blue\">b", "0:o@36#FF8000FF 0:b@36#0000FFFF")]
    [InlineData("<#00FF0080>g<#F80>h", "0:g@36#00FF0080 0:h@36#FF8800FF")]
    [InlineData("<color=#FF0000><size=20>x</color>y</size>z", "0:x@20#FF0000FF 0:y@20 0:z@36")]
    [InlineData("a<br>b\nc", "0:a@36 1:b@36 2:c@36")]
    [InlineData("x<sprite=0>y", "0:x@36 0:[0]@36 0:y@36")]
    [InlineData("<b>bold</b> <sprite=3>", "0:<b>bold</b> <sprite=3>@36")] // unknown tag, sprite out of range
    [InlineData("<size=big>a < b <color=nocolor>", "0:<size=big>a < b <color=nocolor>@36")]
    [InlineData("</color></size>ok", "0:ok@36")] // stray closers are dropped
    [InlineData("<size=1>a<size=2>b<size=3>c<size=4>d<size=5>e<size=6>f<size=7>g<size=8>h<size=9>i<size=10>j</size>k</size></size>l",
        "0:a@1 0:b@2 0:c@3 0:d@4 0:e@5 0:f@6 0:g@7 0:h@8 0:i@9 0:j@10 0:k@9 0:l@7")] // nested deeper than the first room
    public void RichTextSplitsIntoRunsAndLines(string text, string expected)
    {
        new Runtime();
        var layout = new TextLayout();
        layout.Build(text, 36f, Icons, ApproximateFontMetrics.Instance);
        Assert.Equal(expected, Describe(layout));
    }

    // Approximate metrics: 0.55 x size per character, lines 1.2 x size.
    [Theory]
    [InlineData("abcd", 79.2f, 43.2f)]
    [InlineData("abcd\nab", 79.2f, 86.4f)]
    [InlineData("abcd\nab<br>", 79.2f, 129.6f)] // an empty last line still takes room
    [InlineData("ab<size=72>cd", 118.8f, 86.4f)] // the tallest run sets the line
    [InlineData("ab<size=72>\ncd", 79.2f, 129.6f)] // the size carries over the break
    [InlineData("<sprite=0>", 86.4f, 43.2f)] // a 2:1 picture one line high
    [InlineData("", 0f, 0f)]
    public void PreferredSizeGrowsWithLinesAndSizes(string text, float width, float height)
    {
        // The instance is dropped, so only the effects of its constructor can matter here.
        new Runtime();
        var label = new Node("label").AddComponent<TextLabel>();
        label.FontSize = 36f;
        label.InlineSprites = Icons;
        label.Text = text;
        // Width is that of the widest line and height the sum of the lines. For "ab<size=72>\ncd"
        // the second line is wider, 2 × 0.55 × 72 = 79.2, and the heights are 43.2 + 86.4 = 129.6.
        Assert.Equal(width, label.PreferredWidth, 3);
        Assert.Equal(height, label.PreferredHeight, 3);
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, -0.24f, 1.1f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, -0.55f, -0.12f, 0.55f, 0.12f)]
    [InlineData(TextAlignment.BottomRight, -1.1f, 0f, 0f, 0.24f)]
    public void BoundsFollowAlignmentAndScale(TextAlignment alignment, float minX, float minY, float maxX, float maxY)
    {
        new Runtime();
        var n = new Node("label");
        // Ten characters at size 10 measure 55 by 12 pixels; at 100 pixels per unit and scale 2
        // that is 1.1 by 0.24 units. Y points up, so top-left text reaches down to -0.24 from the
        // node.
        n.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var label = n.AddComponent<TextLabel>();
        label.FontSize = 10f;
        label.Alignment = alignment;
        label.Text = "ten chars!";
        var b = label.GetBounds();
        Assert.Equal(minX, b.min.X, 4);
        Assert.Equal(minY, b.min.Y, 4);
        Assert.Equal(maxX, b.max.X, 4);
        Assert.Equal(maxY, b.max.Y, 4);
    }

    [Fact]
    public void RunsAreDrawnInPlaceWithTheirColoursAndTheLabelsAlpha()
    {
        var rt = new Runtime();
        new Node("cam").AddComponent<Camera>();
        var label = new Node("label").AddComponent<TextLabel>();
        label.FontSize = 20f;
        label.Alignment = TextAlignment.TopCenter;
        label.Color = new ColorF(1f, 1f, 1f, 0.5f);
        label.InlineSprites = Icons;
        label.Text = "ab<color=red>cd</color>\n<sprite=0>";
        // The frame is stepped before drawing, and the recorder then holds only what this one Draw
        // call sent.
        rt.Step();
        var rec = new RecordingBackend();
        rt.Graphics.Draw(rec);

        // 200 design px per unit: label pixels count double on screen. Line 0 is 44 px wide, line 1 24.
        var texts = rec.Texts();
        Assert.Equal(new[] { "ab", "cd" }, texts.Select(t => t.Text));
        Assert.All(texts, t => Assert.Equal(40f, t.Size, 3));
        // The node sits at (568, 320) on screen. Each run of two characters is 22 label pixels, or
        // 44 on screen, so "ab" ends and "cd" starts exactly at the centre.
        Assert.Equal(new Vector2(568f - 44f, 320f), texts[0].TopLeft);
        Assert.Equal(new Vector2(568f, 320f), texts[1].TopLeft);
        Assert.Equal(new ColorF(1f, 1f, 1f, 0.5f), texts[0].Color);
        // The tag gives opaque red; the label's alpha of 0.5 still applies to it, so fading a
        // label fades its coloured runs too.
        Assert.Equal(new ColorF(1f, 0f, 0f, 0.5f), texts[1].Color);
        var icon = Assert.Single(rec.Quads());
        // The second line starts 1.2 × 20 × 2 = 48 px lower, as screen Y grows downwards. The icon
        // is as high as that line and twice as wide, 96 px, centred on its own.
        Assert.Equal(new Vector2(568f - 48f, 320f + 48f), icon.TopLeft);
        Assert.Equal(new Vector2(568f + 48f, 320f + 96f), icon.BottomRight);
    }

    [Fact]
    public void TextUnderAMirroredParentStaysReadable()
    {
        var rt = new Runtime();
        new Node("cam").AddComponent<Camera>();
        var parent = new Node("flipped");
        parent.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var label = new Node("label", parent.Transform).AddComponent<TextLabel>();
        label.Text = "hi";
        rt.Step();
        var rec = new RecordingBackend();
        rt.Graphics.Draw(rec);
        var t = Assert.Single(rec.Texts());
        Assert.Equal(0f, t.Rotation, 3);
        // Font size and alignment are left at their defaults, so this number also depends on them:
        // two characters at size 36 are 79.2 px wide on screen, and half of that lies left of the
        // centre.
        Assert.Equal(568f - 0.55f * 36f * 2f, t.TopLeft.X, 2); // still centred, left to right
    }

    /// <summary>
    /// Differs from the approximate metrics in both directions, one full size per character and per
    /// line instead of 0.55 and 1.2, so stale widths and stale heights both show up.
    /// </summary>
    sealed class WideMetrics : IFontMetrics
    {
        public Vector2 Measure(string text, float sizePixels) => new(text.Length * sizePixels, sizePixels);
        public float LineHeight(float sizePixels) => sizePixels;
    }

    [Fact]
    public void LabelsLayOutAgainWhenTheHostSetsRealMetrics()
    {
        new Runtime();
        var label = new Node("label").AddComponent<TextLabel>();
        label.FontSize = 10f;
        label.Text = "abc";
        // This read matters beyond its value: it forces a layout with the old metrics. The reads
        // below must then notice the change although no property of the label was touched.
        Assert.Equal(16.5f, label.PreferredWidth, 3);
        try
        {
            TextMetrics.Current = new WideMetrics();
            Assert.Equal(30f, label.PreferredWidth, 3);
            Assert.Equal(10f, label.PreferredHeight, 3);
        }
        finally
        {
            // Current is static, so without the restore, even after a failed assertion, later
            // tests would measure with the wide metrics.
            TextMetrics.Current = ApproximateFontMetrics.Instance;
        }
    }
}
