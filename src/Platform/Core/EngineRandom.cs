namespace LeapOLark.Platform;

/// <summary>The engine's random numbers in a range; seedable so runs can be repeated.</summary>
public static class EngineRandom
{
    public static Random Generator { get; set; } = new();

    /// <summary>True once a host asked for repeatable numbers.</summary>
    public static bool IsSeeded { get; private set; }

    public static void Seed(int seed)
    {
        Generator = new Random(seed);
        IsSeeded = true;
    }

    /// <summary>A float from min to max, both ends included.</summary>
    public static float Range(float min, float max)
    {
        // 2^24 + 1 equally spaced steps include both ends exactly.
        float t = Generator.Next(0, (1 << 24) + 1) / (float)(1 << 24);
        return min + (max - min) * t;
    }

    /// <summary>An integer from min included to max excluded.</summary>
    public static int Range(int min, int max) => max <= min ? min : Generator.Next(min, max);
}
