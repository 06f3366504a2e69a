using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>
/// Rich text at a node (tags: see <see cref="TextLayout"/>). FontSize and the preferred sizes are in
/// pixels at 100 per unit, like picture sizes, so a box can be fitted with PreferredWidth directly;
/// the node's scale and the camera zoom apply on top. Text is never drawn mirrored: under a negative
/// scale it stays readable. Colour tags set the colour of their runs; the label's alpha still fades them.
/// </summary>
public sealed class TextLabel : Renderer
{
    string text = "";
    float fontSize = 36f;
    TextAlignment alignment = TextAlignment.MiddleCenter;
    IReadOnlyList<Sprite?>? inlineSprites;
    readonly TextLayout layout = new();
    bool layoutDirty = true;
    int metricsVersion = -1;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value) return;
            text = value;
            layoutDirty = true;
        }
    }

    public float FontSize
    {
        get => fontSize;
        set
        {
            if (fontSize == value) return;
            fontSize = value;
            layoutDirty = true;
        }
    }

    public TextAlignment Alignment { get => alignment; set => alignment = value; }

    /// <summary>Width of the outline drawn round every glyph, in label pixels (0: none). It keeps
    /// light text readable over a light or busy background.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The outline's colour; the label's alpha fades it with the text.</summary>
    public ColorF OutlineColor { get; set; } = new(0.12f, 0.1f, 0.2f, 1f);

    /// <summary>Gives the label an outline of a width (label pixels) and colour, and returns it.</summary>
    public TextLabel Outlined(float width, ColorF? colour = null)
    {
        OutlineWidth = width;
        if (colour is { } c) OutlineColor = c;
        return this;
    }

    /// <summary>The pictures &lt;sprite=n&gt; refers to.</summary>
    public IReadOnlyList<Sprite?>? InlineSprites
    {
        get => inlineSprites;
        set
        {
            inlineSprites = value;
            layoutDirty = true;
        }
    }

    /// <summary>Lay out again on next use (after changing the inline sprite list in place).</summary>
    public void Refresh() => layoutDirty = true;

    public TextLayout Layout
    {
        get
        {
            if (layoutDirty || metricsVersion != TextMetrics.Version)
            {
                layout.Build(text, fontSize, inlineSprites, TextMetrics.Current);
                layoutDirty = false;
                metricsVersion = TextMetrics.Version;
            }
            return layout;
        }
    }

    /// <summary>Width of the widest line, pixels at 100 per unit, before the node's scale.</summary>
    public float PreferredWidth => Layout.Width;

    /// <summary>Height of all lines, pixels at 100 per unit, before the node's scale.</summary>
    public float PreferredHeight => Layout.Height;

    public override bool HasContent => Layout.Runs.Count > 0;

    /// <summary>The text block in world units.</summary>
    public Bounds GetBounds()
    {
        var l = Layout;
        if (l.Lines.Count == 0) return Affine.Point(Transform);
        BlockOrigin(l, out float left, out float top);
        var m = ReadableWorld(Transform);
        return Affine.RectBounds(m, Transform.Position.Z, left / 100f, (top - l.Height) / 100f, (left + l.Width) / 100f, top / 100f);
    }

    public override Bounds GetWorldBounds() => GetBounds();

    internal override void Draw(DrawPass pass)
    {
        var l = Layout;
        if (l.Runs.Count == 0) return;
        var m = ReadableWorld(Transform) * pass.View;
        BlockOrigin(l, out float left, out float top);
        if (!BlockOnScreen(pass, m, left / 100f, (top - l.Height) / 100f, (left + l.Width) / 100f, top / 100f))
        {
            pass.CountCulled();
            return;
        }
        // Design pixels per label pixel, and the turn of the text's x axis on screen (clockwise, y down).
        float scale = new Vector2(m.M21, m.M22).Length() / 100f;
        float rotation = MathF.Atan2(m.M12, m.M11) * Angles.Rad2Deg;
        var tint = Color;
        var spriteTint = new ColorF(1f, 1f, 1f, tint.a);
        var runs = l.Runs;
        var lines = l.Lines;
        var h = Horizontal(alignment);
        float outline = OutlineWidth * scale;
        var oc = OutlineColor;
        var outlineColor = new ColorF(oc.r, oc.g, oc.b, oc.a * tint.a);
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            float lineLeft = left + h * (l.Width - line.Width);
            float lineTop = top - line.Top;
            for (int ri = line.FirstRun; ri < line.FirstRun + line.RunCount; ri++)
            {
                var run = runs[ri];
                // Runs of different sizes share the line's bottom, which keeps baselines close.
                float runTop = lineTop - (line.Height - run.Height);
                float runLeft = lineLeft + run.X;
                if (run.IsSprite)
                {
                    // The list may have been shortened in place since the layout; skip what is gone.
                    if (inlineSprites is null || run.Sprite >= inlineSprites.Count || inlineSprites[run.Sprite] is not { } s) continue;
                    if (!s.HasStoredPixels) continue;
                    float x0 = runLeft / 100f, y0 = (runTop - run.Height) / 100f, x1 = (runLeft + run.Width) / 100f, y1 = runTop / 100f;
                    s.ToStored(ref x0, ref y0, ref x1, ref y1);
                    pass.Quad(s.Atlas, s.Source, m, x0, y0, x1, y1, spriteTint);
                    continue;
                }
                var color = run.HasColor ? new ColorF(run.Color.r, run.Color.g, run.Color.b, run.Color.a * tint.a) : tint;
                var at = Vector2.Transform(new Vector2(runLeft / 100f, runTop / 100f), m);
                if (outline > 0f)
                    pass.OutlinedText(run.Text, run.Size * scale, at, rotation, color, outlineColor, outline);
                else
                    pass.Text(run.Text, run.Size * scale, at, rotation, color);
            }
        }
    }

    /// <summary>Top-left of the block in label pixels (y up) relative to the node.</summary>
    void BlockOrigin(TextLayout l, out float left, out float top)
    {
        left = -Horizontal(alignment) * l.Width;
        top = Vertical(alignment) * l.Height;
    }

    static float Horizontal(TextAlignment a) => (int)a % 3 * 0.5f;
    static float Vertical(TextAlignment a) => (int)a / 3 * 0.5f;

    /// <summary>The world matrix with any mirroring taken out of the x axis.</summary>
    static Matrix3x2 ReadableWorld(Transform t)
    {
        var m = Affine.World(t);
        if (m.M11 * m.M22 - m.M12 * m.M21 < 0f) { m.M11 = -m.M11; m.M12 = -m.M12; }
        return m;
    }

    static bool BlockOnScreen(DrawPass pass, in Matrix3x2 m, float x0, float y0, float x1, float y1)
    {
        Affine.Box(m, x0, y0, x1, y1, out var min, out var max);
        return pass.OnScreen(min, max);
    }
}
