using System.Numerics;
using System.Runtime.InteropServices;

namespace LeapOLark.Platform;

/// <summary>
/// The mouse and Escape as a desktop window's SDL 2 event queue reports them, gathered between two frames:
/// where the pointer is (motion events carry it while the button is held, which a polled mouse state may not),
/// whether the left button is down, a press already released again, wheel notches and Escape presses.
/// <see cref="Read"/> may be called from any thread SDL pushes events from; <see cref="Take"/> runs on the
/// thread that hands the input to the game.
/// </summary>
public sealed class WindowPointerEvents
{
    /// <summary>The leading bytes of an SDL_Event that <see cref="Read"/> looks at.</summary>
    public const int EventBytes = 36;

    /// <summary>The pointer for one frame, in window pixels.</summary>
    public readonly record struct Sample(bool Known, Vector2 Position, bool Down, int Wheel, int Escapes);

    public const uint KeyDown = 0x300, MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402, MouseWheel = 0x403;
    // Every mouse event: type, timestamp, windowID, which (4 bytes each).
    const int WhichAt = 12;
    // SDL_MouseMotionEvent: then state (button mask), x, y.
    const int MotionStateAt = 16, MotionXAt = 20, MotionYAt = 24;
    // SDL_MouseButtonEvent: then button, state, clicks, padding (a byte each), x, y.
    const int ButtonAt = 16, ButtonXAt = 20, ButtonYAt = 24;
    // SDL_MouseWheelEvent: then x, y (notches, up positive) and direction (1: flipped, y means the opposite).
    const int WheelYAt = 20, WheelDirectionAt = 24;
    // SDL_KeyboardEvent: type, timestamp, windowID, then state, repeat, two padding bytes, then the keysym (scancode, sym).
    const int RepeatAt = 13, KeySymAt = 20;
    const byte LeftButton = 1;
    const uint LeftMask = 1, FlippedWheel = 1;
    const int EscapeKey = 27;
    /// <summary>The mouse SDL makes up from touches; touches are read from the touch panel instead.</summary>
    public const uint TouchMouseId = 0xFFFFFFFF;

    readonly Lock gate = new();
    bool known, down, pressed;
    Vector2 position, pressedAt;
    int wheel, escapes;

    /// <summary>Takes one SDL_Event (its first <see cref="EventBytes"/> bytes at least); other kinds are ignored.</summary>
    public void Read(ReadOnlySpan<byte> e)
    {
        if (e.Length < EventBytes) return;
        uint type = U32(e, 0);
        if (type == KeyDown)
        {
            if (e[RepeatAt] == 0 && I32(e, KeySymAt) == EscapeKey)
                lock (gate) escapes++;
            return;
        }
        if (type is < MouseMotion or > MouseWheel || U32(e, WhichAt) == TouchMouseId) return;
        lock (gate)
        {
            switch (type)
            {
                case MouseMotion:
                    known = true;
                    position = new Vector2(I32(e, MotionXAt), I32(e, MotionYAt));
                    // The button mask keeps the state right even when a release went to another window.
                    down = (U32(e, MotionStateAt) & LeftMask) != 0;
                    break;
                case MouseButtonDown or MouseButtonUp when e[ButtonAt] == LeftButton:
                    known = true;
                    position = new Vector2(I32(e, ButtonXAt), I32(e, ButtonYAt));
                    down = type == MouseButtonDown;
                    if (down) { pressed = true; pressedAt = position; }
                    break;
                case MouseWheel:
                    int notches = I32(e, WheelYAt);
                    if (U32(e, WheelDirectionAt) == FlippedWheel) notches = -notches;
                    wheel = (int)Math.Clamp((long)wheel + notches, int.MinValue, int.MaxValue);
                    break;
            }
        }
    }

    /// <summary>
    /// The pointer as it stands, and what happened since the last call. A press already released by now still
    /// counts as down for this frame, at the place it was made, so a quick click is never lost.
    /// </summary>
    public Sample Take()
    {
        lock (gate)
        {
            bool quick = pressed && !down;
            var s = new Sample(known, quick ? pressedAt : position, down || pressed, wheel, escapes);
            pressed = false;
            wheel = escapes = 0;
            return s;
        }
    }

    // The event lies in native memory, in the machine's byte order.
    static uint U32(ReadOnlySpan<byte> e, int at) => MemoryMarshal.Read<uint>(e[at..]);
    static int I32(ReadOnlySpan<byte> e, int at) => MemoryMarshal.Read<int>(e[at..]);
}
