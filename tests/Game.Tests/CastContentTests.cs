/*
 * Checks the cast table, the people and acts registered in g, and the templates in g.GamePrefabs
 * against one another, so that a name known to one and missing from another is reported. The tests
 * boot the game and inspect or play what it registered, except the last, which hands small made-up
 * tables to CastArt.Dressed. Most of them gather strings in a faults list and assert once at the
 * end, so a single run names all the problems it found. The registries are static state shared by
 * the tests, so a lookup belongs after a boot.
 */
using LeapOLark.Content;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class CastContentTests
{
    static IEnumerable<string> AllPeople() => Cast.All.Select(m => m.Name);

    /// <summary>
    /// An act may be a kixani animation, a single picture or a clip, so a name found in any one of
    /// the three tables counts as present.
    /// </summary>
    static bool Registered(string name) => g.kixani.ContainsKey(name) || g.kixpic.ContainsKey(name) || g.kixclips.ContainsKey(name);

    /// <summary>Parts that would fall back to "whitesquare" when the animation is played.</summary>
    static IEnumerable<string> UnresolvedParts(string ani)
    {
        // An act without a kixani entry has no parts to list and yields nothing, so a missing act
        // has to be reported by the caller's own check.
        if (!g.kixani.TryGetValue(ani, out var data)) yield break;
        foreach (var part in data.zindex)
        {
            // The tables are searched for the name cekduplicate returns, not for the raw zindex
            // entry.
            string symbol = kixanimation.cekduplicate(part);
            if (!g.kixpic.ContainsKey(symbol) && !g.kixclips.ContainsKey(symbol) && !g.kixani.ContainsKey(symbol)) yield return ani + ":" + symbol;
        }
    }

    [Fact]
    public void EveryOutfitHasItsSevenActsWithTheRightLoopingAndNoMissingParts()
    {
        GameWorld.Boot();
        var faults = new List<string>();
        foreach (var p in g.playernames)
        {
            foreach (var act in new[] { "run", "jump", "land", "crash", "crash2", "roof", "pimo" })
            {
                if (!Registered(p + act)) faults.Add("missing " + p + act);
                faults.AddRange(UnresolvedParts(p + act));
            }
            // These acts must be listed as non-looping, while run below must not be. The looping
            // of crash2, roof and pimo is left unchecked.
            foreach (var once in new[] { "jump", "land", "crash" })
                if (!g.nonloopingkixani.Contains(p + once)) faults.Add("loops " + p + once);
            if (g.nonloopingkixani.Contains(p + "run")) faults.Add("stops " + p + "run");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    [Fact]
    public void EveryPersonHasStandHitAndHitcarActsAndTheHitActEnds()
    {
        GameWorld.Boot();
        var faults = new List<string>();
        foreach (var member in Cast.All)
        {
            string n = member.Name;
            foreach (var act in member.Acts)
            {
                // Stricter than Registered: a person's act has to be in kixani itself, so a
                // picture or clip of that name is not enough.
                if (!g.kixani.ContainsKey(act)) faults.Add("missing " + act);
                faults.AddRange(UnresolvedParts(act));
            }
            // The person returns to its stand act once the hit act stops playing (the chaser has its own hit).
            if (n != "en29" && n.StartsWith("en") && !g.nonloopingkixani.Contains(n + "hit")) faults.Add("loops " + n + "hit");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    [Fact]
    public void TheCastTableAgreesWithTheDesignTablesAndTheTemplates()
    {
        GameWorld.Boot();
        var faults = new List<string>();
        var street = Cast.All.Where(m => m.Role == CastRole.Street).Select(m => m.Name).ToList();
        // SequenceEqual compares order as well as content, so the street rows must stand in
        // numeric order without repeats. Sorting by Number puts en2 before en10, where a plain
        // text sort would reverse them.
        if (!street.SequenceEqual(g.enemytype.OrderBy(Number))) faults.Add("street rows are not g.enemytype: " + string.Join(",", street));
        foreach (var m in Cast.All)
        {
            if (!g.allwid.ContainsKey(m.Name) || !g.allhei.ContainsKey(m.Name)) faults.Add("no size for " + m.Name);
            bool registered = g.GamePrefabs.TryGetValue(m.Name, out var t);
            // Fails both ways: a template the row does not announce, and a row that announces one
            // nobody registered.
            if (registered != m.HasTemplate) faults.Add((registered ? "template for " : "no template for ") + m.Name);
            if (!registered) continue;
            var people = t!.GetComponentsInChildren<enemy>(true);
            // The type must match exactly, so a subclass of the row's class is a fault, and so is
            // a second enemy component anywhere in the template.
            if (people.Count != 1 || people[0].GetType() != m.Class) faults.Add($"{m.Name}: runs {string.Join(",", people.Select(p => p.GetType().Name))}, the table says {m.Class.Name}");
            var head = t.Transform.Find("headcollider");
            if (t.Layer != m.Layer || head == null || head.Node.Layer != m.Layer) faults.Add(m.Name + ": not on the people layer, or no head");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>
    /// Drops the two-letter prefix, so "en12" gives 12. A name with anything but a number after it
    /// throws.
    /// </summary>
    static int Number(string name) => int.Parse(name.AsSpan(2));

    /// <summary>
    /// Each row's columns show in the person its template makes: a walker's speed, facing and gap to the
    /// next person, the companion it brings, and the highlight of a shop person. The game is paused, so
    /// nobody moves after placing itself.
    /// </summary>
    [Fact]
    public void EachPersonTheTemplatesMakeComesOnAsItsRowSays()
    {
        var faults = new List<string>();
        foreach (var m in Cast.Templates.Where(m => m.Class != typeof(movinghobun)))
        {
            // Booted again for each row, because g.en and g.nextperson are read below and must
            // reflect this person alone.
            var r = RunStage.Boot();
            g.nextmovingenemy = 1000; // no walker due, so a person that avoids walkers stays
            g.paused = 1;
            var e = kix.make(m.Name, 20, g.ylandnormal, null, "all", 0)!.GetComponent<enemy>()!;
            r.Steps(3);
            // A person that has been destroyed tests false here, and its fields would tell nothing
            // about the row.
            if (!e) { faults.Add(m.Name + " left"); continue; }
            if (m.Walk is { } walk)
            {
                // Walkers move towards negative x, so a row speed of 2 must show as xs -2.
                if (e.xs != -walk.Speed) faults.Add($"{m.Name}: speed {-e.xs}, the row says {walk.Speed}");
                if (e.flipX != (walk.Faces ? 1 : -1)) faults.Add($"{m.Name}: faces {e.flipX}");
                // The gap runs from x less hwid, not from x itself: x 20, hwid 0.5 and nextperson
                // 23.5 give 4. The subtraction can round, hence the small tolerance.
                float gap = g.nextperson - (e.x - e.hwid);
                if (MathF.Abs(gap - walk.Gap) > 0.0001f) faults.Add($"{m.Name}: gap {gap}, the row says {walk.Gap}");
            }
            var others = g.en.Where(p => p && p != e).Select(p => p.nama).ToList();
            // A row without a companion expects an empty list, so an unannounced companion fails
            // just as a missing one does.
            var brought = m.Brings is { } b ? new[] { b.Name } : Array.Empty<string>();
            if (!others.SequenceEqual(brought)) faults.Add($"{m.Name} brings [{string.Join(",", others)}]");
            if (m.Featured != (bool)e.highlight) faults.Add($"{m.Name}: highlighted {(bool)e.highlight}");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>Every name the level generator and the shop put into play is a cast member of the right role.</summary>
    [Fact]
    public void TheGeneratorAndTheShopDrawOnlyFromTheirRolesInTheCast()
    {
        var r = GameWorld.Boot();
        g.adahobun = true;
        start.resetrun();
        var walkers = new HashSet<string>(g.movingenemytype);
        for (int step = 0; step < 5; step++)
        {
            // One unit more than the distance left to the next multiplier: with nextmultiplier 100
            // and xnow 40 the step is 61. Walkers are collected after each step because the list
            // may change along the way.
            player.distancestep(g.nextmultiplier - g.xnow + 1);
            walkers.UnionWith(g.movingenemytype);
        }
        for (int item = 0; item < g.itemname.Count; item++) commonclass.addpaiditem(item);
        r.Steps(2);
        // Find gives null for an unknown name, and null differs from any role, so strangers and
        // members of the wrong role are reported alike.
        var faults = walkers.Where(n => Cast.Find(n)?.Role != CastRole.Walker).Select(n => "walker " + n)
            .Concat(g.bonustype.Append("bonus9").Where(n => Cast.Find(n)?.Role != CastRole.Bonus).Select(n => "bonus " + n))
            .Concat(new[] { "en9", "en28", "en36", "en37" }.Where(n => Cast.Find(n)?.Role != CastRole.Special).Select(n => "special " + n))
            .ToList();
        // With an empty bonustype the check above would look at bonus9 alone and still pass.
        Assert.NotEmpty(g.bonustype);
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    [Fact]
    public void PlayedActsDrawNoWhitesquare()
    {
        var r = GameWorld.Boot();
        var made = new List<Node?>();
        foreach (var n in new[] { "p1super", "p3halloween", "p5sombrero" })
            foreach (var act in new[] { "run", "crash", "pimo", "roof" }) made.Add(kix.attachani(n + act, 0, 0, null, "m3", 0, false));
        foreach (var n in new[] { "en27", "en28", "bonus5", "bonus9", "bonus2" }) made.Add(kix.attachani(n + "hit", 0, 0, null, "m2", 0, false));
        r.Steps(2);
        Assert.All(made, m => Assert.NotNull(m));
        var names = made.SelectMany(m => m!.GetComponentsInChildren<kixpicture>()).Select(p => p.go.Name).ToList();
        // DoesNotContain passes on an empty list, so there must be pictures to look at first.
        Assert.NotEmpty(names);
        Assert.DoesNotContain("whitesquare", names);
    }

    [Fact]
    public void EachPersonStandsOnItsFeetAtItsTableHeight()
    {
        var r = GameWorld.Boot();
        var faults = new List<string>();
        foreach (var n in AllPeople())
        {
            var it = kix.attachani(n, 0, 0, null, "m2", 0, false);
            if (it == null) { faults.Add("missing " + n); continue; }
            r.Step();
            var b = kix.getbounds(it);
            // The person is attached at y 0, so its lower edge should be there too: a centre at
            // 0.9 with a height of 1.8 gives 0.
            float hei = g.allhei[n], bottom = b.center.Y - b.size.Y / 2;
            // The height tolerance scales with the person (a table height of 2 accepts 1.7 to
            // 2.3), while the feet may be off by a fixed 0.08 up or down.
            if (MathF.Abs(b.size.Y - hei) > 0.15f * hei) faults.Add($"{n}: height {b.size.Y:0.00} for {hei}");
            if (MathF.Abs(bottom) > 0.08f) faults.Add($"{n}: feet at {bottom:0.00}");
            kix.kill(it, 0);
            r.Step();
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>
    /// A gap between the cast and its dresses stops the dressing with the name of the person at fault, as a plain
    /// failure: the real table is dressed on first use, so no failed class initialiser hides the name.
    /// </summary>
    [Theory]
    [InlineData("en1 en2", "en1", "cast member 'en2' has no dress")]
    [InlineData("en1 en2 en3", "en1 en3", "cast member 'en2' has no dress")]
    [InlineData("en1", "en1 en2", "dresses 'en2', who is not in the cast")]
    public void AGapInTheDressesFailsNamingThePerson(string castNames, string dressNames, string expected)
    {
        var cast = castNames.Split(' ').Select(n => new CastMember(n, CastRole.Street, false)).ToArray();
        // The dresses do nothing, since the names alone decide the outcome: the first two rows
        // leave en2 undressed, the third dresses someone outside the cast.
        var dresses = dressNames.Split(' ').ToDictionary(n => n, n => (Action<Look>)(_ => { }));
        var e = Assert.Throws<InvalidOperationException>(() => CastArt.Dressed(cast, dresses));
        Assert.Contains(expected, e.Message);
    }
}
