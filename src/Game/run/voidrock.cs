using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// A rock drifting through the void, one of a chain: it makes the next one off the right of the view once its
/// right edge is in, and leaves on the left. Its parent keeps to the view (see <see cref="viewlayer"/>), so
/// positions are in design-screen units about the view's centre.
/// </summary>
public class voidrock : sceneryclip
{
    public float xs;

    // It drifts every frame, so it tests for its end every frame too.
    protected override Wait checkevery => everyframe;

    protected override IEnumerator grow()
    {
        y = kix.random(10) * -0.2f + 2.5f;
        xs = -0.005f;
        kix.setpic(sprite, commonclass.draw(g.voidrocktype, "voidrocktype"));
        yield return null;
        wid = kix.getwid(tr);
        while (true)
        {
            move();
            if (x < g.hscreenwid - wid) break;
            yield return null;
        }
        successor("voidrock", g.screenwid + kix.randomf(3), kix.random(10) * -0.2f + 2.5f);
    }

    protected override void drift() => move();

    // A rock left behind when the run goes back to the street goes at once.
    protected override bool gone() => g.instreetworld || x + wid + 1 < -g.hscreenwid;

    public void move()
    {
        if (g.paused == 0) x += xs;
    }
}
