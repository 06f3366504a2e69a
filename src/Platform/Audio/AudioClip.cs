namespace LeapOLark.Platform;

/// <summary>A sound: mono 16-bit PCM samples at a sample rate.</summary>
public sealed class AudioClip : ISharedAsset
{
    public string Name = "";
    public int SampleRate = 22050;
    public short[] Samples = Array.Empty<short>();
    public float Length => SampleRate == 0 ? 0f : Samples.Length / (float)SampleRate;
    /// <summary>Set by the audio backend once it has prepared the sound.</summary>
    public object? BackendSound;

    /// <summary>Logic frames the clip lasts, rounded up: play state is counted in frames so it is the same with any backend.</summary>
    public int LengthInFrames => SampleRate <= 0 ? 0 : (int)((Samples.LongLength * Runtime.FramesPerSecond + SampleRate - 1) / SampleRate);

    public override string ToString() => Name;
}
