/*
 * Sets its height, bobbing and g.nextperson once in a coroutine, then checks every frame for the
 * return to the street world, which removes the ball without pay; a hit pays coins and removes it.
 */
using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A ball floating in the void: the runner bounces on it for 50 times the multiplier.</summary>
public class voidball : enemy
{
    public float floatrange;

    public override void started() => StartRoutine(begin());

    IEnumerator begin()
    {
        initenemy();
        g.voidenemycount += 1;
        r = kix.random(360);
        floatrange = kix.randomf(0.3f) + 0.2f;
        // Adding floatrange cancels the tween's equal drop, so the lowest point is the random
        // height plus g.ylandnormal + 0.4, whatever the range.
        y = kix.randomf(4) + g.ylandnormal + 0.4f + floatrange;
        Tween.LocalMoveY(tr, y - floatrange, kix.randomf(0.5f) + 0.5f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(kix.randomf(0.5f));
        if (g.voidenemycount <= 50) g.nextperson = x + 1;
        else
        {
            // At a g.enemycount of 25 the scale can fall to about 0.75; from 40 on the cap holds
            // it at about 0.6.
            float s = 1 - kix.randomf(MathF.Min(0.4f, g.enemycount * 0.01f));
            setscale(s, s);
            g.nextperson = x + 1 + kix.randomf(6);
        }
        yield return null;
        if (kix.random(100) > 50) flipX = -flipX;
        if (kix.random(100) > 50) flipY = -flipY;
        while (true)
        {
            if (g.instreetworld)
            {
                die();
                yield break;
            }
            yield return null;
        }
    }

    public override void hit()
    {
        // Keeps a second hit on the same ball from paying again.
        if (uda) return;
        uda = true;
        kix.playsound("zvobounce" + digits, 1, 0);
        kix.playsound("zvoidball", 1, 0);
        kix.make("fxexplosion1", wx, wy, null, "all", 0);
        int total = 50 * g.multiplier;
        commonclass.makecoins(go, total, 0.3f);
        commonclass.popcoins(total, x, y);
        die();
    }
}
