/*
 * Renders the looping music, and a helicopter rotor loop, to PCM buffers from note strings. Build
 * maps a name to a private recipe, which creates a Song from a tempo and a bar count, adds one
 * Voice per instrument, renders it and low-passes the result as a loop. In the strings a bar line
 * separates bars, R is a rest, a plus sign joins the notes of a chord, and a number after a colon
 * is a length in beats, one beat if absent. Recipes create their own patches and buffers on each
 * call, so Sounds can run them on several threads at once.
 */
using LeapOLark.Platform.Synth;

namespace LeapOLark.Content;

/// <summary>
/// The music loops: the title, the street, and one for each bonus world (world 11 void "zloop5", 12 space
/// "zloop3", 13 paper "zloop4", 14 drawing class "zloop2", 15 butterflies "zloop6"). Each is eight bars
/// with its own key, tempo and instruments; a Song loop is sample-exact, so the seam does not click.
/// </summary>
static class MusicLoops
{
    /// <summary>
    /// Sounds tests names against this list to route them to Build, to schedule them first and to
    /// set their loudness. A new loop therefore needs an entry here as well as an arm in Build.
    /// </summary>
    public static readonly string[] Names = { "zloop", "zloop1", "zloop2", "zloop3", "zloop4", "zloop5", "zloop6" };

    /// <summary>
    /// The last arm takes "zloop6" and every other string, so an unlisted name gives Butterflies
    /// instead of an error. Callers check Names first, and a new arm must stand before the discard.
    /// </summary>
    public static PcmBuffer Build(string name) => name switch
    {
        "zloop" => Title(),
        "zloop1" => Street(),
        "zloop2" => Drawing(),
        "zloop3" => Space(),
        "zloop4" => Paper(),
        "zloop5" => Void(),
        _ => Butterflies(),
    };

    /// <summary>
    /// These three patterns are one bar of four beats each: a hit on every beat, hits on beats two
    /// and four, and eight half-beats (8 x 0.5 = 4). They do not fit a recipe with three beats to
    /// the bar.
    /// </summary>
    const string FourOnFloor = "x x x x";
    const string Backbeat = "R x R x";
    const string Eighths = "x:0.5 x:0.5 x:0.5 x:0.5 x:0.5 x:0.5 x:0.5 x:0.5";

    /// <summary>
    /// Eight bars of four beats at 120 beats a minute make 32 beats, or 16 seconds. Bass and chords
    /// follow the same harmony, C G Am F C G F G, so a chord changed in one voice must change in
    /// the other. The closing G bar, with its bass ending on B2, leads back to the C that opens the
    /// loop.
    /// </summary>
    static PcmBuffer Title() => new Song(120, 8)
        .Voice(Patch.Bass(), "C3:1.5 G2:0.5 C3:1 G2:1 | G2:1.5 D3:0.5 G2:1 D3:1 | A2:1.5 E3:0.5 A2:1 E3:1 | F2:1.5 C3:0.5 F2:1 C3:1 | C3:1.5 G2:0.5 C3:1 G2:1 | G2:1.5 D3:0.5 G2:1 D3:1 | F2:1.5 C3:0.5 F2:1 C3:1 | G2:1.5 D3:0.5 G2:1 B2:1")
        .Voice(Patch.Chords(), "R C4+E4+G4 R C4+E4+G4 | R B3+D4+G4 R B3+D4+G4 | R C4+E4+A4 R C4+E4+A4 | R C4+F4+A4 R C4+F4+A4 | R C4+E4+G4 R C4+E4+G4 | R B3+D4+G4 R B3+D4+G4 | R C4+F4+A4 R C4+F4+A4 | R B3+D4+G4 R B3+D4+G4", gain: 0.8f, gate: 0.5f)
        .Voice(Patch.Lead(), "E5 G5 C6 G5 | D5 G5 B5 G5 | C5 E5 A5 E5 | F5 A5 C6 A5 | E5:0.5 F5:0.5 G5 E5 C5 | D5 B4 G4:2 | A4 C5 F5 A5 | G5:2 D5 B4", gate: 0.8f)
        .Voice(Patch.Kick(), FourOnFloor, 0.8f)
        .Voice(Patch.Snare(), Backbeat, 0.6f)
        .Voice(Patch.HiHat(), Eighths, 0.25f)
        .Render().LowPass(7000f, looped: true);

    /// <summary>
    /// The chords sound only on the second half of each beat, against a bass running in half-beats.
    /// The harmony is F C Dm Bb F C Bb C, and the last two chords swap C4 for Bb3, making a C7 that
    /// pulls back to F at the seam. At 132 beats a minute the 32 beats last about 14.5 seconds.
    /// </summary>
    static PcmBuffer Street() => new Song(132, 8)
        .Voice(Patch.Bass(), "F2:0.5 F3:0.5 C3:0.5 F3:0.5 F2:0.5 F3:0.5 C3:0.5 A2:0.5 | C3:0.5 C4:0.5 G3:0.5 C4:0.5 C3:0.5 E3:0.5 G3:0.5 E3:0.5 | D3:0.5 D4:0.5 A3:0.5 D4:0.5 D3:0.5 F3:0.5 A3:0.5 F3:0.5 | Bb2:0.5 Bb3:0.5 F3:0.5 Bb3:0.5 Bb2:0.5 D3:0.5 F3:0.5 D3:0.5 | F2:0.5 F3:0.5 C3:0.5 F3:0.5 F2:0.5 F3:0.5 C3:0.5 A2:0.5 | C3:0.5 C4:0.5 G3:0.5 C4:0.5 C3:0.5 E3:0.5 G3:0.5 E3:0.5 | Bb2:0.5 Bb3:0.5 F3:0.5 Bb3:0.5 Bb2:0.5 D3:0.5 F3:0.5 D3:0.5 | C3:0.5 C4:0.5 G3:0.5 C4:0.5 C3:0.5 E3:0.5 G3:0.5 Bb3:0.5", gate: 0.7f)
        .Voice(Patch.Chords(), "R:0.5 A3+C4+F4:0.5 R:0.5 A3+C4+F4:0.5 R:0.5 A3+C4+F4:0.5 R:0.5 A3+C4+F4:0.5 | R:0.5 G3+C4+E4:0.5 R:0.5 G3+C4+E4:0.5 R:0.5 G3+C4+E4:0.5 R:0.5 G3+C4+E4:0.5 | R:0.5 A3+D4+F4:0.5 R:0.5 A3+D4+F4:0.5 R:0.5 A3+D4+F4:0.5 R:0.5 A3+D4+F4:0.5 | R:0.5 Bb3+D4+F4:0.5 R:0.5 Bb3+D4+F4:0.5 R:0.5 Bb3+D4+F4:0.5 R:0.5 Bb3+D4+F4:0.5 | R:0.5 A3+C4+F4:0.5 R:0.5 A3+C4+F4:0.5 R:0.5 A3+C4+F4:0.5 R:0.5 A3+C4+F4:0.5 | R:0.5 G3+C4+E4:0.5 R:0.5 G3+C4+E4:0.5 R:0.5 G3+C4+E4:0.5 R:0.5 G3+C4+E4:0.5 | R:0.5 Bb3+D4+F4:0.5 R:0.5 Bb3+D4+F4:0.5 R:0.5 Bb3+D4+F4:0.5 R:0.5 Bb3+D4+F4:0.5 | R:0.5 G3+C4+E4:0.5 R:0.5 G3+C4+E4:0.5 R:0.5 G3+Bb3+E4:0.5 R:0.5 G3+Bb3+E4:0.5", gain: 0.7f, gate: 0.6f)
        .Voice(Patch.Lead(), "A4:0.5 C5:0.5 F5 A5:0.5 G5:0.5 F5 | G5 E5:0.5 C5:0.5 G4:2 | F5:0.5 E5:0.5 D5 A4 D5 | D5:0.5 F5:0.5 Bb5 A5 F5 | A5 G5:0.5 F5:0.5 C5:2 | E5:0.5 G5:0.5 C6 G5 E5 | D5 F5 Bb5 D6 | C6 Bb5:0.5 A5:0.5 G5:2", gate: 0.85f)
        .Voice(Patch.Kick(), FourOnFloor, 0.9f)
        .Voice(Patch.Snare(), Backbeat, 0.7f)
        .Voice(Patch.HiHat(), Eighths, 0.3f)
        .Render().LowPass(7500f, looped: true);

    static PcmBuffer Void()
    {
        // The slow 0.6 second attack makes each chord swell in. A four-beat chord lasts about 2.86
        // seconds at this tempo, which leaves room for it; a much faster tempo would cut the swell
        // short.
        var pad = new Patch { Wave = Wave.Sine, Gain = 0.16f, Envelope = new(0.6f, 0.5f, 0.8f, 0.8f), VibratoRate = 0.7f, VibratoDepth = 0.08f }
            .Layer(new Patch { Wave = Wave.Triangle, Gain = 0.05f, Transpose = 12, Envelope = new(0.9f, 0.5f, 0.7f, 0.8f), LowPass = 2000f });
        // With sustain at 0 the bell dies away by its decay even under a long note. Transposing
        // the layer by 19 semitones, an octave and a fifth, puts it close to three times the base
        // frequency, and its shorter decay lets that overtone fade first.
        var bell = new Patch { Wave = Wave.Sine, Gain = 0.2f, Envelope = new(0.003f, 1.2f, 0f, 0.6f) }
            .Layer(new Patch { Wave = Wave.Sine, Gain = 0.06f, Transpose = 19, Envelope = new(0.003f, 0.6f, 0f, 0.4f) });
        // The pad and bass move through Am F C G Am F G E. The G# in the last bar makes the chord
        // E major, which resolves to the A minor at the start of the loop.
        return new Song(84, 8)
            .Voice(pad, "A3+C4+E4:4 | F3+A3+C4:4 | C4+E4+G4:4 | G3+B3+D4:4 | A3+C4+E4:4 | F3+A3+C4:4 | G3+B3+D4:4 | E3+G#3+B3:4", gate: 0.95f)
            .Voice(Patch.Bass(), "A2:4 | F2:4 | C3:4 | G2:4 | A2:4 | F2:4 | G2:4 | E2:4", 0.6f)
            .Voice(bell, "A5:2 E5:2 | C6:3 R | G5:2 E5:2 | D5:4 | A5:2 C6:2 | A5:3 R | B5:2 D6:2 | B5:2 G#5:2")
            .Voice(Patch.HiHat(), "R:2 x:2", 0.12f)
            .Render().LowPass(5000f, looped: true);
    }

    static PcmBuffer Space()
    {
        var arp = new Patch { Wave = Wave.Triangle, Gain = 0.2f, Envelope = new(0.003f, 0.12f, 0.2f, 0.05f) };
        var pulse = new Patch { Wave = Wave.Square, Duty = 0.3f, Gain = 0.14f, LowPass = 700f, Envelope = new(0.003f, 0.1f, 0.6f, 0.04f) };
        var lead = new Patch { Wave = Wave.Sine, Gain = 0.22f, Envelope = new(0.05f, 0.2f, 0.7f, 0.3f), VibratoRate = 6f, VibratoDepth = 0.25f }
            .Layer(new Patch { Wave = Wave.Square, Duty = 0.2f, Gain = 0.04f, LowPass = 2500f, Envelope = new(0.05f, 0.2f, 0.6f, 0.3f) });
        // Each constant is one bar of eight half-beats running up and down a single chord: E
        // minor, C, G, D and B major. They are spelled once because the arpeggio line below uses E
        // minor, C and D twice.
        const string em = "E4:0.5 G4:0.5 B4:0.5 E5:0.5 B4:0.5 G4:0.5 E4:0.5 G4:0.5";
        const string c = "C4:0.5 E4:0.5 G4:0.5 C5:0.5 G4:0.5 E4:0.5 C4:0.5 E4:0.5";
        const string gg = "D4:0.5 G4:0.5 B4:0.5 D5:0.5 B4:0.5 G4:0.5 D4:0.5 G4:0.5";
        const string d = "D4:0.5 F#4:0.5 A4:0.5 D5:0.5 A4:0.5 F#4:0.5 D4:0.5 F#4:0.5";
        const string b = "B3:0.5 D#4:0.5 F#4:0.5 B4:0.5 F#4:0.5 D#4:0.5 B3:0.5 D#4:0.5";
        // The pulse line writes out the roots of the same bar order as the arpeggio, E C G D E C D
        // B, so reordering the constants means reordering its bars too. Kick and snare take turns,
        // beats one and three against two and four.
        return new Song(110, 8)
            .Voice(arp, $"{em} | {c} | {gg} | {d} | {em} | {c} | {d} | {b}", gate: 0.6f)
            .Voice(pulse, "E2:0.5 E2:0.5 E3:0.5 E2:0.5 E2:0.5 E2:0.5 E3:0.5 E2:0.5 | C2:0.5 C2:0.5 C3:0.5 C2:0.5 C2:0.5 C2:0.5 C3:0.5 C2:0.5 | G2:0.5 G2:0.5 G3:0.5 G2:0.5 G2:0.5 G2:0.5 G3:0.5 G2:0.5 | D2:0.5 D2:0.5 D3:0.5 D2:0.5 D2:0.5 D2:0.5 D3:0.5 D2:0.5 | E2:0.5 E2:0.5 E3:0.5 E2:0.5 E2:0.5 E2:0.5 E3:0.5 E2:0.5 | C2:0.5 C2:0.5 C3:0.5 C2:0.5 C2:0.5 C2:0.5 C3:0.5 C2:0.5 | D2:0.5 D2:0.5 D3:0.5 D2:0.5 D2:0.5 D2:0.5 D3:0.5 D2:0.5 | B1:0.5 B1:0.5 B2:0.5 B1:0.5 B1:0.5 B1:0.5 B2:0.5 B1:0.5", gate: 0.7f)
            .Voice(lead, "B5:2 A5 G5 | E5:4 | D5:2 E5 G5 | F#5:4 | B5:2 A5 G5 | E5:2 G5:2 | A5:2 F#5:2 | D#5:4", gate: 0.9f)
            .Voice(Patch.Kick(), "x R x R", 0.7f)
            .Voice(Patch.Snare(), Backbeat, 0.35f)
            .Render().LowPass(6500f, looped: true);
    }

    static PcmBuffer Paper()
    {
        // Both layers have zero sustain, so a note is a short pluck whatever its written length.
        // The square layer, an octave up, fades in a third of the time and colours only the start
        // of the note.
        var pluck = new Patch { Wave = Wave.Triangle, Gain = 0.3f, Envelope = new(0.002f, 0.18f, 0f, 0.05f) }
            .Layer(new Patch { Wave = Wave.Square, Duty = 0.15f, Gain = 0.05f, Transpose = 12, LowPass = 3000f, Envelope = new(0.002f, 0.06f, 0f, 0.03f) });
        var keys = new Patch { Wave = Wave.Triangle, Gain = 0.1f, Envelope = new(0.005f, 0.2f, 0.3f, 0.1f) };
        // The bass plays on beats one and three and the keys answer on two and four, over G Em C D
        // G Em Am D. The closing F#2 in the bass steps up to the G2 of the first bar.
        return new Song(125, 8)
            .Voice(pluck, "B4:0.5 D5:0.5 G5:0.5 D5:0.5 B4 G4 | E5:0.5 G5:0.5 B5:0.5 G5:0.5 E5:2 | E5:0.5 G5:0.5 C6 G5 E5 | F#5:0.5 E5:0.5 D5 A4:2 | B4:0.5 D5:0.5 G5:0.5 B5:0.5 A5 G5 | G5:0.5 F#5:0.5 E5 B4:2 | C5:0.5 E5:0.5 A5 G5:0.5 E5:0.5 C5 | D5 F#5 A5:2")
            .Voice(keys, "R G3+B3+D4 R G3+B3+D4 | R G3+B3+E4 R G3+B3+E4 | R G3+C4+E4 R G3+C4+E4 | R F#3+A3+D4 R F#3+A3+D4 | R G3+B3+D4 R G3+B3+D4 | R G3+B3+E4 R G3+B3+E4 | R A3+C4+E4 R A3+C4+E4 | R F#3+A3+D4 R F#3+A3+D4", gate: 0.4f)
            .Voice(Patch.Bass(), "G2 R D3 R | E2 R B2 R | C3 R G2 R | D3 R A2 R | G2 R D3 R | E2 R B2 R | A2 R E3 R | D3 R A2 F#2", 0.9f, gate: 0.5f)
            .Voice(Patch.HiHat(), "R:0.5 x:0.5 R:0.5 x:0.5 R:0.5 x:0.5 R:0.5 x:0.5", 0.3f)
            .Voice(Patch.Kick(), "x R R R", 0.5f)
            .Render().LowPass(7000f, looped: true);
    }

    static PcmBuffer Drawing()
    {
        // The layers sit two octaves and one octave above the base tone and decay in 0.15 and 0.3
        // seconds against its 0.5, so a note starts bright and ends as a plain sine.
        var box = new Patch { Wave = Wave.Sine, Gain = 0.24f, Envelope = new(0.002f, 0.5f, 0f, 0.3f) }
            .Layer(new Patch { Wave = Wave.Sine, Gain = 0.07f, Transpose = 24, Envelope = new(0.002f, 0.15f, 0f, 0.1f) })
            .Layer(new Patch { Wave = Wave.Triangle, Gain = 0.05f, Transpose = 12, Envelope = new(0.002f, 0.3f, 0f, 0.2f) });
        var soft = new Patch { Wave = Wave.Sine, Gain = 0.25f, Envelope = new(0.01f, 0.3f, 0.4f, 0.2f) };
        // The same box patch plays twice: once for the melody, and at half level for the chords in
        // the second half of each bar. An edit to the patch changes both voices.
        return new Song(100, 8)
            .Voice(box, "F#5 A5 D6 A5 | E5 A5 C#6 A5 | D5 F#5 B5 F#5 | G5 B5 D6:2 | F#5:0.5 G5:0.5 A5 F#5 D5 | E5 C#5 A4:2 | B4 D5 G5 B5 | A5:2 E5 C#5")
            .Voice(box, "R:2 D5+F#5:2 | R:2 C#5+E5:2 | R:2 B4+D5:2 | R:2 B4+D5:2 | R:2 D5+F#5:2 | R:2 C#5+E5:2 | R:2 B4+D5:2 | R:2 C#5+E5:2", 0.5f)
            .Voice(soft, "D3 A2 D3 A2 | A2 E3 A2 E3 | B2 F#3 B2 F#3 | G2 D3 G2 D3 | D3 A2 D3 A2 | A2 E3 A2 E3 | G2 D3 G2 D3 | A2 E3 A2 C#3", gate: 0.6f)
            .Voice(Patch.HiHat(), "R x R x", 0.2f)
            .Render().LowPass(6000f, looped: true);
    }

    static PcmBuffer Butterflies()
    {
        var flute = new Patch { Wave = Wave.Sine, Gain = 0.26f, Envelope = new(0.06f, 0.2f, 0.75f, 0.2f), VibratoRate = 5f, VibratoDepth = 0.15f }
            .Layer(new Patch { Wave = Wave.Triangle, Gain = 0.05f, Transpose = 12, Envelope = new(0.08f, 0.2f, 0.6f, 0.2f) });
        var harp = new Patch { Wave = Wave.Triangle, Gain = 0.14f, Envelope = new(0.002f, 0.35f, 0f, 0.2f) };
        // Every voice string here must add up to three beats a bar, as in "D5:2 F5". That gives 24
        // beats, about 10.4 seconds at this tempo.
        return new Song(138, 8, beatsPerBar: 3)
            .Voice(flute, "D5:2 F5 | C5:2 F5 | Bb4:2 D5 | G5:3 | F5 D5 Bb4 | A4:2 C5 | Bb4 G5 Eb5 | F5:3", gate: 0.92f)
            .Voice(harp, "R D4+F4 D4+F4 | R C4+F4 C4+F4 | R D4+G4 D4+G4 | R Eb4+G4 Eb4+G4 | R D4+F4 D4+F4 | R C4+F4 C4+F4 | R Eb4+G4 Eb4+G4 | R C4+F4+A4 C4+F4+A4", gate: 0.5f)
            .Voice(Patch.Bass(), "Bb2 R R | F2 R R | G2 R R | Eb2 R R | Bb2 R R | F2 R R | Eb2 R R | F2 R R", 0.8f, gate: 0.8f)
            .Voice(Patch.HiHat(), "R x x", 0.15f)
            .Render().LowPass(6000f, looped: true);
    }

    /// <summary>The rotor loop: a whole number of blade chops over a hum of a whole number of cycles, so it loops cleanly.</summary>
    public static PcmBuffer Helicopter()
    {
        // The buffer is one second long, so a chop count per buffer is also a rate per second. The
        // last chop starts at 13/14, about 0.929 seconds; with its 0.05 second gate and a release
        // of at most 0.02 it is over just before the seam.
        const int chops = 14; // 14 a second
        var b = new PcmBuffer(SoundKit.Rate);
        int every = SoundKit.Rate / chops;
        for (int i = 0; i < chops; i++)
        {
            // A different seed for each chop keeps the fourteen noise bursts from being identical,
            // which the ear would hear as a buzz.
            var chop = SoundKit.Noise(0.05f, new(0.002f, 0.05f, 0f, 0.01f), 700f, 60f, 0.9f, (uint)(31 + i));
            var thump = SoundKit.Tone(Wave.Sine, 85f, 60f, 0.05f, SoundKit.Hit(0.05f), 0.5f);
            b.Mix(chop, 1f, i * every / (float)SoundKit.Rate);
            b.Mix(thump, 1f, i * every / (float)SoundKit.Rate);
        }
        // Over one second 220 Hz and 110 Hz complete whole cycles, so the hum ends where it began.
        // A frequency such as 110.5 would leave a jump at the seam.
        for (int i = 0; i < b.Length; i++)
            b.Samples[i] += 0.05f * MathF.Sin(2f * MathF.PI * 220f * i / SoundKit.Rate) + 0.04f * MathF.Sin(2f * MathF.PI * 110f * i / SoundKit.Rate);
        return b.LowPass(3000f, looped: true);
    }
}
