using System.Diagnostics;

namespace LeapOLark.Platform;

/// <summary>Per-frame logic time and allocated bytes, kept in preallocated buffers so measuring costs no garbage.</summary>
public sealed class FrameStats
{
    long[] ticks = new long[1024];
    long allocated;

    public int Count { get; private set; }
    /// <summary>The bytes the sample buffer holds on the heap.</summary>
    public long BufferBytes => ticks.Length * (long)sizeof(long);
    public long AllocatedBytes => allocated;
    public double AllocBytesPerFrame => Count == 0 ? 0 : (double)allocated / Count;
    /// <summary>Frames that allocated nothing at all.</summary>
    public int ZeroAllocFrames { get; private set; }
    public double ZeroAllocShare => Count == 0 ? 0 : (double)ZeroAllocFrames / Count;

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

    public double P50Ms => Percentile(0.50);
    public double P99Ms => Percentile(0.99);

    /// <summary>A percentile (nearest rank) of the frame times; <paramref name="q"/> in (0, 1].</summary>
    public double Percentile(double q)
    {
        if (Count == 0) return 0;
        var sorted = ticks.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        int rank = Math.Clamp((int)Math.Ceiling(q * Count), 1, Count);
        return TicksToMs(sorted[rank - 1]);
    }

    /// <summary>Grows the buffer ahead so that adding the next <paramref name="moreFrames"/> samples allocates nothing.</summary>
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
        if (allocatedBytes == 0) ZeroAllocFrames++;
    }

    public void Clear()
    {
        Count = 0;
        allocated = 0;
        ZeroAllocFrames = 0;
    }

    long Sum()
    {
        long s = 0;
        for (int i = 0; i < Count; i++) s += ticks[i];
        return s;
    }

    static double TicksToMs(long t) => t * 1000.0 / Stopwatch.Frequency;
}
