using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A walking figure of the story parade: the story's first persons, then persons from the bag, until local x -158.</summary>
public class storypeople : sceneryclip
{
    public string nama = "";
    public float ska;
    bool placed;

    // The parade watches for its end from the start: its last figure never makes a successor.
    protected override bool watchesalong => true;
    protected override Wait checkevery => threetenths;

    public override void started()
    {
        ska = 0.7f;
        g.stp.Add(this);
        setscale(ska, ska);
        flipX = -1;
        sortinglayer = "m2";
        nama = g.storypeopletypefirst.Count > 0 ? kix.shift(g.storypeopletypefirst) : frombag(g.storypeopletype, "storypeopletype");
        act = nama;
        base.started();
    }

    protected override IEnumerator grow()
    {
        yield return null;
        while (backgroundscaledup()) yield return null;
        if (!placed)
        {
            wid = kix.getwid(tr);
            hei = kix.gethei(tr);
            if (g.stp.Count > 1) x -= wid * 0.5f;
            placed = true;
        }
        // A person with nothing to show has no width: its successor would stand on the same spot, and so on
        // every other frame without end.
        if (wid <= 0) yield break;
        while (!uda)
        {
            if (wx > -8 - g.hscreenwid && x > -158) successor("storypeople", x - wid * 0.5f, y);
            else yield return null;
        }
    }

    protected override bool gone() => wx > g.hscreenwid + 2;
}
