using System.Numerics;
using System.Runtime.InteropServices;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

/// <summary>SDL 2 events as the desktop's event watch sees them, laid out byte for byte, and a window that plays them to a runtime.</summary>
static class SdlEventRecording
{
    const uint TouchMouse = WindowPointerEvents.TouchMouseId;

    static byte[] Event(uint type, params (int at, int value)[] fields)
    {
        var e = new byte[56]; // sizeof(SDL_Event)
        MemoryMarshal.Write(e, type);
        MemoryMarshal.Write(e.AsSpan(4), 12345u); // a timestamp, never read
        MemoryMarshal.Write(e.AsSpan(8), 1u);     // the window
        foreach (var (at, value) in fields) MemoryMarshal.Write(e.AsSpan(at), value);
        return e;
    }

    /// <summary>The mouse moved to (x, y) with the buttons in <paramref name="buttons"/> held (bit 0: left).</summary>
    public static byte[] Motion(int x, int y, int buttons = 0, bool touch = false) =>
        Event(WindowPointerEvents.MouseMotion, (12, touch ? unchecked((int)TouchMouse) : 0), (16, buttons), (20, x), (24, y), (28, 3), (32, -2));

    /// <summary>A button went down or up at (x, y); 1 is the left button, 3 the right one.</summary>
    public static byte[] Button(bool down, int x, int y, byte button = 1, bool touch = false)
    {
        var e = Event(down ? WindowPointerEvents.MouseButtonDown : WindowPointerEvents.MouseButtonUp,
            (12, touch ? unchecked((int)TouchMouse) : 0), (20, x), (24, y));
        e[16] = button;
        e[17] = (byte)(down ? 1 : 0);
        e[18] = 1; // clicks
        return e;
    }

    /// <summary>The wheel turned <paramref name="notches"/> (up positive), reported flipped when the system says so.</summary>
    public static byte[] Wheel(int notches, bool flipped = false) =>
        Event(WindowPointerEvents.MouseWheel, (16, 0), (20, flipped ? -notches : notches), (24, flipped ? 1 : 0));

    /// <summary>A key went down (27 is Escape).</summary>
    public static byte[] Key(int sym, bool repeat = false)
    {
        var e = Event(WindowPointerEvents.KeyDown, (16, 41), (20, sym));
        e[12] = 1; // pressed
        e[13] = (byte)(repeat ? 1 : 0);
        return e;
    }

    /// <summary>
    /// Hands the events to the game as the desktop does between two frames (a window of the design size, so
    /// window pixels are design pixels), then runs one frame.
    /// </summary>
    public static void Frame(Runtime runtime, WindowPointerEvents window, params byte[][] events)
    {
        foreach (var e in events) window.Read(e);
        var s = window.Take();
        if (s.Known) runtime.Input.SetPointer(s.Position, s.Down);
        runtime.Input.Scroll(s.Wheel);
        if (s.Escapes > 0) runtime.Input.PressBack();
        runtime.Step();
    }

    /// <summary>A left-button drag from <paramref name="from"/> to <paramref name="to"/>: the press, a motion each frame, the release.</summary>
    public static void Drag(Runtime runtime, WindowPointerEvents window, Vector2 from, Vector2 to, int frames)
    {
        Frame(runtime, window, Motion((int)from.X, (int)from.Y), Button(true, (int)from.X, (int)from.Y));
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            Frame(runtime, window, Motion((int)p.X, (int)p.Y, buttons: 1));
        }
        Frame(runtime, window, Button(false, (int)to.X, (int)to.Y));
    }
}
