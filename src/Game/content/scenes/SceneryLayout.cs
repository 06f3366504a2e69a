using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>
/// The backgrounds as the scenes hold them: the ten world roots of the game scene, each with its parallax
/// layers and the first piece of every chain, and the story screen's chains. Layer names are the ones the
/// runner scrolls; pieces are placed well left of the first view so each chain has filled the screen by the
/// time the intro walk has begun.
/// </summary>
public static class SceneryLayout
{
    /// <summary>World roots by world number, as the runner's world switch names them.</summary>
    public static readonly (int world, string root)[] Roots =
    {
        (1, "background1"), (2, "background2"), (3, "background3"), (4, "background4"), (5, "background5"),
        (11, "backgroundvoid"), (12, "backgroundspace"), (13, "backgroundpaper"), (14, "backgrounddrawing"), (15, "backgroundbutterflies"),
    };

    /// <summary>The parallax layers of each world with their scroll factor (the runner's table), back to front.</summary>
    public static readonly Dictionary<int, (string layer, float factor)[]> Parallax = new()
    {
        [1] = new[] { ("clouds1", 0.7f), ("clouds2", 0.65f), ("trees2", 0.55f), ("trees1", 0.5f), ("houses", 0.4f), ("fences", 0.1f) },
        [2] = new[] { ("parkclouds1", 0.7f), ("parkclouds2", 0.65f), ("parktrees2", 0.65f), ("parktrees1", 0.6f), ("parkgrass2", 0.5f), ("parkgrass1", 0.25f) },
        [3] = new[] { ("desertclouds1", 0.7f), ("desertclouds2", 0.65f), ("deserthills", 0.65f), ("desertland2", 0.5f), ("desertland1", 0.25f) },
        [4] = new[] { ("fairclouds1", 0.8f), ("fairclouds2", 0.75f), ("fair1", 0.6f), ("fairtree2", 0.5f), ("fairtree1", 0.4f) },
        [11] = new[] { ("void1", -0.015f) },
        [12] = new[] { ("space", -0.02f) },
        [14] = new[] { ("drawings", -0.1f) },
    };

    const float Start = -12;

    /// <summary>
    /// Builds the ten world roots under the scene root, hidden: the runner's world switch shows one. A first
    /// piece wakes only when its world is first shown, so it is set up once and in the run's own state (the
    /// first house of a run takes "house0", the fair's trees see world 4).
    /// </summary>
    public static Dictionary<string, Node> BuildWorlds() => BuildWorlds((Transform?)null);

    /// <summary>The world roots, built as above, handed to the runner: its roots and its parallax layers.</summary>
    public static void BuildWorlds(player p)
    {
        var roots = BuildWorlds((Transform?)null);
        Node? L(string root, string layer)
        {
            var t = roots[root].Transform.Find(layer);
            return t == null ? null : t.Node;
        }
        p.background1 = roots["background1"]; p.background2 = roots["background2"]; p.background3 = roots["background3"];
        p.background4 = roots["background4"]; p.background5 = roots["background5"];
        p.backgroundvoid = roots["backgroundvoid"]; p.backgroundspace = roots["backgroundspace"];
        p.backgroundpaper = roots["backgroundpaper"]; p.backgrounddrawing = roots["backgrounddrawing"];
        p.backgroundbutterflies = roots["backgroundbutterflies"];
        p.clouds1 = L("background1", "clouds1"); p.clouds2 = L("background1", "clouds2");
        p.trees2 = L("background1", "trees2"); p.trees1 = L("background1", "trees1");
        p.houses = L("background1", "houses"); p.fences = L("background1", "fences");
        p.parkclouds1 = L("background2", "parkclouds1"); p.parkclouds2 = L("background2", "parkclouds2");
        p.parktrees2 = L("background2", "parktrees2"); p.parktrees1 = L("background2", "parktrees1");
        p.parkgrass2 = L("background2", "parkgrass2"); p.parkgrass1 = L("background2", "parkgrass1");
        p.desertclouds1 = L("background3", "desertclouds1"); p.desertclouds2 = L("background3", "desertclouds2");
        p.deserthills = L("background3", "deserthills"); p.desertland2 = L("background3", "desertland2");
        p.desertland1 = L("background3", "desertland1"); p.desertroad = L("background3", "desertroad");
        p.fairclouds1 = L("background4", "fairclouds1"); p.fairclouds2 = L("background4", "fairclouds2");
        p.fair1 = L("background4", "fair1"); p.fairtree2 = L("background4", "fairtree2"); p.fairtree1 = L("background4", "fairtree1");
        p.void1 = L("backgroundvoid", "void1"); p.space = L("backgroundspace", "space"); p.drawings = L("backgrounddrawing", "drawings");
    }

    /// <summary>The ten world roots under a given parent, by name.</summary>
    public static Dictionary<string, Node> BuildWorlds(Transform? parent)
    {
        var roots = new Dictionary<string, Node>();
        Transform Root(string name)
        {
            var t = new Node(name, parent).Transform;
            t.Node.SetActive(false);
            roots[name] = t.Node;
            return t;
        }
        Town(Root("background1"));
        foreach (var (root, sky, pieces, ground) in Streets) Street(Root(root), sky, pieces, ground);
        Sky(Root("background5"), "sky1");

        var voidroot = Root("backgroundvoid");
        Sky(voidroot, "skyvoid");
        Make("void", Layer(voidroot, "void1"), Start, 0);
        Make("voidrock", ViewLayer(voidroot, "voidrocks"), 0, 1.5f);
        var spaceroot = Root("backgroundspace");
        Sky(spaceroot, "skyspace");
        Make("space", Layer(spaceroot, "space"), Start, 0);
        Make("planet", ViewLayer(spaceroot, "planets"), 1, 2);
        var paper = Root("backgroundpaper");
        Sky(paper, "skypaper");
        Make("simplecloud", paper, Start, 0);
        Make("word", paper, PaperWorldTemplates.WordAt.X, PaperWorldTemplates.WordAt.Y);
        Make("bgdrawing", Layer(Root("backgrounddrawing"), "drawings"), Start, 0);
        var butterflies = Root("backgroundbutterflies");
        Sky(butterflies, "skymeadow");
        Make("simplecloud", butterflies, Start, 0);
        return roots;
    }

    static void Town(Transform root)
    {
        Sky(root, "sky1");
        Make("cloud", Layer(root, "clouds1"), Start, 4);
        Make("cloud", Layer(root, "clouds2"), Start + 1, 5);
        Make("tree2", Layer(root, "trees2"), Start, 0.9f);
        Make("tree1", Layer(root, "trees1"), Start + 0.5f, 0.65f);
        Make("house", Layer(root, "houses"), Start, 0.45f);
        Make("fence", Layer(root, "fences"), Start, 0.35f);
        Make("street", Layer(root, "street"), Start, 0);
        Make("airplane", root, 40, 6.6f);
    }

    /// <summary>A piece of a street world's scenery: its template on a parallax layer, from <c>Start + Dx</c> at height <c>Y</c>.</summary>
    readonly record struct Piece(string Layer, string Template, float Dx, float Y);

    /// <summary>
    /// The park, the desert and the fair, back to front: a sky, pieces on their parallax layers (a layer named
    /// again takes the next piece too) and, for the fair, a ground picture stretched along its last layer.
    /// </summary>
    static readonly (string root, string sky, Piece[] pieces, string? ground)[] Streets =
    {
        ("background2", "sky2", new Piece[]
        {
            new("parkclouds1", "cloud", 0, 4.2f), new("parkclouds2", "cloud", 1, 5.2f),
            new("parktrees2", "parktrees2", 0, 1.5f), new("parktrees1", "parktrees1", 0, 1.0f),
            new("parkgrass2", "parkgrass2", 0, 0.7f), new("parkgrass1", "parkgrass1", 0, 0.3f),
            new("parkpath", "parkpath", 0, 0),
        }, null),
        ("background3", "sky3", new Piece[]
        {
            new("desertclouds1", "cloud", 0, 4.4f), new("desertclouds2", "cloud", 1, 5.4f),
            new("deserthills", "deserthills", 0, 1.2f), new("desertland2", "desertland2", 0, 0.6f),
            new("desertland1", "desertland1", 0, 0.3f), new("desertroad", "desertroad", 0, 0),
        }, null),
        ("background4", "sky4", new Piece[]
        {
            // The hills behind the fair have no layer of their own: they drift with the far clouds.
            new("fairclouds1", "cloud", 0, 4.6f), new("fairclouds2", "cloud", 1, 5.6f), new("fairclouds2", "fair2", 0, 1.6f),
            new("fair1", "fair1", 0, 0.75f), new("fairtree2", "tree2", 0, 1.0f), new("fairtree1", "tree1", 0, 0.75f),
        }, "fairground"),
    };

    static void Street(Transform root, string sky, Piece[] pieces, string? ground)
    {
        Sky(root, sky);
        Transform? layer = null;
        foreach (var piece in pieces)
        {
            if (layer == null || layer.Node.Name != piece.Layer) layer = Layer(root, piece.Layer);
            Make(piece.Template, layer, Start + piece.Dx, piece.Y);
        }
        if (ground != null) Stretch(Layer(root, ground), ground, SceneryTemplates.Depth.Ground, 0, 0);
    }

    /// <summary>
    /// The story screen's scenery under <paramref name="parent"/>: the sky strip "storysky", which fills the screen
    /// from its left edge, and the object "background" (scaled up at first and zoomed down to 1, which starts the
    /// chains) holding the chains' parent "storychains" and the parade's "storyparade", which drift right so
    /// the chains grow on the left and die on the right.
    /// </summary>
    public static Transform BuildStory() => BuildStory((Transform?)null);

    /// <summary>The story screen's scenery under a given parent.</summary>
    public static Transform BuildStory(Transform? parent)
    {
        // The sky stays out of the zoom: a slice spaces its successor by its drawn width, in its parent's units.
        Make("whitewall", Layer(parent, "storysky"), -(g.hscreenwid > 0 ? g.hscreenwid : 2.84f) - 0.2f, 0.55f);
        // The opening zoom is on a holder above "background": the chains wait for "background" to be at its own
        // size before they grow, and at 1 from the start they fill the street in the first frames, under the
        // screen's fade, instead of showing a bare sky until the zoom is over.
        var zoom = new Node("storyzoom", parent).Transform;
        zoom.LocalScale = new Vector3(1.3f, 1.3f, 1);
        var background = new Node("background", zoom).Transform;
        var chains = Layer(background, "storychains");
        chains.LocalScale = new Vector3(0.5f, 0.5f, 1);
        chains.LocalPosition = new Vector3(0, -0.95f, 0);
        Make("storytree", chains, 3.5f, 0);
        Make("storyhouse", chains, 2.5f, 0);
        Make("storyfence", chains, 3.2f, 0.3f);
        Make("storystreet", chains, 6f, 0);
        // The persons are drawn for the run's zoom, so the parade is shown at a little over half size. A person
        // spaces the next by its drawn width in its parent's units, so at this scale they overlap: a crowd.
        var parade = Layer(background, "storyparade");
        parade.LocalScale = new Vector3(0.55f, 0.55f, 1);
        parade.LocalPosition = new Vector3(0, -0.78f, 0);
        Make("storypeople", parade, 2.2f, 0);
        Tween.Scale(zoom, 1f, 1.5f).SetDelay(0.3f).SetEase(Ease.InOutQuad);
        // Both drift right at the same speed on screen.
        Tween.MoveX(chains, 0.6f * 600, 600).SetDelay(1.8f).SetEase(Ease.Linear);
        Tween.MoveX(parade, 0.6f * 600, 600).SetDelay(1.8f).SetEase(Ease.Linear);
        return background;
    }

    static Transform Layer(Transform? root, string name) => new Node(name, root).Transform;

    /// <summary>A layer that keeps to the view, for chains placed in design-screen units.</summary>
    static Transform ViewLayer(Transform root, string name)
    {
        var t = Layer(root, name);
        t.Node.AddComponent<viewlayer>();
        return t;
    }

    /// <summary>
    /// A first piece, placed as <c>kix.make</c> places it. Made straight under its (hidden) layer, it runs no
    /// callback until the layer is shown, as a piece the scene holds from the start.
    /// </summary>
    static void Make(string template, Transform parent, float x, float y)
    {
        if (!g.GamePrefabs.TryGetValue(template, out var t) || t == null)
        {
            kix.trace("scenery: template '" + template + "' not found");
            return;
        }
        var clone = Runtime.Current.Instantiate(t, parent);
        clone.Transform.LocalPosition = new Vector3(x, y, 0);
        clone.Transform.LocalRotation = 0;
        clone.Transform.LocalScale = Vector3.One;
        var mc = clone.GetComponent<kixmovieclip>();
        if (mc != null)
        {
            mc.sortinglayer = "all";
            mc.sortingorder = 0;
        }
    }

    // A sky is one picture column stretched across the whole run, so it never needs a chain of its own.
    const float SkyWidth = 200000, SkyBottom = -6, SkyTop = 54;

    static void Sky(Transform root, string picture) => Stretch(root, picture, SceneryTemplates.Depth.Sky, SkyBottom, SkyTop - SkyBottom);

    static void Stretch(Transform parent, string picture, (string layer, int order) depth, float y, float height)
    {
        var sprite = Pictures.Find(picture);
        if (sprite == null) return;
        var node = new Node(picture, parent);
        var r = node.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = depth.layer;
        r.SortingOrder = depth.order;
        node.Transform.LocalScale = new Vector3(SkyWidth / sprite.WorldWidth, height > 0 ? height / sprite.WorldHeight : 1, 1);
        node.Transform.LocalPosition = new Vector3(0, y, 0);
    }
}
