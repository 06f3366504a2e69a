using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The publisher's own agreement screen: shows the consent object's cover and accepts for it.</summary>
public class ZQPopupAgreementManager : Component
{
    /// <summary>Clear the acceptance at every creation, so the agreement shows each time.</summary>
    public bool debugData;

    protected override void OnCreate()
    {
        if (debugData)
        {
            Storage.Preferences.SetInt("AgreementAccepted", 0);
            Storage.Preferences.Save();
        }
        var consent = ZQPopup.Instance;
        if (consent != null) consent.ShowLoadingScreen(true);
    }

    public void AcceptClicked()
    {
        var consent = ZQPopup.Instance;
        if (consent == null) return;
        Storage.Preferences.SetInt("AgreementAccepted", 1);
        Storage.Preferences.Save();
        consent.CacheDates();
        Runtime.Current.Scenes.Load(consent.nextSceneName);
    }
}
