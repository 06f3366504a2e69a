/*
 * Creates acts and changes how they look: drawing order, pictures, colours, text and frames, plus
 * small helpers on nodes. The attach methods check the name against a table in g, build the node
 * with make and let placeact settle its layer and order. placeact draws on the running counters in
 * g.sortingorders, which updatedepth advances and cekdepthlimit wraps back to the minimum.
 * clearsortingorders resets those counters and takes the upper limit from g.camera, so the camera
 * has to be set before that call for the limit to follow it. The picture setters share
 * findpicture, which goes from picture name to atlas to sprite.
 */
using System.Collections;
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Acts and their drawing order, pictures, colours, text, frames and small object functions.</summary>
public static partial class kix
{
    // ---- attach family and the running sort order ----

    public static Node? attachmovie(string name, float xx, float yy, Transform? myparent, string sortinglayer, int sortingorder)
    {
        // The name is checked before make runs, so an unknown clip leaves no stray node behind.
        if (!g.kixclips.ContainsKey(name)) return null;
        // make is given "all" and 0 whatever the caller asked for; placeact writes the requested
        // layer and order afterwards.
        var it = make("kixclip", xx, yy, myparent, "all", 0);
        if (it == null) return null;
        it.Name = name;
        placeact(it, sortinglayer, sortingorder, 1);
        return it;
    }

    public static Node? attachpic(string name, float xx, float yy, Transform? myparent, string sortinglayer, int sortingorder, float pivotX, float pivotY)
    {
        if (!g.kixpic.ContainsKey(name)) return null;
        var it = make("kixpicture", xx, yy, myparent, "all", 0);
        if (it == null) return null;
        // The picture name travels as the node's name, whereas attachani stores its name in
        // aniname and does not rename the node.
        it.Name = name;
        var pic = it.GetComponent<kixpicture>();
        if (pic != null) { pic.pivotX = pivotX; pic.pivotY = pivotY; }
        placeact(it, sortinglayer, sortingorder, 1);
        return it;
    }

    public static Node? attachani(string name, float xx, float yy, Transform? myparent, string sortinglayer, int sortingorder, bool ignoreTimeScale)
    {
        if (!g.kixani.ContainsKey(name)) return null;
        var it = make("kixanimation", xx, yy, myparent, "all", 0);
        if (it == null) return null;
        var ani = it.GetComponent<kixanimation>();
        if (ani != null) { ani.aniname = name; ani.ignoreTimeScale = ignoreTimeScale; }
        // An animation can take up several orders. With a depth of 5 in g.kixanidepth and a
        // running order of 10, it gets 10 and the next automatic act on that layer gets 15;
        // without an entry it takes one.
        placeact(it, sortinglayer, sortingorder, g.kixanidepth.TryGetValue(name, out int dp) ? dp : 1);
        return it;
    }

    /// <summary>Gives an act its layer and order: an explicit order is clamped, order 0 takes the layer's running order.</summary>
    static void placeact(Node it, string sortinglayer, int sortingorder, int advance)
    {
        // A null or unlisted layer name falls back to "all", and the counter used below is then
        // that of "all" too.
        string layer = sortinglayeravailable(sortinglayer) ? sortinglayer : "all";
        int order;
        // Zero means automatic, so it cannot be requested as an explicit order. An explicit order
        // leaves the running counter alone and may coincide with one handed out automatically.
        if (sortingorder != 0) order = clamporder(sortingorder);
        else
        {
            if (!g.sortingorders.ContainsKey(layer)) g.sortingorders[layer] = g.orderinlayermin;
            // The order is read before the counter moves: at 7 with an advance of 3, this act gets
            // 7 and the counter goes to 10.
            order = g.sortingorders[layer];
            updatedepth(layer, advance);
        }
        var mc = it.GetComponent<kixmovieclip>();
        if (mc != null) { mc.sortinglayer = layer; mc.sortingorder = order; }
    }

    /// <summary>Clamps into the automatic range; a maximum below the minimum (a camera very close to z 0) pins to the minimum.</summary>
    static int clamporder(int order)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so the maximum is raised first.
        int max = Math.Max(g.orderinlayermin, g.orderinlayermax);
        return Math.Clamp(order, g.orderinlayermin, max);
    }

    /// <summary>
    /// Moves a layer's counter by num, starting from the minimum if the layer has none yet, then
    /// lets cekdepthlimit bring it back into range. The layer name is not checked, so an unlisted
    /// one gets a counter too.
    /// </summary>
    public static void updatedepth(string nama, int num)
    {
        g.sortingorders[nama] = (g.sortingorders.TryGetValue(nama, out int v) ? v : g.orderinlayermin) + num;
        cekdepthlimit(nama);
    }

    public static void cekdepthlimit(string nama)
    {
        if (!g.sortingorders.TryGetValue(nama, out int v)) return;
        // Overflow restarts at the minimum instead of stopping at the maximum. With a maximum of
        // 899, 898 plus 3 gives 901 and wraps, while 899 itself is kept. After a wrap, new acts
        // get lower orders than those placed just before.
        if (v > g.orderinlayermax || v < g.orderinlayermin) g.sortingorders[nama] = g.orderinlayermin;
    }

    public static void clearsortingorders()
    {
        // Clearing first also drops counters for names outside g.sortinglayernames, which
        // updatedepth may have added.
        g.sortingorders.Clear();
        foreach (var name in g.sortinglayernames) g.sortingorders[name] = 1;
        // The range grows as the camera moves away from z 0 on the negative side: z -10 gives 1000
        // - 101 = 899, while z -1 gives -1. Without a camera the earlier maximum stays.
        if (g.camera != null) g.orderinlayermax = (int)(g.camera.Transform.LocalPosition.Z * -100f - 101f);
    }

    public static bool sortinglayeravailable(string? name) => name != null && g.sortinglayernames.Contains(name);

    public static void setsortinglayer(Renderer? sprite, string sortinglayer) { if (sprite != null) sprite.SortingLayer = sortinglayer; }
    public static void setsortingorder(Renderer? sprite, int sortingorder) { if (sprite != null) sprite.SortingOrder = sortingorder; }

    /// <summary>
    /// Writes straight to the renderers of active nodes, so a child that is inactive at the time
    /// keeps its old layer, and kixmovieclip.sortinglayer is not updated.
    /// </summary>
    public static void setsortinglayer(Node? go, string layername)
    {
        if (go == null) return;
        foreach (var r in go.GetComponentsInChildren<Renderer>(false)) r.SortingLayer = layername;
    }

    public static void sortinggroup(Node? go, string sortinglayer, int sortingorder)
    {
        if (go == null) return;
        var group = go.GetComponent<SortingGroup>();
        // An existing group is reused, so repeated calls do not pile up components.
        if (group == null) group = go.AddComponent<SortingGroup>();
        group.SortingLayer = sortinglayer;
        group.SortingOrder = sortingorder;
        var mc = go.GetComponent<kixmovieclip>();
        // The kixmovieclip keeps its own layer and order, so it gets the same values. They are
        // taken as given, without the layer check and clamping of placeact.
        if (mc != null) { mc.sortinglayer = sortinglayer; mc.sortingorder = sortingorder; }
    }

    // ---- pictures ----

    public static Sprite? findpicture(string picname)
    {
        // Two lookups: picture name to atlas name, then atlas name to atlas. A miss in either
        // gives null, which setpic reports with a trace and a false result.
        if (!g.kixpic.TryGetValue(picname, out var atlasname)) return null;
        if (!g.allatlas.TryGetValue(atlasname, out var atlas) || atlas == null) return null;
        return atlas.GetSprite(picname);
    }

    public static bool setpic(SpriteRenderer? sprite, string picname)
    {
        if (sprite == null) return false;
        var pic = findpicture(picname);
        // On a miss the renderer keeps the sprite it had.
        if (pic == null) { trace("setpic: picture '" + picname + "' not found"); return false; }
        sprite.Sprite = pic;
        return true;
    }

    public static bool setpic(SlicedSpriteRenderer? sprite, string picname)
    {
        if (sprite == null) return false;
        var pic = findpicture(picname);
        if (pic == null) { trace("setpic: picture '" + picname + "' not found"); return false; }
        sprite.Sprite = pic;
        return true;
    }

    public static bool setpic(Node? it, string picname)
    {
        if (it == null) return false;
        var s = it.GetComponent<SpriteRenderer>();
        // A plain sprite renderer wins over a sliced one. A node with neither passes null to the
        // sliced overload and gets false without a trace.
        if (s != null) return setpic(s, picname);
        return setpic(it.GetComponent<SlicedSpriteRenderer>(), picname);
    }

    public static bool setpic(Transform? it, string picname) => it != null && setpic(it.Node, picname);

    /// <summary>
    /// Dresses a two-part object by child name: for "tree", the child "solid" gets "tree" and the
    /// child "transparent" gets "tree 1". One success is enough for true, so the result does not
    /// prove that both parts changed.
    /// </summary>
    public static bool setpicmulti(Node? it, string picname)
    {
        if (it == null) return false;
        bool any = false;
        var solid = it.Transform.Find("solid");
        if (solid != null) any |= setpic(solid.Node, picname);
        var transparent = it.Transform.Find("transparent");
        if (transparent != null) any |= setpic(transparent.Node, picname + " 1");
        return any;
    }

    public static bool setpicmulti(Transform? it, string picname) => it != null && setpicmulti(it.Node, picname);

    // ---- colours ----

    public static void tint(Renderer? sprite, ColorF t)
    {
        if (sprite == null) return;
        // Red, green and blue are replaced but alpha is multiplied, so it builds up over calls: a
        // tint with alpha 0.5 on a sprite at 0.5 leaves 0.25, and the same tint again 0.125.
        sprite.Color = new ColorF(t.r, t.g, t.b, t.a * sprite.Color.a);
    }

    public static void setalpha(Renderer? sprite, float value)
    {
        if (sprite == null) return;
        var c = sprite.Color; c.a = value; sprite.Color = c;
    }

    /// <summary>Alpha of every sprite, sliced sprite and text label of the object and its active descendants.</summary>
    public static void setalpha(Node? it, float value)
    {
        if (it == null) return;
        foreach (var r in it.GetComponentsInChildren<Renderer>(false))
            if (r is SpriteRenderer || r is SlicedSpriteRenderer || r is TextLabel) setalpha(r, value);
    }

    /// <summary>
    /// The node itself must carry a SpriteRenderer; there is no null check and no fallback to a
    /// sliced one as in setpic.
    /// </summary>
    public static void setcolor(Node it, ColorF c) => it.GetComponent<SpriteRenderer>()!.Color = c;
    public static void setcolor(Transform it, ColorF c) => setcolor(it.Node, c);
    public static ColorF alpha(float value) => new(1, 1, 1, value);

    /// <summary>
    /// The flash runs as a routine on kixgrid.call; without that host nothing happens.
    /// </summary>
    public static void tintflash(Renderer? it, ColorF c1, ColorF c2, float waktu)
    {
        if (it == null) return;
        var host = kixgrid.call;
        if (host != null) host.StartRoutine(tintflashfunction(it, c1, c2, waktu));
    }

    public static IEnumerator tintflashfunction(Renderer it, ColorF c1, ColorF c2, float waktu)
    {
        var clock = Runtime.Current.Clock;
        float end = clock.RealtimeSinceStartup + waktu;
        while (clock.RealtimeSinceStartup < end)
        {
            // The renderer may go away while the flash runs, so it is tested on each pass and
            // again at the end.
            if (it != null)
            {
                // A sawtooth that climbs from 0 towards 1 ten times a second, then snaps back to
                // c1. At 2.03 seconds, 203 % 10 / 10 gives 0.3.
                float t = (clock.RealtimeSinceStartup * 100f % 10f) / 10f;
                it.Color = ColorF.Lerp(c1, c2, t);
            }
            yield return null;
        }
        // The flash ends on white, not on the colour from before it, so an earlier tint has to be
        // applied again.
        if (it != null) it.Color = ColorF.White;
    }

    /// <summary>
    /// Reads RRGGBB or RRGGBBAA, with or without "#" or "0x"; without the last pair the colour is
    /// opaque. "#FF800080" gives red 1, green 128/255, blue 0 and alpha 128/255. Fewer than six
    /// digits or a non-hex character throws.
    /// </summary>
    public static ColorF hex2color(string hex)
    {
        hex = hex.Replace("0x", "").Replace("#", "");
        byte r = Convert.ToByte(hex.Substring(0, 2), 16);
        byte gg = Convert.ToByte(hex.Substring(2, 2), 16);
        byte b = Convert.ToByte(hex.Substring(4, 2), 16);
        byte al = hex.Length == 8 ? Convert.ToByte(hex.Substring(6, 2), 16) : (byte)255;
        return new ColorF(r / 255f, gg / 255f, b / 255f, al / 255f);
    }

    /// <summary>
    /// Gives six digits without prefix or alpha, so a trip through hex2color comes back opaque.
    /// Channels are clamped first, which keeps each at two digits: 1.7 becomes FF.
    /// </summary>
    public static string color2hex(ColorF c)
    {
        static int ch(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return ch(c.r).ToString("X2") + ch(c.g).ToString("X2") + ch(c.b).ToString("X2");
    }

    /// <summary>A gradient: colour keys at times 0..1, blended linearly.</summary>
    public sealed class Gradient
    {
        /// <summary>
        /// Evaluate walks the keys in list order and does not sort them, so they must be added by
        /// rising time.
        /// </summary>
        public readonly List<(float time, ColorF color)> keys = new();
        public ColorF Evaluate(float t)
        {
            // No keys gives white; a time before the first or after the last key takes that key's
            // colour.
            if (keys.Count == 0) return ColorF.White;
            if (t <= keys[0].time) return keys[0].color;
            for (int i = 1; i < keys.Count; i++)
                if (t <= keys[i].time)
                {
                    var (t0, c0) = keys[i - 1];
                    var (t1, c1) = keys[i];
                    // Between keys at 0.2 and 0.6, a time of 0.3 blends a quarter of the way. The
                    // equality test avoids dividing by a zero gap.
                    return ColorF.Lerp(c0, c1, t1 == t0 ? 1 : (t - t0) / (t1 - t0));
                }
            return keys[^1].color;
        }
    }

    /// <summary>
    /// Loops the gradient over the clock: with a duration of 4, second 9 reads it at 0.25. A
    /// duration of 0 makes the position NaN, which fails each comparison in Evaluate and ends on
    /// the last key.
    /// </summary>
    public static ColorF getgradientcolor(Gradient gradient, float duration) =>
        gradient.Evaluate(Runtime.Current.Clock.Time % duration / duration);

    public static void switchshader(Renderer? sprite, string? shadername)
    {
        // No shader leaves the sprite drawn as before.
        if (sprite is SpriteRenderer s && shadername != null) s.Shader = shadername;
    }

    public static void blink(Node? it, float fadetime, float delay, float fromalpha, float toalpha)
    {
        if (it == null) return;
        // Each call adds a new component instead of adjusting an earlier one.
        var b = it.AddComponent<autoblinkgameobject>();
        b.delay = delay; b.fadeTime = fadetime; b.fromAlpha = fromalpha; b.toAlpha = toalpha;
    }

    // ---- text ----

    public static void settext(Node? go, string str)
    {
        if (go == null) return;
        var label = go.GetComponent<TextLabel>();
        if (label != null) label.Text = str;
    }

    public static float textwidth(TextLabel? text) => text == null ? 0 : text.GetBounds().size.X;

    public static void fitbox(SlicedSpriteRenderer? box, TextLabel? txt, float margin)
    {
        if (box == null || txt == null) return;
        var size = txt.GetBounds().size;
        // Text bounds are scaled by 100 to match the box size, with three margins across and two
        // down. Margin 10 around text of 2 by 0.5 gives 230 by 70.
        box.Size = new Vector2(3 * margin + size.X * 100, 2 * margin + size.Y * 100);
    }

    // ---- frames of acts ----

    public static int getcurrentframe(Node? it)
    {
        // Here -1 stands for no frame to report: a null node, or one with none of the three
        // components below.
        if (it == null) return -1;
        var ani = it.GetComponent<kixanimation>();
        if (ani != null) return ani.currentframe;
        var clip = it.GetComponent<kixclip>();
        if (clip != null) return clip.currentframe;
        var animator = it.GetComponent<SpriteAnimator>();
        return animator != null ? animator.CurrentFrame : -1;
    }

    /// <summary>
    /// Looks for components in the same order as getcurrentframe, so on a node with several both
    /// methods address the same one.
    /// </summary>
    public static void setcurrentframe(Node? it, int num)
    {
        if (it == null) return;
        var ani = it.GetComponent<kixanimation>();
        if (ani != null) { ani.currentframe = num; return; }
        var clip = it.GetComponent<kixclip>();
        if (clip != null) { clip.currentframe = num; return; }
        var animator = it.GetComponent<SpriteAnimator>();
        if (animator != null) { animator.PlayFrom(num); return; }
        trace("kix.setcurrentframe failed for " + it.Name);
    }

    // ---- object functions ----

    public static SpriteRenderer? getsprite(Node? it)
    {
        if (it == null) return null;
        var own = it.GetComponent<SpriteRenderer>();
        // The fallback looks at the first child and no further, so a node without its own sprite
        // needs that child in place.
        return own != null ? own : it.Transform.GetChild(0).Node.GetComponent<SpriteRenderer>();
    }

    public static kixanimation? getkixani(Node? it) => it == null ? null : it.GetComponent<kixanimation>();
    public static kixmovieclip? getkixmovieclip(Node? it) => it == null ? null : it.GetComponent<kixmovieclip>();

    public static void setvisible(Node? go, bool vis)
    {
        var mc = getkixmovieclip(go);
        if (mc != null) mc.visible = vis;
    }

    public static void setvisible(Transform? go, bool vis) { if (go != null) setvisible(go.Node, vis); }

    /// <summary>
    /// A node without a kixmovieclip counts as not visible, whatever it draws, just as setvisible
    /// has no effect on it.
    /// </summary>
    public static bool getvisible(Node? it)
    {
        var mc = getkixmovieclip(it);
        return mc != null && mc.visible;
    }

    public static void disableallcolliders(Node? it)
    {
        if (it == null) return;
        // Earlier enabled states are not recorded, unlike in disableallbuttons, so a caller who
        // wants them back must keep them.
        foreach (var c in it.GetComponentsInChildren<Collider2D>(false)) c.Enabled = false;
    }

    /// <summary>
    /// Shifts the child "a" against the pivot, and the child must exist. The shift is relative:
    /// from (0, 0), pivot (0.5, 1) gives (-0.5, -1), and a second call gives (-1, -2).
    /// </summary>
    public static void setpivot(Node it, float pivotX, float pivotY)
    {
        var child = it.Transform.Find("a")!;
        var p = child.LocalPosition;
        child.LocalPosition = new Vector3(p.X - pivotX, p.Y - pivotY, p.Z);
    }

    /// <summary>
    /// Rotation is a single number here, as LocalRotation = 0 below shows, so the angle passes
    /// through unchanged.
    /// </summary>
    public static float quaternion(float degree) => degree;

    public static void resettransform(Node? it)
    {
        if (it == null) return;
        it.Transform.LocalRotation = 0;
        // This zeroes the local z as well, so a depth set through z is lost.
        it.Transform.LocalPosition = Vector3.Zero;
        it.Transform.LocalScale = Vector3.One;
    }

    public static void killchildren(Node go, float delay)
    {
        foreach (var child in childrennow(go.Transform)) kill(child.Node, delay);
    }

    /// <summary>
    /// Failed searches are kept too, as null, so a name looked up before its assembly is loaded
    /// stays unknown afterwards.
    /// </summary>
    [kept("a cache of types by name")]
    static readonly Dictionary<string, Type?> componenttypes = new();

    public static Type? GetComponentTypeByName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        // A hit may be a stored null, meaning the name was searched for and not found; that spares
        // another scan of the assemblies.
        if (componenttypes.TryGetValue(name, out var known)) return known;
        Type? found = null;
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type[] types;
            // When some types of an assembly cannot load, the exception still carries the others,
            // with null in the failed places; those are filtered out and the search goes on.
            try { types = asm.GetTypes(); } catch (System.Reflection.ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
                if (t.Name == name && typeof(Component).IsAssignableFrom(t) && !t.IsAbstract) { found = t; break; }
            // The inner break leaves just the type loop; this one ends the search, so the first
            // match in assembly order wins when names repeat.
            if (found != null) break;
        }
        componenttypes[name] = found;
        return found;
    }

    /// <summary>
    /// Returns the type, not the new component; null means a null node or an unknown name, and
    /// nothing was added.
    /// </summary>
    public static Type? addcomponentbyname(Node? it, string name)
    {
        if (it == null) return null;
        var t = GetComponentTypeByName(name);
        if (t == null) return null;
        it.AddComponent(t);
        return t;
    }

    public static void showinfo() => addcomponentbyname(new Node("infodisplay"), "infodisplay");

    public static Node? drawline(float x1, float y1, float x2, float y2, string picname, Transform? myparent, string sortinglayer, int sortingorder)
    {
        // The node sits at the first end point, and the component still receives both ends in the
        // caller's coordinates, not relative to the node.
        var it = make("drawline", x1, y1, myparent, sortinglayer, sortingorder);
        if (it == null) return null;
        var line = it.GetComponent<drawline>();
        if (line != null) { line.picname = picname; line.x1 = x1; line.y1 = y1; line.x2 = x2; line.y2 = y2; }
        return it;
    }

    public static Node? popdisplayobject(string nama, float xx, float yy, Transform? myparent, string sortinglayer, int sortingorder,
        float time, bool jiggle, float fadein, float fadeout, bool inFrames)
    {
        // Layer and order go directly to make here, without placeact's check on the layer name.
        var it = make("kixpopdisplayobject", xx, yy, myparent, sortinglayer, sortingorder);
        if (it == null) return null;
        it.Name = nama;
        var pop = it.GetComponent<kixpopdisplayobject>();
        if (pop != null) { pop.time = time; pop.fadein = fadein; pop.fadeout = fadeout; pop.jiggle = jiggle; pop.inFrames = inFrames; }
        return it;
    }

    // ---- pop factories ----

    public static Node? popskor(int skor, float xx, float yy, Transform? myparent, string sortinglayer, int sortingorder, float delay, float waktu)
    {
        // make gets "all" and 0, while the requested layer and order are stored on the component
        // unchanged, with no clamping or running counter. The three factories below work the same
        // way. If the component is missing, the node is still returned without these settings.
        var it = make("popscore", xx, yy, myparent, "all", 0);
        var p = it == null ? null : it.GetComponent<popscore>();
        if (p != null) { p.skor = skor; p.delay = delay; p.waktu = waktu; p.sortinglayer = sortinglayer; p.sortingorder = sortingorder; }
        return it;
    }

    public static Node? popbonusname(string str, float xx, float yy, Transform? myparent, string sortinglayer, int sortingorder, float delay, float waktu)
    {
        var it = make("popbonusname", xx, yy, myparent, "all", 0);
        var p = it == null ? null : it.GetComponent<popbonusname>();
        if (p != null) { p.str = str; p.delay = delay; p.waktu = waktu; p.sortinglayer = sortinglayer; p.sortingorder = sortingorder; }
        return it;
    }

    public static Node? popmessage(string str, float xx, float yy, Transform? myparent, string sortinglayer, int sortingorder, float delay, float waktu)
    {
        var it = make("popmessage", xx, yy, myparent, "all", 0);
        var p = it == null ? null : it.GetComponent<popmessage>();
        if (p != null) { p.message = str; p.delay = delay; p.waktu = waktu; p.sortinglayer = sortinglayer; p.sortingorder = sortingorder; }
        return it;
    }

    /// <summary>
    /// Takes an index where popbonusname and popmessage take the text itself.
    /// </summary>
    public static Node? pophint(int idx, float xx, float yy, Transform? myparent, string sortinglayer, int sortingorder, float delay, float waktu)
    {
        var it = make("pophint", xx, yy, myparent, "all", 0);
        var p = it == null ? null : it.GetComponent<pophint>();
        if (p != null) { p.idx = idx; p.delay = delay; p.waktu = waktu; p.sortinglayer = sortinglayer; p.sortingorder = sortingorder; }
        return it;
    }
}
