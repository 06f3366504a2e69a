/*
 * Checks the motion helpers of kix and the auto components that move, scale or fade a node by
 * themselves. Tests of kix.floating and kix.jiggling call them directly, one call per frame of
 * motion, while the others step the runtime and read the node's transform or alpha. Times are
 * given in seconds and steps in frames, at 60 frames to the second. Several tests pause the game
 * on purpose, as some motions must go on through a pause and others must stand still.
 */
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class MotionTests
{
    [Theory]
    [InlineData(1, 1.6f, 0.5f, 0.5f, 0.5f)]
    [InlineData(2, 1.6f, 0.5f, 1f, 1f)]   // type 2 ends at 1 whatever the to scale
    [InlineData(3, 1.6f, 0.5f, 0.5f, 0.5f)]
    [InlineData(7, 1.6f, 0.5f, 1.6f, 1.6f)] // unknown type: stays at the from scale
    public void JiggleTypesEndWhereTheySayEvenWhilePaused(int type, float from, float to, float endx, float endy)
    {
        var r = GameWorld.Boot();
        var n = new Node("pop");
        n.Transform.LocalPosition = new Vector3(0, 1, 0);
        // A slow move on the same transform, there to be ended: jiggle has to stop it, and the X
        // of 0 at the end shows that it moved nothing.
        var other = Tween.LocalMoveX(n.Transform, 5, 10);
        kix.pausegame(true);
        kix.jiggle(n.Transform, from, to, 0.8f, type, false, 0);
        Assert.False(other.IsActive);
        Assert.Equal(from, n.Transform.LocalScale.X);
        r.Steps(5);
        if (type != 7) Assert.NotEqual(from, n.Transform.LocalScale.X);
        // With the 5 steps before, 65 frames or about 1.08 s have passed, beyond the 0.8 s the
        // jiggle lasts.
        r.Steps(60);
        Assert.Equal(endx, n.Transform.LocalScale.X, 3);
        Assert.Equal(endy, n.Transform.LocalScale.Y, 3);
        Assert.Equal(1, n.Transform.LocalPosition.Y, 3); // type 3's hop comes back
        Assert.Equal(0, n.Transform.LocalPosition.X);
    }

    [Fact]
    public void FloatingFirstRisesByTheRangeThenSwingsAboutItsStart()
    {
        GameWorld.Boot();
        var n = new Node("f");
        kix.initfloating(n, 0, 0.05f, 0.01f);
        float v = 0, lo = 0, hi = 0;
        // The caller keeps the offset: floating takes the last value and returns the next, so the
        // result has to be fed back in.
        v = kix.floating(n, v);
        Assert.Equal(0.05f, v, 5);
        for (int i = 0; i < 400; i++) { v = kix.floating(n, v); lo = Math.Min(lo, v); hi = Math.Max(hi, v); }
        // The swing must pass the range on both sides, yet stay under 1, which rules out an offset
        // that grows without end.
        Assert.True(lo < -0.05f && hi > 0.05f && hi < 1 && lo > -1, $"{lo}..{hi}");

        var drift = new Node("d");
        kix.initfloating(drift, 0, 0.05f, 0);
        v = 0;
        for (int i = 0; i < 10; i++) v = kix.floating(drift, v);
        // Ten calls of 0.05 each add up to 0.5.
        Assert.Equal(0.5f, v, 4); // no speed: constant velocity, away for good
        Assert.Equal(0, kix.floating(null, 3));
    }

    [Fact]
    public void ASpringScaleStartsAtItsStartSettlesAndNeverDropsBelowATenth()
    {
        GameWorld.Boot();
        var n = new Node("s");
        kix.initjiggle(n, 1.6f, 0.05f, 0, 0.9f, 0.9f, true); // stiff and bouncy towards a tiny rest scale
        kix.jiggling(n);
        Assert.Equal(1.6f, n.Transform.LocalScale.X);
        // Starts above the scales expected here, so the first reading replaces it.
        float least = 10;
        for (int i = 0; i < 200; i++)
        {
            kix.jiggling(n);
            least = Math.Min(least, Math.Min(n.Transform.LocalScale.X, n.Transform.LocalScale.Y));
        }
        // An exact 0.1 shows that the spring did reach the floor and was held there, not merely
        // that it stayed above.
        Assert.Equal(0.1f, least, 5);

        var soft = new Node("soft");
        kix.initjiggle(soft, 1.6f, 1, 0, 0.45f, 0.75f, true);
        for (int i = 0; i < 300; i++) kix.jiggling(soft);
        Assert.Equal(1, soft.Transform.LocalScale.X, 3);
        Assert.Equal(1, soft.Transform.LocalScale.Y, 2);
    }

    [Fact]
    public void WaitAndPopShowsAfterItsDelayAndRemovesAfterItsTime()
    {
        var r = GameWorld.Boot();
        var n = new Node("msg");
        kix.waitandpop(n, 0.5f, 1f, true);
        Assert.False(n.ActiveSelf);
        // The delay of 0.5 s is 30 frames: after 29 the node is still hidden, after 31 it shows.
        r.Steps(29);
        Assert.False(n.ActiveSelf);
        r.Steps(2);
        Assert.True(n.ActiveSelf);
        // 93 frames in all, just past the 90 that delay and showing time make together. The node
        // itself then tests as false, so it is destroyed and not just hidden.
        r.Steps(62);
        Assert.False(n);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    [InlineData(3, 3)]
    public void WaitForFramesCountsFrames(int count, int frames)
    {
        int n = 0;
        // The enumerator is walked by hand, one MoveNext for a frame; zero and negative counts end
        // it before the first yield.
        var e = kix.waitforframes(count);
        while (e.MoveNext()) n++;
        Assert.Equal(frames, n);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0f, 0.5f, 0.5f)]
    public void AFadeTimeOfZeroGivesNoNaN(float fadeTime, float from, float to)
    {
        var r = GameWorld.Boot();
        var fade = new Node("fade");
        // The node is inactive while the component is added and its fields are filled, so that its
        // start on activation finds the values of this test and not the defaults. The other auto
        // components below are set up in the same order.
        fade.SetActive(false);
        var f = fade.AddComponent<autofadegameobject>();
        f.fadeTime = fadeTime; f.fromAlpha = from; f.toAlpha = to;
        fade.SetActive(true);
        var blink = new Node("blink");
        blink.SetActive(false);
        var b = blink.AddComponent<autoblinkgameobject>();
        b.fadeTime = fadeTime; b.fromAlpha = from; b.toAlpha = to;
        blink.SetActive(true);
        r.Steps(30);
        Assert.Equal(to, f.alpha);
        // A division by a fade time of 0 could give NaN, which would then stay in the alpha. The
        // blink has no final value to compare, so this is all that is asked of it.
        Assert.False(float.IsNaN(b.alpha));
    }

    [Fact]
    public void AutoFadeHoldsThenFadesOnRealTimeAndStops()
    {
        var r = GameWorld.Boot();
        var n = new Node("fade");
        n.SetActive(false);
        var f = n.AddComponent<autofadegameobject>();
        f.delay = 0.5f; f.fadeTime = 1; f.fromAlpha = 0; f.toAlpha = 1;
        n.SetActive(true);
        kix.pausegame(true);
        // 30 frames use up the 0.5 s delay, 30 more reach the middle of the 1 s fade, and the last
        // 35 pass its end at frame 90. The game is paused throughout, so scaled time would leave
        // the alpha at 0.
        r.Steps(30);
        Assert.Equal(0, f.alpha);
        r.Steps(30);
        Assert.InRange(f.alpha, 0.4f, 0.6f);
        r.Steps(35);
        Assert.Equal(1, f.alpha);
        Assert.False(f.Enabled);
    }

    [Fact]
    public void AutoYFloatSwingsAboutItsStartAndStandsStillWhilePaused()
    {
        var r = GameWorld.Boot();
        var n = new Node("bob");
        n.SetActive(false);
        var fl = n.AddComponent<autoyfloat>();
        fl.range = 0.02f; fl.speed = 0.002f;
        n.Transform.LocalPosition = new Vector3(0, 1, 0);
        n.SetActive(true);
        r.Steps(3);
        Assert.True(n.Transform.LocalPosition.Y > 1);
        kix.pausegame(true);
        float y = n.Transform.LocalPosition.Y;
        r.Steps(10);
        Assert.Equal(y, n.Transform.LocalPosition.Y);
        kix.pausegame(false);
        float lo = 9;
        for (int i = 0; i < 200; i++) { r.Step(); lo = Math.Min(lo, n.Transform.LocalPosition.Y); }
        Assert.True(lo < 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AutoMoveSlidesInFromItsOffsetToItsPlace(bool bounce)
    {
        var r = GameWorld.Boot();
        var n = new Node("slide");
        n.SetActive(false);
        n.Transform.LocalPosition = new Vector3(1, 0, 0);
        var m = n.AddComponent<automovegameobject>();
        m.deltaX = 3; m.delay = 0.2f; m.bounceMode = bounce;
        n.SetActive(true);
        r.Steps(5);
        // While the delay runs the node is parked at -999, out of sight: 5 frames are 0.08 s of
        // the 0.2 s. After 15 frames, 0.25 s, it is on its way in from the right.
        Assert.Equal(-999, n.Transform.LocalPosition.X);
        r.Steps(10);
        Assert.True(n.Transform.LocalPosition.X > 1);
        float least = 99;
        // The lowest X over the whole slide is kept, because an overshoot in the middle would not
        // show in the final position.
        for (int i = 0; i < 300; i++) { r.Step(); least = Math.Min(least, n.Transform.LocalPosition.X); }
        Assert.True(least >= 1 - 1e-4f); // never past its place
        Assert.Equal(1, n.Transform.LocalPosition.X, 2);
        Assert.False(m.Enabled);
    }

    [Fact]
    public void AutoJigglePopsInAfterItsDelay()
    {
        var r = GameWorld.Boot();
        var n = new Node("jelly");
        n.SetActive(false);
        n.Transform.LocalPosition = new Vector3(0.5f, 0.5f, 0);
        var j = n.AddComponent<autojigglegameobject>();
        j.delay = 0.3f;
        n.SetActive(true);
        r.Steps(10);
        Assert.Equal(-999, n.Transform.LocalPosition.X);
        // 22 frames are 0.37 s, past the 0.3 s delay, so the node is back from -999 at its own X
        // and only its scale still moves.
        r.Steps(12);
        Assert.Equal(0.5f, n.Transform.LocalPosition.X);
        r.Steps(320);
        Assert.Equal(1, n.Transform.LocalScale.X, 2);
        Assert.False(j.Enabled);
    }

    [Fact]
    public void SeesawKeepsPatrollingWhilePaused()
    {
        var r = GameWorld.Boot();
        var n = new Node("walker");
        n.SetActive(false);
        var s = n.AddComponent<autoseesaw>();
        s.xs = 0.1f; s.xmin = -0.5f; s.xmax = 0.5f;
        n.SetActive(true);
        r.Steps(2);
        kix.pausegame(true);
        float x0 = n.Transform.LocalPosition.X;
        r.Steps(3);
        // Unlike autoyfloat, this patrol does not heed the pause, so the position must have
        // changed.
        Assert.NotEqual(x0, n.Transform.LocalPosition.X);
        kix.pausegame(false);
        for (int i = 0; i < 100; i++) { r.Step(); Assert.InRange(n.Transform.LocalPosition.X, -0.5f, 0.5f); }
        Assert.True(s.xs != 0);
    }
}
