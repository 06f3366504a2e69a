using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The title's exit popup, waiting below the screen: 1 hidden, 2 sliding in, 3 shown, 4 sliding out.</summary>
public class popexit : kixmovieclip, IBackKey, IPopup
{
    public UIItem? button1, button2;
    /// <summary>
    /// androidbackbuttonpressed reads this by reflection, so it must stay a public int field named
    /// state.
    /// </summary>
    public int state;

    public const float hiddeny = -3.5f;

    public override void awaken() => state = 1;

    /// <summary>Shown from the moment it starts to slide in until it is back below the screen.</summary>
    public Node? shownpopup => state == 1 ? null : go;

    public backorder backplace => backorder.exitprompt;

    /// <summary>Slides in when hidden, out when shown, and waits while it slides.</summary>
    public void back()
    {
        if (state == 1) show();
        else if (state == 3) hide();
    }

    public void show()
    {
        if (state != 1) return;
        kix.disableallbuttons(3);
        kix.enablebuttonsinchildren(go);
        Runtime.Current.Tweens.KillTarget(go);
        Tween.MoveY(tr, 0, 1).SetEase(Ease.OutBounce).SetUpdate(true).OnComplete(oncomplete1);
        state = 2;
    }

    public void oncomplete1() => state = 3;

    public void hide()
    {
        if (state != 3) return;
        kix.playbuttonsfx();
        Runtime.Current.Tweens.KillTarget(go);
        Tween.MoveY(tr, hiddeny, 0.4f).SetEase(Ease.InQuart).SetUpdate(true).OnComplete(oncomplete2);
        state = 4;
    }

    public void oncomplete2()
    {
        // Slot 3 stays held until the popup is fully down.
        kix.enableallbuttons(3);
        state = 1;
    }

    public void exitapp()
    {
        kix.playbuttonsfx();
        menuservices.quit();
    }
}
