/*
 * Slides one lasting panel between its resting height and five units below; `showing` guards both
 * ways, so a repeated show or close does nothing and slot 5 is taken and given back in pairs.
 */
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The gallery's detail panel: a badge's title and condition. It rises into view and holds slot 5 while shown.</summary>
public class popachievementinfo : kixmovieclip, IPopup
{
    public UIItem? button1;
    public TextLabel? txt;
    public bool showing;
    public float ypos = -0.88f;

    public Node? shownpopup => showing ? go : null;

    public override void awaken() => kix.sety(tr, ypos - 5);

    public void show(int idx)
    {
        if (showing) return;
        showing = true;
        if (txt != null) txt.Text = popachievementnotification.richtext(idx, 0.2f);
        kix.sety(tr, ypos - 5);
        // A closing slide still running would pull y down against the rise.
        Runtime.Current.Tweens.KillTarget(go);
        Tween.LocalMoveY(tr, ypos, 0.8f).SetEase(Ease.OutBounce);
        kix.disableallbuttons(5);
        // Has to follow the disabling, which would otherwise cover this button too.
        if (button1 != null) kix.enablebutton(button1.Node);
        kix.playsound("zpop3", 1, 0);
    }

    public void close()
    {
        if (!showing) return;
        showing = false;
        // Tile numbers are never negative, so -1 makes the enlarged badgebox shrink back in its
        // loop.
        g.selecteditem = -1;
        Runtime.Current.Tweens.KillTarget(go);
        Tween.LocalMoveY(tr, ypos - 5, 0.4f).SetEase(Ease.InQuart);
        kix.enableallbuttons(5);
        kix.playbuttonsfx();
    }
}
