using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// The rewarded continue: with video ads off the runner continues at once; otherwise it asks for an ad,
/// lets the runner continue when the ad has played, and ends the run with its message when none comes.
/// </summary>
public class adreward : kixmovieclip, IPopup
{
    /// <summary>The longest an ad may play before the wait gives up on its end, in frames.</summary>
    public const int maxadframes = 60 * 60;

    public int state;
    public int waitingtime;
    public int maxwaitingtime = 600;
    public Node? loadingpic;
    public Node? bg;
    public Node? failmessage;

    /// <summary>How many times a rewarded continue let the runner go on (for the simulator's report).</summary>
    public static int continues;
    static readonly bool resets = statics.onreset(() => { continues = 0; });

    public Node? shownpopup => go;

    public override void started()
    {
        kix.disableallbuttons(3);
        if (!g.useVideoAds)
        {
            letcontinue();
            die();
            return;
        }
        StartRoutine(begin());
    }

    IEnumerator begin()
    {
        g.adfail = false;
        g.adplaying = false;
        commonclass.showPrerollAd();
        maxwaitingtime = 600;
        waitingtime = 0;
        state = 0;
        while (true)
        {
            waitingtime++;
            if (waitingtime > maxwaitingtime || g.adfail)
            {
                state = 9;
                StartRoutine(fail());
                yield break;
            }
            if (g.adplaying)
            {
                state = 1;
                StartRoutine(wait4ad());
                yield break;
            }
            yield return null;
        }
    }

    IEnumerator wait4ad()
    {
        // An error or a stuck service ends the wait too: the ad has been seen, the continue stands.
        int played = 0;
        while (g.adplaying && !g.adfail && played < maxadframes)
        {
            played++;
            yield return null;
        }
        endad();
        kix.kill(bg, 0);
        kix.kill(loadingpic, 0);
        yield return Wait.Seconds(0.5f);
        letcontinue();
        die();
    }

    IEnumerator fail()
    {
        var controller = VideoAdController.instance;
        if (controller != null) controller.cancelrequest();
        endad();
        if (failmessage != null) failmessage.SetActive(true);
        yield return Wait.Seconds(2);
        if (g.p != null) g.p.gameover();
        die();
    }

    // An ad the service never ended must not keep the game silent.
    static void endad()
    {
        if (!g.adplaying) return;
        g.adplaying = false;
        kix.mute(g.mute);
        videoadoverlay.hide();
    }

    static void letcontinue()
    {
        var p = g.p;
        if (p == null) return;
        bool before = p.udacontinue;
        p.respawn();
        if (!before && p.udacontinue) continues++;
    }

    public override void removed() => kix.enableallbuttons(3);
}
