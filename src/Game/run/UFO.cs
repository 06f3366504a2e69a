using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The UFO of the lift and of the arrival in space: its light ray flickers, then shrinks away.</summary>
public class UFO : kixmovieclip
{
    /// <summary>The light-ray child, set by the template.</summary>
    public Transform? ray;
    public float ska;
    public bool uda;

    public override void started()
    {
        d = g.bgnow == 12 ? 20 : 70;
        y = 11;
        kix.attachani("UFO", -0.01f, 0, tr, "m4", 110, false);
        var mirrored = kix.attachani("UFO", 0.01f, 0, tr, "m4", 110, false);
        if (mirrored) kix.scaleX(mirrored, -1);
        if (g.bgnow == 12) Tween.LocalMoveY(tr, -4, 0.4f).SetRelative().SetEase(Ease.OutCirc).SetDelay(0.4f);
    }

    public override void loop()
    {
        d -= 1;
        animateray();
        if (d < -200) die();
    }

    public void animateray()
    {
        if (d > 0)
        {
            ska = 1 + kix.randomf(0.2f);
            if (ray) kix.setscale(ray!, ska, 1);
            return;
        }
        if (ska > 0.03f)
        {
            ska *= 0.7f;
            if (ray) kix.setscale(ray!, ska, 1);
        }
        else if (!uda)
        {
            uda = true;
            if (ray) kix.kill(ray!.Node, 0);
            ray = null;
        }
    }
}
