using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A tween set on a screen's object: slides and grows it in from an offset, on real time.</summary>
public class menutween : Component
{
    public Vector3 fromoffset;
    public float fromscale = 1;
    public float duration = 0.5f;
    public float delay;
    public Ease ease = Ease.OutBack;

    public void play()
    {
        var t = Transform;
        var pos = t.LocalPosition;
        var scale = t.LocalScale;
        if (fromoffset != Vector3.Zero)
        {
            t.LocalPosition = pos + fromoffset;
            Tween.LocalMove(t, pos, duration).SetEase(ease).SetDelay(delay).SetUpdate(true);
        }
        if (fromscale != 1)
        {
            t.LocalScale = scale * fromscale;
            Tween.Scale(t, scale, duration).SetEase(ease).SetDelay(delay).SetUpdate(true);
        }
    }
}
