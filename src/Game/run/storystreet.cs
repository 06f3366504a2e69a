using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The story screen's street, growing to the left in fixed-width pieces.</summary>
public class storystreet : sceneryclip
{
    protected override Wait checkevery => threetenths;

    protected override IEnumerator grow()
    {
        while (backgroundscaledup()) yield return null;
        wid = 14.2f;
        while (!(wx > -1 - g.hscreenwid)) yield return null;
        successor("storystreet", x - 14.2f, 0);
    }

    protected override bool gone() => wx > g.hscreenwid + 1;
}
