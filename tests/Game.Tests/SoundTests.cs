/*
 * Drives the sound layer through the static kix calls and checks what came of them in three
 * places: the plays a recording backend wrote down, the listener volume of the runtime, and the
 * music object held in g.bgmusic. Most tests boot a fresh game with Boot, issue kix calls, then
 * step frames before they look at the result. The settings tests go through Start and Settings
 * instead, so that several boots can share one data folder. The last test steps nothing and checks
 * the shipped clips themselves.
 */
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class SoundTests
{
    /// <summary>
    /// The backend is swapped only after the boot, so whatever the boot itself played is missing
    /// from the record. It takes the runtime's clock, so it has to be made from the same runtime
    /// the test then steps.
    /// </summary>
    static (Runtime r, RecordingAudio audio) Boot()
    {
        var r = GameWorld.Boot();
        var audio = new RecordingAudio(r.Clock);
        r.Audio.Backend = audio;
        return (r, audio);
    }

    /// <summary>
    /// The samples are all zero, as only the name matters to these tests; the default half second
    /// gives 11025 of them.
    /// </summary>
    static AudioClip Clip(string name, float seconds = 0.5f) =>
        new() { Name = name, SampleRate = 22050, Samples = new short[(int)(22050 * seconds)] };

    [Theory]
    [InlineData("zswoosh1", false)] // registered but not listed: effects need the list
    [InlineData("zclick", true)]
    public void EffectsPlayOnlyWhenListed(string name, bool plays)
    {
        var (r, audio) = Boot();
        // Both names get a clip here, so a missing clip cannot explain silence and the list alone
        // decides the outcome.
        g.kixsfx[name] = Clip(name);
        kix.playsound(name, 1, 0);
        r.Step();
        Assert.Equal(plays, audio.Plays.Exists(p => p.Clip == name));
    }

    [Fact]
    public void LoopsPlayWithoutTheListAndAListedNameWithoutAClipIsSilent()
    {
        var (r, audio) = Boot();
        g.kixsfx["zhum"] = Clip("zhum");
        kix.playloop("zhum", 1, false, 0.3f);
        // The opposite case to zhum: the name stays listed but its clip is gone, so the request
        // has to end in silence and a null result, not an exception.
        g.kixsfx.Remove("zbell");
        kix.playsound("zbell", 1, 0);
        Assert.Null(kix.playsoundclip("zbell", 1, 0));
        r.Steps(2);
        Assert.Contains(audio.Plays, p => p.Clip == "zhum" && p.Loop);
        Assert.DoesNotContain(audio.Plays, p => p.Clip == "zbell");
    }

    [Fact]
    public void AMutedRequestIsNeverPlayedLaterAndMuteSilencesTheListener()
    {
        var (r, audio) = Boot();
        kix.mute(true);
        Assert.Equal(0, r.Audio.ListenerVolume);
        kix.playsound("zcoin", 1, 0.1f);
        kix.playsound("zclick", 1, 0);
        Assert.Null(kix.playsoundclip("zpop", 1, 0));
        r.Step();
        kix.mute(false);
        // Thirty frames after the sound is back on give a request that was merely held back time
        // to show up. Loops are left out of the check below, so music cannot disturb it.
        r.Steps(30);
        Assert.Empty(audio.Plays.FindAll(p => !p.Loop));
        Assert.Equal(1, r.Audio.ListenerVolume);
    }

    [Fact]
    public void TheMuteSwitchWrittenDirectlySilencesMusicToo()
    {
        var (r, _) = Boot();
        g.mute = true; // as the start-up switch sets it
        kix.playbackgroundmusic("zloop", 1, false, 0.3f, false, 0.3f);
        r.Step();
        Assert.Equal(0, r.Audio.ListenerVolume);
    }

    /// <summary>Boots the game on the stores of <paramref name="data"/>, opened afresh as a new process opens them.</summary>
    static Runtime Start(TempDataFolder data)
    {
        data.Open();
        return GameWorld.Boot(keepStorage: true);
    }

    /// <summary>
    /// Finds the panel even while it is inactive and switches it on, so a test can press its
    /// buttons by calling their methods.
    /// </summary>
    static UIsettings Settings(Runtime r)
    {
        r.Scenes.LoadNow("titlescreen");
        r.Steps(3);
        var settings = r.FindOfType<UIsettings>(includeInactive: true)!;
        settings.Node.SetActive(true);
        r.Steps(70); // the drop-in: the buttons wait for it
        return settings;
    }

    [Fact]
    public void SoundTurnedOffInTheSettingsIsStillOffAtTheNextStartAndOnOnceTurnedOn()
    {
        using var data = new TempDataFolder();
        var r = Start(data);
        // sound() flips the current choice, so the first call turns the sound off and the call
        // after the second start turns it on again. Each Start reopens the same folder, which
        // means the choice can only have come through the stored preferences.
        Settings(r).sound();
        Assert.True(g.mute);

        r = Start(data);
        Assert.Equal((true, 0f), (g.mute, r.Audio.ListenerVolume));
        var settings = Settings(r);
        Assert.Equal("button_sound_off", settings.buttonsound!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        settings.sound();

        r = Start(data);
        Assert.Equal((false, 1f), (g.mute, r.Audio.ListenerVolume));
    }

    /// <summary>A prefs file from before the choice was kept, or with a value that is no choice, starts as the build says (sound on).</summary>
    [Theory]
    [InlineData("{\"ints\":{\"AgreementAccepted\":1}}", false)]
    [InlineData("{\"ints\":{\"SoundMuted\":1}}", true)]
    [InlineData("{\"ints\":{\"SoundMuted\":7}}", false)]
    [InlineData("{\"strings\":{\"SoundMuted\":\"1\"}}", false)]
    public void AStartReadsTheKeptSoundChoiceAndNothingElse(string prefs, bool muted)
    {
        using var data = new TempDataFolder();
        // The file must be in place before Start opens the stores. Only the whole number 1 counts
        // as muted: 7, or "1" kept as a string, leaves the sound on.
        File.WriteAllText(Path.Combine(data.Dir, Preferences.FileName), prefs);
        Start(data);
        Assert.Equal(muted, g.mute);
        Assert.Equal(prefs.Contains("AgreementAccepted", StringComparison.Ordinal), Storage.Preferences.GetInt("AgreementAccepted") == 1);
    }

    [Fact]
    public void TheSameBackgroundLoopIsNotRestartedNorChanged()
    {
        var (r, audio) = Boot();
        kix.playbackgroundmusic("zloop1", 1, false, 0.3f, false, 0.3f);
        r.Steps(3);
        var first = g.bgmusic;
        // Every argument but the name differs from the first call. The object, its volume of 1 and
        // the single recorded play must all survive, so the name alone decides that nothing
        // happens.
        kix.playbackgroundmusic("zloop1", 0.2f, true, 0.3f, true, 0.3f);
        r.Steps(3);
        Assert.Same(first, g.bgmusic);
        Assert.Equal(1, first!.volume);
        Assert.Single(audio.Plays, p => p.Clip == "zloop1");
    }

    [Fact]
    public void AStoppedLoopOfTheSameNameStartsAgainAndStoppingTwiceIsHarmless()
    {
        var (r, audio) = Boot();
        kix.playbackgroundmusic("zloop", 1, false, 0.3f, false, 0.3f);
        r.Steps(2);
        // stoploop ends the loop by name, not through the music calls, so both stops below meet
        // music that has already ended. The later request must still start it, giving two plays in
        // all.
        kix.stoploop("zloop");
        r.Steps(2);
        kix.stopbackgroundmusic(true, 0.3f);
        kix.stopbackgroundmusic(false, 0);
        kix.playbackgroundmusic("zloop", 1, false, 0.3f, false, 0.3f);
        r.Steps(2);
        Assert.Equal(2, audio.Plays.Count(p => p.Clip == "zloop"));
        Assert.Equal(0, r.ExceptionCount);
    }

    [Fact]
    public void ACrossFadeOverlapsUntilTheOldLoopFallsToTwoHundredths()
    {
        var (r, _) = Boot();
        kix.playbackgroundmusic("zloop1", 1, false, 0.3f, false, 0.3f);
        r.Steps(2);
        // The old loop and its source are kept here because the next music call puts the new loop
        // in g.bgmusic.
        var old = g.bgmusic!;
        var oldsource = old.audiosource!;
        kix.playbackgroundmusic("zloop3", 1, true, 0.6f, true, 0.3f);
        r.Step();
        var fresh = g.bgmusic!;
        int overlap = 0;
        // A destroyed object tests as false, which ends the loop; the cap of 200 keeps a fade that
        // never finishes from hanging the test.
        while (old && overlap < 200) { Assert.True(fresh.audiosource!.IsPlaying); overlap++; r.Step(); }
        // 1 falls by 0.015 a frame: 66 steps reach 0.02 or less, the first at the call and one in the step after it.
        Assert.InRange(overlap, 64, 66);
        Assert.False(oldsource);
        // The new loop rises by 0.03 a frame and needs 34 steps to reach 1, so it is at full
        // volume well before the old one is gone.
        Assert.Equal(1, fresh.audiosource!.Volume);
    }

    [Fact]
    public void AFadeInRisesFromZeroByItsStepAndEndsAtTheSetVolume()
    {
        var (r, _) = Boot();
        var m = kix.playloop("zloop2", 0.5f, true, 0.6f)!;
        r.Step();
        var s = m.audiosource!;
        var seen = new List<float> { s.Volume };
        // The first reading is taken before the loop, so seen[0] is one step of 0.03. The
        // fifteenth is about 0.45, and the sixteenth is the set 0.5, not 0.48.
        for (int i = 0; i < 20 && s.Volume < 0.5f; i++) { r.Step(); seen.Add(s.Volume); }
        Assert.Equal(0.03f, seen[0], 4);
        Assert.Equal(0.06f, seen[1], 4);
        Assert.Equal(0.5f, seen[^1]);
        Assert.Equal(16, seen.Count); // 15 steps to pass 0.45, then the set volume
    }

    [Fact]
    public void AFadeOutOfALoopThatIsNotPlayingRemovesItAtOnce()
    {
        var (r, _) = Boot();
        var m = kix.playloop("zloop4", 1, false, 0.3f)!;
        r.Step();
        // A stopped source has nothing left to fade, so one frame must be enough to destroy the
        // object, where a full fade from 1 at this rate takes 66 steps.
        m.stop();
        m.fadeoutmusic(0.3f);
        r.Step();
        Assert.False(m);
    }

    [Fact]
    public void ALoopOutlivesASceneChangeAndATempSoundDoesNot()
    {
        var (r, _) = Boot();
        r.Scenes.Register("empty", () => { });
        var m = kix.playloop("zhelicopter", 1, true, 0.15f)!;
        var temp = kix.playsoundclip("zvo1happy1", 1, 0)!;
        r.Step();
        r.Scenes.Load("empty");
        // Load is not LoadNow: the change is given two frames to happen before the survivors are
        // checked.
        r.Steps(2);
        Assert.True(m && m.audiosource!.IsPlaying);
        Assert.False(temp);
    }

    [Fact]
    public void LoopVolumeWithTheHeldValueLeavesTheSourceAlone()
    {
        var (r, _) = Boot();
        var m = kix.playloop("zloop5", 1, false, 0.3f)!;
        r.Step();
        m.audiosource!.Volume = 0.7f; // the template's own level
        // The loop was started at 1, so asking for 1 again is no change and the 0.7 set on the
        // source stays. Only a different value, 0.4, is written through.
        kix.loopvolume("zloop5", 1);
        Assert.Equal(0.7f, m.audiosource.Volume);
        kix.loopvolume("zloop5", 0.4f);
        Assert.Equal(0.4f, m.audiosource.Volume);
    }

    [Fact]
    public void EveryListedNameHasAClipAndTheLoopsJoinCleanly()
    {
        var sounds = Content.GameContent.Get().Sounds;
        // The clip list can hold null entries, so each query here filters them out first.
        var names = sounds.Where(c => c != null).Select(c => c!.Name).ToHashSet();
        Assert.DoesNotContain(g.sfxnames, n => !names.Contains(n));
        foreach (var loop in new[] { "zloop", "zloop1", "zloop2", "zloop3", "zloop4", "zloop5", "zloop6", "zhelicopter" })
        {
            var c = sounds.First(x => x != null && x.Name == loop)!;
            Assert.True(c.Length > 0.9f, loop);
            // The seam: the step from the last sample to the first is no bigger than steps inside the loop.
            int seam = Math.Abs(c.Samples[0] - c.Samples[^1]);
            int biggest = 0;
            for (int i = 1; i < c.Samples.Length; i++) biggest = Math.Max(biggest, Math.Abs(c.Samples[i] - c.Samples[i - 1]));
            Assert.True(seam <= biggest, $"{loop}: seam step {seam}, largest inner step {biggest}");
        }
        // The cast to int matters: Math.Abs on a short throws for -32768, which a full-scale
        // sample may hold.
        Assert.All(sounds.Where(c => c != null), c => Assert.True(c!.Samples.Any(s => Math.Abs((int)s) > 1000), c!.Name + " is silent"));
    }
}
