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
    /// <summary>The way out: its length and the scale it ends at (negative: those of the way in).</summary>
    public float outduration = -1, outscale = -1;
    /// <summary>A dimming cover that fades in with the screen and out with it.</summary>
    public SpriteRenderer? cover;

    Vector3 restpos, restscale;
    float restalpha;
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
        if (cover != null)
        {
            var dim = cover;
            dim.Color = dim.Color with { a = 0 };
            Tween.Fade(() => dim.Color, c => dim.Color = c, restalpha, duration, Node).SetDelay(delay).SetUpdate(true);
        }
    }

    /// <summary>The same tween backwards: from where it rests out to its offset and scale.</summary>
    public void playbackwards()
    {
        rest();
        var t = Transform;
        Runtime.Current.Tweens.KillTarget(Node);
        float time = outduration >= 0 ? outduration : duration, to = outscale >= 0 ? outscale : fromscale;
        if (fromoffset != Vector3.Zero) Tween.LocalMove(t, restpos + fromoffset, time).SetEase(Ease.InBack).SetUpdate(true);
        if (to != 1) Tween.Scale(t, restscale * to, time).SetEase(Ease.InBack).SetUpdate(true);
        if (cover != null)
        {
            var dim = cover;
            Tween.Fade(() => dim.Color, c => dim.Color = c, 0, time, Node).SetUpdate(true);
        }
    }

    void rest()
    {
        if (rested) return;
        rested = true;
        restpos = Transform.LocalPosition;
        restscale = Transform.LocalScale;
        if (cover != null) restalpha = cover.Color.a;
    }
}
