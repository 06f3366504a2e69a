using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The officer trap: stands on the street; when the runner comes down on it, it jumps at the runner.</summary>
public class cop2 : kixmovieclip, IHitReceiver
{
    public float ny;
    public float ys;
    public float grav;
    public bool jumping;

    public override void started()
    {
        g.misc.Add(go);
        sortinglayer = "m2";
        sortingorder = (g.sortingorders.TryGetValue("m2", out int order) ? order : 0) + 100;
        jumping = false;
        // All three acts exist from the start, so the jump never waits for one to be made.
        act = "cop2bounce";
        act = "cop2hit";
        act = "cop2";
        grav = -0.035f;
    }

    public override void loop() => cekout();

    public override void removed() => g.misc.Remove(go);

    public void cekout()
    {
        if (commonclass.offleft(x, 2)) die();
    }

    public void hit()
    {
        if (jumping) return;
        StartRoutine(jump());
    }

    IEnumerator jump()
    {
        jumping = true;
        act = "";
        act = "cop2hit";
        ys = 0.4f;
        x += 0.1f;
        y += 0.2f;
        setscale(0.85f * flipX, 0.85f);
        bool landed = false;
        while (!landed)
        {
            if (g.paused == 0)
            {
                float target = (g.p ? g.p!.x : x) + 1.7f;
                x += (target - x) * 0.125f;
                ys += grav;
                ny = y + ys;
                if (ny < g.yland)
                {
                    ny = g.yland;
                    landed = true;
                }
                y = ny;
            }
            yield return null;
        }
        yield return null;
        act = "cop2bounce";
    }
}

/// <summary>The garbage-can trap: the runner lands in it, or bursts out of it on a continue.</summary>
public class garbage : kixmovieclip, IHitReceiver
{
    public override void started()
    {
        g.misc.Add(go);
        sortinglayer = "m2";
        act = "garbage";
    }

    public override void loop() => cekout();

    public override void removed() => g.misc.Remove(go);

    public void cekout()
    {
        if (commonclass.offleft(x, 3)) die();
    }

    public void hit()
    {
        act = "";
        act = "garbagehit";
    }
}
