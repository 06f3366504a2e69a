using System.Globalization;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The in-run HUD: score, run coins and multiplier, rewritten only when they change.</summary>
public class statistics : kixmovieclip
{
    public TextLabel? scoretext;
    public TextLabel? coinstext;
    public TextLabel? multitext;
    public int scorenow = -999;
    public int coinsnow = -999;
    public int multinow;

    public override void started()
    {
        scoretext = label("score");
        coinstext = label("coins");
        multitext = label("multiplier");
        show();
    }

    TextLabel? label(string child)
    {
        var t = getchild(child);
        return t == null ? null : t.Node.GetComponent<TextLabel>();
    }

    public override void loop() => show();

    void show()
    {
        if (g.got != coinsnow)
        {
            coinsnow = g.got;
            if (coinstext != null) coinstext.Text = "<sprite=3>" + coinsnow.ToString(CultureInfo.InvariantCulture);
        }
        if (g.score != scorenow)
        {
            scorenow = g.score;
            if (scoretext != null) scoretext.Text = scorenow.ToString(CultureInfo.InvariantCulture);
        }
        if (g.multiplier != multinow)
        {
            multinow = g.multiplier;
            if (multitext != null)
            {
                multitext.Text = multinow == 1 ? "" : "x" + multinow.ToString(CultureInfo.InvariantCulture);
                kix.jiggle(multitext.Transform, 1.6f, 1, 0.8f, 1, 0);
            }
        }
    }
}
