/*
 * Runs one fade coroutine from started, and the sign of fadespeed picks its direction. Callers
 * such as fadeloader poll done to learn that the screen is covered.
 */
using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A full-screen colour: fades away and removes itself, or fades in and stays with done set.</summary>
public class fadescreen : kixmovieclip
{
    public float fadespeed = 0.02f;
    public ColorF fadecolor = ColorF.White;
    public bool done;

    public override void started()
    {
        tint = fadecolor;
        if (fadespeed < 0) alpha = 0;
        StartRoutine(dofade());
    }

    IEnumerator dofade()
    {
        for (int i = 0; i < 10; i++) yield return null;
        if (fadespeed > 0)
        {
            while (alpha > 0.02f)
            {
                alpha = Math.Max(0, alpha - fadespeed);
                yield return null;
            }
            EngineObject.Destroy(go);
            yield break;
        }
        while (alpha < 1)
        {
            // fadespeed is negative here, so subtracting raises alpha: -0.04 covers the screen in
            // about 25 frames.
            alpha = Math.Min(1, alpha - fadespeed);
            yield return null;
        }
        done = true;
    }
}
