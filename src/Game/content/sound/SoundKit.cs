using LeapOLark.Platform.Synth;

namespace LeapOLark.Content;

/// <summary>Small building blocks for the generated effects: tones, sweeps, noise and a resonant band-pass.</summary>
static class SoundKit
{
    public const int Rate = PcmBuffer.DefaultSampleRate;

    /// <summary>One tone gliding from f0 to f1 over its gate, in a shape and envelope.</summary>
    public static PcmBuffer Tone(Wave wave, float f0, float f1, float gate, Envelope env, float gain = 0.5f,
        float vibratoRate = 0, float vibratoDepth = 0, float lowpass = 0, float duty = 0.5f)
    {
        var p = new Patch
        {
            Wave = wave,
            Envelope = env,
            Gain = gain,
            VibratoRate = vibratoRate,
            VibratoDepth = vibratoDepth,
            LowPass = lowpass,
            Duty = duty,
        };
        return p.Sweeping(f0, f1, gate);
    }

    /// <summary>Struck tone: instant attack, exponential-looking decay.</summary>
    public static Envelope Hit(float decay) => new(0.002f, decay, 0f, 0.02f);

    /// <summary>Noise through a low-pass and high-pass pair; a pitch above 0 makes it coarser (sample and hold).</summary>
    public static PcmBuffer Noise(float gate, Envelope env, float lowpass, float highpass, float gain = 0.5f, uint seed = 7, float pitch = 0)
    {
        var p = new Patch { Wave = Wave.Noise, Envelope = env, Gain = gain, LowPass = lowpass, HighPass = highpass, Seed = seed, Pitch = pitch };
        return p.Note(pitch, gate);
    }

    /// <summary>Noise through a band-pass whose centre moves from c0 to c1: wind, whooshes, rays.</summary>
    public static PcmBuffer Whoosh(float seconds, float c0, float c1, float q, float gain, uint seed = 3)
    {
        var b = PcmBuffer.OfSeconds(seconds);
        var bp = new BandPass();
        uint x = seed | 1;
        int n = b.Length;
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)n;
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            float white = x / (float)uint.MaxValue * 2f - 1f;
            bp.Set(c0 * MathF.Pow(c1 / c0, u), q);
            float env = MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.4f)) * (u > 0.7f ? (1 - u) / 0.3f : 1f);
            b.Samples[i] = bp.Next(white) * env * gain;
        }
        return b;
    }

    /// <summary>A sum of inharmonic partials that ring down: bells and chimes.</summary>
    public static PcmBuffer Bell(float f, float decay, float gain = 0.35f)
    {
        var b = PcmBuffer.OfSeconds(decay * 1.2f);
        float[] ratios = { 1f, 2.01f, 2.76f, 4.07f, 5.4f };
        float[] levels = { 1f, 0.5f, 0.35f, 0.2f, 0.12f };
        for (int k = 0; k < ratios.Length; k++)
            b.Mix(Tone(Wave.Sine, f * ratios[k], f * ratios[k], 0.001f, new(0.001f, 0f, 1f, decay / (1 + k * 0.6f)), gain * levels[k]));
        return b;
    }

    public static PcmBuffer Seq(params (PcmBuffer sound, float at)[] parts)
    {
        float end = 0;
        foreach (var (s, at) in parts) end = Math.Max(end, at + s.Seconds);
        var b = PcmBuffer.OfSeconds(end);
        foreach (var (s, at) in parts) b.Mix(s, 1f, at);
        return b;
    }

    /// <summary>A resonant band-pass (biquad, constant peak gain): formants and swept noise.</summary>
    public struct BandPass
    {
        float b0, b2, a1, a2, x1, x2, y1, y2;
        float lastF, lastQ;

        public void Set(float centre, float q)
        {
            if (centre == lastF && q == lastQ) return;
            lastF = centre; lastQ = q;
            float w = 2f * MathF.PI * Math.Clamp(centre, 20f, Rate * 0.45f) / Rate;
            float alpha = MathF.Sin(w) / (2f * q);
            float a0 = 1f + alpha;
            b0 = alpha / a0; b2 = -alpha / a0;
            a1 = -2f * MathF.Cos(w) / a0; a2 = (1f - alpha) / a0;
        }

        public float Next(float x)
        {
            float y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            return y;
        }
    }
}
