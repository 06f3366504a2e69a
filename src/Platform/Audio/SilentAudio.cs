namespace LeapOLark.Platform;

/// <summary>
/// A backend that makes no sound but keeps the play state of its voices by frames, so a headless run or
/// a machine without a sound device sees sounds start and end as they would be heard.
/// </summary>
public sealed class SilentAudio : IAudioBackend
{
    readonly Clock? clock;

    /// <param name="clock">The frame source; by default the current runtime's clock when a voice starts.</param>
    public SilentAudio(Clock? clock = null) { this.clock = clock; }

    public float ListenerVolume { get; set; } = 1f;

    public IVoice? Play(AudioClip clip, float volume, bool loop) =>
        new SilentVoice(clock ?? Runtime.Current.Clock, clip.LengthInFrames, volume, loop);
}

/// <summary>A voice of <see cref="SilentAudio"/>: plays for its clip's length in frames, or forever when looping.</summary>
public sealed class SilentVoice : IVoice
{
    readonly Clock clock;
    readonly int lengthFrames;
    readonly bool loop;
    int startFrame, pausedAt;

    internal SilentVoice(Clock clock, int lengthFrames, float volume, bool loop)
    {
        this.clock = clock;
        this.lengthFrames = lengthFrames;
        this.loop = loop;
        startFrame = clock.FrameCount;
        Volume = volume;
    }

    public float Volume { get; set; }
    public bool IsPaused { get; private set; }
    public bool IsStopped { get; private set; }

    int PlayedFrames => (IsPaused ? pausedAt : clock.FrameCount) - startFrame;

    public bool IsPlaying => !IsStopped && !IsPaused && (loop || PlayedFrames < lengthFrames);

    public void Pause()
    {
        if (IsPaused || IsStopped) return;
        IsPaused = true;
        pausedAt = clock.FrameCount;
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        startFrame += clock.FrameCount - pausedAt;
    }

    public void Stop() => IsStopped = true;
}
