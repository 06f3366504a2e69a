namespace LeapOLark.Platform.Synth;

/// <summary>
/// How one voice sounds: a wave, an envelope, a pitch sweep over the gate, vibrato, one-pole filters,
/// and other patches layered on top (each with its own gain and transposition). Render notes with it
/// directly for sound effects, or give it to a <see cref="Song"/> or <see cref="Melody"/>.
/// </summary>
public sealed class Patch
{
    public Wave Wave = Wave.Sine;
    public float Duty = 0.5f;
    public Envelope Envelope = new(0.005f, 0.05f, 0.7f, 0.08f);
    public float Gain = 0.5f;
    /// <summary>Semitones added to every note (layers use it for octaves and fifths).</summary>
    public float Transpose;
    /// <summary>The pitch at the end of the gate over the pitch at its start: 1 steady, 0.5 an octave down.</summary>
    public float SweepTo = 1f;
    public SweepShape Sweep = SweepShape.Exponential;
    public float VibratoRate, VibratoDepth; // Hz, semitones
    public float LowPass, HighPass;         // cutoffs in Hz, 0 = off
    /// <summary>The pitch of a hit ("x"): for noise 0 means white.</summary>
    public float Pitch;
    public uint Seed = 1;
    public readonly List<Patch> Layers = new();

    public Patch Layer(Patch other) { Layers.Add(other); return this; }

    /// <summary>One note in a buffer of its own, as long as the gate plus the release.</summary>
    public PcmBuffer Note(float frequency, float gate, int sampleRate = PcmBuffer.DefaultSampleRate)
    {
        var buffer = new PcmBuffer(SamplesFor(gate, sampleRate), sampleRate);
        AddTo(buffer, 0, frequency, gate);
        return buffer;
    }

    public PcmBuffer Note(string name, float gate) => Note(Notes.Frequency(name), gate);

    /// <summary>A sweep between two pitches over the gate, in this patch's sweep shape (its SweepTo is ignored).</summary>
    public PcmBuffer Sweeping(float fromHz, float toHz, float gate, int sampleRate = PcmBuffer.DefaultSampleRate)
    {
        var buffer = new PcmBuffer(SamplesFor(gate, sampleRate), sampleRate);
        Render(buffer.Samples, sampleRate, 0, false, fromHz, fromHz > 0f ? toHz / fromHz : 1f, gate, 1f, 0);
        return buffer;
    }

    /// <summary>Samples one note lasts, layers included.</summary>
    public int SamplesFor(float gate, int sampleRate)
    {
        float seconds = Envelope.Length(gate);
        foreach (var layer in Layers) seconds = Math.Max(seconds, layer.Envelope.Length(gate));
        return (int)MathF.Ceiling(seconds * sampleRate);
    }

    /// <summary>
    /// Adds a note into a buffer at a sample offset. With <paramref name="wrap"/> the part past the end
    /// goes on at the start (loops); otherwise it is cut. <paramref name="variation"/> reseeds the noise.
    /// </summary>
    public void AddTo(PcmBuffer into, int at, float frequency, float gate, float gain = 1f, bool wrap = false, int variation = 0) =>
        Render(into.Samples, into.SampleRate, at, wrap, frequency, null, gate, gain, variation);

    void Render(float[] dst, int rate, int at, bool wrap, float frequency, float? sweepRatio, float gate, float gain, int variation)
    {
        if (dst.Length == 0) return;
        float sweepTo = sweepRatio ?? SweepTo;
        float f0 = (frequency > 0f ? frequency : Pitch) * MathF.Pow(2f, Transpose / 12f);
        var osc = new Oscillator(Wave, Seed + (uint)variation * 0x9E3779B9u, Duty);
        var low = new OnePole(LowPass, rate);
        var high = new OnePole(HighPass, rate, highPass: true);
        int count = (int)MathF.Ceiling(Envelope.Length(gate) * rate);
        float level = Gain * gain;
        for (int i = 0; i < count; i++)
        {
            int j = at + i;
            if (wrap) { j %= dst.Length; if (j < 0) j += dst.Length; }
            else if (j >= dst.Length) break;
            float t = i / (float)rate;
            float f = f0;
            if (sweepTo != 1f && gate > 0f)
            {
                float u = Math.Min(t / gate, 1f);
                f = Sweep == SweepShape.Linear ? f0 * (1f + (sweepTo - 1f) * u) : f0 * MathF.Pow(sweepTo, u);
            }
            if (VibratoDepth != 0f) f *= MathF.Pow(2f, VibratoDepth * MathF.Sin(2f * MathF.PI * VibratoRate * t) / 12f);
            float v = osc.Next(f, rate);
            if (LowPass > 0f) v = low.Next(v);
            if (HighPass > 0f) v = high.Next(v);
            if (j >= 0) dst[j] += v * Envelope.Level(t, gate) * level;
        }
        foreach (var layer in Layers) layer.Render(dst, rate, at, wrap, frequency, sweepRatio, gate, gain, variation);
    }

    // ---- starting points for the usual voices (fresh each call: callers tune them) ----

    public static Patch Bass() => new()
    {
        Wave = Wave.Triangle,
        Gain = 0.35f,
        LowPass = 900f,
        Envelope = new(0.005f, 0.12f, 0.75f, 0.06f),
    };

    public static Patch Chords() => new()
    {
        Wave = Wave.Saw,
        Gain = 0.12f,
        LowPass = 1400f,
        Envelope = new(0.04f, 0.2f, 0.6f, 0.15f),
    };

    public static Patch Lead() => new()
    {
        Wave = Wave.Square,
        Duty = 0.25f,
        Gain = 0.18f,
        LowPass = 3200f,
        VibratoRate = 5.5f,
        VibratoDepth = 0.12f,
        Envelope = new(0.01f, 0.08f, 0.6f, 0.08f),
    };

    public static Patch Kick() => new()
    {
        Wave = Wave.Sine,
        Pitch = 120f,
        SweepTo = 0.35f,
        Gain = 0.55f,
        Envelope = new(0.002f, 0.14f, 0f, 0.02f),
    };

    public static Patch Snare() => new Patch
    {
        Wave = Wave.Noise,
        HighPass = 1200f,
        Gain = 0.25f,
        Envelope = new(0.001f, 0.11f, 0f, 0.03f),
    }.Layer(new Patch { Wave = Wave.Triangle, Pitch = 190f, Gain = 0.2f, Envelope = new(0.001f, 0.06f, 0f, 0.02f) });

    public static Patch HiHat() => new()
    {
        Wave = Wave.Noise,
        HighPass = 6000f,
        Gain = 0.5f,
        Envelope = new(0.001f, 0.035f, 0f, 0.01f),
    };
}
