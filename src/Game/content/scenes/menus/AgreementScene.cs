using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.UiKit;

namespace LeapOLark.Content;

/// <summary>The usage agreement with its links to the legal texts, and the intro movie it goes on to.</summary>
public static class AgreementScene
{
    public const string Name = "agreement";

    public static void Build()
    {
        Cameras.Build();
        MenuScreen.Backdrop();
        var t = Panel(null, "agreement", "menu_panel", new Vector2(440, 270), Vector2.Zero, "over", 0).Transform;
        Label(t, "agreementtitle", "Hello, friend!", new Vector2(0, 0.9f), 30, new ColorF(0.85f, 0.4f, 0.1f), "over", 5);
        Label(t, "agreementtext", "Before you play, please read our\nTerms of Use and Privacy Policy.\nA grown-up can help you!",
            new Vector2(0, 0.3f), 17, Pictures.Ink, "over", 5);

        var controllerNode = new Node("UIcontroller", t);
        var ui = controllerNode.AddComponent<UIagreement>();
        ui.button1 = Bind(Button(t, "accept", "menubutton_green", new Vector2(0, -0.85f), "over", 10, caption: "I agree"),
            ui, static u => u.accept());
        ui.button2 = Bind(Button(t, "privacy", "menubutton_blue", new Vector2(-1.1f, -0.3f), "over", 10, caption: "Privacy", scale: 0.8f),
            ui, static u => u.privacy());
        ui.button3 = Bind(Button(t, "terms", "menubutton_blue", new Vector2(1.1f, -0.3f), "over", 10, caption: "Terms", scale: 0.8f),
            ui, static u => u.terms());

        var video = new Node("splashvideo");
        video.SetActive(false);
        var player = video.AddComponent<movieplayer>();
        player.nextscene = "banner";
        player.movie = "intro";
        // Full screen, so a touch anywhere lands on the movie and nothing beneath it answers.
        var box = video.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(12, 8);
        ui.splashvideo = video;

        // The consent object outlives the scene: coming back from the legal texts must not make a second one,
        // but the cover is the scene's own.
        var consent = kix.find(ZQPopup.objectname);
        var gate = consent == null ? null : consent.GetComponent<ZQPopup>();
        if (gate == null) ConsentScreen.Build();
        else ConsentScreen.CoverAgain(gate);
        MenuScreen.BackKey();
    }
}
