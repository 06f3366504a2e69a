namespace LeapOLark.Platform;

/// <summary>A sprite-animation clip: pictures shown in turn at a frame rate.</summary>
public sealed class SpriteClip : ISharedAsset
{
    public string Name = "";
    public Sprite[] Frames = Array.Empty<Sprite>();
    public float FramesPerSecond = 30f;
    public bool Loop = true;
}

/// <summary>A library of sprite-animation clips, by name.</summary>
public sealed class ClipLibrary : ISharedAsset
{
    public string Name = "";
    public readonly Dictionary<string, SpriteClip> Clips = new();
    public SpriteClip? Get(string name) => Clips.TryGetValue(name, out var c) ? c : null;
}
