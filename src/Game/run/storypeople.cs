using System.Collections;

namespace LeapOLark;

/// <summary>A walking figure of the story parade: the story's first persons, then persons from the bag, until local x -158.</summary>
public class storypeople : kixmovieclip
{
    public string nama = "";
    public float ska;
    public bool uda;

    public override void started()
    {
        ska = 0.7f;
        StartRoutine(begin());
        StartRoutine(cekout());
    }

    public IEnumerator begin()
    {
        g.stp.Add(this);
        setscale(ska, ska);
        flipX = -1;
        sortinglayer = "m2";
        nama = g.storypeopletypefirst.Count > 0 ? kix.shift(g.storypeopletypefirst) : bgslice.frombag(g.storypeopletype, "storypeopletype");
        act = nama;
        yield return null;
        while (storyfence.backgroundscaledup()) yield return null;
        wid = kix.getwid(tr);
        hei = kix.gethei(tr);
        if (g.stp.Count > 1) x -= wid * 0.5f;
        // A person with nothing to show has no width: its successor would stand on the same spot, and so on
        // every other frame without end.
        if (wid <= 0) yield break;
        while (!uda)
        {
            if (wx > -8 - g.hscreenwid && x > -158)
            {
                kix.make("storypeople", x - wid * 0.5f, y, tr.Parent, "all", 0);
                uda = true;
            }
            else yield return null;
        }
    }

    public IEnumerator cekout()
    {
        while (true)
        {
            yield return storyfence.threetenths;
            if (wx > g.hscreenwid + 2) { die(); yield break; }
        }
    }
}
