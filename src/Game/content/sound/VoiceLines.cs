/*
 * Synthesises short vocal sounds as PCM buffers, with no recorded samples. Line, Quack, Cackle and
 * Call each choose pitches, lengths and start times, have Syllable render the pieces, then join
 * them with SoundKit.Seq and level the result with Normalize(0.7f). Syllable sends one oscillator
 * through three band-pass filters tuned to a vowel row, and can put a burst of noise in front.
 * Every random choice comes from a seeded source, so the order of the draws is part of the sound:
 * an added or moved draw changes what follows it.
 */
using LeapOLark.Platform.Synth;

namespace LeapOLark.Content;

/// <summary>
/// Voice-like babble for the voice lines: a buzzing pitch through vowel formants, a syllable at a time,
/// each name seeded so every line keeps its own words. Five voices differ by pitch and speed; happy lines
/// climb and bounce, lose lines sag into a long "aww".
/// </summary>
static class VoiceLines
{
    // First three formants (Hz) of a, e, i, o, u, and the "aw" that lose lines end on.
    static readonly float[][] vowels =
    {
        new[] { 800f, 1200f, 2500f }, new[] { 450f, 1900f, 2600f }, new[] { 320f, 2300f, 3000f },
        new[] { 520f, 900f, 2400f }, new[] { 360f, 750f, 2300f }, new[] { 650f, 1000f, 2500f },
    };

    public enum Mood { Happy, Lose, Bounce }

    /// <summary>Voice number 1..5 (0 for the bounce calls, any pitch), the mood, and the line's own number.</summary>
    public static PcmBuffer Line(int voice, Mood mood, int number)
    {
        // Voice 2, Lose, number 7 gives seed 2107. Numbers must stay below 100 for moods to keep
        // separate seeds: Happy 107 would also give 2107.
        var rnd = new Random(voice * 1000 + (int)mood * 100 + number);
        // Only the fallback voice draws here, giving 230 to 389 Hz, so its later draws sit one
        // place further along the sequence.
        float basePitch = voice switch { 1 => 250f, 2 => 320f, 3 => 205f, 4 => 370f, 5 => 165f, _ => 230f + rnd.Next(160) };
        float speed = voice switch { 2 => 1.15f, 4 => 1.25f, 5 => 0.85f, _ => 1f };
        // Next excludes its upper bound: Bounce gets 1 or 2 syllables, Happy 3 to 6, Lose 2 to 5.
        int syllables = mood switch
        {
            Mood.Bounce => 1 + rnd.Next(2),
            Mood.Happy => 3 + rnd.Next(4),
            _ => 2 + rnd.Next(4),
        };
        var parts = new List<(PcmBuffer, float)>();
        float t = 0;
        for (int s = 0; s < syllables; s++)
        {
            bool last = s == syllables - 1;
            // Progress through the line, 0 to 1. A single syllable counts as the end, which also
            // avoids dividing 0 by 0.
            float u = syllables == 1 ? 1 : s / (float)(syllables - 1);
            float len = (0.09f + (float)rnd.NextDouble() * 0.08f) / speed;
            float p0, p1;
            int vowel = rnd.Next(5);
            switch (mood)
            {
                case Mood.Happy:
                    // With base 250 and four syllables the starts are 250, about 309, about 308
                    // and 367.5 Hz; the last then glides up to about 496.
                    p0 = basePitch * (1f + 0.35f * u + (s % 2 == 0 ? 0f : 0.12f));
                    p1 = p0 * (last ? 1.35f : 1.06f);
                    if (last) len *= 1.8f;
                    break;
                case Mood.Lose:
                    p0 = basePitch * (1.15f - 0.3f * u);
                    p1 = p0 * (last ? 0.62f : 0.93f);
                    // Row 5 is the "aw", which Next(5) above can't pick. The vowel is drawn even
                    // when replaced here, so later draws keep their place.
                    if (last) { len *= 3f; vowel = 5; }
                    break;
                default:
                    p0 = basePitch * 1.2f;
                    p1 = p0 * (last ? 1.5f : 1.1f);
                    len *= last ? 1.6f : 1f;
                    break;
            }
            bool consonant = rnd.Next(3) > 0;
            parts.Add((Syllable(p0, p1, len, vowels[vowel], consonant, (uint)rnd.Next(1, int.MaxValue)), t));
            // The gap is 35 to 65 ms, but a fixed 20 ms for Bounce, which skips this draw.
            // Syllable adds a 30 ms tail beyond len, so short gaps let neighbours overlap
            // slightly.
            t += len + (mood == Mood.Bounce ? 0.02f : 0.035f + (float)rnd.NextDouble() * 0.03f);
        }
        return SoundKit.Seq(parts.ToArray()).Normalize(0.7f);
    }

    /// <summary>A duck's quack: a nasal buzz whose formant drops.</summary>
    public static PcmBuffer Quack(float pitch)
    {
        var b = Syllable(pitch, pitch * 0.8f, 0.16f, new[] { 1100f, 1700f, 2800f }, false, 5, nasal: true);
        var b2 = Syllable(pitch * 0.95f, pitch * 0.75f, 0.2f, new[] { 900f, 1500f, 2700f }, false, 9, nasal: true);
        return SoundKit.Seq((b, 0f), (b2, 0.2f)).Normalize(0.7f);
    }

    /// <summary>A cackle: quick high "he" syllables falling in pitch.</summary>
    public static PcmBuffer Cackle()
    {
        var parts = new List<(PcmBuffer, float)>();
        // Starts fall from 620 to 420 Hz while each glide widens from 60 to 85 Hz. A piece lasts
        // 0.11 s with its tail, just inside the 0.12 s spacing.
        for (int i = 0; i < 6; i++)
            parts.Add((Syllable(620f - i * 40f, 560f - i * 45f, 0.08f, vowels[1], true, (uint)(11 + i)), i * 0.12f));
        return SoundKit.Seq(parts.ToArray()).Normalize(0.7f);
    }

    /// <summary>
    /// Each vowel starts 15% of the base pitch above the one before: 300 Hz with three vowels gives
    /// 300, 345 and 390, at 0, 0.16 and 0.32 s. Entries index the vowels table, so they must be 0
    /// to 5.
    /// </summary>
    public static PcmBuffer Call(float pitch, params int[] vowelList)
    {
        var parts = new List<(PcmBuffer, float)>();
        float t = 0;
        for (int i = 0; i < vowelList.Length; i++)
        {
            float len = i == vowelList.Length - 1 ? 0.22f : 0.12f;
            parts.Add((Syllable(pitch * (1 + 0.15f * i), pitch * (1 + 0.15f * i) * 1.08f, len, vowels[vowelList[i]], true, (uint)(21 + i)), t));
            t += len + 0.04f;
        }
        return SoundKit.Seq(parts.ToArray()).Normalize(0.7f);
    }

    /// <summary>
    /// Renders one gliding vowel. Both pitches must be above zero, since their ratio is raised to a
    /// power, and formants needs three entries.
    /// </summary>
    static PcmBuffer Syllable(float p0, float p1, float len, float[] formants, bool consonant, uint seed, bool nasal = false)
    {
        int rate = SoundKit.Rate;
        var b = PcmBuffer.OfSeconds(len + 0.03f);
        var osc = new Oscillator(nasal ? Wave.Square : Wave.Saw, seed, 0.3f);
        var f1 = new SoundKit.BandPass(); var f2 = new SoundKit.BandPass(); var f3 = new SoundKit.BandPass();
        f1.Set(formants[0], 6f); f2.Set(formants[1], 8f); f3.Set(formants[2], 10f);
        var hiss = new SoundKit.BandPass(); hiss.Set(4500f, 1.5f);
        // Xorshift stuck at zero would stay zero, so the low bit is forced on.
        uint x = seed | 1;
        int n = b.Length;
        int attack = (int)(0.012f * rate), release = (int)(0.035f * rate);
        int consonantLen = consonant ? (int)(0.025f * rate) : 0;
        for (int i = 0; i < n; i++)
        {
            float u = Math.Min(1f, i / (len * rate));
            // The glide is even in ratio, not in Hz: 400 to 100 passes 200 halfway. A 5.5 Hz
            // wobble of 1.2% rides on it.
            float pitch = p0 * MathF.Pow(p1 / p0, u) * (1f + 0.012f * MathF.Sin(i * 2f * MathF.PI * 5.5f / rate));
            float src = osc.Next(pitch, rate);
            float v = f1.Next(src) + 0.6f * f2.Next(src) + 0.25f * f3.Next(src);
            // With a consonant the buzz is held to 0.3 for 25 ms, then restarts from silence and
            // rises over 12 ms, while the noise below fades out across the same span.
            float env = i < consonantLen ? 0.3f * Math.Min(1f, i / (0.004f * rate)) : Math.Min(1f, (i - consonantLen) / (float)attack);
            if (i > n - release) env *= (n - i) / (float)release;
            float s = v * env;
            if (i < consonantLen + attack && consonant)
            {
                x ^= x << 13; x ^= x >> 17; x ^= x << 5;
                s += hiss.Next(x / (float)uint.MaxValue * 2f - 1f) * 0.5f * Math.Min(1f, i / (0.004f * rate)) * (1f - i / (float)(consonantLen + attack));
            }
            b.Samples[i] = s;
        }
        return b;
    }
}
