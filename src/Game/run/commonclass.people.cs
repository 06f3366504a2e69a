using LeapOLark.Platform;

namespace LeapOLark;

// The people-list services of the level generator and the pointer over persons worth landing on.
public static partial class commonclass
{
    public static bool adaflyingenemy() => g.enfly.Count > 0;

    /// <summary>Raises the next-person mark to at least <paramref name="xx"/>, never left of the view or too close to the last person.</summary>
    public static void setnextperson(float xx)
    {
        if (!float.IsPositiveInfinity(g.nextperson)) xx = MathF.Max(g.nextperson, xx);
        g.nextperson = xx;
        g.nextperson = MathF.Max(g.camxmin, g.nextperson);
        if (g.lastperson) g.nextperson = MathF.Max(g.lastperson!.x + g.closerange, g.nextperson);
    }

    public static enemy? lastperson()
    {
        if (g.en.Count == 0) return null;
        if (g.en.Count >= 2) sortbyxdescending();
        return g.en[0];
    }

    public static enemy? onebeforelast()
    {
        if (g.en.Count < 2) return null;
        sortbyxdescending();
        return g.en[1];
    }

    static readonly Comparison<enemy> byxdescending = (a, b) => b.x.CompareTo(a.x);

    // Insertion sort: the list is nearly sorted already (people arrive from the right), and it does not allocate.
    static void sortbyxdescending()
    {
        var list = g.en;
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && byxdescending(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>Takes every person and trap right of <paramref name="xpos"/> out of play.</summary>
    public static void removepeopleafter(float xpos)
    {
        for (int i = 0; i < g.en.Count; i++)
        {
            var e = g.en[i];
            if (!e || e.x <= xpos) continue;
            e.x = -100;
            if (e.nama == "bonus9") kix.kill(kix.find("en9(Clone)"), 0);
        }
        for (int i = 0; i < g.misc.Count; i++)
        {
            var m = g.misc[i];
            if (!m) continue;
            var p = m.Transform.LocalPosition;
            if (p.X > xpos) m.Transform.LocalPosition = new System.Numerics.Vector3(p.X - 100, p.Y, p.Z);
        }
    }

    /// <summary>The next name from the shuffle bag <paramref name="key"/> over <paramref name="list"/>, or "" for an empty list.</summary>
    public static string draw(List<string> list, string key)
    {
        var name = kix.getrandom(list, key);
        return name == null ? "" : name;
    }

    /// <summary>
    /// A person type not on screen now; streets 2 and 3 leave out three types that do not fit there, and
    /// <paramref name="leaveout"/> (when given) is passed over as if drawn again.
    /// </summary>
    public static string getrandomperson(string? leaveout = null)
    {
        // Every draw takes the next name of the bag, as a plain retry loop would, so a stream of random
        // numbers gives the same people; the check per name is a look-up, not a scan of the street.
        // While some type can come, it is in the rest of the current bag or in the next full one.
        bool anycancome = false;
        foreach (var type in g.enemytype)
            if (cancome(type, true, leaveout)) { anycancome = true; break; }
        // With every type on screen no draw can satisfy the rule: a repeated type still suits the street.
        int bound = 2 * g.enemytype.Count + 2;
        string name = "";
        for (int tries = 0; tries < bound; tries++)
        {
            name = commonclass.draw(g.enemytype, "enemytype");
            persondraws++;
            if (cancome(name, anycancome, leaveout)) return name;
        }
        return name;
    }

    /// <summary>Names drawn from the bag by <see cref="getrandomperson"/> so far; tests read it to bound the work.</summary>
    internal static int persondraws;
    static readonly bool resets = statics.onreset(() => { persondraws = 0; });

    static bool cancome(string name, bool notlive, string? leaveout)
    {
        if ((g.bgstart == 2 || g.bgstart == 3) && (name == "en8" || name == "en30" || name == "en46")) return false;
        if (name == leaveout) return false;
        return !notlive || !isliveperson(name);
    }

    // Live people by type, kept beside g.en by the people themselves (notelive, noteremoved). The index
    // is rebuilt from g.en whenever the two disagree in list or length (a fresh g, a cleared list).
    static readonly Dictionary<string, List<enemy>> peoplebytype = new(StringComparer.Ordinal);
    static List<enemy>? indexedlist;
    static int indexedcount;
    static readonly bool resetspeople = statics.onreset(() => { peoplebytype.Clear(); indexedlist = null; indexedcount = 0; });

    internal static void notelive(enemy e)
    {
        if (!ReferenceEquals(indexedlist, g.en)) return; // the next look-up rebuilds
        if (!peoplebytype.TryGetValue(e.nama, out var same)) peoplebytype[e.nama] = same = new List<enemy>(2);
        same.Add(e);
        indexedcount++;
    }

    internal static void noteremoved(enemy e)
    {
        if (!ReferenceEquals(indexedlist, g.en) || !peoplebytype.TryGetValue(e.nama, out var same)) return;
        if (same.Remove(e)) indexedcount--;
    }

    static bool isliveperson(string name)
    {
        if (!ReferenceEquals(indexedlist, g.en) || indexedcount != g.en.Count) reindex();
        if (!peoplebytype.TryGetValue(name, out var same)) return false;
        // A person killed this frame stays listed until the end of the frame but reads as absent.
        for (int i = 0; i < same.Count; i++)
            if (same[i]) return true;
        return false;
    }

    static void reindex()
    {
        foreach (var same in peoplebytype.Values) same.Clear();
        indexedlist = g.en;
        indexedcount = 0;
        foreach (var e in g.en)
        {
            if (!peoplebytype.TryGetValue(e.nama, out var same)) peoplebytype[e.nama] = same = new List<enemy>(2);
            same.Add(e);
            indexedcount++;
        }
    }

    /// <summary>Destroys every person, flying enemy, trap and flying coin of the run.</summary>
    public static void clearenemies()
    {
        foreach (var e in g.en.ToArray()) if (e) kix.kill(e.go, 0);
        foreach (var e in g.enfly.ToArray()) if (e) kix.kill(e.go, 0);
        foreach (var m in g.misc.ToArray()) if (m) kix.kill(m, 0);
        foreach (var c in g.allcoins.ToArray()) if (c) kix.kill(c.go, 0);
        g.en.Clear();
        g.enfly.Clear();
        g.misc.Clear();
        g.allcoins.Clear();
    }

    /// <summary>Puts the pointer over a person worth landing on.</summary>
    public static void highlight(enemy? it)
    {
        if (!it) return;
        it!.highlight = kix.attachani("pointer", 0, it.hei + 0.4f, it.tr, "all", 0, false);
    }
}
