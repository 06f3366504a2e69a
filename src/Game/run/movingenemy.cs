/*
 * Runs one person of the crowd from placing to removal. The routine begin waits a frame, measures
 * the person, places it by its Cast row as a walking bonus, a standing bonus or a plain walker,
 * then calls move and cekout on each unpaused frame. All three branches also book the next person
 * through setnextperson. A landing goes through hit, which picks the effect by nama, and removed
 * can bring the next bonus nearer.
 */
using System.Collections;
using LeapOLark.Content;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A walking person or a bonus person: paces between its bounds and runs its bonus effect when landed on.</summary>
public class movingenemy : enemy
{
    public int state;

    public override void started() => StartRoutine(begin());

    IEnumerator begin()
    {
        initenemy();
        state = 0;
        // Infinity holds until a branch below books the next person, which needs the width and
        // place worked out after the yield.
        g.nextperson = float.PositiveInfinity;
        yield return null;

        wid = kix.getwid(tr);
        hei = kix.gethei(tr);
        var last = commonclass.lastperson();
        xmin = last ? last!.x + last.wid / 2 + wid / 2 : x;
        // At least 8 long, or up to the landing spot if that is farther: with xmin 11, a landing
        // spot of 15 gives 19 and one of 25 gives 25.
        xmax = MathF.Max(xmin + 8, g.landingspot);
        xs = -0.025f;
        var row = Cast.Find(nama);
        if (row != null && row.Role == CastRole.Bonus && row.Walks)
        {
            xmax = xmin + 3 + kix.randomf(1);
            x = xmax;
            commonclass.setnextperson(x + 3);
            flipX = -flipX;
            // Max keeps a later count already set: enemycount 40 with HoldsWalkers 10 gives 50,
            // but an existing 60 stays.
            if (row.HoldsWalkers > 0) g.nextmovingenemy = Math.Max(g.nextmovingenemy, g.enemycount + row.HoldsWalkers);
            commonclass.highlight(this);
        }
        else if (row != null && row.Role == CastRole.Bonus)
        {
            xs = 0;
            x = xmin + 2.5f + kix.randomf(1);
            commonclass.setnextperson(x + 4.5f + kix.randomf(1));
            commonclass.highlight(this);
            if (row.Shift != 0) x += row.Shift;
            if (row.Brings is { } brought) kix.make(brought.Name, x + brought.Dx, g.yland, null, "all", 0);
        }
        else
        {
            var walk = row != null && row.Walk is { } w ? w : WalkIn.Default;
            x = xmax + walk.Ahead;
            xs = -walk.Speed;
            commonclass.setnextperson(x + walk.Gap);
            if (walk.Faces) flipX = -flipX;
        }
        x += hwid;
        while (true)
        {
            if (g.paused == 0)
            {
                move();
                cekout();
            }
            yield return null;
        }
    }

    public override void hit()
    {
        switch (nama)
        {
            case "bonus1":
                ys = 0;
                grav = 0;
                y = g.yland;
                break;
            case "bonus5":
                StartRoutine(rolu());
                break;
            case "bonus8":
                StartRoutine(schoolbus());
                break;
            case "bonus9":
                commonclass.makecoins(go, 10 * g.multiplier, 0.3f);
                commonclass.popcoins(10 * g.multiplier, x, y + hei + 0.3f);
                kix.playsound("zbonuscoins", 1, 0);
                break;
            case "bonus3":
            case "bonus4":
                EngineObject.Destroy(go);
                break;
        }
        base.hit();
    }

    /// <summary>The ride comes out of its person after the roar; counts rendered frames, paused or not.</summary>
    IEnumerator rolu()
    {
        // With roluroarframes at 60 this yields 59 times, then the ride is made, and the person is
        // destroyed one frame later.
        d = g.roluroarframes - 1;
        while (d >= 1)
        {
            d -= 1;
            yield return null;
        }
        kix.make("bonus5run", x, y, null, "all", 0);
        yield return null;
        EngineObject.Destroy(go);
    }

    IEnumerator schoolbus()
    {
        kix.make("bus", g.camxmin - 2, g.yland, null, "all", 0);
        yield break;
    }

    public override void removed()
    {
        // Min can only bring the bonus nearer: at xnow 100 and bonusspacing 50 it becomes 120,
        // while 110 stays.
        if (Cast.Find(nama) is { Role: CastRole.Bonus }) g.nextbonus = MathF.Min(g.xnow + 0.4f * g.bonusspacing, g.nextbonus);
        base.removed();
    }
}
