/*
 * Exercises the preference and save stores against real files in a temporary folder that each test
 * case gets for itself. A typical test writes or damages a file, opens a store on it, checks the
 * values, the log and any copy kept beside it, then opens a second store to prove what reached the
 * disk. Faults are injected through small StorageFiles subclasses that override one file
 * operation. Tests that go through the static Storage must call Configure first, since it opens
 * both stores, takes the folder's lock and resets the error count.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public sealed class StorageTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "leapolark-storage-" + Guid.NewGuid().ToString("N"));
    readonly List<string> log = new();
    /// <summary>
    /// Storage.Log is static and outlives the test, so the earlier value is kept here and put back
    /// by Dispose.
    /// </summary>
    readonly Action<string> previousLog = Storage.Log;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the folder and the log start empty each
    /// time. The log list receives what the stores report, and many tests assert that it stays
    /// empty.
    /// </summary>
    public StorageTests()
    {
        _ = new Runtime();
        Directory.CreateDirectory(folder);
        Storage.Log = log.Add;
    }

    public void Dispose()
    {
        Storage.Log = previousLog;
        Directory.Delete(folder, recursive: true);
    }

    string PrefsPath => Path.Combine(folder, Preferences.FileName);
    string SavePath => Path.Combine(folder, SaveStore.FileName);
    /// <summary>
    /// Lists file system entries rather than files, because a directory, a pipe or a link can be
    /// moved aside as well.
    /// </summary>
    string[] Aside(string path) => Directory.GetFileSystemEntries(folder, Path.GetFileName(path) + ".corrupt-*");

    /// <summary>
    /// Each check after a save goes through a new Preferences, so it reads the file and not the
    /// memory of the instance that wrote it. The deletions too need a Save before a new instance
    /// can see them.
    /// </summary>
    [Fact]
    public void PreferencesSurviveAReloadWithTheirTypes()
    {
        var prefs = new Preferences(folder);
        prefs.SetInt("highscore", 1200);
        prefs.SetString("lang", "fr");
        prefs.SetInt("gone", 1);
        prefs.SetString("crowd", "x");
        prefs.DeleteKey("gone");
        Assert.True(prefs.Save());

        var again = new Preferences(folder);
        Assert.Equal(1200, again.GetInt("highscore"));
        Assert.Equal("fr", again.GetString("lang"));
        Assert.False(again.HasKey("gone"));
        // A key holds one type: asking for the other gives the default, and does not invent the key.
        Assert.Equal("none", again.GetString("highscore", "none"));
        Assert.Equal(-1, again.GetInt("lang", -1));

        again.SetInt("crowd", 3); // a key may change type
        again.Save();
        Assert.Equal(3, new Preferences(folder).GetInt("crowd"));

        again.DeleteAll();
        again.Save();
        var empty = new Preferences(folder);
        Assert.False(empty.HasKey("highscore"));
        Assert.False(empty.HasKey("lang"));
        // Reading a key as the wrong type is a caller's matter and not damage, so it must log
        // nothing.
        Assert.Empty(log);
    }

    /// <summary>
    /// The store has to copy arrays both on the way in and on the way out. The two writes of 9
    /// would otherwise change element 0 or 1 of what Save puts on disk, and the reload expects 1,
    /// 0, 1.
    /// </summary>
    [Fact]
    public void SaveStoreKeepsIntArraysApartFromCallers()
    {
        var store = new SaveStore(folder);
        int[] owned = { 1, 0, 1 };
        store.SetIntArray("outfits", owned);
        store.SetInt("coins", 57);
        owned[0] = 9; // changing the caller's array after the set must not reach the store
        store.GetIntArray("outfits")[1] = 9; // nor changing a returned copy
        Assert.True(store.Save());

        var again = new SaveStore(folder);
        Assert.True(again.Exists("outfits"));
        Assert.Equal(new[] { 1, 0, 1 }, again.GetIntArray("outfits"));
        Assert.Equal(57, again.GetInt("coins"));
        Assert.False(again.Exists("badges"));
        Assert.Equal(new[] { 4 }, again.GetIntArray("badges", new[] { 4 }));
        // The name exists but holds a number, so the array read falls back to its default, an
        // empty array when none is given.
        Assert.Empty(again.GetIntArray("coins"));
    }

    /// <summary>
    /// Files rejected as a whole: empty, cut short by one brace, not JSON, a root that is no
    /// object, or a known section that is no object. A single bad value inside a good section is a
    /// different case, covered by BrokenValues.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { Preferences.FileName, "" },
        { Preferences.FileName, "{\"ints\": {\"a\": 1}" },
        { Preferences.FileName, "not json at all" },
        { Preferences.FileName, "[1, 2, 3]" },
        { Preferences.FileName, "{\"ints\": [1, 2]}" },
        { Preferences.FileName, "{\"strings\": \"x\"}" },
        { SaveStore.FileName, "{\"intArrays\": 5}" },
        { SaveStore.FileName, "\"just a string\"" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsMovedAsideAndKeptWhileDefaultsAreUsed(string fileName, string content)
    {
        string path = Path.Combine(folder, fileName);
        File.WriteAllText(path, content);

        // Opening the store is what moves the file, so the checks on the copy and the log come
        // after this call.
        var (found, save) = Open(fileName, "coins");
        Assert.Null(found);
        var aside = Assert.Single(Aside(path));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(log, line => line.Contains(fileName) && line.Contains("moved aside"));

        // Saving afterwards writes a fresh file and leaves the bad one where it was put.
        Assert.True(save());
        // This opens the store anew on the file just saved. That file is good, so the folder must
        // still hold only the one copy made earlier.
        Assert.Equal(7, Open(fileName, "coins").value);
        Assert.Equal(content, File.ReadAllText(Assert.Single(Aside(path))));
    }

    /// <summary>Opens the named store, reads an int key, and gives a way to set it to 7 and save.</summary>
    (int? value, Func<bool> save) Open(string fileName, string key)
    {
        // The returned function closes over the store opened here, so saving acts on the same
        // instance that met the bad file. A null value means the key is absent, which a default
        // number could not show.
        if (fileName == Preferences.FileName)
        {
            var p = new Preferences(folder);
            return (p.HasKey(key) ? p.GetInt(key) : null, () => { p.SetInt(key, 7); return p.Save(); });
        }
        var s = new SaveStore(folder);
        return (s.Exists(key) ? s.GetInt(key) : null, () => { s.SetInt(key, 7); return s.Save(); });
    }

    /// <summary>
    /// Other tests break this text with Replace, so each piece they look for must match exactly and
    /// occur once. For example "[0, 1]" finds only the badges, since in "[1, 0, 1]" the bracket
    /// stands before the 1.
    /// </summary>
    const string PlainSave = """{"ints": {"coins": 12, "highscore": 40}, "intArrays": {"owned": [1, 0, 1], "badges": [0, 1]}}""";

    /// <summary>The same save as <see cref="PlainSave"/>, as text editors write it back.</summary>
    public static TheoryData<string, byte[]> EditedSaves()
    {
        // The variants below are cut from this layout by Replace: four blanks become a tab, and
        // "40" followed by a line end is where the comment and trailing comma go in. Changing the
        // layout can turn a variant into a plain copy.
        const string pretty = "{\n    \"ints\": {\n        \"coins\": 12,\n        \"highscore\": 40\n    },\n    \"intArrays\": {\n" +
                              "        \"owned\": [\n            1,\n            0,\n            1\n        ],\n        \"badges\": [0, 1]\n    }\n}";
        // GetBytes writes no encoding mark, so the marked variants put theirs in front by hand.
        byte[] utf8(string text) => Encoding.UTF8.GetBytes(text);
        return new()
        {
            { "plain", utf8(PlainSave) },
            { "an encoding mark", [0xEF, 0xBB, 0xBF, .. utf8(PlainSave)] },
            { "pretty-printed", utf8(pretty) },
            { "Windows line ends", utf8(pretty.Replace("\n", "\r\n")) },
            { "tabs", utf8(pretty.Replace("    ", "\t")) },
            { "trailing blanks and lines", utf8(pretty.Replace("\n", "  \n") + " \r\n\n\t\n") },
            { "marked, Windows line ends and tabs", [0xEF, 0xBB, 0xBF, .. utf8(pretty.Replace("    ", "\t").Replace("\n", "\r\n") + "\r\n")] },
            { "UTF-16 with its mark", [0xFF, 0xFE, .. Encoding.Unicode.GetBytes(pretty.Replace("\n", "\r\n"))] },
            { "a trailing comma and a comment", utf8(pretty.Replace("40\n", "40, // best run\n")) },
        };
    }

    [Theory]
    [MemberData(nameof(EditedSaves))]
    public void ASaveEditedByHandLoadsTheSameValuesAsThePlainFile(string what, byte[] file)
    {
        File.WriteAllBytes(SavePath, file);

        var store = new SaveStore(folder);

        // Compared as a pair inside Assert.True so that a failure can print which variant was
        // loaded.
        Assert.True((12, 40) == (store.GetInt("coins"), store.GetInt("highscore")), what);
        Assert.Equal([1, 0, 1], store.GetIntArray("owned"));
        Assert.Equal([0, 1], store.GetIntArray("badges"));
        // An encoding mark, a comment or a trailing comma is no damage: no repair is logged, and
        // the listing at the end shows no copy either.
        Assert.Empty(log);
        store.SetInt("coins", 13);
        Assert.True(store.Save());
        Assert.Equal([SaveStore.FileName], Directory.GetFiles(folder).Select(Path.GetFileName)); // nothing kept aside
    }

    /// <summary>
    /// <see cref="PlainSave"/> with one value broken: the text replaced, the tag or item it names, and
    /// what the store then reads for "coins", "highscore", "owned" and "badges" (the owned default is [9, 9, 9]).
    /// </summary>
    public static TheoryData<string, string, string, int?, int?, int[]?, int[]?> BrokenValues => new()
    {
        { "\"coins\": 12", "\"coins\": \"500\"", "\"coins\"", null, 40, [1, 0, 1], [0, 1] },
        { "\"coins\": 12", "\"coins\": 1e30", "\"coins\"", null, 40, [1, 0, 1], [0, 1] },
        { "\"coins\": 12", "\"coins\": 1.5", "\"coins\"", null, 40, [1, 0, 1], [0, 1] },
        { "\"highscore\": 40", "\"highscore\": null", "\"highscore\"", 12, null, [1, 0, 1], [0, 1] },
        { "[1, 0, 1]", "[1, 1.5, 1]", "\"owned\"[1]", 12, 40, [1, 9, 1], [0, 1] },
        { "[1, 0, 1]", "[true, 0, \"1\"]", "\"owned\"[2]", 12, 40, [9, 0, 9], [0, 1] },
        { "[1, 0, 1]", "[1, 0, 99999999999]", "\"owned\"[2]", 12, 40, [1, 0, 9], [0, 1] },
        { "[0, 1]", "[0, [1]]", "\"badges\"[1]", 12, 40, [1, 0, 1], [0, 0] },
        { "[1, 0, 1]", "101", "\"owned\"", 12, 40, null, [0, 1] },
        { "\"coins\": 12", "\"coins\": 5, \"coins\": 12", "\"coins\" appears twice", 12, 40, [1, 0, 1], [0, 1] },
        { "{\"ints\"", "{\"strings\": {\"name\": \"Lark\"}, \"ints\"", "unknown section \"strings\"", 12, 40, [1, 0, 1], [0, 1] },
    };

    [Theory]
    [MemberData(nameof(BrokenValues))]
    public void OneBadValueCostsThatValueAndTheFileIsKeptBesideItOnce(
        string find, string replace, string named, int? coins, int? highscore, int[]? owned, int[]? badges)
    {
        string original = PlainSave.Replace(find, replace);
        // Guards the test data: a search text that matches nothing would leave the good save in
        // place and test no damage.
        Assert.NotEqual(PlainSave, original);
        File.WriteAllText(SavePath, original);

        var store = new SaveStore(folder);

        // Exists is asked first, so a dropped value shows as null instead of passing for a
        // default. For a name written twice the last one counts: 5 then 12 reads as 12.
        Assert.Equal(coins, store.Exists("coins") ? store.GetInt("coins") : null);
        Assert.Equal(highscore, store.Exists("highscore") ? store.GetInt("highscore") : null);
        // A bad item takes the default's item at the same index: [1, 1.5, 1] with the default [9,
        // 9, 9] reads as [1, 9, 1].
        Assert.Equal(owned, store.Exists("owned") ? store.GetIntArray("owned", [9, 9, 9]) : null);
        // With no default given, a bad item reads as 0, so [0, [1]] becomes [0, 0]. The array
        // keeps its length either way.
        Assert.Equal(badges, store.Exists("badges") ? store.GetIntArray("badges") : null);
        var line = Assert.Single(log);
        Assert.Contains(named, line);
        Assert.StartsWith(SaveStore.FileName + ": repaired ", line);
        string copy = Assert.Single(Repaired(SavePath));
        Assert.EndsWith("kept as " + Path.GetFileName(copy), line);
        Assert.Equal(original, File.ReadAllText(copy));
        _ = new SaveStore(folder); // opened again before any save: the same copy serves
        Assert.Single(Repaired(SavePath));

        // The first save replaces the damaged file with a clean one and the second starts from
        // that. Neither may add a copy or touch the one holding the original text.
        store.SetInt("coins", 7);
        Assert.True(store.Save());
        store.SetInt("coins", 8);
        Assert.True(store.Save());
        Assert.Equal(original, File.ReadAllText(Assert.Single(Repaired(SavePath))));
        var again = new SaveStore(folder);
        Assert.Equal(8, again.GetInt("coins"));
        Assert.Equal(highscore, again.Exists("highscore") ? again.GetInt("highscore") : null);
        // A repaired file stays in use, so it gets a ".repaired-" copy and not the ".corrupt-"
        // name of a file moved away.
        Assert.Empty(Aside(SavePath));
    }

    string[] Repaired(string path) => Directory.GetFiles(folder, Path.GetFileName(path) + ".repaired-*");

    /// <summary>
    /// Mixes good and bad entries in both files. Every bad one must go alone, and each file gets a
    /// single log line however many entries it lost. The number 99999999999 is there because it
    /// exceeds the int limit of 2147483647.
    /// </summary>
    [Fact]
    public void WrongTypedEntriesAreDroppedOneByOneWithOneLogLineAFile()
    {
        File.WriteAllText(PrefsPath, """
            { "ints": { "ok": 3, "text": "3", "fraction": 1.5, "huge": 99999999999, "flag": true },
              "strings": { "name": "Lark", "number": 4, "nothing": null },
              "later": { "x": 1 } }
            """);
        File.WriteAllText(SavePath, """
            { "ints": { "coins": 12 },
              "intArrays": { "good": [1, 2], "mixed": [1, "2"], "floats": [0.5], "scalar": 3 } }
            """);

        var prefs = new Preferences(folder);
        var save = new SaveStore(folder);

        Assert.Equal(3, prefs.GetInt("ok"));
        Assert.Equal("Lark", prefs.GetString("name"));
        var prefsLine = Assert.Single(log, line => line.StartsWith(Preferences.FileName));
        foreach (var key in new[] { "text", "fraction", "huge", "flag", "number", "nothing" })
        {
            Assert.False(prefs.HasKey(key), key);
            Assert.Contains($"\"{key}\"", prefsLine);
        }
        Assert.Contains("\"later\"", prefsLine);
        Assert.Equal(12, save.GetInt("coins"));
        Assert.Equal(new[] { 1, 2 }, save.GetIntArray("good"));
        // The string "2" is no number even though it looks like one, so index 1 comes from the
        // default [4, 5] and the result is [1, 5].
        Assert.Equal(new[] { 1, 5 }, save.GetIntArray("mixed", [4, 5]));
        Assert.Equal(new[] { 0 }, save.GetIntArray("floats"));
        // A number where an array belongs has no items to rescue, so the whole entry is dropped
        // and the name does not exist.
        Assert.False(save.Exists("scalar"));
        Assert.Single(log, line => line.StartsWith(SaveStore.FileName));
        Assert.Empty(Aside(PrefsPath));
        Assert.Empty(Aside(SavePath));
    }

    /// <summary>
    /// A name comes from the file and can be of any length. The line keeps its first 200 characters
    /// and adds three dots, so the 5000 here must not show 201 in a row.
    /// </summary>
    [Fact]
    public void ALongNameInARepairLineIsCut()
    {
        string name = new('n', 5000);
        File.WriteAllText(SavePath, "{\"ints\": {\"" + name + "\": \"x\"}}");
        _ = new SaveStore(folder);
        Assert.Contains(new string('n', 200) + "...", Assert.Single(log));
        Assert.DoesNotContain(new string('n', 201), log[0]);
    }

    [Fact]
    public void ACopyAsideThatFailsAtLoadIsMadeByTheNextSaveOrTheSaveFails()
    {
        // The 0.5 forces a repair, which calls for a copy of the original. That copy fails when
        // the store opens, yet the store must still open and be usable.
        string original = PlainSave.Replace("[1, 0, 1]", "[1, 0.5, 1]");
        File.WriteAllText(SavePath, original);
        var files = new RefuseCopy();
        var store = new SaveStore(folder, files);
        store.SetInt("coins", 7);

        // The damaged file is still the only record of the original text, so the save has to fail
        // rather than write over it.
        Assert.False(store.Save());
        Assert.Equal(original, File.ReadAllText(SavePath));
        files.Refuse = false;
        Assert.True(store.Save()); // the next save copies, then writes
        Assert.Equal(original, File.ReadAllText(Assert.Single(Repaired(SavePath))));
        Assert.Equal(7, new SaveStore(folder).GetInt("coins"));
    }

    /// <summary>
    /// Refuses only the write of the repair copy. Writing the save itself would succeed, so a
    /// failed Save can only come from the missing copy.
    /// </summary>
    sealed class RefuseCopy : StorageFiles
    {
        public bool Refuse = true;

        public override void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
        {
            if (Refuse && path.Contains(".repaired-")) throw new IOException("disk full");
            base.WriteFlushed(path, bytes);
        }
    }

    /// <summary>
    /// A temporary file carries the process id of its writer, and only a file whose writer is gone
    /// may be removed. The test therefore needs one id that is running and one that has ended.
    /// </summary>
    [Fact]
    public void OpeningAStoreRemovesTheTemporaryFilesOfDeadWritersOnly()
    {
        using var live = System.Diagnostics.Process.Start("sleep", "60");
        int dead;
        using (var gone = System.Diagnostics.Process.Start("true"))
        {
            // The id counts as dead only once the process has ended, so wait before using it.
            gone.WaitForExit();
            dead = gone.Id;
        }
        try
        {
            string Temp(string store, int pid, string hex = "0123abcd") => Path.Combine(folder, $"{store}.{pid}-{hex}.tmp");
            // Both stores are represented, as Configure opens both and each clears its own
            // leftovers.
            var removed = new[] { Temp(SaveStore.FileName, dead), Temp(Preferences.FileName, dead, "ffffffff") };
            // Each of these misses one condition: the writer still runs, the writer is this very
            // process, the name belongs to no store, the suffix is not hexadecimal, or there is no
            // process id at all.
            var kept = new[]
            {
                Temp(SaveStore.FileName, live.Id), Temp(SaveStore.FileName, Environment.ProcessId),
                Temp("other.json", dead), Temp(SaveStore.FileName, dead, "not-hex!"), Path.Combine(folder, SaveStore.FileName + ".tmp"),
            };
            foreach (var file in removed.Concat(kept)) File.WriteAllText(file, "{\"ints\": {");

            Storage.Configure(folder);

            Assert.All(removed, file => Assert.False(File.Exists(file), file));
            Assert.All(kept, file => Assert.True(File.Exists(file), file));
            // Ends the sleeping process even when an assertion fails; disposing the object would
            // not stop it.
            Assert.Empty(log);
        }
        finally { live.Kill(); }
    }

    [Fact]
    public void ASaveCutShortBeforeTheRenameLeavesThePreviousFileIntact()
    {
        var prefs = new Preferences(folder);
        prefs.SetInt("highscore", 100);
        prefs.Save();
        byte[] before = File.ReadAllBytes(PrefsPath);

        // Replace throws after the temporary file has been written, so the new value exists on
        // disk but never under the real name. Save must turn that into false and leave the old
        // bytes alone.
        var crashing = new Preferences(folder, new CrashBeforeRename());
        crashing.SetInt("highscore", 999);
        Assert.False(crashing.Save());
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Equal(100, new Preferences(folder).GetInt("highscore"));

        // A temp file left by a process that died mid-save is not read, and the next save replaces it.
        File.WriteAllText(PrefsPath + ".tmp", "{\"ints\": {\"highscore\": 999");
        var afterCrash = new Preferences(folder);
        Assert.Equal(100, afterCrash.GetInt("highscore"));
        afterCrash.SetInt("highscore", 150);
        Assert.True(afterCrash.Save());
        Assert.Equal(150, new Preferences(folder).GetInt("highscore"));
        Assert.Empty(Aside(PrefsPath));
    }

    [Theory]
    [InlineData("{ broken")]
    [InlineData("an oversized file")]
    public void ABadFileThatCannotBeMovedAsideIsNeverSavedOverAndThePlayerIsToBeTold(string content)
    {
        // Attribute arguments must be constants, so a short phrase stands for the large text built
        // here. The JSON in it is valid, and 5 MiB of trailing blanks make its size the only
        // reason to reject it.
        if (content == "an oversized file") content = "{\"ints\": {\"coins\": 7}}" + new string(' ', 5 * 1024 * 1024);
        File.WriteAllText(SavePath, content);
        // The file is unreadable and can't be moved out of the way, so saving would destroy it.
        // The store opens empty, SavesRefused tells the game, and SaveAll fails and counts one
        // error.
        Storage.Configure(folder, new RefuseMoveAside());
        Assert.True(Storage.SavesRefused);
        Assert.False(Storage.Save.Exists("coins"));
        Storage.Save.SetInt("coins", 1);
        Assert.False(Storage.SaveAll());
        Assert.Equal(1, Storage.SaveErrors);
        Assert.Equal(content, File.ReadAllText(SavePath));

        // Opened again on a folder that lets it move the file, saving goes on.
        Storage.Configure(folder);
        Assert.False(Storage.SavesRefused);
        Storage.Save.SetInt("coins", 2);
        Assert.True(Storage.SaveAll());
        // The content is compared once more: the file passed through the refused save and the
        // later move without a changed byte.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Aside(SavePath))));
    }

    /// <summary>
    /// Looks at the files directly, so it shows that one SaveAll writes both stores and that
    /// DataFolder is given as a full path.
    /// </summary>
    [Fact]
    public void StorageOpensBothStoresInTheConfiguredFolder()
    {
        Storage.Configure(folder);
        Storage.Preferences.SetString("lang", "de");
        Storage.Save.SetIntArray("badges", new[] { 1 });
        Assert.True(Storage.SaveAll());
        Assert.Equal(Path.GetFullPath(folder), Storage.DataFolder);
        Assert.Contains("\"lang\": \"de\"", File.ReadAllText(PrefsPath, Encoding.UTF8));
        Assert.True(new SaveStore(folder).Exists("badges"));
    }

    [Fact]
    public void TheDefaultFolderFollowsXDGDATAHOME()
    {
        // Environment variables belong to the whole process, so the old value is put back even
        // when the assertion fails.
        string? old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", folder);
            Assert.Equal(Path.Combine(folder, "LeapOLark"), Storage.DefaultDataFolder());
        }
        finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", old); }
    }

    // ---- hostile store paths ----

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);

    /// <summary>
    /// Throwing on a nonzero result stops the test at its setup; otherwise a pipe that was never
    /// made would look like an empty store. The mode is in hexadecimal because C# has no octal
    /// literals, and the process's umask still narrows it.
    /// </summary>
    void MakeFifo(string path)
    {
        if (mkfifo(path, 0x1B6 /* 0666 */) != 0) throw new IOException($"mkfifo {path}: errno {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>
    /// Store paths that are no save. (The device itself, /dev/zero, is left out: its folder refuses a move only
    /// to an ordinary user, and these tests may run as root.)
    /// </summary>
    public static TheoryData<string> HostilePaths => new()
    {
        "a named pipe", "a link to a device", "a link to a named pipe", "an oversized file", "a directory",
    };

    /// <summary>
    /// Puts the chosen obstacle at the save's path. The strings must match HostilePaths, because an
    /// unknown one creates nothing and the test would then fail on its log check.
    /// </summary>
    void MakeHostile(string what)
    {
        switch (what)
        {
            case "a named pipe": MakeFifo(SavePath); break;
            case "a link to a device": File.CreateSymbolicLink(SavePath, "/dev/zero"); break;
            case "a link to a named pipe":
                MakeFifo(Path.Combine(folder, "pipe"));
                File.CreateSymbolicLink(SavePath, Path.Combine(folder, "pipe"));
                break;
            case "an oversized file":
                // Valid JSON holding a value, so only its size can keep it out.
                File.WriteAllText(SavePath, "{\"ints\": {\"coins\": 7}}" + new string(' ', 5 * 1024 * 1024));
                break;
            case "a directory":
                Directory.CreateDirectory(SavePath);
                File.WriteAllText(Path.Combine(SavePath, "inside.txt"), "kept");
                break;
        }
    }

    /// <summary>
    /// Sums up a path so that two results can be compared before and after a move. LinkTarget is
    /// the link's own text, which shows whether the link itself moved. The write time counts only
    /// for regular files; for other kinds a fixed default takes its place.
    /// </summary>
    static (string? link, object kind, long size, DateTime written) Fingerprint(string path)
    {
        var info = new FileInfo(path);
        var (kind, size) = FileKinds.Of(path);
        return (info.LinkTarget, kind, size, kind == FileKind.Regular ? info.LastWriteTimeUtc : default);
    }

    [Theory]
    [MemberData(nameof(HostilePaths))]
    public async Task AStorePathThatCannotBeReadIsMovedAsideUnopenedAndSavingGoesOn(string what)
    {
        MakeHostile(what);
        var before = Fingerprint(SavePath);
        // The device is recorded too, so the test notices if the store followed a link and changed
        // what it points to.
        var device = Fingerprint("/dev/zero");

        // A hang guard only: a pipe opened for reading waits for a writer that never comes.
        var store = await Task.Run(() => new SaveStore(folder)).WaitAsync(TimeSpan.FromMinutes(2));

        Assert.False(store.Exists("coins"));
        var line = Assert.Single(log);
        Assert.StartsWith(SaveStore.FileName + ": could not be read", line);
        string aside = Assert.Single(Aside(SavePath));
        Assert.Contains("moved aside to " + Path.GetFileName(aside), line);
        Assert.Equal(before, Fingerprint(aside)); // the link itself moved, never what it names
        Assert.Equal(device, Fingerprint("/dev/zero"));
        if (what == "a directory") Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));

        // The path is free after the move, so this save creates a regular file there. The checks
        // below make sure that it is no link and that the entry put aside has not changed.
        store.SetInt("coins", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new SaveStore(folder).GetInt("coins"));
        Assert.Null(new FileInfo(SavePath).LinkTarget);
        Assert.Equal(before, Fingerprint(aside));
        Assert.False(Storage.SavesRefused);
    }

    /// <summary>
    /// A link whose target is missing holds nothing worth keeping, so it is treated like an absent
    /// file: no values, no copy, no log line, and a later save works.
    /// </summary>
    [Fact]
    public void ALinkToNothingIsAnEmptyStoreThatASaveReplaces()
    {
        File.CreateSymbolicLink(SavePath, Path.Combine(folder, "gone.json"));
        var store = new SaveStore(folder);
        Assert.False(store.Exists("coins"));
        store.SetInt("coins", 3);
        Assert.True(store.Save());
        Assert.Equal(3, new SaveStore(folder).GetInt("coins"));
        Assert.Empty(log);
    }

    /// <summary>How save.json links into a synced folder: absolutely, relatively, or through a second link.</summary>
    public static TheoryData<string> Links => new() { "absolute", "relative", "a link to a link" };

    [Theory]
    [MemberData(nameof(Links))]
    public void ALinkedSaveStaysALinkAndItsTargetTakesTheSave(string how)
    {
        string synced = Path.Combine(folder, "synced");
        Directory.CreateDirectory(synced);
        string target = Path.Combine(synced, "progress.json");
        File.WriteAllText(target, PlainSave);
        // The text given to the link differs by case: a full path, a path relative to the data
        // folder, or a second link that leads to the target.
        string linkTo = how switch
        {
            "absolute" => target,
            "relative" => Path.Combine("synced", "progress.json"),
            _ => Path.Combine(folder, "middle.json"),
        };
        if (how == "a link to a link") File.CreateSymbolicLink(linkTo, target);
        File.CreateSymbolicLink(SavePath, linkTo);

        var store = new SaveStore(folder, saveInBackground: true);
        Assert.Equal(12, store.GetInt("coins"));
        store.SetInt("coins", 454);
        Assert.True(store.Save());
        // The save runs in the background, so Flush has to finish before the target is read.
        Assert.True(store.Flush());

        // Renaming a new file over the link would have replaced it with a regular file and left
        // the synced copy stale. The link's text must be unchanged and the target must hold 454.
        Assert.Equal(linkTo, new FileInfo(SavePath).LinkTarget);
        Assert.Contains("\"coins\": 454", File.ReadAllText(target));
        Assert.Equal(454, new SaveStore(folder).GetInt("coins"));
        Assert.Equal([1, 0, 1], new SaveStore(folder).GetIntArray("owned"));
        // Temporary files are looked for in both folders, since the save could have used either
        // one on its way to the target.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        Assert.Empty(Directory.GetFiles(synced, "*.tmp"));
        Assert.Empty(log);
    }

    [Fact]
    public void TwoStoresOnOneFolderSavingInTurnBothSucceedAndTheLastRenameWins()
    {
        // The first store's save is caught between writing its temporary file and renaming it, while a
        // second store (another process, say) saves from start to end.
        var other = new SaveStore(folder);
        other.SetInt("coins", 2);
        // The order forced here is: the first store writes its temporary file with 1, the other
        // saves 2 completely, then the first renames. The result is 1, and both renames succeed
        // only if the stores don't share a temporary name.
        var files = new Interleaved { Between = () => Assert.True(other.Save()) };
        var first = new SaveStore(folder, files);
        first.SetInt("coins", 1);
        Assert.True(first.Save());

        Assert.Equal(1, new SaveStore(folder).GetInt("coins"));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        Assert.Empty(log);
    }

    /// <summary>
    /// Runs an action in the gap between writing a temporary file and renaming it.
    /// </summary>
    sealed class Interleaved : StorageFiles
    {
        public Action? Between;

        public override void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
        {
            base.WriteFlushed(path, bytes);
            var between = Between;
            // Cleared before it is called, so the action runs for the first write only.
            Between = null;
            between?.Invoke();
        }
    }

    [Fact]
    public void ABackgroundSaveReturnsBeforeTheDiskAndTheNewestValuesLandOnFlush()
    {
        var files = new Gated();
        var store = new SaveStore(folder, files, saveInBackground: true);
        store.SetInt("coins", 1);
        Assert.True(store.Save());
        // Waits until the first write has begun. Without this the later values could join it, and
        // the count of two writes below would not hold.
        Assert.True(files.Entered.Wait(TimeSpan.FromSeconds(10)));
        Assert.False(File.Exists(SavePath)); // the save came back while its write is held

        // Saves made while one is writing become one write of the newest values.
        store.SetInt("coins", 2);
        store.SetIntArray("badges", [3]);
        Assert.True(store.Save());
        store.SetInt("coins", 3);
        Assert.True(store.Save());
        files.Open.Set();
        Assert.True(store.Flush());

        var again = new SaveStore(folder);
        Assert.Equal(3, again.GetInt("coins"));
        Assert.Equal([3], again.GetIntArray("badges"));
        // One write was held with coins at 1. The two saves made meanwhile shared a second write
        // with coins at 3 and the badges.
        Assert.Equal(2, files.Writes);
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("disk full")]
    [InlineData("a fault of the writer")] // not a disk error: it must neither end the process nor hang the flush
    public void AFailedBackgroundWriteIsReportedByTheNextSaveWhichWritesAgain(string fault)
    {
        var files = new FailingWrites { Failing = true, Fault = fault == "disk full" ? new IOException(fault) : new InvalidOperationException(fault) };
        var prefs = new Preferences(folder, files, saveInBackground: true);
        prefs.SetInt("highscore", 5);
        // True only means that the write was accepted. The failure happens on the writer's side,
        // so Flush is the first call that can report it.
        Assert.True(prefs.Save());
        Assert.False(prefs.Flush());
        Assert.Contains(log, line => line.Contains("save failed"));
        Assert.False(File.Exists(PrefsPath));

        files.Failing = false;
        // Returns false for the earlier failure but also queues the values again, which the
        // following Flush confirms.
        Assert.False(prefs.Save()); // nothing changed, but the values never reached the disk
        Assert.True(prefs.Flush());
        Assert.Equal(5, new Preferences(folder).GetInt("highscore"));
        Assert.True(prefs.Save());
        Assert.True(prefs.Flush());
        // Writes minus failures is the number that succeeded. It must be exactly 1, so the last
        // Save, with nothing left to write, did not touch the disk.
        Assert.Equal(1, files.Writes - files.Failures);
    }

    [Fact]
    public void OpeningTheStoresAgainWaitsForTheWritesStillRunning()
    {
        var files = new Gated();
        Storage.Configure(folder, files, saveInBackground: true);
        Storage.Save.SetInt("coins", 7);
        Assert.True(Storage.SaveAll());
        Assert.True(files.Entered.Wait(TimeSpan.FromSeconds(10)));
        // Opens the gate from another thread about 100 ms later, while Configure is already
        // waiting on this one. If Configure did not wait, the new store would find no file and
        // coins would not read 7.
        _ = Task.Delay(100).ContinueWith(_ => files.Open.Set());
        Storage.Configure(folder);
        Assert.Equal(7, Storage.Save.GetInt("coins"));
    }

    /// <summary>Holds each write until <see cref="Open"/> is set.</summary>
    sealed class Gated : StorageFiles
    {
        /// <summary>
        /// Set by the first write and never reset, so it tells only that some write has begun.
        /// </summary>
        public readonly ManualResetEventSlim Entered = new();
        public readonly ManualResetEventSlim Open = new();
        public int Writes;

        public override void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
        {
            // Counted atomically, as the writes come from a background writer while the test reads
            // the field.
            Interlocked.Increment(ref Writes);
            Entered.Set();
            // Open stays set once set, so later writes pass straight through. The time limit keeps
            // a broken test from holding the writer for ever.
            Open.Wait(TimeSpan.FromSeconds(30));
            base.WriteFlushed(path, bytes);
        }
    }

    /// <summary>
    /// Fails on demand with a chosen exception and counts attempts and failures apart, so their
    /// difference is the number of writes passed on to the disk.
    /// </summary>
    sealed class FailingWrites : StorageFiles
    {
        /// <summary>
        /// Volatile because the test thread changes it while a background writer reads it.
        /// </summary>
        public volatile bool Failing;
        public Exception Fault = new IOException("disk full");
        public int Writes, Failures;

        public override void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
        {
            Writes++;
            if (Failing)
            {
                Failures++;
                throw Fault;
            }
            base.WriteFlushed(path, bytes);
        }
    }

    /// <summary>
    /// The second value is the expected base, relative to the test folder. "xdg" is a marker that
    /// the test turns into an absolute path; the other values are passed on as they are.
    /// </summary>
    public static TheoryData<string?, string> Homes => new()
    {
        { null, "home/.local/share" },
        { "relative/data", "home/.local/share" }, // XDG_DATA_HOME counts only as an absolute path
        { "xdg", "xdg" },
    };

    [Theory]
    [MemberData(nameof(Homes))]
    public void AHomeWithoutItsDataFolderGetsOneAndNeverTheWorkingDirectory(string? xdg, string expectedBase)
    {
        string home = Path.Combine(folder, "home");
        Directory.CreateDirectory(home); // a fresh account: no ~/.local/share
        string? xdgValue = xdg == "xdg" ? Path.Combine(folder, "xdg") : xdg;
        string before = Directory.GetCurrentDirectory();
        // Working inside the empty home makes a relative path show itself, since anything resolved
        // against the working directory would land there. The directory is shared by the whole
        // process, so it is restored straight after the call.
        Directory.SetCurrentDirectory(home);
        string resolved;
        try { resolved = Storage.DefaultDataFolder(xdgValue, home); }
        finally { Directory.SetCurrentDirectory(before); }

        string expected = Path.Combine(folder, expectedBase);
        Assert.Equal(Path.Combine(expected, Storage.AppFolderName), resolved);
        // The base folder did not exist before, so DefaultDataFolder must have created it, not
        // merely named it.
        Assert.True(Directory.Exists(expected));

        var save = new SaveStore(resolved);
        save.SetInt("coins", 4);
        Assert.True(save.Save());
        Assert.True(File.Exists(Path.Combine(resolved, SaveStore.FileName)));
        Assert.Empty(Directory.GetFiles(home, "*.json"));
    }

    // ---- one name in two sections ----

    /// <summary>A store file with one name in two sections, and what each typed read of it gives.</summary>
    public static TheoryData<string, string, int, int[]?, string?> SameNames => new()
    {
        { SaveStore.FileName, """{"ints": {"coins": 500}, "intArrays": {"coins": [1]}}""", 500, [1], null },
        { SaveStore.FileName, """{"intArrays": {"coins": [1]}, "ints": {"coins": 500}}""", 500, [1], null },
        { SaveStore.FileName, """{"ints": {"coins": 500}, "intArrays": {"coins": [1, "x"]}}""", 500, [1, 0], null },
        { Preferences.FileName, """{"strings": {"coins": "many"}, "ints": {"coins": 500}}""", 500, null, "many" },
    };

    [Theory]
    [MemberData(nameof(SameNames))]
    public void ANameInTwoSectionsKeepsBothValuesEachReadByItsType(string fileName, string file, int number, int[]? array, string? text)
    {
        File.WriteAllText(Path.Combine(folder, fileName), file);

        // Opens a new store on each call, so the same expectations test the file as first written
        // and again after the store has rewritten it.
        void Check(string because)
        {
            if (fileName == SaveStore.FileName)
            {
                var save = new SaveStore(folder);
                Assert.True(save.Exists("coins"), because);
                Assert.Equal(number, save.GetInt("coins"));
                Assert.Equal(array, save.GetIntArray("coins"));
            }
            else
            {
                var prefs = new Preferences(folder);
                Assert.Equal(number, prefs.GetInt("coins"));
                Assert.Equal(text, prefs.GetString("coins"));
            }
        }

        Check("as loaded");
        // A save of another value writes both back, each to its own section.
        if (fileName == SaveStore.FileName)
        {
            var save = new SaveStore(folder);
            // Changes an unrelated key so that there is something to save; the values under
            // "coins" then have to survive the rewrite untouched.
            save.SetInt("highscore", 1);
            Assert.True(save.Save());
        }
        else
        {
            var prefs = new Preferences(folder);
            prefs.SetInt("highscore", 1);
            Assert.True(prefs.Save());
        }
        Check("after a save");
        Assert.Empty(Aside(Path.Combine(folder, fileName)));
        if (fileName != SaveStore.FileName) return;

        // Setting the name gives it the one value set.
        var again = new SaveStore(folder);
        again.SetInt("coins", 7);
        Assert.True(again.Save());
        Assert.Equal(7, new SaveStore(folder).GetInt("coins"));
        // SetInt replaced the name's array as well as its number, so the array read now gives its
        // empty default.
        Assert.Empty(new SaveStore(folder).GetIntArray("coins"));
    }

    // ---- failed saves counted ----

    [Theory]
    [InlineData("disk full")]
    [InlineData("refused")]
    public void EveryFailedWriteIsCountedForTheRunReport(string fault)
    {
        var files = new FailingWrites { Failing = true, Fault = fault == "disk full" ? new IOException("No space left on device") : new UnauthorizedAccessException("refused") };
        Storage.Configure(folder, files, saveInBackground: true);
        Storage.Save.SetInt("coins", 5);
        Storage.SaveAll();
        Assert.False(Storage.Flush());
        // Count so far: the first write failed, this call reports that and queues the values
        // again, and the second write fails too. That makes two errors, one for each write and
        // none for the calls that returned false.
        Assert.False(Storage.SaveAll()); // the failure seen, the values written again, and refused again
        Assert.False(Storage.Flush());
        Assert.Equal(2, Storage.SaveErrors);

        files.Failing = false;
        // The result is left unchecked because this call still answers for the failure before it;
        // the Flush after it gives the outcome of the new write.
        Storage.SaveAll();
        Assert.True(Storage.Flush());
        Assert.Equal(5, new SaveStore(folder).GetInt("coins"));
        var host = new HeadlessHost(Runtime.Current);
        using var report = JsonDocument.Parse(RunReport.ToJson(host));
        Assert.Equal(2, report.RootElement.GetProperty("save_errors").GetInt32());

        // Configuring again starts a new count, so errors from an earlier folder don't carry over.
        Storage.Configure(folder);
        Assert.Equal(0, Storage.SaveErrors);
    }

    // ---- the data folder's lock ----

    /// <summary>Another process (flock(1)) holding the folder's lock until it is killed.</summary>
    Process HoldFolder()
    {
        // With --close the command does not inherit the lock's descriptor, so the lock belongs to
        // the flock process alone. The command starts only after the lock is taken, which makes
        // the line "held" a signal that the folder is locked.
        var holder = Process.Start(new ProcessStartInfo("flock", ["--close", Path.Combine(folder, "instance.lock"), "-c", "echo held; exec sleep 120"])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        Assert.Equal("held", holder.StandardOutput.ReadLine());
        return holder;
    }

    [Fact]
    public void AFolderHeldByAnotherProcessIsRefusedWithNothingWrittenAndFreedWhenItIsKilled()
    {
        File.WriteAllText(SavePath, PlainSave);
        var holder = HoldFolder();
        try
        {
            // Configure has to meet the lock before it opens a store. The folder listing proves
            // it: no preferences file, no temporary file, and the save unchanged.
            var refused = Assert.Throws<DataFolderInUseException>(() => Storage.Configure(folder));
            Assert.Contains("in use by another copy of the game", refused.Message);
            Assert.Equal(["instance.lock", SaveStore.FileName], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order());
            Assert.Equal(PlainSave, File.ReadAllText(SavePath));
        }
        finally
        {
            // The whole tree is killed because flock runs the sleeping command as a child, which
            // would otherwise live on.
            holder.Kill(entireProcessTree: true);
            holder.WaitForExit();
        }

        // The killed holder left the lock file, but not the lock.
        Storage.Configure(folder);
        Assert.Equal(12, Storage.Save.GetInt("coins"));
        Storage.Save.SetInt("coins", 13);
        Assert.True(Storage.SaveAll());
        Assert.Equal(13, new SaveStore(folder).GetInt("coins"));
    }

    /// <summary>
    /// The two files follow different rules at quit: preferences are written even when nothing
    /// changed, the save only when it holds a change. The second half repeats this with stores
    /// loaded from existing files.
    /// </summary>
    [Fact]
    public void TheQuitsSaveWritesThePreferencesEvenUnchangedAndTheSaveOnlyWhenChanged()
    {
        Storage.Configure(folder);
        Assert.True(Storage.SaveAtQuit());
        Assert.True(File.Exists(PrefsPath)); // a logout leaves the settings file written
        Assert.False(File.Exists(SavePath)); // no progress made: nothing written over or made up

        Storage.Preferences.SetString("PreviousSceneName", "shop");
        Storage.Save.SetInt("coins", 7);
        Assert.True(Storage.SaveAll());
        // Dates the file back so that a rewrite with identical content still shows: the year is no
        // longer 2020.
        File.SetLastWriteTimeUtc(PrefsPath, new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        Storage.Configure(folder);
        Assert.True(Storage.SaveAtQuit());
        Assert.NotEqual(2020, File.GetLastWriteTimeUtc(PrefsPath).Year);
        Assert.Equal("shop", new Preferences(folder).GetString("PreviousSceneName"));
        Assert.Equal(7, new SaveStore(folder).GetInt("coins"));
    }

    [Fact]
    public void AProcessKeepsItsOwnFolderAndLetsGoOfTheOneItLeaves()
    {
        string other = Path.Combine(folder, "other");
        Storage.Configure(folder);
        Storage.Configure(folder); // held already: not a second copy of the game
        Storage.Configure(other);
        // Getting a holder at all is the check, since HoldFolder waits for the lock and asserts
        // that it was taken.
        var holder = HoldFolder(); // the first folder is free for another process now
        holder.Kill(entireProcessTree: true);
        holder.WaitForExit();
        // The lock on the current folder refuses even a second Take from this same process,
        // although configuring the same folder twice is allowed. Dispose is reached only if Take
        // wrongly succeeds, and then frees the lock.
        Assert.Throws<DataFolderInUseException>(() => FolderLock.Take(other).Dispose());
    }

    /// <summary>
    /// Lets the temporary file be written and fails only the rename, the last step before the new
    /// content counts.
    /// </summary>
    sealed class CrashBeforeRename : StorageFiles
    {
        public override void Replace(string temporary, string path) => throw new IOException("power cut");
    }

    /// <summary>
    /// Imitates a folder that forbids renaming, so a bad file has to stay where it is.
    /// </summary>
    sealed class RefuseMoveAside : StorageFiles
    {
        public override void MoveAside(string path, string aside) => throw new UnauthorizedAccessException("read-only folder");
    }
}
