using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// A pencil of the drawing class to bounce on: in a line, 0.64 apart under an upper pencil; between lines,
/// single pencils that rock. Every pencil leaves when the runner is knocked to a stop.
/// </summary>
public class pencil2 : enemy
{
    /// <summary>The gap between the pencils of a line.</summary>
    public const float spacing = 0.64f;
    /// <summary>The upper pencil of a line stands this far above its lower one.</summary>
    public const float upper = 8;

    public bool udahit;
    public float pencillinespacing = spacing;
    bool leaving;

    public override void started() => StartRoutine(begin());

    public override void loop()
    {
        if (!udastarted) return;
        cekend();
        cekout();
    }

    IEnumerator begin()
    {
        g.en.Add(this);
        nama = "pencil2";
        g.thingcount += 1;
        y = g.pencily;
        int colour = 1 + kix.random(Content.PaperWorldArt.PencilColours.Length - 1);
        kix.setpic(sprite, "pencil" + colour);
        if (g.linetotal >= 1)
        {
            var top = kix.make("pencil1", x, y + upper, null, "all", 0);
            var hang = top ? top!.GetComponent<pencil1>() : null;
            if (hang) kix.setpic(hang!.sprite, "pencilhang" + colour);
            g.nextperson = x + pencillinespacing;
            g.linetotal -= 1;
            if (g.linetotal == 0)
            {
                g.nextperson = x + 7 + kix.randomf(3);
                g.nextline = 5 + kix.random(5);
            }
            yield break;
        }

        g.nextperson = x + 2.5f + kix.randomf(4);
        g.nextline -= 1;
        if (g.thingcount > 20)
        {
            y = g.yland - 1.8f + kix.random(9) * 0.25f;
            int b = kix.random(8);
            r = -(b + 8);
            float half = kix.randomf(0.5f) + (g.thingcount > 80 ? 0.4f : 0.7f);
            Tween.LocalRotate(tr, b + 8, half).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        if (g.nextline < 1)
        {
            g.linetotal = 5 + kix.random(10);
            g.nextperson = x + 6 + kix.randomf(2);
            g.pencily = g.yland - 1.5f + kix.random(10) * 0.2f;
        }
    }

    /// <summary>A runner stopped by a knock-back sends the pencil down out of the picture.</summary>
    public void cekend()
    {
        if (leaving || !g.p || g.p!.xs != 0) return;
        leaving = true;
        StartRoutine(leave(this, -6, 0.4f));
    }

    /// <summary>The pencil dips away after its own short delay, then dies.</summary>
    public static IEnumerator leave(kixmovieclip pencil, float dy, float time)
    {
        Runtime.Current.Tweens.KillTarget(pencil.go);
        yield return Wait.Seconds(kix.randomf(0.5f));
        Tween.LocalMoveY(pencil.tr, dy, time).SetRelative().SetEase(Ease.InQuad).OnComplete(pencil.die);
    }

    public new void cekout()
    {
        if (g.instreetworld || commonclass.offleft(wx, 4)) die();
    }

    public override void hit()
    {
        if (udahit) return;
        udahit = true;
        var p = g.p;
        int total = 4 * g.multiplier;
        if (p)
        {
            commonclass.makecoins(p!.go, total, 0.3f);
            commonclass.popcoins(total, p.x, p.y + (g.pflip ? 1.15f : 0.35f));
        }
        g.pflip = !g.pflip;
        Tween.LocalMoveY(tr, -0.35f, 0.12f).SetRelative().SetEase(Ease.InOutQuad).SetLoops(2, LoopType.Yoyo);
    }
}
