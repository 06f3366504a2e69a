using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.UiKit;

namespace LeapOLark.Content;

/// <summary>The legal modal on the consent object: a closed panel with its header, close button and the web view's rectangle.</summary>
public static class LegalModal
{
    const string layer = "notification";
    static readonly Vector2 area = new(4.5f, 2.05f);

    public static WebViewModalPresenter Build(Node consent)
    {
        var canvas = Panel(consent.Transform, "legalmodal", "menu_panel", new Vector2(490, 285), new Vector2(0.15f, -0.1f), layer, 30).Node;
        var t = canvas.Transform;
        var header = Label(t, "header", "TERMS OF USE", new Vector2(0, 1.2f), 20, new ColorF(0.2f, 0.3f, 0.7f), layer, 31);
        var close = Button(t, "buttonclose", "button_close", new Vector2(2.2f, 1.2f), layer, 31, scale: 0.6f);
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
