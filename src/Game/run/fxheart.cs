using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The heart that lifts the runner into the drawing class: it rides along under the runner and beats.</summary>
public class fxheart : kixmovieclip
{
    public override void loop()
    {
        var p = g.p;
        if (!p)
        {
            die();
            return;
        }
        setwpos(p!.wx, p.wy + 0.5f);
        float s = 1 + 0.08f * MathF.Sin(Runtime.Current.Clock.FrameCount * 0.3f);
        setscale(s, s);
    }
}
