using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Plays a named effect once after a delay in real seconds, then removes its object.</summary>
public class kixdelayedsound : Component
{
    public string nama = "";
    public float delay;
    public float volume = 1;

    protected override void OnSetup() => kix.coroutine(playsfx, delay, false);

    public void playsfx()
    {
        kix.playsound(nama, volume, 0);
        if (this) EngineObject.Destroy(Node);
    }
}
