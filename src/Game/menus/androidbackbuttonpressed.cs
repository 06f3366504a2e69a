using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// The back key (Escape) of the menu scenes and the game scene: closes the top popup, pauses or
/// resumes the run, or goes back a scene. The first case that matches acts.
/// The popups come from other screens and are made by name, so they are reached by their operations' names.
/// </summary>
public class androidbackbuttonpressed : Component
{
    public string back_to_scene = "titlescreen";

    protected override void OnUpdate()
    {
        if (Runtime.Current.Input.BackPressed) back();
    }

    public void back()
    {
        if (kix.find("agreement") != null) return;
        // A live confirmation sits above everything else; the reset confirmation opens over the settings
        // popup, which must stay until the confirmation is answered.
        if (send(controller("popquit(Clone)"), "close")) return;
        if (send(controller("popreset(Clone)"), "close")) return;
        if (send(kix.find("popallbadges(Clone)"), "close")) return;
        if (send(kix.find("popcredits(Clone)"), "close")) return;
        if (send(kix.find("popsettingsAndroid"), "close")) return;
        var popexit = kix.find("popexit");
        if (popexit != null)
        {
            var exit = popexit.GetComponent("popexit");
            if (readstate(exit) == 1) popexit.SendMessage("show");
            if (readstate(exit) == 3) popexit.SendMessage("hide");
            return;
        }
        if (kix.scenename() == "start")
        {
            // The rewarded continue stands over the run and answers for itself.
            if (g.paused == 0)
            {
                if (kix.find("adreward(Clone)") == null) kix.make("pausescreen", 0, 0, g.stats, "all", 0);
            }
            else if (kix.find("instructions(Clone)") == null)
            {
                var pause = kix.find("pausescreen(Clone)");
                if (pause != null) pause.SendMessage("resume");
            }
            return;
        }
        if (!string.IsNullOrEmpty(back_to_scene) && back_to_scene != kix.scenename())
        {
            kix.trace("back to scene : " + back_to_scene);
            kix.loadscene(back_to_scene);
        }
    }

    /// <summary>True when the object exists, whether or not it answered: an open popup always takes the key.</summary>
    static bool send(Node? target, string operation)
    {
        if (target == null) return false;
        target.SendMessage(operation);
        return true;
    }

    /// <summary>The confirmation's child "UIcontroller", or the popup itself when it has none.</summary>
    static Node? controller(string popup)
    {
        var it = kix.find(popup);
        if (it == null) return null;
        var child = it.Transform.Find("UIcontroller");
        return child != null ? child.Node : it;
    }

    static int readstate(Component? c)
    {
        if (c == null) return 0;
        var f = c.GetType().GetField("state");
        return f != null && f.GetValue(c) is int s ? s : 0;
    }
}
