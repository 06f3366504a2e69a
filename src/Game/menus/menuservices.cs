using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// The outside services the menus call: quitting, the game service's leaderboards, the rating prompt and
/// links. Each is one seam a platform fills; the desktop's stand-ins say what would happen, on screen or in
/// the log, so a press never does a silent nothing.
/// </summary>
public static class menuservices
{
    public static Action<string> log = text => Console.Error.WriteLine("[menus] " + text);

    /// <summary>Ends the application; the window sets it.</summary>
    public static Action quit = () => log("quit requested (no window to close)");

    /// <summary>The platform game service's leaderboard screen (the desktop's shows as a panel).</summary>
    public static Action showleaderboards = () =>
    {
        log("leaderboards");
        var service = GameServices.GameService;
        if (service is LocalGameService local)
        {
            // The desktop service's screen shows as a panel (a second show of it replaces the first).
            local.ScreenShown += gameservicepanel.show;
            try { service.ShowLeaderboard(); }
            finally { local.ScreenShown -= gameservicepanel.show; }
            return;
        }
        service.ShowLeaderboard();
    };

    public static Action showachievements = () => notice("Badges live in Settings here.", "achievements: no game service on this platform");

    /// <summary>Asks the rating prompt to open the store's rating page.</summary>
    public static Action raterequest = () =>
    {
        log("rating prompt");
        var prompt = GameServices.RatingPrompt;
        if (prompt is LocalRatingPrompt) notice("Thanks! Rating opens on a phone.", "rating prompt: the desktop has no store");
        prompt.RequestRating();
    };

    public static Func<bool> networkavailable = () => true;

    /// <summary>Opens an absolute http or https address; the window sets how.</summary>
    public static Action<string> browse = url => log("open " + url);

    /// <summary>Where this app was installed from (the store's installer name); empty when unknown.</summary>
    public static Func<string> installername = () => "";

    // Publisher account settings of the cross-promotion link.
    [kept("a fixed address")]
    public static string zqseriesid = "1001";
    [kept("a fixed address")]
    public static string zqamazonasin = "B000000000";
    [kept("a fixed address")]
    public static string zqpackageid = "com.example.videoapp";
    [kept("a fixed address")]
    public static string rateiosurl = "https://apps.example.com/app/leapolark";
    [kept("a fixed address")]
    public static string rateandroidurl = "https://play.example.com/store/apps/details?id=com.example.leapolark";

    /// <summary>Opens a link when it is an absolute http or https address; any other is logged and left.</summary>
    public static bool openlink(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            browse(uri.AbsoluteUri);
            return true;
        }
        log("not opened (only http and https links open here): " + url);
        return false;
    }

    /// <summary>A short message on screen for the player, and its line in the log.</summary>
    public static void notice(string text, string line)
    {
        log(line);
        // Notices come from the settings popup or the badge gallery over it: the band across the middle covers none of the settings buttons.
        kix.popmessage(text, 0, 0, null, "notification", 0, 0, 3);
    }
}
