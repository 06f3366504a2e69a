/*
 * Turns each sound name into an audio clip by running a synthesis recipe in code. Synthesize hands
 * the names to worker threads, Make renders one name and sets its level, and Recipe chooses
 * between the music loops, the voice lines, the numbered punches and the table in Effect. Most of
 * the table is built from SoundKit tones, noises and bells, which Seq places at start times in
 * seconds and mixes into one buffer. Recipes must not share changing state, since several run at
 * once; those with random numbers create their own generator from a fixed seed.
 */
using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using LeapOLark.Platform;
using LeapOLark.Platform.Synth;
using static LeapOLark.Content.SoundKit;

namespace LeapOLark.Content;

/// <summary>
/// The generated sound effects and music loops: one clip for every name in g.sfxnames, built once at
/// start-up, in parallel since each is independent.
/// </summary>
public static class Sounds
{
    /// <summary>Every clip in g.sfxnames order (null where a recipe failed); each recipe is seeded by itself, so any thread gives the same samples.</summary>
    public static AudioClip?[] Synthesize()
    {
        // Results go into an array by index, so clip i belongs to name i whatever order the
        // workers finish in. Each index is handled by one worker, which is why the writes need no
        // lock.
        var names = new List<string>(g.sfxnames);
        var clips = new AudioClip?[names.Count];
        // One name per work item, the music loops first: they take most of the time and sit at the head of the
        // list, and a ranged split would hand several of them to one worker.
        var order = Enumerable.Range(0, names.Count).OrderByDescending(i => Array.IndexOf(MusicLoops.Names, names[i]) >= 0);
        // NoBuffering hands out a single index at a time, so a worker busy with a long loop holds
        // no others back. The call returns only when all names are done.
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), i =>
        {
            // An exception is logged and leaves this slot null while the other names carry on. A
            // name without a recipe also ends as null, but logs nothing.
            try { clips[i] = Make(names[i]); }
            catch (Exception e) { Console.Error.WriteLine($"[sound] {names[i]}: {e.Message}"); }
        });
        return clips;
    }

    static readonly Regex voiceline = new(@"^zvo(\d)(happy|lose)(\d+)$");
    /// <summary>
    /// Digits are required after the prefix, so "zvobounceduck" does not match and reaches its own
    /// entry in Effect.
    /// </summary>
    static readonly Regex bounceline = new(@"^zvobounce(\d+)$");

    /// <summary>The clip of one name; null for a name with no recipe.</summary>
    public static AudioClip? Make(string name)
    {
        // Levels are set on the rendered buffer before it becomes a clip. A loop is normalized to
        // 0.6 whatever its peak, while an effect is touched only above 0.8: one peaking at 0.5
        // keeps its level, so the gains chosen in the recipes still set how loud quiet effects
        // are.
        var pcm = Recipe(name);
        if (pcm == null) return null;
        // Loops sit under the effects; loud effects are held below the soft-clip knee so they stay clean.
        if (Array.IndexOf(MusicLoops.Names, name) >= 0) pcm.Normalize(0.6f);
        else if (pcm.Peak > 0.8f) pcm.Normalize(0.8f);
        return pcm.ToClip(name);
    }

    /// <summary>
    /// Tries the patterned names first and leaves the rest to Effect, whose default arm returns
    /// null for an unknown name.
    /// </summary>
    static PcmBuffer? Recipe(string name)
    {
        if (Array.IndexOf(MusicLoops.Names, name) >= 0) return MusicLoops.Build(name);
        var m = voiceline.Match(name);
        if (m.Success)
            return VoiceLines.Line(m.Groups[1].Value[0] - '0', m.Groups[2].Value == "happy" ? VoiceLines.Mood.Happy : VoiceLines.Mood.Lose, int.Parse(m.Groups[3].Value));
        m = bounceline.Match(name);
        if (m.Success) return VoiceLines.Line(0, VoiceLines.Mood.Bounce, int.Parse(m.Groups[1].Value));
        // The text after the six letters of "zpunch" must be a number: "zpunch3" gives punch 3,
        // while a bare "zpunch" fails to parse and falls through to Effect.
        if (name.StartsWith("zpunch") && int.TryParse(name.AsSpan(6), out int punch)) return Punch(punch);
        return Effect(name);
    }

    /// <summary>
    /// In a Seq entry the number after each sound is its start in seconds, and the result lasts
    /// until the latest end. "zcoin", for example, plays a 988 Hz square for 0.07 seconds and
    /// starts a 1319 Hz bell at 0.07, just as the square finishes. Where Hit gets the same time as
    /// the gate, the decay fills the whole tone. The whole-number arguments late in Noise and
    /// Whoosh calls are seeds, and changing one changes the noise itself.
    /// </summary>
    static PcmBuffer? Effect(string name) => name switch
    {
        "zhelicopter" => MusicLoops.Helicopter(),
        "zclick" => Seq((Noise(0.004f, Hit(0.004f), 6000f, 1500f, 0.5f), 0f), (Tone(Wave.Sine, 1500f, 1100f, 0.03f, Hit(0.03f), 0.5f), 0f)),
        "zcoin" => Seq((Tone(Wave.Square, 988f, 988f, 0.07f, Hit(0.07f), 0.2f, duty: 0.25f), 0f), (Bell(1319f, 0.35f, 0.3f), 0.07f)),
        "z8bitcoin" => Seq((Tone(Wave.Square, 988f, 988f, 0.06f, new(0.001f, 0f, 1f, 0.01f), 0.18f), 0f), (Tone(Wave.Square, 1319f, 1319f, 0.3f, Hit(0.3f), 0.18f), 0.06f)),
        "ztink" => Bell(2093f, 0.3f, 0.3f),
        "ztink8" => Tone(Wave.Square, 2093f, 2093f, 0.12f, Hit(0.12f), 0.15f, duty: 0.125f),
        "zcount" => Tone(Wave.Triangle, 1760f, 1760f, 0.035f, Hit(0.035f), 0.35f),
        "zbell" => Seq((Bell(880f, 1.2f), 0f), (Bell(1108f, 1f, 0.25f), 0.25f)),
        "zboing" => Tone(Wave.Sine, 180f, 620f, 0.45f, new(0.003f, 0.45f, 0f, 0.05f), 0.55f, vibratoRate: 16f, vibratoDepth: 1.2f),
        "ztrampoline" => Seq((Tone(Wave.Triangle, 140f, 520f, 0.5f, new(0.003f, 0.5f, 0f, 0.05f), 0.5f, vibratoRate: 12f, vibratoDepth: 1.5f), 0f),
                             (Noise(0.03f, Hit(0.03f), 1500f, 200f, 0.3f), 0f)),
        "zbounce" => Tone(Wave.Sine, 260f, 560f, 0.12f, Hit(0.12f), 0.5f),
        "zpop" => Tone(Wave.Sine, 900f, 300f, 0.07f, Hit(0.07f), 0.55f),
        "zpop2" => Tone(Wave.Sine, 500f, 1200f, 0.06f, Hit(0.06f), 0.5f),
        "zpop3" => Seq((Tone(Wave.Sine, 700f, 1600f, 0.05f, Hit(0.05f), 0.5f), 0f), (Tone(Wave.Sine, 1200f, 2000f, 0.04f, Hit(0.04f), 0.3f), 0.05f)),
        "zpopup2" => Seq((Tone(Wave.Triangle, 900f, 380f, 0.12f, Hit(0.12f), 0.4f), 0f), (Bell(784f, 0.2f, 0.15f), 0.09f)),
        "zpopup1" => Seq((Tone(Wave.Triangle, 400f, 900f, 0.1f, Hit(0.1f), 0.45f), 0f), (Bell(1568f, 0.25f, 0.2f), 0.08f)),
        "zswoosh" => Whoosh(0.35f, 500f, 3500f, 1.2f, 0.9f),
        "zstep1" => Seq((Tone(Wave.Sine, 120f, 70f, 0.06f, Hit(0.06f), 0.55f), 0f), (Noise(0.03f, Hit(0.03f), 1200f, 150f, 0.25f, 4), 0f)),
        "zstep2" => Seq((Tone(Wave.Sine, 105f, 62f, 0.06f, Hit(0.06f), 0.55f), 0f), (Noise(0.03f, Hit(0.03f), 1000f, 150f, 0.25f, 5), 0f)),
        "zdinostep" => Seq((Tone(Wave.Sine, 70f, 35f, 0.35f, Hit(0.35f), 0.8f), 0f), (Noise(0.15f, Hit(0.15f), 400f, 30f, 0.5f, 6), 0f)),
        "zcrash" => Crash(1f, 8),
        "zgarbage" => Clatter(0.6f, 9),
        "zgarbageburst" => Seq((Crash(0.8f, 10), 0f), (Clatter(0.9f, 11), 0.05f)),
        "zmiss" => Melody.Render(new Patch { Wave = Wave.Saw, Gain = 0.2f, LowPass = 1400f, VibratoRate = 6f, VibratoDepth = 0.3f, Envelope = new(0.01f, 0.1f, 0.7f, 0.1f) }, "G4 F#4 F4 E4:3", 0.18f),
        "zfanfare" => Fanfare(),
        "zbuy" => Seq((Noise(0.02f, Hit(0.02f), 8000f, 2000f, 0.4f), 0f), (Noise(0.02f, Hit(0.02f), 8000f, 2000f, 0.3f, 12), 0.08f),
                      (Bell(1319f, 0.6f, 0.25f), 0.12f), (Bell(1661f, 0.6f, 0.2f), 0.12f), (Bell(1976f, 0.6f, 0.15f), 0.12f)),
        "zbus" => Seq((Honk(233f), 0f), (Honk(233f), 0.35f), (Noise(0.9f, new(0.05f, 0.1f, 0.8f, 0.2f), 250f, 40f, 0.25f, 13, 60f), 0f)),
        "zsiren" => Siren(),
        "zscooter" => Seq((Tone(Wave.Saw, 90f, 160f, 0.9f, new(0.05f, 0.2f, 0.8f, 0.2f), 0.25f, vibratoRate: 28f, vibratoDepth: 0.6f, lowpass: 1200f), 0f),
                          (Tone(Wave.Square, 180f, 320f, 0.9f, new(0.05f, 0.2f, 0.8f, 0.2f), 0.08f, vibratoRate: 28f, vibratoDepth: 0.6f, lowpass: 1500f), 0f)),
        "zrolu" => Seq((Noise(0.8f, new(0.05f, 0.3f, 0.6f, 0.2f), 500f, 40f, 0.5f, 14, 90f), 0f),
                       (Tone(Wave.Triangle, 90f, 70f, 0.8f, new(0.05f, 0.3f, 0.6f, 0.2f), 0.3f, vibratoRate: 9f, vibratoDepth: 1f), 0f)),
        "zaim" => Seq((Tone(Wave.Square, 600f, 1800f, 0.18f, Hit(0.18f), 0.15f, duty: 0.25f), 0f), (Tone(Wave.Sine, 1800f, 1800f, 0.1f, Hit(0.1f), 0.25f), 0.2f)),
        "zzantor" => Seq((Whoosh(0.5f, 300f, 2500f, 3f, 0.7f, 15), 0f), (Arp(Wave.Sine, new[] { 1047f, 1319f, 1568f, 2093f, 2637f }, 0.05f, 0.25f), 0.15f)),
        "zbonus" => Arp(Wave.Triangle, new[] { 523f, 659f, 784f, 1047f }, 0.07f, 0.35f),
        "zbonus1" => Seq((Arp(Wave.Square, new[] { 392f, 523f, 659f, 784f, 1047f }, 0.06f, 0.14f), 0f), (Bell(2093f, 0.5f, 0.2f), 0.3f)),
        "zbonus3" => Melody.Render(Brass(), "C5:0.5 E5:0.5 G5:0.5 C6:2", 0.14f),
        "zbonus3b" => Melody.Render(Brass(), "G4:0.5 B4:0.5 D5:0.5 G5:2", 0.14f),
        "zbonus4" => Seq((Whoosh(0.6f, 2000f, 400f, 2f, 0.5f, 16), 0f), (Arp(Wave.Sine, new[] { 784f, 988f, 1175f, 1568f }, 0.08f, 0.3f), 0.1f)),
        "zbonus4end" => Arp(Wave.Triangle, new[] { 1047f, 784f, 659f, 523f, 392f }, 0.08f, 0.35f),
        "zbonuscoins" => Cascade(),
        "zbonusscore" => Seq((Bell(1568f, 0.4f, 0.3f), 0f), (Bell(2093f, 0.6f, 0.3f), 0.1f)),
        "zbonusmax" => Seq((Arp(Wave.Square, new[] { 523f, 659f, 784f, 1047f, 1319f, 1568f, 2093f }, 0.05f, 0.12f), 0f), (Bell(2093f, 0.8f, 0.25f), 0.35f)),
        "zinvader" => Arp(Wave.Square, new[] { 196f, 185f, 175f, 165f, 196f, 185f, 175f, 165f }, 0.12f, 0.16f),
        "zUFOfly" => Tone(Wave.Sine, 500f, 900f, 1.4f, new(0.1f, 0.3f, 0.8f, 0.3f), 0.35f, vibratoRate: 7f, vibratoDepth: 2.5f),
        "zUFOray1" => Seq((Tone(Wave.Sine, 300f, 1400f, 0.9f, new(0.02f, 0.2f, 0.8f, 0.2f), 0.3f, vibratoRate: 20f, vibratoDepth: 1f), 0f), (Whoosh(1f, 800f, 3000f, 4f, 0.3f, 17), 0f)),
        "zUFOray2" => Seq((Tone(Wave.Sine, 1400f, 300f, 0.9f, new(0.02f, 0.2f, 0.8f, 0.2f), 0.3f, vibratoRate: 20f, vibratoDepth: 1f), 0f), (Whoosh(1f, 3000f, 800f, 4f, 0.3f, 18), 0f)),
        "zwitch" => VoiceLines.Cackle(),
        "zwitchfly" => Seq((Whoosh(0.7f, 400f, 2200f, 1.5f, 0.7f, 19), 0f), (Arp(Wave.Sine, new[] { 1568f, 2093f, 2637f }, 0.06f, 0.15f), 0.3f)),
        "zvobounceduck" => VoiceLines.Quack(420f),
        "zmibro" => VoiceLines.Call(240f, 2, 3),
        "zvoidball" => Seq((Tone(Wave.Sine, 220f, 110f, 0.6f, Hit(0.6f), 0.5f, vibratoRate: 5f, vibratoDepth: 0.5f), 0f), (Tone(Wave.Sine, 220f, 110f, 0.6f, Hit(0.6f), 0.2f), 0.18f)),
        "zback2earth" => Seq((Whoosh(0.7f, 3000f, 300f, 1.5f, 0.8f, 20), 0f), (Tone(Wave.Sine, 110f, 55f, 0.25f, Hit(0.25f), 0.6f), 0.6f)),
        "zopenportal" => Seq((Tone(Wave.Sine, 200f, 800f, 1.2f, new(0.2f, 0.3f, 0.8f, 0.3f), 0.25f, vibratoRate: 9f, vibratoDepth: 0.8f), 0f), (Whoosh(1.3f, 300f, 2000f, 3f, 0.4f, 21), 0f)),
        "zenterportal" => Seq((Whoosh(0.5f, 600f, 4000f, 2f, 0.8f, 22), 0f), (Tone(Wave.Sine, 400f, 1600f, 0.4f, Hit(0.4f), 0.3f), 0.1f)),
        "zbutterflies" => Flutter(),
        _ => null,
    };

    /// <summary>
    /// Builds a new patch on each call, so recipes on different threads do not share one. The
    /// square layer sounds an octave below the saw and gives it body.
    /// </summary>
    static Patch Brass() => new Patch { Wave = Wave.Saw, Gain = 0.22f, LowPass = 2200f, Envelope = new(0.02f, 0.1f, 0.75f, 0.12f) }
        .Layer(new Patch { Wave = Wave.Square, Duty = 0.4f, Gain = 0.08f, Transpose = -12, LowPass = 1500f, Envelope = new(0.02f, 0.1f, 0.75f, 0.12f) });

    /// <summary>
    /// Both lines add up to 6.5 beats and must stay equal in length. The low chords enter at beats
    /// 1.5 and 3.5, exactly where the lead reaches its two G5 notes, so each high note lands on a
    /// full chord.
    /// </summary>
    static PcmBuffer Fanfare()
    {
        var lead = Melody.Render(Brass(), "G4:0.5 C5:0.5 E5:0.5 G5:1.5 E5:0.5 G5:3", 0.16f);
        var low = Melody.Render(Brass(), "R:1.5 C4+E4+G4:1.5 R:0.5 C4+E4+G4:3", 0.16f);
        return Seq((lead, 0f), (low.Gain(0.6f), 0f), (Noise(0.8f, new(0.3f, 0.3f, 0f, 0.1f), 9000f, 5000f, 0.12f, 23), 0.3f));
    }

    /// <summary>
    /// Two horns sound together, the second 1.26 times higher, which is a major third: 233 Hz pairs
    /// with about 294 Hz. Both sag slightly in pitch. A honk lasts about 0.33 seconds with its
    /// release, so the second one of "zbus", at 0.35, is heard apart.
    /// </summary>
    static PcmBuffer Honk(float f) =>
        Seq((Tone(Wave.Square, f, f * 0.98f, 0.28f, new(0.01f, 0.05f, 0.9f, 0.05f), 0.2f, lowpass: 1500f), 0f),
            (Tone(Wave.Square, f * 1.26f, f * 1.24f, 0.28f, new(0.01f, 0.05f, 0.9f, 0.05f), 0.15f, lowpass: 1500f), 0f));

    /// <summary>
    /// Even steps rise from 700 to 950 Hz and odd ones fall back, so each sweep starts at the pitch
    /// where the last one ended. The 0.4 second spacing equals the gate; if one changes, the other
    /// must too, or gaps or overlaps appear.
    /// </summary>
    static PcmBuffer Siren()
    {
        var parts = new List<(PcmBuffer, float)>();
        for (int i = 0; i < 4; i++)
            parts.Add((Tone(Wave.Triangle, i % 2 == 0 ? 700f : 950f, i % 2 == 0 ? 950f : 700f, 0.4f, new(0.02f, 0f, 1f, 0.03f), 0.3f, lowpass: 3000f), i * 0.4f));
        return Seq(parts.ToArray());
    }

    /// <summary>
    /// Plays the notes in the order given, one every step seconds.
    /// </summary>
    static PcmBuffer Arp(Wave wave, float[] notes, float step, float gain)
    {
        var parts = new (PcmBuffer, float)[notes.Length];
        for (int i = 0; i < notes.Length; i++)
        {
            // Inner notes ring for 1.6 steps and so overlap the next one, and the last rings for
            // 0.35 seconds to close the run. With a step of 0.07, four notes start at 0, 0.07,
            // 0.14 and 0.21, and the first three ring for 0.112 seconds.
            float ring = i == notes.Length - 1 ? 0.35f : step * 1.6f;
            parts[i] = (Tone(wave, notes[i], notes[i], ring, Hit(ring), gain, duty: 0.25f), i * step);
        }
        return Seq(parts);
    }

    /// <summary>
    /// Seven bells start 0.06 seconds apart. Each has a buffer of 0.25 x 1.2 = 0.3 seconds, so
    /// about five ring at once, and the whole lasts 0.36 + 0.3 = 0.66 seconds.
    /// </summary>
    static PcmBuffer Cascade()
    {
        var parts = new List<(PcmBuffer, float)>();
        float[] notes = { 1319f, 1568f, 1760f, 2093f, 1568f, 2093f, 2637f };
        for (int i = 0; i < notes.Length; i++) parts.Add((Bell(notes[i], 0.25f, 0.22f), i * 0.06f));
        return Seq(parts.ToArray());
    }

    static PcmBuffer Flutter()
    {
        var parts = new List<(PcmBuffer, float)>();
        // The fixed seed gives the same ten pitches on each run, and the generator is local
        // because Random must not be shared between threads.
        var rnd = new Random(24);
        for (int i = 0; i < 10; i++)
        {
            // Each wing beat is a chirp that starts between 1400 and 2799 Hz and rises by a fifth
            // of its frequency, with a puff of noise at the same moment.
            float f = 1400f + rnd.Next(1400);
            parts.Add((Tone(Wave.Sine, f, f * 1.2f, 0.08f, Hit(0.08f), 0.18f), i * 0.07f));
            parts.Add((Whoosh(0.07f, 1500f, 2500f, 2f, 0.15f, (uint)(30 + i)), i * 0.07f));
        }
        return Seq(parts.ToArray());
    }

    /// <summary>A punch: a low thud and a slap of noise; the number varies weight and pitch.</summary>
    static PcmBuffer Punch(int n)
    {
        // A higher number gives a deeper thud and a brighter slap: punch 3 starts at 150 - 27 =
        // 123 Hz and falls to about 55 Hz, with its slap cut at 3700 Hz. The thud's start
        // frequency stays above zero only up to n = 16.
        float pitch = 150f - n * 9f;
        float snap = 2500f + n * 400f;
        return Seq((Tone(Wave.Sine, pitch, pitch * 0.45f, 0.14f, Hit(0.14f), 0.8f), 0f),
                   (Noise(0.06f, Hit(0.06f), snap, 300f, 0.6f, (uint)(40 + n)), 0f),
                   (Noise(0.02f, Hit(0.02f), 9000f, 3000f, 0.3f, (uint)(50 + n)), 0.005f));
    }

    /// <summary>
    /// Layers a noise burst over the full time, a falling thump, and debris that starts 0.08
    /// seconds later. Adding 100 to the seed gives the debris noise seeds of its own, apart from
    /// the burst's.
    /// </summary>
    static PcmBuffer Crash(float seconds, uint seed) =>
        Seq((Noise(seconds, new(0.002f, seconds, 0f, 0.05f), 5000f, 80f, 0.7f, seed), 0f),
            (Tone(Wave.Sine, 90f, 40f, 0.3f, Hit(0.3f), 0.7f), 0f),
            (Clatter(seconds * 0.8f, seed + 100), 0.08f));

    /// <summary>Tin cans and bits bouncing: short metallic rings at random times.</summary>
    static PcmBuffer Clatter(float seconds, uint seed)
    {
        var rnd = new Random((int)seed);
        var parts = new List<(PcmBuffer, float)>();
        for (int i = 0; i < 9; i++)
        {
            // The power of 1.6 crowds the hits towards the start, as falling things settle: a draw
            // of 0.5 becomes about 0.33, which for 0.6 seconds means a hit at 0.16. Hits start
            // before 80 percent of the time, leaving the rest for the last ring.
            float at = (float)Math.Pow(rnd.NextDouble(), 1.6) * seconds * 0.8f;
            float f = 900f + rnd.Next(2200);
            // The inner Seq joins a ring and its click into one sound, so both move together when
            // placed at the random time. Adding i to the seed makes each click differ.
            parts.Add((Seq((Bell(f, 0.12f, 0.12f), 0f), (Noise(0.02f, Hit(0.02f), 7000f, 1500f, 0.25f, seed + (uint)i), 0f)), at));
        }
        return Seq(parts.ToArray());
    }
}
