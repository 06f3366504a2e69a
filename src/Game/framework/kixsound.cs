using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The shared sound-effect source: published as g.sfx and kept across scene loads.</summary>
public class kixsound : Component
{
    public AudioSource? audiosource;

    protected override void OnCreate()
    {
        audiosource = Node.GetComponent<AudioSource>();
        g.sfx = audiosource;
        Node.KeepAcrossLoads = true;
        followmute();
    }

    // The listener follows g.mute wherever it was set (the start-up switch writes the field directly),
    // so a muted game never lets a music loop through; a video ad playing silences it too.
    protected override void OnUpdate() => followmute();

    static void followmute()
    {
        float want = g.mute || g.adplaying ? 0 : 1;
        if (Runtime.Current.Audio.ListenerVolume != want) Runtime.Current.Audio.ListenerVolume = want;
    }
}
