using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A planet drifting past in space, one of a chain like <see cref="voidrock"/>, in design-screen units about the view.</summary>
public class planet : sceneryclip
{
    public float xs;

    // It drifts every frame, so it tests for its end every frame too.
    protected override Wait checkevery => everyframe;

    protected override IEnumerator grow()
    {
        xs = -0.003f;
        kix.setpic(sprite, commonclass.draw(g.planettype, "planettype"));
        yield return null;
        wid = kix.getwid(tr);
        while (true)
        {
            move();
            if (x + 6 < g.hscreenwid) break;
            yield return null;
        }
        successor("planet", g.screenwid + kix.randomf(3), 2);
    }

    protected override void drift() => move();

    protected override bool gone() => x + wid + 1 < -g.hscreenwid;

    public void move()
    {
        if (g.paused == 0) x += xs;
    }
}
