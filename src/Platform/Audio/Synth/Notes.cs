using System.Globalization;

namespace LeapOLark.Platform.Synth;

/// <summary>Note names in scientific pitch: "A4" is 440 Hz, "C4" middle C, with "#" or "b" ("F#3", "Bb2").</summary>
public static class Notes
{
    static readonly int[] semitones = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    public static bool TryParse(ReadOnlySpan<char> name, out float frequency)
    {
        frequency = 0f;
        if (name.Length < 2) return false;
        char letter = char.ToUpperInvariant(name[0]);
        if (letter < 'A' || letter > 'G') return false;
        int semitone = semitones[letter - 'A'];
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(name[i..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave) || octave < -1 || octave > 9)
            return false;
        int midi = 12 * (octave + 1) + semitone;
        frequency = 440f * MathF.Pow(2f, (midi - 69) / 12f);
        return true;
    }

    public static float Frequency(string name) =>
        TryParse(name, out float f) ? f : throw new FormatException($"'{name}' is not a note name (like C4, F#3, Bb5)");
}
