using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The usage-agreement screen: an accepted user goes straight to the intro movie, a new one accepts first.</summary>
public class UIagreement : Component
{
    public UIItem? button1, button2, button3, close;
    public Node? splashvideo;

    bool accepting;

    protected override void OnSetup()
    {
        kix.setplatform(0);
        StartRoutine(begin());
    }

    IEnumerator begin()
    {
        kix.fadescreen(0.02f, "#000000");
        yield return null;
        yield return null;
        yield return null;
        if (Storage.Preferences.GetInt("AgreementAccepted") == 1) playvideo();
    }

    public void accept()
    {
        if (accepting) return;
        accepting = true;
        var prefs = Storage.Preferences;
        prefs.SetInt("AgreementAccepted", 1);
        prefs.Save();
        // Without a consent object the acceptance still stands and the movie still plays.
        var consent = ZQPopup.Instance;
        if (consent != null) consent.CacheDates();
        kix.playbuttonsfx();
        var parent = Transform.Parent;
        if (parent == null) { playvideo(); return; }
        Tween.MoveY(parent, 4, 0.4f).SetEase(Ease.InQuart).OnComplete(playvideo);
    }

    public void privacy() => legaltext("True");
    public void terms() => legaltext("False");

    void legaltext(string isprivacy)
    {
        var prefs = Storage.Preferences;
        prefs.SetString("isPrivacyPolicy", isprivacy);
        prefs.Save();
        g.lastscene = "agreement";
        kix.playbuttonsfx();
        commonclass.loadscene("ZQusageagreementscreen");
    }

    public void playvideo()
    {
        if (splashvideo != null) splashvideo.SetActive(true);
        // The movie fills the screen: the loading cover has nothing left to hide.
        var consent = ZQPopup.Instance;
        if (consent != null && consent.LoadingScreen != null) consent.ShowLoadingScreen(false);
        var parent = Transform.Parent;
        if (parent != null) kix.kill(parent.Node, 0);
    }

    /// <summary>Closes the legal modal of the consent object, when there is one.</summary>
    public void closeButton()
    {
        var consent = ZQPopup.Instance;
        var modal = consent == null ? null : consent.GetComponent<WebViewModalPresenter>();
        if (modal != null) modal.OnCloseButtonClicked();
    }
}
