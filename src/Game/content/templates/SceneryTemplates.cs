/*
 * Builds the scenery templates and registers each in the set under its own name. Build is one list
 * of calls: Slice and Piece put a picture on a child "a" and a movie-clip component on the root,
 * Item hangs an extra picture on a finished slice, and House makes a two-part front. The set keeps
 * the node itself, so Build can still tag, tint or extend a template after it was added. Names
 * must be unique, since a second use throws.
 */
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>
/// Templates of the scenery pieces. Each draws its picture on a child "a" on a background sorting layer;
/// the sorting order within the layer sets the depth of the parallax layer the chain runs in.
/// </summary>
public static class SceneryTemplates
{
    /// <summary>Depth of each chain: sorting layer and order, back to front.</summary>
    public static class Depth
    {
        /// <summary>
        /// The gaps between orders are used: Item draws 2 above its slice and a house's glass 1
        /// above its front. A bench on NearStrip lands on 2, still under Ground at 5, so keep that
        /// room when moving a depth.
        /// </summary>
        public static readonly (string layer, int order)
            Sky = ("bg1", 0), Far = ("bg1", 5), Clouds = ("bg1", 10), Hills = ("bg1", 20), Rides = ("bg1", 25),
            Trees2 = ("bg1", 30), Trees1 = ("bg1", 40),
            Houses = ("bg2", 10), FarLawn = ("bg2", 20),
            NearStrip = ("bg3", 0), NearItem = ("bg3", 2), Ground = ("bg3", 5), Fence = ("bg3", 10);
    }

    public static void Build(TemplateSet set)
    {
        Slice<bgslicestreet>(set, "street", "street1", Depth.Ground);
        Slice<bgslicefence>(set, "fence", "fence", Depth.Fence);
        Slice<bgsliceparkpath>(set, "parkpath", "parkpath_01", Depth.Ground);
        Item(Slice<bgsliceparkgrass1>(set, "parkgrass1", "parkgrass1_01", Depth.NearStrip), "parkbench", 2f, 0.3f);
        Slice<bgsliceparkgrass2>(set, "parkgrass2", "parkgrass2_01", Depth.FarLawn);
        Slice<bgsliceparktrees1>(set, "parktrees1", "parktrees1_01", Depth.Trees1);
        Slice<bgsliceparktrees2>(set, "parktrees2", "parktrees2_01", Depth.Trees2);
        Slice<bgslicedesertroad>(set, "desertroad", "desertroad_01", Depth.Ground);
        Item(Slice<bgslicedesertland1>(set, "desertland1", "desertland1_01", Depth.NearStrip), "speedsign", 2.6f, 0.35f);
        Item(Slice<bgslicedesertland2>(set, "desertland2", "desertland2_01", Depth.FarLawn), "cactus1", 1.4f, 0.65f);
        Slice<bgslicedeserthills>(set, "deserthills", "deserthills_01", Depth.Hills);
        Slice<bgslicewhitewall>(set, "whitewall", "whitewall_01", Depth.Far).Tag = "sky";
        Slice<bgslicefair1>(set, "fair1", "fair_01", Depth.Rides);
        // The fair's hills are the desert's, in the colours of the dusk.
        var fairhills = Slice<bgslicefair2>(set, "fair2", "deserthills_01", Depth.Hills);
        // The tint sits on this template's own renderer, so deserthills keeps its colours though
        // both show the same picture.
        fairhills.Transform.Find("a")!.Node.GetComponent<SpriteRenderer>()!.Color = new ColorF(0.62f, 0.5f, 0.72f);
        Slice<bgslicevoid>(set, "void", "void_01", Depth.Far);
        Slice<bgslicespace>(set, "space", "space_01", Depth.Far);
        Slice<bgslicedrawing>(set, "bgdrawing", "bgdrawing_01", Depth.Far);

        Piece<cloud>(set, "cloud", "cloud1", Depth.Clouds, 1);
        Piece<simplecloud>(set, "simplecloud", "simplecloud1", Depth.Clouds, 1);
        Piece<tree1>(set, "tree1", "tree1", Depth.Trees1, 1);
        Piece<tree2>(set, "tree2", "tree2", Depth.Trees2, 1);
        House<house>(set, "house", Depth.Houses);
        // The story pieces spell out depths equal to Fence, Ground, Houses and Trees1, so a change
        // in Depth does not move them.
        Piece<storyfence>(set, "storyfence", "storyfence", ("bg3", 10), 2);
        Piece<storystreet>(set, "storystreet", "storystreet", ("bg3", 5), 2);
        House<storyhouse>(set, "storyhouse", ("bg2", 10));
        Piece<storytree>(set, "storytree", "tree1", ("bg1", 40), 1);
        // Like bgpattern and movingbg below, this template is a root with a component and no
        // picture child, so a search for "a" finds nothing in it.
        var parade = Node.Template("storypeople");
        parade.AddComponent<storypeople>();
        set.Add(parade);

        var pattern = Node.Template("bgpattern");
        pattern.AddComponent<bgpattern>();
        set.Add(pattern);
        Piece<patternrow>(set, "patternrow", "patternrow", Depth.Far, 2);
        var layer = Node.Template("movingbg");
        layer.AddComponent<movingbg>();
        set.Add(layer);
        var w = Piece<wall>(set, "wall", "brickwall", Depth.Fence, 1);
        w.AddComponent<BoxCollider2D>();
        Piece<airplane>(set, "airplane", "airplane", Depth.Clouds, 1);
    }

    /// <summary>A slice: pictures at half resolution shown at scale 2.</summary>
    static Node Slice<T>(TemplateSet set, string name, string picture, (string layer, int order) depth) where T : kixmovieclip, new() =>
        Piece<T>(set, name, picture, depth, 2);

    /// <summary>
    /// The scale goes on the child, not the root, so an item later hung on the root keeps its own
    /// size and its offset stays in plain units: 2 means 2, not 4, on a slice.
    /// </summary>
    static Node Piece<T>(TemplateSet set, string name, string picture, (string layer, int order) depth, float scale) where T : kixmovieclip, new()
    {
        var t = Node.Template(name);
        var a = new Node("a", t.Transform);
        a.Transform.LocalScale = new Vector3(scale, scale, 1);
        var sprite = a.AddComponent<SpriteRenderer>();
        sprite.Sprite = Pictures.Find(picture);
        sprite.SortingLayer = depth.layer;
        sprite.SortingOrder = depth.order;
        t.AddComponent<T>();
        set.Add(t);
        return t;
    }

    /// <summary>The child "item" of a slice, standing on it at (x, y) and drawn just in front of it.</summary>
    static void Item(Node slice, string picture, float x, float y)
    {
        var item = new Node("item", slice.Transform);
        item.Transform.LocalPosition = new Vector3(x, y, 0);
        var sprite = item.AddComponent<SpriteRenderer>();
        sprite.Sprite = Pictures.Find(picture);
        // Takes the depth from the slice's picture, so the item follows when the slice is given
        // another depth; a node without a child "a" fails here.
        var a = slice.Transform.Find("a")!.Node.GetComponent<SpriteRenderer>()!;
        sprite.SortingLayer = a.SortingLayer;
        sprite.SortingOrder = a.SortingOrder + 2;
    }

    /// <summary>A house: the solid front and, over it, the window glass.</summary>
    static void House<T>(TemplateSet set, string name, (string layer, int order) depth) where T : kixmovieclip, new()
    {
        var t = Node.Template(name);
        SpriteRenderer Part(string part, string picture, int order)
        {
            var n = new Node(part, t.Transform);
            n.Transform.LocalScale = new Vector3(2, 2, 1);
            var s = n.AddComponent<SpriteRenderer>();
            s.Sprite = Pictures.Find(picture);
            s.SortingLayer = depth.layer;
            s.SortingOrder = order;
            return s;
        }
        // With Houses the front gets order 10 and the glass 11, both on bg2 and still below
        // FarLawn at 20.
        var solid = Part("solid", "house0", depth.order);
        var glass = Part("transparent", "house0 1", depth.order + 1);
        var mc = t.AddComponent<T>();
        // Only a house is handed its two renderers; for another T they stay plain children of the
        // root.
        if (mc is house h) { h.solid = solid; h.transparent = glass; }
        set.Add(t);
    }
}
