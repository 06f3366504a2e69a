using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A house of the town street: every run opens with houses 0 to 6 in order, then they come from a bag.</summary>
public class house : sceneryclip
{
    public SpriteRenderer? solid;
    public SpriteRenderer? transparent;

    protected override bool chainsonenable => true;

    protected override IEnumerator grow()
    {
        string pic = g.housecount < 7 && g.housecount < g.housetype.Count
            ? g.housetype[g.housecount]
            : frombag(g.housetype, "housetype");
        kix.setpicmulti(tr, pic);
        g.housecount += 1;
        yield return null;
        wid = kix.getwid(tr);
        while (!(wx < g.camxmax + 3)) yield return null;
        successor("house", x + wid + 1 + kix.randomf(1), y);
    }

    protected override bool gone() => commonclass.offleft(wx + wid + 1, 0);
}
