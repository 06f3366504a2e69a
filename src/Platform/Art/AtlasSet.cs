namespace LeapOLark.Platform;

/// <summary>Atlas pages made together and their sprites by picture name; the pages' pixels are drawn by <see cref="DrawAll"/>.</summary>
public sealed class AtlasSet : ISharedAsset
{
    readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    readonly Action<int> drawPage;
    int nextPage;

    internal AtlasSet(int textureScale, IReadOnlyList<SpriteAtlas> pages, Action<int> drawPage)
    {
        TextureScale = textureScale;
        Pages = pages;
        this.drawPage = drawPage;
        foreach (var page in pages)
            foreach (var (name, s) in page.Sprites) sprites[name] = s;
    }

    public int TextureScale { get; }
    public IReadOnlyList<SpriteAtlas> Pages { get; }
    public IReadOnlyDictionary<string, Sprite> Sprites => sprites;

    public Sprite? Get(string name) => sprites.TryGetValue(name, out var s) ? s : null;

    /// <summary>
    /// Draws the pages in page order, each marked drawn as it is done, so a reader of the first can go on
    /// while the rest are drawn. Runs once; a second call returns at once. Pictures that failed are
    /// reported together at the end, left clear on their pages.
    /// </summary>
    public void DrawAll()
    {
        if (Interlocked.Exchange(ref nextPage, Pages.Count) != 0) return;
        var errors = new List<Exception>();
        for (int p = 0; p < Pages.Count; p++)
        {
            try { drawPage(p); }
            catch (AggregateException e) { errors.AddRange(e.InnerExceptions); }
        }
        if (errors.Count > 0) throw new AggregateException(errors);
    }
}
