using System.Collections;
using System.Globalization;
using System.Text.Json;
using LeapOLark.Content;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// The consent object: checks the publisher's legal dates against the accepted ones and either goes on or
/// shows the agreement again; keeps the legal page for offline reading. One per process, kept across loads.
/// </summary>
public class ZQPopup : MonoSingleton<ZQPopup>
{
    public const string objectname = "ZQPopup";
    public const string agreementscene = "agreement";

    public string termsHTML = "", privacyHTML = "";
    [kept("the built-in texts, the same every run")]
    public static TextAsset? termsOfUse, privacyPolicy;

    // Dates are 64-bit: a published date past 2038 is still a date.
    public long lastPrivacyUpdate, lastToUUpdate;
    public long webPPDate, webToUDate;
    public long newPPDate, newToUDate;

    /// <summary>The agreement scene's loading cover: it goes with that scene, so a reply that comes later finds it gone.</summary>
    public Node? LoadingScreen;
    public string nextSceneName = "";

    /// <summary>Set when the date check has ended, whichever way (tests and the Sim look at it).</summary>
    public bool checkdone;

    static readonly JsonSerializerOptions json = new() { IncludeFields = true };

    protected override void OnCreate()
    {
        // Coming back to the agreement scene builds a second consent object: the first one stays the only one.
        var first = Instance;
        if (first != null && first != this)
        {
            Destroy(Node);
            return;
        }
        Node.Transform.Root.Node.KeepAcrossLoads = true;
        StartRoutine(getMobileTimeConfig());
        termsOfUse = LegalTexts.Terms;
        privacyPolicy = LegalTexts.Privacy;
        termsHTML = termsOfUse.Text;
        privacyHTML = privacyPolicy.Text;
        var prefs = Storage.Preferences;
        if (prefs.HasKey("PrivacyHTML"))
        {
            privacyHTML = prefs.GetString("PrivacyHTML");
            publisherlog.log("loaded privacy from playerprefs ");
        }
        if (prefs.HasKey("TermsHTML"))
        {
            termsHTML = prefs.GetString("TermsHTML");
            publisherlog.log("loaded terms from playerprefs ");
        }
        CacheText();
    }

    public void CacheText()
    {
        // With no host set (the normal offline start) there is nothing to ask; the dates' request says so once.
        if (publisherweb.host == null) return;
        StartRoutine(CachePrivacy());
        StartRoutine(CacheTerms());
    }

    IEnumerator CachePrivacy() => download(publisherweb.privacypage, "PrivacyHTML", "cached new privacy ", text => privacyHTML = text);

    IEnumerator CacheTerms() => download(publisherweb.termspage, "TermsHTML", "cached new terms ", text => termsHTML = text);

    // Only a whole 2xx page with the document's text in it becomes legal text: an error page, an empty or garbled
    // body, or a page without the document never replaces the kept one.
    static IEnumerator download(string path, string key, string logline, Action<string> keep)
    {
        var request = publisherweb.get(path);
        yield return request;
        if (!request.Succeeded)
        {
            publisherlog.error(errortext(request));
            yield break;
        }
        if (publisherweb.unusablelegaltext(request, path) is { } unusable)
        {
            publisherlog.error($"legal page for {publisherweb.anchor(path)}: {unusable}; kept the old text");
            yield break;
        }
        keep(request.Text);
        var prefs = Storage.Preferences;
        prefs.SetString(key, request.Text);
        prefs.Save();
        publisherlog.log(logline);
    }

    public void CacheDates()
    {
        var prefs = Storage.Preferences;
        setdate(prefs, "TermsUpdate", newToUDate);
        setdate(prefs, "PrivacyUpdate", newPPDate);
        prefs.Save();
    }

    public void SkipToNextScene()
    {
        // An empty next scene means the scene itself hands over (the agreement screen plays the movie).
        if (Storage.Preferences.GetInt("AgreementAccepted") == 1 && nextSceneName != "")
        {
            Runtime.Current.Scenes.Load(nextSceneName);
            return;
        }
        ShowLoadingScreen(false);
    }

    public void ShowLoadingScreen(bool show)
    {
        if (LoadingScreen == null)
        {
            publisherlog.error("You need to assign a LoadingScreen");
            return;
        }
        LoadingScreen.SetActive(show);
    }

    public void Reprompt()
    {
        publisherlog.log("reprompting because there is something new");
        var prefs = Storage.Preferences;
        prefs.SetInt("AgreementAccepted", 0);
        prefs.Save();
        ShowLoadingScreen(false);
    }

    public static int compareEpochTime(long first, long second)
    {
        var a = epochdate(first);
        var b = epochdate(second);
        publisherlog.log("web " + a.ToString("D", CultureInfo.CurrentCulture));
        publisherlog.log("last cached " + b.ToString("D", CultureInfo.CurrentCulture));
        return a.CompareTo(b) switch { < 0 => -1, > 0 => 1, _ => 0 };
    }

    // Seconds outside what a date holds are clamped to its ends, so a wild value still compares as very early or very late.
    static DateTime epochdate(long seconds)
    {
        const long maxseconds = 253402300799; // 9999-12-31 23:59:59
        long minseconds = -(long)(DateTime.UnixEpoch - DateTime.MinValue).TotalSeconds;
        return DateTime.UnixEpoch.AddSeconds(Math.Clamp(seconds, minseconds, maxseconds));
    }

    public void checkCachedPrivacyDate()
    {
        var prefs = Storage.Preferences;
        if (prefs.HasKey("PrivacyUpdate")) lastPrivacyUpdate = newPPDate = getdate(prefs, "PrivacyUpdate");
    }

    public void checkCachedToUDate()
    {
        var prefs = Storage.Preferences;
        if (prefs.HasKey("TermsUpdate")) lastToUUpdate = newToUDate = getdate(prefs, "TermsUpdate");
    }

    IEnumerator getMobileTimeConfig()
    {
        checkCachedPrivacyDate();
        checkCachedToUDate();
        var request = publisherweb.get(publisherweb.legaldates);
        // At least one frame of cover, and the scene has set the cover by then even when the request failed at once.
        yield return null;
        yield return request;
        if (!request.Succeeded)
        {
            publisherlog.log(publisherweb.host == null ? publisherweb.nohost : "ERROR: " + errortext(request));
            goon();
            yield break;
        }
        LegalInfo legal;
        try { legal = parse(request.Text); }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            publisherlog.error("LegalClass exception: " + publisherlog.excerpt(e.Message));
            goon();
            publisherlog.log("getMobileTimeConfig encountered an error.");
            yield break;
        }
        webPPDate = legal.privacyUpdate;
        webToUDate = legal.touUpdate;
        int ppEpoch = compareEpochTime(webPPDate, lastPrivacyUpdate);
        int touEpoch = compareEpochTime(webToUDate, lastToUUpdate);
        if (ppEpoch == 1) newPPDate = webPPDate;
        if (touEpoch == 1) newToUDate = webToUDate;
        if (ppEpoch == 1 || touEpoch == 1)
        {
            if (inagreement()) Reprompt();
            checkdone = true;
            yield break;
        }
        publisherlog.log("PP and TOU up to date on device");
        var prefs = Storage.Preferences;
        publisherlog.log("PrivacyHTML: " + first4(prefs.GetString("PrivacyHTML")));
        publisherlog.log("TermsHTML: " + first4(prefs.GetString("TermsHTML")));
        goon();
    }

    void goon()
    {
        if (inagreement()) SkipToNextScene();
        checkdone = true;
    }

    // A reply that comes after the player has left the agreement scene changes no scene and clears no acceptance.
    bool inagreement()
    {
        string active = Runtime.Current.Scenes.ActiveSceneName;
        if (active == agreementscene) return true;
        publisherlog.log("legal dates came back in '" + active + "', not the agreement: nothing to show");
        return false;
    }

    // A document that reads as nothing, or has no legal dates, is as unreadable as one that does not parse.
    static LegalInfo parse(string text)
    {
        var document = JsonSerializer.Deserialize<LegalClass>(text, json);
        if (document == null) throw new JsonException("the document is null");
        if (document.legal == null) throw new JsonException("the document has no legal dates");
        return document.legal;
    }

    static string errortext(HttpRequest request) => request.Error is { } e ? publisherlog.excerpt(e) : "request failed";

    static string first4(string s) => s.Length < 4 ? s : s[..4];

    // The preferences hold ints and strings: a date past the int range is kept as its decimal text.
    static long getdate(Preferences prefs, string key)
    {
        if (prefs.GetString(key) is { Length: > 0 } text && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long wide)) return wide;
        return prefs.GetInt(key);
    }

    static void setdate(Preferences prefs, string key, long date)
    {
        if (date is >= int.MinValue and <= int.MaxValue) prefs.SetInt(key, (int)date);
        else prefs.SetString(key, date.ToString(CultureInfo.InvariantCulture));
    }
}
