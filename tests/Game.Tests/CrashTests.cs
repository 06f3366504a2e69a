/*
 * Plays a player's crash frame by frame: the continue offer with its countdown, the respawn, and
 * the end panel with its restart. Street builds a runner with the HUD parts wired in, hitground
 * starts the crash, and Frame then advances the slide and the engine together. Tests click the
 * buttons through their UIItem and read the outcome from p.state, p.udacontinue and g.endgame.
 */
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class CrashTests : IDisposable
{
    /// <summary>
    /// Opened in the constructor, before Street boots with keepStorage, so the runs use this
    /// folder.
    /// </summary>
    readonly TempDataFolder data = new();

    public CrashTests() => data.Open();

    public void Dispose() => data.Dispose();

    /// <summary>A runner standing in the street with the HUD's continue offer and end panel wired in.</summary>
    static (Runtime r, player p, Content.RunHud.Parts hud) Street()
    {
        var r = RunStage.Boot(keepStorage: true);
        var gui = new Node("gui");
        var hud = Content.RunHud.Build(gui.Transform);
        var p = RunStage.Runner(r, new Vector2(0, g.yland));
        p.popend = hud.EndPanel;
        p.buttoncontinue = hud.ContinueButton;
        p.continuetext = hud.ContinueText;
        var goal = new Node("popgoal");
        // Starts hidden, so seeing it active after hitground proves that the crash showed it.
        goal.SetActive(false);
        p.popgoal = goal;
        g.p = p;
        return (r, p, hud);
    }

    /// <summary>One frame of the crashed runner: its slide step, then the engine frame.</summary>
    static void Frame(Runtime r, player p)
    {
        // 80 is the crashed state. After a respawn the state is 1, so the slide step stops and the
        // engine frame runs alone.
        if (p.state == 80) p.crash();
        r.Step();
    }

    [Fact]
    public void TheFirstCrashOffersAContinueWithACountdownThenEndsTheRun()
    {
        var (r, p, hud) = Street();
        p.hitground();
        Assert.Equal(80, p.state);
        Assert.True(p.popgoal!.ActiveSelf);
        // Records changes only, with the first frame counted as 1, so the whole sequence can be
        // compared in one assertion.
        var events = new List<(int frame, string what)>();
        string lastText = hud.ContinueText.Text;
        bool shown = false, ended = false;
        for (int f = 1; f <= 400; f++)
        {
            Frame(r, p);
            if (!shown && hud.ContinueButton.ActiveSelf) { shown = true; events.Add((f, "button")); }
            // The last character of the text is the count, so it is enough to tell the steps
            // apart.
            if (hud.ContinueText.Text != lastText) { lastText = hud.ContinueText.Text; events.Add((f, lastText[^1..])); }
            if (!ended && hud.EndPanel.ActiveSelf) { ended = true; events.Add((f, "end")); }
        }
        // The digits come 60 frames apart, from 110 to 350, and the end follows 12 frames after
        // the 0.
        Assert.Equal(new[] { (90, "button"), (110, "4"), (170, "3"), (230, "2"), (290, "1"), (350, "0"), (362, "end") }, events);
        Assert.Equal(1, g.endgame);
    }

    [Fact]
    public void ContinuingRespawnsOnceAndTheSecondCrashEndsWithoutAnOffer()
    {
        var (r, p, hud) = Street();
        var near = new Node("near").AddComponent<enemy>();
        var far = new Node("far").AddComponent<enemy>();
        r.Step();
        // On either side of the limit of 11 ahead of the runner at x 0: near must keep its place
        // and far must be moved.
        near.setwpos(5, g.yland);
        far.setwpos(20, g.yland);
        if (!g.en.Contains(near)) g.en.Add(near);
        if (!g.en.Contains(far)) g.en.Add(far);

        p.hitground();
        // 120 frames lie between the button's appearance at 90 and the end at 362, so the offer is
        // open when clicked.
        for (int f = 0; f < 120; f++) Frame(r, p);
        hud.ContinueButton.GetComponent<UIItem>()!.Click();
        r.Step();
        r.Step();
        Assert.True(p.udacontinue);
        Assert.Equal(1, p.state);
        Assert.InRange(g.linetotal, 9, 15);
        Assert.Equal(5, near.x);
        Assert.True(far.x < 0); // more than 11 ahead: moved away behind the camera for the new line
        Assert.Equal(0, g.endgame);

        p.respawn(); // a second continue does nothing
        Assert.Equal(1, p.state);

        p.hitground();
        // The used button may be destroyed or merely hidden; either way there is no second offer.
        Assert.False(hud.ContinueButton != null && hud.ContinueButton.ActiveSelf);
        for (int f = 0; f < 95; f++) Frame(r, p);
        Assert.Equal(1, g.endgame);
        Assert.True(hud.EndPanel.ActiveSelf);
    }

    [Fact]
    public void APressInTheCountdownsLastFrameStillEitherContinuesOrEnds()
    {
        var (r, p, hud) = Street();
        p.hitground();
        while (p.d > -269) Frame(r, p);
        hud.ContinueButton.GetComponent<UIItem>()!.Click();
        for (int f = 0; f < 60; f++) Frame(r, p);
        // Together these two demand exactly one outcome: the run neither hangs between both nor
        // continues and ends at once.
        Assert.True(p.udacontinue || g.endgame == 1);
        Assert.False(p.udacontinue && g.endgame == 1);
    }

    [Fact]
    public void ThePlayAgainButtonOfTheEndPanelRestartsTheRun()
    {
        var (r, p, hud) = Street();
        int restarts = 0;
        // Replaces the loader of the start scene with a counter, so the restart is counted without
        // building a new run.
        r.Scenes.Register("start", () => restarts++);
        p.hitground();
        for (int f = 0; f < 400 && !hud.EndPanel.ActiveSelf; f++) Frame(r, p);
        Assert.True(hud.EndPanel.ActiveSelf);
        r.Step();
        hud.EndPanel.Transform.Find("playagain")!.Node.GetComponent<UIItem>()!.Click();
        r.StepsUntilLoaded();
        Assert.Equal(1, restarts);
    }

    [Fact]
    public void APressOnTheHiddenContinueButtonDoesNothing()
    {
        var (r, p, hud) = Street();
        var button = hud.ContinueButton;
        p.hitground();
        // A press that got through would set uda or bring up the adreward node, so both are
        // checked.
        void press()
        {
            button.GetComponent<UIItem>()!.Click();
            r.Step();
            Assert.False(button.GetComponent<buttoncontinue>()!.uda);
            Assert.True(kix.find("adreward(Clone)") == null);
        }
        // Well before frame 90, when the button first shows.
        for (int f = 0; f < 30; f++) Frame(r, p);
        Assert.False(button.ActiveSelf);
        press(); // before the offer shows
        for (int f = 0; f < 200 && !button.ActiveSelf; f++) Frame(r, p);
        Assert.True(button.ActiveSelf);
        r.Step();
        button.SetActive(false);
        press(); // shown, then hidden again
    }

    [Fact]
    public void RespawnAfterTheEndDoesNothing()
    {
        var (r, p, _) = Street();
        p.hitground();
        // Set by hand while the state is still 80, so it is the ended run, not the state, that
        // must stop the respawn.
        g.endgame = 1;
        p.respawn();
        Assert.False(p.udacontinue);
        Assert.Equal(80, p.state);
    }
}
