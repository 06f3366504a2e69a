using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Saved progress, owned shop items, badges, scene changes and the calls to the outside world.</summary>
public static partial class commonclass
{
    public const int itemcount = 46;
    public const int badgecount = 11;

    /// <summary>Catalogue indices of the bonus persons an owned item adds to the spawn list.</summary>
    static readonly Dictionary<int, string> bonusperson = new()
    {
        [2] = "bonus4",
        [3] = "bonus8",
        [5] = "bonus3",
        [6] = "bonus6",
        [9] = "bonus5",
        [10] = "bonus7",
        [13] = "bonus2",
        [15] = "bonus1",
    };

    /// <summary>Where a progress problem is reported; play goes on with what is in g.</summary>
    public static Action<string> progresslog = text => Console.Error.WriteLine("[progress] " + text);

    static int firstoutfit => g.itemcategorycount[1];
    static int firstworld => g.itemcategorycount[1] + g.itemcategorycount[2];
    static int lastoutfit => firstworld - 1;
    static int lastworld => firstworld + g.itemcategorycount[3] - 1;

    /// <summary>The save store, or none before the host has set up storage (then nothing is read or written).</summary>
    static SaveStore? store()
    {
        if (Storage.DataFolder == null) return null;
        return Storage.Save;
    }

    // ---- load, save, reset ----

    public static void loadhighscore()
    {
        g.notbeginner = 0;
        g.highscore = 0;
        g.coins = 0;
        g.chosencharacter = firstoutfit;
        g.chosenbackground = firstworld;

        var s = store();
        var mended = new List<string>();
        if (s == null) progresslog("no save store; playing with fresh progress");
        else
        {
            // The store has already dropped entries of the wrong type and given bad array items their defaults;
            // what is left is checked against the game's ranges.
            if (s.Exists("notbeginner")) g.notbeginner = flag(s.GetInt("notbeginner", 0), "notbeginner", mended);
            if (s.Exists("highscore")) g.highscore = count(s.GetInt("highscore", 0), "highscore", mended);
            if (s.Exists("coins")) g.coins = count(s.GetInt("coins", 0), "coins", mended);
            if (s.Exists("itempaid")) g.itempaid = flags(s.GetIntArray("itempaid", g.itempaid), g.itempaid, "itempaid", mended);
            if (s.Exists("chosencharacter")) g.chosencharacter = s.GetInt("chosencharacter", firstoutfit);
            if (s.Exists("chosenbackground")) g.chosenbackground = s.GetInt("chosenbackground", firstworld);
        }
        // The first outfit and street world are free: a file that lost them must not leave the runner with nothing to wear.
        foreach (int free in new[] { firstoutfit, firstworld })
        {
            if (g.itempaid[free] != 1 && s != null && s.Exists("itempaid")) mended.Add($"itempaid[{free}] is free: 1");
            g.itempaid[free] = 1;
        }
        g.chosencharacter = owned(g.chosencharacter, firstoutfit, lastoutfit, "chosencharacter", mended);
        g.chosenbackground = owned(g.chosenbackground, firstworld, lastworld, "chosenbackground", mended);

        for (int i = 0; i < g.itempaid.Length; i++)
            if (g.itempaid[i] == 1) addpaiditem(i);

        if (s != null && s.Exists("achievements"))
        {
            g.achievements = flags(s.GetIntArray("achievements", g.achievements), new int[badgecount], "achievements", mended);
            g.achievements[0] = 0;
        }

        if (s != null && mended.Count > 0)
        {
            // The next save writes the mended values: the file as it was is kept beside it.
            string? copy = s.KeepOriginal();
            progresslog("repaired " + string.Join("; ", mended) + (copy == null ? "" : "; the file as it was is kept as " + Path.GetFileName(copy)));
        }
    }

    /// <summary>A saved flag array brought to the length of <paramref name="defaults"/>; an entry other than 0 or 1 is clamped.</summary>
    static int[] flags(int[] saved, int[] defaults, string tag, List<string> mended)
    {
        int length = defaults.Length;
        if (saved.Length != length) mended.Add($"{tag} has {saved.Length} entries, not {length}: fitted");
        var result = (int[])defaults.Clone();
        for (int i = 0; i < length && i < saved.Length; i++) result[i] = flag(saved[i], $"{tag}[{i}]", mended);
        return result;
    }

    static int flag(int saved, string what, List<string> mended)
    {
        if (saved is 0 or 1) return saved;
        int result = Math.Clamp(saved, 0, 1);
        mended.Add($"{what} {saved}: {result}");
        return result;
    }

    /// <summary>A saved score or coin count; a negative one is 0.</summary>
    static int count(int saved, string tag, List<string> mended)
    {
        if (saved >= 0) return saved;
        mended.Add($"{tag} {saved}: 0");
        return 0;
    }

    /// <summary>A saved choice, or the default when it is outside its category or not owned.</summary>
    static int owned(int chosen, int first, int last, string tag, List<string> mended)
    {
        if (chosen >= first && chosen <= last && g.itempaid[chosen] == 1) return chosen;
        if (chosen != first) mended.Add($"{tag} {chosen} is not an owned item of {first}-{last}: {first}");
        return first;
    }

    public static void savehighscore()
    {
        var s = store();
        if (s == null) return;
        s.SetInt("notbeginner", g.notbeginner);
        s.SetInt("highscore", g.highscore);
        s.SetInt("coins", g.coins);
        s.SetIntArray("achievements", g.achievements);
        s.SetIntArray("itempaid", g.itempaid);
        s.SetInt("chosencharacter", g.chosencharacter);
        s.SetInt("chosenbackground", g.chosenbackground);
        s.Save();
    }

    /// <summary>Clears best score, coins and badges; owned items and the chosen outfit and world stay.</summary>
    public static void resethighscore()
    {
        g.notbeginner = 0;
        g.highscore = 0;
        g.coins = 0;
        resetachievements();
        kix.resetrandom(null);
        savehighscore();
        kix.popmessage("Game reset.", 0, 0, null, "notification", 0, 0, 2);
    }

    // ---- owned items ----

    /// <summary>Applies an owned catalogue item to the run; a fresh purchase of a bonus person also queues it.</summary>
    public static void addpaiditem(int idx)
    {
        switch (idx)
        {
            case 0: g.adacoach = true; break;
            case 1: g.adadwemi = true; break;
            case 4: g.adasoap = true; break;
            case 7: g.adaduck = true; break;
            case 8: g.adacart = true; break;
            case 11: g.adahobun = true; break;
            case 12: g.adatrampoline = true; break;
            case 14: g.adaburger = true; break;
            default:
                // Applying an item twice must not make its bonus person twice as likely.
                if (bonusperson.TryGetValue(idx, out var person) && !g.bonustype.Contains(person)) g.bonustype.Add(person);
                break;
        }
        if (bonusperson.TryGetValue(g.newbuy, out var bought)) g.newbonus = bought;
        g.newbuy = 0;
    }

    // ---- badges ----

    /// <summary>Earns badge <paramref name="num"/> (1 to 10) once: saved and announced the first time only.</summary>
    public static void achievement(int num)
    {
        if (num < 1 || num >= g.achievements.Length || g.achievements[num] != 0) return;
        g.achievements[num] = 1;
        var s = store();
        if (s != null)
        {
            s.SetIntArray("achievements", g.achievements);
            s.Save();
        }
        achievementnotification(num);
    }

    public static void achievementnotification(int num)
    {
        var it = kix.make("popachievementnotification", 0, g.screenoffset * 0.5f + 1.2f, null, "all", 0);
        var banner = it == null ? null : it.GetComponent<popachievementnotification>();
        if (banner != null) banner.idx = num;
    }

    public static void resetachievements()
    {
        for (int i = 0; i < g.achievements.Length; i++) g.achievements[i] = 0;
        var s = store();
        if (s == null) return;
        s.SetIntArray("achievements", g.achievements);
        s.Save();
    }

    // ---- scenes and objects ----

    /// <summary>Changes scene through the fade loader when it is in use, else at once.</summary>
    public static void loadscene(string name) => kix.loadscene(name);

    /// <summary>Shrinks the named object after <paramref name="delay"/> seconds, also while paused, and removes it.</summary>
    public static void removeobject(string nama, float delay)
    {
        var it = kix.find(nama);
        if (it == null) return;
        Tween.Scale(it.Transform, 0.001f, 0.15f).SetDelay(delay).SetUpdate(true);
        kix.kill(it, delay + 1);
    }

    // ---- the outside world ----

    /// <summary>Whether the publisher's video app is installed. Only the Android bridge can look for another app; without it the answer is no.</summary>
    public static bool isZQappinstalled() => false;

    public static void showPrerollAd()
    {
        if (!g.useVideoAds) return;
        kix.trace("Showing Preroll Ad");
        requestad(true);
    }

    public static void showLoadingAd()
    {
        if (!g.useVideoAds) return;
        kix.trace("Showing Loading Ad");
        requestad(false);
    }

    // With no controller in the scene the ad fails at once rather than leaving the wait to its limit.
    static void requestad(bool preroll)
    {
        var controller = VideoAdController.instance;
        if (controller == null)
        {
            publisherlog.error("no video-ad controller: the ad fails");
            g.adfail = true;
            return;
        }
        if (preroll) controller.RequestPrerollAd();
        else controller.RequestLoadingAd();
    }

    /// <summary>Does nothing: scores are not sent to the platform's leaderboard.</summary>
    public static void submitleaderboard(long skor) { }
}
