using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class LineRunTests
{
    /// <summary>A person of a given width at a given x, standing on the ground, that counts its hits.</summary>
    sealed class Standing : enemy
    {
        public int hits;
        /// <summary>
        /// Size kept apart from wid, hwid and hei, so that started() can write it back over
        /// whatever was measured.
        /// </summary>
        public float givenwid, givenhei;
        // The set-up measures the (empty) renderers; the size this stand-in was given wins.
        public override void started() { wid = givenwid; hwid = givenwid / 2; hei = givenhei; }
        public override void loop() { }
        public override void hit() => hits++;
    }

    static Standing Person(float x, float width = 0.5f, float height = 1.4f)
    {
        var n = new Node("person");
        var p = n.AddComponent<Standing>();
        // The size goes into the live fields as well as the given ones, so it holds both before
        // and after started() has run.
        p.wid = p.givenwid = width; p.hwid = width / 2; p.hei = p.givenhei = height;
        n.Transform.Position = new Vector3(x, g.yland, 0);
        g.en.Add(p);
        return p;
    }

    /// <summary>A row of people with equal gaps (edge to edge).</summary>
    static List<Standing> Row(int count, float gap, float from = 0, float width = 0.5f)
    {
        var list = new List<Standing>();
        // Positions lie width + gap apart: with 0.5 and 0.2 the people stand at 0, 0.7 and 1.4.
        for (int i = 0; i < count; i++) list.Add(Person(from + i * (width + gap), width));
        return list;
    }

    /// <summary>The runner just landed on <paramref name="head"/>, holding the press: the state a landing leaves.</summary>
    static player Landed(Runtime r, Standing head)
    {
        var p = RunStage.Runner(r, new Vector2(head.x, head.y + head.hei));
        p.state = 2;
        p.d = 2;
        p.ontop = head;
        p.nx = head.x + 0.5f;
        p.ny = head.y + head.hei;
        p.xs = p.runspeed;
        g.headcount = 0;
        g.mousepress = 5;
        return p;
    }

    /// <summary>Steps the line run alone, frame by frame, and notes the frames on which a new head was reached.</summary>
    static List<int> Steps(player p, int frames, Func<int, bool>? held = null)
    {
        var reached = new List<int>();
        // The limit is a ceiling, since the loop ends once the runner leaves state 2. Frames count
        // from 1, to match the frame numbers the tests speak of.
        for (int f = 1; f <= frames && p.state == 2; f++)
        {
            // With a held function the press count grows by one per held frame and falls to 0 on
            // release; without one this helper leaves the 5 from Landed standing.
            if (held != null) g.mousepress = held(f) ? g.mousepress + 1 : 0;
            int before = g.headcount;
            p.crouchrunonpeople();
            if (g.headcount != before) reached.Add(f);
        }
        return reached;
    }

    [Fact]
    public void TheFirstDecisionComesOnTheSeventhHeldFrameAndEachFurtherHeadAfterNPlusFive()
    {
        var r = RunStage.Boot();
        var row = Row(4, 0.2f);
        var p = Landed(r, row[0]);
        var reached = new List<int>();
        // p.d is read on the very frame the first head is reached, as the wait for the second head
        // is worked out from that value.
        int d = -1;
        for (int f = 1; f <= 200 && p.state == 2; f++)
        {
            int before = g.headcount;
            p.crouchrunonpeople();
            if (g.headcount != before) { reached.Add(f); if (reached.Count == 1) d = p.d; }
        }
        Assert.Equal(7, reached[0]);
        // With d at 4, for example, the second head would be due on frame 7 + 4 + 5 = 16.
        Assert.Equal(7 + d + 5, reached[1]);
        Assert.Equal(1, row[1].hits); // booked as the runner leaves for it
    }

    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(1.01f, false)]
    public void HeadsUpToTheCloseRangeApartAreOneLine(float gap, bool joined)
    {
        var r = RunStage.Boot();
        // The range is set by hand so that the two cases lie on either side of it: a gap of
        // exactly 1 still joins, 1.01 does not.
        g.closerange = 1;
        var row = Row(2, gap);
        var p = Landed(r, row[0]);
        Steps(p, 60);
        Assert.Equal(joined ? 1 : 0, row[1].hits);
    }

    [Fact]
    public void ABarThatIsNotFullStopsAtTheFirstHeadAndArmsTheShake()
    {
        var r = RunStage.Boot();
        var row = Row(3, 0.2f);
        var barnode = new Node("bar");
        var bar = barnode.AddComponent<energybar>();
        var p = Landed(r, row[0]);
        // The runner gets the bar through its transform, so the energybar component must sit on
        // that same node.
        p.energybar = barnode.Transform;
        g.energy1 = 99;
        Steps(p, 60);
        Assert.Equal(0, row[1].hits);
        Assert.Equal(1, p.state); // jumped off
        Assert.Equal(25, bar.d);
        Assert.Equal(5, bar.mpressvalue);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(14, false)]
    public void TheLineRunCostsEnergyOnlyInTheStreet(int world, bool costs)
    {
        var r = RunStage.Boot();
        g.bgnow = world;
        var row = Row(5, 0.2f);
        var p = Landed(r, row[0]);
        Steps(p, 80);
        // Without this check the world that costs nothing would also pass if the runner had never
        // left the first head.
        Assert.True(g.headcount >= 3);
        Assert.Equal(costs, g.energy1 < g.energy1max);
    }

    [Fact]
    public void HoldingPastTheLastHeadDropsAndLettingGoInTheWindowJumps()
    {
        // Both endings need a run of their own from a new boot, because the first pass leaves the
        // runner and g changed.
        foreach (var letgo in new[] { false, true })
        {
            var r = RunStage.Boot();
            var row = Row(2, 0.2f);
            Person(5); // too far to join: the group's last head is its second
            var p = Landed(r, row[0]);
            Steps(p, 200);
            Assert.Equal(3, p.state); // the drop after the group's last head
            if (letgo) p.pressing = false; else p.pressing = true;
            // Only the fall is stepped from here. Letting go ends it in state 1, the jump, and
            // holding on ends it in state 80.
            for (int i = 0; i < 40 && p.state == 3; i++) p.fall2ground();
            Assert.Equal(letgo ? 1 : 80, p.state);
        }
    }

    [Fact]
    public void TheTwentiethHeadAwardsBadgeTwo()
    {
        var r = RunStage.Boot();
        g.bgnow = 14; // no energy cost
        // Two people more than the badge needs, so the twentieth head is not also the end of the
        // group.
        var row = Row(22, 0.2f);
        var p = Landed(r, row[0]);
        Steps(p, 2000);
        Assert.True(g.headcount >= 20);
        Assert.Equal(1, g.achievements[2]);
    }

    [Fact]
    public void AWholeGroupFromItsFirstPersonMakesBeamsAndTheSecondPersonDoesNot()
    {
        var r = RunStage.Boot();
        g.bgnow = 14;
        var row = Row(3, 0.2f);
        Person(8);
        var p = Landed(r, row[0]);
        Steps(p, 200);
        Assert.True(p.perfectstart);
        Assert.True(p.perfectend);
        // One beam for each of the three people in the group; the person at 8 stands too far off
        // to belong to it.
        Assert.Equal(3, p.beams.Count);

        var r2 = RunStage.Boot();
        g.bgnow = 14;
        var row2 = Row(3, 0.2f);
        // Same row, but the landing is on the second person, so the group is not run from its
        // start and no beams come.
        var p2 = Landed(r2, row2[1]);
        Steps(p2, 200);
        Assert.False(p2.perfectstart);
        Assert.Empty(p2.beams);
    }
}
