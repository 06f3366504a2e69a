using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>The scenes of the game, registered by name as builders.</summary>
public static class Scenes
{
    public const string Boot = "main";

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(Boot, BuildMain);
        StartScene.Register(runtime);
        MenuScenes.Register(runtime);
        FadeCheckScenes.Register(runtime);
        SceneryTestScene.Register(runtime);
    }

    /// <summary>The boot scene: the call host (with the warning of saves not kept), the start-up object with its lists, and the two cameras.</summary>
    static void BuildMain()
    {
        Cameras.Build();
        new Node("__kixcall").AddComponent<kixcall>().Node.AddComponent<savewarning>();
        Analytics();
        StartupObject();
        if (g.useDisplayAds && DisplayAdManager.instance == null) DisplayAdManager.place();
        if (!string.IsNullOrEmpty(Show)) new Node("showcase").AddComponent<Showcase>().What = Show;
        else MenuScenes.BootChain();
    }

    /// <summary>The start-up object "main" with its editor-set lists: the registries fill one frame later.</summary>
    public static void StartupObject()
    {
        var assets = GameContent.Get();
        var bootNode = new Node("main");
        bootNode.SetActive(false); // fields first, then creation
        var boot = bootNode.AddComponent<main>();
        boot.Orientation = main.ScreenOrientation.Landscape;
        boot.UsePreloader = true; // menu and scene changes fade through white
        boot.UseVideoAds = VideoAds;
        boot.UseDisplayAds = DisplayAds;
        boot.GamePrefabs = new List<Node?>(assets.Templates.All);
        boot.Atlas_Prefabs = new List<SpriteAtlas?>(assets.Atlases);
        boot.Animations_Prefabs = new List<ClipLibrary?>(assets.ClipLibraries);
        boot.Sfx = new List<AudioClip?>(assets.Sounds);
        boot.XML_Anis = new List<TextAsset>(assets.AnimationFiles);
        boot.XML_Pivots = new List<TextAsset>(assets.PivotFiles);
        bootNode.SetActive(true);
    }

    /// <summary>The lifecycle analytics and the audience meter, kept for the whole session.</summary>
    static void Analytics()
    {
        if (Runtime.Current.Find("publisheranalytics") != null) return;
        var node = new Node("publisheranalytics") { KeepAcrossLoads = true };
        node.AddComponent<LifecycleAnalyticsController>();
        node.AddComponent<AudienceMeterController>();
    }

    /// <summary>A picture, clip or part animation the boot scene shows for checking art (--show NAME).</summary>
    public static string? Show;

    /// <summary>The start-up object's ad switches, as the host asked (--video-ads, --display-ads).</summary>
    public static bool VideoAds, DisplayAds;
    static readonly bool resets = statics.onreset(() => { Show = null; VideoAds = DisplayAds = false; });
}
