using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Keeps the shared sound-effect source alive across scene loads and publishes it as g.sfx.</summary>
public class sfxholder : Component
{
    protected override void OnCreate()
    {
        Node.KeepAcrossLoads = true;
        g.sfx = Node.GetComponent<AudioSource>();
    }
}
