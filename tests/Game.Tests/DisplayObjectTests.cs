/*
 * Pins down the life of a display object: when its hooks run, what pausing, hiding and destroying
 * do to them, and how acts, tint, flip and bounds behave. WithRecorder boots a world and registers
 * a template with a Recorder on it, kix.make clones that template by name, and the tests step the
 * runtime and compare the hook log. That log, like g.paused, is static.
 */
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class DisplayObjectTests
{
    /// <summary>Records its hooks with the frame they ran in.</summary>
    class Recorder : kixmovieclip
    {
        /// <summary>
        /// Shared by all recorders, so WithRecorder swaps in an empty list before each use. The
        /// entries carry the frame number, which lets one comparison check both order and timing.
        /// </summary>
        public static List<string> Log = new();
        public override void awaken() => Log.Add($"awaken@{Runtime.Current.Clock.FrameCount}:parent={(tr.Parent == null ? "none" : tr.Parent.Name)}");
        public override void started() => Log.Add($"started@{Runtime.Current.Clock.FrameCount}");
        public override void loop() => Log.Add($"loop@{Runtime.Current.Clock.FrameCount}");
    }

    static Runtime WithRecorder()
    {
        var r = GameWorld.Boot();
        Recorder.Log = new List<string>();
        // The log is emptied before the template gets its Recorder, so the exact log expected in
        // the first test also shows that building a template runs no hooks.
        var t = Node.Template("recorder");
        t.AddComponent<Recorder>();
        GameWorld.AddTemplate(t);
        return r;
    }

    static int Loops => Recorder.Log.Count(l => l.StartsWith("loop"));

    [Fact]
    public void AwakenRunsInsideMakeStartedBeforeTheFirstFrameAndLoopOneFrameLater()
    {
        var r = WithRecorder();
        var parent = new Node("holder");
        int f = r.Clock.FrameCount;
        var it = kix.make("recorder", 1, 2, parent.Transform, "m2", 0);
        Assert.NotNull(it);
        Assert.Equal("recorder(Clone)", it!.Name);
        // A parent was passed to make, yet awaken reports none: the hook runs before the clone is
        // attached, so code in awaken cannot rely on its parent.
        Assert.Equal(new[] { $"awaken@{f}:parent=none" }, Recorder.Log);
        Assert.Equal(new Vector3(1, 2, 0), it.Transform.LocalPosition);
        Assert.Equal("m2", it.GetComponent<Recorder>()!.sortinglayer);

        r.Steps(3);
        // Made between frames: set up before the next frame's updates, first loop one frame after that.
        Assert.Equal(new[] { $"awaken@{f}:parent=none", $"started@{f + 1}", $"loop@{f + 2}", $"loop@{f + 3}" }, Recorder.Log);
    }

    [Fact]
    public void PauseSkipsLoopWithoutCatchingUp()
    {
        var r = WithRecorder();
        kix.make("recorder", 0, 0, null, "", 0);
        r.Steps(5);
        int before = Loops;
        g.paused = 1;
        // Thirty frames pass while paused, yet the one frame after the pause adds a single loop:
        // missed frames are dropped and not made up.
        r.Steps(30);
        Assert.Equal(before, Loops);
        g.paused = 0;
        r.Steps(1);
        Assert.Equal(before + 1, Loops);
    }

    [Fact]
    public void HidingEndsLoopForGoodButDisablingOnlyPausesIt()
    {
        var r = WithRecorder();
        var it = kix.make("recorder", 0, 0, null, "", 0)!;
        var mc = it.GetComponent<Recorder>()!;
        r.Steps(3);

        // Disabling is reversible: nothing runs for three frames, then both frames after enabling
        // give a loop.
        mc.Enabled = false;
        int before = Loops;
        r.Steps(3);
        Assert.Equal(before, Loops);
        mc.Enabled = true;
        r.Steps(2);
        Assert.Equal(before + 2, Loops);

        // Hiding is not reversible for loop: two hidden frames are enough to end it, and showing
        // the clip again does not bring it back although its node is active.
        mc.visible = false;
        r.Steps(2);
        mc.visible = true;
        before = Loops;
        r.Steps(5);
        Assert.Equal(before, Loops);
        Assert.True(it.ActiveSelf);
    }

    [Fact]
    public void MakeOfAnUnregisteredNameReturnsNoneEveryTime()
    {
        GameWorld.Boot();
        int count = Runtime.Current.LiveNodeCount;
        Assert.True(kix.make("nosuchthing", 0, 0, null, "", 0) == null);
        // Asked twice because a remembered miss could change the second answer. The checks below
        // also show that a miss leaves neither a node nor an entry in g.prefabs.
        Assert.True(kix.make("nosuchthing", 0, 0, null, "", 0) == null);
        Assert.Equal(count, Runtime.Current.LiveNodeCount);
        Assert.False(g.prefabs.ContainsKey("nosuchthing"));
    }

    [Theory]
    [InlineData(false, 2f, 120)]  // seconds run on real time, also while paused
    [InlineData(true, 3f, 3)]     // frames count only while not paused
    public void DelayedCallsFireOnTheirClockEvenDuringAPause(bool inFrames, float delay, int framesAfterUnpause)
    {
        var r = GameWorld.Boot();
        int fired = -1;
        g.paused = 1;
        kix.coroutine(() => fired = r.Clock.FrameCount, delay, inFrames);
        int asked = r.Clock.FrameCount;
        if (inFrames)
        {
            r.Steps(10);
            Assert.Equal(-1, fired);
            g.paused = 0;
            // The first frame that counts is the one after the pause ends. If that is frame 11, a
            // delay of 3 lets 11, 12 and 13 pass and calls in frame 14.
            int unpausedFrom = r.Clock.FrameCount + 1;
            r.Steps(10);
            Assert.Equal(unpausedFrom + framesAfterUnpause, fired);
        }
        else
        {
            // The pause stays on here: 2 seconds at 60 frames each must still fire exactly 120
            // frames after the call was asked for.
            r.Steps(framesAfterUnpause + 5);
            Assert.Equal(asked + framesAfterUnpause, fired);
        }
    }

    [Fact]
    public void ADelayOfZeroCallsAtOnceAndDelayedCallsSurviveASceneLoad()
    {
        var r = GameWorld.Boot();
        bool now = false;
        kix.coroutine(() => now = true, 0, false);
        Assert.True(now);

        bool later = false;
        r.Scenes.Register("other", () => { });
        // The delay of 5 frames is longer than the scene change takes, so the call comes due in
        // the new scene.
        kix.coroutine(() => later = true, 5, true);
        r.Scenes.Load("other");
        r.Steps(10);
        Assert.Equal("other", r.Scenes.ActiveSceneName);
        Assert.True(later);
    }

    [Fact]
    public void ADelayedCallThatOutlivesItsObjectActsOnNothing()
    {
        var r = WithRecorder();
        var it = kix.make("recorder", 0, 0, null, "", 0)!;
        var mc = it.GetComponent<Recorder>()!;
        // The delegate keeps a reference to the clip, so die is still called two frames later, on
        // an object that is already destroyed. That must raise no exception.
        kix.coroutine(mc.die, 2, true);
        EngineObject.Destroy(it);
        r.Steps(5);
        Assert.Equal(0, r.ExceptionCount);
    }

    [Fact]
    public void ActsSwitchByNameAndAReplayRestartsFromTheFirstFrame()
    {
        var r = WithRecorder();
        var mc = kix.make("recorder", 0, 0, null, "m1", 0)!.GetComponent<Recorder>()!;
        mc.act = "whitesquare";
        var first = mc.actgo;
        Assert.NotNull(first);
        Assert.Equal("whitesquare", mc.act);

        mc.act = "whitesquare"; // the same name does nothing
        Assert.Same(first, mc.actgo);

        // An unknown name still takes the current act off: actgo becomes null, act reads as empty
        // and the old node is switched off but kept for later use.
        mc.act = "nosuchpicture";
        Assert.True(mc.actgo == null);
        Assert.Equal("", mc.act);
        Assert.False(first!.ActiveSelf);

        mc.act = "whitesquare"; // made before: switched back on, not made again
        Assert.Same(first, mc.actgo);
        Assert.True(first.ActiveSelf);

        mc.act = "";
        Assert.True(mc.actgo == null);
        Assert.False(first.ActiveSelf);
    }

    [Fact]
    public void LookIsPushedDownToANewActButTheDefaultTintOnlyReachesTheOwnSprite()
    {
        var r = WithRecorder();
        var mc = kix.make("recorder", 0, 0, null, "m1", 0)!.GetComponent<Recorder>()!;
        // Set before the act exists, so the new act has to take the value over when it is made.
        mc.alpha = 0.5f;
        mc.act = "whitesquare";
        var act = mc.actgo!.GetComponent<kixmovieclip>()!;
        Assert.Equal(0.5f, act.alpha);
        Assert.Equal(new ColorF(0, 0, 0, 0), act.tint); // the act keeps its own never-set tint
        Assert.Equal(0.5f, act.sprite!.Color.a);

        var plain = kix.make("recorder", 0, 0, null, "m1", 0)!.GetComponent<Recorder>()!;
        plain.act = "whitesquare";
        Assert.Equal(1f, plain.actgo!.GetComponent<kixmovieclip>()!.alpha);
    }

    [Fact]
    public void FlipKeepsTheMagnitudeAndASecondSetDoesNothing()
    {
        var r = WithRecorder();
        var mc = kix.make("recorder", 0, 0, null, "", 0)!.GetComponent<Recorder>()!;
        // flipX compares with its own last value and not with the sign of the scale. After
        // setscale(3, 1) the scale is positive while flipX still holds -1, so setting -1 again
        // leaves 3.
        mc.setscale(2, 1);
        mc.flipX = -1;
        Assert.Equal(new Vector3(-2, 1, 1), mc.tr.LocalScale);
        mc.setscale(3, 1); // a second -1 must not touch the scale
        mc.flipX = -1;
        Assert.Equal(new Vector3(3, 1, 1), mc.tr.LocalScale);
    }

    [Fact]
    public void CekdieDestroysAtZeroEnergy()
    {
        var r = WithRecorder();
        var it = kix.make("recorder", 0, 0, null, "", 0)!;
        var mc = it.GetComponent<Recorder>()!;
        // Just above zero must survive, so the limit is zero itself with no tolerance.
        mc.energy = 0.001f;
        mc.cekdie();
        Assert.True(it != null);
        mc.energy = 0;
        mc.cekdie();
        // The variable still holds its reference; the engine's own == treats a destroyed object as
        // null. Assert.Null would look at the reference and fail.
        Assert.True(it == null);
    }

    [Fact]
    public void BoundsAreTheRenderersOfTheActiveTreeRelativeToThePosition()
    {
        var r = GameWorld.Boot();
        var it = new Node("thing");
        it.Transform.LocalPosition = new Vector3(5, 2, 0);
        var pic = new Node("pic", it.Transform);
        var sprite = pic.AddComponent<SpriteRenderer>();
        // 100 pixels at 100 per unit make a block of 1 by 1. With the pivot at the middle of its
        // lower edge it spans 4.5 to 5.5 across and 2 to 3 up, so its centre relative to (5, 2) is
        // (0, 0.5).
        sprite.Sprite = new Sprite { Name = "block", Width = 100, Height = 100, PivotX = 0.5f, PivotY = 0f, PixelsPerUnit = 100 };
        var hidden = new Node("hidden", it.Transform);
        // Ten units wide, so the size would be far off if an inactive node were counted.
        hidden.AddComponent<SpriteRenderer>().Sprite = new Sprite { Name = "far", Width = 1000, Height = 1000, PixelsPerUnit = 100 };
        hidden.SetActive(false);

        var b = kix.getbounds(it.Transform);
        Assert.Equal(1f, b.size.X, 3);
        Assert.Equal(1f, b.size.Y, 3);
        Assert.Equal(0f, b.center.X, 3);
        Assert.Equal(0.5f, b.center.Y, 3);
        Assert.Equal(0f, kix.getbounds((Transform?)null).size.X);
    }
}
