namespace LeapOLark.Platform;

/// <summary>A silent backend that also keeps a list of what it was asked to play, for tests and the simulator.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    readonly SilentAudio silent;

    public RecordingAudio(Clock? clock = null) { silent = new SilentAudio(clock, reuseVoices: false); }

    public readonly record struct PlayCall(string Clip, float Volume, bool Loop, SilentVoice Voice);

    public List<PlayCall> Plays { get; } = new();

    public float ListenerVolume { get; set; } = 1f;

    public IVoice? Play(AudioClip clip, float volume, bool loop)
    {
        var voice = (SilentVoice)silent.Play(clip, volume, loop)!;
        Plays.Add(new PlayCall(clip.Name, volume, loop, voice));
        return voice;
    }
}
