using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Sound effects by name.</summary>
public static partial class kix
{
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
        kill(n, clip.Length + delay);
        return source;
    }

    public static void playbuttonsfx() => playsound(g.buttonsfx, 1, 0);
}
