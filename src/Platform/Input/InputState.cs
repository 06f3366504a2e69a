using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>
/// The pointer (a held left button or one touch) and the back key, as one snapshot per frame.
/// Hosts write the next snapshot; <see cref="BeginFrame"/> makes it current.
/// </summary>
public sealed class InputState
{
    bool nextDown, nextBack;
    Vector2 nextPos;
    bool wasDown;

    /// <summary>Pointer position in design-screen pixels (1136x640 landscape, origin top-left).</summary>
    public Vector2 Position { get; private set; }
    public bool Held { get; private set; }
    public bool Pressed { get; private set; }
    public bool Released { get; private set; }
    public bool BackPressed { get; private set; }
    public bool MultiTouch { get; set; }

    public void SetPointer(Vector2 designPixels, bool down)
    {
        nextPos = designPixels;
        nextDown = down;
    }

    public void PressBack() => nextBack = true;

    internal void BeginFrame()
    {
        Position = nextPos;
        Held = nextDown;
        Pressed = nextDown && !wasDown;
        Released = !nextDown && wasDown;
        wasDown = nextDown;
        BackPressed = nextBack;
        nextBack = false;
    }
}
