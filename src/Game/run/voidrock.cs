using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// A rock drifting through the void, one of a chain: it makes the next one off the right of the view once its
/// right edge is in, and leaves on the left. Its parent keeps to the view (see <see cref="viewlayer"/>), so
/// positions are in design-screen units about the view's centre.
/// </summary>
public class voidrock : kixmovieclip
{
    public float xs;
    public bool uda;
    Routine? chain;

    public override void started() => chain = StartRoutine(cekout());

    protected override void OnEnable()
    {
        if (udastarted) chain = StartRoutine(cekout());
    }

    protected override void OnDisable() => StopRoutine(chain);

    public IEnumerator cekout()
    {
        if (!uda)
        {
            y = kix.random(10) * -0.2f + 2.5f;
            xs = -0.005f;
            kix.setpic(sprite, commonclass.draw(g.voidrocktype, "voidrocktype"));
            yield return null;
            wid = kix.getwid(tr);
            while (!uda)
            {
                move();
                if (x < g.hscreenwid - wid)
                {
                    kix.make("voidrock", g.screenwid + kix.randomf(3), kix.random(10) * -0.2f + 2.5f, tr.Parent, "all", 0);
                    uda = true;
                }
                yield return null;
            }
        }
        while (true)
        {
            if (g.bgnow <= 10)
            {
                die();
                yield break;
            }
            move();
            if (x + wid + 1 < -g.hscreenwid)
            {
                die();
                yield break;
            }
            yield return null;
        }
    }

    public void move()
    {
        if (g.paused == 0) x += xs;
    }
}
