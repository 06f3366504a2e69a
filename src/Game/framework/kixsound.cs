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
    }
}
