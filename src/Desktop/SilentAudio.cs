using LeapOLark.Platform;

namespace LeapOLark.Desktop;

/// <summary>No sound device: nothing plays, and callers see a null voice.</summary>
sealed class SilentAudio : IAudioBackend
{
    public IVoice? Play(AudioClip clip, float volume, bool loop) => null;
    public float ListenerVolume { set { } }
}
