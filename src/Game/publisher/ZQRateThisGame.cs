using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The rating button: asks the app-rating prompt for the store's rating page when there is a network.</summary>
public class ZQRateThisGame : Component
{
    public void RateThisGame() => rate();

    public static void rate()
    {
        if (!menuservices.networkavailable())
        {
            publisherlog.log("rating: no network");
            return;
        }
        menuservices.raterequest();
    }
}

/// <summary>Links go to the staging site while on; each toggle flips it.</summary>
public class IsStaging : Component
{
    public bool staging;

    public void toggleStaging(bool toggle) => staging = !staging;
}

/// <summary>Opens a link, on the staging site when its switch is on.</summary>
public class OpenURL : Component
{
    public IsStaging? staging;

    public void openURL(string url)
    {
        string target = staging != null && staging.staging ? tostaging(url) : url;
        publisherlog.log("open " + target);
        menuservices.openlink(target);
    }

    /// <summary>Every "www" of the host name becomes "staging"; the path and query stay as they are.</summary>
    public static string tostaging(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Host.Length == 0) return url;
        var b = new UriBuilder(uri) { Host = uri.Host.Replace("www", "staging", StringComparison.Ordinal) };
        if (uri.IsDefaultPort) b.Port = -1;
        return b.Uri.AbsoluteUri;
    }
}

/// <summary>A diagnostic of the installed-app test: opens an app's address.</summary>
public class SchemeTest : Component
{
    public void openApp(string url) => menuservices.openlink(url);
}

/// <summary>The installed-app checks on iOS: never installed on this platform.</summary>
public static class iOSCekAppInstalled
{
    public static bool iOSFacebookApp() => false;
    public static bool iOSVelmoraApp() => false;
}
