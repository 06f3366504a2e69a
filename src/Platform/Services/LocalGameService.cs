/*
 * Keeps achievement ids and their percentages in memory and answers through events. Registration
 * and submission fill the id list and the progress map; a reload joins the two into the list that
 * callers read. Results of starting, submitting and resetting are posted to the main thread, while
 * screens are raised inside the call itself. Nothing is written to disk, so progress lasts only as
 * long as the instance.
 */
namespace LeapOLark.Platform;

/// <summary>
/// The desktop's game service: in memory, signed in on the frame after <see cref="Start"/>. Its screens
/// are raised as <see cref="ScreenShown"/> for the game to show as an overlay. Every call is recorded.
/// </summary>
public sealed class LocalGameService : IGameService
{
    readonly List<string> registered = new();
    readonly Dictionary<string, double> progress = new();
    /// <summary>
    /// A snapshot, refilled in place by Reload; a caller holding LoadedAchievements sees its
    /// contents change.
    /// </summary>
    readonly List<GameServiceAchievement> loaded = new();

    public List<string> Calls { get; } = new();
    public IReadOnlyList<string> Registered => registered;

    public event Action<bool, string, double>? AchievementProgress;
    public event Action<bool>? AchievementsReset;
    public event Action<bool>? SignInFinished;
    public event Action<bool>? AchievementsLoaded;

    /// <summary>A screen of the service to show: its title and its lines.</summary>
    public event Action<string, IReadOnlyList<string>>? ScreenShown;

    public bool SignedIn { get; private set; }

    public IReadOnlyList<GameServiceAchievement> LoadedAchievements => loaded;

    public void RegisterAchievement(string id)
    {
        Calls.Add("register " + id);
        if (!registered.Contains(id)) registered.Add(id);
    }

    public void Start()
    {
        Calls.Add("start");
        MainThread.Post(() =>
        {
            // State is set before each event, so handlers of SignInFinished see SignedIn true and
            // handlers of AchievementsLoaded see the fresh list.
            SignedIn = true;
            SignInFinished?.Invoke(true);
            Reload();
            AchievementsLoaded?.Invoke(true);
        });
    }

    void Reload()
    {
        loaded.Clear();
        // Keeps registration order; an id with no submission yet gets 0.
        foreach (var id in registered) loaded.Add(new GameServiceAchievement(id, progress.GetValueOrDefault(id)));
    }

    public void ShowAchievements()
    {
        Calls.Add("show achievements");
        Reload();
        var lines = new List<string>();
        // Rounded for display only: 99.6 shows as 100%.
        foreach (var a in loaded) lines.Add($"{a.Id}: {a.Progress:0}%");
        if (lines.Count == 0) lines.Add("No achievements yet.");
        ScreenShown?.Invoke("Achievements", lines);
    }

    public void ShowLeaderboard()
    {
        Calls.Add("show leaderboard");
        ScreenShown?.Invoke("Leaderboard", new[] { "No scores are shared on this device." });
    }

    public void ResetAchievements()
    {
        Calls.Add("reset");
        // Registrations stay, and the loaded snapshot keeps its old percentages until the next
        // Reload.
        progress.Clear();
        MainThread.Post(() => AchievementsReset?.Invoke(true));
    }

    public void SubmitAchievement(string id, double percent, bool showCompletion)
    {
        Calls.Add($"submit {id} {percent} {showCompletion}");
        bool known = registered.Contains(id);
        // The latest value wins, even a lower one; 130 is stored as 100. An unregistered id stores
        // nothing and is reported as false with 0.
        if (known) progress[id] = Math.Clamp(percent, 0, 100);
        MainThread.Post(() => AchievementProgress?.Invoke(known, id, known ? progress[id] : 0));
    }

    public void ShowNotification(string title, string message)
    {
        Calls.Add($"notify {title}: {message}");
        ScreenShown?.Invoke(title, new[] { message });
    }
}
