/*
 * A state machine stepped once per unpaused frame: begin puts the chaser beyond the right edge,
 * and cekstate runs the method of the current state. From the wait it alternates between forward
 * and backward through lunge and brake; a hit makes it dizzy until d runs out and it lunges again.
 * cekplayerdie breaks the chase off. xmax, first fixed by a hit, bounds the chase, and
 * g.nextperson is put at infinity until a late hit books people again.
 */
using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// The chaser on its scooter: creeps ahead, charges past the runner and brakes behind it, and pays
/// 50 times the multiplier on every landing. No person is made while it runs; the chase ends 45 units
/// after its first hit.
/// </summary>
public class movinghobun : enemy
{
    public int state;
    public float offset;
    public float maxspeed;
    public float range;

    /// <summary>The end of the chase before the first hit.</summary>
    public const float noend = 8888888;

    public override void started() => StartRoutine(begin());

    static int runnerstate() => g.p ? g.p!.state : 1;
    static float runnerx() => g.p ? g.p!.x : g.camxmin;
    static float runnery() => g.p ? g.p!.y : 0;

    IEnumerator begin()
    {
        // Gives up before nextperson is set to infinity, and books a person just ahead so that the
        // crowd goes on without the chase.
        if (kix.find("bonus4fly(Clone)") != null || kix.find("bonus3(Clone)") != null || runnerstate() == player.states.flying)
        {
            commonclass.setnextperson(x + 1);
            die();
            yield break;
        }
        initenemy();
        state = 0;
        g.nextperson = float.PositiveInfinity;
        xmax = noend;
        yield return null;

        x = g.camxmax + 3;
        xs = 0.03f;
        range = 45;
        flipX = -1;
        yield return null;

        measure();
        while (true)
        {
            if (g.paused == 0) cekstate();
            yield return null;
        }
    }

    public void cekstate()
    {
        switch (state)
        {
            case 0: wait(); break;
            case 1: forward(); cekplayerdie(); break;
            case 2: backward(); cekplayerdie(); break;
            case 3: runaway(); break;
            case 4: dizzy(); break;
        }
    }

    public void wait()
    {
        x += xs;
        if (x < runnerx() + 1) lunge();
    }

    public void forward()
    {
        x += g.timeska * xs;
        // The limit is tested before the growth, so xs can pass maxspeed by up to a fifth: from
        // 0.03 with a limit of 0.15 it reaches about 0.155 in nine steps.
        if (xs < maxspeed) xs *= 1.2f;
        if (x > runnerx() + offset || x > xmax) brake();
    }

    public void backward()
    {
        x += g.timeska * xs;
        // xs stays positive, so the scooter still rolls right and falls behind only as the runner
        // outpaces it.
        if (xs > 0.01f) xs *= 0.9f;
        if (x < runnerx() + offset && x < xmax) lunge();
    }

    public void runaway()
    {
        x += g.timeska * xs;
        if (xs < 0.15f) xs = MathF.Max(0.04f, 1.02f * xs);
    }

    public void dizzy()
    {
        if (runnerx() - x > 10)
        {
            die();
            return;
        }
        d -= 1;
        if (d <= 0) lunge();
    }

    public void lunge()
    {
        kix.playsound("zscooter", 1, 0);
        offset = g.endgame > 0 ? 999 : 3 + kix.randomf(1.5f);
        maxspeed = 0.15f + kix.randomf(0.05f);
        state = 1;
    }

    public void brake()
    {
        // Past xmax, the offset of -99999 keeps backward from lunging again.
        offset = x > xmax ? -99999 : kix.randomf(1.5f) - 2;
        state = 2;
    }

    public void cekplayerdie()
    {
        if (g.endgame > 0 || runnerstate() == player.states.crashed || g.nextperson - x < 8)
        {
            // State 9 has no case in cekstate, so a chaser at or past xmax stops moving.
            state = x < xmax ? 3 : 9;
            return;
        }
        if (g.uphigh && runnery() > 10) die();
    }

    /// <summary>Every landing tilts it and pays; the first fixes the end of the chase, one near that end releases the people.</summary>
    public override void hit()
    {
        if (actgo)
        {
            var act = actgo!.Transform;
            Tween.LocalRotate(act, kix.quaternion(40), 0.2f);
            Tween.LocalRotate(act, kix.quaternion(0), 0.5f).SetEase(Ease.OutBounce).SetDelay(0.2f);
        }
        if (xmax == noend) xmax = x + range;
        bool ended = false;
        // A first hit at x 100 sets xmax to 145; a hit at 125 has 20 left and the chase goes on,
        // one at 131 has 14 left and ends it.
        if (xmax - x < 15)
        {
            g.nextmovingenemy = g.enemycount + g.movingenemyspacing + kix.random(10);
            g.nextbonus = MathF.Max(g.nextbonus, g.xnow + 15);
            commonclass.setnextperson(g.camxmax + 0.5f);
            xmax = g.nextperson;
            ended = true;
        }
        commonclass.makecoins(go, 50 * g.multiplier, 0.3f);
        // After the ending hit the count is so long that dizzy is left to end by the runner
        // getting more than 10 ahead.
        d = ended ? 99999 : 1 + kix.random(20);
        state = 4;
    }
}
