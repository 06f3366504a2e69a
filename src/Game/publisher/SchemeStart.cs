using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The installed-app test, driven by buttons: asks the package manager about each package of the display-ad configuration.</summary>
public class SchemeStart : Component
{
    /// <summary>The scheme names, one a line; the test needs the resource to exist.</summary>
    [kept("a fixed list")]
    public static string schemeList = "velmora\nvelmoravideo\n";

    /// <summary>The package names of the display-ad configuration.</summary>
    public static Func<IReadOnlyList<string>> packages = () =>
        DisplayAdManager.instance == null ? Array.Empty<string>() : DisplayAdManager.instance.Config.GetPackages();

    public void BeginTest()
    {
        _ = schemeList.Split('\n');
        foreach (var package in packages())
        {
            if (string.IsNullOrEmpty(package) || package == " ") continue;
            IsAppInstalled(package);
            publisherlog.log(package + " bundle-tested");
        }
    }

    public bool IsAppInstalled(string bundleID)
    {
        try
        {
            var probe = GameServices.AppProbe;
            publisherlog.log(" ********LaunchOtherApp ");
            if (probe.HasLaunchIntent(bundleID))
            {
                publisherlog.log(bundleID + " got it");
                return true;
            }
            publisherlog.log(bundleID + " dont got it");
            return false;
        }
        catch (Exception e)
        {
            publisherlog.log("exception" + e.Message);
            publisherlog.log(bundleID + " dont got it");
            return false;
        }
    }

    public void openApp(string url) => menuservices.openlink(url);

    public void testURL(string url) { }

    public void getPackage(string tf) => publisherlog.log("Has package " + tf);
}
