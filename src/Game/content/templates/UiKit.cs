using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>
/// The makers every screen, popup and HUD is built from. Each takes its arguments in one order: parent, name,
/// what it shows, where (local position), then sorting layer and order; each returns the component it made,
/// whose <c>Node</c> and <c>Transform</c> are at hand for anything further. A press reaches its operation
/// through <see cref="Bind{T}"/> only.
/// </summary>
public static class UiKit
{
    /// <summary>A picture at a point.</summary>
    public static SpriteRenderer Picture(Transform? parent, string name, string picture, Vector2 at, string layer, int order)
    {
        var node = Place(parent, name, at);
        var sprite = node.AddComponent<SpriteRenderer>();
        sprite.Sprite = Pictures.Find(picture);
        sprite.SortingLayer = layer;
        sprite.SortingOrder = order;
        return sprite;
    }

    /// <summary>
    /// A full-screen cover laid on <paramref name="node"/>: a tinted square 40 units wide with a collider its size,
    /// so presses stop at it. The node's scale is the cover's; children take the inverse to keep their own size.
    /// </summary>
    public static SpriteRenderer Cover(Node node, ColorF colour, string layer, int order)
    {
        var dim = node.AddComponent<SpriteRenderer>();
        dim.Sprite = Pictures.Find("whitesquare");
        dim.Color = colour;
        dim.SortingLayer = layer;
        dim.SortingOrder = order;
        node.Transform.LocalScale = new Vector3(40, 40, 1);
        node.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        node.AddComponent<overlay>();
        return dim;
    }

    /// <summary>A text label; the font size is in pixels at 100 per unit, before the node's scale.</summary>
    public static TextLabel Label(Transform? parent, string name, string text, Vector2 at, float size, ColorF colour,
        string layer, int order, TextAlignment align = TextAlignment.MiddleCenter)
    {
        var node = Place(parent, name, at);
        var label = node.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = align;
        label.SortingLayer = layer;
        label.SortingOrder = order;
        return label;
    }

    /// <summary>A sliced (9-patch) panel; the size is in pixels at 100 per unit.</summary>
    public static SlicedSpriteRenderer Panel(Transform? parent, string name, string picture, Vector2 size, Vector2 at, string layer, int order)
    {
        var node = Place(parent, name, at);
        var sliced = node.AddComponent<SlicedSpriteRenderer>();
        sliced.Sprite = Pictures.Find(picture);
        sliced.Size = size;
        sliced.SortingLayer = layer;
        sliced.SortingOrder = order;
        return sliced;
    }

    /// <summary>
    /// A picture button: the picture, a collider its size and a UI item, with an optional caption below it
    /// (on the coloured "menubutton_" pictures, on it, in white).
    /// </summary>
    public static UIItem Button(Transform? parent, string name, string picture, Vector2 at, string layer, int order,
        string? caption = null, float scale = 1)
    {
        var sprite = Picture(parent, name, picture, at, layer, order);
        var node = sprite.Node;
        // Button pictures are drawn at twice their size on screen, so they stay crisp when they pop.
        node.Transform.LocalScale = new Vector3(scale * 0.5f, scale * 0.5f, 1);
        var box = node.AddComponent<BoxCollider2D>();
        box.Size = sprite.Sprite == null ? Vector2.One : new Vector2(sprite.Sprite.WorldWidth, sprite.Sprite.WorldHeight);
        var item = node.AddComponent<UIItem>();
        if (caption == null) return item;
        // Captions sit on "all", in front of the menu layers their buttons use.
        if (picture.StartsWith("menubutton_", StringComparison.Ordinal))
            Label(node.Transform, name + "caption", caption, new Vector2(0, 0.04f), 52, ColorF.White, "all", order + 1);
        else
            Label(node.Transform, name + "caption", caption, new Vector2(0, -(box.Size.Y / 2 + 0.3f)), 44, Pictures.Ink, "all", order + 1);
        return item;
    }

    /// <summary>A text button: a sliced face with a label "text" on it, a collider the face's size and a UI item.</summary>
    public static UIItem TextButton(Transform? parent, string name, string text, Vector2 at, Vector2 size, ColorF face,
        string layer, int order)
    {
        var panel = Panel(parent, name, "panel", size, at, layer, order);
        panel.Color = face;
        var node = panel.Node;
        Label(node.Transform, "text", text, Vector2.Zero, 20, Pictures.Ink, layer, order + 1);
        node.AddComponent<BoxCollider2D>().Size = size / 100;
        return node.AddComponent<UIItem>();
    }

    /// <summary>
    /// Binds a button's press to an operation of a component, as an editor would. The target is a reference
    /// the template cloner remaps, so a clone's button reaches the clone's component: pass a static lambda
    /// (<c>static ui =&gt; ui.next()</c>) that reaches it only through its argument. Picture buttons dip when
    /// pressed; <paramref name="dip"/> false leaves the button still.
    /// </summary>
    public static UIItem Bind<T>(UIItem button, T target, Action<T> press, bool dip = true) where T : Component
    {
        var binding = button.Node.AddComponent<buttonbinding>();
        binding.target = target;
        binding.press = c => press((T)c);
        binding.dip = dip;
        return button;
    }

    static Node Place(Transform? parent, string name, Vector2 at)
    {
        var node = new Node(name, parent);
        node.Transform.LocalPosition = new Vector3(at, 0);
        return node;
    }
}
