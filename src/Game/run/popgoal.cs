using System.Collections;
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The continue offer's bar: how far the run was from its next multiplier.</summary>
public class popgoal : kixmovieclip
{
    public int barwid;
    public int barmax;
    public int minvalue;
    public float completedratio;
    public SlicedSpriteRenderer? bar;
    public TextLabel? txt;

    public override void started()
    {
        barmax = 320;
        if (txt != null) txt.Text = "x" + (g.multiplier + 1);
        minvalue = 20;
        completedratio = share();
        barwid = Math.Clamp((int)(completedratio * barmax), minvalue, barmax - 12);
        if (bar != null) bar.Size = new Vector2(minvalue, 18);
        StartRoutine(fill());
    }

    /// <summary>The share of the way to the next multiplier; past the first step it reads closer to the goal.</summary>
    public static float share()
    {
        float span = g.nextmultiplier - g.prevmultiplier;
        float s = span == 0 ? 0 : (g.xnow - g.prevmultiplier) / span;
        if (g.multiplier > 1 && s > 0.3f) s = Math.Min(0.99f, s + (1 - s) * 0.3f);
        return s;
    }

    IEnumerator fill()
    {
        yield return Wait.Seconds(1);
        float value = minvalue;
        Tween.To(() => value, v =>
        {
            value = v;
            if (bar != null) bar.Size = new Vector2((int)v, 18);
        }, barwid, 0.5f, go).SetEase(Ease.InOutCirc);
    }
}
