namespace LeapOLark.Platform;

/// <summary>
/// A backend that makes no sound but keeps the play state of its voices by frames, so a headless run or
/// a machine without a sound device sees sounds start and end as they would be heard. A stopped voice
/// is kept and given to a later sound, so one-shot sounds allocate nothing once warm.
/// </summary>
public sealed class SilentAudio : IAudioBackend
{
    readonly Clock? clock;
    readonly Stack<SilentVoice>? pool;

    /// <param name="clock">The frame source; by default the current runtime's clock when a voice starts.</param>
    public SilentAudio(Clock? clock = null) : this(clock, reuseVoices: true) { }

    /// <param name="reuseVoices">False when callers keep the voices to read them after they stop.</param>
    internal SilentAudio(Clock? clock, bool reuseVoices)
    {
        this.clock = clock;
        if (reuseVoices) pool = new Stack<SilentVoice>();
    }

    public float ListenerVolume { get; set; } = 1f;

    public IVoice? Play(AudioClip clip, float volume, bool loop)
    {
        var voice = pool is { Count: > 0 } ? pool.Pop() : new SilentVoice(pool);
        voice.Start(clock ?? Runtime.Current.Clock, clip.LengthInFrames, volume, loop);
        return voice;
    }
}

/// <summary>A voice of <see cref="SilentAudio"/>: plays for its clip's length in frames, or forever when looping.</summary>
public sealed class SilentVoice : IVoice
{
    readonly Stack<SilentVoice>? pool;
    Clock clock = null!;
    int lengthFrames;
    bool loop;
    int startFrame, pausedAt;

    internal SilentVoice(Stack<SilentVoice>? pool) { this.pool = pool; }

    internal void Start(Clock clock, int lengthFrames, float volume, bool loop)
    {
        this.clock = clock;
        this.lengthFrames = lengthFrames;
        this.loop = loop;
        startFrame = clock.FrameCount;
        pausedAt = 0;
        IsPaused = IsStopped = false;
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

    /// <summary>Ends the voice for good; its backend may hand it to a later sound.</summary>
    public void Stop()
    {
        if (IsStopped) return;
        IsStopped = true;
        pool?.Push(this);
    }
}
