using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A button that opens the terms of use in the legal modal, from any scene.</summary>
public class TermsButton : Component
{
    protected override void OnSetup() => LegalButton.Wire(this, OpenTermsOfUse);

    public void OpenTermsOfUse()
    {
        var presenter = LegalButton.Presenter();
        if (presenter != null) presenter.TermsOfUseClicked();
    }
}
