namespace LeapOLark.Platform.Synth;

/// <summary>Oscillator shapes. Noise is white, or sample-and-hold at the note's frequency when it has one.</summary>
public enum Wave { Sine, Square, Triangle, Saw, Noise }

/// <summary>How a pitch sweep moves: evenly in hertz, or evenly in pitch (what the ear hears as even).</summary>
public enum SweepShape { Linear, Exponential }
