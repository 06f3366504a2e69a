namespace LeapOLark.Platform.Synth;

/// <summary>
/// Mono samples as floats (full scale is -1..1) while a sound is being built: mixed, filtered, and
/// finally turned into a 16-bit <see cref="AudioClip"/>, soft-clipped on the way so loud mixes round
/// off instead of wrapping or going square.
/// </summary>
public sealed class PcmBuffer
{
    public const int DefaultSampleRate = 22050;

    public PcmBuffer(int length, int sampleRate = DefaultSampleRate)
    {
        Samples = new float[Math.Max(0, length)];
        SampleRate = sampleRate;
    }

    public static PcmBuffer OfSeconds(float seconds, int sampleRate = DefaultSampleRate) =>
        new((int)MathF.Ceiling(seconds * sampleRate), sampleRate);

    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Length => Samples.Length;
    public float Seconds => Samples.Length / (float)SampleRate;

    public float Peak
    {
        get { float p = 0f; foreach (var s in Samples) p = Math.Max(p, Math.Abs(s)); return p; }
    }

    /// <summary>Adds another buffer in, scaled, starting at a time in seconds; what falls past the end is cut.</summary>
    public PcmBuffer Mix(PcmBuffer other, float gain = 1f, float atSeconds = 0f)
    {
        int at = (int)MathF.Round(atSeconds * SampleRate);
        int n = Math.Min(other.Length, Length - at);
        for (int i = Math.Max(0, -at); i < n; i++) Samples[at + i] += other.Samples[i] * gain;
        return this;
    }

    /// <summary>A new buffer as long as the longest layer, holding their sum.</summary>
    public static PcmBuffer Layer(params (PcmBuffer buffer, float gain)[] layers)
    {
        int length = 0, rate = DefaultSampleRate;
        foreach (var (b, _) in layers) { length = Math.Max(length, b.Length); rate = b.SampleRate; }
        var sum = new PcmBuffer(length, rate);
        foreach (var (b, g) in layers) sum.Mix(b, g);
        return sum;
    }

    /// <summary>The buffers one after another.</summary>
    public static PcmBuffer Concat(params PcmBuffer[] parts)
    {
        int length = 0;
        foreach (var p in parts) length += p.Length;
        var all = new PcmBuffer(length, parts.Length > 0 ? parts[0].SampleRate : DefaultSampleRate);
        int at = 0;
        foreach (var p in parts) { Array.Copy(p.Samples, 0, all.Samples, at, p.Length); at += p.Length; }
        return all;
    }

    public PcmBuffer Gain(float gain)
    {
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= gain;
        return this;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/> (silence stays silent).</summary>
    public PcmBuffer Normalize(float peak = 0.9f)
    {
        float p = Peak;
        return p > 0f ? Gain(peak / p) : this;
    }

    /// <summary>
    /// A one-pole low-pass. For a loop pass <paramref name="looped"/>: the filter is first run once round
    /// so its state at the start is the one the end leaves, and the seam stays smooth.
    /// </summary>
    public PcmBuffer LowPass(float cutoffHz, bool looped = false) => Filter(new OnePole(cutoffHz, SampleRate), looped);

    public PcmBuffer HighPass(float cutoffHz, bool looped = false) => Filter(new OnePole(cutoffHz, SampleRate, highPass: true), looped);

    PcmBuffer Filter(OnePole filter, bool looped)
    {
        if (looped) foreach (var s in Samples) filter.Next(s);
        for (int i = 0; i < Samples.Length; i++) Samples[i] = filter.Next(Samples[i]);
        return this;
    }

    /// <summary>Fades the last <paramref name="seconds"/> out to silence (for sounds cut to a length).</summary>
    public PcmBuffer FadeOut(float seconds)
    {
        int n = Math.Min(Samples.Length, (int)(seconds * SampleRate));
        for (int i = 0; i < n; i++) Samples[Samples.Length - 1 - i] *= i / (float)n;
        return this;
    }

    /// <summary>Unchanged below the knee; above it, rounds off smoothly towards full scale, never reaching it.</summary>
    public static float SoftClip(float x, float knee = 0.8f)
    {
        float a = Math.Abs(x);
        if (a <= knee) return x;
        float room = 1f - knee;
        return MathF.CopySign(knee + room * MathF.Tanh((a - knee) / room), x);
    }

    public AudioClip ToClip(string name)
    {
        var pcm = new short[Samples.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(SoftClip(Samples[i]) * short.MaxValue), -short.MaxValue, short.MaxValue);
        return new AudioClip { Name = name, SampleRate = SampleRate, Samples = pcm };
    }
}
