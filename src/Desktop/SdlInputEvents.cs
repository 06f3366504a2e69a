using System.Runtime.InteropServices;
using Vector2 = System.Numerics.Vector2;

namespace LeapOLark.Desktop;

/// <summary>
/// MonoGame reads buttons and keys by polling once a frame, so a press released before the next
/// frame (a touchpad tap sends both at once) would never be seen. This watches SDL's event queue
/// and remembers left-button and Escape presses until the next poll takes them.
/// </summary>
sealed class SdlInputEvents : IDisposable
{
    const uint KeyDownEvent = 0x300, MouseButtonDownEvent = 0x401;
    // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), then button, state, clicks, padding, x, y.
    const int WhichOffset = 12, ButtonOffset = 16, XOffset = 20, YOffset = 24;
    // SDL_KeyboardEvent: type, timestamp, windowID, then state, repeat, two padding bytes, then the keysym (scancode, sym).
    const int RepeatOffset = 13, KeySymOffset = 20;
    const byte LeftButton = 1;
    const int EscapeKey = 27;
    // Presses SDL makes up from touches; the touch itself is read from the touch panel.
    const uint TouchMouseId = 0xFFFFFFFF;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void EventWatch(IntPtr filter, IntPtr userData);

    readonly EventFilter filter;
    readonly IntPtr filterPointer;
    readonly EventWatch remove;
    int pressed, x, y, escapes;

    SdlInputEvents(EventWatch add, EventWatch remove)
    {
        this.remove = remove;
        filter = OnEvent; // kept in a field: SDL holds only the pointer
        filterPointer = Marshal.GetFunctionPointerForDelegate(filter);
        add(filterPointer, IntPtr.Zero);
    }

    /// <summary>Null when SDL's event watch cannot be reached; polling alone still works then.</summary>
    public static SdlInputEvents? Start()
    {
        var lib = SdlVideo.Library();
        if (lib == IntPtr.Zero
            || !NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out var add)
            || !NativeLibrary.TryGetExport(lib, "SDL_DelEventWatch", out var del))
            return null;
        return new SdlInputEvents(Marshal.GetDelegateForFunctionPointer<EventWatch>(add), Marshal.GetDelegateForFunctionPointer<EventWatch>(del));
    }

    // SDL may call this from whichever thread pushes an event, hence the interlocked counters.
    int OnEvent(IntPtr userData, IntPtr e)
    {
        uint type = (uint)Marshal.ReadInt32(e);
        if (type == MouseButtonDownEvent && Marshal.ReadByte(e, ButtonOffset) == LeftButton
            && (uint)Marshal.ReadInt32(e, WhichOffset) != TouchMouseId)
        {
            x = Marshal.ReadInt32(e, XOffset);
            y = Marshal.ReadInt32(e, YOffset);
            Volatile.Write(ref pressed, 1);
        }
        else if (type == KeyDownEvent && Marshal.ReadByte(e, RepeatOffset) == 0 && Marshal.ReadInt32(e, KeySymOffset) == EscapeKey)
        {
            Interlocked.Increment(ref escapes);
        }
        return 1;
    }

    /// <summary>True once for the left presses since the last call, with where the last one was (window pixels).</summary>
    public bool TakeMousePress(out Vector2 at)
    {
        at = new Vector2(x, y);
        return Interlocked.Exchange(ref pressed, 0) == 1;
    }

    /// <summary>Escape presses since the last call (key repeat not counted).</summary>
    public int TakeEscapes() => Interlocked.Exchange(ref escapes, 0);

    public void Dispose() => remove(filterPointer, IntPtr.Zero);
}
