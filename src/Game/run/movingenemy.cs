using System.Collections;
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
        g.nextperson = float.PositiveInfinity;
        yield return null;

        wid = kix.getwid(tr);
        hei = kix.gethei(tr);
        var last = commonclass.lastperson();
        xmin = last ? last!.x + last.wid / 2 + wid / 2 : x;
        xmax = MathF.Max(xmin + 8, g.landingspot);
        xs = -0.025f;
        switch (nama)
        {
            case "bonus1":
            case "bonus2":
            case "bonus3":
            case "bonus4":
            case "bonus8":
                xmax = xmin + 3 + kix.randomf(1);
                x = xmax;
                commonclass.setnextperson(x + 3);
                flipX = -flipX;
                if (nama == "bonus3") g.nextmovingenemy = Math.Max(g.nextmovingenemy, g.enemycount + 5);
                commonclass.highlight(this);
                break;
            case "bonus5":
            case "bonus6":
            case "bonus7":
            case "bonus9":
                xs = 0;
                x = xmin + 2.5f + kix.randomf(1);
                commonclass.setnextperson(x + 4.5f + kix.randomf(1));
                commonclass.highlight(this);
                if (nama == "bonus9")
                {
                    x -= 1.5f;
                    kix.make("en9", x + 1.6f, g.yland, null, "all", 0);
                }
                else if (nama == "bonus5") x -= 1.5f;
                break;
            case "en58":
                x = xmax + 7;
                xs = -0.08f;
                commonclass.setnextperson(x + 0.5f);
                flipX = -flipX;
                break;
            case "en11":
            case "en31":
                x = xmax + 2;
                xs = -0.05f;
                commonclass.setnextperson(x + 1);
                flipX = -flipX;
                break;
            case "en35":
            case "en59":
                x = xmax + 2;
                xs = -0.035f;
                commonclass.setnextperson(x + 3);
                flipX = -flipX;
                break;
            default:
                x = xmax + 2;
                xs = -0.035f;
                commonclass.setnextperson(x + 3);
                if (nama == "en29" && kix.find("bonus3(Clone)") != null)
                {
                    commonclass.setnextperson(g.camxmax + 1);
                    die();
                    yield break;
                }
                break;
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
        if (nama.Contains("bonus")) g.nextbonus = MathF.Min(g.xnow + 0.4f * g.bonusspacing, g.nextbonus);
        base.removed();
    }
}
