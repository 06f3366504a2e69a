using System.Collections;

namespace LeapOLark;

/// <summary>The portal into the void: it keeps 5 units ahead of the rising runner and stays put once the runner falls.</summary>
public class voidportal : kixmovieclip
{
    public override void started()
    {
        g.portal = this;
        StartRoutine(move());
    }

    public IEnumerator move()
    {
        var p = g.p;
        if (!p) yield break;
        setpos(p!.x + 5, 5.5f);
        while (p && p.ys >= 0)
        {
            if (g.paused == 0) x = p.x + 5;
            yield return null;
        }
    }
}
