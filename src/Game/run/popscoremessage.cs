using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Praise at the end of a line run: a word for the number of heads, and the combo score it books.</summary>
public class popscoremessage : kixmovieclip
{
    public TextLabel? txt1;
    public TextLabel? txt2;
    public int num;
    public float waktu;

    /// <summary>The praise word for a line run of <paramref name="heads"/> heads.</summary>
    public static string word(int heads)
    {
        for (int i = 0; i < g.scorerange.Count && i < g.scoremessage.Count; i++)
            if (heads < g.scorerange[i]) return g.scoremessage[i];
        return g.scoremessage.Count > 0 ? g.scoremessage[^1] : "";
    }

    /// <summary>Every head of the run pays twice the one before: pts x (2 + 4 + ... + 2 x heads).</summary>
    public static int combo(int heads) => commonclass.capped(0, (long)g.pts * heads * (heads + 1));

    public override void started()
    {
        int sum = combo(num);
        g.score = commonclass.capped(g.score, sum);
        if (txt1 != null) txt1.Text = word(num);
        if (txt2 != null) txt2.Text = "SCORE +" + sum;
        fitbox();
        kix.jiggle(tr, 1.6f, 1, 0.8f, 1, 0);
        kix.playsound("zbonusscore", 1, 0);
        StartRoutine(leave());
    }

    /// <summary>The backing box spans the wider of the two lines.</summary>
    void fitbox()
    {
        var b = getchild("box");
        var box = b == null ? null : b.Node.GetComponent<SlicedSpriteRenderer>();
        if (box == null || txt1 == null || txt2 == null) return;
        float widest = Math.Max(txt1.GetBounds().size.X, txt2.GetBounds().size.X) / Math.Max(0.0001f, Math.Abs(tr.LocalScale.X));
        box.Size = new System.Numerics.Vector2(widest * 100 + 60, box.Size.Y);
    }

    IEnumerator leave()
    {
        yield return Wait.Seconds(waktu);
        Tween.Scale(tr, 0.001f, 0.15f).SetUpdate(true);
        yield return Wait.Seconds(0.15f);
        die();
    }
}
