/*
 * Drives the runner by hand through dives, taps, jumps and distance steps, and checks its state,
 * its place and the run values in g. A test boots with RunStage.Boot, then usually places a still
 * runner with Runner, whose own routines are stopped, and calls cektap, loop or move itself;
 * r.Step advances the rest of the world. The values in g are static and Boot resets the run, so a
 * test sets its own after booting. In these tests state 1 is the runner in the air, 2 follows a
 * landing and 80 a crash.
 */
using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Tests.RunStage;

namespace LeapOLark.Tests;

public class RunnerTests
{
    static readonly Vector2 Start = new(0, 5);

    /// <summary>
    /// Lands means state 2 and one hit on the head; Crashes means state 80. KnockedBack stays in
    /// state 1 but is moved to the contact with taps blocked, whereas Nothing leaves state and
    /// place untouched.
    /// </summary>
    public enum Outcome { Lands, Crashes, KnockedBack, Nothing }

    /// <summary>
    /// What the dive's casts meet, set up around a runner at (0, 5) with g.yland 0, and what must follow.
    /// A far, tiny head is met by one of the three one-degree-apart casts only.
    /// </summary>
    public static IEnumerable<object[]> Dives() => new[]
    {
        new object[] { "head on the -60 line", 1, Outcome.Lands },
        new object[] { "head only on the -59 line", 1, Outcome.Lands },
        new object[] { "head only on the -61 line", 1, Outcome.Lands },
        new object[] { "head on -60 wins over one on -59", 1, Outcome.Lands },
        new object[] { "ground", 1, Outcome.Crashes },
        new object[] { "ground with the flying helper out", 1, Outcome.Nothing },
        new object[] { "ground just after the balloon flight", 1, Outcome.Nothing },
        new object[] { "garbage can", 1, Outcome.Crashes },
        new object[] { "garbage can in a bonus world", 12, Outcome.Nothing },
        new object[] { "attacker in the drawing class", 14, Outcome.KnockedBack },
        new object[] { "attacker in the street", 1, Outcome.Nothing },
        new object[] { "nothing at all", 1, Outcome.Nothing },
    };

    [Theory]
    [MemberData(nameof(Dives))]
    public void ADiveActsOnWhatItsCastsMeet(string setup, int world, Outcome expected)
    {
        var r = RunStage.Boot();
        g.bgnow = world;
        var p = Runner(r, Start);
        g.yland = 0;
        HitLog? target = null, other = null;
        Vector2 contact = default;
        switch (setup)
        {
            case "head on the -60 line":
                target = Head(OnLine(Start, -60, 3));
                contact = OnLine(Start, -60, 3);
                break;
            case "head only on the -59 line":
                // At distance 100, lines one degree apart are about 1.75 apart, against 0.05 at
                // distance 3. A head 0.02 wide out here therefore tests a single cast.
                target = Head(OnLine(Start, -59, 100));
                contact = OnLine(Start, -59, 100);
                break;
            case "head only on the -61 line":
                target = Head(OnLine(Start, -61, 100));
                contact = OnLine(Start, -61, 100);
                break;
            case "head on -60 wins over one on -59":
                // Placed first and at the same distance, so neither order of creation nor nearness
                // can explain why the -60 head wins; this one must stay unhit.
                other = Head(OnLine(Start, -59, 100), "farther");
                target = Head(OnLine(Start, -60, 100));
                contact = OnLine(Start, -60, 100);
                break;
            case "ground":
            case "ground with the flying helper out":
            case "ground just after the balloon flight":
                // Centre -5 and height 10 put the top of the block at 0, level with g.yland. Of
                // the three casts the steepest, 61 degrees down, reaches flat ground by the
                // shortest path. Its centre drops from 5 to one radius, so it travels that drop
                // divided by tan 61 (about 1.804) sideways, and the runner is expected at height 0
                // below it.
                Block("groundcollider", "ground", new Vector2(0, -5), new Vector2(1000, 10));
                // The circle touches the ground when its centre is a radius above it, straight over the contact.
                contact = new Vector2((Start.Y - p.rayradius) / MathF.Tan(61 * MathF.PI / 180), 0);
                // A bare node with this name is enough to prevent the crash; it carries no
                // component.
                if (setup.Contains("helper")) new Node("bonus4fly(Clone)");
                if (setup.Contains("balloon")) g.afterflying = 5;
                break;
            case "garbage can":
            case "garbage can in a bonus world":
                // The box is 0.6 across, so a cast meets its edge well before its centre. The
                // tolerance of 0.01 for a crash thus shows that the runner is put at the trap's
                // position and not at the point of contact.
                target = Block("garbage(Clone)", "obstacle", OnLine(Start, -60, 3), new Vector2(0.6f, 0.6f)).GetComponent<HitLog>();
                contact = OnLine(Start, -60, 3); // the trap's own position
                break;
            case "attacker in the drawing class":
            case "attacker in the street":
                // No target is kept here: the attacker is judged by what happens to the runner,
                // not by hits it receives.
                Block("attacker", "enemyattack", OnLine(Start, -60, 3), new Vector2(0.02f, 0.02f));
                contact = OnLine(Start, -60, 3);
                break;
        }

        Tap();
        p.cektap();

        var at = new Vector2(p.wx, p.wy);
        switch (expected)
        {
            case Outcome.Lands:
                Assert.Equal(1, target!.hits);
                Assert.Equal(2, p.state);
                Assert.True(Vector2.Distance(contact, at) < 0.05f, $"runner at {at}, contact at {contact}");
                if (other) Assert.Equal(0, other!.hits);
                break;
            case Outcome.Crashes:
                Assert.Equal(80, p.state);
                Assert.True(Vector2.Distance(contact, at) < 0.01f, $"runner at {at}, contact at {contact}");
                if (target) Assert.Equal(1, target!.hits);
                break;
            case Outcome.KnockedBack:
                Assert.Equal(1, p.state);
                // This large tap delay keeps the runner from diving while it is knocked back,
                // since a tap needs nojump to have run out.
                Assert.Equal(9999, p.nojump);
                Assert.Equal(0, p.xs);
                Assert.True(Vector2.Distance(contact, at) < 0.05f, $"runner at {at}, contact at {contact}");
                break;
            case Outcome.Nothing:
                Assert.Equal(1, p.state);
                Assert.Equal(Start, at);
                if (target) Assert.Equal(0, target!.hits);
                break;
        }
    }

    [Fact]
    public void InDuckModeADiveOntoTheGroundMakesAPersonThereAndLandsOnItAFrameLater()
    {
        var r = RunStage.Boot();
        g.uphigh = true;
        var p = Runner(r, Start);
        g.yland = 0;
        Block("groundcollider", "ground", new Vector2(0, -5), new Vector2(1000, 10));

        Tap();
        p.cektap();
        // State 99 is the wait between touching the ground and landing: the person does not exist
        // as a landing place yet, so two frames are run before the checks.
        Assert.Equal(99, p.state);
        r.Step();
        r.Step();
        var person = Assert.Single(g.en);
        Assert.True(person.uda, "the new person was landed on");
        Assert.Equal(2, p.state);
    }

    /// <summary>Taps need a new press outside the pause corner, and none of the frames after a landing.</summary>
    [Theory]
    [InlineData(0, 568f, 320f, true)]
    [InlineData(1, 568f, 320f, false)]
    [InlineData(12, 568f, 320f, false)]
    [InlineData(0, 1100f, 30f, false)] // the pause button's corner
    [InlineData(0, 1100f, 320f, true)] // the right edge below the corner still dives
    public void ATapDivesOnlyWhenAllowed(int nojump, float px, float py, bool dives)
    {
        var r = RunStage.Boot();
        var p = Runner(r, Start);
        g.yland = -10;
        var head = Head(OnLine(Start, -60, 2));
        // Set after Runner, which clears nojump to 0.
        p.nojump = nojump;
        // Goes through the real input and a frame, not through Tap, because here the position of
        // the press matters as well as the press itself.
        r.Input.SetPointer(new Vector2(px, py), true);
        r.Step();
        p.loop();
        Assert.Equal(dives ? 1 : 0, head.hits);
    }

    [Fact]
    public void TheIntroTakesNoTaps()
    {
        var r = RunStage.Boot();
        var p = Runner(r, Start);
        // Runner leaves the state at 1, so the intro's state 0 has to be put back afterwards.
        p.state = 0;
        var head = Head(OnLine(Start, -60, 2));
        r.Input.SetPointer(new Vector2(568, 320), true);
        r.Step();
        p.loop();
        Assert.Equal(0, head.hits);
    }

    /// <summary>A jump from the ground: the highest point and the step it comes back down, at full speed and in slow motion.</summary>
    [Theory]
    [InlineData(1f, 4.182f, 52, 164)]
    [InlineData(0.2f, 4.120f, 259, 652)]
    public void TheJumpRisesHangsAndFalls(float timeska, float apex, int apexstep, int landingstep)
    {
        var r = RunStage.Boot();
        var p = Runner(r, new Vector2(0, g.ylandnormal));
        g.timeska = timeska;
        p.bounce(null, true);
        float top = p.y;
        int topstep = 0, step = 0;
        // The loop ends when the state leaves 1 on reaching the ground; the limit of 5000 stops a
        // jump that would not come down. The strict comparison inside keeps the first step at the
        // highest point.
        while (p.state == 1 && step < 5000)
        {
            p.move();
            step++;
            if (p.y > top) { top = p.y; topstep = step; }
        }
        Assert.Equal(apex, top, 0.002f);
        Assert.Equal(apexstep, topstep);
        Assert.Equal(landingstep, step);
        Assert.Equal(80, p.state);
    }

    [Fact]
    public void TheHeadIsHitBeforeTheBounceResetsTheFall()
    {
        var r = RunStage.Boot();
        g.yland = -10;
        var p = Runner(r, Start);
        var head = Head(OnLine(Start, -60, 2));
        // Set after Runner, which zeroes the speed. The head copies the runner's speed when it is
        // hit: -0.2 shows that the hit came first, while jumpspeed there would show that the
        // bounce had already replaced it.
        p.ys = -0.2f;
        Tap();
        p.cektap();
        // A person pays nothing for a runner falling faster than 0.12, so the order decides the reward.
        Assert.Equal(-0.2f, head.runnerys);
        Assert.Equal(p.jumpspeed, p.ys);
    }

    /// <summary>Distance steps of the coin multiplier and the walkers each step lets in; an owned chaser stays until 5.</summary>
    [Theory]
    [InlineData(199.9f, 1, "en35,en59,en29")]
    [InlineData(200.1f, 2, "en29,en11")]
    [InlineData(450.1f, 3, "en29,en31")]
    [InlineData(750.1f, 4, "en29,en58")]
    [InlineData(1100.1f, 5, "en11,en31,en35,en58,en59")]
    [InlineData(1500.1f, 6, "en11,en31,en35,en58,en59")]
    public void TheMultiplierGrowsWithTheDistanceRun(float distance, int multiplier, string walkers)
    {
        RunStage.Boot();
        // Boot has already reset the run without this flag, so the reset is repeated for the
        // walker list to take in the owned chaser, en29.
        g.adahobun = true;
        start.resetrun();
        // The chaser must be there from the start. The loop below stops half a step short of the
        // target, so steps of 0.12 end within about 0.06 of it: 199.9 stays under 200 and 200.1
        // passes it, which tests both sides of the first threshold.
        Assert.Contains("en29", g.movingenemytype);
        while (g.xnow < distance - 0.06f) player.distancestep(0.12f);
        Assert.Equal(multiplier, g.multiplier);
        Assert.Equal(walkers.Split(','), g.movingenemytype);
    }

    [Fact]
    public void DistanceDoesNotGrowInABonusWorld()
    {
        var r = RunStage.Boot();
        var p = Runner(r, new Vector2(0, 3));
        // The runner needs forward speed, or the distance would stay 0 for want of movement and
        // the test would prove nothing. Ten moves at 0.12 would otherwise come to about 1.2.
        p.xs = 0.12f;
        g.bgnow = 12;
        g.yland = -10;
        for (int i = 0; i < 10; i++) p.move();
        Assert.Equal(0, g.xnow);
    }

    [Fact]
    public void TheDifficultyStopsAt71()
    {
        var r = RunStage.Boot();
        var p = Runner(r, new Vector2(0, 3));
        var seen = new List<int>();
        for (int i = 0; i < 400; i++)
        {
            p.bounce(null, true);
            seen.Add(g.diff);
        }
        // The first bounce gives 21. Checking both the maximum and the last of 400 values shows
        // that the difficulty reaches 71 and stays there, without passing it or falling back.
        Assert.Equal(21, seen[0]);
        Assert.Equal(71, seen.Max());
        Assert.Equal(71, seen[^1]);
    }

    /// <summary>
    /// A dive lands once: the runner is placed on the head it dived onto, and the trigger contact that
    /// follows must not land a second time. In duck mode, high above the street (where ducks fly), that
    /// contact passes the tap delay.
    /// </summary>
    [Fact]
    public void ADiveOntoAHeadLandsOnce()
    {
        var r = RunStage.Boot();
        g.uphigh = true;
        var person = kix.make("en1", 2, g.ylandnormal + 4, null, "all", 0)!.GetComponent<enemy>()!;
        // A frame for the person's first set-up, before its place and height are used to aim the
        // runner.
        r.Step();
        // The runner starts 3.5 above the head and about 2.02 to its left. As 0.577 is tan 30, the
        // line to the head slopes 60 degrees down, along the middle cast.
        var p = Runner(r, new Vector2(person.x - 3.5f * 0.577f, person.y + person.hei + 3.5f));
        Tap();
        p.cektap();
        Assert.Equal(g.pts, g.score);
        // The pointer is held while three whole frames run, giving the trigger contact its chance
        // to land again; a second landing would raise the score above one award.
        for (int i = 0; i < 3; i++)
        {
            r.Input.SetPointer(new Vector2(568, 320), true);
            r.Step();
            p.loop();
        }
        Assert.Equal(g.pts, g.score);
    }

    [Fact]
    public void AHelperAimedDiveAtATargetWithoutAHeadDoesNothing()
    {
        var r = RunStage.Boot();
        var p = Runner(r, Start);
        var headless = new Node("headless");
        headless.SetActive(false);
        // The dive is aimed at this enemy, whose node has no head child. It must be given up with
        // state and place unchanged, not fail on the missing head.
        g.targeted = headless.AddComponent<enemy>();
        Tap();
        p.cektap();
        Assert.Equal(1, p.state);
        Assert.Equal(Start, new Vector2(p.wx, p.wy));
        Assert.Equal(0, r.ExceptionCount);
    }

    [Fact]
    public void AKnockBackInDuckModeEndsOnTheGround()
    {
        var r = RunStage.Boot();
        g.uphigh = true;
        kix.make("en1", 4, g.ylandnormal, null, "all", 0);
        r.Step();
        var p = Runner(r, new Vector2(0, 3));
        // The knock-back is started directly, without an obstacle. It needs both calls in the
        // loop: r.Step advances the routine and p.move moves the runner.
        p.StartRoutine(p.hithighobstacle());
        // Stops as soon as the runner crashes. The limit of 400 makes a runner that hangs in the
        // air fail the check below instead of looping forever.
        for (int i = 0; i < 400 && p.state != 80; i++)
        {
            r.Step();
            p.move();
        }
        Assert.Equal(80, p.state);
    }
}
