using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.UiKit;

namespace LeapOLark.Content;

/// <summary>The legal modal on the consent object: a closed panel with its header, close button and the web view's rectangle.</summary>
public static class LegalModal
{
    const string layer = "notification";
    static readonly Vector2 area = new(4.5f, 2.05f), size = new(490, 285);
    /// <summary>Right and down a little, clear of the legal-text scene's back button; the close on its corner.</summary>
    static readonly Vector2 at = new(0.15f, -0.1f), closeat = new(2.35f, 1.2f);

    public static WebViewModalPresenter Build(Node consent)
    {
        var canvas = Panel(consent.Transform, "legalmodal", "menu_panel", size, at, layer, 30).Node;
        var t = canvas.Transform;
        var header = Label(t, "header", "TERMS OF USE", new Vector2(0, 1.2f), 20, new ColorF(0.2f, 0.3f, 0.7f), layer, 31);
        var close = Button(t, "buttonclose", "button_close", closeat - at, layer, 31);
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

    /// <summary>
    /// Over the settings popup the modal takes that popup's frame and close button exactly, so it looks whole with
    /// nothing of the popup showing round it; elsewhere it keeps clear of the legal-text scene's back button.
    /// </summary>
    public static void Place(WebViewModalPresenter presenter, bool oversettings)
    {
        if (presenter.canvas == null) return;
        var (centre, panelsize, closeworld) = oversettings
            ? (PauseTemplates.SettingsCentre, PauseTemplates.SettingsSize, PauseTemplates.SettingsCentre + PauseTemplates.SettingsClose)
            : (at, size, closeat);
        var t = presenter.canvas.Transform;
        t.LocalPosition = new Vector3(centre, 0);
        if (presenter.canvas.GetComponent<SlicedSpriteRenderer>() is { } panel) panel.Size = panelsize;
        if (presenter._closeButton != null) presenter._closeButton.Transform.LocalPosition = new Vector3(closeworld - centre, 0);
        // The header keeps its distance from the panel's top edge.
        if (presenter._headerText != null) presenter._headerText.Transform.LocalPosition = new Vector3(0, panelsize.Y / 200 - 0.225f, 0);
    }
}
