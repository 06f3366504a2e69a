using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A house of the town street: every run opens with houses 0 to 6 in order, then they come from a bag.</summary>
public class house : kixmovieclip
{
    public SpriteRenderer? solid;
    public SpriteRenderer? transparent;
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
            string pic = g.housecount < 7 && g.housecount < g.housetype.Count
                ? g.housetype[g.housecount]
                : bgslice.frombag(g.housetype, "housetype");
            kix.setpicmulti(tr, pic);
            g.housecount += 1;
            yield return null;
            wid = kix.getwid(tr);
            while (!(wx < g.camxmax + 3)) yield return null;
            kix.make("house", x + wid + 1 + kix.randomf(1), y, tr.Parent, "all", 0);
            uda = true;
        }
        while (true)
        {
            yield return bgslice.halfsecond;
            if (g.camxmin > wx + wid + 1) { die(); yield break; }
        }
    }
}
