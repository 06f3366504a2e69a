using System.Collections;
using System.Text;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// The letter game's name at the top of the paper world: letters landed on colour in, and a finished name
/// flashes in slow motion, pays its praise and pops the letters still about.
/// </summary>
public class word : kixmovieclip
{
    /// <summary>The name shown now (null outside the paper world).</summary>
    public static word? shown;
    static readonly bool resets = statics.onreset(() => { shown = null; });

    public TextLabel? txt;
    /// <summary>Which letters of the name are collected (an array: a list of flags is compiled on first use, mid-run).</summary>
    public bool[] letterstatus = noletters;
    public string color1 = "#FF8080";
    public bool udaclear;

    /// <summary>The slow motion of the flash is on: the word owes the run its normal speed back.</summary>
    bool slowed;

    static readonly bool[] noletters = new bool[0];
    static readonly Wait flashstep = Wait.Seconds(0.01f);
    static readonly Wait popstep = Wait.Seconds(0.2f);

    protected override void OnEnable()
    {
        shown = this;
        color1 = "#FF8080";
        g.theletters.Clear();
        letterstatus = noletters;
        initword();
    }

    // However the flash ends (its world left, the word destroyed), the run gets its speed back.
    protected override void OnDisable()
    {
        endslowmotion();
        if (ReferenceEquals(shown, this)) shown = null;
    }

    public override void removed()
    {
        endslowmotion();
        if (ReferenceEquals(shown, this)) shown = null;
    }

    /// <summary>The next name: 4 letters first, then 5, then 6 or 7, then 5 or 6-7 at nearly even odds.</summary>
    public void initword()
    {
        var (list, bag) = g.wordcount switch
        {
            0 => (g.words4, "words4"),
            1 => (g.words5, "words5"),
            2 => (g.words6, "words6"),
            _ => kix.random(100) > 50 ? (g.words5, "words5") : (g.words6, "words6"),
        };
        g.theword = kix.getrandom(list, bag) is string drawn ? drawn : "";
        g.theletters.Clear();
        foreach (char c in g.theword) g.theletters.Add(c.ToString());
        letterstatus = g.theword.Length == 0 ? noletters : new bool[g.theword.Length];
        printword(color1);
        udaclear = false;
    }

    /// <summary>The name with its collected letters in <paramref name="colour"/>.</summary>
    public void printword(string colour)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < g.theletters.Count; i++)
        {
            if (letterstatus[i]) sb.Append('<').Append(colour).Append('>').Append(g.theletters[i]).Append("</color>");
            else sb.Append(g.theletters[i]);
        }
        if (txt) txt!.Text = sb.ToString();
    }

    /// <summary>Marks the first uncollected <paramref name="letter"/> of the name; true when one was marked.</summary>
    public bool cekgot(string letter)
    {
        if (udaclear || g.theletters.Count == 0) return false;
        int at = -1;
        for (int i = 0; i < g.theletters.Count; i++)
        {
            if (letterstatus[i] || g.theletters[i] != letter) continue;
            at = i;
            break;
        }
        if (at < 0) return false;
        letterstatus[at] = true;
        kix.playsound("zbonus", 1, 0);
        printword(color1);
        if (allcollected()) StartRoutine(wordclear());
        return true;
    }

    bool allcollected()
    {
        foreach (bool got in letterstatus)
            if (!got) return false;
        return true;
    }

    /// <summary>The finished name: 30 flashes (slow motion from the 10th), the praise, then the rest pop one by one.</summary>
    public IEnumerator wordclear()
    {
        udaclear = true;
        g.wordcount += 1;
        d = 30;
        string name = g.theword is string shownname ? shownname : "";
        bool white = true;
        while (d > 0)
        {
            if (txt) txt!.Text = (white ? "<#FFFFFF>" : "<#FF0000>") + name;
            white = !white;
            d -= 1;
            if (d == 22) kix.playsound("zfanfare", 1, 0);
            if (d == 20) slowed = true;
            // Set every step: a resume from the pause menu in the middle puts the engine back to full speed.
            if (slowed) slowmotion();
            yield return flashstep;
        }
        endslowmotion();
        commonclass.popscoremessage(5 * g.theletters.Count, 3, 0, -0.3f);
        g.theletters.Clear();
        letterstatus = noletters;
        if (txt) txt!.Text = "";
        if (g.p) g.nextperson = g.p!.x + 99999;

        while (g.en.Count > 0 && g.bgnow == 13)
        {
            kix.randomize(g.en, 0, 0);
            var first = g.en[0];
            if (first) first.hit();
            // A person that stays after its hit (or is gone) would be chosen again and again.
            g.en.Remove(first!);
            yield return popstep;
        }
    }

    void slowmotion()
    {
        g.timeska = 0.2f;
        if (g.paused == 0) Runtime.Current.Clock.TimeScale = 0.2f;
    }

    void endslowmotion()
    {
        if (!slowed) return;
        slowed = false;
        g.timeska = 1;
        if (g.paused == 0) Runtime.Current.Clock.TimeScale = 1;
    }
}
