using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A flat cloud of the bonus skies: each new one appears 4 to 6 units beyond the right edge.</summary>
public class simplecloud : sceneryclip
{
    protected override bool chainsonenable => true;

    protected override IEnumerator grow()
    {
        yield return null;
        y = kix.randomf(8) - 1 + kix.randomf(g.screenoffset);
        kix.setpic(sprite, frombag(g.simplecloudtype, "simplecloudtype"));
        if (kix.random(100) > 50)
        {
            flipX = -flipX;
            x += kix.getwid(tr);
        }
        yield return null;
        while (!(x < g.camxmax + 3)) yield return null;
        successor("simplecloud", g.camxmax + 4 + kix.randomf(2), 0);
    }

    protected override bool gone() => commonclass.offleft(x + wid + 1, 1);
}
