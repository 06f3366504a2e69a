/*
 * Settles the run before showing it: started() pays out and saves at once, so the stored totals
 * don't wait on the animation that results() then runs. results() clears the HUD away, pauses, and
 * starts a chain in which the score's completion callback launches the coin count. The callbacks
 * read g.score and g.got again when they fire, so both must keep their values until the panel has
 * finished.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The end panel: moves the run's coins into the wallet, updates the best score, saves and counts the run up.</summary>
public class endinfo : kixmovieclip
{
    public TextLabel? txt1;
    public TextLabel? txt2;
    public TextLabel? txt3;
    public Node? newbestscore;
    public Node? confetti;
    public bool newbest;

    public override void started()
    {
        // Kept from before the update, so the best-score label shows the score there was to beat
        // even when this run passes it.
        int oldbest = g.highscore;
        settext(txt1, 0);
        settext(txt2, 0);
        settext(txt3, oldbest);
        g.coins = commonclass.capped(g.coins, g.got);
        if (g.score > g.highscore)
        {
            // A first score, with no earlier best above 0, raises g.highscore but gets no
            // celebration.
            if (oldbest > 0) newbest = true;
            g.highscore = g.score;
        }
        commonclass.savehighscore();
        if (g.score >= 25000) commonclass.achievement(5);
        StartRoutine(results());
    }

    static void settext(TextLabel? label, float value)
    {
        // The cast drops the fraction, so a count passing 12.9 shows 12.
        if (label != null) label.Text = ((int)value).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Seconds a count-up to this value takes.</summary>
    public static float countduration(int value) => value <= 9 ? 0.3f : value <= 29 ? 0.8f : 1.4f;

    IEnumerator results()
    {
        var stats = kix.find("statistics");
        if (stats != null)
        {
            kix.disablebuttonsinchildren(stats);
            Tween.LocalMove(stats.Transform, new Vector3(0, 2, 0), 0.5f).SetRelative().SetEase(Ease.InQuad);
        }
        var pause = kix.find("pausebutton");
        if (pause != null)
        {
            kix.disablebuttonsinchildren(pause);
            Tween.LocalMove(pause.Transform, new Vector3(0, 2, 0), 0.5f).SetRelative().SetEase(Ease.InQuad);
        }
        var bar = kix.find("energybar");
        var eb = bar == null ? null : bar.GetComponent<energybar>();
        if (eb != null) eb.leave();
        yield return Wait.Seconds(1.5f);
        if (g.score <= 0)
        {
            // A run can earn coins without scoring; the panel still shows them.
            if (g.got > 0) Tween.To(() => 0f, tweenupdate2, g.got, countduration(g.got), go).OnComplete(tweencomplete2);
            // txt1 keeps the 0 from started(), and tweencomplete() with its confetti is skipped.
            yield break;
        }
        Tween.To(() => 0f, tweenupdate, g.score, countduration(g.score), go).OnComplete(tweencomplete);
    }

    public void tweenupdate(float value)
    {
        settext(txt1, value);
        kix.playsound("zcount", 1, 0);
    }

    public void tweenupdate2(float value)
    {
        settext(txt2, value);
        kix.playsound("zcount", 1, 0);
    }

    public void tweencomplete()
    {
        settext(txt1, g.score);
        if (txt1 != null) kix.jiggle(txt1.Transform, 1.6f, 1, 0.8f, 1, 0);
        kix.playsound("ztink", 1, 0);
        if (newbest)
        {
            if (newbestscore != null) newbestscore.SetActive(true);
            if (confetti != null) confetti.SetActive(true);
            kix.playsound("zfanfare", 1, 0);
        }
        // Starts 0.3 seconds after the score lands; with no coins the chain ends here and txt2
        // stays at 0.
        if (g.got > 0)
            Tween.To(() => 0f, tweenupdate2, g.got, countduration(g.got), go).SetDelay(0.3f).OnComplete(tweencomplete2);
    }

    public void tweencomplete2()
    {
        settext(txt2, g.got);
        if (txt2 != null) kix.jiggle(txt2.Transform, 1.6f, 1, 0.8f, 1, 0);
        kix.playsound("ztink", 1, 0);
    }

    public void tweencomplete3() => tweencomplete2();
}
