using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The story screen's street, growing to the left in fixed-width pieces.</summary>
public class storystreet : kixmovieclip
{
    public bool uda;
    Routine? chain;

    // The first run waits for the first-frame set-up: a clone is placed only after its enabling, and testing
    // the view before that would make the successor inside the clone call, and its successor, without end.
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
            while (storyfence.backgroundscaledup()) yield return null;
            wid = 14.2f;
            while (!(wx > -1 - g.hscreenwid)) yield return null;
            kix.make("storystreet", x - 14.2f, 0, tr.Parent, "all", 0);
            uda = true;
        }
        while (true)
        {
            yield return storyfence.threetenths;
            if (wx > g.hscreenwid + 1) { die(); yield break; }
        }
    }
}
