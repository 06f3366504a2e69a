using System.Diagnostics;

namespace LeapOLark.Platform;

/// <summary>Per-frame logic time and allocated bytes, kept in preallocated buffers so measuring costs no garbage.</summary>
public sealed class FrameStats
{
    long[] ticks = new long[1024];
    long allocated;

    public int Count { get; private set; }
    public long AllocatedBytes => allocated;
    public double AllocBytesPerFrame => Count == 0 ? 0 : (double)allocated / Count;

    public double MeanMs => Count == 0 ? 0 : TicksToMs(Sum()) / Count;
    public double MaxMs
    {
        get
        {
            long max = 0;
            for (int i = 0; i < Count; i++) max = Math.Max(max, ticks[i]);
            return TicksToMs(max);
        }
    }

    /// <summary>The 99th percentile (nearest rank) of the frame times.</summary>
    public double P99Ms
    {
        get
        {
            if (Count == 0) return 0;
            var sorted = ticks.AsSpan(0, Count).ToArray();
            Array.Sort(sorted);
            return TicksToMs(sorted[(int)Math.Ceiling(0.99 * Count) - 1]);
        }
    }

    /// <summary>Grows the buffer ahead of a run so that adding samples never allocates.</summary>
    public void Reserve(int moreFrames)
    {
        int need = Count + moreFrames;
        if (need > ticks.Length) Array.Resize(ref ticks, Math.Max(need, ticks.Length * 2));
    }

    public void Add(long elapsedTicks, long allocatedBytes)
    {
        if (Count == ticks.Length) Array.Resize(ref ticks, ticks.Length * 2);
        ticks[Count++] = elapsedTicks;
        allocated += allocatedBytes;
    }

    public void Clear()
    {
        Count = 0;
        allocated = 0;
    }

    long Sum()
    {
        long s = 0;
        for (int i = 0; i < Count; i++) s += ticks[i];
        return s;
    }

    static double TicksToMs(long t) => t * 1000.0 / Stopwatch.Frequency;
}
