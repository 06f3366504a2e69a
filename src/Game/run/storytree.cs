using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A tree of the story screen, set a little lower or higher at random, growing to the left.</summary>
public class storytree : kixmovieclip
{
    public bool uda;
    Routine? chain;

    // The first set-up waits for started: a clone is only placed after its enabling, and the height set here must stay.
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
            y = -kix.randomf(0.7f);
            kix.setpic(sprite, bgslice.frombag(g.treetype, "treetype"));
            while (storyfence.backgroundscaledup()) yield return null;
            wid = kix.getwid(tr);
            while (!(wx > -1 - g.hscreenwid)) yield return null;
            kix.make("storytree", x - 1.2f - kix.randomf(1), 0, tr.Parent, "all", 0);
            uda = true;
        }
        while (true)
        {
            yield return storyfence.threetenths;
            if (wx - wid > g.hscreenwid + 1) { die(); yield break; }
        }
    }
}
