/*
 * Steps a spinning coin clip frame by frame to see how it reacts to g.paused. Spin attaches the
 * clip to a booted world and steps once before handing it over, and the tests then set the static
 * pause flag and compare frame numbers.
 */
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class SpriteClipTests
{
    static kixclip Spin(Runtime r)
    {
        var it = kix.attachmovie("coinspin", 0, 0, null, "m1", 0)!;
        r.Step();
        return it.GetComponent<kixclip>()!;
    }

    [Fact]
    public void APausedClipHoldsItsFrameAndGoesOnFromItWhenThePauseEnds()
    {
        var r = GameWorld.Boot();
        var clip = Spin(r);
        Assert.Equal(17, clip.totalframes);
        r.Steps(7);
        g.paused = 1;
        r.Step();
        // Read after one paused step, so it is the frame the clip settled on.
        int held = clip.currentframe;
        r.Steps(20);
        Assert.Equal(held, clip.currentframe);
        Assert.True(clip.playafterpause);
        g.paused = 0;
        r.Steps(4);
        Assert.True(clip.playing);
        // Four steps may move the clip on by three frames at most; a restart from the beginning
        // would fall below the held frame.
        Assert.InRange(clip.currentframe, held, held + 3);
    }

    [Fact]
    public void AClipStoppedBeforeThePauseStaysStopped()
    {
        var r = GameWorld.Boot();
        var clip = Spin(r);
        clip.gotoandstop(5);
        g.paused = 1;
        r.Steps(5);
        g.paused = 0;
        r.Steps(10);
        Assert.False(clip.playing);
        Assert.Equal(5, clip.currentframe);
    }

    [Fact]
    public void ObjectsWithoutAnActHaveNoFrame()
    {
        GameWorld.Boot();
        Assert.Equal(-1, kix.getcurrentframe(new Node("plain")));
        Assert.Equal(-1, kix.getcurrentframe(null));
    }
}
