/*
 * Connects the game to the platform's achievement service: numbered badge ids are registered,
 * service events become log lines, and requests to show, reset or submit badges are passed on.
 * Those three requests go through InitializeIfNeeded, so the first of them starts the service if
 * Initialize has not run yet. IsInitialized guards both ends: handlers are attached once, and
 * OnDestroyed detaches them only if they were attached.
 */
using LeapOLark.Platform;

namespace LeapOLark.Common;

/// <summary>The badge manager: registers the ten badge ids with the platform game service and opens its achievement view.</summary>
public class AchievementsManager : SingletonManager<AchievementsManager>
{
    public const string idprefix = "ZQLeapOLarkAchievement";
    public const int badgecount = 10;

    public bool IsInitialized;

    /// <summary>
    /// Read afresh at each use. The removals in OnDestroyed rely on it returning the same object
    /// that Initialize subscribed to.
    /// </summary>
    static IGameService service => GameServices.GameService;

    public void Initialize()
    {
        if (IsInitialized) return;
        LoadAchievements();
        service.AchievementProgress += HandleOnAchievementsProgress;
        service.AchievementsReset += HandleOnAchievementsReset;
        service.SignInFinished += OnAuthFinished;
        service.AchievementsLoaded += OnAchievementsLoaded;
        // The desktop stand-in's screens become an overlay of our own.
        if (service is LocalGameService local) local.ScreenShown += gameservicepanel.show;
        // Started last, so the ids are registered and the handlers attached before the service can
        // raise a start-up event.
        service.Start();
        IsInitialized = true;
    }

    public void InitializeIfNeeded()
    {
        publisherlog.log("CheckInitialize");
        if (!IsInitialized) Initialize();
    }

    public void LoadAchievements()
    {
        // Numbering starts at 1, so with a badgecount of 10 the ids end in 1 to 10.
        for (int n = 1; n <= badgecount; n++) service.RegisterAchievement(idprefix + n);
    }

    public void ShowAchievements()
    {
        InitializeIfNeeded();
        service.ShowAchievements();
    }

    public void ResetAchievements()
    {
        InitializeIfNeeded();
        service.ResetAchievements();
    }

    public void SubmitAchievements(int num)
    {
        InitializeIfNeeded();
        // Builds the id the same way as LoadAchievements: num 3 gives ZQLeapOLarkAchievement3. To
        // name a registered badge, num must lie between 1 and badgecount.
        service.SubmitAchievement(idprefix + num, 100, false);
    }

    public void AchievementNotification(string title, string message) => service.ShowNotification(title, message);

    public void HandleOnAchievementsProgress(bool success, string id, double progress)
    {
        if (success) publisherlog.log(id + ":  " + progress.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void HandleOnAchievementsReset(bool success) => publisherlog.log("All Achievements were reset");

    public void OnAuthFinished(bool success) =>
        publisherlog.log(success ? "Game Center Player authentication successful" : "Game Center Player authentication failed");

    public void OnAchievementsLoaded(bool success)
    {
        publisherlog.log("OnAchievementsLoaded");
        publisherlog.log(success.ToString());
        // After a failed load LoadedAchievements is not read.
        if (!success) return;
        publisherlog.log("Achievements were loaded from iOS Game Center");
        foreach (var a in service.LoadedAchievements)
            publisherlog.log(a.Id + ":  " + a.Progress.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // The handlers live on the service, which outlives this object: a destroyed manager must not keep answering.
    protected override void OnDestroyed()
    {
        if (!IsInitialized) return;
        service.AchievementProgress -= HandleOnAchievementsProgress;
        service.AchievementsReset -= HandleOnAchievementsReset;
        service.SignInFinished -= OnAuthFinished;
        service.AchievementsLoaded -= OnAchievementsLoaded;
        if (service is LocalGameService local) local.ScreenShown -= gameservicepanel.show;
    }
}
