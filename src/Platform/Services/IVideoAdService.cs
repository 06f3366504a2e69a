namespace LeapOLark.Platform;

/// <summary>
/// The publisher's video-ad service. After <see cref="Init"/> it reports its events as strings, delivered to
/// <see cref="Message"/> on the main thread between frames, with the object and method named in <see cref="Init"/>.
/// </summary>
public interface IVideoAdService
{
    void Init(string objectName, string methodName);
    void AddKVP(string key, string value);
    void RemoveKVP(string key);
    void ClearKVP();
    void SetServerInfo(string serverURL, int networkID, string profile, string siteSection, string videoAssetID, int width, int height);
    void RequestAds();
    bool IsReadyToPlayAds();
    void ShowAds();
    /// <summary>Object name, method name, event string.</summary>
    event Action<string, string, string>? Message;
}
