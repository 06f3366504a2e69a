/*
 * Drives the popups through a booted runtime and checks their text, timing and effect on score and
 * badges. The constructor opens a temporary data folder and boots the game on it, and Dispose
 * removes that setup after the test. A test then creates a popup, steps frames at 60 to the
 * second, and reads the labels, sizes or shared g state left behind. Lifetimes are checked by
 * stepping a few frames past the expected end.
 */
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class PopupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so folder and runtime are not
    /// carried from one case to the next.
    /// </summary>
    readonly TempDataFolder data = new();
    readonly Runtime r;

    public PopupTests()
    {
        // The folder is opened before the boot, and keepStorage tells the boot to leave that
        // storage in place.
        data.Open();
        r = GameWorld.Boot(keepStorage: true);
        g.pts = 10;
    }

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Rounds up, so a wait is not cut short by a part frame: 1.75 s gives 105 frames.
    /// </summary>
    static int Frames(float seconds) => (int)MathF.Ceiling(seconds * 60);

    /// <summary>
    /// With g.pts at 10 the sums follow 10 * heads * (heads + 1): 2 heads give 60, 5 give 300, 20
    /// give 4200. The rows sit on both sides of most word changes, such as 7 and 8 heads.
    /// </summary>
    [Theory]
    [InlineData(2, 60, "<size=0.2>NICE")]
    [InlineData(3, 120, "<size=0.24>GOOD")]
    [InlineData(4, 200, "<size=0.24>GOOD")]
    [InlineData(5, 300, "<size=0.26>GREAT")]
    [InlineData(7, 560, "<size=0.26>GREAT")]
    [InlineData(8, 720, "AWESOME")]
    [InlineData(10, 1100, "AWESOME")]
    [InlineData(11, 1320, "EXCELLENT")]
    [InlineData(14, 2100, "AMAZING")]
    [InlineData(16, 2720, "AMAZING")]
    [InlineData(17, 3060, "INCREDIBLE")]
    [InlineData(20, 4200, "INCREDIBLE")]
    public void PraiseShowsTheWordForTheHeadsAndBooksTheComboScore(int heads, int sum, string word)
    {
        g.score = 1000;
        commonclass.popscoremessage(heads, 1, 0, 0);
        r.Steps(1);
        var p = kix.find("popscoremessage(Clone)")!.GetComponent<popscoremessage>()!;
        Assert.Equal(1000 + sum, g.score);
        Assert.Equal(word, p.txt1!.Text);
        Assert.Equal("SCORE +" + sum, p.txt2!.Text);
    }

    [Fact]
    public void ANewPraiseReplacesTheOneShowingAndBothScoresAreBooked()
    {
        commonclass.popscoremessage(2, 1, 0, 0);
        r.Steps(5);
        var first = kix.find("popscoremessage(Clone)");
        commonclass.popscoremessage(3, 1, 0, 0);
        r.Steps(1);
        // The variable still holds its reference, so the comparison with null is what reports a
        // removed node. Assert.Null would look at the reference instead.
        Assert.True(first == null);
        Assert.Single(kix.findallgameobjectswithname("popscoremessage(Clone)"));
        // The first praise is cut off after 5 frames, yet its 60 stays booked beside the 120 of
        // the second.
        Assert.Equal(60 + 120, g.score);

        r.Steps(Frames(1 + 0.15f) + 2);
        Assert.True(kix.find("popscoremessage(Clone)") == null);
    }

    [Fact]
    public void OneMessageAtATimeTheNewestWins()
    {
        var first = kix.popmessage("First", 0, 0, null, "notification", 0, 0, 3);
        r.Steps(10);
        Assert.True(g.lastpopmessage == first);
        var second = kix.popmessage("Second", 0, 0.5f, null, "notification", 0, 0, 3);
        // Only 11 of the first message's 180 frames have run here, so its removal comes from the
        // second message and not from its own timeout.
        r.Steps(1);
        Assert.True(first == null);
        Assert.True(g.lastpopmessage == second);
        Assert.Equal("Second", second!.Transform.Find("text")!.Node.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void AMessageWaitsItsDelayFitsItsBoxAndClosesAfterItsTime()
    {
        var it = kix.popmessage("A much longer message than the template", 0, 0, null, "notification", 0, 0.5f, 1)!;
        var box = it.Transform.Find("box")!.Node;
        var text = it.Transform.Find("text")!.Node;
        // The 0.5 s delay is 30 frames: at 28 both parts are still hidden, and at 32 both must
        // show.
        r.Steps(Frames(0.5f) - 2);
        Assert.False(box.ActiveSelf || text.ActiveSelf);

        r.Steps(4);
        Assert.True(box.ActiveSelf && text.ActiveSelf);
        var label = text.GetComponent<TextLabel>()!;
        var sliced = box.GetComponent<SlicedSpriteRenderer>()!;
        var p = it.GetComponent<popmessage>()!;
        // The label's measured width is multiplied by 100 and divided by the node's scale to
        // compare it with the box size, to one decimal place.
        Assert.Equal(3 * p.fitBoxMargin + label.GetBounds().size.X * 100 / it.Transform.LocalScale.X, sliced.Size.X, 1);
        Assert.True(label.SortingOrder == sliced.SortingOrder + 2, "the text draws above its box");

        r.Steps(Frames(1 + 0.2f) + 2);
        Assert.True(it == null);
    }

    [Theory]
    [InlineData(1, "Tap enemies to attack")]
    [InlineData(2, "Hit multiple enemies to earn combos.")]
    [InlineData(3, "Don't let them get past you.\nEvery miss will cost you energy.")]
    public void AHintShowsItsTextWithoutTheBox(int idx, string hint)
    {
        var it = kix.pophint(idx, 0, 0, null, "notification", 0, 0, 2)!;
        r.Steps(3);
        Assert.Equal(hint, it.Transform.Find("text")!.Node.GetComponent<TextLabel>()!.Text);
        Assert.True(it.Transform.Find("text")!.Node.ActiveSelf);
        Assert.False(it.Transform.Find("box")!.Node.ActiveSelf);
    }

    [Fact]
    public void CoinsShowTheirTotalWithTheCoinAndLeaveAfterOneAndAHalfSeconds()
    {
        var it = kix.make("popcoins", 0, 0, null, "notification", 0)!;
        // The total is set after make but before the first step, by whose end the label must show
        // it.
        it.GetComponent<popcoins>()!.total = 40;
        r.Steps(1);
        Assert.Equal("40<size=0.1> </size><sprite=1>", it.Transform.Find("text")!.Node.GetComponent<TextLabel>()!.Text);
        // Frame 88 of 90 must still show the coins; frame 92 must not.
        r.Steps(Frames(1.5f) - 3);
        Assert.True(it != null);
        r.Steps(4);
        Assert.True(it == null);
    }

    [Fact]
    public void TheMultiplierBadgeEarnsBadgeThreeOnceFromMultiplierTwo()
    {
        g.multiplier = 1;
        kix.make("popmultiplier", 0, 0, null, "all", 0);
        r.Steps(Frames(1.75f) + 2);
        Assert.Equal(0, g.achievements[3]);

        g.multiplier = 2;
        var it = kix.make("popmultiplier", 0, 0, null, "all", 0)!;
        r.Steps(1);
        Assert.Equal("2x Multiplier", it.GetComponent<popmultiplier>()!.txt!.Text);
        r.Steps(Frames(1.75f) + 2);
        Assert.True(it == null);
        Assert.Equal(1, g.achievements[3]);
        // Reopening the folder makes the next line read the badge from disk, not from memory.
        data.Open();
        Assert.Equal(1, Storage.Save.GetIntArray("achievements")[3]);
    }

    /// <summary>
    /// The plain width is share * 320, held between 20 and 308: 0.25 gives 80, 0.01 stops at 20 and
    /// 1.5 stops at 308. At multiplier 2 a share of 0.9 gives 297 instead of 288.
    /// </summary>
    [Theory]
    [InlineData(2, 0.9f, "x3", 297)] // past the first step the bar reads closer to the goal
    [InlineData(1, 0.9f, "x2", 288)]
    [InlineData(3, 0.25f, "x4", 80)] // a small share is shown as it is
    [InlineData(1, 0.01f, "x2", 20)]
    [InlineData(2, 1.5f, "x3", 308)]
    public void TheGoalBarShowsTheShareOfTheWayToTheNextMultiplier(int multiplier, float share, string next, int width)
    {
        (g.multiplier, g.prevmultiplier, g.nextmultiplier) = (multiplier, 100, 300);
        g.xnow = 100 + share * 200;
        var bar = Content.PopupTemplates.GoalBar(null).GetComponent<popgoal>()!;
        r.Steps(2);
        Assert.Equal(next, bar.txt!.Text);
        Assert.Equal(20, bar.bar!.Size.X);
        r.Steps(Frames(1.5f) + 3);
        // Exact equality means the growth must land on its target width, not merely come near it.
        Assert.Equal(new System.Numerics.Vector2(width, 18), bar.bar.Size);
    }
}
