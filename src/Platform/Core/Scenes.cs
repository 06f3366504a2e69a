namespace LeapOLark.Platform;

/// <summary>A loaded scene: a name; its nodes point back at it.</summary>
public sealed class Scene
{
    public Scene(string name) { Name = name; }
    public string Name { get; }
    public override string ToString() => Name;
}

/// <summary>A background scene load: progress climbs to 0.9 and holds there until activation is allowed.</summary>
public sealed class SceneLoad : IWaitable
{
    internal SceneLoad(string name) { SceneName = name; }
    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    internal int FramesLoading;
}

/// <summary>
/// Scenes registered by name as builder functions. A load replaces every node not kept across
/// loads at the end of the frame in which it was asked for (or when a background load activates).
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames a background load takes to reach 0.9.</summary>
    public const int BackgroundLoadFrames = 6;

    readonly Runtime runtime;
    readonly Dictionary<string, Action> builders = new();
    string? pendingName;
    SceneLoad? background;

    internal SceneManager(Runtime r)
    {
        runtime = r;
        ActiveScene = new Scene("");
    }

    public Scene ActiveScene { get; private set; }
    public string ActiveSceneName => ActiveScene.Name;
    public event Action<string>? Loaded;
    /// <summary>True while a load waits for the end of the frame or runs in the background.</summary>
    public bool LoadPending => pendingName is not null || background is not null;

    /// <summary>
    /// Collects the heap once a scene is built (a host whose frames are timed). The first load, before any frame
    /// is shown, compacts the whole heap and hands back the memory it no longer uses. A later load moves only the
    /// young generations, a few milliseconds, so play begins with nothing young left to collect, and leaves the
    /// previous scene's old garbage to a background collection beside the frames: a compacting one in the load's
    /// frame held the window through the scene change.
    /// </summary>
    public bool CollectAfterLoad { get; set; }
    bool compacted;

    public void Register(string name, Action builder) => builders[name] = builder;
    public bool Exists(string name) => builders.ContainsKey(name);
    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Replaces the scene at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is not registered");
        pendingName = name;
    }

    /// <summary>Loads in the background; activation waits for <see cref="SceneLoad.AllowActivation"/>.</summary>
    public SceneLoad LoadInBackground(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is not registered");
        background = new SceneLoad(name);
        return background;
    }

    /// <summary>Builds a scene now, replacing the current one (start-up and tests).</summary>
    public void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var build)) throw new ArgumentException($"Scene '{name}' is not registered");
        runtime.DestroyForSceneChange();
        ActiveScene = new Scene(name);
        runtime.Clock.SceneLoaded();
        try { build(); } catch (Exception e) { runtime.Report(e); }
        Loaded?.Invoke(name);
        if (!CollectAfterLoad) return;
        if (compacted)
        {
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        }
        else GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        compacted = true;
    }

    internal void ApplyPendingLoad()
    {
        if (background is { } bg)
        {
            bg.FramesLoading++;
            bg.Progress = Math.Min(0.9f, 0.9f * bg.FramesLoading / BackgroundLoadFrames);
            if (bg.Progress >= 0.9f && bg.AllowActivation)
            {
                background = null;
                LoadNow(bg.SceneName);
                bg.Progress = 1f;
                bg.IsDone = true;
            }
        }
        if (pendingName is { } name)
        {
            pendingName = null;
            LoadNow(name);
        }
    }
}
