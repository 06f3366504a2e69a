/*
 * Assembles one card node whose child pictures, labels and buttons are handed to its itemscreen
 * component, then registers it in the set. The component is added before the buttons because each
 * one is bound to it, and the name, description and price labels start empty.
 */
using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.UiKit;

namespace LeapOLark.Content;

/// <summary>The shop item's detail panel "itemscreen": a card with the item's picture, texts and its buttons.</summary>
public static class ItemScreenTemplates
{
    const string Layer = "notification";

    public static void Build(TemplateSet set)
    {
        var root = Node.Template("itemscreen");
        var t = root.Transform;
        var panel = root.AddComponent<itemscreen>();
        Panel(t, "box", "menu_panel", new Vector2(440, 300), Vector2.Zero, Layer, 300);
        panel.pic = Picture(t, "pic", "itemcoach", new Vector2(-1.1f, 0.35f), Layer, 301);
        panel.itemname = Label(t, "itemname", "", new Vector2(0.55f, 0.85f), 30, Pictures.Ink, Layer, 301);
        panel.itemdescription = Label(t, "itemdescription", "", new Vector2(0.55f, 0.35f), 18, Pictures.Ink, Layer, 301);
        var price = panel.itemprice = Label(t, "itemprice", "", new Vector2(0.55f, -0.2f), 26, Pictures.Ink, Layer, 301);
        // Only index 3 holds a picture, so a price text has to refer to slot 3 to show the coin;
        // shortening or reordering the array would lose it.
        price.InlineSprites = new Sprite?[] { null, null, null, Pictures.Find("coinglyph") };
        panel.buttonyes = Bind(Button(t, "buttonyes", "button_yes", new Vector2(-0.8f, -0.85f), Layer, 302, caption: "Yes"), panel, static p => p.yes()).Node;
        panel.buttonno = Bind(Button(t, "buttonno", "button_no", new Vector2(0.8f, -0.85f), Layer, 302, caption: "No"), panel, static p => p.close()).Node;
        // Back sits midway between yes and no at the same height, and runs the same close() as no.
        panel.buttonback = Bind(Button(t, "buttonback", "button_back", new Vector2(0, -0.85f), Layer, 302), panel, static p => p.close()).Node;
        set.Add(root);
    }
}
