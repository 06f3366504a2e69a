/*
 * Exercises the screen-related helpers of kix: texture scale, edge shifting, pointer polling,
 * pausing, button slots, fades and scene loading. Apart from the texture scale test, each test
 * boots a game world first, directly or through Layout, because the helpers work on shared state:
 * the static fields of g and nodes looked up by name. Results are read back from those same
 * places. Time moves on only when a test steps the runtime, so the expected durations are counts
 * of frames.
 */
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class ScreenTests
{
    /// <summary>
    /// The first two rows differ only in the model name, so the name alone brings the scale from 2
    /// down to 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 384f, "Pixel", 2048, true, 2)]    // 5 by 2.8 inches
    [InlineData(1920, 1080, 384f, "Nexus 7", 2048, true, 1)]
    [InlineData(2560, 1600, 251f, "Tab", 4096, false, 4)]     // 10.2 by 6.4 inches
    [InlineData(2560, 1600, 320f, "Phone", 4096, true, 2)]    // 5 inches high: a phone
    [InlineData(1280, 720, 200f, "Tab", 4096, false, 1)]      // larger side below 1400
    [InlineData(1920, 1200, 120f, "Tab", 512, false, 1)]      // little memory
    public void TextureScaleFollowsTheDevice(int w, int h, float dpi, string model, int memory, bool phone, int scale)
    {
        // No world is booted here, so the reset clears what earlier tests left in g; isphone is
        // set after it so that the reset cannot undo the row's value.
        g.reset();
        g.isphone = phone;
        Assert.Equal(scale, kix.choosetexturescale(w, h, dpi, model, memory));
    }

    /// <summary>
    /// Boots a world with a design size of 5.68 by 3.2 (landscape) or 3.2 by 5.68 (portrait) and
    /// places tagged nodes in it. The camera sees 2 * orthosize units in height and that times
    /// aspect in width; what exceeds the design size is the overhang under test.
    /// </summary>
    static Runtime Layout(float orthosize, float aspect, bool landscape, params (string name, string tag, float x, float y)[] objs)
    {
        var r = GameWorld.Boot();
        g.landscapemode = landscape;
        g.screenhei = landscape ? 3.2f : 5.68f;
        g.screenwid = landscape ? 5.68f : 3.2f;
        g.hscreenwid = g.screenwid / 2;
        var cam = kix.find("Main Camera")!.GetComponent<Camera>()!;
        cam.OrthoSize = orthosize;
        cam.Aspect = aspect;
        foreach (var o in objs)
        {
            var n = new Node(o.name) { Tag = o.tag };
            n.Transform.Position = new Vector3(o.x, o.y, 0);
        }
        return r;
    }

    [Theory]
    [InlineData(1.8f, 0.2f)]  // 3.6 units high over 3.2
    [InlineData(3f, 1.06f)]   // 6 units high: capped
    public void LandscapeEdgesMoveOnceByTheOverhang(float orthosize, float move)
    {
        // At 1.8 the view is 3.6 high, 0.4 over, so each edge moves 0.2 and the half-tagged nodes
        // 0.1. At 3 the share would be 1.4 and is held at 1.06.
        Layout(orthosize, 16f / 9f, true, ("t", "top", 0, 1), ("th", "tophalf", 0, 1), ("b", "bottom", 0, -1), ("bh", "bottomhalf", 0, -1));
        kix.cekscreenextents();
        kix.cekscreenextents();
        Assert.Equal(1 + move, kix.find("t")!.Transform.Position.Y, 4);
        Assert.Equal(1 + move / 2, kix.find("th")!.Transform.Position.Y, 4);
        Assert.Equal(-1 - move, kix.find("b")!.Transform.Position.Y, 4);
        Assert.Equal(-1 - move / 2, kix.find("bh")!.Transform.Position.Y, 4);
        // A moved node no longer carries its edge tag, so the second call has no "top" left to
        // move.
        Assert.Equal("shifted", kix.find("t")!.Tag);
    }

    [Fact]
    public void ALandscapeScreenNotWiderThanHighShiftsNothing()
    {
        // The view is 3.6 by 3.6, so the height overhangs as in the 1.8 case above, yet the node
        // must stay put.
        Layout(1.8f, 1f, true, ("t", "top", 0, 1));
        kix.cekscreenextents();
        Assert.Equal(1, kix.find("t")!.Transform.Position.Y);
    }

    [Fact]
    public void PortraitLeftEdgesMoveByAtLeastHalfOfTheMinimum()
    {
        // 3.4 units wide over 3.2: 0.1 of overhang on each side.
        Layout(3.4f / 2 / (3.4f / 6f), 3.4f / 6f, false, ("l", "left", -1, 0), ("r", "right", 1, 0), ("lh", "lefthalf", -1, 0));
        // The measured 0.1 is below the least move of 0.53, so the edges go from 1 to 1.53 and the
        // half-tagged node moves 0.265.
        kix.cekscreenextents();
        Assert.Equal(-1.53f, kix.find("l")!.Transform.Position.X, 4);
        Assert.Equal(1.53f, kix.find("r")!.Transform.Position.X, 4);
        Assert.Equal(-1.265f, kix.find("lh")!.Transform.Position.X, 4);
    }

    [Fact]
    public void PointerPollCountsHeldFramesAndIsNaNWithoutATouch()
    {
        var r = GameWorld.Boot();
        kix.cekinput();
        Assert.Equal(0, g.mousepress);
        // NaN equals nothing, itself included, so code reading the pointer has to test with IsNaN.
        Assert.True(float.IsNaN(g.mousex) && float.IsNaN(g.mousey));
        r.Input.SetPointer(new Vector2(568, 320), true);
        var presses = new List<int>();
        for (int i = 0; i < 3; i++) { r.Step(); kix.cekinput(); presses.Add(g.mousepress); if (i == 0) Assert.True(g.mouseclick); }
        Assert.Equal(new[] { 1, 2, 3 }, presses);
        Assert.False(g.mouseclick);
        Assert.Equal(0, g.mousex, 3);
    }

    [Fact]
    public void PauseDoesNotNest()
    {
        // Pausing is a state and not a count: one release undoes two pauses.
        var r = GameWorld.Boot();
        kix.pausegame(true);
        kix.pausegame(true);
        Assert.Equal(0, r.Clock.TimeScale);
        kix.pausegame(false);
        Assert.Equal(0, g.paused);
        Assert.Equal(1, r.Clock.TimeScale);
    }

    static Node Button(string name, bool enabled)
    {
        var n = new Node(name);
        n.AddComponent<UIItem>();
        n.AddComponent<BoxCollider2D>().Enabled = enabled;
        return n;
    }

    static bool On(Node n) => n.GetComponent<BoxCollider2D>()!.Enabled;

    [Fact]
    public void ButtonSlotsGiveBackEachButtonsStateAndNestByLayer()
    {
        GameWorld.Boot();
        var a = Button("a", true);
        var off = Button("off", false);
        var gone = Button("gone", true);
        // Slot 1 records a as on and off as off. Slot 2 later records a as off and popup as on, so
        // the slots must be restored in reverse order to get back to the start.
        kix.disableallbuttons(1);
        Assert.False(On(a) || On(off));
        var popup = Button("popup", true); // made after the slot was filled
        kix.disableallbuttons(2);
        kix.enablebutton(popup);
        // Destroyed while both slots still hold it, so restoring has to cope with a dead entry.
        EngineObject.Destroy(gone);
        kix.enableallbuttons(2);
        Assert.False(On(a));   // slot 2 gives back what slot 1 had set
        Assert.True(On(popup));
        kix.enableallbuttons(1);
        Assert.True(On(a));
        Assert.False(On(off));
        // Slot 7 was never filled; restoring it must do nothing and not throw.
        kix.enableallbuttons(7);

        // A second fill before the restore records the disabled state.
        kix.disableallbuttons(2);
        kix.disableallbuttons(2);
        kix.enableallbuttons(2);
        Assert.False(On(a));
    }

    /// <summary>
    /// The end frame is 10 + 1 / |speed|: 10 + 50 = 60 for 0.02 and 10 + 25 = 35 for -0.04.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 10, 60, false)]
    [InlineData(-0.04f, 10, 35, true)]
    public void FadeScreenTimelinesInFrames(float speed, int firststep, int end, bool staysWithDone)
    {
        var r = GameWorld.Boot();
        var fs = kix.fadescreen(speed, "#FFFFFF")!;
        r.Step(); // set-up starts the routine
        float start = fs.alpha;
        int frame = 0, first = -1, ended = -1;
        while (frame < 100 && ended < 0)
        {
            r.Step();
            frame++;
            if (first < 0 && fs && fs.alpha != start) first = frame;
            // A fade ends in one of two ways, destroyed or kept with done set. A destroyed object
            // converts to false, so fs is tested before its fields are read.
            if (!fs || fs.done) ended = frame;
        }
        Assert.Equal(firststep, first);
        Assert.Equal(end, ended);
        Assert.Equal(staysWithDone, (bool)fs);
    }

    [Fact]
    public void OneLoadAtATimeAndActivationWaitsForTheFadeAndNinetyPerCent()
    {
        var r = GameWorld.Boot();
        r.Scenes.Register("two", Content.Cameras.Build);
        r.Scenes.Register("three", Content.Cameras.Build);
        g.usepreloader = true;
        // One tween belongs to a node that outlives the load and the other to the old scene's
        // camera, which shows that a load stops just the tweens whose node goes away.
        var stays = new Node("stays") { KeepAcrossLoads = true };
        var kept = Tween.To(() => 0f, _ => { }, 1, 100, stays);
        var goes = Tween.To(() => 0f, _ => { }, 1, 100, kix.find("Main Camera"));
        kix.loadscene("two");
        kix.loadscene("three"); // the same frame
        int frames = 0;
        while (r.Scenes.ActiveSceneName != "two" && frames < 200)
        {
            r.Step();
            frames++;
            var loader = kix.find("fadeloader(Clone)");
            // Repeated on each frame from the end of loading until the switch, when a second
            // request could most easily slip in.
            if (loader != null && loader.GetComponent<fadeloader>()!.sceneloaded) kix.loadscene("three"); // the window after 90 per cent
            if (frames == 5) kix.loadscene("three");
        }
        // The white fade covers after its 10-frame wait and 25 steps; the scene activates only then.
        Assert.InRange(frames, 36, 40);
        Assert.Equal("two", r.Scenes.ActiveSceneName);
        Assert.True(kept.IsActive);
        Assert.False(goes.IsActive);
        // The extra frames give a wrongly queued "three" time to appear before the final checks.
        r.Steps(60);
        Assert.Equal("two", r.Scenes.ActiveSceneName);
        Assert.False(g.loadingscene);
        Assert.Null(kix.find("fadeloader(Clone)"));
    }

    [Fact]
    public void AnotherFadeCannotStrandTheLoader()
    {
        var r = GameWorld.Boot();
        r.Scenes.Register("two", Content.Cameras.Build);
        g.usepreloader = true;
        kix.loadscene("two");
        r.Steps(3);
        // A fade with positive speed ends destroyed, not done, and takes 60 frames, so the switch
        // within 43 frames cannot depend on it finishing.
        kix.fadescreen(0.02f, "#000000"); // replaces the loader's white fade
        r.Steps(40);
        Assert.Equal("two", r.Scenes.ActiveSceneName);
    }
}
