using System.Collections;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using LeapOLark.Platform;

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
    /// <summary>Lines a wheel notch scrolls.</summary>
    public int wheellines = 3;

    public readonly List<(string text, float size, bool heading)> lines = new();
    public readonly Dictionary<string, int> anchors = new(StringComparer.Ordinal);
    public int top { get; private set; }

    Node? textnode;
    internal TextLabel? label;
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
        showloader(true);
        StartRoutine(fetch(url));
    }

    public void LoadHTMLString(string html, string baseUrl)
    {
        StopAllRoutines();
        Hide();
        Url = baseUrl;
        showloader(true);
        StartRoutine(reading(html, 200, ""));
    }

    IEnumerator fetch(string url)
    {
        pending = HttpText.Get(url, publisherweb.timeout);
        yield return pending;
        var request = pending;
        pending = null;
        if (request.Succeeded && request.Text.Length > publisherweb.maxlegaltext * 8)
        {
            showloader(false);
            finish(413, $"page of {request.Text.Length} characters is too large to show");
            yield break;
        }
        if (request.Succeeded)
        {
            StartRoutine(reading(request.Text, request.StatusCode, ""));
            yield break;
        }
        lines.Clear();
        anchors.Clear();
        showloader(false);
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

    /// <summary>The first <paramref name="max"/> characters of the text on show from the top line, lines joined by a space; "" while hidden.</summary>
    public string toptext(int max)
    {
        if (!Shown) return "";
        var b = new StringBuilder();
        int end = Math.Min(lines.Count, top + visiblelines);
        for (int i = top; i < end && b.Length < max; i++)
        {
            if (b.Length > 0) b.Append(' ');
            b.Append(lines[i].text);
        }
        return b.Length > max ? b.ToString(0, max) : b.ToString();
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
        if (input.Pressed && inside(at))
        {
            dragging = true;
            dragstart = at.Y;
            dragtop = top;
        }
        if (input.Wheel != 0 && inside(at))
        {
            // A notch down shows the lines below, as a drag upwards does; a drag in progress goes on from there.
            setTop((int)Math.Clamp(top - (long)input.Wheel * wheellines, 0, int.MaxValue));
            dragstart = at.Y;
            dragtop = top;
        }
        if (!input.Held) dragging = false;
        if (!dragging) return;
        int moved = (int)((at.Y - dragstart) * 100 / TextMetrics.Current.LineHeight(textsize));
        if (dragtop + moved != top) setTop(dragtop + moved);
    }

    bool inside(Vector2 at)
    {
        var centre = reference!.Position;
        return Math.Abs(at.X - centre.X) <= referenceSize.X / 2 && Math.Abs(at.Y - centre.Y) <= referenceSize.Y / 2;
    }

    protected override void OnDestroyed()
    {
        if (textnode != null) Destroy(textnode);
        if (loader != null) Destroy(loader);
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

    /// <summary>
    /// Words a frame may place when breaking a page into lines: a couple of milliseconds with the desktop's font.
    /// A count rather than a time, so a page is laid out on the same frame on any machine.
    /// </summary>
    public const int wordsperframe = 1000;

    /// <summary>Whether a page is being fetched, read or laid out; the view shows its loader meanwhile.</summary>
    public bool loading { get; private set; }

    /// <summary>Reads and lays out the page at once (tests and tools; the view itself reads off the frame).</summary>
    public void layout(string html)
    {
        lines.Clear();
        anchors.Clear();
        top = 0;
        var lay = new layoutstate(this, pagereader.read(html, textsize));
        while (!lay.step(int.MaxValue)) { }
    }

    // The page is read on a worker and laid out a slice a frame, so no page, however large or deep, holds a frame.
    IEnumerator reading(string html, int status, string error)
    {
        lines.Clear();
        anchors.Clear();
        top = 0;
        showloader(true);
        float size = textsize;
        var work = Worker.Run(() => pagereader.read(html, size));
        while (!work.IsCompleted) yield return null;
        if (work.IsFaulted)
        {
            publisherlog.error("web view: the page could not be read: " + publisherlog.excerpt(work.Exception!.GetBaseException().Message));
            status = 0;
            error = "the page could not be read";
        }
        else
        {
            var lay = new layoutstate(this, work.Result);
            while (!lay.step(wordsperframe)) yield return null;
            if (Shown) redraw(); // shown before its lines were read
        }
        showloader(false);
        finish(status, error);
    }

    /// <summary>Lines made so far from a page's paragraphs: where the next word is, and the line being filled.</summary>
    internal sealed class layoutstate(WebView view, List<pagereader.paragraph> paragraphs)
    {
        readonly float width = view.referenceSize.X * 100 * 0.97f; // a little slack: the drawn font may run wider than the measure
        readonly StringBuilder line = new();
        int paragraph, word;

        /// <summary>Goes on until the page is laid out (true) or <paramref name="words"/> more words are placed (false).</summary>
        public bool step(int words)
        {
            var metrics = TextMetrics.Current;
            var lines = view.lines;
            int placed = 0;
            while (paragraph < paragraphs.Count)
            {
                var p = paragraphs[paragraph];
                if (word == 0) foreach (var id in p.ids) view.anchors.TryAdd(id, lines.Count);
                while (word < p.words.Length)
                {
                    string next = p.words[word];
                    string candidate = line.Length == 0 ? next : line + " " + next;
                    if (line.Length > 0 && metrics.Measure(candidate, p.size).X > width)
                    {
                        lines.Add((line.ToString(), p.size, p.heading));
                        line.Clear().Append(next);
                    }
                    else line.Clear().Append(candidate);
                    word++;
                    if (++placed >= words) return false;
                }
                if (line.Length > 0) lines.Add((line.ToString(), p.size, p.heading));
                line.Clear();
                paragraph++;
                word = 0;
            }
            return true;
        }
    }

    Node? loader;

    void showloader(bool show)
    {
        loading = show;
        if (!show)
        {
            if (loader != null) loader.SetActive(false);
            return;
        }
        if (loader == null)
        {
            var ring = Content.UiKit.Picture(reference != null ? reference : Transform, "webviewloader", "loaderring", Vector2.Zero, sortinglayer, sortingorder);
            ring.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            ring.Node.Layer = Node.Layer;
            ring.Node.AddComponent<LoaderRing>();
            loader = ring.Node;
        }
        loader.SetActive(true);
    }
}
