namespace LeapOLark.Platform;

/// <summary>
/// A named picture drawn by code. Sizes and borders are picture pixels at 100 per world unit, whatever
/// the texture scale it is later drawn at; the pivot is a fraction of the size, y from the bottom.
/// </summary>
public sealed class PictureRecipe
{
    public PictureRecipe(string name, float width, float height, Action<PictureCanvas> draw)
    {
        if (width <= 0f || height <= 0f) throw new ArgumentOutOfRangeException(nameof(width), $"Picture '{name}' has an empty size {width}x{height}");
        Name = name;
        Width = width;
        Height = height;
        DrawAction = draw;
    }

    public string Name { get; }
    public float Width { get; }
    public float Height { get; }
    public Action<PictureCanvas> DrawAction { get; }
    public float PivotX { get; private set; } = 0.5f;
    public float PivotY { get; private set; } = 0.5f;
    public float BorderL { get; private set; }
    public float BorderB { get; private set; }
    public float BorderR { get; private set; }
    public float BorderT { get; private set; }
    /// <summary>Pictures of one group are drawn together as a rule and are packed onto one page where they fit.</summary>
    public string Group { get; set; } = "";

    public PictureRecipe WithPivot(float x, float y)
    {
        PivotX = x;
        PivotY = y;
        return this;
    }

    /// <summary>Nine-slice borders: left, bottom, right, top.</summary>
    public PictureRecipe WithBorders(float left, float bottom, float right, float top)
    {
        BorderL = left;
        BorderB = bottom;
        BorderR = right;
        BorderT = top;
        return this;
    }

    public PictureRecipe WithBorders(float all) => WithBorders(all, all, all, all);
}

/// <summary>The game's pictures as recipes, baked into atlas pages at start-up at the chosen texture scale.</summary>
public sealed class PictureBook
{
    readonly List<PictureRecipe> recipes = new();
    readonly Dictionary<string, PictureRecipe> byName = new(StringComparer.Ordinal);

    public IReadOnlyList<PictureRecipe> Recipes => recipes;
    public int Count => recipes.Count;

    /// <summary>The group the pictures added from now on belong to (see <see cref="PictureRecipe.Group"/>).</summary>
    public string Group { get; set; } = "";

    public PictureRecipe Add(string name, float width, float height, Action<PictureCanvas> draw)
    {
        if (byName.ContainsKey(name)) throw new ArgumentException($"Picture '{name}' is defined twice");
        var r = new PictureRecipe(name, width, height, draw) { Group = Group };
        recipes.Add(r);
        byName[name] = r;
        return r;
    }

    public PictureRecipe? Get(string name) => byName.TryGetValue(name, out var r) ? r : null;

    /// <summary>The group packed onto pages of its own and drawn before every other (see <see cref="DrawFirst"/>).</summary>
    public string? FirstGroup { get; private set; }

    /// <summary>
    /// Moves these pictures into a group of their own, packed onto pages no other group shares and drawn
    /// before the rest: what the first screens show, so they can be shown while the rest are drawn.
    /// </summary>
    public void DrawFirst(string group, IEnumerable<string> names)
    {
        foreach (var name in names)
            (Get(name) ?? throw new ArgumentException($"No picture '{name}' to draw first")).Group = group;
        FirstGroup = group;
    }

    /// <summary>Every picture drawn at the scale (1, 2 or 4) and packed into pages.</summary>
    public AtlasSet Bake(int textureScale, bool parallel = false, string pagePrefix = "atlas", int pageSize = AtlasPacker.MaxPageSize)
    {
        var set = Lay(textureScale, parallel, pagePrefix, pageSize);
        set.DrawAll();
        return set;
    }

    /// <summary>Every picture placed on pages at the scale, to be drawn by <see cref="AtlasSet.DrawAll"/> (on any thread).</summary>
    public AtlasSet Lay(int textureScale, bool parallel = false, string pagePrefix = "atlas", int pageSize = AtlasPacker.MaxPageSize)
    {
        var packer = new AtlasPacker(textureScale) { Parallel = parallel, PagePrefix = pagePrefix, PageSize = pageSize, FirstGroup = FirstGroup };
        foreach (var r in recipes) packer.Add(r);
        return packer.Lay();
    }
}
