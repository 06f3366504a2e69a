using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.MenuTemplates;

namespace LeapOLark.Content;

/// <summary>The legal modal on the consent object: a closed panel with its header, close button and the web view's rectangle.</summary>
public static class LegalModal
{
    const string layer = "notification";
    static readonly Vector2 area = new(4.5f, 2.05f);

    public static WebViewModalPresenter Build(Node consent)
    {
        var canvas = new Node("legalmodal", consent.Transform);
        var t = canvas.Transform;
        t.LocalPosition = new Vector3(0.15f, -0.1f, 0);
        var panel = canvas.AddComponent<SlicedSpriteRenderer>();
        panel.Sprite = Pictures.Find("menu_panel");
        panel.Size = new Vector2(490, 285);
        panel.SortingLayer = layer;
        panel.SortingOrder = 30;
        var header = Label(t, "header", "TERMS OF USE", 0, 1.2f, 20, new ColorF(0.2f, 0.3f, 0.7f), 31, layer);
        var close = Picture(t, "buttonclose", "button_close", 2.2f, 1.2f, layer, 31);
        close.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1);
        var sprite = close.GetComponent<SpriteRenderer>()!;
        close.AddComponent<BoxCollider2D>().Size = sprite.Sprite == null ? Vector2.One : new Vector2(sprite.Sprite.WorldWidth, sprite.Sprite.WorldHeight);
        var button = close.AddComponent<UIItem>();
        var reference = new Node("webviewarea", t);
        reference.Transform.LocalPosition = new Vector3(0, -0.13f, 0);
        canvas.SetActive(false);

        var presenter = consent.AddComponent<WebViewModalPresenter>();
        presenter.canvas = canvas;
        presenter._headerText = header.GetComponent<TextLabel>();
        presenter._closeButton = button;
        presenter._webViewReference = reference.Transform;
        presenter._webViewReferenceSize = area;
        return presenter;
    }
}
