/*
 * Checks the energy, coin and score rules of a run by setting the static fields of g, stepping
 * frames and reading the fields and HUD texts back. Each test boots a world on its own data folder
 * and then calls RunValues, in that order, because booting starts from fresh state. The helpers
 * Bar and EndPanel build the HUD, activate the part under test and step once so that it starts;
 * values the part reads at its start must be set before that.
 */
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class EconomyTests : IDisposable
{
    // The end panel saves: each test gets its own data folder, so no saved best score leaks between them.
    readonly TempDataFolder data = new();

    /// <summary>
    /// The folder must be open before a test boots its world: with keepStorage the boot passes no
    /// folder of its own and uses the one configured here.
    /// </summary>
    public EconomyTests() => data.Open();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Puts a recording backend in place and registers a silent clip for each name, so that played
    /// sounds can be counted by clip name.
    /// </summary>
    static RecordingAudio Sounds(Runtime r, params string[] names)
    {
        var audio = new RecordingAudio(r.Clock);
        r.Audio.Backend = audio;
        foreach (var n in names) g.kixsfx[n] = new AudioClip { Name = n, Samples = new short[2205] };
        return audio;
    }

    static void RunValues()
    {
        g.energy1 = g.energy1max = 100;
        g.energyless = 1;
        g.energyadd = 0.2f;
        g.multiplier = 1;
        g.got = 0;
        g.bgnow = 1;
    }

    /// <summary>
    /// Energy is full during the first step, so that step cannot regenerate anything and tests
    /// start from a known value.
    /// </summary>
    static (Runtime r, energybar bar) Bar()
    {
        var r = GameWorld.Boot(keepStorage: true);
        RunValues();
        var gui = new Node("gui");
        var hud = Content.RunHud.Build(gui.Transform);
        hud.EnergyBar.Node.SetActive(true);
        r.Step();
        return (r, hud.EnergyBar);
    }

    /// <summary>
    /// One step adds energyadd, 50 to 50.2. With the burger it adds 1.8, and from 99.5 that would
    /// make 101.3, so the result is held at the maximum of 100.
    /// </summary>
    [Theory]
    [InlineData(false, 50f, 50.2f)]
    [InlineData(true, 50f, 51.8f)]
    [InlineData(true, 99.5f, 100f)]
    public void RegenerationStepsAndNeverPassesFull(bool burger, float from, float after)
    {
        var (r, _) = Bar();
        g.adaburger = burger;
        g.energy1 = from;
        r.Step();
        Assert.Equal(after, g.energy1, 3);
    }

    [Fact]
    public void NoRegenerationWhilePausedOrAfterTheEnd()
    {
        var (r, _) = Bar();
        g.energy1 = 50;
        g.paused = 1;
        r.Steps(5);
        // The pause is lifted and the end set with no step between them, so each condition has to
        // stop regeneration alone.
        g.paused = 0;
        g.endgame = 1;
        r.Steps(5);
        Assert.Equal(50f, g.energy1);
    }

    /// <summary>
    /// While the press is held, the shake begins at step 21 and is last seen at step 53. Letting go
    /// at step 10 falls into the delay before it, so neither shake nor sound may follow.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]   // held: "zmiss" once
    [InlineData(false, 0)]  // let go at the 10th step: cancelled without sound
    public void NotEnoughEnergyShakeTimeline(bool hold, int misses)
    {
        var (r, bar) = Bar();
        var audio = Sounds(r, "zmiss");
        g.energy1 = 99.9f;
        g.mousepress = 5;
        bar.ceknotifyenergynotenough();
        var shaking = new List<int>();
        for (int step = 1; step <= 60; step++)
        {
            if (!hold && step == 10) g.mousepress = 0;
            // Read before the step, because a shaking step is recognised by the change it makes to
            // this counter.
            int sdBefore = bar.sd;
            r.Step();
            // A shaking step counts sd down, or falls in the window of d from 4 to 1.
            if (bar.sd != sdBefore || (bar.d >= 1 && bar.d <= 4)) shaking.Add(step);
        }
        Assert.Equal(misses, audio.Plays.Count(p => p.Clip == "zmiss"));
        if (hold)
        {
            Assert.Equal(21, shaking[0]);
            Assert.Equal(53, shaking[^1]);
        }
        else Assert.Empty(shaking);
    }

    /// <summary>
    /// The purse gets all 60 coins at once although only 20 coin nodes appear, so the amount must
    /// not depend on coins being collected. The burst plays its sound once, not per coin.
    /// </summary>
    [Fact]
    public void CoinBurstBooksTheWholeAmountAndShowsAtMostTwenty()
    {
        var r = GameWorld.Boot(keepStorage: true);
        RunValues();
        var audio = Sounds(r, "zcoin");
        var person = new Node("person");
        commonclass.makecoins(person, 60, 0);
        Assert.Equal(60, g.got);
        Assert.Equal(20, kix.findallgameobjectswithname("coin(Clone)").Count);
        Assert.Single(audio.Plays, p => p.Clip == "zcoin");

        person.Tag = "triplecoins";
        commonclass.makecoins(person, 0, 0);
        // Even an amount of 0 pays out for a person tagged "triplecoins": the purse goes from 60
        // to 66.
        Assert.Equal(66, g.got);
    }

    [Theory]
    [InlineData(1, false)]   // street: bounces on the ground
    [InlineData(12, true)]   // bonus world: falls through
    public void CoinsBounceOnTheStreetOnly(int world, bool fallsThrough)
    {
        var r = GameWorld.Boot(keepStorage: true);
        RunValues();
        g.bgnow = world;
        g.yland = 0;
        g.camxmin = -100;
        var it = kix.make("coin", 0, 0.5f, null, "all", 0)!;
        var c = it.GetComponent<coin>()!;
        float lowest = float.MaxValue;
        // Keeps the lowest height reached in 120 steps. With the ground at 0, a bouncing coin
        // stays above -1 and a falling one passes it.
        for (int i = 0; i < 120; i++) { r.Step(); lowest = Math.Min(lowest, c.wy); }
        Assert.Equal(fallsThrough, lowest < -1);
        Assert.Contains(c, g.allcoins);
        EngineObject.Destroy(it);
        // The coin must have left the shared list after the step that follows its destruction; a
        // stale entry would keep a dead coin in play.
        r.Step();
        Assert.DoesNotContain(c, g.allcoins);
    }

    /// <summary>
    /// The bands change at exactly 10 and 30: up to 9 takes 0.3 seconds, 10 to 29 takes 0.8 and
    /// from 30 on 1.4.
    /// </summary>
    [Theory]
    [InlineData(9, 0.3f)]
    [InlineData(10, 0.8f)]
    [InlineData(29, 0.8f)]
    [InlineData(30, 1.4f)]
    public void CountUpDurations(int value, float seconds) => Assert.Equal(seconds, endinfo.countduration(value));

    static endinfo EndPanel(Runtime r)
    {
        var gui = new Node("gui");
        var hud = Content.RunHud.Build(gui.Transform);
        hud.EndPanel.SetActive(true);
        r.Step();
        return hud.EndPanel.GetComponent<endinfo>()!;
    }

    /// <summary>
    /// The badge needs 25000 points, and 24999 is not enough. A new best is announced only when
    /// there was an earlier one to beat, so 500 over 400 counts but 25000 over 0 does not, though
    /// both are recorded.
    /// </summary>
    [Theory]
    [InlineData(24999, 0, false, false)]
    [InlineData(25000, 0, true, false)]   // first best ever: no "new best" show
    [InlineData(500, 400, false, true)]
    [InlineData(300, 400, false, false)]
    public void EndPanelMovesCoinsOnceAndRecordsTheBest(int score, int oldBest, bool badge, bool newBest)
    {
        var r = GameWorld.Boot(keepStorage: true);
        RunValues();
        g.score = score;
        g.highscore = oldBest;
        g.coins = 10;
        g.got = 7;
        var info = EndPanel(r);
        // Long enough for the numbers to finish counting up, and for a purse booked more than once
        // to show as more than 17 coins.
        r.Steps(320);
        Assert.Equal(17, g.coins);
        Assert.Equal(Math.Max(score, oldBest), g.highscore);
        Assert.Equal(badge ? 1 : 0, g.achievements[5]);
        Assert.Equal(newBest, info.newbest);
        // The panel keeps showing the best score from before this run, even when the run has
        // beaten it.
        Assert.Equal(oldBest.ToString(), info.txt3!.Text);
        Assert.Equal(score.ToString(), info.txt1!.Text);
        Assert.Equal("7", info.txt2!.Text);
    }

    /// <summary>
    /// The label also selects the branch in the test: "wallet" goes through the end panel, "burst"
    /// through makecoins, anything else through the score message. Plain int addition would wrap to
    /// a negative number, for example at the limit minus 3 plus 7; the sum must stop at the limit
    /// instead.
    /// </summary>
    public static TheoryData<string, int, int, int> NearTheLimit => new()
    {
        // what is added, the count before, the amount, the count after
        { "a run's coins to a full wallet", int.MaxValue, 7, int.MaxValue },
        { "a run's coins to a wallet just under the limit", int.MaxValue - 3, 7, int.MaxValue },
        { "the largest run purse to a wallet", 10, int.MaxValue, int.MaxValue },
        { "a coin burst to a full run purse", int.MaxValue - 1, 60, int.MaxValue },
        { "a head chain to a score near the limit", int.MaxValue - 5, 20, int.MaxValue },
        { "the score of a chain past the limit", 0, 100_000, int.MaxValue },
        { "a run's coins to a wallet far from the limit", 100, 7, 107 },
    };

    [Theory]
    [MemberData(nameof(NearTheLimit))]
    public void CoinsAndScoreStopAtTheLimitAndTheSavedLimitLoadsAsItIs(string what, int before, int amount, int after)
    {
        var r = GameWorld.Boot(keepStorage: true);
        RunValues();
        g.score = 0;
        if (what.Contains("wallet"))
        {
            (g.coins, g.got) = (before, amount);
            EndPanel(r);
            r.Steps(2);
            Assert.True(after == g.coins, what);
            // Clears the coins in memory, so the value compared after loading can only come from
            // the save the end panel made.
            g.reset();
            data.Open();
            commonclass.loadhighscore();
            Assert.True(after == g.coins, what + ", loaded again");
        }
        else if (what.Contains("burst"))
        {
            g.got = before;
            commonclass.makecoins(new Node("person"), amount, 0);
            Assert.True(after == g.got, what);
        }
        else
        {
            g.score = before;
            g.pts = 10;
            commonclass.popscoremessage(amount, 1, 0, 0);
            r.Steps(1);
            Assert.True(after == g.score, what);
        }
    }

    /// <summary>
    /// A score of 0 must not cut the panel short before the coins are shown.
    /// </summary>
    [Fact]
    public void EndPanelShowsTheRunsCoinsEvenWithoutScore()
    {
        var r = GameWorld.Boot(keepStorage: true);
        RunValues();
        g.score = 0;
        g.got = 12;
        var info = EndPanel(r);
        r.Steps(200);
        Assert.Equal("0", info.txt1!.Text);
        Assert.Equal("12", info.txt2!.Text);
    }

    /// <summary>
    /// A multiplier of 1 leaves the text empty; 2 shows "x2". The coin text is a sprite tag
    /// followed by the purse.
    /// </summary>
    [Fact]
    public void HudShowsTheMultiplierOnlyAboveOne()
    {
        var r = GameWorld.Boot(keepStorage: true);
        RunValues();
        var gui = new Node("gui");
        var hud = Content.RunHud.Build(gui.Transform);
        r.Step();
        var stats = hud.Statistics.GetComponent<statistics>()!;
        Assert.Equal("", stats.multitext!.Text);
        g.multiplier = 2;
        g.got = 5;
        r.Steps(2);
        Assert.Equal("x2", stats.multitext.Text);
        Assert.Equal("<sprite=3>5", stats.coinstext!.Text);
    }
}
