/*
 * Checks that a player's score, coins, owned items, choices and badges come through saving,
 * loading, resetting, damaged files and failing storage. The progress lives in the static fields
 * of g, commonclass moves it to and from the save that Storage keeps, and a temporary folder holds
 * the file. A test usually calls Load to start as a new process would, changes g, saves, and calls
 * Load again, so that what it reads back came from the file. Bad files are written as plain text
 * before loading, and failing disks are played by StorageFiles subclasses that throw at one step.
 * Tests that boot the game open the storage first and boot with keepStorage, so that the game uses
 * their folder.
 */
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class ProgressTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the files of
    /// another; the fields of g are static and do carry over, which is why Load resets them.
    /// </summary>
    readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>A fresh process: g at its start values, the stores read from the folder, progress loaded.</summary>
    void Load(StorageFiles? files = null)
    {
        // The reset comes first: a value left in g from before would otherwise pass for one read
        // from the file.
        g.reset();
        data.Open(files);
        commonclass.loadhighscore();
    }

    /// <summary>
    /// Goes round the store, so text that the store would not write itself can be put in the save's
    /// place.
    /// </summary>
    void WriteSave(string json) => File.WriteAllText(data.SavePath, json);

    /// <summary>
    /// Gives the indices in rising order, so expected lists must be sorted too. Only a flag of
    /// exactly 1 counts as owned.
    /// </summary>
    static int[] Owned() => Enumerable.Range(0, g.itempaid.Length).Where(i => g.itempaid[i] == 1).ToArray();

    /// <summary>Counts whole-file writes of the save, and can fail at a chosen step.</summary>
    sealed class Files : StorageFiles
    {
        public int Writes;
        public bool FailRename, FailRead;
        /// <summary>
        /// Throws for every path, while moving a file aside still works; RefusingMoves covers the
        /// case where that fails as well.
        /// </summary>
        public override byte[]? Read(string path) => FailRead ? throw new IOException("device not ready") : base.Read(path);
        public override void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
        {
            // Matches the name anywhere in the path, so a write to a longer name that contains the
            // save's name is counted too.
            if (path.Contains(SaveStore.FileName)) Writes++;
            base.WriteFlushed(path, bytes);
        }
        public override void Replace(string temporary, string path)
        {
            // Throws before the base call, so the new bytes may be written but the file at the
            // final path is left as it was.
            if (FailRename) throw new IOException("power lost");
            base.Replace(temporary, path);
        }
    }

    /// <summary>A banner stand-in that queues itself like the real one.</summary>
    sealed class QueuedBanner : popachievementnotification
    {
        public override void started() => g.notifications.Add(go);
    }

    [Fact]
    public void EmptyStoreGivesTheFirstOutfitAndWorldOwnedAndChosen()
    {
        Load();
        Assert.Equal((0, 0, 0), (g.highscore, g.coins, g.notbeginner));
        // Item 16 is the outfit and item 42 the world that a player has from the start; loading
        // falls back to them throughout these tests.
        Assert.Equal((16, 42), (g.chosencharacter, g.chosenbackground));
        Assert.Equal(new[] { 16, 42 }, Owned());
        Assert.All(g.achievements, a => Assert.Equal(0, a));
        Assert.Empty(g.bonustype);
    }

    [Fact]
    public void ProgressSurvivesASaveAndANewProcess()
    {
        Load();
        (g.highscore, g.coins, g.notbeginner) = (25010, 740, 1);
        g.itempaid[12] = 1;
        g.itempaid[23] = 1;
        // The chosen outfit must also be owned, as item 23 is here, or loading would put 16 in its
        // place.
        g.chosencharacter = 23;
        g.achievements[5] = 1;
        commonclass.savehighscore();

        Load();
        Assert.Equal((25010, 740, 1), (g.highscore, g.coins, g.notbeginner));
        Assert.Equal(new[] { 12, 16, 23, 42 }, Owned());
        Assert.Equal(23, g.chosencharacter);
        Assert.Equal(1, g.achievements[5]);
        // The test never sets this flag: loading derives it from item 12 being owned.
        Assert.True(g.adatrampoline);
    }

    /// <summary>
    /// Pairs an index in itempaid with what owning it switches on. A name starting with "bonus" is
    /// expected in the list g.bonustype, any other name as a flag of g that the table below reads.
    /// </summary>
    public static TheoryData<int, string> OwnedItems => new()
    {
        { 0, "adacoach" }, { 1, "adadwemi" }, { 2, "bonus4" }, { 3, "bonus8" },
        { 4, "adasoap" }, { 5, "bonus3" }, { 6, "bonus6" }, { 7, "adaduck" },
        { 8, "adacart" }, { 9, "bonus5" }, { 10, "bonus7" }, { 11, "adahobun" },
        { 12, "adatrampoline" }, { 13, "bonus2" }, { 14, "adaburger" }, { 15, "bonus1" },
    };

    /// <summary>
    /// Holds functions and not values, so that each flag is read when the assertion runs, after
    /// Load has changed g.
    /// </summary>
    static readonly Dictionary<string, Func<bool>> flags = new()
    {
        ["adacoach"] = () => g.adacoach,
        ["adadwemi"] = () => g.adadwemi,
        ["adasoap"] = () => g.adasoap,
        ["adaduck"] = () => g.adaduck,
        ["adacart"] = () => g.adacart,
        ["adahobun"] = () => g.adahobun,
        ["adatrampoline"] = () => g.adatrampoline,
        ["adaburger"] = () => g.adaburger,
    };

    [Theory]
    [MemberData(nameof(OwnedItems))]
    public void AnItemSavedAsOwnedIsAppliedOnLoadAndNothingElseIs(int idx, string effect)
    {
        // Items 16 and 42 are left at 0 here; loading gives them back, and as neither has an entry
        // in the table of effects, they do not disturb the check.
        var paid = new int[46];
        paid[idx] = 1;
        Storage.Configure(data.Dir);
        Storage.Save.SetIntArray("itempaid", paid);
        Storage.Save.Save();

        Load();
        Load(); // a second process must not stack the effect
        // For "adasoap" that flag alone must be true; for "bonus4" no key matches, so all the
        // flags must be false.
        foreach (var kv in flags) Assert.Equal(kv.Key == effect, kv.Value());
        // Comparing the whole list also catches a person added twice by the second load.
        Assert.Equal(effect.StartsWith("bonus") ? new[] { effect } : Array.Empty<string>(), g.bonustype);
        Assert.Null(g.newbonus); // loading is not a purchase
    }

    [Theory]
    [InlineData(2, "bonus4")]
    [InlineData(3, "bonus8")]
    [InlineData(5, "bonus3")]
    [InlineData(6, "bonus6")]
    [InlineData(9, "bonus5")]
    [InlineData(10, "bonus7")]
    [InlineData(13, "bonus2")]
    [InlineData(15, "bonus1")]
    [InlineData(12, null)]
    [InlineData(0, null)]
    [InlineData(20, null)]
    [InlineData(43, null)]
    public void AFreshPurchaseOfABonusPersonQueuesIt(int bought, string? person)
    {
        Load();
        g.newbuy = bought;
        g.itempaid[bought] = 1;
        commonclass.addpaiditem(bought);
        Assert.Equal(person, g.newbonus);
        // The pending purchase is cleared in every case, also for items such as 12 or 20 that
        // queue no bonus person.
        Assert.Equal(0, g.newbuy);
    }

    [Fact]
    public void ABadgeEarnedTwiceSavesOnceAndQueuesOneBanner()
    {
        var files = new Files();
        data.Open(files);
        // The counting files are opened before the boot, and keepStorage leaves them in use, so
        // the writes the game makes are counted.
        var r = GameWorld.Boot(keepStorage: true);
        var banner = Node.Template("popachievementnotification");
        banner.AddComponent<QueuedBanner>();
        GameWorld.AddTemplate(banner);

        commonclass.achievement(4);
        // Gives the banner time to be made and started, since it joins the queue only in its
        // started method.
        r.Steps(2);
        commonclass.achievement(4);
        r.Steps(2);

        Assert.Equal(1, files.Writes);
        var queued = Assert.Single(g.notifications);
        Assert.Equal(4, queued.GetComponent<popachievementnotification>()!.idx);
        Load();
        Assert.Equal(1, g.achievements[4]);
    }

    [Fact]
    public void ResetClearsScoreCoinsAndBadgesButKeepsOwnedItemsAndChoices()
    {
        data.Open();
        var r = GameWorld.Boot(keepStorage: true);
        (g.highscore, g.coins, g.notbeginner) = (9000, 120, 1);
        g.itempaid[12] = 1;
        g.itempaid[30] = 1;
        // Items 30 and 44 are marked as owned because they are chosen on the next line; an unowned
        // choice would come back as 16 or 42 and hide whether the reset kept it.
        g.itempaid[44] = 1;
        (g.chosencharacter, g.chosenbackground) = (30, 44);
        g.achievements[2] = g.achievements[8] = 1;
        commonclass.savehighscore();

        commonclass.resethighscore();
        r.Steps(2);
        var note = g.lastpopmessage!.GetComponent<popmessage>()!;
        Assert.Equal(("Game reset.", 2f), (note.message, note.waktu));

        Load();
        Assert.Equal((0, 0, 0), (g.highscore, g.coins, g.notbeginner));
        Assert.All(g.achievements, a => Assert.Equal(0, a));
        Assert.Equal(new[] { 12, 16, 30, 42, 44 }, Owned());
        Assert.Equal((30, 44), (g.chosencharacter, g.chosenbackground));
    }

    /// <summary>
    /// Damage to single values stays local: in the clamping case 7 and 2 become 1 and -3 becomes 0,
    /// which makes items 0 and 17 owned and lets 17 stay the chosen outfit. A flag of 1.5 costs
    /// only its own item, and the coins beside it are kept. Text that does not parse, or whose root
    /// is not an object, loses everything and gives the starting state. A missing itempaid is no
    /// damage, as the "at the limit" case shows, but one full of zeros counts as repaired.
    /// </summary>
    public static TheoryData<string, string, int, int, int[], int, int, string> BadSaves => new()
    {
        // case, file, highscore, coins, owned, outfit, world, how the file is kept ("corrupt": moved aside, "repaired": copied before the save)
        { "not JSON", "{ this is not json", 0, 0, [16, 42], 16, 42, "corrupt" },
        { "truncated", """{"ints": {"highscore": 500, "coins": 3""", 0, 0, [16, 42], 16, 42, "corrupt" },
        { "root is an array", "[1, 2, 3]", 0, 0, [16, 42], 16, 42, "corrupt" },
        { "oversized arrays are cut", """{"ints": {"coins": 5}, "intArrays": {"itempaid": [0,0,0,0,0,0,0,0,0,0,0,0,1,0,0,0,1,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,1,0,0,0,1,1,1,1], "achievements": [0,1,1,1,1,1,1,1,1,1,1,1,1,1]}}""", 0, 5, [12, 16, 42], 16, 42, "repaired" },
        { "short arrays are padded", """{"intArrays": {"itempaid": [1, 0, 1], "achievements": [0, 1]}}""", 0, 0, [0, 2, 16, 42], 16, 42, "repaired" },
        { "flags other than 0 and 1 are clamped", """{"intArrays": {"itempaid": [7, -3, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0]}, "ints": {"chosencharacter": 17}}""", 0, 0, [0, 16, 17, 42], 17, 42, "repaired" },
        { "wrong types are dropped", """{"ints": {"highscore": "lots", "coins": 1.5, "itempaid": 3}, "intArrays": {"chosencharacter": [20], "notbeginner": [1]}}""", 0, 0, [16, 42], 16, 42, "repaired" },
        { "choices out of range", """{"ints": {"chosencharacter": 50, "chosenbackground": 3, "highscore": 77}}""", 77, 0, [16, 42], 16, 42, "repaired" },
        { "choices not owned", """{"ints": {"chosencharacter": 30, "chosenbackground": 45}}""", 0, 0, [16, 42], 16, 42, "repaired" },
        { "negative counts", """{"ints": {"highscore": -5, "coins": -2147483648}}""", 0, 0, [16, 42], 16, 42, "repaired" },
        { "one owned flag of 1.5", """{"intArrays": {"itempaid": [1, 1.5, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0]}, "ints": {"coins": 30}}""", 0, 30, [0, 2, 16, 42], 16, 42, "repaired" },
        { "coins as text", """{"ints": {"coins": "500", "highscore": 8}}""", 8, 0, [16, 42], 16, 42, "repaired" },
        { "coins past the limit", """{"ints": {"coins": 1e30, "highscore": 8}}""", 8, 0, [16, 42], 16, 42, "repaired" },
        { "one badge of null", """{"intArrays": {"achievements": [0, 1, null, 1, 0, 0, 0, 0, 0, 0, 0]}, "ints": {"highscore": 8}}""", 8, 0, [16, 42], 16, 42, "repaired" },
        { "at the limit", """{"ints": {"coins": 2147483647, "highscore": 2147483647}}""", int.MaxValue, int.MaxValue, [16, 42], 16, 42, "" },
        { "lost free items come back", """{"intArrays": {"itempaid": [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]}}""", 0, 0, [16, 42], 16, 42, "repaired" },
    };

    [Theory]
    [MemberData(nameof(BadSaves))]
    public void ASaveIsNeverTrusted(string what, string file, int highscore, int coins, int[] owned, int outfit, int world, string kept)
    {
        WriteSave(file);
        Load();
        Assert.True((highscore, coins) == (g.highscore, g.coins), what);
        Assert.Equal(owned, Owned());
        Assert.Equal((outfit, world), (g.chosencharacter, g.chosenbackground));
        // The lengths hold whatever the file had: longer arrays are cut and shorter ones filled
        // with zeros, so code that indexes them by item or badge stays in range.
        Assert.Equal(46, g.itempaid.Length);
        Assert.Equal(11, g.achievements.Length);
        Assert.All(g.achievements, a => Assert.InRange(a, 0, 1));
        Assert.Equal(0, g.achievements[0]);

        // A corrupt file has left its place as soon as loading ends; a repaired one is still there
        // until the next save replaces it.
        Assert.Equal(kept == "corrupt", File.Exists(Path.Combine(data.Dir, SaveStore.FileName)) == false);
        if (kept == "repaired") Assert.Single(data.Log, line => line.Contains("repaired"));

        // Play goes on: the next save writes a good file the next process reads back, the original kept beside it.
        g.coins = 9;
        commonclass.savehighscore();
        // The pattern needs a further dot and a dash after the save's name, so it finds the kept
        // copies and not the save itself.
        var beside = Directory.GetFiles(data.Dir, SaveStore.FileName + ".*-*");
        Assert.Equal(kept == "" ? 0 : 1, beside.Length);
        // The copy must equal the text as first written, not the repaired values, so nothing the
        // player had is lost for good.
        if (kept != "") Assert.Equal(file, File.ReadAllText(Assert.Single(beside, f => f.Contains("." + kept + "-"))));
        Load();
        Assert.Equal(9, g.coins);
    }

    /// <summary>A save that owns every item, as a text editor on Windows writes it back: indented, CRLF, an encoding mark.</summary>
    static string EditedFullSave(string flag1 = "1") =>
        "\uFEFF{\r\n\t\"ints\": {\r\n\t\t\"coins\": 120,\r\n\t\t\"chosencharacter\": 30\r\n\t},\r\n\t\"intArrays\": {\r\n\t\t\"itempaid\": [\r\n" +
        string.Join(",\r\n", Enumerable.Range(0, 46).Select(i => "\t\t\t" + (i == 5 ? flag1 : "1"))) + "\r\n\t\t]\r\n\t}\r\n}\r\n\r\n";

    [Fact]
    public void ASaveEditedByHandLoadsEveryOwnedItemAndOneBadFlagCostsOnlyThatItem()
    {
        WriteSave(EditedFullSave());
        Load();
        Assert.Equal(Enumerable.Range(0, 46), Owned());
        Assert.Equal((120, 30), (g.coins, g.chosencharacter));
        // The encoding mark, the CRLF line ends and the blank lines at the end are no damage, so
        // nothing is logged or repaired.
        Assert.Empty(data.Log);

        // Starts the second half with an empty folder, so that the one copy found at the end
        // belongs to the file with the bad flag.
        Directory.Delete(data.Dir, recursive: true);
        Directory.CreateDirectory(data.Dir);
        WriteSave(EditedFullSave(flag1: "1.5"));
        Load();
        Assert.Equal(Enumerable.Range(0, 46).Where(i => i != 5), Owned());
        Assert.Equal((120, 30), (g.coins, g.chosencharacter));
        Assert.Contains("itempaid\"[5] 1.5", Assert.Single(data.Log));
        // Compares bytes because reading as text would drop the encoding mark and hide its loss.
        // No save has been made here, so loading alone must have made the copy.
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(EditedFullSave(flag1: "1.5")), File.ReadAllBytes(Assert.Single(Directory.GetFiles(data.Dir, SaveStore.FileName + ".repaired-*"))));
    }

    [Fact]
    public void ASaveCutOffBeforeTheRenameLeavesThePreviousFile()
    {
        Load();
        g.highscore = 1200;
        commonclass.savehighscore();
        var before = File.ReadAllBytes(data.SavePath);

        // Loads the good save of 1200 first; only replacing the file fails, so reading works as
        // usual.
        Load(new Files { FailRename = true });
        g.highscore = 5;
        g.coins = 999;
        // The failure must not come out of this call as an exception, or the test would stop here
        // and the game with it.
        commonclass.savehighscore();

        Assert.Equal(before, File.ReadAllBytes(data.SavePath));
        Load();
        Assert.Equal((1200, 0), (g.highscore, g.coins));
    }

    /// <summary>The texts of the message popups alive now.</summary>
    static List<string> Messages(Runtime r)
    {
        var texts = new List<string>();
        r.ForEachRoot(n =>
        {
            if (n.Name != "popmessage(Clone)") return;
            // Inactive labels are included, so a message that exists but does not show its text
            // yet is found too.
            var label = n.GetComponentInChildren<TextLabel>(includeInactive: true);
            if (label != null) texts.Add(label.Text);
        });
        return texts;
    }

    [Theory]
    [InlineData("a failed save", savewarning.NotSaved)]
    [InlineData("a file neither read nor moved aside", savewarning.NotRead)]
    public void ThePlayerIsToldOnceARunThatProgressIsNotKept(string what, string message)
    {
        WriteSave("{}");
        // In the first case reading works and each save fails at the rename; in the second the old
        // file can be neither read nor moved out of the way, so the trouble is there from the
        // start but may be told only on the title.
        data.Open(what == "a failed save" ? new Files { FailRename = true } : new RefusingMoves());
        var r = GameWorld.Boot(keepStorage: true);
        for (int i = 0; i < 30; i++) r.Step();
        Assert.Empty(Messages(r)); // nothing on the boot scene, and nothing failed yet for a save

        r.Scenes.LoadNow(Content.TitleScene.Name);
        for (int i = 0; i < 30; i++) r.Step();
        // Each round fails to save again, yet the list must stay at one message: a second popup
        // would show as a second entry.
        for (int save = 0; save < 3; save++)
        {
            g.coins = save;
            commonclass.savehighscore();
            for (int i = 0; i < 30; i++) r.Step();
            Assert.Equal([message], Messages(r));
        }
        for (int i = 0; i < 600; i++) r.Step();
        commonclass.savehighscore();
        for (int i = 0; i < 30; i++) r.Step();
        Assert.Empty(Messages(r)); // gone after its seconds, and not shown again
        // Counts the popups made over the whole run, which also catches one that came and went
        // between two looks.
        Assert.Equal(1, kixcall.made["popmessage"]);
        // Three saves in the loop and one after it make four failures at least, which shows that
        // the later saves did fail and were only kept quiet.
        Assert.True(Storage.SaveErrors >= 4);
    }

    sealed class RefusingMoves : StorageFiles
    {
        /// <summary>
        /// Refuses only the save itself; a path that goes on after the save's name is read as
        /// usual.
        /// </summary>
        public override byte[]? Read(string path) => path.EndsWith(SaveStore.FileName, StringComparison.Ordinal) ? throw new IOException("device not ready") : base.Read(path);
        public override void MoveAside(string path, string aside) => throw new UnauthorizedAccessException("read-only folder");
    }

    /// <summary>
    /// A file that cannot be read may still hold good progress, so it must be set aside whole and
    /// not overwritten by the fresh start that follows.
    /// </summary>
    [Fact]
    public void AFailedReadKeepsTheProgressAsideAndSavingGoesOn()
    {
        Load();
        (g.highscore, g.coins) = (3000, 45);
        commonclass.savehighscore();
        var before = File.ReadAllBytes(data.SavePath);

        Load(new Files { FailRead = true });
        Assert.Equal((0, 0), (g.highscore, g.coins));
        g.coins = 1;
        commonclass.savehighscore();
        commonclass.achievement(6);

        // Two saves follow the failed read, but only one file is set aside: the new save written
        // in its place is not treated as damaged.
        var aside = Assert.Single(Directory.GetFiles(data.Dir, SaveStore.FileName + ".corrupt-*"));
        Assert.Equal(before, File.ReadAllBytes(aside));
        Load();
        Assert.Equal((0, 1), (g.highscore, g.coins));
        Assert.Equal(1, g.achievements[6]);
    }
}
