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
        foreach (var page in pages)
            foreach (var (name, s) in page.Sprites) sprites[name] = s;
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
