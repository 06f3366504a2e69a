namespace LeapOLark.Platform;

/// <summary>The services the game calls that a host provides; each starts as the desktop stand-in.</summary>
public static class GameServices
{
    public static IGameService GameService { get; set; } = new LocalGameService();
    public static IVideoAdService VideoAds { get; set; } = new LocalVideoAdService();
    public static IDisplayAdService DisplayAds { get; set; } = new LocalDisplayAdService();
    public static ILifecycleAnalytics LifecycleAnalytics { get; set; } = new RecordingLifecycleAnalytics();
    public static IAudienceMeter AudienceMeter { get; set; } = new RecordingAudienceMeter();
    public static IRatingPrompt RatingPrompt { get; set; } = new LocalRatingPrompt();
    public static IAppProbe AppProbe { get; set; } = new ConfiguredAppProbe();
}
