namespace LeapOLark.Platform;

/// <summary>
/// Plays a sprite clip on the sprite renderer of its node: frames advance on scaled game time
/// (so a time scale of 0 holds them), looping when the clip loops. Frames are counted from 1.
/// </summary>
public sealed class SpriteAnimator : Component
{
    public ClipLibrary? Library;
    SpriteClip? clip;
    float elapsed;
    int frame = 1;
    bool playing;

    public SpriteClip? CurrentClip => clip;
    public bool IsPlaying => playing && clip is not null;
    public int FrameCount => clip?.Frames.Length ?? 0;

    public float FramesPerSecond
    {
        get => clip?.FramesPerSecond ?? 0f;
        set { if (clip is not null) clip.FramesPerSecond = value; }
    }

    /// <summary>The frame shown, 1-based.</summary>
    public int CurrentFrame
    {
        get => frame;
        set { frame = Math.Clamp(value, 1, Math.Max(1, FrameCount)); elapsed = 0f; Show(); }
    }

    /// <summary>Plays a clip of the library by name from its first frame; false when it has no such clip.</summary>
    public bool Play(string name)
    {
        var c = Library?.Get(name);
        if (c is null) return false;
        clip = c;
        frame = 1;
        elapsed = 0f;
        playing = true;
        Show();
        return true;
    }

    public void PlayFrom(int frameNumber) { CurrentFrame = frameNumber; playing = true; }
    public void Pause() => playing = false;
    public void Resume() => playing = clip is not null;
    public void Stop() { playing = false; }
    public void StopAt(int frameNumber) { CurrentFrame = frameNumber; playing = false; }

    protected internal override void OnUpdate()
    {
        if (!playing || clip is null || clip.Frames.Length == 0 || clip.FramesPerSecond <= 0f) return;
        elapsed += Runtime.Current.Clock.DeltaTime;
        float step = 1f / clip.FramesPerSecond;
        bool changed = false;
        while (elapsed >= step)
        {
            elapsed -= step;
            changed = true;
            if (frame < clip.Frames.Length) frame++;
            else if (clip.Loop) frame = 1;
            else { playing = false; break; }
        }
        if (changed) Show();
    }

    void Show()
    {
        if (clip is null || clip.Frames.Length == 0) return;
        var r = Node.GetComponent<SpriteRenderer>();
        if (r is not null) r.Sprite = clip.Frames[Math.Clamp(frame, 1, clip.Frames.Length) - 1];
    }
}
