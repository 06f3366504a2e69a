/*
 * Passes the app's identity and its foreground changes to the audience-measurement SDK, with a log
 * line for each call. OnSetup sends the context and identifiers first, then reports the foreground
 * and sets init. From then on OnAppPause reports leaving and returning.
 */
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Starts the audience-measurement SDK before the first frame and follows the app into and out of the foreground.</summary>
public class AudienceMeterController : Component
{
    public const string sdkclass = "com.velmora.measure.AudienceMeter";

    public string appName = "LeapOLark";
    public static IAudienceMeter? audienceMeter;
    public static object? activity;
    public bool init;

    public static string QUELLON_C2 => publishersettings.measurec2;
    static string QUELLON_PUBLISH_SECRET => publishersettings.measuresecret;

    protected override void OnSetup()
    {
        activity = "activity";
        audienceMeter = GameServices.AudienceMeter;
        call("setAppContext", activity);
        call("setAppName", appName);
        call("setCustomerC2", QUELLON_C2);
        // Sent directly because call() writes its arguments to the log, which would expose the
        // secret there.
        audienceMeter.Call("setPublisherSecret", QUELLON_PUBLISH_SECRET);
        publisherlog.log(sdkclass + ".setPublisherSecret(<hidden>)");
        call("onEnterForeground");
        init = true;
    }

    protected override void OnAppPause(bool paused)
    {
        // A pause that comes before OnSetup is dropped, so the SDK hears no foreground change
        // ahead of its identifiers.
        if (!init) return;
        call(paused ? "onExitForeground" : "onEnterForeground");
    }

    static void call(string method, params object?[] args)
    {
        publisherlog.log($"{sdkclass}.{method}({string.Join(", ", args)})");
        if (audienceMeter != null) audienceMeter.Call(method, args);
    }
}
