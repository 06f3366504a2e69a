using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// A yes/no question on the child "UIcontroller" of its popup; <see cref="title"/> picks what yes does.
/// It holds slot 3 while open and gives the pause state from before it back when it slides away.
/// </summary>
public class UIconfirmation : Component, IBackKey, IPopup
{
    public string title = "";
    public UIItem? button1, button2;
    public bool pausestatus;
    bool closing;

    protected override void OnSetup()
    {
        kix.disableallbuttons(3);
        if (button1 != null) kix.enablebutton(button1.Node);
        if (button2 != null) kix.enablebutton(button2.Node);
        pausestatus = g.paused == 1;
        if (title == "quitgame") kix.pausegame(true);
    }

    /// <summary>The popup is the parent of the "UIcontroller" this sits on.</summary>
    public Node? shownpopup => Transform.Parent != null ? Transform.Parent.Node : Node;

    public backorder backplace => title == "quitgame" ? backorder.quitconfirmation : backorder.resetconfirmation;

    public void back() => close();

    /// <summary>The yes button: the action its title names; nothing once the popup is sliding away.</summary>
    public void yes()
    {
        if (closing) return;
        switch (title)
        {
            case "exitapp": exitapp(); break;
            case "quitgame": quitgame(); break;
            case "resetgame": resetgame(); break;
            case "buyupgrade": buyupgrade(); break;
        }
    }

    public void exitapp()
    {
        kix.playbuttonsfx();
        menuservices.quit();
    }

    public void quitgame()
    {
        kix.playbuttonsfx();
        kix.buttondown(button1 == null ? null : button1.Node);
        // The title screen unpauses the game when it starts.
        commonclass.loadscene("titlescreen");
        // Answered: its buttons and the back key do nothing more while the scene changes.
        closing = true;
    }

    public void resetgame()
    {
        commonclass.resethighscore();
        close();
    }

    public void buyupgrade()
    {
        kix.playbuttonsfx();
        close();
    }

    /// <summary>The no button and the back key: slides the popup down and away, once.</summary>
    public void close()
    {
        if (closing) return;
        closing = true;
        kix.playbuttonsfx();
        kix.playsound("zpopup2", 1, 0);
        Runtime.Current.Tweens.KillTarget(Node);
        var parent = Transform.Parent;
        if (parent == null) { oncomplete(); return; }
        Tween.MoveY(parent, parent.Position.Y - 3, 0.4f).SetEase(Ease.InQuart).SetUpdate(true).OnComplete(oncomplete);
    }

    public void oncomplete()
    {
        kix.enableallbuttons(3);
        kix.pausegame(pausestatus);
        var parent = Transform.Parent;
        kix.kill(parent != null ? parent.Node : Node, 0);
    }
}
