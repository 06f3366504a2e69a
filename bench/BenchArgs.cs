using LeapOLark.Platform;

namespace LeapOLark.Bench;

/// <summary>The checks the benchmarks' command lines share.</summary>
static class BenchArgs
{
    /// <summary>The value as a count of frames from 1 to the most a run may ask for, or an error naming it.</summary>
    public static int Count(string name, string value)
    {
        int n = HostOptions.Integer(name, value);
        return n is >= 1 and <= HostOptions.MaxFrames
            ? n
            : throw new ArgumentException($"{name} needs a whole number from 1 to {HostOptions.MaxFrames:N0}, got '{value}'");
    }
}
