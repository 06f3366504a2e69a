using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// The title's settings popup, a scene object activated by the settings button: it holds slot 1 while
/// active, drops in and slides out, and ignores presses while it moves (except privacy and terms).
/// </summary>
public class UIsettings : kixmovieclip, IBackKey, IPopup
{
    public UIItem? buttonZQ, buttonleaderboards, buttonachievements, buttonrate, buttoninfo, buttonsound, buttonclose,
        buttonprivacy, buttonterms, buttonreset;
    /// <summary>
    /// World height at rest, taken on the first enable only; the drop ends here and deactivate()
    /// returns here.
    /// </summary>
    public float ypos;
    bool placed;

    public const string noconsent = "ZQPopup's gameobject should have DontDestroyOnLoad, and instantiate in the the Agreement scene.";
    public const string zqdeeplink = "velmora://play?&section=OnDemand&series=";

    protected override void OnEnable()
    {
        // The order matters: everything is disabled first and then the popup's own buttons are
        // enabled, or they would be dead too.
        kix.disableallbuttons(1);
        kix.enablebuttonsinchildren(Node);
        var t = Transform;
        // A close slide cut short by deactivation leaves the popup where it stopped: it rests where it was placed.
        if (!placed) { ypos = t.Position.Y; placed = true; }
        // Starts 5 above rest: with ypos at 1 the popup jumps to 6 and falls back to 1 in a
        // second.
        t.Position = t.Position with { Y = ypos + 5 };
        Tween.MoveY(t, ypos, 1).SetEase(Ease.OutBounce).SetUpdate(true);
        showsoundbutton();
        kix.fadecover(false);
    }

    protected override void OnDisable()
    {
        // The routine that watched the modal ends with the popup: the modal goes back to its own place.
        if (legalshown) Content.LegalModal.Place(legalshown!, oversettings: false);
        legalshown = null;
        kix.enableallbuttons(1);
    }

    bool busy => Runtime.Current.Tweens.IsTweening(Node);

    public void showsoundbutton()
    {
        if (buttonsound != null) kix.setpic(buttonsound.Node, g.mute ? "button_sound_off" : "button_sound_on");
    }

    public void sound()
    {
        if (busy) return;
        kix.choosemute(!g.mute);
        kix.playbuttonsfx();
        showsoundbutton();
    }

    public void credits()
    {
        if (busy || kix.find("popcredits(Clone)") != null) return;
        kix.playbuttonsfx();
        kix.make("popcredits", 0, 0, null, "all", 0);
    }

    public void privacy()
    {
        kix.playbuttonsfx();
        legal(true);
    }

    public void terms()
    {
        kix.playbuttonsfx();
        legal(false);
    }

    /// <summary>The legal texts belong to the consent object kept from the agreement scene.</summary>
    void legal(bool privacy)
    {
        var consent = ZQPopup.Instance;
        var presenter = consent == null ? null : consent.GetComponent<WebViewModalPresenter>();
        if (presenter == null) { menuservices.log(noconsent); return; }
        bool wasopen = presenter.canvas != null && presenter.canvas.ActiveSelf;
        if (!wasopen) Content.LegalModal.Place(presenter, oversettings: true);
        if (privacy) presenter.PrivacyClicked();
        else presenter.TermsOfUseClicked();
        if (!wasopen && presenter.canvas != null && presenter.canvas.ActiveSelf) StartRoutine(underlegal(presenter));
    }

    /// <summary>The legal modal this popup opened, while it is open over it.</summary>
    WebViewModalPresenter? legalshown;

    /// <summary>The legal modal lies over this popup: its buttons rest until the modal closes, so a press on the text reaches none of them.</summary>
    IEnumerator underlegal(WebViewModalPresenter presenter)
    {
        legalshown = presenter;
        kix.disablebuttonsinchildren(Node);
        while (presenter && presenter.canvas && presenter.canvas!.ActiveSelf) yield return null;
        legalshown = null;
        if (presenter) Content.LegalModal.Place(presenter, oversettings: false);
        kix.enablebuttonsinchildren(Node);
    }

    public void ZQ()
    {
        if (busy) return;
        kix.playbuttonsfx();
        // The app and store addresses open only on a phone: here the player is told so.
        if (!menuservices.openlink(zqlink())) menuservices.notice("The videos app opens on a phone.", "videos: no app store on this platform");
    }

    /// <summary>
    /// The first match wins: an installed app gets the deep link, then an installer name containing
    /// "Amazon" gets that store's link, and anything else, an empty name included, gets the market
    /// link.
    /// </summary>
    public static string zqlink()
    {
        if (commonclass.isZQappinstalled()) return zqdeeplink + menuservices.zqseriesid + "&source=LeapOLark";
        if (menuservices.installername().Contains("Amazon")) return "amzn://apps/android?asin=" + menuservices.zqamazonasin;
        return "market://details?id=" + menuservices.zqpackageid;
    }

    public void leaderboards()
    {
        if (busy) return;
        menuservices.showleaderboards();
        kix.playbuttonsfx();
    }

    public void achievements()
    {
        if (busy || kix.find("popallbadges(Clone)") != null) return;
        kix.make("popallbadges", 0, 0, null, "all", 0);
    }

    public void rate()
    {
        if (busy) return;
        kix.playbuttonsfx();
        kix.trace("Rate iOS URL : " + menuservices.rateiosurl);
        kix.trace("Rate Android URL : " + menuservices.rateandroidurl);
        ZQRateThisGame.rate();
    }

    public void resetgame()
    {
        if (busy || kix.find("popreset(Clone)") != null) return;
        kix.make("popreset", 0, 0, null, "all", 0);
        kix.playbuttonsfx();
    }

    public Node? shownpopup => go;

    public backorder backplace => backorder.settings;

    /// <summary>The back key closes the legal text first, as its close button does, and this popup after.</summary>
    public void back()
    {
        if (legalshown && legalshown!.canvas && legalshown.canvas!.ActiveSelf) legalshown.OnCloseButtonClicked();
        else close();
    }

    public void close()
    {
        if (busy) return;
        kix.playbuttonsfx();
        Tween.MoveY(tr, tr.Position.Y + 3, 0.3f).SetEase(Ease.InQuart).SetUpdate(true).OnComplete(deactivate);
        // The cover starts to lift together with the slide, while slot 1 is held until
        // deactivate() runs 0.3 seconds later.
        kix.fadecover(true);
    }

    public void deactivate()
    {
        tr.Position = tr.Position with { Y = ypos };
        go.SetActive(false);
    }
}
