using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// Stands in for the consent object until the publisher's legal-date check exists: it acts as that
/// object does when the host cannot be reached. Kept across loads and named "ZQPopup", like the real one.
/// </summary>
public class consentstandin : Component
{
    public const string objectname = "ZQPopup";

    /// <summary>The cover that hides the agreement while the check runs.</summary>
    public Node? LoadingScreen;

    /// <summary>Empty in the agreement scene: there the agreement screen's movie is the hand-over.</summary>
    public string nextSceneName = "";

    protected override void OnCreate() => Node.Transform.Root.Node.KeepAcrossLoads = true;

    // One frame of cover, as a real check would show at least.
    protected override void OnSetup()
    {
        kix.trace("ERROR: no publisher host");
        SkipToNextScene();
    }

    public void SkipToNextScene()
    {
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
            Console.Error.WriteLine("You need to assign a LoadingScreen");
            return;
        }
        LoadingScreen.SetActive(show);
    }

    /// <summary>Stores the dates held so far: with no fetch those are the accepted ones, 0 when there are none.</summary>
    public void CacheDates()
    {
        var prefs = Storage.Preferences;
        prefs.SetInt("TermsUpdate", prefs.GetInt("TermsUpdate"));
        prefs.SetInt("PrivacyUpdate", prefs.GetInt("PrivacyUpdate"));
        prefs.Save();
    }
}
