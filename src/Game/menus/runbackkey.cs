using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The game scene's answer to the back key: the pause menu while the run goes on, resume from it while paused.</summary>
public class runbackkey : Component, IBackKey
{
    public backorder backplace => backorder.run;

    public void back()
    {
        if (g.paused == 0)
        {
            // The rewarded continue stands over the run and answers for itself.
            if (kix.find("adreward(Clone)") == null) kix.make("pausescreen", 0, 0, g.stats, "all", 0);
        }
        else if (kix.find("instructions(Clone)") == null)
        {
            var pause = kix.find("pausescreen(Clone)");
            var menu = pause == null ? null : pause.GetComponent<pausescreen>();
            if (menu != null) menu.resume();
        }
    }
}
