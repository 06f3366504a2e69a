using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Tests.RunStage;

namespace LeapOLark.Tests;

public class StreetBonusTests
{
    static readonly Vector2 Start = new(0, 3);

    static enemy Person(Runtime r, string name, float x)
    {
        var e = kix.make(name, x, g.ylandnormal, null, "all", 0)!.GetComponent<enemy>()!;
        r.Step();
        return e;
    }

    /// <summary>A person stand-in in g.en at <paramref name="x"/>: no head, no routine, only a name, a place and a size.</summary>
    static enemy Standing(string name, float x)
    {
        var e = new Node(name).AddComponent<StillPerson>();
        e.nama = name;
        e.x = x;
        e.y = g.ylandnormal;
        e.wid = 0.8f;
        e.hei = 1.6f;
        g.en.Add(e);
        return e;
    }

    sealed class StillPerson : enemy
    {
        public override void started() { }
        public override void loop() { }
    }

    public static IEnumerable<object[]> Bonuses => new[]
    {
        new object[] { "bonus1", 8, false },
        new object[] { "bonus2", 7, true },
        new object[] { "bonus3", 4, false },
        new object[] { "bonus4", 1, false }, // 1111, turned into a jump at once
        new object[] { "bonus5", 5, true },
        new object[] { "bonus6", 10, true },
        new object[] { "bonus7", 6, true },
        new object[] { "bonus8", 9, true },
        new object[] { "bonus9", 1, false }, // 1111, turned into a jump at once
        new object[] { "en1", 2, false },    // an ordinary landing starts the line run
    };

    /// <summary>Each bonus person's landing: the state, its own effects, the score of the head and the bought bonus met.</summary>
    [Theory]
    [MemberData(nameof(Bonuses))]
    public void ALandingOnABonusPersonStartsItsBonus(string name, int state, bool skips)
    {
        var r = RunStage.Boot();
        var person = Person(r, name, 2);
        var p = Runner(r, Start);
        g.newbonus = name;
        int score = g.score;
        p.hithead(person.getchild("headcollider")!.Node);

        Assert.Equal(state, p.state);
        Assert.Equal(skips, p.skipbounce);
        Assert.Equal(score + g.pts, g.score);
        Assert.Null(g.newbonus);
        switch (name)
        {
            case "bonus2": Assert.Equal(9999, p.nojump); Assert.Equal(15, p.d); break;
            case "bonus3":
                Assert.Equal(400, g.flyd);
                Assert.Equal(g.ylandnormal + 2, p.y, 0.0001f);
                Assert.Equal(g.playername + "pimo", p.act);
                break;
            case "bonus4": Assert.NotNull(kix.find("bonus4fly(Clone)")); break;
            case "bonus5":
                Assert.Equal(g.yland - 100, p.y, 0.0001f);
                Assert.Equal(g.roluroarframes, p.d);
                Assert.Equal(0, p.ys);
                break;
            case "bonus8": Assert.Equal(35, p.d); Assert.Equal(0.3f, p.ys); break;
        }
        Assert.Equal(0, r.ExceptionCount);
    }

    /// <summary>
    /// Every landing on a bonus person runs its effects, the second on the same person too: the ride's roar and
    /// the bus hop start over, and the person's hit starts its ride or bus again (the person pays only once).
    /// </summary>
    [Theory]
    [InlineData("bonus5", 5)]
    [InlineData("bonus8", 9)]
    public void ASecondLandingOnTheSameRideOrBusPersonStartsItsBonusAgain(string name, int state)
    {
        var r = RunStage.Boot();
        var person = Person(r, name, 2);
        var p = Runner(r, Start);
        var head = person.getchild("headcollider")!.Node;
        p.hithead(head);
        r.Step();
        int coins = g.got;
        p.state = 1;
        p.d = 0;
        p.setwpos(Start.X, Start.Y);
        p.hithead(head);
        Assert.Equal((state, true), (p.state, p.skipbounce));
        Assert.Equal(name == "bonus5" ? g.roluroarframes : 35, p.d);
        Assert.Equal(coins, g.got);
        if (name == "bonus8")
        {
            r.Step();
            Assert.Equal(2, Runtime.Current.FindAllOfType<bus>().Count(b => b));
        }
        Assert.Equal(0, r.ExceptionCount);
    }

    /// <summary>
    /// The flight ends at the first check after its 400 frames with a person 13 to 14 ahead (both ends
    /// excluded), otherwise at the first check 101 frames later; <paramref name="ahead"/> of 0 is nobody.
    /// </summary>
    [Theory]
    [InlineData(13.5f, -1)]
    [InlineData(0f, -101)]
    [InlineData(13f, -101)]
    [InlineData(14f, -101)]
    public void TheFlightLetsGoOverAGoodLandingOrAtTheLatest101FramesLater(float ahead, int flydatend)
    {
        var r = RunStage.Boot();
        var p = Runner(r, Start);
        p.xs = 0;
        if (ahead > 0) Standing("en1", p.x + ahead);
        p.state = 4;
        p.hang2pimo();
        int lastflyd = 0;
        for (int i = 0; i < 1000 && p.state == 4; i++)
        {
            lastflyd = g.flyd;
            p.flying();
        }
        Assert.Equal(1, p.state);
        Assert.Equal(flydatend, lastflyd);
        Assert.Equal(150, g.afterflying);
        Assert.Equal(g.playername + "jump", p.act);
    }

    /// <summary>A tap under the balloon before the first rise above y 6 does nothing; after it, it swoops once.</summary>
    [Fact]
    public void TheSwoopWaitsForTheFirstRiseAboveSix()
    {
        var r = RunStage.Boot();
        var p = Runner(r, Start);
        p.state = 4;
        p.hang2pimo();
        p.nojump = 0;
        Tap();
        p.cektap();
        Assert.True(p.ys > 0);
        p.pressing = false;
        for (int i = 0; i < 200 && !p.canswoop; i++) p.flying();
        Assert.True(p.canswoop);
        Assert.True(p.y > 6);
        Tap();
        p.cektap();
        Assert.Equal(-0.4f, p.ys);
        Assert.False(p.canswoop);
        Assert.Equal(4, p.state);
    }

    /// <summary>The swing goes through the bottom: its angle runs from +angle to -angle without a jump, even at 90 degrees.</summary>
    [Fact]
    public void TheSwingOfNinetyDegreesNeverFlips()
    {
        RunStage.Boot();
        var sw = new Node("pend").AddComponent<pendulum>();
        sw.angle = 90;
        sw.qStart = 90;
        sw.qEnd = -90;
        sw.factor = 1;
        sw.speed = 3;
        float last = sw.rotation();
        for (int i = 0; i < 200; i++)
        {
            sw.startTime += 1 / 60f;
            float now = sw.rotation();
            Assert.InRange(now, -90f, 90f);
            Assert.True(MathF.Abs(now - last) < 10, $"jumped from {last} to {now}");
            last = now;
        }
    }

    /// <summary>
    /// The ride ends early after 400 frames when nobody stands 2 to 5 ahead (both excluded); the runner
    /// gets off at d = -5 and the ride leaves at d = -40.
    /// </summary>
    [Theory]
    [InlineData(0f, 406)]
    [InlineData(3f, 505)]
    [InlineData(1.9f, 406)]
    [InlineData(5.1f, 406)]
    public void TheRideEndsEarlyOnAnEmptyStreet(float ahead, int offat)
    {
        var r = RunStage.Boot();
        StandIn(5);
        var ride = kix.make("bonus5run", 0, g.yland, null, "all", 0)!.GetComponent<bonus5run>()!;
        r.Step();
        ride.StopAllRoutines();
        Assert.Same(ride, g.rolu);
        var other = ahead > 0 ? Standing("en1", 0) : null;
        int frames = 0;
        while (g.rolu && frames < 1000)
        {
            if (other) other!.x = ride.x + ride.xs + ahead; // where it stands once the ride has stepped
            ride.loop();
            frames++;
        }
        Assert.Equal(offat, frames);
        Assert.Equal(-5, ride.d);
        for (int i = 0; i < 35; i++) ride.loop();
        Assert.Equal(2, ride.state);
    }

    /// <summary>People in the ride's way tumble away and pay five times their coins.</summary>
    [Fact]
    public void TrampledPeoplePayFiveTimes()
    {
        var r = RunStage.Boot();
        StandIn(5);
        g.multiplier = 2;
        var person = Person(r, "en1", 1.2f);
        kix.make("bonus5run", 0, g.yland, null, "all", 0);
        for (int i = 0; i < 3; i++) r.Step();
        Assert.True(person.uda);
        Assert.Equal(5 * 1 * 2, g.got);
    }

    /// <summary>
    /// The trampoline: the first street crash freezes 60 frames (longer while a pause menu is open), then
    /// throws the runner up; contacts are ignored meanwhile and up to 40 frames after; the zoom back ends
    /// even when the runner stands where it could never zoom out (at or below 0).
    /// </summary>
    [Theory]
    [InlineData(false, 0.1f)]
    [InlineData(true, 0.1f)]
    [InlineData(false, -1f)]
    public void TheTrampolineCatchesTheFirstCrashOnly(bool pausemenu, float ground)
    {
        var r = RunStage.Boot();
        g.bgnow = 1;
        g.trampoline = 1;
        g.yland = ground;
        var p = Runner(r, new Vector2(0, ground));
        p.hitground();
        Assert.True(p.trampolining);
        Assert.Equal(0, g.trampoline);
        Node? menu = pausemenu ? new Node("pausescreen(Clone)") : null;
        int frozen = 0;
        for (int i = 0; i < 200 && (frozen == 0 || g.paused != 0); i++)
        {
            r.Step();
            if (g.paused != 0) frozen++;
            if (menu && frozen == 100)
            {
                EngineObject.Destroy(menu);
                g.paused = 0;
            }
        }
        Assert.Equal(pausemenu ? 100 : 60, frozen);
        r.Step();
        Assert.Equal(1, p.state);
        Assert.Equal(p.jumpspeed, p.ys);
        Assert.True(p.trampolining);
        for (int i = 0; i < player.trampolinezoomframes + 5; i++) r.Step();
        Assert.False(p.trampolining);

        p.setwpos(0, g.yland - 0.1f);
        p.hitground();
        Assert.Equal(80, p.state);
        Assert.Equal(0, r.ExceptionCount);
    }

    /// <summary>A crash in a bonus world is never caught.</summary>
    [Fact]
    public void TheTrampolineNeverAppliesInABonusWorld()
    {
        var r = RunStage.Boot();
        g.bgnow = 12;
        g.trampoline = 1;
        var p = Runner(r, new Vector2(0, g.yland));
        p.hitground();
        Assert.False(p.trampolining);
        Assert.Equal(1, g.trampoline);
    }

    static bonus4fly Helper(Runtime r)
    {
        var h = kix.make("bonus4fly", 0, 3, null, "all", 0)!.GetComponent<bonus4fly>()!;
        r.Step();
        h.StopAllRoutines();
        return h;
    }

    /// <summary>Among the people 2 to 5 ahead, a bonus person or "en36"/"en37" is always the target.</summary>
    [Theory]
    [InlineData("bonus9")]
    [InlineData("en36")]
    [InlineData("en37")]
    public void TheHelperPrefersTheDearPersons(string dear)
    {
        var r = RunStage.Boot();
        StandIn(1);
        var h = Helper(r);
        Standing("en1", 2.5f);
        Standing("en2", 3f);
        var wanted = Standing(dear, 4.5f);
        Standing("en3", 5.5f);
        for (int i = 0; i < 10; i++)
        {
            h.oldtarget = null;
            h.findtarget();
            Assert.Same(wanted, g.targeted);
            Assert.Equal(20, h.d);
        }
    }

    /// <summary>With nobody 2 to 5 ahead the helper marks nothing and leaves its count alone, so it draws again next frame.</summary>
    [Fact]
    public void WithNoCandidateTheHelperDrawsAgain()
    {
        var r = RunStage.Boot();
        StandIn(1);
        var h = Helper(r);
        Standing("en1", 2f);
        Standing("en2", 5f);
        h.d = 7;
        h.findtarget();
        Assert.False(g.targeted);
        Assert.Equal(7, h.d);
    }

    /// <summary>A draw never picks a person of the old target's kind: it leaves no target instead.</summary>
    [Fact]
    public void ADrawNeverRepeatsTheOldTargetsKind()
    {
        var r = RunStage.Boot();
        StandIn(1);
        var h = Helper(r);
        var old = Standing("en1", 3f);
        Standing("en1", 4f);
        h.oldtarget = old;
        h.findtarget();
        Assert.False(g.targeted);
    }

    /// <summary>While the runner runs, the red box shows for the first 10 frames of every 20; a bonus or crash state sends the helper away.</summary>
    [Fact]
    public void TheRedBoxShowsHalfTheTimeAndABonusStateEndsTheHelper()
    {
        var r = RunStage.Boot();
        var runner = StandIn(1);
        var h = Helper(r);
        var target = Standing("en36", 3.5f); // preferred, so every draw takes it again
        for (int i = 0; i < 11; i++) h.loop(); // the approach
        Assert.Equal(1, h.state);
        int shown = 0;
        for (int i = 0; i < 40; i++)
        {
            h.loop();
            if (h.redbox!.ActiveSelf) shown++;
            Assert.Same(target, g.targeted);
        }
        Assert.Equal(20, shown);

        runner.state = 5;
        h.loop();
        Assert.Equal(2, h.state);
        Assert.False(g.targeted);
        Assert.False(h.redbox!.ActiveSelf);
    }

    /// <summary>Once its time is up the helper stays until the runner rises from a bounce.</summary>
    [Fact]
    public void AfterItsTimeTheHelperWaitsForTheNextBounce()
    {
        var r = RunStage.Boot();
        var runner = StandIn(1, ys: -0.05f);
        var h = Helper(r);
        g.zantortime = 30;
        for (int i = 0; i < 11 + 60; i++) h.loop();
        Assert.Equal(1, h.state);
        Assert.True(h.udabye);
        runner.ys = 0.155f;
        h.loop();
        Assert.Equal(2, h.state);
    }
}
