/*
 * Moves itself from the begin routine, one step per frame while the game is not paused, until
 * cekout or hit ends it. Each step reads the next entry of the shuffled think table, so the mix of
 * 1s and 0s decides how directly it flies. Reaching the target deals a new table, target and speed
 * through bestupid.
 */
using System.Collections;
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// A butterfly of the butterfly world: it wanders by its think table (1 steers to its target, 0 wanders) and,
/// landed on, pays coins and leaves a chain trigger that pops the butterflies about it.
/// </summary>
public class butterfly : enemy
{
    public readonly List<int> think = new();
    public int thinkno;
    public float speed;
    public float moverange = 2;
    public float speedrange = 0.02f;
    /// <summary>
    /// ang is in degrees and angt in radians; a steering step writes its heading into ang, so
    /// wandering carries on from there.
    /// </summary>
    public float ang, angt, rang, axs, ays, dx, dy;
    public bool stupid;
    public Vector2 center, target;

    public override void started() => StartRoutine(begin());

    /// <summary>
    /// Left empty because begin does the stepping; a step here too would move it twice.
    /// </summary>
    public override void loop() { }

    IEnumerator begin()
    {
        initenemy();
        moverange = 2;
        speedrange = 0.02f;
        bestupid();
        g.thingcount += 1;
        d = kix.random(100);
        if (kix.random(100) > 50) d = -d;
        y = g.ylandnormal + kix.randomf(4);
        // Set only after y is drawn, as every later target is placed about this point. It also
        // means the target bestupid chose above must be replaced here.
        center = new Vector2(x, y);
        target = center + new Vector2(kix.randomf(4) - 2, kix.randomf(4) - 2);
        g.nextperson = x + 1;
        // The extra gap grows with the count: at 40 things it is drawn from 2, and from 120 on the
        // limit stays at 6.
        if (g.thingcount > 20) g.nextperson += kix.randomf(Math.Min(g.thingcount / 20, 6));
        yield return null;
        while (true)
        {
            if (g.paused == 0)
            {
                fly();
                cekout();
            }
            yield return null;
        }
    }

    /// <summary>The wander-mostly table: 2 steering entries in 22, a new target about the centre and a slow speed.</summary>
    public void bestupid() => newtable(2, 20, true, speedrange + kix.randomf(speedrange));

    /// <summary>The steer-mostly table: 13 steering entries in 22 and five times the speed.</summary>
    public void besmart() => newtable(13, 9, false, 5 * speedrange + kix.randomf(speedrange));

    void newtable(int steer, int wander, bool isstupid, float newspeed)
    {
        think.Clear();
        for (int i = 0; i < steer; i++) think.Add(1);
        for (int i = 0; i < wander; i++) think.Add(0);
        kix.randomize(think, 0, 0);
        thinkno = 0;
        stupid = isstupid;
        target = center + new Vector2(kix.randomf(2 * moverange) - moverange, kix.randomf(2 * moverange) - moverange);
        speed = newspeed;
    }

    /// <summary>One movement step by the next entry of the think table.</summary>
    public void fly()
    {
        thinkno += 1;
        if (thinkno >= think.Count) thinkno = 0;
        float sx, sy;
        if (think[thinkno] == 1)
        {
            dx = target.X - x;
            dy = target.Y - y;
            float odx = dx, ody = dy;
            // Within 0.3 on both axes counts as arrived. This step still heads for the old target,
            // but at the new speed.
            if (MathF.Abs(dx) < 0.3f && MathF.Abs(dy) < 0.3f) bestupid();
            angt = MathF.Atan2(ody, odx);
            axs = MathF.Cos(angt) * speed;
            ays = MathF.Sin(angt) * speed;
            ang = angt * 180 / MathF.PI;
            sx = axs;
            sy = ays;
        }
        else
        {
            // The sign of d gives the turning direction and its size the steps left; at 0 a new
            // spell is drawn.
            if (d <= 0)
            {
                d += 1;
                ang -= 3 + kix.randomf(3);
            }
            else
            {
                d -= 1;
                ang += 3 + kix.randomf(3);
            }
            // The remainder keeps the sign in C#, so 360 is added: -5 becomes 355.
            ang = ((ang % 360) + 360) % 360;
            if (d == 0)
            {
                d = 100 + kix.random(200);
                if (kix.random(100) > 50) d = -d;
            }
            float rad = ang * MathF.PI / 180;
            xs = MathF.Cos(rad) * speed;
            ys = MathF.Sin(rad) * speed;
            sx = xs;
            sy = ys;
        }
        x += sx;
        y += sy;
        // Tilts against the sideways movement: a step of 0.03 gives -30.
        r = -1000 * sx;
    }

    public new void cekout()
    {
        if (g.instreetworld || commonclass.offleft(x, 4)) die();
    }

    public override void hit()
    {
        if (uda) return;
        uda = true;
        // Butterflies popped in a chain stay silent until g.nobutterflysfx is back at 0.
        if (g.nobutterflysfx == 0)
        {
            kix.playsound("ztink8", 1, 0);
            g.nobutterflysfx = 2;
        }
        kix.make("fxexplosion4", wx, wy, null, "all", 0);
        int total = 2 * g.multiplier;
        commonclass.makecoins(go, total, 0.3f);
        commonclass.popcoins(total, x, y);
        kix.make("butterflyeffect", wx, wy, null, "all", 0);
        die();
    }
}
