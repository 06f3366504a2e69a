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
    static readonly Dictionary<string, Sprite> byName = new();

    /// <summary>A generated picture by name, for templates that carry one preset.</summary>
    public static Sprite? Find(string name) => byName.TryGetValue(name, out var s) ? s : null;

    public static readonly ColorF Ink = new(0.16f, 0.11f, 0.09f);
    internal const float Line = 3f;

    /// <summary>Draws and packs every picture; touches nothing shared, so it may run on any thread.</summary>
    public static AtlasSet Draw()
    {
        // A group shares one page where it fits: what a run in the street draws (its people, things, pop-ups
        // and the street's own scenery, which SceneryArt puts first) on one, the other worlds and the menus after.
        var book = new PictureBook { Group = "street" };
        Framework(book);
        CastArt.Draw(book);
        RunArt.Draw(book);
        EnemyArt.Draw(book);
        BonusArt.Draw(book);
        EconomyArt.Draw(book);
        PopupArt.Draw(book);
        SceneryArt.Draw(book);
        book.Group = "menus";
        MenuArt.Draw(book);
        ShopArt.Draw(book);
        PauseArt.Draw(book);
        WorldArt.Draw(book);
        PaperWorldArt.Draw(book);
        return book.Bake(BakeScale, parallel: true, pagePrefix: "pictures");
    }

    /// <summary>Hands the drawn pages to the assets and to <see cref="Find"/>.</summary>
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
