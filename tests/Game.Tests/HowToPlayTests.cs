using LeapOLark.Platform;

namespace LeapOLark.Tests;

/// <summary>The how-to-play screen's finger trail, as its own scene and over the paused run.</summary>
public class HowToPlayTests : IDisposable
{
    public void Dispose() => Runtime.Current.Clock.TimeScale = 1;

    static void Click(string button) => kix.find(button)!.GetComponent<UIItem>()!.Click();

    /// <summary>The drawn frame's calls, and where the trail's ribbon (solid yellow, no picture) is among them.</summary>
    static (List<DrawCall> calls, List<int> trail) Drawn(Runtime r)
    {
        var rec = new RecordingBackend();
        r.Graphics.Draw(rec);
        var trail = new List<int>();
        for (int i = 0; i < rec.Calls.Count; i++)
        {
            var c = rec.Calls[i];
            if (c.Kind == DrawCallKind.Quad && c.Atlas is null && c.Color.r > 0.9f && c.Color.g > 0.55f && c.Color.b < 0.45f && c.Color.a > 0.05f) trail.Add(i);
        }
        return (rec.Calls, trail);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the pause menu's help: the run's time stands still and the pause menu stays under it
    public void TheTrailFollowsEachAnimatedStepInFrontOfWhatIsBehind(bool overpause)
    {
        var r = GameWorld.Boot();
        if (overpause)
        {
            r.Scenes.LoadNow("start");
            r.Steps(3);
            g.jumpcount = 1;
            Click("pausebutton");
            r.Steps(30);
            Click("buttonhelp");
        }
        else r.Scenes.LoadNow("insscreen");

        var ui = r.FindOfType<UIinstructions>()!;
        foreach (int step in new[] { 1, 2 })
        {
            if (step == 2) Click("buttonnext");
            r.Steps(45); // mid-move in both loops
            Assert.Equal(step, ui.state);
            var trail = ui.trail;
            Assert.True(trail != null && trail.Node.ActiveInHierarchy && trail.Enabled, "no live trail in step " + step);
            Assert.Equal(layers.uilayer, trail!.Node.Layer);

            var (calls, drawn) = Drawn(r);
            Assert.True(drawn.Count >= 10, $"step {step}: {drawn.Count} pieces of trail drawn");
            if (overpause)
            {
                int heading = calls.FindIndex(c => c.Kind == DrawCallKind.Text && c.Text == "PAUSED");
                Assert.InRange(heading, 0, drawn[0]);
            }
        }
    }
}
