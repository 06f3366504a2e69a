using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The legal-text scene's back button: to the title once the agreement is accepted, else back to the agreement.</summary>
public class legalsceneback : Component
{
    public void Back() => kix.loadscene(Storage.Preferences.GetInt("AgreementAccepted") == 1 ? "titlescreen" : "agreement");
}
