using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>
/// The generated pictures, drawn by code and packed into atlases. Recipes are in picture pixels at
/// 100 per world unit; they are baked at texture scale 2, which matches the 200 design pixels per
/// unit of the 1136x640 frame.
/// </summary>
public static partial class Pictures
{
    public const int BakeScale = 2;
    [kept("the pictures, the same every run")]
    static readonly Dictionary<string, Sprite> byName = new();

    /// <summary>A generated picture by name, for templates that carry one preset.</summary>
    public static Sprite? Find(string name) => byName.TryGetValue(name, out var s) ? s : null;

    public static readonly ColorF Ink = new(0.16f, 0.11f, 0.09f);
    internal const float Line = 3f;

    /// <summary>
    /// Places every picture on its page: the sprites exist at once, the pixels come when the set's
    /// <see cref="AtlasSet.DrawAll"/> has run (on a worker). It may run on any thread: besides the recipes it reads
    /// only <c>g</c>'s content tables (the people's sizes, the shop's pictures and categories, the runners' names),
    /// which nothing changes once set (a reset of <c>g</c> puts equal new ones in their place), and the only shared
    /// thing it writes is the cast's dressed looks, made once behind a lock.
    /// </summary>
    public static AtlasSet Lay() => Book().Lay(BakeScale, parallel: true, pagePrefix: "pictures");

    /// <summary>Every picture's recipe, in its group. A recipe draws the same however often it runs (the packer runs it twice).</summary>
    public static PictureBook Book()
    {
        // Groups follow the sorting layers a frame draws in turn, each on as few pages as it fits: a street run
        // draws its back layers from the scenery page and its middle and front layers (people, things, coins,
        // pop-ups) from one other, so the batch switches texture a few times a frame, not at every person.
        var book = new PictureBook { Group = "people" };
        Framework(book);
        CastArt.Draw(book);
        RunArt.Draw(book);
        EnemyArt.Draw(book);
        BonusArt.Draw(book);
        EconomyArt.Draw(book);
        PopupArt.Draw(book);
        book.Group = "scenery";
        SceneryArt.Draw(book);
        book.Group = "menus";
        MenuArt.Draw(book);
        ShopArt.Draw(book);
        PauseArt.Draw(book);
        WorldArt.Draw(book);
        PaperWorldArt.Draw(book);
        book.DrawFirst("first", FirstScreens);
        return book;
    }

    /// <summary>What the splash, the boot prompt and the agreement show: drawn first, on a small page of their own.</summary>
    public static readonly string[] FirstScreens =
    [
        "whitesquare", "loaderring", "menu_sun", "menu_sky", "menu_hills", "menu_cloud", "menu_panel", "menubutton_green", "menubutton_blue",
    ];

    /// <summary>Hands the pages (drawn or not yet) to the assets and to <see cref="Find"/>.</summary>
    public static void Install(GameContent.Assets assets, AtlasSet set)
    {
        foreach (var page in set.Pages)
        {
            foreach (var kv in page.Sprites) byName[kv.Key] = kv.Value;
            assets.Atlases.Add(page);
        }
    }

    internal static Brush Fill(ColorF c) => Brush.Solid(c).WithOutline(Ink, Line);

    static void Framework(PictureBook book)
    {
        book.Add("whitesquare", 16, 16, c => c.Clear(ColorF.White));
        book.Add("button_sound_on", 80, 80, c => SoundButton(c, on: true));
        book.Add("button_sound_off", 80, 80, c => SoundButton(c, on: false));
    }

    static void SoundButton(PictureCanvas c, bool on)
    {
        var face = Brush.Linear(new Vector2(0, 4), new Vector2(0, 76), new ColorF(1f, 0.85f, 0.3f), new ColorF(0.95f, 0.55f, 0.15f)).WithOutline(Ink, 4);
        c.Circle(40, 40, 36, face);
        c.Ellipse(40, 24, 22, 9, new ColorF(1, 1, 1, 0.35f));
        var speaker = Fill(ColorF.White);
        c.Polygon(new Vector2[] { new(20, 33), new(30, 33), new(42, 22), new(42, 58), new(30, 47), new(20, 47) }, speaker);
        if (on)
        {
            c.Arc(44, 40, 10, 12, -50, 100, Ink, 4);
            c.Arc(44, 40, 18, 20, -50, 100, Ink, 4);
        }
        else
        {
            c.Line(48, 30, 62, 50, new ColorF(0.85f, 0.1f, 0.1f), 6);
            c.Line(62, 30, 48, 50, new ColorF(0.85f, 0.1f, 0.1f), 6);
        }
    }
}
