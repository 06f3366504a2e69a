using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>The scenes of the game, registered by name as builders.</summary>
public static class Scenes
{
    public const string Boot = "main";

    /// <summary>Where the boot scene goes once the registries are filled (hosts set it; tests leave it empty and stay).</summary>
    public static string? HandOver;

    // Until the scene flow exists, starting the game plays a run.
    public static string AfterBoot = StartScene.Name;

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(Boot, BuildMain);
        StartScene.Register(runtime);
        MenuScenes.Register(runtime);
    }

    /// <summary>The boot scene: the call host, the start-up object with its lists, and the two cameras.</summary>
    static void BuildMain()
    {
        var assets = GameContent.Get();
        Cameras.Build();
        new Node("__kixcall").AddComponent<kixcall>();
        var bootNode = new Node("main");
        bootNode.SetActive(false); // fields first, then creation
        var boot = bootNode.AddComponent<main>();
        boot.Orientation = main.ScreenOrientation.Landscape;
        boot.GamePrefabs = new List<Node?>(assets.Templates.All);
        boot.Atlas_Prefabs = new List<SpriteAtlas?>(assets.Atlases);
        boot.Animations_Prefabs = new List<ClipLibrary?>(assets.ClipLibraries);
        boot.Sfx = new List<AudioClip?>(assets.Sounds);
        boot.XML_Anis = new List<TextAsset>(assets.AnimationFiles);
        boot.XML_Pivots = new List<TextAsset>(assets.PivotFiles);
        bootNode.SetActive(true);
        if (!string.IsNullOrEmpty(Show)) new Node("showcase").AddComponent<Showcase>().What = Show;
        else
        {
            BootCard();
            if (HandOver != null) new Node("handover").AddComponent<SceneHandOver>().Scene = HandOver;
        }
        HandOver = null;
    }

    /// <summary>What the boot screen shows while start-up runs: the name of the game over a street-coloured band.</summary>
    static void BootCard()
    {
        var band = new Node("bootband");
        band.Transform.LocalScale = new System.Numerics.Vector3(40, 8, 1);
        band.Transform.LocalPosition = new System.Numerics.Vector3(0, -1.4f, 0);
        var ground = band.AddComponent<SpriteRenderer>();
        ground.Sprite = Pictures.Find("whitesquare");
        ground.Color = new ColorF(0.55f, 0.8f, 0.35f);
        ground.SortingLayer = "bg3";

        var title = new Node("boottitle");
        title.Transform.LocalPosition = new System.Numerics.Vector3(0, 0.4f, 0);
        var label = title.AddComponent<TextLabel>();
        label.Text = "<color=#FF8A1E>Leap</color><color=#FFFFFF>O</color><color=#3A6FD8>Lark</color>";
        label.FontSize = 80;
        label.SortingLayer = "over";
    }

    /// <summary>A picture, clip or part animation the boot scene shows for checking art (--show NAME).</summary>
    public static string? Show;
}

/// <summary>Loads the next scene once the start-up routine has filled the registries.</summary>
public sealed class SceneHandOver : Component
{
    public string Scene = "";
    int framesAfterFill = 2;

    protected override void OnUpdate()
    {
        if (g.GamePrefabs.Count == 0 || --framesAfterFill > 0) return;
        Enabled = false;
        kix.loadscene(Scene);
    }
}
