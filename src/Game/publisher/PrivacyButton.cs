using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A button that opens the privacy policy in the legal modal, from any scene.</summary>
public class PrivacyButton : Component
{
    protected override void OnSetup() => LegalButton.Wire(this, OpenPrivacyPolicy);

    public void OpenPrivacyPolicy()
    {
        var presenter = LegalButton.Presenter();
        if (presenter != null) presenter.PrivacyClicked();
    }
}
