using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A button that opens the terms of use in the legal modal, from any scene.</summary>
public class TermsButton : Component
{
    protected override void OnSetup()
    {
        var button = GetComponent<UIItem>();
        if (button != null) button.Clicked += OpenTermsOfUse;
    }

    public void OpenTermsOfUse()
    {
        var consent = ZQPopup.Instance;
        var presenter = consent == null ? null : consent.GetComponent<WebViewModalPresenter>();
        if (presenter == null)
        {
            publisherlog.error("ZQPopup's gameobject should have DontDestroyOnLoad, and instantiate in the the Agreement scene.");
            return;
        }
        presenter.TermsOfUseClicked();
    }
}
