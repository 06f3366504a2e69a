using System.Runtime.InteropServices;

namespace LeapOLark.Desktop;

/// <summary>
/// libasound prints a paragraph to stderr when OpenAL probes a machine with no sound card. While
/// the sound device is opened those lines are dropped; our own one-line notice says the same.
/// </summary>
sealed class AlsaMessages : IDisposable
{
    // The C handler is variadic; a callee that ignores the extra arguments is safe on the ABIs Linux uses.
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void ErrorHandler(IntPtr file, int line, IntPtr function, int err, IntPtr format);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int SetErrorHandler(IntPtr handler);

    static readonly ErrorHandler Ignore = (_, _, _, _, _) => { };
    readonly SetErrorHandler? set;

    AlsaMessages(SetErrorHandler? set)
    {
        this.set = set;
        set?.Invoke(Marshal.GetFunctionPointerForDelegate(Ignore));
    }

    public static AlsaMessages Muted()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libasound.so.2", out var lib)
            || !NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var fn))
            return new AlsaMessages(null);
        return new AlsaMessages(Marshal.GetDelegateForFunctionPointer<SetErrorHandler>(fn));
    }

    /// <summary>Puts libasound's own handler back (null selects its default).</summary>
    public void Dispose() => set?.Invoke(IntPtr.Zero);
}
