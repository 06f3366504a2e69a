/*
 * Plays one clip from g.kixsfx and controls its loudness. OnSetup finds the clip and then fades
 * in, fades out or simply plays, with fadein taking precedence. At most one fade routine runs at a
 * time, held in co, and vol is the level a fade-in aims for. A finished fade-out destroys the
 * object.
 */
using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A looping music object: plays its clip, fades in or out once per frame, and outlives scene changes.</summary>
public class music : Component
{
    public AudioSource? audiosource;
    public string nama = "";
    public bool fadein;
    public bool fadeout;
    public bool loop = true;
    public float fadespeed = 0.4f;
    public string audiofile = "sfx/zloop";
    public float vol = 1;
    public Routine? co;

    protected override void OnCreate() => audiosource = Node.GetComponent<AudioSource>();

    protected override void OnSetup()
    {
        if (audiosource == null) audiosource = Node.GetComponent<AudioSource>();
        // A missing source or clip ends setup here, before KeepAcrossLoads is set.
        if (audiosource == null || !g.kixsfx.TryGetValue(audiofile, out var clip) || clip == null)
        {
            kix.trace("Failed to load music file " + audiofile);
            return;
        }
        audiosource.Clip = clip;
        if (fadein) fadeinmusic(0);
        else if (fadeout) fadeoutmusic(0);
        else
        {
            audiosource.Loop = loop;
            audiosource.Play();
        }
        Node.KeepAcrossLoads = true;
    }

    protected override void OnDestroyed()
    {
        if (audiosource != null) audiosource.Stop();
    }

    public float volume
    {
        get => vol;
        set
        {
            // Setting the value already held leaves the source at the template's own volume.
            if (value == vol) return;
            vol = value;
            if (audiosource != null) audiosource.Volume = value;
        }
    }

    public void fadeinmusic(float speed)
    {
        // A speed of 0 means keep the current fadespeed.
        if (speed != 0) fadespeed = speed;
        // The running fade is stopped first, or two routines would write the volume against each
        // other.
        if (co != null) Runtime.Current.Routines.Stop(co);
        co = StartRoutine(dofadein());
    }

    public void fadeoutmusic(float speed)
    {
        if (speed != 0) fadespeed = speed;
        if (co != null) Runtime.Current.Routines.Stop(co);
        co = StartRoutine(dofadeout());
    }

    IEnumerator dofadein()
    {
        var s = audiosource;
        if (s == null) yield break;
        s.Volume = 0;
        s.Loop = loop;
        s.Play();
        // The step is per frame, not per second: the default 0.4 gives 0.02, so reaching 0.9 of a
        // full volume takes about 45 frames, and the rest is one jump to vol.
        float step = fadespeed * 0.05f;
        // A speed of 0 or less would never arrive: go to the set volume at once.
        while (step > 0 && s.Volume < 0.9f * vol)
        {
            s.Volume += step;
            yield return null;
        }
        s.Volume = vol;
    }

    IEnumerator dofadeout()
    {
        var s = audiosource;
        if (s == null) yield break;
        // Nothing is audible to fade, so the object goes at once.
        if (!s.IsPlaying)
        {
            s.Stop();
            die();
            yield break;
        }
        float step = fadespeed * 0.05f;
        // A step of 0 or less skips the loop, which makes the fade-out immediate.
        while (step > 0 && s.Volume > 0.02f)
        {
            s.Volume -= step;
            yield return null;
        }
        vol = 0;
        s.Volume = 0;
        s.Stop();
        die();
    }

    public void stop() { if (audiosource != null) audiosource.Stop(); }
    public void play() { if (audiosource != null) audiosource.Play(); }
    public void pause() { if (audiosource != null) audiosource.Pause(); }
    public void unpause() { if (audiosource != null) audiosource.UnPause(); }
    public void die() => kix.kill(Node, 0);
}
