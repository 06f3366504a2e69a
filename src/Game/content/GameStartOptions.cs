using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>What a host asks of <see cref="GameBoot.Start"/>: the data folder, the seed, the first scene and the host's own parts.</summary>
public sealed record GameStartOptions
{
    /// <summary>The folder for preferences and saves; null for the per-user data folder.</summary>
    public string? DataDir { get; init; }
    /// <summary>The caller opened the stores itself (a test with a prepared folder): leave them as they are.</summary>
    public bool KeepStorage { get; init; }
    /// <summary>Seeds the engine's generator and, from it, the toolkit's, for repeatable runs.</summary>
    public int? Seed { get; init; }
    /// <summary>The scene to load first; null for <see cref="GameBoot.FirstScene"/>.</summary>
    public string? Scene { get; init; }
    /// <summary>A picture, clip or part animation the boot scene shows instead of going on (--show).</summary>
    public string? Show { get; init; }
    /// <summary>The world a run of the game scene begins in: a street world 1 to 4, or a bonus world entered through its own way in.</summary>
    public int? World { get; init; }
    /// <summary>Base address of the publisher's endpoints (--publisher-host); null leaves the publisher services unreachable.</summary>
    public string? PublisherHost { get; init; }
    /// <summary>Turns the video ads on (--video-ads); off leaves the game's own switch as it is.</summary>
    public bool VideoAds { get; init; }
    /// <summary>The desktop video-ad service's scenario (--video-ad-scenario); null keeps the service as it is unless video ads are on.</summary>
    public string? VideoAdScenario { get; init; }
    /// <summary>Turns the display ads on (--display-ads).</summary>
    public bool DisplayAds { get; init; }
    /// <summary>
    /// A host that plays in real time: saves are written off the frame (flushed at quit) and the heap is collected
    /// after each scene load instead of mid-run. Tests leave it off, so a save is on the disk when it returns.
    /// </summary>
    public bool RealTime { get; init; }
    /// <summary>Puts <c>g</c> and <c>kixgrid</c> back to their initial values, for a second start in one process (tests).</summary>
    public bool FreshState { get; init; }
    /// <summary>The host's backends (sound, say), set on the new runtime before the game registers.</summary>
    public Action<Runtime>? Prepare { get; init; }

    /// <summary>The options a host read from its command line. A world begins a run of the game scene, with or without --scene.</summary>
    /// <exception cref="GameStartException">A world is asked for with a scene other than the game scene.</exception>
    public static GameStartOptions From(HostOptions options) =>
        new()
        {
            DataDir = options.DataDir,
            Seed = options.Seed,
            Scene = SceneFor(options),
            Show = options.Show,
            World = options.World,
            PublisherHost = options.PublisherHost,
            VideoAds = options.VideoAds,
            VideoAdScenario = options.VideoAdScenario,
            DisplayAds = options.DisplayAds,
        };

    static string? SceneFor(HostOptions options)
    {
        if (options.World is not int world) return options.Scene;
        if (options.Scene == null || options.Scene == StartScene.Name) return StartScene.Name;
        throw new GameStartException($"--world {world} begins a run of '{StartScene.Name}'; it does not go with --scene {options.Scene}");
    }
}
