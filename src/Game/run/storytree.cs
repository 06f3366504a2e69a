using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A tree of the story screen, set a little lower or higher at random, growing to the left.</summary>
public class storytree : sceneryclip
{
    protected override Wait checkevery => threetenths;

    // Started at the first-frame set-up: a clone is placed only after its enabling, and the height set here must stay.
    protected override IEnumerator grow()
    {
        y = -kix.randomf(0.7f);
        kix.setpic(sprite, frombag(g.treetype, "treetype"));
        while (backgroundscaledup()) yield return null;
        wid = kix.getwid(tr);
        while (!(wx > -1 - g.hscreenwid)) yield return null;
        successor("storytree", x - 1.2f - kix.randomf(1), 0);
    }

    protected override bool gone() => wx - wid > g.hscreenwid + 1;
}
