using System.Runtime.InteropServices;

namespace LeapOLark.Bench;

/// <summary>
/// The calling thread's CPU time, where the system keeps it finely (Linux): on a shared machine a long
/// frame in wall time is often the thread waiting for a processor, while its CPU time is what the frame
/// itself cost (a compile or a collection on the thread shows in both).
/// </summary>
static partial class ThreadCpu
{
    const int ClockThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct Timespec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGettime(int clock, out Timespec time);

    public static bool Available { get; } = OperatingSystem.IsLinux() && Probe();

    static bool Probe()
    {
        try { return ClockGettime(ClockThreadCpuTime, out _) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    /// <summary>The thread's CPU time in nanoseconds so far (0 where it is not available).</summary>
    public static long Nanoseconds()
    {
        if (!Available || ClockGettime(ClockThreadCpuTime, out var t) != 0) return 0;
        return t.Seconds * 1_000_000_000 + t.Nanoseconds;
    }
}
