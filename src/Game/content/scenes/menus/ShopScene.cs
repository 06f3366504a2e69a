using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.UiKit;

namespace LeapOLark.Content;

/// <summary>
/// The shop: the category buttons with their new-item marks, the strip of item tiles with its drag area,
/// the selected item's name and description, the coin counter, and the ways home and to a run.
/// </summary>
public static class ShopScene
{
    public const string Name = "shop";

    /// <summary>Tiles in the pool: as many as the largest category, so no two hidden tiles share a name.</summary>
    public const int PoolSize = 26;
    public const float Spacing = 1.45f;
    /// <summary>Local x of the first tile in the strip; the strip's holder sits at minus this, so the strip at rest centres its first tile.</summary>
    public const float FirstX = 0.56f;
    public const float StripY = 0.12f;
    const string Layer = ShopTemplates.Layer;

    public static void Build()
    {
        Cameras.Build();
        MenuScreen.Backdrop();
        var uinode = new Node("UIshop");
        uinode.SetActive(false);
        var ui = uinode.AddComponent<UIshop>();

        Category(ui, "buttonbonus", "shop_bonus", -0.85f, "Bonus", static u => u.showcategory1());
        Category(ui, "buttoncharacter", "shop_character", 0, "Runners", static u => u.showcategory2());
        Category(ui, "buttonscenery", "shop_scenery", 0.85f, "Worlds", static u => u.showcategory3());

        Bind(Button(null, "home", "button_home", new Vector2(-2.45f, 1.28f), Layer, 20, scale: 0.6f), ui, static u => u.home());
        Bind(Button(null, "playagain", "button_play", new Vector2(2.45f, -1.22f), Layer, 20, scale: 0.6f), ui, static u => u.playagain());

        // The coin counter; its bar is also the cheat button.
        var bar = Panel(null, "coinbar", "shop_coinbar", new Vector2(130, 36), new Vector2(2.1f, 1.3f), Layer, 18);
        bar.Node.AddComponent<BoxCollider2D>().Size = new Vector2(1.3f, 0.36f);
        Bind(bar.Node.AddComponent<UIItem>(), ui, static u => u.cheat(), dip: false);
        var coins = Label(bar.Transform, "coins", "", Vector2.Zero, 22, ColorF.White, "all", 1);
        coins.InlineSprites = new Sprite?[] { null, null, Pictures.Find("coinglyph") };
        var counter = coins.Node.AddComponent<shopcoins>();
        counter.txt = coins;
        ui.coindisplay = counter;

        var holder = new Node("strip");
        holder.Transform.LocalPosition = new Vector3(-FirstX, StripY, 0);
        var content = new Node("Content", holder.Transform);
        for (int i = 0; i < PoolSize; i++)
        {
            var tile = kix.make("itembox", FirstX + i * Spacing, 0, content.Transform, Layer, 10);
            if (tile == null) continue;
            tile.Name = "itembox (" + i + ")";
            tile.Transform.LocalScale = new Vector3(itembox.shownscale, itembox.shownscale, 1);
            // A clone is shown under its template's name first, which is no catalogue index: show it again under its own.
            tile.SetActive(false);
            tile.SetActive(true);
        }
        var hilite = Panel(content.Transform, "hilite", "shop_hilite", ShopTemplates.CardSize + new Vector2(12, 12), Vector2.Zero, Layer, 15).Node;
        hilite.SetActive(false);
        ui.hilite = hilite;

        var area = new Node("scrollarea");
        area.Transform.LocalPosition = new Vector3(0, StripY, 0);
        var drag = area.AddComponent<DragArea>();
        drag.Content = content.Transform;
        drag.Camera = g.camera;
        drag.AreaSize = new Vector2(12, 1.75f);
        // The strip's range then runs from the first tile centred to the last one centred.
        drag.VisibleLength = 4.7f + FirstX;
        drag.WheelStep = Spacing; // a notch, a tile
        ui.scrollarea = drag;

        Panel(null, "infopanel", "panel", new Vector2(460, 76), new Vector2(0, -1.14f), Layer, 19).Color = new ColorF(1f, 0.98f, 0.92f); // opaque: no hill outline through the text
        Label(null, "itemname", "", new Vector2(0, -1.0f), 28, Pictures.Ink, Layer, 20);
        Label(null, "itemdescription", "", new Vector2(0, -1.27f), 19, new ColorF(0.3f, 0.25f, 0.45f), Layer, 20);

        MenuScreen.BackKey();
        uinode.SetActive(true);
    }

    static void Category(UIshop ui, string name, string picture, float x, string caption, Action<UIshop> press)
    {
        var button = Bind(Button(null, name, picture, new Vector2(x, 1.3f), Layer, 20, scale: 0.55f), ui, press);
        Label(button.Transform, "caption", caption, new Vector2(0, -0.78f), 36, Pictures.Ink, Layer, 21);
        Picture(button.Transform, "exclamation", "shop_mark", new Vector2(0.42f, 0.42f), Layer, 22).Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
    }
}
