using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.UiKit;

namespace LeapOLark.Content;

/// <summary>The legal modal on the consent object: a closed panel with its header, close button and the web view's rectangle.</summary>
public static class LegalModal
{
    const string layer = "notification";
    static readonly Vector2 area = new(4.5f, 2.05f);
    /// <summary>Right and down a little, clear of the legal-text scene's back button.</summary>
    static readonly Vector2 at = new(0.15f, -0.1f);

    public static WebViewModalPresenter Build(Node consent)
    {
        var canvas = Panel(consent.Transform, "legalmodal", "menu_panel", new Vector2(490, 285), at, layer, 30).Node;
        var t = canvas.Transform;
        var header = Label(t, "header", "TERMS OF USE", new Vector2(0, 1.2f), 20, new ColorF(0.2f, 0.3f, 0.7f), layer, 31);
        // Over the settings popup it hides that popup's close, so one close shows.
        var close = Button(t, "buttonclose", "button_close", PauseTemplates.SettingsClose - at, layer, 31);
        var reference = new Node("webviewarea", t);
        reference.Transform.LocalPosition = new Vector3(0, -0.13f, 0);
        canvas.AddComponent<overlay>();
        canvas.SetActive(false);

        var presenter = consent.AddComponent<WebViewModalPresenter>();
        presenter.canvas = canvas;
        presenter._headerText = header;
        presenter._closeButton = close;
        presenter._webViewReference = reference.Transform;
        presenter._webViewReferenceSize = area;
        return presenter;
    }
}
