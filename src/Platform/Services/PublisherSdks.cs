namespace LeapOLark.Platform;

/// <summary>The mobile lifecycle-analytics SDK.</summary>
public interface ILifecycleAnalytics
{
    void SetContext();
    void CollectLifecycleData(IReadOnlyDictionary<string, object> contextData);
    void PauseCollectingLifecycleData();
}

/// <summary>The audience-measurement SDK: static calls on its class by name.</summary>
public interface IAudienceMeter
{
    void Call(string method, params object?[] args);
}

/// <summary>The app-rating prompt: opens the store's rating page for this app.</summary>
public interface IRatingPrompt
{
    void RequestRating();
}

/// <summary>Whether another app can be launched: the package manager's launch intent for a package.</summary>
public interface IAppProbe
{
    /// <exception cref="InvalidOperationException">The platform cannot answer.</exception>
    bool HasLaunchIntent(string package);
}

/// <summary>The desktop's lifecycle analytics: records each call.</summary>
public sealed class RecordingLifecycleAnalytics : ILifecycleAnalytics
{
    public List<string> Calls { get; } = new();
    public List<IReadOnlyDictionary<string, object>> ContextData { get; } = new();
    public void SetContext() => Calls.Add("context");
    public void CollectLifecycleData(IReadOnlyDictionary<string, object> contextData)
    {
        Calls.Add("collect");
        ContextData.Add(new Dictionary<string, object>(contextData));
    }
    public void PauseCollectingLifecycleData() => Calls.Add("pause");
}

/// <summary>The desktop's audience meter: records each call with its arguments (kept in memory, never written out).</summary>
public sealed class RecordingAudienceMeter : IAudienceMeter
{
    public List<(string Method, object?[] Args)> Calls { get; } = new();
    public void Call(string method, params object?[] args) => Calls.Add((method, args));
}

/// <summary>The desktop's rating prompt: raised as <see cref="Shown"/> for the game to show; each request counted.</summary>
public sealed class LocalRatingPrompt : IRatingPrompt
{
    public int Requests { get; private set; }
    public event Action? Shown;
    public void RequestRating()
    {
        Requests++;
        Shown?.Invoke();
    }
}

/// <summary>The desktop's installed-app probe: the packages it was given count as installed (none by default).</summary>
public sealed class ConfiguredAppProbe : IAppProbe
{
    public HashSet<string> Installed { get; } = new(StringComparer.Ordinal);
    public bool HasLaunchIntent(string package) => Installed.Contains(package);
}
