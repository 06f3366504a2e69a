/*
 * Checks sound synthesis by measuring what is rendered, with no stored reference waveforms: pitch
 * comes from counting zero crossings, loudness from the peak inside a time window. The tests climb
 * from one Patch note or sweep, through Melody and Song, which lay text patterns out in beats, to
 * the 16-bit clip made from the float mix. Times become sample indices through Rate, so the
 * expected numbers hold only for buffers rendered at the default rate.
 */
using LeapOLark.Platform.Synth;

namespace LeapOLark.Tests;

public class SynthTests
{
    const int Rate = PcmBuffer.DefaultSampleRate;

    /// <summary>
    /// Each cycle steps once from below zero to zero or above, so the count over one second is the
    /// frequency in hertz. The loop looks back one sample and so starts at 1 at the earliest; a
    /// cycle beginning on sample 0 is missed, which is why the whole-second checks leave more room
    /// below than above.
    /// </summary>
    static int RisingCrossings(float[] s, int from = 1, int to = int.MaxValue)
    {
        int n = 0;
        for (int i = Math.Max(1, from); i < Math.Min(to, s.Length); i++)
            if (s[i - 1] < 0f && s[i] >= 0f) n++;
        return n;
    }

    /// <summary>
    /// The end of the window is exclusive and clamped to the buffer. An empty window gives 0, so a
    /// check for silence proves something only when its window lies inside the sound.
    /// </summary>
    static float PeakIn(float[] s, float fromSeconds, float toSeconds)
    {
        float p = 0f;
        for (int i = (int)(fromSeconds * Rate); i < Math.Min(s.Length, (int)(toSeconds * Rate)); i++) p = Math.Max(p, Math.Abs(s[i]));
        return p;
    }

    static Patch Plain(Wave wave) => new() { Wave = wave, Gain = 1f, Envelope = Envelope.Flat };

    [Theory]
    [InlineData(Wave.Sine, 440f)]
    [InlineData(Wave.Sine, 1000f)]
    [InlineData(Wave.Square, 220f)]
    [InlineData(Wave.Triangle, 330f)]
    [InlineData(Wave.Saw, 110f)]
    public void AToneHasItsFrequency(Wave wave, float hz)
    {
        var tone = Plain(wave).Note(hz, 1f);
        Assert.Equal(Rate, tone.Length);
        Assert.InRange(RisingCrossings(tone.Samples), hz - 2, hz + 1);
    }

    // Cycles are the integral of the pitch: 200 to 800 Hz over a second, in all, over the first and over the last tenth.
    [Theory]
    [InlineData(SweepShape.Linear, 500f, 23f, 77f)]
    [InlineData(SweepShape.Exponential, 432.8f, 21.5f, 74.7f)]
    public void ASweepPassesThroughItsPitches(SweepShape shape, float cycles, float firstTenth, float lastTenth)
    {
        // Linear averages 230 Hz over its first tenth, 200 to 260 Hz, hence 23 cycles. Exponential
        // lingers on the low pitches: 600 / ln 4 = 432.8 cycles in all.
        var patch = Plain(Wave.Sine);
        patch.Sweep = shape;
        var sweep = patch.Sweeping(200f, 800f, 1f).Samples;
        Assert.InRange(RisingCrossings(sweep), cycles - 2, cycles + 1);
        Assert.InRange(RisingCrossings(sweep, 0, Rate / 10), firstTenth - 1.5f, firstTenth + 1.5f);
        Assert.InRange(RisingCrossings(sweep, Rate * 9 / 10), lastTenth - 1.5f, lastTenth + 1.5f);
    }

    /// <summary>
    /// The envelope is 0.1 s attack, 0.1 s decay, sustain 0.5 and 0.2 s release. In the last row
    /// the gate closes at level 0.5, and 0.1 s later half the release has passed, leaving 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 1f)]      // peak at the end of the attack
    [InlineData(0.15f, 1f, 0.75f)]  // half way down the decay
    [InlineData(0.5f, 1f, 0.5f)]    // sustain
    [InlineData(1.1f, 1f, 0.25f)]   // half way through the release
    [InlineData(1.2f, 1f, 0f)]
    [InlineData(0.05f, 0.05f, 0.5f)] // gate closed in the attack...
    [InlineData(0.15f, 0.05f, 0.25f)] // ...and the release starts from the level reached
    public void EnvelopeLevels(float t, float gate, float level)
    {
        Assert.Equal(level, new Envelope(0.1f, 0.1f, 0.5f, 0.2f).Level(t, gate), 4);
    }

    [Fact]
    public void ARenderedNotePeaksSustainsAndReleasesToSilence()
    {
        var patch = new Patch { Wave = Wave.Sine, Gain = 0.8f, Envelope = new(0.05f, 0.05f, 0.5f, 0.1f) };
        var note = patch.Note(440f, 0.3f).Samples;
        // The release is added after the gate: 0.3 s + 0.1 s.
        Assert.Equal((int)(0.4f * Rate), note.Length);
        Assert.Equal(0.8f, PeakIn(note, 0.045f, 0.055f), 1);
        Assert.Equal(0.4f, PeakIn(note, 0.15f, 0.25f), 2);
        // Half way through the release the level is 0.2; the window opens slightly earlier, at 0.4
        // × 0.55 = 0.22, which sets the upper bound.
        Assert.InRange(PeakIn(note, 0.345f, 0.355f), 0.19f, 0.23f);
        Assert.True(PeakIn(note, 0.398f, 0.4f) < 0.01f);
    }

    [Fact]
    public void AMelodyPlaysItsNotesInTurn()
    {
        var tune = Melody.Render(Plain(Wave.Sine), "C5 E5 R G5:2", beatSeconds: 0.2f, gate: 1f).Samples;
        int beat = (int)(0.2f * Rate);
        // One crossing is worth 5 Hz over a single 0.2 s beat but 2.5 Hz over two, so the two-beat
        // G5 gets the tighter range.
        float HzOfBeats(int first, int count) => RisingCrossings(tune, first * beat, (first + count) * beat) / (count * 0.2f);
        Assert.InRange(HzOfBeats(0, 1), 515f, 530f);  // C5 523 Hz, counted to the nearest 5 Hz
        Assert.InRange(HzOfBeats(1, 1), 650f, 665f);  // E5 659
        Assert.Equal(0f, PeakIn(tune, 0.41f, 0.59f));
        Assert.InRange(HzOfBeats(3, 2), 779f, 787f);  // G5 784
    }

    static Song Band(float tempo, uint hatSeed = 7)
    {
        var lead = Patch.Lead();
        // The last G5 is held to the very end of bar 2, so its whole release falls beyond the loop
        // and has to be carried round to the start.
        lead.Envelope = lead.Envelope with { Release = 0.4f }; // rings past the end of the loop
        var hat = Patch.HiHat();
        hat.Seed = hatSeed;
        return new Song(tempo, bars: 2)
            .Voice(Patch.Bass(), "C2:2 G2:2 | A2:2 F2:2")
            .Voice(Patch.Chords(), "C4+E4+G4:4 F4+A4+C5:4")
            .Voice(lead, "R:4 | E5 D5 C5 G5", gate: 1f)
            .Voice(Patch.Kick(), "x R")
            .Voice(hat, "R:0.5 x:0.5");
    }

    [Theory]
    [InlineData(120f, 11025)]
    [InlineData(100f, 13230)]
    [InlineData(128f, 10336)]
    [InlineData(93f, 14226)]
    public void ASongLoopsOnAWholeNumberOfBeatsWithoutAClick(float tempo, int samplesPerBeat)
    {
        var song = Band(tempo);
        var clip = song.ToClip("loop");
        var s = clip.Samples;
        // A beat is rounded to whole samples: at 128 bpm, 60 / 128 × 22050 = 10335.9 becomes
        // 10336.
        Assert.Equal(samplesPerBeat, song.SamplesPerBeat);
        Assert.Equal(8 * samplesPerBeat, s.Length);
        int widestStep = 0;
        for (int i = 1; i < s.Length; i++) widestStep = Math.Max(widestStep, Math.Abs(s[i] - s[i - 1]));
        // When the clip repeats, its last sample is followed by its first. That step counts as
        // smooth if it is no larger than the widest step already heard inside the loop.
        Assert.True(Math.Abs(s[0] - s[^1]) <= widestStep, $"seam jumps {Math.Abs(s[0] - s[^1])}, the widest step inside is {widestStep}");
        Assert.True(Math.Abs(s[0]) > 100, "the lead's last note should ring on into the start");
    }

    [Fact]
    public void RenderingIsDeterministicAndSeeded()
    {
        var a = Band(120f).Render().Samples;
        Assert.Equal(a, Band(120f).Render().Samples);
        Assert.NotEqual(a, Band(120f, hatSeed: 8).Render().Samples);
    }

    /// <summary>
    /// Up to 0.8 the conversion is plain scaling, 0.8 × 32767 rounding to 26214. Louder input may
    /// be bent but must stay near full scale; unchecked, 1.2 would give 39320 and wrap to a
    /// negative sample.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 16384, 16384)]
    [InlineData(-0.5f, -16384, -16384)]
    [InlineData(0.8f, 26214, 26214)]
    [InlineData(1.2f, 30000, 32767)]
    [InlineData(50f, 32000, 32767)]
    [InlineData(-50f, -32767, -32000)]
    public void ConversionTo16BitRoundsOffLoudSamplesInsteadOfWrapping(float sample, int min, int max)
    {
        var buffer = new PcmBuffer(1);
        buffer.Samples[0] = sample;
        Assert.InRange(buffer.ToClip("x").Samples[0], min, max);
    }

    [Fact]
    public void ALoudMixKeepsEverySampleOnItsSideOfZero()
    {
        var song = new Song(120f, 1).Voice(Patch.Chords(), "C4+E4+G4+C5:2 A3+C4+E4:2", gain: 12f).Voice(Patch.Kick(), "x", gain: 4f);
        var mix = song.Render().Samples;
        var pcm = song.ToClip("loud").Samples;
        // Guards the test itself: without a mix far beyond full scale the loop below would prove
        // little.
        Assert.True(mix.Max(Math.Abs) > 2f);
        for (int i = 0; i < mix.Length; i++)
        {
            Assert.InRange(pcm[i], -short.MaxValue, short.MaxValue);
            // Samples close to zero are skipped because rounding may turn them into 0, which has
            // no sign.
            if (Math.Abs(mix[i]) > 0.01f) Assert.Equal(Math.Sign(mix[i]), Math.Sign(pcm[i]));
        }
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.6256f)]
    [InlineData("A#3", 233.0819f)]
    [InlineData("Bb3", 233.0819f)]
    [InlineData("C-1", 8.1758f)]
    public void NoteNamesGiveTheirPitch(string name, float hz)
    {
        Assert.Equal(hz, Notes.Frequency(name), 2);
    }

    /// <summary>
    /// Parsing happens in the constructor, so a bad pattern fails before anything is rendered.
    /// Tokens are counted from 1, a length of zero is refused, and a bad note inside a chord is
    /// named by itself.
    /// </summary>
    [Theory]
    [InlineData("C4 H4", "token 2 \"H4\"")]
    [InlineData("C4 E4:0", "token 2 \"E4:0\"")]
    [InlineData("C4+Q G4", "'Q'")]
    public void ABadPatternNamesTheToken(string pattern, string named)
    {
        var e = Assert.Throws<FormatException>(() => new Pattern(pattern));
        Assert.Contains(named, e.Message);
    }
}
