using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Typed access to two key-value preferences: which legal text to open, and the scene last left.</summary>
public class PlayerPrefsHelper : SingletonManager<PlayerPrefsHelper>
{
    public void SetIsPrivacyPolicy(bool isPrivacy)
    {
        Storage.Preferences.SetString("isPrivacyPolicy", isPrivacy ? "True" : "False");
        Storage.Preferences.Save();
    }

    public bool GetIsPrivacyPolicy() => Storage.Preferences.GetString("isPrivacyPolicy") == "True";

    public void SetPreviousSceneName(string sceneName)
    {
        Storage.Preferences.SetString("PreviousSceneName", sceneName);
        Storage.Preferences.Save();
    }

    public string GetPreviousSceneName() => Storage.Preferences.GetString("PreviousSceneName");
}
