/*
 * Prepares the state in g that the rest of the game reads. OnCreate sets the device, sound and
 * screen values at once, and init then fills the lookup tables through a chain of named steps.
 * Their order matters, because later steps read what earlier ones stored. Each runs inside step,
 * which logs an exception and lets the chain continue.
 */
using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The boot scene's start-up object: copies its switches into g, then fills the registries one frame later.</summary>
public class main : Component
{
    public enum ScreenOrientation { Portrait = 0, Landscape = 1 }

    public bool UsePreloader;
    public bool UseVideoAds;
    public bool UseDisplayAds;
    public bool UseCheats;
    public ScreenOrientation Orientation = ScreenOrientation.Landscape;
    public bool Mute;
    public bool skipTitle;
    public List<SpriteAtlas?> Atlas_Prefabs = new();
    public List<ClipLibrary?> Animations_Prefabs = new();
    public List<AudioClip?> Sfx = new();
    public List<Node?> GamePrefabs = new();
    /// <summary>
    /// Set to null once parsed, so the lists serve one start-up only.
    /// </summary>
    public List<TextAsset>? XML_Anis = new();
    public List<TextAsset>? XML_Pivots = new();

    /// <summary>Where a failed start-up step is reported; start-up goes on with the next step.</summary>
    public static Action<string> log = text => Console.Error.WriteLine("[start-up] " + text);

    protected override void OnCreate()
    {
        g.isphone = true;
        Runtime.Current.Input.MultiTouch = false;
        // Pixels divided by dots per inch gives the screen height in inches: 2000 at 250 is 8,
        // which is over 6 and so not a phone. When the density is unknown (0), the device counts
        // as a phone.
        if (Device.Dpi > 0 && Device.ScreenHeightPixels / Device.Dpi > 6.0f) g.isphone = false;
        g.usepreloader = UsePreloader;
        g.useVideoAds = UseVideoAds;
        g.useDisplayAds = UseDisplayAds;
        g.usecheats = UseCheats;
        // The player's own sound choice, kept from an earlier start, wins over the build's switch.
        kix.mute(kix.keptmute(Mute));
        g.landscapemode = Orientation == ScreenOrientation.Landscape;
        // Screen size in world units; portrait swaps the two sides, and the halves below are
        // derived from them.
        if (g.landscapemode) { g.screenwid = 5.68f; g.screenhei = 3.2f; }
        else { g.screenwid = 3.2f; g.screenhei = 5.68f; }
        g.hscreenhei = g.screenhei / 2;
        g.hscreenwid = g.screenwid / 2;
        StartRoutine(init());
    }

    IEnumerator init()
    {
        yield return null;
        // Comes before the steps that make objects, since kixcall.make looks templates up here by
        // name. A repeated name replaces the earlier template.
        step("templates", () =>
        {
            foreach (var t in GamePrefabs) if (t != null) g.GamePrefabs[t.Name] = t;
        });
        step("call host", kixgrid.getready);
        step("template cache", kix.clearprefabs);
        step("texture scale", () => kix.setplatform(0));
        step("screen extents", kix.cekscreenextents);
        step("atlases", () =>
        {
            foreach (var atlas in Atlas_Prefabs) if (atlas != null) g.allatlas[atlas.Name] = atlas;
        });
        // Maps each picture name to the key of its atlas, so it needs the atlases step first. The
        // first atlas holding a name keeps it, and atlases with '@' in their key are left out.
        step("picture map", () =>
        {
            g.kixpic.Clear();
            foreach (var kv in g.allatlas)
            {
                if (kv.Key.Contains('@') || kv.Value == null) continue;
                foreach (var name in kv.Value.Sprites.Keys)
                    if (name != "" && !g.kixpic.ContainsKey(name)) g.kixpic[name] = kv.Key;
            }
        });
        step("sprite clips", () =>
        {
            g.kixclips.Clear();
            foreach (var library in Animations_Prefabs)
            {
                if (library == null) continue;
                // Unlike the picture map, a later library replaces an earlier one for the same
                // clip name.
                foreach (var name in library.Clips.Keys) if (name != "") g.kixclips[name] = library;
            }
        });
        step("part animations", () =>
        {
            g.kixani.Clear();
            kix.clearsortingorders();
            var anis = XML_Anis;
            var pivots = XML_Pivots;
            if (anis != null && pivots != null)
            {
                if (anis.Count != pivots.Count) log($"{anis.Count} animation files but {pivots.Count} pivot files; the extra ones are skipped");
                kix.loadXMLpairs(anis, pivots);
            }
            XML_Anis = null;
            XML_Pivots = null;
        });
        step("part depths", kix.initkixanidepth);
        step("sound effects", () =>
        {
            g.kixsfx.Clear();
            kix.make("sfx", 0, 0, null, "all", 0);
            foreach (var clip in Sfx) if (clip != null) g.kixsfx[clip.Name] = clip;
        });
        step("shuffle bags", () => kix.resetrandom(null));
        // The progress load must run even when an earlier step failed, or the next save would
        // overwrite the player's progress with defaults.
        step("progress", commonclass.loadhighscore);
        // A missing Instance throws here, and step turns that into a log line.
        step("badge manager", () => Common.AchievementsManager.Instance!.Initialize());
        // Only switches the flag on; a value of true already in g is not cleared.
        if (skipTitle) g.skipTitle = true;
    }

    static void step(string what, Action action)
    {
        // What an action did before it threw remains, so a failed step can leave its table empty
        // or half filled.
        try { action(); }
        catch (Exception e) { log(what + " failed: " + e.GetType().Name + ": " + e.Message); }
    }
}
