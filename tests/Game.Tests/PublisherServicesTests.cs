/*
 * Checks the singleton lookups, the badge manager, the consent finder and the audio preference
 * file against a booted game. The constructor installs a fresh LocalGameService, boots the world
 * and then attaches a log sink; Dispose puts back the static service and clears the sink, since
 * both outlive a test. The tests place nodes, step the runtime where an answer comes a frame
 * later, and then read the log list, service.Calls or the file on disk. A new controller on the
 * same data folder plays the part of a new start of the game.
 */
using LeapOLark.Common;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

/// <summary>The singleton bases, the badge manager with the local game service, and the audio preference file.</summary>
public sealed class PublisherServicesTests : IDisposable
{
    readonly List<(publisherlog.level level, string text)> log = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the service that was
    /// installed before the test put in its own.
    /// </summary>
    readonly IGameService oldservice = GameServices.GameService;
    readonly LocalGameService service = new();
    readonly Runtime r;

    public PublisherServicesTests()
    {
        // Must come before the boot, because the start-up's own manager starts whichever service
        // is installed at that moment.
        GameServices.GameService = service;
        r = GameWorld.Boot();
        publisherlog.sink = (l, t) => log.Add((l, t));
    }

    public void Dispose()
    {
        publisherlog.sink = null;
        GameServices.GameService = oldservice;
    }

    /// <summary>
    /// Counts exact matches of the text and ignores the level, so a message logged twice shows up
    /// as 2.
    /// </summary>
    int Logged(string text) => log.Count(l => l.text == text);

    static int Named(Runtime r, string name) => r.AllNodes.Count(n => n.Name == name && !n.IsDestroyed);

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)] // two in the scene: the first, and none made
    [InlineData(1, false)] // inactive still counts as loaded
    public void TheSingletonGetterFindsOrMakesOnce(int inscene, bool active)
    {
        // A singleton made on demand carries this name while the placed ones are called helper0
        // and helper1, so counting the name tells made from found.
        const string made = "(singleton) LeapOLark.PlayerPrefsHelper";
        var placed = new List<PlayerPrefsHelper>();
        for (int i = 0; i < inscene; i++)
        {
            var n = new Node("helper" + i);
            placed.Add(n.AddComponent<PlayerPrefsHelper>());
            // Switched off after the component was added, so the getter has to find a component
            // that was created normally but sits on an inactive node.
            if (!active) n.SetActive(false);
        }
        var first = PlayerPrefsHelper.Instance;
        var second = PlayerPrefsHelper.Instance;

        Assert.True(first != null && ReferenceEquals(first, second));
        if (inscene > 0) Assert.Same(placed[0], first);
        // With nothing placed one node is made, although the getter ran twice; with one or two
        // placed none is made.
        Assert.Equal(inscene == 0 ? 1 : 0, Named(r, made));
        if (inscene == 0) Assert.True(first!.Node.KeepAcrossLoads);
    }

    [Fact]
    public void AFoundSingletonDestroyedWithItsSceneIsMadeAfresh()
    {
        var placed = new Node("helper").AddComponent<PlayerPrefsHelper>();
        Assert.Same(placed, PlayerPrefsHelper.Instance);
        // The getter has already handed out this component, so it must notice that its remembered
        // instance is dead and make a new one under the generated name.
        EngineObject.Destroy(placed.Node);
        r.Step();
        var made = PlayerPrefsHelper.Instance;
        Assert.True(made != null);
        Assert.Equal("(singleton) LeapOLark.PlayerPrefsHelper", made!.Node.Name);
    }

    [Fact]
    public void TheBadgeManagerRegistersTheTenIdsOnceAndSignsInOnTheNextFrame()
    {
        var manager = AchievementsManager.Instance!;
        Assert.EndsWith("Common.AchievementsManager", manager.Node.Name);
        // The two calls after this one must change nothing: service.Calls has not been cleared
        // since the boot, and it may still hold no more than ten register entries.
        manager.Initialize();
        manager.Initialize();
        manager.InitializeIfNeeded();

        Assert.Equal(Enumerable.Range(1, 10).Select(n => "ZQLeapOLarkAchievement" + n), service.Registered);
        Assert.Equal(10, service.Calls.Count(c => c.StartsWith("register ", StringComparison.Ordinal)));
        // The sign-in is answered on the next frame, so the count is 0 here and 1 after the step.
        // A 2 would mean that a repeated initialise had subscribed the handler again.
        Assert.Equal(0, Logged("Game Center Player authentication successful"));
        r.Step();
        Assert.Equal(1, Logged("Game Center Player authentication successful")); // subscribed once
        Assert.Equal(1, Logged("Achievements were loaded from iOS Game Center"));
        // The number picks the id with the same ending: 3 submits ZQLeapOLarkAchievement3 at 100,
        // and the log line is looked for after one more frame.
        manager.SubmitAchievements(3);
        r.Step();
        Assert.Equal(1, Logged("ZQLeapOLarkAchievement3:  100"));
        Assert.Contains("submit ZQLeapOLarkAchievement3 100 False", service.Calls);
    }

    [Fact]
    public void ShowingTheAchievementsFirstInitialisesAndOpensTheOverlay()
    {
        service.Calls.Clear(); // the start-up's own manager has started the service already
        var manager = new Node("badges").AddComponent<AchievementsManager>();
        // This manager was not initialised by the test, so the call has to do it first. With the
        // register entries filtered out, the order must be start, then show achievements.
        manager.ShowAchievements();
        Assert.True(manager.IsInitialized);
        Assert.Equal(new[] { "start", "show achievements" }, service.Calls.Where(c => !c.StartsWith("register", StringComparison.Ordinal)));
        var panel = kix.find(gameservicepanel.objectname);
        Assert.True(panel != null);
        Assert.Contains("ZQLeapOLarkAchievement10: 0%", panel!.GetComponentInChildren<TextLabel>()!.Text);
        panel.GetComponent<gameservicepanel>()!.Node.SendMessage("OnPress");
    }

    [Fact]
    public void TheConsentFinderReportsNoneAndSeveral()
    {
        // Unlike the PlayerPrefsHelper getter, this one makes nothing when the scene has none: it
        // gives null and logs a warning.
        Assert.True(ZQPopup.Instance == null);
        Assert.Contains(log, l => l.level == publisherlog.level.warning && l.text == "[MonoSingleton] No instance of ZQPopup found.");
        Assert.False(ZQPopup.isSingletonAvailable);
        var a = new Node("a");
        // Switched off before the component is added, so the popup does not start up; the finder
        // must count it all the same.
        a.SetActive(false);
        var first = a.AddComponent<ZQPopup>();
        var b = new Node("b");
        b.SetActive(false);
        b.AddComponent<ZQPopup>();
        // Two instances are reported as an error in the log, yet the call still returns the first
        // one placed.
        Assert.Same(first, FindHelper.FindInstance<ZQPopup>());
        Assert.Contains(log, l => l.level == publisherlog.level.error && l.text == "[MonoSingleton] Found multiple instances of singleton: ZQPopup");
    }

    // ---- the audio preference file ----

    PlayerPreferenceController Controller(bool clear = false)
    {
        var n = new Node("prefs");
        n.SetActive(false); // so the editor-set switch is in place before creation
        var c = n.AddComponent<PlayerPreferenceController>();
        c.clearFile = clear;
        n.SetActive(true);
        return c;
    }

    /// <summary>
    /// Worked out at each use, after the constructor's boot; a field initialiser would run before
    /// it.
    /// </summary>
    string FilePath => Path.Combine(Storage.DataFolder!, "PlayerPreferenceController.dat");

    [Theory]
    [InlineData(null, false, true)]                                                   // first start
    [InlineData("LeapOLark audio preferences 1\nisAudioEnabled=false\n", false, false)] // a stored choice
    [InlineData("LeapOLark audio preferences 1\nisAudioEnabled=false\n", true, true)]   // cleared at every start
    [InlineData("\0\u0001\u0002serialised object bytes", false, true)]                   // not ours: kept aside
    [InlineData("LeapOLark audio preferences 1\nisAudioEnabled=maybe\n", false, true)]
    public void ThePreferenceFileLoadsOrStartsAfreshWithSoundOn(string? content, bool clear, bool expected)
    {
        Directory.CreateDirectory(Storage.DataFolder!);
        if (content != null) File.WriteAllText(FilePath, content);
        var c = Controller(clear);

        Assert.Equal(expected, c.playerData.isAudioEnabled);
        Assert.Equal($"LeapOLark audio preferences 1\nisAudioEnabled={(expected ? "true" : "false")}\n", File.ReadAllText(FilePath));
        // The old file is set aside when there was one, no clearing was asked for and sound still
        // came out on. This holds because no row stores isAudioEnabled=true; such a row would load
        // properly and yet be expected aside, so it would need a condition of its own.
        bool aside = content != null && !clear && expected;
        var kept = Directory.GetFiles(Storage.DataFolder!, "PlayerPreferenceController.dat.unreadable-*");
        Assert.Equal(aside ? 1 : 0, kept.Length);
        if (aside) Assert.Equal(content, File.ReadAllText(kept[0]));
    }

    [Fact]
    public void TwoUnreadableFilesInOneSecondAreBothKeptAside()
    {
        Directory.CreateDirectory(Storage.DataFolder!);
        // The first round leaves a good file behind, which the second bad text overwrites. Both
        // rounds can fall within one second, so a kept name made from the time alone would clash
        // and lose a file.
        foreach (var bad in new[] { "first bad file", "second bad file" })
        {
            File.WriteAllText(FilePath, bad);
            Assert.True(Controller().playerData.isAudioEnabled);
        }
        var kept = Directory.GetFiles(Storage.DataFolder!, "PlayerPreferenceController.dat.unreadable-*");
        // Sorted because the order in which a directory lists its files is not guaranteed.
        Assert.Equal(["first bad file", "second bad file"], kept.Select(File.ReadAllText).Order(StringComparer.Ordinal));
    }

    /// <summary>Records the file steps of a save.</summary>
    sealed class Steps : StorageFiles
    {
        public readonly List<string> Done = new();

        public override void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
        {
            // Recorded after the base call, so an entry means that the step finished; a step that
            // throws leaves none.
            base.WriteFlushed(path, bytes);
            Done.Add("flushed " + Path.GetFileName(path));
        }

        public override void Replace(string temporary, string path)
        {
            base.Replace(temporary, path);
            Done.Add("renamed " + Path.GetFileName(temporary));
        }
    }

    [Fact]
    public void TheSaveIsFlushedUnderANameOfItsOwnThenRenamedInPlace()
    {
        // A leftover in the way of a fixed temporary name does not stop the save.
        Directory.CreateDirectory(FilePath + ".tmp");
        var steps = new Steps();
        // The folder stays the same and just the file operations are swapped, before the
        // controller makes its first save.
        Storage.Configure(Storage.DataFolder, steps);
        Controller().SetIsAudioEnabled(false); // two saves: the first start's and the switch's

        Assert.Equal(4, steps.Done.Count);
        for (int i = 0; i < 4; i += 2)
        {
            // Entries come in pairs, 0 with 1 and 2 with 3. Cutting off the prefix leaves the
            // temporary name, which the rename that follows must use.
            string temp = steps.Done[i]["flushed ".Length..];
            Assert.Equal("renamed " + temp, steps.Done[i + 1]);
            Assert.Matches(@"^PlayerPreferenceController\.dat\.\d+-[0-9a-f]{8}\.tmp$", temp);
        }
        Assert.False(Controller().playerData.isAudioEnabled);
        // Just the real file and the blocking directory may remain, so no temporary file is left
        // behind by either save.
        Assert.Equal(["PlayerPreferenceController.dat", "PlayerPreferenceController.dat.tmp"],
            Directory.GetFileSystemEntries(Storage.DataFolder!, "PlayerPreferenceController*").Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void SwitchingSoundOffSetsTheVolumeTellsTheHubAndIsSaved()
    {
        var c = Controller();
        int off = 0;
        // Kept in a variable so that the same delegate can be unsubscribed. The hub is static, and
        // a handler left on it would also be called by later tests.
        PlayerPreferenceEvent handler = () => off++;
        PlayerPreferenceEventManager.SubscribeAudioDisabled(handler);
        try { c.SetIsAudioEnabled(false); }
        finally { PlayerPreferenceEventManager.UnsubscribeAudioDisabled(handler); }

        Assert.Equal((0f, 1), (r.Audio.ListenerVolume, off));
        Assert.Equal(1, Logged("AudioDisabledDelegate"));
        Assert.False(Controller().playerData.isAudioEnabled); // a new start reads it back
        g.mute = true;
        c.VideoAdFinished();
        Assert.Equal(0f, r.Audio.ListenerVolume); // muted by the game: the stored flag does not matter
        g.mute = false;
    }
}
