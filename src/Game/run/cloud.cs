using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A cloud of the street sky: it places itself, makes the next cloud 1 to 3 units on, and leaves behind the view.</summary>
public class cloud : kixmovieclip
{
    public bool uda;

    Routine? chain;

    protected override void OnEnable() => chain = StartRoutine(cekout());

    // A world switch hides and shows a layer within one frame; the routine of the hidden piece must not
    // outlive that, or the piece would run two chains and make two successors.
    protected override void OnDisable() => StopRoutine(chain);

    public IEnumerator cekout()
    {
        if (!uda)
        {
            yield return null;
            place();
            yield return null;
            // The sky stops growing while the game is paused.
            while (!(g.paused == 0 && wx < g.camxmax + 3)) yield return null;
            kix.make("cloud", x + 1 + kix.randomf(2), kix.randomf(2) + 3 + kix.randomf(g.screenoffset), tr.Parent, "all", 0);
            uda = true;
        }
        while (true)
        {
            yield return bgslice.halfsecond;
            if (wx + wid + 1 < g.camxmin - 1) { die(); yield break; }
        }
    }

    void place()
    {
        if (g.uphigh && g.p) wy = g.p!.wy + 3 + kix.randomf(2);
        else y = kix.randomf(2) + 3 + kix.randomf(g.screenoffset);
        float zoom = runcamera.zoom;
        if (zoom < 1) y += kix.randomf(1.5f / zoom);
        kix.setpic(sprite, bgslice.frombag(g.cloudtype, "cloudtype"));
        if (kix.random(100) > 50)
        {
            flipX = -flipX;
            x += kix.getwid(tr);
        }
    }
}
