namespace LeapOLark.Platform;

/// <summary>Plays clips: one-shots and one current clip that can loop, pause and resume.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public float Volume = 1f;
    public bool Loop;
    public bool PlayOnCreate;
}
