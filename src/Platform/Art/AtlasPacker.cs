using SkiaSharp;

namespace LeapOLark.Platform;

/// <summary>
/// Packs named pictures onto atlas pages of at most <see cref="PageSize"/> square (see <see cref="PageSpace"/>), 1 px of
/// clear space around each so filtering never picks up a neighbour. Pages are cropped to what they use
/// and hold premultiplied pixels, ready to upload.
/// Pictures come in groups (consecutive pictures of one group name, drawn together as a rule): a group
/// that fits a page is kept on one page, tallest first, which saves texture switches; a larger group is
/// spread in the order it was added, a slice at a time, so neighbours still tend to share a page.
/// Sprites get PixelsPerUnit = 100 x scale and borders scaled alike, so world sizes match at any scale.
/// With <see cref="Trim"/>, each recipe is first recorded to find what it draws, and only that rectangle (plus
/// a pixel for the antialiased edge) is packed and later drawn. The recording is let go at once: kept until its
/// page is drawn, the recordings cost the window more resident memory than running the recipes twice costs time.
/// </summary>
public sealed class AtlasPacker
{
    /// <summary>The largest page: what a desktop GPU takes in every graphics profile that draws these.</summary>
    public const int MaxPageSize = 4096, Padding = 1;

    sealed class Item
    {
        public required string Name;
        public string Group = "";
        public PictureRecipe? Recipe;
        public RgbaImage? Image;
        public int Width, Height;
        // The stored rectangle inside the picture; the whole picture unless trimmed.
        public int TrimX, TrimY, StoredWidth, StoredHeight;
        public bool Trimmed;
        public float PivotX, PivotY, BorderL, BorderB, BorderR, BorderT;
        public int Page, X, Y;
    }

    readonly List<Item> items = new();
    readonly HashSet<string> names = new(StringComparer.Ordinal);

    public AtlasPacker(int textureScale)
    {
        if (textureScale is not (1 or 2 or 4)) throw new ArgumentOutOfRangeException(nameof(textureScale), "Texture scale is 1, 2 or 4");
        TextureScale = textureScale;
    }

    public int TextureScale { get; }

    /// <summary>Draw the recipes on several threads; only for recipes that share no mutable state.</summary>
    public bool Parallel { get; set; }

    public string PagePrefix { get; set; } = "atlas";

    /// <summary>Cuts the clear margins off recipes before packing (never off nine-slice pictures).</summary>
    public bool Trim { get; set; } = true;

    /// <summary>The side of a page, at most <see cref="MaxPageSize"/>; set before adding pictures.</summary>
    public int PageSize
    {
        get => pageSize;
        set
        {
            if (value < 16 || value > MaxPageSize) throw new ArgumentOutOfRangeException(nameof(value), $"Page size {value} is outside 16 to {MaxPageSize}");
            if (items.Count > 0) throw new InvalidOperationException("Page size is set before pictures are added");
            pageSize = value;
        }
    }

    int pageSize = MaxPageSize;

    public void Add(PictureRecipe recipe)
    {
        var item = NewItem(recipe.Name);
        item.Recipe = recipe;
        item.Group = recipe.Group;
        item.Width = PictureRasterizer.PixelSize(recipe.Width, TextureScale);
        item.Height = PictureRasterizer.PixelSize(recipe.Height, TextureScale);
        SetPlacement(item, recipe.PivotX, recipe.PivotY, recipe.BorderL, recipe.BorderB, recipe.BorderR, recipe.BorderT);
    }

    /// <summary>An image already drawn at this packer's scale; borders in picture pixels (100 per unit).</summary>
    public void Add(string name, RgbaImage image, float pivotX = 0.5f, float pivotY = 0.5f,
        float borderL = 0f, float borderB = 0f, float borderR = 0f, float borderT = 0f, string group = "")
    {
        var item = NewItem(name);
        item.Group = group;
        item.Image = image;
        item.Width = image.Width;
        item.Height = image.Height;
        SetPlacement(item, pivotX, pivotY, borderL, borderB, borderR, borderT);
    }

    Item NewItem(string name)
    {
        if (!names.Add(name)) throw new ArgumentException($"Picture '{name}' is added twice");
        var item = new Item { Name = name };
        items.Add(item);
        return item;
    }

    void SetPlacement(Item item, float px, float py, float l, float b, float r, float t)
    {
        int room = pageSize - 2 * Padding;
        if (item.Width > room || item.Height > room)
            throw new ArgumentException($"Picture '{item.Name}' is {item.Width}x{item.Height} at {TextureScale}x, larger than a {pageSize} page");
        item.PivotX = px;
        item.PivotY = py;
        item.BorderL = l * TextureScale;
        item.BorderB = b * TextureScale;
        item.BorderR = r * TextureScale;
        item.BorderT = t * TextureScale;
    }

    /// <summary>The group placed first, on pages no other group shares, so it is drawn (and can be shown) before the rest.</summary>
    public string? FirstGroup { get; set; }

    /// <summary>Places the pictures and draws every page before returning.</summary>
    public AtlasSet Pack()
    {
        var set = Lay();
        set.DrawAll();
        return set;
    }

    /// <summary>
    /// Places the pictures: the pages and their sprites exist at once, and the pixels are drawn when the set's
    /// <see cref="AtlasSet.DrawAll"/> runs, page by page in page order (the first group's first).
    /// </summary>
    public AtlasSet Lay()
    {
        Measure();
        firstPages = 0;
        var spaces = new List<PageSpace>();
        var group = new List<Item>();
        var order = new List<Item>(items.Count);
        if (FirstGroup != null) foreach (var item in items) if (item.Group == FirstGroup) order.Add(item);
        foreach (var item in items) if (FirstGroup == null || item.Group != FirstGroup) order.Add(item);
        for (int i = 0; i < order.Count; i++)
        {
            group.Add(order[i]);
            if (i + 1 < order.Count && order[i + 1].Group == order[i].Group) continue;
            PlaceGroup(group, spaces);
            // The first group's pages are its own.
            if (FirstGroup != null && order[i].Group == FirstGroup) firstPages = spaces.Count;
            group.Clear();
        }
        var pages = new SpriteAtlas[spaces.Count];
        var work = new List<Item>[pages.Length];
        for (int p = 0; p < pages.Length; p++)
        {
            int w = spaces[p].Right, h = spaces[p].Bottom;
            pages[p] = new SpriteAtlas { Name = PagePrefix + p, Width = w, Height = h, DrawnPixels = new PagePixels(w, h), Premultiplied = true };
            work[p] = new List<Item>();
        }
        foreach (var item in items)
        {
            AddSprite(item, pages[item.Page]);
            work[item.Page].Add(item);
        }
        bool parallel = Parallel;
        return new AtlasSet(TextureScale, pages, firstPages, p => DrawPage(pages[p], work[p], parallel));
    }

    int firstPages;

    /// <summary>
    /// Finds each picture's stored rectangle: a recipe that may be trimmed is recorded, and the recording's bounds
    /// (Skia's, from the drawing commands) rounded out by a pixel are what is packed; the pixel keeps the
    /// antialiased edges exactly as drawn whole. A recipe that fails here is left whole, to fail again and be
    /// reported when its page is drawn.
    /// </summary>
    void Measure()
    {
        var recorded = new List<Item>();
        foreach (var item in items)
        {
            (item.TrimX, item.TrimY, item.StoredWidth, item.StoredHeight, item.Trimmed) = (0, 0, item.Width, item.Height, false);
            if (Trim && item.Recipe is { } r && r.BorderL == 0f && r.BorderB == 0f && r.BorderR == 0f && r.BorderT == 0f)
                recorded.Add(item);
        }
        if (Parallel) System.Threading.Tasks.Parallel.ForEach(recorded, Record);
        else foreach (var item in recorded) Record(item);
    }

    void Record(Item item)
    {
        var r = item.Recipe!;
        SKRect bounds;
        try { bounds = PictureRasterizer.Bounds(r.Width, r.Height, TextureScale, r.DrawAction); }
        catch (Exception) { return; }
        int left = Math.Max(0, (int)MathF.Floor(bounds.Left) - 1), top = Math.Max(0, (int)MathF.Floor(bounds.Top) - 1);
        int right = Math.Min(item.Width, (int)MathF.Ceiling(bounds.Right) + 1), bottom = Math.Min(item.Height, (int)MathF.Ceiling(bounds.Bottom) + 1);
        if (bounds.IsEmpty || right <= left || bottom <= top) (left, top, right, bottom) = (0, 0, 0, 0);
        if (left == 0 && top == 0 && right == item.Width && bottom == item.Height) return;
        (item.TrimX, item.TrimY, item.StoredWidth, item.StoredHeight, item.Trimmed) = (left, top, right - left, bottom - top, true);
    }

    /// <summary>Draws every picture of a page into its bytes; a picture that fails is left clear and reported once the page is done.</summary>
    unsafe void DrawPage(SpriteAtlas page, List<Item> onPage, bool parallel)
    {
        var pixels = page.DrawnPixels!;
        var errors = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
        try
        {
            var at = (IntPtr)pixels.Allocate();
            void Draw(Item item)
            {
                try { DrawItem(item, at, page.Width); }
                catch (Exception e) { errors.Enqueue(new InvalidOperationException($"Picture '{item.Name}' could not be drawn: {e.Message}", e)); }
            }
            if (parallel) System.Threading.Tasks.Parallel.ForEach(onPage, Draw);
            else foreach (var item in onPage) Draw(item);
        }
        finally
        {
            pixels.MarkDrawn();
        }
        if (!errors.IsEmpty) throw new AggregateException(errors);
    }

    unsafe void DrawItem(Item item, IntPtr page, int pageWidth)
    {
        var topLeft = page + (item.Y * pageWidth + item.X) * 4;
        if (item.Recipe is { } r)
        {
            if (item.StoredWidth > 0 && item.StoredHeight > 0)
                PictureRasterizer.DrawPart(topLeft, pageWidth * 4, item.TrimX, item.TrimY, item.StoredWidth, item.StoredHeight, r.Width, r.Height, TextureScale, r.DrawAction);
            return;
        }
        var img = item.Image!;
        for (int row = 0; row < img.Height; row++)
        {
            var to = new Span<byte>((byte*)(topLeft + row * pageWidth * 4), img.Width * 4);
            img.Pixels.AsSpan(row * img.Width * 4, img.Width * 4).CopyTo(to);
            if (!img.Premultiplied) Premultiply(to);
        }
    }

    /// <summary>
    /// A group goes whole onto the first page that takes it, else whole onto a new page; only a group
    /// larger than a page is spread, a slice at a time, over whatever room there is.
    /// </summary>
    void PlaceGroup(List<Item> group, List<PageSpace> spaces)
    {
        long area = 0;
        foreach (var item in group) area += (long)(item.StoredWidth + Padding) * (item.StoredHeight + Padding);
        if (area <= (long)pageSize * pageSize)
        {
            SortTallestFirst(group);
            for (int p = firstPages; p <= spaces.Count; p++)
                if (TryPlaceOnPage(group, p, spaces)) return;
        }
        var slice = new List<Item>();
        long sliceArea = 0, sliceLimit = (long)pageSize * pageSize / SlicesPerPage;
        foreach (var item in group)
        {
            slice.Add(item);
            sliceArea += (long)(item.StoredWidth + Padding) * (item.StoredHeight + Padding);
            if (sliceArea < sliceLimit) continue;
            PlaceSlice(slice, spaces);
            sliceArea = 0;
        }
        PlaceSlice(slice, spaces);
    }

    /// <summary>Places every picture of the group on page <paramref name="page"/> (which may be the next new one), or none.</summary>
    bool TryPlaceOnPage(List<Item> group, int page, List<PageSpace> spaces)
    {
        var spots = new (int x, int y)[group.Count];
        PageSpace? trial;
        if (page < spaces.Count)
        {
            // A trial copy of the page's room; the real one changes only when the whole group fits.
            trial = spaces[page].Copy();
            if (!TryTakeAll(group, trial, spots)) return false;
            spaces[page] = trial;
        }
        else
        {
            // A new page: the narrowest pages give the shortest ones too, so a few widths are tried and the
            // one whose cropped page is smallest is kept.
            var trials = new (PageSpace? space, (int x, int y)[] spots)[WidthSteps - WidthSteps / 4 + 1];
            void Try(int i)
            {
                var space = new PageSpace(pageSize - i * (pageSize / WidthSteps), pageSize, Padding);
                var at = new (int x, int y)[group.Count];
                if (TryTakeAll(group, space, at)) trials[i] = (space, at);
            }
            if (Parallel) System.Threading.Tasks.Parallel.For(0, trials.Length, Try);
            else for (int i = 0; i < trials.Length; i++) Try(i);
            trial = null;
            foreach (var (space, at) in trials)
            {
                if (space == null || (trial != null && (long)space.Right * space.Bottom >= (long)trial.Right * trial.Bottom)) continue;
                trial = space;
                spots = at;
            }
            if (trial == null) return false;
            spaces.Add(trial);
        }
        for (int i = 0; i < group.Count; i++)
        {
            group[i].Page = page;
            (group[i].X, group[i].Y) = spots[i];
        }
        return true;
    }

    static bool TryTakeAll(List<Item> group, PageSpace space, (int x, int y)[] spots)
    {
        for (int i = 0; i < group.Count; i++)
            if (!space.TryTake(group[i].StoredWidth + Padding, group[i].StoredHeight + Padding, out spots[i].x, out spots[i].y)) return false;
        return true;
    }

    // Page widths tried for a group that starts a page: the whole width down to a quarter of it, in 32nds.
    const int WidthSteps = 32;

    // A slice of a group larger than a page is a sixteenth of a page: small enough to keep neighbours in
    // the added order together, large enough that sorting by height within it packs the page well.
    const int SlicesPerPage = 16;

    static void SortTallestFirst(List<Item> list) => list.Sort(static (a, b) =>
        a.StoredHeight != b.StoredHeight ? b.StoredHeight.CompareTo(a.StoredHeight) :
        a.StoredWidth != b.StoredWidth ? b.StoredWidth.CompareTo(a.StoredWidth) :
        string.CompareOrdinal(a.Name, b.Name));

    void PlaceSlice(List<Item> slice, List<PageSpace> spaces)
    {
        SortTallestFirst(slice);
        foreach (var item in slice) Place(item, spaces);
        slice.Clear();
    }

    /// <summary>One picture of a spread group: the first page with room for it, else a new one.</summary>
    void Place(Item item, List<PageSpace> spaces)
    {
        for (int p = firstPages; ; p++)
        {
            if (p == spaces.Count) spaces.Add(new PageSpace(pageSize, pageSize, Padding));
            if (!spaces[p].TryTake(item.StoredWidth + Padding, item.StoredHeight + Padding, out item.X, out item.Y)) continue;
            item.Page = p;
            return;
        }
    }

    void AddSprite(Item item, SpriteAtlas page)
    {
        page.Sprites[item.Name] = new Sprite
        {
            Name = item.Name,
            Atlas = page,
            X = item.X,
            Y = item.Y,
            Width = item.Width,
            Height = item.Height,
            PivotX = item.PivotX,
            PivotY = item.PivotY,
            PixelsPerUnit = 100f * TextureScale,
            BorderL = item.BorderL,
            BorderB = item.BorderB,
            BorderR = item.BorderR,
            BorderT = item.BorderT,
        };
        if (item.Trimmed) page.Sprites[item.Name].SetTrim(item.TrimX, item.TrimY, item.StoredWidth, item.StoredHeight);
    }

    static void Premultiply(Span<byte> p)
    {
        for (int i = 0; i < p.Length; i += 4)
        {
            int a = p[i + 3];
            if (a == 255) continue;
            p[i] = (byte)((p[i] * a + 127) / 255);
            p[i + 1] = (byte)((p[i + 1] * a + 127) / 255);
            p[i + 2] = (byte)((p[i + 2] * a + 127) / 255);
        }
    }
}
