using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The legal-text scene: opens the chosen document in the legal modal; its back button returns to the title or the agreement.</summary>
public class WebViewWrapper : Component
{
    public WebViewModalPresenter? WMP;

    protected override void OnSetup()
    {
        var consent = kix.find(ZQPopup.objectname);
        WMP = consent == null ? null : consent.GetComponent<WebViewModalPresenter>();
        if (WMP == null) return; // no consent object: nothing opens, the back button stays
        if (Storage.Preferences.GetString("isPrivacyPolicy") == "True") WMP.PrivacyClicked();
        else WMP.TermsOfUseClicked();
    }

    // Leaving the scene closes the modal, so it never stays over the screen the player goes back to.
    protected override void OnDestroyed()
    {
        if (WMP != null) WMP.OnCloseButtonClicked();
    }

    public void Back() => kix.loadscene(Storage.Preferences.GetInt("AgreementAccepted") == 1 ? "titlescreen" : "agreement");
}
