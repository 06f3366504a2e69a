using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>
/// The one way the game starts, for the window, the simulator, the benchmarks and the tests: the stores,
/// the seed, a runtime, the game's registrations (scenes, physics layers, press routing, report fields),
/// then the first scene.
/// </summary>
public static class GameBoot
{
    public const string FirstScene = MenuScenes.Splash;

    /// <exception cref="GameStartException">The data folder cannot be used, or there is no such scene or --show name.</exception>
    public static Runtime Start(GameStartOptions options)
    {
        if (options.FreshState) g.reset();
        // Every other mutable static of the game comes back to its first value: nothing leaks from a run before.
        statics.resetall();
        if (!options.KeepStorage) OpenStorage(options.DataDir, options.RealTime);
        if (options.Seed is int seed) EngineRandom.Seed(seed);
        // Only a host that names one changes it: tests point the services at their own server first.
        if (options.PublisherHost != null) publisherweb.host = options.PublisherHost;
        Device.InternetReachable = publisherweb.host != null;
        Scenes.Show = options.Show;
        player.startworld = options.World is int world ? world : 0;
        // The boot object carries the ad switches into g; a host that starts in another scene sets them here.
        Scenes.VideoAds = options.VideoAds;
        Scenes.DisplayAds = options.DisplayAds;
        if (options.VideoAds) g.useVideoAds = true;
        if (options.DisplayAds) g.useDisplayAds = true;
        if (options.VideoAds || options.VideoAdScenario != null)
            GameServices.VideoAds = new LocalVideoAdService(options.VideoAdScenario == null ? LocalVideoAdService.Ok : options.VideoAdScenario);
        var runtime = new Runtime();
        if (options.Prepare != null) options.Prepare(runtime);
        Register(runtime);
        runtime.Scenes.CollectAfterLoad = options.RealTime;
        string scene = options.Scene == null ? FirstScene : options.Scene;
        RequireScene(runtime, scene);
        runtime.Scenes.LoadNow(scene);
        if (options.Show != null && Showcase.Unknown(options.Show, runtime) is string unknown)
            throw new GameStartException($"--show: no picture, clip, part animation, demo or scene named '{unknown}'");
        return runtime;
    }

    /// <summary>
    /// What <see cref="Start"/> would refuse in the options, checked without starting: a host that opens a window
    /// and sound asks this first, so a bad data folder or scene name is said before either opens.
    /// </summary>
    /// <exception cref="GameStartException">The data folder cannot be used, or there is no such scene.</exception>
    public static void Check(GameStartOptions options)
    {
        if (!options.KeepStorage) StorageDo(options.DataDir, () => { });
        if (options.Scene is not string scene) return;
        var names = new Runtime();
        Scenes.Register(names);
        RequireScene(names, scene);
    }

    static void RequireScene(Runtime runtime, string scene)
    {
        if (!runtime.Scenes.Exists(scene))
            throw new GameStartException($"no scene '{scene}'; registered: {string.Join(", ", runtime.Scenes.Names)}");
    }

    static void OpenStorage(string? folder, bool saveInBackground) =>
        StorageDo(folder, () => Storage.Configure(folder, saveInBackground: saveInBackground));

    /// <summary>Checks that the data folder can be used, then does <paramref name="open"/>; any failure is a start failure.</summary>
    static void StorageDo(string? folder, Action open)
    {
        bool given = !string.IsNullOrWhiteSpace(folder);
        string where = given ? folder! : Storage.DefaultDataFolder();
        try
        {
            // The stores make their folder when they first save: a file in the way would only show then.
            for (var dir = new DirectoryInfo(Path.GetFullPath(where)); dir != null && !dir.Exists; dir = dir.Parent)
                if (File.Exists(dir.FullName)) throw new IOException($"'{dir.FullName}' is a file");
            // Held before anything is written in it: a second copy of the game on the folder stops here.
            Storage.LockFolder(where);
            if (given) Storage.CheckUsable(where);
            open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new GameStartException(given
                ? $"--data-dir '{folder}' cannot be used: {e.Message}"
                : $"the data folder '{where}' cannot be used: {e.Message}", e);
        }
    }

    static void Register(Runtime runtime)
    {
        // A seeded host gets repeatable runs from the toolkit's generator too.
        if (EngineRandom.IsSeeded) kix.sysrandom = new Random(EngineRandom.Generator.Next());
        layers.install(runtime.Physics);
        Scenes.Register(runtime);
        PressRouter.Install(runtime);
        RunReport.GameFields = ReportFields;
        loadedInFrame = false;
        runtime.Scenes.Loaded += _ => loadedInFrame = true;
        HeadlessHost.DeclaredPhases = Phases;
        HeadlessHost.ClassifyFrame = ClassifyFrame;
    }

    static readonly string[] Phases = ["intro", "running", "crashed", "end_panel", "reload"];
    static bool loadedInFrame;
    static readonly bool resets = statics.onreset(() => { loadedInFrame = false; });

    /// <summary>
    /// The phase of the frame just stepped, for the simulator's per-phase figures: a frame that loaded a scene
    /// is a reload; otherwise the runner's state decides (0 its intro, 1-3 running, any other crashed) until
    /// the end panel is up. Frames with no runner belong to no phase.
    /// </summary>
    static string? ClassifyFrame()
    {
        if (loadedInFrame)
        {
            loadedInFrame = false;
            return "reload";
        }
        if (!g.p) return null;
        if (g.endgame != 0) return "end_panel";
        return g.p!.state switch
        {
            0 => "intro",
            >= 1 and <= 3 => "running",
            _ => "crashed",
        };
    }

    static int[] earnedbadges()
    {
        var earned = new List<int>();
        for (int n = 1; n < g.achievements.Length; n++) if (g.achievements[n] != 0) earned.Add(n);
        return earned.ToArray();
    }

    /// <summary>The game's fields of the simulator's report, in report order; null where the game has no value.</summary>
    static IReadOnlyList<(string, object?)> ReportFields() =>
    [
        ("score", g.score),
        ("highscore", g.highscore),
        ("coins", g.coins),
        ("got", g.got),
        ("multiplier", g.multiplier),
        ("energy", g.energy1),
        ("bgnow", g.bgnow),
        ("endgame", g.endgame != 0),
        ("paused", g.paused != 0),
        ("playerstate", g.p ? g.p!.state : null),
        ("made", new SortedDictionary<string, int>(kixcall.made, StringComparer.Ordinal)),
        ("badges", earnedbadges()),
        ("owned", ownedItems()),
        ("chosen", new[] { g.chosencharacter, g.chosenbackground }),
        ("worlds", player.worlds.ToArray()),
        ("adevents", VideoAdController.received.ToArray()),
        ("continues", adreward.continues),
        ("overlays", overlay.alive()),
        ("popups", popups.open()),
        ("shopinfo", shopinfo()),
        ("legaltext", legaltext()),
    ];

    /// <summary>The start of the text the legal viewer shows at its top; empty when it is closed or shows nothing.</summary>
    static string legaltext()
    {
        var modal = Runtime.Current.FindOfType<WebViewModalPresenter>();
        var view = modal == null ? null : modal._webView;
        return view == null ? "" : view.toptext(80);
    }

    /// <summary>The item name on the shop's info panel; empty outside the shop.</summary>
    static string shopinfo()
    {
        var shop = Runtime.Current.FindOfType<UIshop>();
        return shop == null || shop.itemname == null ? "" : shop.itemname.Text;
    }

    /// <summary>Catalogue indices of the owned shop items, in catalogue order.</summary>
    static int[] ownedItems()
    {
        var owned = new List<int>();
        for (int i = 0; i < g.itempaid.Length; i++) if (g.itempaid[i] == 1) owned.Add(i);
        return owned.ToArray();
    }
}
