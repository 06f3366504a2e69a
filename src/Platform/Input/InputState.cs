using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>
/// The pointer (a held left button or the first touch), the touches and the back key, as one snapshot per
/// frame. Hosts write the next snapshot between frames; <see cref="BeginFrame"/> makes it current at the
/// input step. Positions are design-screen pixels (1136x640 landscape, origin top-left).
/// </summary>
public sealed class InputState
{
    public const int MaxTouches = 10;

    /// <summary>A finger on the screen; the id stays the same while it is down.</summary>
    public readonly record struct Touch(int Id, Vector2 Position);

    bool nextDown, nextBack;
    int nextWheel;
    Vector2 nextPos;
    readonly Touch[] nextTouches = new Touch[MaxTouches];
    readonly Touch[] touches = new Touch[MaxTouches];
    readonly int[] lastIds = new int[MaxTouches];
    int nextTouchCount, touchCount, lastIdCount;
    int primaryId = -1;
    bool wasDown;
    // After a pause the press that was going on (often the click that brought the window back) is ignored until released.
    bool ignoreUntilUp;

    public Vector2 Position { get; private set; }
    public bool Held { get; private set; }
    public bool Pressed { get; private set; }
    public bool Released { get; private set; }
    public bool BackPressed { get; private set; }
    /// <summary>Mouse-wheel notches this frame: positive away from the player (up), negative towards (down).</summary>
    public int Wheel { get; private set; }

    /// <summary>Off: only the first finger is seen (<see cref="TouchCount"/> is at most 1). The pointer is the first finger either way.</summary>
    public bool MultiTouch { get; set; }

    /// <summary>True between <see cref="Runtime.SetApplicationPaused"/>(true) and (false).</summary>
    public bool ApplicationPaused { get; private set; }

    public int TouchCount => touchCount;

    /// <summary>The i-th finger down this frame, in the order the host gave them (the first finger first when multi-touch is off).</summary>
    public Touch GetTouch(int i) => (uint)i < (uint)touchCount ? touches[i] : throw new ArgumentOutOfRangeException(nameof(i));

    /// <summary>The pointer in world units as seen through a camera.</summary>
    public Vector2 WorldPosition(Camera camera) => camera.ScreenToWorld(Position);

    /// <summary>The mouse: its position, and whether the left button is down (then it is also the one touch).</summary>
    public void SetPointer(Vector2 designPixels, bool down)
    {
        nextPos = designPixels;
        nextDown = down;
        nextTouchCount = down ? 1 : 0;
        nextTouches[0] = new Touch(0, designPixels);
    }

    /// <summary>
    /// Every finger down now (hosts with a touch screen call this once per frame, with an empty span when
    /// none is). The first finger to land while none is tracked drives the pointer until it lifts; fingers
    /// already down then are not promoted, so lifting the first finger always releases the pointer.
    /// </summary>
    public void SetTouches(ReadOnlySpan<Touch> current)
    {
        int n = Math.Min(current.Length, MaxTouches);
        int primaryAt = -1;
        if (primaryId >= 0)
            for (int i = 0; i < n; i++) if (current[i].Id == primaryId) { primaryAt = i; break; }
        if (primaryAt < 0)
        {
            bool hadPrimary = primaryId >= 0;
            primaryId = -1;
            if (!hadPrimary)
                for (int i = 0; i < n && primaryAt < 0; i++)
                    if (Array.IndexOf(lastIds, current[i].Id, 0, lastIdCount) < 0) { primaryAt = i; primaryId = current[i].Id; }
        }
        nextDown = primaryAt >= 0;
        if (nextDown) nextPos = current[primaryAt].Position;

        nextTouchCount = 0;
        if (primaryAt >= 0) nextTouches[nextTouchCount++] = current[primaryAt];
        if (MultiTouch)
            for (int i = 0; i < n; i++) if (i != primaryAt) nextTouches[nextTouchCount++] = current[i];
        lastIdCount = n;
        for (int i = 0; i < n; i++) lastIds[i] = current[i].Id;
    }

    /// <summary>The back key (Escape on the desktop) went down.</summary>
    public void PressBack() => nextBack = true;

    /// <summary>The wheel turned by <paramref name="notches"/> (up positive) since the last frame; turns add up until the frame takes them.</summary>
    public void Scroll(int notches) => nextWheel = (int)Math.Clamp((long)nextWheel + notches, int.MinValue, int.MaxValue);

    internal void ApplicationPausedChanged(bool paused)
    {
        ApplicationPaused = paused;
        if (!paused) return;
        ignoreUntilUp = true;
        nextBack = false;
        nextWheel = 0;
    }

    internal void BeginFrame()
    {
        bool down = nextDown, ignoring = ignoreUntilUp;
        if (ignoring)
        {
            if (!down && !ApplicationPaused) ignoreUntilUp = false;
            down = false;
        }
        Position = nextPos;
        Held = down;
        Pressed = down && !wasDown;
        Released = !down && wasDown;
        wasDown = down;
        BackPressed = nextBack && !ApplicationPaused;
        nextBack = false;
        Wheel = ApplicationPaused ? 0 : nextWheel;
        nextWheel = 0;
        touchCount = ignoring ? 0 : nextTouchCount;
        Array.Copy(nextTouches, touches, touchCount);
    }
}
