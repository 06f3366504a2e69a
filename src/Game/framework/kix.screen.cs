/*
 * Picks the texture scale, fits edge-tagged nodes to the screen, reads the pointer and handles
 * pause, button locks, scene loads and fades. cekscreenextents finds the cameras and stores them
 * in g; cekinput and GUImousepos convert pointer positions through them, so it must run once the
 * scene's cameras exist. Button locks come in pairs: disableallbuttons records states in a slot
 * and enableallbuttons restores them from the same slot. loadscene either loads directly or hands
 * over to a fadeloader, with g.loadingscene holding back further requests.
 */
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Texture scale, screen extents and edge layout, the pointer, pause, button slots, scene loads and fades.</summary>
public static partial class kix
{
    /// <summary>The sprite toolkit's texture scale: "1x", "2x" or "4x".</summary>
    [kept("a setting of the host")]
    public static string texturescale = "1x";

    // ---- screen ----

    public static void setplatform(int num)
    {
        // 1, 2 and 4 are taken as they are, 0 or less measures the device, and other numbers such
        // as 3 leave the scale unchanged.
        int scale;
        if (num == 1 || num == 2 || num == 4) scale = num;
        else if (num <= 0) scale = choosetexturescale(Device.ScreenWidthPixels, Device.ScreenHeightPixels, Device.Dpi, Device.Model, Device.SystemMemoryMB);
        else return;
        texturescale = scale + "x";
    }

    /// <summary>
    /// Later tests override earlier ones, and they can only lower the scale to 1. On a device that
    /// is not tiny, not listed and has enough memory, 1920 by 1080 gives 2, and 2048 by 1536 gives
    /// 4 unless g.isphone is set.
    /// </summary>
    internal static int choosetexturescale(int w, int h, float dpi, string model, int memoryMB)
    {
        int scale = 4;
        if (g.isphone || (w <= 2000 && h <= 2000)) scale = w > 1000 || h > 1000 ? 2 : 1;
        foreach (var fix in g.fixdevices)
            if (model.Contains(fix)) { scale = 1; break; }
        // Tiny means both sides under 4 inches: 1136 by 640 at 326 dpi is about 3.5 by 2. A dpi of
        // 0 skips the test and the division.
        bool tiny = dpi > 0 && h / dpi < 4 && w / dpi < 4;
        if (tiny || memoryMB < 600 || Math.Max(w, h) < 1400) scale = 1;
        return scale;
    }

    public static void cekscreenextents()
    {
        var camnode = find("Main Camera");
        // A missing main camera clears g.camera, while a missing GUI camera leaves the earlier
        // g.GUIcam in place.
        g.camera = camnode != null ? camnode.GetComponent<Camera>() : null;
        var gui = find("GUIcamera");
        if (gui != null) g.GUIcam = gui.GetComponent<Camera>();
        if (g.camera == null) return;
        g.screen = g.camera.Extents;
        g.cameracenter = true;
        g.screenoffset = 0;
        if (g.landscapemode)
        {
            g.screenoffset = g.screen.height - g.screenhei;
            // When the view reaches below -1, the surplus height is split between top and bottom:
            // a height of 9 against a g.screenhei of 7 gives 2, then 1 for each edge.
            if (g.screen.y < -1) g.screenoffset /= 2;
            if (g.screen.width <= g.screen.height || g.screenoffset <= 0) return;
            if (g.screenoffset > 1.06f) g.screenoffset = 1.06f;
            shifttagged("top", 0, g.screenoffset);
            shifttagged("tophalf", 0, g.screenoffset / 2);
            shifttagged("bottom", 0, -g.screenoffset);
            shifttagged("bottomhalf", 0, -g.screenoffset / 2);
        }
        else
        {
            float x = g.screen.x;
            // Handles both an origin near the left edge and one at the centre. With g.hscreenwid
            // at 4, a left edge of -0.5 is used directly and one of -4.5 becomes 4 - 4.5, also
            // -0.5.
            g.screenoffset = MathF.Abs(x) < g.hscreenwid / 2 ? x : g.hscreenwid + x;
            if (g.screenoffset >= 0) return;
            g.screenoffset = Math.Max(1.06f, -g.screenoffset) / 2;
            shifttagged("left", -g.screenoffset, 0);
            shifttagged("right", g.screenoffset, 0);
            shifttagged("lefthalf", -g.screenoffset / 2, 0);
            shifttagged("righthalf", g.screenoffset / 2, 0);
        }
    }

    static void shifttagged(string tag, float dx, float dy)
    {
        foreach (var n in findallgameobjectswithtag(tag))
        {
            var p = n.Transform.Position;
            n.Transform.Position = new Vector3(p.X + dx, p.Y + dy, p.Z);
            // Retagging keeps a node from being shifted again when cekscreenextents runs a second
            // time.
            n.Tag = "shifted";
        }
    }

    public static Vector3 localpos(Vector3 wpos, Transform tr) => tr.InverseTransformPoint(wpos);

    public static void clearEditorOnly()
    {
        foreach (var n in Runtime.Current.FindAllWithTag("EditorOnly")) kill(n, 0);
    }

    // ---- input ----

    public static void cekinput()
    {
        var input = Runtime.Current.Input;
        g.mouseclick = input.Pressed;
        if (!input.Held)
        {
            g.mousepress = 0;
            // NaN fails each ordered comparison, so a released pointer cannot fall inside a range
            // of coordinates.
            g.mousex = float.NaN;
            g.mousey = float.NaN;
            return;
        }
        // Counts calls while the pointer is held, so it is 1 on the first. Without a camera the
        // count still runs but the coordinates keep their last values.
        g.mousepress++;
        if (g.camera == null) return;
        var w = g.camera.ScreenToWorld(input.Position);
        g.mousex = w.X;
        g.mousey = w.Y;
    }

    public static Vector2 GUImousepos()
    {
        var input = Runtime.Current.Input;
        return g.GUIcam == null ? Vector2.Zero : g.GUIcam.ScreenToWorld(input.Position);
    }

    public static void multitouch(bool enabl) => Runtime.Current.Input.MultiTouch = enabl;

    public static void buttondown(Node? button)
    {
        if (button != null) button.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
    }

    // ---- pause ----

    public static void pausegame(bool now)
    {
        g.paused = now ? 1 : 0;
        // Resuming sets the scale to 1, not to what it was before the pause.
        Runtime.Current.Clock.TimeScale = now ? 0 : 1;
    }

    public static void showpausescreen()
    {
        if (g.pausescreen == null) return;
        g.pausescreen.Transform.LocalPosition = Vector3.Zero;
        g.pausescreen.SetActive(true);
    }

    public static void pauseallanimations()
    {
        foreach (var ani in Runtime.Current.FindAllOfType<kixanimation>()) ani.playing = false;
        foreach (var anim in Runtime.Current.FindAllOfType<SpriteAnimator>()) anim.Pause();
    }

    // ---- button save slots ----

    static Dictionary<Node, bool>? buttonslot(int saveslot) => saveslot switch
    {
        1 => g.buttonstatus1,
        2 => g.buttonstatus2,
        3 => g.buttonstatus3,
        4 => g.buttonstatus4,
        5 => g.buttonstatus5,
        _ => null,
    };

    /// <summary>
    /// A number outside 1 to 5 gives a null slot, and the call then changes nothing.
    /// </summary>
    public static void disableallbuttons(int saveslot) => disableallbuttons(buttonslot(saveslot));

    /// <summary>The same with a save slot of the caller's own, for a layer above every numbered one.</summary>
    public static void disableallbuttons(Dictionary<Node, bool>? slot)
    {
        if (slot == null) return;
        // The slot holds one lock at a time. Locking twice into the same slot would record the
        // buttons as already off, so nested locks need different slots.
        slot.Clear();
        foreach (var n in findallgameobjects())
        {
            if (!n.ActiveInHierarchy || n.GetComponent<UIItem>() == null) continue;
            var box = n.GetComponent<BoxCollider2D>();
            if (box == null) continue;
            // The state is saved before the box is switched off, so a button that was already
            // disabled stays so after the restore.
            slot[n] = box.Enabled;
            box.Enabled = false;
        }
    }

    public static void enableallbuttons(int saveslot) => enableallbuttons(buttonslot(saveslot));

    public static void enableallbuttons(Dictionary<Node, bool>? slot)
    {
        if (slot == null) return;
        foreach (var kv in slot)
        {
            // A dictionary key is never a null reference, so this catches nodes that merely
            // compare equal to null.
            if (kv.Key == null) continue;
            var box = kv.Key.GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = kv.Value;
        }
    }

    public static void enablebutton(Node? button)
    {
        if (button == null) return;
        var box = button.GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = true;
    }

    public static void enablebuttonsinchildren(Node? go)
    {
        if (go == null) return;
        foreach (var box in go.GetComponentsInChildren<BoxCollider2D>(false)) box.Enabled = true;
    }

    public static void disablebuttonsinchildren(Node? go)
    {
        if (go == null) return;
        foreach (var box in go.GetComponentsInChildren<BoxCollider2D>(false)) box.Enabled = false;
    }

    public static void disablecollidersinchildren(Node? go)
    {
        if (go == null) return;
        foreach (var c in go.GetComponentsInChildren<Collider2D>(false)) c.Enabled = false;
    }

    // ---- scenes ----

    public static void loadscene(string name)
    {
        if (!Runtime.Current.Scenes.Exists(name))
        {
            trace("loadscene: no scene named '" + name + "'");
            return;
        }
        // The faded path needs a main camera; without one, or with the preloader off, the scene
        // loads at once.
        if (!g.usepreloader || find("Main Camera") == null)
        {
            Runtime.Current.Scenes.Load(name);
            return;
        }
        // One load at a time: later requests, the same frame's included, are ignored.
        if (g.loadingscene || find("fadeloader(Clone)") != null) return;
        g.scene2load = name;
        // Stays true when this method returns, and until it is reset, requests on this path are
        // dropped.
        g.loadingscene = true;
        make("fadeloader", 0, 0, null, "all", 0);
    }

    /// <summary>Whether an engine object lives under a root that survives scene loads (ownerless counts as not).</summary>
    internal static bool keptacrossloads(EngineObject? owner)
    {
        Node? n = owner as Node;
        if (n == null && owner is Component c && c) n = c.Node;
        if (n == null) return false;
        // The flag is read from the root, so a child's own setting does not count.
        return n.Transform.Root.Node.KeepAcrossLoads;
    }

    public static string currentscene() => Runtime.Current.Scenes.ActiveSceneName;
    public static string scenename() => currentscene();

    // ---- fades ----

    public static fadescreen? fadescreen(float fadespeed, string fadecolor)
    {
        var parentnode = find("GUIcamera");
        if (parentnode == null) parentnode = find("Main Camera");
        if (parentnode == null) return null;
        var old = find("fadescreen(Clone)");
        // The old fade goes first, so a new call replaces it instead of layering a second one on
        // top.
        if (old != null) kill(old, 0);
        var it = make("fadescreen", 0, 0, parentnode.Transform, "all", 0);
        if (it == null) return null;
        var fs = it.GetComponent<fadescreen>();
        if (fs == null) return null;
        fs.fadespeed = fadespeed;
        fs.fadecolor = hex2color(fadecolor);
        playsound("zfadescreen", 1, 0);
        return fs;
    }

    /// <summary>
    /// Drives a cover already present in the scene and creates none; without it the call does
    /// nothing.
    /// </summary>
    public static void fadecover(bool fadeout)
    {
        var it = find("fadecover");
        var cover = it == null ? null : it.GetComponent<fadecover>();
        if (cover == null) return;
        if (fadeout) cover.fadeout(); else cover.fadein();
    }
}
