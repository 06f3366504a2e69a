using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A house of the story screen: the story's own list of houses first, then houses from the bag.</summary>
public class storyhouse : sceneryclip
{
    protected override bool chainsonenable => true;
    protected override Wait checkevery => threetenths;

    protected override IEnumerator grow()
    {
        yield return null;
        string pic = g.storyhouses.Count > 0 ? kix.shift(g.storyhouses) : frombag(g.housetype, "housetype");
        kix.setpicmulti(tr, pic);
        while (backgroundscaledup()) yield return null;
        wid = kix.getwid(tr);
        while (!(wx > -1 - g.hscreenwid)) yield return null;
        successor("storyhouse", x - 9, 0);
    }

    protected override bool gone() => wx - wid > g.hscreenwid + 1;
}
