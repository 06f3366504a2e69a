namespace LeapOLark.Platform;

/// <summary>An achievement as the platform game service reports it: id and progress in per cent.</summary>
public readonly record struct GameServiceAchievement(string Id, double Progress);

/// <summary>
/// The platform's game service (achievements, leaderboards, sign-in). Events arrive on the main thread,
/// between frames.
/// </summary>
public interface IGameService
{
    void RegisterAchievement(string id);
    /// <summary>Success, id, progress in per cent.</summary>
    event Action<bool, string, double>? AchievementProgress;
    event Action<bool>? AchievementsReset;
    event Action<bool>? SignInFinished;
    event Action<bool>? AchievementsLoaded;
    void Start();
    void ShowAchievements();
    void ShowLeaderboard();
    void ResetAchievements();
    void SubmitAchievement(string id, double percent, bool showCompletion);
    void ShowNotification(string title, string message);
    IReadOnlyList<GameServiceAchievement> LoadedAchievements { get; }
}
