/*
 * Guards the static state and content tables of g, without booting an engine. Fields are looked up
 * by name through reflection, so one theory can cover fields of different types. The first tests
 * change fields and expect g.reset to restore them; the later ones reset first, because other
 * tests may have left changes behind, and then check that tables linked by index or by name still
 * agree.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace LeapOLark.Tests;

public class GlobalStateTests
{
    /// <summary>
    /// Finds public static fields only. A field that was renamed or turned into a property fails
    /// here with its name, not later with a null reference.
    /// </summary>
    static FieldInfo field(string name) =>
        typeof(g).GetField(name, BindingFlags.Public | BindingFlags.Static)
        ?? throw new ArgumentException($"g has no field '{name}'");

    static object value(string name) => field(name).GetValue(null)!;

    /// <summary>
    /// Values are compared boxed, so each initial value must have the field's own type: 60 for the
    /// int targetFPS but 60f for the float delayAd.
    /// </summary>
    [Theory]
    [InlineData("isphone", true, false)]
    [InlineData("mute", false, true)]
    [InlineData("paused", 0, 1)]
    [InlineData("targetFPS", 60, 30)]
    [InlineData("delayAd", 60f, 5f)]
    [InlineData("orderinlayermin", 1, 40)]
    [InlineData("orderinlayermax", 95000, 12)]
    [InlineData("buttonsfx", "zclick", "zbuy")]
    [InlineData("scene2load", "", "shop")]
    [InlineData("bgmusicname", "", "zloop")]
    [InlineData("lastscene", null, "titlescreen")]
    [InlineData("playername", null, "p2")]
    [InlineData("selecteditem", 0, -1)]
    [InlineData("nextbonus", 0f, 120f)]
    public void ResetRestoresTheInitialValue(string name, object? initial, object changed)
    {
        field(name).SetValue(null, changed);
        g.reset();
        Assert.Equal(initial, field(name).GetValue(null));
    }

    [Fact]
    public void FirstStartOwnsOnlyTheFirstOutfitAndStreetWorld()
    {
        g.itempaid[3] = 1;
        g.achievements[2] = 1;
        g.coins = 500;
        g.highscore = 900;
        g.reset();

        Assert.Equal(46, g.itempaid.Length);
        // Index 16 is the first outfit, after the 16 bonus extras, and 42 is the first street
        // world, after 26 more outfits. The purchase of item 3 made above must be gone.
        Assert.Equal([16, 42], Enumerable.Range(0, g.itempaid.Length).Where(i => g.itempaid[i] == 1));
        Assert.All(g.itempaid, v => Assert.InRange(v, 0, 1));
        Assert.Equal(new int[11], g.achievements);
        Assert.Equal(0, g.coins);
        Assert.Equal(0, g.highscore);
    }

    /// <summary>
    /// One change per collection, keyed by field name; a name in the theory below needs an entry
    /// here. The lambdas read g when they are called, so they change the collection that is current
    /// at that moment.
    /// </summary>
    static readonly Dictionary<string, Action> mutations = new()
    {
        ["sfxnames"] = () => g.sfxnames.Clear(),
        ["allwid"] = () => g.allwid["en1"] = 9f,
        ["itempaid"] = () => g.itempaid[0] = 1,
        ["itempos"] = () => g.itempos[0] = Vector2.One,
        ["en"] = () => g.en.Add(new enemy()),
        ["kixfloating"] = () => g.kixfloating[7] = new() { ["y"] = 1f },
        ["VOhappy"] = () => g.VOhappy.AddRange(g.VOhappy1),
    };

    [Theory]
    [InlineData("sfxnames")]
    [InlineData("allwid")]
    [InlineData("itempaid")]
    [InlineData("itempos")]
    [InlineData("en")]
    [InlineData("kixfloating")]
    [InlineData("VOhappy")]
    public void ResetGivesAFreshCollection(string name)
    {
        g.reset();
        var before = (IEnumerable)value(name);
        // Copied before the mutation, since "before" refers to the very object that is about to
        // change.
        var initial = before.Cast<object?>().ToList();
        mutations[name]();

        g.reset();
        var after = (IEnumerable)value(name);

        // Clearing and refilling the same object would restore the contents but fail here: code
        // still holding the old collection must not see the new state, nor change it.
        Assert.NotSame(before, after);
        Assert.Equal(initial, after.Cast<object?>().ToList());
    }

    /// <summary>
    /// The item tables are read with a common index, so a new catalogue entry has to be added to
    /// all of them and the counts here raised together. ICollection covers the arrays, lists and
    /// dictionaries alike.
    /// </summary>
    [Theory]
    [InlineData("sfxnames", 157)]
    [InlineData("nonloopingkixani", 147)]
    [InlineData("allwid", 74)]
    [InlineData("allhei", 74)]
    [InlineData("sortinglayernames", 14)]
    [InlineData("fixdevices", 8)]
    [InlineData("scoremessage", 7)]
    [InlineData("scorerange", 7)]
    [InlineData("achievementtitle", 11)]
    [InlineData("achievementmessage", 11)]
    [InlineData("itemname", 46)]
    [InlineData("itempic", 46)]
    [InlineData("itemprice", 46)]
    [InlineData("itempos", 46)]
    [InlineData("itemdescription", 46)]
    [InlineData("itempaid", 46)]
    [InlineData("playernames", 26)]
    [InlineData("enemytype", 46)]
    [InlineData("alphabets", 25)]
    [InlineData("VOlose1", 26)]
    public void ContentTableHasItsSize(string name, int count)
    {
        g.reset();
        Assert.Equal(count, ((ICollection)value(name)).Count);
    }

    [Fact]
    public void ContentTablesAgreeWithEachOther()
    {
        g.reset();

        Assert.Equal(
            ["Default", "bg1", "bg2", "bg3", "m0", "m1", "m2", "m3", "m4", "m5", "over", "stats", "all", "notification"],
            g.sortinglayernames);
        // Keys are compared in sequence, so both size tables must list the same names in the same
        // order.
        Assert.Equal(g.allwid.Keys, g.allhei.Keys);
        Assert.Equal(g.bgslicedeserthills, g.bgslicefair2);

        // Catalogue categories: empty, bonus extras, outfits, street worlds.
        Assert.Equal([0, 16, 26, 4], g.itemcategorycount);
        // The categories are consecutive ranges of the catalogue, and 0 + 16 + 26 + 4 must give
        // its 46 entries.
        Assert.Equal(g.itemname.Count, g.itemcategorycount.Sum());
        Assert.Equal(g.itemcategorycount[2], g.playernames.Count);
        Assert.Equal(g.itemname.Count, g.itemname.Distinct().Count());
        Assert.Equal([0, 0], new[] { g.itemprice[16], g.itemprice[42] });
        Assert.All(g.itempic, pic => Assert.StartsWith("item", pic));
    }

    [Fact]
    public void EverySoundNamedInAListCanPlay()
    {
        g.reset();
        Assert.All(g.sfxnames, s => Assert.StartsWith("z", s));
        Assert.Equal(g.sfxnames.Count, g.sfxnames.Distinct().Count());
        Assert.DoesNotContain("zfadescreen", g.sfxnames);

        var lists = new[] { "punchsfx" }
            .Concat(Enumerable.Range(1, 5).SelectMany(c => new[] { $"VOhappy{c}", $"VOlose{c}" }));
        var named = lists.SelectMany(l => (List<string>)value(l)).Append(g.buttonsfx).ToList();
        // Except leaves the names that are missing from sfxnames, so a failure lists the sounds
        // that could not be found.
        Assert.Empty(named.Except(g.sfxnames));
    }

    /// <summary>
    /// Outfit i has catalogue index 16 + i. The first two characters of a prefix name the
    /// character, whose bare name must itself be an entry, as its picture is the base for the
    /// others.
    /// </summary>
    [Fact]
    public void OutfitsLineUpWithTheirCatalogueEntriesAndActs()
    {
        g.reset();
        for (int i = 0; i < g.playernames.Count; i++)
        {
            // "p3dress" is the picture of character 3's first outfit ("itemkorvu") plus "dress".
            string prefix = g.playernames[i];
            string character = prefix[..2];
            string basepic = g.itempic[16 + g.playernames.IndexOf(character)];
            Assert.Equal(basepic + prefix[2..], g.itempic[16 + i]);

            foreach (var act in new[] { "jump", "land", "crash" })
                Assert.Contains(prefix + act, g.nonloopingkixani);
        }
    }

    /// <summary>
    /// A word with a letter that has no tile could not be spelled out. Names in words6 may have
    /// seven letters as well as six.
    /// </summary>
    [Theory]
    [InlineData("words4", 4, 4)]
    [InlineData("words5", 5, 5)]
    [InlineData("words6", 6, 7)]
    public void SpelledNamesUseOnlyTheLetterTiles(string name, int minlength, int maxlength)
    {
        g.reset();
        Assert.All((List<string>)value(name), word =>
        {
            Assert.InRange(word.Length, minlength, maxlength);
            Assert.All(word, c => Assert.Contains(c.ToString(), g.alphabets));
        });
    }

    /// <summary>
    /// The praise belongs to the first limit above the head count, so a limit is exclusive: 16
    /// heads are still AMAZING and 17 already INCREDIBLE. The last limit has to lie above 9998,
    /// since FindIndex returns -1 when none matches and the lookup would then throw.
    /// </summary>
    [Theory]
    [InlineData(2, "<size=0.2>NICE")]
    [InlineData(3, "<size=0.24>GOOD")]
    [InlineData(16, "AMAZING")]
    [InlineData(17, "INCREDIBLE")]
    [InlineData(9998, "INCREDIBLE")]
    public void ComboPraiseFollowsTheHeadCounts(int heads, string word)
    {
        g.reset();
        int i = g.scorerange.FindIndex(limit => heads < limit);
        Assert.Equal(word, g.scoremessage[i]);
    }
}
