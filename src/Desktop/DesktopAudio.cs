using LeapOLark.Platform;
using Microsoft.Xna.Framework.Audio;

namespace LeapOLark.Desktop;

/// <summary>
/// Sound through MonoGame's SoundEffect (OpenAL). <see cref="Open"/> falls back to the engine's
/// <see cref="SilentAudio"/> when there is no sound device, so a machine without one runs quietly.
/// MonoGame's dispatcher reads the instances' sources on the window thread without a lock, so this is used on the
/// window thread alone (checked in debug builds): the game's frames reach it through <see cref="SoundCommands"/>.
/// </summary>
sealed class DesktopAudio : IAudioBackend, IDisposable
{
    readonly List<Voice> voices = new();
    readonly Action<string> log;
    readonly ThreadOwner owner = new("window thread");

    DesktopAudio(Action<string> log) { this.log = log; }

    /// <summary>Marks a clip that cannot become a SoundEffect, so the failure is logged once.</summary>
    sealed class Unplayable
    {
        public static readonly Unplayable Instance = new();
    }

    public static IAudioBackend Open(Action<string> log)
    {
        try
        {
            // MonoGame opens the OpenAL device on the first audio call and throws there when none
            // exists, so make that call now rather than in the middle of a frame.
            using (AlsaMessages.Muted())
            using (new SoundEffect(new byte[2], 22050, AudioChannels.Mono)) { }
            SoundEffect.MasterVolume = 1f;
            return new DesktopAudio(log);
        }
        catch (Exception e)
        {
            log($"No sound: {(e is NoAudioHardwareException ? "no sound device" : e.GetType().Name)} ({e.Message}); running silent");
            return new SilentAudio();
        }
    }

    public float ListenerVolume
    {
        set
        {
            owner.Check("The listener volume");
            SoundEffect.MasterVolume = Volume01(value);
        }
    }

    public IVoice? Play(AudioClip clip, float volume, bool loop)
    {
        owner.Check("Playing a sound");
        var sound = SoundOf(clip);
        if (sound is null) return null;
        var instance = sound.CreateInstance();
        try
        {
            instance.IsLooped = loop;
            instance.Volume = Volume01(volume);
            instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            // Every OpenAL source is busy: this sound is dropped, as a busy mixer would.
            instance.Dispose();
            return null;
        }
        var voice = new Voice(instance, owner);
        voices.Add(voice);
        return voice;
    }

    /// <summary>Frees the sources of voices that have finished or were stopped; call once a frame.</summary>
    public void Collect()
    {
        owner.Check("Collecting sounds");
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].instance.State != SoundState.Stopped) continue;
            voices[i].instance.Dispose();
            voices.RemoveAt(i);
        }
    }

    SoundEffect? SoundOf(AudioClip clip)
    {
        if (clip.BackendSound is SoundEffect ready && !ready.IsDisposed) return ready;
        if (clip.BackendSound is Unplayable) return null;
        try
        {
            if (clip.Samples.Length == 0) throw new ArgumentException("it has no samples");
            var pcm = new byte[clip.Samples.Length * 2];
            for (int i = 0; i < clip.Samples.Length; i++)
            {
                short s = clip.Samples[i];
                pcm[2 * i] = (byte)s;
                pcm[2 * i + 1] = (byte)(s >> 8);
            }
            var sound = new SoundEffect(pcm, clip.SampleRate, AudioChannels.Mono);
            clip.BackendSound = sound;
            return sound;
        }
        catch (ArgumentException e)
        {
            log($"Clip '{clip.Name}' is not played: {e.Message}");
            clip.BackendSound = Unplayable.Instance;
            return null;
        }
    }

    // SoundEffect throws on volumes outside 0..1, and NaN would slip past a plain clamp.
    static float Volume01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    public void Dispose()
    {
        owner.Check("Letting the sound go");
        foreach (var v in voices) v.instance.Dispose();
        voices.Clear();
    }

    /// <summary>One SoundEffectInstance. Paused reads as not playing; once stopped or finished it stays so.</summary>
    sealed class Voice(SoundEffectInstance instance, ThreadOwner owner) : IVoice
    {
        internal readonly SoundEffectInstance instance = instance;

        public bool IsPlaying
        {
            get
            {
                owner.Check("A sound's state");
                return !instance.IsDisposed && instance.State == SoundState.Playing;
            }
        }

        public float Volume
        {
            set
            {
                owner.Check("A sound's volume");
                if (!instance.IsDisposed) instance.Volume = Volume01(value);
            }
        }

        public void Pause()
        {
            owner.Check("Pausing a sound");
            if (!instance.IsDisposed && instance.State == SoundState.Playing) instance.Pause();
        }

        public void Resume()
        {
            owner.Check("Resuming a sound");
            if (!instance.IsDisposed && instance.State == SoundState.Paused) instance.Resume();
        }

        public void Stop()
        {
            owner.Check("Stopping a sound");
            if (!instance.IsDisposed) instance.Stop();
        }
    }
}
