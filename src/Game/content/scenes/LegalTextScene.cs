using LeapOLark.Platform;
using static LeapOLark.Content.MenuTemplates;

namespace LeapOLark.Content;

/// <summary>The legal-text scene "ZQusageagreementscreen": the legal modal opens over it; its back button stays outside the panel.</summary>
public static class LegalTextScene
{
    public static void Build()
    {
        var node = new Node("WebViewWrapper");
        var wrapper = node.AddComponent<WebViewWrapper>();
        node.AddComponent<ZQUsageAgreementManager>();
        Button(node.Transform, "buttonback", "button_back", -2.55f, 1.35f, wrapper, nameof(WebViewWrapper.Back), layer: "notification", order: 50, scale: 0.55f);
        new Node("backkey").AddComponent<AndroidBack>();
    }
}
