using System.Collections;
using LeapOLark.Platform;
using System.Numerics;

namespace LeapOLark;

/// <summary>A tree of the near row: each sinks a little below its chain's height, and the next stands right beside it.</summary>
public class tree1 : kixmovieclip
{
    public float xadd;
    public float ypos;
    public bool uda;
    Routine? chain;

    // The first set-up waits for started: a clone is only placed after its enabling.
    protected override void OnEnable()
    {
        if (udastarted) chain = StartRoutine(cekout());
    }

    public override void started() => chain = StartRoutine(cekout());

    // A world switch hides and shows a layer within one frame; the routine of the hidden piece must not
    // outlive that, or the piece would run two chains and make two successors.
    protected override void OnDisable() => StopRoutine(chain);

    public IEnumerator cekout()
    {
        if (!uda)
        {
            ypos = y;
            if (g.bgnow == 4)
            {
                if (sprite) sprite!.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
                xadd = kix.randomf(2) - 0.5f;
                y -= kix.randomf(1);
                kix.setpic(sprite, bgslice.frombag(g.fairtreetype, "fairtreetype"));
            }
            else
            {
                y -= kix.randomf(1.6f);
                kix.setpic(sprite, bgslice.frombag(g.treetype, "treetype"));
            }
            yield return null;
            wid = kix.getwid(tr);
            while (!(wx < g.camxmax + 3)) yield return null;
            kix.make("tree1", x + wid + xadd, ypos, tr.Parent, "all", 0);
            uda = true;
        }
        while (true)
        {
            yield return bgslice.halfsecond;
            if (wx + wid + 1 < g.camxmin - 1) { die(); yield break; }
        }
    }
}
