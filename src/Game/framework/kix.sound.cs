using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Sound effects by name, the global mute, and the music loops.</summary>
public static partial class kix
{
    /// <summary>
    /// True only with a usable clip. Mute and unlisted names fail silently; a listed name without a
    /// clip is traced.
    /// </summary>
    static bool playable(string name, out AudioClip? clip)
    {
        clip = null;
        if (g.mute || !g.sfxnames.Contains(name)) return false;
        // A listed name without a registered clip plays nothing.
        if (!g.kixsfx.TryGetValue(name, out clip) || clip == null)
        {
            trace("playsound: no clip registered for '" + name + "'");
            return false;
        }
        return true;
    }

    public static void playsound(string name, float volume, float delay)
    {
        if (!playable(name, out var clip)) return;
        if (delay > 0)
        {
            tempaudio(clip!, volume, delay);
            return;
        }
        // Undelayed effects overlap on the shared source and cannot be stopped one by one;
        // playsoundclip gives the caller a source of its own for that.
        if (g.sfx != null) g.sfx.PlayOneShot(clip, volume);
    }

    public static AudioSource? playsoundclip(string name, float volume, float delay)
    {
        if (!playable(name, out var clip)) return null;
        return tempaudio(clip!, volume, delay);
    }

    static AudioSource tempaudio(AudioClip clip, float volume, float delay)
    {
        var n = new Node("temp audio");
        var source = n.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.PlayDelayed(Math.Max(0, delay));
        // The node lives through the wait and the clip: a 2 second clip delayed by 0.5 is removed
        // after 2.5.
        kill(n, clip.Length + delay);
        return source;
    }

    public static void stopsoundclip(AudioSource? source)
    {
        if (source == null || !source.Node.ActiveInHierarchy || !source.Enabled || !source.IsPlaying) return;
        source.Stop();
    }

    public static void playbuttonsfx() => playsound(g.buttonsfx, 1, 0);

    /// <summary>Silences everything through the listener, so loops and effects already playing go quiet too.</summary>
    public static void mute(bool silent)
    {
        Runtime.Current.Audio.ListenerVolume = silent ? 0 : 1;
        // The flag also makes playable refuse new effects, so those requested while muted are
        // dropped, not heard after unmuting.
        g.mute = silent;
    }

    /// <summary>The preference that keeps the player's sound choice across starts: 1 muted, 0 sound on.</summary>
    public const string soundpref = "SoundMuted";

    /// <summary>The player's sound button: <see cref="mute"/>, and the choice is kept for the next start.</summary>
    public static void choosemute(bool silent)
    {
        mute(silent);
        if (Storage.DataFolder == null) return;
        var prefs = Storage.Preferences;
        prefs.SetInt(soundpref, silent ? 1 : 0);
        prefs.Save();
    }

    /// <summary>The mute state a start begins with: the kept choice, or <paramref name="fallback"/> when none is kept (or the kept value is not 0 or 1).</summary>
    public static bool keptmute(bool fallback)
    {
        if (Storage.DataFolder == null) return fallback;
        return Storage.Preferences.GetInt(soundpref, -1) switch { 1 => true, 0 => false, _ => fallback };
    }

    public static void showsoundbutton()
    {
        var button = find("buttonsound");
        if (button == null) return;
        setpic(button, g.mute ? "button_sound_off" : "button_sound_on");
    }

    // ---- loops ----

    public static music? playloop(string name, float volume, bool fadein, float fadespeed)
    {
        var it = make("music", 0, 0, null, "all", 0);
        var m = it == null ? null : it.GetComponent<music>();
        if (m == null) return null;
        // The node's name is the key for findloop and stoploop; without the rename they would not
        // find this loop.
        it!.Name = name;
        m.nama = name;
        m.audiofile = name;
        m.fadein = fadein;
        m.fadespeed = fadespeed;
        m.volume = volume;
        m.loop = true;
        return m;
    }

    public static void playbackgroundmusic(string name, float volume, bool fadein, float fadeinspeed, bool fadeout, float fadeoutspeed)
    {
        if (g.bgmusicname != "" && g.bgmusic != null)
        {
            // The same track is left running untouched, with its present volume. If its loop
            // object has gone, the outer test fails and the track starts anew.
            if (g.bgmusicname == name) return;
            endbackgroundmusic(fadeout, fadeoutspeed);
        }
        g.bgmusicname = "";
        g.bgmusic = playloop(name, volume, fadein, fadeinspeed);
        // Stored even when playloop returned null; a repeat call still retries, because it also
        // checks g.bgmusic.
        g.bgmusicname = name;
    }

    public static void stopbackgroundmusic(bool fadeout, float fadeoutspeed)
    {
        if (g.bgmusicname == "") return;
        endbackgroundmusic(fadeout, fadeoutspeed);
        g.bgmusicname = "";
    }

    // The loop may already be gone (stopped by name): then there is nothing to end.
    static void endbackgroundmusic(bool fadeout, float fadeoutspeed)
    {
        var old = g.bgmusic;
        if (old == null) return;
        // A fading loop is only told to fade, so it can overlap the track that starts next;
        // without a fade it ends through die.
        if (fadeout)
        {
            old.fadeout = true;
            old.fadespeed = fadeoutspeed;
            old.fadeoutmusic(fadeoutspeed);
        }
        else old.die();
    }

    /// <summary>
    /// Finds by node name, and returns null if that node carries no music component, so callers
    /// skip it.
    /// </summary>
    static music? findloop(string name)
    {
        var it = find(name);
        return it == null ? null : it.GetComponent<music>();
    }

    public static void pauseloop(string name) { var m = findloop(name); if (m != null) m.pause(); }
    public static void unpauseloop(string name) { var m = findloop(name); if (m != null) m.unpause(); }
    public static void stoploop(string name) { var it = find(name); if (it != null) kill(it, 0); }
    public static void loopvolume(string name, float volume) { var m = findloop(name); if (m != null) m.volume = volume; }
}
