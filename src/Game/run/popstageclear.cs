using System.Collections;
using System.Globalization;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The stage-clear label of space: the bonus, a fanfare, a rain of coins and a coin jingle that goes on until the world ends.</summary>
public class popstageclear : kixmovieclip
{
    public TextLabel? txt;

    public override void started()
    {
        d = 50;
        if (txt != null) txt.Text = " BONUS " + g.spaceclearbonus.ToString(CultureInfo.InvariantCulture) + "<size=0.17><sprite=3>";
        StartRoutine(coinsound());
    }

    public override void loop()
    {
        d -= 1;
        if (d == 30) kix.playsound("zfanfare", 1, 0);
        else if (d == 0)
        {
            var rain = kix.make("coinrain", 0, 0, tr, "all", 0);
            if (rain) LeapOLark.Content.Cameras.Gui(rain!);
        }
        if (g.instreetworld) die();
    }

    public IEnumerator coinsound()
    {
        yield return Wait.Seconds(0.5f);
        while (true)
        {
            yield return Wait.Seconds(0.05f + kix.randomf(0.15f));
            kix.playsound("z8bitcoin", 1, 0);
        }
    }

    /// <summary>Plays "zpopup1"; for animation events.</summary>
    public void zpopup1() => kix.playsound("zpopup1", 1, 0);
}
