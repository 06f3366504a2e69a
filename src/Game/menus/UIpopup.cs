using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A generic popup with a close button: drops in, holds slot 4 while enabled, and takes the dimming cover away when it goes.</summary>
public class UIpopup : kixmovieclip
{
    public UIItem? buttonclose;

    protected override void OnEnable()
    {
        kix.disableallbuttons(4);
        if (buttonclose != null) kix.enablebutton(buttonclose.Node);
    }

    protected override void OnDisable() => kix.enableallbuttons(4);

    public override void started()
    {
        var p = tr.LocalPosition;
        tr.LocalPosition = p with { Y = p.Y + 5 };
        Tween.LocalMoveY(tr, p.Y, 1).SetEase(Ease.OutBounce);
    }

    public void close()
    {
        kix.playbuttonsfx();
        Tween.LocalMoveY(tr, tr.LocalPosition.Y + 3, 0.3f).SetEase(Ease.InQuart).OnComplete(die);
        // Credits opened from the settings popup leave its cover in place.
        if (go.Name.Contains("popcredits") && settingsopen()) return;
        kix.fadecover(true);
    }

    static bool settingsopen() =>
        kix.find("popsettings") != null || kix.find("popsettingsAndroid") != null || kix.find("popsettingsWebGL") != null;
}
