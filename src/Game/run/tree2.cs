using System.Collections;
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A tree of the far row, with a gap of up to a unit to the next; at the fair each one may sit a little lower than the last.</summary>
public class tree2 : sceneryclip
{
    public float xadd;

    protected override IEnumerator grow()
    {
        if (g.bgnow == 4)
        {
            if (sprite) sprite!.Transform.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);
            xadd = kix.randomf(0.5f);
            y -= kix.randomf(0.1f);
            kix.setpic(sprite, frombag(g.fairtreetype, "fairtreetype"));
        }
        else kix.setpic(sprite, frombag(g.treetype, "treetype"));
        yield return null;
        wid = kix.getwid(tr);
        while (!(wx < g.camxmax + 3)) yield return null;
        successor("tree2", x + wid + kix.randomf(1) + xadd, y);
    }

    protected override bool gone() => commonclass.offleft(wx + wid + 1, 1);
}
