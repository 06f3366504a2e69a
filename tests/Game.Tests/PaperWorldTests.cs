/*
 * Steps the game frame by frame and checks what happens in the worlds numbered 13, 14 and 15: a
 * letter game, a field of pencils and a flock of butterflies. A test starts a run, directly or
 * through EnterWorld or Stay, then overwrites fields of the static g to stage a situation and
 * steps the Runtime until it plays out. g, word.shown and Runtime.Current are shared static state,
 * so the run must be started before they are read or set. Each test ends by checking that
 * ExceptionCount is zero, so an exception counted while stepping fails it even when the other
 * checks pass.
 */
using LeapOLark.Content;
using LeapOLark.Platform;
using Xunit;

namespace LeapOLark.Tests;

public class PaperWorldTests
{
    /// <summary>A run of the game scene begun in <paramref name="world"/> through its way in, stepped until it is there.</summary>
    static (Runtime r, player p) EnterWorld(int world)
    {
        var r = GameWorld.StartRun(7, world);
        // The limit of 900 frames, 15 seconds at 60 a second, turns a way in that never arrives
        // into a failed assert instead of an endless loop.
        for (int f = 0; f < 900 && g.bgnow != world; f++) r.Step();
        Assert.Equal(world, g.bgnow);
        return (r, g.p!);
    }

    /// <summary>In the world, with the runner held still (no state step) so nothing but the test ends the stay.</summary>
    static (Runtime r, player p) Stay(int world)
    {
        var (r, p) = EnterWorld(world);
        // The first frame after the arrival runs with the runner still in its arrival state; only
        // then is state set to 0.
        r.Step();
        p.state = 0;
        return (r, p);
    }

    /// <summary>
    /// Returns a snapshot of the live components. Objects destroyed later stay in the list but test
    /// false, which callers use to see whether something has gone.
    /// </summary>
    static List<T> All<T>() where T : Component
    {
        var found = new List<T>();
        foreach (var c in Runtime.Current.FindAllOfType<T>()) if (c) found.Add(c);
        return found;
    }

    /// <summary>
    /// Each row pairs a world with the runner state that its way in must pass through.
    /// </summary>
    [Theory]
    [InlineData(13, 9)]
    [InlineData(14, 6)]
    [InlineData(15, 10)]
    public void EachWayInEndsInItsWorldWithTheRunnerRunning(int world, int waystate)
    {
        var r = GameWorld.StartRun(3, world);
        // The way's state is over by the time of the arrival, where state is 1 again, so it has to
        // be caught during the loop and remembered.
        bool sawway = false;
        for (int f = 0; f < 900 && g.bgnow != world; f++)
        {
            r.Step();
            sawway |= g.p && g.p!.state == waystate;
        }
        var p = g.p!;
        Assert.True(sawway);
        Assert.Equal(world, g.bgnow);
        Assert.Equal(1, p.state);
        // player.worlds records the route, so this also rules out a detour through another world.
        Assert.Equal(new[] { g.bgstart, world }, player.worlds);
        r.Step();
        switch (world)
        {
            // The bus of the way in must be gone one frame after the arrival, and a first name of
            // four letters already set out.
            case 13:
                Assert.Empty(All<bus>());
                Assert.True(word.shown);
                Assert.Equal(4, g.theletters.Count);
                break;
            case 14:
                // The heart's 20 pencils stand 0.64 apart on the line height, without upper pencils.
                var first = g.en.Take(20).ToList();
                Assert.All(first, e => Assert.IsType<pencil2>(e));
                for (int i = 1; i < 20; i++) Assert.Equal(pencil2.spacing, first[i].x - first[i - 1].x, 3);
                Assert.All(first, e => Assert.Equal(g.yland - 1.5f, e.y, 3));
                Assert.Empty(All<pencil1>());
                Assert.Empty(All<fxheart>());
                break;
            case 15:
                Assert.Equal(20, g.en.Count(e => e is butterfly));
                break;
        }
        Assert.Equal(0, r.ExceptionCount);
    }

    [Fact]
    public void TheRunnerAppearsOnTheBusRoofInTheFrameItHides()
    {
        var r = GameWorld.StartRun(3, 13);
        // State 9 is the one the way into world 13 passes through, so the count below starts
        // within the way in.
        for (int f = 0; f < 900 && !(g.p && g.p!.state == 9); f++) r.Step();
        var p = g.p!;
        // Both hold the first frame at which their event was seen, and -1 until then. The loop
        // ends once both are known or after 120 frames.
        int hid = -1, onroof = -1;
        for (int f = 0; f < 120 && (hid < 0 || onroof < 0); f++)
        {
            r.Step();
            // Hiding shows as the runner being put more than 50 units below the street line, not
            // as a destroyed object.
            if (hid < 0 && p.y < g.yland - 50) hid = f;
            var ride = All<bus>().FirstOrDefault();
            // The figure on the roof is an animation among the bus's children, named after the
            // current player with "roof" added.
            if (onroof < 0 && ride && ride!.go.GetComponentsInChildren<kixanimation>().Any(a => a.aniname == g.playername + "roof")) onroof = f;
        }
        // Needed before the comparison: if neither event happened both would be -1 and count as
        // equal. It also demands at least one frame of the way in with the runner still visible.
        Assert.True(hid > 0);
        Assert.Equal(hid, onroof);
        Assert.Equal(0, r.ExceptionCount);
    }

    // ---- the letter game ----

    [Fact]
    public void TheNameComesFromTheListOfItsNumberInTheRun()
    {
        var (r, _) = Stay(13);
        var w = word.shown!;
        var lists = new[] { g.words4, g.words5, g.words6 };
        // wordcount 0 must draw from words4, 1 from words5 and 2 from words6, with a fresh, unset
        // status for the letters each time.
        for (int n = 0; n < 3; n++)
        {
            g.wordcount = n;
            w.initword();
            Assert.Contains(g.theword!, lists[n]);
            Assert.Equal(g.theword!.Length, g.theletters.Count);
            Assert.All(w.letterstatus, Assert.False);
        }
        var seen = new HashSet<int>();
        // Past the third name the list is drawn at random from words5 and words6. 200 draws make
        // it very unlikely to miss one of them, and a name from neither list adds 0, which fails
        // the set comparison.
        g.wordcount = 5;
        for (int i = 0; i < 200; i++)
        {
            w.initword();
            seen.Add(g.words5.Contains(g.theword!) ? 5 : g.words6.Contains(g.theword!) ? 6 : 0);
        }
        Assert.Equal(new HashSet<int> { 5, 6 }, seen);
        Assert.Equal(0, r.ExceptionCount);
    }

    /// <summary>
    /// Replaces the drawn name with a known one. The letters, the status flags and udaclear have to
    /// be set together, with one flag for each letter, before printword shows the name.
    /// </summary>
    static void Spell(word w, string name)
    {
        g.theword = name;
        g.theletters.Clear();
        foreach (char c in name) g.theletters.Add(c.ToString());
        w.letterstatus = new bool[name.Length];
        w.udaclear = false;
        w.printword(w.color1);
    }

    [Fact]
    public void ARepeatedLetterNeedsOneLandingForEachOfItsPlaces()
    {
        var (r, _) = Stay(13);
        var w = word.shown!;
        // ANNA has two places for N and two for A. The first N colours only index 1, the second
        // takes index 2, and a third finds no open place and returns false. udaclear turns true
        // only with the second A, when no place is left.
        Spell(w, "ANNA");
        Assert.False(w.cekgot("X"));
        Assert.True(w.cekgot("N"));
        Assert.Equal("A<#FF8080>N</color>NA", w.txt!.Text);
        Assert.True(w.cekgot("N"));
        Assert.False(w.cekgot("N"));
        Assert.True(w.cekgot("A"));
        Assert.False(w.udaclear);
        Assert.True(w.cekgot("A"));
        Assert.True(w.udaclear);
        Assert.False(w.cekgot("A")); // a finished name takes nothing more
        Assert.Equal(0, r.ExceptionCount);
    }

    [Fact]
    public void AFinishedNameFlashesThirtyTimesSlowFromTheTenthPaysItsComboAndPopsTheRestEveryFifthOfASecond()
    {
        var (r, p) = Stay(13);
        var w = word.shown!;
        r.Steps(30); // some letters about
        // Copied before the name is finished, to know how many letters are left to pop afterwards.
        var rest = g.en.OfType<alphabet>().ToList();
        Assert.True(rest.Count >= 2, "letters to pop");
        Spell(w, "ROLU");
        int before = g.wordcount;
        foreach (var c in "ROL") w.cekgot(c.ToString());
        w.cekgot("U"); // the flash starts: its first step runs at once

        // The values of w.d are sorted by the speed they were seen at. w.d counts down from 29 to
        // 0: the first nine steps, 29 to 21, run at full speed and the tenth, 20, begins the slow
        // part.
        var slow = new SortedSet<int>();
        var full = new SortedSet<int>();
        var texts = new List<string>();
        for (int f = 0; f < 200; f++)
        {
            texts.Add(w.txt!.Text);
            (g.timeska == 0.2f ? slow : full).Add(w.d);
            if (g.timeska == 0.2f) Assert.Equal(0.2f, Runtime.Current.Clock.TimeScale);
            // Leaves only after recording, so that 0 is in the slow set too. The speed is still
            // 0.2 at that point, hence the separate wait for 1 below.
            if (w.d == 0) break;
            r.Step();
        }
        for (int f = 0; f < 20 && g.timeska != 1; f++) r.Step();
        Assert.Equal(Enumerable.Range(0, 21).ToHashSet(), slow.ToHashSet());
        Assert.Equal(Enumerable.Range(21, 9).ToHashSet(), full.ToHashSet());
        // The flash changes colour between steps, beginning with white and showing red at some
        // later step.
        Assert.StartsWith("<#FFFFFF>", texts[0]);
        Assert.Contains(texts, t => t.StartsWith("<#FF0000>"));
        Assert.Equal((1f, 1f), (g.timeska, Runtime.Current.Clock.TimeScale));
        Assert.Equal(before + 1, g.wordcount);
        var praise = All<popscoremessage>();
        Assert.Contains(praise, m => m.num == 20);
        Assert.Empty(g.theletters);
        // The next person is put far beyond the runner, so the street can run empty in the count
        // below.
        Assert.True(g.nextperson > p.x + 99000);

        // The rest go one every 0.2 s (12 frames), each leaving g.en.
        var drops = new List<int>();
        // The limit allows 12 frames for each remaining letter plus three turns to spare. A drop
        // is noted on the frame where g.en got shorter.
        int count = g.en.Count, frame = 0;
        for (; frame < 12 * (rest.Count + 3) && g.en.Count > 0; frame++)
        {
            r.Step();
            if (g.en.Count < count) drops.Add(frame);
            count = g.en.Count;
        }
        Assert.Empty(g.en);
        // 0.2 s is 12 frames at 60 a second; one frame either way allows for rounding in the
        // timer.
        for (int i = 1; i < drops.Count; i++) Assert.InRange(drops[i] - drops[i - 1], 11, 13);
        Assert.Equal(0, r.ExceptionCount);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("disabled")]
    [InlineData("paused and resumed")]
    public void SlowMotionEndsWithTheFlashHoweverTheFlashEnds(string how)
    {
        var (r, _) = Stay(13);
        var w = word.shown!;
        Spell(w, "MUPA");
        foreach (var c in "MUPA") w.cekgot(c.ToString());
        // The flash starts at full speed, so it is stepped on until the slow part has begun;
        // ending it earlier would prove nothing.
        for (int f = 0; f < 100 && g.timeska == 1; f++) r.Step();
        Assert.Equal(0.2f, Runtime.Current.Clock.TimeScale);
        switch (how)
        {
            case "destroyed": EngineObject.Destroy(w.Node); break;
            case "disabled": w.Node.SetActive(false); break;
            default:
                // A pause changes the clock too, so the resume has to bring back 0.2 and not
                // simply 1.
                kix.pausegame(true);
                r.Step();
                kix.pausegame(false);
                r.Step();
                // The flash goes on slow after the resume, then ends at full speed.
                Assert.Equal((0.2f, 0.2f), (g.timeska, Runtime.Current.Clock.TimeScale));
                for (int f = 0; f < 300 && g.timeska != 1; f++) r.Step();
                break;
        }
        // One step for the ending to take effect before both speeds are read.
        r.Step();
        Assert.Equal((1f, 1f), (g.timeska, Runtime.Current.Clock.TimeScale));
        Assert.Equal(0, r.ExceptionCount);
    }

    // ---- the drawing class ----

    /// <summary>Makes pencils one after another where the last one asks, beyond the generator's reach, until <paramref name="done"/>.</summary>
    static List<pencil2> MakePencils(Runtime r, Func<bool> done)
    {
        // Each pencil, in its first step, writes the place for the next one into g.nextperson,
        // which the following turn reads. Infinity is set before the step so that the generator
        // adds no pencil of its own. At most 40 are made, so a condition that never comes true
        // cannot hang the test.
        var made = new List<pencil2>();
        for (int i = 0; i < 40 && !done(); i++)
        {
            var n = kix.make("pencil2", g.nextperson, g.ylandnormal + 1, null, "all", 0);
            g.nextperson = float.PositiveInfinity;
            r.Step();
            made.Add(n!.GetComponent<pencil2>()!);
        }
        return made;
    }

    [Fact]
    public void PencilLinesStandPointSixFourApartUnderUpperPencilsEightAbove()
    {
        var (r, _) = Stay(14);
        g.thingcount = 0;
        for (int line = 0; line < 6; line++)
        {
            // A single pencil that ends the singles' count starts the next line.
            g.nextperson = g.camxmax + 50 + line * 40;
            g.linetotal = 0;
            g.nextline = 1;
            MakePencils(r, () => g.linetotal > 0);
            // Read now because linetotal counts down while the line is made and is 0 at its end. A
            // total of 5 must therefore give five more pencils in the next call.
            int total = g.linetotal;
            Assert.InRange(total, 5, 15);
            float height = g.pencily;
            var pencils = MakePencils(r, () => g.linetotal == 0);
            Assert.Equal(total, pencils.Count);
            for (int i = 1; i < pencils.Count; i++) Assert.Equal(pencil2.spacing, pencils[i].x - pencils[i - 1].x, 3);
            var uppers = All<pencil1>();
            foreach (var pc in pencils)
            {
                Assert.Equal(height, pc.y, 3);
                Assert.Contains(uppers, u => MathF.Abs(u.x - pc.x) < 0.001f && MathF.Abs(u.y - (pc.y + pencil2.upper)) < 0.001f);
            }
            // After the line a new count of singles is drawn, and the first single stands 7 to 10
            // beyond the last pencil.
            Assert.InRange(g.nextline, 5, 10);
            Assert.InRange(g.nextperson - pencils[^1].x, 7, 10);
        }
        Assert.Equal(0, r.ExceptionCount);
    }

    [Fact]
    public void AStoppedRunnerSendsUpperPencilsUpAndLowerPencilsDown()
    {
        var (r, p) = Stay(14);
        // Starts the line inside the view: six pencils span 3.2, from 6 to 2.8 short of the right
        // edge. Setting linetotal skips the singles before it.
        g.nextperson = g.camxmax - 6;
        g.linetotal = 6;
        var lower = MakePencils(r, () => g.linetotal == 0);
        var upper = All<pencil1>();
        // Start heights keyed by the pencil object. The second dictionary keeps the last height
        // seen while the pencil lived, since it is gone when the distances are compared.
        var start = lower.Cast<kixmovieclip>().Concat(upper).ToDictionary(m => m, m => m.y);
        var last = new Dictionary<kixmovieclip, float>(start);
        // Stopping the runner is the only trigger here; nothing has hit a pencil.
        p.xs = 0;
        for (int f = 0; f < 90; f++)
        {
            r.Step();
            foreach (var m in start.Keys) if (m) last[m] = m.y;
        }
        Assert.All(start.Keys, m => Assert.False(m));
        Assert.All(lower, m => Assert.True(last[m] < start[m] - 3));
        Assert.All(upper, m => Assert.True(last[m] > start[m] + 3));
        Assert.Equal(0, r.ExceptionCount);
    }


    [Fact]
    public void ARunnerMovingIntoAHangingPencilIsKnockedBackThePencilsLeaveAndItDropsStraightBackToTheStreet()
    {
        var (r, p) = Stay(14);
        // Only 2 units ahead, so the runner reaches the line within the 60 frames allowed below.
        g.nextperson = p.x + 2;
        g.linetotal = 6;
        var lower = MakePencils(r, () => g.linetotal == 0);
        var upper = All<pencil1>();
        var start = lower.Cast<kixmovieclip>().Concat(upper).ToDictionary(m => m, m => m.y);
        var last = new Dictionary<kixmovieclip, float>(start);
        // Running level between the lower pencils' heads and the hanging pencils' tips, its box reaching a tip.
        p.state = 1;
        p.nojump = 0;
        (p.xs, p.ys, p.grav) = (p.runspeed, 0, 0);
        // Places the runner so that p.y plus the box's Y offset comes out 0.4 above the first
        // upper pencil's y.
        p.y = upper[0].y - RunTemplates.RunnerBox.Y + 0.4f;
        // Taken before the hit, because the pencils leave afterwards.
        float tipsx = upper[0].x;

        bool knocked = false;
        for (int f = 0; f < 60 && !knocked; f++)
        {
            r.Step();
            // A horizontal speed of exactly 0 is the sign of the hit; up to then the runner moves
            // at runspeed.
            knocked = p.xs == 0;
        }
        Assert.True(knocked, "the runner passed the hanging pencils");
        Assert.InRange(p.x, tipsx - 1, tipsx);
        Assert.Equal(1, p.state);
        Assert.True(p.getchild("fxhitpencil(Clone)"), "no pencil hit effect on the runner");
        Assert.False(p.coll!.ActiveSelf);

        // The pencils go on their own before the return clears the world.
        float x = float.NaN;
        for (int f = 0; f < 400 && g.bgnow == 14; f++)
        {
            r.Step();
            foreach (var m in start.Keys) if (m) last[m] = m.y;
            // Notes where the runner is on the first frame in state 99. NaN means not yet seen,
            // and the landing below must have exactly this x.
            if (p.state == 99 && float.IsNaN(x)) x = p.x;
        }
        Assert.All(start.Keys, m => Assert.False(m));
        Assert.All(lower, m => Assert.True(last[m] < start[m] - 3));
        Assert.All(upper, m => Assert.True(last[m] > start[m] + 3));

        // Straight down onto the landing person, two more at +3 and +6, no crash.
        for (int f = 0; f < 120 && p.state != 1; f++) r.Step();
        Assert.Equal(new[] { g.bgstart, 14, g.bgstart }, player.worlds);
        Assert.Equal((1, 0f, x), (p.state, p.xs, p.x));
        foreach (float dx in new[] { 0f, 3f, 6f })
            Assert.Contains(g.en, e => e && MathF.Abs(e.x - (x + dx)) < 0.01f);
        // A landing shows either as an upward speed or as state 2. The loop also ends if the
        // runner leaves state 1 in some other way, which the assert then catches.
        for (int f = 0; f < 120 && p.ys <= 0 && p.state == 1; f++) r.Step();
        Assert.True(p.ys > 0 || p.state == 2, "the drop did not land on the person under it");
        Assert.Equal(0, r.ExceptionCount);
    }
    [Fact]
    public void TheLineRunAlongPencilsCostsNoEnergy()
    {
        var (r, p) = Stay(14);
        // Clears the pencils already in the world so that only the line made below can be run
        // along. The copy is needed because destroying entries can change g.en during the loop.
        foreach (var e in g.en.ToList()) if (e) EngineObject.Destroy(e.Node);
        r.Step();
        p.state = 1;
        p.nojump = 0;
        g.nextperson = p.x + 3;
        g.linetotal = 8;
        var line = MakePencils(r, () => g.linetotal == 0);
        g.energy1 = 50;
        g.headcount = 0;
        // Puts the runner on the first head and reports the contact by hand, so that the test does
        // not depend on a fall and a collision.
        var head = line[0].getchild("headcollider")!.Node;
        p.setwpos(kix.wx(head), kix.wy(head));
        p.hithead(head);
        Assert.Equal(2, p.state);
        // The press held all along, the line run stepped alone.
        for (int f = 0; f < 400 && p.state == 2; f++)
        {
            g.mousepress = 5;
            p.crouchrunonpeople();
        }
        // At least three heads must have been run over, or unchanged energy would say nothing.
        Assert.True(g.headcount >= 3, "ran along the line: " + g.headcount);
        Assert.Equal(50, g.energy1);
        Assert.True(line.Count(pc => pc && pc.udahit) >= 3);
        Assert.Equal(0, r.ExceptionCount);
    }

    // ---- the butterflies ----

    static butterfly Butterfly(Runtime r, float x, float y)
    {
        // The position is set again after the first step, so whatever that step does to it cannot
        // upset the distances a test relies on.
        var b = kix.make("butterfly", x, y, null, "all", 0)!.GetComponent<butterfly>()!;
        r.Step();
        b.x = x;
        b.y = y;
        return b;
    }

    [Fact]
    public void AHitButterflyPaysAndItsTriggerIsLiveOnFramesTenToFifteenAndChains()
    {
        var (r, _) = Stay(15);
        foreach (var e in g.en.ToList()) if (e) EngineObject.Destroy(e.Node);
        r.Step();
        // Three units inside the right edge; the butterflies b1, b2 and b4 stand 0.9 apart and the
        // last one 2.2 further on.
        float x0 = g.camxmax - 3;
        g.paused = 1; // butterflies keep still
        var b1 = Butterfly(r, x0, 1);
        var b2 = Butterfly(r, x0 + 0.9f, 1);
        var b4 = Butterfly(r, x0 + 1.8f, 1);
        var far = Butterfly(r, x0 + 4, 1);
        int got = g.got;
        b1.hit();
        // One hit pays 2 times the multiplier at once, before any frame is stepped.
        Assert.Equal(2 * g.multiplier, g.got - got);
        Assert.Equal(2, g.nobutterflysfx);

        // First frame on which each was found gone, counted from the hit on b1.
        int died2 = -1, died4 = -1;
        for (int f = 1; f <= 40; f++)
        {
            r.Step();
            if (died2 < 0 && !b2) died2 = f;
            if (died4 < 0 && !b4) died4 = f;
        }
        // b1's trigger goes live on frame 10, so b2 is gone a frame or two later. b4 stands 1.8
        // from b1 and goes only after b2's own trigger has had the same delay, near frame 22.
        Assert.InRange(died2, 11, 12);
        Assert.InRange(died4 - died2, 10, 12);
        Assert.True(far);
        // Three butterflies at 2 times the multiplier each: the chained hits pay like the first,
        // and the distant one adds nothing.
        Assert.Equal(3 * 2 * g.multiplier, g.got - got);
        g.paused = 0;
        Assert.Equal(0, r.ExceptionCount);
    }
}
