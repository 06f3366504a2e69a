using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// An invader of space: its row crawls right fast and back left slowly, stepping down at the right edge and up
/// at the left. Each one pays 20 times the multiplier, and the last one the stage clear.
/// </summary>
public class movinginvader : enemy
{
    public float xs1 = 0.3f;
    public float xs2 = -0.05f;
    /// <summary>The invader made just before this one in its row; none for the first of a row.</summary>
    public movinginvader? leader;

    public override void started() => StartRoutine(begin());

    IEnumerator begin()
    {
        initenemy();
        xs1 = 0.3f;
        xs2 = -0.05f;
        xs = xs1;
        yield return null;
        measure();
        while (true)
        {
            if (g.instreetworld)
            {
                die();
                yield break;
            }
            if (g.paused == 0) crawl();
            yield return null;
        }
    }

    public void crawl()
    {
        x += xs;
        if (xs > 0 && x > g.camxmax)
        {
            x = leader ? leader!.x + 1 : g.camxmax;
            xs = xs2;
            y -= 0.6f;
        }
        else if (xs < 0 && x < g.camxmin)
        {
            x = leader ? leader!.x - 1 : g.camxmin;
            xs = xs1;
            y += 0.6f;
        }
    }

    public override void hit()
    {
        if (uda) return;
        uda = true;
        int total = 20 * g.multiplier;
        commonclass.makecoins(go, total, 0.3f);
        commonclass.popcoins(total, x, y + hei + 0.3f);
        kix.make("fxexplosion2", wx, wy, null, "all", 0);
        kix.playsound("zinvader", 1, 0);
        var head = getchild("headcollider");
        if (head) kix.kill(head!.Node, 0);
        if (actgo) kix.kill(actgo, 0);
        g.en.Remove(this);
        if (g.en.Count == 0) stageclear(go);
    }

    /// <summary>All invaders cleared: the bonus goes through the coin burst so the run's coin count and end panel see it.</summary>
    public static void stageclear(Node? from)
    {
        g.spaceclearbonus = g.multiplier * 2000;
        kix.make("popstageclear", 0, 0.4f, null, "all", 0);
        commonclass.makecoins(from, g.spaceclearbonus, 0.3f);
        commonclass.achievement(9);
    }
}
