using System.Runtime.InteropServices;
using LeapOLark.Platform;

namespace LeapOLark.Desktop;

/// <summary>The window's icon, cut from the game's own pictures (the title's sun) and handed to SDL.</summary>
static class WindowIcon
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate IntPtr CreateRGBSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint r, uint g, uint b, uint a);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void SetWindowIcon(IntPtr window, IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void FreeSurface(IntPtr surface);

    public static void Set(IntPtr window, Sprite? picture, Action<string> log)
    {
        if (window == IntPtr.Zero || picture == null || picture.Atlas is not { } atlas || picture.Width <= 0 || picture.Height <= 0) return;
        var page = atlas.PixelData;
        if (page.Length != atlas.Width * atlas.Height * 4) return;
        var lib = SdlVideo.Library();
        if (lib == IntPtr.Zero
            || !NativeLibrary.TryGetExport(lib, "SDL_CreateRGBSurfaceFrom", out var create)
            || !NativeLibrary.TryGetExport(lib, "SDL_SetWindowIcon", out var set)
            || !NativeLibrary.TryGetExport(lib, "SDL_FreeSurface", out var free)) return;
        // The whole picture in RGBA rows: its stored part from the page at its place, clear around it. SDL takes a
        // surface's alpha as straight (X11 and Windows icons are), so a premultiplied page is divided back out, or
        // the sun's soft edge would show a dark rim.
        int w = picture.Width, h = picture.Height, sw = picture.StoredWidth;
        var pixels = new byte[w * h * 4];
        for (int row = 0; row < picture.StoredHeight; row++)
            page.Slice(((picture.Y + row) * atlas.Width + picture.X) * 4, sw * 4)
                .CopyTo(pixels.AsSpan(((picture.TrimY + row) * w + picture.TrimX) * 4));
        if (atlas.Premultiplied) Unpremultiply(pixels);
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            // Bytes R, G, B, A in memory: little-endian masks.
            var surface = Marshal.GetDelegateForFunctionPointer<CreateRGBSurfaceFrom>(create)(
                pin.AddrOfPinnedObject(), w, h, 32, w * 4, 0x000000FF, 0x0000FF00, 0x00FF0000, 0xFF000000);
            if (surface == IntPtr.Zero) { log("no window icon: SDL could not take the picture"); return; }
            Marshal.GetDelegateForFunctionPointer<SetWindowIcon>(set)(window, surface);
            Marshal.GetDelegateForFunctionPointer<FreeSurface>(free)(surface);
        }
        finally { pin.Free(); }
    }

    /// <summary>Premultiplied RGBA to straight, in place; a clear pixel stays all zero.</summary>
    internal static void Unpremultiply(Span<byte> rgba)
    {
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a is 0 or 255) continue;
            for (int c = 0; c < 3; c++) rgba[i + c] = (byte)Math.Min(255, (rgba[i + c] * 255 + a / 2) / a);
        }
    }
}
