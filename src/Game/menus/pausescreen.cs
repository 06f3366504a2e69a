using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// The pause menu: pauses the run at its first frame and holds slot 1 until it has gone. Resume plays the
/// background backwards, shrinks the five items away one by one and waits 60 frames (frames: the clock is
/// stopped) before the run goes on; an app suspended during that wait comes back to a new menu.
/// </summary>
public class pausescreen : kixmovieclip, IPopup
{
    public UIItem? buttonsound, buttonresume, buttonquit, buttonhelp;
    public menutween? bg;
    public bool resuming;
    public bool recreate;
    bool finished;

    public const int resumeframes = 60;
    /// <summary>The items leave one after another, the last (help) from 0.6 s; each shrinks in 0.15 s.</summary>
    public static readonly (string item, float delay)[] leaving =
        { ("titlepause", 0), ("buttonresume", 0.15f), ("buttonsound", 0.3f), ("buttonquit", 0.45f), ("buttonhelp", 0.6f) };
    public const float leavetime = 0.6f + 0.15f;

    public Node? shownpopup => go;

    public override void started()
    {
        resuming = false;
        recreate = false;
        kix.pausegame(true);
        kix.disableallbuttons(1);
        kix.enablebuttonsinchildren(go);
        kix.showsoundbutton();
        if (bg != null) bg.play();
    }

    public void sound()
    {
        kix.choosemute(!g.mute);
        kix.playbuttonsfx();
        kix.showsoundbutton();
    }

    public void quit()
    {
        kix.playsound("zpopup1", 1, 0);
        kix.make("popquit", 0, 0, null, "all", 0);
    }

    public void help()
    {
        kix.playsound("zpopup1", 1, 0);
        kix.make("instructions", 0, 0, null, "all", 0);
    }

    public void resume()
    {
        kix.playbuttonsfx();
        StartRoutine(resumecoroutine());
    }

    IEnumerator resumecoroutine()
    {
        resuming = true;
        if (bg != null) bg.playbackwards();
        kix.disablebuttonsinchildren(go);
        // The resume button's dip would end after its shrink has begun and pop it back to full size for a frame.
        if (buttonresume != null) Runtime.Current.Tweens.KillTarget(buttonresume.Node);
        foreach (var (item, delay) in leaving) commonclass.removeobject(item, delay);
        for (int i = 0; i < resumeframes; i++) yield return null;
        // A second resume's wait ends with the object; should both end in one frame, only the first acts.
        if (finished) yield break;
        finished = true;
        kix.pausegame(false);
        kix.enableallbuttons(1);
        if (recreate) kix.make("pausescreen", 0, 0, g.stats, "all", 0);
        EngineObject.Destroy(go);
    }

    protected override void OnAppPause(bool paused)
    {
        if (resuming) recreate = true;
    }
}
