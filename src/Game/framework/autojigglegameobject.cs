using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A delayed jelly pop-in: hidden off screen, then back in place on a spring scale for five seconds.</summary>
public class autojigglegameobject : kixmovieclip
{
    public float delay;
    public float fromScale = 1.6f;
    public float toScale = 1;
    public float dv = 0.45f;
    public float dvstep = 0.75f;
    public bool jellyMode = true;
    public bool alwaysVisible;
    public float xx;
    public float yy;
    public float timestart;
    public string sfx = "";
    public bool begin;

    public override void awaken()
    {
        xx = x;
        yy = y;
        if (!alwaysVisible) setpos(-999, -999);
        kix.initjiggle(go, fromScale, toScale, 0, dv, dvstep, jellyMode);
        timestart = Runtime.Current.Clock.RealtimeSinceStartup;
    }

    // Every rendered frame on real time, so a pop-in on a pause menu plays too.
    protected override void OnUpdate()
    {
        float passed = Runtime.Current.Clock.RealtimeSinceStartup - timestart;
        if (!begin)
        {
            if (passed <= delay) return;
            if (!alwaysVisible) setpos(xx, yy);
            if (sfx != "") kix.playsound(sfx, 1, 0);
            begin = true;
        }
        kix.jiggling(go);
        if (passed > delay + 5) Enabled = false;
    }
}
