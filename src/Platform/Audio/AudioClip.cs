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
}
