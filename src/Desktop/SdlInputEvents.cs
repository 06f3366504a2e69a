using System.Runtime.InteropServices;
using LeapOLark.Platform;

namespace LeapOLark.Desktop;

/// <summary>
/// MonoGame reads buttons and keys by polling once a frame, so a press released before the next frame (a
/// touchpad tap sends both at once) would never be seen, and on some X servers the polled mouse keeps the
/// place of the press while the button is held, so a drag never moves. This watches SDL's event queue and
/// hands every mouse and key event to <see cref="WindowPointerEvents"/>, which keeps the pointer for the next poll.
/// </summary>
sealed class SdlInputEvents : IDisposable
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void EventWatch(IntPtr filter, IntPtr userData);

    readonly EventFilter filter;
    readonly IntPtr filterPointer;
    readonly EventWatch remove;

    public WindowPointerEvents Pointer { get; } = new();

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

    // SDL may call this from whichever thread pushes an event; WindowPointerEvents locks around its state.
    int OnEvent(IntPtr userData, IntPtr e)
    {
        // Copied word by word: SDL_Event is a 56-byte union, of which the mouse and key events use the start.
        Span<int> words = stackalloc int[WindowPointerEvents.EventBytes / sizeof(int)];
        for (int i = 0; i < words.Length; i++) words[i] = Marshal.ReadInt32(e, i * sizeof(int));
        Pointer.Read(MemoryMarshal.AsBytes(words));
        return 1;
    }

    public void Dispose() => remove(filterPointer, IntPtr.Zero);
}
