using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The rewarded continue: with video ads off the runner continues at once; otherwise it waits for the ad.</summary>
public class adreward : kixmovieclip
{
    public int state;
    public int waitingtime;
    public int maxwaitingtime = 600;
    public Node? loadingpic;
    public Node? bg;
    public Node? failmessage;

    public override void started()
    {
        kix.disableallbuttons(3);
        if (!g.useVideoAds)
        {
            if (g.p != null) g.p.respawn();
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
        while (g.adplaying) yield return null;
        kix.kill(bg, 0);
        kix.kill(loadingpic, 0);
        yield return Wait.Seconds(0.5f);
        if (g.p != null) g.p.respawn();
        die();
    }

    IEnumerator fail()
    {
        if (failmessage != null) failmessage.SetActive(true);
        yield return Wait.Seconds(2);
        if (g.p != null) g.p.gameover();
        die();
    }

    public override void removed() => kix.enableallbuttons(3);
}
