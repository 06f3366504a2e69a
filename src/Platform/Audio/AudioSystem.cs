namespace LeapOLark.Platform;

/// <summary>
/// The sounds of a runtime, the listener volume, the clips by name, and the backend that makes them
/// heard. Each sound is a channel whose play state is counted here in logic frames; the backend's voice
/// only renders it. So the backend can be swapped at any time (the desktop swaps in
/// <see cref="SilentAudio"/> when the sound device fails) and the game sees no difference.
/// </summary>
public sealed class AudioSystem
{
    sealed class Channel
    {
        public AudioSource Source = null!;
        public AudioClip Clip = null!;
        public float Scale;
        public bool Loop, Main, Started, Ended, UserPaused, Held;
        public int DelayFrames, PlayedFrames, LengthFrames;
        public IVoice? Voice;
        public float AppliedVolume;
    }

    readonly Runtime runtime;
    readonly List<Channel> channels = new();
    readonly Stack<Channel> pool = new();
    readonly Dictionary<string, AudioClip> clips = new();
    readonly HashSet<string> reportedMissing = new();
    IAudioBackend backend;
    float listenerVolume = 1f;
    bool appPaused;

    internal AudioSystem(Runtime r)
    {
        runtime = r;
        backend = new SilentAudio(r.Clock);
    }

    /// <summary>Where the audio system's log lines go.</summary>
    public Action<string> Log { get; set; } = static line => Console.Error.WriteLine(line);

    /// <summary>
    /// The backend. Setting it drops the voices of the old one; looping sounds that are playing start
    /// again from their beginning on the new one (others finish unheard). A backend that throws is
    /// replaced by <see cref="SilentAudio"/>, with a log line.
    /// </summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            value ??= new SilentAudio(runtime.Clock);
            if (ReferenceEquals(value, backend)) return;
            for (int i = 0; i < channels.Count; i++)
            {
                var ch = channels[i];
                if (ch.Voice is null) continue;
                try { ch.Voice.Stop(); } catch { } // the old backend may be the broken one
                ch.Voice = null;
            }
            backend = value;
            PushListenerVolume();
            for (int i = 0; i < channels.Count; i++)
            {
                var ch = channels[i];
                if (ch.Loop && ch.Started && !ch.Ended && !Suspended(ch) && ch.Voice is null) StartVoice(ch);
            }
        }
    }

    /// <summary>The global volume, 0..1.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            listenerVolume = Math.Clamp(value, 0f, 1f);
            PushListenerVolume();
        }
    }

    // ---- clips by name ----

    public void AddClip(AudioClip clip) => clips[clip.Name] = clip;

    /// <summary>The clip of that name; null (logged once per name) when there is none.</summary>
    public AudioClip? GetClip(string name)
    {
        if (clips.TryGetValue(name, out var clip)) return clip;
        if (reportedMissing.Add(name)) Log($"audio: no clip named '{name}'");
        return null;
    }

    public bool HasClip(string name) => clips.ContainsKey(name);

    // ---- what sources ask ----

    internal void Play(AudioSource s, int delayFrames)
    {
        if (!s.liveEnabled) return;
        var main = MainOf(s);
        if (main is not null) End(main);
        if (s.Clip is null) return;
        var ch = Open(s, s.Clip, 1f, s.Loop, main: true);
        ch.DelayFrames = delayFrames;
        if (delayFrames == 0) StartVoice(ch);
    }

    internal void PlayOneShot(AudioSource s, AudioClip? clip, float volumeScale)
    {
        if (!s.liveEnabled || clip is null) return;
        StartVoice(Open(s, clip, Math.Max(0f, volumeScale), loop: false, main: false));
    }

    internal void Pause(AudioSource s, bool paused)
    {
        for (int i = 0; i < channels.Count; i++)
        {
            var ch = channels[i];
            if (ch.Ended || !ReferenceEquals(ch.Source, s) || ch.UserPaused == paused) continue;
            bool was = Suspended(ch);
            ch.UserPaused = paused;
            Suspend(ch, was);
        }
    }

    internal void Stop(AudioSource s)
    {
        for (int i = 0; i < channels.Count; i++)
            if (!channels[i].Ended && ReferenceEquals(channels[i].Source, s)) End(channels[i]);
    }

    internal bool IsPlaying(AudioSource s) => MainOf(s) is { UserPaused: false, Held: false };

    internal bool IsPaused(AudioSource s) => MainOf(s) is { UserPaused: true };

    internal float TimeOf(AudioSource s)
    {
        var ch = MainOf(s);
        if (ch is null || !ch.Started) return 0f;
        int frames = ch.Loop && ch.LengthFrames > 0 ? ch.PlayedFrames % ch.LengthFrames : ch.PlayedFrames;
        return Math.Min(frames / (float)Runtime.FramesPerSecond, ch.Clip.Length);
    }

    /// <summary>A component became live or stopped being so: sources hold while dormant and stop when destroyed.</summary>
    internal void ComponentLive(Component c, bool live)
    {
        if (c is not AudioSource s) return;
        if (!live && s.IsDestroyed) { Stop(s); return; }
        bool hasOwn = false;
        for (int i = 0; i < channels.Count; i++)
        {
            var ch = channels[i];
            if (ch.Ended || !ReferenceEquals(ch.Source, s)) continue;
            hasOwn |= ch.Main;
            if (ch.Held == !live) continue;
            bool was = Suspended(ch);
            ch.Held = !live;
            Suspend(ch, was);
        }
        // The first start waits for the set-up, so fields given right after AddComponent count.
        if (live && s.IsSetUp && !hasOwn && s.PlayOnEnable) Play(s, 0);
    }

    internal void SetUp(AudioSource s)
    {
        if (s.PlayOnEnable && MainOf(s) is null) Play(s, 0);
    }

    /// <summary>The application was minimised or lost focus (or came back): every sound holds meanwhile.</summary>
    internal void ApplicationPaused(bool paused)
    {
        if (appPaused == paused) return;
        appPaused = paused;
        for (int i = 0; i < channels.Count; i++)
        {
            var ch = channels[i];
            if (!ch.Ended) Suspend(ch, wasSuspended: ch.UserPaused || ch.Held || !paused);
        }
    }

    /// <summary>After the end-of-frame waits: volumes, delayed starts, and the end of sounds that do not loop.</summary>
    internal void Step()
    {
        for (int i = 0; i < channels.Count; i++)
        {
            var ch = channels[i];
            if (ch.Ended) continue;
            if (ch.Source.IsDestroyed) { End(ch); continue; }
            SyncVolume(ch);
            if (Suspended(ch)) continue;
            if (ch.DelayFrames > 0) { ch.DelayFrames--; continue; }
            if (!ch.Started) StartVoice(ch);
            ch.PlayedFrames++;
            if (!ch.Loop && ch.PlayedFrames >= ch.LengthFrames) End(ch);
        }
        int kept = 0;
        for (int i = 0; i < channels.Count; i++)
        {
            var ch = channels[i];
            if (!ch.Ended) { channels[kept++] = ch; continue; }
            ch.Source = null!; ch.Clip = null!; ch.Voice = null;
            pool.Push(ch);
        }
        channels.RemoveRange(kept, channels.Count - kept);
    }

    // ---- channels ----

    Channel? MainOf(AudioSource s)
    {
        for (int i = 0; i < channels.Count; i++)
        {
            var ch = channels[i];
            if (ch.Main && !ch.Ended && ReferenceEquals(ch.Source, s)) return ch;
        }
        return null;
    }

    Channel Open(AudioSource s, AudioClip clip, float scale, bool loop, bool main)
    {
        var ch = pool.Count > 0 ? pool.Pop() : new Channel();
        ch.Source = s; ch.Clip = clip; ch.Scale = scale; ch.Loop = loop; ch.Main = main;
        ch.Started = ch.Ended = ch.UserPaused = ch.Held = false;
        ch.DelayFrames = ch.PlayedFrames = 0;
        ch.LengthFrames = clip.LengthInFrames;
        ch.Voice = null;
        channels.Add(ch);
        return ch;
    }

    bool Suspended(Channel ch) => ch.UserPaused || ch.Held || appPaused;

    float VolumeOf(Channel ch) => ch.Source.Mute ? 0f : Math.Clamp(ch.Source.Volume, 0f, 1f) * ch.Scale;

    void StartVoice(Channel ch)
    {
        ch.Started = true;
        ch.AppliedVolume = VolumeOf(ch);
        try { ch.Voice = backend.Play(ch.Clip, ch.AppliedVolume, ch.Loop); }
        catch (Exception e)
        {
            Fail(e);
            ch.Voice ??= backend.Play(ch.Clip, ch.AppliedVolume, ch.Loop);
        }
    }

    /// <summary>Applies a change of pause state to the channel's voice.</summary>
    void Suspend(Channel ch, bool wasSuspended)
    {
        bool now = Suspended(ch);
        if (now == wasSuspended || !ch.Started) return;
        if (ch.Voice is null)
        {
            if (!now && ch.Loop) StartVoice(ch); // its voice was dropped by a backend swap
            return;
        }
        try { if (now) ch.Voice.Pause(); else ch.Voice.Resume(); }
        catch (Exception e) { Fail(e); }
    }

    void SyncVolume(Channel ch)
    {
        float v = VolumeOf(ch);
        if (v == ch.AppliedVolume) return;
        ch.AppliedVolume = v;
        if (ch.Voice is null) return;
        try { ch.Voice.Volume = v; }
        catch (Exception e) { Fail(e); }
    }

    void End(Channel ch)
    {
        ch.Ended = true;
        var voice = ch.Voice;
        ch.Voice = null;
        if (voice is null) return;
        try { voice.Stop(); }
        catch (Exception e) { Fail(e); }
    }

    void PushListenerVolume()
    {
        try { backend.ListenerVolume = listenerVolume; }
        catch (Exception e) { Fail(e); }
    }

    /// <summary>The backend threw (no sound device, a lost device): go on silently, keeping the play state.</summary>
    void Fail(Exception e)
    {
        if (backend is SilentAudio) { runtime.Report(e); return; }
        Log($"audio: {backend.GetType().Name} failed ({e.GetType().Name}: {e.Message}); sound is off from now on");
        Backend = new SilentAudio(runtime.Clock);
    }
}
