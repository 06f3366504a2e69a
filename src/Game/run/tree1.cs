using System.Collections;
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A tree of the near row: each sinks a little below its chain's height, and the next stands right beside it.</summary>
public class tree1 : sceneryclip
{
    public float xadd;
    public float ypos;

    protected override IEnumerator grow()
    {
        ypos = y;
        if (g.bgnow == 4)
        {
            if (sprite) sprite!.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
            xadd = kix.randomf(2) - 0.5f;
            y -= kix.randomf(1);
            kix.setpic(sprite, frombag(g.fairtreetype, "fairtreetype"));
        }
        else
        {
            y -= kix.randomf(1.6f);
            kix.setpic(sprite, frombag(g.treetype, "treetype"));
        }
        yield return null;
        wid = kix.getwid(tr);
        while (!(wx < g.camxmax + 3)) yield return null;
        successor("tree1", x + wid + xadd, ypos);
    }

    protected override bool gone() => commonclass.offleft(wx + wid + 1, 1);
}
