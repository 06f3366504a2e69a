/*
 * Builds the run's overlay, or single objects made from templates, under a screen object of a GUI
 * camera and inspects the result. GuiParent supplies that parent, and AllOnGuiLayer walks what
 * grew beneath it. Every test opens its own data folder before booting with keepStorage, so the
 * boot uses that folder.
 */
using LeapOLark.Platform;

namespace LeapOLark.Tests;

/// <summary>What the run lays over the street: on the GUI camera, readable, and gone when the run ends.</summary>
public class HudTests : IDisposable
{
    readonly TempDataFolder data = new();

    public HudTests() => data.Open();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Returns the node that Cameras.Gui hands back, not the one passed in; objects are to be made
    /// under the returned one.
    /// </summary>
    static Node GuiParent()
    {
        var gui = new Node("gui");
        return Content.Cameras.Gui(gui);
    }

    /// <summary>
    /// Each node carries its own layer, so a correct parent proves nothing about its children and
    /// the whole subtree is visited.
    /// </summary>
    static void AllOnGuiLayer(Node n)
    {
        Assert.True(n.Layer == layers.uilayer, n.Name + " is not on the GUI camera's layer");
        foreach (var child in n.Transform.Children) AllOnGuiLayer(child.Node);
    }

    // The energy bar's boost, the multiplier badge and its rays, a part animation and a picture.
    [Theory]
    [InlineData("fxboost")]
    [InlineData("popmultiplier")]
    [InlineData("fxrotatingrays2")]
    [InlineData("kixanimation")]
    [InlineData("kixpicture")]
    public void ObjectsMadeUnderAScreenObjectAreDrawnByTheGuiCamera(string template)
    {
        var r = GameWorld.Boot(keepStorage: true);
        var parent = GuiParent();
        var made = kix.make(template, 0, 0, parent.Transform, "all", 0);
        Assert.True(made != null);
        r.Steps(3); // what the object makes in its first frames too
        AllOnGuiLayer(made!);
    }

    [Fact]
    public void TheNewBestConfettiFallsOnTheEndPanelsCamera()
    {
        var r = GameWorld.Boot(keepStorage: true);
        var hud = Content.RunHud.Build(GuiParent().Transform);
        Content.Cameras.Gui(hud.EndPanel);
        var confetti = hud.EndPanel.Transform.Find("confetti")!.Node;
        hud.EndPanel.SetActive(true);
        confetti.SetActive(true);
        r.Step();
        // Without this check the walk below would pass on confetti that had produced no pieces.
        Assert.NotEmpty(confetti.Transform.Children);
        AllOnGuiLayer(confetti);
    }

    [Fact]
    public void TheCountdownHasAGapBeforeItsDigit()
    {
        GameWorld.Boot(keepStorage: true);
        var hud = Content.RunHud.Build(GuiParent().Transform);
        var label = hud.ContinueText;
        label.Text = player.countprefix + "4";
        var runs = label.Layout.Runs;
        // Starting at -1 makes a missing run fail the order check below. The word and the digit
        // must land in separate runs for the gap to be measurable.
        int word = -1, digit = -1;
        for (int i = 0; i < runs.Count; i++)
        {
            if (runs[i].Text.Contains("CONTINUE")) word = i;
            if (runs[i].Text.Contains('4')) digit = i;
        }
        Assert.True(word >= 0 && digit > word);
        // The gap runs from the right end of the word to the left edge of the digit. It is judged
        // against the font size, so the limits hold at any label scale.
        float gap = runs[digit].X - (runs[word].X + runs[word].Width);
        Assert.InRange(gap, 0.2f * label.FontSize, 1f * label.FontSize);
    }

    [Fact]
    public void TheHudAndEnergyBarLeaveWhenTheEndPanelComes()
    {
        var r = GameWorld.Boot(keepStorage: true);
        var hud = Content.RunHud.Build(GuiParent().Transform);
        // The bar is switched on by hand; otherwise finding it inactive at the end would prove
        // nothing.
        hud.EnergyBar.Node.SetActive(true);
        r.Steps(5);
        // Heights are taken after five frames and compared 45 frames after the panel appears. Both
        // parts must have risen at least two units, less a small rounding allowance.
        float statsY = hud.Statistics.Transform.LocalPosition.Y, pauseY = hud.PauseButton.Transform.LocalPosition.Y;
        hud.EndPanel.SetActive(true);
        r.Steps(45);
        Assert.False(hud.EnergyBar.Node.ActiveSelf);
        Assert.True(hud.Statistics.Transform.LocalPosition.Y - statsY >= 2f - 1e-3f);
        Assert.True(hud.PauseButton.Transform.LocalPosition.Y - pauseY >= 2f - 1e-3f);
    }
}
