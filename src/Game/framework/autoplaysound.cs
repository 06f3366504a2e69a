using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Sounds for scene events to call by name. The swoosh names are not in g.sfxnames, so those play nothing.</summary>
public class autoplaysound : Component
{
    public void playzpop3() => kix.playsound("zpop3", 1, 0);
    public void playzswoosh1() => kix.playsound("zswoosh1", 1, 0);
    public void playzswoosh2() => kix.playsound("zswoosh2", 1, 0);
    public void playzswoosh3() => kix.playsound("zswoosh3", 1, 0);
}
