using System.Globalization;

namespace LeapOLark.Platform.Synth;

/// <summary>
/// A line of notes: tokens separated by spaces, each a note ("C5"), a chord ("C4+E4+G4"), a rest
/// ("R" or "-") or a hit ("x", at the patch's own pitch), with an optional length in beats after a
/// colon ("G4:2", default 1). "|" may separate bars for the reader; it means nothing.
/// </summary>
public sealed class Pattern
{
    /// <summary>One sounding event; a frequency of 0 is a hit at the patch's own pitch.</summary>
    public readonly record struct Step(double Beat, double Beats, float[] Frequencies);

    public Pattern(string text)
    {
        Text = text;
        var tokens = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        double beat = 0;
        for (int i = 0; i < tokens.Length; i++)
        {
            var token = tokens[i];
            if (token == "|") continue;
            int colon = token.IndexOf(':');
            var pitch = colon < 0 ? token : token[..colon];
            double beats = 1;
            if (colon >= 0 && (!double.TryParse(token[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out beats) || beats <= 0))
                throw Bad(i, token, "the length after ':' must be a positive number of beats");
            if (pitch is "R" or "r" or "-") { beat += beats; continue; }
            float[] freqs;
            if (pitch is "x" or "X") freqs = new[] { 0f };
            else
            {
                var parts = pitch.Split('+');
                freqs = new float[parts.Length];
                for (int k = 0; k < parts.Length; k++)
                    if (!Notes.TryParse(parts[k], out freqs[k])) throw Bad(i, token, $"'{parts[k]}' is not a note name");
            }
            steps.Add(new Step(beat, beats, freqs));
            beat += beats;
        }
        Beats = beat;
    }

    readonly List<Step> steps = new();

    public string Text { get; }
    public IReadOnlyList<Step> Steps => steps;
    /// <summary>Its length, rests included.</summary>
    public double Beats { get; }

    FormatException Bad(int index, string token, string why) =>
        new($"pattern \"{Text}\", token {index + 1} \"{token}\": {why}");
}
