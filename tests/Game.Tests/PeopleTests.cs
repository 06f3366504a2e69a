using LeapOLark.Platform;
using static LeapOLark.Tests.RunStage;

namespace LeapOLark.Tests;

public class PeopleTests
{
    static enemy Make(Runtime r, string name, float x)
    {
        var e = kix.make(name, x, g.ylandnormal, null, "all", 0)!.GetComponent<enemy>()!;
        r.Step();
        return e;
    }

    /// <summary>
    /// A line member closer than 2.7 to the person before it, but farther than 0.7, could be taken for
    /// part of the line or for a break: it is moved to a clear break of 2.71. Sizes are chosen so the
    /// gaps are exact in single precision.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0.7f)]
    [InlineData(0.71f, 2.71f)]
    [InlineData(1.5f, 2.71f)]
    [InlineData(2.7f, 2.7f)]
    [InlineData(0.25f, 0.25f)]
    public void AConfusingGapInALineIsWidened(float gap, float after)
    {
        var r = RunStage.Boot();
        g.allwid["wide"] = 1; g.allhei["wide"] = 1.5f;
        g.allwid["narrow"] = 0.5f; g.allhei["narrow"] = 1.5f;
        foreach (var name in new[] { "wide", "narrow" })
        {
            var t = Node.Template(name);
            t.AddComponent<enemy>();
            GameWorld.AddTemplate(t);
        }
        var before = Make(r, "wide", -0.5f); // right edge at 0
        var it = kix.make("narrow", gap + 0.25f, g.ylandnormal, null, "all", 0)!.GetComponent<enemy>()!;
        it.inline = true;
        r.Step();
        Assert.Equal(after, it.x - it.hwid - (before.x + before.hwid), 0.00001f);
    }

    /// <summary>Coins for a landing: 1, 4 or 8 by person, doubled in the balloon flight, five-fold on the ride, times the multiplier.</summary>
    [Theory]
    [InlineData("en1", 1, 1, 0f, 1)]
    [InlineData("en1", 3, 1, 0f, 3)]
    [InlineData("en36", 2, 1, 0f, 8)]
    [InlineData("en37", 1, 1, 0f, 8)]
    [InlineData("en37", 2, 4, 0f, 32)]
    [InlineData("en36", 1, 5, 0f, 20)]
    [InlineData("en1", 2, 1, -0.12f, 2)]
    [InlineData("en1", 2, 1, -0.13f, 0)] // falling too fast: the person is hit but pays nothing
    public void ALandingPaysOnceByPersonStateAndMultiplier(string name, int multiplier, int runnerstate, float runnerys, int coins)
    {
        var r = RunStage.Boot();
        StandIn(runnerstate, runnerys);
        g.multiplier = multiplier;
        var e = Make(r, name, 20);
        e.hit();
        Assert.True(e.uda);
        Assert.Equal(coins, g.got);
        e.hit();
        Assert.Equal(coins, g.got);
    }

    [Fact]
    public void TheCartPaysItsTenfoldCoinsOnEveryLanding()
    {
        var r = RunStage.Boot();
        StandIn(1);
        g.multiplier = 2;
        var cart = Make(r, "bonus9", 20);
        cart.hit();
        cart.hit();
        // 20 + 2 for each landing, the person's own pay only once.
        Assert.Equal(2 * 20 + 2, g.got);
    }

    [Fact]
    public void APersonLeftBehindTheViewIsRemovedButNotInABonusWorld()
    {
        var r = RunStage.Boot();
        var e = Make(r, "en1", 3);
        g.camxmin = 3 + 1 + e.wid;
        r.Step();
        Assert.True(e, "still in play at the edge");
        g.bgnow = 12;
        g.camxmin += 1;
        r.Steps(2);
        Assert.True(e, "bonus worlds keep their people");
        g.bgnow = 1;
        r.Steps(2);
        Assert.False(e);
        Assert.DoesNotContain(e, g.en);
    }

    [Fact]
    public void ATumblingPersonBouncesWithoutLosingHeight()
    {
        var r = RunStage.Boot();
        var e = Make(r, "en1", 20);
        // The throw's speeds are drawn at random; bouncing off the ground at a step's granularity moves
        // each peak by up to about 0.3, so the test pins the throw it measures.
        EngineRandom.Seed(1);
        e.hitcar();
        var peaks = new List<float>();
        float last = e.y;
        bool rising = true;
        for (int i = 0; i < 400; i++)
        {
            r.Step();
            if (rising && e.y < last) { peaks.Add(last); rising = false; }
            if (e.y > last) rising = true;
            last = e.y;
        }
        // The first peak is the throw; the ones after come off the ground at the same speed.
        Assert.True(peaks.Count >= 5, "it bounced");
        // Sampled once a step the peaks wander a little, but they must not sink bounce after bounce.
        for (int i = 2; i < peaks.Count; i++) Assert.True(peaks[i] > peaks[1] - 0.3f, $"peak {i} at {peaks[i]}, first bounce at {peaks[1]}");
        Assert.Null(e.getchild("headcollider") is { } h && h ? h : null);
    }
}
