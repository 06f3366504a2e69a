using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.UiKit;

namespace LeapOLark.Content;

/// <summary>
/// Templates of the pause menu, the title's popups and the badges. All of them are screen objects (GUI
/// camera). Layers: the settings popup and its cover on "over", the gallery on "stats" (its tiles at 400),
/// the pause menu, credits and confirmations on "all", the badge banner on "notification".
/// </summary>
public static class PauseTemplates
{
    /// <summary>
    /// A size of 0.26 on a node scaled 100 times comes out like 26 on an ordinary label.
    /// </summary>
    const float LabelScale = 100;
    static readonly ColorF Ink = Pictures.Ink;
    static readonly ColorF Heading = new(0.2f, 0.3f, 0.7f);

    // Questions are broken by hand to fit their panels (labels do not wrap).
    public const string QuitQuestion = "Leave this run and go back\nto the title?";
    public const string ResetQuestion = "Start over? Your coins, best score\nand badges will be cleared.";
    /// <summary>
    /// Used by ExitPopup, which the scene calls itself, so Build has no entry for it.
    /// </summary>
    public const string ExitQuestion = "Leave LeapOLark?";
    public const string Credits = "LeapOLark\n\nGame design, code, pictures and sounds:\nthe LeapOLark team\n\nMade with C# and MonoGame\nThank you for playing!";

    /// <summary>
    /// The settings popup's panel (pixels), where the title places the popup, and its close button from the panel's
    /// centre; what opens over it with a close of its own covers that one. Raised a little, the panel ends above
    /// the title's bottom captions, so none of them is cut by its edge.
    /// </summary>
    public static readonly Vector2 SettingsSize = new(520, 280), SettingsCentre = new(0, 0.12f), SettingsClose = new(2.35f, 1.15f);

    /// <summary>The pause menu's panel (pixels), between the run's score and its pause button.</summary>
    static readonly Vector2 PauseSize = new(460, 300);

    public static void Build(TemplateSet set)
    {
        set.Add(Cameras.Gui(PauseMenu()));
        // Over the pause menu: its frame exactly, leaving the score and the pause button beside it whole.
        set.Add(Cameras.Gui(Confirmation("popquit", "quitgame", QuitQuestion, PauseSize, Vector2.Zero)));
        // Asked only over the settings popup: a little larger, so the popup's close on its corner is hidden too.
        set.Add(Cameras.Gui(Confirmation("popreset", "resetgame", ResetQuestion, SettingsSize + new Vector2(10, 10), SettingsCentre + new Vector2(0, 0.01f))));
        set.Add(Cameras.Gui(CreditsPopup()));
        set.Add(Cameras.Gui(GenericPopup()));
        set.Add(Cameras.Gui(Settings()));
        set.Add(Cameras.Gui(Gallery()));
        set.Add(Cameras.Gui(Banner()));

        Showcase.Demos["badge"] = () => commonclass.achievementnotification(5);
    }

    /// <summary>
    /// A dark blue, see-through cover stretched to 60 by 40 times the square. The caller's order
    /// must be lower than that of whatever should stay bright; the node is returned so that a
    /// caller can reach its renderer.
    /// </summary>
    static Node Dim(Transform parent, string layer, int order, float alpha)
    {
        var dim = Picture(parent, "dim", "whitesquare", Vector2.Zero, layer, order);
        dim.Color = new ColorF(0.05f, 0.05f, 0.15f, alpha);
        dim.Transform.LocalScale = new Vector3(60, 40, 1);
        return dim.Node;
    }

    static Node PauseMenu()
    {
        var t = Node.Template("pausescreen");
        var root = t.Transform;
        var dim = Dim(root, "all", 0, 0.45f);
        var bg = new Node("bg", root);
        var rays = Picture(bg.Transform, "rays", "pause_rays", new Vector2(0, 0.1f), "all", 1);
        rays.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1);
        Panel(bg.Transform, "box", "menu_panel", PauseSize, Vector2.Zero, "all", 2);
        var tween = bg.AddComponent<menutween>();
        tween.fromscale = 0.2f;
        tween.duration = 0.4f;
        // On resume the box goes last, once the items have shrunk away one by one, and the dim with it.
        tween.outduration = pausescreen.leavetime;
        tween.outscale = 0.01f;
        tween.cover = dim.GetComponent<SpriteRenderer>();
        var menu = t.AddComponent<pausescreen>();
        menu.bg = tween;
        Label(root, "titlepause", "PAUSED", new Vector2(0, 1.0f), 40, Heading, "all", 10);
        menu.buttonresume = Bind(Button(root, "buttonresume", "button_resume", new Vector2(0, 0.3f), "all", 10, caption: "Resume"), menu, static m => m.resume());
        const float row = -0.65f;
        menu.buttonquit = Bind(Button(root, "buttonquit", "button_quit", new Vector2(0, row), "all", 10, caption: "Quit"), menu, static m => m.quit());
        menu.buttonhelp = Bind(Button(root, "buttonhelp", "button_help", new Vector2(1.3f, row), "all", 10, caption: "Help"), menu, static m => m.help());
        // The sound picture is drawn smaller, so its button is scaled up; its caption takes the row's place and size.
        const float soundscale = 1.5f;
        menu.buttonsound = Bind(Button(root, "buttonsound", "button_sound_on", new Vector2(-1.3f, row), "all", 10, scale: soundscale), menu, static m => m.sound());
        var quitcaption = menu.buttonquit.Transform.Find("buttonquitcaption")!;
        var sound = Label(menu.buttonsound.Transform, "buttonsoundcaption", "Sound", Vector2.Zero, 44 / soundscale, Ink, "all", 11);
        sound.Transform.LocalPosition = new Vector3(0, quitcaption.LocalPosition.Y / soundscale, 0);
        return t;
    }

    static Node Confirmation(string name, string title, string question, Vector2 size, Vector2 centre)
    {
        var t = Node.Template(name);
        var root = t.Transform;
        // Over the pause menu or the settings popup it hides all of either, their close button included.
        Panel(root, "box", "menu_panel", size, centre, "all", 200);
        Label(root, "question", question, new Vector2(0, 0.5f), 24, Ink, "all", 210);
        var controller = new Node("UIcontroller", root);
        var ui = controller.AddComponent<UIconfirmation>();
        ui.title = title;
        ui.button1 = Bind(Button(root, "button1", "button_yes", new Vector2(-0.9f, -0.3f), "all", 210, caption: "Yes"), ui, static u => u.yes());
        ui.button2 = Bind(Button(root, "button2", "button_no", new Vector2(0.9f, -0.3f), "all", 210, caption: "No"), ui, static u => u.close());
        return t;
    }

    /// <summary>The title's exit popup, a scene object resting below the screen.</summary>
    public static popexit ExitPopup()
    {
        var n = new Node("popexit");
        n.Transform.LocalPosition = new Vector3(0, popexit.hiddeny, 0);
        var root = n.Transform;
        Panel(root, "box", "menu_panel", new Vector2(440, 240), Vector2.Zero, "all", 200);
        Label(root, "question", ExitQuestion, new Vector2(0, 0.5f), 26, Ink, "all", 210);
        var exit = n.AddComponent<popexit>();
        exit.button1 = Bind(Button(root, "button1", "button_yes", new Vector2(-0.85f, -0.2f), "all", 210, caption: "Exit"), exit, static e => e.exitapp());
        exit.button2 = Bind(Button(root, "button2", "button_no", new Vector2(0.85f, -0.2f), "all", 210, caption: "Cancel"), exit, static e => e.hide());
        Cameras.Gui(n);
        return exit;
    }

    static Node CreditsPopup()
    {
        var t = Node.Template("popcredits");
        var root = t.Transform;
        // The settings popup's frame and close button exactly: opened over it, it shows one close, its own.
        Panel(root, "box", "menu_panel", SettingsSize, SettingsCentre, "all", 300);
        Label(root, "title", "Credits", SettingsCentre + new Vector2(0, 1.035f), 30, Heading, "all", 310);
        Label(root, "text", Credits, SettingsCentre + new Vector2(0, -0.12f), 18, Ink, "all", 310);
        var credits = t.AddComponent<popcredits>();
        credits.buttonclose = Bind(Button(root, "buttonclose", "button_close", SettingsCentre + SettingsClose, "all", 310), credits, static c => c.close());
        return t;
    }

    /// <summary>A message with a close button that drops in (made by name as "popup").</summary>
    static Node GenericPopup()
    {
        var t = Node.Template("popup");
        var root = t.Transform;
        Panel(root, "box", "menu_panel", new Vector2(360, 170), Vector2.Zero, "all", 300);
        Label(root, "text", "", new Vector2(0, -0.05f), 22, Ink, "all", 310);
        var popup = t.AddComponent<UIpopup>();
        popup.buttonclose = Bind(Button(root, "buttonclose", "button_close", new Vector2(1.55f, 0.6f), "all", 310), popup, static p => p.close());
        return t;
    }

    /// <summary>The settings popup; made inactive, the title activates it. Its button captions stay on its own layer, under the gallery.</summary>
    static Node Settings()
    {
        var t = Node.Template("popsettingsAndroid");
        var root = t.Transform;
        const string layer = "over";
        Panel(root, "box", "menu_panel", SettingsSize, Vector2.Zero, layer, 100);
        Label(root, "title", "Settings", new Vector2(0, 1.035f), 32, Heading, layer, 110);
        var s = t.AddComponent<UIsettings>();
        UIItem Item(string name, string picture, float x, float y, string caption, Action<UIsettings> press, float scale = 0.8f)
        {
            var b = Bind(Button(root, name, picture, new Vector2(x, y), layer, 120, scale: scale), s, press);
            Label(root, name + "caption", caption, new Vector2(x, y - 0.4f), 15, Ink, layer, 121);
            return b;
        }
        // The rows leave a band free across the screen's middle, where the "Game reset." message shows.
        const float top = 0.635f, bottom = -0.62f;
        s.buttonsound = Item("buttonsound", "button_sound_on", -2, top, "Sound", static u => u.sound(), 1.2f);
        s.buttoninfo = Item("buttoninfo", "button_credits", -1, top, "Credits", static u => u.credits());
        s.buttonachievements = Item("buttonachievements", "button_badges", 0, top, "Badges", static u => u.achievements());
        s.buttonleaderboards = Item("buttonleaderboards", "button_leaderboards", 1, top, "Leaders", static u => u.leaderboards());
        s.buttonrate = Item("buttonrate", "button_rate", 2, top, "Rate us", static u => u.rate());
        s.buttonZQ = Item("buttonZQ", "button_videoapp", -2, bottom, "Videos", static u => u.ZQ());
        s.buttonreset = Item("buttonreset", "button_reset", 2, bottom, "Reset", static u => u.resetgame());
        s.buttonprivacy = Bind(TextButton(root, "buttonprivacy", "Privacy", new Vector2(-0.7f, bottom), new Vector2(120, 36), MenuArt.Cream, layer, 120), s, static u => u.privacy(), dip: false);
        s.buttonterms = Bind(TextButton(root, "buttonterms", "Terms", new Vector2(0.7f, bottom), new Vector2(120, 36), MenuArt.Cream, layer, 120), s, static u => u.terms(), dip: false);
        s.buttonclose = Bind(Button(root, "buttonclose", "button_close", SettingsClose, layer, 120), s, static u => u.close());
        t.SetActive(false);
        return t;
    }

    /// <summary>
    /// One handler per tile, as popallbadges has a separate method for each number. Position
    /// matters: entry 0 is badge 1, and the loop in Gallery needs all ten.
    /// </summary>
    static readonly Action<popallbadges>[] selects =
    {
        static b => b.select1(), static b => b.select2(), static b => b.select3(), static b => b.select4(), static b => b.select5(),
        static b => b.select6(), static b => b.select7(), static b => b.select8(), static b => b.select9(), static b => b.select10(),
    };

    static Node Gallery()
    {
        var t = Node.Template("popallbadges");
        var root = t.Transform;
        const string layer = "stats";
        var gallery = t.AddComponent<popallbadges>();
        // The gallery keeps the cover's renderer, not just its node, so it can reach the colour
        // directly.
        gallery.dim = Dim(root, layer, 300, 0.35f).GetComponent<SpriteRenderer>();
        Panel(root, "box", "menu_panel", new Vector2(540, 300), Vector2.Zero, layer, 310);
        Label(root, "title", "Badges", new Vector2(0, 1.2f), 32, Heading, layer, 320);
        for (int n = 1; n <= 10; n++)
        {
            // The badge number is the only digits in the tile's name.
            var tile = new Node("badgebox" + n, root);
            // Two rows of five: badge 1 at (-2, 0.5), badge 5 at (2, 0.5), badge 7 at (-1, -0.5).
            tile.Transform.LocalPosition = new Vector3(-2 + (n - 1) % 5, (n <= 5 ? 0.5f : -0.5f), 0);
            // Tiles are 1 unit apart and the boxes 0.8 wide, which leaves a gap of 0.2 so that a
            // tap can't hit two.
            tile.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
            Bind(tile.AddComponent<UIItem>(), gallery, selects[n - 1]);
            tile.AddComponent<badgebox>();
        }
        Bind(Button(root, "buttonclose", "button_close", new Vector2(2.4f, -1.3f), layer, 420), gallery, static b => b.close());
        Bind(Button(root, "buttongamecenter", "button_leaderboards", new Vector2(2.4f, -1.3f), layer, 420), gallery, static b => b.gamecenter());

        // The detail box uses orders 450 to 470, above the tiles at 400 and the gallery's buttons
        // at 420.
        var info = new Node("popinfo", root);
        var ir = info.Transform;
        Panel(ir, "box", "popbox", new Vector2(440, 100), Vector2.Zero, layer, 450);
        // This is the detail's text label, not a picture.
        var pic = WorldLabel(ir, "txt", new Vector2(-0.2f, 0), 0.26f, Ink, layer, 460);
        var detail = info.AddComponent<popachievementinfo>();
        detail.txt = pic;
        detail.button1 = Bind(Button(ir, "button1", "button_close", new Vector2(1.9f, 0), layer, 470, scale: 0.8f), detail, static d => d.close());
        gallery.popinfo = detail;
        return t;
    }

    /// <summary>
    /// Orders from 1000 up keep the banner above the title overlay and the legal panel, which share
    /// this layer with orders up to 31. Box, picture and text are all handed to the controller;
    /// badge1b is the picture it starts with, and the text starts empty.
    /// </summary>
    static Node Banner()
    {
        var t = Node.Template("popachievementnotification");
        var root = t.Transform;
        const string layer = "notification";
        var banner = t.AddComponent<popachievementnotification>();
        banner.box = Panel(root, "box", "badge_banner", new Vector2(360, 96), Vector2.Zero, layer, 1000);
        banner.pic = Picture(root, "pic", "badge1b", new Vector2(-1.3f, 0), layer, 1010);
        banner.txt = WorldLabel(root, "txt", new Vector2(0.35f, 0), 0.24f, Ink, layer, 1010);
        return t;
    }

    /// <summary>A label on a node scaled <see cref="LabelScale"/> times, so its size tags are world units.</summary>
    static TextLabel WorldLabel(Transform parent, string name, Vector2 at, float size, ColorF color, string layer, int order)
    {
        var l = Label(parent, name, "", at, size, color, layer, order);
        l.Transform.LocalScale = new Vector3(LabelScale, LabelScale, 1);
        return l;
    }
}
