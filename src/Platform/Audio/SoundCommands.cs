namespace LeapOLark.Platform;

/// <summary>
/// A backend that records what the game asks of its sound, so a backend that belongs to another thread hears it
/// there: the frame thread plays, pauses, stops and sets volumes here, the two threads hand the recording over
/// between frames (<see cref="Swap"/>), and the owner's thread replays it in order into the real backend
/// (<see cref="Apply"/>) while the next frame records. The game's voices count their play state by frames, as
/// the silent backend's do, so nothing on the frame thread waits for the other.
/// </summary>
public sealed class SoundCommands : IAudioBackend
{
    enum Kind : byte { Play, Volume, Pause, Resume, Stop, ListenerVolume }

    readonly record struct Command(Kind Kind, Voice? Voice, AudioClip? Clip, float Value, bool Loop);

    readonly Clock? clock;
    // Filled on the frame thread; the other is replayed on the owner's thread. Swapped while both are between frames.
    List<Command> recording = new(), replaying = new();
    readonly Stack<Voice> pool = new();
    readonly Action<string> log;
    bool failed;

    /// <param name="clock">The frame source of the voices' play state; by default the current runtime's clock.</param>
    public SoundCommands(Action<string> log, Clock? clock = null)
    {
        this.log = log;
        this.clock = clock;
    }

    /// <summary>True once the real backend threw: it is let go, and what is recorded after is dropped.</summary>
    public bool Failed => failed;

    public float ListenerVolume
    {
        set => recording.Add(new Command(Kind.ListenerVolume, null, null, value, false));
    }

    public IVoice? Play(AudioClip clip, float volume, bool loop)
    {
        var voice = pool.Count > 0 ? pool.Pop() : new Voice(this);
        voice.State.Start(clock ?? Runtime.Current.Clock, clip.LengthInFrames, volume, loop);
        recording.Add(new Command(Kind.Play, voice, clip, volume, loop));
        return voice;
    }

    /// <summary>Hands what was recorded since the last swap to <see cref="Apply"/>; call while no frame runs.</summary>
    public void Swap()
    {
        if (replaying.Count == 0)
        {
            (recording, replaying) = (replaying, recording);
            return;
        }
        // Not applied since the last swap: this recording follows it, so no stop is lost.
        replaying.AddRange(recording);
        recording.Clear();
    }

    /// <summary>
    /// Replays what the last <see cref="Swap"/> handed over into <paramref name="target"/>, in the order it was
    /// recorded, on the thread that owns the target. When the target throws, it is disposed (if it can be) and
    /// sound is off from then on: the game's play state goes on by frames all the same.
    /// </summary>
    public void Apply(IAudioBackend target)
    {
        for (int i = 0; i < replaying.Count; i++)
        {
            var c = replaying[i];
            if (failed)
            {
                if (c.Voice != null) c.Voice.Real = null;
                continue;
            }
            try { Run(c, target); }
            catch (Exception e)
            {
                failed = true;
                log($"sound: {target.GetType().Name} failed ({e.GetType().Name}: {e.Message}); sound is off from now on");
                if (c.Voice != null) c.Voice.Real = null;
                try { (target as IDisposable)?.Dispose(); }
                catch (Exception again) { log($"sound: letting it go failed too ({again.GetType().Name}: {again.Message})"); }
            }
        }
        replaying.Clear();
    }

    static void Run(in Command c, IAudioBackend target)
    {
        var voice = c.Voice;
        switch (c.Kind)
        {
            case Kind.ListenerVolume: target.ListenerVolume = c.Value; break;
            case Kind.Play: voice!.Real = target.Play(c.Clip!, c.Value, c.Loop); break;
            case Kind.Volume: if (voice!.Real is { } v) v.Volume = c.Value; break;
            case Kind.Pause: voice!.Real?.Pause(); break;
            case Kind.Resume: voice!.Real?.Resume(); break;
            case Kind.Stop:
                var real = voice!.Real;
                voice.Real = null;
                real?.Stop();
                break;
        }
    }

    /// <summary>
    /// The game's side of one sound. Its play state is kept here by frames; <see cref="Real"/>, the target's voice,
    /// is touched only by <see cref="Apply"/>. A stopped voice goes back to the pool at once: the commands of its
    /// next sound follow its stop, so they are replayed after it.
    /// </summary>
    sealed class Voice(SoundCommands owner) : IVoice
    {
        public readonly SilentVoice State = new(null);
        public IVoice? Real;

        public bool IsPlaying => State.IsPlaying;

        public float Volume
        {
            set
            {
                if (State.IsStopped) return;
                State.Volume = value;
                owner.recording.Add(new Command(Kind.Volume, this, null, value, false));
            }
        }

        public void Pause()
        {
            if (State.IsStopped || State.IsPaused) return;
            State.Pause();
            owner.recording.Add(new Command(Kind.Pause, this, null, 0f, false));
        }

        public void Resume()
        {
            if (!State.IsPaused || State.IsStopped) return;
            State.Resume();
            owner.recording.Add(new Command(Kind.Resume, this, null, 0f, false));
        }

        public void Stop()
        {
            if (State.IsStopped) return;
            State.Stop();
            owner.recording.Add(new Command(Kind.Stop, this, null, 0f, false));
            owner.pool.Push(this);
        }
    }
}
