using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>Physics layer numbers of the run, and the pairs that can touch at all.</summary>
public static class RunLayers
{
    public const int Runner = 8;
    public const int People = 9;
    public const int Ground = 10;
    public const int Coins = 11;
    public const int Pursuer = 12;

    public static void Install(Runtime runtime)
    {
        var physics = runtime.Physics;
        physics.SetLayerName(Runner, layers.runner);
        physics.SetLayerName(People, layers.people);
        physics.SetLayerName(Ground, layers.ground);
        physics.SetLayerName(Coins, layers.coins);
        physics.SetLayerName(Pursuer, layers.pursuer);
        // Only the runner's contacts matter; people, the ground and the pursuer never need to meet each other.
        physics.SetLayerCollision(People, People, false);
        physics.SetLayerCollision(People, Ground, false);
        physics.SetLayerCollision(Ground, Ground, false);
        physics.SetLayerCollision(Runner, Ground, false);
        physics.SetLayerCollision(Pursuer, People, false);
        physics.SetLayerCollision(Pursuer, Ground, false);
    }
}

/// <summary>The game scene "start": cameras, the level generator, the runner with its ground, and the worlds behind it.</summary>
public static class StartScene
{
    public const string Name = "start";

    public static void Register(Runtime runtime)
    {
        RunLayers.Install(runtime);
        MenuScenes.Menu(runtime, Name, Build);
    }

    static void Build()
    {
        GameContent.Get();
        Cameras.Build();
        var camera = g.camera!;
        camera.Background = kix.hex2color("#BFE6FF");
        // The follower moves the rig, whose position is the view's left edge near the ground (see runcamera).
        var rig = new Node("camerarig");
        camera.Transform.SetParent(rig.Transform, false);
        runcamera.zoom = 1;
        var follow = rig.AddComponent<followplayer>();
        var stats = new Node("stats", g.GUIcam ? g.GUIcam!.Transform : null);
        g.stats = stats.Transform;

        // The generator resets the run at creation, before the runner's first frame reads it.
        new Node("start").AddComponent<start>();

        var ground = new Node("groundcollider") { Tag = "ground", Layer = RunLayers.Ground };
        var box = ground.AddComponent<BoxCollider2D>();
        // Far wider than any run: the node's y is the ground line, the box hangs below it.
        box.Size = new Vector2(200000, 10);
        box.Offset = new Vector2(0, -5);
        ground.Transform.LocalPosition = new Vector3(0, g.ylandnormal, 0);

        var p = RunTemplates.Runner(null);
        p.groundcollider = ground;
        Hud(p);
        follow.pl = p.Node;
        SceneryLayout.BuildWorlds(p);
        p.Node.SetActive(true);
        MenuScreen.BackKey();
    }

    /// <summary>The HUD, the energy bar, the continue offer (goal bar and button) and the end panel, under the GUI camera.</summary>
    static void Hud(player p)
    {
        var gui = g.GUIcam ? g.GUIcam!.Transform : null;
        if (gui == null) return;
        var hud = RunHud.Build(gui);
        p.energybar = hud.EnergyBar.Node.Transform; // the bar is not created yet: its own fields are still empty
        p.popend = hud.EndPanel;
        p.buttoncontinue = hud.ContinueButton;
        p.continuetext = hud.ContinueText;
        var goal = PopupTemplates.GoalBar(gui);
        goal.Transform.LocalPosition = new Vector3(-1.9f, 0.45f, 10);
        goal.SetActive(false);
        Cameras.Gui(goal);
        p.popgoal = goal;
    }
}
