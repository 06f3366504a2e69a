namespace LeapOLark.Platform.Synth;

/// <summary>
/// A tiny sequencer for music loops: a tempo, a number of bars, and voices each playing a
/// <see cref="Pattern"/> (repeated to fill the song) through a patch. The loop is sample-exact: a beat is
/// a whole number of samples (the tempo is rounded to fit, by less than 0.01 %), the clip is a whole
/// number of beats, and what rings past the end is added at the start, so the seam cannot click.
/// </summary>
public sealed class Song
{
    readonly List<(Patch patch, Pattern pattern, float gain, float gate)> voices = new();

    public Song(float tempo, int bars, int beatsPerBar = 4, int sampleRate = PcmBuffer.DefaultSampleRate)
    {
        if (tempo <= 0f || bars <= 0 || beatsPerBar <= 0) throw new ArgumentException("a song needs a positive tempo, bars and beats per bar");
        Tempo = tempo;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
        SampleRate = sampleRate;
        SamplesPerBeat = (int)Math.Round(sampleRate * 60.0 / tempo);
    }

    public float Tempo { get; }
    public int Bars { get; }
    public int BeatsPerBar { get; }
    public int SampleRate { get; }
    public int SamplesPerBeat { get; }
    public int Beats => Bars * BeatsPerBar;
    public int LengthInSamples => Beats * SamplesPerBeat;

    /// <param name="gate">The part of each note's length its gate is open.</param>
    public Song Voice(Patch patch, string pattern, float gain = 1f, float gate = 0.9f)
    {
        var parsed = new Pattern(pattern);
        if (parsed.Beats <= 0) throw new FormatException($"pattern \"{pattern}\" has no length");
        voices.Add((patch, parsed, gain, gate));
        return this;
    }

    public PcmBuffer Render()
    {
        var buffer = new PcmBuffer(LengthInSamples, SampleRate);
        double secondsPerBeat = SamplesPerBeat / (double)SampleRate;
        foreach (var (patch, pattern, gain, gate) in voices)
        {
            int index = 0;
            for (double offset = 0; offset < Beats; offset += pattern.Beats)
                foreach (var step in pattern.Steps)
                {
                    double beat = offset + step.Beat;
                    if (beat >= Beats) break;
                    int at = (int)Math.Round(beat * SamplesPerBeat);
                    float noteGate = (float)(step.Beats * secondsPerBeat * gate);
                    foreach (var f in step.Frequencies) patch.AddTo(buffer, at, f, noteGate, gain, wrap: true, variation: index++);
                }
        }
        return buffer;
    }

    public AudioClip ToClip(string name) => Render().ToClip(name);
}
