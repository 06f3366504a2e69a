using System.Globalization;
using System.Text;

namespace LeapOLark.Platform;

/// <summary>A stretch of one line in one size and colour, or one inline picture. Units: pixels at 100 per unit.</summary>
public struct TextRun
{
    public string Text;
    public float Size;
    /// <summary>Set by a colour tag; otherwise the label's colour applies.</summary>
    public bool HasColor;
    public ColorF Color;
    /// <summary>Index into the label's inline sprites, or -1 for text.</summary>
    public int Sprite;
    public int Line;
    /// <summary>Left edge from the line's start, width and height.</summary>
    public float X, Width, Height;

    public readonly bool IsSprite => Sprite >= 0;
}

/// <summary>A laid-out line: its top below the block's top, its size, and its runs.</summary>
public struct TextLine
{
    public float Top, Width, Height;
    public int FirstRun, RunCount;
}

/// <summary>
/// Rich text split into runs and lines. Tags: &lt;size=N&gt; and &lt;size=N%&gt; (of the base size),
/// &lt;color=#RRGGBB[AA]&gt; or &lt;color=name&gt;, &lt;#RRGGBB[AA]&gt;, &lt;/size&gt;, &lt;/color&gt;,
/// &lt;sprite=n&gt; (a picture one line high), &lt;br&gt; and "\n". Anything else in angle brackets,
/// including a tag that cannot be honoured (a bad number, a sprite index out of range), shows as text.
/// </summary>
public sealed class TextLayout
{
    // Scratch shared by every layout: text is laid out on the main thread only.
    static readonly StringBuilder pending = new();
    // An array rather than a list: a list of floats is compiled on first use, mid-run (the first sized text).
    static float[] sizes = new float[8];
    static int sizeCount;
    static readonly List<ColorF> colors = new();

    readonly List<TextRun> runs = new();
    readonly List<TextLine> lines = new();

    // Build state.
    IFontMetrics metrics = ApproximateFontMetrics.Instance;
    IReadOnlyList<Sprite?>? sprites;
    float baseSize, x, lineHeight, top;
    float pendingSize;
    bool pendingHasColor;
    ColorF pendingColor;
    int firstRun;

    public IReadOnlyList<TextRun> Runs => runs;
    public IReadOnlyList<TextLine> Lines => lines;
    public float Width { get; private set; }
    public float Height { get; private set; }

    public void Build(string text, float fontSize, IReadOnlyList<Sprite?>? inlineSprites, IFontMetrics fontMetrics)
    {
        runs.Clear();
        lines.Clear();
        Width = Height = 0f;
        if (string.IsNullOrEmpty(text)) return;
        metrics = fontMetrics;
        sprites = inlineSprites;
        baseSize = fontSize;
        x = lineHeight = top = 0f;
        firstRun = 0;
        pending.Clear();
        sizeCount = 0;
        colors.Clear();
        try
        {
            for (int i = 0; i < text.Length; i++)
            {
                char ch = text[i];
                if (ch == '\n') { EndLine(); continue; }
                if (ch == '\r') continue;
                if (ch == '<' && TryTag(text, i, out int close)) { i = close; continue; }
                Append(ch);
            }
            EndLine();
            Height = top;
        }
        finally
        {
            // Cloning copies a label's layout field by field: hold no font or sprite list between builds.
            metrics = ApproximateFontMetrics.Instance;
            sprites = null;
        }
    }

    float CurrentSize => sizeCount > 0 ? sizes[sizeCount - 1] : baseSize;

    void Append(char ch)
    {
        float size = CurrentSize;
        bool hasColor = colors.Count > 0;
        var color = hasColor ? colors[^1] : default;
        if (pending.Length > 0 && (size != pendingSize || hasColor != pendingHasColor || (hasColor && color != pendingColor))) Flush();
        if (pending.Length == 0)
        {
            pendingSize = size;
            pendingHasColor = hasColor;
            pendingColor = color;
        }
        pending.Append(ch);
    }

    void Flush()
    {
        if (pending.Length == 0) return;
        var s = pending.ToString();
        pending.Clear();
        float w = metrics.Measure(s, pendingSize).X, h = metrics.LineHeight(pendingSize);
        AddRun(new TextRun { Text = s, Size = pendingSize, HasColor = pendingHasColor, Color = pendingColor, Sprite = -1, Width = w, Height = h });
    }

    void AddRun(TextRun run)
    {
        run.Line = lines.Count;
        run.X = x;
        runs.Add(run);
        x += run.Width;
        lineHeight = MathF.Max(lineHeight, run.Height);
    }

    void EndLine()
    {
        Flush();
        float h = lineHeight > 0f ? lineHeight : metrics.LineHeight(CurrentSize);
        lines.Add(new TextLine { Top = top, Width = x, Height = h, FirstRun = firstRun, RunCount = runs.Count - firstRun });
        Width = MathF.Max(Width, x);
        top += h;
        x = lineHeight = 0f;
        firstRun = runs.Count;
    }

    bool TryTag(string text, int open, out int close)
    {
        close = text.IndexOf('>', open + 1);
        if (close < 0) return false;
        // "a < b <color=red>" : the first '<' is plain text.
        if (text.IndexOf('<', open + 1, close - open - 1) >= 0) return false;
        return Apply(text.AsSpan(open + 1, close - open - 1));
    }

    bool Apply(ReadOnlySpan<char> tag)
    {
        if (tag.Length == 0) return false;
        if (Is(tag, "br") || Is(tag, "br/") || Is(tag, "br /")) { EndLine(); return true; }
        if (Is(tag, "/color")) { if (colors.Count > 0) colors.RemoveAt(colors.Count - 1); return true; }
        if (Is(tag, "/size")) { if (sizeCount > 0) sizeCount--; return true; }
        if (tag[0] == '#')
        {
            if (!TryParseHex(tag[1..], out var c)) return false;
            colors.Add(c);
            return true;
        }
        int eq = tag.IndexOf('=');
        if (eq <= 0) return false;
        var name = tag[..eq].Trim();
        var value = Unquote(tag[(eq + 1)..].Trim());
        if (Is(name, "color"))
        {
            if (!TryParseColor(value, out var c)) return false;
            colors.Add(c);
            return true;
        }
        if (Is(name, "size"))
        {
            if (!TryParseSize(value, baseSize, out float s)) return false;
            if (sizeCount == sizes.Length)
            {
                var bigger = new float[sizeCount * 2];
                Array.Copy(sizes, bigger, sizeCount);
                sizes = bigger;
            }
            sizes[sizeCount++] = s;
            return true;
        }
        if (Is(name, "sprite"))
        {
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return false;
            if (sprites is null || n >= sprites.Count || sprites[n] is not { } sp) return false;
            Flush();
            float h = metrics.LineHeight(CurrentSize);
            float w = sp.Height > 0 ? h * sp.Width / sp.Height : 0f;
            AddRun(new TextRun { Text = "", Size = CurrentSize, Sprite = n, Width = w, Height = h });
            return true;
        }
        return false;
    }

    static bool Is(ReadOnlySpan<char> s, string word) => s.Equals(word, StringComparison.OrdinalIgnoreCase);

    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    static bool TryParseSize(ReadOnlySpan<char> v, float baseSize, out float size)
    {
        size = 0f;
        bool percent = v.EndsWith("%");
        if (percent) v = v[..^1];
        else if (v.EndsWith("px", StringComparison.OrdinalIgnoreCase)) v = v[..^2];
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float n) || !float.IsFinite(n) || n < 0f) return false;
        size = percent ? baseSize * n / 100f : n;
        return true;
    }

    public static bool TryParseColor(ReadOnlySpan<char> v, out ColorF c)
    {
        if (v.Length > 0 && v[0] == '#') return TryParseHex(v[1..], out c);
        c = ColorF.White;
        foreach (var (name, value) in namedColors)
            if (Is(v, name)) { c = value; return true; }
        return false;
    }

    static readonly (string, ColorF)[] namedColors =
    {
        ("black", new ColorF(0f, 0f, 0f)), ("white", new ColorF(1f, 1f, 1f)),
        ("red", new ColorF(1f, 0f, 0f)), ("green", new ColorF(0f, 1f, 0f)), ("blue", new ColorF(0f, 0f, 1f)),
        ("yellow", new ColorF(1f, 1f, 0f)), ("orange", new ColorF(1f, 0.5f, 0f)), ("purple", new ColorF(0.63f, 0.13f, 0.94f)),
    };

    /// <summary>RGB, RGBA, RRGGBB or RRGGBBAA hex digits.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> h, out ColorF c)
    {
        c = ColorF.White;
        if (h.Length is not (3 or 4 or 6 or 8)) return false;
        if (!uint.TryParse(h, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        if (h.Length <= 4)
        {
            // Each digit doubles: F80 is FF8800.
            uint r = (v >> ((h.Length - 1) * 4)) & 0xF, g = (v >> ((h.Length - 2) * 4)) & 0xF, b = (v >> ((h.Length - 3) * 4)) & 0xF;
            uint a = h.Length == 4 ? v & 0xF : 0xF;
            c = new ColorF(r * 17 / 255f, g * 17 / 255f, b * 17 / 255f, a * 17 / 255f);
            return true;
        }
        if (h.Length == 6) v = (v << 8) | 0xFF;
        c = new ColorF(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }
}
