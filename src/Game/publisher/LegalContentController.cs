/*
 * Fills two HTML strings from the preferences at setup, seeding a missing key with the built-in
 * text, and can show either string in a web view. CacheBoth downloads both pages and writes usable
 * replies under the same preference keys. A download does not touch the two fields, so new text
 * reaches them only through a later OnSetup.
 */
using System.Collections;
using LeapOLark.Content;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// An older filler of the legal-text cache: before its first frame it takes the stored pages, or stores the
/// built-in texts in their place. Its web-view handlers and downloads are there for a caller; the game attaches none.
/// </summary>
public class LegalContentController : Component
{
    public TextAsset? termsOfUse, privacyPolicy;
    public string termsHTML = "", privacyHTML = "";

    protected override void OnSetup()
    {
        termsOfUse = LegalTexts.Terms;
        privacyPolicy = LegalTexts.Privacy;
        var prefs = Storage.Preferences;
        privacyHTML = kept(prefs, "PrivacyHTML", privacyPolicy, "privacy");
        termsHTML = kept(prefs, "TermsHTML", termsOfUse, "terms");
    }

    static string kept(Preferences prefs, string key, TextAsset builtin, string what)
    {
        // A present key wins even when its value is empty; the built-in text is used only when the
        // key is absent.
        if (prefs.HasKey(key))
        {
            publisherlog.log("loaded " + what + " from playerprefs ");
            return prefs.GetString(key);
        }
        publisherlog.log("loaded " + what + " from resources");
        prefs.SetString(key, builtin.Text);
        prefs.Save();
        return builtin.Text;
    }

    public void OnLoadComplete(WebView webView, int statusCode, string errorMessage)
    {
        // Only 200 to 299 passes: 204 shows the view and starts the downloads, while 404 logs and
        // leaves the view alone.
        if (statusCode < 200 || statusCode >= 300)
        {
            publisherlog.error("Something wrong in web view loading: " + errorMessage);
            return;
        }
        publisherlog.log("LOADED");
        webView.Show(0);
        CacheBoth();
    }

    public void CacheBoth()
    {
        StartRoutine(cache(publisherweb.privacypage, "PrivacyHTML", "cached new privacy"));
        StartRoutine(cache(publisherweb.termspage, "TermsHTML", "cached new terms "));
    }

    static IEnumerator cache(string path, string key, string logline)
    {
        var request = publisherweb.get(path);
        yield return request;
        if (!request.Succeeded) yield break;
        // A request that succeeded can still carry an unusable text; leaving here keeps the stored
        // one.
        if (publisherweb.unusablelegaltext(request, path) is { } unusable)
        {
            publisherlog.error($"legal page for {publisherweb.anchor(path)}: {unusable}; kept the old text");
            yield break;
        }
        var prefs = Storage.Preferences;
        prefs.SetString(key, request.Text);
        prefs.Save();
        publisherlog.log(logline);
    }

    public void loadCachedPrivacy(WebView webView) => loadcached(webView, privacyHTML);

    public void loadCachedTerms(WebView webView) => loadcached(webView, termsHTML);

    static void loadcached(WebView webView, string html)
    {
        // The site's root serves as the base address of the page; with no host set, about:blank
        // takes its place.
        webView.LoadHTMLString(html, publisherweb.host == null ? "about:blank" : publisherweb.url("/"));
        webView.Show(0);
    }
}
