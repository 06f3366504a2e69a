namespace LeapOLark.Platform;

/// <summary>A sound being heard.</summary>
public interface IVoice
{
    bool IsPlaying { get; }
    float Volume { set; }
    void Pause();
    void Resume();
    /// <summary>Ends the sound for good: the caller drops the voice, and the backend may reuse it.</summary>
    void Stop();
}

/// <summary>What makes sound. The headless host and a machine without a sound device use a silent one.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip at a volume (before the listener volume); null when it cannot play.</summary>
    IVoice? Play(AudioClip clip, float volume, bool loop);
    float ListenerVolume { set; }
}
