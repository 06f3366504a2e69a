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

    /// <summary>A person type not on screen now; streets 2 and 3 leave out three types that do not fit there.</summary>
    public static string getrandomperson()
    {
        // The 46 types are many more than the people on screen, but a bounded draw cannot hang on odd content.
        string name = "";
        for (int tries = 0; tries < 1000; tries++)
        {
            name = commonclass.draw(g.enemytype, "enemytype");
            if (isliveperson(name)) continue;
            if ((g.bgstart == 2 || g.bgstart == 3) && (name == "en8" || name == "en30" || name == "en46")) continue;
            return name;
        }
        return name;
    }

    static bool isliveperson(string name)
    {
        for (int i = 0; i < g.en.Count; i++)
            if (g.en[i] && g.en[i].nama == name) return true;
        return false;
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
