using System.Collections;
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Rays of light behind the multiplier badge: they open out, turn while it shows, then fade away.</summary>
public class rotatingrays : kixmovieclip
{
    public float spin = 1.2f;
    public float life = 2f;
    public float fadetime = 0.4f;

    public override void started()
    {
        tr.LocalScale = new Vector3(0.05f, 0.05f, 1);
        Tween.Scale(tr, Vector3.One, 0.35f).SetEase(Ease.OutBack);
        StartRoutine(turn());
    }

    IEnumerator turn()
    {
        for (int f = 0, frames = (int)(life * 60), fade = (int)(fadetime * 60); f < frames; f++)
        {
            tr.LocalRotation -= spin;
            if (f > frames - fade) alpha = (frames - f) / (float)fade;
            yield return null;
        }
        die();
    }
}
