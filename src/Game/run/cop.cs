using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// The pursuer of the game scene: follows the runner in from the left during the intro, then speeds up,
/// brakes and waits behind it, and backs off past the left edge while a bonus person or the chaser is out.
/// It touches nothing.
/// </summary>
public class cop : kixmovieclip
{
    public int state;
    public float distance;
    public float xs;
    public float maxspeed;
    public float targetx;
    public bool adabonus;

    /// <summary>How far behind the view's left edge it may drop.</summary>
    public const float behindedge = 2.5f;

    public override void started()
    {
        sortinglayer = "m4";
        sortingorder = 100;
        act = "coprun";
        distance = 2.7f;
        maxspeed = 0.16f;
        adabonus = false;
        StartRoutine(begin());
        StartRoutine(cekbonus());
    }

    static int runnerstate() => g.p ? g.p!.state : 1;

    IEnumerator begin()
    {
        act = "copstand";
        yield return null;
        act = "coprun";
        // Until the runner is there and through its intro, the pursuer follows it in.
        while (!g.p || g.p!.state == player.states.intro)
        {
            if (g.paused == 0 && g.p)
            {
                wx = g.p!.wx - distance;
                distance -= 0.014f;
            }
            yield return null;
        }
        xs = 0.1f;
        targetx = kix.randomf(1);
        state = 1;
        while (true)
        {
            if (g.paused == 0)
            {
                cekstate();
                cekbackgroundchange();
            }
            yield return null;
        }
    }

    /// <summary>Twice a game second: whether a bonus person or the chaser is out.</summary>
    IEnumerator cekbonus()
    {
        while (true)
        {
            adabonus = bonusout();
            yield return Wait.Seconds(0.5f);
        }
    }

    public static bool bonusout()
    {
        for (int i = 0; i < g.en.Count; i++)
        {
            var e = g.en[i];
            if (e && (e.nama.Contains("bonus") || e.nama.Contains("en29"))) return true;
        }
        return false;
    }

    public void cekbackgroundchange()
    {
        if (g.inbonusworld)
        {
            x = 0;
            state = 9;
        }
        // Only a parked pursuer resumes: the other states run on by themselves.
        else if (state == 9 && g.p && g.p!.nojump == 0)
        {
            x = g.camxmin - behindedge;
            state = 1;
        }
    }

    public void cekstate()
    {
        switch (state)
        {
            case 3: waiting(); break;
            case 2: decel(); break;
            case 1: accel(); break;
        }
        if (state != 9) act = xs == 0 ? "copstand" : "coprun";
    }

    public void move() => x = MathF.Max(g.camxmin - behindedge, x + xs);

    public void accel()
    {
        move();
        var p = g.p;
        if (!p) return;
        if (p!.state == player.states.crashed || p.xs == 0 || (p.y > 1 && p.x < x))
        {
            if (x > p.x - 2.65f)
            {
                xs *= 0.9f;
                if (xs > 0 && xs < 0.03f)
                {
                    d = 10;
                    xs = 0;
                    state = 3;
                    if (p.x < x)
                    {
                        flipX = -flipX;
                        x = MathF.Max(x, p.x + 1);
                    }
                }
            }
        }
        else
        {
            xs = MathF.Min(maxspeed, xs + 0.001f);
            if (x > g.camxmin + targetx || (p.state >= player.states.riding && p.state < player.states.crashed) || adabonus) state = 2;
        }
    }

    public void decel()
    {
        if (adabonus)
        {
            xs = MathF.Max(-1, xs - 0.01f);
            d = 120;
        }
        else xs = MathF.Max(0, xs - 0.001f);
        move();
        d -= 1;
        if (runnerstate() == player.states.crashed || (xs == 0 && d < 0 && !adabonus && kix.random(100) > 95))
        {
            state = 1;
            xs = 0.12f;
        }
    }

    public void waiting()
    {
        if (runnerstate() != player.states.running) return;
        d -= 1;
        if (d == 0)
        {
            state = 2;
            flipX = MathF.Abs(flipX);
        }
    }
}
