using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Holds an alpha for a delay, fades to another on real time, then switches itself off.</summary>
public class autofadegameobject : kixmovieclip
{
    public float delay;
    public float fadeTime = 2;
    public float fromAlpha;
    public float toAlpha = 1;
    public float timestart;
    public float astep;
    public bool begin;

    protected override void OnEnable()
    {
        timestart = Runtime.Current.Clock.RealtimeSinceStartup;
        // A fade time of 0 would make the step infinite (or NaN for equal alphas): jump instead.
        astep = fadeTime > 0 ? (toAlpha - fromAlpha) / (fadeTime * g.targetFPS) : toAlpha - fromAlpha;
    }

    protected override void OnUpdate()
    {
        float passed = Runtime.Current.Clock.RealtimeSinceStartup - timestart;
        if (!begin)
        {
            alpha = fromAlpha;
            if (passed > delay) begin = true;
            return;
        }
        alpha += astep;
        if (passed > delay + fadeTime)
        {
            alpha = toAlpha;
            Enabled = false;
        }
    }
}
