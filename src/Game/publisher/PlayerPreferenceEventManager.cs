/*
 * Announces audio being switched on or off through two static events. PlayerPreferenceController
 * calls the instance methods, which log and then raise the matching event; listeners join and
 * leave through static methods that need no instance.
 */
namespace LeapOLark.Common;

public delegate void PlayerPreferenceEvent();

/// <summary>The audio event hub: tells listeners that sound was switched on or off.</summary>
public class PlayerPreferenceEventManager : SingletonManager<PlayerPreferenceEventManager>
{
    /// <summary>
    /// Being static, the events outlive any one hub object, so a listener must unsubscribe before
    /// it goes away or it stays referenced and called.
    /// </summary>
    public static event PlayerPreferenceEvent? AudioEnabledDelegate;
    public static event PlayerPreferenceEvent? AudioDisabledDelegate;

    public void AudioEnabled()
    {
        publisherlog.log("AudioEnabledDelegate");
        var handler = AudioEnabledDelegate;
        if (handler != null) handler();
    }

    public void AudioDisabled()
    {
        publisherlog.log("AudioDisabledDelegate");
        var handler = AudioDisabledDelegate;
        if (handler != null) handler();
    }

    public static void SubscribeAudioEnabled(PlayerPreferenceEvent handler) => AudioEnabledDelegate += handler;
    public static void UnsubscribeAudioEnabled(PlayerPreferenceEvent handler) => AudioEnabledDelegate -= handler;
    public static void SubscribeAudioDisabled(PlayerPreferenceEvent handler) => AudioDisabledDelegate += handler;
    public static void UnsubscribeAudioDisabled(PlayerPreferenceEvent handler) => AudioDisabledDelegate -= handler;
}
