/*
 * Moves one planet left and, once it is far enough into view, makes the next under the same
 * parent, so the chain continues without a spawner. uda records that the successor exists.
 */
using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A planet drifting past in space, one of a chain like <see cref="voidrock"/>, in design-screen units about the view.</summary>
public class planet : kixmovieclip
{
    public float xs;
    public bool uda;
    Routine? chain;

    public override void started() => chain = StartRoutine(cekout());

    protected override void OnEnable()
    {
        // Skipped before started has run, which would otherwise leave two routines moving the
        // planet.
        if (udastarted) chain = StartRoutine(cekout());
    }

    protected override void OnDisable() => StopRoutine(chain);

    public IEnumerator cekout()
    {
        // A planet enabled again after making its successor goes straight to the second loop,
        // keeping its picture and wid and making no second successor.
        if (!uda)
        {
            xs = -0.003f;
            kix.setpic(sprite, commonclass.draw(g.planettype, "planettype"));
            yield return null;
            wid = kix.getwid(tr);
            while (!uda)
            {
                move();
                if (x + 6 < g.hscreenwid)
                {
                    kix.make("planet", g.screenwid + kix.randomf(3), 2, tr.Parent, "all", 0);
                    uda = true;
                }
                yield return null;
            }
        }
        while (true)
        {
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
