namespace LeapOLark.Platform;

/// <summary>What the game may ask about the machine it runs on. Hosts set real values where they have them.</summary>
public static class Device
{
    public static int ScreenWidthPixels { get; set; } = 1136;
    public static int ScreenHeightPixels { get; set; } = 640;
    /// <summary>Dots per inch of the screen; a desktop monitor is about 96.</summary>
    public static float Dpi { get; set; } = 96f;
    public static string Model { get; set; } = "Desktop";
    public static int SystemMemoryMB { get; set; } = 8192;
    public static bool IsWebBuild { get; set; }
    public static bool IsMobile { get; set; }
    public static bool IsDebugBuild { get; set; }
    public static string AppVersion { get; set; } = "1.0.0";
    static bool reachable = true;
    static int reachableSet;

    /// <summary>
    /// Whether the internet can be reached. A host or the game sets it; a request reports what it found only
    /// when nobody has set it since the request began (see <see cref="ReportReachable"/>).
    /// </summary>
    public static bool InternetReachable
    {
        get => reachable;
        set
        {
            reachable = value;
            reachableSet++;
        }
    }

    /// <summary>Counts the settings of <see cref="InternetReachable"/>; a request notes it when it starts.</summary>
    internal static int ReachableSettings => reachableSet;

    /// <summary>What a request found, unless <see cref="InternetReachable"/> was set after it began (a new host, say).</summary>
    internal static void ReportReachable(bool found, int settingsAtStart)
    {
        if (settingsAtStart == reachableSet) reachable = found;
    }
    public static DeviceOrientation Orientation { get; set; } = DeviceOrientation.LandscapeLeft;

    static PixelRect? safeArea;
    /// <summary>The part of the screen clear of notches and rounded corners, in pixels from the lower left; the whole screen unless set.</summary>
    public static PixelRect SafeArea
    {
        get => safeArea is { } s ? s : new PixelRect(0, 0, ScreenWidthPixels, ScreenHeightPixels);
        set => safeArea = value;
    }
}

public enum DeviceOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight }

/// <summary>A rectangle in screen pixels: lower-left corner and size.</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height);
