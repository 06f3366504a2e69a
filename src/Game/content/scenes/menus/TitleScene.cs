/*
 * Lays out the title screen in one pass and wires each button to a method of one UIgeneric
 * controller. The controller comes inactive from MenuScreen.Controller and is activated as the
 * last step, once its settings popup and ad node are assigned. Buttons whose target is not
 * available, a missing shop scene or settings popup, are hidden rather than left out.
 */
using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.UiKit;

namespace LeapOLark.Content;

/// <summary>The title screen: the big play button and the ways to the story, how-to-play, shop, settings and more games.</summary>
public static class TitleScene
{
    /// <summary>
    /// BannerScene moves on to this name, and the controller receives it as its scene.
    /// </summary>
    public const string Name = "titlescreen";

    public static void Build()
    {
        Cameras.Build();
        MenuScreen.Backdrop();
        var ui = MenuScreen.Controller(Name);
        var t = new Node("titlebuttons").Transform;
        Label(t, "titletext", IntroMovie.Logo, new Vector2(0, 1.1f), 56, ColorF.White, "over", 5);
        // Order 4 puts the shadow under the title's 5, shifted 0.03 right and down; the tag's
        // alpha 40 hex is 64 of 255, about a quarter opaque.
        Label(t, "titleshadow", "<color=#00000040>LeapOLark</color>", new Vector2(0.03f, 1.07f), 56, ColorF.White, "over", 4);

        Bind(Button(t, "bigplaybutton", "button_bigplay", new Vector2(0, -0.1f), "over", 20), ui, static u => u.bigplaybutton());
        Bind(Button(t, "play", "button_play", new Vector2(1.55f, -0.3f), "over", 10, caption: "Play", scale: 0.8f), ui, static u => u.play());
        Bind(Button(t, "story", "button_story", new Vector2(-1.55f, -0.3f), "over", 10, caption: "Story", scale: 0.8f), ui, static u => u.story());
        Bind(Button(t, "instructions", "button_instructions", new Vector2(-2.4f, -1.1f), "over", 10, caption: "How to play", scale: 0.6f),
            ui, static u => u.instructions());
        Bind(Button(t, "moregames", "button_moregames", new Vector2(2.4f, -1.1f), "over", 10, caption: "More games", scale: 0.6f),
            ui, static u => u.moregames());

        // The shop stays hidden until its screen exists.
        var shop = Bind(Button(t, "shop", "button_shop", new Vector2(1.45f, -1.1f), "over", 10, caption: "Shop", scale: 0.6f), ui, static u => u.shop());
        shop.Node.SetActive(Runtime.Current.Scenes.Exists("shop"));
        var settings = Bind(Button(t, "settings", "button_settings", new Vector2(-1.45f, -1.1f), "over", 10, caption: "Settings", scale: 0.6f),
            ui, static u => u.settings());
        ui.popsettingsAndroid = kix.make("popsettingsAndroid", PauseTemplates.SettingsCentre.X, PauseTemplates.SettingsCentre.Y, null, "all", 0);
        // The popup can be null, in which case the settings button is hidden below.
        if (ui.popsettingsAndroid != null)
        {
            ui.popsettingsAndroid.Name = "popsettingsAndroid";
            ui.popsettingsAndroid.SetActive(false);
        }
        settings.Node.SetActive(ui.popsettingsAndroid != null);
        Cover();
        PauseTemplates.ExitPopup();

        var interstitial = new Node("interstitialAd");
        interstitial.SetActive(false);
        // The controller gets the node either way; without display ads it is simply empty.
        if (g.useDisplayAds) interstitial.AddComponent<InterstitialOnPlay>();
        ui.interstitialAd = interstitial;
        MenuScreen.BackKey();
        ui.Node.SetActive(true);
    }

    /// <summary>The dimming cover the settings popup fades in behind itself.</summary>
    static void Cover()
    {
        var cover = Picture(null, "fadecover", "whitesquare", Vector2.Zero, "over", 90);
        // Alpha 0 keeps the cover invisible at first, though its order 90 lies above the buttons'
        // 10 and 20.
        cover.Color = new ColorF(0.05f, 0.05f, 0.15f, 0);
        cover.Transform.LocalScale = new Vector3(60, 40, 1);
        cover.Node.AddComponent<fadecover>();
        Cameras.Gui(cover.Node);
    }
}
