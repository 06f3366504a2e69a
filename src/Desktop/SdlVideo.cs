using System.Runtime.InteropServices;

namespace LeapOLark.Desktop;

/// <summary>Questions for the SDL library MonoGame has loaded: which video driver it settled on.</summary>
static class SdlVideo
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate IntPtr GetCurrentVideoDriver();

    static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2", "libSDL2-2.0.0.dylib"];

    /// <summary>The driver's name ("x11", "wayland", "windows", "offscreen"...), or null when SDL cannot be asked.</summary>
    public static string? CurrentDriver()
    {
        var lib = Library();
        if (lib == IntPtr.Zero || !NativeLibrary.TryGetExport(lib, "SDL_GetCurrentVideoDriver", out var fn)) return null;
        return Marshal.PtrToStringUTF8(Marshal.GetDelegateForFunctionPointer<GetCurrentVideoDriver>(fn)());
    }

    /// <summary>The handle of the SDL library already loaded by MonoGame, or zero.</summary>
    public static IntPtr Library()
    {
        foreach (var name in LibraryNames)
            if (NativeLibrary.TryLoad(name, typeof(SdlVideo).Assembly, null, out var lib)) return lib;
        return IntPtr.Zero;
    }

    /// <summary>
    /// SDL quietly falls back to its invisible offscreen driver when X11 and Wayland cannot be
    /// reached (a stale DISPLAY, say); a player would see nothing, so that counts as no window
    /// unless SDL_VIDEODRIVER asked for it.
    /// </summary>
    public static string? WhyNoVisibleWindow()
    {
        var driver = CurrentDriver();
        if (driver is not ("offscreen" or "dummy")) return null;
        if (Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") == driver) return null;
        return $"no display could be reached (DISPLAY={Environment.GetEnvironmentVariable("DISPLAY") ?? "unset"}); SDL fell back to its {driver} driver";
    }
}
