using System.Collections;

namespace LeapOLark;

/// <summary>The story screen's street, growing to the left in fixed-width pieces.</summary>
public class storystreet : kixmovieclip
{
    public bool uda;

    // The first run waits for the first-frame set-up: a clone is placed only after its enabling, and testing
    // the view before that would make the successor inside the clone call, and its successor, without end.
    protected override void OnEnable()
    {
        if (udastarted) StartRoutine(cekout());
    }

    public override void started() => StartRoutine(cekout());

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
