/*
 * Builds the how-to-play overlay with its trail pieces, and the title overlay of the game scene,
 * and registers them by name. In both overlays a controller component is created first, then
 * buttons are bound to its methods and the nodes it works with are stored in its fields. Parts
 * that start hidden are built in full and then switched off, so the controller already holds them
 * when they are needed.
 */
using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.UiKit;

namespace LeapOLark.Content;

/// <summary>Templates of the menu screens: the how-to-play overlay with its trail.</summary>
public static class MenuTemplates
{
    public static void Build(TemplateSet set)
    {
        // A display object, so the loop that holds it poses it like its other parts.
        var holder = Node.Template("instrail");
        holder.AddComponent<kixmovieclip>();
        set.Add(holder);
        var trail = Node.Template("trailinstruction");
        var tr = trail.AddComponent<TrailRenderer>();
        tr.Time = 0.6f;
        tr.WidthStart = 0.09f;
        tr.WidthEnd = 0.02f;
        tr.ColorStart = new ColorF(1f, 0.95f, 0.4f, 0.95f);
        // Alpha 0 at the end lets the tail fade out instead of being cut off.
        tr.ColorEnd = new ColorF(1f, 0.6f, 0.2f, 0f);
        tr.SortingLayer = "all";
        // Above the panel at 800, below the pictures at 850 and the labels at 860.
        tr.SortingOrder = 814;
        // The how-to-play loops also play over the paused run.
        tr.UnscaledTime = true;
        set.Add(trail);

        var overlay = Node.Template("instructions");
        Instructions(overlay.Transform);
        // On the GUI camera: over the paused run it must draw above the pause menu, not with the moving world.
        set.Add(Cameras.Gui(overlay));

        set.Add(Cameras.Gui(StartOverlay()));
        // The lambda makes the overlay by name only when the demo is run, by which time the
        // template is in the set.
        Showcase.Demos["uistart"] = static () => kix.make("popstart", 0, 0, null, "all", 0);
    }

    /// <summary>The game scene's title overlay: title texts, its buttons, and the shop and stats panels.</summary>
    static Node StartOverlay()
    {
        var t = Node.Template("popstart");
        var root = t.Transform;
        // Added before the buttons because each Bind below needs it as the target.
        var ui = t.AddComponent<UIstart>();
        // Orders on this layer are stacked: title texts at 5, buttons at 10, the two panels at 20
        // and their texts at 21, so an open panel covers the buttons.
        Label(root, "titletext1", IntroMovie.Logo, new Vector2(0, 1.1f), 56, ColorF.White, "notification", 5).Outlined(3);
        Label(root, "titletext2", "Tap play to start!", new Vector2(0, 0.6f), 24, ColorF.White, "notification", 5).Outlined(2.5f);
        Bind(Button(root, "buttonstart", "button_bigplay", new Vector2(0, -0.2f), "notification", 10), ui, static u => u.play());
        Bind(Button(root, "buttonsound", "button_sound_on", new Vector2(-2.4f, 1.25f), "notification", 10), ui, static u => u.sound());
        Bind(Button(root, "buttonleaderboard", "button_leaderboards", new Vector2(-1.6f, -1.1f), "notification", 10), ui, static u => u.leaderboard());
        Bind(Button(root, "buttonmore", "button_moregames", new Vector2(1.6f, -1.1f), "notification", 10), ui, static u => u.moregames());
        Bind(Button(root, "buttonshop", "button_shop", new Vector2(2.3f, -0.2f), "notification", 10), ui, static u => u.shop());
        Bind(Button(root, "buttonhome", "button_back", new Vector2(-2.3f, -0.2f), "notification", 10), ui, static u => u.home());
        var cheat = TextButton(root, "buttoncheat", "COINS", new Vector2(2.3f, 1.25f), new Vector2(90, 36), new ColorF(1f, 0.85f, 0.3f), "notification", 10);
        Bind(cheat, ui, static u => u.cheat(), dip: false);
        // Bind targets the button item, while the controller keeps its node.
        ui.buttoncheat = cheat.Node;

        var shop = Panel(root, "popshop", "menu_panel", new Vector2(300, 150), new Vector2(0, 0.2f), "notification", 20).Node;
        Label(shop.Transform, "shoptitle", "SHOP", new Vector2(0, 0.45f), 28, Pictures.Ink, "notification", 21);
        Label(shop.Transform, "shoptext", "Runners and bonuses wait\nin the shop on the title.", new Vector2(0, -0.1f), 18, Pictures.Ink, "notification", 21);
        // Switched off only after its labels are in place; the controller receives the node so the
        // panel can be shown later.
        shop.SetActive(false);
        ui.popshop = shop;
        var stats = Panel(root, "popstats", "menu_panel", new Vector2(300, 50), new Vector2(0, -1.05f), "notification", 20).Node;
        // Starts empty. The controller keeps this label as well as the panel's node, so text and
        // visibility can be changed separately.
        ui.stats = Label(stats.Transform, "statstext", "", Vector2.Zero, 20, Pictures.Ink, "notification", 21);
        stats.SetActive(false);
        ui.popstats = stats;
        return t;
    }

    /// <summary>
    /// The title's first text; the label goes to the controller as ui.txt, so it can change while
    /// the panel is up.
    /// </summary>
    public const string TapText = "Tap to dive onto a head";

    /// <summary>The how-to-play panel; the scene "insscreen" makes it too, over its own backdrop.</summary>
    static void Instructions(Transform root)
    {
        var bgtween = Panel(root, "bg", "menu_panel", new Vector2(530, 300), Vector2.Zero, "all", 800).Node.AddComponent<menutween>();
        bgtween.fromscale = 0.8f;

        // A node of its own, so the reduced scale applies only to what hangs below it. The labels,
        // pictures and button are children of root and keep full size.
        var controllerNode = new Node("UIcontroller", root);
        controllerNode.Transform.LocalPosition = new Vector3(0, -0.15f, 0);
        // The loops are drawn at person size; on the panel they show at a little over half that.
        controllerNode.Transform.LocalScale = new Vector3(InstructionAnimations.Shown, InstructionAnimations.Shown, 1);
        var ui = controllerNode.AddComponent<UIinstructions>();

        ui.txt = Label(root, "title", TapText, new Vector2(0, 1.1f), 22, new ColorF(0.2f, 0.3f, 0.7f), "all", 860);
        ui.title = ui.txt.Node.AddComponent<menutween>();
        ui.title.fromoffset = new Vector3(0, 0.6f, 0);

        var txt2 = Label(root, "txt2", "Running uses energy: watch the bar!", new Vector2(0, 0.8f), 16, new ColorF(0.85f, 0.35f, 0.1f), "all", 860).Node;
        // Off at the start, like the avoids group below; the energy bar is left on here.
        txt2.SetActive(false);
        ui.txt2 = txt2;

        // One parent for three pictures and their captions, so a single switch shows or hides the
        // whole set. Each caption sits 0.8 below its picture.
        var avoids = new Node("avoids", root);
        avoids.Transform.LocalPosition = new Vector3(0, -0.05f, 0);
        var a = avoids.Transform;
        Picture(a, "avoidground", "avoid_ground", new Vector2(-1.5f, 0.1f), "all", 850);
        Picture(a, "avoidtrap", "avoid_trap", new Vector2(0, 0.1f), "all", 850);
        Picture(a, "avoidheli", "avoid_heli", new Vector2(1.5f, 0.1f), "all", 850);
        Label(a, "avoidgroundtext", "the ground", new Vector2(-1.5f, -0.7f), 14, Pictures.Ink, "all", 860);
        Label(a, "avoidtraptext", "traps", new Vector2(0, -0.7f), 14, Pictures.Ink, "all", 860);
        Label(a, "avoidhelitext", "flying things", new Vector2(1.5f, -0.7f), 14, Pictures.Ink, "all", 860);
        avoids.SetActive(false);
        ui.avoids = avoids;

        ui.energybar = Picture(root, "energybar", "ins_energybar", new Vector2(-1.9f, 0.8f), "all", 850).Node;
        ui.energybar.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        // Bind hands back the button, so it can be wired and stored in one step. The tween then
        // goes on the button's own node and leaves the rest of the panel alone.
        ui.buttonnext = Bind(Button(root, "buttonnext", "button_next", new Vector2(2.25f, -1.05f), "all", 860), ui, static u => u.next());
        ui.button = ui.buttonnext.Node.AddComponent<menutween>();
        ui.button.fromscale = 0.2f;
        ui.button.delay = 0.2f;
        ui.bg = bgtween;
    }
}
