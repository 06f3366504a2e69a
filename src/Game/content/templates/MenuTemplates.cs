using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>Templates of the menu screens: the how-to-play overlay with its trail, and the shared button and label makers.</summary>
public static class MenuTemplates
{
    public static void Build(TemplateSet set)
    {
        set.Add(Node.Template("instrail"));
        var trail = Node.Template("trailinstruction");
        var tr = trail.AddComponent<TrailRenderer>();
        tr.Time = 0.6f;
        tr.WidthStart = 0.09f;
        tr.WidthEnd = 0.02f;
        tr.ColorStart = new ColorF(1f, 0.95f, 0.4f, 0.95f);
        tr.ColorEnd = new ColorF(1f, 0.6f, 0.2f, 0f);
        tr.SortingLayer = "all";
        tr.SortingOrder = 814;
        set.Add(trail);

        var overlay = Node.Template("instructions");
        Instructions(overlay.Transform);
        set.Add(overlay);
    }

    public const string TapText = "Tap to dive onto a head";

    /// <summary>The how-to-play panel; the scene "insscreen" makes it too, over its own backdrop.</summary>
    static void Instructions(Transform root)
    {
        var bg = new Node("bg", root);
        var sliced = bg.AddComponent<SlicedSpriteRenderer>();
        sliced.Sprite = Pictures.Find("menu_panel");
        sliced.Size = new Vector2(530, 300);
        sliced.SortingLayer = "all";
        sliced.SortingOrder = 800;
        var bgtween = bg.AddComponent<menutween>();
        bgtween.fromscale = 0.8f;

        var controllerNode = new Node("UIcontroller", root);
        controllerNode.Transform.LocalPosition = new Vector3(0, -0.15f, 0);
        // The loops are drawn at person size; on the panel they show at a little over half that.
        controllerNode.Transform.LocalScale = new Vector3(InstructionAnimations.Shown, InstructionAnimations.Shown, 1);
        var ui = controllerNode.AddComponent<UIinstructions>();

        var title = Label(root, "title", TapText, 0, 1.1f, 22, new ColorF(0.2f, 0.3f, 0.7f), 860);
        ui.txt = title.GetComponent<TextLabel>();
        ui.title = title.AddComponent<menutween>();
        ui.title.fromoffset = new Vector3(0, 0.6f, 0);

        var txt2 = Label(root, "txt2", "Running uses energy: watch the bar!", 0, 0.8f, 16, new ColorF(0.85f, 0.35f, 0.1f), 860);
        txt2.SetActive(false);
        ui.txt2 = txt2;

        var avoids = new Node("avoids", root);
        avoids.Transform.LocalPosition = new Vector3(0, -0.05f, 0);
        Picture(avoids.Transform, "avoidground", "avoid_ground", -1.5f, 0.1f, "all", 850);
        Picture(avoids.Transform, "avoidtrap", "avoid_trap", 0, 0.1f, "all", 850);
        Picture(avoids.Transform, "avoidheli", "avoid_heli", 1.5f, 0.1f, "all", 850);
        Label(avoids.Transform, "avoidgroundtext", "the ground", -1.5f, -0.7f, 14, Pictures.Ink, 860);
        Label(avoids.Transform, "avoidtraptext", "traps", 0, -0.7f, 14, Pictures.Ink, 860);
        Label(avoids.Transform, "avoidhelitext", "flying things", 1.5f, -0.7f, 14, Pictures.Ink, 860);
        avoids.SetActive(false);
        ui.avoids = avoids;

        ui.energybar = Picture(root, "energybar", "ins_energybar", -1.9f, 0.8f, "all", 850);
        ui.energybar.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        var next = Button(root, "buttonnext", "button_next", 2.25f, -1.05f, ui, nameof(UIinstructions.next), "all", 860);
        ui.buttonnext = next.GetComponent<UIItem>();
        ui.button = next.AddComponent<menutween>();
        ui.button.fromscale = 0.2f;
        ui.button.delay = 0.2f;
        ui.bg = bgtween;
    }

    // ---- makers shared by the menu scenes ----

    /// <summary>A button: a picture, a collider the size of the picture, a UI item and its binding to an operation.</summary>
    public static Node Button(Transform parent, string name, string picture, float x, float y, Component? target, string method,
        string layer = "over", int order = 10, string? caption = null, float scale = 1)
    {
        var node = Picture(parent, name, picture, x, y, layer, order);
        // Button pictures are drawn at twice their size on screen, so they stay crisp when they pop.
        node.Transform.LocalScale = new Vector3(scale * 0.5f, scale * 0.5f, 1);
        var sprite = node.GetComponent<SpriteRenderer>()!;
        var box = node.AddComponent<BoxCollider2D>();
        box.Size = sprite.Sprite == null ? Vector2.One : new Vector2(sprite.Sprite.WorldWidth, sprite.Sprite.WorldHeight);
        node.AddComponent<UIItem>();
        var binding = node.AddComponent<buttonbinding>();
        binding.target = target;
        binding.method = method;
        if (caption != null)
        {
            float below = box.Size.Y / 2 + 0.3f;
            var label = Label(node.Transform, name + "caption", caption, 0, -below, 44, Pictures.Ink, order + 1);
            if (picture.StartsWith("menubutton_", StringComparison.Ordinal))
            {
                label.Transform.LocalPosition = new Vector3(0, 0.04f, 0);
                label.GetComponent<TextLabel>()!.Color = ColorF.White;
                label.GetComponent<TextLabel>()!.FontSize = 52;
            }
        }
        return node;
    }

    public static Node Picture(Transform parent, string name, string picture, float x, float y, string layer, int order)
    {
        var node = new Node(name, parent);
        node.Transform.LocalPosition = new Vector3(x, y, 0);
        var sprite = node.AddComponent<SpriteRenderer>();
        sprite.Sprite = Pictures.Find(picture);
        sprite.SortingLayer = layer;
        sprite.SortingOrder = order;
        return node;
    }

    public static Node Label(Transform parent, string name, string text, float x, float y, float size, ColorF colour, int order, string layer = "all")
    {
        var node = new Node(name, parent);
        node.Transform.LocalPosition = new Vector3(x, y, 0);
        var label = node.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.SortingLayer = layer;
        label.SortingOrder = order;
        return node;
    }
}
