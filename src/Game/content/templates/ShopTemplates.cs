/*
 * Builds the shop's two templates: a tile whose price and equip buttons both lead to
 * itembox.clicked, and the glow, a single picture with an fxglow component on its root.
 */
using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.UiKit;

namespace LeapOLark.Content;

/// <summary>Templates of the shop: the item tile and the glow of a purchase.</summary>
public static class ShopTemplates
{
    public const string Layer = "over";

    /// <summary>Size of a tile's card, pixels at 100 per unit, before the tile's scale.</summary>
    public static readonly Vector2 CardSize = new(130, 150);

    public static void Build(TemplateSet set)
    {
        set.Add(Tile());
        set.Add(Glow());
    }

    static Node Tile()
    {
        var tile = Node.Template("itembox");
        var t = tile.Transform;
        t.LocalScale = new Vector3(itembox.shownscale, itembox.shownscale, 1);
        var box = tile.AddComponent<itembox>();
        Panel(t, "card", "shop_card", CardSize, Vector2.Zero, Layer, 10);
        Picture(t, "pic", "itemcoach", new Vector2(0, 0.2f), Layer, 12);

        var price = Panel(t, "buttonprice", "buttongreen", new Vector2(118, 40), new Vector2(0, -0.6f), Layer, 13);
        var text = Label(price.Transform, "text", "", new Vector2(0, 0.02f), 20, ColorF.White, Layer, 14);
        // Nulls fill 0 to 2 so that the coin glyph has index 3 among the inline sprites.
        text.InlineSprites = new Sprite?[] { null, null, null, Pictures.Find("coinglyph") };
        // The face of 118 by 40 pixels at 100 per unit is 1.18 by 0.4 units; change both together,
        // or the pressed area no longer matches the face.
        price.Node.AddComponent<BoxCollider2D>().Size = new Vector2(1.18f, 0.4f);
        Bind(price.Node.AddComponent<UIItem>(), box, static b => b.clicked());

        // Shares the price button's place and order, so it starts hidden and only the price shows
        // at first. Its collider comes from Button.
        var equip = Button(t, "buttonequipt", "button_equipt2", new Vector2(0, -0.6f), Layer, 13);
        equip.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Bind(equip, box, static b => b.clicked());
        equip.Node.SetActive(false);

        Picture(t, "exclamation", "shop_mark", new Vector2(0.52f, 0.64f), Layer, 16).Node.SetActive(false);
        return tile;
    }

    static Node Glow()
    {
        var glow = Node.Template("fxglow");
        Picture(glow.Transform, "a", "fxglowpic", Vector2.Zero, "all", 0);
        glow.AddComponent<fxglow>();
        return glow;
    }
}
