/*
 * Covers what the game sets up as it starts: phone or tablet, the design screen size, the white
 * frames of the boot scene, and the registries that main fills. Some tests start the whole game,
 * while BootWith builds a small boot scene whose main component the test can alter before it
 * wakes. Much of the state is static, in g, Device and main.log, so tests either reset it first or
 * put it back in a finally block.
 */
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class StartupTests
{
    /// <summary>
    /// Height in inches is pixels divided by dpi: 1920 / 300 = 6.4 and 1080 / 400 = 2.7. The limit
    /// between tablet and phone lies somewhere between the two.
    /// </summary>
    [Theory]
    [InlineData(1920, 300f, false)] // 6.4 inches high: a tablet
    [InlineData(1080, 400f, true)]  // 2.7 inches
    public void TallScreensCountAsTablets(int heightPixels, float dpi, bool phone)
    {
        // Device is static and outlives the test, so its values are saved here and restored even
        // when the assertion fails. They are set before the boot because g.isphone is worked out
        // during it.
        int h = Device.ScreenHeightPixels; float d = Device.Dpi;
        try
        {
            Device.ScreenHeightPixels = heightPixels;
            Device.Dpi = dpi;
            GameWorld.Boot();
            Assert.Equal(phone, g.isphone);
        }
        finally { Device.ScreenHeightPixels = h; Device.Dpi = d; }
    }

    /// <summary>
    /// A host that starts in a scene of its own (--scene, --world) passes through the boot scene first: its frames
    /// show white, as the scene then begins under its white fade, not the bare sky colour.
    /// </summary>
    [Theory]
    [InlineData("start")]
    [InlineData("titlescreen")]
    public void TheFramesBeforeADirectlyStartedSceneShowWhite(string scene)
    {
        var folder = Directory.CreateTempSubdirectory("leapolark-boot-").FullName;
        // As in a new process: no registries yet, so the scene goes through the boot scene.
        var r = Content.GameBoot.Start(new Content.GameStartOptions { FreshState = true, Scene = scene, DataDir = folder, Prepare = _ => g.GamePrefabs.Clear() });
        var frame = new RecordingBackend();
        int boot = 0;
        for (int f = 0; f < 10; f++)
        {
            r.Step();
            // Frames before the boot scene appears are passed over; once at least one was checked,
            // leaving that scene ends the loop. The count is asserted below, as otherwise a run
            // that never showed the boot scene would pass unnoticed.
            if (r.Scenes.ActiveSceneName != Content.Scenes.Boot) { if (boot > 0) break; continue; }
            r.Graphics.Draw(frame);
            Assert.Equal(ColorF.White, frame.LastClear);
            // With no quads drawn, the white can come only from the clear colour.
            Assert.Empty(frame.Quads());
            boot++;
        }
        Assert.Equal(scene, r.Scenes.ActiveSceneName);
        Assert.True(boot > 0, "no frame of the boot scene was looked at");
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void PortraitSwapsTheDesignScreen()
    {
        GameWorld.Boot();
        var n = new Node("boot2");
        // The node is inactive while main is added, so Orientation is set before the component
        // starts. Switching the node on then runs its start-up a second time over the values of
        // the first boot, and each half size must follow its full size: 3.2 gives 1.6 and 5.68
        // gives 2.84.
        n.SetActive(false);
        n.AddComponent<main>().Orientation = main.ScreenOrientation.Portrait;
        n.SetActive(true);
        Assert.Equal(3.2f, g.screenwid);
        Assert.Equal(5.68f, g.screenhei);
        Assert.Equal(1.6f, g.hscreenwid);
        Assert.Equal(2.84f, g.hscreenhei);
    }

    const string Frames = "<Animations><Animation frameCount=\"2\"><Part name=\"p\"><Frame index=\"0\" x=\"0\" y=\"0\"/></Part></Animation></Animations>";
    const string Pivots = "<Textures><TextureSheet><Texture name=\"p\" registrationPointX=\"0\" registrationPointY=\"0\" zIndex=\"0\"/></TextureSheet></Textures>";

    /// <summary>A boot scene of our own, with lists the test chooses.</summary>
    static Runtime BootWith(Action<main> setup)
    {
        // Both resets come before the new runtime, so entries left by an earlier test cannot
        // satisfy an assertion.
        g.reset();
        statics.resetall();
        var r = new Runtime();
        r.Scenes.Register("boot", () =>
        {
            Content.Cameras.Build();
            new Node("__kixcall").AddComponent<kixcall>();
            var n = new Node("main");
            n.SetActive(false);
            var m = n.AddComponent<main>();
            var set = new Content.TemplateSet();
            Content.FrameworkTemplates.Build(set);
            m.GamePrefabs = set.All;
            // Runs after the default templates are in place and before the node is switched on, so
            // the test can replace any list and main sees only the final ones.
            setup(m);
            n.SetActive(true);
        });
        r.Scenes.LoadNow("boot");
        return r;
    }

    [Fact]
    public void RegistriesFillOneFrameAfterCreationAndNameAnimationsByTheSecondPiece()
    {
        var r = BootWith(m =>
        {
            m.XML_Anis = new() { new TextAsset("a_b_c", Frames), new TextAsset("x_y", Frames) };
            m.XML_Pivots = new() { new TextAsset("pa", Pivots), new TextAsset("pb", Pivots) };
            var hidden = new SpriteAtlas { Name = "big@2x" };
            hidden.Sprites["onlyhere"] = new Sprite { Name = "onlyhere" };
            var shown = new SpriteAtlas { Name = "pics" };
            shown.Sprites["pic"] = new Sprite { Name = "pic" };
            m.Atlas_Prefabs = new() { hidden, shown };
        });
        // BootWith loads the scene but steps no frame, so the registries must still be empty here.
        // After one step "a_b_c" is found as "b" and "x_y" as "y". The atlas big@2x is registered
        // too, yet its sprite gets no entry in g.kixpic.
        Assert.Empty(g.GamePrefabs);
        Assert.Empty(g.kixani);
        r.Step();
        Assert.True(g.kixani.ContainsKey("b"));
        Assert.True(g.kixani.ContainsKey("y"));
        Assert.True(g.allatlas.ContainsKey("big@2x"));
        Assert.False(g.kixpic.ContainsKey("onlyhere"));
        Assert.Equal("pics", g.kixpic["pic"]);
        Assert.True(g.sfx != null);
    }

    [Fact]
    public void AFailingStepIsLoggedAndTheProgressLoadStillRuns()
    {
        var logged = new List<string>();
        // main.log is static, so the old logger is kept and put back whatever the test does.
        var was = main.log;
        main.log = logged.Add;
        try
        {
            var r = BootWith(m => m.Animations_Prefabs = null!); // the clip step throws
            r.Step();
            Assert.Contains(logged, l => l.StartsWith("sprite clips failed"));
            Assert.True(Common.AchievementsManager.Instance!.IsInitialized); // the steps after it ran
            Assert.True(g.sfx != null);
        }
        finally { main.log = was; }
    }
}
