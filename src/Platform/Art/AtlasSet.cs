namespace LeapOLark.Platform;

/// <summary>Atlas pages made together and their sprites by picture name; the pages' pixels are drawn by <see cref="DrawAll"/>.</summary>
public sealed class AtlasSet : ISharedAsset
{
    readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    readonly Action<int> drawPage;
    int claimed;

    internal AtlasSet(int textureScale, IReadOnlyList<SpriteAtlas> pages, int firstPages, Action<int> drawPage)
    {
        TextureScale = textureScale;
        Pages = pages;
        FirstPages = firstPages;
        this.drawPage = drawPage;
        for (int p = 0; p < pages.Count; p++)
        {
            foreach (var (name, s) in pages[p].Sprites) sprites[name] = s;
            int page = p;
            if (pages[p].DrawnPixels is { } pixels) pixels.BeforeWait = () => { if (page >= Volatile.Read(ref claimed)) DrawRestInBackground(); };
        }
    }

    public int TextureScale { get; }
    public IReadOnlyList<SpriteAtlas> Pages { get; }
    /// <summary>How many pages, from the start, hold the packer's first group.</summary>
    public int FirstPages { get; }
    public IReadOnlyDictionary<string, Sprite> Sprites => sprites;

    public Sprite? Get(string name) => sprites.TryGetValue(name, out var s) ? s : null;

    /// <summary>
    /// Draws the pages not yet taken, in page order, each marked drawn as it is done, so a reader of the first
    /// can go on while the rest are drawn; two callers share the pages out. Pictures that failed are reported
    /// together at the end, left clear on their pages.
    /// </summary>
    public void DrawAll() => DrawUpTo(Pages.Count);

    /// <summary>Draws the first group's pages (those not taken yet), for a caller that wants them before the rest.</summary>
    public void DrawFirstPages() => DrawUpTo(FirstPages);

    int started;

    /// <summary>Where pictures that could not be drawn in the background are reported; the standard error stream by default.</summary>
    public Action<Exception> Report { get; set; } = static e => Console.Error.WriteLine("[pictures] " + e.Message);

    /// <summary>
    /// Draws the pages not taken yet on a worker; a second call does nothing. A reader waiting for a page that
    /// nobody has begun to draw calls it too, so no one waits for a drawing that was held back and never begun.
    /// </summary>
    public void DrawRestInBackground()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        Task.Run(() =>
        {
            try { DrawAll(); }
            catch (AggregateException e)
            {
                foreach (var inner in e.InnerExceptions) Report(inner);
            }
        });
    }

    void DrawUpTo(int end)
    {
        List<Exception>? errors = null;
        while (true)
        {
            int p = Volatile.Read(ref claimed);
            if (p >= end) break;
            if (Interlocked.CompareExchange(ref claimed, p + 1, p) != p) continue;
            try { drawPage(p); }
            catch (AggregateException e) { (errors ??= new()).AddRange(e.InnerExceptions); }
        }
        if (errors != null) throw new AggregateException(errors);
    }
}
