using System.Collections;

namespace LeapOLark;

/// <summary>A house of the story screen: the story's own list of houses first, then houses from the bag.</summary>
public class storyhouse : kixmovieclip
{
    public bool uda;

    protected override void OnEnable() => StartRoutine(cekout());

    public IEnumerator cekout()
    {
        if (!uda)
        {
            yield return null;
            string pic = g.storyhouses.Count > 0 ? kix.shift(g.storyhouses) : bgslice.frombag(g.housetype, "housetype");
            kix.setpicmulti(tr, pic);
            while (storyfence.backgroundscaledup()) yield return null;
            wid = kix.getwid(tr);
            while (!(wx > -1 - g.hscreenwid)) yield return null;
            kix.make("storyhouse", x - 9, 0, tr.Parent, "all", 0);
            uda = true;
        }
        while (true)
        {
            yield return storyfence.threetenths;
            if (wx - wid > g.hscreenwid + 1) { die(); yield break; }
        }
    }
}
