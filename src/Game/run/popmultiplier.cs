using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The badge shown at each multiplier step ("2x Multiplier").</summary>
public class popmultiplier : kixmovieclip
{
    public TextLabel? txt;

    public override void started()
    {
        if (txt != null) txt.Text = g.multiplier + "x Multiplier";
        kix.jiggle(tr, 1.6f, 1, 0.8f, 1, 0);
        kix.playsound("zbonusmax", 1, 0);
        StartRoutine(leave());
    }

    IEnumerator leave()
    {
        yield return Wait.Seconds(1.6f);
        Tween.Scale(tr, 0.001f, 0.5f).SetUpdate(true);
        yield return Wait.Seconds(0.15f);
        // The first step past 1 in any run earns the multiplier badge.
        if (g.multiplier > 1) commonclass.achievement(3);
        die();
    }
}
