using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// The duck: flies in from the right above the crowd; a landing on it starts duck mode, pays by its place
/// in the chain and makes the next duck two units higher. Ducks are listed in g.enfly, not in g.en.
/// </summary>
public class flyingenemy : enemy
{
    public float maxspeed = -1;

    public override void started() => StartRoutine(begin());

    public override void loop()
    {
        x += xs;
        cekout();
        cekplayerdie();
    }

    public override void removed() => g.enfly.Remove(this);

    /// <summary>The speed of a duck made after <paramref name="count"/> ducks of its chain were hit (leftward, negative).</summary>
    public static float duckspeed(int count) =>
        count <= 3 ? -0.01f * (count + 1) : -(0.06f + kix.randomf(0.05f + 0.005f * count));

    public void fly()
    {
        measure();
        xs = duckspeed(g.duckcount);
        maxspeed = -1;
        if (g.duckcount == 0) commonclass.highlight(this);
    }

    /// <summary>Once the runner has crashed the duck hurries off to the left.</summary>
    public void cekplayerdie()
    {
        if (g.p && g.p!.state == player.states.crashed) xs = MathF.Max(maxspeed, 1.05f * xs);
    }

    IEnumerator begin()
    {
        if (kix.find("en29(Clone)") != null)
        {
            die();
            yield break;
        }
        g.enfly.Add(this);
        sortinglayer = "m2";
        nama = go.Name.Replace("(Clone)", "");
        act = nama;
        yield return null;
        fly();
    }

    public override void hit()
    {
        if (uda) return;
        uda = true;
        g.duckcount += 1;
        g.uphigh = true;
        g.linetotal = 99999;
        if (actgo)
            Tween.LocalMoveY(actgo!.Transform, -0.8f, 0.24f).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo);
        kix.playsound("zvobounce" + nama, 1, 0);
        int coins = 2 * g.duckcount * g.multiplier;
        commonclass.makecoins(go, coins, 0.3f);
        commonclass.popcoins(coins, x, y + 1);
        kix.make("duck", g.camxmax + 1, y + 2, null, "all", 0);
        if (highlight) kix.kill(highlight, 0);
        StartRoutine(gothit());
    }
}
