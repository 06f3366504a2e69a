namespace LeapOLark.Platform;

/// <summary>
/// Plays clips: one current clip that can loop, pause and resume, and any number of one-shots on top.
/// A source is silent while its node is inactive or it is disabled (its sounds hold and carry on when it
/// is live again) and stops for good when destroyed. Play state is counted in logic frames by
/// <see cref="AudioSystem"/>, so <see cref="IsPlaying"/> is the same with a real or a silent backend.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    /// <summary>0..1, times the listener volume; changes reach playing sounds at the end of the frame.</summary>
    public float Volume = 1f;
    /// <summary>Read by <see cref="Play"/>; changing it does not affect a clip already playing.</summary>
    public bool Loop;
    /// <summary>Keeps playing, unheard.</summary>
    public bool Mute;
    /// <summary>Plays <see cref="Clip"/> at the source's set-up, and whenever it becomes live again with nothing of its own to resume.</summary>
    public bool PlayOnEnable;

    static AudioSystem Audio => Runtime.Current.Audio;

    /// <summary>The current clip is playing or waiting out its delay (not paused, not held by an inactive node). One-shots do not count.</summary>
    public bool IsPlaying => Audio.IsPlaying(this);

    /// <summary>Paused by <see cref="Pause"/> and not yet resumed.</summary>
    public bool IsPaused => Audio.IsPaused(this);

    /// <summary>Seconds into the current clip (0 while delayed; wraps when looping).</summary>
    public float Time => Audio.TimeOf(this);

    /// <summary>Starts <see cref="Clip"/> from the beginning, replacing whatever the source's current clip was doing.</summary>
    public void Play() => Audio.Play(this, 0);

    /// <summary>
    /// Like <see cref="Play"/> in the frame that many seconds from now. The delay runs on real time, as
    /// sound does: the time scale does not stretch it. It counts as playing during the wait.
    /// </summary>
    public void PlayDelayed(float seconds) => Audio.Play(this, (int)MathF.Round(Math.Max(0f, seconds) * Runtime.FramesPerSecond));

    /// <summary>Plays a clip once at <see cref="Volume"/> times <paramref name="volumeScale"/>, leaving the current clip alone.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f) => Audio.PlayOneShot(this, clip, volumeScale);

    /// <summary>Pauses the current clip and the one-shots.</summary>
    public void Pause() => Audio.Pause(this, true);

    public void UnPause() => Audio.Pause(this, false);

    /// <summary>Stops the current clip and the one-shots.</summary>
    public void Stop() => Audio.Stop(this);

    protected internal override void OnSetup() => Audio.SetUp(this);
}
