using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Mutes the game while a video advertisement plays; scene data binds these to the ad events.</summary>
public class automutesound : Component
{
    public bool muted;

    public void vidopen()
    {
        muted = g.mute;
        kix.mute(true);
    }

    public void vidclose()
    {
        if (!muted) kix.mute(false);
        adclose();
    }

    public void adclose() => g.nextAd = Runtime.Current.Clock.RealtimeSinceStartup + g.delayAd;
}
