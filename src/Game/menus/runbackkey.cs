using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// The game scene's answer to the back key: the pause menu wherever the pause button would open it; while
/// paused, the how-to-play overlay closes back to the menu, or the menu resumes.
/// </summary>
public class runbackkey : Component, IBackKey
{
    public backorder backplace => backorder.run;

    public void back()
    {
        if (g.paused == 0)
        {
            // The countdown, the opening chase, the rewarded continue and the end panel refuse the key as they refuse the button.
            var button = Runtime.Current.FindOfType<pausebutton>();
            if (button != null && button.wouldpause()) kix.make("pausescreen", 0, 0, g.stats, "all", 0);
            return;
        }
        var help = kix.find("instructions(Clone)");
        if (help != null)
        {
            var overlay = help.GetComponentInChildren<UIinstructions>();
            if (overlay != null) overlay.close();
            return;
        }
        var pause = kix.find("pausescreen(Clone)");
        var menu = pause == null ? null : pause.GetComponent<pausescreen>();
        if (menu != null) menu.resume();
    }
}
