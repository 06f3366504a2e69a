using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.UiKit;

namespace LeapOLark.Content;

/// <summary>The legal-text scene: the legal modal opens over it with the chosen document; its back button stays outside the panel.</summary>
public static class LegalTextScene
{
    public const string Name = "ZQusageagreementscreen";

    public static void Build()
    {
        Cameras.Build();
        MenuScreen.Backdrop();
        var node = new Node("WebViewWrapper");
        var wrapper = node.AddComponent<WebViewWrapper>();
        node.AddComponent<ZQUsageAgreementManager>();
        Bind(Button(node.Transform, "buttonback", "button_back", new Vector2(-2.55f, 1.35f), "notification", 50, scale: 0.55f), wrapper, static w => w.Back());
        new Node("backkey").AddComponent<AndroidBack>();
    }
}
