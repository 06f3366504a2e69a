namespace LeapOLark.Platform;

/// <summary>
/// Packs named pictures onto atlas pages of at most 2048 x 2048: tallest first onto shelves, 2 px of
/// clear space around each so filtering never picks up a neighbour. Pages are cropped to what they use.
/// Sprites get PixelsPerUnit = 100 x scale and borders scaled alike, so world sizes match at any scale.
/// </summary>
public sealed class AtlasPacker
{
    public const int MaxPageSize = 2048, Padding = 2;

    sealed class Item
    {
        public required string Name;
        public PictureRecipe? Recipe;
        public RgbaImage? Image;
        public int Width, Height;
        public float PivotX, PivotY, BorderL, BorderB, BorderR, BorderT;
        public int Page, X, Y;
    }

    sealed class Shelf
    {
        public int Page, Y, Height, NextX;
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

    public void Add(PictureRecipe recipe)
    {
        var item = NewItem(recipe.Name);
        item.Recipe = recipe;
        item.Width = PictureRasterizer.PixelSize(recipe.Width, TextureScale);
        item.Height = PictureRasterizer.PixelSize(recipe.Height, TextureScale);
        SetPlacement(item, recipe.PivotX, recipe.PivotY, recipe.BorderL, recipe.BorderB, recipe.BorderR, recipe.BorderT);
    }

    /// <summary>An image already drawn at this packer's scale; borders in picture pixels (100 per unit).</summary>
    public void Add(string name, RgbaImage image, float pivotX = 0.5f, float pivotY = 0.5f,
        float borderL = 0f, float borderB = 0f, float borderR = 0f, float borderT = 0f)
    {
        var item = NewItem(name);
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
        int room = MaxPageSize - 2 * Padding;
        if (item.Width > room || item.Height > room)
            throw new ArgumentException($"Picture '{item.Name}' is {item.Width}x{item.Height} at {TextureScale}x, larger than a {MaxPageSize} page");
        item.PivotX = px;
        item.PivotY = py;
        item.BorderL = l * TextureScale;
        item.BorderB = b * TextureScale;
        item.BorderR = r * TextureScale;
        item.BorderT = t * TextureScale;
    }

    public AtlasSet Pack()
    {
        Rasterize();
        var order = new List<Item>(items);
        order.Sort(static (a, b) =>
            a.Height != b.Height ? b.Height.CompareTo(a.Height) :
            a.Width != b.Width ? b.Width.CompareTo(a.Width) :
            string.CompareOrdinal(a.Name, b.Name));

        var shelves = new List<Shelf>();
        var pageBottoms = new List<int>(); // next free y on each page
        foreach (var item in order) Place(item, shelves, pageBottoms);

        var pages = new SpriteAtlas[pageBottoms.Count];
        for (int p = 0; p < pages.Length; p++)
        {
            int w = Padding, h = pageBottoms[p];
            foreach (var s in shelves) if (s.Page == p) w = Math.Max(w, s.NextX);
            pages[p] = new SpriteAtlas { Name = PagePrefix + p, Width = w, Height = h, Pixels = new byte[w * h * 4] };
        }
        foreach (var item in items) Blit(item, pages[item.Page]);
        return new AtlasSet(TextureScale, pages);
    }

    void Rasterize()
    {
        if (Parallel) System.Threading.Tasks.Parallel.ForEach(items, Draw);
        else foreach (var item in items) Draw(item);
    }

    void Draw(Item item)
    {
        if (item.Image is not null) return;
        var img = item.Recipe!.Rasterize(TextureScale);
        item.Image = img;
    }

    static void Place(Item item, List<Shelf> shelves, List<int> pageBottoms)
    {
        foreach (var s in shelves)
        {
            if (item.Height > s.Height || s.NextX + item.Width + Padding > MaxPageSize) continue;
            Put(item, s);
            return;
        }
        for (int p = 0; ; p++)
        {
            if (p == pageBottoms.Count) pageBottoms.Add(Padding);
            int y = pageBottoms[p];
            if (y + item.Height + Padding > MaxPageSize) continue;
            var shelf = new Shelf { Page = p, Y = y, Height = item.Height, NextX = Padding };
            shelves.Add(shelf);
            pageBottoms[p] = y + item.Height + Padding;
            Put(item, shelf);
            return;
        }
    }

    static void Put(Item item, Shelf s)
    {
        item.Page = s.Page;
        item.X = s.NextX;
        item.Y = s.Y;
        s.NextX += item.Width + Padding;
    }

    void Blit(Item item, SpriteAtlas page)
    {
        var img = item.Image!;
        for (int row = 0; row < img.Height; row++)
            Buffer.BlockCopy(img.Pixels, row * img.Width * 4, page.Pixels, ((item.Y + row) * page.Width + item.X) * 4, img.Width * 4);
        page.Sprites[item.Name] = new Sprite
        {
            Name = item.Name, Atlas = page,
            X = item.X, Y = item.Y, Width = img.Width, Height = img.Height,
            PivotX = item.PivotX, PivotY = item.PivotY,
            PixelsPerUnit = 100f * TextureScale,
            BorderL = item.BorderL, BorderB = item.BorderB, BorderR = item.BorderR, BorderT = item.BorderT,
        };
    }
}
