namespace LeapOLark.Platform.Synth;

/// <summary>
/// Attack, decay and release in seconds, sustain as a level 0..1. The release starts from whatever level
/// the note had reached when its gate closed, so a note cut short during its attack does not jump.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level at once for as long as the gate is open.</summary>
    public static Envelope Flat => new(0f, 0f, 1f, 0f);

    /// <summary>Seconds a note with this gate sounds in all.</summary>
    public float Length(float gate) => Math.Max(0f, gate) + Math.Max(0f, Release);

    /// <summary>The level t seconds into a note whose gate is open for <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (t < gate) return Held(t);
        if (Release <= 0f || t >= gate + Release) return 0f;
        return Held(gate) * (1f - (t - gate) / Release);
    }

    float Held(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Math.Max(0f, Attack);
        if (t < Decay) return 1f - (1f - Sustain) * (t / Decay);
        return Sustain;
    }
}
