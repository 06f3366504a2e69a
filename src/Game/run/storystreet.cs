using System.Collections;

namespace LeapOLark;

/// <summary>The story screen's street, growing to the left in fixed-width pieces.</summary>
public class storystreet : kixmovieclip
{
    public bool uda;

    protected override void OnEnable() => StartRoutine(cekout());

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
