using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A cloud of the street sky: it places itself, makes the next cloud 1 to 3 units on, and leaves behind the view.</summary>
public class cloud : sceneryclip
{
    protected override bool chainsonenable => true;

    protected override IEnumerator grow()
    {
        yield return null;
        place();
        yield return null;
        // The sky stops growing while the game is paused.
        while (!(g.paused == 0 && wx < g.camxmax + 3)) yield return null;
        successor("cloud", x + 1 + kix.randomf(2), kix.randomf(2) + 3 + kix.randomf(g.screenoffset));
    }

    protected override bool gone() => commonclass.offleft(wx + wid + 1, 1);

    void place()
    {
        if (g.uphigh && g.p) wy = g.p!.wy + 3 + kix.randomf(2);
        else y = kix.randomf(2) + 3 + kix.randomf(g.screenoffset);
        float zoom = runcamera.zoom;
        if (zoom < 1) y += kix.randomf(1.5f / zoom);
        kix.setpic(sprite, frombag(g.cloudtype, "cloudtype"));
        if (kix.random(100) > 50)
        {
            flipX = -flipX;
            x += kix.getwid(tr);
        }
    }
}
