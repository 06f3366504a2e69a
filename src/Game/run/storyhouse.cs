using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A house of the story screen: the story's own list of houses first, then houses from the bag.</summary>
public class storyhouse : kixmovieclip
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
