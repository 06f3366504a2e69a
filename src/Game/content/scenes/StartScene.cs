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
        InterimWorlds(p);
        p.Node.SetActive(true);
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
        p.popgoal = goal;
    }

    // ---- interim backgrounds: simple repeating strips per parallax layer, until the scenery is built ----

    /// <summary>The ten world roots with the parallax layers the runner scrolls.</summary>
    static void InterimWorlds(player p)
    {
        var w1 = Root("background1");
        Sky(w1, "bgsky1");
        p.clouds1 = Clouds(w1, "clouds1", 1, 2, 4.2f, 7);
        p.clouds2 = Clouds(w1, "clouds2", 2, 1.4f, 5.6f, 5);
        p.trees2 = Strip(w1, "trees2", "bg2", 1, 6, 1.4f, (t, i) => Seamless(Pic(t, "bgtreeline", 0, 0, 2)));
        p.trees1 = Strip(w1, "trees1", "bg2", 2, 5, 0.45f, (t, i) => Pic(t, "bgtree", 1 + (i % 2) * 1.5f, 0, 1.8f + 0.3f * (i % 3)));
        p.houses = Strip(w1, "houses", "bg3", 1, 3.4f, 0.45f, (t, i) => Pic(t, "bghouse" + (1 + i % 4), 0.2f, 0, 2));
        p.fences = Strip(w1, "fences", "m0", 2, 4, 0.42f, (t, i) => Seamless(Pic(t, "bgfence", 0, 0, 2)));
        Road(w1, "bgroad1");
        p.background1 = w1.Node;

        var w2 = Root("background2");
        Sky(w2, "bgsky2");
        p.parkclouds1 = Clouds(w2, "parkclouds1", 1, 2, 4.5f, 7);
        p.parkclouds2 = Clouds(w2, "parkclouds2", 2, 1.3f, 5.8f, 5);
        p.parktrees2 = Strip(w2, "parktrees2", "bg2", 1, 2.2f, 0.9f, (t, i) => Pic(t, "bgparkpine", 0, 0, 1.6f + 0.3f * (i % 2)));
        p.parktrees1 = Strip(w2, "parktrees1", "bg2", 2, 4.5f, 0.5f, (t, i) => Pic(t, "bgparktree", 0.5f, 0, 2.2f));
        p.parkgrass2 = Strip(w2, "parkgrass2", "bg3", 1, 6, 0.35f, (t, i) => Seamless(Pic(t, "bgparkhills", 0, 0, 2)));
        p.parkgrass1 = Strip(w2, "parkgrass1", "m0", 2, 4, 0.35f, (t, i) => Seamless(Pic(t, "bgparkbush", 0, 0, 2)));
        Road(w2, "bgroad2");
        p.background2 = w2.Node;

        var w3 = Root("background3");
        Sky(w3, "bgsky3");
        p.desertclouds1 = Clouds(w3, "desertclouds1", 1, 1.8f, 5, 9);
        p.desertclouds2 = Clouds(w3, "desertclouds2", 2, 1.2f, 6.2f, 6);
        p.deserthills = Strip(w3, "deserthills", "bg2", 1, 6, 0.45f, (t, i) => Pic(t, "bgmesa", 0, 0, 2));
        p.desertland2 = Strip(w3, "desertland2", "bg3", 1, 6, 0.4f, (t, i) =>
        {
            Seamless(Pic(t, "bgdunes", 0, 0, 2));
            Pic(t, "bgcactus", 1.5f + (i % 3), 0.2f, 1.6f);
        });
        p.desertland1 = Strip(w3, "desertland1", "m0", 2, 5, 0.42f, (t, i) => Pic(t, "bgcactus", 2, 0, 1f + 0.2f * (i % 2)));
        p.desertroad = Road(w3, "bgroad3");
        p.background3 = w3.Node;

        var w4 = Root("background4");
        Sky(w4, "bgsky4");
        p.fairclouds1 = Clouds(w4, "fairclouds1", 1, 2, 4.8f, 8);
        p.fairclouds2 = Clouds(w4, "fairclouds2", 2, 1.3f, 6, 6);
        p.fair1 = Strip(w4, "fair1", "bg2", 1, 7, 0.45f, (t, i) =>
        {
            if (i % 2 == 0) Pic(t, "bgferris", 0.5f, 0, 2.4f);
            Pic(t, "bgtent", i % 2 == 0 ? 4.2f : 1, 0, 2);
        });
        p.fairtree2 = Strip(w4, "fairtree2", "bg3", 1, 4, 0.45f, (t, i) => Pic(t, "bgtree", 0.5f + i % 2, 0, 2));
        p.fairtree1 = Strip(w4, "fairtree1", "m0", 2, 6, 0.45f, (t, i) => Pic(t, "bgballoons", 2, 0, 1.6f));
        Road(w4, "bgroad4");
        p.background4 = w4.Node;

        var w5 = Root("background5");
        Sky(w5, "bgsky1");
        Road(w5, "bgroad1");
        p.background5 = w5.Node;

        var v = Root("backgroundvoid");
        Sky(v, "bgsky11");
        p.void1 = Strip(v, "void1", "bg2", 1, 5, -3, (t, i) => Pic(t, "bgswirl", 0, 2 * (i % 3), 2.5f));
        p.backgroundvoid = v.Node;

        var s = Root("backgroundspace");
        Sky(s, "bgsky12");
        p.space = Strip(s, "space", "bg2", 1, 5, -3, (t, i) =>
        {
            Pic(t, "bgstars", 0, 0, 2.5f);
            Pic(t, "bgstars", 0, 5, 2.5f);
        });
        p.backgroundspace = s.Node;

        var paper = Root("backgroundpaper");
        Sky(paper, "bgsky13");
        Strip(paper, "lines", "bg2", 1, 4, -3, (t, i) =>
        {
            for (int k = 0; k < 4; k++) Pic(t, "bgpaperlines", 0, k * 4, 2);
        });
        p.backgroundpaper = paper.Node;

        var drawing = Root("backgrounddrawing");
        Sky(drawing, "bgsky14");
        p.drawings = Strip(drawing, "drawings", "bg2", 1, 5, -2, (t, i) =>
        {
            Pic(t, "bgdoodles", 0, 1.5f * (i % 3), 2.5f);
        });
        p.backgrounddrawing = drawing.Node;
        drawing.Node.SetActive(false);

        var meadow = Root("backgroundbutterflies");
        Sky(meadow, "bgsky15");
        Strip(meadow, "flowers", "bg3", 1, 4, -3.6f, (t, i) => Seamless(Pic(t, "bgflowers", 0, 0, 2)));
        p.backgroundbutterflies = meadow.Node;
        meadow.Node.SetActive(false);
    }

    static Transform Root(string name) => new Node(name).Transform;

    /// <summary>A plain gradient: it has nothing to scroll, so it stays put and only wraps.</summary>
    static void Sky(Transform root, string picture) =>
        Strip(root, "sky", "bg1", 0, 8, -4, (t, i) =>
        {
            var sprite = Pic(t, picture, 0, 0, 1);
            sprite.Transform.LocalScale = new Vector3(26, 12, 1); // 8.3 units: the tiles overlap
        });

    static Node Clouds(Transform root, string name, int order, float scale, float y, float width) =>
        Strip(root, name, "bg1", order, width, y, (t, i) => Pic(t, "bgcloud", 1 + (i * 1.7f) % 3, (i % 2) * 0.8f, scale));

    static Node Road(Transform root, string picture) =>
        Strip(root, "road", "m0", 0, 4, 0.45f, (t, i) =>
        {
            var sprite = Pic(t, picture, 0, 0, 1);
            sprite.Transform.LocalPosition = new Vector3(0, -1.5f, 0);
            sprite.Transform.LocalScale = new Vector3(2.04f, 2.5f, 1);
        });

    static Node Strip(Transform root, string name, string sortingLayer, int order, float width, float y, Action<Transform, int> fill)
    {
        var layer = new Node(name, root);
        Tiles(layer, sortingLayer, order, width, y, fill);
        return layer;
    }

    /// <summary>Enough tiles of <paramref name="width"/> to cover the widest view, wrapped round as the view moves on.</summary>
    static void Tiles(Node layer, string sortingLayer, int order, float width, float y, Action<Transform, int> fill)
    {
        int count = (int)MathF.Ceiling(24 / width) + 1;
        var holder = new Node("tiles", layer.Transform);
        holder.AddComponent<TileStrip>().TileWidth = width;
        for (int i = 0; i < count; i++)
        {
            var tile = new Node("tile", holder.Transform);
            tile.Transform.LocalPosition = new Vector3(-6 + i * width, y, 0);
            fill(tile.Transform, i);
            foreach (var r in tile.GetComponentsInChildren<SpriteRenderer>(true))
            {
                r.SortingLayer = sortingLayer;
                r.SortingOrder = order;
            }
        }
    }

    /// <summary>Strips that run on from tile to tile overlap a little, so no seam shows between them.</summary>
    static SpriteRenderer Seamless(SpriteRenderer sprite)
    {
        var sc = sprite.Transform.LocalScale;
        sprite.Transform.LocalScale = new Vector3(sc.X * 1.02f, sc.Y, 1);
        return sprite;
    }

    static SpriteRenderer Pic(Transform parent, string picture, float x, float y, float scale)
    {
        var n = new Node(picture, parent);
        n.Transform.LocalPosition = new Vector3(x, y, 0);
        n.Transform.LocalScale = new Vector3(scale, scale, 1);
        var sprite = n.AddComponent<SpriteRenderer>();
        sprite.Sprite = Pictures.Find(picture);
        return sprite;
    }
}

/// <summary>Moves tiles that have fallen behind the view's left edge to the front of the strip.</summary>
public sealed class TileStrip : Component
{
    public float TileWidth = 4;

    protected override void OnLateUpdate()
    {
        var tiles = Transform.Children;
        int count = tiles.Count;
        float left = g.camxmin - 1;
        for (int i = 0; i < count; i++)
        {
            var t = tiles[i];
            var p = t.Position;
            if (p.X + TileWidth < left) t.Position = new Vector3(p.X + count * TileWidth, p.Y, p.Z);
        }
    }
}
