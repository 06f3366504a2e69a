using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A tween set on a screen's object: slides and grows it in from an offset, on real time, and back out.</summary>
public class menutween : Component
{
    public Vector3 fromoffset;
    public float fromscale = 1;
    public float duration = 0.5f;
    public float delay;
    public Ease ease = Ease.OutBack;

    Vector3 restpos, restscale;
    bool rested;

    public void play()
    {
        rest();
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

    /// <summary>The same tween backwards: from where it rests out to its offset and scale.</summary>
    public void playbackwards()
    {
        rest();
        var t = Transform;
        Runtime.Current.Tweens.KillTarget(Node);
        if (fromoffset != Vector3.Zero) Tween.LocalMove(t, restpos + fromoffset, duration).SetEase(Ease.InBack).SetUpdate(true);
        if (fromscale != 1) Tween.Scale(t, restscale * fromscale, duration).SetEase(Ease.InBack).SetUpdate(true);
    }

    void rest()
    {
        if (rested) return;
        rested = true;
        restpos = Transform.LocalPosition;
        restscale = Transform.LocalScale;
    }
}
