using System.Globalization;
using System.Numerics;
using LeapOLark.Content;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// The legal modal on the consent object: a panel with a header, a close button and a web view that shows
/// the publisher's legal page online, or the kept legal text offline.
/// </summary>
public class WebViewModalPresenter : Component, IPopup
{
    public Transform? _webViewReference;
    public Vector2 _webViewReferenceSize = new(4.8f, 2.3f);
    public UIItem? _closeButton;
    public TextLabel? _headerText;
    /// <summary>The panel's canvas: its active state is the panel's visibility.</summary>
    public Node? canvas;
    public WebView? _webView;
    /// <summary>The element id of the document last opened, where kept HTML (which has no address to jump by) is scrolled to.</summary>
    public string anchor = "";

    /// <summary>The panel while it is open.</summary>
    public Node? shownpopup => canvas != null && canvas.ActiveSelf ? canvas : null;

    protected override void OnCreate()
    {
        if (_closeButton != null) _closeButton.Clicked += OnCloseButtonClicked;
    }

    public void TermsOfUseClicked() => open(false);

    public void PrivacyClicked() => open(true);

    void open(bool privacy)
    {
        if (_headerText != null) _headerText.Text = privacy ? "PRIVACY POLICY" : "TERMS OF USE";
        Activate();
        CheckForWebview();
        var view = _webView;
        if (view == null) return;
        string what = privacy ? "privacy" : "terms";
        string path = privacy ? publisherweb.privacypage : publisherweb.termspage;
        anchor = publisherweb.anchor(path);
        bool online = publisherweb.online;
        publisherlog.log((online ? "load online " : "load cached ") + what);
        follow(view);
        view.OnPageFinished -= OnLoadComplete;
        view.OnPageFinished += OnLoadComplete;
        view.OnShouldClose -= OnClose;
        view.OnShouldClose += OnClose;
        if (online)
        {
            view.Load(publisherweb.url(path));
            return;
        }
        var consent = ZQPopup.Instance;
        string html = consent == null ? (privacy ? LegalTexts.Privacy.Text : LegalTexts.Terms.Text) : privacy ? consent.privacyHTML : consent.termsHTML;
        view.LoadHTMLString(html, publisherweb.host == null ? "about:blank" : publisherweb.url("/"));
    }

    public void Activate()
    {
        if (canvas != null) canvas.SetActive(true);
    }

    public void CheckForWebview()
    {
        var holder = canvas != null ? canvas : Node;
        if (_webView == null)
        {
            _webView = holder.AddComponent<WebView>();
            _webView.ToolbarHidden = true;
            follow(_webView);
        }
        else _webView = holder.GetComponent<WebView>();
    }

    void follow(WebView view)
    {
        view.reference = _webViewReference;
        view.referenceSize = _webViewReferenceSize;
    }

    public void OnLoadComplete(WebView view, int statusCode, string errorMessage)
    {
        publisherlog.log("WebViewModalPresenter OnLoadComplete " + statusCode.ToString(CultureInfo.InvariantCulture) + " " + view.Url);
        view.OnPageFinished -= OnLoadComplete;
        if (statusCode < 200 || statusCode >= 300)
        {
            publisherlog.error("Something wrong in web view loading: " + publisherlog.excerpt(errorMessage));
            return;
        }
        view.Show(0.1f, GoToAnchor);
    }

    // The kept page is the same combined page as the online one, so offline the chosen document is found by its
    // anchor too; otherwise the terms would open on the privacy policy at the page's top.
    public void GoToAnchor()
    {
        if (_webView == null) return;
        string url = _webView.Url;
        string piece = url.Contains('#', StringComparison.Ordinal) ? url.Split('#')[^1] : anchor;
        if (piece == "") return;
        _webView.EvaluateJavaScript(string.Format(CultureInfo.InvariantCulture, "window.location.href = '#{0}'", piece));
    }

    public bool OnClose(WebView view)
    {
        view.OnShouldClose -= OnClose;
        if (canvas != null) canvas.SetActive(false);
        Destroy(view);
        _webView = null;
        return true;
    }

    /// <summary>
    /// Also called when the legal-text scene is destroyed, so it must work with nothing open.
    /// </summary>
    public void OnCloseButtonClicked()
    {
        if (canvas != null) canvas.SetActive(false);
        if (_webView != null) Destroy(_webView);
        _webView = null;
    }
}
