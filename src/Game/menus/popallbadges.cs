using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The badge gallery: ten tiles and a detail panel. It holds slot 2 from its first frame until it is destroyed.</summary>
public class popallbadges : kixmovieclip, IBackKey, IPopup
{
    public popachievementinfo? popinfo;
    public SpriteRenderer? dim;

    public const string fadeid = "fadeoutpopallbadges";

    public override void started()
    {
        kix.disableallbuttons(2);
        kix.enablebuttonsinchildren(go);
        // Tile numbers are never negative, so -1 leaves no tile enlarged.
        g.selecteditem = -1;
        var gamecenter = tr.Find("buttongamecenter");
        if (gamecenter != null) gamecenter.Node.SetActive(false);
        var close = tr.Find("buttonclose");
        if (close != null) kix.setx(close, 0);
    }

    /// <summary>
    /// True while the gallery itself slides: presses then do nothing, and a second close cannot
    /// start another slide.
    /// </summary>
    bool busy => Runtime.Current.Tweens.IsTweening(go);

    public void select1() => onclick(1);
    public void select2() => onclick(2);
    public void select3() => onclick(3);
    public void select4() => onclick(4);
    public void select5() => onclick(5);
    public void select6() => onclick(6);
    public void select7() => onclick(7);
    public void select8() => onclick(8);
    public void select9() => onclick(9);
    public void select10() => onclick(10);

    public void onclick(int idx)
    {
        if (busy) return;
        g.selecteditem = idx;
        if (popinfo != null) popinfo.show(idx);
    }

    public Node? shownpopup => go;

    public backorder backplace => backorder.badges;

    /// <summary>A badge's card closes first, the gallery at the next press.</summary>
    public void back()
    {
        if (popinfo != null && popinfo.showing) popinfo.close();
        else close();
    }

    public void close()
    {
        if (busy) return;
        fadeout();
        Tween.LocalMoveY(tr, tr.LocalPosition.Y - 5, 0.6f).SetEase(Ease.InQuart).OnComplete(die);
    }

    /// <summary>The gallery's fade: its dimming backdrop goes as it slides away.</summary>
    void fadeout()
    {
        var s = dim;
        if (s == null) return;
        // At 0.4 s the fade ends before the 0.6 s slide does, so the backdrop is clear by the time
        // die runs.
        Tween.Fade(() => s.Color.a, v => { var c = s.Color; c.a = v; s.Color = c; }, 0, 0.4f, s).SetId(fadeid);
    }

    public void gamecenter()
    {
        if (busy) return;
        kix.playbuttonsfx();
        menuservices.showachievements();
    }

    public override void removed() => kix.enableallbuttons(2);
}
