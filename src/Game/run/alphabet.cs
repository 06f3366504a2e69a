using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A floating letter of the paper world: landing on it pays coins and colours it into the name when needed.</summary>
public class alphabet : enemy
{
    public string letter = "";
    public TextLabel? txt1;
    public TextLabel? txt2;

    public override void started() => StartRoutine(begin());

    public override void loop() => cekout();

    IEnumerator begin()
    {
        g.en.Add(this);
        nama = "alphabet";
        sortinglayer = "m2";
        g.thingcount += 1;
        if (g.thingcount > 20)
        {
            float s = MathF.Max(0.44f, 1 - 0.0025f * g.thingcount);
            setscale(s, s);
        }
        letter = kix.getrandom(g.alphabets, "alphabets") is string drawn ? drawn : "A";
        if (txt1) txt1!.Text = "<" + kix.getrandom(g.alphabetcolors, "alphabetcolors") + ">" + letter;
        if (txt2) txt2!.Text = letter;
        r = kix.random(40) - 20;
        y = g.ylandnormal + 0.6f + kix.randomf(2.4f);
        g.nextperson = x + 1.5f + kix.randomf(2.5f);
        yield break;
    }

    /// <summary>Gone once the run is back in the street or the letter is left behind.</summary>
    public new void cekout()
    {
        if (g.instreetworld || commonclass.offleft(wx, 2)) die();
    }

    public override void hit()
    {
        if (uda) return;
        uda = true;
        g.en.Remove(this);
        kix.make("fxexplosion3", wx, wy, null, "all", 0);
        commonclass.makecoins(go, 3 * g.multiplier, 0.3f);
        var name = word.shown;
        if (!(name && name!.cekgot(letter)))
        {
            die();
            return;
        }
        kix.disableallcolliders(go);
        kix.make("fxletter", wx, wy, null, "all", 0);
        y = MathF.Max(y, g.ylandnormal + 1.2f);
        Tween.Scale(tr, 2, 1).SetEase(Ease.OutElastic).OnComplete(die);
    }
}
