using System.Collections;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using AngleSharp.Html.Parser;
using LeapOLark.Platform;
using IElement = AngleSharp.Dom.IElement;
using INode = AngleSharp.Dom.INode;
using IText = AngleSharp.Dom.IText;

namespace LeapOLark;

/// <summary>
/// The game's own web view: a text panel over a rectangle. It fetches a page through the game's HTTP layer,
/// reports the real status, shows the page's text, scrolls to an element id, follows no links and runs no
/// scripts. The only script it accepts is the jump to an anchor.
/// </summary>
public class WebView : Component
{
    /// <summary>The page has loaded (or failed): the view, the HTTP status (0 without an answer) and the error text.</summary>
    public event Action<WebView, int, string>? OnPageFinished;
    /// <summary>Asked when the view wants to close; true lets it close.</summary>
    public event Func<WebView, bool>? OnShouldClose;

    /// <summary>The address of the page on show, fragment included, or the base address of loaded HTML.</summary>
    public string Url { get; private set; } = "";
    public bool ToolbarHidden { get; set; }
    public bool Shown { get; private set; }
    public int StatusCode { get; private set; }

    /// <summary>The rectangle followed: its centre and size in world units.</summary>
    public Transform? reference;
    public Vector2 referenceSize = new(4, 2);

    /// <summary>Body text size in pixels at 100 per unit.</summary>
    public float textsize = 11;
    public ColorF textcolour = new(0.18f, 0.16f, 0.2f);
    public string sortinglayer = "notification";
    public int sortingorder = 40;

    public readonly List<(string text, float size, bool heading)> lines = new();
    public readonly Dictionary<string, int> anchors = new(StringComparer.Ordinal);
    public int top { get; private set; }

    Node? textnode;
    TextLabel? label;
    HttpRequest? pending;
    float alpha;
    bool dragging;
    float dragstart;
    int dragtop;

    static readonly Regex anchorscript = new(@"^window\.location\.href = '#([A-Za-z0-9_-]+)'$", RegexOptions.CultureInvariant);

    /// <summary>Lines that fit from the current top line, by their own heights (headings are taller).</summary>
    public int visiblelines => fitting(top);

    int fitting(int from)
    {
        var metrics = TextMetrics.Current;
        float room = referenceSize.Y * 100, used = 0;
        int n = 0;
        for (int i = from; i < lines.Count; i++)
        {
            used += metrics.LineHeight(lines[i].size);
            if (used > room) break;
            n++;
        }
        return Math.Max(1, n);
    }

    // The last top line that still fills the rectangle.
    int lasttop()
    {
        var metrics = TextMetrics.Current;
        float room = referenceSize.Y * 100, used = 0;
        int i = lines.Count - 1;
        for (; i >= 0; i--)
        {
            used += metrics.LineHeight(lines[i].size);
            if (used > room) break;
        }
        return Math.Max(0, i + 1);
    }

    public void Load(string url)
    {
        StopAllRoutines();
        Hide();
        Url = url;
        StartRoutine(fetch(url));
    }

    public void LoadHTMLString(string html, string baseUrl)
    {
        StopAllRoutines();
        Hide();
        Url = baseUrl;
        layout(html);
        finish(200, "");
    }

    IEnumerator fetch(string url)
    {
        pending = HttpText.Get(url, publisherweb.timeout);
        yield return pending;
        var request = pending;
        pending = null;
        if (request.Succeeded && request.Text.Length > publisherweb.maxlegaltext * 8)
        {
            finish(413, $"page of {request.Text.Length} characters is too large to show");
            yield break;
        }
        if (request.Succeeded) layout(request.Text);
        else { lines.Clear(); anchors.Clear(); }
        finish(request.StatusCode, request.Error is { } e ? e : "");
    }

    void finish(int status, string error)
    {
        StatusCode = status;
        var handler = OnPageFinished;
        if (handler != null) handler(this, status, error);
    }

    /// <summary>Shows the page, fading in over <paramref name="fade"/> seconds of real time, then calls <paramref name="done"/>.</summary>
    public void Show(float fade, Action? done = null)
    {
        Shown = true;
        ensurelabel();
        redraw();
        StartRoutine(fadein(fade, done));
    }

    IEnumerator fadein(float fade, Action? done)
    {
        alpha = 0;
        while (alpha < 1)
        {
            alpha = fade > 0 ? Math.Min(1, alpha + Runtime.Current.Clock.UnscaledDeltaTime / fade) : 1;
            settint();
            if (alpha < 1) yield return null;
        }
        if (done != null) done();
    }

    public void Hide()
    {
        Shown = false;
        if (textnode != null) textnode.SetActive(false);
    }

    /// <summary>Scripts do not run here: only a jump to an anchor of letters, digits, '_' and '-' is understood.</summary>
    public bool EvaluateJavaScript(string script)
    {
        var m = anchorscript.Match(script);
        if (!m.Success)
        {
            publisherlog.warning("web view: ignored a script: " + script);
            return false;
        }
        return ScrollTo(m.Groups[1].Value);
    }

    public bool ScrollTo(string id)
    {
        if (!anchors.TryGetValue(id, out int line))
        {
            publisherlog.warning("web view: no element with id " + id);
            return false;
        }
        setTop(line);
        return true;
    }

    public void setTop(int line)
    {
        top = Math.Clamp(line, 0, lasttop());
        redraw();
    }

    /// <summary>Asks the owner whether the view may close, and closes it when it may.</summary>
    public void RequestClose()
    {
        var ask = OnShouldClose;
        if (ask == null || ask(this)) Destroy(this);
    }

    protected override void OnUpdate()
    {
        if (!Shown || reference == null) return;
        var input = Runtime.Current.Input;
        var camera = g.camera;
        if (camera == null) return;
        var at = camera.ScreenToWorld(input.Position);
        var centre = reference.Position;
        if (input.Pressed && Math.Abs(at.X - centre.X) <= referenceSize.X / 2 && Math.Abs(at.Y - centre.Y) <= referenceSize.Y / 2)
        {
            dragging = true;
            dragstart = at.Y;
            dragtop = top;
        }
        if (!input.Held) dragging = false;
        if (!dragging) return;
        int moved = (int)((at.Y - dragstart) * 100 / TextMetrics.Current.LineHeight(textsize));
        if (dragtop + moved != top) setTop(dragtop + moved);
    }

    protected override void OnDestroyed()
    {
        if (textnode != null) Destroy(textnode);
    }

    void ensurelabel()
    {
        if (textnode != null) { textnode.SetActive(true); return; }
        textnode = new Node("webviewtext", reference != null ? reference : Transform);
        textnode.Layer = Node.Layer;
        label = textnode.AddComponent<TextLabel>();
        label.Alignment = TextAlignment.TopLeft;
        label.FontSize = textsize;
        label.SortingLayer = sortinglayer;
        label.SortingOrder = sortingorder;
    }

    void redraw()
    {
        if (label == null || textnode == null) return;
        textnode.Transform.LocalPosition = new Vector3(-referenceSize.X / 2, referenceSize.Y / 2, 0);
        var b = new StringBuilder();
        int end = Math.Min(lines.Count, top + visiblelines);
        for (int i = top; i < end; i++)
        {
            var (text, size, heading) = lines[i];
            if (i > top) b.Append('\n');
            if (heading) b.Append("<#2F4A8A>");
            if (size != textsize) b.Append("<size=").Append(size.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append('>');
            b.Append(text);
            if (size != textsize) b.Append("</size>");
            if (heading) b.Append("</color>");
        }
        label.Text = b.ToString();
        settint();
    }

    void settint()
    {
        if (label != null) label.Color = new ColorF(textcolour.r, textcolour.g, textcolour.b, alpha);
    }

    // ---- the page's text ----

    static readonly HashSet<string> skipped = new(StringComparer.OrdinalIgnoreCase) { "script", "style", "noscript", "template", "head", "iframe", "object", "embed", "svg", "canvas" };
    static readonly HashSet<string> blocks = new(StringComparer.OrdinalIgnoreCase)
    {
        "p", "div", "section", "article", "nav", "header", "footer", "main", "aside", "ul", "ol", "li", "table", "tr",
        "blockquote", "pre", "h1", "h2", "h3", "h4", "h5", "h6", "hr", "dl", "dt", "dd", "form", "address", "figure",
    };

    /// <summary>Parses the page and breaks its text into lines that fit the rectangle; element ids mark where their line starts.</summary>
    public void layout(string html)
    {
        lines.Clear();
        anchors.Clear();
        top = 0;
        var document = new HtmlParser().ParseDocument(html);
        var paragraph = new StringBuilder();
        var pendingids = new List<string>();
        float width = referenceSize.X * 100 * 0.97f; // a little slack: the drawn font may run wider than the measure
        float size = textsize;
        bool heading = false;

        void flush()
        {
            string text = paragraph.ToString().Trim();
            paragraph.Clear();
            foreach (var id in pendingids) anchors.TryAdd(id, lines.Count);
            if (text.Length == 0) return;
            pendingids.Clear();
            wrap(text, size, heading, width);
        }

        void walk(INode node)
        {
            if (node is IText t)
            {
                string text = t.Data.Replace('<', '\u2039');
                for (int i = 0; i < text.Length; i++)
                {
                    char c = text[i];
                    if (char.IsWhiteSpace(c)) { if (paragraph.Length > 0 && paragraph[^1] != ' ') paragraph.Append(' '); }
                    else paragraph.Append(c);
                }
                return;
            }
            if (node is not IElement e)
            {
                foreach (var child in node.ChildNodes) walk(child);
                return;
            }
            if (skipped.Contains(e.LocalName)) return;
            bool block = blocks.Contains(e.LocalName);
            if (e.LocalName == "br") { flush(); return; }
            if (block) flush();
            if (e.Id is { Length: > 0 } id) pendingids.Add(id);
            float oldsize = size;
            bool oldheading = heading;
            if (e.LocalName is "h1" or "h2") { size = textsize * 1.6f; heading = true; }
            else if (e.LocalName is "h3" or "h4") { size = textsize * 1.25f; heading = true; }
            if (e.LocalName == "li") paragraph.Append("\u2022 ");
            foreach (var child in e.ChildNodes) walk(child);
            if (block) flush();
            size = oldsize;
            heading = oldheading;
        }

        if (document.Body != null) walk(document.Body);
        flush();
        foreach (var id in pendingids) anchors.TryAdd(id, Math.Max(0, lines.Count - 1));
    }

    void wrap(string text, float size, bool heading, float width)
    {
        var metrics = TextMetrics.Current;
        var line = new StringBuilder();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && metrics.Measure(candidate, size).X > width)
            {
                lines.Add((line.ToString(), size, heading));
                line.Clear().Append(word);
            }
            else line.Clear().Append(candidate);
        }
        if (line.Length > 0) lines.Add((line.ToString(), size, heading));
    }
}
