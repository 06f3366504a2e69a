/*
 * Exercises the street enemies (ducks, helicopters, chaser, pursuer and traps) inside a booted
 * engine. Each test boots a runtime, puts a runner on the street, makes an enemy from its template
 * and then either steps frames or calls the enemy's methods directly. Results are read from the
 * enemy and from the static fields of g, which the enemies share. The view is set by writing g's
 * camera edges, so distances such as three beyond the right edge can be worked out by hand.
 */
using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Tests.RunStage;

namespace LeapOLark.Tests;

public class EnemyTests
{
    /// <summary>
    /// One frame runs before the component is fetched, so the caller receives an enemy that has
    /// already had its first update. A template without a T gives null here, which shows only when
    /// the result is used.
    /// </summary>
    static T Make<T>(Runtime r, string name, float x, float y) where T : Component
    {
        var n = kix.make(name, x, y, null, "all", 0)!;
        r.Step();
        return n.GetComponent<T>()!;
    }

    /// <summary>
    /// Makes the view ten units wide. View(0) spans 0 to 10, so a duck at 5 is in sight and a
    /// helicopter at 13 is three units past the right edge.
    /// </summary>
    static void View(float left)
    {
        g.camxmin = left;
        g.camxmax = left + 10;
    }

    /// <summary>
    /// The pay is twice the duck's place in the chain: with four hit before, the fifth pays 2 * 5 =
    /// 10. Up to the fourth duck the two limits are equal and fix the speed; from the fifth on the
    /// speed may fall anywhere between them.
    /// </summary>
    [Theory]
    [InlineData(0, -0.01f, -0.01f, 2)]
    [InlineData(1, -0.02f, -0.02f, 4)]
    [InlineData(2, -0.03f, -0.03f, 6)]
    [InlineData(3, -0.04f, -0.04f, 8)]
    [InlineData(4, -0.13f, -0.06f, 10)]
    [InlineData(5, -0.135f, -0.06f, 12)]
    public void ADuckFliesAndPaysByItsPlaceInTheChain(int before, float fastest, float slowest, int coins)
    {
        var r = RunStage.Boot();
        StandIn(1);
        View(0);
        g.multiplier = 1;
        g.duckcount = before;
        var duck = Make<flyingenemy>(r, "duck", 5, 4);
        r.Step();
        Assert.InRange(duck.xs, fastest - 1e-5f, slowest + 1e-5f);
        Assert.Contains(duck, g.enfly);
        Assert.DoesNotContain<enemy>(duck, g.en);

        int got = g.got;
        duck.hit();
        duck.hit(); // a second landing on the same duck pays nothing
        Assert.Equal(coins, g.got - got);
        Assert.Equal(before + 1, g.duckcount);
        Assert.True(g.uphigh);
        // The hit brings the next duck: two units higher and one unit past the right edge, so x is
        // 11 with the view at 0 to 10.
        r.Step();
        var next = g.enfly.Where(e => e != duck).ToList();
        Assert.Single(next);
        Assert.Equal(duck.y + 2, next[0].y, 3);
        Assert.Equal(g.camxmax + 1, next[0].x, 3);
    }

    /// <summary>
    /// A bare node with the chaser's clone name is enough, so the duck goes by the name alone. Both
    /// outcomes pass: no node made at all, or one destroyed within two frames.
    /// </summary>
    [Fact]
    public void ADuckMadeWhileTheChaserIsOutDies()
    {
        var r = RunStage.Boot();
        StandIn(1);
        new Node("en29(Clone)");
        var duck = kix.make("duck", 5, 4, null, "all", 0);
        r.Steps(2);
        Assert.True(duck == null || !duck);
        Assert.Empty(g.enfly);
    }

    /// <summary>Steps the view along (the runner's camera) until the flyer is gone or the frames run out.</summary>
    static int Fly(Runtime r, helicopter h, int frames)
    {
        // Testing h as a condition turns false once the engine has destroyed it, which ends the
        // loop early. The view moves 0.12 a frame, so 3000 frames cover 360 units.
        int n = 0;
        for (; n < frames && h; n++)
        {
            View(g.camxmin + 0.12f);
            r.Step();
        }
        return n;
    }

    [Fact]
    public void AHelicopterWaitsBeyondTheEdgeAndDiesWaitingWhenTheRunnerTakesABonus()
    {
        var r = RunStage.Boot();
        var runner = StandIn(1);
        View(0);
        var h = Make<helicopter>(r, "helicopter1", 13, 4.8f);
        r.Steps(50);
        Assert.Equal(g.camxmax + 3, h.x, 3);
        Assert.Equal(0, h.xs);
        // The helicopter has kept its three units from the edge with no speed of its own. The
        // runner entering state 4 removes it within a frame, and the avoid count stays at 0
        // because it never passed.
        runner.state = 4;
        r.Step();
        Assert.False(h);
        Assert.Equal(0, g.avoidcount);
        Assert.Empty(g.enfly);
    }

    /// <summary>
    /// After the six flights in turn the count reads 0, 1, 2, 2, 3, 4. The badge therefore turns to
    /// 1 on the fifth flight and must still be 1, not 2, after the sixth.
    /// </summary>
    [Fact]
    public void TheThirdHelicopterToPassAwardsBadge7OnceAndTheWitchNeverCounts()
    {
        var r = RunStage.Boot();
        StandIn(1);
        View(0);
        foreach (var name in new[] { "witch", "helicopter1", "helicopter2", "witch", "helicopter1", "helicopter2" })
        {
            var h = Make<helicopter>(r, name, g.camxmax + 3, 4.8f);
            Fly(r, h, 3000);
            Assert.False(h);
            Assert.Equal(g.avoidcount >= 3 ? 1 : 0, g.achievements[7]);
        }
        Assert.Equal(4, g.avoidcount);
    }

    [Fact]
    public void AHelicopterHasNoHeadOnlyItsAttack()
    {
        var r = RunStage.Boot();
        StandIn(1);
        View(0);
        foreach (var name in g.flyingenemytype)
        {
            var h = Make<helicopter>(r, name, 13, 4.8f);
            Assert.Null(h.getchild("headcollider"));
            Assert.Equal("enemyattack", h.getchild("attack")!.Node.Tag);
            EngineObject.Destroy(h.Node);
            r.Step();
        }
    }

    /// <summary>
    /// The runner stands at 0 with the view from -3 to 7, so the chaser starts two units past the
    /// right edge. It has lived three frames when returned, one in Make and two here.
    /// </summary>
    static movinghobun Chaser(Runtime r, player runner)
    {
        runner.setwpos(0, 0);
        View(-3);
        var c = Make<movinghobun>(r, "en29", 9, g.yland);
        r.Steps(2);
        return c;
    }

    [Fact]
    public void TheChasersFirstHitSetsTheEndAndAHitNearItReleasesThePeople()
    {
        var r = RunStage.Boot();
        var runner = StandIn(1);
        g.multiplier = 3;
        var c = Chaser(r, runner);
        Assert.True(float.IsPositiveInfinity(g.nextperson));
        int got = g.got;
        // Each hit pays 50 times the multiplier of 3. The first also sets the end 45 units ahead.
        c.hit();
        Assert.Equal(c.x + 45, c.xmax, 3);
        Assert.Equal(150, g.got - got);
        Assert.Equal(4, c.state);
        Assert.InRange(c.d, 1, 21);
        // Fourteen units short of the end counts as near it, so this hit replaces the infinite
        // nextperson with a place half a unit past the view and moves the chaser's own end there.
        c.x = c.xmax - 14;
        c.hit();
        Assert.Equal(300, g.got - got);
        Assert.Equal(99999, c.d);
        Assert.Equal(g.camxmax + 0.5f, g.nextperson, 3);
        Assert.Equal(g.nextperson, c.xmax);
    }

    [Fact]
    public void AtAFifthOfTheTimeTheChaserChargesAtAFifthButCreepsAtFullSpeed()
    {
        var r = RunStage.Boot();
        var runner = StandIn(1);
        g.timeska = 0.2f;
        var c = Chaser(r, runner);
        c.state = 0;
        float x0 = c.x;
        c.cekstate();
        Assert.Equal(x0 + 0.03f, c.x, 4);
        c.x = runner.x - 5;
        // In state 1 the position moves by the old speed scaled by time, 0.2 * 0.05 = 0.01, while
        // the speed itself rises by 0.01 towards maxspeed.
        c.xs = 0.05f;
        c.maxspeed = 0.15f;
        c.offset = 4;
        c.state = 1;
        x0 = c.x;
        c.cekstate();
        Assert.Equal(x0 + 0.2f * 0.05f, c.x, 4);
        Assert.Equal(0.06f, c.xs, 4); // one speed step per frame, not a loop up to the top speed
    }

    [Fact]
    public void ThePursuerBacksOffWhileABonusIsOutAndIsParkedInABonusWorld()
    {
        var r = RunStage.Boot();
        var runner = StandIn(1);
        runner.xs = 0.12f;
        View(0);
        var cop = Content.EnemyTemplates.Pursuer();
        r.Steps(3);
        cop.x = 3;
        cop.xs = 0.1f;
        cop.state = 2;
        cop.adabonus = true;
        // The pursuer's methods are called by hand, without engine frames, so only these two calls
        // move it. Sixty rounds take it from 3 back to -2.5, where it holds.
        for (int i = 0; i < 60; i++) { cop.decel(); cop.cekbackgroundchange(); }
        Assert.Equal(g.camxmin - 2.5f, cop.x, 3);
        cop.adabonus = false;
        for (int i = 0; i < 119; i++)
        {
            cop.decel();
            Assert.Equal(2, cop.state);
        }
        // World 12 parks the pursuer in state 9 at x 0. Back in world 1, with the runner's nojump
        // at 0, it resumes in state 1.
        g.bgnow = 12;
        cop.cekbackgroundchange();
        Assert.Equal(9, cop.state);
        Assert.Equal(0, cop.x);
        g.bgnow = 1;
        runner.nojump = 0;
        cop.cekbackgroundchange();
        Assert.Equal(1, cop.state);
        cop.state = 3;
        cop.cekbackgroundchange();
        Assert.Equal(3, cop.state); // only the parked pursuer resumes
    }

    [Theory]
    [InlineData("cop2")]
    [InlineData("garbage")]
    public void TouchingATrapByItsChildColliderCrashesTheRun(string trap)
    {
        var r = RunStage.Boot();
        g.bgnow = 1;
        var p = Runner(r, new Vector2(0, 0.5f));
        var t = kix.make(trap, 4, g.yland, null, "all", 0)!;
        r.Steps(2);
        Assert.Contains(t, g.misc);
        Assert.Equal(1, p.state);
        // The trap stands at x 4, so the runner is put right on it instead of running there.
        p.setwpos(4, 0.5f);
        r.Steps(2); // the runner's collider meets the trap's, which sits on the trap's child
        Assert.Equal(80, p.state);
        Assert.Equal(trap == "cop2" ? "cop2hit" : "garbagehit", t.GetComponent<kixmovieclip>()!.act);
    }
}
