using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Fades its object back and forth between two alphas on real time, holding at each end.</summary>
public class autoblinkgameobject : kixmovieclip
{
    public float delay;
    public float fadeTime = 0.5f;
    public float fromAlpha;
    public float toAlpha = 1;
    public int showtime;
    public float timestart;
    public float astep;

    public override void started()
    {
        alpha = fromAlpha;
        showtime = (int)(fadeTime * 10);
        d = showtime;
        timestart = Runtime.Current.Clock.RealtimeSinceStartup;
        // A fade time of 0 would make the step infinite (or NaN for equal alphas): jump instead.
        astep = fadeTime > 0 ? (toAlpha - fromAlpha) / (fadeTime * g.targetFPS) : toAlpha - fromAlpha;
    }

    protected override void OnUpdate()
    {
        if (!udastarted) return;
        alpha += astep;
        float now = Runtime.Current.Clock.RealtimeSinceStartup;
        if (now - timestart <= delay + fadeTime) return;
        if (d > 0) { d--; return; }
        timestart = now;
        alpha = astep > 0 ? toAlpha : fromAlpha;
        d = showtime;
        astep = -astep;
    }
}
