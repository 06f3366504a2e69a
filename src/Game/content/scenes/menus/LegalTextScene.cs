using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.UiKit;

namespace LeapOLark.Content;

/// <summary>The terms of use or the privacy policy, whichever the agreement asked for, with a way back.</summary>
public static class LegalTextScene
{
    public const string Name = "ZQusageagreementscreen";

    public static void Build()
    {
        Cameras.Build();
        MenuScreen.Backdrop();
        bool privacy = Storage.Preferences.GetString("isPrivacyPolicy") == "True";
        var panel = Panel(null, "legaltext", "menu_panel", new Vector2(500, 280), Vector2.Zero, "over", 0).Transform;
        Label(panel, "header", privacy ? "PRIVACY POLICY" : "TERMS OF USE", new Vector2(0, 1.0f), 26, new ColorF(0.2f, 0.3f, 0.7f), "over", 5);
        var wrapper = new Node("WebViewWrapper").AddComponent<legalsceneback>();
        Bind(Button(panel, "buttonback", "button_back", new Vector2(-2.05f, 1.0f), "over", 10, scale: 0.7f), wrapper, static w => w.Back());
        new Node("backkey").AddComponent<AndroidBack>();
    }
}
