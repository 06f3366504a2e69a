using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A generic popup with a close button: drops in, holds slot 4 while enabled, and takes the dimming cover away when it goes.</summary>
public class UIpopup : kixmovieclip, IBackKey, IPopup
{
    public UIItem? buttonclose;
    /// <summary>Set by a template whose popup opens over the settings popup: while that is up, the cover is its, and stays.</summary>
    public bool oversettings;

    protected override void OnEnable()
    {
        kix.disableallbuttons(4);
        if (buttonclose != null) kix.enablebutton(buttonclose.Node);
    }

    protected override void OnDisable() => kix.enableallbuttons(4);

    public Node? shownpopup => go;

    public override void started()
    {
        var p = tr.LocalPosition;
        tr.LocalPosition = p with { Y = p.Y + 5 };
        Tween.LocalMoveY(tr, p.Y, 1).SetEase(Ease.OutBounce);
    }

    public backorder backplace => backorder.popup;

    public void back() => close();

    public void close()
    {
        kix.playbuttonsfx();
        Tween.LocalMoveY(tr, tr.LocalPosition.Y + 3, 0.3f).SetEase(Ease.InQuart).OnComplete(die);
        if (oversettings && kix.find("popsettingsAndroid") != null) return;
        kix.fadecover(true);
    }
}
