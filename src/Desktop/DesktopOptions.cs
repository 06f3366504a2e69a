using LeapOLark.Platform;

namespace LeapOLark.Desktop;

/// <summary>The command line this process was started with, kept for the game's start-up (data folder, publisher address).</summary>
public static class DesktopOptions
{
    public static HostOptions Current { get; private set; } = new();
    public static string? DataDir => Current.DataDir;
    public static string? PublisherHost => Current.PublisherHost;

    internal static void Set(HostOptions options) => Current = options;
}
