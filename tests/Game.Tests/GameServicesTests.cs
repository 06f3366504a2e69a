/*
 * Checks the shared services for changing scenes, removing objects and requesting ads on a booted
 * engine. The constructor opens a temporary data folder, boots with it and registers two scenes
 * that hold one named node each. The tests then set switches in g, call commonclass and step
 * frames to see the effect.
 */
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class GameServicesTests : IDisposable
{
    readonly TempDataFolder data = new();
    readonly Runtime r;

    /// <summary>
    /// The folder is opened before the boot because keepStorage makes the boot use whatever storage
    /// is already configured.
    /// </summary>
    public GameServicesTests()
    {
        data.Open();
        r = GameWorld.Boot(keepStorage: true);
        foreach (var name in new[] { "one", "two" })
            r.Scenes.Register(name, () => _ = new Node("in " + name));
    }

    /// <summary>
    /// A removal test that fails midway would leave time at a standstill, so the scale is put back
    /// here.
    /// </summary>
    public void Dispose()
    {
        r.Clock.TimeScale = 1;
        data.Dispose();
    }

    [Fact]
    public void WithoutTheFadeLoaderASceneChangeIsImmediate()
    {
        g.usepreloader = false;
        commonclass.loadscene("one");
        r.Steps(1);
        Assert.Equal("one", kix.currentscene());
        Assert.True(kix.find("fadeloader(Clone)") == null);
    }

    [Fact]
    public void WithTheFadeLoaderASecondRequestDuringALoadIsDropped()
    {
        // One request comes in the same frame as the first and another five frames later, while
        // the loader is still there. The loop is capped at 600 frames so that a stuck load fails
        // instead of hanging.
        g.usepreloader = true;
        commonclass.loadscene("one");
        commonclass.loadscene("two");
        r.Steps(5);
        commonclass.loadscene("two");
        Assert.Single(kix.findallgameobjectswithname("fadeloader(Clone)"));
        Assert.Equal("one", g.scene2load);
        for (int i = 0; i < 600 && kix.currentscene() != "one"; i++) r.Step();
        Assert.Equal("one", kix.currentscene());
    }

    [Fact]
    public void RemoveObjectShrinksEvenWhileTimeStandsStillThenDestroys()
    {
        var it = new Node("crate");
        r.Clock.TimeScale = 0;
        commonclass.removeobject("crate", 0.5f);
        commonclass.removeobject("nothing here", 0.5f);
        r.Steps(60 * 3 / 4 + 6);
        Assert.True(it != null);
        Assert.Equal(new Vector3(0.001f), it.Transform.LocalScale);
        r.Clock.TimeScale = 1; // the removal itself waits in game time
        // The wait is about 90 frames of running time: after 87 the node must still exist, and
        // after 93 it must be gone. The 51 frames at time scale 0 do not count towards it.
        r.Steps(60 * 3 / 2 - 3);
        Assert.True(it != null);
        r.Steps(6);
        Assert.True(it == null);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheVideoAppIsNeverInstalledOffAndroidAndAdRequestsAreQuiet(bool videoAds)
    {
        g.useVideoAds = videoAds;
        var traced = new List<string>();
        // The sink is static, so the finally block clears it even when an assertion throws.
        kix.tracesink = traced.Add;
        try
        {
            Assert.False(commonclass.isZQappinstalled());
            commonclass.showPrerollAd();
            commonclass.showLoadingAd();
        }
        finally { kix.tracesink = null; }
        Assert.Equal(videoAds ? new[] { "Showing Preroll Ad", "Showing Loading Ad" } : Array.Empty<string>(), traced);
    }
}
