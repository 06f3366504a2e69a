/*
 * Reports the app's lifecycle data to the analytics SDK, at creation and then on each pause and
 * resume. Creation sets the context, sends the first collection and starts a two-second timer;
 * until that timer sets the flag, pause callbacks are dropped.
 */
using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Sends the app's lifecycle to the analytics SDK; pause and resume pass on from 2 s after creation.</summary>
public class LifecycleAnalyticsController : Component
{
    public string appName = "LeapOLark";
    public bool setContextComplete;

    protected override void OnCreate()
    {
        var sdk = GameServices.LifecycleAnalytics;
        sdk.SetContext();
        sdk.CollectLifecycleData(contextdata());
        StartRoutine(DelayPauseCalls());
    }

    Dictionary<string, object> contextdata() => new()
    {
        ["appname"] = appName,
        ["sdkversion"] = "4.10.0:" + Device.AppVersion,
    };

    IEnumerator DelayPauseCalls()
    {
        yield return Wait.Seconds(2);
        setContextComplete = true;
    }

    protected override void OnAppPause(bool paused)
    {
        // A pause one second after creation is ignored; one at three seconds reaches the SDK.
        if (!setContextComplete) return;
        if (paused) GameServices.LifecycleAnalytics.PauseCollectingLifecycleData();
        else GameServices.LifecycleAnalytics.CollectLifecycleData(contextdata());
    }
}
