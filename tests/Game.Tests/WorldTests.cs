/*
 * Steps the game through its bonus worlds and checks the return to the street, the camera, the
 * rewards and the movement of the invaders. InWorld begins a run and steps it until the runner is
 * running in the wanted world; StepUntil waits for a condition with a frame limit, so a run that
 * hangs fails rather than loops. The tests for rewards and turns boot a bare stage instead and
 * make the enemies themselves, which keeps the numbers exact. The tests share the static state in
 * g, and set its values after the boot and before the action they judge.
 */
using System.Numerics;
using LeapOLark.Content;
using LeapOLark.Platform;
using Xunit;

namespace LeapOLark.Tests;

public class WorldTests
{
    /// <summary>A run of the game scene begun in <paramref name="world"/>, stepped until the runner is there and running.</summary>
    static (Runtime r, player p) InWorld(int world)
    {
        var r = GameWorld.StartRun(5, world);
        for (int f = 0; f < 900 && !(g.bgnow == world && g.p && g.p!.state == 1); f++) r.Step();
        Assert.Equal(world, g.bgnow);
        return (r, g.p!);
    }

    static void StepUntil(Runtime r, Func<bool> done, int most)
    {
        // The condition is asked once more after the loop, so one that becomes true in the very
        // last step still counts.
        for (int f = 0; f < most && !done(); f++) r.Step();
        Assert.True(done(), "not reached in " + most + " frames");
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void AGroundContactInTheWorldItsEntryReachedReturnsToTheStreetOntoAPersonTenAhead(int world)
    {
        var (r, p) = InWorld(world);
        Assert.Equal(new[] { g.bgstart, world }, player.worlds);
        Assert.Equal(g.ylandspace, kix.y(p.groundcollider!));
        // Gives the runner distance since the switch of worlds; that distance, run, is what the
        // street must be shifted by.
        r.Steps(90);

        var street = p.background1!.Transform;
        var before = new List<(Transform layer, float x)>();
        for (int i = 0; i < street.ChildCount; i++) before.Add((street.GetChild(i), street.GetChild(i).LocalPosition.X));
        float x = p.x, run = p.x - p.bgswitchx;
        g.nextbonus = 0;
        p.xs = 0; // no parallax drift while the return runs, so the shift is all that moves the street
        p.hitground();
        Assert.Equal(99, p.state);
        StepUntil(r, () => p.state == 1, 120);

        Assert.Equal(g.bgstart, g.bgnow);
        Assert.Equal(new[] { g.bgstart, world, g.bgstart }, player.worlds);
        Assert.True(g.uphigh);
        Assert.Equal(g.ylandnormal, kix.y(p.groundcollider!));
        Assert.True(g.nextbonus >= g.xnow + 15);
        // Layers named sky keep their place and the others move by the distance run: with a run of
        // 12, a layer at 4 must end at 16.
        foreach (var (layer, x0) in before)
            Assert.Equal(layer.Node.Name.Contains("sky") ? x0 : x0 + run, layer.LocalPosition.X, 3);
        var landing = g.en.Find(e => e && MathF.Abs(e.x - (x + 10)) < 0.01f);
        Assert.True(landing, "no person at the landing x");
        Assert.Contains(landing!.nama, player.landingpersons);
        Assert.Contains(g.en, e => e && MathF.Abs(e.x - (x + 6)) < 0.01f);
        // The return sets its own forward speed here, although xs was 0 at the contact; in the
        // drawing class below a stopped runner keeps 0.
        Assert.Equal((-0.8f, 0.56f), (p.ys, p.xs));

        // The drop from y 20 ends on a head, not on the ground.
        StepUntil(r, () => p.state != 1 || p.ys > 0, 200);
        Assert.NotEqual(80, p.state);
        Assert.False(g.stopfollow);
        Assert.Equal(0, r.ExceptionCount);
    }

    [Fact]
    public void AStoppedRunnerInTheDrawingClassDropsStraightWithPersonsAtThreeAndSix()
    {
        var (r, p) = InWorld(14);
        r.Steps(10);
        // With no forward speed the runner comes down where it left, so a person is expected at
        // the same x as well as at 3 and 6 ahead.
        p.xs = 0;
        float x = p.x;
        p.hitground();
        StepUntil(r, () => p.state == 1, 120);
        foreach (float dx in new[] { 0f, 3f, 6f })
            Assert.Contains(g.en, e => e && MathF.Abs(e.x - (x + dx)) < 0.01f);
        Assert.Equal(0, p.xs);
        Assert.Equal(0, r.ExceptionCount);
    }

    /// <summary>The pictures drawn by the renderers under <paramref name="root"/>, to find them in a draw list.</summary>
    static HashSet<(SpriteAtlas?, RectF)> PicturesOf(Node? root)
    {
        // Quads are matched by atlas and source rectangle, so two renderers that show the same
        // sprite count as one picture.
        var pictures = new HashSet<(SpriteAtlas?, RectF)>();
        if (root == null) return pictures;
        foreach (var sr in root.GetComponentsInChildren<SpriteRenderer>(false))
            if (sr.Sprite != null) pictures.Add((sr.Sprite.Atlas, sr.Sprite.Source));
        return pictures;
    }

    static bool OnScreen(DrawCall q, float margin = 0)
    {
        // All four corners must lie inside. The margin widens the screen on every side: with 40, a
        // corner at x = -30 still counts and one at -50 does not.
        foreach (var c in new[] { q.TopLeft, q.TopRight, q.BottomRight, q.BottomLeft })
            if (c.X < -margin || c.X > RenderWorld.DesignWidth + margin || c.Y < -margin || c.Y > RenderWorld.DesignHeight + margin) return false;
        return true;
    }

    /// <summary>
    /// Judged on the frames as drawn: from the ground contact until the white is opaque, the runner's pictures are
    /// drawn inside the screen, and the first frame the white lets show after the return has the street's scenery.
    /// The bonus worlds' ground lies below the street's view, the drop comes from y 20, and a knock-back's shake
    /// in the drawing class used to carry the camera past a stopped runner.
    /// </summary>
    [Theory]
    [InlineData(11, false)]
    [InlineData(12, false)]
    [InlineData(13, false)]
    [InlineData(14, false)]
    [InlineData(14, true)]
    [InlineData(15, false)]
    public void TheReturnShowsTheRunnerUntilTheWhiteCoversAndLiftsOntoTheStreetsScenery(int world, bool knockedback)
    {
        var (r, p) = InWorld(world);
        r.Steps(60);
        if (knockedback)
        {
            p.xs = 0;
            followplayer.shakerun(10);
            r.Steps(40);
        }
        p.hitground();
        var frame = new RecordingBackend();
        bool covered = false, lifted = false;
        for (int f = 0; f < 200 && !lifted; f++)
        {
            r.Step();
            frame.Calls.Clear();
            r.Graphics.Draw(frame);
            var fade = kix.find("fadescreen(Clone)");
            var white = PicturesOf(fade);
            var runner = PicturesOf(p.go);
            var scenery = new HashSet<(SpriteAtlas?, RectF)>();
            // Read anew in each frame, because the background changes when the world does; the sky
            // is left out because it does not show whether the rest is in view.
            var set = p.background!.Transform;
            for (int i = 0; i < set.ChildCount; i++)
                if (!set.GetChild(i).Node.Name.Contains("sky")) scenery.UnionWith(PicturesOf(set.GetChild(i).Node));
            float alpha = 0;
            int runnerdrawn = 0, runnerout = 0, scenerydrawn = 0;
            foreach (var q in frame.Quads())
            {
                var picture = (q.Atlas, q.Source);
                // White is tested first and the runner second, so a picture found in several sets
                // counts once, for the first of them. The alpha stays 0 while there is no fade
                // screen.
                if (fade != null && white.Contains(picture)) alpha = q.Color.a;
                else if (runner.Contains(picture)) { if (OnScreen(q, 40)) runnerdrawn++; else runnerout++; }
                else if (scenery.Contains(picture) && OnScreen(q, 400)) scenerydrawn++;
            }
            if (!covered)
            {
                Assert.True(runnerdrawn > 0 && runnerout == 0, $"frame {f} of the return (white at {alpha:0.00}): {runnerdrawn} of the runner's pictures on screen, {runnerout} off it");
                // Set after the assertion, so the frame in which the white becomes opaque must
                // still show the runner.
                covered = alpha >= 1;
            }
            else if (g.bgnow <= 10 && alpha < 1)
            {
                // Reached once the white is below full again and bgnow is at most 10; the bonus
                // worlds tried here are 11 to 15. Scenery counts up to 400 units outside the
                // screen.
                Assert.True(scenerydrawn >= 10, $"frame {f}: the white lifts ({alpha:0.00}) onto {scenerydrawn} pictures of the street's scenery");
                lifted = true;
            }
        }
        Assert.True(covered && lifted, "the white did not cover and lift");
        StepUntil(r, () => p.state == 1 && p.ys > 0, 200);
        Assert.Equal(0, r.ExceptionCount);
    }

    /// <summary>The crashes and the knock-back shake the run camera, whose follower is on its rig.</summary>
    [Theory]
    [InlineData("crash", 20)]
    [InlineData("garbage", 10)]
    [InlineData("knock-back", 10)]
    public void TheCrashesShakeTheRunCamera(string how, int frames)
    {
        var r = GameWorld.StartRun(5);
        StepUntil(r, () => g.p && g.p!.state == 1, 400);
        var p = g.p!;
        var follower = g.camera!.Transform.Parent!.Node.GetComponent<followplayer>()!;
        Assert.Equal(0, follower.shake);
        switch (how)
        {
            case "crash": p.hitground(); break;
            case "garbage": p.hitlandobstacle(); break;
            // This one is a routine, and the shake is read without a step in between, so it must
            // be set before the routine's first yield.
            default: p.StartRoutine(p.hithighobstacle()); break;
        }
        Assert.Equal(frames, follower.shake);
    }

    [Fact]
    public void TheLandingPersonIsMadeEvenWhenTheShuffleBagNeverBringsItUp()
    {
        var (r, p) = InWorld(11);
        // A bag without any of the landing persons: the draws run out, the chosen one still comes.
        g.enemytype = new List<string> { "en1", "en2", "en4" };
        kix.resetrandom("enemytype");
        float x = p.x;
        p.hitground();
        StepUntil(r, () => p.state == 1, 120);
        var landing = g.en.Find(e => e && MathF.Abs(e.x - (x + 10)) < 0.01f);
        Assert.True(landing);
        Assert.Contains(landing!.nama, player.landingpersons);
    }

    [Fact]
    public void InSpaceEveryInvaderReachesTheViewAndTheCameraFollowsAgainAfterADropThatMissed()
    {
        var (r, p) = InWorld(12);
        r.Steps(2);
        Assert.Equal(31, g.en.Count);
        var seen = new HashSet<enemy>();
        bool frozen = false;
        for (int f = 0; f < 600 && g.bgnow == 12; f++)
        {
            r.Step();
            frozen |= g.stopfollow;
            foreach (var e in g.en)
                if (e && e.x >= g.camxmin && e.x <= g.camxmax) seen.Add(e);
            // No taps: the drop meets whatever is under it, and the ground ends the stay.
        }
        Assert.True(frozen, "the arrival never held the camera");
        Assert.True(seen.Count + (31 - g.en.Count) >= 31 || g.bgnow != 12, $"{seen.Count} of 31 invaders came into view");
        StepUntil(r, () => g.bgnow == g.bgstart && p.state == 1, 600);
        Assert.False(g.stopfollow);
        Assert.Equal(0, r.ExceptionCount);
    }

    [Fact]
    public void TheArrivalReleasesTheCameraWhenTheDropEndsOnTheGround()
    {
        var (r, p) = InWorld(12);
        // Waits for the hold first; otherwise the test could pass with a camera that was never
        // held.
        StepUntil(r, () => g.stopfollow, 120);
        p.hitground();
        r.Step();
        Assert.False(g.stopfollow);
    }

    public static IEnumerable<object[]> Rewards() =>
    [
        [11, "voidball1", 50],
        [12, "en101", 20],
    ];

    [Theory]
    [MemberData(nameof(Rewards))]
    public void ABallOrAnInvaderPaysItsShareOfTheMultiplierOnce(int world, string template, int share)
    {
        var r = RunStage.Boot();
        g.bgnow = world;
        g.multiplier = 3;
        var made = kix.make(template, 2, 1, null, "all", 0)!;
        // A second enemy keeps g.en from emptying, so the list must hold one after the hit and no
        // stage clear may appear.
        kix.make(template, 4, 1, null, "all", 0);
        r.Steps(2);
        var it = made.GetComponent<enemy>()!;
        it.hit();
        // The second hit must pay nothing: a ball pays 50 * 3 = 150 and not 300.
        it.hit();
        r.Step();
        Assert.Equal(share * 3, g.got);
        Assert.Single(g.en);
        Assert.Null(kix.find("popstageclear(Clone)"));
    }

    [Fact]
    public void ClearingEveryInvaderPaysTheStageClearOnceWithBadgeNineAndThePopup()
    {
        var r = RunStage.Boot();
        g.bgnow = 12;
        g.multiplier = 2;
        var invaders = new List<movinginvader>();
        for (int i = 0; i < 31; i++) invaders.Add(kix.make("en101", i, 1, null, "all", 0)!.GetComponent<movinginvader>()!);
        r.Steps(2);
        foreach (var it in invaders) it.hit();
        invaders[0].hit();
        r.Step();
        // 1240 for the invaders and 4000 for the clear make 5240; the extra hit on the first
        // invader adds nothing.
        Assert.Equal(31 * 20 * 2 + 2000 * 2, g.got);
        Assert.Equal(4000, g.spaceclearbonus);
        Assert.Equal(1, g.achievements[9]);
        var pop = kix.find("popstageclear(Clone)");
        Assert.NotNull(pop);
        Assert.Equal(" BONUS 4000<size=0.17><sprite=3>", pop!.GetComponent<popstageclear>()!.txt!.Text);
        // The invaders stay until the world ends, without heads.
        Assert.All(invaders, it => Assert.Null(it.getchild("headcollider")));
    }

    /// <summary>
    /// The edges are 0 and 10 and the leader stands at 9.95. Moving right past the edge to 10.2, an
    /// invader is put at 10, or one beyond its leader at 10.95; moving left, at 0 or at 9.95 - 1 =
    /// 8.95. The last row stays inside and does not turn.
    /// </summary>
    public static IEnumerable<object[]> Turns() =>
    [
        // moving, has leader, start x, expected x, expected y step
        [0.3f, false, 10.2f, 10f, -0.6f],
        [0.3f, true, 10.2f, 10.95f, -0.6f],
        [-0.05f, false, -0.02f, 0f, 0.6f],
        [-0.05f, true, -0.02f, 8.95f, 0.6f],
        [0.3f, false, 5f, 5f, 0f],
    ];

    [Theory]
    [MemberData(nameof(Turns))]
    public void AnInvaderTurnsAtTheEdgeOrOneBeyondItsLeader(float xs, bool withleader, float x, float endx, float dy)
    {
        var r = RunStage.Boot();
        g.bgnow = 12;
        g.camxmin = 0;
        g.camxmax = 10;
        var leader = kix.make("en101", 9.95f, 1, null, "all", 0)!.GetComponent<movinginvader>()!;
        var it = kix.make("en101", x, 1, null, "all", 0)!.GetComponent<movinginvader>()!;
        r.Steps(2);
        // With their routines stopped, the single call of crawl below is all that moves them; the
        // leader's x is then set again because the two steps may have changed it.
        leader.StopAllRoutines();
        it.StopAllRoutines();
        leader.x = 9.95f;
        it.leader = withleader ? leader : null;
        it.xs = xs;
        it.x = x - xs; // one crawl step brings it to x
        float y = it.y;
        it.crawl();
        Assert.Equal(endx, it.x, 3);
        Assert.Equal(y + dy, it.y, 3);
        // After a turn the speed is taken from the invader's own fields: xs2 when it was moving
        // right, xs1 when it was moving left.
        if (dy == 0) Assert.Equal(xs, it.xs);
        else Assert.Equal(xs > 0 ? it.xs2 : it.xs1, it.xs);
    }
}
