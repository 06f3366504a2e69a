using System.Collections;
using LeapOLark.Platform;
using System.Numerics;

namespace LeapOLark;

/// <summary>A tree of the far row, with a gap of up to a unit to the next; at the fair each one may sit a little lower than the last.</summary>
public class tree2 : kixmovieclip
{
    public float xadd;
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
            if (g.bgnow == 4)
            {
                if (sprite) sprite!.Transform.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);
                xadd = kix.randomf(0.5f);
                y -= kix.randomf(0.1f);
                kix.setpic(sprite, bgslice.frombag(g.fairtreetype, "fairtreetype"));
            }
            else kix.setpic(sprite, bgslice.frombag(g.treetype, "treetype"));
            yield return null;
            wid = kix.getwid(tr);
            while (!(wx < g.camxmax + 3)) yield return null;
            kix.make("tree2", x + wid + kix.randomf(1) + xadd, y, tr.Parent, "all", 0);
            uda = true;
        }
        while (true)
        {
            yield return bgslice.halfsecond;
            if (wx + wid + 1 < g.camxmin - 1) { die(); yield break; }
        }
    }
}
