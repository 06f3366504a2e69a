/*
 * Moves a running state part-way towards each sample, returning that state or, for high-pass, the
 * remainder.
 */
namespace LeapOLark.Platform.Synth;

/// <summary>A one-pole filter (6 dB per octave): gentle, cheap, never rings.</summary>
public struct OnePole
{
    readonly float a;
    readonly bool highPass;
    float state;

    public OnePole(float cutoffHz, int sampleRate, bool highPass = false)
    {
        // At cutoff 0 or below the state follows the input at once, so high-pass gives silence.
        a = cutoffHz <= 0f ? 1f : 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);
        this.highPass = highPass;
        state = 0f;
    }

    public float Next(float x)
    {
        state += a * (x - state);
        return highPass ? x - state : state;
    }
}
