using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A flat cloud of the bonus skies: each new one appears 4 to 6 units beyond the right edge.</summary>
public class simplecloud : kixmovieclip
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
            y = kix.randomf(8) - 1 + kix.randomf(g.screenoffset);
            kix.setpic(sprite, bgslice.frombag(g.simplecloudtype, "simplecloudtype"));
            if (kix.random(100) > 50)
            {
                flipX = -flipX;
                x += kix.getwid(tr);
            }
            yield return null;
            while (!(x < g.camxmax + 3)) yield return null;
            kix.make("simplecloud", g.camxmax + 4 + kix.randomf(2), 0, tr.Parent, "all", 0);
            uda = true;
        }
        while (true)
        {
            yield return bgslice.halfsecond;
            if (x + wid + 1 < g.camxmin - 1) { die(); yield break; }
        }
    }
}
