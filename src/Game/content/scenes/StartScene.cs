using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>The game scene "start": cameras, the level generator, the runner with its ground, and the worlds behind it.</summary>
public static class StartScene
{
    public const string Name = "start";

    public static void Register(Runtime runtime)
    {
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
        if (g.useVideoAds) VideoAdController.place();

        var ground = new Node("groundcollider") { Tag = "ground", Layer = layers.groundlayer };
        var box = ground.AddComponent<BoxCollider2D>();
        // Far wider than any run: the node's y is the ground line, the box hangs below it.
        box.Size = new Vector2(200000, 10);
        box.Offset = new Vector2(0, -5);
        ground.Transform.LocalPosition = new Vector3(0, g.ylandnormal, 0);

        var p = RunTemplates.Runner(null);
        EnemyTemplates.Pursuer();
        p.groundcollider = ground;
        Hud(p);
        follow.pl = p.Node;
        SceneryLayout.BuildWorlds(p);
        p.Node.SetActive(true);
        // The run answers the back key itself: pause, or resume from the pause menu.
        MenuScreen.BackKey().Node.AddComponent<runbackkey>();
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
        goal.Transform.LocalPosition = new Vector3(-1.92f, 0.5f, 10);
        goal.SetActive(false);
        Cameras.Gui(goal);
        p.popgoal = goal;
    }
}
