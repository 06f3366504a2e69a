namespace LeapOLark.Platform.Synth;

/// <summary>Short tunes (jingles, fanfares) played once: a <see cref="Pattern"/> through a patch.</summary>
public static class Melody
{
    /// <param name="beatSeconds">Length of one beat.</param>
    /// <param name="gate">The part of each note's length its gate is open (below 1 the notes are detached).</param>
    public static PcmBuffer Render(Patch patch, string notes, float beatSeconds = 0.15f, float gate = 0.9f, int sampleRate = PcmBuffer.DefaultSampleRate)
    {
        var pattern = new Pattern(notes);
        int end = (int)Math.Ceiling(pattern.Beats * beatSeconds * sampleRate);
        foreach (var step in pattern.Steps)
        {
            int at = (int)Math.Round(step.Beat * beatSeconds * sampleRate);
            end = Math.Max(end, at + patch.SamplesFor(NoteGate(step, beatSeconds, gate), sampleRate));
        }
        var buffer = new PcmBuffer(end, sampleRate);
        int index = 0;
        foreach (var step in pattern.Steps)
        {
            int at = (int)Math.Round(step.Beat * beatSeconds * sampleRate);
            foreach (var f in step.Frequencies) patch.AddTo(buffer, at, f, NoteGate(step, beatSeconds, gate), variation: index++);
        }
        return buffer;
    }

    public static AudioClip Clip(string name, Patch patch, string notes, float beatSeconds = 0.15f, float gate = 0.9f) =>
        Render(patch, notes, beatSeconds, gate).ToClip(name);

    static float NoteGate(Pattern.Step step, float beatSeconds, float gate) => (float)(step.Beats * beatSeconds) * gate;
}
