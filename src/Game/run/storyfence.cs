using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The story screen's fence: it grows to the left, one fixed-width piece at a time, and leaves on the right.</summary>
public class storyfence : sceneryclip
{
    protected override Wait checkevery => threetenths;

    // Started at the first-frame set-up: testing the view inside the clone call would make the successor
    // there, and its successor, without end.
    protected override IEnumerator grow()
    {
        while (backgroundscaledup()) yield return null;
        wid = 7.11f;
        while (!(wx > -1 - g.hscreenwid)) yield return null;
        successor("storyfence", x - 7.11f, 0);
    }

    protected override bool gone() => wx > g.hscreenwid + 1;
}
