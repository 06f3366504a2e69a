namespace LeapOLark.Platform.Synth;

/// <summary>
/// A phase-accumulating oscillator: the frequency may change every sample (sweeps, vibrato) without a
/// click. Every shape starts at 0 going up, so a note's first sample joins silence smoothly. Square and
/// saw are band-limited with PolyBLEP steps, which keeps them from sounding harsh at 22 kHz.
/// </summary>
public struct Oscillator
{
    public Wave Wave;
    /// <summary>The high part of a square cycle, 0..1.</summary>
    public float Duty;
    double phase;
    uint noise;
    float held;

    public Oscillator(Wave wave, uint seed = 1, float duty = 0.5f)
    {
        Wave = wave;
        Duty = Math.Clamp(duty, 0.01f, 0.99f);
        phase = 0;
        noise = seed == 0 ? 0x9E3779B9u : seed;
        held = 0f;
    }

    /// <summary>The next sample in -1..1 at this frequency.</summary>
    public float Next(float frequency, int sampleRate)
    {
        double dt = Math.Max(0.0, frequency) / sampleRate;
        double p = phase;
        float v;
        switch (Wave)
        {
            case Wave.Sine:
                v = MathF.Sin((float)(p * 2.0 * Math.PI));
                break;
            case Wave.Triangle:
                v = (float)(p < 0.25 ? 4 * p : p < 0.75 ? 2 - 4 * p : 4 * p - 4);
                break;
            case Wave.Saw:
            {
                double q = p + 0.5; if (q >= 1) q -= 1; // shifted so the cycle starts at 0
                v = (float)(2 * q - 1 - Blep(q, dt));
                break;
            }
            case Wave.Square:
            {
                double q = p + 1 - Duty; if (q >= 1) q -= 1;
                v = (float)((p < Duty ? 1 : -1) + Blep(p, dt) - Blep(q, dt));
                break;
            }
            default:
                if (frequency <= 0f || p + dt >= 1.0 || held == 0f) held = NextNoise();
                v = held;
                break;
        }
        phase = p + dt;
        if (phase >= 1.0) phase -= Math.Floor(phase);
        return v;
    }

    float NextNoise()
    {
        uint x = noise;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        noise = x;
        return (x / (float)uint.MaxValue) * 2f - 1f;
    }

    /// <summary>The residual of a band-limited unit step at phase t (dt = phase per sample).</summary>
    static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }
}
