/*
 * Swings the object by tweens that alternate in sign. started picks the first side and launches
 * rotate, which checks every half second whether the tween has ended, waits randomwait seconds and
 * calls randomtween again.
 */
using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Rocks its object about z to random angles either side, resting between swings; on game time.</summary>
public class randomrotation : kixmovieclip
{
    public int randomwait;
    public float maxangle;
    public float targetangle;
    public float anglenow;
    public float duration;
    public bool flip;

    public override void started()
    {
        flip = kix.random(100) > 50;
        targetangle = anglenow = 0;
        StartRoutine(rotate());
    }

    IEnumerator rotate()
    {
        randomtween();
        while (true)
        {
            yield return Wait.Seconds(0.5f);
            if (Runtime.Current.Tweens.IsTweening(go)) continue;
            yield return Wait.Seconds(randomwait);
            randomtween();
        }
    }

    void randomtween()
    {
        // The last target is the current angle, as the previous swing has ended by now.
        anglenow = targetangle;
        targetangle = flip ? -kix.randomf(maxangle) : kix.randomf(maxangle);
        flip = !flip;
        // Time grows with distance, at 0.03 seconds a degree: 10 to -20 is 30 degrees and takes
        // 0.9 seconds.
        duration = Math.Abs(targetangle - anglenow) * 0.03f;
        Tween.LocalRotate(tr, targetangle, duration).SetEase(Ease.InOutQuad);
    }
}
