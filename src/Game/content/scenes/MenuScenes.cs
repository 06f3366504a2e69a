using System.Numerics;
using System.Reflection;
using LeapOLark.Platform;
using static LeapOLark.Content.MenuTemplates;

namespace LeapOLark.Content;

/// <summary>The scenes around the run: splash, agreement with the intro movie, legal texts, title, story and how-to-play.</summary>
public static class MenuScenes
{
    public const string Splash = "splash";

    /// <summary>A menu scene asked for before the boot scene ran; the boot scene hands over to it.</summary>
    static string? directscene;

    public static void Register(Runtime runtime)
    {
        movieplayer.films["intro"] = IntroMovie.Play;
        runtime.Scenes.Register(Splash, BuildSplash);
        Menu(runtime, "agreement", BuildAgreement);
        Menu(runtime, "ZQusageagreementscreen", BuildLegalText);
        Menu(runtime, "titlescreen", BuildTitle);
        Menu(runtime, "storyscreen", BuildStory);
        Menu(runtime, "insscreen", BuildInstructions);
    }

    /// <summary>Game scenes need the registries; started directly, they go through the boot scene first.</summary>
    internal static void Menu(Runtime runtime, string name, Action build) => runtime.Scenes.Register(name, () =>
    {
        if (g.GamePrefabs.Count > 0) { build(); return; }
        directscene = name;
        Runtime.Current.Scenes.Load(Scenes.Boot);
    });

    /// <summary>What the boot scene shows and where it goes: the publisher's timed prompt, then the agreement.</summary>
    public static void BootChain()
    {
        if (directscene != null)
        {
            new Node("bootchain").AddComponent<bootchain>().scene = directscene;
            directscene = null;
            return;
        }
        var root = new Node("ZQPrompt").Transform;
        Picture(root, "promptbg", "whitesquare", 0, 0, "all", 0).Transform.LocalScale = new Vector3(40, 40, 1);
        root.Find("promptbg")!.Node.GetComponent<SpriteRenderer>()!.Color = new ColorF(0.99f, 0.93f, 0.75f);
        Picture(root, "promptsun", "menu_sun", 0, 0.55f, "all", 2).Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        Label(root, "prompttitle", IntroMovie.Logo, 0, -0.35f, 56, Pictures.Ink, 4);
        Label(root, "promptline", "made for kids who love to jump", 0, -0.95f, 18, new ColorF(0.45f, 0.3f, 0.2f), 4);
        var cover = Picture(root, "promptcover", "whitesquare", 0, 0, "all", 10);
        cover.Transform.LocalScale = new Vector3(40, 40, 1);
        var prompt = root.Node.AddComponent<ZQPrompt>();
        prompt.backgroundImage = cover.GetComponent<SpriteRenderer>();
        prompt.nextScene = "agreement";
    }

    // ---- splash ----

    static void BuildSplash()
    {
        Cameras.Build();
        GameContent.Get();
        var back = Picture(new Node("splashbg").Transform, "black", "whitesquare", 0, 0, "Default", 0);
        back.Transform.LocalScale = new Vector3(40, 40, 1);
        back.GetComponent<SpriteRenderer>()!.Color = new ColorF(0.05f, 0.05f, 0.1f);
        var splash = new Node("splashscreen");
        splash.AddComponent<splashscreen>().scene = Scenes.Boot;
        var ring = Picture(splash.Transform, "loaderring", "loaderring", 0, 0, "over", 0);
        ring.AddComponent<LoaderRing>();
    }

    // ---- agreement, movie, legal texts ----

    static void BuildAgreement()
    {
        Cameras.Build();
        Backdrop();
        var panel = new Node("agreement");
        var sliced = panel.AddComponent<SlicedSpriteRenderer>();
        sliced.Sprite = Pictures.Find("menu_panel");
        sliced.Size = new Vector2(440, 270);
        sliced.SortingLayer = "over";
        var t = panel.Transform;
        Label(t, "agreementtitle", "Hello, friend!", 0, 0.9f, 30, new ColorF(0.85f, 0.4f, 0.1f), 5, "over");
        Label(t, "agreementtext", "Before you play, please read our\nTerms of Use and Privacy Policy.\nA grown-up can help you!",
            0, 0.3f, 17, Pictures.Ink, 5, "over");

        var controllerNode = new Node("UIcontroller", t);
        var ui = controllerNode.AddComponent<UIagreement>();
        ui.button1 = Button(t, "accept", "menubutton_green", 0, -0.85f, ui, nameof(UIagreement.accept), caption: "I agree").GetComponent<UIItem>();
        ui.button2 = Button(t, "privacy", "menubutton_blue", -1.1f, -0.3f, ui, nameof(UIagreement.privacy), caption: "Privacy", scale: 0.8f).GetComponent<UIItem>();
        ui.button3 = Button(t, "terms", "menubutton_blue", 1.1f, -0.3f, ui, nameof(UIagreement.terms), caption: "Terms", scale: 0.8f).GetComponent<UIItem>();

        var video = new Node("splashvideo");
        video.SetActive(false);
        var player = video.AddComponent<movieplayer>();
        player.nextscene = "banner";
        player.movie = "intro";
        // Full screen, so a touch anywhere lands on the movie and nothing beneath it answers.
        var box = video.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(12, 8);
        ui.splashvideo = video;

        // The consent object outlives the scene: coming back from the legal texts must not make a second one.
        if (kix.find(ZQPopup.objectname) == null) Consent();
        new Node("backkey").AddComponent<androidbackbuttonpressed>();
    }

    static void Consent()
    {
        var consent = new Node(ZQPopup.objectname);
        consent.SetActive(false); // its components are created once every field below is set
        var cover = new Node("LoadingScreen", consent.Transform);
        var shade = Picture(cover.Transform, "coverbg", "whitesquare", 0, 0, "notification", 0);
        shade.Transform.LocalScale = new Vector3(40, 40, 1);
        shade.GetComponent<SpriteRenderer>()!.Color = new ColorF(0.99f, 0.93f, 0.75f);
        Picture(cover.Transform, "coverring", "loaderring", 0, 0, "notification", 1).AddComponent<LoaderRing>();
        consent.AddComponent<ZQPopup>().LoadingScreen = cover;
        LegalModal.Build(consent);
        consent.SetActive(true);
    }

    static void BuildLegalText()
    {
        Cameras.Build();
        Backdrop();
        LegalTextScene.Build();
    }

    // ---- title, story, how-to-play ----

    static UIgeneric Controller(string scene)
    {
        var node = new Node("UIgeneric");
        node.SetActive(false); // the screen's name must be set before its creation hook reads it
        var ui = node.AddComponent<UIgeneric>();
        ui.scene = scene;
        return ui;
    }

    static void BuildTitle()
    {
        Cameras.Build();
        Backdrop();
        var ui = Controller("titlescreen");
        var t = new Node("titlebuttons").Transform;
        Label(t, "titletext", IntroMovie.Logo, 0, 1.1f, 56, ColorF.White, 5, "over");
        Label(t, "titleshadow", "<color=#00000040>LeapOLark</color>", 0.03f, 1.07f, 56, ColorF.White, 4, "over");

        Button(t, "bigplaybutton", "button_bigplay", 0, -0.1f, ui, nameof(UIgeneric.bigplaybutton), order: 20);
        Button(t, "play", "button_play", 1.55f, -0.3f, ui, nameof(UIgeneric.play), caption: "Play", scale: 0.8f);
        Button(t, "story", "button_story", -1.55f, -0.3f, ui, nameof(UIgeneric.story), caption: "Story", scale: 0.8f);
        Button(t, "instructions", "button_instructions", -2.4f, -1.1f, ui, nameof(UIgeneric.instructions), caption: "How to play", scale: 0.6f);
        Button(t, "moregames", "button_moregames", 2.4f, -1.1f, ui, nameof(UIgeneric.moregames), caption: "More games", scale: 0.6f);

        // Shop and settings stay hidden until their screens exist.
        var shop = Button(t, "shop", "button_shop", 1.45f, -1.1f, ui, nameof(UIgeneric.shop), caption: "Shop", scale: 0.6f);
        shop.SetActive(Runtime.Current.Scenes.Exists("shop"));
        var settings = Button(t, "settings", "button_settings", -1.45f, -1.1f, ui, nameof(UIgeneric.settings), caption: "Settings", scale: 0.6f);
        ui.popsettingsAndroid = kix.make("popsettingsAndroid", 0, 0, null, "all", 0);
        if (ui.popsettingsAndroid != null)
        {
            ui.popsettingsAndroid.Name = "popsettingsAndroid";
            ui.popsettingsAndroid.SetActive(false);
        }
        settings.SetActive(ui.popsettingsAndroid != null);

        var interstitial = new Node("interstitialAd");
        interstitial.SetActive(false);
        ui.interstitialAd = interstitial;
        new Node("backkey").AddComponent<androidbackbuttonpressed>();
        ui.Node.SetActive(true);
    }

    static void BuildStory()
    {
        Cameras.Build();
        var ui = Controller("storyscreen");
        ui.Node.SetActive(true); // the story tables are filled at creation, before the scenery reads them
        if (!StoryScenery()) Backdrop();
        var t = new Node("storypanel").Transform;
        var card = new Node("storycard", t);
        card.Transform.LocalPosition = new Vector3(0, 0.75f, 0);
        var sliced = card.AddComponent<SlicedSpriteRenderer>();
        sliced.Sprite = Pictures.Find("menu_panel");
        sliced.Size = new Vector2(470, 140);
        sliced.SortingLayer = "over";
        Label(card.Transform, "storytext",
            "Lark loves to leap! Today the street is full of people.\nHop from head to head all the way to the park,\nand pick up every shiny coin on the way!",
            0, 0, 17, Pictures.Ink, 5, "over");
        Button(t, "instructions", "button_next", 2.3f, -0.95f, ui, nameof(UIgeneric.instructions), caption: "Next", scale: 0.8f);
        new Node("backkey").AddComponent<androidbackbuttonpressed>();
    }

    /// <summary>The story street; its builder comes with the scenery, so it is looked up by name until then.</summary>
    static bool StoryScenery()
    {
        var layout = typeof(MenuScenes).Assembly.GetType("LeapOLark.Content.SceneryLayout");
        var build = layout == null ? null : layout.GetMethod("BuildStory", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
        if (build == null) return false;
        build.Invoke(null, null);
        return true;
    }

    static void BuildInstructions()
    {
        Cameras.Build();
        Backdrop();
        kix.make("instructions", 0, 0, null, "all", 0);
        new Node("backkey").AddComponent<androidbackbuttonpressed>();
    }

    /// <summary>Sky, sun, clouds and hills behind the menus.</summary>
    static void Backdrop()
    {
        var t = new Node("backdrop").Transform;
        var sky = Picture(t, "sky", "menu_sky", 0, 0, "bg1", 0);
        sky.Transform.LocalScale = new Vector3(20, 2.6f, 1);
        Picture(t, "sun", "menu_sun", 2.3f, 1.1f, "bg1", 1).Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        Picture(t, "cloud1", "menu_cloud", -2f, 1.15f, "bg2", 0).Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        Picture(t, "cloud2", "menu_cloud", 0.9f, 0.85f, "bg2", 1).Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var hills = Picture(t, "hills", "menu_hills", 0, -1.15f, "bg3", 0);
        hills.Transform.LocalScale = new Vector3(1.0f, 0.9f, 1);
    }
}
