using System.Globalization;
using System.Runtime.InteropServices;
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
    readonly figuretext scorefigure = new("");
    readonly figuretext coinsfigure = new("<sprite=3>");
    readonly figuretext multifigure = new("x");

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
            if (coinstext != null) coinsfigure.show(coinstext, coinsnow);
        }
        if (g.score != scorenow)
        {
            scorenow = g.score;
            if (scoretext != null) scorefigure.show(scoretext, scorenow);
        }
        if (g.multiplier != multinow)
        {
            multinow = g.multiplier;
            if (multitext != null)
            {
                if (multinow == 1) multitext.Text = "";
                else multifigure.show(multitext, multinow);
                kix.jiggle(multitext.Transform, 1.6f, 1, 0.8f, 1, 0);
            }
        }
    }
}

/// <summary>
/// A number after a fixed prefix, written into strings kept for this figure alone, one per digit count,
/// so writing a figure that changes every few frames makes no string of its own once each length has been
/// shown. Only the label this figure writes to holds these strings; it is told to lay out again, as the string
/// it holds may be the one rewritten, and that layout, built when the label is next measured or drawn, still
/// makes a string for each run of its text.
/// </summary>
sealed class figuretext(string prefix)
{
    // Digit counts 1 to 10 and a sign: every int.
    readonly string[] bylength = Enumerable.Range(0, 12).Select(n => new string('0', prefix.Length + n)).ToArray();

    public void show(TextLabel label, int value)
    {
        int digits = length(value);
        var s = bylength[digits];
        var chars = MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(s.AsSpan()), s.Length);
        prefix.AsSpan().CopyTo(chars);
        value.TryFormat(chars[prefix.Length..], out _, default, CultureInfo.InvariantCulture);
        label.Text = s;
        label.Refresh();
    }

    /// <summary>Characters of the invariant decimal form, the sign included.</summary>
    static int length(int value)
    {
        int n = value < 0 ? 2 : 1;
        uint v = value < 0 ? (uint)-(long)value : (uint)value;
        while (v >= 10) { v /= 10; n++; }
        return n;
    }
}
